/*
 * Tests a component that moves, scales and fades objects over time, stepped by hand in a headless
 * host. A frame lasts 0.25 s, so a tween of 1 s takes four frames and each expected value can be
 * worked out in quarters. Each start call returns a Guid key, which stays in RunningTweens until
 * the tween completes or is stopped and which StopTween accepts. The runner, the host and the item
 * are created afresh for each test case.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

public sealed class PTweenTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly PTween tween;
    private readonly GameObject item = new("item");

    public PTweenTests()
    {
        host.FrameTime = 0.25f;
        tween = new GameObject("tweens").AddComponent<PTween>();
        host.Step(); // starts the component
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Returns frames + 1 values: the position before any step, then the one after each frame.
    /// </summary>
    private List<float> StepXs(int frames)
    {
        var xs = new List<float> { item.Transform.Position.X };
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            xs.Add(item.Transform.Position.X);
        }
        return xs;
    }

    [Fact]
    public void DefaultCurveEasesInAndOutAndCompletesOnTheTarget()
    {
        int calls = 0;
        // Starts as true, so the later check for false also fails if the callback never runs.
        bool registeredInCallback = true;
        // The callback captures key, so the variable needs a value before MoveTo returns the real
        // one.
        Guid key = default;
        key = tween.MoveTo(item, new Vector3(4, 0, 0), 1f, new Vec3AnimCurve(), () =>
        {
            calls++;
            registeredInCallback = tween.RunningTweens.Contains(key);
        });
        Assert.Contains(key, tween.RunningTweens);

        var xs = StepXs(4);
        // Fractions 0, 0.25, 0.5, 0.75 of 3t² - 2t³, then the target itself.
        Assert.Equal([0f, 4 * 0.15625f, 2f, 4 * 0.84375f, 4f], xs.Select(x => MathF.Round(x, 5)));
        Assert.Equal(1, calls);
        Assert.False(registeredInCallback);
        Assert.Empty(tween.RunningTweens);
        // Further frames show that the callback is not repeated.
        host.RunFrames(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void LinearTweenSpansItsDurationInFrames()
    {
        item.Transform.Position = new Vector3(2, 0, 0);
        tween.MoveTo(item, new Vector3(6, 0, 0), 1f);
        Assert.Equal([2f, 3f, 4f, 5f, 6f], StepXs(4));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ZeroDurationCompletesInsideTheStartCall(float duration)
    {
        bool called = false;
        // With no time to run, the target is set and the callback is called before ScaleTo
        // returns; the key that comes back is already out of RunningTweens.
        Guid key = tween.ScaleTo(item, new Vector3(3, 3, 3), duration, () => called = true);
        Assert.True(called);
        Assert.Equal(new Vector3(3, 3, 3), item.Transform.LocalScale);
        Assert.DoesNotContain(key, tween.RunningTweens);
    }

    [Fact]
    public void StoppedTweensLeaveTheItemAndNeverCallBack()
    {
        int calls = 0;
        Guid key = tween.MoveTo(item, new Vector3(4, 0, 0), 1f, () => calls++);
        host.Step();
        tween.StopTween(key);
        host.RunFrames(8);
        // One frame covers a quarter of the way from 0 to 4, and the item stays at 1 because
        // stopping neither finishes nor undoes the move.
        Assert.Equal(1f, item.Transform.Position.X);
        Assert.Equal(0, calls);
        tween.StopTween(key);          // already stopped
        tween.StopTween(Guid.NewGuid()); // never existed

        var other = new GameObject("other");
        Guid a = tween.MoveTo(item, new Vector3(0, 4, 0), 1f, () => calls++);
        Guid b = tween.ScaleTo(other, new Vector3(2, 2, 2), 1f, () => calls++);
        host.Step();
        // Reset stops all running tweens at once, again leaving the objects where they are: y at 4
        // / 4 = 1 and the scale at 1 + 1 / 4 = 1.25.
        tween.Reset();
        host.RunFrames(8);
        Assert.Equal(1f, item.Transform.Position.Y);
        Assert.Equal(1.25f, other.Transform.LocalScale.X);
        Assert.Equal(0, calls);
        Assert.Empty(tween.RunningTweens);
        Guid c = tween.MoveTo(item, Vector3.Zero, 1f);
        Assert.DoesNotContain(c, new[] { key, a, b });

        // This tween would bring y from 1 to 0 within four frames, but nothing advances while the
        // runner's object is inactive.
        tween.GameObject.SetActive(false);
        host.RunFrames(8);
        Assert.Equal(1f, item.Transform.Position.Y);
    }

    [Fact]
    public void TwoDimensionalTweensWriteZeroAsTheThirdComponent()
    {
        item.Transform.Position = new Vector3(1, 1, 5);
        item.Transform.LocalScale = new Vector3(1, 1, 7);
        tween.MoveTo(item, new Vector2(3, 3), 1f);
        tween.ScaleTo(item, new Vector2(2, 2), 1f);
        // No frame has run yet: the start call itself writes the third component, so the old 5 and
        // 7 are lost at once.
        Assert.Equal(new Vector3(1, 1, 0), item.Transform.Position);
        Assert.Equal(new Vector3(1, 1, 0), item.Transform.LocalScale);
        host.RunFrames(4);
        Assert.Equal(new Vector3(3, 3, 0), item.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 0), item.Transform.LocalScale);
    }

    [Fact]
    public void OvershootingCurveGoesPastTheTargetBeforeTheFinalStep()
    {
        var curve = new Vec2AnimCurve
        {
            xCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1.2f), new Keyframe(1, 1)),
        };
        tween.MoveTo(item, new Vector2(10, 0), 1f, curve);
        var xs = StepXs(4);
        // After two of four frames the time is 0.5, where the curve has its key of 1.2, so x is 10
        // * 1.2 = 12. The last frame sets x to 10.
        Assert.Equal(12f, xs[2], 4);
        Assert.Equal(10f, xs[^1]);
    }

    [Fact]
    public void FadeChangesAllFourChannels()
    {
        var image = new GameObject("img").AddComponent<Image>();
        var sprite = new GameObject("spr").AddComponent<SpriteRenderer>();
        image.Color = new Color(1, 1, 1, 1);
        sprite.Color = new Color(0, 0, 0, 0);
        tween.FadeTo(image, new Color(0, 0.5f, 0, 0), 1f);
        tween.FadeTo(sprite, new Color(1, 1, 0.5f, 1), 1f);
        host.RunFrames(2);
        // Halfway, each channel is the mean of its start and target; the image's green, for
        // example, is (1 + 0.5) / 2 = 0.75.
        Assert.Equal(new Color(0.5f, 0.75f, 0.5f, 0.5f), image.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.25f, 0.5f), sprite.Color);
        host.RunFrames(2);
        Assert.Equal(new Color(0, 0.5f, 0, 0), image.Color);
        Assert.Equal(new Color(1, 1, 0.5f, 1), sprite.Color);
    }

    [Fact]
    public void DestroyedItemEndsItsTweenSilently()
    {
        bool called = false;
        Guid key = tween.MoveTo(item, new Vector3(4, 0, 0), 1f, () => called = true);
        host.Step();
        EngineObject.Destroy(item);
        host.RunFrames(8);
        Assert.False(called);
        // Destroying the item does not remove the key; it stays registered until StopTween is
        // called.
        Assert.Contains(key, tween.RunningTweens);
        tween.StopTween(key);
        Assert.Empty(tween.RunningTweens);
    }

    [Fact]
    public void CallbackMayStartTheNextTweenOnTheSameItem()
    {
        tween.MoveTo(item, new Vector3(1, 0, 0), 0.5f, () => tween.MoveTo(item, new Vector3(1, 2, 0), 0.5f));
        // Each tween of 0.5 s needs two frames; six leave room for the second to start from the
        // first one's callback.
        host.RunFrames(6);
        Assert.Equal(new Vector3(1, 2, 0), item.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void DefaultCurvesAreSmoothSteps(float time, float fraction)
    {
        Vector3 start = new(2, 4, 6), target = new(6, 0, 10);
        Vector2 v2 = new Vec2AnimCurve().Evaluate(start, target, time);
        Vector3 v3 = new Vec3AnimCurve().Evaluate(start, target, time);
        // At time 0.25 the fraction is 0.15625, so x is 2 + 4 * 0.15625 = 2.625, while y falls
        // from 4 to 3.375. The Vector3 arguments lose their z for the 2D curve.
        Assert.Equal(2 + 4 * fraction, v2.X, 5);
        Assert.Equal(4 - 4 * fraction, v2.Y, 5);
        Assert.Equal(6 + 4 * fraction, v3.Z, 5);
    }

    [Fact]
    public void ACopyOfTheRunnerDoesNotShareItsTweens()
    {
        tween.MoveTo(item, new Vector3(4, 0, 0), 1f);
        var copy = EngineObject.Instantiate(tween.GameObject).GetComponent<PTween>()!;
        // Resetting the copy must leave the first runner's tween alone, which the item shows by
        // still arriving at 4.
        copy.Reset();
        Assert.Empty(copy.RunningTweens);
        host.RunFrames(4);
        Assert.Equal(4f, item.Transform.Position.X);
    }
}
