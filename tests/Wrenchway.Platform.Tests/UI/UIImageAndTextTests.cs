/*
 * Checks how UIImage clamps and crops its fill and how UIText parses markup into runs. The tests
 * set properties on a component built by UIFixture and read the results straight back, without
 * stepping the scene.
 */
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.UI;

public class UIImageAndTextTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.37f, 0.37f)]
    [InlineData(1f, 1f)]
    [InlineData(1.08f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClampedAndReadsBackClamped(float written, float read)
    {
        var image = new UIFixture().Image("bar", default, new(100, 20));
        image.FillAmount = written;
        Assert.Equal(read, image.FillAmount);
        // Adding to the property starts from the clamped value: after writing -0.5 the result is
        // 0.5, where a stored raw value would give 0.
        image.FillAmount += 0.5f;
        Assert.Equal(Math.Min(1f, read + 0.5f), image.FillAmount, 1e-6f);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 25f, 20f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 75f, 0f, 25f, 20f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0f, 0f, 100f, 5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0f, 15f, 100f, 5f)]
    [InlineData(FillMethod.None, FillOrigin.Right, 0f, 0f, 100f, 20f)]
    public void LinearFillsShowThePartFromTheirOrigin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        var image = new UIFixture().Image("bar", default, new(100, 20));
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;
        // A quarter of 100 by 20 is 25 wide or 5 high. Top starts at y 15 because y points up
        // here, and None ignores both amount and origin.
        Assert.Equal(new RectF(x, y, w, h), image.FilledRect(new RectF(0, 0, 100, 20)));
    }

    [Theory]
    [InlineData("plain", "plain|-|n")]
    [InlineData("<color=#FF0000>5</color> coins", "5|#FF0000FF|n; coins|-|n")]
    [InlineData("<b>Max</b>!", "Max|-|b;!|-|n")]
    [InlineData("<color=yellow>a<color=#00FF0080>b</color>c</color>", "a|#FFEB04FF|n;b|#00FF0080|n;c|#FFEB04FF|n")]
    [InlineData("1 < 2 <i>x</i>", "1 < 2 <i>x</i>|-|n")]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x|-|n")]
    public void RichTextSplitsIntoColouredAndBoldRuns(string text, string expected)
    {
        var t = new UIFixture().Element("t", default, new(100, 100)).GameObject.AddComponent<UIText>();
        t.Text = text;
        // Encodes a run as text, colour or "-", and b or n. Closing an inner colour returns to the
        // outer one, and unrecognised tags stay as literal text.
        var runs = string.Join(";", t.Runs.Select(r => $"{r.Text}|{(r.Color is { } c ? Hex(c) : "-")}|{(r.Bold ? "b" : "n")}"));
        Assert.Equal(expected, runs);
        Assert.Equal(string.Concat(t.Runs.Select(r => r.Text)), t.PlainText);

        t.RichText = false;
        Assert.Equal(text, t.PlainText);
    }

    /// <summary>
    /// Rounds instead of truncating, since a channel such as 128/255 may scale back to just under
    /// 128.
    /// </summary>
    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";
}
