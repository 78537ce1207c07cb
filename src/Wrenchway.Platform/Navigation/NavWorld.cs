namespace Wrenchway.Platform;

/// <summary>The walkable areas of a scene and the agents walking them.</summary>
public sealed class NavWorld
{
    private readonly Scene _scene;
    internal NavWorld(Scene scene) { _scene = scene; }
    internal void Update(float dt) { }
}
