/*
 * Each frame Update picks one behaviour in a fixed order: scroll with the world, run to the start
 * marker, walk to the end marker, or stand idle. MoveToPuzzleStart and StartWalk only set a target
 * and a flag; the following frames do the moving, and Update clears the flag on arrival. Both
 * moves share mtps_PrevPos for their arrival test, so it goes back to NO_DISTANCE when a move
 * ends. The surface decides which clips stand for moving and idling, and a walk borrows the moving
 * clip until it is done.
 */
using Zorvek.Analytics;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// The fox: runs in place while the jungle scrolls (swimming across the river), runs to an obstacle's start marker and
/// opens the input, is placed at the end marker after a right answer, and walks slowly past a failed obstacle.
/// </summary>
public sealed class VNCharController : Behaviour
{
    public const string RUN = "Run";
    public const string IDLE = "Idle";
    public const string SWIM = "Swimming_loop";
    public const string RUN_TO_SWIM = "Running_to_Swimming";
    public const string SWIM_TO_RUN = "Swimming_to_Running";
    public const string WALK = "Walk";
    public const string HAPPY_WALK = "Happy_Walk";
    public const float RUN_X = -4.5f;
    public const float ARRIVED = 0.4f;
    public const float PASSED = 1f;
    public const float NO_DISTANCE = 9999.9f;

    public static readonly string[] Animations = [RUN, IDLE, SWIM, RUN_TO_SWIM, SWIM_TO_RUN, WALK, HAPPY_WALK];

    public bool sliding;
    public float slideSpeed = 4f;
    public bool movingToPuzzleStart;
    public Vector3 puzzleStartPos, puzzleEndPos;
    /// <summary>
    /// Distance to the marker one frame ago. NO_DISTANCE between moves keeps the first frame of a
    /// new move from looking like one that has already gone past.
    /// </summary>
    public float mtps_PrevPos = NO_DISTANCE;
    public string currentSurface = "Land";
    public string movementAnimName = "";
    public string idleAnimName = "";
    public bool isSwitchingSurface;
    public bool WasFightingBoss;
    public bool AtPuzzle;
    public bool WalkOfShame;
    public bool HappyWalk;
    public string prevMoveAnim = "";

    private SkeletonAnimation? body;

    protected override void Start()
    {
        slideSpeed = VNParallaxController.Instance?.MasterScrollSpeed ?? slideSpeed;
        // A surface set before Start is kept, because its clip name is then no longer empty.
        if (movementAnimName.Length == 0) SetCurrentSurface(currentSurface);
    }

    /// <summary>
    /// The lookup is repeated on each use until the first child yields a skeleton, and that one is
    /// then kept.
    /// </summary>
    private SkeletonAnimation? Body => body ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<SkeletonAnimation>() : null;

    private static VinewiseMain? Main => VinewiseMain.Instance;

    private static VNQuestionController? Presenter => VNQuestionController.Instance;

    /// <summary>True when the fox's last clip contains the name and still plays.</summary>
    public bool Plays(string name) =>
        Body?.GetCurrent(0) is { } entry && (entry.Loop || !entry.IsComplete) && entry.AnimationName.Contains(name, StringComparison.Ordinal);

    private void Loop(string name)
    {
        // Setting a clip again every frame would hold it at its first pose. The test in Plays is
        // by substring, so asking for "Run" also leaves a playing "Running_to_Swimming" alone.
        if (!Plays(name)) Body?.SetAnimation(0, name, true);
    }

    /// <summary>
    /// Only the exact text "Land" gives the running clips; any other value swims, with the same
    /// loop for moving and idling.
    /// </summary>
    public void SetCurrentSurface(string surface)
    {
        currentSurface = surface;
        (movementAnimName, idleAnimName) = surface == "Land" ? (RUN, IDLE) : (SWIM, SWIM);
    }

    protected override void Update()
    {
        if (Main is not { } main) return;
        float dt = Time.DeltaTime;
        if (main.IsMoving)
        {
            CheckSurfaceChange();
            // Right of -4.5 the fox stands idle and drifts left at slideSpeed; from there on it
            // runs in place.
            if (Transform.Position.X > RUN_X)
            {
                Loop(idleAnimName);
                sliding = true;
                Transform.Position += new Vector3(-slideSpeed * dt, 0f, 0f);
            }
            else
            {
                // Looping here during a surface change could replace the one-time transition clip
                // before its timer ends.
                if (!isSwitchingSurface) Loop(movementAnimName);
                sliding = false;
            }
        }
        else if (movingToPuzzleStart)
        {
            Loop(movementAnimName);
            Transform.Position += new Vector3(slideSpeed * dt, 0f, 0f);
            float d = Vector3.Distance(Transform.Position, puzzleStartPos);
            // Arrival is within 0.4 units, or beyond 1 unit with the distance growing. Height
            // counts too: with a marker 1.5 above, the distance never drops below 1.5, so the fox
            // stops on the first frame it grows. With a marker 0.7 above, it runs on until about
            // 0.7 past, where the distance exceeds 1.
            if (d <= ARRIVED || (d > PASSED && d > mtps_PrevPos))
            {
                movingToPuzzleStart = false;
                main.OpenForAnswer();
                // Only X snaps to the marker; the fox keeps its own height and depth.
                Transform.Position = new Vector3(puzzleStartPos.X, Transform.Position.Y, Transform.Position.Z);
                Presenter?.SwitchToUIIdle();
                AtPuzzle = true;
                TallixAnalyticsData.tallix_level_faced_count++;
                TallixAnalyticsData.tallix_questions_taken++;
                GameConfig.Log("attempt seq. was fing boss " + WasFightingBoss + " lfi " + main.ProgressTracker?.LevelFlowIndex);
                mtps_PrevPos = NO_DISTANCE;
            }
            else mtps_PrevPos = d;
        }
        else if (WalkOfShame || HappyWalk)
        {
            Loop(movementAnimName);
            // Half the running speed: 2 units a second at the default slideSpeed of 4.
            Transform.Position += new Vector3(slideSpeed / 2f * dt, 0f, 0f);
            float d = Vector3.Distance(Transform.Position, puzzleEndPos);
            if (d <= ARRIVED || (d > PASSED && d > mtps_PrevPos))
            {
                VNProgressTracker? tracker = main.ProgressTracker;
                GameConfig.Log("stars1: walk of shame done. Transitioned " + tracker?.LevelTransitioned);
                if (tracker?.LevelTransitioned == true) tracker.FinalizeStarsForLevel();
                mtps_PrevPos = NO_DISTANCE;
                Presenter?.ResponseAnimFinished();
                if (WalkOfShame) WalkOfShame = false;
                else HappyWalk = false;
                // Gives back the clip StartWalk saved; otherwise the fox would go on using the
                // walk clip once the world scrolls.
                movementAnimName = prevMoveAnim;
                main.TriesPanel?.ResetPanel();
            }
            else mtps_PrevPos = d;
        }
        else Loop(idleAnimName);
    }

    private void CheckSurfaceChange()
    {
        if (VNParallaxController.Instance is not { } world || world.animChangePoint is not { } point || !point.ActiveSelf || !world.transitioning) return;
        // The change point is reached once it is less than 1 unit ahead of the fox, or behind it.
        if (point.Transform.Position.X - Transform.Position.X >= 1f) return;
        bool fromLand = world.currentScene.Contains("Land") || world.currentScene.Contains("Swamp");
        if (fromLand && world.nextScene.Contains("River"))
        {
            // Switching the point off makes this a single event; the next frame would otherwise
            // find it in reach and start the transition again.
            point.SetActive(false);
            Switch(RUN_TO_SWIM, "water");
        }
        else if (world.currentScene.Contains("River") && (world.nextScene.Contains("Swamp") || world.nextScene.Contains("Land")))
        {
            point.SetActive(false);
            Switch(SWIM_TO_RUN, "Land");
        }
    }

    private void Switch(string clip, string surface)
    {
        isSwitchingSurface = true;
        Body?.SetAnimation(0, clip, false);
        // A clip that isn't found gives length 0, so the new surface follows without a wait.
        float length = Body?.Data?.FindAnimation(clip)?.Duration ?? 0f;
        Invoke(surface == "Land" ? nameof(prepareToRun) : nameof(prepareToSwim), length);
    }

    public void prepareToSwim()
    {
        isSwitchingSurface = false;
        // Must come before the animation call, which reads the clip name this sets.
        SetCurrentSurface("water");
        Body?.SetAnimation(0, movementAnimName, true);
    }

    public void prepareToRun()
    {
        isSwitchingSurface = false;
        SetCurrentSurface("Land");
        Body?.SetAnimation(0, movementAnimName, true);
    }

    public void MoveToPuzzleStart()
    {
        if (Presenter?.StartLocator is not { } start)
        {
            GameConfig.Log("start locator is null");
            return;
        }
        // Taking the fox's own Z keeps depth out of the distance that Update measures.
        puzzleStartPos = new Vector3(start.Position.X, start.Position.Y, Transform.Position.Z);
        movingToPuzzleStart = true;
    }

    public void MoveToPuzzleEnd(bool correct)
    {
        if (Main is not { } main) return;
        VNUIController.Instance?.PlaySuccessAudio();
        if (correct) main.DIController?.IncreaseDI();
        // In a boss fight the method ends here: the fox isn't moved, no star is collected, and
        // AllowInput is left as it was. WasFightingBoss stays set, so a later call that gets past
        // this point skips the success animation and the star collection.
        if (main.IsFightingBoss(correct))
        {
            WasFightingBoss = true;
            return;
        }
        main.AllowInput = false;
        if (Presenter?.EndLocator is { } end)
        {
            puzzleEndPos = new Vector3(end.Position.X, end.Position.Y, Transform.Position.Z);
            Transform.Position = puzzleEndPos;
        }
        if (!WasFightingBoss)
        {
            if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
            Presenter?.PlaySuccessAnim();
        }
        if (Presenter?.StarLocator is { ChildCount: > 0 } star) star.GetChild(0).LocalScale *= 1.2f;
        GameConfig.Log("CollectStar called for non-boss");
        float delay = VNQuestionData.Instance?.GetStarDelayTime(main._currentQuestion.objName) ?? VNQuestionData.DEFAULT_STAR_DELAY;
        if (!WasFightingBoss)
        {
            // With a mouth locator the star waits on a flag; without one, CollectStar is called by
            // name after the obstacle's delay.
            if (Presenter?.MouthLocator is not null && VNUIController.Instance is { } ui) ui.WaitingForStar = true;
            else VNUIController.Instance?.Invoke(nameof(VNUIController.CollectStar), delay);
        }
        TallixAnalyticsData.tallix_level_completed_count++;
    }

    public void StartFailureWalk() => StartWalk(WALK, false);

    public void StartHappyWalk()
    {
        GameConfig.Log("STARTING HAPPY WALK");
        StartWalk(HAPPY_WALK, true);
    }

    private void StartWalk(string clip, bool happy)
    {
        if (happy) HappyWalk = true;
        else WalkOfShame = true;
        if (Main is { } main) main.AllowInput = false;
        if (Presenter?.EndLocator is { } end) puzzleEndPos = new Vector3(end.Position.X, end.Position.Y, Transform.Position.Z);
        TallixAnalyticsData.tallix_level_completed_count++;
        // Saved before the walk clip overwrites it, so that Update can restore it on arrival.
        prevMoveAnim = movementAnimName;
        mtps_PrevPos = NO_DISTANCE;
        movementAnimName = clip;
        Main?.ProgressTracker?.RecordProgress();
    }

    public void debugAnswer()
    {
        if (Main?.AllowInput == true) MoveToPuzzleEnd(true);
    }

    public void setControlPoints() { }
}
