using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The four hired car-service workers and the ground they walk: what the rim, front tyre, barrel and
/// front fuel workers' zones create (a person in the station's overalls, a cap in the role's colour,
/// the load carried in front of the chest), and the yard's walkable area, there from the start and
/// never swapped (the customers' stage areas come and go beside it).
///
/// Layout: the area runs from just east of the stands' rings (x = -2.6) to the fuel and tool yards
/// (x = 18), and from the back bin (z = -9) to the workers' zones (z = 23), so that every worker
/// point, supply point, bin and ring pad lies on it and the parked cars and the road do not.
/// </summary>
public static class WorkerYard
{
    public const float WestX = -2.6f, EastX = 18f, SouthZ = -9f, NorthZ = 23f;
    /// <summary>How many toolboxes a worker could carry (no route gives it one).</summary>
    public const int ToolboxCapacity = 2;

    /// <summary>The yard's walkable area.</summary>
    public static NavArea Area() => new(0f, new[]
    {
        new Vector2(WestX, SouthZ), new Vector2(EastX, SouthZ), new Vector2(EastX, NorthZ), new Vector2(WestX, NorthZ),
    });

    /// <summary>The picture on each pad's card: what the role carries.</summary>
    private static readonly string[] RoleIcons = { "icon-rim", "icon-tyre", "icon-barrel", "icon-fuel" };

    /// <summary>Roles in the order of the upgrade pads and worker cameras: rim, front tyre, barrel, front fuel.</summary>
    public static readonly ServiceType[] Roles = { ServiceType.BackHelperRim, ServiceType.FrountHelperTire, ServiceType.BackHelperBarel, ServiceType.FrountHelperPetrol };
    private static readonly int[] RoleSlots = { SlotTable.BackRimHelper, SlotTable.FrontTyreHelper, SlotTable.BackBarrelHelper, SlotTable.FrontFuelHelper };
    /// <summary>Cap colours by role: a player tells at a glance who does what.</summary>
    private static readonly string[] CapColors = { "#f08a24", "#2f6fd6", "#d8342c", "#2e8b45" };

    public static void Build(Scene scene, LevelData data)
    {
        scene.Navigation.AddArea(Area());
        var station = scene.FindActive<Station>();
        if (station == null) return;
        var sub = station.Sub(0);
        UpgradePads(station, data);
        var normal = CharacterModels.WalkSet("NormalWalk");
        var loaded = CharacterModels.WalkSet("bagWalk");
        for (int i = 0; i < Roles.Length; i++)
        {
            var zone = sub.Stands[RoleSlots[i]]?.GetComponent<UnlockCollecter>();
            if (zone != null) zone.GenerateObj = Worker(Roles[i], i, normal, loaded);
        }
    }

    /// <summary>Coins per level of each role's upgrade (rim, front tyre, barrel, front fuel): the first upgrade costs this, the second is a video.</summary>
    public static readonly int[] UpgradePrices = { 120, 150, 150, 180 };

    /// <summary>Coins the save's worker upgrades cost: each role past level 1 paid its first upgrade (the second is a video).</summary>
    public static int UpgradeCoinsPaid(GameData d)
    {
        int paid = 0;
        if (d.HelperRim_upgrad >= 2) paid += UpgradePrices[0];
        if (d.HelperTire_upgrad >= 2) paid += UpgradePrices[1];
        if (d.HelperBarel_upgrad >= 2) paid += UpgradePrices[2];
        if (d.HelperPetrol_upgrad >= 2) paid += UpgradePrices[3];
        return paid;
    }

    /// <summary>The four worker-upgrade pads (hidden until their role is hired): trigger, price ring, video ring, labels.</summary>
    private static void UpgradePads(Station station, LevelData data)
    {
        var area = station.UpgradhelperArea;
        if (area == null) return;
        var look = data.zones;
        for (int i = 0; i < area.Transform.ChildCount && i < Roles.Length; i++)
        {
            var go = area.Transform.GetChild(i).GameObject;
            var t = go.Transform;
            var volume = go.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(1.8f, 1.6f, 1.8f);
            volume.Center = new Vector3(0f, 0.8f, 0f);
            var pad = go.AddComponent<UpgradHelper>();
            pad.isRimHelper = i == 0;
            pad.isTireHelper = i == 1;
            pad.isBarelHelper = i == 2;
            pad.isPetrolHelper = i == 3;
            pad.UnlockCount = UpgradePrices[i];
            pad.volume = volume;

            var normal = Shapes.Empty(t, "Coins", Vector3.Zero);
            pad.Normal_obj = normal;
            pad.fillImage = Ring(normal.Transform, "Ring", Color.FromHex(look.ringColor));
            var ad = Shapes.Empty(t, "Video", Vector3.Zero);
            pad.Ad_obj = ad;
            pad.adImage = Ring(ad.Transform, "Ring", Color.FromHex("#ff4fa3"));
            var play = Shapes.Add(ad.Transform, "Play", ShapeKind.Cone, new Vector3(0f, 1.3f, 0f), new Vector3(0.4f, 0.5f, 0.4f), Color.FromHex("#ff4fa3"));
            play.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
            ad.SetActive(false);

            pad.txt = Label(t, "Price", new Vector3(0f, 0.35f, -1.15f), 0.5f, look.labelColor);
            pad.lvl = Label(t, "Upgrade", new Vector3(0f, 2.0f, 0f), 0.45f, look.labelColor);
            pad.Star_count_txt = Label(t, "Stars", new Vector3(0f, 1.6f, 0f), 0.4f, "#ffd166");
            pad.zoominout = ZoomPopupLayout.Build(t, "BIGGER LOAD", RoleIcons[i], 4.4f, data, pad.lvl.GameObject, out pad.PopUpText, out _);
        }
    }

    private static ShapeRenderer Ring(Transform parent, string name, Color color)
    {
        var ring = Shapes.Add(parent, name, ShapeKind.Ring, new Vector3(0f, 0.05f, 0f), new Vector3(1.6f, 0.2f, 1.6f), color);
        var shape = ring.GetComponent<ShapeRenderer>();
        shape.Material.Unlit = true;
        shape.CastsShadow = false;
        return shape;
    }

    private static WorldText Label(Transform parent, string name, Vector3 at, float size, string hex)
    {
        var label = Shapes.Empty(parent, name, at).AddComponent<WorldText>();
        label.Size = size;
        label.Color = Color.FromHex(hex);
        label.Facing = WorldFacing.Billboard;
        return label;
    }

    /// <summary>A worker template of <paramref name="role"/>, grown in from nothing when hired.</summary>
    public static GameObject Worker(ServiceType role, int index, AnimatorController normal, AnimatorController loaded)
    {
        var overalls = Color.FromHex("#2f5f9e");
        var look = new PeopleModels.Look(overalls, Color.FromHex("#24406b"), Color.FromHex(index % 2 == 0 ? "#e0ac69" : "#c98b5a"),
            Color.FromHex("#3b2a20"), 1f, 1.05f);
        var p = PeopleModels.Person("Worker " + role, look, normal, AIHelper.DispatchSpeed);
        var root = p.Root;
        bool petrol = role == ServiceType.BackHelperBarel || role == ServiceType.FrountHelperPetrol;
        root.Tag = petrol ? Tags.HelperPetrol : Tags.Helper;

        var cap = Color.FromHex(CapColors[index]);
        var head = p.Hips.Find("Head");
        Shapes.Add(head, "CapCrown", ShapeKind.Sphere, new Vector3(0f, 0.1f, -0.01f), new Vector3(0.5f, 0.3f, 0.5f), cap);
        Shapes.Box(head, "CapBrim", new Vector3(0f, 0.12f, 0.26f), new Vector3(0.34f, 0.03f, 0.22f), cap);
        Shapes.Box(p.Hips, "Bib", new Vector3(0f, 0.5f, 0.155f), new Vector3(0.3f, 0.26f, 0.02f), Color.Lerp(overalls, Color.White, 0.25f));
        Shapes.Box(p.Hips, "Badge", new Vector3(0.12f, 0.56f, 0.17f), new Vector3(0.09f, 0.09f, 0.02f), cap);

        // The person's own pose reads customers' triggers; a worker walks by the player's walk sets.
        p.Pose.Enabled = false;
        var swing = root.AddComponent<LimbSwing>();
        swing.anim = p.Anim;
        swing.LeftArm = p.LeftArm;
        swing.RightArm = p.RightArm;
        swing.LeftLeg = p.LeftLeg;
        swing.RightLeg = p.RightLeg;
        swing.Hips = p.Hips;
        swing.HipsRest = p.Hips.LocalPosition;

        var worker = root.AddComponent<AIHelper>();
        worker.isbackSupportRim = role == ServiceType.BackHelperRim;
        worker.isforntSupportTire = role == ServiceType.FrountHelperTire;
        worker.isbackSupportBarel = role == ServiceType.BackHelperBarel;
        worker.isforntSupportPetrol = role == ServiceType.FrountHelperPetrol;
        worker.anim = p.Anim;
        worker.normalWalk = normal;
        worker.bagWalk = loaded;
        worker.myCollider = root.GetComponent<SphereCollider>();
        worker.BagCOmponent = Shapes.Empty(root.Transform, "Bag", Vector3.Zero).Transform;
        worker.ToolboxCapacity = ToolboxCapacity;
        var sparkle = Shapes.Empty(root.Transform, "Sparkle", new Vector3(0f, 1.2f, 0f));
        worker.Particle = Shapes.Burst(sparkle, 14, 1f, 2.2f, 60f, 0.16f, 0.05f, 4f, Color.FromHex("#ffd166"));
        root.Transform.LocalScale = Vector3.Zero;
        return root;
    }
}
