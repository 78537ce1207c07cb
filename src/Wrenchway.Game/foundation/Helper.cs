using System.Collections;
using Wrenchway.Platform;

namespace Wrenchway.Game;

public static class Helper
{
    /// <summary>
    /// Runs <paramref name="action"/> once after <paramref name="time"/> seconds of real time (time 0:
    /// the next frame). The call belongs to <paramref name="owner"/>: if its object is hidden or
    /// destroyed first, the action never runs, even if the object is shown again later.
    /// </summary>
    public static SequenceHandle Execute(Component owner, Action action, float time)
    {
        if (owner == null || owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy) return default;
        return owner.StartSequence(Delayed(action, time));
    }

    private static IEnumerator Delayed(Action action, float time)
    {
        yield return Wait.RealSeconds(time);
        action();
    }

    /// <summary>
    /// Maps <paramref name="val"/> from the range current1..current2 onto target1..target2, clamped to
    /// the target range (0 along the way when the source range is empty).
    /// </summary>
    public static float Map(float current1, float current2, float target1, float target2, float val)
    {
        float t = current1 == current2 ? 0f : Math.Clamp((val - current1) / (current2 - current1), 0f, 1f);
        return target1 + (target2 - target1) * t;
    }
}
