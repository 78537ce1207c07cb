using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Builds the simple shapes the level is made of. Under a template parent the new object is part of
/// the template; otherwise it joins the parent's scene (or the given one, or the loaded one).
/// </summary>
public static class Shapes
{
    private static GameObject Create(Transform parent, string name, Scene scene) =>
        parent != null && parent.GameObject.IsTemplate
            ? GameObject.CreateTemplate(name)
            : new GameObject(name, scene ?? parent?.GameObject.Scene ?? Scene.Current);

    public static GameObject Add(Transform parent, string name, ShapeKind kind, Vector3 localPos, Vector3 size, Color color, Scene scene = null)
    {
        var go = Create(parent, name, scene);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPos;
        var r = go.AddComponent<ShapeRenderer>();
        r.Shape = kind;
        r.Size = size;
        r.Material = new Material(color);
        return go;
    }

    public static GameObject Box(Transform parent, string name, Vector3 localPos, Vector3 size, Color color) =>
        Add(parent, name, ShapeKind.Box, localPos, size, color);

    /// <summary>
    /// A one-shot effect on <paramref name="go"/>: <paramref name="count"/> particles at once when it
    /// plays, none after, flying out within <paramref name="spread"/> degrees of up.
    /// </summary>
    public static ParticleEmitter Burst(GameObject go, int count, float lifetime, float speed, float spread,
        float startSize, float endSize, float gravity, Color color)
    {
        var e = go.AddComponent<ParticleEmitter>();
        e.Capacity = count;
        e.Looping = false;
        e.Duration = 0.1f;
        e.EmissionRate = 0f;
        e.BurstCount = count;
        e.Lifetime = lifetime;
        e.StartSpeed = speed;
        e.Spread = spread;
        e.StartSize = startSize;
        e.EndSize = endSize;
        e.Gravity = gravity;
        e.StartColor = color;
        return e;
    }

    public static GameObject Empty(Transform parent, string name, Vector3 localPos, Scene scene = null)
    {
        var go = Create(parent, name, scene);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPos;
        return go;
    }
}
