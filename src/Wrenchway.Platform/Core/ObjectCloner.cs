using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace Wrenchway.Platform;

/// <summary>
/// A plain data class whose instances are copied (not shared) when their owner is instantiated, field
/// by field like a component. Its members are kept whole in a trimmed build, since the copy walks them.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)]
public interface ICopied { }

/// <summary>
/// Marks a field holding a working buffer whose contents mean nothing between uses (a particle pool):
/// a recycled copy keeps its own buffer instead of taking the original's, so it need not make it again.
/// The component must check that a kept buffer still fits before it uses it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ScratchAttribute : Attribute { }

/// <summary>
/// A component that makes, in a copy made ahead (<see cref="GameObject.ReserveCopies"/>), what it would
/// otherwise make at its first creation: its handlers of its own methods, so that the copy's first
/// life allocates nothing. It must do nothing else: the copy is not in a scene yet.
/// </summary>
public interface IPreparedAhead
{
    void PrepareAhead();
}

/// <summary>A value a component holds that each copy of the object needs its own instance of (a material).</summary>
public interface ICopiedWithObject
{
    /// <summary>
    /// Called once per distinct value in a clone, since the result goes into the map; two fields
    /// holding the same value end up sharing one copy.
    /// </summary>
    object CopyForInstance();

    /// <summary>Makes this copy equal to <paramref name="original"/> again (a recycled copy starting over).</summary>
    void RestoreFrom(object original);
}

/// <summary>
/// Copies an object hierarchy. Component fields are copied member by member; references to objects,
/// transforms and components inside the copied hierarchy are pointed at their copies; lists and arrays
/// are copied (their elements remapped the same way); <see cref="ICopied"/> classes and
/// <see cref="ICopiedWithObject"/> values are copied; everything else is shared.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// MemberwiseClone is protected, so it is reached through a delegate bound once. No constructor
    /// or field initializer runs for the copies.
    /// </summary>
    private static readonly Func<object, object> ShallowCopy =
        (Func<object, object>)typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate(typeof(Func<object, object>));

    /// <summary>
    /// Keyed by concrete component type and kept for the life of the process; touch it only under
    /// the lock in Fields.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>A list's own copy of itself (a new list of the same type with the same items), for any item type.</summary>
    private static readonly MethodInfo ListRange = typeof(List<>).GetMethod(nameof(List<int>.GetRange))!;
    private static readonly Dictionary<Type, MethodInfo> ListRanges = new();

    public static GameObject Clone(GameObject original, Scene scene, Transform? parent, Vector3? position, Quaternion? rotation)
        => Clone(original, scene, parent, position, rotation, out _);

    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = Recycling.Justification)]
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Recycling.Justification)]
    public static GameObject Clone(GameObject original, Scene scene, Transform? parent, Vector3? position, Quaternion? rotation,
        out Dictionary<object, object> map)
    {
        var root = CopyParts(original, out map, out var objects, out var comps);
        if (original.RecyclesCopies) root.Record = CopyRecycler.Record(original, objects, comps, map);

        int k = 0;
        foreach (var (src, dst) in objects)
        {
            dst.AttachCloned(scene, src.ActiveSelf);
            while (k < comps.Count && comps[k].src.GameObject == src) { dst.AddClonedComponent(comps[k].dst); k++; }
        }

        if (parent != null) root.Transform.SetParent(parent, false);
        if (position.HasValue) root.Transform.Position = position.Value;
        if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        root.ActivateAfterClone();
        return root;
    }

    /// <summary>
    /// A copy of a recycling template made ahead, outside every scene: it lies destroyed, none of its
    /// steps run, until <see cref="GameObject.Instantiate(GameObject, Transform?)"/> hands it out.
    /// </summary>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = Recycling.Justification)]
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Recycling.Justification)]
    public static CopyRecord CopyAhead(GameObject original)
    {
        var root = CopyParts(original, out var map, out var objects, out var comps);
        var record = CopyRecycler.Record(original, objects, comps, map);
        int k = 0;
        foreach (var (src, dst) in objects)
        {
            while (k < comps.Count && comps[k].src.GameObject == src)
            {
                var c = comps[k].dst;
                dst.AddClonedComponent(c);
                if (c is IPreparedAhead prepared) prepared.PrepareAhead();
                c.IsDestroyed = true;
                k++;
            }
            dst.MarkMadeAhead();
        }
        root.Record = record;
        return record;
    }

    private static GameObject CopyParts(GameObject original, out Dictionary<object, object> map,
        out List<(GameObject src, GameObject dst)> objects, out List<(Component src, Component dst)> comps)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        objects = new List<(GameObject src, GameObject dst)>();
        var root = CopyTree(original, null, map, objects);

        comps = new List<(Component src, Component dst)>();
        foreach (var (src, dst) in objects)
        {
            foreach (var c in src.Components)
            {
                if (c.IsDestroyed) continue;
                var copy = (Component)ShallowCopy(c);
                copy.IsCreated = false; copy.IsStarted = false; copy.StartQueued = false;
                copy.IsEnabledCalled = false; copy.IsDestroyed = false;
                map[c] = copy;
                comps.Add((c, copy));
            }
        }
        foreach (var (_, dst) in comps) RemapFields(dst, map);
        return root;
    }

    /// <summary>The copy's counterpart of a component on the copied object itself.</summary>
    public static Component Counterpart(Component original, GameObject copyRoot) =>
        copyRoot.Components[IndexOf(original.GameObject.Components, original)];

    /// <summary>
    /// Counts only components that are not destroyed, because Clone leaves those out. For a
    /// destroyed A followed by B and C, C is third on the original but gets index 1, its place on
    /// the copy.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Component> list, Component c)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == c) return n;
            if (!list[i].IsDestroyed) n++;
        }
        throw new InvalidOperationException("Component not found on its object.");
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<object, object> map, List<(GameObject, GameObject)> objects)
    {
        // Made without a scene, so nothing is registered or activated while the tree is
        // incomplete.
        var dst = new GameObject(src.Name, null)
        {
            Tag = src.Tag,
            Layer = src.Layer,
            HiddenAndUnsaved = src.HiddenAndUnsaved,
        };
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        if (parent != null) dst.Transform.SetParent(parent, false);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        // Added before the children, which puts each parent ahead of its descendants in the list
        // Clone walks.
        objects.Add((src, dst));
        for (int i = 0; i < src.Transform.ChildCount; i++)
        {
            var child = src.Transform.GetChild(i).GameObject;
            if (!child.IsDestroyed) CopyTree(child, dst.Transform, map, objects);
        }
        return dst;
    }

    /// <summary>Reference fields (not strings, not delegates) of the type and its bases below <see cref="Component"/>.</summary>
    internal static FieldInfo[] ReferenceFields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
                foreach (var fi in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!fi.FieldType.IsValueType && fi.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(fi.FieldType))
                        list.Add(fi);
            f = list.ToArray();
            FieldCache[type] = f;
            return f;
        }
    }

    private static void RemapFields(Component target, Dictionary<object, object> map)
    {
        foreach (var fi in ReferenceFields(target.GetType()))
        {
            if (fi.IsInitOnly && fi.FieldType.IsValueType) continue;
            var value = fi.GetValue(target);
            if (value == null) continue;
            var copy = CopyValue(value, map);
            if (!ReferenceEquals(copy, value)) fi.SetValue(target, copy);
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        if (value == null) return null;
        if (map.TryGetValue(value, out var mapped)) return mapped;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string || value is Delegate) return value;
        if (value is GameObject or Transform or Component) return value; // outside the copied hierarchy: shared
        if (value is ICopiedWithObject copied) { var c = copied.CopyForInstance(); map[value] = c; return c; }
        if (value is Array array)
        {
            var elem = type.GetElementType()!;
            var result = (Array)array.Clone();
            map[value] = result;
            bool plain = elem.IsPrimitive || elem.IsEnum || elem == typeof(string) || elem.IsValueType;
            if (!plain) for (int i = 0; i < array.Length; i++) result.SetValue(CopyValue(array.GetValue(i), map), i);
            return result;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var result = CopyList(list);
            map[value] = result;
            for (int i = 0; i < list.Count; i++)
            {
                var item = list[i];
                var copy = CopyValue(item, map);
                if (!ReferenceEquals(copy, item)) result[i] = copy;
            }
            return result;
        }
        if (value is ICopied plainData)
        {
            var result = (ICopied)ShallowCopy(plainData);
            map[value] = result;
            RemapPlainFields(result, map);
            return result;
        }
        return value;
    }

    /// <summary>A new list of the list's own type holding the same items, through the list's own copy method.</summary>
    private static IList CopyList(IList list)
    {
        var type = list.GetType();
        MethodInfo range;
        lock (ListRanges)
        {
            if (!ListRanges.TryGetValue(type, out range!))
                ListRanges[type] = range = (MethodInfo)MethodBase.GetMethodFromHandle(ListRange.MethodHandle, type.TypeHandle)!;
        }
        return (IList)range.Invoke(list, new object[] { 0, list.Count })!;
    }

    private static void RemapPlainFields(ICopied target, Dictionary<object, object> map)
    {
        for (var t = target.GetType(); t != null && t != typeof(object); t = t.BaseType)
            foreach (var fi in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (fi.FieldType.IsPrimitive || fi.FieldType.IsEnum || fi.FieldType == typeof(string) || fi.FieldType.IsValueType) continue;
                var value = fi.GetValue(target);
                var copy = CopyValue(value, map);
                if (!ReferenceEquals(copy, value)) fi.SetValue(target, copy);
            }
    }
}
