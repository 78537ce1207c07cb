using System.Numerics;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Player;

/// <summary>The coin counter, the back stack of notes and the tutorial heap.</summary>
public class CoinsTests
{
    /// <summary>
    /// Amounts from 1000 up are shown in thousands with one decimal, 1234 as 1.2K. The top is held
    /// at 100.0K and a negative amount shows as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1.0K")]
    [InlineData(1234f, "1.2K")]
    [InlineData(100000f, "100.0K")]
    [InlineData(2500000f, "100.0K")]
    [InlineData(-5f, "0")]
    public void The_short_money_format(float coins, string shown) =>
        Assert.Equal(shown, PlayerController.KFormator(coins));

    [Fact]
    public void Every_coin_change_shows_on_the_counter_and_goes_into_the_save_record()
    {
        using var level = new ServiceLevel();
        level.Player.coin = 1234;
        Assert.Equal("1.2K", level.Player.Coin_txt.Text);
        Assert.Equal(1234, level.Record.Money);
    }

    [Fact]
    public void The_tutorial_heap_is_taken_once_a_note_a_frame_and_is_gone_at_the_next_launch()
    {
        using var level = new ServiceLevel();
        var p = level.Player;
        var heap = level.Heap;
        int notes = heap.childs.Count;
        level.WalkTo(ServiceArea.HeapAt);
        Assert.True(p.tutorialMOneyCOlection);
        Assert.InRange(p.coin, 1, 40);
        // The heap's arrow points at the rim shop's zone, which this level has bought already: it goes at once.
        Assert.False(heap.Arrow.ActiveSelf);
        Assert.True(level.Record.isstack);
        Assert.False(level.Record.isFirstLaunch);
        level.Step(notes);
        Assert.Equal(notes, p.coin);
        Assert.Equal(heap.childs, p.Money);
        Assert.All(p.Money, n => Assert.Same(p.moneyTrans, n.Transform.Parent));
        Assert.Equal(1, level.Haptics.Count(HapticStrength.Heavy));

        level.WalkTo(ServiceLevel.Clear);
        level.WalkTo(ServiceArea.HeapAt);
        level.Step(30);
        Assert.Equal(notes, p.coin);
        Assert.Equal(notes, p.Money.Count);

        p.coin = 5000;
        DataManager.Instance.SaveData();
        using var again = new ServiceLevel(folder: level.Folder);
        Assert.Null(again.Heap);
        Assert.Equal(5000, again.Player.coin);
        Assert.Equal("5.0K", again.Player.Coin_txt.Text);
        Assert.Equal(again.Player.MaxBackNotes, again.Player.Money.Count);
        Assert.True(again.Record.isstack);
    }

    [Fact]
    public void Paying_out_of_a_short_back_stack_takes_no_note_until_the_coins_come_down_to_the_notes()
    {
        using var level = new ServiceLevel();
        var p = level.Player;
        level.Record.isstack = true;
        p.Stack(3);
        p.coin = 10;
        var zone = new GameObject("Zone", level.Scene).Transform;
        var notes = p.Money.ToList();

        var left = new List<int>();
        // A note goes only when the coins are fewer than the notes: from 9 down to 3 coins the
        // three notes stay, then 2, 1 and 0 coins leave 2, 1 and 0 notes.
        for (int coins = 9; coins >= 0; coins--)
        {
            p.coin = coins;
            p.RemoveMoneyStack(zone);
            left.Add(p.Money.Count);
        }

        Assert.Equal(new[] { 3, 3, 3, 3, 3, 3, 3, 2, 1, 0 }, left);
        Assert.False(level.Record.isstack, "the stack is spent");
        level.Step(30);
        Assert.All(notes, n => Assert.True(n.IsDestroyed));
        // A further call on an empty stack must do nothing and must not throw.
        p.RemoveMoneyStack(zone);
        Assert.Empty(p.Money);
    }

    [Theory]
    [InlineData(4, 4, 2, 2, 2, true)]     // two coins a step take both their notes
    [InlineData(4, 4, 4, 4, 0, false)]    // a lump payment of everything empties the back
    [InlineData(4, 4, 9, 4, 0, false)]    // no more than the coins held is taken
    [InlineData(3, 10, 8, 8, 2, true)]    // coins above the notes are paid first, then the notes
    [InlineData(3, 10, 2, 2, 3, true)]    // only coins above the notes: a loose note flies instead
    [InlineData(0, 5, 5, 5, 0, false)]    // coins at 0 end the back stack even with no note on it
    public void A_payment_sends_off_every_note_at_or_above_the_new_coin_count(int notes, int coins, int pay, int taken, int left, bool stack)
    {
        using var level = new ServiceLevel();
        var p = level.Player;
        level.Record.isstack = true;
        p.Stack(notes);
        p.coin = coins;
        var zone = new GameObject("Zone", level.Scene).Transform;
        int looseBefore = LooseNotes(level);

        Assert.Equal(taken, p.PayCoins(pay, zone));

        Assert.Equal(coins - taken, p.coin);
        Assert.Equal(left, p.Money.Count);
        Assert.Equal(stack, level.Record.isstack);
        Assert.Equal(notes - left, p.hapticIndex);
        Assert.Equal(notes == left ? 1 : 0, LooseNotes(level) - looseBefore);
    }

    /// <summary>Notes made from the player's note template that are neither on the back nor back notes paid out.</summary>
    private static int LooseNotes(ServiceLevel level)
    {
        var p = level.Player;
        return level.Scene.Objects.Count(o => o != p.moneyNote && o.Name.StartsWith(p.moneyNote.Name, StringComparison.Ordinal)
            && !p.Money.Contains(o) && o.GetComponent<TMonyANim>() == null && !o.IsDestroyed);
    }

    [Fact]
    public void The_next_zone_is_shown_once_when_the_coins_first_reach_its_price()
    {
        using var level = new ServiceLevel();
        var p = level.Player;
        var show = level.Record.stands[0].show;
        int price = level.Record.stands[0].Amount[3];
        p.coin = price - 1;
        Assert.False(show[3] || level.Record.isstand);
        p.coin = price;
        Assert.True(show[3] && level.Record.isstand);

        // The flag is cleared by hand so that a second showing would be seen when the coins rise
        // past the price again; isstand stays set from the first time.
        show[3] = false;
        p.coin = 0;
        p.coin = price * 2;
        Assert.False(show[3]);
    }
}
