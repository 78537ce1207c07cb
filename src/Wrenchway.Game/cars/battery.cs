using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>The worn battery: pulses by 0.1 and is placed within 0.2 of its drop spot, position only.</summary>
public class battery : WornPart
{
    public const float Pulse = 0.1f, Radius = 0.2f;

    /// <summary>The new battery that replaces it.</summary>
    public NewBattery newBattery;

    public override NewPart Replacement => newBattery;
    public override float PulseAmount => Pulse;
    public override float DropRadius => Radius;
}
