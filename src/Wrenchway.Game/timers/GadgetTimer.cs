using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The running gadget's countdown on the HUD (the content of <see cref="ScreenType.GadgetT"/>): 120 s
/// of play from <see cref="StartTimer"/>, with the gadget's picture and a radial fill of the time left;
/// at the end it takes the gadget off (<see cref="PlayerController.OffGadjet"/>).
///
/// Decisions:
/// <list type="bullet">
/// <item>It counts real play time: the frame time comes off once a frame, however many sources raise
///   the per-frame tick, so a gadget that shows 2:00 lasts 120 s.</item>
/// <item>The text never reads below 0:00; an id with no picture keeps the picture shown before.</item>
/// <item>A start while a gadget runs starts again from 120; one end follows.</item>
/// </list>
/// </summary>
public class GadgetTimer : Component
{
    public const float Seconds = 120f;

    public static GadgetTimer instance;

    public float timeRemaining = Seconds;
    public bool isTimerON;
    public UIText timerText;
    /// <summary>Sprite names, by gadget id.</summary>
    public List<string> Images = new();
    public UIImage Icon;
    public UIImage fillImage;

    private Action _step;
    private int _lastFrame = -1, _shown = -1;

    protected override void OnCreated() => _step = Step;

    protected override void OnStarted() => instance = this;

    protected override void OnEnabled() => TickTimer.OnUpdateTick += _step;

    protected override void OnDisabled() => TickTimer.OnUpdateTick -= _step;

    /// <summary>Starts the 120 s for gadget <paramref name="id"/>.</summary>
    public void StartTimer(int id)
    {
        if (fillImage != null) fillImage.FillAmount = 1f;
        if (Icon != null && (uint)id < (uint)Images.Count) Icon.Sprite = Images[id];
        timeRemaining = Seconds;
        isTimerON = true;
        // A start within the frame's step must not lose that frame's time twice.
        _lastFrame = Env.Time.FrameCount;
        _shown = -1;
        ShowText();
    }

    private void Step()
    {
        int frame = Env.Time.FrameCount;
        if (frame == _lastFrame) return;
        _lastFrame = frame;
        if (!isTimerON) return;
        if (timeRemaining > 0f)
        {
            timeRemaining -= Env.Time.DeltaTime;
            if (fillImage != null) fillImage.FillAmount = MathF.Max(timeRemaining, 0f) / Seconds;
            ShowText();
            return;
        }
        isTimerON = false;
        PlayerController.Instance.OffGadjet();
    }

    private void ShowText()
    {
        int whole = CountdownText.Whole(timeRemaining);
        if (whole == _shown || timerText == null) return;
        _shown = whole;
        timerText.Text = CountdownText.Of(whole);
    }
}
