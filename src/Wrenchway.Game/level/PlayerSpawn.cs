using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The player at the start point: its collision capsule and controller, the carry point in front,
/// the money holder, footstep dust, the upgrade sparkle, the "Max" label above the head, the guide
/// arrow at its feet and the point it aims at, the walk sets, and the bank of character models.
/// </summary>
public static class PlayerSpawn
{

    public static GameObject Build(Transform world, LevelData data)
    {
        var scene = world.GameObject.Scene;
        var normal = CharacterModels.WalkSet("NOrmalWalk");
        var loaded = CharacterModels.WalkSet("bagWalk");
        var vacuum = CharacterModels.WalkSet("Vacuume");
        var bank = new GameObject("PlayerPrefabsBank", scene).AddComponent<PlayerPrefabsBank>();
        bank.Characters = CharacterModels.Build(normal);

        var player = Shapes.Empty(world, "Player", Vector3.Zero);
        player.Tag = Tags.Player;
        var body = player.Transform;
        var capsule = player.AddComponent<CharacterController>();
        capsule.Radius = 0.45f;
        capsule.Height = 2f;

        var pc = player.AddComponent<PlayerController>();
        pc.characterController = capsule;
        pc.NOrmalWalk = normal;
        pc.bagWalk = loaded;
        pc.Vacuume = vacuum;
        pc.Normsla.Add(normal);
        pc.Bagwalks.Add(loaded);
        pc.ToolboxCapacity = data.player.ToolboxCapacity;
        pc.isShow = data.player.isShow;

        pc.BagCOmponent = Shapes.Empty(body, "BagComponent", Vector3.Zero).Transform;
        pc.moneyTrans = Shapes.Empty(body, "MoneyHolder", Vector3.Zero).Transform;
        pc.moneyNote = SupplyModels.Bill(data);
        pc.GadgetsHolder = Shapes.Empty(body, "GadgetsHolder", Vector3.Zero).Transform;
        pc.ObjectHolder = Shapes.Empty(body, "ObjectHolder", Vector3.Zero).Transform;

        var dust = Color.FromHex(data.player.dustColor);
        pc.ParticleCOlor.Add(dust);
        pc.foot1 = FootDust(body, "LeftDust", dust);
        pc.foot2 = FootDust(body, "RightDust", dust);
        pc.UpgradEffact = Sparkle(body, Color.FromHex(data.player.upgradeColor));

        // High over the head and the carried pile, turned to the camera.
        var max = Shapes.Empty(body, "Max", new Vector3(0f, 3.6f, 0f));
        var label = max.AddComponent<WorldText>();
        label.Text = "Max";
        label.Size = 0.55f;
        label.Facing = WorldFacing.Billboard;
        label.Color = Color.FromHex(data.player.maxColor);
        max.SetActive(false);
        pc.Max = max;

        pc.Arrow = GuideArrow(body, Color.FromHex(data.player.arrowColor));
        pc.Arrow.SetActive(pc.isShow);
        // The first guide point: the rim shop, where the station's first purchase waits.
        pc.points = new[] { Shapes.Empty(world, "GuidePoint 0", new Vector3(6f, 0f, -4f)).Transform };

        // Until the splash screen puts the stored model on the player, the level does it here.
        return player;
    }

    private static ParticleEmitter FootDust(Transform body, string name, Color color)
    {
        var e = Shapes.Empty(body, name, Vector3.Zero).AddComponent<ParticleEmitter>();
        e.Capacity = 48;
        e.EmissionRate = 16f;
        e.Lifetime = 0.55f;
        e.StartSpeed = 0.7f;
        e.Spread = 45f;
        e.Direction = new Vector3(0f, 1f, -1f);
        e.SpawnRadius = 0.08f;
        e.StartSize = 0.16f;
        e.EndSize = 0.42f;
        e.StartColor = color;
        return e;
    }

    private static ParticleEmitter Sparkle(Transform body, Color color) =>
        Shapes.Burst(Shapes.Empty(body, "UpgradeEffect", new Vector3(0f, 1f, 0f)), 40, 0.9f, 3.5f, 70f, 0.14f, 0.04f, 5f, color);

    /// <summary>A flat arrow around the feet, pointing along the arrow object's +Z.</summary>
    private static GameObject GuideArrow(Transform body, Color color)
    {
        var arrow = Shapes.Empty(body, "Arrow", new Vector3(0f, 0.06f, 0f));
        var t = arrow.Transform;
        var shaft = Shapes.Box(t, "Shaft", new Vector3(0f, 0f, 1.25f), new Vector3(0.2f, 0.05f, 0.6f), color);
        var tip = Shapes.Add(t, "Tip", ShapeKind.Cone, new Vector3(0f, 0f, 1.75f), new Vector3(0.5f, 0.45f, 0.12f), color);
        tip.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        shaft.GetComponent<ShapeRenderer>().CastsShadow = false;
        tip.GetComponent<ShapeRenderer>().CastsShadow = false;
        return arrow;
    }
}
