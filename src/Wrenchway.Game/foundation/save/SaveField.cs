using System.Reflection;

namespace Wrenchway.Game;

/// <summary>One member of a save record: its name in the file (the field name) and its kind.</summary>
internal sealed class SaveField
{
    public SaveField(FieldInfo info, SaveFieldKind kind)
    {
        Info = info;
        Name = info.Name;
        Kind = kind;
    }

    public FieldInfo Info { get; }
    public string Name { get; }
    public SaveFieldKind Kind { get; }

    public bool IsReference => Kind >= SaveFieldKind.BoolList;

    public object Get(object record) => Info.GetValue(record);
    public void Set(object record, object value) => Info.SetValue(record, value);
}
