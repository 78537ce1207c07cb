using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>A gadget spot: when it starts, its position becomes a place the rotation may put a gadget bag.</summary>
public class AddGadgetPoints : Component
{
    protected override void OnStarted() => Enviroments_Update.Instance.GadgetOnPosition.Add(Transform.Position);
}
