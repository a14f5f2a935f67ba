using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.Common;

/// <summary>
/// The set-up's pointing hand: the lesson card already says each step in the child's language; the hand points at
/// the on-screen kit's control for it (the card list, a lens, the first dial, the slide, the knob's side towards the target, the shutter,
/// the lever on a locked card to turn; a card turned by mistake), at the lesson's tick or at the next button, when the step begins and again after five seconds without
/// input. On the real kit those controls are hidden and the card alone says it.
/// </summary>
public sealed class DetectiveSetupSteps : Behaviour
{
    public DetectiveKitTutorialManager? manager;
    public DetectiveStepLine? hand;

    /// <summary>The screen's layout, whose question line (the lesson's step) is raised clear of an open card list.</summary>
    public CountingPlayArea? layout;

    // Between the card list's top and the raised line, in pixels.
    private const float ListGap = 8f;

    protected override void Update()
    {
        KeepLineClear();
        if (hand is null || manager?.kitInstructionText is not { } card) return;
        string shown = card.GameObject.ActiveInHierarchy ? card.Value : "";
        if (shown.Length == 0)
        {
            hand.Hide();
            return;
        }
        hand.Show(shown, Target(KeyOf(shown)));
    }

    /// <summary>
    /// The card list opens up from the on-screen kit over the middle of the step's line: while it is open the line
    /// stands just above it, so the step stays readable as the child picks; it goes back when the list closes.
    /// </summary>
    private void KeepLineClear()
    {
        if (layout?.QuestionLine is not { } line) return;
        float lift = 0f;
        if (manager?.detectiveDetectionWrapper?.detectiveTouchDetection?.cardsDropDown?.ShownList is { } list && Screen.Height > 0)
        {
            Rect over = UIConvert.ScreenRect(list, null), at = UIConvert.ScreenRect(line, null);
            float bottom = at.YMin - layout.LineLift * Screen.Height;
            if (over.XMin < at.XMax && over.XMax > at.XMin && over.YMax > bottom && over.YMin < bottom + at.Height)
                lift = (over.YMax + ListGap - bottom) / Screen.Height;
        }
        layout.LineLift = lift;
    }

    private static readonly string[] Keys =
    [
        DetectiveTutorialTexts.PlaceDevice, DetectiveTutorialTexts.PlaceBase, DetectiveTutorialTexts.LockPiece, DetectiveTutorialTexts.InsertCard,
        DetectiveTutorialTexts.AttachLens, DetectiveTutorialTexts.MatchDials, DetectiveTutorialTexts.SlideToTarget, DetectiveTutorialTexts.KnobToTarget,
        DetectiveTutorialTexts.PressCapture, DetectiveTutorialTexts.SelectCard, DetectiveTutorialTexts.SelectLocked,
        DetectiveTutorialTexts.SelectLockedAndFlip, DetectiveTutorialTexts.TapDone, DetectiveTutorialTexts.TurnBack,
    ];

    /// <summary>Which lesson line the card shows, in whatever language it is in.</summary>
    private static string KeyOf(string shown) => Keys.FirstOrDefault(k => DetectiveTutorialTexts.Get(k) == shown) ?? "";

    private RectTransform? Target(string key)
    {
        DetectiveTouchDetection? panel = manager?.detectiveDetectionWrapper?.detectiveTouchDetection;
        Component? at = key switch
        {
            DetectiveTutorialTexts.InsertCard => DetectiveSearchStep.CardToPick(panel),
            DetectiveTutorialTexts.AttachLens => panel?.zoomToggle,
            DetectiveTutorialTexts.MatchDials => panel?.pattern01Button,
            DetectiveTutorialTexts.SlideToTarget or DetectiveTutorialTexts.SelectCard or DetectiveTutorialTexts.SelectLocked => panel?.camDetectSlider,
            // The knob's side towards the target: above the pointer up, below it down.
            DetectiveTutorialTexts.KnobToTarget => manager?.KnobTargetBelow() == true ? panel?.descreaseButton : panel?.increaseButton,
            DetectiveTutorialTexts.PressCapture => panel?.shutterButton,
            // The lever while the pointer is on a locked card still to turn, else the slide that brings it to one.
            DetectiveTutorialTexts.SelectLockedAndFlip => manager?.OnLockedCardToTurn() == true ? panel?.leverButton : panel?.camDetectSlider,
            // The card turned by mistake until the pointer is on it, then the lever that turns it back.
            DetectiveTutorialTexts.TurnBack => manager?.turnedByMistake is { } card && manager.currCardObj != card.GameObject ? card : panel?.leverButton,
            DetectiveTutorialTexts.TapDone => manager?.lessonParent is { } lesson ? Helper.FindDeepChild(lesson, "DoneButton") : null,
            _ => manager?.nextButton,
        };
        return at?.Transform as RectTransform;
    }
}
