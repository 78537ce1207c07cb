using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A stand's money pile: paying cars drop notes onto it one by one, each into the next slot point
/// (the children of <see cref="MonyPosesParent"/>, in order); the player collects the whole pile by
/// walking onto it, and every note flies to the coin counter and adds one coin when it lands. Notes
/// beyond the slots still count on the label, jump onto the last slot point (index 150 of a pile of
/// 151) and are destroyed when they land, so a pile never holds more notes than it has slots. The
/// pile's volume is switched off and on every 0.3 s, so a player standing on it is reported as
/// entering again and collects what has arrived since.
///
/// Decisions:
/// <list type="bullet">
/// <item>The slot points are collected at start, or at the first note if one comes earlier (a pile
///   shown and paid within one frame).</item>
/// <item>Collecting stops the landing jump of every note first: the jump moves the local position,
///   which after unparenting would drag the note towards the world's origin.</item>
/// </list>
/// </summary>
public class MoneyManager : Component
{
    /// <summary>Slot index that doubles as the target of notes beyond the pile's slots.</summary>
    public const int OverflowSlot = 150;
    /// <summary>Room for the notes hopping onto the overflow slot at once (one a frame, each for half a second).</summary>
    private const int OverflowInFlight = 32;
    public const float RecollectPeriod = 0.3f, FirstRecollect = 1.2f;

    /// <summary>Parent of the pile's slot points, in filling order.</summary>
    public Transform MonyPosesParent;
    /// <summary>The slot points, collected at start.</summary>
    public List<Transform> moneyPos = new();
    /// <summary>The notes lying on the pile, in arrival order.</summary>
    public List<GameObject> moTemp = new();
    /// <summary>Notes dropped since the pile was last collected, those beyond the slots included.</summary>
    public int MonyCount;
    /// <summary>The note template; it carries a <see cref="MoneyAnimation"/>.</summary>
    public GameObject Money;
    /// <summary>The target handed to each collected note.</summary>
    public Transform MonyRef;
    /// <summary>Shows "$" and the count.</summary>
    public WorldText mText;
    /// <summary>The pile's volume (tagged "AddMoney").</summary>
    public BoxCollider boxCollider_mony;

    private bool _slotsCollected;

    protected override void OnStarted()
    {
        CollectSlots();
        // The notes a full pile holds are made with it: filling the pile builds none.
        Money?.ReserveCopies(Scene, moneyPos.Count);
        moTemp.Capacity = Math.Max(moTemp.Capacity, moneyPos.Count);
        int overflow = Math.Min(OverflowSlot, moneyPos.Count - 1);
        for (int i = 0; i < moneyPos.Count; i++) moneyPos[i]?.ReserveChildren(i == overflow ? OverflowInFlight + 1 : 1);
        ScheduleRepeating(nameof(boxcoliderOnOff), boxcoliderOnOff, FirstRecollect, RecollectPeriod);
        ShowCount();
    }

    private void CollectSlots()
    {
        if (_slotsCollected) return;
        _slotsCollected = true;
        moneyPos.Clear();
        if (MonyPosesParent == null) return;
        for (int i = 0; i < MonyPosesParent.ChildCount; i++) moneyPos.Add(MonyPosesParent.GetChild(i));
    }

    /// <summary>Drops one note onto the pile, starting at <paramref name="position"/>.</summary>
    public void AddMoney(Vector3 position)
    {
        CollectSlots();
        if (Money != null && moneyPos.Count > 0)
        {
            var note = GameObject.Instantiate(Money, position, Quaternion.Identity);
            var t = note.Transform;
            if (MonyCount < moneyPos.Count)
            {
                t.SetParent(moneyPos[MonyCount]);
                t.HopLocalTo(Vector3.Zero, 0.5f, 1, 0.25f);
                t.LocalScale = Vector3.One;
                t.LocalRotation = Quaternion.Identity;
                moTemp.Add(note);
            }
            else
            {
                t.SetParent(moneyPos[Math.Min(OverflowSlot, moneyPos.Count - 1)]);
                t.HopLocalTo(Vector3.Zero, 0.5f, 1, 0.25f).DestroyWhenDone(note);
            }
        }
        MonyCount += 1;
        RunStats.Add(RunCounter.CoinsPaidToPiles);
        ShowCount();
    }

    /// <summary>The player collects the pile: every note starts its flight to the counter.</summary>
    public void AnimateMoney()
    {
        if (moTemp.Count > 0) Haptic.Heavy();
        for (int i = 0; i < moTemp.Count; i++)
        {
            var note = moTemp[i];
            if (!note.Exists()) continue;
            note.Transform.KillTweens();
            note.Transform.SetParent(null);
            note.GetComponent<MoneyAnimation>()?.aniateCoin(this, MonyRef);
        }
        MonyCount = 0;
        ShowCount();
        moTemp.Clear();
    }

    /// <summary>Off and on again: whoever stands on the pile enters it anew at the next physics step.</summary>
    public void boxcoliderOnOff()
    {
        if (boxCollider_mony == null) return;
        boxCollider_mony.Enabled = false;
        boxCollider_mony.Enabled = true;
    }

    private void ShowCount()
    {
        if (mText != null) mText.Text = (uint)MonyCount < (uint)CountTexts.Length ? CountTexts[MonyCount] : "$" + MonyCount;
    }

    /// <summary>"$0" to "$999", made once: a pile's count changes with every note.</summary>
    private static readonly string[] CountTexts = MakeCountTexts(1000);

    private static string[] MakeCountTexts(int n)
    {
        var texts = new string[n];
        for (int i = 0; i < n; i++) texts[i] = "$" + i;
        return texts;
    }
}
