using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Makes the customers: 1 s after it starts, every 2 s from 2 s later, one customer from a random
/// template at <see cref="g_point"/>, sent to the ticket queue, while the queue has a place free. It
/// also lays the litter the seated customers drop and keeps the litter count and the rows to sweep.
///
/// Decisions:
/// <list type="bullet">
/// <item>A customer is made only when the queue can give it a place: it never walks to nowhere.</item>
/// <item>A piece of litter is destroyed when its pick-up ends (<see cref="PickUp"/>), whoever picks it up.</item>
/// <item>The level can switch the spawner off (<see cref="isOn"/>): test levels that count ticks keep one source.</item>
/// </list>
/// </summary>
public class AiGenerateController : GenericS<AiGenerateController>
{
    public const float FirstDelay = 3f, Period = 2f;
    /// <summary>At most this many customers queue; the spawner waits while the queue holds more than 7.</summary>
    public const int QueueLimit = 7;
    public const float PickUpSeconds = 0.2f;

    public List<GameObject> AiObj = new();
    public List<GameObject> Garbage = new();
    public Transform g_point;
    public Transform Tpoint;
    public Transform ExpoPoint;
    public TicketStand ticketStand;
    public List<StdPoints> StadiamPoints = new();
    /// <summary>Customers walking out.</summary>
    public List<AI> AiList = new();
    public int GarbageCount;
    /// <summary>Rows with litter not yet swept, in order of first throw.</summary>
    public List<int> num = new();
    /// <summary>The spawner runs (a level switch).</summary>
    public bool isOn = true;
    /// <summary>Litter lying in the stadium (not yet picked up), for the bot and the checks.</summary>
    public readonly List<GameObject> Litter = new();

    /// <summary>Customers of each template made ahead, with room for them: the crowd (at most about twenty) reuses them as it comes and goes.</summary>
    public const int CopiesAhead = 4;
    /// <summary>Pieces of litter of each kind made ahead: a busy stand lays a few dozen before the cleaners catch up.</summary>
    public const int LitterAhead = 8;

    protected override void OnStarted()
    {
        if (!isOn) return;
        for (int i = 0; i < AiObj.Count; i++) AiObj[i]?.ReserveCopies(Scene, CopiesAhead);
        for (int i = 0; i < Garbage.Count; i++) Garbage[i]?.ReserveCopies(Scene, LitterAhead);
        GenrateAI();
    }

    public void GenrateAI() => ScheduleRepeating(nameof(GenerateObj), GenerateObj, FirstDelay, Period);

    public void GenerateObj()
    {
        var stand = ticketStand ?? TicketStand.Instance;
        if (AiObj.Count == 0 || g_point == null || stand._AIs.Count > QueueLimit || !stand.HasFreePlace) return;
        var template = AiObj[Env.Random.Next(AiObj.Count)];
        var go = GameObject.Instantiate(template, g_point.Position, Quaternion.Identity);
        go.SetActive(true);
        go.GetComponent<AI>()?.MoveTicketCounter(stand);
    }

    public void GarbageThrow(Transform G_point, int Seatrow)
    {
        if (!num.Contains(Seatrow)) num.Add(Seatrow);
        GarbageCount += 1;
        if (Garbage.Count == 0 || G_point == null) return;
        var template = Garbage[Env.Random.Next(Garbage.Count)];
        var rotation = MathUtil.FromEuler(Env.Random.Next(180), Env.Random.Next(180), Env.Random.Next(180));
        var piece = GameObject.Instantiate(template, G_point.Position, rotation);
        piece.SetActive(true);
        var p = G_point.Position;
        float r = 1f + (float)Env.Random.NextDouble() * 1.1f;
        piece.Transform.GlideTo(new Vector3(p.X, p.Y + 0.2f, p.Z - r), 0.2f);
        Litter.Add(piece);
    }

    /// <summary>
    /// A piece touched by the vacuum or a cleaner: its collider goes off, it flies into
    /// <paramref name="point"/> shrinking to nothing in 0.2 s and is then destroyed; the count drops.
    /// False when it was already being picked up.
    /// </summary>
    public bool PickUp(Collider piece, Transform point)
    {
        if (piece == null || !piece.Enabled) return false;
        piece.Enabled = false;
        var go = piece.GameObject;
        Litter.Remove(go);
        GarbageCount = Math.Max(0, GarbageCount - 1);
        var t = go.Transform;
        t.KillTweens();
        if (point != null) t.GlideTo(point.Position, PickUpSeconds);
        t.ResizeTo(Vector3.Zero, PickUpSeconds).DestroyWhenDone(go);
        return true;
    }

    /// <summary>Customers alive now (walking, queued, seated, at a spot or walking out).</summary>
    public int LiveCustomers => Scene.FindAll<AI>().Count;
}
