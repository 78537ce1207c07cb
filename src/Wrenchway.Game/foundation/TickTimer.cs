using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The game's two clocks. <see cref="OnUpdateTick"/> is raised every frame; <see cref="OnTick"/>, the
/// coarse tick that advances every fill bar, when the accumulator passes 0.41 after adding a fixed
/// 0.02 per frame (first tick on frame 21, then every 20 or 21 frames). The events are shared; the
/// accumulator and flags belong to each timer object.
///
/// The pace rule: customers (<see cref="AI"/>) are built on this class and are further sources of the
/// coarse tick, so the station's fill bars run faster while people are about, but bounded: at most
/// <see cref="MaxCustomerSources"/> customers count, the oldest alive. With the scene's timer object
/// that makes at most 9 sources, about 26 ticks a second at 60 frames a second, the pace the economy
/// is tuned for, whether the queue is merely full or a crowd flows through the stadium. A customer
/// beyond the eight keeps its accumulator still until an older one goes and it takes the freed place.
/// <see cref="OnUpdateTick"/> is raised once a frame, by the scene's timer object only: customers add
/// coarse ticks and nothing else, so per-frame timers and haptics run once a frame however many people
/// walk the station. The start's log line is written once per scene.
/// </summary>
public class TickTimer : GenericS<TickTimer>
{
    private static readonly GameEvent Tick = new(), UpdateTick = new();
    public static event Action OnTick { add => Tick.Add(value); remove => Tick.Remove(value); }
    public static event Action OnUpdateTick { add => UpdateTick.Add(value); remove => UpdateTick.Remove(value); }

    public const float MAX_TIMER_TICK = 0.41f;
    /// <summary>Customers that count as coarse-tick sources at most (the oldest alive).</summary>
    public const int MaxCustomerSources = 8;

    /// <summary>Customers alive, oldest first: the first <see cref="MaxCustomerSources"/> are sources.</summary>
    private static readonly List<TickTimer> Customers = new();
    private static Scene _loggedIn;

    public float tickTimer;
    public bool _isCanUpdateTick;
    public bool _isCanTick;
    /// <summary>Among the counted sources (always, for the scene's timer object).</summary>
    private bool _counted = true;

    /// <summary>Customers alive now (in this scene).</summary>
    public static int CustomersAlive => Customers.Count;

    /// <summary>Customers counted as coarse-tick sources now.</summary>
    public static int CustomerSources => Math.Min(Customers.Count, MaxCustomerSources);

    /// <summary>True for the customers built on this class: a source only while counted, and never of the per-frame tick.</summary>
    protected virtual bool IsCustomer => false;

    protected override void OnEnabled()
    {
        if (!IsCustomer) return;
        if (!Customers.Contains(this)) Customers.Add(this);
        Recount();
    }

    protected override void OnDisabled()
    {
        if (!IsCustomer) return;
        Customers.Remove(this);
        _counted = false;
        Recount();
    }

    private static void Recount()
    {
        for (int i = 0; i < Customers.Count; i++) Customers[i]._counted = i < MaxCustomerSources;
    }

    protected override void OnStarted()
    {
        _isCanUpdateTick = true;
        StartTick();
    }

    protected override void OnFrame()
    {
        if (_isCanUpdateTick && !IsCustomer) UpdateTick.Raise();
        if (!_isCanTick || !_counted) return;
        tickTimer += 0.02f;
        if (tickTimer >= MAX_TIMER_TICK)
        {
            tickTimer -= MAX_TIMER_TICK;
            Tick.Raise();
        }
    }

    public void StartAllTicks()
    {
        _isCanUpdateTick = true;
        StartTick();
    }

    public void StartUpdateTick() => _isCanUpdateTick = true;
    public void StopUpdateTick() => _isCanUpdateTick = false;

    public void StartTick()
    {
        if (_loggedIn != Scene)
        {
            _loggedIn = Scene;
            Env.Log.Info("------->Timer Tick STrat");
        }
        _isCanTick = true;
    }

    public void StopTick() => _isCanTick = false;

    public void StopAllTicks()
    {
        _isCanTick = false;
        _isCanUpdateTick = false;
    }

    /// <summary>Forgets the customers of an earlier scene; a new game scene starts with none.</summary>
    internal static void ResetSources() => Customers.Clear();
}
