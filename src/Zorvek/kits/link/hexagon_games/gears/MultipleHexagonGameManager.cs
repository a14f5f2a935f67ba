/*
 * Runs a gears level board by board as a chain of coroutines. LoadLevelInfo has to come before
 * Start, since it trims the slots to the level's boards. Start begins the entry,
 * DoMoveFinalGameParentToRefPos; the solved board calls goToNextGameAction, which runs the exit,
 * DoFullGameViewTransitionAnim. The exit either starts the next entry or, after the last board,
 * the builder's success. completedGameCount is the index both share, and the builder reads it for
 * its current record. Camera processing is paused outside the time a board is open.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Analytics;

/// <summary>
/// The gear master at the root of a gears level: it plays the level's two or three boards in a row. For each it
/// shows the whole scene, zooms onto the board's part, lets the child solve it, zooms back out and plays the
/// repaired part; after the last board the whole scene plays and the builder shows the level's success.
/// </summary>
public sealed class MultipleHexagonGameManager : Behaviour
{
    public const float StartPauseSeconds = 0.2f;
    public const float WholeSceneSeconds = 3f;
    public const float ZoomInSeconds = 1f;
    /// <summary>
    /// Also the divisor of the zoom-out curve, so changing it alters the pace and not the distance.
    /// </summary>
    public const float ZoomOutSeconds = 2f;
    public const string MasterLevelKey = "HighestGearMasterLevelCompleted";

    public IHexBuilder? hexBuilder;
    /// <summary>
    /// Index of the board in play. It moves on only when another board follows, so after the last
    /// one it still points at that board.
    /// </summary>
    public int completedGameCount;
    public Action? goToNextGameAction;
    public Transform? fullGameViewParent;
    public Transform? fullGameAnimationTransform;
    /// <summary>
    /// Shares its index with hexBuilderPosRef and singleGametransitionArr; LoadLevelInfo trims the
    /// three together.
    /// </summary>
    public Transform[] zoomedInPosRef = [];
    public Transform[] hexBuilderPosRef = [];
    public TransitionDetails[] singleGametransitionArr = [];
    public AnimationCurve moveAnimCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float fullGameStartScale = 1f;
    /// <summary>
    /// Picture of the open board, set at the entry and hidden at the exit.
    /// </summary>
    public Transform? lastSingleGameTransform;
    public string fullViewStartAnimString = "";
    public string fullViewLoopAnimString = "";

    public int levelIndex;
    public int masterLevelIndex;
    /// <summary>The level's boards, in play order, with their keys.</summary>
    public List<KeyValuePair<string, GearHexagonLevelDetails>> levelGroup = new();

    /// <summary>
    /// Null while no builder is set, or when hexBuilder is some other implementation; callers then
    /// skip the board's part of the work.
    /// </summary>
    private GearsHexBuilder? Builder => hexBuilder as GearsHexBuilder;

    /// <summary>Takes the level's boards: each fills the template slot its visual index names; other slots are dropped.</summary>
    public void LoadLevelInfo(int levelIndex, int masterLevelIndex, List<KeyValuePair<string, GearHexagonLevelDetails>> levelDetails)
    {
        this.levelIndex = levelIndex;
        this.masterLevelIndex = masterLevelIndex;
        levelGroup = levelDetails;
        // The builder registers itself as it wakes, which may not have happened yet, so an
        // inactive child is searched for too.
        GearsHexBuilder? builder = Builder ?? GameObject.GetComponentInChildren<GearsHexBuilder>(true);
        hexBuilder ??= builder;
        if (builder is not null)
        {
            builder.levelIndex = levelIndex;
            builder.masterLevelIndex = masterLevelIndex;
        }
        List<int> visual = levelDetails.Select(p => p.Value.visualIndex).ToList();
        ZRNarrator.Instance?.PlayGameLevelIntro("gear", levelIndex, false);
        int[] stars = new int[3];
        var slots = new List<TransitionDetails>();
        var zooms = new List<Transform>();
        var places = new List<Transform>();
        int taken = 0;
        for (int j = 0; j < singleGametransitionArr.Length; j++)
        {
            // Slots are walked in ascending order and records taken in list order: visual indexes
            // 0 and 2 put the first record in slot 0 and the second in slot 2. The list therefore
            // has to be in ascending order of visual index for each record to meet its own slot.
            if (!visual.Contains(j) || taken >= levelDetails.Count) continue;
            GearHexagonLevelDetails r = levelDetails[taken++].Value;
            TransitionDetails slot = singleGametransitionArr[j];
            slot.rootGearPosDetails = r.rootGearPosDetails;
            slot.endGearPosDetails = r.endGearPosDetails;
            slot.titleTextString = r.levelText;
            slot.levelSoundName = r.audioFileName;
            slot.levelSolution = r.solution;
            slot.starProgressionList = r.starProgressionList;
            slot.prefilledHexagonList = r.prefilledHexagonList;
            slot.hexagonGridAlphaValue = r.hexagonGridAlphaValue;
            slots.Add(slot);
            // A slot without a reference adds nothing, and the entry and exit fall back to
            // defaults for an index past the end.
            if (j < zoomedInPosRef.Length) zooms.Add(zoomedInPosRef[j]);
            if (j < hexBuilderPosRef.Length) places.Add(hexBuilderPosRef[j]);
            // Thresholds add up over the level: [3, 5, 7] and [4, 6, 8] give [7, 11, 15]. A record
            // with fewer than three throws here.
            for (int s = 0; s < 3; s++) stars[s] += r.starProgressionList[s];
        }
        // Replaces the full template arrays, so a second call would choose from what this one
        // kept.
        singleGametransitionArr = slots.ToArray();
        zoomedInPosRef = zooms.ToArray();
        hexBuilderPosRef = places.ToArray();
        if (builder is not null) builder.starProgressionArr = stars;
    }

    protected override void Start()
    {
        // The pause comes shortly after the start and long before the first entry ends, at least 4
        // s in, and lifts it.
        StartCoroutine(PauseBoardPasses(StartPauseSeconds));
        completedGameCount = 0;
        fullGameStartScale = 1f;
        goToNextGameAction += GoToNextGame;
        if (hexBuilder is not null)
        {
            hexBuilder.hasMultipleGames = true;
            // Delegates are immutable, so the builder gets the action as it is now; a handler
            // added to goToNextGameAction later would not reach it. That is why GoToNextGame is
            // added first.
            hexBuilder.onCurrSingleGameCompletedAction = goToNextGameAction;
        }
        // Without boards nothing starts, which keeps the entry from indexing an empty array.
        if (singleGametransitionArr.Length > 0) StartCoroutine(DoMoveFinalGameParentToRefPos());
    }

    protected override void OnDestroy()
    {
        // Adds the time of the board in play when the scene goes, be it the last one or one left
        // half done; earlier boards were added at their exits.
        if (Builder is { } b) GearsAnalyticsData.gear_level_time += Minutes(b.startTime);
    }

    /// <summary>
    /// The text is appended to a comma-separated list: 90 seconds gives "1.50,". The invariant
    /// culture keeps a decimal comma from splitting the value.
    /// </summary>
    private static string Minutes(DateTime since) => (DateTime.Now - since).TotalMinutes.ToString("0.00", CultureInfo.InvariantCulture) + ",";

    private static void PauseCamera(bool pause)
    {
        if (HexagonController.instance is { } c) c.stopCameraProcessing = pause;
    }

    private IEnumerator PauseBoardPasses(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        PauseCamera(true);
    }

    /// <summary>
    /// Both numbers count from one: level index 4 and board 0 give "5-1,".
    /// </summary>
    private string BoardText(int k) =>
        (levelIndex + 1).ToString(CultureInfo.InvariantCulture) + "-" + (k + 1).ToString(CultureInfo.InvariantCulture) + ",";

    private Transform? BoxesOf() => Builder?.CheckBoxes;

    private void SetBox(int k, string mark)
    {
        // A missing bar, box or mark is passed over, so the boards go on without it.
        if (BoxesOf() is { } boxes && k >= 0 && k < boxes.ChildCount) boxes.GetChild(k).Find(mark)?.GameObject.SetActive(true);
    }

    private static void Place(Transform? t, Vector3 position, float scale)
    {
        if (t is null) return;
        t.LocalPosition = position;
        t.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The board entry: the narration ends, the whole scene shows for 3 s, the zoom onto the part, then the board.</summary>
    public IEnumerator DoMoveFinalGameParentToRefPos()
    {
        int k = completedGameCount;
        GearsAnalyticsData.gear_level_started += BoardText(k);
        if (Builder is { } builder) GearsAnalyticsData.gearInfo_seq_levels_attempted += builder.masterLevelIndex.ToString(CultureInfo.InvariantCulture) + ",";
        // The first board's yellow mark is set by the builder's Start, so only later boards change
        // the boxes here.
        if (k > 0)
        {
            SetBox(k - 1, "Green");
            SetBox(k, "Yellow");
        }
        if (Builder is { } b && k < hexBuilderPosRef.Length)
        {
            b.Transform.LocalPosition = hexBuilderPosRef[k].LocalPosition;
            float s = hexBuilderPosRef[k].LocalScale.X;
            b.Transform.LocalScale = new Vector3(s, s, 1f);
        }
        while (ZRNarrator.Instance is { dialogLock: true }) yield return null;
        if (Builder is { } board)
        {
            // Comes after the board has its position and scale, so the grid reference is handed
            // over in its final place.
            HexParent.instance?.AssignGameGridReference(board.Transform);
            // Builder is a cast of hexBuilder, so hexBuilder cannot be null inside this block.
            hexBuilder!.StuffToDoBeforeLevelStart();
        }
        Place(fullGameViewParent, Vector3.Zero, fullGameStartScale);
        yield return new WaitForSeconds(WholeSceneSeconds);
        // Without a reference the view stays centred at its own scale, and the zoom is only a
        // wait.
        Vector3 e = k < zoomedInPosRef.Length ? zoomedInPosRef[k].LocalPosition : Vector3.Zero;
        float scale = k < zoomedInPosRef.Length ? zoomedInPosRef[k].LocalScale.X : fullGameStartScale;
        float t = 0f;
        do
        {
            t += Time.DeltaTime;
            float f = moveAnimCurve.Evaluate(t / ZoomInSeconds);
            // Position and scale share one factor: at f = 0.5 with a target scale of 2, the scene
            // is at 1.5 and half of the way.
            Place(fullGameViewParent, e * f, fullGameStartScale + (scale - fullGameStartScale) * f);
            yield return null;
        }
        while (t <= ZoomInSeconds);
        // The last step of the loop rarely falls exactly on the end, so the target is set
        // outright.
        Place(fullGameViewParent, e, scale);
        // The builder's step line is held back while this object is active, so hiding it also lets
        // the task text appear.
        fullGameViewParent?.GameObject.SetActive(false);
        TransitionDetails slot = singleGametransitionArr[k];
        lastSingleGameTransform = slot.transform;
        lastSingleGameTransform?.GameObject.SetActive(true);
        if (Builder?.GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        slot.singleGameBg?.GameObject.SetActive(true);
        if (!string.IsNullOrEmpty(slot.inAnimationName)) lastSingleGameTransform?.GameObject.GetComponent<SkeletonAnimation>()?.SetAnimation(0, slot.inAnimationName, true);
        // Passes resume only now that the board is visible.
        PauseCamera(false);
        Builder?.GameObject.GetComponent<TopUIController>()?.ShowLinkCount();
        // The card exists only when instructions are on and a kit is used.
        if (Builder?.placeHexInstructionTransform is { } place) MasterBuilder.ShowInstruction(place, true);
    }

    /// <summary>The next-board action the builder calls when a board is solved.</summary>
    public void GoToNextGame() => StartCoroutine(DoFullGameViewTransitionAnim());

    public void OnGameComplete()
    {
        // Started on the builder, so the coroutine belongs to the builder's object and not to this
        // one.
        if (Builder is { } b) b.StartCoroutine(b.DoGameCompleteStuff());
    }

    /// <summary>The board exit: the narrators' fix, the zoom back out, then the part's animation and the next board.</summary>
    public IEnumerator DoFullGameViewTransitionAnim()
    {
        int k = completedGameCount;
        GearsAnalyticsData.gear_level_completed += BoardText(k);
        GearsHexBuilder? builder = Builder;
        if (builder is not null)
        {
            GearsAnalyticsData.gearInfo_seq_levels_completed += builder.masterLevelIndex.ToString(CultureInfo.InvariantCulture) + ",";
            // Raised after the solved index is logged, so solving index 6 stores 7 as the highest,
            // and the next entry logs 7 as attempted.
            builder.masterLevelIndex++;
            HexagonProgress.RaiseHighest(MasterLevelKey, builder.masterLevelIndex, countsForReview: false);
        }
        // Paused before the narrators fly, so that no camera pass runs during the exit.
        PauseCamera(true);
        if (builder is not null) yield return builder.DoOndrelSorrelFixAnim();
        TransitionDetails slot = singleGametransitionArr[k];
        SkeletonAnimation? part = lastSingleGameTransform?.GameObject.GetComponent<SkeletonAnimation>();
        if (!string.IsNullOrEmpty(slot.outAnimationName)) part?.SetAnimation(0, slot.outAnimationName, true);
        if (builder?.GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = 0f;
        builder?.GameObject.GetComponent<TopUIController>()?.HideLinkCount();
        lastSingleGameTransform?.GameObject.SetActive(false);
        HexParent.instance?.Cleanup();
        slot.singleGameBg?.GameObject.SetActive(false);
        fullGameViewParent?.GameObject.SetActive(true);
        // The zoom starts from where the entry left the scene; inactive objects keep their
        // position.
        Vector3 p = fullGameViewParent?.LocalPosition ?? Vector3.Zero;
        float scale = k < zoomedInPosRef.Length ? zoomedInPosRef[k].LocalScale.X : fullGameStartScale;
        float t = 0f;
        while (t <= ZoomOutSeconds)
        {
            // The curve runs backwards, from 1 at the start to 0 after 2 s, so the scene shrinks
            // back along the entry's path.
            float f = moveAnimCurve.Evaluate((ZoomOutSeconds - t) / ZoomOutSeconds);
            Place(fullGameViewParent, p * f, fullGameStartScale + (scale - fullGameStartScale) * f);
            t += Time.DeltaTime;
            yield return null;
        }
        Place(fullGameViewParent, Vector3.Zero, 1f);
        // Done before the last-board branch, so the last board counts in the total the bar reads
        // for the result.
        if (GearsCheck.instance is { } check) check.totalHexagonsUsedCount += HexParent.instance?.activeHexagonCount ?? 0;
        SkeletonAnimation? whole = fullGameAnimationTransform?.GameObject.GetComponent<SkeletonAnimation>();
        // With three boards this holds at k = 2. Leaving before the increment keeps the builder's
        // current record and box on the last board.
        if (k + 1 >= singleGametransitionArr.Length)
        {
            yield return Play(whole, fullViewStartAnimString, true);
            // The wait covers one cycle only; the loop goes on playing behind the success.
            yield return Play(whole, fullViewLoopAnimString, true);
            if (builder is not null) builder.StartCoroutine(builder.DoGameCompleteStuff());
            yield break;
        }
        if (builder is not null)
        {
            GearsAnalyticsData.gear_level_time += Minutes(builder.startTime);
            // Restarts the clock, so each board's time is logged separately; the next one's
            // includes the part's animation and its own entry.
            builder.startTime = DateTime.Now;
        }
        yield return Play(whole, slot.fullViewPartSuccessStart, false);
        // Equal names mean the repair has no loop of its own, as for part 0, and it is not played
        // twice.
        if (slot.fullViewPartSuccessLoop != slot.fullViewPartSuccessStart) yield return Play(whole, slot.fullViewPartSuccessLoop, true);
        // Must come before the next entry starts, which reads the index in its first step.
        completedGameCount++;
        StartCoroutine(DoMoveFinalGameParentToRefPos());
    }

    /// <summary>Plays an animation and waits one play of it, as long as the skeleton says one cycle lasts.</summary>
    private static IEnumerator Play(SkeletonAnimation? skeleton, string name, bool loop)
    {
        if (skeleton is null || string.IsNullOrEmpty(name)) yield break;
        skeleton.SetAnimation(0, name, loop);
        // An unknown name or missing data gives 0 and no wait, so the chain moves on instead of
        // stalling.
        float seconds = skeleton.Data?.Animations.FirstOrDefault(a => a.Name == name)?.Duration ?? 0f;
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
    }
}
