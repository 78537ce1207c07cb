using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Wrenchway.Platform;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The scene calls its steps in this order:
///
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when the object is first active in a scene (inside
///   <c>AddComponent</c>, <c>Instantiate</c> or the <c>SetActive(true)</c> that first shows it).
///   An object that starts hidden is not created until it is shown.</item>
/// <item><see cref="OnEnabled"/>: right after creation and on every later activation while
///   <see cref="Enabled"/> is set.</item>
/// <item><see cref="OnStarted"/>: once, before the component's first frame step: at the start of the
///   next frame, or in the same frame when it was created by another start (starts queued during the
///   start phase run in the same phase, in the order they were queued).</item>
/// <item>Per frame, in this order: the UI step (button clicks, joystick axes), then <see cref="OnPhysicsStep"/> for each fixed step the elapsed time
///   holds (0, 1 or more, each followed by trigger reports <see cref="OnTriggerEnter"/>,
///   <see cref="OnTriggerExit"/>, <see cref="OnTriggerStay"/>), then <see cref="OnFrame"/> for every
///   component in creation order, then due delayed calls, repeating calls and sequence resumptions,
///   then tweens, navigation agents, <see cref="OnLateFrame"/>, animators and effects, cameras.</item>
/// <item><see cref="OnDisabled"/>: when the component is disabled, its object hidden, or destroyed.</item>
/// <item><see cref="OnDestroyed"/>: once, when the object or component is destroyed (end of frame).</item>
/// </list>
///
/// Scheduling contract (owner = this component):
/// <list type="bullet">
/// <item>Sequences (<see cref="StartSequence"/>) end for good when the owner's object is hidden or destroyed
///   (at the destroy request, not at the end of the frame; delayed calls too); showing it again does not
///   resume them. Disabling only the component leaves them running.</item>
/// <item>Delayed and repeating calls (<see cref="Schedule"/>, <see cref="ScheduleRepeating"/>) keep running
///   while the object is hidden or the component disabled; they end when the owner is destroyed or
///   when cancelled by name. A period shorter than a frame catches up: several calls in one frame.</item>
/// <item>Trigger reports go to every component of an active object, enabled or not.</item>
/// </list>
/// Every component type keeps its members whole in a trimmed build: copying an object walks its
/// components' fields, and the scene looks up which steps a type overrides.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)]
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"'{GameObject.Name}' is a template.");
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool StartQueued { get; set; }
    internal bool IsEnabledCalled { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the per-frame steps run. Changing it on an active object runs enable or disable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            var go = _gameObject;
            if (go?.Scene == null || !go.ActiveInHierarchy || IsDestroyed) return;
            if (value) go.Scene.Activate(this); else go.Scene.DisableOnly(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _gameObject != null && _gameObject.ActiveInHierarchy && !IsDestroyed;

    internal void Attach(GameObject go) => _gameObject = go;
    internal void SetEnabledSilently(bool value) => _enabled = value;

    /// <summary>A recycled copy's component starts its life again: never created, started or destroyed.</summary>
    internal void ResetLifecycle(bool enabled)
    {
        _enabled = enabled;
        IsCreated = IsStarted = StartQueued = IsEnabledCalled = IsDestroyed = false;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Removes this component (at the end of the frame).</summary>
    public void DestroySelf() => Scene.RequestDestroy(this);

    // ---- steps ---------------------------------------------------------------------------

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- scheduling ----------------------------------------------------------------------

    /// <summary>
    /// Runs <paramref name="routine"/> up to its first wait at once, then resumes it after each wait.
    /// Yield <c>null</c> for the next frame, or a <see cref="Wait"/>. Returns an invalid handle
    /// when the object is hidden.
    /// </summary>
    public SequenceHandle StartSequence(IEnumerator routine) => Scene.Scheduler.StartSequence(this, routine);
    public void StopSequence(SequenceHandle handle) => Scene.Scheduler.StopSequence(handle);
    public void StopAllSequences() => Scene.Scheduler.StopSequences(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void Schedule(string name, Action action, float delay) => Scene.Scheduler.Schedule(this, name, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> and then every <paramref name="period"/> seconds.</summary>
    public void ScheduleRepeating(string name, Action action, float delay, float period) => Scene.Scheduler.Schedule(this, name, action, delay, period);

    /// <summary>Cancels every delayed or repeating call of this component with the given name.</summary>
    public void CancelScheduled(string name) => Scene.Scheduler.Cancel(this, name);
    public void CancelAllScheduled() => Scene.Scheduler.Cancel(this, null);
    public bool IsScheduled(string name) => Scene.Scheduler.IsScheduled(this, name);

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name}";
}
