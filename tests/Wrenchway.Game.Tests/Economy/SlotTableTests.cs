/*
 * Checks that the slot table agrees with itself and with the lists in the level's saved record.
 * One test follows the Reveals links from the rim shop to the end, and the other looks up kinds
 * and area gates and compares the result with the slot they came from.
 */
using Wrenchway.Game;

namespace Wrenchway.Game.Tests.Economy;

public class SlotTableTests
{
    [Fact]
    public void The_reveal_chain_from_the_rim_shop_reaches_every_slot_once_and_ends_at_the_last()
    {
        var seen = new List<int>();
        for (int slot = SlotTable.Rim; slot >= 0; slot = SlotTable.At(slot).Reveals)
        {
            // A slot seen twice would make the links a loop, so this fails instead of letting the
            // walk run forever. A negative Reveals ends it.
            Assert.DoesNotContain(slot, seen);
            seen.Add(slot);
        }
        Assert.Equal(Enumerable.Range(0, SlotTable.Count), seen.Order());
        Assert.Equal(SlotTable.Land4, seen[^1]);
        var record = LevelData.Load().save.stands[0];
        // The chain, then the land lot's own slot.
        Assert.Equal(SlotTable.RecordLength, record.unlock.Count);
        Assert.Equal(SlotTable.RecordLength, record.Amount.Count);
    }

    [Fact]
    public void Each_kind_has_one_slot_and_each_area_one_gate_whose_camera_is_that_areas()
    {
        for (int slot = 0; slot < SlotTable.Count; slot++)
            Assert.Equal(slot, SlotTable.SlotOf(SlotTable.At(slot).Kind));
        int[] areaCameras = { FocusView.Area1, FocusView.Area2, FocusView.Area3, FocusView.Area4 };
        for (int area = 0; area < 4; area++)
        {
            ref readonly var gate = ref SlotTable.At(SlotTable.GateOf(area));
            Assert.Equal(area, gate.Area);
            Assert.Equal(areaCameras[area], gate.Focus);
        }
        // Exactly four slots carry an area, so no slot besides the gates can claim one.
        Assert.Equal(4, Enumerable.Range(0, SlotTable.Count).Count(s => SlotTable.At(s).Area >= 0));
    }
}
