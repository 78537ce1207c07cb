/*
 * Exercises the upgrade popup on a level built with chosen coins and saved levels, opened either
 * by walking the player onto the pad or by calling OpenPopup. Purchases go through a row's button
 * or straight to the Increase methods, which shows that the methods check price, lock and top
 * themselves. Coins set on the player reach the buttons on the next Step, so the tests step before
 * reading Interactable. Restart cases build a second level on the same save folder and read what
 * was kept.
 */
using System.Numerics;
using Wrenchway.Game;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Upgrades;

/// <summary>The upgrade popup on the real level: the pad, the rows, their prices, locks and tops, and a restart.</summary>
public class UpgradePopupTests
{
    private static UpgradeManager Popup => UpgradeManager.Instance;
    private static UpgardIteam Row(int i) => Popup.iteams[i];

    private static ServiceLevel Level(int coins, Action<LevelData> tune = null, string folder = null)
    {
        // Coins are written before tune runs, so tune has the last word on the save data.
        var f = new ServiceLevel(data => { data.save.Money = coins; tune?.Invoke(data); }, folder);
        return f;
    }

    private static void OpenByPad(ServiceLevel f)
    {
        f.WalkTo(UpgradeLayout.PadAt);
        f.Step(2);
        Assert.True(Popup.IsOpen);
    }

    [Theory]
    // level, price of the next level (-1 at the top)
    [InlineData(0, 100)]
    [InlineData(1, 250)]
    [InlineData(2, 500)]
    [InlineData(3, 900)]
    [InlineData(4, -1)]
    public void A_row_sells_each_level_for_its_price_and_stops_at_its_top(int level, int price)
    {
        using var f = Level(0, data => data.save.Capacity_upgrad = level);
        OpenByPad(f);
        var row = Row(UpgradeManager.CapacityRow);
        Assert.False(row.islock);
        Assert.Equal(level + "/4", row.Capacity_txt.Text);
        if (price < 0)
        {
            // With 5000 coins the price cannot be what disables the button, so only the top level
            // can.
            f.Player.coin = 5000;
            f.Step();
            Assert.Equal("MAX", row.Amount_txt.Text);
            Assert.False(row.Click_btn.Interactable);
            // Called directly because the disabled button would hide whether the method itself
            // stops at level 4.
            Popup.IncreaseCapacity();
            Assert.Equal(5000, f.Player.coin);
            Assert.Equal(4, f.Record.Capacity_upgrad);
            return;
        }
        Assert.Equal(price.ToString(), row.Amount_txt.Text);
        // One coin short, then the exact price, pins the limit: at level 0, 99 coins leave the
        // button off and 100 turn it on.
        f.Player.coin = price - 1;
        f.Step();
        Assert.False(row.Click_btn.Interactable);
        f.Player.coin = price;
        f.Step();
        Assert.True(row.Click_btn.Interactable);
        Assert.True(row.Click_btn.Click());
        Assert.Equal(0, f.Player.coin);
        Assert.Equal(level + 1, f.Record.Capacity_upgrad);
        Assert.Equal(f.Record.playerCapacityVal[level + 1], f.Player.Pile.RimCapacity);
        // The purchase left 0 coins, so no row may stay pressable; this is read without another
        // Step, so the buttons must refresh within the purchase.
        for (int i = 0; i < Popup.iteams.Count; i++) Assert.False(Row(i).Click_btn.Interactable);
    }

    [Fact]
    public void Capacity_and_speed_apply_at_once_and_after_a_restart_and_the_close_saves_and_sparkles()
    {
        using var f = Level(400);
        OpenByPad(f);
        Row(UpgradeManager.CapacityRow).Click_btn.Click();
        Row(UpgradeManager.SpeedRow).Click_btn.Click();
        // Both first levels cost 100, so 400 coins become 200.
        Assert.Equal(200, f.Player.coin);
        Assert.Equal(6, f.Player.Pile.RimCapacity);
        Assert.Equal(5.5f, f.Player.speed);
        Assert.False(f.Player.UpgradEffact.IsPlaying);
        Popup.ClosePopup();
        Assert.False(Popup.IsOpen);
        // The sparkle waits after the close: it is still off after 12 frames (0.2 s) and must be
        // on by 24 frames (0.4 s).
        f.Step(12);
        Assert.False(f.Player.UpgradEffact.IsPlaying);
        f.Step(12);
        Assert.True(f.Player.UpgradEffact.IsPlaying);

        // Built on the first level's folder while that level is still alive, so the values can
        // only have been saved by the close, not by its disposal.
        using var again = Level(0, folder: f.Folder);
        Assert.Equal(200, again.Player.coin);
        Assert.Equal(1, again.Record.Capacity_upgrad);
        Assert.Equal(6, again.Player.Pile.RimCapacity);
        Assert.Equal(5.5f, again.Player.speed);
    }

    [Fact]
    public void Locked_rows_keep_their_overlay_and_refuse_a_press_and_the_money_row_stays_locked()
    {
        using var f = Level(5000);
        // As if the rim shop's purchase had not cleared the capacity row's entry.
        f.Record.UpgardMenulock = new[] { true, false, false };
        OpenByPad(f);
        Assert.True(Row(UpgradeManager.CapacityRow).islock);
        Assert.True(Row(UpgradeManager.CapacityRow).Unlock[0].ActiveSelf);
        Assert.False(Row(UpgradeManager.CapacityRow).Unlock[1].ActiveSelf);
        Assert.True(Row(UpgradeManager.MoneyRow).islock);
        // Ample coins leave the lock as the reason for refusal, and calling the methods directly
        // skips the buttons.
        Popup.IncreaseCapacity();
        Popup.IncreaseMoney();
        Assert.Equal(5000, f.Player.coin);
        Assert.Equal(0, f.Record.Capacity_upgrad);
        Assert.Equal(0, f.Record.Money_upgrad);
        Assert.False(Row(UpgradeManager.SpeedRow).islock);
        // Once the lock entry clears, the row opens at the next opening.
        f.Record.UpgardMenulock[0] = false;
        Popup.OpenPopup(true);
        Assert.False(Row(UpgradeManager.CapacityRow).islock);
    }

    [Fact]
    public void A_purchase_from_the_back_stack_sends_off_the_notes_of_the_coins_paid()
    {
        using var f = Level(130, data => data.save.isstack = true);
        // The stack shows fewer notes than there are coins: 60 notes for 130 coins.
        Assert.Equal(60, f.Player.Money.Count);
        OpenByPad(f);
        Popup.IncreaseCapacity();
        Assert.Equal(30, f.Player.coin);
        // Paying 100 of 130 leaves 30 coins, and the stack must shrink from 60 notes to 30 so that
        // it never shows more than is held.
        Assert.Equal(30, f.Player.Money.Count);
        Popup.IncreaseSpeed();
        // Speed costs 100 as well, so 30 coins buy nothing and the count stays put.
        Assert.Equal(30, f.Player.coin);
        Assert.True(f.Record.isstack);
    }

    [Fact]
    public void A_stale_enabled_button_never_takes_the_coins_below_zero()
    {
        using var f = Level(100);
        OpenByPad(f);
        var row = Row(UpgradeManager.CapacityRow);
        Assert.True(row.Click_btn.Interactable);
        // Coins leave while the popup is open (a zone, say); the press is tested itself.
        f.Player.PayCoins(30, f.Player.Transform);
        Popup.IncreaseCapacity();
        Assert.Equal(70, f.Player.coin);
        // No Step has run since the payment, so the button still carries its state from 100 coins
        // while only 70 remain.
        Assert.Equal(0, f.Record.Capacity_upgrad);
        f.Step();
        Assert.False(row.Click_btn.Interactable);
    }

    [Fact]
    public void Affordable_rows_pulse_every_three_seconds_one_pulse_however_often_the_pad_is_visited()
    {
        using var f = Level(150);
        // Repeated visits would leave several pulse timers running if closing did not end the old
        // one; the counts below would then exceed one per period.
        for (int i = 0; i < 5; i++)
        {
            Popup.OpenPopup(true);
            Popup.ClosePopup();
        }
        Popup.OpenPopup(true);
        var capacity = Row(UpgradeManager.CapacityRow);
        // 174 frames are 2.9 s, just short of the first pulse. Another 12 make 3.1 s, and 180 more
        // make 6.1 s, just past the second.
        f.Step(174);
        Assert.Equal(0, capacity.Pulses);
        f.Step(12);
        Assert.Equal(1, capacity.Pulses);
        f.Step(180);
        Assert.Equal(2, capacity.Pulses);
        Assert.Equal(0, Row(UpgradeManager.MoneyRow).Pulses);
        Popup.ClosePopup();
        f.Step(360);
        Assert.Equal(2, capacity.Pulses);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(99, 4)]
    public void Saved_levels_out_of_range_open_a_sane_row(int saved, int shown)
    {
        using var folder = new TempFolder();
        using (var f = Level(0, folder: folder.Path))
        {
            // Set on the live record and then saved, so the bad values really reach the file that
            // the second level reads.
            f.Record.Capacity_upgrad = saved;
            f.Record.Money_upgrad = saved;
            DataManager.Instance.SaveData();
        }
        using var again = Level(0, folder: folder.Path);
        Popup.OpenPopup(true);
        // The row shows the nearest valid level: -3 becomes 0 and 99 becomes 4.
        Assert.Equal(shown, Row(UpgradeManager.CapacityRow).Capacity);
        Assert.True(again.Record.Money_upgrad >= 0);
    }
}
