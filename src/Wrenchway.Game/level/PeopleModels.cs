using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// People built from shapes, as the player is: the customers (templates that differ in clothes, skin,
/// hair and build, each with three snacks in the right hand, a phone for the selfie and two emotes),
/// the stadium cleaners with their vacuum backpacks, and the ticket clerk. A person stands with its
/// feet at its origin, faces +Z and is about 1.9 units tall at scale 1.
/// </summary>
public static class PeopleModels
{
    /// <summary>The customers' animator: "idle" by default; "walk", "idel", "sit" and "selfi" on their triggers.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Person");
        c.AddState("idle", 1f);
        c.AddState("walk", 0.6f);
        c.AddState(PersonPose.SitState, 1f);
        c.AddState(PersonPose.SelfieState, 1f);
        c.AddTransitionFromAny("walk").OnTrigger("walk");
        c.AddTransitionFromAny("idle").OnTrigger("idel");
        c.AddTransitionFromAny(PersonPose.SitState).OnTrigger("sit");
        c.AddTransitionFromAny(PersonPose.SelfieState).OnTrigger("selfi");
        return c;
    }

    /// <summary>One look: clothes, skin, hair, and build.</summary>
    public readonly record struct Look(Color Shirt, Color Trousers, Color Skin, Color Hair, float Scale, float Girth);

    /// <summary>A person's limbs, for the pose and for what it holds.</summary>
    public sealed class Parts
    {
        public GameObject Root;
        public Transform Hips, LeftArm, RightArm, LeftLeg, RightLeg, Hand;
        public PersonPose Pose;
        public Animator Anim;
    }

    /// <summary>A person template; <paramref name="agentSpeed"/> above 0 gives it a navigation agent and a mover body.</summary>
    public static Parts Person(string name, Look look, AnimatorController controller, float agentSpeed)
    {
        var root = GameObject.CreateTemplate(name);
        root.Transform.LocalScale = new Vector3(look.Scale);
        var p = new Parts { Root = root };
        var dark = new Color(0.08f, 0.08f, 0.1f);
        const float leg = 0.78f;
        float hips = 0.13f * look.Girth;
        p.LeftLeg = Leg(root.Transform, "LeftLeg", -hips, leg, look.Trousers);
        p.RightLeg = Leg(root.Transform, "RightLeg", hips, leg, look.Trousers);
        p.Hips = Shapes.Empty(root.Transform, "Hips", new Vector3(0f, leg, 0f)).Transform;
        Shapes.Box(p.Hips, "Pelvis", new Vector3(0f, 0.03f, 0f), new Vector3(0.44f * look.Girth, 0.18f, 0.28f), look.Trousers);
        Shapes.Box(p.Hips, "Torso", new Vector3(0f, 0.38f, 0f), new Vector3(0.5f * look.Girth, 0.58f, 0.3f), look.Shirt);
        var head = Shapes.Empty(p.Hips, "Head", new Vector3(0f, 0.92f, 0f)).Transform;
        Shapes.Add(head, "Skull", ShapeKind.Sphere, Vector3.Zero, new Vector3(0.46f), look.Skin);
        Shapes.Add(head, "Hair", ShapeKind.Sphere, new Vector3(0f, 0.06f, -0.04f), new Vector3(0.48f, 0.38f, 0.46f), look.Hair);
        Shapes.Add(head, "LeftEye", ShapeKind.Sphere, new Vector3(-0.08f, 0.03f, 0.2f), new Vector3(0.06f), dark);
        Shapes.Add(head, "RightEye", ShapeKind.Sphere, new Vector3(0.08f, 0.03f, 0.2f), new Vector3(0.06f), dark);
        float shoulder = 0.25f * look.Girth + 0.08f;
        p.LeftArm = Arm(p.Hips, "LeftArm", -shoulder, look.Shirt, look.Skin);
        p.RightArm = Arm(p.Hips, "RightArm", shoulder, look.Shirt, look.Skin);
        p.Hand = p.RightArm.Find("Hand");

        p.Anim = root.AddComponent<Animator>();
        p.Anim.Controller = controller;
        p.Pose = root.AddComponent<PersonPose>();
        p.Pose.anim = p.Anim;
        p.Pose.LeftArm = p.LeftArm;
        p.Pose.RightArm = p.RightArm;
        p.Pose.LeftLeg = p.LeftLeg;
        p.Pose.RightLeg = p.RightLeg;
        p.Pose.Hips = p.Hips;
        p.Pose.HipsRest = p.Hips.LocalPosition;

        if (agentSpeed > 0f)
        {
            var agent = root.AddComponent<NavAgent>();
            agent.Speed = agentSpeed;
            agent.AngularSpeed = 540f;
            p.Pose.agent = agent;
            root.AddComponent<Body>();
            var volume = root.AddComponent<SphereCollider>();
            volume.IsTrigger = true;
            volume.Radius = 0.3f;
            volume.Center = new Vector3(0f, 0.9f, 0f);
        }
        return p;
    }

    /// <summary>A customer template: a person tagged "AI" with its snacks, phone and emotes, walking at <paramref name="speed"/>.</summary>
    public static GameObject Customer(int index, Look look, AnimatorController controller, float speed, LevelData data)
    {
        var p = Person("Customer " + index, look, controller, speed);
        var root = p.Root;
        root.Tag = Tags.AI;
        root.RecyclesCopies = true;
        var ai = root.AddComponent<AI>();
        ai.myNavMeshAgent = p.Pose.agent;
        ai.anim = p.Anim;
        ai.Money = SupplyModels.Note(data);

        var c = data.customers;
        var items = new GameObject[3];
        items[0] = Shapes.Add(p.Hand, "Cup", ShapeKind.Cylinder, new Vector3(0f, 0.02f, 0.06f), new Vector3(0.12f, 0.2f, 0.12f), Color.FromHex(c.cupColor));
        Shapes.Add(items[0].Transform, "Straw", ShapeKind.Cylinder, new Vector3(0.02f, 0.14f, 0f), new Vector3(0.02f, 0.14f, 0.02f), Color.White);
        items[1] = Shapes.Add(p.Hand, "Popcorn", ShapeKind.Box, new Vector3(0f, 0.04f, 0.06f), new Vector3(0.16f, 0.2f, 0.14f), Color.FromHex(c.popcornColor));
        Shapes.Add(items[1].Transform, "Kernels", ShapeKind.Sphere, new Vector3(0f, 0.11f, 0f), new Vector3(0.17f, 0.08f, 0.15f), Color.FromHex("#fff3c4"));
        items[2] = Shapes.Add(p.Hand, "HotDog", ShapeKind.Capsule, new Vector3(0f, 0f, 0.08f), new Vector3(0.08f, 0.26f, 0.08f), Color.FromHex(c.hotdogColor));
        items[2].Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        for (int i = 0; i < items.Length; i++) items[i].SetActive(false);
        ai.Garbageobj = items;
        p.Pose.HandItems = items;

        var phone = Shapes.Box(p.Hand, "Phone", new Vector3(0f, -0.06f, 0.04f), new Vector3(0.1f, 0.18f, 0.02f), new Color(0.1f, 0.1f, 0.12f));
        phone.SetActive(false);
        p.Pose.Phone = phone;

        var angry = Shapes.Empty(root.Transform, "Angry", new Vector3(0f, 2.1f, 0f));
        ai.ParticleSystemList.Add(Shapes.Burst(angry, 8, 0.8f, 1.2f, 30f, 0.18f, 0.05f, 0f, Color.FromHex("#ff3b30")));
        var cloud = Shapes.Empty(root.Transform, "Cloud", new Vector3(0f, 2.1f, 0f));
        ai.ParticleSystemList.Add(Shapes.Burst(cloud, 10, 1f, 0.6f, 60f, 0.25f, 0.4f, 0f, Color.FromHex("#5b6170")));
        return root;
    }

    /// <summary>A cleaner under <paramref name="parent"/> at <paramref name="at"/>: a person in overalls with a vacuum backpack and a nozzle, and a volume that sucks in litter.</summary>
    public static GameObject Cleaner(Transform parent, string name, Vector3 at, AnimatorController controller, float speed, LevelData data)
    {
        var c = data.customers;
        var p = Person(name, new Look(Color.FromHex(c.cleanerColor), Color.FromHex(c.cleanerColor), Color.FromHex("#e0ac69"), Color.FromHex("#3b2a20"), 1f, 1.05f), controller, speed);
        var root = p.Root;
        Shapes.Box(p.Hips, "Backpack", new Vector3(0f, 0.42f, -0.26f), new Vector3(0.4f, 0.5f, 0.22f), Color.FromHex("#e63946"));
        var tube = Shapes.Add(p.RightArm, "Nozzle", ShapeKind.Cylinder, new Vector3(0f, -0.75f, 0.08f), new Vector3(0.06f, 0.5f, 0.06f), new Color(0.75f, 0.75f, 0.78f));
        var helper = root.AddComponent<StediamHelper>();
        helper.myNavMeshAgent = p.Pose.agent;
        helper.anim = p.Anim;
        helper.point = tube.Transform;
        p.Pose.HandItems = new[] { tube };
        // Deeper than the band of litter in front of a row, so one pass along the row sweeps it.
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.4f, 1.6f, 2.4f);
        volume.Center = new Vector3(0f, 0.8f, 0f);
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = at;
        return root;
    }

    /// <summary>The ticket clerk: a person in the stand's colours behind the counter (no agent).</summary>
    public static GameObject Clerk(AnimatorController controller, LevelData data)
    {
        var c = data.customers;
        var p = Person("TicketClerk", new Look(Color.FromHex(c.clerkColor), Color.FromHex("#22252b"), Color.FromHex("#f1c27d"), Color.FromHex("#111111"), 1f, 1f), controller, 0f);
        Shapes.Box(p.Hips, "Cap", new Vector3(0f, 1.16f, 0.03f), new Vector3(0.46f, 0.1f, 0.5f), Color.FromHex(c.boothColor));
        return p.Root;
    }

    private static Transform Leg(Transform root, string name, float x, float length, Color trousers)
    {
        var pivot = Shapes.Empty(root, name, new Vector3(x, length, 0f)).Transform;
        Shapes.Box(pivot, "Thigh", new Vector3(0f, -length * 0.5f + 0.02f, 0f), new Vector3(0.2f, length - 0.04f, 0.22f), trousers);
        Shapes.Box(pivot, "Shoe", new Vector3(0f, -length + 0.06f, 0.05f), new Vector3(0.22f, 0.12f, 0.32f), new Color(0.15f, 0.12f, 0.1f));
        return pivot;
    }

    private static Transform Arm(Transform hips, string name, float x, Color shirt, Color skin)
    {
        var pivot = Shapes.Empty(hips, name, new Vector3(x, 0.64f, 0f)).Transform;
        Shapes.Add(pivot, "Sleeve", ShapeKind.Capsule, new Vector3(0f, -0.25f, 0f), new Vector3(0.14f, 0.55f, 0.14f), shirt);
        Shapes.Add(pivot, "Hand", ShapeKind.Sphere, new Vector3(0f, -0.55f, 0f), new Vector3(0.13f), skin);
        return pivot;
    }
}
