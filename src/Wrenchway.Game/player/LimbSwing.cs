using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Poses a character model's arms, legs and upper body from its animator, so that the walk shows in
/// the scene itself, headless or in the window. In "walk" the legs swing in opposition over each
/// cycle of the state and the upper body bobs twice a cycle; in any other state the limbs stand
/// still. The arms follow the walk set: they swing against the legs in the plain walk, hold the pile
/// out in front while carrying, and hold the vacuum cleaner forward in the vacuum walk. Each walk set
/// names its pose (<see cref="WalkPose"/>): riding a gadget keeps the legs still, the arms out for
/// balance, or in front with a load.
/// Decision: the pose is written in the late step, after the player has chosen the walk set and the
/// speed of the frame, from the animator's state as last advanced; it overwrites the limbs' local
/// rotations, so nothing else should turn them.
/// </summary>
public sealed class LimbSwing : Component
{
    public const string WalkState = "walk";
    public const string ServiceState = "service";

    public Animator anim;
    public Transform LeftArm, RightArm, LeftLeg, RightLeg, Hips;
    /// <summary>How a walk set poses the limbs, by the set's name; a set not listed swings.</summary>
    private static readonly Dictionary<string, WalkPose> Poses = new(StringComparer.Ordinal)
    {
        ["bagWalk"] = WalkPose.Carry,
        ["Vacuume"] = WalkPose.Vacuum,
    };

    /// <summary>Gives the walk set named <paramref name="walkSet"/> its pose.</summary>
    public static void Define(string walkSet, WalkPose pose) => Poses[walkSet] = pose;

    /// <summary>The pose of the walk set named <paramref name="walkSet"/>.</summary>
    public static WalkPose PoseOf(string walkSet) =>
        walkSet != null && Poses.TryGetValue(walkSet, out var pose) ? pose : WalkPose.Swing;
    /// <summary>Peak swing of the legs and of the free arms, degrees; rise of the upper body, units.</summary>
    public float LegSwing = 32f, ArmSwing = 28f, Bob = 0.05f;
    /// <summary>Arm pitch holding the pile out in front, and holding the vacuum cleaner, degrees (negative is forward).</summary>
    public float CarryPitch = -72f, VacuumPitch = -45f;
    /// <summary>How far the arms stand out from the body, degrees, and riding a gadget (for balance).</summary>
    public float ArmSpread = 7f, RideSpread = 35f;
    public Vector3 HipsRest;

    protected override void OnLateFrame()
    {
        if (anim == null) return;
        var state = anim.State;
        string set = anim.Controller?.Name;
        bool walking = state != null && string.Equals(state.Name, WalkState, StringComparison.Ordinal);
        bool service = state != null && string.Equals(state.Name, ServiceState, StringComparison.Ordinal);
        float s = walking ? MathF.Sin(anim.StateCycles * MathF.Tau) : 0f;
        var pose = PoseOf(set);
        // Riding: the legs stand still and the body sways a little instead of bobbing.
        bool riding = pose is WalkPose.Ride or WalkPose.RideCarry;
        float legs = riding ? 0f : s;

        float leftArm, rightArm, spread = ArmSpread;
        if (service) leftArm = rightArm = CarryPitch;
        else if (pose is WalkPose.Carry or WalkPose.RideCarry) { leftArm = CarryPitch + 4f * s; rightArm = CarryPitch - 4f * s; }
        else if (pose == WalkPose.Vacuum) { leftArm = -ArmSwing * s; rightArm = VacuumPitch; }
        else if (riding) { leftArm = rightArm = -10f; spread = RideSpread + 4f * s; }
        else { leftArm = -ArmSwing * s; rightArm = ArmSwing * s; }

        Turn(LeftLeg, LegSwing * legs, 0f);
        Turn(RightLeg, -LegSwing * legs, 0f);
        Turn(LeftArm, leftArm, -spread);
        Turn(RightArm, rightArm, spread);
        if (Hips != null) Hips.LocalPosition = HipsRest + new Vector3(0f, riding ? 0.3f * Bob * s : Bob * legs * legs, 0f);
    }

    private static void Turn(Transform limb, float pitch, float roll)
    {
        if (limb != null) limb.LocalRotation = MathUtil.FromEuler(pitch, 0f, roll);
    }
}

/// <summary>How a walk set poses the limbs.</summary>
public enum WalkPose
{
    /// <summary>Arms swing against the legs.</summary>
    Swing,
    /// <summary>Arms hold the pile out in front.</summary>
    Carry,
    /// <summary>The right arm holds the vacuum cleaner forward.</summary>
    Vacuum,
    /// <summary>Standing on a gadget: legs still, arms out for balance.</summary>
    Ride,
    /// <summary>Standing on a gadget with a load: legs still, arms in front.</summary>
    RideCarry,
}
