using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// The liquid of every liquid fill: a lit volume in the liquid's colour, its opacity the fill's, from
/// the bottom of its object's shape up to the fill level. A box shape holds a box of liquid, any other
/// shape a cylinder. An object without a shape renderer shows no liquid.
/// Decision: the liquid is drawn a little wider than its vessel (2 %), so the level shows on the
/// outside of an opaque barrel or tank as a coloured band, and over a see-through one as its content.
/// </summary>
public sealed class LiquidPass : IDrawPass
{
    private const float Wider = 1.02f;
    private const float Lift = 0.005f; // off the vessel's floor, which would flicker with it

    private readonly ShapePass _shapes;

    public LiquidPass(ShapePass shapes) { _shapes = shapes; }

    public void Draw(in FrameView frame)
    {
        var liquids = frame.Scene.Presentation.Liquids;
        for (int i = 0; i < liquids.Count; i++)
        {
            var liquid = liquids[i];
            float alpha = liquid.Color.A * liquid.Opacity;
            if (alpha <= 0f || liquid.Level <= 0f) continue;
            var vessel = liquid.GameObject.GetComponent<ShapeRenderer>();
            if (vessel == null || !vessel.Enabled) continue;

            var s = vessel.Size;
            float height = s.Y * (1f - Lift) * liquid.Level;
            float bottom = -s.Y / 2f + s.Y * Lift;
            var inShape = Matrix4x4.CreateScale(s.X * Wider, height, s.Z * Wider)
                        * Matrix4x4.CreateTranslation(0f, bottom + height / 2f, 0f);
            _shapes.DrawSolid(vessel.Shape == ShapeKind.Box, inShape * vessel.ShapeToWorld, liquid.Color.WithAlpha(alpha));
        }
        _shapes.FlushSolids();
    }
}
