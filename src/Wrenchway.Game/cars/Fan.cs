using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>The worn fan: pulses by 0.15, turns towards the drop spot within 0.2 of it, and is placed within 0.2, rotation too.</summary>
public class Fan : WornPart
{
    public const float Pulse = 0.15f, Radius = 0.2f;

    /// <summary>The new fan that replaces it.</summary>
    public newfan newfan;

    public override NewPart Replacement => newfan;
    public override float PulseAmount => Pulse;
    public override float DropRadius => Radius;
    public override float TurnRadius => Radius;
}
