using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The tool shop, an endless source of toolboxes. Only what a carrier reads is here so far; the
/// shop's fill bar comes with the supply points. A toolbox is built for the carry scale 9.5: about
/// 0.07 long, 0.035 high and 0.04 deep.
/// </summary>
public class ToolShope : Component
{
    /// <summary>The toolbox copied for each toolbox handed out.</summary>
    public GameObject ItemObjec;
    /// <summary>Where a new toolbox is placed before it jumps onto the carrier.</summary>
    public Transform GeneratePoint;
}
