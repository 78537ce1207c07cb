using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The flight of a collected note: it rises 1 to 2 units along its own up and tilts, then parents
/// to the coin counter point (<see cref="GD.MoneyRef"/>), shrinks to 0.2 and moves there, each part
/// over the same random 0.3 to 0.5 s, and adds one coin as it lands. Also the scatter and vanish of
/// a reward burst's notes, which add nothing.
///
/// Decision: the landing point is given as a target whose world coordinates are the local position
/// under the counter point; a missing target (null) is the counter point itself.
/// </summary>
public class MoneyAnimation : Component, IPreparedAhead
{
    /// <summary>The duration drawn for this note's flight.</summary>
    public float randomF;

    private Transform _end;
    private Action _secondHalf, _landed;

    void IPreparedAhead.PrepareAhead()
    {
        _secondHalf ??= SecondHalf;
        _landed ??= Landed;
    }

    /// <summary>Starts the flight of a collected note towards <paramref name="end"/>.</summary>
    public void aniateCoin(Component parentPOs, Transform end)
    {
        var random = Env.Random;
        randomF = 0.3f + (float)random.NextDouble() * 0.2f;
        float h = 1f + (float)random.NextDouble();
        var t = Transform;
        t.GlideTo(t.Position + h * t.Up, randomF);
        var tilt = new Vector3(0f, random.Next(-30, 30), random.Next(-30, 30));
        _end = end;
        t.TurnTo(tilt, randomF).WhenDone(_secondHalf ??= SecondHalf);
    }

    private void SecondHalf() => CompliteMOvement(_end);

    /// <summary>The second half of the flight: to the counter, where the note becomes a coin.</summary>
    public void CompliteMOvement(Transform end)
    {
        var t = Transform;
        t.SetParent(GD.MoneyRef);
        t.ResizeTo(0.2f, randomF);
        t.GlideLocalTo(Target(end), randomF).WhenDone(_landed ??= Landed);
    }

    private void Landed()
    {
        PlayerController.Instance.coin += 1;
        RunStats.Add(RunCounter.CoinsCollected);
        Sound.Rising(SoundId.NoteCollected);
        GameObject.Destroy(GameObject);
    }

    /// <summary>A reward note falls loose and, 2.6 to 3.2 s later, vanishes into the counter.</summary>
    public void COmpliteANimation(Transform end)
    {
        Transform.SetParent(null);
        float wait = 2.6f + (float)Env.Random.NextDouble() * 0.6f;
        Schedule(nameof(ANimCoinWait), () => ANimCoinWait(end), wait);
    }

    /// <summary>The note leaves the physics, shrinks to a quarter and moves into the counter, then is gone.</summary>
    public void ANimCoinWait(Transform end)
    {
        // Switched off rather than removed: removing a component stops the tweens of its object.
        var body = GetComponent<Body>();
        if (body != null) body.Enabled = false;
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        var t = Transform;
        t.SetParent(GD.MoneyRef);
        t.ResizeTo(t.LocalScale * 0.25f, 0.6f);
        t.GlideLocalTo(Target(end), 0.6f).DestroyWhenDone(GameObject);
    }

    private static Vector3 Target(Transform end) => end != null ? end.Position : Vector3.Zero;
}
