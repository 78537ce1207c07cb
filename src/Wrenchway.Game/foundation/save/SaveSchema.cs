using System.Reflection;

namespace Wrenchway.Game;

/// <summary>
/// The members of a save record class in declaration order, which is also their order in the file.
/// Built once from the class's public instance fields (ordered by their metadata tokens, which follow
/// the source order); a field of a type the file format does not cover stops the game at once rather
/// than writing a file nobody can read back.
/// </summary>
internal sealed class SaveSchema
{
    public static readonly SaveSchema Stand = new(typeof(StandData));
    public static readonly SaveSchema Game = new(typeof(GameData));

    private SaveSchema(Type type)
    {
        Type = type;
        RecordName = type.Name;
        var infos = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        Array.Sort(infos, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        Fields = new SaveField[infos.Length];
        for (int i = 0; i < infos.Length; i++)
        {
            if (!infos[i].IsPublic) throw new InvalidOperationException($"{type.Name}.{infos[i].Name}: a save record holds public fields only.");
            Fields[i] = new SaveField(infos[i], KindOf(infos[i]));
        }
    }

    public Type Type { get; }
    /// <summary>The class name written in the file: the bare type name, no namespace.</summary>
    public string RecordName { get; }
    public SaveField[] Fields { get; }

    public object New() => Activator.CreateInstance(Type);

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

    private static SaveFieldKind KindOf(FieldInfo f)
    {
        var t = f.FieldType;
        if (t == typeof(bool)) return SaveFieldKind.Bool;
        if (t == typeof(int)) return SaveFieldKind.Int;
        if (t == typeof(float)) return SaveFieldKind.Float;
        if (t == typeof(List<bool>)) return SaveFieldKind.BoolList;
        if (t == typeof(List<int>)) return SaveFieldKind.IntList;
        if (t == typeof(List<StandData>)) return SaveFieldKind.StandList;
        if (t == typeof(bool[])) return SaveFieldKind.BoolArray;
        if (t == typeof(int[])) return SaveFieldKind.IntArray;
        if (t == typeof(float[])) return SaveFieldKind.FloatArray;
        throw new InvalidOperationException($"{f.DeclaringType?.Name}.{f.Name}: the save file has no form for {t.Name}.");
    }
}
