/*
 * Checks the background traffic's looping run and the per-frame allocations of a busy station,
 * each on its own freshly built level advanced frame by frame.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Cars;

public class CarPresentationTests
{
    [Fact]
    public void Background_cars_race_to_x_200_in_3_s_and_start_over_showing_one_model_at_a_time()
    {
        var level = new CarLevel();
        var bg = level.Scene.FindAll<BgCars>()[0];
        level.Step();
        float start = bg.Transform.Position.X;
        var xs = new List<float>();
        // 200 frames at 60 a second are about 3.33 s, enough to outlast one 3 s run and catch the
        // restart.
        for (int i = 0; i < 200; i++)
        {
            level.Step();
            xs.Add(bg.Transform.Position.X);
            Assert.Equal(1, bg.carModels.Count(m => m.ActiveSelf));
        }
        float speed = (BgCars.EndX - start) / BgCars.RunTime;
        // Index 59 holds the position after 60 steps, one second past the sampled start.
        Assert.Equal(start + speed * 1f, xs[59], 1f);
        Assert.Equal(BgCars.EndX, xs.Max(), 2f);
        // Back at the start after the run.
        Assert.True(xs[^1] < start + speed * 0.5f);
    }

    [Fact]
    public void Parked_cars_a_waiting_car_and_a_tyre_filling_allocate_nothing_per_frame()
    {
        var level = new CarLevel();
        // All three stands must fill before a further car is left waiting at the junction.
        for (int i = 0; i < 3; i++) level.Junction.carspace[i] = false;
        level.Handler.standUnlock = true;
        level.WaitForParked(0);
        level.StepUntil(() => level.Handler.HasWaitingCar, 30 * CarLevel.Second, "a car waiting");
        var vo = level.ParkedAt(0).carVO;
        level.GiveTyres(3);
        level.WalkTo(CarLevel.RingOf(0));
        level.StepUntil(() => vo.TyreIndex == 1, 30 * CarLevel.Second, "a first tyre");
        level.Step(60);

        long before = ThreadAllocations.Begin();
        level.Step(400);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves the second tyre was still filling when measurement ended, so the zero below
        // covers active work and not an idle scene.
        Assert.True(vo.isPickUp && vo.TyreIndex == 1 && vo.Tyre_fillamount.FillAmount > 0.3f);
        Assert.Equal(0, allocated);
    }
}
