namespace Wrenchway.Platform;

/// <summary>The root of a UI tree, laid out at a reference resolution of 1080 x 1920.</summary>
public sealed class Canvas : Component
{
}
