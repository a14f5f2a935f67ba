using Zorvek.GHCommon;
using Zorvek.Glyphet.Detective;

namespace Zorvek.Tests.kits.letters.detective;

using AudioManager = Zorvek.Glyphet.Detective.AudioManager;

/// <summary>The first-play lesson in the attic, played headless from a fresh profile with scripted tiles.</summary>
public sealed class DetectiveLessonTests
{
    private static TutorialManager Lesson(DetectiveRig rig) => rig.Flow.tutorialManager!;

    // The lesson up to the child's turn: the demonstration over and the tray asking for a Z.
    private static TutorialManager ToChildsTurn(DetectiveRig rig)
    {
        TutorialManager lesson = Lesson(rig);
        Assert.True(rig.LayUntil("", () => lesson.currentGameState == TuttorialGameState.ZoomOut && rig.Wrapper.IsZoomMode && rig.Input.detectionState == DetectionState.NormalState, 90f),
            "the child's turn never came");
        return lesson;
    }

    [Fact]
    public void TheDemonstrationLooksIntoThreeSectionsItselfAndFindsNoBat()
    {
        using var rig = new DetectiveRig(tutorialPlayed: false);
        TutorialManager lesson = Lesson(rig);
        var looked = new List<int>();
        rig.Wrapper.ZoomLetterPlaced.AddListener((_, i, _) => looked.Add(i));
        Assert.True(rig.Until(() => looked.Count > 0, 90f));
        Assert.Equal(TuttorialGameState.AutoPlay, lesson.currentGameState);
        Assert.True(rig.Until(() => lesson.currentGameState != TuttorialGameState.AutoPlay, 30f));
        Assert.Equal(TutorialManager.DemoSections, looked);
        Assert.False(lesson.objectFound);
        Assert.True(rig.Until(() => rig.Heard.Contains("trial_01")));
        Assert.Equal(["room_01", "zed_03"], rig.Heard.Where(h => h is "room_01" or "zed_03"));
    }

    [Fact]
    public void AFreshProfileWinsTheLessonByFindingAndSpellingTheBatAndItDoesNotReturn()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-lesson-" + Guid.NewGuid().ToString("N"));
        using (var rig = new DetectiveRig(tutorialPlayed: false, dataDir: data))
        {
            TutorialManager lesson = ToChildsTurn(rig);
            // Another section only looks; the bat's reveals the bat.
            Assert.True(rig.LayUntil("     Z", () => lesson.currentGameState == TuttorialGameState.ZoomedIn && !lesson.transitioning));
            Assert.False(lesson.objectFound);
            Assert.True(rig.LayUntil("", () => lesson.currentGameState == TuttorialGameState.ZoomOut && !lesson.transitioning));
            Assert.True(rig.LayUntil("  Z", () => lesson.objectFound && !lesson.transitioning));
            Assert.True(lesson.findableObject!.Find(SceneController.BubbleName)!.GameObject.ActiveSelf);
            Assert.True(rig.Until(() => rig.Heard.Contains("trial_04")), "no ask to lift the Z");
            Assert.True(rig.LayUntil("", () => lesson.currentGameState == TuttorialGameState.ObjectSpelling, 30f));
            // Looking again after the bat's section was left does nothing.
            rig.LayUntil("Z", () => false, 1f);
            Assert.Equal(TuttorialGameState.ObjectSpelling, lesson.currentGameState);
            rig.LayUntil("", () => false, 0.3f);
            // An A before the B lights its tile without the panel.
            rig.LayUntil(" A", () => false, 0.5f);
            Assert.False(rig.Ui.sceneObjectSpellUI!.ActiveSelf);
            Assert.True(rig.LayUntil("BA", () => rig.Ui.sceneObjectSpellUI.ActiveSelf && lesson.firstLetterSpelled));
            Assert.True(rig.LayUntil("BAT", () => rig.Flow.currentGameState == GameState.InHome, 60f), "the home screen never opened");
            Assert.Equal(1, PrefManager.GetInt(UXFlowManager.TutorialPlayedKey, 0, true));
            Assert.Contains("tut_end_02", rig.Heard);
        }
        using (var again = new DetectiveRig(tutorialPlayed: false, dataDir: data))
        {
            Assert.Equal(GameState.InHome, again.Flow.currentGameState);
            Assert.Null(again.Flow.tutorialManager);
        }
    }

    [Fact]
    public void EverySecondHintPressShowsTheHint()
    {
        using var rig = new DetectiveRig(tutorialPlayed: false);
        TutorialManager lesson = ToChildsTurn(rig);
        var shown = new List<bool>();
        for (int press = 1; press <= 4; press++)
        {
            lesson.HintClicked();
            shown.Add(!lesson.blinkDone);
            rig.Until(() => lesson.blinkDone, 5f);
        }
        Assert.Equal([false, true, false, true], shown);
    }

    [Fact]
    public void ThreeWrongLettersInOneWindowWhileSpellingBatShowTheGuide()
    {
        using var rig = new DetectiveRig(tutorialPlayed: false);
        TutorialManager lesson = ToChildsTurn(rig);
        Assert.True(rig.LayUntil("  Z", () => lesson.objectFound && !lesson.transitioning));
        Assert.True(rig.LayUntil("", () => lesson.currentGameState == TuttorialGameState.ObjectSpelling, 30f));
        int line = 0;
        foreach (string wrong in new[] { "BX", "BQ", "BW" })
        {
            rig.Lay("B");
            rig.Lay(wrong);
            string negative = AlphaInputHandler.NegativeClipPrefix + ++line;
            Assert.True(rig.Until(() => rig.Heard.Contains(negative), 5f), "no " + negative + " after a wrong letter");
        }
        Assert.True(rig.Input.wrongLetterGuidance!.wrongLetterGuidance!.ActiveSelf, "no guide after three wrong letters in window 2");
    }
}
