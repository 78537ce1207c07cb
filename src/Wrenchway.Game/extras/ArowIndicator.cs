using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// An arrow that turns to look at <see cref="Target"/> and hides itself once within
/// <see cref="HideDistance"/> of it, or once the target is gone or hidden (the zone it points at was bought).
/// </summary>
public sealed class ArowIndicator : Component
{
    public Transform Target;
    public float HideDistance = 2f;

    protected override void OnFrame()
    {
        if (!Target.Exists() || !Target.GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
            return;
        }
        if (System.Numerics.Vector3.Distance(Transform.Position, Target.Position) <= HideDistance)
        {
            GameObject.SetActive(false);
            return;
        }
        Transform.LookAt(Target.Position);
    }
}
