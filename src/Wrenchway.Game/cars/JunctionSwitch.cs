using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The junction at the waiting point: it gives each arriving car the lowest free stand, decides
/// whether the car is a gold car, has it choose its services, and switches it onto its stand's lane
/// when it passes the junction node (the <see cref="SplineNode"/> on this object: connection 0 is
/// the road, connections 1 to 3 the lanes of stands 0 to 2; bridge 1 is steered per car).
/// <see cref="carspace"/> holds one entry per stand, true while the stand is taken or still locked.
///
/// Decisions:
/// <list type="bullet">
/// <item>A bridge end set out of range is brought within the node's connections.</item>
/// <item>"A car has parked at stand 1" in the gold decision is read through
///   <see cref="CarHandler.SecondStandCar"/>: a car that has since been destroyed counts as none.</item>
/// </list>
/// </summary>
public class JunctionSwitch : GenericS<JunctionSwitch>
{
    /// <summary>A gold run ends when <see cref="carcount"/> reaches a multiple of this.</summary>
    public const int GoldRunLength = 5;

    public Bridge[] bridges = Array.Empty<Bridge>();
    /// <summary>Per stand: taken or still locked (true), free (false).</summary>
    public List<bool> carspace = new();
    /// <summary>Services wanted by cars that want only one service.</summary>
    public List<ServiceType> Car_ServiceList = new();
    /// <summary>A gold-car run is under way.</summary>
    public bool isVipstart;
    /// <summary>Cars sent to a stand other than stand 0 during gold runs; never reset.</summary>
    public int carcount;

    private SplineNode _node;
    /// <summary>The log lines of a stand taken, made once.</summary>
    private static readonly string[] StandLines = { "ff0", "ff1", "ff2", "ff3", "ff4", "ff5", "ff6", "ff7", "ff8" };
    private Action<SplineFollower, int> _onPassed;

    protected override void OnEnabled()
    {
        _node = GetComponent<SplineNode>();
        if (_node == null) return;
        _onPassed ??= OnFollowerPassed;
        _node.FollowerPassed += _onPassed;
    }

    protected override void OnDisabled()
    {
        if (_node != null) _node.FollowerPassed -= _onPassed;
    }

    /// <summary>Asks for a stand for the car of follower <paramref name="sp"/>; a leaving car is never assigned.</summary>
    public void MoveOnJunction(CarFollower sp)
    {
        if (sp == null || sp.IsServiceCompleted) return;
        bool isempty = TakeFreeStand(out int num);
        OnStandChecked(sp, isempty, num);
    }

    /// <summary>
    /// Takes the first free stand and answers (true, its index + 1); with none free answers
    /// (false, the number of stands). The lowest free stand always wins.
    /// </summary>
    public void CheckIsEmpty(Action<bool, int> callback)
    {
        bool isempty = TakeFreeStand(out int num);
        callback(isempty, num);
    }

    private bool TakeFreeStand(out int num)
    {
        for (int i = 0; i < carspace.Count; i++)
        {
            if (carspace[i]) continue;
            carspace[i] = true;
            num = i + 1;
            return true;
        }
        num = carspace.Count;
        return false;
    }

    private void OnStandChecked(CarFollower sp, bool isempty, int num)
    {
        var handler = CarHandler.Instance;
        if (!isempty)
        {
            sp.Follow = false;
            handler.WaitingCar = sp.GameObject;
            return;
        }

        Env.Log.Info((uint)num < (uint)StandLines.Length ? StandLines[num] : "ff" + num);
        if (bridges.Length > 1 && bridges[1] != null)
            bridges[1].b = Math.Clamp(num, 0, Math.Max(0, (_node?.ConnectionCount ?? 1) - 1));
        int stand = num - 1;
        sp.MyStand = stand;
        sp.Follow = true;

        var engine = sp.GetComponent<TrainEngine>();
        var data = DataManager.Instance.data;
        bool gold = !isVipstart && handler.SecondStandCar != null
            && ((stand == 1 && !SlotTable.IsBought(data, 0, SlotTable.FrontFuelHelper)) || (stand == 2 && data.istooltutorialcompleted));
        if (gold) isVipstart = true;
        engine?.SetCar(gold);

        if (isVipstart && stand != 0)
        {
            carcount++;
            if (carcount % GoldRunLength == 0) isVipstart = false;
        }

        if (engine != null && engine.carVO != null) engine.carVO.CheckService(0, sp.MyStand);
        handler.WaitingCar = null;
    }

    private void OnFollowerPassed(SplineFollower follower, int connection)
    {
        for (int i = 0; i < bridges.Length; i++)
        {
            var bridge = bridges[i];
            if (bridge == null || !bridge.active || bridge.a == bridge.b) continue;
            if (connection == bridge.a && follower.Direction == bridge.bDirection)
            {
                follower.SwitchTo(_node, bridge.b);
                return;
            }
            if (connection == bridge.b && follower.Direction == bridge.aDirection)
            {
                follower.SwitchTo(_node, bridge.a);
                return;
            }
        }
    }
}
