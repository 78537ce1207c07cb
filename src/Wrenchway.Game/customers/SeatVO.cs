using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>One stadium seat: who sits on it, its row (for the litter) and the seating cycle it was last given in.</summary>
public class SeatVO : Component
{
    public AI ConnectedAI;
    public bool IsOccupie;
    public bool isSet;
    public int RowCount;
    public int Seatingcount;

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
