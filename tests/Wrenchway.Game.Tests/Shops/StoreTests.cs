/*
 * Works the store by clicking item and use buttons, then checks coins, owned ids, button texts and
 * the look being worn. Store, Panel, Model and FloorLook go through static instances, so a level
 * must exist before they are used and they then speak for the level in play. Tapping an item only
 * selects it; the shared use button buys, wears or starts the video. Restart tests dispose the
 * first level and open another on the same folder.
 */
using Wrenchway.Game;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Shops;

/// <summary>The character and floor store on the real level, driven through its buttons.</summary>
public class StoreTests
{
    private static SelectionMenu Store => SelectionMenu.instance;
    /// <summary>
    /// Any type other than FloorType gets the character panel.
    /// </summary>
    private static PanelVO Panel(int type) => type == PanelVO.FloorType ? Store.floorPanel : Store.panelVO;

    /// <summary>
    /// File preferences let the character choice, which is stored under CharacterKey and not in the
    /// record, outlive a restart together with the save.
    /// </summary>
    private static ServiceLevel Level(int coins, string folder, Action<LevelData> tune = null) =>
        new(data => { data.save.Money = coins; tune?.Invoke(data); }, folder, filePreferences: true);

    private static string Worn(ServiceLevel f) => f.Player.currentPlayer.Name;
    private static string Model(int id) => PlayerPrefabsBank.Instance.Characters[id].Name;
    private static Material FloorLook(int id) => Enviroments_Update.Instance.floorMata[id];

    [Theory]
    [InlineData(PanelVO.CharacterType, 2, 500)]
    [InlineData(PanelVO.FloorType, 1, 300)]
    public void Buying_wears_at_once_and_after_a_restart(int type, int id, int price)
    {
        using var temp = new TempFolder();
        using (var f = Level(2000, temp.Path))
        {
            Store.OpenSelectionMenu();
            var panel = Panel(type);
            var item = panel.Buttons[id];
            Assert.Equal("$" + price, item.PriceText.Text);
            Assert.True(item.Lock.ActiveSelf);
            // The tap alone costs nothing: it sets the text to BUY and arms the use button for
            // this item.
            item.Tap.Click();
            Assert.Equal("BUY", panel.UseText.Text);
            panel.UseButton.Click();
            // A second press of the same button pays nothing more (it now wears the item and closes).
            panel.UseButton.Click();
            Assert.Equal(2000 - price, f.Player.coin);
            Assert.False(Store.IsOpen);
            if (type == PanelVO.CharacterType) Assert.StartsWith(Model(id), Worn(f));
            else Assert.Same(FloorLook(id), Enviroments_Update.Instance.Floor.Material);
            // No quit: the purchase's own save point is what reaches the disk.
        }
        using var again = Level(0, temp.Path);
        // The character appears only after some frames, so its name cannot be read straight after
        // the level opens.
        again.StepUntil(() => again.Player.currentPlayer != null, 600, "the splash puts the character on");
        // This level was opened with 0 coins, so the 1500 or 1700 left can only come from the
        // save.
        Assert.Equal(2000 - price, again.Player.coin);
        if (type == PanelVO.CharacterType)
        {
            Assert.Contains(id, again.Record.PlayerIds);
            Assert.StartsWith(Model(id), Worn(again));
        }
        else
        {
            Assert.Contains(id, again.Record.FloorIds);
            Assert.Equal(id, again.Record.FloorSelecetdLevel);
            Assert.Same(FloorLook(id), Enviroments_Update.Instance.floor3.Material);
        }
        Store.OpenSelectionMenu();
        Assert.True(Panel(type).Buttons[id].TickButton.ActiveSelf);
        // An owned item offers USE where an unowned one offers BUY.
        Assert.Equal("USE", Panel(type).UseText.Text);
    }

    [Fact]
    public void The_coins_are_tested_at_the_press_and_an_unaffordable_item_arms_nothing()
    {
        using var temp = new TempFolder();
        using var f = Level(600, temp.Path);
        Store.OpenSelectionMenu();
        var panel = Panel(PanelVO.CharacterType);
        panel.Buttons[3].Tap.Click();
        Assert.Equal("BUY", panel.UseText.Text);
        // With 600 coins item 3 is out of reach: the text still reads BUY, but the button has no
        // handler to run. Item 2 costs 500 and does arm it.
        Assert.False(panel.UseButton.HasClickHandlers);
        panel.Buttons[2].Tap.Click();
        Assert.True(panel.UseButton.HasClickHandlers);
        // The coins fall between the tap and the press.
        f.Player.coin = 499;
        // 499 is one coin short of the price, so the press must test the coins again. The refusal
        // also removes the handler.
        panel.UseButton.Click();
        Assert.Equal(499, f.Player.coin);
        Assert.DoesNotContain(2, f.Record.PlayerIds);
        Assert.False(panel.UseButton.HasClickHandlers);
    }

    [Fact]
    public void Prices_come_from_the_level_even_when_an_old_save_holds_zeros()
    {
        using var temp = new TempFolder();
        using (var f = Level(0, temp.Path))
        {
            // Zeros in the saved record stand for prices that must not be trusted on load.
            f.Record.UpgradeValues = new List<int> { 0, 0, 0 };
            DataManager.Instance.SaveData();
        }
        using var again = Level(0, temp.Path);
        var prices = LevelData.Load().save.UpgradeValues;
        Assert.Equal(prices, again.Record.UpgradeValues);
        Store.OpenSelectionMenu();
        // Both panels read the same price list by item index, and the loop relies on the two type
        // numbers being adjacent.
        for (int type = PanelVO.CharacterType; type <= PanelVO.FloorType; type++)
        {
            var panel = Panel(type);
            // Starts at 1 because item 0 is not for sale.
            for (int i = 1; i < panel.Buttons.Count; i++)
            {
                if (panel.Buttons[i].IsVideoItem) continue;
                Assert.Equal("$" + prices[i], panel.Buttons[i].PriceText.Text);
            }
        }
    }

    [Fact]
    public void A_selection_no_longer_owned_wears_the_first_owned_item()
    {
        using var temp = new TempFolder();
        using (var f = Level(0, temp.Path))
        {
            f.Scene.Services.Preferences.SetInt(SpleshScreen.CharacterKey, 5);
            f.Record.FloorSelecetdLevel = 4;
            // Neither selection is owned now. Owning only floor 2 separates the first owned floor
            // from floor 0, while the character falls back to id 0.
            f.Record.FloorIds = new List<int> { 2 };
            DataManager.Instance.SaveData();
        }
        using var again = Level(0, temp.Path);
        again.StepUntil(() => again.Player.currentPlayer != null, 600, "the splash puts the character on");
        Assert.StartsWith(Model(0), Worn(again));
        Assert.Same(FloorLook(2), Enviroments_Update.Instance.Floor.Material);
        Store.OpenSelectionMenu();
        Assert.True(Panel(PanelVO.CharacterType).Buttons[0].TickButton.ActiveSelf);
        Assert.False(Panel(PanelVO.CharacterType).Buttons[5].TickButton.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_item_is_owned_only_for_an_earned_video(bool earned)
    {
        using var temp = new TempFolder();
        using var f = Level(0, temp.Path);
        ((ScriptedAdvertising)f.Scene.Services.Advertising).RewardEarned = earned;
        Store.OpenSelectionMenu();
        var panel = Panel(PanelVO.FloorType);
        var item = panel.Buttons[3];
        Assert.True(item.IsVideoItem);
        Assert.True(item.adButton.ActiveSelf);
        item.Tap.Click();
        Assert.Equal("WATCH", panel.UseText.Text);
        panel.UseButton.Click();
        Assert.Equal(earned, f.Record.FloorIds.Contains(3));
        // Without the reward the selection stays at floor 0.
        Assert.Equal(earned ? 3 : 0, f.Record.FloorSelecetdLevel);
        // Both cases add up to 1: an earned video must leave id 3 in the list exactly once (1 +
        // 0), an unearned one not at all (0 + 1).
        Assert.Equal(1, f.Record.FloorIds.FindAll(x => x == 3).Count + (earned ? 0 : 1));
    }
}
