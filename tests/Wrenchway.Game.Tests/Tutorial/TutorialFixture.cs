using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Tutorial;

/// <summary>The real level with a save record of its own (a fresh data folder).</summary>
internal sealed class TutorialFixture : IDisposable
{
    public const float Frame = 1f / 60;

    public bool[] Record => DataManager.Instance.data.Tutorials;
    public bool FirstLaunch { get => DataManager.Instance.data.isFirstLaunch; set => DataManager.Instance.data.isFirstLaunch = value; }
    public Scene Scene { get; }
    public TutorialManager Manager { get; }

    public TutorialFixture(LevelData data = null, ServiceSet services = null)
    {
        if (data == null)
        {
            // Nothing bought by the level: the steps start unshown.
            data = LevelData.Load();
            data.supply.firstPurchasesPaid = false;
            data.customers.spawner = false;
        }
        Scene = GameSetup.CreateScene(services ?? new ServiceSet(), data, 0);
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

    public void Dispose() { }
}
