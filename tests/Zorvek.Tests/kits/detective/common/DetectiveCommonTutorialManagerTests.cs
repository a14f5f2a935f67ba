/*
 * Tests the common hint manager in a small hand-built scene with a scripted kit and the input
 * wrapper. Asking for a hint turns the wrapper's game events off; the awaited kit action brings up
 * a tick, and when that goes the hint is saved, its callback answered and detection restored. Two
 * lists record the outcome: heard holds the events that reached the game, answers the callbacks.
 * Settings and saved hints outlive a test, so the constructor and Dispose both reset them.
 */
using Zorvek.Common;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.detective.common;

/// <summary>The common in-game hints on the input layer with a scripted kit: what each waits for, what is saved, and what the game hears.</summary>
public sealed class DetectiveCommonTutorialManagerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly ScriptedDetectiveSource kit = new();
    private readonly DetectiveDetectionWrapper wrapper;
    private readonly DetectiveCommonTutorialManager hint;
    private readonly GameObject main;
    private readonly Text line;
    private readonly List<string> heard = new();
    private readonly List<string> answers = new();
    private float knob;

    public DetectiveCommonTutorialManagerTests()
    {
        // The override is static, so Dispose must set it back to null or it would leak into other
        // tests.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        var root = new GameObject("Scene");
        // Kept inactive while it is wired up, so the components start with their kit source, popup
        // and text already assigned.
        root.SetActive(false);
        wrapper = new GameObject("Input", root.Transform).AddComponent<DetectiveDetectionWrapper>();
        wrapper.kitSource = kit;
        wrapper.kitLostPopup = new GameObject("KitNotFoundPopup", root.Transform).AddComponent<KitNotFoundPopup>();
        wrapper.OnCameraLensDetectedEvent += l => heard.Add("lens " + l);
        wrapper.OnCardDetectedEvent += c => heard.Add("card " + c);
        wrapper.OnLeverChangeEvent += d => heard.Add("lever " + d);
        var holder = new GameObject("Hint", root.Transform);
        main = new GameObject("TutorialMain", holder.Transform);
        line = new GameObject("Line", new GameObject("TextBox", main.Transform).Transform).AddComponent<Text>();
        hint = holder.AddComponent<DetectiveCommonTutorialManager>();
        (hint.detectiveDetectionWrapper, hint.tutorialMainObject, hint.tutorialTOS) = (wrapper, main, line);
        // Placed under the holder and not under main, so Ticks, which looks through main's
        // children, does not count the template itself.
        hint.tickMarkTemplate = new GameObject("Tick", holder.Transform);
        root.SetActive(true);
        host.Step();
        DetectiveCommonTutorialManager.ClearPrefs();
        // Detection is started and enabled after the scene has been stepped once; tests take
        // enabled as the state a hint must return to.
        wrapper.StartDetection();
        wrapper.SetDetectionEnabled(true);
    }

    public void Dispose()
    {
        DetectiveCommonTutorialManager.ClearPrefs();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    private Action<bool> Answer(string name) => ok => answers.Add(name + " " + ok);

    /// <summary>
    /// Skips ticks that are inactive or already destroyed, since a destroyed child may stay listed
    /// for a while.
    /// </summary>
    private int Ticks() => Enumerable.Range(0, main.Transform.ChildCount).Select(main.Transform.GetChild).Count(c => c.GameObject.Name.StartsWith("Tick", StringComparison.Ordinal) && c.GameObject.ActiveSelf && !c.GameObject.IsDestroyed);

    // One step of the knob on the kit; the kit's reading runs round from 1 to -1.
    private void KnobStep(bool up)
    {
        // Keeps the reading above -1 and up to 1, eight steps to a turn: up from 1 gives 1.25 and
        // wraps to -0.75, down from -0.75 gives -1 and wraps to 1.
        knob += up ? 0.25f : -0.25f;
        if (knob > 1f) knob -= 2f;
        if (knob <= -1f) knob += 2f;
        kit.Knob(knob);
    }

    [Fact]
    public void ALensHintDoneForTheProfileIsNotShownAgainButAnotherLensIs()
    {
        Assert.Equal("zdet_common_tutorial_PLACE_LENS_BlackLight", DetectiveCommonTutorialManager.GetTutorialStatePrefKey(DetectiveCommonTutorialState.PLACE_LENS, CameraLens.BlackLight));
        // The lens becomes part of the key for PLACE_LENS but is ignored for MOVE_LEFT, so each
        // lens is remembered separately and a move just once.
        Assert.Equal("zdet_common_tutorial_MOVE_LEFT", DetectiveCommonTutorialManager.GetTutorialStatePrefKey(DetectiveCommonTutorialState.MOVE_LEFT, CameraLens.BlackLight));
        DetectiveCommonTutorialManager.SaveTutorialDoneForState(DetectiveCommonTutorialState.PLACE_LENS, CameraLens.BlackLight);
        Assert.Equal(1, PrefManager.GetInt("zdet_common_tutorial_PLACE_LENS_BlackLight", 0, true));

        Assert.False(hint.ShowPlaceCameraLensTutorial("", CameraLens.BlackLight, 0f, Answer("black")));
        Assert.Equal(["black True"], answers);
        Assert.False(hint.IsTutorialPlaying);
        // The refused request must leave no trace of the lens it asked for.
        Assert.Equal(CameraLens.None, hint.requiredCameraLens);
        Assert.True(wrapper.IsDetectionEnabled, "a hint not shown leaves the game's events on");

        Assert.True(hint.ShowPlaceCameraLensTutorial("Put on the X-ray lens.", CameraLens.X_Ray, 0f, Answer("xray")));
        Assert.True(hint.IsTutorialPlaying && main.ActiveSelf);
        Assert.Equal("Put on the X-ray lens.", line.Value);
        Assert.False(wrapper.IsDetectionEnabled, "the game hears nothing while the hint plays");
        kit.Lens(CameraLens.X_Ray);
        // The lens is on but held back from the game; it is heard once, after the hint has ended.
        Assert.Empty(heard);
        Assert.True(host.RunUntil(() => answers.Count == 2, 5f));
        Assert.Equal(["black True", "xray True"], answers);
        Assert.Equal(["lens X_Ray"], heard);
        Assert.True(DetectiveCommonTutorialManager.IsTutorialDoneForState(DetectiveCommonTutorialState.PLACE_LENS, CameraLens.X_Ray));
        Assert.False(DetectiveCommonTutorialManager.IsTutorialDoneForState(DetectiveCommonTutorialState.PLACE_LENS, CameraLens.Zoom));
    }

    [Fact]
    public void TheCardHintStartedWhileTheLensHintPlaysEndsTheLensHintUnsavedAndDetectionReturnsAfterwards()
    {
        kit.Lens(CameraLens.WhiteLight);
        // Drops the report of the white light lens, so an entry seen later must come from
        // detection being restored.
        heard.Clear();
        Assert.True(hint.ShowPlaceCameraLensTutorial("", CameraLens.Zoom, 0f, Answer("lens")));
        host.RunFrames(3);
        Assert.True(hint.ShowInsertCardTutorial("", 0f, Answer("card")));
        Assert.Equal(["lens False"], answers);
        // Ending the lens hint restores detection for a moment, which reports the lens in place
        // again before the card hint turns detection off.
        Assert.Equal(["lens WhiteLight"], heard);
        Assert.False(DetectiveCommonTutorialManager.IsTutorialDoneForState(DetectiveCommonTutorialState.PLACE_LENS, CameraLens.Zoom));
        Assert.Equal(DetectiveCommonTutorialState.CARD_INSERT, hint.currTutorialState);
        Assert.False(wrapper.IsDetectionEnabled);

        kit.Card(Card.Card03);
        Assert.True(host.RunUntil(() => answers.Count == 2, 5f));
        Assert.Equal(["lens False", "card True"], answers);
        Assert.Equal(["lens WhiteLight", "card Card03"], heard);
        // The value to restore is the one from before the first hint; saving the off state in
        // between would leave the game deaf.
        Assert.True(wrapper.IsDetectionEnabled, "detection is back to what it was before the lens hint");
        Assert.True(DetectiveCommonTutorialManager.IsTutorialDoneForState(DetectiveCommonTutorialState.CARD_INSERT, CameraLens.None));
    }

    /// <summary>
    /// The tick lasts the larger of the given time and two seconds: 0 gives 2, and 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(5f, 5f)]
    public void TheTickStaysTheGivenSecondsButAtLeastTwo(float hideAfter, float shown)
    {
        hint.ShowMoveRightTutorial("", hideAfter, Answer("right"));
        host.RunFrames(3);
        kit.Slide(0.95f);
        Assert.True(host.RunUntil(() => Ticks() == 1, 2f));
        // Checks both sides of the end: for 2 seconds the tick is still there at about 1.8 and
        // gone at about 2.2.
        host.RunFor(shown - 0.2f);
        Assert.Equal(1, Ticks());
        Assert.Empty(answers);
        host.RunFor(0.4f);
        Assert.Equal(0, Ticks());
        Assert.Equal(["right True"], answers);
        Assert.False(main.ActiveSelf);
    }

    /// <summary>
    /// The left edge lies between 0.15 and 0.25 and the right edge between 0.75 and 0.85. A reading
    /// of -1 is below the left edge yet does not count as a move left.
    /// </summary>
    [Theory]
    [InlineData(true, 0.15f, true)]
    [InlineData(true, 0.25f, false)]
    [InlineData(true, -1f, false)]
    [InlineData(false, 0.85f, true)]
    [InlineData(false, 0.75f, false)]
    public void TheSlideHintsCompleteOnlyPastTheirEdge(bool left, float slide, bool completes)
    {
        if (left) hint.ShowMoveLeftTutorial("", 0f, Answer("slide"));
        else hint.ShowMoveRightTutorial("", 0f, Answer("slide"));
        kit.Slide(slide);
        // Three seconds outlast the two-second tick, so a completed hint has answered by now and
        // an empty list means it did not complete.
        host.RunFor(3f);
        Assert.Equal(completes ? ["slide True"] : [], answers);
    }

    [Fact]
    public void TheUpHintStartedWithTheKnobAtTheTopCompletesOnTheNextEventThere()
    {
        // Eight steps bring the kit's own reading round to 0 again, while the wrapper's value
        // stands at 0.95.
        for (int i = 0; i < 8; i++) KnobStep(true);
        Assert.Equal(0.95f, wrapper.CameraYValue, 3);
        hint.ShowMoveUpTutorial("", 0f, Answer("up"));
        host.RunFrames(3);
        KnobStep(true);
        Assert.False(hint.detectiveKitIsUpMoved, "the first event only marks where the knob was");
        KnobStep(true);
        Assert.True(hint.detectiveKitIsUpMoved);
        Assert.True(host.RunUntil(() => answers.Count == 1, 5f));
        Assert.Equal(["up True"], answers);
    }

    [Fact]
    public void TheDownHintCompletesOnOneCellDownButNotOnATurnUp()
    {
        hint.ShowMoveDownTutorial("", 0f, Answer("down"));
        host.RunFrames(3);
        KnobStep(true);
        // The first step after the hint starts sets the mark that the move down is measured from.
        float marked = wrapper.CameraYValue;
        KnobStep(true);
        // One up and one down return to the mark, so turning down is not enough; the value must
        // fall below it.
        KnobStep(false);
        Assert.False(hint.detectiveKitIsDownMoved, "back where the hint first saw the knob");
        KnobStep(false);
        Assert.Equal(marked - 0.1f, wrapper.CameraYValue, 3);
        Assert.True(hint.detectiveKitIsDownMoved, "one cell below is the whole move");
        Assert.True(host.RunUntil(() => answers.Count == 1, 5f));
    }

    [Fact]
    public void TheLeverHintCompletesOnOneFlipAndTheGameHearsTheLeverThen()
    {
        hint.ShowFlipLeverTutorial("", 0f, Answer("lever"));
        host.RunFrames(3);
        kit.Lever(true);
        Assert.True(host.RunUntil(() => Ticks() == 1, 2f));
        // Flipped back while the tick is showing. The game later hears just the lever's latest
        // state, false, and not the flip that completed the hint.
        kit.Lever(false);
        Assert.True(host.RunUntil(() => answers.Count == 1, 5f));
        Assert.Equal(["lever True"], answers);
        Assert.Equal(["lever False"], heard);
    }

    [Fact]
    public void HideTutorialEndsAHintSilentlyAndAlwaysRestoresTheLastSavedDetection()
    {
        // With no hint played yet, the saved detection value is still false, so hiding turns
        // detection off and the test must enable it again.
        hint.HideTutorial();
        Assert.False(wrapper.IsDetectionEnabled, "no hint has saved a value yet in this scene");
        wrapper.SetDetectionEnabled(true);
        hint.ShowDialPatternTutorial("", Pattern.Circle, 0f, Answer("dial"));
        host.RunFrames(3);
        kit.Lens(CameraLens.Zoom);
        hint.HideTutorial();
        Assert.Empty(answers);
        // The lens put on during the hint is not reported by the time hiding returns, unlike when
        // one hint replaces another.
        Assert.Empty(heard);
        Assert.True(wrapper.IsDetectionEnabled);
        Assert.False(hint.IsTutorialPlaying || main.ActiveSelf);
        // Detection is off and no hint is playing, yet hiding brings back the value the dial hint
        // saved, which is true.
        wrapper.SetDetectionEnabled(false);
        hint.HideTutorial();
        Assert.True(wrapper.IsDetectionEnabled);
        Assert.False(DetectiveCommonTutorialManager.IsTutorialDoneForState(DetectiveCommonTutorialState.DIAL_PATTERN, CameraLens.None));
    }

    [Fact]
    public void TheTestUsersControlShowsTheNextHintNotDoneAndTheResetKeepsOtherKeys()
    {
        DetectiveCommonTutorialManager.SaveTutorialDoneForState(DetectiveCommonTutorialState.MOVE_LEFT, CameraLens.None);
        DetectiveCommonTutorialManager.SaveTutorialDoneForState(DetectiveCommonTutorialState.SHUTTER_PRESS, CameraLens.None);
        var control = new GameObject("Control").AddComponent<DetectiveCommonHintDebugControl>();
        control.manager = hint;
        Assert.True(control.ShowNextHint());
        // MOVE_LEFT is already done, so the control passes over it and shows MOVE_RIGHT.
        Assert.Equal(DetectiveCommonTutorialState.MOVE_RIGHT, hint.currTutorialState);

        DetectiveCommonTutorialManager.ClearPrefs();
        Assert.False(DetectiveCommonTutorialManager.IsTutorialDoneForState(DetectiveCommonTutorialState.MOVE_LEFT, CameraLens.None));
        Assert.True(DetectiveCommonTutorialManager.IsTutorialDoneForState(DetectiveCommonTutorialState.SHUTTER_PRESS, CameraLens.None));
        // ClearPrefs leaves this key alone, so Dispose would not remove it and it has to be
        // deleted here.
        DetectiveCommonTutorialManager.DeletePrefTutorialDoneForState(DetectiveCommonTutorialState.SHUTTER_PRESS, CameraLens.None);
    }
}
