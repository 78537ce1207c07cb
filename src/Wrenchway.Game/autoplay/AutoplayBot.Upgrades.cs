using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The bot's upgrades and its rule for popups. Any open popup is answered by tapping one of its
/// buttons, as a person would once it has settled: the upgrade popup's affordable rows in order
/// (capacity first), then its close button; the model shop's video option while videos can be
/// shown, else its free option. With no station zone to buy, it walks onto the "Upgrade" pad when
/// it can pay a row in full, or into a machine's upgrade zone when it can pay the level in full (a
/// video level needs only a coin to arm).
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>How long a popup stays open before the bot taps it.</summary>
    private const float PopupSettle = 0.6f;
    private float _popupOpenFor;
    /// <summary>After closing the upgrade popup, the bot steps off the pad for this long.</summary>
    private float _leavePadFor;

    /// <summary>Taps the button an open popup calls for; true while it is handling one.</summary>
    private bool TapPopups(InputState input, float dt)
    {
        if (_leavePadFor > 0f) _leavePadFor -= dt;
        var button = PopupButton(out string goal);
        if (button == null) { _popupOpenFor = 0f; return UpgradModels.HasInstance && UpgradModels.Instance.IsOpen; }
        _popupOpenFor += dt;
        if (_popupOpenFor < PopupSettle) return true;
        _popupOpenFor = 0f;
        TapButton(input, button, goal);
        return true;
    }

    /// <summary>The general rule: the pointer goes down on the button for one frame and up the next.</summary>
    private void TapButton(InputState input, UIButton button, string goal)
    {
        _tapAt = button.Rect.ScreenRect.Center;
        input.SetPointer(_tapAt, true);
        _releaseTap = true;
        _goal = goal;
        if (button == (UpgradeManager.HasInstance ? UpgradeManager.Instance.CloseBtn : null)) _leavePadFor = 2f;
    }

    private static bool Live(UIButton b) => b != null && b.GameObject.ActiveInHierarchy && b.HasClickHandlers && b.IsInteractableInHierarchy;

    private UIButton PopupButton(out string goal)
    {
        goal = "";
        if (UpgradModels.HasInstance && UpgradModels.Instance.IsOpen)
        {
            var shop = UpgradModels.Instance;
            if (shop.VideoPending) return null;
            if (Env.Ads.IsRewardedReady && Live(shop.AdBtn)) { goal = "take the video model"; return shop.AdBtn; }
            if (Live(shop.GetBtn)) { goal = "take the free model"; return shop.GetBtn; }
            return null;
        }
        if (UpgradeManager.HasInstance && UpgradeManager.Instance.IsOpen)
        {
            var popup = UpgradeManager.Instance;
            for (int i = 0; i < popup.iteams.Count; i++)
            {
                var row = popup.iteams[i];
                if (!row.islock && Live(row.Click_btn)) { goal = "buy an upgrade"; return row.Click_btn; }
            }
            if (Live(popup.CloseBtn)) { goal = "close the upgrades"; return popup.CloseBtn; }
        }
        return ShopsButton(out goal);
    }

    /// <summary>Where to go for an upgrade the bot can pay in full now, or null.</summary>
    private Vector3? ChooseUpgrades(PlayerController p, out string goal)
    {
        goal = "";
        if (_leavePadFor > 0f)
        {
            goal = "step off the upgrade pad";
            return UpgradeLayout.PadAt + new Vector3(0f, 0f, 3f);
        }
        // The station's next zone comes first: an upgrade is bought from what is left above half its price.
        int spare = p.coin - NextZonePrice() / 2;
        if (spare <= 0) return null;
        if (AffordableRow(p, spare))
        {
            goal = "walk to the upgrade pad";
            return UpgradeLayout.PadAt;
        }
        var machine = AffordableMachine(spare);
        if (machine != null)
        {
            goal = "upgrade " + machine.Kind;
            return machine.Transform.Position;
        }
        return null;
    }

    /// <summary>The remaining price of the cheapest station zone on show, or 0 with none.</summary>
    private int NextZonePrice()
    {
        int best = int.MaxValue;
        foreach (var z in _scene.FindAll<UnlockZone>())
            if (z is not UpGradeMachine and not LandUnlock and not UnlockTutorial && z.GameObject.ActiveInHierarchy && !z.isUnlock && z.Count < best) best = z.Count;
        return best == int.MaxValue ? 0 : Math.Max(0, best);
    }

    private static bool AffordableRow(PlayerController p, int coins)
    {
        if (!UpgradeManager.HasInstance && p.Scene.FindActive<UpgradeManager>() == null) return false;
        var popup = UpgradeManager.Instance;
        var data = DataManager.Instance.data;
        var locks = data.UpgardMenulock;
        for (int i = 0; i < popup.iteams.Count && i < UpgradeManager.MoneyRow; i++)
        {
            var row = popup.iteams[i];
            if (locks == null || i >= locks.Length || locks[i]) continue;
            int level = UpgradeManager.Level(data, i);
            if (!row.IsMaxAt(level) && coins >= row.PriceAt(level)) return true;
        }
        return false;
    }

    private UpGradeMachine AffordableMachine(int coins)
    {
        foreach (var z in _scene.FindAll<UpGradeMachine>())
        {
            if (!z.GameObject.ActiveInHierarchy || z.isUnlock || z.IsMax) continue;
            if (z.isvideoOn ? coins > 0 : coins >= z.Count) return z;
        }
        return null;
    }
}
