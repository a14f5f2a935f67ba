using System.Collections;
using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// The town game's first house played in the window by a child who does what the screen says, on the on-screen kit
/// with the real mouse: from the map's first house on, it reads only the step line drawn and where the drawn hand's
/// fingertip is, clicks what lies under the fingertip, drags the crosshair onto it (where the thing to find hides
/// while the line asks to search) and tries the cards in turn when one is asked for. It never reads the house's solution.
/// "walk: line TEXT" for each new line read, "walk: level won" or "walk: not won" at its end.
/// </summary>
public sealed class DetectiveTownFollowWalk : Behaviour
{
    private const int MostMoves = 120;
    private const float WalkSeconds = 600f;

    private readonly DetectiveScreenFollower hands = new(() => Touch, () => Line?.Shown ?? "");

    protected override void Start() => StartCoroutine(Walk());

    private static DetectiveTouchDetection? Touch => DetectionManager.Instance?.detectiveDetectionWrapper?.detectiveTouchDetection;

    private static DetectiveStepLine? Line => EngineObject.FindObjectOfType<TownSteps>()?.line;

    private static bool Won => UIManager.Instance?.Elimination?.levelComplete is { ActiveSelf: true };

    private IEnumerator Walk()
    {
        yield return DetectiveWalkStart.ToKitScreen(GameManager.GameName, "game_3", "levels loaded", "no levels");
        if (DetectiveWalkStart.Icon("game_3") is { } icon) SetupWalk.Click(icon);
        yield return SetupWalk.Until(() => DetectiveTownWalkthrough.HouseLit(1), "map");
        // The first house, lit on the map, where a child starts.
        yield return DetectiveTownWalkthrough.TapHouse(1);
        yield return hands.Play(() => Line, () => Won, Follow, MostMoves, WalkSeconds);
        SetupWalk.Say(Won ? "level won" : "not won");
        SetupWalk.Shot("followed-house");
        Application.Quit();
    }

    private IEnumerator Follow(string shown, Vector2 tip)
    {
        // The hand shows where the thing hides: the crosshair goes there; only without it is the room swept.
        if (shown == DetectiveSearchStep.Text(DetectiveSearchStep.Step.Search))
            yield return hands.OnControl(tip) ? hands.Sweep(shown, 0f) : hands.DragLensTo(tip);
        else if (shown == DetectiveSearchStep.Text(DetectiveSearchStep.Step.Card) || shown == DetectiveSearchStep.Text(DetectiveSearchStep.Step.CardFull)) yield return hands.ChooseCard(tip);
        else if (shown == Text(DetectiveGameThreeTexts.StepPoint) || shown == Text(DetectiveGameThreeTexts.StepNotThis)
            || (shown == Text(DetectiveGameThreeTexts.StepTurnBack) && !hands.OnControl(tip))) yield return hands.DragLensTo(tip);
        else yield return DetectiveScreenFollower.ClickAt(tip);
    }

    private static string Text(string key) => DetectiveGameThreeTexts.Get(key);
}
