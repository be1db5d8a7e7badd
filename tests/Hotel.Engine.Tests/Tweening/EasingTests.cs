/*
 * Pins the easing curves down by their ends, by known points worked out from the formulas, and by
 * the symmetry of the in-out family. The checks go through Easing.Evaluate, which maps a progress
 * t from 0 to 1 onto an eased fraction that may leave that range on the way. The tests share no
 * state, so they can run in any order.
 */
using Hotel.Engine.Tweening;

namespace Hotel.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Reads the enum at run time, so a newly added ease is put through the end checks without a
    /// change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) { data.Add(e); }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Just inside the ends the curve is still near its ends (no jump at the borders).
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.01f, 0.05f);
        // The circular curves need most of this slack: 1 - sqrt(1 - t * t) is about 0.955 at
        // 0.999.
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.01f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    public void KnownPointsOfTheCurves(Ease ease, float t, float expected)
    {
        // The values follow from the formulas: OutCirc at 0.4 is sqrt(1 - 0.6 * 0.6) = 0.8, and
        // InBounce at 0.5 is 1 - 0.765625, OutBounce mirrored.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void InOutCurvesPassTheMiddleAtHalfAndAreSymmetric(Ease ease)
    {
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);
        // The second half must be the first turned about the point (0.5, 0.5), so the values at
        // 0.3 and 0.7 add up to one.
        Assert.Equal(1f - Easing.Evaluate(ease, 0.3f), Easing.Evaluate(ease, 0.7f), 4);
    }

    [Fact]
    public void BackCurvesOvershootByTheirAmount()
    {
        // With the usual overshoot the curve passes about 10 % beyond its end.
        float peak = 0f;
        for (int i = 0; i <= 1000; i++) { peak = MathF.Max(peak, Easing.Evaluate(Ease.OutBack, i / 1000f)); }
        Assert.InRange(peak, 1.09f, 1.11f);

        float flatPeak = 0f;
        for (int i = 0; i <= 1000; i++) { flatPeak = MathF.Max(flatPeak, Easing.Evaluate(Ease.OutBack, i / 1000f, overshoot: 0f)); }
        // Without overshoot the highest value is the end itself, which the loop reaches only
        // because it includes i = 1000.
        Assert.Equal(1f, flatPeak, 4);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
    }
}
