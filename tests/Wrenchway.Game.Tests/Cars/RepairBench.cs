using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Cars;

/// <summary>
/// The real level with one car of a chosen model standing in the open, its ring shown and wanting a
/// toolbox, and the repair started the way the ring starts it (the player's toolbox goes in); then
/// the parts are dragged through the main camera with the pointer, as a person would.
/// </summary>
public sealed class RepairBench
{
    public RepairBench(int model = 0, CarLevel level = null)
    {
        Level = level ?? new CarLevel();
        var template = CarHandler.Instance.Cars[model];
        Car = GameObject.Instantiate(template, new Vector3(6f, 0f, -20f), Quaternion.Identity);
        Car.GetComponent<CarFollower>().Follow = false;
        Vo = Car.GetComponent<TrainEngine>().carVO;
        Vo.GameObject.SetActive(true);
    }

    public CarLevel Level { get; }
    public GameObject Car { get; }
    public CarVO Vo { get; }
    public Scene Scene => Level.Scene;
    public PlayerController Player => Level.Player;
    public Camera Camera => Scene.Cameras.Main;
    public Vector2 Screen => Scene.Input.ScreenSize;

    public WornPart Worn => Vo.OldCarlist[Vo.carnum].GetComponentInChildren<WornPart>(true);
    public NewPart New => Worn.Replacement;

    /// <summary>Wants a toolbox, shows variant <paramref name="variant"/>, takes the player's toolbox; optionally waits until the parts take input.</summary>
    public RepairBench Start(int variant, bool untilReady = true)
    {
        Vo.myservicetype.Clear();
        Vo.myservicetype.Add(ServiceType.Toolbox);
        Vo.currentservice = ServiceType.Toolbox;
        Vo.carnum = variant;
        Vo.OldCarlist[variant].SetActive(true);
        Player.AddTool(Level.Level.ToolShop(Player.Transform.Position + Vector3.UnitX));
        Level.Step(15);
        Player.PlayerMovementStop();
        Vo.AddToolBox();
        if (untilReady) Level.StepUntil(() => Vo.isservicestart, 5 * CarLevel.Second, "the repair table ready");
        Level.Step(2);
        return this;
    }

    public Vector2 PixelOf(RepairPart part) => part.Pixel(Camera, Screen);
    public Vector2 PixelFor(RepairPart part, Vector3 target) => part.PixelFor(target, Camera, Screen);

    /// <summary>Presses at <paramref name="from"/>, drags over <paramref name="frames"/> frames to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        var input = Scene.Input;
        input.SetPointer(from, true);
        Level.Step();
        for (int k = 1; k <= frames; k++)
        {
            input.SetPointer(Vector2.Lerp(from, to, k / (float)frames), true);
            Level.Step();
        }
        input.SetPointer(to, false);
        Level.Step();
    }

    /// <summary>Drags <paramref name="part"/> from where it shows to its target's pixel.</summary>
    public void DragHome(RepairPart part, int frames = 8) => Drag(PixelOf(part), PixelFor(part, part.endpos.Position), frames);

    /// <summary>A tap: down one frame, up the next.</summary>
    public void Tap(Vector2 at)
    {
        Scene.Input.SetPointer(at, true);
        Level.Step();
        Scene.Input.SetPointer(at, false);
        Level.Step();
    }

    public static bool OnScreen(Vector2 p, Vector2 screen) => p.X >= 0 && p.Y >= 0 && p.X <= screen.X && p.Y <= screen.Y;

    /// <summary>Plays a started repair of <paramref name="vo"/> by pointer: the worn part onto the table, then the new one into its mount.</summary>
    public static void PlayByPointer(Scene scene, CarVO vo)
    {
        var worn = vo.OldCarlist[vo.carnum].GetComponentInChildren<WornPart>();
        foreach (var part in new RepairPart[] { worn, worn.Replacement })
        {
            var cam = scene.Cameras.Main;
            var screen = scene.Input.ScreenSize;
            var from = part.Pixel(cam, screen);
            var to = part.PixelFor(part.endpos.Position, cam, screen);
            scene.Input.SetPointer(from, true);
            scene.StepFrames();
            for (int k = 1; k <= 8; k++)
            {
                scene.Input.SetPointer(Vector2.Lerp(from, to, k / 8f), true);
                scene.StepFrames();
            }
            scene.Input.SetPointer(to, false);
            scene.StepFrames(3);
            Assert.True(part.iscompleted, $"{part.Name} was not placed");
        }
    }
}
