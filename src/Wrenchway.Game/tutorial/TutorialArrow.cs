using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The tutorial's 3D guide arrow: it stays by the followed object (the player) and points along the
/// ground at <see cref="Target"/>, and hides itself once the followed object is within
/// <see cref="HideDistance"/> of the target, so that it goes away when the player has arrived.
///
/// Decisions: the arrow sits <see cref="Radius"/> out from the followed object towards the target,
/// at <see cref="Height"/>, and turns about the vertical only; distances are measured on the ground
/// (x and z) from the followed object, not from the arrow. With no target it keeps its last pose.
/// It is placed in the late step, after the player has moved and before the cameras.
/// </summary>
public sealed class TutorialArrow : Component
{
    /// <summary>The point the arrow indicates.</summary>
    public Transform Target;
    /// <summary>The object the arrow stays by.</summary>
    public Transform Follow;
    public float Height = 0.35f;
    public float Radius = 1.4f;
    public float HideDistance = 2f;

    protected override void OnLateFrame() => Place();

    /// <summary>Puts the arrow by the followed object, pointing at the target (or hides it when close).</summary>
    public void Place()
    {
        if (!Target.Exists()) return;
        var from = Follow.Exists() ? Follow.Position : Transform.Position;
        var to = Target.Position;
        var flat = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        float distance = flat.Length();
        if (distance <= HideDistance)
        {
            GameObject.SetActive(false);
            return;
        }
        var dir = flat / distance;
        if (Follow.Exists()) Transform.Position = new Vector3(from.X, from.Y + Height, from.Z) + dir * Radius;
        Transform.Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
    }
}
