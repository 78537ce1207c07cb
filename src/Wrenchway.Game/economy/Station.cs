using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Turns a purchase into its consequences in the world: <see cref="Unlock"/> marks the slot bought
/// in the save record, shows the zone of the next slot, offers the new service to cars and frees a
/// service stand. The same call is made again at every start for every slot bought earlier, which
/// is how the world is rebuilt from the record. Holds one <see cref="SubStand"/> per station.
///
/// So far the rim shop (slot 0), the tyre machine (slot 1), the first stand (slot 2) and the worker
/// slots 3 to 6 have their effects here; any other slot is only marked bought.
///
/// Decisions:
/// <list type="bullet">
/// <item>A station number or slot outside the record changes nothing, not even the record.</item>
/// <item>The front tyre worker (slot 6) opens the first area, which needs the star levels: until they
///   exist it is only marked bought.</item>
/// </list>
/// </summary>
public class Station : GenericS<Station>
{
    /// <summary>The slots of the first three purchases.</summary>
    public const int RimSlot = 0, TyreSlot = 1, StandSlot = 2, TicketHelperSlot = 3;

    /// <summary>One record per station number.</summary>
    public List<SubStand> substands = new();
    /// <summary>Where the notes of a level reward fly.</summary>
    public Transform end;

    /// <summary>The second service stand was bought: machines show their upgrade zones.</summary>
    public static event Action OnUpGradeArea = delegate { };

    /// <summary>A stand was bought: lane index in the junction's table, station number.</summary>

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

    /// <summary>Drops every subscriber; a new game scene starts with none.</summary>
    internal static void ResetEvents()
    {
        OnUpGradeArea = delegate { };
    }

    /// <summary>The consequences of buying slot <paramref name="S"/> (of kind <paramref name="type"/>) at station <paramref name="N"/>.</summary>
    public void Unlock(ServiceType type, int N, int S)
    {
        if (type == ServiceType.None) return;
        var record = StandRecord(N);
        if (record == null || (uint)S >= (uint)record.unlock.Count) return;
        var sub = Sub(N);
        switch (type)
        {
            case ServiceType.Rim:
                ShowNext(sub, S);
                var locks = DataManager.Instance.data.UpgardMenulock;
                if (locks != null)
                {
                    if (locks.Length > 0) locks[0] = false;
                    if (locks.Length > 1) locks[1] = false;
                }
                record.unlock[S] = true;
                break;
            case ServiceType.Tyre:
                sub.unlockTypes.Add(ServiceType.Tyre);
                ShowNext(sub, S);
                record.unlock[S] = true;
                break;
            case ServiceType.Stand:
                // The ticket helper's zone waits until the player can first afford it (ShowLock).
                if (IsMarked(N, TicketHelperSlot) || IsShown(TicketHelperSlot)) ShowNext(sub, S);
                record.unlock[S] = true;
                FreeStand(sub.StandCount, N == 0);
                break;
            case ServiceType.TicketHelper:
            case ServiceType.CleaningHelper:
            case ServiceType.BackHelperRim:
                ShowNext(sub, S);
                // A purchase, not a rebuild: look at what comes next once the new worker has appeared.
                if (!record.unlock[S]) FocusLater(type == ServiceType.TicketHelper ? 19 : type == ServiceType.CleaningHelper ? 1 : 3);
                record.unlock[S] = true;
                break;
            default:
                record.unlock[S] = true;
                break;
        }
    }

    private void FocusLater(int camera) =>
        Helper.Execute(this, () => TutorialManager.Instance.FocusOn(camera, 2.5f), 0.8f);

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

    /// <summary>Shows station 0's zone of slot <paramref name="num"/> and remembers that it was shown.</summary>
    public void ShowLock(int num)
    {
        var sub = Sub(0);
        if ((uint)num < (uint)sub.Stands.Count) sub.Stands[num]?.SetActive(true);
        var record = StandRecord(0);
        if (record?.show != null && (uint)num < (uint)record.show.Count) record.show[num] = true;
    }

    /// <summary>Raises <see cref="OnUpGradeArea"/>.</summary>
    public void UpGradeArea() => OnUpGradeArea();

    /// <summary>Whether slot <paramref name="slot"/> of station <paramref name="n"/> is bought.</summary>
    public static bool IsMarked(int n, int slot)
    {
        var record = StandRecord(n);
        return record != null && (uint)slot < (uint)record.unlock.Count && record.unlock[slot];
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

    private static void ShowNext(SubStand sub, int slot)
    {
        int next = slot + 1;
        if ((uint)next < (uint)sub.Stands.Count) sub.Stands[next]?.SetActive(true);
    }
}
