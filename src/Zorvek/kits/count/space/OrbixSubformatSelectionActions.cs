using System.Globalization;
using static Zorvek.Count.Orbix.OrbixEquationObject;
using static Zorvek.Count.Orbix.OrbixSetOfNumbersObject;
using NumberBlockData = Zorvek.Count.Orbix.OrbixSubformatObject.NumberBlockData;

namespace Zorvek.Count.Orbix;

/// <summary>
/// The space game's answer to the question generator: each question callback picks one loaded question object of
/// the matching kind at random, hides the others, puts it at the phase's start position and fills it.
/// The objects are loaded once per scene from the count bundle group's numbered templates of each root.
/// </summary>
public sealed partial class OrbixSubformatSelectionActions : ISubformatSelectionActions
{
    public const string LISTEN_TO_ROOT = "OrbixListenToQuesType";
    public const string SINGLE_NUM_ROOT = "OrbixSingleNumQuesType";
    public const string DIGIT_DESC_ROOT = "OrbixEquationDigitDescType";
    public const string MIN_MAX_ROOT = "OrbixMinMaxQuesType";
    public const string SEQUENCE_ROOT = "OrbixSequenceQuesType";
    public const string EQUATION_ROOT = "OrbixEquationQuesType";
    public const string PHASE2_MIN_MAX_ROOT = "Orbix2MinMaxQuesType";
    public const string PHASE2_SEQUENCE_ROOT = "Orbix2SequenceQuesType";
    public const string PHASE2_EQUATION_ROOT = "Orbix2EquationQuesType";

    /// <summary>A place's name written smaller after its digit, in the child's language.</summary>
    public static string TENS_SUFFIX => "<size=70%> " + PlaceValueNames.Tens(GAME_TEXTS);

    public static string HUNDREDS_SUFFIX => "<size=70%> " + PlaceValueNames.Hundreds(GAME_TEXTS);

    private const string GAME_TEXTS = LevelHash.TEXT_GAME;

    public static readonly Vector3 Phase1StartPosition = new(20f, 0f, 0f);
    public static readonly Vector3 Phase2StartPosition = new(0f, 0f, 200f);

    public OrbixSubformatObject? currSubformatObject;
    public Transform? subformatObjectsParent;
    public List<OrbixListenToNumberObject> listenToObjects = new();
    public List<OrbixSetOfNumbersObject> minMaxObjects = new();
    public List<OrbixSetOfNumbersObject> sequenceObjects = new();
    public List<OrbixEquationObject> equationObjects = new();
    public List<OrbixSingleNumObject> singleObjects = new();
    public List<OrbixEquationDigitDescObject> equationDigitDescObjects = new();
    private int _phase;

    /// <summary>How a template is made by name under a parent; null when there is none. The count bundle group's by default.</summary>
    public Func<string, Transform?, GameObject?> templateLoader = OrbixQuestionTemplates.Load;

    /// <summary>Where the objects are drawn from; tests make it repeatable.</summary>
    public Random random = Random.Shared;

    public int Phase => _phase;

    public void Initialize(int phase)
    {
        _phase = phase;
        listenToObjects = InitializeSubformatObjects<OrbixListenToNumberObject>(LISTEN_TO_ROOT);
        singleObjects = InitializeSubformatObjects<OrbixSingleNumObject>(SINGLE_NUM_ROOT);
        equationDigitDescObjects = InitializeSubformatObjects<OrbixEquationDigitDescObject>(DIGIT_DESC_ROOT);
        if (phase is 1 or 2)
        {
            minMaxObjects = InitializeSubformatObjects<OrbixSetOfNumbersObject>(phase == 2 ? PHASE2_MIN_MAX_ROOT : MIN_MAX_ROOT);
            sequenceObjects = InitializeSubformatObjects<OrbixSetOfNumbersObject>(phase == 2 ? PHASE2_SEQUENCE_ROOT : SEQUENCE_ROOT);
            equationObjects = InitializeSubformatObjects<OrbixEquationObject>(phase == 2 ? PHASE2_EQUATION_ROOT : EQUATION_ROOT);
        }
        DisableAllSubformats();
    }

    /// <summary>The templates root0, root1, ... up to the first missing number, created under the objects' parent.</summary>
    public List<T> InitializeSubformatObjects<T>(string rootName) where T : OrbixSubformatObject
    {
        var list = new List<T>();
        for (int n = 0; ; n++)
        {
            GameObject? created = templateLoader(rootName + n.ToString(CultureInfo.InvariantCulture), subformatObjectsParent);
            if (created is null) break;
            if (created.GetComponent<T>() is { } question) list.Add(question);
            else Log.Error("[OrbixSubformatSelectionActions] the template " + rootName + n + " has no " + typeof(T).Name);
        }
        return list;
    }

    public void DisableAllSubformats()
    {
        IEnumerable<OrbixSubformatObject> all = listenToObjects.Cast<OrbixSubformatObject>().Concat(sequenceObjects).Concat(minMaxObjects)
            .Concat(equationObjects).Concat(equationDigitDescObjects).Concat(singleObjects);
        foreach (OrbixSubformatObject question in all) question.GameObject.SetActive(false);
        currSubformatObject = null;
    }

    /// <summary>Hides the others and makes one object of the list current at the phase's start; null for a kind without templates.</summary>
    private T? Pick<T>(List<T> list) where T : OrbixSubformatObject
    {
        DisableAllSubformats();
        if (list.Count == 0)
        {
            Log.Error("[OrbixSubformatSelectionActions] no " + typeof(T).Name + " is loaded for this question");
            return null;
        }
        T picked = list[random.Next(list.Count)];
        UpdateCurrSubformatObject(picked);
        return picked;
    }

    public void UpdateCurrSubformatObject(OrbixSubformatObject subformatObject)
    {
        currSubformatObject = subformatObject;
        if (_phase == 1) subformatObject.Transform.Position = Phase1StartPosition;
        else if (_phase == 2) subformatObject.Transform.Position = Phase2StartPosition;
    }

    public void OnSelectCorrectAnswer(Action onCompleteAction) => currSubformatObject?.OnSelectCorrectAnswer(onCompleteAction);

    // --- the shared displays ------------------------------------------------------------------

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static NumberBlockData Num(int n, bool countable = false) => new(Text(n), countable);

    private static List<OperatorBlockData> Ops(params string[] signs) => signs.Select(s => new OperatorBlockData(s, s == "?")).ToList();

    private void Equation(List<NumberBlockData> numbers, List<OperatorBlockData>? operators, float scale) =>
        Pick(equationObjects)?.Generate(numbers, operators, scale);

    /// <summary>How many figures the last counting question shows.</summary>
    public int CountedThings { get; private set; }

    private void Countables(int num)
    {
        CountedThings = num;
        Equation([Num(num, true)], null, 1f);
    }

    /// <summary>Up to four circles of the set, a missing one at <paramref name="missingIndex"/> (-1: none).</summary>
    private void Circles(List<OrbixSetOfNumbersObject> kind, IReadOnlyList<int> numbers, int missingIndex = -1)
    {
        if (numbers.Count == 0) return;
        OrbixSetOfNumbersObject? set = Pick(kind);
        if (set is null) return;
        NumberBlock? Block(int i) => i < numbers.Count ? new NumberBlock(numbers[i], i == missingIndex) : null;
        set.Generate(Block(0)!, Block(1), Block(2), Block(3));
    }

    private void Single(string text) => Pick(singleObjects)?.Generate(new OrbixSubformatObject.NumberBlockData(text));

    public void OnSelectMaxMinOfSet(bool isSelectMax, int[] nums) => Circles(minMaxObjects, nums);

    public void ShowRandomNumbers(int[] nums) => Circles(minMaxObjects, nums);

    public void OnSelectOperator2(string operatorType, int num1, int num2, bool num1Countables, bool num2Countables) =>
        Equation([Num(num1, num1Countables), Num(num2, num2Countables)], Ops(operatorType), 1f);

    public void MissingEquation(int num, int result, bool isLeftMissing, string operatorString) =>
        Equation(isLeftMissing ? [new("?"), Num(num), Num(result)] : [Num(num), new("?"), Num(result)], Ops(operatorString, "="), 1f);

    public void OperateWithZero(int num, string operatorString) => Equation([Num(num), new("0")], Ops(operatorString), 1f);
}
