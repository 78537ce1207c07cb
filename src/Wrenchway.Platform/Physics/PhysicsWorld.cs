namespace Wrenchway.Platform;

/// <summary>Colliders, trigger contacts and rays of a scene.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene _scene;
    internal PhysicsWorld(Scene scene) { _scene = scene; }
    internal void Step(float dt) { }
    internal void Compact() { }
}
