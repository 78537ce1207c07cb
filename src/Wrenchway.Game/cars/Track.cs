using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A positioning pad at a stand: the player or a worker stepping onto it lights the pad and is slid
/// onto <see cref="refPose"/> (0.2 s move, 0.2 s turn); a worker is also told to stop walking.
/// </summary>
public class Track : Component
{
    public const float SnapTime = 0.2f;

    /// <summary>The pose to take.</summary>
    public Transform refPose;
    /// <summary>Shown while someone stands on the pad.</summary>
    public GameObject glow;
    /// <summary>The last "Helper" and "HelperPetrol" worker on the pad.</summary>
    public AIHelper C_helper, C_helper_petrol;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            Glow(true);
            Haptic.Medium();
            var player = other.GetComponentInParent<PlayerController>();
            Snap(player != null ? player.Transform : other.Transform);
            return;
        }
        bool helper = other.CompareTag(Tags.Helper);
        if (!helper && !other.CompareTag(Tags.HelperPetrol)) return;
        var worker = other.GetComponentInParent<AIHelper>();
        // The pad stops only the worker sent to it; one crossing it on the way elsewhere walks on.
        if (worker != null && worker.IsSentElsewhere(Transform.Position)) return;
        if (helper) C_helper = worker; else C_helper_petrol = worker;
        worker?.Wait();
        Glow(true);
        Snap(worker != null ? worker.Transform : other.Transform);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player) || other.CompareTag(Tags.Helper) || other.CompareTag(Tags.HelperPetrol)) Glow(false);
    }

    private void Glow(bool on)
    {
        if (glow != null) glow.SetActive(on);
    }

    private void Snap(Transform who)
    {
        if (refPose == null) return;
        who.GlideTo(refPose.Position, SnapTime);
        who.TurnTo(refPose.Rotation, SnapTime);
    }
}
