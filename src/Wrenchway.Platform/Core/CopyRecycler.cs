using System.Runtime.CompilerServices;
using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;

namespace Wrenchway.Platform;

/// <summary>
/// What a copy of a recycling template (<see cref="GameObject.RecyclesCopies"/>) needs to be made new
/// again: its objects and components beside their originals, the lists, arrays, materials and plain
/// data it got its own of, and which of its fields point at its own parts rather than the original's.
/// Taken when the copy is made, before anything of it runs.
/// </summary>
internal sealed class CopyRecord
{
    public GameObject Template = null!;
    public GameObject[] Originals = null!, Copies = null!;
    /// <summary>Per object, the index of its parent among <see cref="Copies"/> (-1 for the root).</summary>
    public int[] Parents = null!;
    /// <summary>Per object, where its components start in <see cref="CopyComponents"/> (one more entry at the end).</summary>
    public int[] ComponentStart = null!;
    public Component[] OriginalComponents = null!, CopyComponents = null!;
    public Action<object, object>[] ComponentCopiers = null!;
    /// <summary>The copy's own lists, arrays, materials and plain data, beside the originals they came from.</summary>
    public object[] OriginalValues = null!, CopyValues = null!;
    public Action<object, object, Dictionary<object, object>>[] ValueRefills = null!;
    /// <summary>Fields set back to the copy's own parts and values after the original's fields are copied in.</summary>
    public object[] FixupTargets = null!, FixupValues = null!;
    public Action<object, object>[] FixupSetters = null!;
    public Dictionary<object, object> Map = null!;
    /// <summary>The scene it was destroyed in or made ahead for: it is handed out there only.</summary>
    public Scene? Scene;
    /// <summary>The frame it was put back in; it is handed out again from the next frame on.</summary>
    public int ReleasedFrame;
}

/// <summary>
/// Keeps destroyed copies of recycling templates and makes them new again for <see cref="GameObject.Instantiate(GameObject, Transform?)"/>.
/// A copy is kept only when it is destroyed whole, as it was made: every part still in its place
/// and no component added or removed; anything else is left to the collector. Making it new copies
/// every field of the original in again (the copy's own lists, arrays, materials and plain data
/// refilled, its references to its own parts kept), resets every part's name, tag, layer, pose and
/// active flag, registers it with the scene again and runs creation, enable and start as for a new copy.
/// Delegates a component holds of its own methods are kept: they are the same handlers a new copy
/// would make again; so are the working buffers of <see cref="ScratchAttribute"/> fields.
/// </summary>
/// <summary>
/// Whether copies are recycled: only where code can be made at run time. The native build answers
/// false as a constant, so every use of the recycler behind this check is left out of it.
/// </summary>
internal static class Recycling
{
    public static bool IsOn => RuntimeFeature.IsDynamicCodeSupported;

    public const string Justification = "Reached only when Recycling.IsOn, which the native build answers false.";
}

[RequiresDynamicCode("Recycling builds field copiers at run time; it is off where that is not supported.")]
[RequiresUnreferencedCode("Recycling walks the fields of the kept copies' types; it is off in trimmed builds.")]
internal static class CopyRecycler
{
    private static readonly Dictionary<Type, Action<object, object>> Copiers = new();
    private static readonly Dictionary<FieldInfo, Action<object, object>> Setters = new();
    private static readonly MethodInfo KeepOwnMethod = typeof(CopyRecycler).GetMethod(nameof(KeepOwn), BindingFlags.Static | BindingFlags.NonPublic)!;

    // ---- recording a new copy ------------------------------------------------------------

    public static CopyRecord Record(GameObject template, IReadOnlyList<(GameObject src, GameObject dst)> objects,
        IReadOnlyList<(Component src, Component dst)> comps, Dictionary<object, object> map)
    {
        var r = new CopyRecord { Template = template, Map = map };
        int n = objects.Count;
        r.Originals = new GameObject[n];
        r.Copies = new GameObject[n];
        r.Parents = new int[n];
        r.ComponentStart = new int[n + 1];
        for (int i = 0; i < n; i++)
        {
            r.Originals[i] = objects[i].src;
            r.Copies[i] = objects[i].dst;
            var parent = objects[i].dst.Transform.Parent;
            r.Parents[i] = i == 0 || parent == null ? -1 : Array.IndexOf(r.Copies, parent.GameObject, 0, i);
        }
        r.OriginalComponents = new Component[comps.Count];
        r.CopyComponents = new Component[comps.Count];
        r.ComponentCopiers = new Action<object, object>[comps.Count];
        var targets = new List<object>();
        var values = new List<object>();
        var setters = new List<Action<object, object>>();
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            r.ComponentStart[i] = k;
            while (k < comps.Count && comps[k].src.GameObject == objects[i].src)
            {
                var (src, dst) = comps[k];
                r.OriginalComponents[k] = src;
                r.CopyComponents[k] = dst;
                r.ComponentCopiers[k] = Copier(dst.GetType(), typeof(Component));
                AddFixups(src, dst, targets, values, setters);
                k++;
            }
        }
        r.ComponentStart[n] = k;

        var originals = new List<object>();
        var copies = new List<object>();
        var refills = new List<Action<object, object, Dictionary<object, object>>>();
        foreach (var (original, copy) in map)
        {
            if (ReferenceEquals(original, copy) || original is GameObject or Transform or Component) continue;
            var refill = Refill(original.GetType());
            if (refill == null) continue;
            originals.Add(original);
            copies.Add(copy);
            refills.Add(refill);
            if (original is ICopied) AddFixups(original, copy, targets, values, setters);
        }
        r.OriginalValues = originals.ToArray();
        r.CopyValues = copies.ToArray();
        r.ValueRefills = refills.ToArray();
        r.FixupTargets = targets.ToArray();
        r.FixupValues = values.ToArray();
        r.FixupSetters = setters.ToArray();
        return r;
    }

    // Fields where the copy holds something of its own (a part, a list, a copied value) instead of the original's.
    private static void AddFixups(object src, object dst, List<object> targets, List<object> values, List<Action<object, object>> setters)
    {
        foreach (var f in ObjectCloner.ReferenceFields(dst.GetType()))
        {
            var copied = f.GetValue(dst);
            if (copied == null || ReferenceEquals(copied, f.GetValue(src))) continue;
            targets.Add(dst);
            values.Add(copied);
            setters.Add(Setter(f));
        }
    }

    // ---- putting back --------------------------------------------------------------------

    /// <summary>Whether the copy is still whole as it was made: checked before its destruction takes it apart.</summary>
    public static bool IsWhole(CopyRecord r)
    {
        for (int i = 0; i < r.Copies.Length; i++)
        {
            var go = r.Copies[i];
            if (go.IsDestroyed || go.Scene == null) return false;
            if (i > 0 && go.Transform.Parent != r.Copies[r.Parents[i]].Transform) return false;
            var comps = go.Components;
            int start = r.ComponentStart[i], count = r.ComponentStart[i + 1] - start;
            if (comps.Count != count) return false;
            for (int c = 0; c < count; c++)
                if (!ReferenceEquals(comps[c], r.CopyComponents[start + c]) || comps[c].IsDestroyed) return false;
        }
        return true;
    }

    // ---- handing out again ---------------------------------------------------------------

    public static GameObject Renew(CopyRecord r, Scene scene, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        for (int i = 0; i < r.Copies.Length; i++)
            r.Copies[i].ResetFrom(r.Originals[i], i == 0 ? null : r.Copies[r.Parents[i]].Transform);
        for (int k = 0; k < r.CopyComponents.Length; k++)
        {
            var src = r.OriginalComponents[k];
            var dst = r.CopyComponents[k];
            r.ComponentCopiers[k](src, dst);
            dst.ResetLifecycle(src.Enabled);
        }
        for (int v = 0; v < r.CopyValues.Length; v++) r.ValueRefills[v](r.OriginalValues[v], r.CopyValues[v], r.Map);
        for (int f = 0; f < r.FixupTargets.Length; f++) r.FixupSetters[f](r.FixupTargets[f], r.FixupValues[f]);

        for (int i = 0; i < r.Copies.Length; i++)
        {
            var go = r.Copies[i];
            go.AttachCloned(scene, r.Originals[i].ActiveSelf);
            for (int k = r.ComponentStart[i]; k < r.ComponentStart[i + 1]; k++) scene.OnComponentAdded(r.CopyComponents[k]);
        }
        var root = r.Copies[0];
        if (parent != null) root.Transform.SetParent(parent, false);
        if (position.HasValue) root.Transform.Position = position.Value;
        if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        root.ActivateAfterClone();
        return root;
    }

    // ---- generated copies of fields ------------------------------------------------------

    private static Delegate? KeepOwn(Delegate? current, Delegate? original, object owner) =>
        current != null && ReferenceEquals(current.Target, owner) ? current : original;

    /// <summary>Copies every instance field of <paramref name="type"/> and its bases up to <paramref name="stopAt"/>.</summary>
    private static Action<object, object> Copier(Type type, Type stopAt)
    {
        lock (Copiers)
        {
            if (Copiers.TryGetValue(type, out var copier)) return copier;
            var dm = new DynamicMethod("CopyFields_" + type.Name, null, [typeof(object), typeof(object)], typeof(CopyRecycler).Module, skipVisibility: true);
            var il = dm.GetILGenerator();
            var src = il.DeclareLocal(type);
            var dst = il.DeclareLocal(type);
            il.Emit(OpCodes.Ldarg_0); il.Emit(OpCodes.Castclass, type); il.Emit(OpCodes.Stloc, src);
            il.Emit(OpCodes.Ldarg_1); il.Emit(OpCodes.Castclass, type); il.Emit(OpCodes.Stloc, dst);
            for (var t = type; t != null && t != stopAt && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsDefined(typeof(ScratchAttribute), false)) continue;
                    il.Emit(OpCodes.Ldloc, dst);
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType))
                    {
                        il.Emit(OpCodes.Ldloc, dst); il.Emit(OpCodes.Ldfld, f);
                        il.Emit(OpCodes.Ldloc, src); il.Emit(OpCodes.Ldfld, f);
                        il.Emit(OpCodes.Ldloc, dst);
                        il.Emit(OpCodes.Call, KeepOwnMethod);
                        il.Emit(OpCodes.Castclass, f.FieldType);
                    }
                    else
                    {
                        il.Emit(OpCodes.Ldloc, src); il.Emit(OpCodes.Ldfld, f);
                    }
                    il.Emit(OpCodes.Stfld, f);
                }
            }
            il.Emit(OpCodes.Ret);
            copier = dm.CreateDelegate<Action<object, object>>();
            Copiers[type] = copier;
            return copier;
        }
    }

    private static Action<object, object> Setter(FieldInfo f)
    {
        lock (Setters)
        {
            if (Setters.TryGetValue(f, out var setter)) return setter;
            var dm = new DynamicMethod("SetField_" + f.Name, null, [typeof(object), typeof(object)], typeof(CopyRecycler).Module, skipVisibility: true);
            var il = dm.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0); il.Emit(OpCodes.Castclass, f.DeclaringType!);
            il.Emit(OpCodes.Ldarg_1); il.Emit(OpCodes.Castclass, f.FieldType);
            il.Emit(OpCodes.Stfld, f);
            il.Emit(OpCodes.Ret);
            setter = dm.CreateDelegate<Action<object, object>>();
            Setters[f] = setter;
            return setter;
        }
    }

    // ---- refilling the copy's own values -------------------------------------------------

    private static readonly Dictionary<Type, Action<object, object, Dictionary<object, object>>?> Refills = new();

    private static Action<object, object, Dictionary<object, object>>? Refill(Type type)
    {
        lock (Refills)
        {
            if (Refills.TryGetValue(type, out var refill)) return refill;
            if (type.IsArray) refill = RefillArray;
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
                refill = typeof(ListRefill<>).MakeGenericType(type.GetGenericArguments()[0]).GetMethod(nameof(ListRefill<object>.Run))!
                    .CreateDelegate<Action<object, object, Dictionary<object, object>>>();
            else if (typeof(ICopiedWithObject).IsAssignableFrom(type)) refill = static (src, dst, _) => ((ICopiedWithObject)dst).RestoreFrom(src);
            else if (typeof(ICopied).IsAssignableFrom(type))
            {
                var copier = Copier(type, typeof(object));
                refill = (src, dst, _) => copier(src, dst);
            }
            Refills[type] = refill;
            return refill;
        }
    }

    private static void RefillArray(object src, object dst, Dictionary<object, object> map)
    {
        var from = (Array)src;
        var to = (Array)dst;
        var elem = from.GetType().GetElementType()!;
        if (elem.IsValueType || elem == typeof(string)) { Array.Copy(from, to, from.Length); return; }
        var a = (object?[])from;
        var b = (object?[])to;
        for (int i = 0; i < a.Length; i++)
        {
            var e = a[i];
            b[i] = e != null && map.TryGetValue(e, out var m) ? m : e;
        }
    }

    private static class ListRefill<T>
    {
        public static void Run(object src, object dst, Dictionary<object, object> map)
        {
            var from = (List<T>)src;
            var to = (List<T>)dst;
            to.Clear();
            for (int i = 0; i < from.Count; i++)
            {
                var e = from[i];
                if (!typeof(T).IsValueType && e != null && map.TryGetValue(e, out var m)) to.Add((T)m);
                else to.Add(e);
            }
        }
    }
}
