using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>One wheel of a car: its worn tyre comes off when a new tyre is fitted on it.</summary>
public class WheelVO : Component
{
    /// <summary>The worn tyre mesh.</summary>
    public GameObject oldTyre;

    public void chnageTyre()
    {
        if (oldTyre != null) oldTyre.SetActive(false);
    }
}
