using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// Chooses what drives the main camera's view each frame, after the late step and the presentation
/// step, and writes the pose into <see cref="Camera.ViewPosition"/>, <see cref="Camera.ViewRotation"/>
/// and the view's field of view.
///
/// Decisions:
/// <list type="bullet">
/// <item>The main camera is the first enabled camera with <see cref="Camera.IsMain"/>, in enable order.</item>
/// <item><see cref="Driving"/> is the most recently enabled focus camera of an active object; with none,
///   the main camera's own transform drives the view.</item>
/// <item>When the driver changes, the view eases (in and out) from the pose it showed at that moment to
///   the new driver's live pose over <see cref="BlendDuration"/> seconds of unscaled time, so a blend
///   finishes even with the game paused. A change during a blend starts a new blend from the blended
///   pose. The first view of a main camera snaps without a blend.</item>
/// </list>
/// </summary>
public sealed class CameraSystem
{
    private readonly Scene _scene;
    private readonly List<Camera> _cameras = new();
    private readonly List<FocusCamera> _focus = new();
    private Camera? _viewOf;
    private FocusCamera? _lastDriver;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation;
    private float _fromFieldOfView;
    private float _blendElapsed;

    internal CameraSystem(Scene scene) { _scene = scene; }

    /// <summary>The enabled main camera of the scene, or null.</summary>
    public Camera? Main { get; private set; }

    /// <summary>The focus camera that drives the view, or null when the main camera's own transform does.</summary>
    public FocusCamera? Driving => _focus.Count == 0 ? null : _focus[^1];

    /// <summary>Enabled focus cameras, the driving one last.</summary>
    public IReadOnlyList<FocusCamera> FocusCameras => _focus;

    /// <summary>Seconds the view takes to ease to a new driver; 0 cuts.</summary>
    public float BlendDuration { get; set; } = 0.8f;

    public bool IsBlending { get; private set; }

    /// <summary>Distance in world units between two objects (a focus camera and the player camera, say).</summary>
    public static float Distance(Transform a, Transform b) => Vector3.Distance(a.Position, b.Position);

    internal void OnCameraEnabled(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void OnCameraDisabled(Camera c) => _cameras.Remove(c);

    internal void OnFocusEnabled(FocusCamera c)
    {
        _focus.Remove(c);
        _focus.Add(c);
    }

    internal void OnFocusDisabled(FocusCamera c) => _focus.Remove(c);

    internal void Update()
    {
        Main = FindMain();
        var main = Main;
        if (main == null) { _viewOf = null; IsBlending = false; return; }

        for (int i = 0; i < _focus.Count; i++) _focus[i].PlaceSelf();

        var driver = Driving;
        Vector3 position;
        Quaternion rotation;
        float fov;
        if (driver != null)
        {
            position = driver.Transform.Position;
            rotation = driver.Transform.Rotation;
            fov = driver.FieldOfView ?? main.FieldOfView;
        }
        else
        {
            position = main.Transform.Position;
            rotation = main.Transform.Rotation;
            fov = main.FieldOfView;
        }

        if (!ReferenceEquals(_viewOf, main))
        {
            _viewOf = main;
            _lastDriver = driver;
            IsBlending = false;
        }
        else if (!ReferenceEquals(driver, _lastDriver))
        {
            _lastDriver = driver;
            _fromPosition = main.ViewPosition;
            _fromRotation = main.ViewRotation;
            _fromFieldOfView = main.ViewFieldOfView;
            _blendElapsed = 0f;
            IsBlending = BlendDuration > 0f;
        }

        if (IsBlending)
        {
            _blendElapsed += _scene.Time.UnscaledDeltaTime;
            float k = _blendElapsed >= BlendDuration ? 1f : Ease(_blendElapsed / BlendDuration);
            position = Vector3.Lerp(_fromPosition, position, k);
            rotation = Quaternion.Slerp(_fromRotation, rotation, k);
            fov = _fromFieldOfView + (fov - _fromFieldOfView) * k;
            if (k >= 1f) IsBlending = false;
        }

        main.ViewPosition = position;
        main.ViewRotation = Quaternion.Normalize(rotation);
        main.ViewFieldOfViewOverride = driver == null && !IsBlending ? null : fov;
    }

    private Camera? FindMain()
    {
        for (int i = 0; i < _cameras.Count; i++)
            if (_cameras[i].IsMain) return _cameras[i];
        return null;
    }

    private static float Ease(float t) => 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
}
