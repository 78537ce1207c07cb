using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// One awarded star on its way to the counter: it bounces from the player to its intermediate point
/// (0.6 s), where the star effect plays, then becomes a child of the counter icon
/// (<see cref="StarController.RefPose"/>) and glides into it while it takes its natural size (1 s);
/// on arrival a light pulse and the star is gone.
///
/// Decisions: with no intermediate point the star merges at once; with no counter icon it is destroyed
/// on arrival at the intermediate point, so no star is ever left behind.
/// </summary>
public class StarAnimation : Component
{
    public const float ToMidTime = 0.6f, MergeTime = 1f;

    private ParticleEmitter _effect;

    /// <summary>Flies to <paramref name="midPoin"/>, plays <paramref name="effect"/> there and merges into the counter.</summary>
    public void AnimStar(Transform midPoin, ParticleEmitter effect)
    {
        _effect = effect;
        if (midPoin == null)
        {
            MergetoPoint();
            return;
        }
        Transform.GlideTo(midPoin.Position, ToMidTime).WithEase(Easing.InBounce).WithOwner(this).WhenDone(AtMidPoint);
    }

    private void AtMidPoint()
    {
        MergetoPoint();
        _effect?.Play();
    }

    /// <summary>Becomes a child of the counter icon and glides into it, taking its natural size.</summary>
    public void MergetoPoint()
    {
        var target = StarController.Instance.RefPose;
        if (!target.Exists())
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Transform.SetParent(target);
        Transform.GlideLocalTo(Vector3.Zero, MergeTime).WithOwner(this).WhenDone(UpdateValuse);
        Transform.ResizeTo(Vector3.One, MergeTime).WithOwner(this);
    }

    /// <summary>Arrived: a light pulse and the star is gone.</summary>
    public void UpdateValuse()
    {
        Haptic.Light();
        Sound.Play(SoundId.Star);
        GameObject.Destroy(GameObject);
    }
}
