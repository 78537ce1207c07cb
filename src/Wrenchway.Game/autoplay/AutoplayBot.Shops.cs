using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The bot's daily reward and store. A gift that waits is claimed: the calendar button while its dot
/// shows (once a car has been served), then the claim button; an open daily popup with nothing to claim is closed. The store is
/// opened once when the bot is rich (twice the next character's price on top of the next zone's), to buy and wear it; an open
/// store is otherwise closed. The land lot: see <see cref="ChooseLandLot"/>.
/// </summary>
public sealed partial class AutoplayBot
{
    private bool _storeDone;
    /// <summary>Characters owned when the bot opened the store: one more, and it closes the store.</summary>
    private int _ownedAtOpen = -1;

    private UIButton ShopsButton(out string goal)
    {
        goal = "";
        var daily = DailyRewardController.instance;
        if (daily != null && !daily.IsDestroyed && daily.isInitialized)
        {
            if (daily.IsOpen)
            {
                if (daily.isReward && Live(daily.ClaimGift)) { goal = "claim the daily gift"; return daily.ClaimGift; }
                if (Live(daily.CloseBtn)) { goal = "close the daily reward"; return daily.CloseBtn; }
                return null;
            }
            // It looks at the calendar once the station serves cars, as a player past the first lesson would.
            if (daily.isReward && DataManager.Instance.data.isOneCarServiceCOmplite && daily.Dot != null && daily.Dot.ActiveInHierarchy && Live(daily.OpenButtonTap)) { goal = "open the daily reward"; return daily.OpenButtonTap; }
        }
        var store = SelectionMenu.instance;
        if (store == null || store.IsDestroyed) return null;
        if (store.IsOpen) return StoreStep(store, out goal);
        if (_storeDone || !PlayerController.HasInstance) return null;
        var next = NextCharacter(store.panelVO);
        // Rich: twice the character's price on top of the next station zone's.
        if (next == null || PlayerController.Instance.coin < 2 * next.cost + NextZonePrice()) return null;
        var open = StoreOpenButton();
        if (!Live(open)) return null;
        goal = "open the store";
        _ownedAtOpen = DataManager.Instance.data.PlayerIds?.Count ?? 0;
        return open;
    }

    private static ButtonVO NextCharacter(PanelVO panel)
    {
        if (panel == null || !DataManager.HasInstance) return null;
        var data = DataManager.Instance.data;
        for (int i = 0; i < panel.Buttons.Count; i++)
        {
            var b = panel.Buttons[i];
            if (!b.Tap.GameObject.ActiveSelf) continue;
            if (panel.Owned(data).Contains(b.Id) || b.IsVideoItem) continue;
            int price = PanelVO.PriceAt(data, i);
            if (price > 0) { b.cost = price; return b; }
        }
        return null;
    }

    private UIButton StoreStep(SelectionMenu store, out string goal)
    {
        goal = "";
        var panel = store.panelVO;
        // This is asked every frame until the tap lands: it changes nothing but the end of the visit.
        bool bought = (DataManager.Instance.data.PlayerIds?.Count ?? 0) > _ownedAtOpen;
        var want = _storeDone || bought || _ownedAtOpen < 0 ? null : NextCharacter(panel);
        if (want != null && PlayerController.Instance.coin >= want.cost)
        {
            // Tap the item first; once its Buy is armed, press it.
            if (panel.UseText != null && panel.UseText.Text == want.Buy && panel.UseButton.HasClickHandlers && want.BG.Sprite == want.Selected)
            {
                goal = "buy a character";
                return panel.UseButton;
            }
            goal = "pick a character";
            return want.Tap;
        }
        _storeDone = true;
        if (Live(store.CloseBtn)) { goal = "close the store"; return store.CloseBtn; }
        return null;
    }

    /// <summary>
    /// The land lot is bought on purpose only: when the bot holds its whole price and the next station
    /// zone's price on top; otherwise its routes keep clear of it (it stands off every walk).
    /// </summary>
    private Vector3? ChooseLandLot(PlayerController p, out string goal)
    {
        goal = "";
        var lot = Find<LandUnlock>();
        if (lot == null || lot.isUnlock || !lot.GameObject.ActiveInHierarchy) return null;
        if (p.coin < lot.Count + NextZonePrice()) return null;
        goal = "buy the land lot";
        return lot.Transform.Position;
    }

    private static UIButton StoreOpenButton()
    {
        var ui = UIController.Instance;
        for (int i = 0; i < ui._allScreens.Count; i++)
            if (ui._allScreens[i]._type == ScreenType.StoreBtn)
            {
                var screen = ui._allScreens[i]._screen;
                // A hidden screen is blank and lets the pointer through.
                return screen.canvas != null && screen.canvas.BlocksRaycasts ? screen.GetComponentInChildren<UIButton>() : null;
            }
        return null;
    }
}
