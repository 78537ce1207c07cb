/*
 * Builds the level either as a new game or with everything bought, and checks the map it creates.
 * The new game is used for the zone of each slot and for the closed areas with their lock, cover
 * and confetti. The bought one has the map's objects in the world, so it is used to look for solid
 * obstacles and to walk the player to far zones. Positions are compared with MapAreas, and slot
 * numbers index the station's Stands.
 */
using System.Numerics;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Economy;

/// <summary>The level's map: a zone for every slot, closed areas that can open, and every zone reachable on foot.</summary>
public class MapLayoutTests
{
    /// <summary>
    /// Leaves the first purchases unpaid, so that slot 0 is the one zone showing at the start.
    /// </summary>
    private static ServiceLevel NewGame() => new(d => d.supply.firstPurchasesPaid = false);

    /// <summary>A game restarted with every slot bought and every area open: everything the map creates is in the world.</summary>
    private static ServiceLevel AllBought() => new(d =>
    {
        d.supply.firstPurchasesPaid = false;
        var s = d.save;
        var station = s.stands[0];
        // The three lists share the slot as index, and a bought slot needs all of them to agree:
        // unlocked, shown and with nothing left to pay. The loop runs to unlock.Count, so the
        // other two must be at least as long.
        for (int i = 0; i < station.unlock.Count; i++) { station.unlock[i] = true; station.show[i] = true; station.Amount[i] = 0; }
        s.island1 = s.island2 = s.island3 = s.island4 = true;
        s.UnlockStarLevel = 4;
    });

    /// <summary>
    /// One row per slot: its number, its type, and whether its zone is an UnlockPitshop (the land
    /// patches and cars) or an UnlockCollecter.
    /// </summary>
    public static TheoryData<int, ServiceType, bool> Slots => new()
    {
        { 0, ServiceType.Rim, false }, { 1, ServiceType.Tyre, false }, { 2, ServiceType.Stand, false },
        { 3, ServiceType.TicketHelper, false }, { 4, ServiceType.CleaningHelper, false }, { 5, ServiceType.BackHelperRim, false },
        { 6, ServiceType.FrountHelperTire, false }, { 7, ServiceType.Land, true }, { 8, ServiceType.Barel, false },
        { 9, ServiceType.Petroll, false }, { 10, ServiceType.Stand2, false }, { 11, ServiceType.BackHelperBarel, false },
        { 12, ServiceType.FrountHelperPetrol, false }, { 13, ServiceType.Land2, true }, { 14, ServiceType.Toolbox, false },
        { 15, ServiceType.Stand3, false }, { 16, ServiceType.Land3, true }, { 17, ServiceType.Car1, true },
        { 18, ServiceType.Car2, true }, { 19, ServiceType.Car3, true }, { 20, ServiceType.Car4, true },
        { 21, ServiceType.Car5, true }, { 22, ServiceType.Land4, true },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Every_slot_has_a_zone_of_its_kind_and_type_hidden_at_a_new_game_but_the_first(int slot, ServiceType type, bool pitshop)
    {
        using var level = NewGame();
        var zoneObject = level.Station0.Stands[slot];
        Assert.NotNull(zoneObject);
        UnlockZone zone = pitshop ? zoneObject.GetComponent<UnlockPitshop>() : zoneObject.GetComponent<UnlockCollecter>();
        Assert.NotNull(zone);
        Assert.Equal((type, slot, 0), (zone.MyUnlockType, zone.UnlockStandnum, zone.StationNumber));
        Assert.Equal(slot, zone.Slot);
        Assert.True(zoneObject.GetComponent<BoxCollider>().IsTrigger);
        Assert.NotNull(zone.fillImage);
        Assert.NotNull(zone.txt);
        Assert.NotNull(zone.GenerateObj);
        // The rim slot starts the reveal chain, so it alone is active; the others wait to be
        // revealed.
        Assert.Equal(slot == SlotTable.Rim, zoneObject.ActiveSelf);
        // What a land patch or car spot shows stays hidden until it is bought.
        if (pitshop) Assert.False(zone.GenerateObj.ActiveSelf);
        // Only X and Z are compared, to three decimals; the height is left open.
        Assert.Equal(MapAreas.SlotAt(slot).X, zoneObject.Transform.Position.X, 3);
        Assert.Equal(MapAreas.SlotAt(slot).Z, zoneObject.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_area_starts_closed_and_its_lock_opens_whole_before_the_cover_goes(int area)
    {
        using var level = NewGame();
        var station = Station.Instance;
        // Each array picks its member by area, counted from zero: area 0 gives Level1, lock1 and
        // confit1.
        var cover = new[] { station.Level1, station.Level2, station.Level3, station.Level4 }[area];
        var lk = new[] { station.lock1, station.lock2, station.lock3, station.lock4 }[area];
        var confetti = new[] { station.confit1, station.confit2, station.confit3, station.confit4 }[area];
        Assert.False(cover.ActiveSelf);
        Assert.False(lk.Enabled);
        // With PlayOnEnable set, enabling the lock is what starts its opening, so it has to be
        // disabled until then.
        Assert.True(lk.PlayOnEnable);
        Assert.True(lk.Transform.IsChildOf(cover.Transform));
        Assert.False(confetti.Looping);
        Assert.False(confetti.Transform.IsChildOf(cover.Transform), "the confetti flies on after the cover goes");

        // Shown as the station shows it, then opened: the cover stays closed until the lock is enabled.
        cover.SetActive(true);
        level.Step(5);
        var padlock = lk.Transform.Find("Padlock");
        // Full size after five frames: showing the cover must not start the opening by itself.
        Assert.Equal(Vector3.One, padlock.LocalScale);
        lk.Enabled = true;
        confetti.Play();
        level.Step(2);
        Assert.True(lk.IsPlaying);
        Assert.True(confetti.ParticleCount > 0);
        // Two frames have already run since the lock was enabled, so this stops at CoverDelay * 60
        // - 2, two frames before the cover would be hidden.
        level.Step((int)(Station.CoverDelay * 60) - 4);
        Assert.False(lk.IsPlaying, "the opening ends before the cover is hidden");
        Assert.True(padlock.LocalScale.X < 0.01f);
    }

    [Fact]
    public void With_everything_bought_nothing_solid_but_the_ground_stands_on_the_map_and_the_far_zones_are_walked_to()
    {
        using var level = AllBought();
        level.Step(30);
        // Looks for colliders that would block the way, on inactive objects too. Triggers are left
        // out, and so is the CharacterController, which is itself a Collider.
        var solid = level.Scene.FindAll<Collider>(includeInactive: true)
            .Where(c => !c.IsTrigger && !(c is CharacterController) && c.GameObject.Name != "Ground")
            .Select(c => c.GameObject.Name).ToList();
        Assert.Empty(solid);
        Assert.Contains(level.Scene.FindAll<UnlockCollecter>(includeInactive: true), z => z.MyUnlockType == ServiceType.Toolbox && z.isUnlock);
        Assert.True(level.Station0.Stands[SlotTable.Land4].GetComponent<UnlockPitshop>().GenerateObj.ActiveSelf);

        // Every zone lies on the ground, clear of its edge.
        var half = StartArea.GroundSize / 2f - new Vector2(2f);
        for (int slot = 0; slot < ServiceArea.Slots; slot++)
        {
            var p = MapAreas.SlotAt(slot);
            Assert.InRange(p.X, StartArea.GroundCentre.X - half.X, StartArea.GroundCentre.X + half.X);
            // The ground's size and centre are two-dimensional, so their Y stands for Z in the
            // world. The half size is cut by 2 to keep zones off the edge.
            Assert.InRange(p.Z, StartArea.GroundCentre.Y - half.Y, StartArea.GroundCentre.Y + half.Y);
        }

        // The far corners, walked to in straight lines through what the map built.
        foreach (int slot in new[] { SlotTable.Land4, SlotTable.Car5, 16, 7 })
        {
            level.WalkTo(MapAreas.SlotAt(slot), 3000);
            // A height near zero shows that the player neither fell off the ground nor climbed
            // onto something on the way.
            Assert.InRange(level.Player.Transform.Position.Y, -0.1f, 0.3f);
        }
    }
}
