/*
 * Tells tweens apart by kind, from moves to calls and chains.
 */
namespace Wrenchway.Platform;

internal enum TweenKind
{
    Move,
    MoveAxis,
    Hop,
    Turn,
    Resize,
    BumpPosition,
    BumpScale,
    Blend,
    Count,
    Typewrite,
    Call,
    Chain,
}
