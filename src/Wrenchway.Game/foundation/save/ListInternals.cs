using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wrenchway.Game;

/// <summary>
/// The backing array and change counter of a <see cref="List{T}"/>. The save file stores a list as
/// exactly these (the members <c>_items</c>, <c>_size</c>, <c>_version</c>), so the writer reads them
/// rather than inventing its own: the bytes then match the classic serializer's for the same list,
/// unused capacity included. Should a runtime ever rename the fields, the writer falls back to the
/// list's contents and version 0, which still reads back the same.
/// </summary>
internal static class ListInternals<T>
{
    private static bool _unavailable;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
    private static extern ref T[] ItemsField(List<T> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int VersionField(List<T> list);

    public static T[] Items(List<T> list)
    {
        if (!_unavailable)
        {
            try { return ItemsField(list); }
            catch (MissingFieldException) { _unavailable = true; }
        }
        return CollectionsMarshal.AsSpan(list).ToArray();
    }

    public static int Version(List<T> list)
    {
        if (!_unavailable)
        {
            try { return VersionField(list); }
            catch (MissingFieldException) { _unavailable = true; }
        }
        return 0;
    }
}
