/*
 * Gives the tween tests one fixed time step, so expected results can be stated in whole frames,
 * and assertions that absorb float rounding and print both values on failure.
 */
using System.Numerics;

namespace Wrenchway.Platform.Tests.Tweening;

/// <summary>Small helpers shared by the tween tests: a fixed 60 fps frame and tolerant comparisons.</summary>
internal static class TweenTestKit
{
    public const float Dt = 1f / 60f;

    public static void Run(this Scene scene, int frames)
    {
        for (int i = 0; i < frames; i++) scene.Step(Dt);
    }

    /// <summary>
    /// The limit is inclusive and applies to the distance between the points, not to each axis.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares orientations and not Euler angles, so turns that differ by whole circles match: 720
    /// degrees equals none.
    /// </summary>
    public static void SameTurn(Quaternion expected, Quaternion actual, float degrees = 0.1f) =>
        Assert.True(MathUtil.QuaternionAngle(expected, actual) <= degrees,
            $"expected {MathUtil.ToEuler(expected)}, got {MathUtil.ToEuler(actual)}");
}
