using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Wrenchway.Game;

/// <summary>
/// The members of a save record class in declaration order, which is also their order in the file.
/// Taken from the record's description generated when the game is compiled (public instance fields
/// in source order, with accessors that need no reflection); a field of a type the file format does
/// not cover stops the game at once rather than writing a file nobody can read back.
/// </summary>
internal sealed class SaveSchema
{
    public static readonly SaveSchema Stand = new(SaveJson.Default.StandData);
    public static readonly SaveSchema Game = new(SaveJson.Default.GameData);

    private readonly Func<object> _create;

    private SaveSchema(JsonTypeInfo info)
    {
        Type = info.Type;
        RecordName = Type.Name;
        _create = info.CreateObject ?? throw new InvalidOperationException($"{Type.Name}: a save record needs a public constructor without parameters.");
        var members = info.Properties;
        Fields = new SaveField[members.Count];
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            if (m.Get == null || m.Set == null) throw new InvalidOperationException($"{Type.Name}.{m.Name}: a save record member must be a field that can be read and written.");
            Fields[i] = new SaveField(m.Name, m.PropertyType, KindOf(Type, m.Name, m.PropertyType), m.Get, m.Set);
        }
    }

    public Type Type { get; }
    /// <summary>The class name written in the file: the bare type name, no namespace.</summary>
    public string RecordName { get; }
    public SaveField[] Fields { get; }

    public object New() => _create();

    /// <summary>A deep copy of <paramref name="record"/>: lists and arrays are copied, never shared.</summary>
    public object Copy(object record)
    {
        var copy = New();
        for (int i = 0; i < Fields.Length; i++)
        {
            var f = Fields[i];
            f.Set(copy, CopyValue(f.Kind, f.Get(record)));
        }
        return copy;
    }

    public static object CopyValue(SaveFieldKind kind, object value)
    {
        if (value == null) return null;
        switch (kind)
        {
            case SaveFieldKind.BoolList: return new List<bool>((List<bool>)value);
            case SaveFieldKind.IntList: return new List<int>((List<int>)value);
            case SaveFieldKind.StandList:
                var stands = (List<StandData>)value;
                var copy = new List<StandData>(stands.Count);
                for (int i = 0; i < stands.Count; i++) copy.Add(stands[i]?.Clone());
                return copy;
            case SaveFieldKind.BoolArray: return ((bool[])value).Clone();
            case SaveFieldKind.IntArray: return ((int[])value).Clone();
            case SaveFieldKind.FloatArray: return ((float[])value).Clone();
            default: return value;
        }
    }

    private static SaveFieldKind KindOf(Type record, string name, Type t)
    {
        if (t == typeof(bool)) return SaveFieldKind.Bool;
        if (t == typeof(int)) return SaveFieldKind.Int;
        if (t == typeof(float)) return SaveFieldKind.Float;
        if (t == typeof(List<bool>)) return SaveFieldKind.BoolList;
        if (t == typeof(List<int>)) return SaveFieldKind.IntList;
        if (t == typeof(List<StandData>)) return SaveFieldKind.StandList;
        if (t == typeof(bool[])) return SaveFieldKind.BoolArray;
        if (t == typeof(int[])) return SaveFieldKind.IntArray;
        if (t == typeof(float[])) return SaveFieldKind.FloatArray;
        throw new InvalidOperationException($"{record.Name}.{name}: the save file has no form for {t.Name}.");
    }
}

/// <summary>
/// The save records' description, generated when the game is compiled: the file's member order and
/// accessors (<see cref="SaveSchema"/>) and the JSON form of the dump option (<see cref="SaveDump"/>).
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(StandData))]
internal sealed partial class SaveJson : JsonSerializerContext;
