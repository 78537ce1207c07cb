using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The customers' walkable area and points by land stage (<see cref="GameData.unlockLandNumber"/>,
/// 0 to 3): the stage's area is added while this is enabled, and <see cref="Set"/> swaps it after a
/// land purchase, moves <see cref="Expo_pos"/> and the customer points to the stage, shows the
/// stadium rows of the stage, and removes the customers walking out (at once and 7 s later).
///
/// Decisions:
/// <list type="bullet">
/// <item><see cref="Set"/> applies the stage's points itself (not only at the cleaners' next
///   <see cref="SetNewPoints"/>), and sends every customer still walking to its target again, so
///   nobody walks on to where a point used to be.</item>
/// <item>Each stage's area contains the previous one wherever customers stand or walk, so a swap
///   takes no ground from under anyone.</item>
/// <item>A stage outside 0 to 3 adds no area and moves nothing.</item>
/// </list>
/// </summary>
public class nevmeshBack : GenericS<nevmeshBack>
{
    public const float SecondSweep = 7f;
    public const int Stages = 4;

    public NavArea m_NavMeshData1, m_NavMeshData2, m_NavMeshData3, m_NavMeshData4;
    public List<Vector3> ExpoPoints = new();
    public List<Vector3> AiExpoPoints = new();
    public Transform Expo_pos;
    public Transform[] Aiexpoandpoint = Array.Empty<Transform>();
    public NavAreaHandle m_NavMeshInstance;
    public int starnumber;
    /// <summary>What each stage shows, by stage: the stadium rows it adds (shown from that stage on).</summary>
    public List<GameObject>[] StageObjects = Array.Empty<List<GameObject>>();

    private bool _hasArea;
    private Action _sweep;

    protected override void OnCreated() => _sweep = destroyAftersometime;

    protected override void OnEnabled() => ApplyStage(DataManager.Instance.data.unlockLandNumber, points: true);

    protected override void OnDisabled() => RemoveArea();

    /// <summary>A land patch was bought: the stage's area, points and rows, and the customers walking out go.</summary>
    public void Set()
    {
        RemoveArea();
        ApplyStage(DataManager.Instance.data.unlockLandNumber, points: true);
        DestroyWalkingOut();
        Schedule(nameof(destroyAftersometime), _sweep, SecondSweep);
        var customers = Scene.FindAll<AI>();
        for (int i = 0; i < customers.Count; i++)
            if (customers[i].IsWalking && !customers[i].isDestroy) customers[i].Resend();
    }

    public void SetNewPoints()
    {
        if ((uint)starnumber >= (uint)AiExpoPoints.Count) return;
        float x = AiExpoPoints[starnumber].X;
        for (int i = 0; i < Aiexpoandpoint.Length; i++)
        {
            var t = Aiexpoandpoint[i];
            if (t != null) t.Position = new Vector3(x, t.Position.Y, t.Position.Z);
        }
    }

    public void destroyAftersometime() => DestroyWalkingOut();

    /// <summary>The area of the current stage (none outside 0 to 3).</summary>
    public NavArea StageArea(int stage) => stage switch
    {
        0 => m_NavMeshData1,
        1 => m_NavMeshData2,
        2 => m_NavMeshData3,
        3 => m_NavMeshData4,
        _ => null,
    };

    private void ApplyStage(int stage, bool points)
    {
        if ((uint)stage >= Stages) return;
        if ((uint)stage < (uint)ExpoPoints.Count && Expo_pos != null) Expo_pos.Position = ExpoPoints[stage];
        var area = StageArea(stage);
        if (area != null)
        {
            m_NavMeshInstance = Scene.Navigation.AddArea(area);
            _hasArea = true;
        }
        starnumber = stage;
        if (points) SetNewPoints();
        for (int k = 0; k < StageObjects.Length; k++)
        {
            var list = StageObjects[k];
            if (list == null) continue;
            for (int i = 0; i < list.Count; i++) list[i]?.SetActive(k <= stage);
        }
    }

    private void RemoveArea()
    {
        if (!_hasArea) return;
        Scene.Navigation.RemoveArea(m_NavMeshInstance);
        _hasArea = false;
    }

    /// <summary>Destroys every customer walking out; walks a copy, as the list loses them meanwhile.</summary>
    private static void DestroyWalkingOut()
    {
        var list = AiGenerateController.Instance.AiList;
        var leaving = list.ToArray();
        list.Clear();
        for (int i = 0; i < leaving.Length; i++)
            if (leaving[i].Exists()) GameObject.Destroy(leaving[i].GameObject);
    }
}
