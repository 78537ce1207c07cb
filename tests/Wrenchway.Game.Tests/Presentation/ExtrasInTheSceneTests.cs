/*
 * Runs the decorative behaviours in built scenes and checks what the player would see: scale,
 * facing, height and active flags. The card and arrow tests walk the player to and from zones,
 * while the bag test offers the bag directly and steps time. Directions are compared by dot
 * products of unit vectors, where 1 means the same way.
 */
using System.Numerics;
using Wrenchway.Game;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Game.Tests.Timers;
using Wrenchway.Game.Tests.Upgrades;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Presentation;

/// <summary>The decorative behaviours where the level puts them: the upgrade cards, the bags, the heap's arrow.</summary>
public class ExtrasInTheSceneTests
{
    /// <summary>
    /// Distance on the ground plane only, so a height difference between player and zone does not
    /// count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void A_machine_zone_card_grows_as_the_player_walks_up_faces_the_view_stands_in_for_the_zone_label_and_is_gone_after_walking_off()
    {
        using var f = MachineUpgradeTests.Level(3000);
        var zone = MachineUpgradeTests.Zone(Up_Iteam.Rim_Upgrade);
        var card = zone.zoominout.GetComponent<ZoomInoutPopup>().PopUp.Transform;
        Assert.Equal("LEVEL 2", zone.PopUpText.Text);
        Assert.Equal("icon-rim", zone.PopUpImage.Sprite);

        // Walk at the zone from 6 units out: the card grows from nothing and is full once 3 or less away.
        var at = zone.Transform.Position;
        f.WalkTo(at + new Vector3(-6f, 0f, 0f));
        f.Step(3);
        Assert.Equal(0f, card.LocalScale.X);
        float last = 0f;
        bool grew = false;
        f.Hold(new Vector2(1f, 0f));
        // Stops at 2.5 units, inside the 3 at which the card is full, or after 600 frames if the
        // player never gets there.
        for (int i = 0; i < 600 && Flat(f.Player.Transform.Position, at) > 2.5f; i++)
        {
            f.Step();
            Assert.True(card.LocalScale.X >= last - 1e-4f, "the card shrank while the player came closer");
            // Set only by a frame with a size strictly between 0 and 1, which a card that jumps to
            // full size would never produce.
            grew |= card.LocalScale.X > 0f && card.LocalScale.X < 1f;
            last = card.LocalScale.X;
        }
        f.Hold(Vector2.Zero);
        f.Step(2);
        Assert.True(grew, "the card went straight from nothing to full");
        Assert.Equal(1f, card.LocalScale.X, 3);
        Assert.False(zone.lvl.GameObject.ActiveSelf, "the zone's label shows through the card");
        // The card's forward axis must point opposite to the view's; a dot product above 0.999
        // allows about 2.5 degrees of error.
        var back = -Vector3.Transform(Vector3.UnitZ, f.Scene.Cameras.Main.ViewRotation);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, card.Rotation), back) > 0.999f, "the card does not face the view");

        // Off to the west, out of the card's volume: it shrinks back to nothing on the way.
        f.WalkTo(at + new Vector3(-7f, 0f, 0f));
        f.Step(3);
        Assert.Equal(0f, card.LocalScale.X);
        Assert.True(zone.lvl.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_card_shown_again_starts_from_nothing()
    {
        var scene = new Scene();
        var zone = new GameObject("Zone", scene);
        var data = LevelData.Load();
        var go = ZoomPopupLayout.Build(zone.Transform, "BIGGER LOAD", "icon-rim", 3f, data, null, out _, out _);
        var card = go.GetComponent<ZoomInoutPopup>().PopUp.Transform;
        card.LocalScale = Vector3.One;
        // Hidden with the player still inside, so no leave is heard, then shown again from afar.
        zone.SetActive(false);
        zone.SetActive(true);
        // No frame is stepped after the zone is shown again, so the reset has to happen during
        // activation itself.
        Assert.Equal(Vector3.Zero, card.LocalScale);
    }

    [Fact]
    public void A_money_bag_drops_onto_its_spot_with_a_puff_each_time_it_is_offered_and_spins_there()
    {
        var level = new TimersLevel();
        level.Step(2);
        var zone = level.Scene.FindObject("MoneyBag 0").GetComponent<AdUnlockMoney>();
        var bag = zone.bag.Transform;
        var spin = zone.bag.GetComponent<RotateAnnmation>();
        float ground = zone.Transform.Position.Y;
        // The second round shows that a bag which has already landed and spun starts again from
        // the drop height, without spinning.
        for (int offer = 0; offer < 2; offer++)
        {
            zone.AcivePower();
            level.Step(1);
            Assert.InRange(bag.Position.Y - ground, PowerupsLayout.DropHeight * 0.8f, PowerupsLayout.DropHeight + 0.01f);
            Assert.False(spin.isPlyed);
            level.StepSeconds(0.7);
            Assert.Equal(ground, bag.Position.Y, 2);
            Assert.True(spin.isPlyed);
            var facing = Vector3.Transform(Vector3.UnitZ, bag.Rotation);
            level.StepSeconds(0.5);
            var later = Vector3.Transform(Vector3.UnitZ, bag.Rotation);
            // A dot product below 0.9 means the bag has turned by more than about 25 degrees in
            // half a second.
            Assert.True(Vector3.Dot(facing, later) < 0.9f, "the bag does not spin");
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, bag.Rotation), Vector3.UnitY) > 0.999f, "the bag tips over");
            // Cuts the offer's remaining time to almost nothing, so that it runs out within three
            // ticks and the next round can begin.
            zone.timeRemaining = 0.001f;
            level.StepTicks(3);
            Assert.False(zone.IsLive);
        }
    }

    [Fact]
    public void The_heap_arrow_turns_to_the_rim_shop_zone_once_the_heap_is_taken_and_goes_when_that_zone_is_bought()
    {
        // Leaves the first purchases unpaid, so the rim shop's zone is still for sale and the
        // arrow has a target.
        using var level = new ServiceLevel(d => d.supply.firstPurchasesPaid = false);
        var heap = level.Heap;
        var rimZone = level.Station0.Stands[SlotTable.Rim].Transform;
        Assert.False(heap.Arrow.ActiveSelf);
        level.WalkTo(ServiceArea.HeapAt);
        // The heap gives up one note a frame, so as many frames as it has notes are needed to take
        // it all.
        level.Step(heap.childs.Count);
        Assert.True(heap.Arrow.ActiveSelf);
        // Height is removed before normalising because the arrow is expected to turn level with
        // the ground; above 0.99 is within about 8 degrees.
        var toward = rimZone.Position - heap.Arrow.Transform.Position;
        toward.Y = 0f;
        var pointing = Vector3.Transform(Vector3.UnitZ, heap.Arrow.Transform.Rotation);
        Assert.True(Vector3.Dot(Vector3.Normalize(toward), pointing) > 0.99f);

        level.WalkTo(rimZone.Position);
        // Buying takes time while the player stands in the zone, so this waits up to 1200 steps
        // for the record to show it.
        level.StepUntil(() => SlotTable.IsBought(level.Record, 0, SlotTable.Rim), 1200, "the rim shop bought");
        level.Step(2);
        Assert.False(heap.Arrow.ActiveSelf);
    }
}
