using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The tank beside the fuel pump, filled one barrel per slot. Only what a carrier reads when it
/// unloads is here so far; the fill bar, upgrades and models come with the supply points.
/// </summary>
public class DropBarel : Component
{
    /// <summary>Every tank slot in fill order, each with its liquid (<see cref="BarelLiqued"/>).</summary>
    public List<GameObject> BarelStackGanerate = new();
    /// <summary>The active slots: the first slots of <see cref="BarelStackGanerate"/>.</summary>
    public List<GameObject> BeralStack = new();
    /// <summary>The number of filled slots.</summary>
    public int BeralIndex;
}
