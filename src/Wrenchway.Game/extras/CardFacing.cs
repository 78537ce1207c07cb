using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Turns a flat card (an image with labels laid out on it) to face the view each frame, so its parts
/// keep their places on the card from any camera. A card scaled to nothing is left as it is.
/// </summary>
public sealed class CardFacing : Component
{
    /// <summary>A flat label is read from the side its forward axis points to, so the card looks back along the view.</summary>
    private static readonly Quaternion TurnAround = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    protected override void OnLateFrame()
    {
        if (Transform.LocalScale.X <= 0f) return;
        var camera = Scene.Cameras.Main;
        if (camera == null) return;
        Transform.Rotation = camera.ViewRotation * TurnAround;
    }
}
