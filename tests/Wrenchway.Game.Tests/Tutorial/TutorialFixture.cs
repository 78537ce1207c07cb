using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Tutorial;

/// <summary>The real level, with the tutorial's saved values pointed at a record of the test's own.</summary>
internal sealed class TutorialFixture : IDisposable
{
    public const float Frame = 1f / 60;

    private readonly Func<bool[]> _oldFlags = TutorialRecord.Flags;
    private readonly Func<bool> _oldFirstLaunch = TutorialRecord.IsFirstLaunch;

    public bool[] Record { get; } = new bool[16];
    public bool FirstLaunch { get; set; } = true;
    public Scene Scene { get; }
    public TutorialManager Manager { get; }

    public TutorialFixture(LevelData data = null, ServiceSet services = null)
    {
        TutorialRecord.Flags = () => Record;
        TutorialRecord.IsFirstLaunch = () => FirstLaunch;
        Scene = GameSetup.CreateScene(services ?? new ServiceSet(), data ?? LevelData.Load(), 0);
        Manager = TutorialManager.Instance;
        Scene.Step(Frame);
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) Scene.Step(Frame);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; returns the game time then, or -1.</summary>
    public double RunUntil(Func<bool> condition, float limit)
    {
        int frames = (int)MathF.Round(limit * 60f);
        for (int i = 0; i < frames; i++)
        {
            Scene.Step(Frame);
            if (condition()) return Scene.Time.Time;
        }
        return -1;
    }

    public void Dispose()
    {
        TutorialRecord.Flags = _oldFlags;
        TutorialRecord.IsFirstLaunch = _oldFirstLaunch;
    }
}
