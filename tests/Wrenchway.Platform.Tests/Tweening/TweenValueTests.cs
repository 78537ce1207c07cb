/*
 * Checks tweens that feed a callback with stepped values: integer counters and text typed out one
 * character at a time. Each test collects what the callback receives while the scene is stepped,
 * then compares the whole sequence, so skipped, repeated or misordered values show up as well as a
 * wrong end.
 */
using System.Text.RegularExpressions;

namespace Wrenchway.Platform.Tests.Tweening;

public class TweenValueTests
{
    /// <summary>
    /// Covers counting up, counting down and a count with no distance, which must still report its
    /// single value once.
    /// </summary>
    [Theory]
    [InlineData(1000, 1100)]
    [InlineData(500, 0)]
    [InlineData(7, 7)]
    public void A_counter_reports_every_integer_it_passes_in_order(int from, int to)
    {
        var scene = new Scene();
        var reported = new List<int>();
        var perFrame = new List<int>();
        scene.Tweens.Count(from, to, 0.5f, reported.Add).WithEase(Easing.Linear);

        for (int i = 0; i < 30; i++)
        {
            int before = reported.Count;
            scene.Step(TweenTestKit.Dt);
            perFrame.Add(reported.Count - before);
        }

        int step = Math.Sign(to - from);
        var expected = new List<int> { from };
        // With equal ends the step is 0, but the loop never starts, so the expected list holds
        // just the one value.
        for (int v = from; v != to; v += step) expected.Add(v + step);
        Assert.Equal(expected, reported);
        // Confirms that the case is a demanding one: 100 values over 30 frames is more than three
        // a frame, so reporting only the latest value would leave gaps.
        if (from != to) Assert.True(perFrame[0] > 1 && perFrame[15] > 1, "several values a frame");
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    [Fact]
    public void A_coin_setter_can_stop_the_count_it_is_fed_by()
    {
        var scene = new Scene();
        var reported = new List<int>();
        // Declared before the call because the setter captures the handle in order to kill its own
        // tween.
        TweenHandle count = default;
        count = scene.Tweens.Count(0, 100, 0.5f, v =>
        {
            reported.Add(v);
            if (v == 10) count.Kill();
        });

        scene.Run(30);

        // The value that triggers the kill is still reported and nothing follows it: 0 to 10,
        // eleven entries.
        Assert.Equal(Enumerable.Range(0, 11), reported);
    }

    [Fact]
    public void Typing_reveals_one_character_at_a_time_without_cutting_or_leaving_open_a_tag()
    {
        var scene = new Scene();
        const string text = "<color=#fff>Load</color>ing <b>now</b><br>";
        var shown = new List<string>();
        scene.Tweens.Typewrite(text, 1f, shown.Add).WithEase(Easing.Linear);

        scene.Run(61);

        // Stripping the tags leaves what a reader sees. The text has 11 visible characters, so
        // there must be 12 reports, from empty to complete.
        var visible = shown.Select(s => Regex.Replace(s, "<[^<>]*>", "")).ToList();
        Assert.Equal(Enumerable.Range(0, 12).Select(n => "Loading now"[..n]), visible);
        Assert.Equal(text, shown[^1]);
        Assert.Contains("<color=#fff>Lo</color>", shown);
        Assert.Contains("<color=#fff>Load</color>", shown);
        Assert.Contains("<color=#fff>Load</color>ing <b>n</b>", shown);
        foreach (var s in shown)
        {
            // Equal bracket counts rule out a tag cut in half, and equal counts of opening and
            // closing tags rule out one left open. The pattern for the bold tag does not match the
            // line break, which has no closing partner.
            Assert.Equal(s.Count(c => c == '<'), s.Count(c => c == '>'));
            Assert.Equal(Regex.Matches(s, "<b>").Count, Regex.Matches(s, "</b>").Count);
            Assert.Equal(Regex.Matches(s, "<color").Count, Regex.Matches(s, "</color>").Count);
        }
    }

    [Fact]
    public void Endless_typing_with_restart_types_the_text_again_from_nothing()
    {
        var scene = new Scene();
        var shown = new List<string>();
        scene.Tweens.Typewrite("Loading...", 0.5f, shown.Add).WithEase(Easing.Linear).WithLoops(-1);

        scene.Run(45);

        // Ten characters give eleven reports per pass, at indexes 0 to 10, so index 11 is the
        // empty start of the second pass. Frame 45 is halfway through that pass, hence five
        // characters.
        Assert.Equal("Loading...", shown[10]);
        Assert.Equal("", shown[11]);
        Assert.Equal("Loadi", shown[^1]);
    }
}
