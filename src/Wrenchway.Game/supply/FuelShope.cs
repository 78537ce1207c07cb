using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The fuel pump, which hands out its one nozzle. Nothing of it is read by a carrier yet; the pump
/// itself comes with the supply points.
/// </summary>
public class FuelShope : Component
{
}
