using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The ticket stand: customers queue at <see cref="StandPositions"/>; the player standing on the pad
/// (this object, tagged "TicketStand") fills a ticket in about 1 s of physics steps, which pays 5 notes
/// into the stand's pile, sends the front customer to a seat and moves the queue up. Once the ticket
/// worker is hired (<see cref="AutoMode"/>) the stand serves by itself, 1 note a ticket. At 30 pieces of
/// litter or more nothing is served and <see cref="CleanStadiam"/> shows. On the first launch the first
/// ten hand tickets are the tutorial's first task.
///
/// Decisions:
/// <list type="bullet">
/// <item>Only the front customer is served, once the security post has seen it arrive, and it is that
///   same customer that leaves both lists.</item>
/// <item>A ticket completes only while a seat of the current set is free: the fill holds at full until
///   one frees, so no served customer is left without a seat.</item>
/// <item>The pad is the trigger itself, with <see cref="refPose"/> at its centre, so the player's snap
///   and the 0.2 s tween agree.</item>
/// <item>The first-launch text is the level's step 0 text.</item>
/// <item>The tutorial mode ends with the litter task, and also once no more litter can come (none
///   lies and no seated customer still has its snack), so it never blocks hand serving for a whole run.</item>
/// </list>
/// </summary>
public class TicketStand : GenericS<TicketStand>
{
    /// <summary>From this much litter on the stand serves no one.</summary>
    public const int LitterLimit = 30;
    public const int TutorialTickets = 10;
    public const int HandNotes = 5, AutoNotes = 1;
    public const float AutoPeriod = 0.02f, AutoDelay = 1f;

    public List<Transform> StandPositions = new();
    public List<AI> _AIs = new();
    public List<AI> _AIsConected = new();
    public MoneyManager MM;
    public GameObject UiComponent;
    public WorldImage FillImage;
    public GameObject CleanStadiam;
    public bool isPickUp;
    public GameObject glow;
    public Transform refPose;
    public bool isPlayer;
    public bool isAuto;
    public int TicketNumber;
    public bool istutorialon;
    public bool isROtation;
    public float CountVal;

    private Action _autoStep;

    protected override void OnCreated() => _autoStep = AutoMathod;

    protected override void OnStarted()
    {
        UiComponent?.SetActive(false);
    }

    /// <summary>A queue place is free for a new customer.</summary>
    public bool HasFreePlace => _AIs.Count < StandPositions.Count;

    /// <summary>Joins the queue: the customer's place, or none when the queue is full.</summary>
    public Transform AddAis(AI newAi)
    {
        if (!HasFreePlace) return null;
        _AIs.Add(newAi);
        return StandPositions[_AIs.Count - 1];
    }

    /// <summary>The security post saw <paramref name="newAi"/> arrive.</summary>
    public void AddConectedAis(AI newAi)
    {
        if (!_AIsConected.Contains(newAi)) _AIsConected.Add(newAi);
    }

    private static int Litter => AiGenerateController.Instance.GarbageCount;

    /// <summary>The front customer has arrived and a seat is free for it.</summary>
    public bool CanServe => _AIs.Count > 0 && _AIs[0].Exists() && _AIs[0].isTicketCOllected
        && _AIsConected.Contains(_AIs[0]) && SeatAreaManager.Instance.HasFreeSeat();

    // ---- the player on the pad --------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || isAuto || Litter >= LitterLimit) return;
        CleanStadiam?.SetActive(false);
        if (isPlayer) return;
        var data = DataManager.Instance.data;
        if (data.isFirstLaunch)
        {
            var tutorial = TutorialManager.Instance;
            if (tutorial.Tutorials_txt != null && tutorial.Tutorial_txt.Length > 0) tutorial.Tutorials_txt.Text = tutorial.Tutorial_txt[TutorialStep.TicketStand];
        }
        glow?.SetActive(true);
        isPlayer = true;
        CountVal = 0f;
        IsPickUpStart(true);
        if (refPose != null)
        {
            var player = other.Transform;
            player.GlideTo(refPose.Position, 0.2f);
            player.TurnTo(refPose.LocalEulerAngles, 0.2f);
        }
        Haptic.Medium();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || isAuto) return;
        if (Litter >= LitterLimit) { CleanStadiam?.SetActive(true); return; }
        if (istutorialon && NoMoreLitterCanCome()) istutorialon = false;
        if (istutorialon) return;
        CleanStadiam?.SetActive(false);
        if (_AIs.Count == 0 || _AIsConected.Count == 0) return;
        if (!Fill()) return;
        TicketNumber += 1;
        PassAis(false);
        var data = DataManager.Instance.data;
        bool ticketTask = !TutorialFlag(data, TutorialStep.Litter);
        var tutorial = TutorialManager.Instance;
        if (ticketTask)
        {
            if (tutorial.Count_txt != null)
            {
                tutorial.Count_txt.GameObject.SetActive(true);
                tutorial.Count_txt.Text = TicketNumber + "/10";
            }
            if (tutorial.progressBar != null) tutorial.progressBar.FillAmount += 0.1f;
        }
        Haptic.Medium();
        if (TicketNumber >= TutorialTickets && ticketTask)
        {
            istutorialon = true;
            tutorial.FocusOn(FocusView.TicketQueue, 3f);
            if (tutorial.Count_txt != null) tutorial.Count_txt.Text = "0/10";
            tutorial.ShowTutorial(TutorialStep.Litter, 1f, 0.5f);
            Env.Log.Milestone($"Tenth ticket at {Scene.Time.Time:0.0} s");
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        if (!isAuto)
        {
            isPlayer = false;
            glow?.SetActive(false);
            IsPickUpStart(false);
        }
        CleanStadiam?.SetActive(false);
    }

    /// <summary>One step of the fill; true when a ticket completes (the fill holds at full while none can be served).</summary>
    private bool Fill()
    {
        if (CountVal < GD.pickUpTime) CountVal += 0.02f / GD.pickUpTime;
        if (FillImage != null) FillImage.FillAmount = CountVal / GD.pickUpTime;
        if (CountVal < GD.pickUpTime - 1e-4f || !CanServe) return false;
        ResetValue();
        return true;
    }

    // ---- self-service ---------------------------------------------------------------------

    /// <summary>The ticket worker is hired: the stand serves by itself from 1 s on.</summary>
    public void AutoMode()
    {
        if (isAuto) return;
        isAuto = true;
        isPlayer = false;
        glow?.SetActive(false);
        UiComponent?.SetActive(true);
        ScheduleRepeating(nameof(AutoMathod), _autoStep, AutoDelay, AutoPeriod);
    }

    public void AutoMathod()
    {
        if (!isAuto) return;
        if (Litter >= LitterLimit)
        {
            if (_AIs.Count > 0 && _AIs[0].Exists()) _AIs[0].PlayEmote();
            CleanStadiam?.SetActive(true);
            return;
        }
        if (_AIs.Count == 0 || _AIsConected.Count == 0) return;
        CleanStadiam?.SetActive(false);
        if (Fill()) PassAis(true);
    }

    /// <summary>Serves the front customer: notes into the pile, the customer to a seat, the queue moves up.</summary>
    public void PassAis(bool isAut)
    {
        if (CanServe)
        {
            var front = _AIs[0];
            int notes = isAuto ? AutoNotes : HandNotes;
            if (MM != null)
                for (int i = 0; i < notes; i++) MM.AddMoney(Transform.Position);
            _AIs.RemoveAt(0);
            _AIsConected.Remove(front);
            front.ResetChekInPos(false);
            Sound.Play(SoundId.TicketSold);
        }
        ResetPoses();
    }

    /// <summary>Every customer left in the queue moves to its place, one nearer the front.</summary>
    public void ResetPoses()
    {
        for (int i = 0; i < _AIs.Count && i < StandPositions.Count; i++)
            if (_AIs[i].Exists()) _AIs[i].SetSequrityPos(StandPositions[i]);
    }

    public void IsPickUpStart(bool isVal)
    {
        ResetValue();
        isPickUp = isVal;
        if (!isAuto) UiComponent?.SetActive(isVal);
    }

    public void ResetValue()
    {
        CountVal = 0f;
        if (FillImage != null) FillImage.FillAmount = 0f;
    }

    public void completeTween()
    {
        var player = PlayerController.HasInstance ? PlayerController.Instance.characterController : null;
        if (player != null) player.Enabled = true;
    }

    /// <summary>No litter lies and no served customer still has its snack: the litter task cannot go on.</summary>
    private static bool NoMoreLitterCanCome() =>
        Litter == 0 && SeatAreaManager.Instance._AIs.Count == 0;

    /// <summary>Litter task over: hand serving comes back (the first-launch hand-over, or no more litter can come).</summary>
    public void EndTutorial() => istutorialon = false;

    internal static bool TutorialFlag(GameData data, int step) =>
        data.Tutorials != null && (uint)step < (uint)data.Tutorials.Length && data.Tutorials[step];
}
