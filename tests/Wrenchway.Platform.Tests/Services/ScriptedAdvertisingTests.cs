/*
 * Checks how the scripted advertising service answers requests, both when answers are deferred and
 * when a fixed answer is set at construction. Callbacks write into a list or a nullable local, so
 * the tests can see the order, number and value of the answers.
 */
namespace Wrenchway.Platform.Tests.Services;

public class ScriptedAdvertisingTests
{
    [Fact]
    public void Deferred_requests_are_held_covering_the_screen_until_answered_and_a_request_meanwhile_is_answered_at_once()
    {
        var ads = new ScriptedAdvertising { Deferred = true };
        var answers = new List<string>();
        ads.ShowRewarded("VipTimer", e => answers.Add("video " + e));
        Assert.True(ads.IsShowing);
        Assert.Empty(answers);

        ads.ShowInterstitial("AdBreak", () => answers.Add("break"));
        ads.ShowRewarded("MoneyAd", e => answers.Add("second " + e));
        // While the first video is pending, the interstitial completes and the second video is
        // refused, both before their calls return.
        Assert.Equal(new[] { "break", "second False" }, answers);

        // Passing twice makes the one held callback run two times, hence two equal entries at the
        // end of the list.
        ads.AnswerRewarded(earned: true, twice: true);
        Assert.False(ads.IsShowing);
        Assert.Equal(new[] { "break", "second False", "video True", "video True" }, answers);
        Assert.Equal(new[] { "VipTimer", "AdBreak", "MoneyAd" }, ads.Placements);
        Assert.Throws<InvalidOperationException>(() => ads.AnswerRewarded(true));
    }

    [Theory]
    [InlineData(AdAnswer.Earned, true, true)]
    [InlineData(AdAnswer.Declined, false, true)]
    [InlineData(AdAnswer.Unavailable, false, false)]
    public void A_headless_answer_sets_the_video_outcome_and_what_is_ready(AdAnswer answer, bool earned, bool ready)
    {
        var ads = new ScriptedAdvertising(answer);
        // Starts as null so that a callback that never ran cannot pass for a declined video.
        bool? got = null;
        ads.ShowRewarded("VipTimer", e => got = e);
        Assert.Equal(earned, got);
        Assert.Equal(ready, ads.IsInterstitialReady);
        Assert.Equal(ready, ads.IsRewardedReady);
    }
}
