namespace Wrenchway.Game;

/// <summary>The member types a save record may hold; the file format is defined for these alone.</summary>
internal enum SaveFieldKind
{
    Bool,
    Int,
    Float,
    BoolList,
    IntList,
    StandList,
    BoolArray,
    IntArray,
    FloatArray,
}
