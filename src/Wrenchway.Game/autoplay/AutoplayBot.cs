using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Plays the service loop as a person would, through the walking axes only (it never sets a
/// position or a field): fetch rims at the rim shop, unload them at the tyre machine, take tyres from
/// the rack, fit them to a parked car that wants tyres, and walk over money piles (the first launch's
/// money heap first), buy the next zone once it holds its price, and take the level popup's reward
/// with a tap on its claim button. Call
/// <see cref="Drive"/> before every frame; it writes <see cref="InputState.DirectAxes"/>, as the keys
/// would. It grows with the game: each new service or zone adds a rule to <see cref="Choose"/>.
/// </summary>
public sealed partial class AutoplayBot
{
    private const float ReplanPeriod = 0.2f;
    private const float ArriveRadius = 0.35f;
    private const float StuckSeconds = 1.2f;

    private readonly Scene _scene;
    private Vector3? _target;
    private string _goal = "";
    private float _replanIn;
    private Vector3 _lastPosition;
    private float _stuckFor;
    private float _sidestepFor;
    private int _sidestepSign = 1;
    private float _claimLiveFor;
    private bool _releaseTap;
    private Vector2 _tapAt;

    public AutoplayBot(Scene scene) { _scene = scene; }

    /// <summary>What the bot is doing, for logs and tests.</summary>
    public string Goal => _goal;

    /// <summary>Sets this frame's walking axes.</summary>
    public void Drive()
    {
        var input = _scene.Input;
        if (!PlayerController.HasInstance) { input.DirectAxes = Vector2.Zero; return; }
        var player = PlayerController.Instance;
        float dt = GameSetup.FixedFrameTime;
        if (TapClaim(input, dt) || TapWatch(input, dt) || TapPopups(input, dt)) { input.DirectAxes = Vector2.Zero; return; }
        if (PlayRepair(input, player)) { input.DirectAxes = Vector2.Zero; return; }

        _replanIn -= dt;
        if (_replanIn <= 0f)
        {
            _replanIn = ReplanPeriod;
            _target = Choose(player, out _goal);
            FindPlacesToPass();
        }

        var position = player.Transform.Position;
        if (_target == null) { input.DirectAxes = Vector2.Zero; return; }
        var to = _target.Value - position;
        to.Y = 0f;
        float distance = to.Length();
        if (distance <= ArriveRadius) { input.DirectAxes = Vector2.Zero; _stuckFor = 0f; _lastPosition = position; return; }

        var way = WayPoint(position, _target.Value) - position;
        way.Y = 0f;
        float wayLength = way.Length();
        var dir = wayLength > 0.01f ? new Vector2(way.X, way.Z) / wayLength : new Vector2(to.X, to.Z) / distance;
        // Walking into something: step aside for a moment, then head for the target again.
        float moved = Vector3.Distance(position, _lastPosition);
        _lastPosition = position;
        _stuckFor = moved < 0.01f ? _stuckFor + dt : 0f;
        if (_stuckFor > StuckSeconds) { _sidestepFor = 0.5f; _stuckFor = 0f; _sidestepSign = -_sidestepSign; }
        if (_sidestepFor > 0f)
        {
            _sidestepFor -= dt;
            dir = Vector2.Normalize(dir + new Vector2(-dir.Y, dir.X) * 1.5f * _sidestepSign);
        }
        float speed = distance < 1f ? 0.6f : 1f;
        input.DirectAxes = dir * speed;
    }

    /// <summary>
    /// A level popup whose reward can be taken is tapped on its claim button, as a player would once
    /// it has opened: the pointer goes down on the button for one frame and up the next.
    /// </summary>
    private bool TapClaim(InputState input, float dt)
    {
        if (_releaseTap)
        {
            _releaseTap = false;
            input.SetPointer(_tapAt, false);
            return true;
        }
        var button = Unlockpopup.HasInstance ? Unlockpopup.Instance.claimbtn : null;
        if (button == null || !button.HasClickHandlers || !button.GameObject.ActiveInHierarchy) { _claimLiveFor = 0f; return false; }
        _claimLiveFor += dt;
        if (_claimLiveFor < 1.5f) return false;
        _claimLiveFor = 0f;
        _tapAt = button.Rect.ScreenRect.Center;
        input.SetPointer(_tapAt, true);
        _releaseTap = true;
        _goal = "claim the level reward";
        return true;
    }

    private Vector3? Choose(PlayerController p, out string goal)
    {
        if (ChooseCustomers(p, out goal, out var customerTarget)) return customerTarget;
        var rack = Find<TyerShope>();
        var rims = Find<RimShop>();
        var machine = Find<TireMachine>();
        var car = CarWantingTyres();
        var pile = RichestPile();
        int tyresReady = rack == null ? 0 : rack.TyresStack.Count;
        int rimsInMachine = machine == null ? 0 : machine.RimIndex;
        if (ChooseFuel(p, rack, out goal) is { } fuel) return fuel;
        // Upgrades it can pay from its spare coins (once no zone is within its means) and worker pads it
        // can pay in full are short walks that raise the income: taken with empty hands before the next
        // service errand.
        bool spare = p.Pile.IsEmptyHanded && AffordableZone(p, Find<ListHolder>()) == null;
        if (spare && ChooseUpgrades(p, out goal) is { } upgrade) return upgrade;
        if (p.Pile.IsEmptyHanded && ChooseWorkerUpgrade(p, out var workerUpgrade, out goal)) return workerUpgrade;
        var vip = ServeGoldCar(p, rack, tyresReady, out goal);
        if (vip != null) return vip;
        if (ChooseBag(p, out goal) is { } bag) return bag;

        // A zone it can pay is bought on the way, whatever it carries: with a larger capacity it
        // rarely has empty hands once workers serve the stands too.
        if (p.Tyres.Count > 0 && p.tutorialMOneyCOlection && AffordableZone(p, null) is { } onTheWay)
        { goal = "buy " + onTheWay.MyUnlockType; return onTheWay.Transform.Position; }

        if (p.Tyres.Count > 0 && p.My_servicetype == ServiceType.Tyre)
        {
            // Carrying tyres: top up at the rack while it has some and the car needs more, else fit them.
            if (car != null && (p.isfull || tyresReady == 0 || p.Tyres.Count >= car.TyresWanted || !Near(p, rack)))
            { goal = "fit tyres"; return ZoneCentre(car); }
            if (car != null && rack != null && tyresReady > 0 && !p.isfull) { goal = "take tyres"; return ZoneCentre(rack); }
            // Tyres left over while a fuel car that only the bot can serve waits, or a car that wants a
            // toolbox (only the player serves those) once the tool shop stands: the nozzle and the toolbox
            // need empty hands. Otherwise they wait on its back for the next car that wants tyres.
            if (car == null && ((CarWantingFuel() is { } fuelCar && !HasOwnWorker(fuelCar)) || (CarWantingToolbox() != null && Find<ToolShope>() != null)))
            { goal = "bin the tyres"; return NearestBin(p); }
            if (car != null) { goal = "fit tyres"; return ZoneCentre(car); }
            // No car wants tyres now (a worker may be serving the stand): collect notes meanwhile.
            if (pile != null) { goal = "collect money"; return ZoneCentre(pile); }
            goal = "wait for a car";
            return ZoneCentre(rack);
        }

        if (p.Rim.Count > 0)
        {
            if (rims != null && !p.isRimFull && Near(p, rims)) { goal = "take rims"; return ZoneCentre(rims); }
            goal = "unload rims";
            return ZoneCentre(machine);
        }

        if (ChooseToolbox(p, out var toolTarget, out goal)) return toolTarget;

        if (p.Tyres.Count > 0 || p.Barel.Count > 0 || (p.isFuel && p.Fullpipe != null))
        {
            // Something this bot does not deliver yet: stand still rather than wander.
            goal = "idle (carrying something else)";
            return null;
        }

        var heap = Find<ListHolder>();
        if (heap != null && !p.tutorialMOneyCOlection) { goal = "take the first money"; return ZoneCentre(heap); }
        var zone = AffordableZone(p, heap);
        if (zone != null) { goal = "buy " + zone.MyUnlockType; return zone.Transform.Position; }
        if (ChooseLandLot(p, out goal) is { } lot) return lot;
        if (FetchBarrels(p, true, out goal) is { } urgent) return urgent;
        if (pile != null && (car == null || pile.moTemp.Count >= 40)) { goal = "collect money"; return ZoneCentre(pile); }
        if (car != null && tyresReady > 0) { goal = "take tyres"; return ZoneCentre(rack); }
        if (FetchBarrels(p, false, out goal) is { } barrels) return barrels;
        if (rims != null && machine != null && tyresReady + rimsInMachine < 8) { goal = "take rims"; return ZoneCentre(rims); }
        if (pile != null) { goal = "collect money"; return ZoneCentre(pile); }
        goal = "wait at the rack";
        return rack != null ? ZoneCentre(rack) : null;
    }

    private T Find<T>() where T : Component => _scene.FindActive<T>();

    /// <summary>A parked car whose ring is shown and still wants tyres, and whose stand has no worker of its own to fit them.</summary>
    private CarVO CarWantingTyres()
    {
        CarVO best = null;
        foreach (var c in _scene.FindAll<CarVO>())
        {
            if (c.isservicefinish || !c.myservicetype.Contains(ServiceType.Tyre)) continue;
            if (c.is_Gold_Car && !c.isCompletedVipBar) continue;
            if (HasOwnWorker(c)) continue;
            if (best == null || c.TyreIndex > best.TyreIndex) best = c;
        }
        return best;
    }

    /// <summary>The car's stand has a front worker of its own, which fetches the car's tyres and fuel.</summary>
    private bool HasOwnWorker(CarVO car)
    {
        foreach (var w in _scene.FindAll<AIHelper>())
            if (ReferenceEquals(w.StandCar, car)) return true;
        return false;
    }

    /// <summary>A shown zone whose whole remaining price the player holds, once the first money is all on the back.</summary>
    private UnlockZone AffordableZone(PlayerController p, ListHolder heap)
    {
        if (heap != null)
            for (int i = 0; i < heap.childs.Count; i++)
                if (heap.childs[i].Exists() && heap.childs[i].Transform.Parent == heap.Transform) return null;
        foreach (var z in _scene.FindAll<UnlockZone>())
            if (z is not UpGradeMachine and not LandUnlock and not UnlockTutorial && z.GameObject.ActiveInHierarchy && !z.isUnlock && p.coin >= z.Count) return z;
        return null;
    }

    private MoneyManager RichestPile()
    {
        MoneyManager best = null;
        foreach (var m in _scene.FindAll<MoneyManager>())
            if (m.moTemp.Count > 0 && (best == null || m.moTemp.Count > best.moTemp.Count)) best = m;
        return best;
    }

    private static bool Near(PlayerController p, Component c) =>
        c != null && Vector3.Distance(Flat(p.Transform.Position), Flat(ZoneCentre(c) ?? Vector3.Zero)) < 1.5f;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The middle of the component's trigger volume (on its object or a child), else its position.</summary>
    private static Vector3? ZoneCentre(Component c)
    {
        if (c == null) return null;
        foreach (var col in c.GetComponentsInChildren<Collider>())
            if (col.IsTrigger && col.IsActiveAndEnabled) return col.WorldAabb.Center;
        return c.Transform.Position;
    }
}
