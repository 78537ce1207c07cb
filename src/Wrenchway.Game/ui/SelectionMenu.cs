using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>The store's open and close buttons: the store screen and the store button take turns.</summary>
public sealed class SelectionMenu : Component
{
    /// <summary>The one selection menu, set when its object is created.</summary>
    public static SelectionMenu instance;

    /// <summary>The store's character panel; <see cref="floorPanel"/> its floor panel.</summary>
    public PanelVO panelVO;
    public PanelVO floorPanel;
    public UIButton CloseBtn;

    private bool _open;
    public bool IsOpen => _open;

    protected override void OnCreated() => instance = this;

    public void OpenSelectionMenu()
    {
        Enviroments_Update.Instance.HideBannerAD();
        Haptic.Medium();
        UIController.Instance.ShowThisScreen(ScreenType.StoreScreen);
        UIController.Instance.HideThisScreen(ScreenType.StoreBtn);
        _open = true;
        if (panelVO != null) panelVO.UpdatButtons();
        if (floorPanel != null) floorPanel.UpdatButtons();
    }

    public void CloseSelectionMenu()
    {
        if (!_open) return;
        _open = false;
        Haptic.Medium();
        UIController.Instance.HideThisScreen(ScreenType.StoreScreen);
        UIController.Instance.ShowThisScreen(ScreenType.StoreBtn);
        Enviroments_Update.Instance.ShowBannerAD();
    }

    public void Select_btn(int num) { }

    public void ofAllObejct() { }
}
