using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.Common;

/// <summary>
/// A new child without the kit from the kit menu through the detective set-up's lessons up to the dials, doing what
/// the screen says with the real mouse on the on-screen kit: it reads only the lesson's line and where the drawn hand
/// points, clicks what lies under the fingertip, picks the cards in the list in turn, and where the hand is on the
/// slide, slides it, watching the drawn pointer, until the pointer stands on what the lesson draws to reach (the
/// target, a locked card still showing its face) or on the card the hand points at. "walk: line TEXT" for each new
/// line read, "walk: dials asked" or "walk: dials not reached" at its end.
/// </summary>
public sealed class DetectiveSetupFollowWalk : Behaviour
{
    private const int MostMoves = 80, SlideTries = 4;
    private const float WalkSeconds = 240f;

    private readonly DetectiveScreenFollower hands = new(() => Touch, () => Shown);

    protected override void Start() => StartCoroutine(Walk());

    private static DetectiveKitTutorialManager? Manager => FindObjectOfType<DetectiveKitTutorialManager>();

    private static DetectiveTouchDetection? Touch => Manager?.detectiveDetectionWrapper?.detectiveTouchDetection;

    private static DetectiveStepLine? Line => FindObjectOfType<DetectiveSetupSteps>()?.hand;

    /// <summary>The lesson's line as the set-up draws it on its own card (the hand's line box stays hidden there).</summary>
    private static string Shown => Manager?.kitInstructionText is { GameObject.ActiveInHierarchy: true } card ? card.Value : "";

    private static bool DialsAsked => Shown == DetectiveTutorialTexts.Get(DetectiveTutorialTexts.MatchDials);

    private IEnumerator Walk()
    {
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.UseWalkLanguage();
        SetupWalk.ContentSynced(config, DetectiveWalkStart.Kit);
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("detective_button"), "kit menu");
        SetupWalk.Press("detective_button");
        yield return SetupWalk.Until(() => Manager?.lessonParent is { GameObject.ActiveInHierarchy: true }, "detective set-up");
        yield return hands.Play(() => Line, () => DialsAsked, Follow, MostMoves, WalkSeconds);
        if (DialsAsked) hands.Read(Shown);
        SetupWalk.Say(DialsAsked ? "dials asked" : "dials not reached");
        SetupWalk.Shot("followed-setup");
        Application.Quit();
    }

    private IEnumerator Follow(string shown, Vector2 tip)
    {
        if (shown == DetectiveTutorialTexts.Get(DetectiveTutorialTexts.InsertCard)) yield return hands.ChooseCard(tip);
        else if (Line?.PointedAt is { } pointed && pointed.GameObject.GetComponent<Slider>() is { } slide)
        {
            // No pointer yet (the lesson still plays its example): nothing to slide.
            if (Manager?.TrackerScreenPosition is null || Goal() is not { } goal) yield return DetectiveScreenFollower.Look();
            else yield return SlideOnto(slide, goal);
        }
        else if (!hands.OnControl(tip) && Line?.PointedAt is { } card && card.GameObject.GetComponent<Button>() is null)
            yield return SlideOnto(Touch?.camDetectSlider, card);
        else yield return DetectiveScreenFollower.ClickAt(tip);
    }

    /// <summary>What the lesson draws for the pointer to reach: the slide's target, else a locked card that still shows its face.</summary>
    private static RectTransform? Goal()
    {
        if (Manager?.lessonParent is not { } lesson) return null;
        foreach (string name in (string[])["LeftTarget", "RightTarget"])
            if (Helper.FindDeepChild<RectTransform>(lesson, name) is { GameObject.ActiveInHierarchy: true } target) return target;
        return lesson.GetComponentsInChildren<RectTransform>().FirstOrDefault(r => r.Name == "LockMark" && r.GameObject.ActiveInHierarchy
            && r.Parent is { Name: "CardFront" } face && face.LocalEulerAngles.Y == 0f)?.Parent?.Parent as RectTransform;
    }

    /// <summary>The slide's handle dragged along its track by as much as the pointer is off the goal, looked at, and again.</summary>
    private static IEnumerator SlideOnto(Slider? slide, RectTransform goal)
    {
        if (slide?.Transform is not RectTransform track) yield break;
        for (int attempt = 0; attempt < SlideTries; attempt++)
        {
            if (Manager?.TrackerScreenPosition is not { } pointer) yield break;
            Rect aim = UIConvert.ScreenRect(goal, null);
            if (aim.Contains(pointer)) yield break;
            Rect along = UIConvert.ScreenRect(track, null);
            Vector2 from = slide.HandleRect is { } handle ? UIConvert.ScreenRect(handle, null).Center : along.Center;
            float to = Math.Clamp(from.X + (aim.Center.X - pointer.X) * along.Width / Screen.Width, along.XMin + 1f, along.XMax - 1f);
            DetectiveLensDrag.Between(from, new Vector2(to, along.Center.Y));
            yield return DetectiveLensDrag.LetGo();
        }
    }
}
