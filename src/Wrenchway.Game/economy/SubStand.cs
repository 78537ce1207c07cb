using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// What one station holds: its unlock zones by slot, the services it offers, its supply points and
/// hired workers as they are bought, and the points its workers and cars use.
/// </summary>
public sealed class SubStand : ICopied
{
    /// <summary>Index of the station's first stand in the junction's lane table; its other stands follow.</summary>
    public int StandCount;
    /// <summary>The services cars may ask for here, in the order they were unlocked.</summary>
    public List<ServiceType> unlockTypes = new();
    /// <summary>The zone object of each unlock slot (entry k: slot k); null where the level has none.</summary>
    public List<GameObject> Stands = new();
    public FuelShope fuelShope;
    public TyerShope tyerShope;
    public RimShop rimShop;
    public PetrolMachine petrolMachine;
    /// <summary>The worker hired last here, and the front fuel worker.</summary>
    public AIHelper Helper, Helper_petrol;
    public GameObject Helper_back_rim, Helper_front_tire, Helper_back_barel, Helper_front_petrol;
    /// <summary>Points a hired worker walks to (copied into each worker at hiring).</summary>
    public Transform Rim_pos, Conveyrbelt_pos, tyre_pos, Barrel_pos, PetrolTenk_pos, petrol_pos, tool_pos;
    public Transform dustbin_pos_front, dustbin_pos_back;
    /// <summary>The spots beside the first, second and third stand where a worker serves a car.</summary>
    public Transform station1, station2, station3;
    public Transform back_wait_pos_rim, back_wait_pos_barel, front_wait_pos_petrol;
    /// <summary>The spots of the bought stands, appended as they are bought.</summary>
    public List<Transform> Stand_pos = new();
}
