/*
 * Checks two pieces of world-space interface: the clamped fill amount of an image, and the scene's
 * list of labels to draw. That list follows objects as they are hidden, copied and destroyed.
 */
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.Presentation;

public class WorldImageTests
{
    /// <summary>
    /// NaN needs a rule of its own, since comparisons with it are false and Math.Clamp would pass
    /// it through; here it reads back as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.37f, 0.37f)]
    [InlineData(1.2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_reads_back_clamped(float set, float expected)
    {
        var scene = new Scene();
        var image = new GameObject("bar", scene).AddComponent<WorldImage>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Only_shown_labels_are_listed_for_drawing()
    {
        var scene = new Scene();
        var a = new GameObject("a", scene).AddComponent<WorldText>();
        var b = new GameObject("b", scene).AddComponent<WorldText>();
        var c = new GameObject("c", scene).AddComponent<WorldText>();
        a.GameObject.SetActive(false);
        var copy = GameObject.Instantiate(b);
        // The list is fetched once and read again after the destroy, so it has to reflect later
        // changes. It holds b, c and the copy at first, then two after c goes.
        var texts = scene.Presentation.Texts;
        Assert.Equal(3, texts.Count);
        Assert.False(texts.Contains(a));
        Assert.True(texts.Contains(b) && texts.Contains(c) && texts.Contains(copy));

        GameObject.Destroy(c.GameObject);
        scene.Step(1f / 60);
        var seen = new List<WorldText>();
        foreach (var t in texts) seen.Add(t);
        Assert.Equal(2, seen.Count);
        Assert.Contains(b, seen);
        Assert.Contains(copy, seen);
    }
}
