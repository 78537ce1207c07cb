namespace Wrenchway.Platform;

/// <summary>A component kept in a <see cref="PresentationList{T}"/>: it remembers its slot so removal is O(1).</summary>
internal interface IPresentationMember
{
    int PresentationSlot { get; set; }
}
