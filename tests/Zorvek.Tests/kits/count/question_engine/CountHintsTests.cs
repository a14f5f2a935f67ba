/*
 * Exercises the hint overlay, which spreads an answer of up to three characters over three rings,
 * fades in and hides itself again. BuildHints fills the rings through ConfiguredComponent before
 * the overlay wakes, because the ring count is checked at that moment. Showing a hint starts an
 * animation that the host's frames carry forward, and isAnimationRunning blocks further requests
 * until it ends. The overlay is also a single instance, so the tests cover a duplicate and the
 * release of the first.
 */
using Zorvek.Count;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.core;

namespace Zorvek.Tests.kits.count.question_engine;

public sealed class CountHintsTests
{
    /// <summary>A hint overlay of three rings under one group.</summary>
    internal static CountHints BuildHints() => ConfiguredComponent.Create<CountHints>("CountHints", hints =>
    {
        hints.ringsParentCanvasGroup = new GameObject("Rings", hints.Transform).AddComponent<CanvasGroup>();
        hints.countRings = Enumerable.Range(0, 3).Select(i =>
        {
            var ring = new GameObject("Ring" + i, hints.ringsParentCanvasGroup.Transform);
            return new CountHints.CountRings { gameObject = ring, textUI = new GameObject("Text", ring.Transform).AddComponent<Text>() };
        }).ToArray();
    });

    /// <summary>
    /// Gives null for a hidden ring, so one array comparison checks both which rings are visible
    /// and what they say.
    /// </summary>
    private static string?[] ShownRings(CountHints hints) =>
        hints.countRings.Select(r => r.gameObject!.ActiveSelf ? r.textUI!.Value : null).ToArray();

    /// <summary>
    /// Characters fill the rings from the left, so "42" leaves the right one hidden. A lone
    /// operator goes to the middle, where it is laid on the kit.
    /// </summary>
    [Theory]
    [InlineData("123", "1", "2", "3")]
    [InlineData("42", "4", "2", null)]
    [InlineData("7", "7", null, null)]
    [InlineData("x", null, "x", null)]
    [InlineData("/", null, "/", null)]
    public void EachSlotShowsItsCharacterOfTheAnswerAndOperatorsTheMiddle(string answer, string? left, string? middle, string? right)
    {
        using var host = HeadlessHost.Create();
        var hints = BuildHints();

        hints.ShowHint(answer);
        // One second is enough for the fade-in to finish, which the check for an alpha of 1
        // depends on.
        host.RunFor(1f);

        Assert.Equal(new[] { left, middle, right }, ShownRings(hints));
        Assert.True(hints.ringsParentCanvasGroup!.GameObject.ActiveSelf);
        Assert.Equal(1f, hints.ringsParentCanvasGroup.Alpha);
    }

    /// <summary>
    /// Too long an answer is refused with a log message, while an empty or null one is refused
    /// silently.
    /// </summary>
    [Theory]
    [InlineData("1234", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void AnswersThatCannotBeShownShowNothing(string? answer, bool logged)
    {
        using var host = HeadlessHost.Create();
        var hints = BuildHints();
        using var log = new LogCapture();

        hints.ShowHint(answer);
        host.RunFor(1f);

        Assert.False(hints.isAnimationRunning);
        Assert.False(hints.ringsParentCanvasGroup!.GameObject.ActiveSelf);
        Assert.Equal(logged, log.Messages.Contains("Answer length cannot be greater than 3"));
    }

    [Fact]
    public void RequestsWhileAHintShowsAreIgnoredAndTheHintEndsHidden()
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = 0.1f;
        var hints = BuildHints();

        hints.ShowHint("5");
        host.RunFor(2f);
        // This request comes two seconds into the first hint. The 5 must still show at 2.5 seconds
        // and everything must be hidden at 3.7; a request that restarted the animation would keep
        // it visible past that point.
        hints.ShowHint("8");
        host.RunFor(0.5f);
        Assert.Equal("5", hints.countRings[0].textUI!.Value);

        host.RunFor(1.2f);
        Assert.False(hints.isAnimationRunning);
        Assert.False(hints.ringsParentCanvasGroup!.GameObject.ActiveSelf);

        // Once the first hint has ended, the same request is accepted, so the earlier one was
        // dropped and not queued.
        hints.ShowHint("8");
        host.RunFor(0.3f);
        Assert.True(hints.isAnimationRunning);
        Assert.Equal("8", hints.countRings[0].textUI!.Value);
    }

    [Fact]
    public void DisablingTheOverlayEndsTheRunningHint()
    {
        using var host = HeadlessHost.Create();
        var hints = BuildHints();
        hints.ShowHint("5");
        host.Step();

        // Switching off and on happens with no frame between, so the running state has to be
        // cleared by the disabling itself; otherwise the overlay would refuse later hints.
        hints.GameObject.SetActive(false);
        hints.GameObject.SetActive(true);

        Assert.False(hints.isAnimationRunning);
        hints.ShowHint("6");
        host.Step();
        Assert.Equal("6", hints.countRings[0].textUI!.Value);
    }

    [Fact]
    public void ASecondOverlayRemovesItselfAndAWrongRingCountIsReported()
    {
        using var host = HeadlessHost.Create();
        var first = BuildHints();
        using var log = new LogCapture();

        var second = new GameObject("Other").AddComponent<CountHints>();
        host.Step();

        Assert.Same(first, CountHints.Instance);
        // The local variable still holds a reference, so the test relies on the engine's own ==
        // operator, which treats a destroyed object as null.
        Assert.True(second == null);

        EngineObject.Destroy(first.GameObject);
        host.Step();
        Assert.Null(CountHints.Instance);
        // This overlay wakes on an active object with no rings set, so the message is there at
        // once without a frame being run.
        new GameObject("Lonely").AddComponent<CountHints>();
        Assert.Contains("Count Rings should be exactly 3!", log.Messages);
    }
}
