using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The popup over an upgrade zone that grows as the player comes close: 0 at <see cref="Range"/> or
/// more, <see cref="MaxScale"/> one unit nearer, linear between; a short-range popup starts one unit
/// nearer. Walking out of the zone shrinks it back to nothing, so it is never left half grown, and
/// the popup starts from nothing each time it is shown again (a zone hidden with the player inside
/// hears no leave).
/// </summary>
public sealed class ZoomInoutPopup : Component
{
    public GameObject PopUp;
    public float MaxScale = 1f;
    public bool issortdistance;

    /// <summary>Distance at which the popup starts to grow.</summary>
    public float Range => issortdistance ? 3f : 4f;

    /// <summary>The popup's scale with the player <paramref name="distance"/> away.</summary>
    public float ScaleAt(float distance) => Helper.Map(Range, Range - 1f, 0f, MaxScale, distance);

    protected override void OnEnabled()
    {
        if (PopUp != null) PopUp.Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (PopUp == null || !other.CompareTag(Tags.Player)) return;
        float d = Vector3.Distance(Transform.Position, other.Transform.Position);
        PopUp.Transform.LocalScale = new Vector3(ScaleAt(d));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PopUp == null || !other.CompareTag(Tags.Player)) return;
        PopUp.Transform.LocalScale = Vector3.Zero;
    }
}
