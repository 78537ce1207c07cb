using System.Numerics;
using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>
/// The game's icon, drawn here rather than loaded: a white wrench across an orange rounded square
/// with a dark rim, each pixel smoothed from 4 x 4 samples. Set on the window when it opens (desktops
/// that take no window icon, such as the macOS dock, ignore it).
/// </summary>
public static class WindowIcon
{
    public const int Size = 64;

    private static readonly Vector4 Orange = new(1f, 0.54f, 0.12f, 1f);
    private static readonly Vector4 Rim = new(0.45f, 0.2f, 0.05f, 1f);
    private static readonly Vector4 Steel = new(0.97f, 0.97f, 0.95f, 1f);

    public static void Set()
    {
        var rgba = Pixels(Size);
        var image = Raylib.GenImageColor(Size, Size, Color.Blank);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = (y * Size + x) * 4;
                Raylib.ImageDrawPixel(ref image, x, y, new Color(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]));
            }
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>The icon as RGBA bytes, row by row from the top, <paramref name="size"/> pixels square.</summary>
    public static byte[] Pixels(int size)
    {
        var bytes = new byte[size * size * 4];
        const int n = 4;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < n; sy++)
                    for (int sx = 0; sx < n; sx++)
                        sum += Sample(new Vector2((x + (sx + 0.5f) / n) / size, (y + (sy + 0.5f) / n) / size));
                sum /= n * n;
                int i = (y * size + x) * 4;
                // Stored unpremultiplied: the colour of the covered part, its coverage as alpha.
                var c = sum.W > 0f ? new Vector3(sum.X, sum.Y, sum.Z) / sum.W : Vector3.Zero;
                bytes[i] = (byte)(c.X * 255f + 0.5f);
                bytes[i + 1] = (byte)(c.Y * 255f + 0.5f);
                bytes[i + 2] = (byte)(c.Z * 255f + 0.5f);
                bytes[i + 3] = (byte)(sum.W * 255f + 0.5f);
            }
        return bytes;
    }

    /// <summary>The premultiplied colour at a point of the unit square (y down).</summary>
    private static Vector4 Sample(Vector2 p)
    {
        float box = RoundedBox(p - new Vector2(0.5f), new Vector2(0.46f), 0.16f);
        if (box > 0f) return Vector4.Zero;
        if (Wrench(p) < 0f) return Steel;
        return box > -0.045f ? Rim : Orange;
    }

    /// <summary>Below zero inside the wrench: a handle from lower left to upper right, an open jaw at the top and a ring at the foot.</summary>
    private static float Wrench(Vector2 p)
    {
        var foot = new Vector2(0.27f, 0.73f);
        var head = new Vector2(0.66f, 0.34f);
        float handle = Segment(p, foot, head) - 0.075f;
        float jaw = Vector2.Distance(p, head) - 0.17f;
        // The jaw's mouth opens away from the handle.
        var dir = Vector2.Normalize(head - foot);
        float mouth = Segment(p, head, head + dir * 0.3f) - 0.07f;
        jaw = MathF.Max(jaw, -mouth);
        float ring = MathF.Abs(Vector2.Distance(p, foot) - 0.09f) - 0.045f;
        return MathF.Min(MathF.Min(handle, jaw), ring);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float RoundedBox(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }
}
