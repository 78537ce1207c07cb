/*
 * Computes each curve by a stateless formula on progress clamped to 0..1, with OutBounce split out
 * for its pieces and Linear handled by the default case.
 */
namespace Wrenchway.Platform;

/// <summary>Evaluates <see cref="UIEase"/> curves: 0 maps to 0 and 1 to 1; the back curves overshoot.</summary>
public static class UIEasing
{
    private const float Back = 1.70158f;

    public static float Evaluate(UIEase ease, float t)
    {
        t = MathUtil.Clamp01(t);
        switch (ease)
        {
            case UIEase.InQuad: return t * t;
            case UIEase.OutQuad: return t * (2f - t);
            case UIEase.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case UIEase.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            // Dips below zero first: t = 0.5 gives about -0.088.
            case UIEase.InBack: return t * t * ((Back + 1f) * t - Back);
            case UIEase.OutBack: { float u = t - 1f; return 1f + u * u * ((Back + 1f) * u + Back); }
            case UIEase.OutBounce: return OutBounce(t);
            default: return t;
        }
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        // Four parabolas that meet at 1; each shift of t centres one on its low point, so the
        // second bottoms out at 0.75.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
