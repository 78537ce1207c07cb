using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The fuel pump, which hands out its one nozzle. Only what a car calls when a worker's fill is done
/// is here so far; the pump itself comes with the supply points.
/// </summary>
public class FuelShope : Component
{
    /// <summary>Takes the pipe back from the front tyre worker (tagged "Helper").</summary>
    public void ResetPipe_ai() { }

    /// <summary>Takes the pipe back from the front fuel worker (tagged "HelperPetrol").</summary>
    public void ResetPipe_ai_Petrol() { }
}
