/*
 * Evaluates small curves at chosen times to pin down interpolation, clamping, stepped keys and key
 * order, with no host or game object involved.
 */
namespace Zorvek.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 4f)]
    [InlineData(1f, 6f)]
    [InlineData(9f, 6f)]
    public void LinearCurveInterpolatesAndClampsOutsideItsKeys(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 1f, 6f).Evaluate(time), 4);

    [Fact]
    public void FlatTangentsEaseInAndOutAndStepsHold()
    {
        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
        Assert.True(ease.Evaluate(0.9f) > 0.9f);

        // A step takes its new value at the key's own time: 0.49 still gives 1, 0.5 gives 2.
        var steps = AnimationCurve.Steps((0f, 1f), (0.5f, 2f), (1f, 3f));
        Assert.Equal([1f, 1f, 2f, 2f, 3f], new[] { 0f, 0.49f, 0.5f, 0.99f, 1f }.Select(steps.Evaluate));
    }

    [Fact]
    public void KeysStayInTimeOrderAndSameTimeReplaces()
    {
        var curve = new AnimationCurve();
        // Keys go in out of order, and the second one at time 1 replaces 10 with 20.
        curve.AddKey(1f, 10f);
        curve.AddKey(0f, 0f);
        curve.AddKey(1f, 20f);
        Assert.Equal([0f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(20f, curve.Evaluate(1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }
}
