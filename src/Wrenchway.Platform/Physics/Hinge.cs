using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// Fixes a simulated <see cref="Body"/> to the world at <see cref="Anchor"/> so that it can only turn
/// about <see cref="Axis"/> (both in the body's local space), between <see cref="MinAngle"/> and
/// <see cref="MaxAngle"/> degrees measured from the pose it had when it was handed to the simulation.
/// </summary>
public readonly record struct Hinge(Vector3 Anchor, Vector3 Axis, float MinAngle, float MaxAngle);
