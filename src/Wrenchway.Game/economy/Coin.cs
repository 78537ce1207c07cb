using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// One reward note of the unlock popup (a UI object): it darts sideways, then spins, shrinks and
/// flies to the station's <see cref="Station.end"/> point, where it is gone.
/// </summary>
public class Coin : Component
{
    public void Move(float delay)
    {
        var t = Transform;
        float x = Env.Random.Next(-200, 200);
        t.GlideLocalTo(new Vector3(x, 0f, 0f), 0.2f).WithDelay(delay).WhenDone(FlyToEnd);
        t.ResizeTo(t.LocalScale * 0.5f, 0.5f).WithEase(Easing.InOutBounce).WithDelay(delay + 0.3f);
        t.TurnLocalTo(new Vector3(0f, 0f, 360f), 0.5f, TurnPath.Additive).WithDelay(delay + 0.3f);
    }

    private void FlyToEnd()
    {
        var end = Station.Instance.end;
        var target = end != null ? end.Position : Transform.Position;
        Transform.GlideTo(target, 0.8f).WithEase(Easing.InOutSine).DestroyWhenDone(GameObject);
    }
}
