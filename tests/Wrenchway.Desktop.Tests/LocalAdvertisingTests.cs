/*
 * Drives LocalAdvertising by hand, with no window or real clock: a test shows an advertisement,
 * moves its countdown on with Update, ends it with Close where needed, and compares what the
 * callbacks collected. Rewarded videos answer true or false, while interstitials only report that
 * they are done.
 */
namespace Wrenchway.Desktop.Tests;

public class LocalAdvertisingTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(LocalAdvertising.RewardedSeconds - 0.1f, false)]
    [InlineData(LocalAdvertising.RewardedSeconds, true)]
    [InlineData(LocalAdvertising.RewardedSeconds + 3f, true)]
    public void RewardedIsEarnedOnlyWhenClosedAfterTheCountdown(float watched, bool earned)
    {
        var ads = new LocalAdvertising();
        var answers = new List<bool>();
        ads.ShowRewarded("bag", answers.Add);
        // The last step is cut to what remains, so the steps add up to the watched time; the 1e-4
        // margin keeps float rounding from adding a sliver. For 0 the loop does not run and Close
        // comes at once.
        for (float t = 0; t < watched - 1e-4f; t += 0.05f) ads.Update(MathF.Min(0.05f, watched - t));
        Assert.True(ads.IsShowing); // a rewarded video waits for its close button
        Assert.Empty(answers);
        ads.Close();
        Assert.Equal(new[] { earned }, answers);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void WithAutoCloseARewardedVideoClosesByItselfEarnedAtTheEndOfItsCountdown()
    {
        var ads = new LocalAdvertising { AutoClose = true };
        var answers = new List<bool>();
        ads.ShowRewarded("VipTimer", answers.Add);
        ads.Update(LocalAdvertising.RewardedSeconds - 0.5f);
        Assert.Empty(answers);
        // This step lands exactly on the end of the countdown, which already counts as earned.
        ads.Update(0.5f);
        Assert.Equal(new[] { true }, answers);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void InterstitialClosesByItselfAtTheEndOfItsCountdown()
    {
        var ads = new LocalAdvertising();
        int completed = 0;
        ads.ShowInterstitial("break", () => completed++);
        ads.Update(LocalAdvertising.InterstitialSeconds - 0.5f);
        Assert.True(ads.IsShowing);
        Assert.Equal(0, completed);
        ads.Update(0.5f);
        Assert.False(ads.IsShowing);
        Assert.Equal(1, completed);
        // Time that passes after the end must not complete the same advertisement again.
        ads.Update(10f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ARequestWhileShowingIsAnsweredAtOnceAndACallbackMayAskForTheNext()
    {
        var ads = new LocalAdvertising();
        var answers = new List<string>();
        // The callback asks for the next advertisement from inside Close, so the first must
        // already have given up its place when its callback runs, or "next" would be answered at
        // once instead of shown.
        ads.ShowRewarded("first", e =>
        {
            answers.Add("first " + e);
            ads.ShowInterstitial("next", () => answers.Add("next done"));
        });
        ads.ShowRewarded("second", e => answers.Add("second " + e));
        ads.ShowInterstitial("third", () => answers.Add("third done"));
        Assert.Equal(new[] { "second False", "third done" }, answers);

        // No Update has run, so "first" is closed early and answers False.
        ads.Close();
        Assert.Equal(AdKind.Interstitial, ads.Showing);
        ads.Close();
        Assert.Equal(new[] { "second False", "third done", "first False", "next done" }, answers);
    }
}
