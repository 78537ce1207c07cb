namespace Wrenchway.Platform;

/// <summary>Where a character touched something during its last move.</summary>
[Flags]
public enum MoveContacts
{
    None = 0,
    /// <summary>A wall or a slope steeper than the character can stand on.</summary>
    Sides = 1,
    Above = 2,
    /// <summary>Ground the character stands on.</summary>
    Below = 4,
}
