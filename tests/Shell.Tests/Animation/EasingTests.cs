/*
 * Pins the values of Easing.Evaluate: the exact ends of the curves, known points between them and
 * the effect of the overshoot argument. A last test runs two tweens through TweenEngine to show
 * that the ease and overshoot set on a tween reach the same curves.
 */
using Shell.Animation;

namespace Shell.Tests.Animation;

public class EasingTests
{
    /// <summary>
    /// Taken from the enum itself, so an Ease added later is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one_exactly(Ease ease)
    {
        // Compared without a tolerance, since a tween must land on its end value and not a
        // rounding error away from it.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Outside the range the ends hold, so a late frame never overshoots the end.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// InOutCubic at 0.25, for example, is 4 × 0.25³ = 0.0625. The Back rows use the default
    /// overshoot of about 1.70158: 1 - 2.70158 × 0.125 + 1.70158 × 0.25 = 1.0876975, and InBack is
    /// 1 minus that.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    public void Midpoints_follow_the_standard_curves(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void Back_curves_use_the_overshoot()
    {
        // 1 + 6(-0.5)^3 + 5(-0.5)^2
        Assert.Equal(1.5f, Easing.Evaluate(Ease.OutBack, 0.5f, 5f), 5);
        Assert.Equal(0.875f, Easing.Evaluate(Ease.OutBack, 0.5f, 0f), 5); // no overshoot: OutCubic
        // 6 × 0.5³ - 5 × 0.5² = 0.75 - 1.25.
        Assert.Equal(-0.5f, Easing.Evaluate(Ease.InBack, 0.5f, 5f), 5);
    }

    [Fact]
    public void A_tween_applies_its_ease_and_overshoot()
    {
        var engine = new TweenEngine();
        float x = 0, y = 0;
        engine.To(() => x, v => x = v, 100f, 1f).SetEase(Ease.OutCubic);
        engine.To(() => y, v => y = v, 100f, 1f).SetEase(Ease.OutBack, 5f);

        engine.Update(0.5f, 0.5f);

        // Halfway through, the eased fractions are 0.875 and 1.5, each times the distance of 100.
        Assert.Equal(87.5f, x, 3);
        Assert.Equal(150f, y, 3);
    }
}
