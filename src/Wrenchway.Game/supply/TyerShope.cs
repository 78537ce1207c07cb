using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The tyre rack: finished tyres wait here to be taken. Only what a carrier reads when it takes a
/// tyre is here so far; the rack's fill bars, channels and machine come with the supply points.
/// A rack tyre is built for the carry pose (0, 0, 90), scale (0.17, 0.26, 0.26): axle along its X,
/// about 3.7 across and 2.2 wide, so that it sits on the pile about 0.95 across and 0.37 high.
/// </summary>
public class TyerShope : Component
{
    /// <summary>The tyres on the rack, oldest first; the last one is handed over first.</summary>
    public List<GameObject> TyresStack = new();
    /// <summary>Index of the tyre about to be handed over, set by the rack just before each hand-over.</summary>
    public int TyreIndex;
}
