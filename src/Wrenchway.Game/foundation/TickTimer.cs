using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The game's two clocks. <see cref="OnUpdateTick"/> is raised every frame; <see cref="OnTick"/>, the
/// coarse tick that advances every fill bar, when the accumulator passes 0.41 after adding a fixed
/// 0.02 per frame (first tick on frame 21, then every 20 or 21 frames). The events are shared; the
/// accumulator and flags belong to each timer object, and every object built on this class (each
/// customer too) is a further source of both events.
/// </summary>
public class TickTimer : GenericS<TickTimer>
{
    private static readonly GameEvent Tick = new(), UpdateTick = new();
    public static event Action OnTick { add => Tick.Add(value); remove => Tick.Remove(value); }
    public static event Action OnUpdateTick { add => UpdateTick.Add(value); remove => UpdateTick.Remove(value); }

    public const float MAX_TIMER_TICK = 0.41f;

    public float tickTimer;
    public bool _isCanUpdateTick;
    public bool _isCanTick;

    protected override void OnStarted()
    {
        _isCanUpdateTick = true;
        StartTick();
    }

    protected override void OnFrame()
    {
        if (_isCanUpdateTick) UpdateTick.Raise();
        if (!_isCanTick) return;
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
        Env.Log.Info("------->Timer Tick STrat");
        _isCanTick = true;
    }

    public void StopTick() => _isCanTick = false;

    public void StopAllTicks()
    {
        _isCanTick = false;
        _isCanUpdateTick = false;
    }
}
