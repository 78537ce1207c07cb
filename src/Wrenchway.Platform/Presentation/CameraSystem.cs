namespace Wrenchway.Platform;

/// <summary>Chooses which camera drives the view each frame (focus cameras come with the camera work).</summary>
public sealed class CameraSystem
{
    private readonly Scene _scene;
    internal CameraSystem(Scene scene) { _scene = scene; }

    /// <summary>The enabled main camera of the scene, or null.</summary>
    public Camera? Main { get; private set; }

    internal void Update()
    {
        if (Main == null || !Main.IsActiveAndEnabled) Main = FindMain();
        if (Main == null) return;
        Main.ViewPosition = Main.Transform.Position;
        Main.ViewRotation = Main.Transform.Rotation;
    }

    private Camera? FindMain()
    {
        foreach (var c in _scene.FindAll<Camera>())
            if (c.IsMain && c.IsActiveAndEnabled) return c;
        return null;
    }
}
