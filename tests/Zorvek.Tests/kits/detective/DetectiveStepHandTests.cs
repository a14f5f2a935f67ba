/*
 * Opens three detective games in turn, each at two window sizes, and checks through StepHandCheck
 * that a step's hand puts its fingertip on the control the step names. A test sets the window size
 * before it opens the game's screens, shows the on-screen kit's panel and walks a probe line over
 * the search controls. It then plays on to the marking stage and checks the lever and the tick
 * there. Cards that are aimed at and not pressed are checked more loosely, and the town game reads
 * the hand of its own line for them.
 */
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Detective.GameThree;
using Zorvek.Tests.kits.detective.case_game;
using Zorvek.Tests.kits.detective.lens_game;
using Zorvek.Tests.kits.detective.town_game;

namespace Zorvek.Tests.kits.detective;

/// <summary>
/// Every step hand of the detective games on the on-screen kit, at the two window sizes the app is played in: its
/// fingertip inside the control or card its line names, and nothing else of the screen over it there.
/// </summary>
public sealed class DetectiveStepHandTests
{
    public static readonly TheoryData<int, int> Windows = new() { { 1280, 800 }, { 1024, 768 } };

    /// <summary>The controls the search steps name: each lens, the slide, the card list, the shutter.</summary>
    private static IEnumerable<(string, Component?)> SearchControls(DetectiveTouchDetection panel) =>
        from lens in new[] { CameraLens.WhiteLight, CameraLens.BlackLight, CameraLens.X_Ray, CameraLens.Zoom }
        /// <summary>
        /// The cast lets a null target travel on, so that AssertOnEach names it as a fault with its
        /// lens beside it.
        /// </summary>
        select ("lens " + lens, (Component?)DetectiveSearchStep.Target(panel, DetectiveSearchStep.Step.Lens, lens))
        into each
        select each;

    /// <summary>
    /// Nine entries: four lenses, four steps asked for with no lens, and the lever. Targets are
    /// looked up while AssertOnEach walks the sequence, so each lookup comes after the frame
    /// stepped for the control before it.
    /// </summary>
    private static IEnumerable<(string, Component?)> StepControls(DetectiveTouchDetection panel) =>
        SearchControls(panel).Concat(
            from step in new[] { DetectiveSearchStep.Step.Search, DetectiveSearchStep.Step.Card, DetectiveSearchStep.Step.CardFull, DetectiveSearchStep.Step.Shutter }
            select (step.ToString(), (Component?)DetectiveSearchStep.Target(panel, step, CameraLens.None)))
        .Append(("lever", panel.leverButton));

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheCaseGamesHandsPressWhatTheirLinesName(int width, int height)
    {
        using var game = new CasePlayFixture();
        Screen.SetSize(width, height);
        game.OpenMap();
        game.StartCase(1);
        DetectiveStepLine probe = StepHandCheck.Probe();
        // Played on the scripted kit, the on-screen kit is shown as a child without the kit has it.
        DetectiveTouchDetection panel = CasePlayFixture.Layer.detectiveTouchDetection!;
        panel.ShowPlayWithoutKitDebugUI(true);
        StepHandCheck.AssertOnEach(probe, () => game.App.Step(), StepControls(panel));

        game.Capture(CasePlayFixture.SolutionOf(1).steps[0]);
        game.Mark(1);
        panel.ShowPlayWithoutKitDebugUI(true);
        game.App.Step();
        // An inactive control counts as a fault, which is why the panel is shown again and a frame
        // stepped before this check.
        StepHandCheck.AssertOnEach(probe, () => game.App.Step(), [("lever", panel.leverButton), ("tick", CasePlayFixture.UI.doneButton)]);
        // With pressed false the fingertip only has to lie in the card's rectangle; something else
        // drawn over it there is accepted.
        StepHandCheck.AssertOnEach(probe, () => game.App.Step(),
            CasePlayFixture.Cases.interrogationRoomView!.suspectCardViews.Select(c => ("card " + c.suspectView!.suspectData!.suspectId, (Component?)c)), pressed: false);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheLensGamesHandsPressWhatTheirLinesName(int width, int height)
    {
        using var game = new LensPlayFixture();
        Screen.SetSize(width, height);
        game.OpenSelector();
        game.StartLevel(1);
        DetectiveStepLine probe = StepHandCheck.Probe();
        DetectiveTouchDetection panel = LensPlayFixture.Layer.detectiveTouchDetection!;
        panel.ShowPlayWithoutKitDebugUI(true);
        StepHandCheck.AssertOnEach(probe, () => game.App.Step(), StepControls(panel));

        LensPlayFixture.Solution solution = LensPlayFixture.SolutionOf(1);
        foreach (LensPlayFixture.ItemStep item in solution.items) game.Capture(item);
        // Passed by reference, so the lever's state outlives the call that strikes with it.
        bool lever = false;
        game.Strike(solution.stages[0][0], ref lever);
        // The tick must be active before the check below, which would otherwise report it as not
        // on screen.
        game.Until(() => LensPlayFixture.Screen.doneButton is { GameObject.ActiveInHierarchy: true }, "the tick");
        panel.ShowPlayWithoutKitDebugUI(true);
        StepHandCheck.AssertOnEach(probe, () => game.App.Step(), [("lever", panel.leverButton), ("tick", LensPlayFixture.Screen.doneButton)]);
        // Only cards in play are walked, since a hidden one would be named as a fault.
        StepHandCheck.AssertOnEach(probe, () => game.App.Step(),
            LensPlayFixture.Screen.deductionObjs.Where(c => c.ActiveInHierarchy).Select(c => (c.Name, (Component?)c.Transform)), pressed: false);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheTownGamesHandsPressWhatTheirLinesName(int width, int height)
    {
        using var game = new TownPlayFixture();
        Screen.SetSize(width, height);
        game.OpenMap();
        TownPlayFixture.Solution solution = TownPlayFixture.SolutionOf(1);
        game.TapHouse(1);
        game.WaitForRoom("the first room");
        DetectiveStepLine probe = StepHandCheck.Probe();
        DetectiveTouchDetection panel = TownPlayFixture.Layer.detectiveTouchDetection!;
        panel.ShowPlayWithoutKitDebugUI(true);
        StepHandCheck.AssertOnEach(probe, () => game.App.Step(), StepControls(panel));
        // The probe is off while the rooms are played and the game's own line is read, and comes
        // back on before AssertOnEach needs its hand again.
        probe.GameObject.SetActive(false);

        // The house was already tapped above to reach the first room, so the tap is skipped here.
        game.PlayRooms(1, skipTap: true);
        game.WaitForMarking();
        DetectiveStepLine line = EngineObject.FindObjectOfType<TownSteps>()!.line!;
        game.App.Step();
        // Both patterns must match: a line with no fingertip or no target area fails here just as
        // a fingertip outside the card does.
        Assert.True(line.Fingertip is { } tip && line.TargetArea is { } card && card.Contains(tip), $"the hand on a card: {line.Fingertip} in {line.TargetArea}");
        bool lever = false;
        game.Mark(solution.lines[0][0], ref lever);
        probe.GameObject.SetActive(true);
        panel.ShowPlayWithoutKitDebugUI(true);
        StepHandCheck.AssertOnEach(probe, () => game.App.Step(), [("lever", panel.leverButton), ("tick", UIManager.Instance!.Elimination!.doneButton)]);
    }
}
