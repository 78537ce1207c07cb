using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>Lays the level out from its data: one builder per area of the map.</summary>
public static class LevelBuilder
{
    /// <param name="devAids">Development aids on (the star counter's L key).</param>
    public static void Build(Scene scene, LevelData data, bool devAids = false)
    {
        // First of all: it loads the save in its creation step, and every start after it reads the record.
        DataManager.Create(scene, data.save);
        new GameObject("TickTimer", scene).AddComponent<TickTimer>();
        var world = new GameObject("World", scene);
        StartArea.Build(world.Transform, data);
        var serviceArea = ServiceArea.Build(world.Transform, data, out var piles);
        FuelYard.BuildBins(serviceArea.Transform, serviceArea.GetComponentInChildren<Station>().Sub(0), data);
        var cars = CarModels.Build(data);
        Road.Build(world.Transform, data, cars, piles);
        var player = PlayerSpawn.Build(world.Transform, data);
        var camera = CameraRig.Build(scene, player, data);
        var pc = player.GetComponent<PlayerController>();
        pc.PlayerCamera = camera.GameObject;
        ServiceArea.WirePlayer(serviceArea, pc, data);
        var hud = Hud.Build(scene, pc, camera, data);
        StarHud.Build(hud, pc, camera, data, devAids);
        ScreensLayout.Build(scene, data);
        DailyRewardLayout.HudButton(scene, data, devAids);
        TimersLayout.Build(scene, world.Transform, hud, data);
        PowerupsLayout.Build(scene, world.Transform, pc, data);
        TutorialLayout.Build(scene, world.Transform, player, data);
        CustomerArea.Build(scene, world.Transform, data);
        UpgradeLayout.Build(world.Transform, serviceArea.GetComponentInChildren<Station>(), data);
        if (devAids) camera.GameObject.AddComponent<CaptureScreenShot>();
        WorkerYard.Build(scene, data);
        LandLotLayout.Build(world.Transform, data);
        UnlockTutorial.CheckUniqueNames(new[] { DecorationLayout.Build(world.Transform, data).KeyName });
    }
}
