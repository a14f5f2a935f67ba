/*
 * Tests the question loop, the kit-lost popup and the hint of CountBaseGameManager through a small
 * subclass. RecordingGame opens the protected members to the tests and replaces the voice-over
 * with a note of the time and a chosen clip length. The host supplies the frames, so the loop's
 * pauses can be read off the recorded times. The popup and the hint overlay are created before the
 * game is asked to use them.
 */
using Zorvek.Common;
using Zorvek.Count;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.question_engine;

public sealed class CountBaseGameManagerTests
{
    /// <summary>A count game whose question voice-over lasts a set time and records when it was played.</summary>
    private sealed class RecordingGame : CountBaseGameManager
    {
        public float clipLength;
        public readonly List<float> playedAt = new();

        public string Answer { set => correctAnswer = value; }

        public bool Waiting { set => waitingForNextQuestion = value; }

        public bool AutoSolving { set => isInAutoSolveMode = value; }

        public void StartLoop(int subformatID) => PlayQuestionAudioLoop(subformatID);

        public void StopLoop() => StopQuestionAudioLoop();

        public void KitSeen(bool detected) => OnCountKitDetected(detected);

        /// <summary>
        /// The returned length is what the loop adds to its pause before the next repeat, so
        /// changing clipLength changes the recorded spacing without any real sound.
        /// </summary>
        protected override float PlayCurrQuestionAudio()
        {
            playedAt.Add(Time.Now);
            return clipLength;
        }
    }

    private static RecordingGame NewGame(float clipLength)
    {
        var game = new GameObject("Game").AddComponent<RecordingGame>();
        game.clipLength = clipLength;
        return game;
    }

    /// <summary>
    /// Each period is clip length plus pause. Subformat 77 gives 3 + 5 = 8 seconds, subformat 12
    /// gives 3 + 10 = 13, and a clip of length 0 leaves the bare 10.
    /// </summary>
    [Theory]
    [InlineData(77, 3f, new[] { 0f, 8f, 16f })]
    [InlineData(12, 3f, new[] { 0f, 13f, 26f })]
    [InlineData(12, 0f, new[] { 0f, 10f, 20f })]
    public void TheQuestionRepeatsAfterItsLengthAndThePauseOfItsSubformat(int subformat, float clipLength, float[] expected)
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = 0.25f;
        var game = NewGame(clipLength);
        float start = Time.Now;

        game.StartLoop(subformat);
        // Ends a second after the last expected play and well before the next one is due, so a
        // missing or an extra repeat changes the list.
        host.RunFor(expected[^1] + 1f);

        Assert.Equal(expected, game.playedAt.Select(t => MathF.Round(t - start, 1)));
    }

    [Fact]
    public void ANewLoopReplacesTheRunningOneAndStoppingEndsIt()
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = 0.25f;
        var game = NewGame(1f);

        game.StartLoop(12);
        host.RunFor(5f);
        game.StartLoop(12);
        // The period here is 1 + 10 = 11 seconds. The first loop plays at 0, the second at 5 and
        // 16, and the run ends at 17, which makes three. Had the first loop survived, it would
        // have played at 11 too and made four.
        host.RunFor(12f);
        Assert.Equal(3, game.playedAt.Count);

        game.StopLoop();
        // Thirty seconds span more than two periods, so a loop still running would have added
        // plays.
        host.RunFor(30f);
        Assert.Equal(3, game.playedAt.Count);
    }

    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    public void AKitLostWhileTheGameNeedsNoAnswerDoesNotShowThePopup(bool detected, bool waiting, bool autoSolving, bool popupShown)
    {
        using var host = HeadlessHost.Create();
        // The canvas group is handed over before the popup wakes, since the component may already
        // need it then.
        var popup = ConfiguredComponent.Create<KitNotFoundPopup>("KitNotFoundPopup",
            p => p.kitNotFoundPopupCanvasGroup = new GameObject("Group", p.Transform).AddComponent<CanvasGroup>());
        var game = NewGame(1f);
        game.Waiting = waiting;
        game.AutoSolving = autoSolving;

        game.KitSeen(detected);
        host.RunFor(1f);

        Assert.Equal(popupShown, popup.showingPopup);
        Assert.Equal(popupShown, popup.kitNotFoundPopupCanvasGroup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheHintShowsTheCurrentAnswer()
    {
        using var host = HeadlessHost.Create();
        var hints = CountHintsTests.BuildHints();
        var game = NewGame(1f);
        game.Answer = "35";

        game.ShowHint();
        host.Step();

        Assert.True(hints.isAnimationRunning);
        // The two digits of 35 fill the first two rings; the third has no character to show and is
        // left out of the comparison.
        Assert.Equal(["3", "5"], hints.countRings.Take(2).Select(r => r.textUI!.Value));
    }
}
