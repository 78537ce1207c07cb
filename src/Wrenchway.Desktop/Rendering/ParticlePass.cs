using System.Numerics;
using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>
/// Every live particle of every playing emitter as a soft round dot that faces the camera, its
/// diameter the particle's size and its colour (alpha included) the particle's colour. Particles are
/// see-through and drawn after the solid world without writing depth: they hide behind walls but
/// never cut holes into each other or into the labels drawn after them.
/// Decision: no sorting by distance; dots of one effect share a colour, so the order does not show.
/// </summary>
public sealed class ParticlePass : IDrawPass, IDisposable
{
    private const int Quads = 7; // the library's quad mode
    private readonly Texture2D _dot;

    public ParticlePass()
    {
        // Solid to half the radius, then fading out: reads as a dot when small and as a puff when big.
        // Its smaller sizes are made here rather than by the GL driver, which on a software renderer
        // spends longer on that first request than on opening the window.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.5f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        Raylib.ImageMipmaps(ref image);
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Trilinear);
    }

    public void Draw(in FrameView frame)
    {
        var camera = frame.Camera;
        var emitters = frame.Scene.Presentation.Emitters;
        if (camera == null || emitters.Count == 0) return;
        var right = WorldMirror.Point(Vector3.Transform(Vector3.UnitX, camera.ViewRotation));
        var up = WorldMirror.Point(Vector3.Transform(Vector3.UnitY, camera.ViewRotation));

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling(); // the mirror turns the quads' winding around
        for (int e = 0; e < emitters.Count; e++)
        {
            var particles = emitters[e].Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var color = ShapePass.ToLibrary(p.Color);
                if (color.A == 0 || p.Size <= 0f) continue;
                var c = WorldMirror.Point(p.Position);
                var dx = right * (p.Size / 2f);
                var dy = up * (p.Size / 2f);
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture((uint)_dot.Id);
                Rlgl.Begin(Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Corner(0f, 0f, c - dx + dy);
                Corner(0f, 1f, c - dx - dy);
                Corner(1f, 1f, c + dx - dy);
                Corner(1f, 0f, c + dx + dy);
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(float u, float v, Vector3 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
