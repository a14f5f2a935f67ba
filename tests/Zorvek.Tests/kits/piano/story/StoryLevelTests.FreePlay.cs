/*
 * Plays the free-play level with and without target keys, on the stepped clock. Each accepted note
 * adds five percent, and the progress slider follows that figure with a delay, so the tests run
 * the clock before reading it. VoiceOversAsked swaps the clip source for one that logs each name,
 * and a test clears the log just before the step it wants to examine. In target mode a wrong key
 * ends the analytics record and starts another, so references taken before the miss still point to
 * the finished one.
 */
using Darod.Common;
using DellowPiano;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>The free-play level: the bar by notes, the target mode's miss and restart, and the idle prompt.</summary>
public sealed partial class StoryLevelTests
{
    /// <summary>
    /// Starts with an empty section list and runs on into two sibling properties, so that the song
    /// argument of Description brings the two voice lines along.
    /// </summary>
    private const string FreeSong = "[],\"IdleVo\":\"idle\",\"RestartVo\":\"restart\"";

    private FreeplayGameLevel FreePlay(bool targets) =>
        (FreeplayGameLevel)AnyLevel(Description(FreeSong, extra: "\"kind\":\"free_play\",\"generateTargetNotes\":" + (targets ? "true" : "false") + ","));

    /// <summary>
    /// Replaces the fixture's clip source, so the fixture's list of missing names has no effect
    /// afterwards. It is called before the level is built, so that the opening lines are logged
    /// too.
    /// </summary>
    private List<string> VoiceOversAsked()
    {
        var asked = new List<string>();
        story.Manager.ClipSource = name => { asked.Add(name); return StoryFixture.Clip(name, StoryFixture.ClipSeconds); };
        return asked;
    }

    [Fact]
    public void TheTwentiethNoteEndsTheLevelAtAHundredInStepsOfFive()
    {
        FreeplayGameLevel level = FreePlay(false);
        RunUntil(() => Waits(level));
        Assert.True(UIManager.Instance!.gameplayProgressUI!.GameObject.ActiveSelf);
        for (int n = 1; n < 20; n++) Press(n % 13);
        // Nineteen notes at five percent each make 95, one short of the end. The remainder by 13
        // keeps the key between 0 and 12.
        Assert.Equal(95f, level.gameLevelAnalyticData.percentCompleted, 3);
        Assert.Equal(GameLevel.State.GAMEPLAY, level.currentState);
        Press(3);
        Assert.Equal(100f, level.gameLevelAnalyticData.percentCompleted, 3);
        Assert.Equal(GameLevel.State.SEQUENCEEND, level.currentState);
        RunUntil(() => UIManager.Instance!.levelCompletePopup!.GameObject.ActiveSelf);
        Assert.False(UIManager.Instance!.gameplayProgressUI!.GameObject.ActiveSelf);
        Assert.Equal(20, level.gameLevelAnalyticData.keysCompletedSequence.Count);
    }

    [Fact]
    public void InTargetModeAnotherKeyRestartsTheCountUnderANewRecordOfThisLevelAndNamesTheTargets()
    {
        List<string> asked = VoiceOversAsked();
        FreeplayGameLevel level = FreePlay(true);
        // Copied, so that the later comparisons use the keys as they were before any press.
        List<int> targets = level.targetPianoChordList.ToList();
        Assert.Equal(3, targets.Count);
        Assert.Equal(targets, targets.Order());
        Assert.Equal(targets, level.nodes.Where(n => n.pianoCharacter!.GameObject.ActiveSelf).Select(n => n.index));
        RunUntil(() => Waits(level));
        // Goes round the three targets: seven presses make 35 percent, and a target may be played
        // more than once.
        for (int n = 0; n < 7; n++) Press(targets[n % 3]);
        Assert.Equal(35f, level.gameLevelAnalyticData.percentCompleted, 3);
        story.Run(1.1f);
        Assert.Equal(0.35f, UIManager.Instance!.gameplayProgressUI!.slider!.Value, 3);
        GameLevel.GameLevelAnalyticData first = level.gameLevelAnalyticData;
        // Takes the first C major key outside the targets; with three targets there is always one
        // left.
        int miss = DivizeRarur.PianoConstants.CMajorKeyIds.First(k => !targets.Contains(k));
        asked.Clear();
        Press(miss);
        Assert.Equal(PianoCharacter.State.NEGATIVE, level.nodes.Single(n => n.index == miss).pianoCharacter!.CurrentState);
        Assert.Equal((0, GameLevel.State.RESTART), (level.currentNotesRecordedCount, level.currentState));
        // Joining both lists with a bar checks order and adjacency as well: the restart line must
        // be followed directly by the names of the targets.
        Assert.Contains(string.Join("|", ["restart", .. targets.Select(k => "key_" + DivizeRarur.PianoConstants.Notes[k])]), string.Join("|", asked));
        Assert.Equal("0", first.keysCorrectAttemtsSequence.Last());
        Assert.NotSame(first, level.gameLevelAnalyticData);
        Assert.Equal((1, true), (level.gameLevelAnalyticData.levelNo, level.gameLevelAnalyticData.isReplay));
        story.Run(0.5f);
        // The slider is still on its way down after 0.5 seconds and has reached its lowest fill
        // after 1.1, though the count fell to 0 at the miss.
        Assert.True(UIManager.Instance!.gameplayProgressUI!.slider!.Value > GameplayProgressUI.MinFill);
        story.Run(0.6f);
        Assert.Equal(GameplayProgressUI.MinFill, UIManager.Instance!.gameplayProgressUI!.slider!.Value, 3);
    }

    [Fact]
    public void TenQuietSecondsInPlayBringTheIdlePromptAndAPressStartsTheQuietAgain()
    {
        List<string> asked = VoiceOversAsked();
        FreeplayGameLevel level = FreePlay(false);
        RunUntil(() => Waits(level));
        story.Run(9.5f);
        Press(0);
        story.Run(9.7f);
        // By now 19.2 seconds have passed in play, but only 9.7 since the press, so the prompt
        // must not have come. The next 0.6 seconds bring the quiet to 10.3.
        Assert.DoesNotContain("idle", asked);
        story.Run(0.6f);
        Assert.Contains("idle", asked);
        level.ChangeState(GameLevel.State.SEQUENCEEND, null);
        level.currentTime = 0f;
        story.Run(1f);
        // The quiet is counted only in play: a second spent in the sequence end state leaves the
        // timer at 0.
        Assert.Equal(0f, level.currentTime);
    }

    [Fact]
    public void TheHintFlashesItsKeyAgainAndAgainUntilTheNextPress()
    {
        FreeplayGameLevel level = FreePlay(false);
        RunUntil(() => Waits(level));
        PianoNode[] labelled = level.nodes.Where(n => n.noteText is not null && n.initialNoteTextColor != Color.White).ToArray();
        Assert.NotEmpty(labelled);
        level.ExecuteHint();
        // Samples the labels every 0.1 seconds and counts each change from unlit to lit. As it
        // starts out unlit, a label already coloured at the first sample counts as a flash.
        int Flashes(float seconds)
        {
            int flashes = 0;
            bool lit = false;
            for (float t = 0f; t < seconds; t += 0.1f)
            {
                // The alpha is set to the resting one first, so a label that only fades does not
                // count as lit.
                bool now = labelled.Any(n => n.noteText!.Color.WithAlpha(n.initialNoteTextColor.A) != n.initialNoteTextColor);
                if (now && !lit) flashes++;
                lit = now;
                story.Run(0.1f);
            }
            return flashes;
        }
        Assert.True(Flashes(FreeplayGameLevel.HintRepeatSeconds * 3f) >= 3, "the hint flashes at least three times");
        Press(0);
        // Leaves time for a flash under way at the press to end, as it would otherwise be counted.
        story.Run(0.6f);
        Assert.Equal(0, Flashes(FreeplayGameLevel.HintRepeatSeconds * 2f));
    }
}
