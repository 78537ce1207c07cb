using System.Runtime.InteropServices;

namespace Wrenchway.Game;

/// <summary>
/// Writes a <see cref="GameData"/> record in the classic binary object format, record by record, in
/// the order the classic serializer used for the same graph, so that files are byte for byte what it
/// would have written (the tests hold the two side by side):
///
/// a header naming object 1 as the root; the library record just before the first class record that
/// needs it; each object once, breadth first: the root, then every object in the order its first
/// reference was written, with ids numbered the classic way (see <see cref="IdOf"/>). The first
/// object of a class carries the member names and types, later ones point back to it. Objects are told apart by identity, so a list or array shared by two members
/// (the runtime shares one empty array between all empty lists) is written once and referenced twice.
/// A list is its backing array, its count and its change counter; a run of null slots in an object
/// array is one null record with a count.
///
/// Decisions: our class records are named "GameData" and "StandData" without a namespace and live in
/// the library "Wrenchway.Game" (not the assembly's full display name), and the station list's
/// element type is written as "StandData, Wrenchway.Game" to match. The library name is a parameter
/// only so that the tests can compare with the classic serializer's output under other names.
/// Not thread-safe; one writer can be reused for every save.
/// </summary>
public sealed class SaveWriter
{
    public const string DefaultLibrary = "Wrenchway.Game";
    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string BoolListName = "System.Collections.Generic.List`1[[System.Boolean, " + CoreLibrary + "]]";
    private const string IntListName = "System.Collections.Generic.List`1[[System.Int32, " + CoreLibrary + "]]";

    // Record types of the format.
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;
    private const byte ArraySinglePrimitive = 15;

    // Member type kinds.
    private const byte TypePrimitive = 0;
    private const byte TypeSystemClass = 3;
    private const byte TypeClass = 4;
    private const byte TypePrimitiveArray = 7;

    // Primitive type codes.
    private const byte PrimBoolean = 1;
    private const byte PrimInt32 = 8;
    private const byte PrimSingle = 11;

    private static readonly string[] ListMembers = { "_items", "_size", "_version" };

    private readonly string _library;
    private readonly string _standListName;
    private readonly string _standArrayName;
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _classIds = new(StringComparer.Ordinal);
    private readonly Queue<object> _pending = new();
    private BinaryWriter _w;
    private int _nextNumber;
    private int _libraryId;
    private object _previous;
    private int _previousId;

    public SaveWriter(string library = DefaultLibrary)
    {
        if (string.IsNullOrEmpty(library)) throw new ArgumentException("A library name is needed.", nameof(library));
        _library = library;
        _standListName = "System.Collections.Generic.List`1[[" + SaveSchema.Stand.RecordName + ", " + library + "]]";
        _standArrayName = SaveSchema.Stand.RecordName + "[]";
    }

    public string Library => _library;

    /// <summary>Writes the whole file for <paramref name="data"/> to <paramref name="stream"/>.</summary>
    public void Write(Stream stream, GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _ids.Clear();
        _classIds.Clear();
        _pending.Clear();
        _nextNumber = 1;
        _libraryId = 0;
        _previous = null;
        using var w = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        _w = w;
        try
        {
            int root = IdOf(data);
            w.Write((byte)0);   // header
            w.Write(root);
            w.Write(-1);        // no header object
            w.Write(1);         // format version 1.0
            w.Write(0);
            while (_pending.Count > 0) WriteObject(_pending.Dequeue());
            w.Write(MessageEnd);
            w.Flush();
        }
        finally
        {
            _w = null;
            _previous = null;
            _ids.Clear();
            _pending.Clear();
        }
    }

    public byte[] ToBytes(GameData data)
    {
        var ms = new MemoryStream();
        Write(ms, data);
        return ms.ToArray();
    }

    /// <summary>
    /// The id of <paramref name="obj"/>, queueing it when new. Ids are numbered by lookups, not by
    /// objects: every lookup uses up a number (so a reference to an object already written skips
    /// one), except a lookup of the same object as the lookup just before. The classic serializer
    /// numbered this way, and the numbers are part of the bytes.
    /// </summary>
    private int IdOf(object obj)
    {
        if (ReferenceEquals(obj, _previous)) return _previousId;
        int number = _nextNumber++;
        if (!_ids.TryGetValue(obj, out int id))
        {
            id = number;
            _ids.Add(obj, id);
            _pending.Enqueue(obj);
        }
        _previous = obj;
        _previousId = id;
        return id;
    }

    private void WriteObject(object obj)
    {
        int id = _ids[obj];
        switch (obj)
        {
            case GameData game: WriteRecord(SaveSchema.Game, game, id); break;
            case StandData stand: WriteRecord(SaveSchema.Stand, stand, id); break;
            case List<bool> bools: WriteList(id, BoolListName, ListInternals<bool>.Items(bools), bools.Count, ListInternals<bool>.Version(bools), PrimBoolean); break;
            case List<int> ints: WriteList(id, IntListName, ListInternals<int>.Items(ints), ints.Count, ListInternals<int>.Version(ints), PrimInt32); break;
            case List<StandData> stands: WriteStandList(id, stands); break;
            case bool[] bools: WritePrimitiveArray(id, bools, PrimBoolean); break;
            case int[] ints: WritePrimitiveArray(id, ints, PrimInt32); break;
            case float[] floats: WritePrimitiveArray(id, floats, PrimSingle); break;
            case StandData[] stands: WriteStandArray(id, stands); break;
            default: throw new InvalidOperationException($"The save file has no form for {obj.GetType().Name}.");
        }
    }

    private void EnsureLibrary()
    {
        if (_libraryId != 0) return;
        // The library takes a number like an object does.
        _previous = null;
        _libraryId = _nextNumber++;
        _w.Write(BinaryLibrary);
        _w.Write(_libraryId);
        _w.Write(_library);
    }

    /// <summary>Starts a class record; false when the class's members were already described.</summary>
    private bool BeginClass(int id, string name)
    {
        if (_classIds.TryGetValue(name, out int metadataId))
        {
            _w.Write(ClassWithId);
            _w.Write(id);
            _w.Write(metadataId);
            return false;
        }
        _classIds.Add(name, id);
        return true;
    }

    private void WriteRecord(SaveSchema schema, object record, int id)
    {
        var fields = schema.Fields;
        EnsureLibrary();
        if (BeginClass(id, schema.RecordName))
        {
            _w.Write(ClassWithMembersAndTypes);
            _w.Write(id);
            _w.Write(schema.RecordName);
            _w.Write(fields.Length);
            for (int i = 0; i < fields.Length; i++) _w.Write(fields[i].Name);
            for (int i = 0; i < fields.Length; i++) _w.Write(MemberType(fields[i].Kind));
            for (int i = 0; i < fields.Length; i++) WriteTypeInfo(fields[i].Kind);
            _w.Write(_libraryId);
        }
        for (int i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            var value = f.Get(record);
            switch (f.Kind)
            {
                case SaveFieldKind.Bool: _w.Write((bool)value); break;
                case SaveFieldKind.Int: _w.Write((int)value); break;
                case SaveFieldKind.Float: _w.Write((float)value); break;
                default: WriteReference(value); break;
            }
        }
    }

    private static byte MemberType(SaveFieldKind kind) => kind switch
    {
        SaveFieldKind.Bool or SaveFieldKind.Int or SaveFieldKind.Float => TypePrimitive,
        SaveFieldKind.BoolList or SaveFieldKind.IntList or SaveFieldKind.StandList => TypeSystemClass,
        _ => TypePrimitiveArray,
    };

    private void WriteTypeInfo(SaveFieldKind kind)
    {
        switch (kind)
        {
            case SaveFieldKind.Bool or SaveFieldKind.BoolArray: _w.Write(PrimBoolean); break;
            case SaveFieldKind.Int or SaveFieldKind.IntArray: _w.Write(PrimInt32); break;
            case SaveFieldKind.Float or SaveFieldKind.FloatArray: _w.Write(PrimSingle); break;
            case SaveFieldKind.BoolList: _w.Write(BoolListName); break;
            case SaveFieldKind.IntList: _w.Write(IntListName); break;
            case SaveFieldKind.StandList: _w.Write(_standListName); break;
        }
    }

    private void WriteReference(object value)
    {
        if (value == null) { _w.Write(ObjectNull); return; }
        int id = IdOf(value);
        _w.Write(MemberReference);
        _w.Write(id);
    }

    private void WriteList<T>(int id, string name, T[] items, int size, int version, byte primitive)
    {
        if (BeginClass(id, name))
        {
            _w.Write(SystemClassWithMembersAndTypes);
            _w.Write(id);
            _w.Write(name);
            _w.Write(ListMembers.Length);
            for (int i = 0; i < ListMembers.Length; i++) _w.Write(ListMembers[i]);
            _w.Write(TypePrimitiveArray);
            _w.Write(TypePrimitive);
            _w.Write(TypePrimitive);
            _w.Write(primitive);
            _w.Write(PrimInt32);
            _w.Write(PrimInt32);
        }
        WriteReference(items);
        _w.Write(size);
        _w.Write(version);
    }

    private void WriteStandList(int id, List<StandData> stands)
    {
        // The backing array's member type names the library, so it must be on file first.
        EnsureLibrary();
        if (BeginClass(id, _standListName))
        {
            _w.Write(SystemClassWithMembersAndTypes);
            _w.Write(id);
            _w.Write(_standListName);
            _w.Write(ListMembers.Length);
            for (int i = 0; i < ListMembers.Length; i++) _w.Write(ListMembers[i]);
            _w.Write(TypeClass);
            _w.Write(TypePrimitive);
            _w.Write(TypePrimitive);
            _w.Write(_standArrayName);
            _w.Write(_libraryId);
            _w.Write(PrimInt32);
            _w.Write(PrimInt32);
        }
        WriteReference(ListInternals<StandData>.Items(stands));
        _w.Write(stands.Count);
        _w.Write(ListInternals<StandData>.Version(stands));
    }

    private void WritePrimitiveArray<T>(int id, T[] values, byte primitive) where T : unmanaged
    {
        _w.Write(ArraySinglePrimitive);
        _w.Write(id);
        _w.Write(values.Length);
        _w.Write(primitive);
        if (BitConverter.IsLittleEndian)
        {
            _w.Write(MemoryMarshal.AsBytes(values.AsSpan()));
            return;
        }
        for (int i = 0; i < values.Length; i++)
        {
            switch (values[i])
            {
                case bool b: _w.Write(b); break;
                case int n: _w.Write(n); break;
                case float x: _w.Write(x); break;
            }
        }
    }

    private void WriteStandArray(int id, StandData[] stands)
    {
        EnsureLibrary();
        _w.Write(BinaryArray);
        _w.Write(id);
        _w.Write((byte)0);  // a single-dimension array
        _w.Write(1);        // rank
        _w.Write(stands.Length);
        _w.Write(TypeClass);
        _w.Write(SaveSchema.Stand.RecordName);
        _w.Write(_libraryId);
        int nulls = 0;
        for (int i = 0; i < stands.Length; i++)
        {
            if (stands[i] == null) { nulls++; continue; }
            WriteNulls(nulls);
            nulls = 0;
            WriteReference(stands[i]);
        }
        WriteNulls(nulls);
    }

    private void WriteNulls(int count)
    {
        if (count == 0) return;
        if (count == 1) { _w.Write(ObjectNull); return; }
        if (count < 256) { _w.Write(ObjectNullMultiple256); _w.Write((byte)count); return; }
        _w.Write(ObjectNullMultiple);
        _w.Write(count);
    }
}
