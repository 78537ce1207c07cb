namespace Wrenchway.Desktop;

/// <summary>
/// The vertices of a torus lying flat (around the Y axis), outer diameter 1, centred on the origin,
/// with a round tube of diameter <c>tube</c>, a fraction of the outer diameter of at most
/// <see cref="MaxTube"/>: at one half the hole closes and a fatter tube would pass through the axis.
/// Triangles wind counter-clockwise seen from outside, as the drawing library expects. Kept apart
/// from the upload so that its geometry can be checked without a window.
/// </summary>
public sealed class TorusMesh
{
    public const float MaxTube = 0.48f;

    public required float[] Positions { get; init; }
    public required float[] Normals { get; init; }
    public required float[] TexCoords { get; init; }
    public required ushort[] Indices { get; init; }
    public int VertexCount => Positions.Length / 3;

    public static TorusMesh Build(float tube, int segments = 24, int sides = 10)
    {
        tube = Math.Clamp(tube, 0.02f, MaxTube);
        float r = tube / 2f;
        float major = 0.5f - r;
        int n = (segments + 1) * (sides + 1);
        var pos = new float[n * 3];
        var nrm = new float[n * 3];
        var uv = new float[n * 2];
        int k = 0;
        for (int i = 0; i <= segments; i++)
        {
            float u = i * MathF.Tau / segments;
            float cu = MathF.Cos(u), su = MathF.Sin(u);
            for (int j = 0; j <= sides; j++, k++)
            {
                float v = j * MathF.Tau / sides;
                float cv = MathF.Cos(v), sv = MathF.Sin(v);
                float nx = cv * cu, ny = sv, nz = cv * su;
                nrm[k * 3] = nx; nrm[k * 3 + 1] = ny; nrm[k * 3 + 2] = nz;
                pos[k * 3] = major * cu + r * nx;
                pos[k * 3 + 1] = r * ny;
                pos[k * 3 + 2] = major * su + r * nz;
                uv[k * 2] = (float)i / segments;
                uv[k * 2 + 1] = (float)j / sides;
            }
        }

        var idx = new ushort[segments * sides * 6];
        int t = 0;
        for (int i = 0; i < segments; i++)
        {
            for (int j = 0; j < sides; j++)
            {
                int a = i * (sides + 1) + j;
                int b = (i + 1) * (sides + 1) + j;
                idx[t++] = (ushort)a; idx[t++] = (ushort)(a + 1); idx[t++] = (ushort)b;
                idx[t++] = (ushort)b; idx[t++] = (ushort)(a + 1); idx[t++] = (ushort)(b + 1);
            }
        }
        return new TorusMesh { Positions = pos, Normals = nrm, TexCoords = uv, Indices = idx };
    }
}
