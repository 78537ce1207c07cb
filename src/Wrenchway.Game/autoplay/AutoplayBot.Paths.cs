using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The places the bot walks into only on purpose: a bin throws away whatever it carries, and the tyre
/// rack loads tyres onto empty or tyre-carrying hands. On its way anywhere else it passes them at a
/// distance, by a point beside the first one on the straight way.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>How far beyond a place's zone the bot keeps while passing it.</summary>
    private const float PassingMargin = 1f;

    private readonly List<(Vector3 Centre, float Radius)> _avoid = new();

    /// <summary>The bins and the rack as they stand now (taken at every replan).</summary>
    private void FindPlacesToPass()
    {
        _avoid.Clear();
        foreach (var bin in _scene.FindAll<Dustbin>()) AddPlaceToPass(bin);
        AddPlaceToPass(Find<TyerShope>());
    }

    private void AddPlaceToPass(Component place)
    {
        if (place == null) return;
        foreach (var col in place.GetComponentsInChildren<Collider>())
        {
            if (!col.IsTrigger || !col.IsActiveAndEnabled) continue;
            var box = col.WorldAabb;
            _avoid.Add((box.Center, MathF.Max(box.Size.X, box.Size.Z) * 0.5f + PassingMargin));
            return;
        }
    }

    /// <summary>
    /// Where to walk now on the way from <paramref name="from"/> to <paramref name="target"/>: a point
    /// beside the first place to pass that lies across the straight way, else the target itself. A
    /// place the target lies in is the errand, not in the way.
    /// </summary>
    private Vector3 WayPoint(Vector3 from, Vector3 target)
    {
        var way = Flat(target - from);
        float length = way.Length();
        if (length < 0.01f) return target;
        var dir = way / length;
        for (int i = 0; i < _avoid.Count; i++)
        {
            var (centre, radius) = _avoid[i];
            if (Vector3.Distance(Flat(centre), Flat(target)) < radius) continue;
            var rel = Flat(centre - from);
            if (rel.Length() < radius) continue;
            float along = Vector3.Dot(rel, dir);
            if (along <= 0f || along >= length) continue;
            var across = rel - dir * along;
            float off = across.Length();
            if (off >= radius) continue;
            // Round it on the side the way already leans to.
            var away = off > 0.01f ? -across / off : new Vector3(-dir.Z, 0f, dir.X);
            var beside = centre + away * (radius + 0.2f);
            return new Vector3(beside.X, target.Y, beside.Z);
        }
        return target;
    }
}
