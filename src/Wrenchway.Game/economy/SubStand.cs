using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// What one station holds: its unlock zones by slot, the services it offers, its supply points as
/// they are bought, and the points its workers and cars use.
/// </summary>
[Copied]
public sealed class SubStand
{
    /// <summary>Index of the station's first stand in the junction's lane table; its other stands follow.</summary>
    public int StandCount;
    /// <summary>The services cars may ask for here, in the order they were unlocked.</summary>
    public List<ServiceType> unlockTypes = new();
    /// <summary>The zone object of each unlock slot (entry k: slot k); null where the level has none yet.</summary>
    public List<GameObject> Stands = new();
    public TyerShope tyerShope;
    public RimShop rimShop;
    /// <summary>The spots beside the first, second and third stand where a worker serves a car.</summary>
    public Transform station1, station2, station3;
    /// <summary>The spots of the bought stands, appended as they are bought.</summary>
    public List<Transform> Stand_pos = new();
}
