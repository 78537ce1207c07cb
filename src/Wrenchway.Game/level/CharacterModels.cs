/*
 * Builds the player's animation controller and, out of plain shapes, one template object per row
 * of the table in Build, where a row's place in the list is its model id. Character does the work
 * for a row: it sets the hip height from the leg length, hangs legs, torso, head and arms on
 * pivots, and calls the row's headwear delegate once the head exists. Leg, Arm and VacuumCleaner
 * return their pivot or object, so that Character can store it in PlayerModelVO or LimbSwing on
 * the root. No state is kept between calls, so each call of Build makes a new set. Sizes are full
 * widths, not half widths, in the local space of the parent pivot.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The player's walk sets and the nine character model templates (ids 0 to 8), built from shapes.
/// A model stands with its feet at its origin, faces +Z and is about 2.2 units tall at scale 1:
/// legs hinged at the hips, an upper body (torso, head, headwear, arms hinged at the shoulders)
/// that bobs on the walk, the foot points, a money point on the back, a vacuum cleaner in the right
/// hand, and the shoe and skate gadget parts on the feet, hidden. The models differ in colours,
/// headwear and build (height, girth, head size, leg length).
/// </summary>
public static class CharacterModels
{
    /// <summary>The money holder is scaled by this under the money point; the point makes up for it.</summary>
    private const float MoneyHolderScale = 0.10771f;

    /// <summary>
    /// A walk set: "idle" (the default) and "walk", moving to "walk" while "PlayerInput" is above 0.01
    /// and back at 0.01 or less; "service" on its trigger, back to "idle" after one play.
    /// </summary>
    public static AnimatorController WalkSet(string name, float cycleSeconds = 0.62f)
    {
        var c = new AnimatorController(name);
        c.AddState("idle", 1f);
        c.AddState(LimbSwing.WalkState, cycleSeconds);
        // Does not loop, because the transition out of it waits for one finished cycle.
        c.AddState(LimbSwing.ServiceState, 1f, loop: false);
        c.AddTransition("idle", LimbSwing.WalkState).WhenAbove(PlayerController.PlayerInputParameter, PlayerController.WalkThreshold);
        // BitIncrement gives the next float above the threshold, so "below" that value also takes
        // in the threshold itself. With the plain threshold here, an input resting exactly on it
        // would satisfy neither transition and a walking model would go on walking.
        c.AddTransition(LimbSwing.WalkState, "idle").WhenBelow(PlayerController.PlayerInputParameter, MathF.BitIncrement(PlayerController.WalkThreshold));
        c.AddTransitionFromAny(LimbSwing.ServiceState).OnTrigger("service");
        // The way out leads to "idle" even if the player is moving; the input transition then
        // takes the model on to "walk".
        c.AddTransition(LimbSwing.ServiceState, "idle").AfterCycles(1f);
        return c;
    }

    /// <summary>The nine templates, by id; each starts in <paramref name="startSet"/>.</summary>
    public static List<GameObject> Build(AnimatorController startSet) => new()
    {
        Character("Mechanic", startSet, 1.00f, 1.00f, 1.00f, 1.00f, "#2f6fd6", "#1d3f7c", "#f1c27d", "#3b2a20", "#5a3a22", (h, r, hair) => Cap(h, r, "#d8342c")),
        Character("Builder", startSet, 1.02f, 1.08f, 0.96f, 1.00f, "#f08a24", "#5b5f66", "#c98b5a", "#2b2b2b", "#2b1d14", (h, r, hair) => HardHat(h, r, "#f7d21e")),
        Character("Lumberjack", startSet, 0.96f, 1.22f, 1.04f, 0.92f, "#2e8b45", "#6b4a2b", "#e0ac69", "#4a3222", "#8a4b24", (h, r, hair) => Beanie(h, r, hair, "#8d99a6", "#e9ecef")),
        Character("Gentleman", startSet, 1.08f, 0.86f, 0.94f, 1.10f, "#f2f2f2", "#22252b", "#f6d2b0", "#111111", "#3d2b1f", (h, r, hair) => TopHat(h, r, "#1b1b1f", "#b3202a")),
        Character("Rancher", startSet, 1.05f, 1.00f, 1.00f, 1.05f, "#c0392b", "#3560a0", "#d9a06b", "#5a3a22", "#3b2a20", (h, r, hair) => Cowboy(h, r, "#8a5a2b")),
        Character("Rocker", startSet, 0.94f, 0.92f, 1.10f, 0.95f, "#7d3cc8", "#1f1f24", "#f1c27d", "#e8e8e8", "#ff4fa3", Mohawk),
        Character("Runner", startSet, 1.00f, 0.90f, 1.00f, 1.08f, "#f6d32d", "#202020", "#8d5524", "#e23b3b", "#1a1a1a", (h, r, hair) => Headband(h, r, hair, "#e23b3b")),
        Character("Boss", startSet, 1.06f, 1.30f, 1.06f, 0.88f, "#5c6470", "#2d3138", "#f3c9a0", "#141414", "#9a9a9a", (h, r, hair) => Bowler(h, r, hair, "#24242a")),
        Character("Racer", startSet, 0.92f, 0.94f, 1.12f, 0.96f, "#ff7eb6", "#ffffff", "#ffdbac", "#7a2e8e", "#7b4a26", Bun),
    };

    /// <summary>
    /// Assembles one model from the feet up. The four factors are independent: girth widens the
    /// body and spreads the limbs, headSize sets the head radius that the headwear is measured in,
    /// legLength moves everything above the hips, and scale is stored on the model and undone only
    /// at the money point. With all factors at 1 the hips are at 0.85, the head's centre at 1.905
    /// and the top of the skull at 2.205.
    /// </summary>
    private static GameObject Character(string name, AnimatorController startSet, float scale, float girth, float headSize, float legLength,
        string shirtHex, string trousersHex, string skinHex, string shoesHex, string hairHex, Action<Transform, float, Color> headwear)
    {
        var shirt = Color.FromHex(shirtHex);
        var trousers = Color.FromHex(trousersHex);
        var skin = Color.FromHex(skinHex);
        var shoes = Color.FromHex(shoesHex);
        var hair = Color.FromHex(hairHex);
        var dark = new Color(0.08f, 0.08f, 0.1f);

        var root = GameObject.CreateTemplate("Character " + name);
        var model = root.AddComponent<PlayerModelVO>();
        model.LocalScale = scale;
        var animator = root.AddComponent<Animator>();
        animator.Controller = startSet;
        model._anim = animator;

        // The leg length is also the height of the hips, which keeps the soles at y = 0 for every
        // build: 0.935 for a factor of 1.10, 0.748 for 0.88.
        float leg = 0.85f * legLength;
        // Half the distance between the legs. The smallest girth, 0.86, gives 0.12, just over half
        // a thigh's width of 0.22, so the thighs do not run into each other.
        float halfHips = 0.14f * girth;
        var leftLeg = Leg(root.Transform, "LeftLeg", -halfHips, leg, trousers, shoes, model);
        var rightLeg = Leg(root.Transform, "RightLeg", halfHips, leg, trousers, shoes, model);
        // Found by the name that Leg gives its empty; the two strings must be changed together.
        model.LeftFoot = leftLeg.Find("Foot");
        model.RIghtFoot = rightLeg.Find("Foot");

        var hips = Empty(root.Transform, "Hips", new Vector3(0f, leg, 0f));
                Box(hips, "Pelvis", new Vector3(0f, 0.03f, 0f), new Vector3(0.5f * girth, 0.2f, 0.3f), trousers);
        // Girth acts fully on the width but hardly on the depth: at 1.30 the torso is 0.754 wide
        // and only 0.358 deep. The belt below uses the same depth term plus 0.02, so it stays just
        // outside the shirt.
        Box(hips, "Torso", new Vector3(0f, 0.42f, 0f), new Vector3(0.58f * girth, 0.66f, 0.34f + 0.06f * (girth - 1f)), shirt);
        // Only girths above 1.15 get a belly, here 1.22 and 1.30. Its front reaches z = 0.28,
        // about 0.1 beyond the torso, which makes up for the small growth in depth.
        if (girth > 1.15f) Shape(hips, "Belly", ShapeKind.Sphere, new Vector3(0f, 0.34f, 0.08f), new Vector3(0.5f * girth, 0.48f, 0.4f), shirt);
        Box(hips, "Belt", new Vector3(0f, 0.12f, 0f), new Vector3(0.6f * girth, 0.07f, 0.36f + 0.06f * (girth - 1f)), dark);
        Box(hips, "Collar", new Vector3(0f, 0.74f, 0f), new Vector3(0.24f, 0.06f, 0.2f), Color.Lerp(shirt, Color.White, 0.35f));

        float r = 0.3f * headSize;
        // The centre is a little less than one radius above the collar's top at 0.77, so the skull
        // sinks 0.05 r into the collar and no gap shows at any head size.
        var head = Empty(hips, "Head", new Vector3(0f, 0.77f + r * 0.95f, 0f));
                Shape(head, "Skull", ShapeKind.Sphere, Vector3.Zero, new Vector3(2f * r), skin);
        // The eye's centre lies about 0.93 r from the head's centre, so with its radius of 0.1 r
        // it is mostly sunk in the skull and stands out slightly.
        Shape(head, "LeftEye", ShapeKind.Sphere, new Vector3(-0.34f * r, 0.12f * r, 0.86f * r), new Vector3(0.2f * r), dark);
        Shape(head, "RightEye", ShapeKind.Sphere, new Vector3(0.34f * r, 0.12f * r, 0.86f * r), new Vector3(0.2f * r), dark);
        Shape(head, "Nose", ShapeKind.Sphere, new Vector3(0f, -0.1f * r, 0.98f * r), new Vector3(0.22f * r), Color.Lerp(skin, Color.Red, 0.15f));
        // Slightly wider than the skull but moved back and up: its front ends at 0.83 r where the
        // skull reaches 1 r, which leaves the face bare.
        Shape(head, "Hair", ShapeKind.Sphere, new Vector3(0f, 0.18f * r, -0.12f * r), new Vector3(2.04f * r, 1.7f * r, 1.9f * r), hair);
        // Every headwear method takes its measures from r, so a hat fits any head size. Rows whose
        // headwear has no use for the hair colour drop it in their lambda.
        headwear(head, r, hair);

        // Half the torso's width plus 0.09. The sleeve is 0.08 from axis to side, so 0.01 stays
        // free between arm and torso at any girth.
        float shoulder = 0.29f * girth + 0.09f;
        var leftArm = Arm(hips, "LeftArm", -shoulder, shirt, skin);
        var rightArm = Arm(hips, "RightArm", shoulder, shirt, skin);
        // Hung on the right arm's pivot, so it follows that arm's swing.
        model.Vacuume = VacuumCleaner(rightArm);

        // The money holder under this point is scaled down to 0.10771: scale the point up so that
        // the notes on the back keep their own size whatever the model's scale.
        var money = Empty(hips, "MoneyPoint", new Vector3(0f, 0.32f, -0.2f));
        // For a scale of 1.08 this is about 8.6, and 1.08 * 8.6 * 0.10771 comes back to 1. The
        // scale is a divisor, so a row must not use 0.
        money.LocalScale = new Vector3(1f / (MoneyHolderScale * scale));
        model.MoneyObejct = money;

        var swing = root.AddComponent<LimbSwing>();
        swing.anim = animator;
        swing.LeftArm = leftArm;
        swing.RightArm = rightArm;
        swing.LeftLeg = leftLeg;
        swing.RightLeg = rightLeg;
        swing.Hips = hips;
        // Taken after the hips are placed, since their height differs with the leg length. Moving
        // the hips later in this method would leave the rest position stale.
        swing.HipsRest = hips.LocalPosition;
        return root;
    }

    /// <summary>
    /// Makes a leg whose pivot is at the hip, with all parts at negative y, so turning the pivot
    /// swings the whole leg. It also adds this leg's gadget parts to the model's lists; Character
    /// calls it for the left leg first, so index 0 is left and 1 is right in both lists.
    /// </summary>
    private static Transform Leg(Transform root, string name, float x, float length, Color trousers, Color shoes, PlayerModelVO model)
    {
        var pivot = Empty(root, name, new Vector3(x, length, 0f));
                // Runs from the pivot down to 0.04 above the ground, so its lower end is hidden
                // inside the shoe, which is 0.13 high.
                Box(pivot, "Thigh", new Vector3(0f, -length * 0.5f + 0.02f, 0f), new Vector3(0.22f, length - 0.04f, 0.24f), trousers);
        Box(pivot, "Shoe", new Vector3(0f, -length + 0.065f, 0.05f), new Vector3(0.25f, 0.13f, 0.36f), shoes);
        Empty(pivot, "Foot", new Vector3(0f, -length, 0.02f));

        var boot = Empty(pivot, "SuperShoe", Vector3.Zero);
                // Larger than the shoe on every side except the sole, which is level with it, so
                // the boot covers the shoe and the shoe need not be hidden.
                Box(boot, "Boot", new Vector3(0f, -length + 0.16f, 0.05f), new Vector3(0.3f, 0.32f, 0.42f), new Color(0.85f, 0.1f, 0.12f));
        // The sign of x puts the wing on the outer side of each foot: -0.2 for the left leg, 0.2
        // for the right. An x of 0 would put it inside the boot.
        Box(boot, "Wing", new Vector3(MathF.Sign(x) * 0.2f, -length + 0.25f, -0.08f), new Vector3(0.06f, 0.16f, 0.26f), new Color(1f, 0.85f, 0.2f));
        boot.GameObject.SetActive(false);
        model.SuperManShoees.Add(boot.GameObject);

        var skate = Empty(pivot, "Skate", Vector3.Zero);
                // The skate lies under the foot, not around it: the plate's top is about level
                // with the sole and the wheels end 0.13 below the foot point.
                Box(skate, "Plate", new Vector3(0f, -length - 0.02f, 0.05f), new Vector3(0.2f, 0.05f, 0.46f), new Color(0.15f, 0.55f, 0.95f));
        for (int i = 0; i < 2; i++)
        {
            // The wheels sit at z = -0.1 and 0.2, evenly about the plate's centre at 0.05.
            var wheel = Shape(skate, "Wheel", ShapeKind.Cylinder, new Vector3(0f, -length - 0.08f, -0.1f + i * 0.3f), new Vector3(0.1f, 0.18f, 0.1f), new Color(0.95f, 0.95f, 0.95f));
            // A cylinder stands along y, so a quarter turn about z lays its axle across the skate;
            // the 0.18 then becomes the wheel's width and 0.1 its diameter.
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        skate.GameObject.SetActive(false);
        model.Sketing.Add(skate.GameObject);
        return pivot;
    }

    /// <summary>
    /// The pivot is at the shoulder, 0.7 above the hips, and the parts hang below it. The sleeve
    /// ends at -0.57, inside the hand, which spans -0.525 to -0.675, so the two stay joined in any
    /// pose.
    /// </summary>
    private static Transform Arm(Transform hips, string name, float x, Color shirt, Color skin)
    {
        var pivot = Empty(hips, name, new Vector3(x, 0.7f, 0f));
                Shape(pivot, "Sleeve", ShapeKind.Capsule, new Vector3(0f, -0.27f, 0f), new Vector3(0.16f, 0.6f, 0.16f), shirt);
        Shape(pivot, "Hand", ShapeKind.Sphere, new Vector3(0f, -0.6f, 0f), new Vector3(0.15f), skin);
        return pivot;
    }

    /// <summary>
    /// Measured from the shoulder, with the grip around the hand at -0.6. Each piece overlaps the
    /// next: the grip ends at -0.69 where the tube starts at -0.65, and the tube ends at -1.25
    /// inside the nozzle.
    /// </summary>
    private static GameObject VacuumCleaner(Transform arm)
    {
        var vacuum = Empty(arm, "Vacuum", Vector3.Zero);
                Box(vacuum, "Grip", new Vector3(0f, -0.62f, 0.02f), new Vector3(0.1f, 0.14f, 0.22f), new Color(0.9f, 0.2f, 0.2f));
        Shape(vacuum, "Tube", ShapeKind.Cylinder, new Vector3(0f, -0.95f, 0f), new Vector3(0.06f, 0.6f, 0.06f), new Color(0.75f, 0.75f, 0.78f));
        Box(vacuum, "Nozzle", new Vector3(0f, -1.27f, 0.06f), new Vector3(0.32f, 0.07f, 0.16f), new Color(0.2f, 0.2f, 0.22f));
        // The suction reaches litter on the floor in front of the player, whatever the arm's pose.
        var suction = Empty(vacuum, "Suction", new Vector3(0f, -1.27f, 0.06f));
        var reach = suction.GameObject.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        // With legs of 0.85 and the arm straight down, the nozzle is 0.28 above the floor (0.85 +
        // 0.7 - 1.27), so the sphere covers a circle of about 1.06 on the floor.
        reach.Radius = 1.1f;
        suction.GameObject.AddComponent<VacummeController>().point = suction;
        // Hiding the vacuum's root hides the suction volume with it, as that is its child.
        vacuum.GameObject.SetActive(false);
        return vacuum.GameObject;
    }

    // ---- headwear (r: head radius) --------------------------------------------------------

    private static void Cap(Transform h, float r, string hex)
    {
        var c = Color.FromHex(hex);
        Shape(h, "CapCrown", ShapeKind.Sphere, new Vector3(0f, 0.38f * r, -0.02f * r), new Vector3(2.08f * r, 1.3f * r, 2.08f * r), c);
        // The brim's rear edge, at 0.575 r, is inside the head, so it joins the crown without a
        // gap.
        Box(h, "CapBrim", new Vector3(0f, 0.45f * r, 1.05f * r), new Vector3(1.4f * r, 0.08f * r, 0.95f * r), c);
        Shape(h, "CapButton", ShapeKind.Sphere, new Vector3(0f, 1.02f * r, 0f), new Vector3(0.2f * r), Color.White);
    }

    private static void HardHat(Transform h, float r, string hex)
    {
        var c = Color.FromHex(hex);
        Shape(h, "HatDome", ShapeKind.Sphere, new Vector3(0f, 0.42f * r, 0f), new Vector3(2.2f * r, 1.5f * r, 2.2f * r), c);
        Shape(h, "HatRim", ShapeKind.Cylinder, new Vector3(0f, 0.35f * r, 0.08f * r), new Vector3(2.6f * r, 0.1f * r, 2.75f * r), c);
        // Its top is at 1.21 r and the dome's at 1.17 r, so the ridge shows above the dome.
        Box(h, "HatRidge", new Vector3(0f, 1.1f * r, 0f), new Vector3(0.25f * r, 0.22f * r, 1.7f * r), Color.Lerp(c, Color.White, 0.4f));
    }

    private static void Beanie(Transform h, float r, Color hair, string hex, string bandHex)
    {
        var c = Color.FromHex(hex);
        Shape(h, "BeanieTop", ShapeKind.Sphere, new Vector3(0f, 0.42f * r, 0f), new Vector3(2.1f * r, 1.55f * r, 2.1f * r), c);
        Shape(h, "BeanieBand", ShapeKind.Cylinder, new Vector3(0f, 0.28f * r, 0f), new Vector3(2.16f * r, 0.36f * r, 2.16f * r), Color.FromHex(bandHex));
        Shape(h, "Pompom", ShapeKind.Sphere, new Vector3(0f, 1.22f * r, 0f), new Vector3(0.55f * r), Color.FromHex(bandHex));
        // The one part here that takes the hair colour, so that the beard matches the hair under
        // the beanie.
        Box(h, "Beard", new Vector3(0f, -0.55f * r, 0.62f * r), new Vector3(1.3f * r, 0.7f * r, 0.7f * r), hair);
    }

    private static void TopHat(Transform h, float r, string hex, string bandHex)
    {
        var c = Color.FromHex(hex);
        Shape(h, "HatBrim", ShapeKind.Cylinder, new Vector3(0f, 0.62f * r, 0f), new Vector3(2.7f * r, 0.1f * r, 2.7f * r), c);
        Shape(h, "HatCrown", ShapeKind.Cylinder, new Vector3(0f, 1.35f * r, 0f), new Vector3(1.6f * r, 1.45f * r, 1.6f * r), c);
        Shape(h, "HatBand", ShapeKind.Cylinder, new Vector3(0f, 0.82f * r, 0f), new Vector3(1.64f * r, 0.3f * r, 1.64f * r), Color.FromHex(bandHex));
        // Placed at the right eye's x and y from Character; if the eyes are moved, this has to
        // move with them.
        Box(h, "Monocle", new Vector3(0.34f * r, 0.12f * r, 0.95f * r), new Vector3(0.36f * r, 0.36f * r, 0.04f * r), new Color(0.85f, 0.7f, 0.2f));
    }

    private static void Cowboy(Transform h, float r, string hex)
    {
        var c = Color.FromHex(hex);
        Shape(h, "HatBrim", ShapeKind.Cylinder, new Vector3(0f, 0.55f * r, 0f), new Vector3(3.6f * r, 0.1f * r, 3.3f * r), c);
        Shape(h, "HatCrown", ShapeKind.Capsule, new Vector3(0f, 0.95f * r, 0f), new Vector3(1.7f * r, 1.2f * r, 1.9f * r), c);
        // Follows the crown's oval, 0.04 r larger in both directions, so that the band shows
        // outside it.
        Shape(h, "HatBand", ShapeKind.Cylinder, new Vector3(0f, 0.72f * r, 0f), new Vector3(1.74f * r, 0.2f * r, 1.94f * r), new Color(0.15f, 0.1f, 0.08f));
        Box(h, "Bandana", new Vector3(0f, -0.95f * r, 0.3f * r), new Vector3(1.2f * r, 0.35f * r, 1.2f * r), new Color(0.95f, 0.85f, 0.3f));
    }

    private static void Mohawk(Transform h, float r, Color hair)
    {
        // Four spikes from front to back, at z = 0.55, 0.17, -0.21 and -0.59 r. The step of 0.38 r
        // is more than a spike's depth of 0.32 r, which leaves gaps, and i % 2 raises every second
        // one by 0.08 r.
        for (int i = 0; i < 4; i++)
            Box(h, "Spike", new Vector3(0f, (0.95f + 0.08f * (i % 2)) * r, (0.55f - 0.38f * i) * r), new Vector3(0.3f * r, 0.9f * r, 0.32f * r), hair);
        // One bar straight through the head; only its ends, 0.1 r beyond the skull on each side,
        // are seen, as the two ear pieces.
        Box(h, "Headphones", new Vector3(0f, 0.1f * r, 0f), new Vector3(2.2f * r, 0.5f * r, 0.5f * r), new Color(0.1f, 0.1f, 0.12f));
    }

    private static void Headband(Transform h, float r, Color hair, string hex)
    {
        Shape(h, "Band", ShapeKind.Torus, new Vector3(0f, 0.42f * r, 0f), new Vector3(2.15f * r, 0.28f * r, 2.15f * r), Color.FromHex(hex));
        Shape(h, "Curls", ShapeKind.Sphere, new Vector3(0f, 0.62f * r, -0.05f * r), new Vector3(2.1f * r, 1.2f * r, 2.1f * r), hair);
    }

    private static void Bowler(Transform h, float r, Color hair, string hex)
    {
        var c = Color.FromHex(hex);
        Shape(h, "HatBrim", ShapeKind.Cylinder, new Vector3(0f, 0.55f * r, 0f), new Vector3(2.5f * r, 0.08f * r, 2.5f * r), c);
        Shape(h, "HatDome", ShapeKind.Sphere, new Vector3(0f, 0.7f * r, 0f), new Vector3(1.9f * r, 1.3f * r, 1.9f * r), c);
        // Its top edge, at -0.24 r, is just below the nose, which ends at -0.21 r.
        Box(h, "Moustache", new Vector3(0f, -0.32f * r, 0.92f * r), new Vector3(0.9f * r, 0.16f * r, 0.14f * r), hair);
        Box(h, "BowTie", new Vector3(0f, -1.12f * r, 0.5f * r), new Vector3(0.7f * r, 0.22f * r, 0.12f * r), new Color(0.75f, 0.1f, 0.15f));
    }

    private static void Bun(Transform h, float r, Color hair)
    {
        Shape(h, "Fringe", ShapeKind.Sphere, new Vector3(0f, 0.3f * r, 0.05f * r), new Vector3(2.1f * r, 1.5f * r, 2.05f * r), hair);
        // Set up and back from the head's centre, so the bun rises behind the crown of the head.
        Shape(h, "HairBun", ShapeKind.Sphere, new Vector3(0f, 1.0f * r, -0.45f * r), new Vector3(0.95f * r), hair);
        Shape(h, "Bow", ShapeKind.Torus, new Vector3(0f, 0.82f * r, -0.42f * r), new Vector3(0.8f * r, 0.2f * r, 0.8f * r), new Color(0.95f, 0.95f, 0.3f));
    }

    // ---- template parts -----------------------------------------------------------------

    private static Transform Empty(Transform parent, string name, Vector3 localPosition) =>
        Shapes.Empty(parent, name, localPosition).Transform;

    /// <summary>
    /// Returns the object and not its transform, so a caller can go on to turn it, as Leg does with
    /// the wheels.
    /// </summary>
    private static GameObject Shape(Transform parent, string name, ShapeKind kind, Vector3 localPosition, Vector3 size, Color color) =>
        Shapes.Add(parent, name, kind, localPosition, size, color);

    private static GameObject Box(Transform parent, string name, Vector3 localPosition, Vector3 size, Color color) =>
        Shapes.Box(parent, name, localPosition, size, color);
}
