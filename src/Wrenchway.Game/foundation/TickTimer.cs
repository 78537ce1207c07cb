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
    public static event Action OnTick = delegate { };
    public static event Action OnUpdateTick = delegate { };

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
        if (_isCanUpdateTick) OnUpdateTick();
        if (!_isCanTick) return;
        tickTimer += 0.02f;
        if (tickTimer >= MAX_TIMER_TICK)
        {
            tickTimer -= MAX_TIMER_TICK;
            OnTick();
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

    /// <summary>Drops every subscriber; a new game scene starts with none.</summary>
    internal static void ResetEvents()
    {
        OnTick = delegate { };
        OnUpdateTick = delegate { };
    }
}
