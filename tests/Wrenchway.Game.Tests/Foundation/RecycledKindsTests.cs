/*
 * Checks that an object destroyed and later handed out again by GameObject.Instantiate matches a
 * newly made copy. For each kind the test makes a copy, gives it some use, destroys it, then makes
 * copies until the same object returns. Walk and Describe turn that object and a fresh copy into
 * text lines, which AssertAlike compares in pairs, once straight after creation and again after 30
 * frames.
 */
using System.Collections;
using System.Reflection;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Foundation;

/// <summary>The kinds made and destroyed over and over come back from recycling as a fresh copy is made.</summary>
public class RecycledKindsTests
{
    public static TheoryData<string> Kinds => new() { "customer", "note", "litter", "car", "rim", "barrel", "toolbox" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_recycled_copy_starts_as_a_freshly_made_one(string kind)
    {
        var scene = Customers.FlowingLevel.Create(out var data);
        scene.StepFrames(60);
        var spawner = AiGenerateController.Instance;
        var cars = CarHandler.Instance;
        // The name "car" has no arm of its own and reaches the default, so a name added to Kinds
        // without an arm here would use the car template.
        var template = kind switch
        {
            "customer" => spawner.AiObj[0],
            "note" => spawner.AiObj[0].GetComponent<AI>()!.Money,
            "litter" => spawner.Garbage[0],
            "rim" => scene.FindAll<RimShop>(includeInactive: true)[0].ItemObjec,
            "barrel" => FuelYard.Barrel(data),
            "toolbox" => ToolShopModels.Toolbox(data),
            _ => cars.Cars[0],
        };
        GameObject Make()
        {
            // A car is parented under the handler's transform, while the other kinds are placed at
            // the spawner's position without rotation.
            var go = kind == "car" ? GameObject.Instantiate(template, cars.Transform) : GameObject.Instantiate(template, spawner.Transform.Position, System.Numerics.Quaternion.Identity);
            go.SetActive(true);
            return go;
        }

        // A life of its own first: walking to the queue, flying, lying about, driving in.
        var worn = Make();
        // Litter has no case and is left lying; rim, barrel and toolbox share the note's glide of
        // 3 units upwards.
        switch (kind)
        {
            case "customer": worn.GetComponent<AI>()!.MoveTicketCounter(TicketStand.Instance); break;
            case "rim" or "barrel" or "toolbox":
            case "note": worn.Transform.GlideTo(worn.Transform.Position + System.Numerics.Vector3.UnitY * 3, 1f); break;
            case "car": worn.GetComponent<CarFollower>()!.SwitchTo(cars.basicPath, 0, SplineDirection.Forward); break;
        }
        scene.StepFrames(90);
        // Taken off the stand's list before it is destroyed, so the list does not hold a destroyed
        // customer in the frames that follow.
        if (kind == "customer") TicketStand.Instance._AIs.Remove(worn.GetComponent<AI>()!);
        GameObject.Destroy(worn);
        scene.StepFrames(2);

        // Copies made ahead go out first; the worn one comes back after them.
        GameObject again = null;
        // If the worn object does not return within 20 copies, again stays null and Assert.Same
        // below fails.
        for (int i = 0; i < 20 && again == null; i++)
        {
            var next = Make();
            if (next == worn) again = next;
        }
        // No frame is stepped between making the recycled copy and this one, so both have the same
        // age at each comparison.
        var fresh = Make();
        Assert.Same(worn, again);
        Assert.NotSame(again, fresh);
        AssertAlike(fresh, again);
        scene.StepFrames(30);
        AssertAlike(fresh, again);
    }

    private static void AssertAlike(GameObject fresh, GameObject recycled)
    {
        var a = Snapshot(fresh);
        var b = Snapshot(recycled);
        // Lines are paired by index, so a missing component or child has to fail here, before the
        // loop compares unrelated lines.
        Assert.Equal(a.Count, b.Count);
        var differences = new List<string>();
        for (int i = 0; i < a.Count; i++) if (a[i] != b[i]) differences.Add(a[i] + "  but recycled  " + b[i]);
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    /// <summary>Every part's name, pose and active flag, and every field of its components (references by kind and size).</summary>
    private static List<string> Snapshot(GameObject root)
    {
        var lines = new List<string>();
        Walk(root.Transform, root.Name, lines);
        return lines;
    }

    private static void Walk(Transform t, string path, List<string> lines)
    {
        var go = t.GameObject;
        lines.Add($"{path} active={go.ActiveSelf} tag={go.Tag} at={t.LocalPosition} turn={t.LocalRotation} size={t.LocalScale}");
        foreach (var c in go.Components)
        {
            lines.Add($"{path}/{c.GetType().Name} enabled={c.Enabled}");
            // GetFields leaves out the private fields of base classes, so the loop climbs from the
            // concrete type, reads each level with DeclaredOnly and stops before Component.
            for (var type = c.GetType(); type != null && type != typeof(Component); type = type.BaseType)
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!Bookkeeping.Contains(f.Name)) lines.Add($"{path}/{c.GetType().Name}.{f.Name}={Describe(f.GetValue(c), t)}");
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), path + "/" + t.GetChild(i).GameObject.Name, lines);
    }

    // Where the engine filed the live copy (its place in the physics, agent and presentation lists) and
    // the effect seed drawn from its order of creation: two live copies never share these.
    private static readonly HashSet<string> Bookkeeping = new()
    {
        "Slot", "Serial", "BodySlot", "WorldIndex", "_random", "<Wrenchway.Platform.IPresentationMember.PresentationSlot>k__BackingField",
    };

    /// <summary>
    /// Each copy points at objects of its own, so references become text that can match: "own" for
    /// a target under the same root, "other" for the rest. A list of three items shows its type
    /// name and [3], not its contents; primitives, enums and vectors show their value.
    /// </summary>
    private static string Describe(object value, Transform owner) => value switch
    {
        null => "null",
        string s => s,
        Delegate => "handler",
        GameObject g => g.Transform.Root == owner.Root ? "own " + g.Name : "other " + g.Name,
        Transform tr => tr.Root == owner.Root ? "own " + tr.GameObject.Name : "other " + tr.GameObject.Name,
        Component c => c.Transform.Root == owner.Root ? "own " + c.GetType().Name : "other " + c.GetType().Name,
        ICollection list => $"{value.GetType().Name}[{list.Count}]",
        Material m => $"material {m.Color}",
        _ when value.GetType().IsPrimitive || value.GetType().IsEnum || value.GetType().Namespace == "System.Numerics" => value.ToString() ?? "",
        _ when value.GetType().IsValueType => value.GetType().Name,
        _ => value.GetType().Name,
    };
}
