/*
 * Plays the full service level with the spawner on and follows customers through the queue, the
 * ticket, the seat, the litter, the car spots and the exit. Level builds the world, and Stand
 * reads a static instance, so a level has to exist before Stand is used. FrontArrived then steps
 * until the front customer can be served. Tests start serving either by walking the player to the
 * pad or by AutoMode, and wait with frame budgets written as 60 * seconds.
 */
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Customers;

/// <summary>The spawner, the queue and the ticket stand on the real level with customers coming.</summary>
public class TicketStandTests
{
    /// <summary>
    /// The tune callback runs last, so a test can override the spawner and first-launch settings
    /// made here.
    /// </summary>
    private static ServiceLevel Level(bool firstLaunch = false, Action<LevelData> tune = null) => new(d =>
    {
        d.customers.spawner = true;
        d.save.isFirstLaunch = firstLaunch;
        tune?.Invoke(d);
    });

    private static TicketStand Stand => TicketStand.Instance;

    /// <summary>
    /// Waits for two customers, not one, because a test also uses _AIs[1]. The count is checked
    /// first, which keeps _AIs[0] from being read on an empty queue.
    /// </summary>
    private static void FrontArrived(ServiceLevel level) =>
        level.StepUntil(() => Stand._AIs.Count > 1 && Stand._AIs[0].isTicketCOllected, 60 * 20, "the front customer at the post");

    /// <summary>
    /// The nth customer is due at 3 + 2 * (n - 1) seconds: by 9.1 s those of 3, 5, 7 and 9 s make
    /// four, and the eighth comes at 17 s. Nobody serves here, so the queue is still eight at 40 s.
    /// </summary>
    [Theory]
    [InlineData(2.9, 0)]
    [InlineData(3.1, 1)]
    [InlineData(5.1, 2)]
    [InlineData(9.1, 4)]
    [InlineData(17.1, 8)]
    [InlineData(40, 8)]
    public void Customers_come_from_3_s_every_2_s_until_eight_queue(double seconds, int alive)
    {
        using var level = Level();
        level.StepUntil(() => level.Scene.Time.Time >= seconds, 60 * 60, "the time");
        Assert.Equal(alive, TickTimer.CustomersAlive);
        Assert.Equal(alive, Stand._AIs.Count);
    }

    [Fact]
    public void No_customer_is_made_without_a_queue_place_for_it()
    {
        using var level = Level();
        // Leaves three queue places. Twenty seconds would otherwise be enough for all eight
        // customers, so a count of three shows that the places set the limit.
        Stand.StandPositions.RemoveRange(3, Stand.StandPositions.Count - 3);
        level.Step(60 * 20);
        Assert.Equal(3, TickTimer.CustomersAlive);
        Assert.All(Stand._AIs, ai => Assert.NotNull(ai.end));
    }

    [Theory]
    [InlineData(false, TicketStand.HandNotes)]
    [InlineData(true, TicketStand.AutoNotes)]
    public void A_ticket_pays_five_notes_by_hand_and_one_by_itself_and_seats_the_front_customer(bool auto, int notes)
    {
        using var level = Level();
        FrontArrived(level);
        var front = Stand._AIs[0];
        if (auto) Stand.AutoMode();
        else level.WalkTo(CustomerArea.PadAt);
        // Stepping stops as soon as any note is there, so the exact count below also requires the
        // notes of one ticket to arrive together.
        level.StepUntil(() => Stand.MM.MonyCount > 0, 60 * 4, "a ticket");
        Assert.Equal(notes, Stand.MM.MonyCount);
        // A served customer has to leave both lists. One left behind in either would still count
        // as waiting at the stand.
        Assert.DoesNotContain(front, Stand._AIs);
        Assert.DoesNotContain(front, Stand._AIsConected);
        Assert.NotNull(front.seatVO);
        Assert.True(front.isSeat);
    }

    [Fact]
    public void A_customer_that_has_not_reached_the_post_is_not_served_even_with_another_arrived()
    {
        using var level = Level();
        FrontArrived(level);
        var front = Stand._AIs[0];
        // Sets up the odd case by hand: the front customer is marked as not arrived, and the
        // second is the only one in the connected list. The stand has to keep queue order and
        // serve neither.
        front.isTicketCOllected = false;
        Stand._AIsConected.Clear();
        Stand._AIsConected.Add(Stand._AIs[1]);
        Stand._AIs[1].isTicketCOllected = true;
        level.WalkTo(CustomerArea.PadAt);
        level.Step(60 * 3);
        Assert.Equal(0, Stand.TicketNumber);
        Assert.Same(front, Stand._AIs[0]);

        // An arrival is both the flag and the entry in the connected list, so both are restored
        // before the front customer can be served.
        front.isTicketCOllected = true;
        Stand.AddConectedAis(front);
        level.StepUntil(() => Stand.TicketNumber == 1, 60 * 2, "the front served once it has arrived");
        Assert.DoesNotContain(front, Stand._AIs);
        Assert.DoesNotContain(front, Stand._AIsConected);
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(29, true)]
    public void Thirty_pieces_of_litter_stop_the_stand_and_show_the_prompt(int litter, bool serves)
    {
        using var level = Level();
        FrontArrived(level);
        // Sets only the counter, without making any litter. 30 is the first value that stops the
        // stand, and 29 still serves.
        AiGenerateController.Instance.GarbageCount = litter;
        level.WalkTo(CustomerArea.PadAt);
        level.Step(60 * 2);
        Assert.Equal(serves, Stand.TicketNumber > 0);
        Assert.Equal(!serves, Stand.CleanStadiam.ActiveSelf);
    }

    [Fact]
    public void With_every_seat_taken_the_ticket_waits_at_full_and_completes_when_one_frees()
    {
        using var level = Level();
        FrontArrived(level);
        var seats = SeatAreaManager.Instance.CurrentSet;
        // SetPos(null) marks a seat as taken with no customer in it, so the seat reset below is
        // the only one that can be given out.
        foreach (var seat in seats) seat.SetPos(null);
        level.WalkTo(CustomerArea.PadAt);
        level.Step(60 * 3);
        Assert.Equal(0, Stand.TicketNumber);
        // The fill has run to its end but the ticket isn't counted. That is why two frames are
        // enough once a seat is free, with no second fill.
        Assert.Equal(1f, Stand.FillImage.FillAmount, 2);
        seats[5].ResetValues();
        level.Step(2);
        Assert.Equal(1, Stand.TicketNumber);
        Assert.Same(seats[5], level.Scene.FindAll<AI>().Single(a => a.seatVO != null).seatVO);
    }

    [Fact]
    public void Ten_tickets_on_a_first_launch_start_the_litter_task_and_the_pad_stops_until_the_hand_over()
    {
        using var level = Level(firstLaunch: true);
        var tutorial = TutorialManager.Instance;
        level.WalkTo(CustomerArea.PadAt);
        var counts = new List<string>();
        level.StepUntil(() =>
        {
            var text = tutorial.Count_txt.Text;
            // Keeps each text once, when it changes, and only while the label is showing. The
            // empty check has to come before counts[^1].
            if (tutorial.Count_txt.GameObject.ActiveSelf && (counts.Count == 0 || counts[^1] != text)) counts.Add(text);
            return Stand.TicketNumber == TicketStand.TutorialTickets;
        }, 60 * 60, "ten tickets");
        // Only nine texts are compared, 1/10 to 9/10, because the tenth ticket turns the label
        // over to the litter task's 0/10.
        Assert.Equal(Enumerable.Range(1, 9).Select(n => n + "/10"), counts.Take(9));
        Assert.True(Stand.istutorialon);
        Assert.True(level.Record.Tutorials[TutorialStep.Litter]);
        Assert.Equal("0/10", tutorial.Count_txt.Text);
        // The player is still on the pad, so eight seconds without a new ticket show that serving
        // has stopped.
        level.Step(60 * 8);
        Assert.Equal(TicketStand.TutorialTickets, Stand.TicketNumber);

        tutorial.HandOverToCarService(VacummeController.HandOverDelay);
        level.StepUntil(() => Stand.TicketNumber > TicketStand.TutorialTickets, 60 * 10, "hand serving again after the hand-over");
        Assert.True(tutorial.CarService.ActiveSelf);
    }

    /// <summary>
    /// The flag is written to the Litter entry of the tutorials. While it is false the customer
    /// walks at 4.5 and holds its snack for 6 s; once true, at 3.5 and for 4 s.
    /// </summary>
    [Theory]
    [InlineData(false, 4.5f, 6f)]
    [InlineData(true, 3.5f, 4f)]
    public void During_the_tutorial_a_seated_customer_walks_faster_and_keeps_its_snack_longer(bool ticketTaskDone, float speed, float seconds)
    {
        using var level = Level(tune: d => d.save.Tutorials[TutorialStep.Litter] = ticketTaskDone);
        FrontArrived(level);
        var front = Stand._AIs[0];
        Stand.AutoMode();
        level.StepUntil(() => front.isSeat, 60 * 4, "the front customer seated");
        Assert.Equal(speed, front.myNavMeshAgent.Speed);
        level.StepUntil(() => front.isReched, 60 * 20, "at its seat");
        double sat = level.Scene.Time.Time;
        Assert.NotNull(front.TempOnObj);
        Assert.True(front.TempOnObj.ActiveSelf, "holding its snack");
        level.StepUntil(() => AiGenerateController.Instance.GarbageCount > 0, 60 * 10, "the litter thrown");
        // The time runs from reaching the seat to the first litter, and may be 0.45 s short or 0.1
        // s over: 5.55 to 6.1 s in the first case, 3.55 to 4.1 s in the second.
        Assert.InRange(level.Scene.Time.Time - sat, seconds - 0.45, seconds + 0.1);
        Assert.False(front.TempOnObj.ActiveSelf);
    }

    [Fact]
    public void Hand_serving_comes_back_once_no_more_litter_can_come()
    {
        using var level = Level(firstLaunch: true);
        level.WalkTo(CustomerArea.PadAt);
        level.StepUntil(() => Stand.istutorialon, 60 * 60, "ten tickets");
        var spawner = AiGenerateController.Instance;
        // Waits until nobody is seated, so no new litter can appear after the pieces are picked
        // up. With litter still lying about, the tutorial stop holds.
        level.StepUntil(() => SeatAreaManager.Instance._AIs.Count == 0, 60 * 40, "every seated customer has thrown its litter");
        Assert.True(Stand.istutorialon);
        // Someone else picks the litter up: the vacuum's task can no longer end.
        foreach (var piece in spawner.Litter.ToList()) spawner.PickUp(piece.GetComponent<Collider>(), null);
        // No hand-over is called here: the stand lifts the stop by itself, and the player, still
        // on the pad, serves again.
        level.StepUntil(() => Stand.TicketNumber > TicketStand.TutorialTickets, 60 * 5, "hand serving again");
        Assert.False(Stand.istutorialon);
    }

    [Fact]
    public void A_customer_at_a_clean_car_pays_two_notes_and_one_with_no_spot_walks_out()
    {
        using var level = Level();
        var showroom = ShowroomCars.Instance;
        var first = showroom.ExpoPos[0];
        var second = showroom.ExpoPos[1];
        // Marks the second spot as taken without a customer, so the paying customer goes to the
        // first.
        second.SetPos(null);
        Stand.AutoMode();
        level.StepUntil(() => first.moneyManager.MonyCount == 2, 60 * 40, "two notes at the first spot");
        Assert.Equal(1, first.carCleaning.Customer_count);

        // Now both spots are taken, so a later customer finds none: its ExpoPos stays null and it
        // is marked for removal.
        first.SetPos(null);
        var walkingOut = AiGenerateController.Instance.AiList;
        level.StepUntil(() => walkingOut.Count > 0, 60 * 30, "a customer with no spot walking out");
        Assert.True(walkingOut[0].isDestroy);
        Assert.Null(walkingOut[0].ExpoPos);
        // Held in a local because index 0 of the list may be another customer, or none, once this
        // one has gone.
        var leaver = walkingOut[0];
        level.StepUntil(() => !leaver.Exists(), 60 * 20, "the leaver removed at the exit");
    }
}
