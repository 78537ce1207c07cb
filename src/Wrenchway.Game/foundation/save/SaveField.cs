namespace Wrenchway.Game;

/// <summary>One member of a save record: its name in the file (the field name), its type and kind, and its accessors.</summary>
internal sealed class SaveField
{
    private readonly Func<object, object> _get;
    private readonly Action<object, object> _set;

    public SaveField(string name, Type type, SaveFieldKind kind, Func<object, object> get, Action<object, object> set)
    {
        Name = name;
        Type = type;
        Kind = kind;
        _get = get;
        _set = set;
    }

    public string Name { get; }
    public Type Type { get; }
    public SaveFieldKind Kind { get; }

    public bool IsReference => Kind >= SaveFieldKind.BoolList;

    public object Get(object record) => _get(record);
    public void Set(object record, object value) => _set(record, value);
}
