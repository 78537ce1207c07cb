using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Poses a person built from shapes (a customer, a cleaner, the ticket clerk): legs and arms swing
/// while its agent walks, it sits with its thighs forward and its hips down on the bench in "sit",
/// holds a phone up at arm's length in "selfi", and stands still otherwise.
/// Decision: walking is read from the agent's velocity rather than the animator, so a person moved
/// up the queue (which sets no animator trigger) still walks rather than glides; the pose is written in
/// the late step and overwrites the limbs' local rotations.
/// </summary>
public sealed class PersonPose : Component
{
    public const string SitState = "sit", SelfieState = "selfi";
    public const float StepLength = 0.9f;

    public Animator anim;
    public NavAgent agent;
    public Transform LeftArm, RightArm, LeftLeg, RightLeg, Hips;
    public Vector3 HipsRest;
    /// <summary>How far the hips come down when sitting.</summary>
    public float SitDrop = 0.38f;
    public GameObject Phone;
    /// <summary>Arm pitch holding a snack, degrees (negative is forward).</summary>
    public float HoldPitch = -40f;
    /// <summary>Shown while something is in the right hand: the arm holds it forward.</summary>
    public GameObject[] HandItems = Array.Empty<GameObject>();

    private float _phase;

    protected override void OnLateFrame()
    {
        var v = agent != null && agent.IsActiveAndEnabled ? agent.Velocity : Vector3.Zero;
        float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        bool walking = speed > 0.1f;
        bool sitting = !walking && anim != null && anim.IsInState(SitState);
        bool selfie = !walking && anim != null && anim.IsInState(SelfieState);
        if (walking) _phase += speed * Scene.Time.DeltaTime / StepLength;
        float s = walking ? MathF.Sin(_phase * MathF.PI) : 0f;

        float right = HoldingSomething() ? HoldPitch : 28f * s;
        if (sitting)
        {
            Turn(LeftLeg, -85f, 0f);
            Turn(RightLeg, -85f, 0f);
            Turn(LeftArm, -20f, -8f);
            Turn(RightArm, HoldingSomething() ? -60f : -20f, 8f);
            if (Hips != null) Hips.LocalPosition = HipsRest - new Vector3(0f, SitDrop, 0f);
        }
        else
        {
            Turn(LeftLeg, 30f * s, 0f);
            Turn(RightLeg, -30f * s, 0f);
            Turn(LeftArm, -28f * s, -7f);
            Turn(RightArm, selfie ? -150f : right, 7f);
            if (Hips != null) Hips.LocalPosition = HipsRest + new Vector3(0f, 0.04f * s * s, 0f);
        }
        if (Phone != null && Phone.ActiveSelf != selfie) Phone.SetActive(selfie);
    }

    private bool HoldingSomething()
    {
        for (int i = 0; i < HandItems.Length; i++)
            if (HandItems[i] != null && HandItems[i].ActiveSelf) return true;
        return false;
    }

    private static void Turn(Transform limb, float pitch, float roll)
    {
        if (limb != null) limb.LocalRotation = MathUtil.FromEuler(pitch, 0f, roll);
    }
}
