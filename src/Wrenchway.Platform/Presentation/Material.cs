using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>An RGBA colour with components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"Not a colour: {hex}");
        byte P(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return FromBytes(P(0), P(2), P(4), s.Length == 8 ? P(6) : (byte)255);
    }

    public Color WithAlpha(float a) => this with { A = a };
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    public Vector4 ToVector4() => new(R, G, B, A);
}

/// <summary>
/// How a shape is painted: a colour, an optional texture name with an offset (a moving conveyor
/// belt scrolls it), an outline, and named float properties such as a ring's remaining arc "_Arc2".
/// Each copy of an object gets its own material unless <see cref="Shared"/> is set.
/// </summary>
public sealed class Material : ICopiedWithObject
{
    private readonly Dictionary<string, float> _floats = new();

    public Material(Color color) { Color = color; }
    public Material() : this(Color.White) { }

    public string Name { get; set; } = "";
    public Color Color { get; set; }
    public string? Texture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>Unlit materials ignore the scene light (UI-like world rings, effects).</summary>
    public bool Unlit { get; set; }
    /// <summary>Shared materials are not copied with their objects: changing one changes all users.</summary>
    public bool Shared { get; set; }
    public bool OutlineEnabled { get; set; }
    public float OutlineWidth { get; set; } = 3f;
    public Color OutlineColor { get; set; } = Color.White;

    public float GetFloat(string name, float defaultValue = 0f) => _floats.TryGetValue(name, out var v) ? v : defaultValue;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public Material Clone()
    {
        var m = new Material(Color)
        {
            Name = Name, Texture = Texture, TextureOffset = TextureOffset, TextureScale = TextureScale,
            Unlit = Unlit, Shared = false, OutlineEnabled = OutlineEnabled, OutlineWidth = OutlineWidth, OutlineColor = OutlineColor,
        };
        foreach (var kv in _floats) m._floats[kv.Key] = kv.Value;
        return m;
    }

    object ICopiedWithObject.CopyForInstance() => Shared ? this : Clone();

    void ICopiedWithObject.RestoreFrom(object original)
    {
        var m = (Material)original;
        Name = m.Name; Color = m.Color; Texture = m.Texture; TextureOffset = m.TextureOffset; TextureScale = m.TextureScale;
        Unlit = m.Unlit; Shared = false; OutlineEnabled = m.OutlineEnabled; OutlineWidth = m.OutlineWidth; OutlineColor = m.OutlineColor;
        _floats.Clear();
        foreach (var kv in m._floats) _floats[kv.Key] = kv.Value;
    }
}
