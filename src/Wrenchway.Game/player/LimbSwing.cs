using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Poses a character model's arms, legs and upper body from its animator, so that the walk shows in
/// the scene itself, headless or in the window. In "walk" the legs swing in opposition over each
/// cycle of the state and the upper body bobs twice a cycle; in any other state the limbs stand
/// still. The arms follow the walk set: they swing against the legs in the plain walk, hold the pile
/// out in front while carrying, and hold the vacuum cleaner forward in the vacuum walk.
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
    /// <summary>Names of the walk sets whose arms do not swing.</summary>
    public string CarryWalk = "bagWalk", VacuumWalk = "Vacuume";
    /// <summary>Peak swing of the legs and of the free arms, degrees; rise of the upper body, units.</summary>
    public float LegSwing = 32f, ArmSwing = 28f, Bob = 0.05f;
    /// <summary>Arm pitch holding the pile out in front, and holding the vacuum cleaner, degrees (negative is forward).</summary>
    public float CarryPitch = -72f, VacuumPitch = -45f;
    /// <summary>How far the arms stand out from the body, degrees.</summary>
    public float ArmSpread = 7f;
    public Vector3 HipsRest;

    protected override void OnLateFrame()
    {
        if (anim == null) return;
        var state = anim.State;
        string set = anim.Controller?.Name;
        bool walking = state != null && string.Equals(state.Name, WalkState, StringComparison.Ordinal);
        bool service = state != null && string.Equals(state.Name, ServiceState, StringComparison.Ordinal);
        float s = walking ? MathF.Sin(anim.StateCycles * MathF.Tau) : 0f;

        float leftArm, rightArm;
        if (service) leftArm = rightArm = CarryPitch;
        else if (string.Equals(set, CarryWalk, StringComparison.Ordinal)) { leftArm = CarryPitch + 4f * s; rightArm = CarryPitch - 4f * s; }
        else if (string.Equals(set, VacuumWalk, StringComparison.Ordinal)) { leftArm = -ArmSwing * s; rightArm = VacuumPitch; }
        else { leftArm = -ArmSwing * s; rightArm = ArmSwing * s; }

        Turn(LeftLeg, LegSwing * s, 0f);
        Turn(RightLeg, -LegSwing * s, 0f);
        Turn(LeftArm, leftArm, -ArmSpread);
        Turn(RightArm, rightArm, ArmSpread);
        if (Hips != null) Hips.LocalPosition = HipsRest + new Vector3(0f, Bob * s * s, 0f);
    }

    private static void Turn(Transform limb, float pitch, float roll)
    {
        if (limb != null) limb.LocalRotation = MathUtil.FromEuler(pitch, 0f, roll);
    }
}
