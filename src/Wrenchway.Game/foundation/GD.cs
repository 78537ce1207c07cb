using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>Two process-wide values of the game.</summary>
public static class GD
{
    /// <summary>Timing constant of the ticket stand's fill bar; never changed.</summary>
    public static float pickUpTime = 1f;

    /// <summary>The point on the coin counter that collected notes fly to; set by the player at start.</summary>
    public static Transform MoneyRef;
}
