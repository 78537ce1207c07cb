/*
 * Checks which part of a unit square remains after a fill is applied to a UI image or a world
 * image. Each test sets the fill on a fresh component, asks FillClip for the clip and passes it to
 * Shown, which cuts two triangles with it and sums the remains. Comparing area and centroid pins
 * down both how much is shown and where, without depending on how the clip divides its pieces.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Desktop.Tests;

public class FillClipTests
{
    /// <summary>
    /// Y grows upwards here, so Top means y near 1. For three quarters clockwise from the top, the
    /// top left quarter is missing: x is (0.5 - 0.25 * 0.25) / 0.75 = 0.58333 and y is (0.5 - 0.25
    /// * 0.75) / 0.75 = 0.41667.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, true, 0.3f, 0.3f, 0.15f, 0.5f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, true, 0.3f, 0.3f, 0.85f, 0.5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, true, 0.3f, 0.3f, 0.5f, 0.15f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, true, 0.3f, 0.3f, 0.5f, 0.85f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 0.25f, 0.25f, 0.75f, 0.75f)]     // top right quarter
    [InlineData(FillMethod.Radial360, FillOrigin.Top, false, 0.25f, 0.25f, 0.25f, 0.75f)]    // top left quarter
    [InlineData(FillMethod.Radial360, FillOrigin.Right, true, 0.25f, 0.25f, 0.75f, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, true, 0.25f, 0.25f, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, true, 0.25f, 0.25f, 0.25f, 0.75f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 0.5f, 0.5f, 0.75f, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 0.75f, 0.75f, 0.58333f, 0.41667f)] // beyond half a turn: three pieces
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 0.125f, 0.125f, 0.66667f, 0.83333f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 1f, 1f, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 0f, 0f, 0f, 0f)]
    [InlineData(FillMethod.None, FillOrigin.Left, true, 0.2f, 1f, 0.5f, 0.5f)]                // a plain image ignores its fill
    public void AnImagesFillCutsTheRightPartOfItsSquare(FillMethod method, FillOrigin origin, bool clockwise, float amount,
        float area, float cx, float cy)
    {
        var image = new GameObject("image", new Scene()).AddComponent<UIImage>();
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var (a, centre) = Shown(FillClip.ForImage(image));

        Assert.Equal(area, a, 4);
        // With nothing left there is no centroid to compare; Shown returns zero only as a filler.
        if (area > 0f)
        {
            Assert.Equal(cx, centre.X, 3);
            Assert.Equal(cy, centre.Y, 3);
        }
    }

    [Theory]
    [InlineData(WorldFillMethod.Horizontal, true, 0.4f, 0.4f, 0.2f, 0.5f)]   // grows to the viewer's right
    [InlineData(WorldFillMethod.Vertical, true, 0.4f, 0.4f, 0.5f, 0.2f)]
    [InlineData(WorldFillMethod.Radial, true, 0.25f, 0.25f, 0.75f, 0.75f)]   // from the top, clockwise
    [InlineData(WorldFillMethod.Radial, false, 0.25f, 0.25f, 0.25f, 0.75f)]
    public void AWorldImagesFillCutsTheRightPartOfItsSquare(WorldFillMethod method, bool clockwise, float amount,
        float area, float cx, float cy)
    {
        var image = new GameObject("image", new Scene()).AddComponent<WorldImage>();
        image.FillMethod = method;
        image.Clockwise = clockwise;
        image.FillAmount = amount;

        var (a, centre) = Shown(FillClip.ForWorldImage(image));

        Assert.Equal(area, a, 4);
        Assert.Equal(cx, centre.X, 3);
        Assert.Equal(cy, centre.Y, 3);
    }

    /// <summary>Area and centroid of what the clip leaves of the unit square, drawn as two triangles.</summary>
    private static (float Area, Vector2 Centre) Shown(FillClip clip)
    {
        // A full clip is answered without cutting, so its pieces are not consulted.
        if (clip.IsFull) return (1f, new Vector2(0.5f));
        var triangles = new[]
        {
            (new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1)),
            (new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 1)),
        };
        float area = 0f;
        var moment = Vector2.Zero;
        var poly = new Vector2[8];
        foreach (var (a, b, c) in triangles)
        {
            // Pieces are summed, so two that overlapped would count the shared area twice and fail
            // the area check.
            for (int piece = 0; piece < clip.PieceCount; piece++)
            {
                int n = clip.ClipTriangle(piece, a, b, c, poly);
                // The cut polygon is split into a fan around its first corner. Fewer than three
                // corners means nothing is left, and the loop does not run.
                for (int i = 1; i + 1 < n; i++)
                {
                    var p = poly[0]; var q = poly[i]; var r = poly[i + 1];
                    // Signed area, positive for counter-clockwise corners like those of the input
                    // triangles; a flipped result would come out negative.
                    float t = ((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) / 2f;
                    Assert.True(t >= -1e-6f, "clipping keeps the winding");
                    area += t;
                    // Centroids are weighted by area. Uncut, the two halves give (2/3, 1/3) * 0.5
                    // + (1/3, 2/3) * 0.5 = (0.5, 0.5).
                    moment += (p + q + r) / 3f * t;
                }
            }
        }
        return (area, area > 0f ? moment / area : Vector2.Zero);
    }
}
