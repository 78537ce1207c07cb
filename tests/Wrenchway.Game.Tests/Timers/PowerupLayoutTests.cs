using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Timers;

/// <summary>Where the bags lie on the real level, with every zone of the map bought or not.</summary>
public class PowerupLayoutTests
{
    [Fact]
    public void Every_bag_spot_lies_at_least_2_5_from_every_other_zone_and_clear_of_anything_solid()
    {
        var level = new TimersLevel();
        level.Step(2);
        var env = level.Env;
        var spots = new List<(string name, Vector3 at)>();
        foreach (var m in env.addMones) spots.Add((m.Name, m.Transform.Position));
        for (int k = 0; k < env.GadgetOnPosition.Count; k++) spots.Add(("gadget spot " + k, env.GadgetOnPosition[k]));
        Assert.True(env.addMones.Count >= 4);
        Assert.Equal(7, env.Gadjets.Count);
        Assert.True(spots.Count >= 8);

        var close = new List<string>();
        foreach (var c in level.Scene.FindAll<Collider>(includeInactive: true))
        {
            if (c.GetComponent<AdRewardZone>() != null || c.GameObject.CompareTag(Tags.Player)) continue;
            var box = c.WorldAabb;
            // The ground and the floors lie under everything.
            if (box.Max.Y < 0.1f) continue;
            foreach (var (name, at) in spots)
            {
                float dx = MathF.Max(0f, MathF.Max(box.Min.X - at.X, at.X - box.Max.X));
                float dz = MathF.Max(0f, MathF.Max(box.Min.Z - at.Z, at.Z - box.Max.Z));
                float gap = MathF.Sqrt(dx * dx + dz * dz) - PowerupsLayout.BagZone / 2f;
                float needed = c.IsTrigger ? 2.5f - PowerupsLayout.BagZone / 2f : 0.2f;
                if (gap < needed) close.Add($"{name} at {at} lies {gap:0.00} from {c.GameObject.Name}");
            }
        }
        Assert.Empty(close);
    }
}
