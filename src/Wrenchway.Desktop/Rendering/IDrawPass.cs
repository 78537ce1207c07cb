using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>What every draw pass sees of the frame being drawn.</summary>
public readonly struct FrameView
{
    public FrameView(Scene scene, Camera? camera, Vector2 screenSize, IReadOnlyList<UIDrawItem> uiItems)
    {
        Scene = scene;
        Camera = camera;
        ScreenSize = screenSize;
        UIItems = uiItems;
    }

    public Scene Scene { get; }
    /// <summary>The camera the world is seen from; null before the first frame has chosen one.</summary>
    public Camera? Camera { get; }
    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; }
    /// <summary>The UI draw list of this frame (screen and world canvases), built once for every pass.</summary>
    public IReadOnlyList<UIDrawItem> UIItems { get; }
}

/// <summary>
/// One layer of the picture. World passes draw inside the 3D view (in engine coordinates, mirrored
/// by <see cref="WorldMirror"/>); screen passes draw afterwards in window pixels.
/// </summary>
public interface IDrawPass
{
    void Draw(in FrameView frame);
}
