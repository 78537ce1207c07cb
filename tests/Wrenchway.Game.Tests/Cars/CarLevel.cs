using System.Numerics;
using Wrenchway.Game.Tests.Player;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Cars;

/// <summary>
/// The real level (through <see cref="PlayerLevel"/>) with the car helpers the tests share: buying
/// stands the way the station does, waiting for cars to arrive and park, and walking the player by
/// the joystick.
/// </summary>
public sealed class CarLevel
{
    public const int Second = 60;

    /// <summary>The level; with <paramref name="folder"/>, saved in and restarted from that data folder.</summary>
    public CarLevel(string folder = null)
    {
        Level = new PlayerLevel(folder: folder);
        Scene = Level.Scene;
    }

    public PlayerLevel Level { get; }
    public Scene Scene { get; }
    public PlayerController Player => Level.Player;
    public CarHandler Handler => CarHandler.Instance;
    public JunctionSwitch Junction => JunctionSwitch.Instance;
    public GameData Record => DataManager.Instance.data;

    public void Step(int frames = 1) => Level.Step(frames);

    /// <summary>What buying a stand does: the stand is free for the next car, and the first one starts the car flow.</summary>
    public void OpenStand(int stand)
    {
        Junction.carspace[stand] = false;
        Handler.standUnlock = true;
    }

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> done, int maxFrames = 60 * Second, string what = "the condition") => Scene.StepUntil(done, maxFrames, what);

    /// <summary>The car's engine whose ring is shown at <paramref name="stand"/>, or null.</summary>
    public TrainEngine ParkedAt(int stand)
    {
        foreach (var engine in Scene.FindAll<TrainEngine>())
        {
            var f = engine.follower;
            if (f.MyStand == stand && !f.IsServiceCompleted && !f.Follow && engine.carVO != null && engine.carVO.GameObject.ActiveSelf)
                return engine;
        }
        return null;
    }

    public TrainEngine WaitForParked(int stand, int maxFrames = 30 * Second) =>
        ParkedAt(stand) ?? WaitFor(() => ParkedAt(stand), maxFrames, $"a car parked at stand {stand}");

    public T WaitFor<T>(Func<T> find, int maxFrames, string what) where T : class
    {
        T found = null;
        StepUntil(() => (found = find()) != null, maxFrames, what);
        return found;
    }

    /// <summary>
    /// Holds the stick until the player stands within <paramref name="within"/> of <paramref name="target"/>
    /// (ground plane) or is frozen on the way (a repair begins), then lets go.
    /// </summary>
    public void WalkTo(Vector3 target, float within = 0.3f, int maxFrames = 20 * Second)
    {
        StepUntil(() =>
        {
            var d = target - Player.Transform.Position;
            d.Y = 0;
            if (d.Length() <= within || Player.isPlayerMovementStop)
            {
                Scene.Input.DirectAxes = Vector2.Zero;
                return true;
            }
            var axes = Vector2.Normalize(new Vector2(d.X, d.Z));
            if (d.Length() < 1f) axes *= MathF.Max(0.25f, d.Length());
            Scene.Input.DirectAxes = axes;
            return false;
        }, maxFrames, $"walking to {target}");
        Step(2);
    }

    /// <summary>Puts <paramref name="count"/> tyres on the player's pile through the player's own operation, as the rack does.</summary>
    public void GiveTyres(int count)
    {
        var rack = Level.TyreRack(count, Player.Transform.Position + new Vector3(2, 0, 0));
        for (int i = 0; i < count; i++) Level.TakeTyre(rack);
        Step(15);
    }

    public static Vector3 RingOf(int stand) => new(Road.RingX, 0, Road.StandZ[stand]);
}
