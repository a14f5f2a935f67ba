/*
 * Builds the counting obstacle from a question string of the form "terms@answer" and hands it to
 * the presenter. VNQuestionController.SpawnQObject calls LoadPreKObstacle, which takes a board
 * made for the object or fills the general one with pictures, then has FillTextFields store the
 * answer and label the answer field. The board must be in currentQObject before the texts are
 * filled, because the answer field is searched for under it.
 */
using System.Globalization;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// The pre-K counting obstacle: a board with one picture of the counted object on each place "Pre_K_Loc_00" onward, and
/// the answer field under them.
/// </summary>
public sealed class VNPreKController : Behaviour
{
    public const string BOARD_TEMPLATE = "VN_Counting";
    public const string TEXT_TEMPLATE = "PreK_QText";
    public const string PLACE_PREFIX = "Pre_K_Loc_";
    public static readonly Vector3 BoardPosition = new(12f, 1.4f, -18.9f);

    public GameObject? currentQObject;
    public string questionString = "";
    public string answerString = "";

    /// <summary>A place's name: two digits below 10 ("Pre_K_Loc_07"), the number itself above.</summary>
    public static string PlaceName(int i) => PLACE_PREFIX + i.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns null when the board cannot be instantiated, leaving currentQObject and the presenter
    /// as they were. A board made for the object gets no pictures or scaling here.
    /// </summary>
    public GameObject? LoadPreKObstacle(string formatId, string qString)
    {
        string objName = VinewiseMain.Instance?._currentQuestion.objName ?? "";
        GameConfig.Log("object picked " + objName + " WITH format " + formatId);
        Transform? parent = VNQuestionController.Instance?.obstacleParent;
        GameObject? board;
        if (VinewiseAssets.Has("VN_PreK_" + objName + "_default"))
        {
            GameConfig.Log("This should not be printed!");
            board = VinewiseAssets.Instantiate("VN_PreK_" + objName + "_default", parent);
            if (board is null) return null;
            board.Transform.Position = BoardPosition;
        }
        else
        {
            board = VinewiseAssets.Instantiate(BOARD_TEMPLATE, parent);
            if (board is null)
            {
                Log.Error("[VNPreKController] no counting board to build");
                return null;
            }
            board.Transform.Position = BoardPosition;
            board.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            string first = (qString ?? "").Split('@')[0];
            // "7@7" gives 7 and fills places 00 to 06. Text that is not one whole number, such as
            // "3,4", gives 0 and a board without pictures.
            int count = int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
            GameConfig.Log("sf0 count is " + count);
            for (int i = 0; i < count; i++)
            {
                // A missing place is skipped and the rest are still filled, so fewer pictures than
                // the count can appear.
                if (VNQuestionController.Child(board, PlaceName(i)) is not { } place)
                {
                    GameConfig.Log(PlaceName(i) + " not found");
                    continue;
                }
                // Without a template of the object's name, a plain sprite object takes its place.
                GameObject picture = VinewiseAssets.Instantiate(objName, place) ?? Picture(objName, place);
                picture.Transform.LocalPosition = Vector3.Zero;
                if (VinewiseAssets.Instantiate(TEXT_TEMPLATE, picture.Transform) is { } text) text.Transform.LocalPosition = new Vector3(0f, 0f, -70f);
            }
        }
        currentQObject = board;
        VNObjectSpawner.placeTextFields(board, TEXT_TEMPLATE);
        FillTextFields(qString ?? "", formatId);
        // The presenter must hold the new board before CollectLocators runs, since the markers are
        // looked up under it.
        if (VNQuestionController.Instance is { } presenter)
        {
            presenter._currentQObject = board;
            presenter.CollectLocators();
        }
        return board;
    }

    /// <summary>
    /// Without a bundle group the sprite is null, but the object is still made, so the caller can
    /// position it and hang the text on it.
    /// </summary>
    private static GameObject Picture(string objName, Transform place)
    {
        var obj = new GameObject("obj", place);
        obj.Transform.LocalScale = new Vector3(0.65f, 0.65f, 0.65f);
        obj.AddComponent<SpriteRenderer>().Sprite = GameConfig.Instance?.countBundleGroup?.LoadAsset<Sprite>(objName, false);
        return obj;
    }

    /// <summary>
    /// For "5@5" the question is "5" and the answer "5"; with no '@' the answer is empty. The
    /// answer also goes to VinewiseMain as the correct one, whatever the format.
    /// </summary>
    public void FillTextFields(string qString, string format)
    {
        GameConfig.Log("nqd qString " + qString);
        string[] halves = qString.Split('@');
        questionString = halves[0];
        answerString = halves.Length > 1 ? halves[1] : "";
        if (VinewiseMain.Instance is { } main) main._correctAnswer = answerString;
        string[] terms = questionString.Split(',');
        // Other formats keep the stored strings but get no label and no answer field. For "5@5",
        // subformat_11 shows "5 = ?" and subformat_0 only "?".
        if (format is not ("subformat_0" or "subformat_11")) return;
        Transform? answer = getAnswerField();
        if (answer?.GameObject.GetComponentInChildren<TextLineRenderer>(true) is { } label)
            label.Text = format == "subformat_11" ? terms[0] + " = ?" : "?";
        VinewiseMain.Instance?.AssignAnswerField(answer?.GameObject);
    }

    public Transform? getAnswerField() => VNObjectSpawner.AnswerLocator(currentQObject);

    public bool IsPreKSpecific() => currentQObject?.Name.Contains("Pre_K_Group", StringComparison.Ordinal) == true;

    /// <summary>
    /// Tries three names in turn, for 3 "Pre_K_Loc_03", "Q_Text_03" and "Q_Text_3", and looks for
    /// the text among inactive children too. Null means no locator or no text under it.
    /// </summary>
    public TextLineRenderer? getTextComponent(GameObject obstacle, int i)
    {
        string two = i.ToString("00", CultureInfo.InvariantCulture);
        Transform? locator = VNQuestionController.Child(obstacle, PLACE_PREFIX + two) ?? VNQuestionController.Child(obstacle, "Q_Text_" + two)
            ?? VNQuestionController.Child(obstacle, "Q_Text_" + i);
        if (locator is null)
        {
            GameConfig.Log("locator not found for text");
            return null;
        }
        return locator.GameObject.GetComponentInChildren<TextLineRenderer>(true);
    }
}
