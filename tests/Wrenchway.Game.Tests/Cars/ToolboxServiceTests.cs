using System.Numerics;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Cars;

/// <summary>A toolbox car at the third stand of the real level, bought from the save, served from the tool shop to the paid pile.</summary>
public class ToolboxServiceTests
{
    private static CarVO ToolboxCarAtThirdStand(Scene scene)
    {
        foreach (var c in scene.FindAll<CarVO>())
            if (c.sp != null && c.sp.MyStand == 2 && !c.sp.Follow && c.myservicetype.Contains(ServiceType.Toolbox)) return c;
        return null;
    }

    [Fact]
    public void A_third_stand_car_is_repaired_with_a_toolbox_from_the_shop_and_pays_30_notes()
    {
        using var level = ToolShopTests.Bought(SlotTable.Stand3);
        var player = level.Player;
        CarVO car = null;
        level.StepUntil(() => (car = ToolboxCarAtThirdStand(level.Scene)) != null, 120 * 60, "a toolbox car at the third stand");
        var pile = car.sp.GetComponent<TrainEngine>().money;
        Assert.NotNull(pile);

        var shop = level.Scene.FindActive<ToolShope>();
        level.WalkTo(shop.Transform.TransformPoint(ToolShopModels.ZoneCentre));
        level.StepUntil(() => player.Tyres.Count == 1, 30 * 60, "a toolbox from the shop");
        level.WalkTo(ServiceLevel.Clear + new Vector3(0f, 0f, 14f));

        // Into the ring: the toolbox goes in and the player is held for the repair.
        level.StepUntil(() =>
        {
            var d = car.Transform.Position - player.Transform.Position;
            level.Hold(player.isPlayerMovementStop ? Vector2.Zero : Vector2.Normalize(new Vector2(d.X, d.Z)));
            return player.isPlayerMovementStop;
        }, 30 * 60, "stepping into the ring");
        level.Hold(Vector2.Zero);
        level.StepUntil(() => car.isservicestart, 10 * 60, "the bonnet open and the table in");
        level.Step(2);
        Assert.Empty(player.Tyres);

        RepairBench.PlayByPointer(level.Scene, car);
        level.StepUntil(() => !player.isPlayerMovementStop, 4 * 60, "the player released");
        int notes = 0;
        level.StepUntil(() => (notes = Math.Max(notes, pile.moTemp.Count)) >= CarVO.ToolboxMoney, 5 * 60, "30 notes on the pile");
        Assert.Equal(CarVO.ToolboxMoney, notes);
        Assert.Equal(CarVO.ToolboxMoney, car.Getmoney);
    }

    [Theory]
    [InlineData(false)]
    // Tyres on its back that no car of its own wants (the workers serve the front stands): it must not
    // keep them for good while the toolbox car waits, as the toolbox needs empty hands.
    [InlineData(true)]
    public void The_bot_fetches_one_toolbox_for_the_third_stand_car_and_plays_the_repair_by_pointer(bool carryingTyres)
    {
        using var level = ToolShopTests.Bought(SlotTable.Stand3);
        var player = level.Player;
        if (carryingTyres)
        {
            ToolShopTests.Load(level, "tyre");
            ToolShopTests.Load(level, "tyre");
            Assert.Equal(ServiceType.Tyre, player.My_servicetype);
        }
        var bot = new AutoplayBot(level.Scene);
        int before = (int)RunStats.Get(RunCounter.Repairs);
        var audio = new RecordingAudio(() => level.Scene.Time.FrameCount);
        level.Scene.Services.Audio = audio;
        CarVO car = null;
        int most = 0;
        // The bot also keeps the fuel chain going at this stage (a fuel cycle takes a minute or two at
        // this fixture's tick pace), so the toolbox car may wait its turn.
        for (int i = 0; i < 600 * 60; i++)
        {
            car ??= ToolboxCarAtThirdStand(level.Scene);
            if (car != null && car.isservicefinish && !car.myservicetype.Contains(ServiceType.Toolbox)) break;
            bot.Drive();
            level.Step();
            if (player.My_servicetype == ServiceType.Toolbox) most = Math.Max(most, player.Tyres.Count);
        }
        Assert.True(car != null && !car.myservicetype.Contains(ServiceType.Toolbox), $"the toolbox car was not repaired; the bot was at '{bot.Goal}'");
        Assert.Equal(1, most);
        Assert.Equal(CarVO.ToolboxMoney, car.Getmoney);
        Assert.Equal(before + 1, RunStats.Get(RunCounter.Repairs));
        Assert.Equal(2, audio.Count(SoundId.HoodSnap));
    }
}
