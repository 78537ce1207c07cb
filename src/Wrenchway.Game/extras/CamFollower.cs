using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>Keeps its object where <see cref="CamTrasn"/> is, every frame.</summary>
public sealed class CamFollower : Component
{
    public Transform CamTrasn;

    protected override void OnLateFrame()
    {
        if (CamTrasn.Exists()) Transform.Position = CamTrasn.Position;
    }
}
