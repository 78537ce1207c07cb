using System.Numerics;
using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>
/// The one shader of the world: a directional sun whose light the shadow map can block (softened
/// over neighbouring texels), a sky-and-ground ambient term (faces turned up are lighter than
/// faces turned down) and a little rim light, or the flat colour for unlit materials. Faces seen from behind are lit as if they faced the viewer, so
/// open shapes (planes, rings) look right from both sides. In ring mode it cuts a flat band with an
/// arc out of the plane mesh: the arc starts at the shape's forward (+Z) and runs clockwise seen from
/// above (towards +X), as far as the material's "_Arc2" degrees.
/// Shapes are drawn instanced: each copy brings its model matrix, colour and look (unlit, ring band
/// and arc) as attributes; only the view, the eye and the shadow settings are uniforms.
/// </summary>
public sealed class LitShader : IInstancedShader, IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec4 instanceLook;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragLocal;
        flat out vec4 fragColor;
        flat out vec4 fragLook;
        void main()
        {
            fragLocal = vertexPosition;
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // The inverse transpose up to its scale: the cofactors, one cross product per column.
            mat3 m = mat3(instanceModel);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = normalize(cofactors * vertexNormal);
            fragColor = instanceColor;
            fragLook = instanceLook;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 fragLocal;
        flat in vec4 fragColor;
        flat in vec4 fragLook;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float rimStrength;
        uniform int shadowOn;
        uniform mat4 lightVP;
        uniform sampler2DShadow shadowMap;
        uniform float shadowTexel;
        uniform vec3 skyColor;
        out vec4 finalColor;
        float sunLight(vec3 n)
        {
            if (shadowOn == 0) return 1.0;
            vec4 p = lightVP * vec4(fragPosition, 1.0);
            vec3 c = p.xyz / p.w * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            float bias = max(0.008 * (1.0 - max(dot(n, -sunDirection), 0.0)), 0.0014);
            // Four compared reads half a texel apart, each filtered over its four nearest texels:
            // a soft edge about two texels wide that fades without steps.
            float z = c.z - bias;
            float d = shadowTexel * 0.5;
            float lit = texture(shadowMap, vec3(c.xy + vec2(-d, -d), z));
            lit += texture(shadowMap, vec3(c.xy + vec2(d, -d), z));
            lit += texture(shadowMap, vec3(c.xy + vec2(-d, d), z));
            lit += texture(shadowMap, vec3(c.xy + vec2(d, d), z));
            return lit / 4.0;
        }
        void main()
        {
            if (fragLook.y > 0.5)
            {
                // Back to the engine's axes: the mirrored drawing flips local z.
                vec2 p = vec2(fragLocal.x, -fragLocal.z) * 2.0;
                float r = length(p);
                if (r > 1.0 || r < fragLook.z) discard;
                float a = degrees(atan(p.x, p.y));
                if (a < 0.0) a += 360.0;
                if (a > fragLook.w) discard;
            }
            if (fragLook.x > 0.5) { finalColor = fragColor; return; }
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            if (dot(n, v) < 0.0) n = -n;
            float diffuse = max(dot(n, -sunDirection), 0.0);
            if (diffuse > 0.0) diffuse *= sunLight(n);
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * rimStrength;
            vec3 ambient = mix(ambientColor, skyColor, n.y * 0.5 + 0.5);
            vec3 c = fragColor.rgb * (ambient + sunColor * diffuse) + vec3(rim);
            finalColor = vec4(min(c, vec3(1.0)), fragColor.a);
        }
        """;

    // Light of the world in engine axes: the sun shines down from behind the player camera's left,
    // so roofs are brightest, the faces towards the camera next, and the sides darker.
    // Shadows fall forward and to the right, where the camera sees them beside what casts them.
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f));
    private static readonly Vector3 SunColor = new(0.70f, 0.66f, 0.58f);
    /// <summary>Ambient light on faces turned down (<see cref="SkyColor"/>: turned up).</summary>
    private static readonly Vector3 AmbientColor = new(0.30f, 0.30f, 0.31f);
    private static readonly Vector3 SkyColor = new(0.50f, 0.53f, 0.60f);
    /// <summary>Texture slot of the shadow map, clear of the material's own maps.</summary>
    public const int ShadowSlot = 10;
    private const float RimStrength = 0.12f;

    /// <summary>Attribute locations of each copy's model matrix (four columns), colour and look.</summary>
    public const uint InstanceModelLocation = 8, InstanceColorLocation = 12, InstanceLookLocation = 13;

    private readonly int _viewPos, _shadowOn, _lightVP, _mvp;
    private int _lastShadow = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _shadowOn = Raylib.GetShaderLocation(Shader, "shadowOn");
        _lightVP = Raylib.GetShaderLocation(Shader, "lightVP");
        _mvp = Raylib.GetShaderLocation(Shader, "mvp");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "shadowMap"), ShadowSlot, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "shadowTexel"), 1f / ShadowMap.Size, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "skyColor"), SkyColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "sunDirection"), WorldMirror.Point(SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "sunColor"), SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "ambientColor"), AmbientColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "rimStrength"), RimStrength, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>Once per frame: where the eye is, in engine axes.</summary>
    public void SetView(Vector3 viewPosition) =>
        Raylib.SetShaderValue(Shader, _viewPos, WorldMirror.Point(viewPosition), ShaderUniformDataType.Vec3);

    /// <summary>Shadows from the map on (with the sun's view of the last map) or off.</summary>
    public void SetShadows(bool on, in Matrix4x4 lightViewProjection)
    {
        int v = on ? 1 : 0;
        if (on) Raylib.SetShaderValueMatrix(Shader, _lightVP, lightViewProjection);
        if (v == _lastShadow) return;
        _lastShadow = v;
        Raylib.SetShaderValue(Shader, _shadowOn, v, ShaderUniformDataType.Int);
    }

    public void BeginInstanced()
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
    }

    public void EndInstanced() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(Shader);
}
