using System.Diagnostics.CodeAnalysis;
namespace Wrenchway.Platform;

/// <summary>
/// Owns the scene objects and steps them. One frame (<see cref="Step"/>):
/// starts pending; the UI step (layout, button clicks, joystick axes); fixed physics steps (0.02 s
/// each, as many as the elapsed time holds; each calls the physics-step handlers, then reports
/// trigger enter, exit and stay); starts pending; the frame
/// step of every component in creation order; due delayed calls, repeating calls and sequence
/// resumptions; tweens; the late step; destruction of what was destroyed this frame.
/// Drawing is left to the caller after <see cref="Step"/> returns.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _frameComponents = new();
    private readonly List<Component> _physicsComponents = new();
    private readonly List<Component> _lateComponents = new();
    private readonly Dictionary<Type, List<Component>> _byType = new();
    private readonly Queue<Component> _pendingStart = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(GameObject obj, double at, int life)> _delayedDestroy = new();
    private double _fixedAccumulator;
    private int _nextCreationIndex;
    private bool _compactPending;

    public Scene(ServiceSet? services = null, int seed = 0)
    {
        Services = services ?? new ServiceSet();
        Random = new Random(seed);
        Scheduler = new Scheduler(this);
        Tweens = new TweenEngine(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavWorld(this);
        Cameras = new CameraSystem(this);
        Presentation = new PresentationSystem();
        UI = new UISystem(this);
        Input = new InputState();
        Current = this;
    }

    /// <summary>The loaded scene: the one most recently created or made current.</summary>
    public static Scene? Current { get; private set; }
    public void MakeCurrent() => Current = this;

    public GameTime Time { get; } = new();
    public InputState Input { get; }
    public ServiceSet Services { get; }
    public Random Random { get; set; }
    public Scheduler Scheduler { get; }
    public TweenEngine Tweens { get; }
    public PhysicsWorld Physics { get; }
    public NavWorld Navigation { get; }
    public CameraSystem Cameras { get; }
    /// <summary>Animators, particle emitters, simple animations and world labels, for the program to draw.</summary>
    public PresentationSystem Presentation { get; }
    /// <summary>UI layout, pointer tests, button clicks and the on-screen joystick.</summary>
    public UISystem UI { get; }
    /// <summary>Shape renderers of active objects, for the program to draw.</summary>
    public List<ShapeRenderer> Renderables { get; } = new();
    /// <summary>The UI canvases, in drawing order.</summary>
    public List<Canvas> Canvases { get; } = new();

    public IReadOnlyList<GameObject> Objects => _objects;
    /// <summary>Set once <see cref="Quit"/> has run; the program ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    // ---- registration --------------------------------------------------------------------

    internal void Register(GameObject go)
    {
        go.CreationIndex = _nextCreationIndex++;
        _objects.Add(go);
    }

    internal void Unregister(GameObject go) => _compactPending = true;

    /// <summary>Room in the scene's lists for <paramref name="copies"/> more copies like the one of <paramref name="record"/>, so handing them out grows none.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = Recycling.Justification)]
    internal void MakeRoom(CopyRecord record, int copies)
    {
        Grow(_objects, record.Copies.Length * copies);
        Grow(_components, record.CopyComponents.Length * copies);
        int frame = 0, physics = 0, late = 0, shapes = 0;
        foreach (var c in record.CopyComponents)
        {
            var type = c.GetType();
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                if (!_byType.TryGetValue(t, out var list)) _byType[t] = list = new List<Component>();
                Grow(list, copies);
            }
            var steps = StepInfo.Of(type);
            if ((steps & StepInfo.Steps.Frame) != 0) frame++;
            if ((steps & StepInfo.Steps.Physics) != 0) physics++;
            if ((steps & StepInfo.Steps.Late) != 0) late++;
            if (c is ShapeRenderer) shapes++;
        }
        Grow(_frameComponents, frame * copies);
        Grow(_physicsComponents, physics * copies);
        Grow(_lateComponents, late * copies);
        Grow(Renderables, shapes * copies);
    }

    private static void Grow<T>(List<T> list, int more)
    {
        if (more > 0) list.Capacity = Math.Max(list.Capacity, list.Count) + more;
    }

    internal void OnComponentAdded(Component c)
    {
        _components.Add(c);
        var type = c.GetType();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            if (!_byType.TryGetValue(t, out var list)) _byType[t] = list = new List<Component>();
            list.Add(c);
        }
        var steps = StepInfo.Of(type);
        if ((steps & StepInfo.Steps.Frame) != 0) _frameComponents.Add(c);
        if ((steps & StepInfo.Steps.Physics) != 0) _physicsComponents.Add(c);
        if ((steps & StepInfo.Steps.Late) != 0) _lateComponents.Add(c);
    }

    /// <summary>Shows a component of an active object: creation the first time, enable, and start queued.</summary>
    internal void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.IsCreated)
        {
            c.IsCreated = true;
            c.OnCreated();
            // Creation may hide the object again or disable the component.
            if (!c.GameObject.ActiveInHierarchy || c.IsDestroyed) return;
        }
        if (!c.Enabled || c.IsEnabledCalled) return;
        c.IsEnabledCalled = true;
        c.OnEnabled();
        if (!c.IsStarted && !c.StartQueued && c.IsEnabledCalled)
        {
            c.StartQueued = true;
            _pendingStart.Enqueue(c);
        }
    }

    /// <summary>The object of the component was hidden: disable, and its sequences end.</summary>
    internal void Deactivate(Component c)
    {
        Scheduler.StopSequences(c);
        DisableOnly(c);
    }

    internal void DisableOnly(Component c)
    {
        if (!c.IsEnabledCalled) return;
        c.IsEnabledCalled = false;
        c.OnDisabled();
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Scheduler.StopSequences(c);
        Scheduler.Cancel(c, null);
        Tweens.KillTarget(c);
        DisableOnly(c);
        if (c.IsCreated) c.OnDestroyed();
        c.IsDestroyed = true;
        _compactPending = true;
    }

    internal void RequestDestroy(GameObject go, float delay)
    {
        if (delay > 0f) { _delayedDestroy.Add((go, Time.Time + delay, go.Life)); return; }
        if (go.IsDestroyRequested) return;
        go.IsDestroyRequested = true;
        _destroyQueue.Add(go);
        StopScheduling(go);
    }

    // A destroyed object's sequences and calls end at the request, not at the end of the frame.
    private void StopScheduling(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) { Scheduler.StopSequences(comps[i]); Scheduler.Cancel(comps[i], null); }
        for (int i = 0; i < go.Transform.ChildCount; i++) StopScheduling(go.Transform.GetChild(i).GameObject);
    }

    internal void RequestDestroy(Component c) => _componentDestroyQueue.Add(c);

    // ---- lookup --------------------------------------------------------------------------

    /// <summary>The first active and live component of type <typeparamref name="T"/> in creation order, or null.</summary>
    public T? FindActive<T>() where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var list)) return FindActiveSlow<T>();
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) return c as T;
        }
        return null;
    }

    private T? FindActiveSlow<T>() where T : class
    {
        // Interfaces are not indexed.
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c is T t && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) return t;
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/>, active or not (objects of this scene only).</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        if (_byType.TryGetValue(typeof(T), out var list))
        {
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) result.Add((T)(object)c);
            }
        }
        return result;
    }

    public GameObject? FindObject(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
            if (!_objects[i].IsDestroyed && _objects[i].Name == name) return _objects[i];
        return null;
    }

    // ---- the frame -----------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="deltaTime"/> real seconds.</summary>
    public void Step(float deltaTime)
    {
        MakeCurrent();
        var t = Time;
        t.FrameCount++;
        t.UnscaledDeltaTime = deltaTime;
        t.DeltaTime = deltaTime * t.TimeScale;
        t.UnscaledTime += deltaTime;
        t.Time += t.DeltaTime;

        RunStarts();
        UI.Update();

        _fixedAccumulator += t.DeltaTime;
        double step = t.FixedDeltaTime;
        while (_fixedAccumulator >= step - 1e-9)
        {
            _fixedAccumulator -= step;
            t.FixedTime += step;
            for (int i = 0, n = _physicsComponents.Count; i < n; i++)
            {
                var c = _physicsComponents[i];
                if (c.IsStarted && c.IsActiveAndEnabled) c.OnPhysicsStep();
            }
            Physics.Step((float)step);
            RunStarts();
        }

        for (int i = 0, n = _frameComponents.Count; i < n; i++)
        {
            var c = _frameComponents[i];
            if (c.IsStarted && c.IsActiveAndEnabled) c.OnFrame();
        }

        Scheduler.Update();
        Tweens.Update(t.DeltaTime, t.UnscaledDeltaTime);
        Navigation.Update(t.DeltaTime);

        RunStarts();
        for (int i = 0, n = _lateComponents.Count; i < n; i++)
        {
            var c = _lateComponents[i];
            if (c.IsStarted && c.IsActiveAndEnabled) c.OnLateFrame();
        }
        Presentation.Update(t.DeltaTime);
        Cameras.Update();

        FinishDestruction();
        Input.EndFrame();
    }

    /// <summary>Runs the start step of everything queued, including what those starts create.</summary>
    public void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var c = _pendingStart.Dequeue();
            c.StartQueued = false;
            if (c.IsStarted || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // queued again when next enabled
            c.IsStarted = true;
            c.OnStarted();
        }
    }

    private void FinishDestruction()
    {
        if (_delayedDestroy.Count > 0)
        {
            for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroy[i].at <= Time.Time)
                {
                    var (go, _, life) = _delayedDestroy[i];
                    _delayedDestroy.RemoveAt(i);
                    // A recycled copy is not destroyed for its earlier life.
                    if (life == go.Life) RequestDestroy(go, 0f);
                }
            }
        }
        // Destroy steps may destroy further objects: loop until the queues are empty.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            for (int i = 0; i < _componentDestroyQueue.Count; i++)
            {
                var c = _componentDestroyQueue[i];
                if (c.IsDestroyed) continue;
                DestroyComponent(c);
                c.GameObject.RemoveComponent(c);
            }
            _componentDestroyQueue.Clear();
            for (int i = 0; i < _destroyQueue.Count; i++) _destroyQueue[i].DestroyNow();
            _destroyQueue.Clear();
        }
        if (_compactPending) Compact();
    }

    private void Compact()
    {
        _compactPending = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => c.IsDestroyed);
        _frameComponents.RemoveAll(static c => c.IsDestroyed);
        _physicsComponents.RemoveAll(static c => c.IsDestroyed);
        _lateComponents.RemoveAll(static c => c.IsDestroyed);
        foreach (var list in _byType.Values) list.RemoveAll(static c => c.IsDestroyed);
        Physics.Compact();
    }

    // ---- application events --------------------------------------------------------------

    /// <summary>Tells every live component that the application went to the background or came back.</summary>
    public void Pause(bool paused)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.IsDestroyed && c.IsCreated) c.OnApplicationPause(paused);
        }
    }

    /// <summary>Tells every live component that the application is quitting. Runs once.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.IsDestroyed && c.IsCreated) c.OnApplicationQuit();
        }
    }
}

/// <summary>Which steps a component type overrides, so that empty steps cost nothing per frame.</summary>
internal static class StepInfo
{
    /// <summary>The per-frame steps a component type overrides.</summary>
    [Flags]
    public enum Steps : byte { None = 0, Frame = 1, Physics = 2, Late = 4 }

    // Looked up once per type: a scene registers thousands of components of a hundred or so types.
    private static readonly Dictionary<Type, Steps> Cache = new();

    public static Steps Of([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(
        System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicMethods | System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var steps)) return steps;
            steps = Steps.None;
            if (Overrides(type, nameof(Component.OnFrame))) steps |= Steps.Frame;
            if (Overrides(type, nameof(Component.OnPhysicsStep))) steps |= Steps.Physics;
            if (Overrides(type, nameof(Component.OnLateFrame))) steps |= Steps.Late;
            Cache[type] = steps;
            return steps;
        }
    }

    private static bool Overrides([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(
        System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicMethods | System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string method)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
