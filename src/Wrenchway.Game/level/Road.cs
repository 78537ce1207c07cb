using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The road along the west side and the three service stands beside it. Everything drives north.
/// Cars come in on the west lane (x = -10.4) along the entrance spline (the generator's
/// <c>basicPath</c>), stop at the waiting point just before the junction (z = -6) and are sent down
/// the lane of their stand: a right turn into the bay, nose first, facing +X, parked with its centre
/// at x = -4.5, z = 2 / 8 / 14 (stand 0 / 1 / 2), its service ring in front of the bonnet at x = -1.2
/// on the positioning pad. Served, a car backs out, tail swinging south, and drives off up the east
/// lane (x = -8) to the end of the road (z = 48.5), where it is destroyed. Background cars cross the
/// north end on a highway of their own.
///
/// Decisions:
/// <list type="bullet">
/// <item>The entrance is 16 units long: at the level's follow speed a car reaches the waiting point
///   before the generator's next car is made (every 3 s), which is what keeps a single car waiting.</item>
/// <item>A stand's volume reaches from just behind the parking point to the ring, and the lane runs on
///   past the point, so that a car caught a frame late still stops before the end of its lane and a
///   released car stays inside the volume until it has backed away.</item>
/// <item>Each stand's money pile is handed in by the builder (the service area's, built before the road);
///   a stand without one lets its cars leave without dropping notes. The pad's pose ("Stand k/Pad/Pose")
///   is where a worker serving that stand stands.</item>
/// </list>
/// </summary>
public static class Road
{
    public const float InLaneX = -10.4f, OutLaneX = -8f, StandX = YardLayout.StandX, RingX = -1.2f;
    public const float EntranceZ = -22f, WaitZ = -7f, JunctionZ = -6f, EndZ = 48.5f;
    /// <summary>Stands' z, in stand order.</summary>
    public static readonly float[] StandZ = YardLayout.StandZ;

    private const float LaneEndX = -4f, ExitZ = 51f, RoadSouthZ = -35f, RoadNorthZ = 50f, HighwayZ = 52.5f;

    /// <param name="piles">Each stand's money pile, in stand order (shorter, or null entries: those stands drop no notes).</param>
    public static GameObject Build(Transform world, LevelData data, List<GameObject> cars, IReadOnlyList<GameObject> piles)
    {
        var road = Shapes.Empty(world, "Road", Vector3.Zero);
        var t = road.Transform;
        Surface(t, data.cars);

        var entrance = Path(t, "Entrance", new Vector3(InLaneX, 0, EntranceZ), new Vector3(InLaneX, 0, JunctionZ));
        var junctionObject = Shapes.Empty(t, "Junction", new Vector3(InLaneX, 0, JunctionZ));
        var junctionNode = junctionObject.AddComponent<SplineNode>();
        junctionNode.AddConnection(entrance, entrance.PointCount - 1);
        var junction = junctionObject.AddComponent<JunctionSwitch>();
        junction.carspace = new List<bool>(data.cars.carspace);
        junction.bridges = new[]
        {
            // The road straight on: both ends on the road, so it never switches anyone.
            new Bridge { a = 0, b = 0, aDirection = SplineDirection.Backward, bDirection = SplineDirection.Forward },
            // Steered per car: from the road onto the lane of the car's stand.
            new Bridge { a = 0, b = 1, aDirection = SplineDirection.Backward, bDirection = SplineDirection.Forward },
        };

        RoadPoint(t, "WaitingPoint", new Vector3(InLaneX, 0.5f, WaitZ), new Vector3(2f, 1f, 1f)).isWaiting = true;
        RoadPoint(t, "RoadEnd", new Vector3(OutLaneX, 0.5f, EndZ), new Vector3(3f, 1f, 1f)).isdistroy = true;

        for (int k = 0; k < StandZ.Length; k++)
        {
            float z = StandZ[k];
            var lane = Path(t, "Lane " + k,
                new Vector3(InLaneX, 0, JunctionZ), new Vector3(InLaneX, 0, z - 4.5f), new Vector3(InLaneX, 0, z - 3f),
                new Vector3(InLaneX + 0.88f, 0, z - 0.88f), new Vector3(InLaneX + 3f, 0, z), new Vector3(-5.7f, 0, z),
                new Vector3(LaneEndX, 0, z));
            junctionNode.AddConnection(lane, 0);
            var backout = Path(t, "Backout " + k,
                new Vector3(LaneEndX, 0, z), new Vector3(-5.3f, 0, z), new Vector3(-6.7f, 0, z - 0.45f),
                new Vector3(-7.9f, 0, z - 1.5f), new Vector3(OutLaneX, 0, z - 2.8f));
            var exit = Path(t, "Exit " + k, new Vector3(OutLaneX, 0, z - 2.8f), new Vector3(OutLaneX, 0, ExitZ));
            Link(t, "Lane " + k + " end", lane, backout, true);
            Link(t, "Backout " + k + " end", backout, exit, false);

            var stand = ServiceStand(t, k, z);
            stand.moneyManager = piles != null && k < piles.Count ? piles[k]?.GetComponent<MoneyManager>() : null;
            Pad(stand.Transform, z);
        }

        var generator = Shapes.Empty(t, "CarHandler", Vector3.Zero).AddComponent<CarHandler>();
        generator.Cars = cars;
        generator.basicPath = entrance;
        generator.istestingon = data.cars.istestingon;

        Traffic(t, cars, data.cars);
        return road;
    }

    // ---- splines and points ---------------------------------------------------------------------

    private static Spline Path(Transform parent, string name, params Vector3[] points)
    {
        var spline = Shapes.Empty(parent, name, Vector3.Zero).AddComponent<Spline>();
        spline.Space = SplineSpace.World;
        spline.SetPoints(points);
        return spline;
    }

    /// <summary>A node where every car goes on from the end of <paramref name="from"/> to the start of <paramref name="to"/>.</summary>
    private static void Link(Transform parent, string name, Spline from, Spline to, bool reverse)
    {
        var go = Shapes.Empty(parent, name, from.GetPoint(from.PointCount - 1));
        var node = go.AddComponent<SplineNode>();
        node.AddConnection(from, from.PointCount - 1);
        node.AddConnection(to, 0);
        go.AddComponent<LaneLink>().reverse = reverse;
    }

    private static Stand RoadPoint(Transform parent, string name, Vector3 at, Vector3 size)
    {
        var go = Shapes.Empty(parent, name, at);
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = size;
        return go.AddComponent<Stand>();
    }

    private static Stand ServiceStand(Transform parent, int k, float z)
    {
        // From 0.2 behind the parking point (where the car's centre sensor first touches) to the ring,
        // and only as wide as the lane needs, so that the player walking about the bay rarely touches it.
        var stand = RoadPoint(parent, "Stand " + k, new Vector3(-3.4f, 0.5f, z), new Vector3(1.8f, 1f, 0.6f));
        var t = stand.Transform;
        var carPoint = Shapes.Empty(t, "CarPoint", Vector3.Zero);
        carPoint.Transform.SetPositionAndRotation(new Vector3(StandX, 0, z), MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY));
        stand.Stand_car_point = carPoint.Transform;
        var ringPoint = Shapes.Empty(t, "RingPoint", Vector3.Zero);
        ringPoint.Transform.Position = new Vector3(RingX, 0, z);
        stand.Stand_Box_point = ringPoint.Transform;

        stand.VipTimer_obj = TimersLayout.VipBar(t, RingX, z);
        return stand;
    }

    /// <summary>The positioning pad under the ring: the player or a worker is slid onto its pose, facing the car.</summary>
    private static void Pad(Transform stand, float z)
    {
        var pad = Shapes.Empty(stand, "Pad", Vector3.Zero);
        pad.Transform.Position = new Vector3(RingX, 0f, z);
        var volume = pad.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(0.8f, 2f, 0.8f);
        volume.Center = new Vector3(0f, 1f, 0f);
        var track = pad.AddComponent<Track>();
        var pose = Shapes.Empty(pad.Transform, "Pose", Vector3.Zero);
        pose.Transform.Rotation = MathUtil.LookRotation(-Vector3.UnitX, Vector3.UnitY);
        track.refPose = pose.Transform;
        var glow = Shapes.Box(pad.Transform, "Glow", new Vector3(0f, 0.025f, 0f), new Vector3(1.1f, 0.02f, 1.1f), new Color(1f, 0.92f, 0.4f));
        glow.GetComponent<ShapeRenderer>().Material.Unlit = true;
        glow.SetActive(false);
        track.glow = glow;
    }

    // ---- what it looks like ---------------------------------------------------------------------

    private static void Surface(Transform t, LevelData.CarsData look)
    {
        var asphalt = Color.FromHex(look.asphalt);
        var lines = Color.FromHex(look.lines);
        var kerb = Color.FromHex(look.kerb);
        float length = RoadNorthZ - RoadSouthZ;
        Shapes.Box(t, "Asphalt", new Vector3(-9f, 0.01f, (RoadNorthZ + RoadSouthZ) / 2f), new Vector3(6f, 0.04f, length), asphalt);
        Shapes.Box(t, "Highway", new Vector3(0f, 0.012f, HighwayZ), new Vector3(60f, 0.04f, 5f), asphalt);

        // The lane line, broken where the stand lanes cross it.
        float lineX = (InLaneX + OutLaneX) / 2f;
        for (float z = RoadSouthZ + 1f; z < RoadNorthZ - 1f; z += 5f)
            if (z < JunctionZ - 2f || z > StandZ[^1] + 4f)
                Shapes.Box(t, "LaneLine", new Vector3(lineX, 0.035f, z + 1.1f), new Vector3(0.18f, 0.02f, 2.2f), lines);
        for (float x = -28f; x < 30f; x += 5f)
            Shapes.Box(t, "HighwayLine", new Vector3(x + 1.1f, 0.037f, HighwayZ), new Vector3(2.2f, 0.02f, 0.18f), lines);

        // Bays, and the kerb between them on the station side.
        const float bayHalf = 1.5f, kerbX = -6f;
        float from = RoadSouthZ;
        for (int k = 0; k < StandZ.Length; k++)
        {
            float z = StandZ[k];
            Shapes.Box(t, "Bay", new Vector3(-4.2f, 0.02f, z), new Vector3(3.6f, 0.04f, 2f * bayHalf), Color.FromHex(look.bay));
            Shapes.Box(t, "BayLine", new Vector3(-4.2f, 0.045f, z - bayHalf), new Vector3(3.6f, 0.02f, 0.12f), lines);
            Shapes.Box(t, "BayLine", new Vector3(-4.2f, 0.045f, z + bayHalf), new Vector3(3.6f, 0.02f, 0.12f), lines);
            Kerb(t, kerbX, from, z - bayHalf, kerb);
            from = z + bayHalf;
        }
        Kerb(t, kerbX, from, RoadNorthZ, kerb);
    }

    private static void Kerb(Transform t, float x, float fromZ, float toZ, Color color)
    {
        if (toZ - fromZ < 0.1f) return;
        Shapes.Box(t, "Kerb", new Vector3(x, 0.07f, (fromZ + toZ) / 2f), new Vector3(0.3f, 0.14f, toZ - fromZ), color);
    }

    /// <summary>Two background cars racing along the highway at the north end.</summary>
    private static void Traffic(Transform t, List<GameObject> cars, LevelData.CarsData look)
    {
        for (int i = 0; i < 2; i++)
        {
            var go = Shapes.Empty(t, "BgCars " + i, new Vector3(-80f - 140f * i, 0f, HighwayZ + (i == 0 ? -1.2f : 1.2f)));
            go.Transform.Rotation = MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY);
            var bg = go.AddComponent<BgCars>();
            foreach (var template in cars)
            {
                var model = Shapes.Empty(go.Transform, "Model " + template.Name, Vector3.Zero);
                model.Transform.LocalRotation = Quaternion.Identity;
                var body = template.Transform.Find("NormalCar");
                var wheels = template.Transform.Find("Wheels");
                if (body != null) GameObject.Instantiate(body.GameObject, model.Transform).Transform.LocalPosition = Vector3.Zero;
                if (wheels != null) GameObject.Instantiate(wheels.GameObject, model.Transform).Transform.LocalPosition = Vector3.Zero;
                // Left shown: the models are made ready now, and the traffic shows one at a time from its start.
                bg.carModels.Add(model);
            }
        }
    }
}
