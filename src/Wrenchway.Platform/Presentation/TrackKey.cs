using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>A value of a <see cref="KeyframeTrack"/> channel at a time in seconds from the clip's start.</summary>
public readonly record struct TrackKey(float Time, Vector3 Value);
