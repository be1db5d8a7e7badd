/*
 * Turns a tween's linear progress into the weight that blends its start and end values:
 * TweenItem.Advance passes elapsed time over duration to Evaluate and scales the distance between
 * the two by the result. Evaluate settles the endpoints first, then picks a formula by ease,
 * leaning on InOutPower, Pow and Bounce for the shapes that several eases share. It holds no
 * state, so a result depends on the arguments alone. Back and elastic results can leave [0, 1], so
 * setters may receive values beyond either end.
 */
namespace Hotel.Engine.Tweening;

/// <summary>
/// The easing curves: each maps linear progress t in [0, 1] to eased progress, with f(0) = 0 and f(1) = 1.
/// Back curves overshoot by <see cref="DefaultOvershoot"/> unless a tween asks for another amount.
/// </summary>
public static class Easing
{
    /// <summary>The usual overshoot of the back curves (about 10 % past the end).</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// Radians per unit of 10t: a full swing takes 3 units, or 0.3 of the tween.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    /// <summary>Eased progress for linear progress <paramref name="t"/> (clamped to [0, 1]).</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // The endpoints are returned exactly because some formulas miss them: InExpo at 0 would
        // give 2^-10, about 0.001. The clamp also keeps the circular curves' square roots off
        // negative numbers.
        if (t <= 0f) { return 0f; }
        if (t >= 1f) { return 1f; }
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            // Negative while t is below overshoot / (overshoot + 1), about 0.63 by default; an
            // overshoot of 0 leaves plain InCubic.
            case Ease.InBack: return (overshoot + 1f) * t * t * t - overshoot * t * t;
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
            }
            case Ease.InOutBack:
            {
                // Both halves must use the same s; they meet at 0.5 whatever its value.
                float s = overshoot * 1.525f;
                return t < 0.5f
                    ? 4f * t * t * ((s + 1f) * 2f * t - s) / 2f
                    : (Pow(2f * t - 2f, 2) * ((s + 1f) * (2f * t - 2f) + s) + 2f) / 2f;
            }
            case Ease.InElastic:
                // The 10.75 offset puts the sine at -1 when t is 1, so the negated product lands
                // on 1.
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);
            case Ease.OutElastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f;
            case Ease.InBounce: return 1f - Bounce(1f - t);
            case Ease.OutBounce: return Bounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - Bounce(1f - 2f * t)) / 2f : (1f + Bounce(2f * t - 1f)) / 2f;
            default: return t;
        }
    }

    /// <summary>
    /// The halves join at 0.5: for power 2, t = 0.5 gives 0.5 and t = 0.75 gives 1 - 0.25 / 2 =
    /// 0.875.
    /// </summary>
    private static float InOutPower(float t, int power) =>
        t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - Pow(-2f * t + 2f, power) / 2f;

    /// <summary>
    /// Repeated multiplication keeps the sign of a negative x, which InOutBack passes in its second
    /// half.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) { r *= x; }
        return r;
    }

    // A ball dropped from height 1 bouncing three times, each bounce a parabola of a quarter the height.
    private static float Bounce(float t)
    {
        // n equals d squared, so the first parabola reaches 1 at t = 1/d, and each later piece
        // starts and ends at 1: 7.5625 * (0.5 / 2.75)^2 + 0.75 = 1. Changing one constant alone
        // makes the curve jump.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) { return n * t * t; }
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
