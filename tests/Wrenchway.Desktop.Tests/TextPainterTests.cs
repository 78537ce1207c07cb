/*
 * Checks how TextPainter breaks text into lines and where it places them in a box. Layout leaves
 * its result in the painter, and Lines and LineOrigin read that result, so a test calls Layout
 * first. The tests share one painter, and a new Layout replaces the lines of the one before.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Desktop.Tests;

public class TextPainterTests
{
    // Every character one unit wide at size 1.
    private static readonly TextPainter Painter = new(UIFont.Monospaced(10f, 10f));

    [Theory]
    [InlineData("the quick brown fox", 10f, "the quick|brown fox")]
    [InlineData("the quick brown fox", 0f, "the quick brown fox")]     // no width: no wrapping
    [InlineData("abcdefghijkl", 5f, "abcde|fghij|kl")]                  // a word longer than the box breaks where it overflows
    [InlineData("ab\ncd", 50f, "ab|cd")]
    [InlineData("a\n\nb", 50f, "a||b")]
    [InlineData("go to the shop now", 9f, "go to the|shop now")]         // a line may end exactly at the edge
    [InlineData("", 10f, "")]
    public void LinesBreakAtNewlinesAndAtTheLastSpaceThatFits(string text, float width, string expected)
    {
        Painter.Layout(text, 1f, width);
        var lines = string.Join("|", Painter.Lines.Select(l => text[l.Start..l.End]));
        Assert.Equal(expected, lines);
        foreach (var l in Painter.Lines)
        {
            Assert.Equal(l.End - l.Start, l.Width, 4);
            // A lone character may be wider than the box, since a line has to take at least one
            // for the layout to advance.
            if (width > 0f) Assert.True(l.Width <= width || l.End - l.Start == 1);
        }
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 10f)]
    [InlineData(TextAlignment.Center, 3f, 5.5f)]
    [InlineData(TextAlignment.BottomRight, 6f, 1f)]
    [InlineData(TextAlignment.Top, 3f, 10f)]
    public void AlignmentPlacesTheLineInTheBox(TextAlignment alignment, float x, float top)
    {
        Painter.Layout("abcd", 1f, 0f);
        // Y points up and the origin is the line's top left: "abcd" is 4 wide, so centring gives x
        // = (10 - 4) / 2 = 3 and top = 5 + 1 / 2 = 5.5.
        var origin = Painter.LineOrigin(0, new RectF(0f, 0f, 10f, 10f), alignment, 1f);
        Assert.Equal(new Vector2(x, top), origin);
    }

    [Fact]
    public void ABlockOfLinesIsCentredAsAWhole()
    {
        Painter.Layout("ab\ncd", 2f, 0f);
        var box = new RectF(0f, 0f, 10f, 10f);
        float height = 2f + 2f * TextPainter.LineSpacing;
        Assert.Equal(5f + height / 2f, Painter.LineOrigin(0, box, TextAlignment.Center, 2f).Y, 4);
        // The second line starts one line pitch, size times LineSpacing, below the first.
        Assert.Equal(5f + height / 2f - 2f * TextPainter.LineSpacing, Painter.LineOrigin(1, box, TextAlignment.Center, 2f).Y, 4);
    }
}
