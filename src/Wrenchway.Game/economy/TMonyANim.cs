using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>A note of the player's back stack paid into a zone: it halves and jumps over, then is gone.</summary>
public class TMonyANim : Component
{
    public void StackRemove(Transform end)
    {
        var t = Transform;
        t.ResizeTo(t.LocalScale * 0.5f, 0.4f);
        var target = end != null ? end.Position : t.Position;
        t.HopTo(target, 5f, 1, 0.4f).DestroyWhenDone(GameObject);
    }

    /// <summary>Gone 0.3 s from now.</summary>
    public void DistroyObject() => GameObject.Destroy(GameObject, 0.3f);
}
