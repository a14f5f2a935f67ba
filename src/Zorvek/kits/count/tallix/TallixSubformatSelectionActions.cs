using Zorvek.Count.Common.QuestionGeneration;
using static Zorvek.Count.Tallix.TallixData;
using static Zorvek.Count.Tallix.TallixData.ObjectsData;
using NumberBlockData = Zorvek.Count.Tallix.TallixSubformatObject.NumberBlockData;

namespace Zorvek.Count.Tallix;

/// <summary>
/// Turns each question the engine draws for the jungle story game into an obstacle on the fox's path: the callback chooses
/// the question type and a template of the current chapter (the boss's own one in a boss state), has the obstacle created
/// from it and gives the obstacle its blocks, operators and the blocks that celebrate a right answer.
/// A question that cannot be staged is reported in <see cref="FailureReason"/>, never thrown into the engine.
/// </summary>
public sealed partial class TallixSubformatSelectionActions : ISubformatSelectionActions
{
    private const string Divide = "÷";

    private readonly TallixGameManager tallixGameManager;
    private readonly Dictionary<QuestionType, SubformatOuestionTypeGroup> questionObjects = new();

    /// <summary>The record of the template loaded last, shared by every factory.</summary>
    public static QuestionObject? currLoadedSubformatObject;

    public readonly ObjectsData? objectsHash;

    /// <summary>
    /// Creates the obstacle of a template in a chapter and hands it back when it exists (a load may take frames);
    /// false when it cannot, so the question is reported as not staged.
    /// </summary>
    public Func<QuestionObject, int, Action<ITallixObstacleBuilder>, bool>? ObstacleLoader;

    /// <summary>Where obstacles are created: the game's "SubformatObjects" node when it has one, else the game manager's object.</summary>
    public Transform? subformatObjectsParent;

    public TallixSubformatSelectionActions(TallixGameManager tallixGameManager, ObjectsData? objects = null)
    {
        this.tallixGameManager = tallixGameManager;
        objectsHash = objects ?? TallixData.LoadObjects();
        if (objectsHash is null) Log.Error("[TallixSubformatSelectionActions] the obstacle objects file could not be read; no obstacle can be made");
        foreach (QuestionType type in Enum.GetValues<QuestionType>()) questionObjects[type] = new SubformatOuestionTypeGroup(type, objectsHash);
        ObstacleLoader = new TallixObstacleLoader(ObstaclesParent).Load;
    }

    private Transform? ObstaclesParent()
    {
        if (subformatObjectsParent is { IsDestroyed: false } given) return given;
        if (tallixGameManager.IsDestroyed) return null;
        return tallixGameManager.Transform.Find(ObstaclesNode) ?? tallixGameManager.Transform.Parent?.Find(ObstaclesNode) ?? tallixGameManager.Transform;
    }

    public const string ObstaclesNode = "SubformatObjects";

    /// <summary>The current obstacle; none from the start of a question until its obstacle exists.</summary>
    public ITallixObstacleBuilder? CurrSubformatObject { get; private set; }

    /// <summary>Why the last question could not be staged, or none when its obstacle is on its way.</summary>
    public string? FailureReason { get; private set; }

    public SubformatOuestionTypeGroup GetGroup(QuestionType type) => questionObjects[type];

    /// <summary>Removes the current obstacle from the scene.</summary>
    public void DisableAllObjects()
    {
        if (CurrSubformatObject is Component { IsDestroyed: false } obstacle) EngineObject.Destroy(obstacle.GameObject);
        CurrSubformatObject = null;
    }

    public void OnSubformatAssetInstantiated(ITallixObstacleBuilder subformatObject) => CurrSubformatObject = subformatObject;

    public void OnSelectCorrectAnswer(Action onCompleteAction)
    {
        if (CurrSubformatObject is { } obstacle) obstacle.OnSelectCorrectAnswer(onCompleteAction);
        else onCompleteAction();
    }

    // In a boss state the boss's own template is asked for by the state's name; elsewhere a random one of the type.
    private string BossNameOrRandom() => tallixGameManager.IsBossState() ? tallixGameManager.GetStateName() : "";

    private QuestionType ByState(QuestionType regular, QuestionType boss) => tallixGameManager.IsBossState() ? boss : regular;

    /// <summary>Chooses the template, has its obstacle created and builds the question on it once it exists.</summary>
    private void GenerateSubformatObject(QuestionType quesType, string customName, Action<ITallixObstacleBuilder, QuestionObject> build)
    {
        DisableAllObjects();
        FailureReason = null;
        int chapter = tallixGameManager.CurrChapter;
        QuestionObject? template = questionObjects[quesType].Choose(chapter, customName);
        if (template is null)
        {
            Fail("no " + quesType + " template" + (customName.Length > 0 ? " named \"" + customName + "\"" : "") + " in chapter " + chapter);
            return;
        }
        if (ObstacleLoader is null || !ObstacleLoader(template, chapter, obstacle =>
            {
                currLoadedSubformatObject = template;
                OnSubformatAssetInstantiated(obstacle);
                build(obstacle, template);
            }))
            Fail("the obstacle \"" + template.objectName + "\" could not be created");
    }

    private void Fail(string reason)
    {
        FailureReason = reason;
        Log.Error("[TallixSubformatSelectionActions] " + reason);
    }

    // Every question clears the last obstacle, even one this game cannot stage.
    private void NotStaged(string callback)
    {
        DisableAllObjects();
        Fail(callback + " has no obstacle in this game; the states file should not ask for it");
    }

    /// <summary>How many things the last counting question shows.</summary>
    public int CountedThings { get; private set; }

    public void GenerateCountObject(QuestionType countQuesType, int num, int numOfObjectsToShow, bool playSuccessAnimOneByOne, string customName)
    {
        CountedThings = numOfObjectsToShow;
        GenerateSubformatObject(countQuesType, customName,
            (obstacle, record) => obstacle.GenerateCountingQuestion(record, num, numOfObjectsToShow, playSuccessAnimOneByOne));
    }

    public void GenerateListenToObject(int num, string customName) =>
        GenerateSubformatObject(QuestionType.MinMax, customName, (obstacle, record) => obstacle.GenerateListenToQuestion(record, num));

    public void GenerateSetOfNumbersObject(QuestionType setOfNumberQuesType, List<NumberBlockData> numBlocks, List<int>? ansIndexes,
        bool playFailAnimationsOnCorrectAns, string customName) =>
        GenerateSubformatObject(setOfNumberQuesType, customName,
            (obstacle, record) => obstacle.GenerateSetOfNumQuestion(record, numBlocks, ansIndexes, playFailAnimationsOnCorrectAns));

    public void GenerateSetOfAnyRandomNumbersObject(QuestionType setOfNumberQuesType, List<NumberBlockData> numBlocks, List<int>? ansIndexes,
        bool playFailAnimationsOnCorrectAns, string customName) =>
        GenerateSubformatObject(setOfNumberQuesType, customName,
            (obstacle, record) => obstacle.GenerateSetOfAnyRandomNumQuestion(record, numBlocks, ansIndexes, playFailAnimationsOnCorrectAns));

    public void GenerateEquationObject(QuestionType equationType, List<NumberBlockData> numBlocks, List<string> operatorBlocks, List<int>? ansIndexes,
        bool playFailAnimationsOnCorrectAns, string customName, bool UpdateDigitText = false) =>
        GenerateSubformatObject(equationType, customName,
            (obstacle, record) => obstacle.GenerateEquationQuestion(record, numBlocks, operatorBlocks, ansIndexes, playFailAnimationsOnCorrectAns, UpdateDigitText));

    private static List<NumberBlockData> Blocks(IEnumerable<int> nums) => nums.Select(n => new NumberBlockData(n, false)).ToList();

    private static List<int> IndexesWhere(int[] nums, Func<int, bool> isAnswer) =>
        Enumerable.Range(0, nums.Length).Where(i => isAnswer(nums[i])).ToList();

    /// <summary>One block per number (with its place label where names are given), on the set or the any-of-set builder.</summary>
    public void OnSelectSetOfObjects(QuestionType quesType, int[] nums, List<int>? ansIndex, bool selectRandomSet, string[]? displayNames = null)
    {
        List<NumberBlockData> blocks = nums.Select((n, i) => new NumberBlockData(n, false, displayNames is not null && i < displayNames.Length ? displayNames[i] : null)).ToList();
        if (selectRandomSet) GenerateSetOfAnyRandomNumbersObject(quesType, blocks, ansIndex, false, BossNameOrRandom());
        else GenerateSetOfNumbersObject(quesType, blocks, ansIndex, false, BossNameOrRandom());
    }

    /// <summary>A set whose celebrating blocks are the numbers that pass the rule.</summary>
    public void GenerateAdditionSetOfNumbersQuestion(QuestionType quesType, int[] nums, List<int> answerIndexes, string customName) =>
        GenerateSetOfNumbersObject(quesType, Blocks(nums), answerIndexes, false, customName);

    /// <summary>Two numbers and an operator, each celebrating; numbers keep their countable flags.</summary>
    public void GenerateEquation2Object(QuestionType quesType, int num1, int num2, string operatorText, bool num1Countables, bool num2Countables, string customName) =>
        GenerateEquationObject(quesType, [new NumberBlockData(num1, false, num1Countables), new NumberBlockData(num2, false, num2Countables)],
            [operatorText], [0, 1], false, customName);

    public void GenerateEquation2Object(QuestionType quesType, string num1, string num2, string operatorText, string customName) =>
        GenerateEquationObject(quesType, [new NumberBlockData(num1, false), new NumberBlockData(num2, false)], [operatorText], [0, 1], false, customName);

    /// <summary>Countables first, then the second number, countable or not; nothing celebrates by block.</summary>
    public void GenerateEquation2CountablesObject(int num1, int num2, string operatorText, bool num2Countables) =>
        GenerateEquationObject(QuestionType.CountableNumeralEquation2,
            [new NumberBlockData(num1, false, true), new NumberBlockData(num2, false, num2Countables)], [operatorText], null, false, BossNameOrRandom());

    /// <summary>"num op num = result" with one side hidden: the hidden side is the answer.</summary>
    public void GenerateMissingEquation2Object(int num, int result, string operatorText, bool isLeftMissing) =>
        GenerateEquationObject(QuestionType.MissingEquation2,
            [new NumberBlockData(num, isLeftMissing), new NumberBlockData(num, !isLeftMissing), new NumberBlockData(result, false)],
            [operatorText, "="], [isLeftMissing ? 0 : 1], false, BossNameOrRandom());
}
