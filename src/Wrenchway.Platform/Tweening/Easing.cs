namespace Wrenchway.Platform;

/// <summary>
/// How a tween's progress is shaped over its duration. Every tween starts with
/// <see cref="OutQuad"/>; chains ignore easing (their parts carry their own).
/// </summary>
public enum Easing
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}
