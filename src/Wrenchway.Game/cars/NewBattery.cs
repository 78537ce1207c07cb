using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>The new battery: fitted within 0.59 of its mount, position only; the bonnet starts closing at once.</summary>
public class NewBattery : NewPart
{
    public const float Radius = 0.59f;

    /// <summary>The worn battery's object.</summary>
    public GameObject oldbattery;

    public override GameObject Worn => oldbattery;
    public override float DropRadius => Radius;
    public override float BonnetDelay => 0f;
}
