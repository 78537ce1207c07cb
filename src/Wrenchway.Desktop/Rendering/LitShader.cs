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
/// Per-draw values are sent only when they change.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragLocal;
        void main()
        {
            fragLocal = vertexPosition;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 fragLocal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float rimStrength;
        uniform int unlit;
        uniform int ringMode;
        uniform float ringInner;
        uniform float ringArc;
        uniform int shadowOn;
        uniform mat4 lightVP;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;
        uniform vec3 skyColor;
        out vec4 finalColor;
        float sunLight(vec3 n)
        {
            if (shadowOn == 0) return 1.0;
            vec4 p = lightVP * vec4(fragPosition, 1.0);
            vec3 c = p.xyz / p.w * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            float bias = max(0.004 * (1.0 - max(dot(n, -sunDirection), 0.0)), 0.0007);
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += c.z - bias > texture(shadowMap, c.xy + vec2(x, y) * shadowTexel * 1.6).r ? 0.0 : 1.0;
            return lit / 9.0;
        }
        void main()
        {
            if (ringMode == 1)
            {
                // Back to the engine's axes: the mirrored drawing flips local z.
                vec2 p = vec2(fragLocal.x, -fragLocal.z) * 2.0;
                float r = length(p);
                if (r > 1.0 || r < ringInner) discard;
                float a = degrees(atan(p.x, p.y));
                if (a < 0.0) a += 360.0;
                if (a > ringArc) discard;
            }
            if (unlit == 1) { finalColor = colDiffuse; return; }
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            if (dot(n, v) < 0.0) n = -n;
            float diffuse = max(dot(n, -sunDirection), 0.0);
            if (diffuse > 0.0) diffuse *= sunLight(n);
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * rimStrength;
            vec3 ambient = mix(ambientColor, skyColor, n.y * 0.5 + 0.5);
            vec3 c = colDiffuse.rgb * (ambient + sunColor * diffuse) + vec3(rim);
            finalColor = vec4(min(c, vec3(1.0)), colDiffuse.a);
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

    private readonly int _viewPos, _unlit, _ringMode, _ringInner, _ringArc, _shadowOn, _lightVP;
    private int _lastShadow = -1;
    private int _lastUnlit = -1, _lastRingMode = -1;
    private float _lastInner = float.NaN, _lastArc = float.NaN;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _ringMode = Raylib.GetShaderLocation(Shader, "ringMode");
        _ringInner = Raylib.GetShaderLocation(Shader, "ringInner");
        _ringArc = Raylib.GetShaderLocation(Shader, "ringArc");
        _shadowOn = Raylib.GetShaderLocation(Shader, "shadowOn");
        _lightVP = Raylib.GetShaderLocation(Shader, "lightVP");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "shadowMap"), ShadowSlot, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "shadowTexel"), 1f / ShadowMap.Size, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "skyColor"), SkyColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "sunDirection"), WorldMirror.Point(SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "sunColor"), SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "ambientColor"), AmbientColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "rimStrength"), RimStrength, ShaderUniformDataType.Float);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    /// <summary>The library material every shape is drawn with; its diffuse colour is set per draw.</summary>
    public Raylib_cs.Material Material;

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>Once per frame: where the eye is, in engine axes.</summary>
    public void SetView(Vector3 viewPosition) =>
        Raylib.SetShaderValue(Shader, _viewPos, WorldMirror.Point(viewPosition), ShaderUniformDataType.Vec3);

    public unsafe void SetColor(Raylib_cs.Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    /// <summary>Shadows from the map on (with the sun's view of the last map) or off.</summary>
    public void SetShadows(bool on, in Matrix4x4 lightViewProjection)
    {
        int v = on ? 1 : 0;
        if (on) Raylib.SetShaderValueMatrix(Shader, _lightVP, lightViewProjection);
        if (v == _lastShadow) return;
        _lastShadow = v;
        Raylib.SetShaderValue(Shader, _shadowOn, v, ShaderUniformDataType.Int);
    }

    public void SetUnlit(bool unlit)
    {
        int v = unlit ? 1 : 0;
        if (v == _lastUnlit) return;
        _lastUnlit = v;
        Raylib.SetShaderValue(Shader, _unlit, v, ShaderUniformDataType.Int);
    }

    /// <summary>Ring mode on with a band from <paramref name="inner"/> (fraction of the outer radius) and an arc in degrees, or off.</summary>
    public void SetRing(bool on, float inner = 0f, float arc = 360f)
    {
        int v = on ? 1 : 0;
        if (v != _lastRingMode)
        {
            _lastRingMode = v;
            Raylib.SetShaderValue(Shader, _ringMode, v, ShaderUniformDataType.Int);
        }
        if (!on) return;
        if (inner != _lastInner) { _lastInner = inner; Raylib.SetShaderValue(Shader, _ringInner, inner, ShaderUniformDataType.Float); }
        if (arc != _lastArc) { _lastArc = arc; Raylib.SetShaderValue(Shader, _ringArc, arc, ShaderUniformDataType.Float); }
    }

    /// <summary>Unloads the material, and with it the shader.</summary>
    public void Dispose() => Raylib.UnloadMaterial(Material);
}
