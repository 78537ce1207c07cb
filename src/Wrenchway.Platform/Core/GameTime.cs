namespace Wrenchway.Platform;

/// <summary>The local date and time, injectable so that tests and the daily reward can set the clock.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that stands still until moved.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now) { Now = now; }
    public DateTime Now { get; set; }
    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>Frame and game clocks of a scene. Read through <see cref="Scene.Time"/>.</summary>
public sealed class GameTime
{
    /// <summary>Duration of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaTime { get; internal set; }
    /// <summary>Real duration of the current frame, unaffected by <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled seconds since the scene started (at the start of this frame).</summary>
    public double Time { get; internal set; }
    public double UnscaledTime { get; internal set; }
    /// <summary>Scaled seconds of physics time simulated so far.</summary>
    public double FixedTime { get; internal set; }
    /// <summary>Frames begun so far; the first frame is frame 1.</summary>
    public int FrameCount { get; internal set; }
    public float TimeScale { get; set; } = 1f;
    public IClock Clock { get; set; } = new SystemClock();
    public DateTime Now => Clock.Now;
}
