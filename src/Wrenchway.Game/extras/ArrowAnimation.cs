using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A hint arrow that punches without end: a second after it appears, up by 4 (a tyre arrow) or back
/// by 6.5 along z, over a second, again as soon as one ends. Hiding it stops only its own punch and
/// puts it back where it first stood at once; other arrows keep punching.
/// </summary>
public sealed class ArrowAnimation : Component
{
    public const float StartDelay = 1f;
    public const float PunchSeconds = 1f;
    public static readonly Vector3 TyrePunch = new(0f, 4f, 0f);
    public static readonly Vector3 ZonePunch = new(0f, 0f, -6.5f);

    public Vector3 startPOs;
    public bool isLocation;
    public bool isTireArrow;
    /// <summary>The punch's share for an arrow smaller than the full-size hint (1: the full 4 or 6.5).</summary>
    public float Reach = 1f;

    private TweenHandle _start, _punch;
    private Action _next;

    /// <summary>Whether the arrow's punch is running.</summary>
    public bool IsPunching => _punch.IsActive;

    protected override void OnCreated() => _next = Punch;

    protected override void OnEnabled()
    {
        if (!isLocation) { startPOs = Transform.LocalPosition; isLocation = true; }
        _start.Kill();
        _start = Scene.Tweens.After(StartDelay, _next!).WithOwner(this);
    }

    protected override void OnDisabled()
    {
        _start.Kill();
        _punch.Kill();
        if (isLocation) Transform.LocalPosition = startPOs;
    }

    private void Punch()
    {
        if (!GameObject.ActiveInHierarchy) return;
        _punch = Transform.BumpPosition((isTireArrow ? TyrePunch : ZonePunch) * Reach, PunchSeconds, 1, 1f).WithOwner(this).WhenDone(_next!);
    }
}
