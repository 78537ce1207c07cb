/*
 * Checks the geometry of a fully bought yard with world-space boxes and straight lines, without
 * walking the player. The test steps the level until a car is parked, measures that car's ring,
 * and copies it to the stands by a shift along Z. It then asserts that supply targets lie inside
 * their zones, that the pump, tank and bin zones miss the rings, and that straight walks to the
 * rings miss the bins. CarStand, Shift and Crosses hold no state; the rings depend on the parked
 * car, so it has to be found first.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Supply;

/// <summary>Where the fuel yard and the bins stand: one pump, zones that keep off the rings and off the walks to them.</summary>
public class FuelLayoutTests
{
    private static ServiceLevel AllBought() => new(d =>
    {
        d.supply.firstPurchasesPaid = false;
        var station = d.save.stands[0];
        for (int i = 0; i < station.unlock.Count; i++) { station.unlock[i] = true; station.show[i] = true; station.Amount[i] = 0; }
        d.save.island1 = d.save.island2 = d.save.island3 = d.save.island4 = true;
        d.save.UnlockStarLevel = 4;
        d.save.isFirstLaunch = false;
    });

    private static Aabb Zone(Component c) => c.GameObject.GetComponent<BoxCollider>().WorldAabb;

    [Fact]
    public void One_pump_whose_zones_and_the_bins_keep_off_every_ring_and_every_walk_from_a_supply_point_to_a_ring()
    {
        using var level = AllBought();
        var pumps = level.Scene.FindAll<FuelShope>().ToList();
        Assert.Single(pumps);
        var pump = pumps[0];

        // A parked car's ring, and the same ring at each stand.
        CarVO car = null;
        // The condition also waits for an active trigger collider on the car, so the First call
        // that follows has something to find. The limit of 3600 frames is one minute at 60 frames
        // a second.
        level.StepUntil(() => (car = CarHandler.Instance.FirstStandCar) != null && car.GameObject.ActiveInHierarchy
            && car.GetComponentsInChildren<Collider>().Any(c => c.IsTrigger && c.IsActiveAndEnabled), 60 * 60, "a parked car");
        var ring0 = car.GetComponentsInChildren<Collider>().First(c => c.IsTrigger && c.IsActiveAndEnabled).WorldAabb;
        // Shifts are relative to the stand the car is parked at, so that stand gets a shift of 0
        // and keeps the measured ring.
        var rings = YardLayout.StandZ.Select(z => Shift(ring0, z - YardLayout.StandZ[CarStand(car)])).ToList();

        var bins = level.Scene.FindAll<Dustbin>().ToList();
        Assert.Equal(2, bins.Count);
        var sub = level.Station0;
        // The point is raised by 0.5 so that a position on the ground is not judged on the very
        // bottom face of the box.
        Assert.True(Zone(bins.Single(b => b.isfront)).Contains(sub.dustbin_pos_front.Position + Vector3.UnitY * 0.5f));
        Assert.True(Zone(bins.Single(b => b.isback)).Contains(sub.dustbin_pos_back.Position + Vector3.UnitY * 0.5f));
        Assert.True(Zone(pump).Contains(sub.petrol_pos.Position + Vector3.UnitY * 0.5f));
        Assert.True(Zone(pump.dropBarel).Contains(sub.PetrolTenk_pos.Position + Vector3.UnitY * 0.5f));
        Assert.True(Zone(level.Station0.petrolMachine).Contains(sub.Barrel_pos.Position + Vector3.UnitY * 0.5f));

        var keepOff = new List<Aabb> { Zone(pump), Zone(pump.dropBarel) };
        keepOff.AddRange(bins.Select(Zone));
        foreach (var zone in keepOff)
            foreach (var ring in rings) Assert.False(zone.Overlaps(ring), $"{zone} touches the ring {ring}");
        Assert.False(Zone(pump).Overlaps(Zone(pump.dropBarel)));

        // Walking straight from where supplies are taken to a ring never crosses a bin.
        var from = new List<Vector3> { Zone(level.Rack).Center, Zone(pump).Center };
        foreach (var shop in level.Scene.FindAll<ToolShope>()) from.AddRange(shop.GetComponentsInChildren<BoxCollider>().Where(b => b.IsTrigger).Select(b => b.WorldAabb.Center));
        foreach (var start in from)
            foreach (var ring in rings)
                foreach (var bin in bins)
                    Assert.False(Crosses(start, ring.Center, Zone(bin).Expanded(0.3f)), $"the walk from {start} to {ring.Center} crosses a bin");
    }

    /// <summary>
    /// Picks the stand whose Z is nearest to the car's; the strict comparison keeps the lower index
    /// on a tie.
    /// </summary>
    private static int CarStand(CarVO car)
    {
        float z = car.Transform.Position.Z;
        int best = 0;
        for (int k = 1; k < YardLayout.StandZ.Length; k++)
            if (MathF.Abs(YardLayout.StandZ[k] - z) < MathF.Abs(YardLayout.StandZ[best] - z)) best = k;
        return best;
    }

    private static Aabb Shift(Aabb box, float dz) => new(box.Min + new Vector3(0, 0, dz), box.Max + new Vector3(0, 0, dz));

    /// <summary>Does the ground segment from a to b pass through the box (seen from above)?</summary>
    private static bool Crosses(Vector3 a, Vector3 b, Aabb box)
    {
        // Tests 101 evenly spaced points, both ends included, and ignores height. On a walk of 10
        // units the points are 0.1 apart.
        for (int i = 0; i <= 100; i++)
        {
            var p = Vector3.Lerp(a, b, i / 100f);
            if (p.X >= box.Min.X && p.X <= box.Max.X && p.Z >= box.Min.Z && p.Z <= box.Max.Z) return true;
        }
        return false;
    }
}
