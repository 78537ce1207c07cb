using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Turns a purchase into its consequences in the world: <see cref="Unlock"/> marks the slot bought
/// in the save record, shows the zone of the next slot, offers the new service to cars, frees a
/// service stand, opens menu rows, raises the machine-upgrade event, points the camera at what comes
/// next and, at four gates of the chain, opens a new map area (<see cref="UnlockNewArea"/> to
/// <see cref="UnlockNewArea3"/>): the lock opens, confetti flies, the cover goes and the level popup is
/// offered. The same call is made again at every start for every slot bought earlier, which is how
/// the world is rebuilt from the record; first-time effects (camera moves, the area's opening) are
/// skipped then. Holds one <see cref="SubStand"/> per station.
///
/// The reveal chain: 0 rim shop, 1 tyre machine, 2 first stand, 3 ticket worker (once the player can
/// first afford it), 4 to 6 workers, area 1, 7 land, 8 petrol machine, 9 fuel pump, 10 second stand,
/// 11 and 12 workers, area 2, 13 land, 14 tool shop, 15 third stand, area 3, 16 land, 17 to 21
/// showroom cars, area 4, 22 land.
///
/// Decisions:
/// <list type="bullet">
/// <item>A station number or slot outside the record changes nothing, not even the record.</item>
/// <item>An area opens only when its gate slot (6, 12, 15, 21) is bought and the star level before it
///   is complete, whichever comes second: the star counter asks at its threshold, the gate's purchase
///   asks again through the star it awards. Opening an area never marks a slot: only a zone that was
///   paid for is marked, so a restart never hands out a worker nobody bought.</item>
/// </list>
/// </summary>
public class Station : GenericS<Station>
{
    /// <summary>Seconds from a gate's callback to the level popup: area 1, then areas 2 to 4.</summary>
    public const float FirstPopupDelay = 2.4f, PopupDelay = 2f;
    /// <summary>Seconds from the lock opening to the cover going and the next zone showing.</summary>
    public const float CoverDelay = 1.2f;

    /// <summary>The upgrade shop, hidden until the second land patch is bought.</summary>
    public GameObject UpgradShop;
    /// <summary>Parent of the four worker-upgrade zones (children 0 to 3).</summary>
    public GameObject UpgradhelperArea;
    /// <summary>The covers of the four closed areas.</summary>
    public GameObject Level1, Level2, Level3, Level4;
    public GameObject Coming_soon;
    /// <summary>Where the notes of a level reward fly.</summary>
    public Transform end;
    /// <summary>The four area locks: enabling one plays its opening.</summary>
    public SimpleAnimation lock1, lock2, lock3, lock4;
    public ParticleEmitter confit1, confit2, confit3, confit4;
    /// <summary>One record per station number.</summary>
    public List<SubStand> substands = new();

    /// <summary>The second service stand was bought: machines show their upgrade zones.</summary>
    public static event Action OnUpGradeArea { add => UpgradeArea.Add(value); remove => UpgradeArea.Remove(value); }
    private static readonly GameEvent UpgradeArea = new();

    /// <summary>Station 0's services on offer (the cars read station 0 throughout).</summary>
    public List<ServiceType> unlockTypes => Sub(0).unlockTypes;

    /// <summary>Station 0's spots of the bought stands.</summary>
    public List<Transform> Stand_pos => Sub(0).Stand_pos;

    /// <summary>The record of station <paramref name="n"/>, added (empty) when the level has none.</summary>
    public SubStand Sub(int n)
    {
        while (substands.Count <= n) substands.Add(new SubStand());
        return substands[n];
    }

    /// <summary>
    /// The consequences of buying slot <paramref name="S"/> (of kind <paramref name="type"/>) at station
    /// <paramref name="N"/>. An ordinary slot shows the zone its row in <see cref="SlotTable"/> reveals and,
    /// the first time, asks for the row's camera; the stands, the gates and the land patches that open
    /// menus or the tool yard have rules of their own below.
    /// </summary>
    public void Unlock(ServiceType type, int N, int S)
    {
        if (type == ServiceType.None) return;
        var record = StandRecord(N);
        if (record == null || (uint)S >= (uint)record.unlock.Count) return;
        var sub = Sub(N);
        var data = DataManager.Instance.data;
        // A purchase, not a rebuild: the slot is not yet marked.
        bool first = !record.unlock[S];
        int slot = SlotTable.SlotOf(type);
        switch (type)
        {
            case ServiceType.Stand:
                if (!data.island1) SetActive(Level1, true);
                // The ticket worker's zone waits until the player can first afford it (ShowLock).
                if (IsMarked(N, SlotTable.TicketHelper) || IsShown(SlotTable.TicketHelper)) Reveal(sub, slot);
                FreeStand(sub.StandCount, N == 0);
                break;
            case ServiceType.Stand2:
                UpGradeArea();
                if (!data.island2) SetActive(Level2, true);
                Ordinary(sub, slot, first);
                FreeStand(sub.StandCount + 1, N == 1);
                break;
            case ServiceType.Stand3:
            case ServiceType.FrountHelperTire:
            case ServiceType.FrountHelperPetrol:
            case ServiceType.Car5:
                if (type == ServiceType.FrountHelperTire)
                {
                    Helper.Execute(this, () => ShowUpgradeZone(0), 5f);
                    Helper.Execute(this, () => ShowUpgradeZone(1), 5f);
                }
                else if (type == ServiceType.FrountHelperPetrol) Helper.Execute(this, () => ShowUpgradeZone(3), 5f);
                // A gate is marked before it asks for its area: an area opens only past a bought gate.
                record.unlock[S] = true;
                int area = SlotTable.At(slot).Area;
                if (data.UnlockStarLevel >= area + 1)
                {
                    if (area == 0) UIController.Instance.ShowThisScreen(ScreenType.StoreBtn);
                    OpenArea(area, S, N, SlotTable.At(slot).Focus);
                }
                if (type == ServiceType.Stand3) FreeStand(sub.StandCount + 2, N == 1);
                break;
            case ServiceType.Land2:
                Reveal(sub, slot);
                OpenMenuRows(data, 2, 4);
                bool firstLand2 = !IsMarked(0, S);
                if (firstLand2) TutorialManager.Instance.FocusOn(SlotTable.At(slot).Focus, FocusView.Hold);
                UpgradShopUlock();
                if (firstLand2) Helper.Execute(this, UpgradShopFocusOn, 6f);
                break;
            case ServiceType.Toolbox:
                if (!data.island3) SetActive(Level3, true);
                Reveal(sub, slot);
                if (!IsMarked(N, S + 1) && !data.isstand3)
                {
                    data.isstand3 = true;
                    TutorialManager.Instance.FocusOn(SlotTable.At(slot).Focus, FocusView.Hold);
                }
                break;
            default:
                if (slot < 0) break;
                switch (type)
                {
                    case ServiceType.Rim: OpenMenuRows(data, 0, 1); break;
                    case ServiceType.Tyre: sub.unlockTypes.Add(ServiceType.Tyre); break;
                    case ServiceType.Petroll:
                        sub.unlockTypes.Add(ServiceType.Petroll);
                        if (sub.petrolMachine != null) sub.petrolMachine.GameObject.SetActive(true);
                        break;
                    case ServiceType.BackHelperBarel: Helper.Execute(this, () => ShowUpgradeZone(2), 5f); break;
                }
                Ordinary(sub, slot, first);
                if (type == ServiceType.Car4 && !data.island4) SetActive(Level4, true);
                if (type == ServiceType.Land3 && first)
                {
                    ref readonly var row = ref SlotTable.At(slot);
                    TutorialManager.Instance.ShowTutorial(row.Step, row.StepTime, row.StepDelay);
                }
                break;
        }
        record.unlock[S] = true;
    }

    /// <summary>An ordinary slot: the next zone shows and, the first time, the slot's camera looks at it.</summary>
    private void Ordinary(SubStand sub, int slot, bool first)
    {
        Reveal(sub, slot);
        ref readonly var row = ref SlotTable.At(slot);
        if (!first || row.When != SlotTable.FocusWhen.FirstUnlock) return;
        if (row.FocusDelay > 0f) FocusLater(row.Focus, row.FocusDelay);
        else TutorialManager.Instance.FocusOn(row.Focus, FocusView.Hold);
    }

    // ---- map areas ---------------------------------------------------------------------------

    /// <summary>Opens area 1 (gate: the front tyre worker, slot <paramref name="UnlockStandCount"/>).</summary>
    public void UnlockNewArea(int UnlockStandCount, int Standnumber, int focusnum) => OpenArea(0, UnlockStandCount, Standnumber, focusnum);
    /// <summary>Opens area 2 (gate: the front fuel worker).</summary>
    public void UnlockNewArea1(int UnlockStandCount, int Standnumber, int focusnum) => OpenArea(1, UnlockStandCount, Standnumber, focusnum);
    /// <summary>Opens area 3 (gate: the third stand).</summary>
    public void UnlockNewArea2(int UnlockStandCount, int Standnumber, int focusnum) => OpenArea(2, UnlockStandCount, Standnumber, focusnum);
    /// <summary>Opens area 4 (gate: the fifth showroom car).</summary>
    public void UnlockNewArea3(int UnlockStandCount, int Standnumber, int focusnum) => OpenArea(3, UnlockStandCount, Standnumber, focusnum);

    /// <summary>Asks for map area <paramref name="area"/> (0 to 3) of station 0: it opens only once its gate is bought.</summary>
    public void OpenArea(int area)
    {
        int gate = SlotTable.GateOf(area);
        OpenArea(area, gate, 0, SlotTable.At(gate).Focus);
    }

    /// <summary>Whether area <paramref name="area"/> (0 to 3) has started opening.</summary>
    public static bool IsAreaOpen(int area)
    {
        var data = DataManager.Instance.data;
        return area switch { 0 => data.island1, 1 => data.island2, 2 => data.island3, 3 => data.island4, _ => false };
    }

    private static void SetAreaOpen(int area)
    {
        var data = DataManager.Instance.data;
        switch (area)
        {
            case 0: data.island1 = true; break;
            case 1: data.island2 = true; break;
            case 2: data.island3 = true; break;
            case 3: data.island4 = true; break;
        }
    }

    /// <summary>
    /// An area opened earlier shows the zone after its gate at once. Otherwise, once the gate is bought
    /// (and the zone after it is not), the opening plays: 0.8 s, the area's camera, then the lock and
    /// confetti; 1.2 s later the cover goes and the next zone shows; then the level popup is offered.
    /// </summary>
    private void OpenArea(int area, int S, int N, int focus)
    {
        var sub = Sub(N);
        if (IsAreaOpen(area))
        {
            Reveal(sub, S);
            return;
        }
        if (!IsMarked(N, S) || IsMarked(N, S + 1)) return;
        SetAreaOpen(area);
        Helper.Execute(this, () => TutorialManager.Instance.FocusOn_level(focus, () => AreaOpening(area, S, N)), 0.8f);
    }

    private void AreaOpening(int area, int S, int N)
    {
        var lk = area switch { 0 => lock1, 1 => lock2, 2 => lock3, _ => lock4 };
        var confetti = area switch { 0 => confit1, 1 => confit2, 2 => confit3, _ => confit4 };
        if (lk != null) lk.Enabled = true;
        confetti?.Play();
        Sound.Play(SoundId.AreaOpened);
        Helper.Execute(this, () =>
        {
            SetActive(area switch { 0 => Level1, 1 => Level2, 2 => Level3, _ => Level4 }, false);
            Reveal(Sub(N), S);
        }, CoverDelay);
        var stars = StarController.Instance;
        Action popup = area switch { 0 => stars.LevelScreen1, 1 => stars.LevelScreen2, 2 => stars.LevelScreen3, _ => stars.LevelScreen4 };
        Helper.Execute(this, popup, area == 0 ? FirstPopupDelay : PopupDelay);
    }

    // ---- the rest ----------------------------------------------------------------------------

    /// <summary>Shows station 0's zone of slot <paramref name="num"/> and remembers that it was shown.</summary>
    public void ShowLock(int num)
    {
        var sub = Sub(0);
        if ((uint)num < (uint)sub.Stands.Count) sub.Stands[num]?.SetActive(true);
        var record = StandRecord(0);
        if (record?.show != null && (uint)num < (uint)record.show.Count) record.show[num] = true;
    }

    /// <summary>Raises <see cref="OnUpGradeArea"/>.</summary>
    public void UpGradeArea() => UpgradeArea.Raise();

    /// <summary>Shows the upgrade shop.</summary>
    public void UpgradShopUlock() => SetActive(UpgradShop, true);

    /// <summary>Shows the worker-upgrade zones.</summary>
    public void UpGradeHelper() => SetActive(UpgradhelperArea, true);

    /// <summary>Looks at the upgrade shop.</summary>
    public void UpgradShopFocusOn() => TutorialManager.Instance.FocusOn(FocusView.UpgradeShop, FocusView.Hold);

    /// <summary>Whether slot <paramref name="slot"/> of station <paramref name="n"/> is bought.</summary>
    public static bool IsMarked(int n, int slot) => SlotTable.IsBought(DataManager.Instance.data, n, slot);

    private void FocusLater(int camera, float delay) =>
        Helper.Execute(this, () => TutorialManager.Instance.FocusOn(camera, FocusView.Hold), delay);

    private void ShowUpgradeZone(int child)
    {
        if (UpgradhelperArea == null || (uint)child >= (uint)UpgradhelperArea.Transform.ChildCount) return;
        var pad = UpgradhelperArea.Transform.GetChild(child).GameObject;
        // A role at its best keeps its pad hidden for good.
        if (pad.GetComponent<UpgradHelper>() is { IsMax: true }) return;
        pad.SetActive(true);
    }

    private static void OpenMenuRows(GameData data, int from, int to)
    {
        var locks = data.UpgardMenulock;
        if (locks == null) return;
        for (int i = from; i <= to && i < locks.Length; i++) locks[i] = false;
    }

    /// <summary>
    /// A bought stand's lane is free for the next car; the first station's first stand starts the car
    /// flow, any other stand sends the car waiting at the junction (if any) to it.
    /// </summary>
    private static void FreeStand(int lane, bool startsCars)
    {
        var carspace = JunctionSwitch.Instance.carspace;
        if ((uint)lane < (uint)carspace.Count) carspace[lane] = false;
        var cars = CarHandler.Instance;
        if (startsCars) cars.standUnlock = true;
        else if (cars.HasWaitingCar) cars.WaitingCar.GetComponent<TrainEngine>()?.CheckJunc();
    }

    private static bool IsShown(int slot)
    {
        var record = StandRecord(0);
        return record?.show != null && (uint)slot < (uint)record.show.Count && record.show[slot];
    }

    private static StandData StandRecord(int n)
    {
        var stands = DataManager.Instance.data.stands;
        if (stands == null || (uint)n >= (uint)stands.Count) return null;
        var record = stands[n];
        return record?.unlock == null ? null : record;
    }

    private static void SetActive(GameObject go, bool on)
    {
        if (go != null) go.SetActive(on);
    }

    /// <summary>Shows the zone that slot <paramref name="slot"/>'s row reveals (nothing after the last).</summary>
    private static void Reveal(SubStand sub, int slot)
    {
        int next = SlotTable.At(slot).Reveals;
        if ((uint)next < (uint)sub.Stands.Count) sub.Stands[next]?.SetActive(true);
    }
}
