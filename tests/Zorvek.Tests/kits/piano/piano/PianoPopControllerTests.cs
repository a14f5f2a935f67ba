/*
 * Tests how the pop controller answers the detector's pop and turn events in free play, in the
 * pops lesson and with pops switched off. Pop and Turn raise the detector's events directly, so no
 * camera frames are needed; results are read from the lesson panel, the dials, the pop audio
 * source and the stored tutorial progress. Lesson tests call StartPopsLesson and mostly wait with
 * UntilStage, since a pop put down during the introduction is noted but not yet judged. Turn sends
 * the pop the controller holds, so a Pop call has to come first.
 */
using DivizeRarur;
using Zorvek.Engine.Storage;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>
/// The pops: the detector's pop events on the dials outside the lesson, the pops lesson's stages with their wrong-pop
/// feedback and delays, the pops switched off, and the whole lesson played with scripted events and on the virtual
/// piano kit through the real detector.
/// </summary>
public sealed class PianoPopControllerTests : IDisposable
{
    /// <summary>
    /// Two-second voice lines leave room to act while the introduction is still being spoken.
    /// </summary>
    private readonly PianoFixture piano = new(voiceLineSeconds: 2f);

    public void Dispose() => piano.Dispose();

    private PianoPopController Pops => piano.Pops;

    /// <summary>
    /// Exists while the pops lesson is open and is null again once the lesson is skipped or
    /// completed.
    /// </summary>
    private PopUI Panel => Pops.popUI!;

    private void Pop(PopType pop) => piano.Detector.OnPopStateChange?.Invoke(pop);

    /// <summary>
    /// The type is read from the controller at the time of the call, and is None when no pop was
    /// accepted. Direction 1 moves the dial one slot on, and 0 moves nothing.
    /// </summary>
    private void Turn(int direction) => piano.Detector.OnPopTurn?.Invoke(Pops.CurrentPopType, direction);

    /// <summary>The voice line playing now, by its name.</summary>
    private string? Speaking => piano.Controller.GameObject.GetComponents<AudioSource>()
        .FirstOrDefault(a => a.IsPlaying && a.Clip?.Name.StartsWith("Piano_onboard") == true)?.Clip?.Name;

    private static bool Shown(PianoRadialSelector? dial) => dial?.GameObject.ActiveSelf == true;

    private void StartPopsLesson()
    {
        // Two steps are stored as done, so the lesson at index 2 is the next one, and counting it
        // brings the totals to 3.
        PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_ATTEMPTED_STEPS, 2, true);
        PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS, 2, true);
        piano.Controller.TutorialManager!.StartTutorial(TutorialCategory.NOTES_AND_POPS, 2);
        Assert.True(piano.Host.RunUntil(() => piano.Screens.CurrentPopup == PianoPopups.POPS_START && Pops.popUI is not null, 5f), "the pops lesson opens");
    }

    /// <summary>
    /// The popup alone would not show which pop the controller is waiting for, so both have to
    /// match.
    /// </summary>
    private void UntilStage(PianoPopups popup, PopType pop) =>
        Assert.True(piano.Host.RunUntil(() => piano.Screens.CurrentPopup == popup && Pops.tutorialPopTypeToCheck == pop, 15f), $"the {popup} stage");

    [Fact]
    public void AWrongPopShowsThePopAskedForAndTheStageStays()
    {
        StartPopsLesson();
        UntilStage(PianoPopups.DRUMS_POP, PopType.Purple);

        Pop(PopType.Blue);
        Assert.True(Panel.rightPopImage!.GameObject.ActiveSelf, "the right pop is shown after a wrong one");
        Assert.Equal("piano_pop_purple", Panel.RightPopPicture);
        // After 4 s, twice a voice line, the stage must still be asking for purple.
        piano.Host.RunFor(4f);
        Assert.Equal(PianoPopups.DRUMS_POP, piano.Screens.CurrentPopup);
        Assert.Equal(PopType.Purple, Pops.tutorialPopTypeToCheck);
        Assert.False(Shown(Pops._stringsSelector) || Shown(Pops._drumsSelector), "no dial for a wrong pop");
    }

    [Fact]
    public void APopPutDownDuringTheIntroductionCountsWhenTheDrumsIntroductionEndsAndItsDialFollowsAfterASecondAndATenth()
    {
        StartPopsLesson();
        // Purple stays down and no second event is sent, so the success further on comes from the
        // pop noted here.
        Pop(PopType.Purple);
        Assert.False(Panel.IsCorrectPopAdded, "during the introduction a pop is only noted");
        Assert.Equal(PianoPopups.POPS_START, piano.Screens.CurrentPopup);

        Assert.True(piano.Host.RunUntil(() => Speaking == "Piano_onboard_36", 10f), "the found line after the drums introduction");
        Assert.True(Panel.IsCorrectPopAdded);
        // 1 s is just short of the 1.1 s delay, and the 0.2 s added below goes past it.
        piano.Host.RunFor(1f);
        Assert.False(Shown(Pops._drumsSelector), "the dial waits 1.1 s");
        piano.Host.RunFor(0.2f);
        Assert.True(Shown(Pops._drumsSelector), "the drums dial 1.1 s after the found line");
    }

    [Fact]
    public void RemovingAPopBeforeItCountsEndsNothing()
    {
        StartPopsLesson();
        UntilStage(PianoPopups.DRUMS_POP, PopType.Purple);
        Pop(PopType.Yellow);
        // Yellow is wrong for the drums stage and is lifted at once; its removal must not be taken
        // for the end of a stage that was not passed.
        Pop(PopType.None);
        piano.Host.RunFor(5f);
        Assert.Equal(PianoPopups.DRUMS_POP, piano.Screens.CurrentPopup);
        Assert.NotEqual("Piano_onboard_38_1", Speaking);
    }

    [Fact]
    public void OutsideTheLessonAPopShowsItsDialATurnWithoutDirectionOnlyShowsItAndATurnStartsItsTrack()
    {
        piano.Controller.StartGame(DivizeRarurController.PlayerMode.JAMS);
        Assert.True(piano.Host.RunUntil(() => piano.Controller.GetCurrentPlayer() is PianoFreeplayPlayer { IsPlaying: true }, 20f));
        Pop(PopType.Purple);
        Assert.True(Shown(Pops._drumsSelector));
        Assert.False(Shown(Pops._stringsSelector) || Shown(Pops._windSelector));
        // 3.2 s without a turn is past the dial's 3 s limit, though the pop is still down.
        piano.Host.RunFor(3.2f);
        Assert.False(Shown(Pops._drumsSelector), "an idle dial hides after 3 s");

        // The pop has not been removed, so a turn without direction brings its dial back at slot 0
        // and starts no track.
        Turn(0);
        Assert.True(Shown(Pops._drumsSelector));
        Assert.Equal(0, Pops._drumsSelector!.Selection);
        Assert.False(Pops.PopAudioSource!.IsPlaying);

        piano.Host.Step();
        Turn(1);
        Assert.Equal(1, Pops._drumsSelector.Selection);
        Assert.Equal(("drums1", true), (Pops.PopAudioSource.Clip?.Name, Pops.PopAudioSource.IsPlaying));

        Pop(PopType.None);
        piano.Host.Step();
        Assert.False(Shown(Pops._drumsSelector), "the dial goes with its pop");
    }

    [Fact]
    public void SwitchingThePopsOffCountsThePopsLessonAndThenPopsAreIgnored()
    {
        PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_ATTEMPTED_STEPS, 2, true);
        PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS, 2, true);
        PopSettingUI settings = PianoMenuTemplates.SettingsPanel(Pops.UIParent!);
        settings.Init();
        piano.Host.Step();
        // The click stores 0 where the default is 1 and moves both counts from 2 to 3, as if the
        // pops lesson had been done.
        settings.OnButtonClick();
        Assert.Equal((0, 3, 3), (PlayerPrefs.GetInt(DivizeRarurController.EnablePopKey, 1), TutorialProgress.Attempted, TutorialProgress.Completed));

        piano.Controller.StartGame(DivizeRarurController.PlayerMode.JAMS);
        Assert.True(piano.Host.RunUntil(() => piano.Controller.GetCurrentPlayer() is PianoFreeplayPlayer { IsPlaying: true }, 20f));
        Pop(PopType.Purple);
        Turn(1);
        // The purple event is not even recorded, so the turn sent after it carried None.
        Assert.Equal(PopType.None, Pops.CurrentPopType);
        Assert.False(Shown(Pops._drumsSelector));
        Assert.False(Pops.PopAudioSource!.IsPlaying);
    }

    [Fact]
    public void TheSkipButtonCountsThePopsLessonAndLeavesItForTheLessonsMenu()
    {
        StartPopsLesson();
        UntilStage(PianoPopups.DRUMS_POP, PopType.Purple);
        piano.Screens.SkipPopsTutorial();
        piano.Host.Step();
        Assert.Equal((3, 3), (TutorialProgress.Attempted, TutorialProgress.Completed));
        Assert.Equal(PianoUIController.Screens.TUTORIAL_MENU, piano.Screens.CurrentScreen);
        Assert.Null(Pops.popUI);
        Pop(PopType.Purple);
        Assert.False(Shown(Pops._drumsSelector), "no dial on the lessons menu");
    }

    [Fact]
    public void ThePopsLessonIsPlayedThroughWithScriptedPopsAndCompletesTheStep()
    {
        StartPopsLesson();
        // A row holds the popup, the pop it asks for, the dial that must open and the track on
        // that dial's slot 2.
        var stages = new[] { (PianoPopups.DRUMS_POP, PopType.Purple, Pops._drumsSelector!, "drums2"), (PianoPopups.STRINGS_POP, PopType.Blue, Pops._stringsSelector!, "strings2"),
            (PianoPopups.WIND_POP, PopType.Yellow, Pops._windSelector!, "wind2") };
        foreach ((PianoPopups popup, PopType pop, PianoRadialSelector dial, string track) in stages)
        {
            UntilStage(popup, pop);
            Pop(pop);
            Assert.True(piano.Host.RunUntil(() => Shown(dial), 5f), $"the {pop} dial");
            Turn(1);
            // A dial refuses a turn within a second of the last one taken, so 1.1 s pass before
            // the second turn leads from slot 1 to slot 2.
            piano.Host.RunFor(1.1f);
            Turn(1);
            Assert.Equal((track, 2), (Pops.PopAudioSource!.Clip?.Name, dial.Selection));
            piano.Host.RunFor(2.5f);
            // The pop is lifted before the next stage is awaited, so the next colour is put down
            // on an empty slot.
            Pop(PopType.None);
        }
        Assert.True(piano.Host.RunUntil(() => piano.Screens.CurrentPopup == PianoPopups.TUTORIAL_NOTES_POPS_END, 20f), "the notes and pops category ends");
        Assert.Equal(3, TutorialProgress.Completed);
        Assert.Null(Pops.popUI);
    }
}
