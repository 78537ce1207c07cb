using Wrenchway.Game.Tests.Cars;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Timers;

/// <summary>
/// The real level (through <see cref="CarLevel"/>) with advertising that holds every request until the
/// test answers it, and a count of the coarse ticks since it was built (whatever number of sources
/// raise them).
/// </summary>
public sealed class TimersLevel
{
    public TimersLevel(bool deferred = true)
    {
        Cars = new CarLevel();
        Ads = new ScriptedAdvertising { Deferred = deferred };
        Scene.Services.Advertising = Ads;
        TickTimer.OnTick += () => Ticks++;
        RunStats.Reset();
    }

    public CarLevel Cars { get; }
    public Scene Scene => Cars.Scene;
    public ScriptedAdvertising Ads { get; }
    public Enviroments_Update Env => Enviroments_Update.Instance;
    public PlayerController Player => Cars.Player;
    public int Ticks { get; private set; }
    public double Time => Scene.Time.Time;

    public void Step(int frames = 1) => Cars.Step(frames);

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds * 60));

    public int StepUntil(Func<bool> done, int maxFrames, string what) => Scene.StepUntil(done, maxFrames, what);

    /// <summary>Steps until <paramref name="ticks"/> more coarse ticks have come.</summary>
    public void StepTicks(int ticks)
    {
        int until = Ticks + ticks;
        StepUntil(() => Ticks >= until, ticks * 30 + 30, $"{ticks} ticks");
    }

    /// <summary>Whether a screen is up (opaque).</summary>
    public bool Shown(ScreenType type) => Scene.FindObject(type.ToString()).GetComponent<CanvasGroup>().Alpha > 0f;
}
