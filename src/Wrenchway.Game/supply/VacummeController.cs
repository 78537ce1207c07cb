using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The vacuum cleaner in the player's hand, shown beyond the stadium line (z &gt; 30): every piece of
/// litter that touches its volume is sucked in. On the first launch the tenth piece ends the
/// tutorial's litter task, and the car service opens half a second later.
///
/// Decisions:
/// <list type="bullet">
/// <item>The count and the haptic pacing belong to the player, not to one model, so a change of
///   character does not restart the task: they are kept for the scene, here, shared by every model's vacuum.</item>
/// <item>The hand-over's delay runs on the tutorial manager, which is never hidden, and the haptic
///   pause is a time stamp: crossing back over the line, which hides the vacuum, loses neither.</item>
/// <item>Every piece counts, those vacuumed during the ticket task too (only ten pieces come in the
///   first launch); the counter and the bar show it from the litter step on, the bar as the count.</item>
/// <item>The tenth piece always ends the ticket stand's tutorial mode; on a first launch through the hand-over.</item>
/// </list>
/// </summary>
public class VacummeController : Component
{
    public const float HapticPause = 0.5f;
    public const int TaskPieces = 10;
    public const float HandOverDelay = 0.5f;

    public Transform point;
    public int VacuumeCount;
    public List<GameObject> bags = new();
    public int b_count;

    private static Scene _scene;
    private static int _collectcount;
    private static double _hapticUntil = double.NegativeInfinity;

    /// <summary>Pieces the player has vacuumed in this run (any model).</summary>
    public static int collectcount
    {
        get { Sync(); return _collectcount; }
        set { Sync(); _collectcount = value; }
    }

    /// <summary>A haptic was played less than 0.5 s ago.</summary>
    public static bool ishaptic => Scene.Current != null && Scene.Current == _scene && Scene.Current.Time.UnscaledTime < _hapticUntil;

    private static void Sync()
    {
        if (_scene == Scene.Current) return;
        _scene = Scene.Current;
        _collectcount = 0;
        _hapticUntil = double.NegativeInfinity;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Garbage)) return;
        if (!AiGenerateController.Instance.PickUp(other, point ?? Transform)) return;
        Sound.Play(SoundId.Vacuum);
        HapticPlay();
        collectcount += 1;
        var data = DataManager.Instance.data;
        if (!TicketStand.TutorialFlag(data, TutorialStep.RimShopZone) && TicketStand.TutorialFlag(data, TutorialStep.Litter))
        {
            var tutorial = TutorialManager.Instance;
            if (tutorial.Count_txt != null)
            {
                tutorial.Count_txt.GameObject.SetActive(true);
                tutorial.Count_txt.Text = collectcount + "/10";
            }
            if (tutorial.progressBar != null) tutorial.progressBar.FillAmount = Math.Min(1f, collectcount / (float)TaskPieces);
        }
        if (collectcount < TaskPieces) return;
        if (data.isFirstLaunch && !SlotTable.IsBought(data, 0, SlotTable.Tyre))
        {
            data.isFirstLaunch = false;
            TutorialManager.Instance.HandOverToCarService(HandOverDelay);
        }
        else TicketStand.Instance.EndTutorial();
    }

    /// <summary>A light haptic unless one was played less than 0.5 s ago.</summary>
    public void HapticPlay()
    {
        if (ishaptic) return;
        Sync();
        _hapticUntil = Scene.Time.UnscaledTime + HapticPause;
        Haptic.Light();
    }
}
