namespace Wrenchway.Platform;

/// <summary>Chooses which camera drives the view each frame.</summary>
public sealed class CameraSystem
{
    private readonly Scene _scene;
    internal CameraSystem(Scene scene) { _scene = scene; }
    internal void Update() { }
}
