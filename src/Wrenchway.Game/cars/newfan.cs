using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The new fan: turns towards its mount within 0.55 of it and is fitted within 0.55, rotation too. Once
/// fitted it spins without end (a turn every 0.4 s); the bonnet starts closing 0.55 s after the drop.
/// </summary>
public class newfan : NewPart
{
    public const float Radius = 0.55f, SpinTime = 0.4f, Delay = 0.55f;

    /// <summary>The worn fan's object.</summary>
    public GameObject oldfan;

    private TweenHandle _spin;

    public override GameObject Worn => oldfan;
    public override float DropRadius => Radius;
    public override float TurnRadius => Radius;
    public override float BonnetDelay => Delay;

    protected override void Fitted()
    {
        _spin.Kill();
        _spin = Transform.TurnLocalTo(new Vector3(0f, 0f, 360f), SpinTime, TurnPath.Additive)
            .WithEase(Easing.Linear).WithLoops(-1, LoopMode.Accumulate).WithOwner(this);
    }

    /// <summary>The spin stops when the fan is hidden with the old engine.</summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        _spin.Kill();
    }
}
