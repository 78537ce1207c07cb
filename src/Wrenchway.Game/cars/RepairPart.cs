using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A part of the hood repair that the player drags with the pointer under the close-up camera: a
/// press on the part picks it, the held pointer carries it (turned into a world point
/// <see cref="distance"/> deep along the view, its height pinned to <see cref="y_limit"/> and its z
/// kept between <see cref="z_min_limit"/> and <see cref="z_max_limit"/>), and a release either places
/// it on <see cref="endpos"/> (within the part's drop radius) or sends it back to
/// <see cref="startpos"/>. The worn parts (<see cref="Fan"/>, <see cref="battery"/>) come out first,
/// then the new ones (<see cref="newfan"/>, <see cref="NewBattery"/>) go in.
///
/// Decisions:
/// <list type="bullet">
/// <item>The limits and the pinned height are measured in the car's own frame (<see cref="dragSpace"/>),
///   so that the repair plays the same at whatever stand the car parks.</item>
/// <item>The pointer is read once a frame, however often the per-frame tick is raised; a release acts
///   only on a part being dragged, and a press over the overlay picks nothing.</item>
/// <item>A press picks the part only when the pick ray's nearest hit on <see cref="layer_iganor"/> is the
///   part itself.</item>
/// <item>With a gamepad or the keys only, the stick cursor (<see cref="RepairCursor"/>) stands in for the
///   pointer.</item>
/// </list>
/// </summary>
public abstract class RepairPart : Component
{
    /// <summary>Length of the pick ray.</summary>
    public const float PickLength = 10f;
    /// <summary>Seconds of the turn towards the target or the resting pose while dragged.</summary>
    public const float TurnTime = 0.05f;
    private const float HomeHop = 0.25f, HomeTime = 0.25f;

    /// <summary>Depth in front of the camera at which the pointer becomes a world point.</summary>
    public float distance;
    /// <summary>The last pick test's result.</summary>
    public RaycastHit hit;
    /// <summary>The layers the pick ray tests.</summary>
    public int layer_iganor;
    /// <summary>The target (the drop spot of a worn part, the mount of a new one) and the resting point.</summary>
    public Transform endpos, startpos;
    public bool isdrag, iscompleted;
    /// <summary>The highlight shown while the part is dragged.</summary>
    public GameObject outline_obj;
    /// <summary>The drag bounds: z kept between the two, the height fixed (in <see cref="dragSpace"/>).</summary>
    public float z_min_limit, z_max_limit, y_limit;
    /// <summary>The frame the bounds are measured in: the car.</summary>
    public Transform dragSpace;

    private Action _check;
    private int _readFrame = -1;
    private TweenHandle _turn, _home;
    private bool _turnedToEnd, _turning;

    /// <summary>The car served: reached through the new part.</summary>
    public abstract CarVO Car { get; }
    /// <summary>How far from the target a release still places the part.</summary>
    public abstract float DropRadius { get; }
    /// <summary>Within this distance of the target a dragged part turns to the target's rotation; 0: it never turns.</summary>
    public virtual float TurnRadius => 0f;
    /// <summary>Whether the part takes input now (before <see cref="iscompleted"/> is tested).</summary>
    protected abstract bool Unlocked { get; }
    protected abstract void Picked();
    protected abstract void Placed();

    protected override void OnEnabled() => TickTimer.OnUpdateTick += _check ??= Check;
    protected override void OnDisabled() => TickTimer.OnUpdateTick -= _check;

    /// <summary>The per-frame step: press, drag and release, once a frame.</summary>
    public void Check()
    {
        int frame = Env.Time.FrameCount;
        if (frame == _readFrame) return;
        _readFrame = frame;
        if (iscompleted || !Unlocked) return;
        var pointer = RepairCursor.Sample(Scene);
        if (pointer.Pressed && !isdrag) TryPick(pointer.Position);
        if (!isdrag) return;
        if (pointer.Held) Drag(pointer.Position);
        // A pointer found up without its release (the stick cursor handing back to the mouse) lets go too.
        if (pointer.Released || !pointer.Held) Release();
    }

    private void TryPick(Vector2 pixel)
    {
        var cam = Scene.Cameras.Main;
        if (cam == null || Scene.UI.IsPointerOverUI(pixel)) return;
        var ray = cam.ScreenPointToRay(pixel, Scene.Input.ScreenSize);
        if (!Scene.Physics.Raycast(ray, PickLength, layer_iganor, out hit)) return;
        if (!hit.Collider.Transform.IsChildOf(Transform)) return;
        _home.Kill();
        isdrag = true;
        _turning = false;
        outline_obj?.SetActive(true);
        Haptic.Light();
        Picked();
    }

    private void Drag(Vector2 pixel)
    {
        var cam = Scene.Cameras.Main;
        if (cam == null) return;
        var world = cam.ScreenToWorldPoint(pixel, distance, Scene.Input.ScreenSize);
        Transform.Position = Bounded(world);
        if (TurnRadius <= 0f || endpos == null || startpos == null) return;
        bool toEnd = Vector3.Distance(Transform.Position, endpos.Position) <= TurnRadius;
        if (_turning && toEnd == _turnedToEnd) return;
        _turn.Kill();
        _turn = Transform.TurnTo((toEnd ? endpos : startpos).Rotation, TurnTime).WithOwner(this);
        _turning = true;
        _turnedToEnd = toEnd;
    }

    private void Release()
    {
        isdrag = false;
        Haptic.Light();
        outline_obj?.SetActive(false);
        _turn.Kill();
        _turning = false;
        if (endpos != null && Vector3.Distance(Transform.Position, endpos.Position) <= DropRadius)
        {
            Transform.Position = endpos.Position;
            if (TurnRadius > 0f) Transform.Rotation = endpos.Rotation;
            iscompleted = true;
            Sound.Play(SoundId.HoodSnap);
            Placed();
            return;
        }
        if (startpos == null) return;
        _home = Transform.HopTo(startpos.Position, HomeHop, 1, HomeTime).WithOwner(this);
        if (TurnRadius > 0f) _turn = Transform.TurnTo(startpos.Rotation, HomeTime).WithOwner(this);
    }

    /// <summary>A world point brought into the drag bounds: height pinned, z clamped, x free.</summary>
    public Vector3 Bounded(Vector3 world)
    {
        if (dragSpace == null) return new Vector3(world.X, y_limit, Math.Clamp(world.Z, z_min_limit, z_max_limit));
        var local = dragSpace.InverseTransformPoint(world);
        local.Y = y_limit;
        local.Z = Math.Clamp(local.Z, z_min_limit, z_max_limit);
        return dragSpace.TransformPoint(local);
    }

    /// <summary>
    /// The window pixel to drag to so that the part comes to <paramref name="target"/>'s x and z: where
    /// the upright line through the target meets the drag depth.
    /// </summary>
    public Vector2 PixelFor(Vector3 target, Camera cam, Vector2 screen)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, cam.ViewRotation);
        var up = dragSpace != null ? dragSpace.Up : Vector3.UnitY;
        float along = Vector3.Dot(up, forward);
        float t = MathF.Abs(along) < 1e-5f ? 0f : (distance - Vector3.Dot(target - cam.ViewPosition, forward)) / along;
        var p = cam.WorldToScreenPoint(target + up * t, screen);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The window pixel the part shows at now.</summary>
    public Vector2 Pixel(Camera cam, Vector2 screen)
    {
        var p = cam.WorldToScreenPoint(Transform.Position, screen);
        return new Vector2(p.X, p.Y);
    }
}
