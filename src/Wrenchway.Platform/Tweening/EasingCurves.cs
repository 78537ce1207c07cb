/*
 * Turns a tween's linear progress into eased progress with stateless arithmetic: the ends are
 * settled first, then one formula is picked by the easing value. Tween evaluates it on each step,
 * passing mirrored progress on reversed passes, and mixes start and target values with the result.
 * Results may leave 0..1 on the Back curves, so callers must extrapolate rather than clamp.
 */
namespace Wrenchway.Platform;

/// <summary>The curves behind <see cref="Easing"/>: progress 0..1 in, shaped progress out.</summary>
public static class EasingCurves
{
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;

    /// <summary>
    /// Shapes <paramref name="t"/>. The ends are exact (0 gives 0, 1 gives 1) so that a finished
    /// tween lands exactly on its target whatever the curve.
    /// </summary>
    public static float Apply(Easing easing, float t)
    {
        // Also clamps out-of-range input, and spares the formulas below from having to round to
        // exactly 0 or 1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (easing)
        {
            case Easing.Linear: return t;
            case Easing.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Easing.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Easing.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            case Easing.InQuad: return t * t;
            case Easing.OutQuad: return 1f - (1f - t) * (1f - t);
            // The halves meet at 0.5; at t = 0.75 the second gives 1 - 0.5² * 0.5 = 0.875.
            case Easing.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) * 0.5f;
            case Easing.InCubic: return t * t * t;
            case Easing.OutCubic: return 1f - Cube(1f - t);
            case Easing.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) * 0.5f;
            // Negative until t is about 0.63, dipping to roughly -0.1 near t = 0.42 before rising
            // to 1.
            case Easing.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Easing.OutBack:
            {
                float u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Easing.InOutBack:
            {
                const float c = BackOvershootInOut;
                return t < 0.5f
                    ? Square(2f * t) * ((c + 1f) * 2f * t - c) * 0.5f
                    : (Square(2f * t - 2f) * ((c + 1f) * (t * 2f - 2f) + c) + 2f) * 0.5f;
            }
            // The falling bounce run backwards and upside down, so the small arcs come first.
            case Easing.InBounce: return 1f - OutBounce(1f - t);
            case Easing.OutBounce: return OutBounce(t);
            case Easing.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : (1f + OutBounce(2f * t - 1f)) * 0.5f;
            // An undefined enum value behaves as linear instead of throwing.
            default: return t;
        }
    }

    private static float Square(float v) => v * v;
    private static float Cube(float v) => v * v * v;

    // Four falling arcs, each a quarter of the height of the one before.
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Reaches 1 at t = 1/d because n equals d squared; changing either constant alone breaks
        // the joins between arcs.
        if (t < 1f / d) return n * t * t;
        // Recentres t on the arc's lowest point; at both edges the offset is 0.5/d, giving 0.25 +
        // 0.75 = 1.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
