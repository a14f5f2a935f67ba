using System.Collections;
using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The lens game's first level played in the window by a child who does what the screen says, on the on-screen kit
/// with the real mouse: from the kit menu's icon and the level selector's first level on, it reads only the step line
/// drawn and where the drawn hand's fingertip is, clicks what lies under the fingertip, drags the lens onto it and
/// tries the cards in turn when one is asked for. It never reads the level's solution. "walk: line TEXT" for each new
/// line read, "walk: level won" or "walk: not won" at its end.
/// </summary>
public sealed class DetectiveLensFollowWalk : Behaviour
{
    private const float WaitSeconds = 1f;
    private const int MostMoves = 160;
    private const float WalkSeconds = 600f;

    private readonly DetectiveScreenFollower hands = new(() => Touch, () => Shown?.Shown ?? "");

    protected override void Start() => StartCoroutine(Walk());

    private static DetectiveTouchDetection? Touch => DetectiveGameTwoDetectionManager.Instance?.detectionWrapper?.detectiveTouchDetection;

    /// <summary>The step line on screen, the search's or the deduction room's.</summary>
    private static DetectiveStepLine? Shown =>
        new[] { EngineObject.FindObjectOfType<SearchSteps>()?.line, EngineObject.FindObjectOfType<DeductionSteps>()?.line }.FirstOrDefault(l => l is { Shown.Length: > 0 });

    private static bool Won => (DetectiveGameTwoGameManager.Instance?.levelManager?.currentLevel as DetectiveGameTwoLensLevel)?.levelUI?.gameOverPanel is { ActiveInHierarchy: true };

    private static DetectiveGameTwoUIManager? UI => DetectiveGameTwoUIManager.Instance;

    private IEnumerator Walk()
    {
        yield return DetectiveWalkStart.ToKitScreen(DetectiveGameTwoGameManager.GameName, "game_2", "levels loaded", "no levels");
        if (DetectiveWalkStart.Icon("game_2") is { } icon) SetupWalk.Click(icon);
        yield return SetupWalk.Until(() => DetectiveGameTwoGameManager.Instance is { IsInSelector: true } && UI?.lvlSelectorObj is not null, "selector");
        // The first level, the one open on the selector, where a child starts.
        if (Helper.FindDeepChild(UI?.lvlSelectorObj?.Transform, "Level1Bttn") is { } first) SetupWalk.Click(first);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Only moves count: the waits for the hand, or for the level-complete panel after the last tick, are as many
        // as the clock makes them.
        for (int move = 0; move < MostMoves && !Won && clock.Elapsed.TotalSeconds < WalkSeconds;)
        {
            // A press sends the hand away for a while: the child waits for it.
            if (Shown is not { HandShown: true, Fingertip: { } tip } line)
            {
                yield return new WaitForSeconds(WaitSeconds);
                continue;
            }
            move++;
            hands.Read(line.Shown);
            yield return Follow(line.Shown, tip);
            yield return DetectiveScreenFollower.Look();
        }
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
