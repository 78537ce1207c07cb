using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A stadium cleaner: walks the oldest row with litter from one end to the other, striking it off,
/// then to the start of the next dirty row (row 0 when none is dirty), and sucks in every piece of
/// litter its volume touches. After each end it ignores arrivals for 3 s.
///
/// Decisions:
/// <list type="bullet">
/// <item>The row struck off is the one it sets out to sweep, removed by value if still listed: with
///   no dirty row nothing is removed, and two cleaners never strike off each other's rows.</item>
/// <item>A row without two points is skipped (row 0 is used instead).</item>
/// </list>
/// </summary>
public class StediamHelper : Component
{
    public const float PauseSeconds = 3f;

    public NavAgent myNavMeshAgent;
    public Animator anim;
    public Transform end;
    public bool isReched;
    public Transform point;
    public int subcount;
    public List<StdPoints> PointList = new();
    /// <summary>The row being walked.</summary>
    public int Row;

    private Action _check, _reset;

    protected override void OnCreated()
    {
        _check = Check;
        _reset = ResetPoints;
    }

    protected override void OnEnabled()
    {
        var spawner = AiGenerateController.Instance;
        PointList = spawner.StadiamPoints;
        Row = NextRow(spawner);
        end = Point(Row, subcount);
        TickTimer.OnTick += _check;
        Send();
    }

    protected override void OnDisabled() => TickTimer.OnTick -= _check;

    public void Check()
    {
        if (end == null || isReched) return;
        var p = Transform.Position;
        var e = end.Position;
        float dx = e.X - p.X, dz = e.Z - p.Z;
        if (dx * dx + dz * dz > AI.ArriveDistance * AI.ArriveDistance) return;
        nevmeshBack.Instance.SetNewPoints();
        isReched = true;
        Schedule(nameof(ResetPoints), _reset, PauseSeconds);
        var spawner = AiGenerateController.Instance;
        if (subcount == 1)
        {
            subcount = 0;
            Row = NextRow(spawner);
            end = Point(Row, 0);
        }
        else
        {
            subcount = 1;
            Row = NextRow(spawner);
            end = Point(Row, 1);
            spawner.num.Remove(Row);
        }
        Send();
    }

    public void ResetPoints() => isReched = false;

    private int NextRow(AiGenerateController spawner)
    {
        int row = spawner.num.Count > 0 ? spawner.num[0] : 0;
        return HasRow(row) ? row : 0;
    }

    private bool HasRow(int row) => (uint)row < (uint)PointList.Count && PointList[row] != null && PointList[row].Stadiam_Points.Count >= 2;

    private Transform Point(int row, int which) => HasRow(row) ? PointList[row].Stadiam_Points[which] : null;

    private void Send()
    {
        if (end == null || myNavMeshAgent == null) return;
        myNavMeshAgent.Enabled = true;
        myNavMeshAgent.SetDestination(end.Position);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Garbage)) return;
        AiGenerateController.Instance.PickUp(other, point ?? Transform);
    }
}
