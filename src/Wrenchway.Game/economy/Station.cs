using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>A station: the unlock zones it owns and what their purchases have made available.</summary>
public class Station : GenericS<Station>
{
    /// <summary>The service kinds the station offers, in the order they were unlocked.</summary>
    public List<ServiceType> unlockTypes = new();

    /// <summary>Where a worker stands to serve the car at stand 0 and stand 1.</summary>
    public List<Transform> Stand_pos = new();
}
