using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>Keeps a bag popup's free button (its close button) usable and its note hidden, every frame while shown.</summary>
public class AdButtonController : Component
{
    public UIButton FreeBtn;
    public GameObject tText;

    private Action _step;

    protected override void OnCreated() => _step = Step;

    protected override void OnEnabled() => TickTimer.OnUpdateTick += _step;

    protected override void OnDisabled() => TickTimer.OnUpdateTick -= _step;

    private void Step()
    {
        if (FreeBtn != null) FreeBtn.Interactable = true;
        if (tText != null && tText.ActiveSelf) tText.SetActive(false);
    }
}
