using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>A place one customer takes at a time (a stadium seat, a showroom spot): who holds it and whether it is given.</summary>
public abstract class CustomerSpot : Component
{
    public AI ConnectedAI;
    public bool IsOccupie;
    public bool isSet;

    public void SetPos(AI _AI)
    {
        ConnectedAI = _AI;
        IsOccupie = true;
    }

    public void ResetValues()
    {
        ConnectedAI = null;
        IsOccupie = false;
        isSet = false;
    }
}
