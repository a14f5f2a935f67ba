using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.Common;

/// <summary>
/// The lessons with the camera tracker, the pointer that follows the slide and the knob: reach the target and
/// capture it, and select the two locked suspect cards and flip the lever to turn each.
/// </summary>
public sealed partial class DetectiveKitTutorialManager
{
    public const string TrackerTemplate = "CameraTracker";
    public const float PhoneDoneButtonY = 100f, TabletDoneButtonY = -50f;

    /// <summary>Screen pixels a second the pointer moves towards its target.</summary>
    public float trackerMoveSpeed = 2400f;
    public float flipTime = 0.25f;
    public bool movingCameraTracker;
    public bool detectiveKitIsShutterPressed;
    public bool isFlipping;
    public GameObject? currCardObj;

    /// <summary>A layer over the whole screen, centred, that the tracker moves on.</summary>
    public Transform? trackerLayer;

    private RectTransform? cameraTracker;

    /// <summary>The pointer's target in screen pixels.</summary>
    private Vector2 finalToMoveTrackerPos = new(float.NaN, float.NaN);

    /// <summary>Where the pointer is heading, as shares of the screen, or none while there is no pointer.</summary>
    public Vector2? PointerShare() =>
        cameraTracker is null || Screen.Width <= 0 || Screen.Height <= 0 ? null : finalToMoveTrackerPos / new Vector2(Screen.Width, Screen.Height);

    /// <summary>Where the pointer stands on the screen, or none while there is no pointer.</summary>
    public Vector2? TrackerScreenPosition => cameraTracker is null ? null : UIConvert.ScreenRect(cameraTracker, null).Center;

    /// <summary>The target from a slide position: a fraction of the screen's width; -1 (not measured yet) is left of the screen.</summary>
    public void UpdateCameraTrackerPositionX(float x) => finalToMoveTrackerPos = finalToMoveTrackerPos with { X = Screen.Width * x };

    public void UpdateCameraTrackerPositionY(float y) => finalToMoveTrackerPos = finalToMoveTrackerPos with { Y = Screen.Height * y };

    private void ShowCameraTracker(bool knobToo)
    {
        DestroyCameraTracker();
        // Until the knob moves it, the pointer keeps to the row of the lesson area's middle, where the slide's targets are.
        if (float.IsNaN(finalToMoveTrackerPos.Y))
            finalToMoveTrackerPos = lessonParent is RectTransform area ? UIConvert.ScreenRect(area, null).Center : new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        UpdateCameraTrackerPositionX(detectiveDetectionWrapper?.CameraXValue ?? -1f);
        if (knobToo) UpdateCameraTrackerPositionY(detectiveDetectionWrapper?.CameraYValue ?? 0.5f);
        cameraTracker = Templates.Instantiate(TrackerTemplate, trackerLayer ?? lessonParent ?? Transform)?.GetComponent<RectTransform>();
        if (cameraTracker is null) return;
        cameraTracker.GameObject.SetActive(true);
        PlaceTracker(finalToMoveTrackerPos);
        movingCameraTracker = true;
    }

    /// <summary>
    /// The knob lesson's target in the pointer's column, whole turns of the knob above or below the pointer inside the
    /// lesson's area: the lesson never asks for the slide, so a target left in the middle was reached only by a child
    /// who also set the slide back, and one over the pointer's start was hit before the knob moved. The side asked
    /// for goes first, the other when the area has no room there. Which target shows is returned.
    /// </summary>
    private string PlaceKnobTarget(Transform lesson, string wanted)
    {
        Vector2 at = finalToMoveTrackerPos;
        if (float.IsNaN(at.X) || float.IsNaN(at.Y) || at.X < 0f || lessonParent is not RectTransform area) return wanted;
        Rect room = UIConvert.ScreenRect(area, null);
        string other = wanted == "UpTarget" ? "DownTarget" : "UpTarget";
        foreach (string name in (string[])[wanted, other])
        {
            if (Helper.FindDeepChild<RectTransform>(lesson, name) is not { } target) continue;
            Rect shown = UIConvert.ScreenRect(target, null);
            float way = name == "UpTarget" ? 1f : -1f;
            // The pointer moves a tenth of the screen a knob step; two steps at the least.
            for (int steps = 2; steps <= 9; steps++)
            {
                var centre = new Vector2(Column(at.X, shown), at.Y + way * steps * Screen.Height / 10f);
                if (centre.Y - shown.Height / 2f < room.YMin || centre.Y + shown.Height / 2f > room.YMax) continue;
                Move(target, shown.Center, centre);
                return name;
            }
        }
        // No room either way: the target at least comes into the pointer's column.
        if (Helper.FindDeepChild<RectTransform>(lesson, wanted) is { } only)
        {
            Rect shown = UIConvert.ScreenRect(only, null);
            Move(only, shown.Center, new Vector2(Column(at.X, shown), shown.Center.Y));
        }
        return wanted;
    }

    private static float Column(float x, Rect target) => Math.Clamp(x, target.Width / 2f, Screen.Width - target.Width / 2f);

    /// <summary>Moves an element by a screen distance, in its parent's own units.</summary>
    private static void Move(RectTransform target, Vector2 fromScreen, Vector2 toScreen)
    {
        if (target.Parent is RectTransform parent && UIConvert.ScreenPointToLocalPointInRectangle(parent, fromScreen, null, out Vector2 from)
            && UIConvert.ScreenPointToLocalPointInRectangle(parent, toScreen, null, out Vector2 to))
            target.AnchoredPosition += to - from;
    }

    private void DestroyCameraTracker()
    {
        movingCameraTracker = false;
        if (cameraTracker != null) Destroy(cameraTracker.GameObject);
        cameraTracker = null;
    }

    private void PlaceTracker(Vector2 screen)
    {
        // The tracker is anchored at its layer's centre, which is also the layer's pivot.
        if (cameraTracker?.Parent is RectTransform parent && UIConvert.ScreenPointToLocalPointInRectangle(parent, screen, null, out Vector2 local))
            cameraTracker.AnchoredPosition = local;
    }

    protected override void LateUpdate()
    {
        if (!movingCameraTracker || TrackerScreenPosition is not { } at) return;
        Vector2 step = finalToMoveTrackerPos - at;
        float most = trackerMoveSpeed * Time.DeltaTime;
        PlaceTracker(step.Length() <= most ? finalToMoveTrackerPos : at + Vector2.Normalize(step) * most);
    }

    /// <summary>The target or card under the pointer, or none.</summary>
    public GameObject? GetCameraTrackerHitObj(Transform? among)
    {
        if (TrackerScreenPosition is not { } at || among is null) return null;
        foreach (RectTransform target in among.GetComponentsInChildren<RectTransform>())
            if (target.GameObject.GetComponent<TrackerTarget>() is not null && UIConvert.RectangleContainsScreenPoint(target, at)) return target.GameObject;
        return null;
    }

    private void OnCameraShutterPressedEvent(bool pressed) => detectiveKitIsShutterPressed = true;

    /// <summary>Which side the slide lesson's target is on: away from where the camera piece stands.</summary>
    public static string SlideTargetFor(float slide) => slide < 0.5f ? "RightTarget" : "LeftTarget";

    public static string KnobTargetFor(float knob) => knob < 0.5f ? "UpTarget" : "DownTarget";

    private IEnumerator MoveLeftRightAnim() => CaptureLesson("MoveLeftRightSetup", false, DetectiveTutorialTexts.SlideToTarget,
        "zdet_tut_locate_feather", "zdet_tut_feather_success", 7);

    private IEnumerator MoveUpDownAnim() => CaptureLesson("MoveUpDownSetup", true, DetectiveTutorialTexts.KnobToTarget,
        "zdet_tut_rotate_knob", "zdet_tut_rotate_success", 6);

    private IEnumerator CaptureLesson(string template, bool knob, string instruction, string introVoice, string successVoice, int badge)
    {
        if (Load(template) is not { } lesson) yield break;
        yield return null;
        SetKitInstruction(DetectiveTutorialTexts.Get(instruction));
        GameObject? demo = Helper.FindDeepChild(lesson.Transform, "DemoHolder")?.GameObject;
        GameObject? exercise = Helper.FindDeepChild(lesson.Transform, "InteractionHolder")?.GameObject;
        demo?.SetActive(true);
        exercise?.SetActive(false);
        float anim = StartAnim(demo?.GetComponentInChildren<SkeletonAnimation>(true), "anim_01", true);
        yield return Longer(PlayAudio(introVoice), anim);
        yield return new WaitForSeconds(1f);
        float start = knob ? detectiveDetectionWrapper?.CameraYValue ?? 0.5f : detectiveDetectionWrapper?.CameraXValue ?? -1f;
        string shown = knob ? KnobTargetFor(start) : SlideTargetFor(start);
        string[] both = knob ? ["UpTarget", "DownTarget"] : ["LeftTarget", "RightTarget"];
        foreach (string name in both) Helper.FindDeepChild(lesson.Transform, name)?.GameObject.SetActive(name == shown);
        ShowCameraTracker(knob);
        if (knob)
        {
            shown = PlaceKnobTarget(lesson.Transform, shown);
            foreach (string name in both) Helper.FindDeepChild(lesson.Transform, name)?.GameObject.SetActive(name == shown);
        }
        demo?.SetActive(false);
        exercise?.SetActive(true);
        bool hit = false;
        detectiveKitIsShutterPressed = false;
        while (!Skipped())
        {
            if (!hit)
            {
                UpdateCameraTrackerPositionX(detectiveDetectionWrapper?.CameraXValue ?? -1f);
                if (knob) UpdateCameraTrackerPositionY(detectiveDetectionWrapper?.CameraYValue ?? 0.5f);
                if (GetCameraTrackerHitObj(exercise?.Transform)?.Name.Contains("Target") ?? false)
                {
                    hit = true;
                    SetKitInstruction(DetectiveTutorialTexts.Get(DetectiveTutorialTexts.PressCapture));
                    ShowBottomLeftSlide("Badge_Shutter", 6);
                    movingCameraTracker = false;
                    // Only a capture after the hit counts.
                    detectiveKitIsShutterPressed = false;
                    if (detectiveDetectionWrapper is not null) detectiveDetectionWrapper.OnShutterPressEvent += OnCameraShutterPressedEvent;
                    GameConfig.Log("Hit Target, now capture it");
                    PlayAudio("zdet_tut_press_capture");
                }
            }
            else if (detectiveKitIsShutterPressed)
            {
                GameConfig.Log("Shutter Pressed");
                break;
            }
            yield return new WaitForEndOfFrame();
        }
        skip = false;
        if (Helper.FindDeepChild<Image>(lesson.Transform, "frame_" + shown.Replace("Target", "").ToLowerInvariant()) is { } frame)
        {
            while (frame.Color.A < 1f)
            {
                frame.Color = frame.Color with { A = Math.Min(1f, frame.Color.A + 0.1f) };
                yield return new WaitForSeconds(0.05f);
            }
        }
        DestroyCameraTracker();
        if (detectiveDetectionWrapper is not null) detectiveDetectionWrapper.OnShutterPressEvent -= OnCameraShutterPressedEvent;
        StopAudio();
        float voice = PlayAudio(successVoice);
        OnTutorialStateDone(voice, badge);
    }

    private IEnumerator FlipLeverEliminateAnim()
    {
        if (Load("LeverFlipEliminateSetup") is not { } lesson) yield break;
        yield return null;
        SetKitInstruction(DetectiveTutorialTexts.Get(DetectiveTutorialTexts.SelectCard));
        GameObject? demo = Helper.FindDeepChild(lesson.Transform, "DemoHolder")?.GameObject;
        GameObject? exercise = Helper.FindDeepChild(lesson.Transform, "InteractionHolder")?.GameObject;
        Transform? cards = Helper.FindDeepChild(lesson.Transform, "SuspectCardsParent");
        demo?.SetActive(true);
        exercise?.SetActive(false);
        List<Transform> holders = cards is null ? new() : Enumerable.Range(0, cards.ChildCount).Select(cards.GetChild).ToList();
        foreach (Transform holder in holders) InitCard(holder);
        if (Helper.FindDeepChild<RectTransform>(lesson.Transform, "DoneButton") is { } done)
        {
            done.GameObject.SetActive(false);
            done.AnchoredPosition = done.AnchoredPosition with { Y = DoneButtonHeight(Helper.IsPhone()) };
            done.GameObject.GetComponent<Button>()?.OnClick.AddListener(() =>
            {
                GameConfig.Log("Hit done button");
                skip = true;
            });
        }
        float anim = StartAnim(demo?.GetComponentInChildren<SkeletonAnimation>(true), "anim_01", false);
        float intro = PlayAudio("zdet_tut_eliminate_gif");
        if (detectiveDetectionWrapper is not null) detectiveDetectionWrapper.OnLeverChangeEvent += OnLeverChangeEvent;
        yield return Longer(intro, anim);
        yield return new WaitForSeconds(1f);
        demo?.SetActive(false);
        exercise?.SetActive(true);
        // The lesson shows only the slide: the pointer stands on the cards' row, wherever the knob lesson left it.
        OnCardRow(cards);
        ShowCameraTracker(false);
        float voiceLeft = PlayAudio("zdet_tut_lever_eliminate1");
        SetKitInstruction(DetectiveTutorialTexts.Get(DetectiveTutorialTexts.SelectLocked));
        bool prompted = false, lockedIn = false;
        while (!Skipped())
        {
            if (!lockedIn)
            {
                UpdateCameraTrackerPositionX(detectiveDetectionWrapper?.CameraXValue ?? -1f);
                currCardObj = GetCameraTrackerHitObj(cards);
                voiceLeft -= Time.DeltaTime;
                if (!prompted && currCardObj is not null && voiceLeft < 0)
                {
                    prompted = true;
                    PlayAudio("zdet_tut_lever_eliminate2");
                }
                // A card without a lock turned by mistake is turned back before the lesson goes on: the line says how.
                turnedByMistake = TurnedByMistake(holders);
                SetKitInstruction(DetectiveTutorialTexts.Get(turnedByMistake is not null ? DetectiveTutorialTexts.TurnBack
                    : prompted ? DetectiveTutorialTexts.SelectLockedAndFlip : DetectiveTutorialTexts.SelectLocked));
                if (TurnedCards(holders) is (2, 2))
                {
                    lockedIn = true;
                    turnedByMistake = null;
                    currCardObj = null;
                    if (detectiveDetectionWrapper is not null) detectiveDetectionWrapper.OnLeverChangeEvent -= OnLeverChangeEvent;
                    DestroyCameraTracker();
                    SetKitInstruction(DetectiveTutorialTexts.Get(DetectiveTutorialTexts.TapDone));
                    GameConfig.Log("Hit the done button now!");
                    Helper.FindDeepChild(lesson.Transform, "DoneButton")?.GameObject.SetActive(true);
                    PlayAudio("zdet_tut_done_confirm");
                }
            }
            yield return new WaitForEndOfFrame();
        }
        skip = false;
        turnedByMistake = null;
        DestroyCameraTracker();
        if (detectiveDetectionWrapper is not null) detectiveDetectionWrapper.OnLeverChangeEvent -= OnLeverChangeEvent;
        SetKitInstruction("");
        EliminatedCards(holders);
        StopAudio();
        yield return new WaitForSeconds(1f);
        float voice = PlayAudio("zdet_tut_elimination_sucess");
        OnTutorialStateDone(voice, 1);
    }

    /// <summary>Whether the knob lesson's target stands below the pointer, so the knob is turned down.</summary>
    public bool KnobTargetBelow()
    {
        if (TrackerScreenPosition is not { } at || lessonParent is null) return false;
        foreach (string name in (string[])["UpTarget", "DownTarget"])
            if (Helper.FindDeepChild<RectTransform>(lessonParent, name) is { GameObject.ActiveInHierarchy: true } target)
                return UIConvert.ScreenRect(target, null).Center.Y < at.Y;
        return false;
    }

    /// <summary>Whether the pointer stands on a locked card that still shows its front, which the lever turns.</summary>
    public bool OnLockedCardToTurn() =>
        currCardObj is { } card && card.Name.Contains("Lock") && !(card.Transform.Parent?.Name.Contains("-Back") ?? true);

    /// <summary>The pointer's row through the middle of the cards, once they are laid out.</summary>
    private void OnCardRow(Transform? cards)
    {
        if (cards is RectTransform row) finalToMoveTrackerPos = finalToMoveTrackerPos with { Y = UIConvert.ScreenRect(row, null).Center.Y };
    }

    public static float DoneButtonHeight(bool phone) => phone ? PhoneDoneButtonY : TabletDoneButtonY;

    /// <summary>The lever lesson's card without a lock that shows its back, to be turned back; none while none does.</summary>
    public Transform? turnedByMistake;

    /// <summary>The first card without a lock turned to its back.</summary>
    public static Transform? TurnedByMistake(IEnumerable<Transform> holders) =>
        holders.FirstOrDefault(h => h.Name.Contains("-Back") && h.ChildCount > 0 && !h.GetChild(0).Name.Contains("Lock"))?.GetChild(0);

    /// <summary>The cards turned to their back, and how many of those carry a lock.</summary>
    public static (int Turned, int Locked) TurnedCards(IEnumerable<Transform> holders)
    {
        var turned = holders.Where(h => h.Name.Contains("-Back")).ToList();
        return (turned.Count, turned.Count(h => h.ChildCount > 0 && h.GetChild(0).Name.Contains("Lock")));
    }

    private static void InitCard(Transform holder)
    {
        if (Helper.FindDeepChild(holder, "CardFront") is { } front) front.LocalEulerAngles = Vector3.Zero;
        if (Helper.FindDeepChild(holder, "CardBack") is { } back) back.LocalEulerAngles = new Vector3(0, 90, 0);
        holder.Name = "SuspectCardParent-Front";
    }

    private void OnLeverChangeEvent(bool isDown)
    {
        GameConfig.Log($"OnLeverChangeEvent : {currCardObj?.Name}");
        if (currCardObj is null || isFlipping) return;
        Transform card = currCardObj.Transform;
        bool toFront = card.Parent?.Name.Contains("-Back") ?? false;
        StartCoroutine(Flip(card, toFront));
    }

    /// <summary>Turns a card half way, swaps its face and turns it back; a lever report meanwhile turns nothing.</summary>
    private IEnumerator Flip(Transform card, bool toFront)
    {
        isFlipping = true;
        if (card.Parent is { } holder) holder.Name = toFront ? "SuspectCardParent-Front" : "SuspectCardParent-Back";
        Transform? from = Helper.FindDeepChild(card, toFront ? "CardBack" : "CardFront");
        Transform? to = Helper.FindDeepChild(card, toFront ? "CardFront" : "CardBack");
        if (from is not null) from.LocalEulerAngles = new Vector3(0, 90, 0);
        float waited = 0f;
        while (waited < flipTime)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        if (to is not null) to.LocalEulerAngles = Vector3.Zero;
        isFlipping = false;
    }

    private void EliminatedCards(IEnumerable<Transform> holders)
    {
        foreach (Transform holder in holders.Where(h => h.Name.Contains("-Back") && h.ChildCount > 0 && h.GetChild(0).Name.Contains("Lock")))
        {
            Helper.FindDeepChild(holder, "CardEliminated")?.GameObject.SetActive(true);
            StartCoroutine(ChangeScale(holder, 1f, 0f, 1f, () => holder.GameObject.SetActive(false)));
        }
    }

    private static IEnumerator ChangeScale(Transform target, float start, float end, float duration, Action onComplete)
    {
        for (float t = 0f; t <= 1f; t += Time.DeltaTime / duration)
        {
            float s = start + (end - start) * Math.Clamp(t, 0f, 1f);
            target.LocalScale = new Vector3(s, s, 1f);
            yield return new WaitForEndOfFrame();
        }
        target.LocalScale = new Vector3(end, end, 1f);
        onComplete();
    }
}
