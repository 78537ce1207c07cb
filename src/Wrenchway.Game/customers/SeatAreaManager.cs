using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Hands out the stadium seats from the set of the land stage (12, 16 or 20 seats for 0, 1 or 2 and
/// more land patches), front to back in a rotating cycle: each seat once per cycle, the cycle number
/// rising each time a search reaches the set's second-to-last seat.
///
/// Decisions:
/// <list type="bullet">
/// <item>When the cycle scan finds nothing although a seat is free (the cycle can stall with a freed
///   seat behind it, and a one-seat set would hand out its seat once), the first free seat is given,
///   marked with the current cycle.</item>
/// <item><see cref="HasFreeSeat"/> asks without changing the cycle: the ticket stand serves only while it holds.</item>
/// <item>Customers leave <see cref="_AIs"/> when they leave their seat.</item>
/// </list>
/// </summary>
public class SeatAreaManager : GenericS<SeatAreaManager>
{
    public List<SeatVO> SeatVos = new(), SeatVos_2 = new(), SeatVos_3 = new();
    public List<AI> _AIs = new();
    public int num = 1;

    /// <summary>The seat set of the current land stage.</summary>
    public List<SeatVO> CurrentSet
    {
        get
        {
            int stage = DataManager.Instance.data.unlockLandNumber;
            return stage == 0 ? SeatVos : stage == 1 ? SeatVos_2 : SeatVos_3;
        }
    }

    public SeatVO GetEmptySpace(AI _ai)
    {
        var set = CurrentSet;
        for (int i = 0; i < set.Count; i++)
        {
            if (i == set.Count - 2) num += 1;
            var seat = set[i];
            if (seat != null && !seat.IsOccupie && seat.Seatingcount < num)
            {
                seat.Seatingcount = num;
                return seat;
            }
        }
        for (int i = 0; i < set.Count; i++)
        {
            var seat = set[i];
            if (seat != null && !seat.IsOccupie)
            {
                seat.Seatingcount = num;
                return seat;
            }
        }
        return null;
    }

    /// <summary>A seat of the current set is free (changes nothing).</summary>
    public bool HasFreeSeat()
    {
        var set = CurrentSet;
        for (int i = 0; i < set.Count; i++)
            if (set[i] != null && !set[i].IsOccupie) return true;
        return false;
    }

    public void AddAI(AI _ai)
    {
        if (!_AIs.Contains(_ai)) _AIs.Add(_ai);
    }

    public void RemoveAI(AI _ai) => _AIs.Remove(_ai);
}
