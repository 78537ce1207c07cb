using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Switches the customers' walkable area to the stage of the land patches bought
/// (<see cref="GameData.unlockLandNumber"/>). For now a shell: the walkable area comes with the customers.
/// </summary>
public class nevmeshBack : GenericS<nevmeshBack>
{
    /// <summary>A land patch was bought: the walkable area and the customer points move to its stage.</summary>
    public void Set() { }
}
