using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Wrenchway.Game;

/// <summary>
/// Reads a save file into a <see cref="GameData"/> through the format's data-only decoder, which
/// never creates types named in the file: the records are checked against the members the game
/// knows and copied by hand.
///
/// Decisions:
/// <list type="bullet">
/// <item>The root must be a class record named GameData (its namespace and library are not checked,
///   so a file written under any library name loads); stations must be records named StandData.</item>
/// <item>A member the file lacks, a null list or array, and a list or array shorter than the initial
///   record's are completed from the initial record, so an older file keeps working when the level
///   grows. Longer ones are kept. Members the game does not know are ignored.</item>
/// <item>A member of the wrong type, a list whose count exceeds its backing array, or anything the
///   decoder rejects makes the whole file unreadable: no half-read record is ever used.</item>
/// </list>
/// </summary>
public static class SaveReader
{
    /// <summary>Files above this size are not save files; refusing them bounds the work of a load.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Reads <paramref name="bytes"/>. With <paramref name="initial"/> null nothing is completed
    /// (members the file lacks keep their type's default), as the dump wants it.
    /// </summary>
    public static bool TryRead(byte[] bytes, GameData initial, out GameData data, out string error)
    {
        data = null;
        if (bytes == null || bytes.Length == 0) { error = "the file is empty"; return false; }
        if (bytes.Length > MaxFileBytes) { error = $"the file is too large ({bytes.Length} bytes)"; return false; }
        SerializationRecord root;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            root = NrbfDecoder.Decode(stream, leaveOpen: false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder's failures are not one closed set (format, encoding, end of data, limits):
            // any of them means the file is not a readable record.
            error = "not a readable record (" + e.Message + ")";
            return false;
        }
        try
        {
            if (root is not ClassRecord rec || !IsNamed(rec, SaveSchema.Game.RecordName))
            {
                error = "the file holds no GameData record";
                return false;
            }
            data = (GameData)ReadRecord(SaveSchema.Game, rec, initial);
            error = null;
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or SerializationException or InvalidOperationException or KeyNotFoundException or InvalidCastException or NotSupportedException)
        {
            // The decoder resolves references and checks types lazily, while the members are read.
            error = e.Message;
            return false;
        }
    }

    private static bool IsNamed(ClassRecord rec, string name) => rec.TypeName.Name == name;

    private static object ReadRecord(SaveSchema schema, ClassRecord rec, object initial)
    {
        var record = schema.New();
        var fields = schema.Fields;
        for (int i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            object fallback = initial == null ? null : f.Get(initial);
            if (!rec.HasMember(f.Name))
            {
                if (initial != null) f.Set(record, SaveSchema.CopyValue(f.Kind, fallback));
                continue;
            }
            object raw = rec.GetRawValue(f.Name);
            f.Set(record, f.Kind switch
            {
                SaveFieldKind.Bool => raw is bool b ? b : throw Wrong(schema, f),
                SaveFieldKind.Int => raw is int n ? n : throw Wrong(schema, f),
                SaveFieldKind.Float => raw is float x ? x : throw Wrong(schema, f),
                SaveFieldKind.BoolList => Complete(ReadList<bool>(raw, schema, f), (List<bool>)fallback),
                SaveFieldKind.IntList => Complete(ReadList<int>(raw, schema, f), (List<int>)fallback),
                SaveFieldKind.StandList => ReadStands(raw, schema, f, (List<StandData>)fallback, initial != null),
                SaveFieldKind.BoolArray => Complete(ReadArray<bool>(raw, schema, f), (bool[])fallback),
                SaveFieldKind.IntArray => Complete(ReadArray<int>(raw, schema, f), (int[])fallback),
                SaveFieldKind.FloatArray => Complete(ReadArray<float>(raw, schema, f), (float[])fallback),
                _ => throw Wrong(schema, f),
            });
        }
        return record;
    }

    private static InvalidDataException Wrong(SaveSchema schema, SaveField f) =>
        new($"member {schema.RecordName}.{f.Name} is not of the type the game keeps there");

    /// <summary>A list record: its backing array and the count of used slots in it.</summary>
    private static bool TryListParts(object raw, SaveSchema schema, SaveField f, out object items, out int size)
    {
        items = null;
        size = 0;
        if (raw == null) return false;
        if (raw is not ClassRecord list || !list.HasMember("_items") || !list.HasMember("_size")) throw Wrong(schema, f);
        if (list.GetRawValue("_size") is not int n) throw Wrong(schema, f);
        items = list.GetRawValue("_items");
        size = n;
        return true;
    }

    private static List<T> ReadList<T>(object raw, SaveSchema schema, SaveField f) where T : unmanaged
    {
        if (!TryListParts(raw, schema, f, out var itemsRaw, out int size)) return null;
        if (itemsRaw == null) return size == 0 ? new List<T>() : throw Wrong(schema, f);
        if (itemsRaw is not SZArrayRecord<T> items) throw Wrong(schema, f);
        if (size < 0 || size > items.Length) throw new InvalidDataException($"list {schema.RecordName}.{f.Name} counts {size} of {items.Length} slots");
        var values = items.GetArray();
        var result = new List<T>(size);
        for (int i = 0; i < size; i++) result.Add(values[i]);
        return result;
    }

    private static T[] ReadArray<T>(object raw, SaveSchema schema, SaveField f) where T : unmanaged
    {
        if (raw == null) return null;
        if (raw is not SZArrayRecord<T> array) throw Wrong(schema, f);
        return array.GetArray();
    }

    private static List<StandData> ReadStands(object raw, SaveSchema schema, SaveField f, List<StandData> initial, bool complete)
    {
        List<StandData> result = null;
        if (TryListParts(raw, schema, f, out var itemsRaw, out int size))
        {
            if (itemsRaw == null && size != 0) throw Wrong(schema, f);
            SerializationRecord[] slots = Array.Empty<SerializationRecord>();
            if (itemsRaw != null)
            {
                if (itemsRaw is not SZArrayRecord<SerializationRecord> items) throw Wrong(schema, f);
                slots = items.GetArray();
            }
            if (size < 0 || size > slots.Length) throw new InvalidDataException($"list {schema.RecordName}.{f.Name} counts {size} of {slots.Length} slots");
            result = new List<StandData>(Math.Max(size, initial?.Count ?? 0));
            for (int i = 0; i < size; i++)
            {
                StandData start = initial != null && i < initial.Count ? initial[i] : null;
                if (slots[i] == null)
                {
                    // A missing station would stop every Part that walks the stations.
                    result.Add(complete ? start?.Clone() ?? EmptyStand() : null);
                    continue;
                }
                if (slots[i] is not ClassRecord stand || !IsNamed(stand, SaveSchema.Stand.RecordName)) throw Wrong(schema, f);
                result.Add((StandData)ReadRecord(SaveSchema.Stand, stand, complete ? start ?? EmptyStand() : null));
            }
        }
        if (!complete) return result;
        if (result == null) return (List<StandData>)SaveSchema.CopyValue(SaveFieldKind.StandList, initial);
        if (initial != null)
            for (int i = result.Count; i < initial.Count; i++) result.Add(initial[i]?.Clone());
        return result;
    }

    private static StandData EmptyStand() => new() { unlock = new List<bool>(), show = new List<bool>(), Amount = new List<int>() };

    private static List<T> Complete<T>(List<T> loaded, List<T> initial)
    {
        if (initial == null) return loaded;
        if (loaded == null) return new List<T>(initial);
        for (int i = loaded.Count; i < initial.Count; i++) loaded.Add(initial[i]);
        return loaded;
    }

    private static T[] Complete<T>(T[] loaded, T[] initial)
    {
        if (initial == null) return loaded;
        if (loaded == null) return (T[])initial.Clone();
        if (loaded.Length >= initial.Length) return loaded;
        var longer = (T[])initial.Clone();
        Array.Copy(loaded, longer, loaded.Length);
        return longer;
    }
}
