using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>A point of a spline in world space: its position, the unit tangent towards percent 1, and its percent.</summary>
public readonly record struct SplineSample(Vector3 Position, Vector3 Tangent, double Percent);
