namespace Wrenchway.Platform;

/// <summary>
/// How much of a <see cref="WorldImage"/> is drawn for its fill amount: all of it (<see cref="None"/>),
/// a part growing left to right, bottom to top, or a pie growing from the top (clockwise unless the
/// image says otherwise).
/// </summary>
public enum WorldFillMethod { None, Horizontal, Vertical, Radial }
