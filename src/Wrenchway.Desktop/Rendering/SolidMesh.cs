namespace Wrenchway.Desktop;

/// <summary>
/// Indexed vertices of the round unit solids, centred on the origin, one unit across and (cylinder,
/// cone) one unit tall along Y. Shared vertices are shaded once, which matters on a software
/// renderer, and the counts are kept as low as the shapes' size on screen allows: a tyre or a head is
/// a few dozen pixels across. Triangles wind counter-clockwise seen from outside. Kept apart from the
/// upload so that the geometry can be checked without a window.
/// </summary>
public sealed class SolidMesh
{
    public required float[] Positions { get; init; }
    public required float[] Normals { get; init; }
    public required float[] TexCoords { get; init; }
    public required ushort[] Indices { get; init; }
    public int VertexCount => Positions.Length / 3;

    private sealed class Builder
    {
        private readonly List<float> _pos = new(), _nrm = new(), _uv = new();
        private readonly List<ushort> _idx = new();
        public int Count => _pos.Count / 3;

        public int Vertex(float x, float y, float z, float nx, float ny, float nz, float u, float v)
        {
            _pos.Add(x); _pos.Add(y); _pos.Add(z);
            _nrm.Add(nx); _nrm.Add(ny); _nrm.Add(nz);
            _uv.Add(u); _uv.Add(v);
            return Count - 1;
        }

        public void Triangle(int a, int b, int c) { _idx.Add((ushort)a); _idx.Add((ushort)b); _idx.Add((ushort)c); }

        public SolidMesh Done() => new() { Positions = _pos.ToArray(), Normals = _nrm.ToArray(), TexCoords = _uv.ToArray(), Indices = _idx.ToArray() };

        /// <summary>A flat disc at height <paramref name="y"/> facing up or down.</summary>
        public void Cap(float y, bool up, int slices)
        {
            float ny = up ? 1f : -1f;
            int centre = Vertex(0f, y, 0f, 0f, ny, 0f, 0.5f, 0.5f);
            int first = Count;
            for (int i = 0; i <= slices; i++)
            {
                float a = i * MathF.Tau / slices;
                Vertex(0.5f * MathF.Cos(a), y, 0.5f * MathF.Sin(a), 0f, ny, 0f, 0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a));
            }
            for (int i = 0; i < slices; i++)
                if (up) Triangle(centre, first + i + 1, first + i);
                else Triangle(centre, first + i, first + i + 1);
        }
    }

    public static SolidMesh Sphere(int rings = 10, int slices = 16)
    {
        var b = new Builder();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // from the top
            float y = MathF.Cos(phi), ring = MathF.Sin(phi);
            for (int s = 0; s <= slices; s++)
            {
                float a = s * MathF.Tau / slices;
                float x = ring * MathF.Cos(a), z = ring * MathF.Sin(a);
                b.Vertex(x * 0.5f, y * 0.5f, z * 0.5f, x, y, z, (float)s / slices, (float)r / rings);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < slices; s++)
            {
                int a = r * (slices + 1) + s, c = a + slices + 1;
                if (r > 0) b.Triangle(a, a + 1, c);
                if (r < rings - 1) b.Triangle(c, a + 1, c + 1);
            }
        return b.Done();
    }

    public static SolidMesh Cylinder(int slices = 20)
    {
        var b = new Builder();
        int first = b.Count;
        for (int i = 0; i <= slices; i++)
        {
            float a = i * MathF.Tau / slices;
            float x = MathF.Cos(a), z = MathF.Sin(a);
            b.Vertex(0.5f * x, -0.5f, 0.5f * z, x, 0f, z, (float)i / slices, 0f);
            b.Vertex(0.5f * x, 0.5f, 0.5f * z, x, 0f, z, (float)i / slices, 1f);
        }
        for (int i = 0; i < slices; i++)
        {
            int lo = first + 2 * i, hi = lo + 1, lo2 = lo + 2, hi2 = lo + 3;
            b.Triangle(lo, hi, lo2);
            b.Triangle(lo2, hi, hi2);
        }
        b.Cap(0.5f, true, slices);
        b.Cap(-0.5f, false, slices);
        return b.Done();
    }

    public static SolidMesh Cone(int slices = 20)
    {
        var b = new Builder();
        // Side normals lean up by the slope of a cone one unit tall and one unit across.
        float lean = 0.5f, len = MathF.Sqrt(1f + lean * lean);
        int first = b.Count;
        for (int i = 0; i <= slices; i++)
        {
            float a = i * MathF.Tau / slices;
            float x = MathF.Cos(a), z = MathF.Sin(a);
            b.Vertex(0.5f * x, -0.5f, 0.5f * z, x / len, lean / len, z / len, (float)i / slices, 0f);
            b.Vertex(0f, 0.5f, 0f, x / len, lean / len, z / len, (float)i / slices, 1f);
        }
        for (int i = 0; i < slices; i++)
        {
            int lo = first + 2 * i;
            b.Triangle(lo, lo + 1, lo + 2);
        }
        b.Cap(-0.5f, false, slices);
        return b.Done();
    }
}
