using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>One stadium seat: who sits on it, its row (for the litter) and the seating cycle it was last given in.</summary>
public class SeatVO : CustomerSpot
{
    public int RowCount;
    public int Seatingcount;
}
