using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The rim shop, an endless source of rims. Only what a carrier reads is here so far; the shop's
/// fill bars, models and upgrade zone come with the supply points. A rim is built for the carry pose
/// (0, 0, 90), scale (0.2, 0.3, 0.3): axle along its X, about 2.7 across and at most 1.6 wide.
/// </summary>
public class RimShop : Component
{
    /// <summary>The rim copied for each rim handed out.</summary>
    public GameObject ItemObjec;
    /// <summary>The display rims; a handed-out rim starts its jump at display rim <see cref="RimIndex"/>.</summary>
    public List<GameObject> RimsStack = new();
    /// <summary>The display rim used for the next rim handed to the player.</summary>
    public int RimIndex;
}
