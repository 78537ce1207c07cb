namespace Wrenchway.Platform;

/// <summary>Where a world text lies relative to its object's position, horizontally; vertically it is centred.</summary>
public enum WorldTextAlignment { Center, Left, Right }
