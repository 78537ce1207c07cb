using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The gadget offer's popup (the content of <see cref="ScreenType.GadgetAdd"/>): the offered gadget's
/// picture and text, over a shine that turns at <see cref="speed"/> degrees a second.
/// Decisions: an id with no picture or no text keeps what was shown before; the shine turns once a
/// frame, however many sources raise the per-frame tick.
/// </summary>
public class GadjetUIVO : Component
{
    public static GadjetUIVO instance;

    public UIImage IconImage;
    public UIText textPersent;
    /// <summary>Sprite names and descriptions, by gadget id.</summary>
    public List<string> Images = new();
    public List<string> UpdateText = new();
    public UIRect shineImage;
    public float speed = 90f;
    /// <summary>The popup's watch button.</summary>
    public UIButton watchButton;

    private Action _turn;
    private int _lastFrame = -1;

    protected override void OnCreated() => _turn = Turn;

    protected override void OnStarted() => instance = this;

    protected override void OnEnabled() => TickTimer.OnUpdateTick += _turn;

    protected override void OnDisabled() => TickTimer.OnUpdateTick -= _turn;

    /// <summary>Shows gadget <paramref name="id"/>'s picture and text.</summary>
    public void SetGdaje(int id)
    {
        if (IconImage != null && (uint)id < (uint)Images.Count) IconImage.Sprite = Images[id];
        if (textPersent != null && (uint)id < (uint)UpdateText.Count) textPersent.Text = UpdateText[id];
    }

    private void Turn()
    {
        int frame = Env.Time.FrameCount;
        if (frame == _lastFrame || shineImage == null) return;
        _lastFrame = frame;
        var t = shineImage.Transform;
        t.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, t.LocalEulerAngles.Z - speed * Env.Time.DeltaTime);
    }
}
