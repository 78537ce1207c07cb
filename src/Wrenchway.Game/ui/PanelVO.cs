using System.Globalization;
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// One panel of the store: characters (<see cref="Type"/> 1) or floors (2), a row of items and one
/// shared action button (Use, Buy or a video).
///
/// Decisions:
/// <list type="bullet">
/// <item>The price of item i is the level's price list at i (<see cref="GameData.UpgradeValues"/>,
///   taken from the level at every load); an item with no price is not for sale.</item>
/// <item>One handler per item: an owned item gets Use, a money item Buy (only while the coins suffice,
///   and the coins are tested again at the press), a video item the video. A purchase pays once:
///   the item is owned before its handler is replaced, so a second press uses it.</item>
/// <item>A purchase (by money or video) is a save point, so the coins, the owned list and the
///   selection kept in the preferences move together. One video answer per press; an id is added
///   to the owned list only when it is absent.</item>
/// <item>A selection that is not owned (the preferences outlive a reset save; a hand-edited floor
///   index) wears the first owned item instead.</item>
/// </list>
/// </summary>
public sealed class PanelVO : Component
{
    public const int CharacterType = 1, FloorType = 2;
    public const string VideoPlacement = "StoreItem";

    public int Type;
    public List<ButtonVO> Buttons = new();
    public int selectedCount;
    public Vector3 visiblepoint;
    /// <summary>The panel's shared action button and its label.</summary>
    public UIButton UseButton;
    public UIText UseText;

    /// <summary>The owned ids of the panel's kind.</summary>
    public List<int> Owned(GameData data)
    {
        var list = Type == FloorType ? data.FloorIds : data.PlayerIds;
        if (list == null)
        {
            list = new List<int> { 0 };
            if (Type == FloorType) data.FloorIds = list; else data.PlayerIds = list;
        }
        return list;
    }

    /// <summary>The id worn now: the stored selection when owned, else the first owned item (0 with none).</summary>
    public static int Worn(int selected, List<int> owned)
    {
        if (owned == null || owned.Count == 0) return 0;
        return owned.Contains(selected) ? selected : owned[0];
    }

    /// <summary>The character worn: "charectorselect" when owned, else the first owned.</summary>
    public static int WornCharacter() => Worn(Env.Prefs.GetInt(SpleshScreen.CharacterKey, 0), DataManager.Instance.data.PlayerIds);

    /// <summary>The floor worn: the saved selection when owned, else the first owned.</summary>
    public static int WornFloor(GameData data) => Worn(data.FloorSelecetdLevel, data.FloorIds);

    public int Selection(GameData data) => Type == FloorType ? WornFloor(data) : WornCharacter();

    public static int PriceAt(GameData data, int i) => data.UpgradeValues != null && (uint)i < (uint)data.UpgradeValues.Count ? data.UpgradeValues[i] : -1;

    /// <summary>Rebuilds every item from the stored state.</summary>
    public void UpdatButtons()
    {
        if (!DataManager.HasInstance) return;
        var data = DataManager.Instance.data;
        selectedCount = Selection(data);
        var owned = Owned(data);
        for (int i = 0; i < Buttons.Count; i++)
        {
            var b = Buttons[i];
            b.UpdateButton(owned.Contains(b.Id), PriceAt(data, i), selectedCount == b.Id, this);
            b.UpdateSelected(selectedCount == b.Id);
        }
        SetAllButtons();
        // The worn item arms the action button, so the store opens showing it.
        for (int i = 0; i < Buttons.Count; i++)
            if (Buttons[i].Id == selectedCount) Buttons[i].Check(this);
    }

    /// <summary>Stores and applies a selection.</summary>
    public void SelecetBtn(int _type, int Id)
    {
        Enviroments_Update.Instance.UpdateSelecetdValue(Type, 0, false, Id);
        if (Type == CharacterType && PlayerController.HasInstance) PlayerController.Instance.ChnagePlayer(Id);
        UpdatButtons();
    }

    private void SetAllButtons()
    {
        for (int i = 0; i < Buttons.Count; i++) Buttons[i].UpdateSelected(Buttons[i].Id == selectedCount);
    }
}

/// <summary>One item of a store panel.</summary>
public sealed class ButtonVO
{
    public UIText PriceText;
    public GameObject BuyButton, adButton, TickButton, Lock, usetext;
    public UIButton UseButton;
    public UIImage BG;
    public UIButton Tap;
    public string normal = "rounded", Selected = "panel";
    public string Use = "USE", Buy = "BUY", Ad = "WATCH";
    public int Id;
    public int cost;
    public bool isBuy;
    public Transform Icon;
    public Color NormalTint = new(0f, 0f, 0f, 0.08f), SelectedTint = new(1f, 0.82f, 0.3f, 0.9f);

    private PanelVO _panel;
    private int _videoPress;
    private bool _videoPending;
    private Action _money, _video, _use;

    public void Bind(PanelVO panel)
    {
        _panel = panel;
        _money = MoneyHandler;
        _video = VideoHandler;
        _use = UseHandler;
    }

    public bool IsVideo => adButton != null && adButton.ActiveSelf && !isBuy;
    public bool ForSale => cost >= 0;

    /// <summary>The item's own tap: arms the action button for this item.</summary>
    public void Iteam_btn(PanelVO panelVO)
    {
        Haptic.Medium();
        UseButton.ClearClickHandlers();
        if (!isBuy)
        {
            if (BuyButton != null && BuyButton.ActiveSelf && ForSale && Coins >= cost) UseButton.SetClickHandler(_money);
            else if (adButton != null && adButton.ActiveSelf) UseButton.SetClickHandler(_video);
        }
        Check(panelVO);
    }

    private static int Coins => PlayerController.HasInstance ? PlayerController.Instance.coin : 0;

    public void Check(PanelVO panelVO)
    {
        if (isBuy) UseButton.SetClickHandler(_use);
        var label = panelVO.UseText;
        if (label != null) label.Text = isBuy ? Use : IsVideo ? Ad : Buy;
        UseButton.Interactable = UseButton.HasClickHandlers;
        usetext?.SetActive(isBuy);
        for (int j = 0; j < panelVO.Buttons.Count; j++)
        {
            var other = panelVO.Buttons[j];
            other.UpdateSelected(other == this);
            if (other == this && isBuy)
            {
                BuyButton?.SetActive(false);
                adButton?.SetActive(false);
            }
        }
    }

    public void UpdateButton(bool _isBuy, int AMount, bool selected, PanelVO panelVO)
    {
        isBuy = _isBuy;
        cost = AMount;
        if (PriceText != null) PriceText.Text = AMount < 0 ? "" : "$" + AMount.ToString(CultureInfo.InvariantCulture);
        bool video = !_isBuy && adButton != null && IsVideoItem;
        Lock?.SetActive(!_isBuy);
        BuyButton?.SetActive(!_isBuy && !IsVideoItem);
        adButton?.SetActive(video);
        PriceText?.GameObject.SetActive(!_isBuy && !IsVideoItem);
        usetext?.SetActive(_isBuy);
        TickButton?.SetActive(_isBuy && selected);
    }

    /// <summary>Set by the layout: this item is granted by a video.</summary>
    public bool IsVideoItem;

    public void UpdateSelected(bool isVal)
    {
        if (BG != null)
        {
            BG.Sprite = isVal ? Selected : normal;
            BG.Color = isVal ? SelectedTint : NormalTint;
        }
        if (Icon != null) Icon.LocalScale = Vector3.One * (isVal ? 1.15f : 1f);
        TickButton?.SetActive(isVal && isBuy);
    }

    public void ReduceMoney()
    {
        var player = PlayerController.Instance;
        player.PayCoins(cost, player.Transform);
    }

    private void MoneyHandler()
    {
        if (isBuy) { UseHandler(); return; }
        if (!ForSale || Coins < cost)
        {
            // The coins fell since the tap: nothing is bought, and the button disarms.
            UseButton.ClearClickHandlers();
            Check(_panel);
            return;
        }
        ReduceMoney();
        Own();
        Sound.Play(SoundId.Purchase);
        Env.Log.Milestone($"Bought store item {(_panel.Type == PanelVO.FloorType ? "floor" : "character")} {Id} for {cost} at {_panel.Scene.Time.Time:0.0} s");
    }

    private void VideoHandler()
    {
        if (isBuy || _videoPending) return;
        Haptic.Medium();
        _videoPending = true;
        int press = ++_videoPress;
        Env.Ads.ShowRewarded(PanelVO.VideoPlacement, earned => VideoClosed(earned, press));
    }

    private void VideoClosed(bool earned, int press)
    {
        if (press != _videoPress || !_videoPending) return;
        _videoPending = false;
        if (earned && !isBuy && !_panel.IsDestroyed) Own();
        if (Enviroments_Update.HasInstance) Enviroments_Update.Instance.TimeReset();
    }

    /// <summary>Owns, selects and wears the item; a save point.</summary>
    private void Own()
    {
        var data = DataManager.Instance.data;
        var owned = _panel.Owned(data);
        if (!owned.Contains(Id)) owned.Add(Id);
        isBuy = true;
        RunStats.Add(RunCounter.StoreItemsBought);
        _panel.SelecetBtn(_panel.Type, Id);
        DataManager.Instance.SaveData();
        Check(_panel);
    }

    private void UseHandler()
    {
        _panel.SelecetBtn(_panel.Type, Id);
        DataManager.Instance.SaveData();
        SelectionMenu.instance?.CloseSelectionMenu();
    }
}
