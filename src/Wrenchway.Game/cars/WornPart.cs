using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A worn part in the engine bay (<see cref="Fan"/>, <see cref="battery"/>): it pulses until it is
/// pressed, and once the car's repair has begun it is dragged out onto the part table. Placing it there
/// unlocks the new part and, for the first two repairs of the game, shows the new part's hint.
/// </summary>
public abstract class WornPart : RepairPart
{
    /// <summary>Seconds of each half of the pulse.</summary>
    public const float PulseTime = 0.4f;
    /// <summary>Repairs that show their hints: the counter's values up to this.</summary>
    public const int HintedRepairs = 1;

    /// <summary>Not read.</summary>
    public Transform droppoint;
    /// <summary>Not read.</summary>
    public TweenHandle t1;
    /// <summary>The part's scale when it starts pulsing.</summary>
    public Vector3 startscale;
    /// <summary>The pulse.</summary>
    public TweenHandle mySequence;

    /// <summary>The matching new part, through which the car is reached.</summary>
    public abstract NewPart Replacement { get; }
    /// <summary>How much the pulse shrinks the part on every axis.</summary>
    public abstract float PulseAmount { get; }

    public override CarVO Car => Replacement != null ? Replacement.carVO : null;
    protected override bool Unlocked => Car != null && Car.isservicestart;

    protected override void OnStarted()
    {
        startscale = Transform.LocalScale;
        mySequence = Transform.ResizeTo(startscale - new Vector3(PulseAmount), PulseTime)
            .WithEase(Easing.InOutSine).WithLoops(-1, LoopMode.Reverse).WithOwner(this);
    }

    protected override void Picked()
    {
        var car = Car;
        if (car != null && (uint)car.carnum < (uint)car.tutorial.Count) car.tutorial[car.carnum]?.SetActive(false);
        mySequence.Kill();
        Transform.LocalScale = startscale;
    }

    protected override void Placed()
    {
        var next = Replacement;
        if (next == null) return;
        next.ischange = true;
        var data = DataManager.Instance.data;
        if (data.minimicanic_count > HintedRepairs) return;
        data.minimicanic_count++;
        next.tutorial?.SetActive(true);
    }
}
