using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and components.
/// An object belongs to a <see cref="Scene"/>; an object created with <see cref="CreateTemplate"/>
/// belongs to none and is never stepped: it is only copied by <see cref="Instantiate(GameObject, Transform?)"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an active object at the root of <see cref="Scene.Current"/>.</summary>
    public GameObject(string name = "GameObject") : this(name, Scene.Current) { }

    public GameObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        if (scene != null)
        {
            scene.Register(this);
            _activeInHierarchy = true;
        }
    }

    /// <summary>An object outside every scene: a template for copies. Its components lie dormant.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool IsTemplate => Scene == null;
    /// <summary>Hidden from the hierarchy and never saved (the singleton fallback objects).</summary>
    public bool HiddenAndUnsaved { get; set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    /// <summary>True once destruction has been carried out (at the end of the frame of the request).</summary>
    public bool IsDestroyed { get; private set; }
    /// <summary>True from the moment destruction was requested.</summary>
    public bool IsDestroyRequested { get; internal set; }
    internal int CreationIndex { get; set; }

    /// <summary>
    /// On a template: its copies are kept when destroyed whole and handed out again, made new, by
    /// <see cref="Instantiate(GameObject, Transform?)"/> from the next frame on. For what is made and
    /// destroyed over and over (people, notes, litter, cars, carried items): a recycled copy is the same
    /// object as before, so nothing may keep a reference to a destroyed copy and act on it later.
    /// Recycling needs code made at run time, so the native build makes every copy anew instead (the
    /// same play, only more for the collector).
    /// </summary>
    public bool RecyclesCopies
    {
        get => _recyclesCopies && Recycling.IsOn;
        set => _recyclesCopies = value;
    }
    private bool _recyclesCopies;
    /// <summary>On a copy of a recycling template: how to make it new again.</summary>
    internal CopyRecord? Record;
    /// <summary>On a recycling template: destroyed copies waiting to be handed out again, oldest first.</summary>
    private Queue<CopyRecord>? _recycled;
    /// <summary>On a recycling template: copies made ahead, handed out only when no destroyed one is ready.</summary>
    private Stack<CopyRecord>? _ahead;
    /// <summary>How many times the object has been handed out again: delayed destruction aimed at an earlier life misses.</summary>
    internal int Life;
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    // ---- components ----------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        c.Attach(this);
        _components.Add(c);
        Scene?.OnComponentAdded(c);
        if (Scene != null && _activeInHierarchy) Scene.Activate(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || _activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        var children = Transform.ChildrenList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate) return;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) into.Add(t);
        var children = Transform.ChildrenList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(into, includeInactive);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    // ---- activation ----------------------------------------------------------------------

    /// <summary>
    /// Shows or hides the object. Hiding runs the disable step of every enabled component in the
    /// subtree and ends their sequences; showing runs creation (first time only), enable and, before
    /// the next frame step, start (first time only).
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        UpdateHierarchyActive();
    }

    internal void OnParentChanged() => UpdateHierarchyActive();

    private void UpdateHierarchyActive()
    {
        if (Scene == null) return;
        var parent = Transform.Parent;
        bool now = _activeSelf && (parent == null || parent.GameObject._activeInHierarchy) && !IsDestroyed;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (now)
        {
            for (int i = 0; i < _components.Count; i++) Scene.Activate(_components[i]);
        }
        else
        {
            for (int i = 0; i < _components.Count; i++) Scene.Deactivate(_components[i]);
        }
        var children = Transform.ChildrenList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.UpdateHierarchyActive();
    }

    // ---- copies and destruction ----------------------------------------------------------

    /// <summary>
    /// Copies <paramref name="original"/> (a template or a live object) with all its descendants into
    /// <see cref="Scene.Current"/>. Fields of the copied components that point into the original's
    /// hierarchy point into the copy. Creation and enable run inside this call; start runs before the
    /// copy's first frame step, so callers may set fields right after this returns.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
        => Instantiate(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Instantiate(original, parent, position, rotation);

    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = Recycling.Justification)]
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Recycling.Justification)]
    private static GameObject Instantiate(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var scene = parent?.GameObject.Scene ?? Scene.Current ?? original.Scene
            ?? throw new InvalidOperationException("No scene is loaded.");
        var kept = original._recycled;
        while (kept != null && kept.Count > 0 && kept.Peek().ReleasedFrame < scene.Time.FrameCount)
        {
            var record = kept.Dequeue();
            if (record.Scene == scene && !original.IsDestroyed) return CopyRecycler.Renew(record, scene, parent, position, rotation);
        }
        // A copy that has lived before comes first: one made ahead goes out only when more are alive than ever.
        var ahead = original._ahead;
        while (ahead != null && ahead.Count > 0)
        {
            var record = ahead.Pop();
            if (record.Scene == scene && !original.IsDestroyed) return CopyRecycler.Renew(record, scene, parent, position, rotation);
        }
        return ObjectCloner.Clone(original, scene, parent, position, rotation);
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.GameObject, parent);
        return (T)ObjectCloner.Counterpart(original, copy);
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.GameObject, position, rotation, parent);
        return (T)ObjectCloner.Counterpart(original, copy);
    }

    /// <summary>Destroys the object and its descendants at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.Scene == null) { obj.DestroyTemplate(); return; }
        obj.Scene.RequestDestroy(obj, delay);
    }

    private void DestroyTemplate()
    {
        IsDestroyed = true;
        Transform.SetParent(null, false);
    }

    /// <summary>Carries out destruction: disable steps, destroyed steps, then removal from the scene.</summary>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = Recycling.Justification)]
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Recycling.Justification)]
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var record = Record;
        Record = null;
        bool keep = record != null && CopyRecycler.IsWhole(record);
        var children = Transform.ChildrenList;
        for (int i = children.Count - 1; i >= 0; i--) children[i].GameObject.DestroyNow();
        bool wasActive = _activeInHierarchy;
        _activeInHierarchy = false;
        for (int i = 0; i < _components.Count; i++)
        {
            if (wasActive) Scene!.Deactivate(_components[i]);
            Scene!.DestroyComponent(_components[i]);
        }
        IsDestroyed = true;
        Transform.SetParent(null, false);
        Scene!.Unregister(this);
        if (keep) Keep(record!);
    }

    private void Keep(CopyRecord record)
    {
        var template = record.Template;
        if (template.IsDestroyed) return;
        Record = record;
        record.ReleasedFrame = Scene!.Time.FrameCount;
        record.Scene = Scene;
        (template._recycled ??= new Queue<CopyRecord>()).Enqueue(record);
        // Tweens of the copy die now, before it can come back to life under them.
        Scene.Tweens.DropOrphans();
    }

    /// <summary>
    /// Makes <paramref name="count"/> copies of this recycling template ahead for <paramref name="scene"/>,
    /// with room for them in its lists, so that the first <paramref name="count"/> live at once are handed
    /// out like recycled ones (for what piles up, such as the notes on a money pile). None of their
    /// steps run until they are handed out. Nothing happens on an object that is not a recycling template.
    /// </summary>
    public void ReserveCopies(Scene scene, int count)
    {
        if (!RecyclesCopies || !IsTemplate || IsDestroyed || count <= 0) return;
        var ahead = _ahead ??= new Stack<CopyRecord>();
        // Room for the copies to come back to once they have lived.
        var kept = _recycled ??= new Queue<CopyRecord>();
        kept.EnsureCapacity(kept.Count + ahead.Count + count);
        CopyRecord? record = null;
        for (int i = 0; i < count; i++)
        {
            record = ObjectCloner.CopyAhead(this);
            record.Scene = scene;
            ahead.Push(record);
        }
        scene.MakeRoom(record!, count);
    }

    internal void MarkMadeAhead() => IsDestroyed = true;

    /// <summary>On a recycling template: the copies waiting to be handed out.</summary>
    internal int CopiesWaiting => (_recycled?.Count ?? 0) + (_ahead?.Count ?? 0);

    /// <summary>A recycled part takes its original's name, tag, layer and pose again, under <paramref name="parent"/>.</summary>
    internal void ResetFrom(GameObject original, Transform? parent)
    {
        Name = original.Name;
        Tag = original.Tag;
        Layer = original.Layer;
        HiddenAndUnsaved = original.HiddenAndUnsaved;
        IsDestroyed = false;
        IsDestroyRequested = false;
        _activeInHierarchy = false;
        Life++;
        Transform.SetParent(parent, false);
        Transform.LocalPosition = original.Transform.LocalPosition;
        Transform.LocalRotation = original.Transform.LocalRotation;
        Transform.LocalScale = original.Transform.LocalScale;
    }

    internal void AttachCloned(Scene scene, bool activeSelf)
    {
        Scene = scene;
        _activeSelf = activeSelf;
        _activeInHierarchy = false;
        scene.Register(this);
    }

    internal void AddClonedComponent(Component c)
    {
        c.Attach(this);
        _components.Add(c);
        Scene?.OnComponentAdded(c);
    }

    internal void ActivateAfterClone() => UpdateHierarchyActive();

    public override string ToString() => Name;
}

public static class ObjectExtensions
{
    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool Exists(this GameObject? obj) => obj != null && !obj.IsDestroyed;
    public static bool Exists(this Component? c) => c != null && !c.IsDestroyed;
    public static bool Exists(this Transform? t) => t != null && !t.GameObject.IsDestroyed;
}
