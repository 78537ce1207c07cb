using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The tutorial: numbered hints that other parts of the game ask for, and camera moves to focus
/// points. It runs no sequence of its own. Each step is shown at most once in the game's life: its
/// flag in the save record is set when it is shown.
///
/// Showing step n: steps 0, 1 and 12 appear at once; any other first closes the previous hint
/// visibly (counter hidden, bar from 0 to full in 0.3 s, check mark, 0.2 s) and then appears, so its
/// flag is set 0.5 s after the request. <see cref="TutorialComplete"/> fills the bar from where it is
/// in 0.5 s, shows the check mark and 0.2 s later hides the panel and the arrow.
///
/// Decisions:
/// <list type="bullet">
/// <item>Each of the two closings is one tween chain (bar, check mark, wait, action). A request for
///   another step while a step's closing runs (<see cref="t1"/>) ends only that closing's bar: the
///   waiting step shows at once and the new one closes it in turn, so no request is lost and both
///   flags are set. A request for the step already waiting changes nothing. Showing a step kills a pending <see cref="TutorialComplete"/>,
///   so that an older completion never hides a newer hint; a completion does not cancel a step.</item>
/// <item>A step number outside the flags is ignored; a missing text, icon or point shows nothing for it.</item>
/// <item>The player camera's object carries the main camera, which has to stay on to draw, so
///   "showing" and "hiding" <see cref="PlayerCamera"/> switches the focus camera on that object (its
///   view), when there is one: the most recently enabled focus camera drives the view, and switching
///   the player's back on returns the view to it even while an older focus camera is still on, as
///   when two focus moves overlap. The focus cameras themselves are shown and hidden as objects.</item>
/// <item>Focus delays are delayed calls in game time, owned by the manager. A focus slot or worker
///   slot that does not exist is ignored.</item>
/// </list>
/// </summary>
public class TutorialManager : GenericS<TutorialManager>
{
    /// <summary>Number of steps (flags) a manager keeps when no save record is wired.</summary>
    public const int StepCount = 16;
    /// <summary>Distance from the player camera within which <see cref="FocusOn"/> does nothing.</summary>
    public const float FocusMinDistance = 1.8f;
    /// <summary>Distance from the player camera within which <see cref="FocusOn_level"/> does nothing.</summary>
    public const float LevelFocusMinDistance = 1f;

    /// <summary>The hint panel.</summary>
    public GameObject Tutorials;
    public UIText Tutorials_txt;
    public string[] Tutorial_txt = Array.Empty<string>();
    public UIImage Tutorial_icon;
    /// <summary>Sprite names of the step icons.</summary>
    public string[] Tutorial_icon_lst = Array.Empty<string>();
    public UIImage progressBar;
    /// <summary>The check mark.</summary>
    public GameObject Right_icon;
    /// <summary>The counter text of the counting tasks (tickets, litter).</summary>
    public UIText Count_txt;
    /// <summary>Played when a step is shown.</summary>
    public SimpleAnimation Tutorial_anim;
    /// <summary>The guide arrow; its <see cref="TutorialArrow"/> points at the step's point.</summary>
    public GameObject Arrow;
    public Transform[] points = Array.Empty<Transform>();
    /// <summary>The car service area, shown at start on every launch but the first.</summary>
    public GameObject CarService;
    /// <summary>The player camera's object.</summary>
    public GameObject PlayerCamera;
    public List<FocusCamera> _FocusCameras = new();
    /// <summary>Worker focus cameras: 0 rims, 1 tyres, 2 barrels, 3 petrol.</summary>
    public List<FocusCamera> _FocusCameras_Helper = new();

    public int CurentIndex;
    public int _num;
    public int _h_num;
    /// <summary>The running step closing (bar, check mark, wait, step), or none.</summary>
    public TweenHandle t1;

    private TweenHandle _completing;
    private int _pendingStep;
    private Action<float> _setBar;
    private Action _showCheck;
    private Action _showPending;
    private Action _hideHint;
    private Action _backToNormal;
    private Action _backToNormalHelper;
    private Action _handOver;

    /// <summary>
    /// The level runs the first-launch tasks (ten tickets, then ten pieces of litter) before the car
    /// service opens; without them (a level with no customers) the car service is there from the start.
    /// </summary>
    public bool FirstLaunchTasks;

    /// <summary>The step flags the manager reads and writes: the save record's.</summary>
    internal bool[] SavedFlags => DataManager.Instance.data.Tutorials;

    internal bool IsFirstLaunch => DataManager.Instance.data.isFirstLaunch;

    protected override void OnCreated()
    {
        // Made here rather than in a constructor, so that a copy binds to itself.
        _setBar = v => { if (progressBar != null) progressBar.FillAmount = v; };
        _showCheck = () => SetActive(Right_icon, true);
        _showPending = () => ShowStep(_pendingStep);
        _hideHint = () => { SetActive(Tutorials, false); SetActive(Arrow, false); };
        _backToNormal = BackToNormalCamera;
        _backToNormalHelper = BackToNormalCameraHelper;
        _handOver = HandOver;
    }

    /// <summary>The car service is there from the start on every launch but a first one that runs the tasks.</summary>
    protected override void OnStarted()
    {
        if (!IsFirstLaunch || !FirstLaunchTasks) SetActive(CarService, true);
    }

    /// <summary>
    /// The game proper begins: on a first launch the hint of the task reached (the tickets, or the
    /// litter once its step was shown: a restart in the middle shows it again), else the car service area.
    /// </summary>
    public void StartGame()
    {
        if (!IsFirstLaunch) { SetActive(CarService, true); return; }
        var flags = SavedFlags;
        int step = FirstLaunchTasks && Flag(flags, TutorialStep.Litter) ? TutorialStep.Litter : TutorialStep.TicketStand;
        if (Flag(flags, step)) ShowStep(step);
        else ShowTutorial(step, 0f, 0f);
    }

    /// <summary>The litter task is done: <paramref name="delay"/> s later the car service opens (see <see cref="HandOver"/>).</summary>
    public void HandOverToCarService(float delay) => Schedule(nameof(HandOver), _handOver, delay);

    /// <summary>Hand serving comes back, the car service appears, the camera shows the rim shop and step 1 is asked for.</summary>
    private void HandOver()
    {
        TicketStand.Instance.EndTutorial();
        SetActive(CarService, true);
        FocusOn(FocusView.RimShop, FocusView.Hold);
        if (Count_txt != null) Count_txt.GameObject.SetActive(false);
        ShowTutorial(TutorialStep.RimShopZone, 1.5f, 0.5f);
        Env.Log.Milestone($"Car service at {Scene.Time.Time:0.0} s");
    }

    private static bool Flag(bool[] flags, int step) => flags != null && (uint)step < (uint)flags.Length && flags[step];

    /// <summary>Shows step <paramref name="num"/> unless it has been shown before. The two times are not used.</summary>
    public void ShowTutorial(int num, float time = 0f, float delay = 0f)
    {
        var flags = SavedFlags;
        if (flags == null || (uint)num >= (uint)flags.Length || flags[num]) return;
        if (num is 0 or 1 or 12)
        {
            ShowStep(num);
            return;
        }
        if (t1.IsActive)
        {
            // A step still closing the hint before it: asked again, it keeps its closing; asked for
            // another step, its bar ends here and it shows at once, so the new step follows it.
            if (num == _pendingStep) return;
            t1.Kill();
            ShowStep(_pendingStep);
        }
        if (Count_txt != null) Count_txt.GameObject.SetActive(false);
        SetBar(0f);
        SetActive(Right_icon, false);
        _pendingStep = num;
        t1 = Scene.Tweens.Chain()
            .Add(Scene.Tweens.Blend(0f, 1f, 0.3f, _setBar))
            .Call(_showCheck)
            .Wait(0.2f)
            .Call(_showPending)
            .WithOwner(this);
    }

    private void ShowStep(int n)
    {
        var flags = SavedFlags;
        if (flags == null || (uint)n >= (uint)flags.Length) return;
        _completing.Kill();
        SetBar(0f);
        SetActive(Right_icon, false);
        CurentIndex = n;
        palyanimation_tutorial();
        if (Arrow != null)
        {
            Arrow.SetActive(true);
            var indicator = Arrow.GetComponent<TutorialArrow>();
            if (indicator != null) indicator.Target = At(points, n);
        }
        SetActive(Tutorials, true);
        if (Tutorials_txt != null) Tutorials_txt.Text = At(Tutorial_txt, n) ?? "";
        if (Tutorial_icon != null) Tutorial_icon.Sprite = At(Tutorial_icon_lst, n);
        flags[n] = true;
    }

    /// <summary>Closes the current hint: bar to full in 0.5 s, check mark, 0.2 s, panel and arrow hidden.</summary>
    public void TutorialComplete()
    {
        _completing.Kill();
        float from = progressBar != null ? progressBar.FillAmount : 0f;
        _completing = Scene.Tweens.Chain()
            .Add(Scene.Tweens.Blend(from, 1f, 0.5f, _setBar))
            .Call(_showCheck)
            .Wait(0.2f)
            .Call(_hideHint)
            .WithOwner(this);
    }

    public void palyanimation_tutorial()
    {
        if (Tutorial_anim != null) Tutorial_anim.Play();
    }

    // ---- camera focus ----------------------------------------------------------------------

    /// <summary>Shows focus camera <paramref name="num"/> for <paramref name="backtime"/> seconds, unless it is within 1.8 of the player camera.</summary>
    public void FocusOn(int num, float backtime)
    {
        _num = num;
        var cam = At(_FocusCameras, num);
        if (cam == null || !IsFarFromPlayerCamera(cam, FocusMinDistance)) return;
        cam.GameObject.SetActive(true);
        SetPlayerCamera(false);
        Schedule(nameof(BackToNormalCamera), _backToNormal, backtime);
    }

    /// <summary>
    /// Shows the focus camera of a newly opened area; 1.2 s later runs <paramref name="action"/>, and
    /// 2 s after that returns to the player camera. Within 1 of the player camera nothing happens and
    /// the action is dropped.
    /// </summary>
    public void FocusOn_level(int num, Action action)
    {
        _num = num;
        var cam = At(_FocusCameras, num);
        if (cam == null || !IsFarFromPlayerCamera(cam, LevelFocusMinDistance)) return;
        cam.GameObject.SetActive(true);
        SetPlayerCamera(false);
        Schedule("FocusOn_levelAction", () =>
        {
            action?.Invoke();
            Schedule(nameof(BackToNormalCameraLevel), BackToNormalCameraLevel, 2f);
        }, 1.2f);
    }

    /// <summary>
    /// Shows worker camera <paramref name="num"/> (no distance test); 1.2 s later runs
    /// <paramref name="action"/>; with <paramref name="IsBackToNormalCamera"/>, returns to the player
    /// camera 2.5 s after the call.
    /// </summary>
    public void UpgradFocusOn(int num, Action action, bool IsBackToNormalCamera)
    {
        var cam = At(_FocusCameras_Helper, num);
        if (cam == null) return;
        // A second worker shown before the first camera went back: the first one goes now, or it
        // would stay on and take the view again whenever another camera leaves.
        var shown = At(_FocusCameras_Helper, _h_num);
        if (shown != null && shown != cam) HideCamera(shown);
        _h_num = num;
        cam.GameObject.SetActive(true);
        SetPlayerCamera(false);
        if (action != null) Schedule("UpgradFocusOnAction", action, 1.2f);
        if (IsBackToNormalCamera) Schedule(nameof(BackToNormalCameraHelper), _backToNormalHelper, 2.5f);
    }

    public void BackToNormalCamera()
    {
        SetPlayerCamera(true);
        HideCamera(At(_FocusCameras, _num));
    }

    public void BackToNormalCameraLevel() => BackToNormalCamera();

    public void BackToNormalCameraHelper()
    {
        SetPlayerCamera(true);
        HideCamera(At(_FocusCameras_Helper, _h_num));
    }

    private bool IsFarFromPlayerCamera(FocusCamera cam, float limit) =>
        PlayerCamera == null || cam.DistanceTo(PlayerCamera.Transform) > limit;

    private void SetPlayerCamera(bool shown)
    {
        // A focus move that ends during a repair leaves the close-up in charge: the player camera
        // taking the view back would hide the engine bay and leave the player frozen in a repair no
        // one can play. The repair's end brings the player camera back.
        if (shown && CarVO.AnyRepairInView(Scene)) return;
        var view = PlayerCamera != null ? PlayerCamera.GetComponent<FocusCamera>() : null;
        if (view != null) view.Enabled = shown;
    }

    private static void HideCamera(FocusCamera cam)
    {
        if (cam.Exists()) cam.GameObject.SetActive(false);
    }

    // ---- helpers ---------------------------------------------------------------------------

    private void SetBar(float value)
    {
        if (progressBar != null) progressBar.FillAmount = value;
    }

    private static void SetActive(GameObject go, bool value)
    {
        if (go.Exists()) go.SetActive(value);
    }

    private static T At<T>(IReadOnlyList<T> list, int index) where T : class =>
        list != null && (uint)index < (uint)list.Count ? list[index] : null;
}
