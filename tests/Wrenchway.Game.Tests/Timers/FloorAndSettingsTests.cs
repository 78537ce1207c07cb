/*
 * Checks three small behaviours on a StarLevel: the chosen floor material and its saved index, the
 * settings gear, and the start of the power-ups. The restart test saves through DataManager and
 * builds a second level on the first one's folder, so the choice has to travel through the save.
 */
using Wrenchway.Game.Tests.Economy;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Timers;

/// <summary>The station's floor look across restarts, the settings gear, and the first power-up after two quick services.</summary>
public class FloorAndSettingsTests
{
    /// <summary>
    /// Looked up on each use, because a test that builds a second level must not go on reading an
    /// instance kept from the first.
    /// </summary>
    private static Enviroments_Update Env => Enviroments_Update.Instance;

    private static void AssertFloors(Material look)
    {
        var env = Env;
        // Assert.Same compares references, so all four floors must share the very material held in
        // floorMata.
        foreach (var floor in new[] { env.Floor, env.Floor2, env.floor3, env.floor4 }) Assert.Same(look, floor.Material);
    }

    [Fact]
    public void A_chosen_floor_is_shown_at_once_and_again_after_a_restart()
    {
        using var first = new StarLevel();
        AssertFloors(Env.floorMata[0]);
        // The store selects only floors the player owns.
        first.Record.FloorIds.Add(2);
        Env.UpdateSelecetdValue(2, 0, false, 2);
        AssertFloors(Env.floorMata[2]);
        DataManager.Instance.SaveData();

        using var again = new StarLevel(folder: first.Folder);
        again.Step(2);
        Assert.Equal(2, again.Record.FloorSelecetdLevel);
        AssertFloors(Env.floorMata[2]);
    }

    /// <summary>
    /// One value lies below the list and one above it; the look falls back to entry 0 while the
    /// saved number is left alone.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_saved_floor_outside_the_list_starts_on_floor_0_and_the_record_keeps_it(int saved)
    {
        using var level = new StarLevel(d => d.save.FloorSelecetdLevel = saved);
        level.Step(2);
        AssertFloors(Env.floorMata[0]);
        Assert.Equal(saved, level.Record.FloorSelecetdLevel);
    }

    [Fact]
    public void The_gear_on_the_overlay_opens_the_platforms_settings_with_a_medium_pulse()
    {
        using var level = new StarLevel();
        var settings = (CountingSettingsPopup)level.Scene.Services.Settings;
        var gear = level.Scene.FindObject("SettingsButton").GetComponent<UIButton>();
        level.Step(2);

        Assert.True(gear.Click());

        Assert.Equal(1, settings.Shown);
        Assert.Equal(HapticStrength.Medium, level.Haptics.Impacts[^1]);
    }

    [Fact]
    public void Two_services_done_between_two_generator_steps_still_start_the_power_ups()
    {
        using var level = new StarLevel();
        var handler = CarHandler.Instance;
        level.Step(2);
        // The count is set straight to 2 with no generator step in between, so the start cannot
        // rely on CarGenerate seeing a count of 1.
        handler.servicecompletedcount = 2;
        handler.CarGenerate();
        Assert.True(handler.powerstart);
    }
}
