namespace Wrenchway.Platform;

/// <summary>Names a walkable area added to a <see cref="NavWorld"/>; the default value names none.</summary>
public readonly record struct NavAreaHandle(int Id)
{
    public bool IsValid => Id > 0;
}
