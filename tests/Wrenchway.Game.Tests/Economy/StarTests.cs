/*
 * Plays the star counter on the real level through StarLevel, from a single star to the claimed
 * reward and a restart on the same folder. Stars are added either through Star, which only counts,
 * or through StarGenerate, which also sends flying stars and saves. A full counter opens the area
 * only if its gate is bought; the popup follows some seconds later, and only claiming it raises
 * the level and clears the count.
 */
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Economy;

/// <summary>The star counter: thresholds per level, the area opening at the threshold, flying stars, the L key, and an untaken reward at a restart.</summary>
public class StarTests
{
    /// <summary>Seconds from the threshold to the popup showing: 0.8 s, the focus move 1.2 s, 2.4 s to the offer, 1 s to the popup; with margin.</summary>
    private const float ToPopup = 0.8f + 1.2f + 2.4f + 1f + 0.5f;

    [Theory]
    [InlineData(0, 7)]
    [InlineData(1, 5)]
    [InlineData(2, 2)]
    [InlineData(3, 5)]
    [InlineData(4, 99)]
    public void Each_level_counts_against_its_own_threshold_and_shows_Max_when_it_is_reached(int level, int threshold)
    {
        // Starts one star short, so a single star completes the level: at level 0 the text is 6/7
        // and the bar 6/7 full.
        using var game = new StarLevel(d => { d.save.UnlockStarLevel = level; d.save.StarCount = threshold - 1; });
        var stars = game.Stars;
        Assert.Equal((level + 1).ToString(), stars.LevelNumber.Text);
        Assert.Equal($"{threshold - 1}/{threshold}", stars.Star_txt.Text);
        Assert.Equal((threshold - 1f) / threshold, stars.fillImage.FillAmount, 4);

        stars.Star += 1;
        Assert.Equal("Max", stars.Star_txt.Text);
        Assert.Equal(1f, stars.fillImage.FillAmount);
        Assert.Equal(threshold, game.Record.StarCount);
        // Stars beyond the threshold still go into the record, though the text stays at Max.
        stars.Star += 1;
        Assert.Equal("Max", stars.Star_txt.Text);
        Assert.Equal(threshold + 1, game.Record.StarCount);

        // The trailing bar follows after 0.4 s, over 1 s.
        float before = stars.MainFill.FillAmount;
        // 0.3 s is still inside the 0.4 s delay. The next 1.2 s bring it to 1.5 s, past the end of
        // the move at 1.4 s.
        game.StepSeconds(0.3f);
        Assert.Equal(before, stars.MainFill.FillAmount);
        game.StepSeconds(1.2f);
        Assert.Equal(1f, stars.MainFill.FillAmount, 4);
    }

    [Fact]
    public void The_seventh_star_opens_area_1_and_taking_the_reward_starts_level_2_at_zero()
    {
        using var game = new StarLevel();
        // Without the gate the seventh star would leave the area closed.
        game.BuyFirstGate();
        var stars = game.Stars;
        stars.StarGenerate(6);
        Assert.Equal("6/7", stars.Star_txt.Text);
        Assert.False(game.Record.island1);

        stars.StarGenerate(1);
        Assert.Equal("Max", stars.Star_txt.Text);
        Assert.Equal(1f, stars.fillImage.FillAmount);
        // No frame has been stepped since the award, so the area's flag is set within the call
        // itself, while the popup still has to wait.
        Assert.True(game.Record.island1, "the area's opening has started");
        Assert.False(game.PopupShown);

        // ToPopup adds up to 5.9 s, or about 354 frames.
        game.StepUntil(() => game.PopupShown, (int)(ToPopup / StarLevel.Frame), "the level popup");
        Assert.True(game.Record.isarea1);
        Assert.Equal("LEVEL 1 COMPLETED", game.Popup.LevelnumberCompleted_txt.Text);
        // The level has not gone up yet; showing the popup changes nothing until the reward is
        // taken.
        Assert.Equal(0, game.Record.UnlockStarLevel);

        game.Popup.claimbtn.Click();
        // The click does it all at once: level, texts, count and bar are checked before another
        // frame runs.
        Assert.Equal(1, game.Record.UnlockStarLevel);
        Assert.Equal("2", stars.LevelNumber.Text);
        Assert.Equal("0/5", stars.Star_txt.Text);
        Assert.Equal(0, game.Record.StarCount);
        Assert.Equal(0f, stars.fillImage.FillAmount);
        game.StepSeconds(0.1f);
        // The trailing bar is empty after 0.1 s, so a reset doesn't wait out the 0.4 s delay of a
        // rise.
        Assert.Equal(0f, stars.MainFill.FillAmount);
    }

    [Fact]
    public void A_complete_level_waits_for_its_gate_and_the_gates_purchase_opens_the_area()
    {
        using var game = new StarLevel(d => d.save.StarCount = 6);
        var stars = game.Stars;
        stars.Star += 1;
        Assert.Equal("Max", stars.Star_txt.Text);
        // Waits as long as the popup would need, so its absence isn't just a matter of time.
        game.StepSeconds(ToPopup);
        Assert.False(game.Record.island1, "no area opens before its gate is bought");
        Assert.False(game.Record.stands[0].unlock[SlotTable.FrontTyreHelper], "and the gate is not marked bought");
        Assert.False(game.PopupShown);

        // The gate's zone marks the slot and awards its star.
        Station.Instance.Unlock(ServiceType.FrountHelperTire, 0, SlotTable.FrontTyreHelper);
        stars.StarGenerate(1);
        // The level was already full, and the area opens here without a frame being stepped.
        Assert.True(game.Record.island1);
        game.StepUntil(() => game.PopupShown, (int)(ToPopup / StarLevel.Frame), "the level popup");
    }

    [Fact]
    public void An_award_of_three_raises_the_counter_at_once_and_sends_three_stars_a_twentieth_of_a_second_apart()
    {
        using var game = new StarLevel();
        var stars = game.Stars;
        var born = new List<float>();
        var seen = new HashSet<StarAnimation>();
        void Look()
        {
            // Add returns true only for a star not seen before, so each birth is noted once, at
            // the time it is first found.
            foreach (var s in game.Scene.FindAll<StarAnimation>())
                if (seen.Add(s)) born.Add((float)game.Scene.Time.Time);
        }

        stars.StarGenerate(3);
        Assert.Equal("3/7", stars.Star_txt.Text);
        Assert.Equal(3, game.Record.StarCount);
        Assert.True(File.Exists(DataManager.PathIn(game.Folder)), "the award is saved");
        // Looks before stepping, to catch a star made in the call itself. Twelve frames are 0.2 s,
        // enough for three stars 0.05 s apart.
        for (int i = 0; i < 12; i++) { Look(); game.Step(); }

        Assert.Equal(3, born.Count);
        // A star can only appear on a frame, so a gap may be up to one frame longer than 0.05 s.
        Assert.InRange(born[1] - born[0], 0.05f - 0.001f, 0.05f + StarLevel.Frame);
        Assert.InRange(born[2] - born[1], 0.05f - 0.001f, 0.05f + StarLevel.Frame);
        Assert.All(game.Scene.FindAll<StarAnimation>(), s => Assert.NotEqual(stars.RefPose, s.Transform.Parent));

        // 0.6 s to the intermediate point, then 1 s into the counter icon: a light pulse each, and gone.
        int lightBefore = game.Haptics.Count(HapticStrength.Light);
        // About 1 s after the award: the last star, born near 0.1 s, began its second leg near 0.7
        // s, and the first won't land before 1.6 s. The next 1.1 s take all three past their end.
        game.StepSeconds(0.8f);
        Assert.All(game.Scene.FindAll<StarAnimation>(), s => Assert.Equal(stars.RefPose, s.Transform.Parent));
        game.StepSeconds(1.1f);
        Assert.Empty(game.Scene.FindAll<StarAnimation>());
        Assert.Equal(lightBefore + 3, game.Haptics.Count(HapticStrength.Light));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void The_L_key_adds_a_star_per_press_only_with_development_aids(bool devAids, int expected)
    {
        using var game = new StarLevel(devAids: devAids);
        var input = game.Scene.Input;
        input.SetKey(Key.L, true);
        // Holding the key for three frames counts as one press. The frame stepped after the
        // release is needed for the second press to be seen as new.
        game.Step(3);
        input.SetKey(Key.L, false);
        game.Step();
        input.SetKey(Key.L, true);
        game.Step();

        Assert.Equal(expected, game.Stars.Star);
        Assert.Equal($"{expected}/7", game.Stars.Star_txt.Text);
        // The key only raises the count and sends no flying stars.
        Assert.Empty(game.Scene.FindAll<StarAnimation>());
    }

    [Fact]
    public void A_reward_left_untaken_when_the_game_closed_is_offered_again_after_the_splash()
    {
        using var first = new StarLevel();
        first.BuyFirstGate();
        first.Stars.StarGenerate(7);
        first.StepUntil(() => first.PopupShown, (int)(ToPopup / StarLevel.Frame), "the level popup");
        DataManager.Instance.SaveData();   // closed without taking the reward

        // Reads the save from the first game's folder. That folder belongs to the first game,
        // which is disposed after this one because using declarations end in reverse order.
        using var again = new StarLevel(folder: first.Folder, keepSplash: true);
        Assert.True(again.Record.island1 && again.Record.isarea1);
        Assert.Equal("Max", again.Stars.Star_txt.Text);
        Assert.Equal("1", again.Stars.LevelNumber.Text);
        int frames = again.StepUntil(() => again.PopupShown, 600, "the popup offered again");
        Assert.False(again.SplashShown, "never under the splash");
        // More than 4 s means over 240 frames, so the offer did wait for the splash.
        Assert.True(frames * StarLevel.Frame > 4f, "the splash lasts 4.5 s");

        again.Popup.claimbtn.Click();
        Assert.Equal(1, again.Record.UnlockStarLevel);
        Assert.Equal("0/5", again.Stars.Star_txt.Text);
    }

    [Fact]
    public void A_taken_reward_is_not_offered_again_at_a_restart()
    {
        using var first = new StarLevel();
        first.BuyFirstGate();
        first.Stars.StarGenerate(7);
        first.StepUntil(() => first.PopupShown, (int)(ToPopup / StarLevel.Frame), "the level popup");
        first.Popup.claimbtn.Click();
        DataManager.Instance.SaveData();

        using var again = new StarLevel(folder: first.Folder);
        // The splash is skipped here, so an offer would have nothing to wait for, and 3 s without
        // a popup mean there is none.
        again.StepSeconds(3f);
        Assert.False(again.PopupShown);
        Assert.Equal("2", again.Stars.LevelNumber.Text);
        Assert.Equal("0/5", again.Stars.Star_txt.Text);
    }
}
