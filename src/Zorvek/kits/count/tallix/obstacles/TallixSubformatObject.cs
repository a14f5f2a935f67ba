/*
 * Runs one obstacle from question to result. The Generate methods differ in data and settings and
 * meet in GenerateQuestion, which finds the parts on its first call, matches blocks to numbers,
 * updates them and lays out the row. After that the flow calls OnPlayerReached and then one of the
 * two answer methods; both lead through OnQuesAttempted, which either completes at once or runs
 * the ending with boss and ingredient. Awake must come before the first question, because the
 * movement type it sets decides the draw order. NumOfAttempts is static, so the blocks and the
 * obstacle read the same count.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Common;
using static Zorvek.Count.Tallix.TallixData.ObjectsData;

namespace Zorvek.Count.Tallix;

/// <summary>
/// The behaviour on every obstacle: finds its parts by their child names, lays the question's numbers and operators out
/// between the fox's movement points, reveals them when the fox arrives, plays the success and failure feedback and counts
/// the attempts; a boss fades out at the end and shows its ingredient after three right answers.
/// </summary>
public sealed partial class TallixSubformatObject : Behaviour, ITallixObstacle
{
    /// <summary>
    /// The order matters: CheckAndConfigureMovementType collects the points in it, so its list runs
    /// from the start of the path to the end.
    /// </summary>
    public static readonly string[] locatorNames = ["start_loc", "start_to_mid_loc", "mid_loc", "mid_to_end_loc", "end_loc"];

    public const string OBJECT_NAME_KEY_PREFIX = "ques_obj_";
    public const string COUNTABLES_LEFT = "countables_left";
    public const string COUNTABLES_RIGHT = "countables_right";
    /// <summary>
    /// The index is appended unpadded: the first block is "loc_00", and an eleventh would be
    /// "loc_010".
    /// </summary>
    public const string NUMBER_BLOCK_PREFIX = "loc_0";
    public const string BOSS = "boss";
    public const string INGREDIENT = "ingredient";
    public const string BOSS_INGREDIENT_GLOW = "BossIngredientGlow";
    public const float MIN_SCALE = 0.8f;
    public const float MAX_SCALE = 1.0f;
    public const float TIME_BW_ONE_BY_ONE_SUCCESS = 0.6f;

    private const float BossFadeSeconds = 0.5f;
    private const float IngredientSeconds = 1f;
    private const float CountablesFailureWait = 1f;
    private const int IngredientOrder = 10;

    /// <summary>
    /// Counting leaves the blocks where the obstacle has them and shows no numbers; which blocks
    /// appear is picked at random.
    /// </summary>
    private readonly GenerationTypeSettings countingGenerationSettings = new(false, false, true, false);
    private readonly GenerationTypeSettings listenToGenerationSettings = new(true, false, true, false);
    /// <summary>
    /// Uses the blocks in reading order, so the first number takes the first block unless the
    /// numbers are pre-scaled.
    /// </summary>
    private readonly GenerationTypeSettings setOf4AndEquationGenerationSettings = new(true, true, false, false);
    private readonly GenerationTypeSettings selectRandomlyAnyXNumGenerationSettings = new(true, true, true, true);

    /// <summary>
    /// Null until the first GenerateQuestion, which is why its readers fall back to defaults or
    /// skip the sound.
    /// </summary>
    private QuestionObject? quesObject;
    /// <summary>
    /// After GenerateQuestion, index i here belongs to number i of the question; blocks without a
    /// number follow at the end, switched off.
    /// </summary>
    private List<TallixQuestionNumberBlock> numBlocks = new();
    private TallixCountablesNumberBlock? leftCountables;
    private TallixCountablesNumberBlock? rightCountables;
    private readonly List<TallixQuestionOperatorBlock> operatorBlocks = new();
    private readonly List<BackgroundObjects> backgroundObjects = new();
    private BackgroundObjects? bossObject;
    private GameObject? bossIngredient;
    private Vector3 defaultIngredientScale = Vector3.One;
    /// <summary>
    /// The range of the current question's numbers, set before the blocks are scaled because
    /// ScaleForNum reads it.
    /// </summary>
    private int minNum, maxNum;
    /// <summary>
    /// Positions in the question's data, and so in numBlocks. An entry may lie outside the blocks;
    /// the success coroutine allows for that.
    /// </summary>
    private List<int>? correctIndexes;
    private bool playSuccessAnimOneByOne;
    private bool showFailureOnNonCorrectIndex;
    private bool initialized;
    private readonly List<Transform> movementTransforms = new();

    public MovementType FoxMovementType { get; private set; }

    public IReadOnlyList<Transform> MovementTransforms => movementTransforms;

    public IReadOnlyList<Transform> FoxPath => movementTransforms;

    public SurfaceType SpawnSurface => quesObject?.spawnSurface ?? SurfaceType.Land;

    public string ObjectKey => quesObject?.objectKey ?? "";

    public IReadOnlyList<TallixQuestionNumberBlock> NumberBlocks => numBlocks;

    public IReadOnlyList<TallixQuestionOperatorBlock> OperatorBlocks => operatorBlocks;

    public TallixCountablesNumberBlock? LeftCountables => leftCountables;

    public TallixCountablesNumberBlock? RightCountables => rightCountables;

    /// <summary>The blocks the attempts provider hands out read the shared count.</summary>
    private static int CurrentAttempts() => NumOfAttempts;

    protected override void Awake()
    {
        CheckAndConfigureMovementType(Transform);
        // Only an obstacle with an ingredient child gets a bossObject; without one it stays null
        // and the ending has no fade.
        if (Transform.Find(INGREDIENT) is not { } ingredient) return;
        bossIngredient = ingredient.GameObject;
        // Kept because the closing animation starts from zero scale and must know the size to grow
        // to.
        defaultIngredientScale = ingredient.LocalScale;
        if (ingredient.GameObject.GetComponent<Renderer>() is { } renderer) renderer.SortingOrder = IngredientOrder;
        ingredient.GameObject.SetActive(false);
        // Made as a child of the ingredient, so it is shown and hidden with it.
        TallixAssets.Template(BOSS_INGREDIENT_GLOW, ingredient);
        if (Transform.Find(BOSS)?.GameObject.GetComponent<SkeletonAnimation>() is { } boss)
        {
            // Passing true for premade keeps the boss's own draw order instead of the background
            // one.
            bossObject = new BackgroundObjects(boss, true, CurrentAttempts);
            boss.Color = Color.White;
        }
    }

    /// <summary>The fox's path: three points make a climb when the second is over half a unit above the first, five a detour.</summary>
    public void CheckAndConfigureMovementType(Transform root)
    {
        // Points that are not found are left out, so the type depends on how many exist. Three
        // points at heights 0, 0.6 and 0 give Type1; with the second at 0.5 the rise is not over
        // the limit and the result is SimpleWalk, as it is with four points.
        movementTransforms.Clear();
        foreach (string name in locatorNames)
            if (root.Find(name) is { } point) movementTransforms.Add(point);
        FoxMovementType = movementTransforms.Count switch
        {
            3 when movementTransforms[1].Position.Y - movementTransforms[0].Position.Y > 0.5f => MovementType.Type1,
            5 => MovementType.Type2,
            _ => MovementType.SimpleWalk,
        };
    }

    /// <summary>Finds the parts once: background skeletons, numbered blocks up to the first gap, countable groups and operators.</summary>
    public void Initialize(QuestionObject record, int numOfOperators)
    {
        // Later questions on the same obstacle reuse the parts; collecting them again would list
        // each block twice.
        if (initialized) return;
        initialized = true;
        bool premade = record.isPrefabPremade;
        foreach (Transform child in Transform.Children.ToList())
        {
            // Only a direct child that itself carries a skeleton becomes background; the boss and
            // the ingredient belong to Awake.
            if (child.Name is INGREDIENT or BOSS || child.GameObject.GetComponent<SkeletonAnimation>() is not { } skeleton) continue;
            backgroundObjects.Add(new BackgroundObjects(skeleton, premade, CurrentAttempts));
        }
        bool foxInBack = FoxMovementType != MovementType.SimpleWalk;
        for (int i = 0; Transform.Find(NUMBER_BLOCK_PREFIX + i) is { } block; i++)
            numBlocks.Add(new TallixQuestionNumberBlock(block.GameObject, foxInBack, premade, record.animationSuffix, CurrentAttempts));
        if (Transform.Find(COUNTABLES_LEFT) is { } left)
            leftCountables = new TallixCountablesNumberBlock(left.GameObject, foxInBack, premade, record.animationSuffix, CurrentAttempts);
        if (Transform.Find(COUNTABLES_RIGHT) is { } right)
            rightCountables = new TallixCountablesNumberBlock(right.GameObject, foxInBack, premade, record.animationSuffix, CurrentAttempts);
        // The unnumbered one may be absent; the first missing numbered one ends the search.
        if (Transform.Find(TallixQuestionOperatorBlock.DISPLAY_OPERATOR) is { } first)
            operatorBlocks.Add(new TallixQuestionOperatorBlock(Transform, first.GameObject));
        for (int i = 1; Transform.Find(TallixQuestionOperatorBlock.DISPLAY_OPERATOR + i) is { } op; i++)
            operatorBlocks.Add(new TallixQuestionOperatorBlock(Transform, op.GameObject));
        // Signs are made only where the obstacle has none of its own, as many as the first
        // question asks for.
        if (operatorBlocks.Count == 0)
            for (int i = 0; i < numOfOperators; i++) operatorBlocks.Add(new TallixQuestionOperatorBlock(Transform, null));
    }

    // --- the builders ------------------------------------------------------------------------

    public void GenerateCountingQuestion(QuestionObject record, int num, int numOfObjectsToShow, bool playSuccessAnimOneByOne)
    {
        // A count of -1, or one below num, shows just num blocks. With num 3 and 5 to show, the
        // blocks get the numbers 1 to 5, indexes 0 to 2 are correct, and the other two play their
        // failure when the answer is right.
        int shown = numOfObjectsToShow == -1 || numOfObjectsToShow < num ? num : numOfObjectsToShow;
        // Enumerable.Range throws on a negative count, so the Max turns a negative number into an
        // empty question.
        var data = Enumerable.Range(1, Math.Max(0, shown)).Select(n => new NumberBlockData(n, false)).ToList();
        GenerateQuestion(record, data, null, Enumerable.Range(0, Math.Max(0, num)).ToList(), true, playSuccessAnimOneByOne, countingGenerationSettings);
    }

    public void GenerateListenToQuestion(QuestionObject record, int num) =>
        GenerateQuestion(record, [new NumberBlockData(num, false)], null, [0], false, false, listenToGenerationSettings);

    /// <summary>
    /// The last argument becomes showFailureOnNonCorrectIndex: on a right answer, the blocks that
    /// are not among correctIndexes play their failure.
    /// </summary>
    public void GenerateSetOfNumQuestion(QuestionObject record, List<NumberBlockData> numberBlocksData, List<int>? correctIndexes, bool playFailAnimOnCorrectAns) =>
        GenerateQuestion(record, numberBlocksData, null, correctIndexes, playFailAnimOnCorrectAns, false, setOf4AndEquationGenerationSettings);

    public void GenerateSetOfAnyRandomNumQuestion(QuestionObject record, List<NumberBlockData> numberBlocksData, List<int>? correctIndexes,
        bool playFailAnimOnCorrectAns) =>
        GenerateQuestion(record, numberBlocksData, null, correctIndexes, playFailAnimOnCorrectAns, false, selectRandomlyAnyXNumGenerationSettings);

    public void GenerateEquationQuestion(QuestionObject record, List<NumberBlockData> numberBlocksData, List<string> operatorBlocksData,
        List<int>? correctIndexes, bool playFailAnimOnCorrectAns, bool UpdateDigitText)
    {
        // Runs first because it puts numBlocks in the order of the numbers; the place labels below
        // then replace any displayText label.
        GenerateQuestion(record, numberBlocksData, operatorBlocksData, correctIndexes, playFailAnimOnCorrectAns, false, setOf4AndEquationGenerationSettings);
        if (!UpdateDigitText) return;
        (string Label, float Width)[] labels = numberBlocksData.Count < 3
            ? [("tens", 4f), ("ones", 4f)]
            : [("hundreds", 6f), ("tens", 4f), ("ones", 4f)];
        // Stops at the shorter of labels and blocks, so a fourth block gets no place label.
        for (int i = 0; i < labels.Length && i < numBlocks.Count; i++) numBlocks[i].UpdateNumberDigit(labels[i].Label, labels[i].Width);
    }

    public void GenerateQuestion(QuestionObject record, List<NumberBlockData> numberBlocksData, List<string>? operatorBlocksData,
        List<int>? correctIndexes, bool showFailureOnNonCorrectIndex, bool playSuccessAnimOneByOne, GenerationTypeSettings generationTypeSettings)
    {
        quesObject = record;
        List<string> operators = operatorBlocksData ?? new List<string>();
        // Must come before ChooseBlocks, which picks from the list that the first call fills.
        Initialize(record, operators.Count);
        int n = numberBlocksData.Count;
        numBlocks = ChooseBlocks(record, numberBlocksData, generationTypeSettings);

        for (int i = 0; i < n && i < numBlocks.Count; i++)
            if (numberBlocksData[i].displayText is { } label) numBlocks[i].UpdateNumberDigit(label, 4f);

        this.correctIndexes = correctIndexes;
        this.playSuccessAnimOneByOne = playSuccessAnimOneByOne;
        this.showFailureOnNonCorrectIndex = showFailureOnNonCorrectIndex;
        // Min and Max throw on an empty list, hence the 0.
        minNum = n > 0 ? numberBlocksData.Min(d => d.number) : 0;
        maxNum = n > 0 ? numberBlocksData.Max(d => d.number) : 0;

        bool affectScale = record.scaleType == ScaleType.AutoScaled;
        // Sums the widths of the shown numbers and signs; LayOut adds the gaps itself.
        float total = 0f;
        for (int i = 0; i < numBlocks.Count; i++)
        {
            if (i >= n)
            {
                // Spare blocks are switched off but stay in the list, ready for a question with
                // more numbers.
                numBlocks[i].DisableBlock();
                continue;
            }
            NumberBlockData d = numberBlocksData[i];
            numBlocks[i].UpdateBlockState(d.number, d.isMissing, affectScale, generationTypeSettings.displayNum, ScaleForNum);
            total += numBlocks[i].BlockBounds.Size.X;
        }
        if (leftCountables is not null && n >= 1)
            leftCountables.UpdateBlockState(numberBlocksData[0].number, numberBlocksData[0].isMissing, numberBlocksData[0].isCountable, affectScale, false, ScaleForNum);
        if (rightCountables is not null && n >= 2)
            rightCountables.UpdateBlockState(numberBlocksData[1].number, numberBlocksData[1].isMissing, numberBlocksData[1].isCountable, affectScale, false, ScaleForNum);
        for (int j = 0; j < operatorBlocks.Count; j++)
        {
            if (j >= operators.Count)
            {
                operatorBlocks[j].DisableBlock();
                continue;
            }
            operatorBlocks[j].UpdateBlockState(operators[j]);
            total += operatorBlocks[j].Width;
        }

        // Comes after the updates, as it needs their fresh centres and the full width. Premade
        // obstacles keep their own arrangement.
        if (!record.isPrefabPremade && generationTypeSettings.repositionObjects) LayOut(n, operators, total);

        // Done last, because UpdateBlockState writes the digits into the same text and would
        // overwrite this one.
        for (int j = 0; j < n && j < numBlocks.Count; j++)
            if (numberBlocksData[j].numberText is { } text) numBlocks[j].UpdateNumberText(text, true);
    }

    // Blocks for the data: picked at random or all, then ordered left to right; pre-scaled numbers ascend from the left.
    private List<TallixQuestionNumberBlock> ChooseBlocks(QuestionObject record, List<NumberBlockData> data, GenerationTypeSettings settings)
    {
        int n = data.Count;
        var blocks = new List<TallixQuestionNumberBlock>(numBlocks);
        if (settings.selectRandomly)
        {
            Tessik.Utilities.ShuffleList(blocks, settings.shuffleGroup ? blocks.Count : Math.Min(n, blocks.Count));
            // The picked blocks come first, in reading order, and the rest follow so that
            // GenerateQuestion can switch them off. Dropping the rest would leave them visible and
            // lose them for the next question.
            int take = Math.Min(n, blocks.Count);
            return ReadingOrder(blocks.Take(take)).Concat(blocks.Skip(take)).ToList();
        }
        // ReadingOrder rounds local heights to whole units: blocks at 1.4 and 0.6 share a row,
        // while blocks at 0.4 and 0.6 do not.
        blocks = ReadingOrder(blocks).ToList();
        if (record.scaleType != ScaleType.PreScaled) return blocks;
        int placed = Math.Min(n, blocks.Count);
        // Gives the first block to the smallest number while each number keeps its index. Numbers
        // 7, 2, 5 give byNumber 1, 2, 0, so chosen[1] is the first block, chosen[2] the second and
        // chosen[0] the third. Equal numbers stay in data order.
        var byNumber = Enumerable.Range(0, placed).OrderBy(i => data[i].number).ThenBy(i => i).ToList();
        var chosen = new List<TallixQuestionNumberBlock>(blocks);
        for (int rank = 0; rank < placed; rank++) chosen[byNumber[rank]] = blocks[rank];
        return chosen;
    }

    // Rows from the top, each left to right, as a child reads them: ordered by x alone, a grid's first blocks were a
    // column of two rows. Blocks less than half a unit apart in height share a row.
    private static IEnumerable<TallixQuestionNumberBlock> ReadingOrder(IEnumerable<TallixQuestionNumberBlock> blocks) =>
        blocks.OrderByDescending(b => MathF.Round(b.GameObject.Transform.LocalPosition.Y)).ThenBy(b => b.Position.X);

    /// <summary>The space between two parts of a row, so blocks and signs never touch.</summary>
    public const float ROW_GAP = 0.2f;

    /// <summary>How far right of the place the fox waits at a row begins: the fox's card ends about a unit right of it.</summary>
    public const float FOX_CLEARANCE = 1.2f;

    // Centres the row between the fox's waiting place (its card's right edge; the first movement point when the path has no
    // waiting place) and the last movement point, each operator after its number, on one line when there are operators.
    private void LayOut(int n, List<string> operators, float total)
    {
        if (movementTransforms.Count == 0) return;
        // A sign is placed only after a number, so signs count at most as often as numbers. Two
        // numbers and one sign make 3 parts with 2 gaps, which adds 0.4 to the total.
        int parts = Math.Min(n, numBlocks.Count) + Math.Min(Math.Min(operators.Count, operatorBlocks.Count), Math.Min(n, numBlocks.Count));
        total += ROW_GAP * Math.Max(0, parts - 1);
        Transform? waiting = movementTransforms.FirstOrDefault(t => t.GameObject.Name == "mid_loc");
        float left = waiting is null ? movementTransforms[0].Position.X : waiting.Position.X + FOX_CLEARANCE;
        // The left edge of the row: with the left limit at 0.2, the last point at 10.2 and a total
        // of 5.4, the middle is 5.2 and the row starts at 2.5.
        float x = (left + movementTransforms[^1].Position.X) / 2f - total / 2f;
        float? highest = null;
        for (int e = 0; e < n && e < numBlocks.Count; e++)
        {
            TallixQuestionNumberBlock block = numBlocks[e];
            float width = block.BlockBounds.Size.X;
            // Here x is the left edge of the next part. From 2.5, with widths 2, 1 and 2, the
            // first number is centred at 3.5, the sign at 5.2 and the second number at 6.9; the
            // row ends at 7.9, as far from the middle as it began.
            block.CentreAt(x + width / 2f);
            if (block.displayNumberTransform is { } display) highest = Math.Max(highest ?? float.MinValue, display.Position.Y);
            x += width + ROW_GAP;
            if (e < operators.Count && e < operatorBlocks.Count)
            {
                TallixQuestionOperatorBlock op = operatorBlocks[e];
                Vector3 p = op.Position;
                op.Position = new Vector3(x + op.Width / 2f, p.Y, p.Z);
                x += op.Width + ROW_GAP;
            }
        }
        // Displays can sit at different heights, each above its own block. In an equation they and
        // the signs all go to the highest one, so no shown display moves down; without signs or
        // displays the heights stay.
        if (operators.Count == 0 || highest is not { } y) return;
        foreach (TallixQuestionNumberBlock block in numBlocks)
            if (block.displayNumberTransform is { } display) display.Position = display.Position with { Y = y };
        foreach (TallixQuestionOperatorBlock op in operatorBlocks) op.Position = op.Position with { Y = y };
    }

    /// <summary>Smaller numbers draw smaller: from 0.8 for the smallest to 1.0 for the largest; 1 when all are equal.</summary>
    public float ScaleForNum(int num)
    {
        // Equal numbers would divide by zero below. In a range of 2 to 6, a 3 lies at 0.25 and
        // gets 0.85; the clamp holds numbers outside the range to 0.8 or 1.
        if (minNum == maxNum) return 1f;
        return Mathf.Lerp(MIN_SCALE, MAX_SCALE, Mathf.Clamp01((num - minNum) / (float)(maxNum - minNum)));
    }

    // --- the flow's calls --------------------------------------------------------------------

    public void OnPlayerReached()
    {
        DisplayNumbersAndOperators(true);
        bool reveal = false;
        // Each call overwrites reveal, so the last block decides about the sound, unless a left
        // group exists and replaces the result. The obstacle plays one reveal sound, not one per
        // block.
        foreach (TallixQuestionNumberBlock block in numBlocks) block.OnPlayerReached(out reveal);
        foreach (BackgroundObjects background in backgroundObjects) background.OnPlayerReached(out _);
        bossObject?.OnPlayerReached(out _);
        bool leftReveal = leftCountables?.PlayerReached() ?? false;
        rightCountables?.PlayerReached();
        if (leftCountables is not null) reveal = leftReveal;
        if (reveal) PlaySFX(quesObject?.revealSFX);
    }

    public void DisplayNumbersAndOperators(bool display)
    {
        // Number blocks ignore the call when the question was generated without shown numbers;
        // signs have no such flag.
        foreach (TallixQuestionNumberBlock block in numBlocks) block.DisplayNumber(display);
        foreach (TallixQuestionOperatorBlock op in operatorBlocks) op.DisplayOperator(display);
        leftCountables?.DisplayCountables(display);
        rightCountables?.DisplayCountables(display);
    }

    public void OnSelectCorrectAnswer(Action onCompleteAction)
    {
        correctAttempts++;
        // Raised before the coroutine starts, because OnQuesAttempted compares this count with
        // TOTAL_CHANCES and must see the present answer in it.
        NumOfAttempts++;
        DisplayNumbersAndOperators(false);
        bool reset = quesObject?.resetToIdleAfterSuccess ?? false;
        foreach (BackgroundObjects background in backgroundObjects) background.PlaySuccessAnimation(reset, null);
        bossObject?.PlaySuccessAnimation(reset, null);
        // Completion goes through OnQuesAttempted and not straight to the caller, so the ending
        // can run before the caller goes on.
        StartCoroutine(SuccessOneByOneAnim(playSuccessAnimOneByOne ? TIME_BW_ONE_BY_ONE_SUCCESS : 0f, () => OnQuesAttempted(onCompleteAction)));
        if (!showFailureOnNonCorrectIndex) return;
        // Without a list of correct answers, each block counts as not correct and plays its
        // failure.
        for (int i = 0; i < numBlocks.Count; i++)
            if (correctIndexes is null || !correctIndexes.Contains(i)) numBlocks[i].PlayFailureAnimation(true, null);
    }

    public IEnumerator SuccessOneByOneAnim(float delayBwAnim, Action onCompleteAction)
    {
        bool reset = quesObject?.resetToIdleAfterSuccess ?? false;
        // Runs when the celebration that carries it reports back: the caller is told first, then
        // the end sound plays and the celebrating parts, background and boss leave their success
        // animation.
        void SuccessEnd(IEnumerable<TallixQuestionBlock> celebrated)
        {
            onCompleteAction();
            PlaySFX(quesObject?.successEndSFX);
            foreach (TallixQuestionBlock block in celebrated) block.EndSuccessAnimation(reset);
            foreach (BackgroundObjects background in backgroundObjects) background.EndSuccessAnimation(reset);
            bossObject?.EndSuccessAnimation(reset);
        }

        // Without a delay one start sound covers all answers; with a delay the loop below plays it
        // for each answer instead.
        if (delayBwAnim <= 0f) PlaySFX(quesObject?.successStartSFX);
        if (leftCountables is { } left) left.PlaySuccessAnimation(reset, () => SuccessEnd([left]));
        if (rightCountables is { } right)
        {
            // The right group closes only its own animation; SuccessEnd belongs to the left one.
            // The method ends here, so numbered answers are not played beside a right group.
            right.PlaySuccessAnimation(reset, () => right.EndSuccessAnimation(reset));
            yield break;
        }
        // With no answer to celebrate, no animation would report back, so completion is called
        // directly.
        if (correctIndexes is not { Count: > 0 } answers)
        {
            onCompleteAction();
            yield break;
        }
        var celebrating = answers.Where(a => a >= 0 && a < numBlocks.Count).Select(a => (TallixQuestionBlock)numBlocks[a]).ToList();
        for (int k = 0; k < answers.Count; k++)
        {
            if (delayBwAnim > 0f) PlaySFX(quesObject?.successStartSFX);
            // Only the last answer carries SuccessEnd, which then ends the whole celebration. For
            // answers 0 and 2 with a delay of 0.6, block 0 starts at once, block 2 after 0.6
            // seconds, and both are ended when block 2 reports.
            bool last = k == answers.Count - 1;
            Action? done = last ? () => SuccessEnd(celebrating) : null;
            // An answer without a block still ends the success when it is the last one.
            if (answers[k] >= 0 && answers[k] < numBlocks.Count) numBlocks[answers[k]].PlaySuccessAnimation(reset, done);
            else done?.Invoke();
            if (delayBwAnim > 0f) yield return new WaitForSeconds(delayBwAnim);
            else yield return null;
        }
    }

    public void OnSelectInCorrectAnswer(Action onCompleteAction)
    {
        // Counts the present answer ahead of the increment below, so the last chance is known
        // before sounds and animations are chosen.
        bool final = NumOfAttempts + 1 >= TOTAL_CHANCES;
        if (!final) PlaySFX(quesObject?.failureSFX);
        else
        {
            DisplayNumbersAndOperators(false);
            // Null keys become empty strings because the overload reads each key's length; it then
            // drops the empty ones.
            PlaySFX([quesObject?.failureSFX ?? "", quesObject?.failureFinalSFX ?? ""]);
        }
        // The animations are named with the count before this answer; a completion reported at once waits for the count.
        bool counted = false, reportedEarly = false;
        // Suppose block 0 calls back while the loop below is still running. The count is then one
        // short, and on the last chance OnQuesAttempted would complete without the ending. The
        // flag postpones that call until the count is raised; a later callback goes straight
        // through.
        void Attempted()
        {
            if (counted) OnQuesAttempted(onCompleteAction);
            else reportedEarly = true;
        }
        // Only the first block gets the callback, so several blocks do not each report the same
        // answer.
        for (int i = 0; i < numBlocks.Count; i++) numBlocks[i].PlayFailureAnimation(final, i == 0 ? Attempted : null);
        // The left group's completion is held back one more second after its failure animation
        // reports.
        leftCountables?.PlayFailure(final, () => Zorvek.Common.Timer.Wait(this, CountablesFailureWait, Attempted));
        rightCountables?.PlayFailure(final, null);
        foreach (BackgroundObjects background in backgroundObjects) background.PlayFailureAnimation(final, null);
        bossObject?.PlayFailureAnimation(final, null);
        NumOfAttempts++;
        counted = true;
        // Without a block or a countable group nothing would report: the answer still completes.
        if (reportedEarly || (numBlocks.Count == 0 && leftCountables is null)) OnQuesAttempted(onCompleteAction);
    }

    public void OnQuesAttempted(Action onCompleteAction)
    {
        if (NumOfAttempts < TOTAL_CHANCES)
        {
            onCompleteAction();
            return;
        }
        // The fade and the ingredient coroutine start together; only the second one calls
        // onCompleteAction, so the fade does not hold up the flow.
        if (bossObject?.Skeleton is { } boss) StartCoroutine(Tessik.Utilities.FadeSkeletonAnimation(boss, false, BossFadeSeconds));
        StartCoroutine(IngredientShowAnimation(onCompleteAction));
    }

    public IEnumerator IngredientShowAnimation(Action onCompleteAction)
    {
        // The ingredient is earned only when the right answers reach TOTAL_CHANCES; otherwise the
        // obstacle completes without it.
        if (correctAttempts < TOTAL_CHANCES)
        {
            onCompleteAction();
            yield break;
        }
        PlaySFX(quesObject?.ingredientShowSFX);
        if (bossIngredient is { } ingredient)
        {
            ingredient.SetActive(true);
            // Set to zero in the same step as the activation, so the ingredient does not flash up
            // at full size before it grows.
            ingredient.Transform.LocalScale = Vector3.Zero;
            yield return Tessik.Utilities.ScaleChangeAnimation(ingredient.Transform, defaultIngredientScale, IngredientSeconds);
            // Growing, holding and shrinking take a second each, so completion comes about three
            // seconds after the sound. Without an ingredient it follows at once.
            yield return new WaitForSeconds(IngredientSeconds);
            yield return Tessik.Utilities.ScaleChangeAnimation(ingredient.Transform, Vector3.Zero, IngredientSeconds);
        }
        onCompleteAction();
    }

    /// <summary>
    /// The same test as in OnQuesAttempted: once it is false, a finished answer leads to the
    /// ending.
    /// </summary>
    public bool IsChanceLeft() => NumOfAttempts < TOTAL_CHANCES;

    public void ResetToIdle()
    {
        PlaySFX(quesObject?.failureToIdleSFX);
        foreach (TallixQuestionNumberBlock block in numBlocks) block.ResetToIdle();
        foreach (BackgroundObjects background in backgroundObjects) background.ResetToIdle();
        leftCountables?.ResetToIdle();
        rightCountables?.ResetToIdle();
        bossObject?.ResetToIdle();
    }

    public Dictionary<string, string> GetLanguageVariables() => new() { ["$"] = LocalisedObstacleName() };

    /// <summary>
    /// An object key such as "Bridge" is looked up as "ques_obj_bridge". Lowering with the
    /// invariant culture keeps the key the same whatever language the device uses.
    /// </summary>
    public string LocalisedObstacleName() =>
        LanguageManager.GetLocalizedValue(OBJECT_NAME_KEY_PREFIX + ObjectKey.ToLowerInvariant(), "count", TallixGameManager.GAME_KEY, "");

    protected override void OnDestroy() => Helper.UnloadDragonBoneTextures(GameObject);

    private static void PlaySFX(string? key)
    {
        // Takes null so that callers can pass a sound of quesObject before a question exists; a
        // missing audio manager is skipped too.
        if (!string.IsNullOrEmpty(key)) TallixAudioManager.Instance?.PlaySFX(key);
    }

    /// <summary>
    /// Passes the remaining keys on in one call and in their given order.
    /// </summary>
    private static void PlaySFX(IEnumerable<string> keys) =>
        TallixAudioManager.Instance?.PlaySFX(keys.Where(k => k.Length > 0).ToList());
}
