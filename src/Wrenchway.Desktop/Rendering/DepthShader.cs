using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>A shader a <see cref="ShapeBatch"/> draws its copies with: each copy's model matrix, colour and look come as instance attributes.</summary>
public interface IInstancedShader
{
    /// <summary>Binds the shader for instanced draws with the library's current view and projection.</summary>
    void BeginInstanced();

    void EndInstanced();
}

/// <summary>
/// The sun's pass: each copy placed by its model matrix and nothing else, no colour, no light and
/// no fragment work, so a software renderer tests and writes depth without running a shader per
/// pixel. The copies' colour and look are in the buffer but not read.
/// </summary>
public sealed class DepthShader : IInstancedShader, IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceModel;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * (instanceModel * vec4(vertexPosition, 1.0)); }
        """;

    private const string FragmentSource = """
        #version 330
        void main() { }
        """;

    private readonly int _mvp;

    public DepthShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _mvp = Raylib.GetShaderLocation(Shader, "mvp");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void BeginInstanced()
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
    }

    public void EndInstanced() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(Shader);
}
