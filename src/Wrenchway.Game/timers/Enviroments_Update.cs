namespace Wrenchway.Game;

/// <summary>
/// The environment timers: the advertising rhythm, the power-up rotation and the gold car's VIP
/// countdown. Only what the screens and the cars call exists so far; the countdowns, the banner and
/// the offers come with the timers themselves.
/// </summary>
public class Enviroments_Update : GenericS<Enviroments_Update>
{
    /// <summary>The VIP countdown has run out. Subscribers: every shown car ring and every VIP bar.</summary>
    public static event Action OntimerCompleted { add => TimerRanOut.Add(value); remove => TimerRanOut.Remove(value); }
    private static readonly GameEvent TimerRanOut = new();

    public void ShowBannerAD() { }

    public void HideBannerAD() { }

    /// <summary>A rewarded video has closed: the advertising rhythm starts counting again (comes with the timers).</summary>
    public void TimeReset() { }

    /// <summary>Starts the VIP countdown (a gold car has parked).</summary>
    public void AciveTimer() { }

    /// <summary>Offers the next power-up (first called once the first service is done).</summary>
    public void OnPowerup() { }

    /// <summary>The VIP countdown ran out: every gold car still unserved leaves.</summary>
    public void TimerCompleted() => TimerRanOut.Raise();
}
