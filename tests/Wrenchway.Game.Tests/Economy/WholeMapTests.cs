using System.Numerics;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Economy;

/// <summary>The whole chain played by walking: every zone bought in its turn, every area opened, every reward claimed.</summary>
public class WholeMapTests
{
    [Fact]
    public void A_rich_player_walks_the_whole_chain_opening_every_area_and_claiming_every_reward()
    {
        using var level = new ServiceLevel(d =>
        {
            d.supply.firstPurchasesPaid = false;
            d.save.isFirstLaunch = false;
            d.save.Money = 40000;
        }, giftClaimed: true);
        var stands = level.Station0.Stands;
        var bought = new List<int>();
        int claims = 0;
        for (int guard = 0; guard < 60 && bought.Count < stands.Count; guard++)
        {
            if (ClaimIfOffered(level)) { claims++; continue; }
            int next = Enumerable.Range(0, stands.Count).FirstOrDefault(k => stands[k].ActiveSelf && !Zone(level, k).isUnlock, -1);
            if (next < 0)
            {
                // An area is opening or a popup is on its way.
                level.Step(60);
                continue;
            }
            var zone = Zone(level, next);
            level.WalkTo(zone.Transform.Position, 3000);
            level.StepUntil(() => zone.isUnlock, 60 * 40, $"buying slot {next}");
            bought.Add(next);
            // A note from a car: the ticket worker's zone waits for the money to change after the first stand.
            level.Player.coin += 1;
            level.WalkTo(zone.Transform.Position + new Vector3(0f, 0f, -2.5f), 600);
        }

        Assert.Equal(Enumerable.Range(0, stands.Count), bought);
        // The last area's popup comes a few seconds after its gate.
        level.Step(60 * 8);
        if (ClaimIfOffered(level)) claims++;
        Assert.Equal(4, claims);
        Assert.Equal(4, level.Record.UnlockStarLevel);
        Assert.True(level.Record.island1 && level.Record.island2 && level.Record.island3 && level.Record.island4);
        Assert.All(level.Record.stands[0].unlock.Take(SlotTable.Count), Assert.True);
        var station = Station.Instance;
        Assert.All(new[] { station.Level1, station.Level2, station.Level3, station.Level4 }, c => Assert.False(c.ActiveSelf));
    }

    private static UnlockZone Zone(ServiceLevel level, int slot) => level.Station0.Stands[slot].GetComponent<UnlockZone>();

    /// <summary>Taps the level popup's claim button once its buttons are live; true when it did.</summary>
    private static bool ClaimIfOffered(ServiceLevel level)
    {
        var popup = Unlockpopup.Instance;
        if (popup.claimbtn == null || !popup.claimbtn.HasClickHandlers || !popup.claimbtn.GameObject.ActiveInHierarchy) return false;
        // Wait for the popup's parts to open, as a player would before tapping.
        level.Step(90);
        var at = popup.claimbtn.Rect.ScreenRect.Center;
        level.Scene.Input.SetPointer(at, true);
        level.Step();
        level.Scene.Input.SetPointer(at, false);
        level.Step();
        level.Step(120);
        return true;
    }
}
