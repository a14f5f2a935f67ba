/*
 * Checks easing curves at known points, at their ends and for overshoot, calling the evaluator
 * directly with no frames.
 */
namespace Zorvek.Engine.Tests.Animation;

public sealed class EasingTests
{
    /// <summary>
    /// The expected values follow from the standard formulas. InCirc at 0.6 is 1 - sqrt(1 - 0.36) =
    /// 0.2, and OutElastic at 0.075 is 1 because its sine term is zero there.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.OutElastic, 0.075f, 1f)]
    public void EasesHitKnownValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOne()
    {
        // Walks the enum itself, so an ease added later is checked too. The tolerance lets through
        // a formula such as 2^(10(t - 1)), which is about 0.00098 at 0.
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 0f)) < 1e-3f, $"{ease} at 0");
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 1f) - 1f) < 1e-3f, $"{ease} at 1");
        }
    }

    [Fact]
    public void OvershootingEasesLeaveTheRangeAndBouncesDoNot()
    {
        float[] samples = Enumerable.Range(0, 101).Select(i => i / 100f).ToArray();
        Assert.Contains(samples, t => Easing.Evaluate(Ease.OutBack, t) > 1.05f);
        Assert.Contains(samples, t => Easing.Evaluate(Ease.InElastic, t) < -0.05f);
        // The extra 0.0001 allows for float rounding at the top.
        Assert.All(samples, t => Assert.InRange(Easing.Evaluate(Ease.OutBounce, t), 0f, 1.0001f));
    }
}
