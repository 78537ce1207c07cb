using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The petrol machine, which produces barrels into a small pile. Only what a carrier reads is here
/// so far; production, fill bars and models come with the supply points. A barrel is built for the
/// carry scale 9.19: about 0.09 high and 0.06 across.
/// </summary>
public class PetrolMachine : Component
{
    /// <summary>The barrels waiting at the machine, oldest first.</summary>
    public List<GameObject> BeralStack = new();
    /// <summary>The number of waiting barrels (the length of <see cref="BeralStack"/>).</summary>
    public int BeralIndex;
}
