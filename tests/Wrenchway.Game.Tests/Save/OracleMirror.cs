#pragma warning disable SYSLIB0011, SYSLIB0050 // the classic serializer is the oracle here, and only here
using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.Serialization.Formatters.Binary;

namespace Wrenchway.Game.Tests;

/// <summary>
/// Look-alikes of the save record classes for the classic serializer: types named GameData and
/// StandData without a namespace, emitted into an assembly of a chosen name, with the game's fields
/// (or a chosen variation of them). The classic serializer writes such a graph exactly as a game
/// built with those classes in that library would have, which is what our writer and reading are
/// held against.
/// </summary>
internal sealed class OracleMirror
{
    private static readonly Dictionary<string, OracleMirror> Cache = new();
    private static int _variant;

    private readonly Type _game;
    private readonly Type _stand;
    private readonly FieldInfo _standListVersion;

    private OracleMirror(string assemblyName, IReadOnlyList<(string name, Type type)> gameFields)
    {
        var asm = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName(assemblyName), AssemblyBuilderAccess.Run);
        var module = asm.DefineDynamicModule(assemblyName);
        var sb = module.DefineType("StandData", TypeAttributes.Public | TypeAttributes.Class | TypeAttributes.Serializable);
        foreach (var f in SaveSchema.Stand.Fields) sb.DefineField(f.Name, f.Type, FieldAttributes.Public);
        _stand = sb.CreateType();
        var gb = module.DefineType("GameData", TypeAttributes.Public | TypeAttributes.Class | TypeAttributes.Serializable);
        foreach (var (name, type) in gameFields)
            gb.DefineField(name, type == typeof(List<StandData>) ? typeof(List<>).MakeGenericType(_stand) : type, FieldAttributes.Public);
        _game = gb.CreateType();
        Library = asm.FullName;
        _standListVersion = typeof(List<>).MakeGenericType(_stand).GetField("_version", BindingFlags.Instance | BindingFlags.NonPublic);
    }

    /// <summary>The library name the classic serializer writes for these types (the assembly's full name).</summary>
    public string Library { get; }

    public static IReadOnlyList<(string name, Type type)> GameFields()
    {
        var list = new List<(string, Type)>();
        foreach (var f in SaveSchema.Game.Fields) list.Add((f.Name, f.Type));
        return list;
    }

    /// <summary>The mirror of the game's classes in an assembly called <paramref name="assemblyName"/>.</summary>
    public static OracleMirror For(string assemblyName)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(assemblyName, out var mirror))
                Cache[assemblyName] = mirror = new OracleMirror(assemblyName, GameFields());
            return mirror;
        }
    }

    /// <summary>A mirror whose GameData has <paramref name="gameFields"/> instead of the game's.</summary>
    public static OracleMirror Variant(IReadOnlyList<(string name, Type type)> gameFields) =>
        new("Variant" + Interlocked.Increment(ref _variant), gameFields);

    /// <summary>
    /// The classic serializer's bytes for <paramref name="record"/>: its values copied into the mirror
    /// (fields the mirror lacks are left out), lists and arrays shared, not copied, so that capacity,
    /// unused slots and sharing stay as they are; <paramref name="overrides"/> set mirror fields by name.
    /// </summary>
    public byte[] Serialize(GameData record, IReadOnlyDictionary<string, object> overrides = null)
    {
        var mirror = Activator.CreateInstance(_game);
        var stands = new Dictionary<StandData, object>(ReferenceEqualityComparer.Instance);
        foreach (var target in _game.GetFields())
        {
            if (overrides != null && overrides.TryGetValue(target.Name, out var forced)) { target.SetValue(mirror, forced); continue; }
            var source = typeof(GameData).GetField(target.Name);
            if (source == null) continue;
            var value = source.GetValue(record);
            if (value is List<StandData> list) value = MirrorStands(list, stands);
            if (value == null || target.FieldType.IsInstanceOfType(value)) target.SetValue(mirror, value);
        }
        var ms = new MemoryStream();
        new BinaryFormatter().Serialize(ms, mirror);
        return ms.ToArray();
    }

    private object MirrorStands(List<StandData> list, Dictionary<StandData, object> seen)
    {
        var copy = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(_stand), list.Capacity);
        foreach (var s in list)
        {
            if (s == null) { copy.Add(null); continue; }
            if (!seen.TryGetValue(s, out var m))
            {
                m = Activator.CreateInstance(_stand);
                foreach (var f in SaveSchema.Stand.Fields) _stand.GetField(f.Name).SetValue(m, f.Get(s));
                seen[s] = m;
            }
            copy.Add(m);
        }
        _standListVersion.SetValue(copy, ListInternals<StandData>.Version(list));
        return copy;
    }
}
