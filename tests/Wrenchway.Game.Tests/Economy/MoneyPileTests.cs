/*
 * Drives a stand's money pile in a running level: notes are added directly with AddMoney, the
 * player is walked onto the pile's spot, and the coins, the recorded Money and the pile's label
 * are compared once enough frames have passed for the notes to arrive. The burst test instead
 * hangs loose notes under an object of its own and checks that they vanish without paying. Frames
 * must be stepped between adding and asserting, because collection runs over time.
 */
using System.Numerics;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Economy;

/// <summary>Notes dropped on a stand's pile and collected by walking onto it.</summary>
public class MoneyPileTests
{
    private static readonly Vector3 Car = new(ServiceArea.StandX, 1f, ServiceArea.StandZ[0]);

    [Fact]
    public void Standing_on_the_pile_while_a_car_pays_collects_in_batches_and_adds_exactly_one_coin_a_note()
    {
        using var level = new ServiceLevel();
        var pile = level.Pile(0);
        level.WalkTo(ServiceLevel.Pile0Spot);
        level.Step(80);
        // Read after the walk and the settling frames, so the difference at the end counts only
        // pulses caused by the notes added below.
        int heavy = level.Haptics.Count(HapticStrength.Heavy);

        for (int i = 0; i < 50; i++)
        {
            pile.AddMoney(Car);
            level.Step();
        }
        level.Step(90);

        Assert.Equal(50, level.Player.coin);
        Assert.Equal(50, level.Record.Money);
        Assert.Equal("50", level.Player.Coin_txt.Text);
        Assert.Equal(0, pile.MonyCount);
        Assert.Equal("$0", pile.mText.Text);
        Assert.Empty(pile.moTemp);
        Assert.True(level.Haptics.Count(HapticStrength.Heavy) - heavy >= 2, "more than one batch");
        Assert.Empty(level.Scene.FindAll<MoneyAnimation>());
    }

    [Theory]
    [InlineData(151, 160, 151)]
    [InlineData(156, 40, 40)]
    [InlineData(151, 0, 0)]
    public void A_pile_counts_every_note_but_pays_no_more_than_its_slots(int slots, int notes, int paid)
    {
        using var level = new ServiceLevel(d => d.money.pileSlots = slots);
        var pile = level.Pile(0);
        for (int i = 0; i < notes; i++)
        {
            pile.AddMoney(Car);
            // Frames run after notes 0, 4, 8 and so on, so up to four notes land on the pile
            // within a single frame.
            if (i % 4 == 0) level.Step();
        }
        level.Step(30);
        // The count and label may run ahead of the notes lying there: 160 notes on 151 slots read
        // "$160" but leave 151 note objects, and only those 151 pay.
        Assert.Equal(notes, pile.MonyCount);
        Assert.Equal("$" + notes, pile.mText.Text);
        Assert.Equal(paid, level.Scene.FindAll<MoneyAnimation>().Count);

        level.WalkTo(ServiceLevel.Pile0Spot);
        level.Step(90);
        Assert.Equal(paid, level.Player.coin);
        Assert.Equal(paid, level.Record.Money);
        Assert.Equal("$0", pile.mText.Text);
        // Notes already lying there when the player arrives go as one batch with one heavy pulse;
        // an empty pile gives none.
        Assert.Equal(paid > 0 ? 1 : 0, level.Haptics.Count(HapticStrength.Heavy));
    }

    [Fact]
    public void A_reward_burst_vanishes_into_the_counter_without_adding_coins()
    {
        using var level = new ServiceLevel();
        var burst = new GameObject("Burst", level.Scene);
        for (int i = 0; i < 5; i++)
        {
            var note = GameObject.Instantiate(level.Pile(0).Money, burst.Transform);
            note.AddComponent<Body>().IsKinematic = false;
            note.AddComponent<BoxCollider>();
        }
        burst.AddComponent<COlectMoneyANim>();
        level.Step(60 * 3);
        // The five notes are still there after 180 frames and gone by frame 300.
        Assert.Equal(5, level.Scene.FindAll<MoneyAnimation>().Count);
        level.Step(60 * 2);
        Assert.Empty(level.Scene.FindAll<MoneyAnimation>());
        Assert.Equal(0, level.Player.coin);
    }
}
