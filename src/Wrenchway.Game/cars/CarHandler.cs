using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>The car generator.</summary>
public class CarHandler : GenericS<CarHandler>
{
    /// <summary>A service just made available; the next car asks for it.</summary>
    public ServiceType newServiceUnlock = ServiceType.None;
}
