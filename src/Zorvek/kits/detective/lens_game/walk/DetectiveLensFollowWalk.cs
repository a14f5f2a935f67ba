using System.Collections;
using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The lens game's first level (or the one <see cref="DetectiveLensWalkthrough.LevelsSettingKey"/> names, those before
/// it counted as won) played in the window by a child who does what the screen says, on the on-screen kit with the
/// real mouse: from the kit menu's icon and the level's button on the selector on, it reads only the step line
/// drawn and where the drawn hand's fingertip is, clicks what lies under the fingertip, drags the lens onto it and
/// tries the cards in turn when one is asked for. It never reads the level's solution. "walk: line TEXT" for each new
/// line read, "walk: level won" or "walk: not won" at its end.
/// </summary>
public sealed class DetectiveLensFollowWalk : Behaviour
{
    private const int MostMoves = 160;
    private const float WalkSeconds = 600f;

    private readonly DetectiveScreenFollower hands = new(() => Touch, () => Shown?.Shown ?? "");

    protected override void Start() => StartCoroutine(Walk());

    private static DetectiveTouchDetection? Touch => DetectiveGameTwoDetectionManager.Instance?.detectionWrapper?.detectiveTouchDetection;

    /// <summary>The step line on screen, the search's or the deduction room's.</summary>
    private static DetectiveStepLine? Shown =>
        new[] { EngineObject.FindObjectOfType<SearchSteps>()?.line, EngineObject.FindObjectOfType<DeductionSteps>()?.line }.FirstOrDefault(l => l is { Shown.Length: > 0 });

    // The level's won panel drawn, found by its name on the lens level's screen.
    private static bool Won => EngineObject.FindObjectsOfType<ZorvekDetectiveTwoLensLevelUI>()
        .Any(ui => ui.GameObject.ActiveInHierarchy && Helper.FindDeepChild(ui.Transform, ZorvekDetectiveTwoLensLevelUI.GameOverName) is { GameObject.ActiveInHierarchy: true });

    private static DetectiveGameTwoUIManager? UI => DetectiveGameTwoUIManager.Instance;

    private IEnumerator Walk()
    {
        yield return DetectiveWalkStart.ToKitScreen(DetectiveGameTwoGameManager.GameName, "game_2", "levels loaded", "no levels");
        if (DetectiveWalkStart.Icon("game_2") is { } icon) SetupWalk.Click(icon);
        int number = int.TryParse(ZorvekSettings.Get(DetectiveLensWalkthrough.LevelsSettingKey, ""), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out int asked) && asked > 1 ? asked : 1;
        yield return SetupWalk.Until(DetectiveLensWalkthrough.LensGameDrawn, "lens game");
        // The levels before it won, as a child who played them has them: stored before the selector opens.
        if (number > 1) DetectiveTwoPrefManager.MarkLevelCompleted(number - 1);
        yield return SetupWalk.Until(DetectiveLensWalkthrough.SelectorShown, "selector");
        // The level's button, lit on the selector, where a child starts.
        if (Helper.FindDeepChild(UI?.lvlSelectorObj?.Transform, $"Level{number}Bttn") is { } button) SetupWalk.Click(button);
        yield return hands.Play(() => Shown, () => Won, Follow, MostMoves, WalkSeconds);
        SetupWalk.Say(Won ? "level won" : "not won");
        SetupWalk.Shot("followed-lens");
        Application.Quit();
    }

    private IEnumerator Follow(string shown, Vector2 tip)
    {
        if (shown == DetectiveSearchStep.Text(DetectiveSearchStep.Step.Card) || shown == DetectiveSearchStep.Text(DetectiveSearchStep.Step.CardFull)) yield return hands.ChooseCard(tip);
        else if (shown == DetectiveSearchStep.Text(DetectiveSearchStep.Step.Search) || shown == Text(DetectiveGameTwoTexts.StepPoint) || shown == Text(DetectiveGameTwoTexts.StepNotThis))
        {
            // The hand on a control (the slide, on a screen that shows nowhere to go) is no place for the lens.
            if (hands.OnControl(tip)) yield return hands.Sweep(shown, 0f);
            else yield return hands.DragLensTo(tip);
        }
        else yield return DetectiveScreenFollower.ClickAt(tip);
    }

    private static string Text(string key) => DetectiveGameTwoTexts.Get(key);
}
