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
    /// <summary>A label of the zone that the grown popup would cover; hidden while the popup shows.</summary>
    public GameObject Covers;

    /// <summary>Distance at which the popup starts to grow.</summary>
    public float Range => issortdistance ? 3f : 4f;

    /// <summary>The popup's scale with the player <paramref name="distance"/> away.</summary>
    public float ScaleAt(float distance) => Helper.Map(Range, Range - 1f, 0f, MaxScale, distance);

    protected override void OnEnabled() => SetScale(0f);

    protected override void OnTriggerStay(Collider other)
    {
        if (PopUp == null || !other.CompareTag(Tags.Player)) return;
        SetScale(ScaleAt(Vector3.Distance(Transform.Position, other.Transform.Position)));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PopUp == null || !other.CompareTag(Tags.Player)) return;
        SetScale(0f);
    }

    private void SetScale(float scale)
    {
        if (PopUp == null) return;
        PopUp.Transform.LocalScale = new Vector3(scale);
        if (Covers != null && Covers.ActiveSelf != (scale <= 0f)) Covers.SetActive(scale <= 0f);
    }
}
