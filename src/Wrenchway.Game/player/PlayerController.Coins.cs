using System.Collections;
using System.Globalization;
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The coin counter and what the player does when it touches money and a few special objects.
/// Every change of the player's money goes through <see cref="coin"/>: it shows the short money
/// format in <see cref="Coin_txt"/>, writes the save record's <c>Money</c> and runs the
/// first-affordable-zone hook. The enter handlers run in the order Money, AddMoney, TM, Upgrade,
/// TicketStand, ExpoMoney (an object matches at most one tag); of the leaves only "Stadiam" counts.
///
/// The back stack: notes on the character's back while the record's <c>isstack</c> is set, from the
/// tutorial heap until it has been paid out. Note i stands for coin i + 1, so a payment
/// (<see cref="PayCoins"/>, the one way coins are spent) sends off every note at or above the new
/// coin count (<see cref="RemoveMoneyStack"/>), and the stack is empty exactly when the coins
/// reach 0, which ends the back-stack phase.
///
/// Decisions:
/// <list type="bullet">
/// <item>A restart rebuilds at most <see cref="MaxBackNotes"/> notes (what the back can show; the
///   level sets it), however many coins there are; the coin count stays whole. The notes rebuilt are those of
///   the lowest coins, so the pay-out rule above stays as it is: coins above the notes are paid
///   with a loose note flying instead of one from the back, then the back's notes go.</item>
/// <item>The price the hook compares with (<see cref="_t_fual"/>) is read before the coin count is
///   first set, so the start never compares the saved coins with a price of 0.</item>
/// <item>The short format uses the current culture's number format, as a device would.</item>
/// </list>
/// Still to come: a showroom note is not yet struck off the showroom's list. The tutorial heap
/// stands in the car service area, which the first launch's tasks open.
/// </summary>
public partial class PlayerController
{
    /// <summary>The slot of the unlock zone whose price the first-affordable-zone hook watches.</summary>
    private const int WatchedSlot = SlotTable.TicketHelper;
    /// <summary>The tutorial focus point on the coin counter.</summary>
    private const int CounterFocus = FocusView.TicketWorkerZone;

    private int _coin;
    /// <summary>The on-screen coin display.</summary>
    public UIText Coin_txt;
    /// <summary>The price of unlock slot 3 of station 0, read at start.</summary>
    public int _t_fual;
    /// <summary>The coin counter point notes fly to; copied into <see cref="GD.MoneyRef"/> at start.</summary>
    public Transform monyRef;
    /// <summary>The end target handed to showroom notes.</summary>
    public Transform MonyRef;
    /// <summary>Where a paid-out note starts while the back stack is not in use.</summary>
    public Transform moneyTranseffact;
    /// <summary>The pile last entered.</summary>
    public MoneyManager MM;
    public bool isPlayerOnMoney;
    /// <summary>The tutorial heap has been taken.</summary>
    public bool tutorialMOneyCOlection;
    /// <summary>Notes paid out, for the haptic pacing.</summary>
    public int hapticIndex;
    /// <summary>Most notes rebuilt on the back at start.</summary>
    public int MaxBackNotes = 60;

    /// <summary>The player's money.</summary>
    public int coin
    {
        get => _coin;
        set
        {
            _coin = value;
            if (Coin_txt != null)
            {
                var text = KFormator(value);
                Coin_txt.Text = text;
                Coin_txt.FontSize = Hud.CoinFontSize(text.Length);
            }
            var data = DataManager.Instance.data;
            data.Money = value;
            if (value >= _t_fual && !data.isstand && Station.IsMarked(0, SlotTable.Stand) && !Station.IsMarked(0, WatchedSlot))
            {
                TutorialManager.Instance.FocusOn(CounterFocus, FocusView.Hold);
                Station.Instance.ShowLock(WatchedSlot);
                data.isstand = true;
            }
        }
    }

    /// <summary>
    /// The short money format: clamped to 0..100000; above 999 thousands with one decimal and "K"
    /// (1234 shows "1.2K"), else the plain number.
    /// </summary>
    public static string KFormator(float number)
    {
        number = Math.Clamp(number, 0f, 100000f);
        var culture = CultureInfo.CurrentCulture;
        if (number > 999f) return (number / 1000f).ToString("N1", culture) + "K";
        return number.ToString(culture);
    }

    /// <summary>The coin count from the record, the watched price, the counter point and the back stack.</summary>
    private void StartCoins()
    {
        var data = DataManager.Instance.data;
        var stands = data.stands;
        if (stands != null && stands.Count > 0 && stands[0]?.Amount != null && stands[0].Amount.Count > WatchedSlot)
            _t_fual = stands[0].Amount[WatchedSlot];
        coin = data.Money;
        GD.MoneyRef = monyRef;
        if (data.isstack) Stack(Math.Min(coin, MaxBackNotes));
    }

    // ---- paying out -----------------------------------------------------------------------

    /// <summary>
    /// The one way coins leave the player for something bought: zones step by step, and lump
    /// payments alike. Lowers <see cref="coin"/> by <paramref name="amount"/> (at most what there is)
    /// and pays the notes of those coins off the back to <paramref name="end"/>; when no back note
    /// stands for the payment, one loose note flies instead, so a payment is always seen.
    /// Returns the coins taken.
    /// </summary>
    public int PayCoins(int amount, Transform end)
    {
        amount = Math.Clamp(amount, 0, Math.Max(0, coin));
        if (amount == 0) return 0;
        coin -= amount;
        if (RemoveMoneyStack(end) == 0) movingMOny(end);
        return amount;
    }

    /// <summary>
    /// After the coins have been lowered: every note at or above the coin count leaves the back for
    /// <paramref name="end"/>, so the notes stay in step with the coins however many a payment took.
    /// Coins at 0 end the back-stack phase. Returns the notes that left.
    /// </summary>
    public int RemoveMoneyStack(Transform end)
    {
        int keep = Math.Max(0, coin);
        int left = 0;
        for (int index = Money.Count - 1; index >= keep; index--)
        {
            var note = Money[index];
            Money.RemoveAt(index);
            if (note.Exists()) (note.GetComponent<TMonyANim>() ?? note.AddComponent<TMonyANim>()).StackRemove(end);
            HapticON();
            left++;
        }
        if (keep == 0) DataManager.Instance.data.isstack = false;
        return left;
    }

    /// <summary>A paid-out note while the back stack is not in use: from the player to <paramref name="t"/>, gone in 0.3 s.</summary>
    public void movingMOny(Transform t)
    {
        if (moneyNote == null || t == null) return;
        var from = moneyTranseffact != null ? moneyTranseffact.Position : Transform.Position;
        var note = GameObject.Instantiate(moneyNote, from, Transform.Rotation);
        note.Transform.HopTo(t.Position, 0.5f, 1, 0.3f);
        GameObject.Destroy(note, 0.3f);
    }

    /// <summary>A light haptic impact every fifth paid-out note.</summary>
    public void HapticON()
    {
        hapticIndex += 1;
        if (hapticIndex % 5 == 0) Haptic.Light();
    }

    // ---- the tutorial heap ----------------------------------------------------------------

    /// <summary>The heap's notes move onto the back one a frame, each adding a coin.</summary>
    public IEnumerator CollectTutorialMoney(List<GameObject> ParentM)
    {
        Haptic.Heavy();
        for (int i = 0; i < ParentM.Count; i++)
        {
            var note = ParentM[i];
            if (!note.Exists()) continue;
            var collider = note.GetComponent<Collider>();
            if (collider != null) collider.Enabled = false;
            var t = note.Transform;
            t.SetParent(moneyTrans);
            t.LocalRotation = Quaternion.Identity;
            t.ResizeTo(0.8f, 0.1f);
            t.HopLocalTo(new Vector3(0f, Money.Count / 25f, -0.15f), 1f, 1, 0.1f);
            Money.Add(note);
            coin += 1;
            Sound.Rising(SoundId.NoteCollected);
            yield return Wait.Seconds(0.003f);
        }
        Haptic.Light();
    }

    // ---- touching things --------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Money)) PickUpNote(other);
        else if (other.CompareTag(Tags.AddMoney)) EnterPile(other);
        else if (other.CompareTag(Tags.TM)) TakeTutorialHeap(other);
        else if (other.CompareTag(Tags.Upgrade)) OpenUpgrades(other);
        else if (other.CompareTag(Tags.TicketStand))
        {
            Transform.Position = other.Transform.Position;
            Transform.EulerAngles = new Vector3(0f, -90f, 0f);
        }
        else if (other.CompareTag(Tags.ExpoMoney))
        {
            var note = other.GameObject;
            note.Transform.SetParent(null);
            note.GetComponent<MoneyAnimation>()?.aniateCoin(null, MonyRef);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Stadiam)) return;
        isvacume = Transform.Position.Z > 30f;
        c_player?.Vacuume?.SetActive(isvacume);
    }

    /// <summary>A loose note joins the back at once.</summary>
    private void PickUpNote(Collider other)
    {
        other.Enabled = false;
        var t = other.Transform;
        t.SetParent(Transform);
        t.LocalPosition = new Vector3(0f, 0f, 1f);
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = new Vector3(0.6f);
        t.HopLocalTo(new Vector3(0f, Money.Count / 25f, -0.15f), 1f, 1, 0.1f);
        Money.Add(other.GameObject);
        coin += 1;
        Sound.Rising(SoundId.NoteCollected);
    }

    /// <summary>An "Upgrade" pad: a heavy pulse and the upgrade popup, its paid notes flying to the pad.</summary>
    private void OpenUpgrades(Collider other)
    {
        Haptic.Heavy();
        var popup = UpgradeManager.Instance;
        popup.PayTo = other.Transform;
        popup.OpenPopup(true);
    }

    private void EnterPile(Collider other)
    {
        var pile = other.GetComponentInParent<MoneyManager>();
        if (pile == null) return;
        MM = pile;
        isPlayerOnMoney = true;
        pile.AnimateMoney();
    }

    private void TakeTutorialHeap(Collider other)
    {
        if (tutorialMOneyCOlection) return;
        var heap = other.GetComponentInParent<ListHolder>();
        if (heap == null) return;
        tutorialMOneyCOlection = true;
        StartSequence(CollectTutorialMoney(heap.childs));
        heap.Arrow?.SetActive(true);
        var data = DataManager.Instance.data;
        data.isFirstLaunch = false;
        data.isstack = true;
        Helper.Execute(this, () => TutorialManager.Instance.ShowTutorial(TutorialStep.RimShopZone, 1.5f, 0.5f), 1f);
    }
}
