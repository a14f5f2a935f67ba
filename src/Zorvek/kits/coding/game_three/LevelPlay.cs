/*
 * Init starts a set-up coroutine that builds the level, finds the input hub by name, binds to its
 * events and shows the guide. The guide's callback leads to StartDetection, which starts the hub
 * with its detection disabled until ClearWindow finds the board empty; only then does IsReady turn
 * true and the tutorials begin. The star counters, camera mode and baseline program are fields
 * shared by these steps. Leaving the level goes through the CompleteLevel overload with a
 * callback, which destroys the object and so unbinds the hub.
 */
using System.Collections;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// Runs one robot level: builds its actors from the template's named children, binds itself to the coding input hub,
/// holds play until the board is clear, runs the laid program step by step with the robot, and ends a run either with
/// every star collected (the outro: the stars join into the constellation, then the level complete popup) or with a
/// reset to the start, or 1 unit above a reached checkpoint.
/// </summary>
public sealed partial class LevelPlay : Behaviour
{
    public const float IdlePromptSeconds = 15f;

    public bool showKitUI;
    public CodingDetectionWrapper? codingDetectionWrapper;
    private CodingBoardHandlers? boardHandlers;
    public Character? wattle;
    public Navigator? navigator;
    public Camera? orthoCam;
    public LineAnimator? lineAnimator;
    public FollowCamera? cinemaMachine;
    public CodingRadialSelection? codingRadialSelection;
    /// <summary>
    /// Baseline that newly read programs are compared with; one built from empty detection data
    /// stands for a board with nothing on it.
    /// </summary>
    public CodeProgram prevCodeProgram = new(new CodedDetectionData());
    public CodeProgram? currCodePgm;
    public GameObject? clearWindowPopup;
    public bool isCodingRadialSelectionShowing;
    public int lastKnobSelectionWindowId = -1;
    /// <summary>
    /// Stays null, not empty, when the level has no spaceships.
    /// </summary>
    public List<Spaceship>? spaceships;
    public List<Star> stars = new();
    public List<GameObject> checkPoints = new();
    public Transform? constellationStar;
    public Transform? WattleInitPos;
    public CameraMode currCameraMode = CameraMode.Steady;
    public Vector3 camInitPos;
    /// <summary>
    /// Starts at 1 so that 0 collected stars does not count as finished before AddStars has counted
    /// the real ones; it stays 1 when the level has no "Stars" child.
    /// </summary>
    public int StarsToCollect = 1;
    public int StarCollected;
    public bool ShowClearSlot, isCheckpointHit, isCodeRunning, isPendriveInserted, isWattleFreefall;
    public float lastKnobAngle;
    public int levelNumber;

    /// <summary>Raised when a run ends without every star: whether the robot fell.</summary>
    public event Action<bool>? RunFailed;

    /// <summary>Raised once when the level complete popup opens.</summary>
    public event Action? LevelCompleted;

    public bool IsAllStarCollected => StarsToCollect == StarCollected;

    /// <summary>True once set-up has bound the hub and the board is taken (events on, waiting for a program).</summary>
    public bool IsReady { get; private set; }

    private static ZCoding3AudioManager? Audio => ZCoding3AudioManager.Instance;

    private static ZCoding3GameManager? Game => ZCoding3GameManager.Instance;

    private static void Sfx(string name) => Audio?.PlaySFXMusic(name, 1f, false, false);

    /// <summary>
    /// The level number is set before the coroutine starts because the guide and the popup choose
    /// their form by it; without a game manager it is 0.
    /// </summary>
    public void Init(Action? callback)
    {
        levelNumber = Game?.CurrentLevel ?? 0;
        StartCoroutine(SetUp(callback));
        Audio?.PlayBGMusic("zcoding3_gameplay_bg_music", true, 0.5f);
    }

    private IEnumerator SetUp(Action? callback)
    {
        prevCodeProgram = new CodeProgram(new CodedDetectionData());
        yield return new WaitForSeconds(1f);
        orthoCam = Camera.Main;
        cinemaMachine = Helper.FindDeepChild<FollowCamera>(Transform, "CinemaMachine");
        if (cinemaMachine is not null)
        {
            // Taken before any camera mode is applied, since the steady view returns to this
            // position and the ride moves the camera away from it.
            camInitPos = cinemaMachine.Transform.Position;
            cinemaMachine.Driven = orthoCam;
        }
        showKitUI = Game?.ShowKitUI ?? true;
        AddRobot();
        AddStars();
        AddSpaceships();
        if (Helper.FindDeepChild(Transform, "LineRenderer") is { } line) lineAnimator = line.GameObject.AddComponent<LineAnimator>();
        AddNavigator();
        // Matched by part of the name, so "CheckPoint" and "CheckPoint2" both qualify, but only
        // objects that carry a collider are found.
        checkPoints = Transform.GetComponentsInChildren<Collider>().Where(c => c.GameObject.Name.Contains("CheckPoint", StringComparison.Ordinal)).Select(c => c.GameObject).ToList();
        OnCameraModeToggle(CameraMode.Steady);
        yield return new WaitForEndOfFrame();
        // The hub lives outside the level's own children, so it is looked up by name in the scene;
        // if it is absent, Bind and StartDetection do nothing.
        codingDetectionWrapper = GameObject.Find(CodingInputScenePiece.ObjectName)?.GetComponent<CodingDetectionWrapper>();
        Bind(true);
        yield return new WaitForEndOfFrame();
        callback?.Invoke();
        yield return new WaitForEndOfFrame();
        // The guide calls back when it shows, and detection follows 2 s later. On level 1 that is
        // 3.5 + 1.5 + 2 = 7 s after this line, on other levels about 2 s.
        AddGuidTutorial(() => StartCoroutine(Extension.WaitForSeconds(2f, StartDetection)));
        StartCoroutine(IdlePrompt());
    }

    private void AddRobot()
    {
        // The template has to be registered before Spawn can find it by name.
        ZC3RobotTemplate.Register();
        GameObject? robot = ZCoding3GameManager.Spawn(ZC3RobotTemplate.Name, Transform);
        if (robot is null) return;
        wattle = robot.AddComponent<Character>();
        wattle.Init();
        // Looked up only once a robot exists; without one it stays null, and the guide then leaves
        // out its arrow and text.
        WattleInitPos = Helper.FindDeepChild(Transform, "WattleInitPos");
        PlaceRobotAtStart();
        wattle.OnWattleFreeFall += OnWattleFreeFall;
        wattle.OnCheckPointHit += OnCheckPointHit;
        wattle.InitAnimation();
    }

    private void PlaceRobotAtStart()
    {
        if (wattle is null || WattleInitPos is null) return;
        wattle.Transform.Position = WattleInitPos.Position;
        wattle.Transform.Rotation = Quaternion.Identity;
        if (wattle.chrBody is not null) wattle.chrBody.LocalScale = WattleInitPos.LocalScale;
        // The marker's Z scale carries the facing: -1 starts the robot facing left (-1), while 0
        // or more gives 1. The body alone takes the scale, so the robot's root is not mirrored.
        wattle.Direction = WattleInitPos.LocalScale.Z < 0 ? -1 : 1;
    }

    private void AddStars()
    {
        if (Helper.FindDeepChild(Transform, "Stars") is { } parent)
        {
            // The number of children is the goal, so each child of "Stars" has to be collectable;
            // it is reported at once so the display starts at 0 of that number.
            StarsToCollect = parent.ChildCount;
            Game?.OnStarCollect(0, StarsToCollect);
            for (int i = 0; i < parent.ChildCount; i++)
            {
                Star star = parent.GetChild(i).GameObject.AddComponent<Star>();
                star.OnStarCollected += OnStarCollected;
                stars.Add(star);
            }
        }
        constellationStar = Helper.FindDeepChild(Transform, "ConstalletionStars");
    }

    private void OnStarCollected()
    {
        StarCollected++;
        Game?.OnStarCollect(StarCollected, StarsToCollect);
        // The count is raised first, so the last star already tests as complete and gets no voice
        // line: with three stars, only the first two are praised.
        if (!IsAllStarCollected) Audio?.PlayVoiceOverAudio(GameData.WattelVOs[4], 0.7f);
    }

    private void AddSpaceships()
    {
        if (Helper.FindDeepChild(Transform, "Spaceships") is not { ChildCount: > 0 } parent) return;
        spaceships = new List<Spaceship>();
        for (int i = 0; i < parent.ChildCount; i++) spaceships.Add(parent.GetChild(i).GameObject.AddComponent<Spaceship>());
    }

    private void AddNavigator()
    {
        if (Helper.FindDeepChild(Transform, "Navigator") is not { } holder) return;
        navigator = holder.GameObject.AddComponent<Navigator>();
        // The preview's first position is that of the level's first child, or the level's own when
        // it has none. The object is switched off after this and comes back on in
        // Navigator.RunCode.
        navigator.Init(Transform.ChildCount > 0 ? Transform.GetChild(0).Position : Transform.Position, Helper.FindDeepChild(Transform, "NavigatorLines"));
        holder.GameObject.SetActive(false);
    }

    /// <summary>
    /// Made once and kept, so that unbinding passes the very object that was bound. It is created
    /// on first use because a field initialiser cannot refer to instance methods.
    /// </summary>
    private CodingBoardHandlers BoardHandlers =>
        boardHandlers ??= new(OnKitDetected, OnWindowUpdate, OnKnobRotate, OnLeverChange, OnForLoopUpdate, OnPenDriveDetected);

    /// <summary>
    /// The two halves must mirror each other: a handler added but not removed would keep the hub
    /// calling a destroyed level, and binding twice would run each handler twice.
    /// </summary>
    private void Bind(bool on)
    {
        if (codingDetectionWrapper is not { } hub) return;
        if (on)
        {
            hub.OnPlayWithoutKitChangeEvent += OnPlayWithoutKitChange;
            BoardHandlers.Follow(hub);
            hub.OnDirectionTilePlacedEvent += OnDirectionTilePlacedEvent;
            hub.OnNumberTilePlacedEvent += OnNumberTilePlacedEvent;
            hub.OnActionTilePlacedEvent += OnActionTilePlacedEvent;
            return;
        }
        hub.OnPlayWithoutKitChangeEvent -= OnPlayWithoutKitChange;
        BoardHandlers.Unfollow(hub);
        hub.OnDirectionTilePlacedEvent -= OnDirectionTilePlacedEvent;
        hub.OnNumberTilePlacedEvent -= OnNumberTilePlacedEvent;
        hub.OnActionTilePlacedEvent -= OnActionTilePlacedEvent;
    }

    /// <summary>
    /// Needed because the hub is not part of the level and can outlive it.
    /// </summary>
    protected override void OnDestroy() => Bind(false);

    /// <summary>The test key: Space completes the level at once, for a test account only, since every desktop child has a keyboard.</summary>
    protected override void Update()
    {
        // Waiting for IsReady keeps the key from starting the outro while the level is still being
        // built or the board is still being cleared.
        if (IsReady && Input.GetKeyDown(KeyCode.Space) && Helper.ISaTestUser()) CompleteLevel();
    }

    /// <summary>
    /// Ends play but keeps the level alive for its outro; the overload with a callback is the one
    /// that destroys it.
    /// </summary>
    public void CompleteLevel()
    {
        PlayOutroAnimation();
        StopDetection();
    }

    /// <summary>The teardown when the level is left.</summary>
    public void CompleteLevel(Action? callback)
    {
        HideCodingRadialSelection();
        // The popup hangs under the overlay canvas, not under this object, so destroying the level
        // would leave it on screen.
        if (clearWindowPopup is not null && !clearWindowPopup.IsDestroyed) Destroy(clearWindowPopup);
        if (wattle is not null && !wattle.IsDestroyed) Destroy(wattle.GameObject);
        StopDetection();
        Audio?.StopVoiceOverCompletely();
        // This also leads to OnDestroy, which takes the handlers off the hub.
        Destroy(GameObject);
        callback?.Invoke();
    }

    public void StartDetection()
    {
        GameConfig.Log("START DETECTION");
        if (codingDetectionWrapper is not { } hub) return;
        kitMirror.PlayStarts(hub, showKitUI, Game?.UICam);
        hub.StartDetection();
        // The hub has to run so that it can tell whether tiles lie on the board, but detection
        // stays disabled until the board is clear, so leftovers are not taken as a program.
        hub.SetDetectionEnabled(false);
        StartCoroutine(ClearWindow(() =>
        {
            Game?.GameAnalytics?.ResetKitValues();
            hub.SetDetectionEnabled(true);
            FeedbackKitUI?.UpdateDetectionState();
            IsReady = true;
            ShowTutorial(null);
            PlayInstructionTutorial();
        }));
    }

    /// <summary>
    /// Stops the hub but leaves the event handlers bound; only OnDestroy removes those.
    /// </summary>
    public void StopDetection()
    {
        GameConfig.Log("STOP DETECTION");
        kitMirror.PlayStops();
        codingDetectionWrapper?.StopDetection();
    }

    /// <summary>Holds play while anything lies on the board, with a popup asking to clear it; then calls back.</summary>
    public IEnumerator ClearWindow(Action callback)
    {
        // The hub needs a moment to read the board after it starts.
        yield return new WaitForSeconds(0.5f);
        // With no hub the board counts as clear, and the callback runs after the half second
        // alone.
        if (codingDetectionWrapper?.IsAnyTilePlaced() ?? false)
        {
            // The animated hint for a child's first three showings, then the plain popup.
            if (GameData.ClearTrayPopupShown) clearWindowPopup = ZCoding3GameManager.Spawn("ClearWindowPopup", Game?.OverlayCanvas);
            else
            {
                CodingCommonTutorialTemplates.Register();
                clearWindowPopup = ZCoding3GameManager.Spawn(CodingCommonTutorialTemplates.ClearTraySpine, Game?.OverlayCanvas);
                if (clearWindowPopup is not null)
                {
                    // Set only when the animated hint was really made, so a failed spawn does not
                    // use up a showing.
                    GameData.ClearTrayPopupShown = true;
                    Extension.PlayAnim(clearWindowPopup.GetComponentInChildren<SkeletonAnimation>(), CodingCommonTutorialManager.ClearTrayAnimation, true, "");
                }
                // Without the animated hint the plain popup says why play waits.
                else clearWindowPopup = ZCoding3GameManager.Spawn("ClearWindowPopup", Game?.OverlayCanvas);
            }
            // Said as well as shown: a child who cannot read the popup hears why play waits.
            ZCoding3AudioManager.Instance?.PlayVoiceOverAudio(CodingCommonTutorialTemplates.ClearTrayLine, 1f, null);
            while (codingDetectionWrapper?.IsAnyTilePlaced() ?? false) yield return null;
            // The level's teardown may have destroyed the popup while this was waiting.
            if (clearWindowPopup is not null && !clearWindowPopup.IsDestroyed) Destroy(clearWindowPopup);
            clearWindowPopup = null;
        }
        callback();
    }

    /// <summary>
    /// Prompts at fixed intervals and stops for good once every star is collected. The timer
    /// restarts even when a prompt is held back: if a program is running at 15 s, the next chance
    /// comes at about 30 s.
    /// </summary>
    private IEnumerator IdlePrompt()
    {
        float timer = 0f;
        while (!IsAllStarCollected)
        {
            timer += Time.DeltaTime;
            if (timer > IdlePromptSeconds)
            {
                timer = 0f;
                if (!(codingDetectionWrapper?.IsAnyTilePlaced() ?? false) && !isCodeRunning)
                {
                    wattle?.PlayRandomIdleAnimation();
                    // The upper bound of Next is exclusive, so the index fits the list; the list
                    // must hold at least one line, since an empty one would still give index 0.
                    Audio?.PlayVoiceOverAudio(GameData.WattleIdleVOs[Random.Shared.Next(GameData.WattleIdleVOs.Count)], 0.7f);
                }
            }
            yield return null;
        }
    }

    /// <summary>The fixed view (camera at its set-up pose) or the ride with the robot (the follow camera zooms in and tilts).</summary>
    public void OnCameraModeToggle(CameraMode mode)
    {
        // Stored before the early return and before the coroutine starts, because
        // SwitchOnAtEndOfFrame compares against it.
        currCameraMode = mode;
        if (cinemaMachine is null || orthoCam is null) return;
        switch (mode)
        {
            case CameraMode.Steady:
                // The follow camera is switched off and let go of its target first, so that it
                // does not pull against the tweens that bring the main camera back.
                cinemaMachine.IsOn = false;
                cinemaMachine.Follow(null);
                cinemaMachine.Transform.Position = camInitPos;
                cinemaMachine.Transform.Rotation = Quaternion.Identity;
                orthoCam.Orthographic = false;
                orthoCam.Transform.TweenMove(camInitPos, 0.1f);
                orthoCam.Transform.TweenRotate(Vector3.Zero, 0.1f);
                Tweens.To(() => orthoCam.FieldOfView, v => orthoCam.FieldOfView = v, ZC3LevelTemplates.CameraFieldOfView, 0.1f);
                break;
            case CameraMode.Pan:
                // Both rotations return to zero first, so the robot's follow point and the camera
                // tilt together from 0 to 20 degrees in the same second, even after an earlier
                // ride.
                if (wattle?.FollowObj is { } follow) follow.LocalRotation = Quaternion.Identity;
                cinemaMachine.Transform.LocalRotation = Quaternion.Identity;
                StartCoroutine(SwitchOnAtEndOfFrame());
                // Starting from the main camera's present view angle makes the zoom to 30 begin
                // without a jump.
                cinemaMachine.FieldOfView = orthoCam.FieldOfView;
                wattle?.FollowObj?.TweenLocalRotate(new Vector3(20, 0, 0), 1f);
                cinemaMachine.Transform.TweenLocalRotate(new Vector3(20, 0, 0), 1f);
                Tweens.To(() => cinemaMachine.FieldOfView, v => cinemaMachine.FieldOfView = v, 30f, 1f);
                break;
        }
    }

    private IEnumerator SwitchOnAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        // The mode is checked again because a switch back to Steady within the same frame would
        // otherwise be undone here.
        if (cinemaMachine is not null && currCameraMode == CameraMode.Pan) cinemaMachine.IsOn = true;
    }
}
