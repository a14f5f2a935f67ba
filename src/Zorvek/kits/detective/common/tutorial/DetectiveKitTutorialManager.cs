/*
 * Drives the tutorial as a state machine whose lessons are coroutines. SwitchToNextTutorialState
 * clears the previous lesson and starts the one for currTutorialState; the lesson reports to
 * OnTutorialStateDone, which advances the state, shows a badge and then either switches again or
 * completes the tutorial. Lessons share the skip flag, the single audio source and the list of
 * loaded objects. StopSetup halts whatever is running, and must come before a restart or before
 * leaving for another screen.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.OpenCV.Troubleshooting;

namespace Zorvek.Detective.Common;

/// <summary>
/// The detective kit's set-up: the placement of the device and the kit, then one short lesson per piece (card,
/// lens, slide, knob, lever, dials), each ended by its badge. It reads the kit only through the scene's input
/// layer, so the on-screen kit and the real one teach alike. A child who finished it before plays only the placement.
/// </summary>
public sealed partial class DetectiveKitTutorialManager : Behaviour
{
    public const string BadgeTemplate = "DetectiveKitBadge";
    /// <summary>
    /// The least time a badge stays up: a lesson whose success voice is missing passes a delay of 0
    /// and its badge still shows for 3 seconds.
    /// </summary>
    public const float MinimumBadgeSeconds = 3f;

    /// <summary>
    /// The order of the members is the order of play, since SetNextTutorialState simply adds one. A
    /// new lesson goes in at its place with its own case in SwitchToNextTutorialState, and COMPLETE
    /// has to stay last.
    /// </summary>
    public enum TutorialState
    {
        KIT_PLACEMENT,
        CARD_INSERT,
        PLACE_LENS_ANY,
        MOVE_LEFT_RIGHT_SETUP,
        MOVE_UP_DOWN_SETUP,
        LEVEL_FLIP,
        DIAL_PATTERN,
        COMPLETE,
    }

    public DetectiveDetectionWrapper? detectiveDetectionWrapper;
    public TutorialState currTutorialState = TutorialState.KIT_PLACEMENT;
    public Camera? uiCam;
    public Button? helpButton, backButton, nextButton;
    public Text? kitInstructionText;
    public GameObject? badgeSlideCanvas;
    public Image? badgeSlideImage;
    public AudioSource? audioSource;
    /// <summary>
    /// Set by the first back press so that further presses do nothing; StartTutorial clears it.
    /// </summary>
    public bool bbPressed;
    public DetectionTroubleshooter? dts;

    /// <summary>Where the lesson objects go; the manager's own object when the scene gives none.</summary>
    public Transform? lessonParent;

    /// <summary>
    /// Raised at the end of DetectiveKitTutorialComplete, after the main scene has been asked for
    /// when the tutorial was completed.
    /// </summary>
    public event Action<bool>? OnSetupDone;

    /// <summary>
    /// One pending request to move on. Presses do not add up, and it stays set until Skipped takes
    /// it or a step clears it.
    /// </summary>
    private bool skip;
    private Coroutine? animTask;
    /// <summary>
    /// Objects made by Load, kept so that the next switch can destroy them. Badges are not listed
    /// here; StateDone destroys its own.
    /// </summary>
    private readonly List<GameObject> lessonObjects = new();

    protected override void Awake()
    {
        audioSource ??= GetComponent<AudioSource>();
        Wire(backButton, BackButtonPressed);
        Wire(helpButton, HelpButtonPressed);
        Wire(nextButton, NextButtonPressed);
        SetKitInstruction("");
        ShowBackButton(true);
        ShowHelpButton(false);
        ShowNextButton(false);
    }

    private static void Wire(Button? button, Action action)
    {
        if (button is null) return;
        // Earlier listeners go first, so one press runs the action once even if the button was
        // wired before.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    protected override void Start() => StartCoroutine(StartTutorial());

    private IEnumerator StartTutorial()
    {
        // Comes before any lesson, because sprites and voice lines are all fetched through this
        // loader.
        ZorvekAssetLoader.Initialize("detective", "");
        HideBadgeLeftSlide();
        bbPressed = false;
        GameConfig.Instance?.HideLoaderScreen();
        yield return null;
        // Detection starts before the first lesson, whose waits read the wrapper's detected flags.
        detectiveDetectionWrapper?.StartDetection();
        RequestKitTutorial();
    }

    protected override void Update()
    {
        // On a desktop every child has a keyboard: the skip key is a tester's aid, the next button stays for all.
        if (Input.ShiftHeld && Input.GetKeyDown(KeyCode.D) && Helper.ISaTestUser()) NextButtonPressed();
    }

    public bool RequestKitTutorial()
    {
        SwitchToNextTutorialState();
        return true;
    }

    public void SwitchToNextTutorialState()
    {
        // A press made while the last badge was showing must not skip the first wait of the new
        // lesson.
        skip = false;
        // The pointer is not in lessonObjects and may sit on its own layer, so clearing the list
        // would leave it on screen.
        DestroyCameraTracker();
        foreach (GameObject lesson in lessonObjects)
            if (lesson != null) Destroy(lesson);
        lessonObjects.Clear();
        SetKitInstruction("");
        GameConfig.Log($"Kit tutorial setup state : {currTutorialState}");
        switch (currTutorialState)
        {
            // Placement shows its badge slides itself, partway through; the other lessons get
            // theirs at the start through Lesson.
            case TutorialState.KIT_PLACEMENT: DetectiveKitSetup(); break;
            case TutorialState.CARD_INSERT: Lesson("Badge_ClueCard", 2, CardInsertAnim()); break;
            case TutorialState.PLACE_LENS_ANY: Lesson("Badge_Lens", 3, PlaceAnyLensAnim()); break;
            case TutorialState.MOVE_LEFT_RIGHT_SETUP: Lesson("Badge_Movement", 4, MoveLeftRightAnim()); break;
            case TutorialState.MOVE_UP_DOWN_SETUP: Lesson("Badge_Knob", 5, MoveUpDownAnim()); break;
            case TutorialState.LEVEL_FLIP: Lesson("Badge_Lever", 7, FlipLeverEliminateAnim()); break;
            case TutorialState.DIAL_PATTERN: Lesson("Badge_Roller", 8, PatternDialMatchAnim()); break;
            // Reached with COMPLETE, once the dial lesson has advanced the state past itself.
            default:
                HideBadgeLeftSlide();
                DetectiveKitTutorialComplete(true);
                break;
        }
    }

    private void Lesson(string badge, int index, IEnumerator lesson)
    {
        ShowBottomLeftSlide(badge, index);
        StartCoroutine(lesson);
    }

    public void SetNextTutorialState()
    {
        // COMPLETE is the end: a further step would leave the enum's named values.
        if (currTutorialState != TutorialState.COMPLETE) currTutorialState++;
    }

    /// <summary>Takes the skip: true once after the next button (or the tester's key) was pressed.</summary>
    private bool Skipped()
    {
        if (!skip) return false;
        skip = false;
        return true;
    }

    public void OnTutorialStateDone(float delay, int badgeSkin) => StartCoroutine(StateDone(delay, badgeSkin));

    private IEnumerator StateDone(float delay, int badgeSkin)
    {
        // The state moves on before the badge is shown, so the switch below already starts the
        // following lesson.
        SetNextTutorialState();
        StopAnimTask();
        SetKitInstruction("");
        yield return new WaitForSeconds(0.2f);
        // Without a badge there is nothing to look at, so the delay is dropped and the tutorial
        // goes on at once.
        if (ShowCompletionBadge(badgeSkin) is { } badge)
        {
            yield return new WaitForSeconds(Math.Max(delay, MinimumBadgeSeconds));
            Destroy(badge);
        }
        // The flag is set only on completion, so on a first run it is false here and the lessons
        // follow one another. For a child who finished before it is already true, and the first
        // lesson to end completes the tutorial.
        if (GameConfig.Instance?.IsDetectiveOnBoardTutorialShown ?? false) DetectiveKitTutorialComplete(true);
        else SwitchToNextTutorialState();
    }

    /// <summary>The badge the lessons end with, in the lesson's skin; the badge slide makes way for it.</summary>
    public GameObject? ShowCompletionBadge(int skin)
    {
        GameConfig.Log("showing badge " + skin);
        HideBadgeLeftSlide();
        if (Templates.Instantiate(BadgeTemplate, lessonParent ?? Transform) is not { } badge) return null;
        badge.SetActive(true);
        // The number is part of the skin's name: 7 selects "Badge 7".
        badge.GetComponentInChildren<SkeletonAnimation>(true)?.SetSkin("Badge " + skin);
        return badge;
    }

    public void DetectiveKitTutorialComplete(bool isCompleted)
    {
        if (isCompleted)
        {
            // Stored before the scene changes, so the next visit ends after the placement. When
            // isCompleted is false none of this block runs, and only the log and the event follow.
            if (GameConfig.Instance is { } config) config.IsDetectiveOnBoardTutorialShown = true;
            SessionAnalyticsManager.SendTutorialComplete("detective");
            SetKitInstruction(DetectiveTutorialTexts.AllSet);
            // This also stops the StateDone coroutine that usually made this call; the current
            // call still runs on to its end.
            StopSetup();
            MainSceneLoader.Load("", "detective", "");
        }
        GameConfig.Log($"Kit Tutorial completed : {isCompleted}");
        OnSetupDone?.Invoke(isCompleted);
    }

    /// <summary>
    /// Ends voice, lessons and tweens but leaves the state and the loaded objects as they are. The
    /// tweens need their own call because they are not coroutines of this object.
    /// </summary>
    public void StopSetup()
    {
        audioSource?.Stop();
        StopAllCoroutines();
        animTask = null;
        Tweens.KillAll();
    }

    public void RestartSetup()
    {
        StopSetup();
        currTutorialState = TutorialState.KIT_PLACEMENT;
        // The switch also destroys the lesson objects that StopSetup left standing.
        SwitchToNextTutorialState();
    }

    public void BackButtonPressed()
    {
        if (bbPressed) return;
        bbPressed = true;
        GameConfig.Log("Back pressed");
        StopSetup();
        KitMenuReturn.OpenKitMenu(_ => GameConfig.Log("Requesting game sel"));
    }

    public void HelpButtonPressed() => GameConfig.Log("Help pressed");

    public void NextButtonPressed()
    {
        GameConfig.Log("Next pressed");
        // Only marks the request. A lesson acts on it when its loop next calls Skipped, so a press
        // during a timed wait is held until that wait is over.
        skip = true;
    }

    /// <summary>The help corner: the kit's troubleshooter, whose closing starts the set-up over.</summary>
    public void OnHelpButtonClicked()
    {
        // Stopped first, so that no lesson talks or moves on behind the troubleshooter.
        StopSetup();
        dts = SetupHelp.OpenTroubleshooter(DetectionTroubleshooter.KitType.Detective);
    }

    public void SetKitInstruction(string message)
    {
        if (kitInstructionText is not null) kitInstructionText.Value = message;
    }

    public void ShowBackButton(bool show) => backButton?.GameObject.SetActive(show);

    public void ShowHelpButton(bool show) => helpButton?.GameObject.SetActive(show);

    public void ShowNextButton(bool show) => nextButton?.GameObject.SetActive(show);

    /// <summary>
    /// The picture is chosen by imageName alone; index goes only to the log.
    /// </summary>
    public void ShowBottomLeftSlide(string imageName, int index)
    {
        GameConfig.Log($"showing bottom left badge {imageName} __ {index}");
        badgeSlideCanvas?.SetActive(true);
        if (badgeSlideImage is not null) badgeSlideImage.Sprite = GetSprite(imageName);
    }

    public void HideBadgeLeftSlide() => badgeSlideCanvas?.SetActive(false);

    /// <summary>Plays a voice line in the child's language; its length, or 0 when there is none.</summary>
    public float PlayAudio(string audioName, bool dontStop = false)
    {
        // Returning 0 lets callers add the result to their waits unchecked: a missing line
        // shortens the pause and does not halt the lesson.
        if (GetAudioClip(audioName) is not { } clip || audioSource is null) return 0f;
        GameConfig.Log("playing audio file - " + clip.Name);
        if (!dontStop) audioSource.Stop();
        audioSource.Clip = clip;
        audioSource.Loop = false;
        audioSource.Play();
        return clip.Length;
    }

    public void StopAudio() => audioSource?.Stop();

    /// <summary>Starts a skeleton's animation; its length, or 0 when there is no such animation.</summary>
    public float StartAnim(SkeletonAnimation? skeleton, string animName, bool isLoop, string idleAnimName = "")
    {
        StopAnimTask();
        if (skeleton is null || animName.Length == 0) return 0f;
        // Looked up before it is set, so an unknown name is logged and leaves the skeleton as it
        // was.
        if (skeleton.Data?.FindAnimation(animName) is not { } animation)
        {
            GameConfig.Log($"Animation `{animName}` not found on {skeleton.Name}");
            return 0f;
        }
        skeleton.SetAnimation(0, animName, isLoop);
        // Queued on the same track, so it takes over when the first animation ends. The duration
        // returned below leaves it out.
        if (idleAnimName.Length > 0) skeleton.AddAnimation(0, idleAnimName, true, 0f);
        return animation.Duration;
    }

    private void StopAnimTask()
    {
        if (animTask is { } task) StopCoroutine(task);
        animTask = null;
    }

    private GameObject? Load(string template)
    {
        if (Templates.Instantiate(template, lessonParent ?? Transform) is not { } lesson)
        {
            GameConfig.Log("[GetAsset] : Asset Not found = " + template);
            return null;
        }
        lesson.SetActive(true);
        // Listing the object here is what gets it destroyed at the next switch, so callers need
        // not clean up after themselves.
        lessonObjects.Add(lesson);
        return lesson;
    }

    public Sprite? GetSprite(string name)
    {
        Sprite? sprite = ZorvekAssetLoader.LoadAsset<Sprite>(name);
        if (sprite is null) GameConfig.Log("[GetSprite] : Asset Not found = " + name);
        return sprite;
    }

    public AudioClip? GetAudioClip(string name)
    {
        AudioClip? clip = ZorvekAssetLoader.LoadAsset<AudioClip>(name, true);
        if (clip is null) GameConfig.Log("[GetAudioClip] : Asset Not found = " + name);
        return clip;
    }

    /// <summary>Waits a voice's length and a bit, or the animation's when that is longer.</summary>
    private static WaitForSeconds Longer(float voice, float anim) => new(Math.Max(voice + 0.2f, anim));
}
