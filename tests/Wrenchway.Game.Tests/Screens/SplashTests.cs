/*
 * Follows the splash screen's timeline on the real level, from the first frame to the hand-over to
 * the tutorial. Times are measured from the start of the fixture, so each run continues where the
 * last one stopped.
 */
using Wrenchway.Game.Tests.Tutorial;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Screens;

public class SplashTests
{
    [Fact]
    public void With_loadingtime_3_the_bar_fills_after_2_s_the_splash_hides_at_5_5_s_and_the_game_starts_0_2_s_later()
    {
        var data = LevelData.Load();
        data.screens.loadingtime = 3f;
        data.supply.firstPurchasesPaid = false;
        data.customers.spawner = false;
        var services = new ServiceSet();
        // A model number no character list has: the hand-over must still happen.
        services.Preferences.SetInt(SpleshScreen.CharacterKey, 42);
        using var f = new TutorialFixture(data, services);
        var splash = f.Scene.FindActive<SpleshScreen>();
        var screen = splash.GetComponent<UIScreen>();
        var content = screen.Listofanimation[0];
        Assert.True(screen.canvas.Alpha == 1f && screen.canvas.BlocksRaycasts);

        f.Run(1.95f);
        Assert.Equal(0f, splash.progressBar.FillAmount);
        // The caption is being typed.
        Assert.StartsWith(splash.loading.Text, SpleshScreen.LoadingCaption);
        // An empty text also counts as the start of the caption, so this check is needed to prove
        // that typing has begun.
        Assert.NotEqual("", splash.loading.Text);
        f.Run(1.55f);
        // Now at 3.5 s: the bar starts at 2 s and takes the 3 s of loadingtime, so (3.5 - 2) / 3
        // gives one half.
        Assert.InRange(splash.progressBar.FillAmount, 0.47f, 0.53f);
        Assert.Equal(UITweenState.Open, content.State);

        double hidden = f.RunUntil(() => content.State == UITweenState.Closing, 3f);
        Assert.InRange(hidden, 5.48, 5.54);
        Assert.True(splash.progressBar.FillAmount > 0.99f);
        Assert.False(f.Manager.Tutorials.ActiveSelf);

        double started = f.RunUntil(() => f.Manager.Tutorials.ActiveSelf, 1f);
        Assert.InRange(started - hidden, 0.18, 0.22);
        Assert.Equal(data.tutorial.steps[0].text, f.Manager.Tutorials_txt.Text);
        Assert.True(f.Record[0]);
        // Blank once the closing pop (0.35 s) has had its time.
        f.Run(0.2f);
        // About 0.4 s after the hide began: 0.2 s until the game started and 0.2 s more.
        Assert.True(screen.canvas.Alpha == 0f && !screen.canvas.BlocksRaycasts);
    }
}
