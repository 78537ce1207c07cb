using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A spinning pick-up: turns about its y axis at <see cref="DegreesPerSecond"/>; when it appears it
/// bounces along its local z to <see cref="EndY"/> and plays its <see cref="blast"/> once, a little
/// into the bounce. When it goes it stops its own tweens (never another pick-up's) before it puts
/// its z back, so a bounce cut short cannot carry on afterwards and spoil the next appearance.
/// A gadget pick-up (<see cref="isGadget"/>) only spins.
/// </summary>
public sealed class RotateAnnmation : Component
{
    public const float DegreesPerSecond = 100f;
    public const float BounceSeconds = 0.6f;
    public const float BlastDelay = 0.3f;
    public const float PunchSeconds = 1.5f;
    public static readonly Vector3 PunchAmount = new(0f, 0f, 2f);

    public float startY;
    public float EndY;
    public ParticleEmitter blast;
    public bool isPlyed;
    public bool isGadget;

    private TweenHandle _bounce, _blastTimer, _punch;
    private Action _playBlast;

    protected override void OnCreated() => _playBlast = PlayBlast;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Env.Time.DeltaTime, 0f));

    protected override void OnEnabled()
    {
        if (isGadget) return;
        startY = Transform.LocalPosition.Z;
        _bounce = Transform.GlideLocalZTo(EndY, BounceSeconds).WithEase(Easing.OutBounce).WithOwner(this);
        _blastTimer = Scene.Tweens.After(BlastDelay, _playBlast!).WithOwner(this);
    }

    protected override void OnDisabled()
    {
        if (isGadget) return;
        _bounce.Kill();
        _blastTimer.Kill();
        KillDo();
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, startY);
        isPlyed = false;
    }

    /// <summary>A punch along local z; only this pick-up's.</summary>
    public void PunchAnim()
    {
        _punch.Kill();
        _punch = Transform.BumpPosition(PunchAmount, PunchSeconds, 1, 1f).WithEase(Easing.InOutCubic).WithOwner(this);
    }

    /// <summary>Stops this pick-up's punch.</summary>
    public void KillDo() => _punch.Kill();

    private void PlayBlast()
    {
        if (isPlyed) return;
        isPlyed = true;
        blast?.Play();
    }
}
