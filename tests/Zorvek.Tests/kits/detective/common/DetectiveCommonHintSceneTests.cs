/*
 * Runs the common hint manager inside the lens game's and the case game's real scenes, to check
 * that it listens to the scene's own input layer and gets along with each game's own hints. Each
 * test builds a fixture, opens a scene, then takes the manager from its static Instance and asks
 * for hints. Done hints are remembered in saved preferences, so tests that show hints clear them
 * before and after.
 */
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.kits.detective.case_game;
using Zorvek.Tests.kits.detective.lens_game;

namespace Zorvek.Tests.kits.detective.common;

/// <summary>The common hints in the detective games' scenes: on the scene's own input layer, and remembered once done.</summary>
public sealed class DetectiveCommonHintSceneTests
{
    [Fact]
    public void TheLensGamesHintPlaysOnItsInputLayerAndIsNotShownAgainOnceDone()
    {
        using var f = new LensPlayFixture();
        // A card hint remembered from an earlier run would make the first request below return
        // false.
        DetectiveCommonTutorialManager.ClearPrefs();
        f.OpenSelector();
        // The kit is read from a level's start on; a hint asked for in a level sees it so.
        LensPlayFixture.Layer.StartDetection();
        DetectiveCommonTutorialManager hints = DetectiveCommonTutorialManager.Instance!;
        Assert.Same(LensPlayFixture.Layer, hints.detectiveDetectionWrapper);
        Assert.False(LensPlayFixture.Shows("TutorialMain"));

        // True means the hint was started; the text given here is expected in the hint's text
        // field.
        Assert.True(hints.ShowInsertCardTutorial("Insert a clue card.", 0f));
        f.App.RunFor(0.5f);
        Assert.True(LensPlayFixture.Shows("TutorialMain"));
        Assert.Equal("Insert a clue card.", hints.tutorialTOS!.Value);
        f.Kit.Card(Card.Card02);
        f.Until(() => !hints.IsTutorialPlaying, "the card hint's end");
        Assert.False(LensPlayFixture.Shows("TutorialMain"));

        var again = new List<bool>();
        // A remembered hint returns false and calls back with true before returning, so a caller
        // waiting for the hint goes on without a step.
        Assert.False(hints.ShowInsertCardTutorial("", 0f, again.Add));
        Assert.Equal([true], again);
        DetectiveCommonTutorialManager.ClearPrefs();
    }

    [Fact]
    public void TheCaseGameHoldsOneHintManagerOnItsInputLayer()
    {
        using var f = new CasePlayFixture();
        f.OpenMap();
        // The null-conditional makes a missing manager fail this check instead of throwing.
        Assert.Same(CasePlayFixture.Layer, DetectiveCommonTutorialManager.Instance?.detectiveDetectionWrapper);
        Assert.Single(EngineObject.FindObjectsOfType<DetectiveCommonTutorialManager>());
    }
    [Fact]
    public void WhileAKitHintPlaysTheCaseGamesHintButtonDoesNothingAndAfterItTheHintComes()
    {
        using var f = new CasePlayFixture();
        DetectiveCommonTutorialManager.ClearPrefs();
        f.OpenMap();
        f.StartCase(1);
        DetectiveCommonTutorialManager hints = DetectiveCommonTutorialManager.Instance!;
        // ignorePref shows the hint whatever has been remembered, so this test depends on the hint
        // playing and not on saved state.
        Assert.True(hints.ShowInsertCardTutorial("", 0f, ignorePref: true));
        CasePlayFixture.UI.hintButton!.Press();
        f.App.Step();
        Assert.Equal(0, f.Heard("zdet1_hint_whitelight"));

        // Ending the kit hint releases the button: the same press that was heard 0 times before
        // now counts once.
        hints.HideTutorial();
        CasePlayFixture.UI.hintButton!.Press();
        f.App.Step();
        Assert.Equal(1, f.Heard("zdet1_hint_whitelight"));
        DetectiveCommonTutorialManager.ClearPrefs();
    }

    [Fact]
    public void TheDialHintShowsTheSymbolItAsksForAndANewAskShowsTheNewOne()
    {
        using var f = new CasePlayFixture();
        var recorder = new RecordingRenderBackend(Screen.Width, Screen.Height);
        // Installed before the map opens, so the frames checked below go through the recorder.
        f.App.Host.Renderer = recorder;
        DetectiveCommonTutorialManager.ClearPrefs();
        f.OpenMap();
        DetectiveCommonTutorialManager hints = DetectiveCommonTutorialManager.Instance!;
        // Looks at the last frame's draws that have no target, and matches textures by reference.
        // This works as long as each dial picture has a texture of its own.
        bool Drawn(Pattern p) => recorder.LastFrame.Any(d => d.Target is null && ReferenceEquals(d.Texture, DetectivePanelPictures.Dial(p).Texture));

        Assert.True(hints.ShowDialPatternTutorial("", Pattern.Trapezium, 0f, ignorePref: true));
        f.App.Step(2);
        Assert.True(Drawn(Pattern.Trapezium));
        Assert.False(Drawn(Pattern.LetterC));

        // Asked for without hiding the first hint, so the new request has to replace the old
        // symbol itself.
        Assert.True(hints.ShowDialPatternTutorial("", Pattern.LetterC, 0f, ignorePref: true));
        f.App.Step(2);
        Assert.True(Drawn(Pattern.LetterC));
        Assert.False(Drawn(Pattern.Trapezium));
        hints.HideTutorial();
        DetectiveCommonTutorialManager.ClearPrefs();
    }

    [Fact]
    public void LeavingALensLevelStopsAKitHintStillShown()
    {
        using var f = new LensPlayFixture();
        DetectiveCommonTutorialManager.ClearPrefs();
        f.OpenSelector();
        f.StartLevel(1);
        DetectiveCommonTutorialManager hints = DetectiveCommonTutorialManager.Instance!;
        Assert.True(hints.ShowInsertCardTutorial("", 0f, ignorePref: true));
        f.App.RunFor(0.5f);
        Assert.True(LensPlayFixture.Shows("TutorialMain"));
        // The call goes to the level, not to the hint manager, so it shows that the level's own
        // clean-up also ends a kit hint.
        LensPlayFixture.Level.HideTutorial();
        f.App.RunFor(0.5f);
        Assert.False(LensPlayFixture.Shows("TutorialMain"));
        DetectiveCommonTutorialManager.ClearPrefs();
    }
}
