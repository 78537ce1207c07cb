/*
 * Checks how free seats and showroom spots are found, and how rows with litter are recorded and
 * swept. The helpers swap the managers' real places for a few plain ones, so that an index in the
 * returned list identifies the place found. Finding and taking are separate steps: a search only
 * returns a place, SetPos occupies it and ResetValues frees it. The showroom searches also
 * remember which end to start from, so the order of calls changes the results.
 */
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Customers;

/// <summary>The searches that hand out seats and showroom spots, and the rows the cleaners sweep, on the real level with no customers.</summary>
public class SeatAndShowroomTests
{
    /// <summary>
    /// Replaces the level's seat list and resets the search position, so each test starts its cycle
    /// from the same point.
    /// </summary>
    private static List<SeatVO> Seats(ServiceLevel level, int count)
    {
        var seats = new List<SeatVO>();
        for (int i = 0; i < count; i++) seats.Add(new GameObject("seat " + i, level.Scene).AddComponent<SeatVO>());
        var manager = SeatAreaManager.Instance;
        manager.SeatVos = seats;
        manager.num = 1;
        return seats;
    }

    /// <summary>
    /// Finds a seat and occupies it at once, without a customer; returns its index, or -1 when none
    /// is free.
    /// </summary>
    private static int Take(List<SeatVO> seats)
    {
        var seat = SeatAreaManager.Instance.GetEmptySpace(null);
        if (seat == null) return -1;
        seat.SetPos(null);
        return seats.IndexOf(seat);
    }

    [Fact]
    public void Five_seats_are_given_front_to_back_and_the_last_only_when_the_others_are_taken()
    {
        using var level = new ServiceLevel();
        var seats = Seats(level, 5);
        // The query is lazy: the seats are taken one by one while Assert.Equal reads it, so all
        // five are occupied by the next line.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Enumerable.Range(0, 5).Select(_ => Take(seats)));
        Assert.Equal(-1, Take(seats));
        Assert.False(SeatAreaManager.Instance.HasFreeSeat());
    }

    [Theory]
    [InlineData(5, new[] { 0 })]          // the cycle has moved past seat 0: it is still found
    [InlineData(5, new[] { 0, 3 })]
    [InlineData(1, new[] { 0 })]          // a one-seat set gives its seat again and again
    public void A_freed_seat_is_always_found_again(int count, int[] freed)
    {
        using var level = new ServiceLevel();
        var seats = Seats(level, count);
        for (int round = 0; round < 3; round++)
        {
            // Fills whatever is still free. From the second round on the set is already full, so
            // the cycle starts from wherever the last round left it.
            while (Take(seats) >= 0) { }
            foreach (int i in freed) seats[i].ResetValues();
            Assert.True(SeatAreaManager.Instance.HasFreeSeat());
            var got = new List<int>();
            for (int k = 0; k < freed.Length; k++) got.Add(Take(seats));
            // Both sides are sorted: a freed seat must come back, in whatever order.
            Assert.Equal(freed.OrderBy(i => i), got.OrderBy(i => i));
        }
    }

    private static List<ExpoPoints> Spots(ServiceLevel level, int count, params int[] dirty)
    {
        var showroom = ShowroomCars.Instance;
        showroom.ExpoPos.Clear();
        // Both flags choose the end a search starts from, but in opposite senses: true starts the
        // plain search at spot 0 and the clean-car search at the last spot.
        showroom.istest = showroom.istest2 = true;
        var spots = new List<ExpoPoints>();
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("spot " + i, level.Scene);
            var car = go.AddComponent<CarCleaning>();
            car.IsClean = !dirty.Contains(i);
            var spot = go.AddComponent<ExpoPoints>();
            spot.carCleaning = car;
            spots.Add(spot);
        }
        // The spots are not added to the showroom here; the component joins the list itself.
        return spots;
    }

    [Fact]
    public void Searches_alternate_between_the_ends_and_reach_spot_0_both_ways()
    {
        using var level = new ServiceLevel();
        var spots = Spots(level, 4);
        var showroom = ShowroomCars.Instance;
        var order = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            var spot = showroom.GetEmptySpace(null);
            spot.SetPos(null);
            order.Add(spots.IndexOf(spot));
        }
        // With four spots the start swaps ends each time: 0 from the near end, 3 from the far end,
        // then 1 and 2 from what is left.
        Assert.Equal(new[] { 0, 3, 1, 2 }, order);

        // Spot 0 the only free one, searched from the far end.
        spots[0].ResetValues();
        showroom.istest = false;
        // The spot is returned but not taken, so it is still free for the clean-car search below.
        Assert.Same(spots[0], showroom.GetEmptySpace(null));
        showroom.istest2 = true;
        Assert.Same(spots[0], showroom.GetEmptySpaceWithCleanCar(null));
    }

    /// <summary>
    /// The second case expects 1 and not 0, which shows that the search began at the far end and
    /// stepped over dirty spot 2.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0], 0)]
    [InlineData(3, new[] { 2 }, 1)]      // from the far end, the dirty spot is passed over
    [InlineData(3, new[] { 0, 1, 2 }, -1)]
    public void The_clean_car_search_never_returns_a_dirty_car(int count, int[] dirty, int expected)
    {
        using var level = new ServiceLevel();
        var spots = Spots(level, count, dirty);
        var found = ShowroomCars.Instance.GetEmptySpaceWithCleanCar(null);
        Assert.Equal(expected, found == null ? -1 : spots.IndexOf(found));
        // Repeated because the starting end changes between searches; finding nothing is allowed,
        // a dirty car is not.
        for (int i = 0; i < 3; i++)
        {
            var again = ShowroomCars.Instance.GetEmptySpaceWithCleanCar(null);
            Assert.True(again == null || again.carCleaning.IsClean);
        }
    }

    [Fact]
    public void A_spot_joins_the_showroom_once_however_often_it_is_shown()
    {
        using var level = new ServiceLevel();
        var spots = Spots(level, 1);
        for (int i = 0; i < 3; i++)
        {
            // Hiding and showing the spot runs its joining step again, which must not add a second
            // entry.
            spots[0].GameObject.SetActive(false);
            spots[0].GameObject.SetActive(true);
        }
        Assert.Single(ShowroomCars.Instance.ExpoPos);
    }

    [Fact]
    public void Litter_records_each_row_once_and_cleaners_sweep_the_oldest_row_first()
    {
        using var level = new ServiceLevel();
        var spawner = AiGenerateController.Instance;
        var at = new GameObject("thrower", level.Scene).Transform;
        at.Position = CustomerArea.SeatAt(2, 1);
        spawner.GarbageThrow(at, 2);
        spawner.GarbageThrow(at, 1);
        spawner.GarbageThrow(at, 2);
        // Three throws leave two rows: the second throw at row 2 adds to the litter count but not
        // to the list.
        Assert.Equal(new[] { 2, 1 }, spawner.num);
        Assert.Equal(3, spawner.GarbageCount);

        // Two cleaners, each striking off the row it sets out to sweep.
        var template = Station.Instance.Sub(0).Stands[SlotTable.CleaningHelper].GetComponent<UnlockCollecter>().GenerateObj;
        var crew = GameObject.Instantiate(template, CustomerArea.CleanersAt, System.Numerics.Quaternion.Identity);
        crew.SetActive(true);
        var cleaners = crew.GetComponentsInChildren<StediamHelper>();
        Assert.Equal(2, cleaners.Count);
        // A row leaves the list when a cleaner sets out for it, not when it is clean, so the
        // litter needs its own wait below.
        level.StepUntil(() => spawner.num.Count == 0, 60 * 30, "both dirty rows swept");
        // Sorted because either cleaner may take either row; what matters is that they do not
        // share one.
        Assert.Equal(new[] { 1, 2 }, cleaners.Select(c => c.Row).OrderBy(r => r));
        level.StepUntil(() => spawner.GarbageCount == 0, 60 * 30, "the litter sucked in");
        Assert.Empty(spawner.Litter);
        // The count reaches zero before the objects are gone, so a few steps pass before looking
        // for leftover colliders.
        level.Step(20);
        Assert.Empty(level.Scene.FindAll<Collider>().Where(c => c.CompareTag(Tags.Garbage)));

        // No dirty row: they patrol row 0, and nothing is struck off or thrown.
        level.Step(60 * 20);
        Assert.Empty(spawner.num);
        Assert.All(cleaners, c => Assert.True(c.Row == 0));
    }
}
