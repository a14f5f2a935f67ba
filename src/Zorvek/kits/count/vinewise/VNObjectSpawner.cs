/*
 * Turns an obstacle name and a subformat id into a filled, placed game object. SpawnObject runs as
 * a coroutine: it loads the layout, adds text labels to the numbered locators, writes the current
 * question into them, sets the position and then hands the object to the presenter. The steps
 * depend on each other, since the writing helpers look up fields through currentObject and can
 * only fill labels that placeTextFields has already created. FillTextFields also passes the
 * correct answer and the field showing "?" to the main game.
 */
using System.Collections;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// Builds the obstacle of a question: loads "VN_&lt;object&gt;&lt;variation&gt;" for the layout that fits the subformat (or its
/// "_default"), puts number texts on its locators, fills them from the question string and names the answer field.
/// </summary>
public sealed class VNObjectSpawner : Behaviour
{
    public const string TEXT_TEMPLATE = "QText";
    public const string ANSWER_LOCATOR = "Ans_Text";
    public const string ANSWER_LOCATOR_LOWER = "ans_text";
    public const string QUESTION_LOCATOR = "Q_Text_";
    /// <summary>
    /// Locator numbers run from 0 to 9; the loops over them stop there even if a higher one exists.
    /// </summary>
    public const int MAX_TEXT_FIELDS = 10;
    public const float SPAWN_X = 12f;
    public const float SPAWN_Z = -18.9f;

    /// <summary>
    /// The field helpers read this object, so it has to be set before FillTextFields runs. A failed
    /// load leaves the former value in place.
    /// </summary>
    public GameObject? currentObject;
    public string questionString = "";
    public string answerString = "";

    /// <summary>
    /// Subformat numbers missing from this table get "_default": "subformat_14" gives 14 and so
    /// "_a", while "subformat_0" gives 0, which has no entry.
    /// </summary>
    private static readonly Dictionary<int, string> Variations = new()
    {
        [1] = "_b", [4] = "_b", [7] = "_b", [8] = "_b", [9] = "_b", [10] = "_b", [11] = "_b", [22] = "_b",
        [2] = "_a", [5] = "_a", [14] = "_a", [19] = "_a", [23] = "_a",
        [3] = "_c", [6] = "_c", [26] = "_c",
    };

    /// <summary>The layout variation of a subformat id: "_a", "_b", "_c" or "_default".</summary>
    public static string VariationFor(string subformatId) =>
        Variations.GetValueOrDefault(SubformatNumber(subformatId), "_default");

    /// <summary>
    /// Only plain digits after the prefix are accepted. A sign, a blank, a different case in the
    /// prefix or a number too large for int gives -1, which has no variation and so ends in
    /// "_default".
    /// </summary>
    public static int SubformatNumber(string? subformatId) =>
        subformatId is not null && subformatId.StartsWith("subformat_", StringComparison.Ordinal)
        && int.TryParse(subformatId.AsSpan("subformat_".Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
            ? n : -1;

    /// <summary>Loads, places, fills and hands the obstacle to the presenter, over a few frames.</summary>
    public IEnumerator SpawnObject(string objName, string subformatId)
    {
        GameConfig.Log("Spawning " + objName + " for " + subformatId);
        string variation = VariationFor(subformatId);
        if (variation == "_default") GameConfig.Log("Loading _default");
        GameConfig.Log("Trying to load " + objName + variation);
        yield return null;
        GameObject? created = VinewiseAssets.Instantiate("VN_" + objName + variation, VNQuestionController.Instance?.obstacleParent);
        if (created is null)
        {
            yield return null;
            // The name is changed along with the load, because FillTextFields must write for the
            // layout that was really loaded and not for the one first asked for.
            variation = "_default";
            created = VinewiseAssets.Instantiate("VN_" + objName + variation, VNQuestionController.Instance?.obstacleParent);
        }
        if (created is null)
        {
            GameConfig.Log("Even default not found.. Something wrong!!!");
            yield break;
        }
        currentObject = created;
        GameConfig.Log("Done spawning " + objName + " with variation " + variation);
        // Labels come first; writing to a field without a label does nothing.
        placeTextFields(created);
        FillTextFields(VinewiseMain.Instance?.CurrentNQD.qString ?? "", variation, subformatId);
        string idle = VNQuestionData.Instance?.GetAnimForObject(0) ?? "";
        // The idle clip is started only if this skeleton has it, so obstacles without that clip
        // keep their own state.
        if (created.GetComponentInChildren<SkeletonAnimation>() is { } skeleton && idle.Length > 0 && skeleton.Data?.FindAnimation(idle) is not null)
            skeleton.SetAnimation(0, idle, true);
        // The obstacle starts at X 12 and keeps the height it was made with.
        created.Transform.Position = new Vector3(SPAWN_X, created.Transform.Position.Y, SPAWN_Z);
        if (VNQuestionController.Instance is { } presenter)
        {
            presenter._currentQObject = created;
            // Called only after the presenter has the new object and the object is in position.
            presenter.CollectLocators();
        }
        yield return null;
    }

    public static Transform? AnswerLocator(GameObject? obj) =>
        VNQuestionController.Child(obj, ANSWER_LOCATOR) ?? VNQuestionController.Child(obj, ANSWER_LOCATOR_LOWER);

    public GameObject? getAnswerField() => AnswerLocator(currentObject)?.GameObject;

    public GameObject? GetCurrentObjectForDebugging() => currentObject;

    /// <summary>A number text on each question locator in order (at most ten), then on the answer locator.</summary>
    public static void placeTextFields(GameObject obj, string template = TEXT_TEMPLATE, float z = -300f)
    {
        // An obstacle drawn larger than half scale gets labels at 0.5, a smaller one at 1, which
        // evens out the size they inherit from it.
        float scale = obj.Transform.LocalScale.X > 0.5f ? 0.5f : 1f;
        // Counting ends at the first gap: with Q_Text_0, Q_Text_1 and Q_Text_3, the last gets no
        // label.
        for (int n = 0; VNQuestionController.Child(obj, QUESTION_LOCATOR + n) is { } locator; n++)
        {
            if (PlaceText(locator, template, z, scale)?.GetComponentInChildren<TextLineRenderer>(true) is { } text) text.SortingOrder = 100;
            if (n == MAX_TEXT_FIELDS - 1)
            {
                GameConfig.Log("Breaking out safely");
                break;
            }
        }
        if (AnswerLocator(obj) is { } answer) PlaceText(answer, template, z, scale);
    }

    private static GameObject? PlaceText(Transform locator, string template, float z, float scale)
    {
        GameObject? text = VinewiseAssets.Instantiate(template, locator);
        if (text is null) return null;
        text.Transform.LocalPosition = new Vector3(0f, 0f, z);
        text.Transform.LocalScale = new Vector3(scale, scale, scale);
        return text;
    }

    public static void ToggleTextFields(GameObject? obj, bool show)
    {
        for (int n = 0; VNQuestionController.Child(obj, QUESTION_LOCATOR + n) is { } locator; n++)
        {
            locator.GameObject.SetActive(show);
            if (n == MAX_TEXT_FIELDS - 1)
            {
                GameConfig.Log("Breaking out safely");
                break;
            }
        }
        AnswerLocator(obj)?.GameObject.SetActive(show);
    }

    public void ToggleAllTextFields(GameObject? obj, bool show) => ToggleTextFields(obj, show);

    private Transform? Field(int n) => VNQuestionController.Child(currentObject, QUESTION_LOCATOR + n);

    private static void Write(Transform? field, string text)
    {
        if (field?.GameObject.GetComponentInChildren<TextLineRenderer>(true) is { } label) label.Text = text;
    }

    private void Write(int n, string text) => Write(Field(n), text);

    private void Circle(int n, bool show)
    {
        if (Field(n)?.GameObject.GetComponentInChildren<SpriteRenderer>(true) is { } circle) circle.Enabled = show;
    }

    /// <summary>Fills the obstacle's fields from "values@answer" by layout; fields without a value stay empty.</summary>
    public void FillTextFields(string qString, string variation, string subformatId)
    {
        GameConfig.Log("filling text with qString " + qString + " variation " + variation + " format " + subformatId);
        // "6,3@9" gives the terms 6 and 3 and the answer 9. Without an "@" the answer is empty.
        string[] halves = (qString ?? "").Split('@');
        questionString = halves[0];
        answerString = halves.Length > 1 ? halves[1] : "";
        GameConfig.Log("_questionString " + questionString);
        if (VinewiseMain.Instance is { } main) main._correctAnswer = answerString;
        string[] terms = questionString.Split(',');
        GameConfig.Log("questionNumbers count " + terms.Length);
        // A missing term reads as empty text, so a short question string leaves fields blank
        // instead of failing.
        string V(int i) => i < terms.Length ? terms[i] : "";
        string A = V(0), B = V(1), C = V(2), D = V(3);
        int sf = SubformatNumber(subformatId);
        Transform? answer = AnswerLocator(currentObject);
        switch (variation)
        {
            case "_a":
                // In this layout even fields hold numbers and odd ones signs, with the "?" in
                // field 4 or, if there is none, on the answer locator. "6,3" in subformat 14 reads
                // 6 + 3 = ?.
                answer = Field(4) ?? answer;
                Write(answer, "?");
                Write(0, A);
                Write(2, B);
                (string op, string eq) = sf switch { 14 => ("+", "="), 19 => ("-", "="), 23 => ("x", "="), _ => ("", "") };
                Write(1, op);
                Write(3, eq);
                // These two have no signs to show, so the circles behind the empty fields 1 and 3
                // are hidden.
                if (sf is 2 or 5)
                {
                    Circle(1, false);
                    Circle(3, false);
                }
                break;
            case "_b":
                // All sign fields start blank and without circles; the cases below put back only
                // what they need, so this has to run first.
                foreach (int n in new[] { 1, 3, 5 })
                {
                    Circle(n, false);
                    Write(n, "");
                }
                Transform? six = Field(6) ?? AnswerLocator(currentObject);
                // Subformats 8, 9 and 10 carry four terms, and the one in the place of the "?" is
                // not written: "2,4,6,8" in subformat 9 shows 2 ? 6 8. The answer variable follows
                // the "?" so that the right field is handed on below.
                switch (sf)
                {
                    case 8:
                        Write(0, "?"); Write(2, B); Write(4, C); Write(six, D); answer = Field(0);
                        break;
                    case 9:
                        Write(0, A); Write(2, "?"); Write(4, C); Write(six, D); answer = Field(2);
                        break;
                    case 10:
                        Write(0, A); Write(2, B); Write(4, "?"); Write(six, D); answer = Field(4);
                        break;
                    case 11:
                        // A single term is used here: it goes in field 2, followed by "=" and the
                        // "?" in field 4.
                        Write(2, A); Write(4, "?"); Write(3, "="); answer = Field(4);
                        break;
                    default:
                        // The shared case for 1, 4, 7 and 22 shows three terms and then the "?"; a
                        // fourth term is ignored.
                        Write(0, A); Write(2, B); Write(4, C); Write(six, "?"); answer = six;
                        if (sf == 22)
                        {
                            foreach (int n in new[] { 1, 3, 5 }) Circle(n, true);
                            Write(1, "+"); Write(3, "+"); Write(5, "=");
                        }
                        break;
                }
                break;
            case "_c":
                answer = Field(8) ?? answer;
                Write(answer, "?");
                foreach (int n in new[] { 1, 3, 5, 7 }) Circle(n, false);
                if (sf == 26)
                {
                    foreach (int n in new[] { 1, 3, 5, 7 }) Circle(n, true);
                    string[] all = [A, "*", B, "+", C, "*", D, "="];
                    // Fields 0 to 7 take the list in order, so "2,3,4,5" reads 2 * 3 + 4 * 5 =
                    // before the "?" in field 8.
                    for (int n = 0; n < all.Length; n++) Write(n, all[n]);
                }
                else
                {
                    string[] values = [A, B, C, D];
                    for (int n = 0; n < 4; n++)
                    {
                        // Values go to fields 0, 2, 4 and 6, and the sign fields between them are
                        // emptied.
                        Write(n * 2, values[n]);
                        Write(n * 2 + 1, "");
                    }
                }
                break;
            default:
                // This layout has one text for the whole question, so no numbered fields are
                // written.
                Write(answer, DefaultAnswerText(sf, A, B, C, D));
                break;
        }
        // Hands over the field that holds the "?", or null if the layout has neither that field
        // nor an answer locator.
        VinewiseMain.Instance?.AssignAnswerField(answer?.GameObject);
        changeCircleLayerOrder();
    }

    /// <summary>The answer field of a "_default" layout: "?" alone, or the whole question with "?" in the answer's place.</summary>
    public static string DefaultAnswerText(int sf, string A, string B, string C, string D) => sf switch
    {
        7 => A + "  " + B + "  " + C + "  ?",
        8 => "?  " + B + "  " + C + "  " + D,
        9 => A + "  ?  " + C + "  " + D,
        10 => A + "  " + B + "  ?  " + D,
        1 or 4 => A + "  " + B + "  " + C + "    ?",
        2 or 5 => A + "  " + B + "    ?",
        3 or 6 => A + "  " + B + "  " + C + "  " + D + "    ?",
        14 => A + " + " + B + " = ?",
        19 => A + " - " + B + " = ?",
        23 => A + " x " + B + " = ?",
        22 => A + " + " + B + " + " + C + " = ?",
        26 => A + " x " + B + " + " + C + " x " + D + " = ?",
        _ => "?",
    };

    /// <summary>Every sprite of the obstacle under its number texts.</summary>
    private void changeCircleLayerOrder()
    {
        if (currentObject == null) return;
        // Sprites at 10 stay below the labels on the question locators, which placeTextFields sets
        // to 100. Inactive sprites are included.
        foreach (SpriteRenderer sprite in currentObject.GetComponentsInChildren<SpriteRenderer>(true)) sprite.SortingOrder = 10;
    }
}
