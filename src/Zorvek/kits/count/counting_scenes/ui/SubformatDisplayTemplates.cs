/*
 * Registers one builder per display name with Templates; registering only stores the layout, and
 * the objects are made when a builder runs. Display takes one entry of the Layouts table, makes
 * the panel, the question label and the row, and calls Part for every name in it. Part decides
 * size, face and starting text from the name alone, so renaming a part can also change its look.
 * Countable builds the single cell meant for the grids that Part sets up.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The big displays of the subformats that need more than number cards, built in code: a panel with the
/// question line, a row of named parts ("Num1", "Operator", "GridParent", "AnswerBit" ...) and, for some,
/// a second line. Each template is named after its display ("UIPrefab_SF_...").
/// </summary>
public static class SubformatDisplayTemplates
{
    public const string CountableTemplate = "CountableGridChild";
    public const string Row = "QBitsParent";

    /// <summary>
    /// Row holds part names split at single spaces, laid out left to right; a non-empty Below puts
    /// one more part on a second line. A name that neither Signs nor Part treats specially becomes
    /// a green 150 by 150 box without text.
    /// </summary>
    private static readonly (string Name, string Row, string Below)[] Layouts =
    [
        ("UIPrefab_SF_MinMax", "Cell0 Cell1 Cell2 Cell3", "AnswerBit"),
        ("UIPrefab_SF_OperatorGuess", "Num1 AnswerBit Num2 Equals Num3", ""),
        ("UIPrefab_SF_CountableCountable", "CountableParent1 Operator CountableParent2 Equals AnswerBit", ""),
        ("UIPrefab_SF_CountableNumeral", "GridParent Operator Num Equals AnswerBit", ""),
        ("UIPrefab_SF_Countable", "GridParent Equals AnswerBit", ""),
        ("UIPrefab_SF_2DigitOperation", "Num1 Operator Num2 Equals AnswerBit", ""),
        ("UIPrefab_SF_MissingOperandLeft", "AnswerBit Operator Num1 Equals Num2", ""),
        ("UIPrefab_SF_MissingOperandRight", "Num1 Operator AnswerBit Equals Num2", ""),
        ("UIPrefab_SF_PlaceValue", "Num Equals AnswerBit", ""),
        ("UIPrefab_SF_PlaceValueAddition", "Num1 Operator1 Num2 Operator2 Num3 Equals AnswerBit", ""),
        ("UIPrefab_SF_Expansion1", "Num1 Plus Num2 Plus2 Num3 Equals AnswerBit", ""),
        ("UIPrefab_SF_Expansion2", "AnswerBit Equals Num1 Plus Num2 Plus2 Num3", ""),
        ("UIPrefab_SF_Expansion3", "Num1 Equals AnswerBit Plus Num2 Plus2 Num3", ""),
        ("UIPrefab_SF_Expansion4", "Num1 Equals Num2 Plus AnswerBit Plus2 Num3", ""),
        ("UIPrefab_SF_PlaceValue1", "Num PlaceText AnswerBit", ""),
        ("UIPrefab_SF_Sequence", "Cell0 Cell1 Cell2 AnswerBit", ""),
        ("UIPrefab_SF_Hear", "Speaker", "AnswerBit"),
    ];

    /// <summary>
    /// Being a key here also makes a part narrow (80 wide) and its background transparent; the
    /// value is the text it starts with.
    /// </summary>
    private static readonly Dictionary<string, string> Signs = new()
    {
        ["Equals"] = "=", ["Operator"] = "+", ["Operator1"] = "+", ["Operator2"] = "+", ["Plus"] = "+", ["Plus2"] = "+", ["Speaker"] = "))",
    };

    public static void RegisterAll()
    {
        // The three variables are fresh in each turn of the loop, so every registered builder
        // keeps its own layout.
        foreach ((string name, string row, string below) in Layouts)
            Templates.Register(name, parent => Display(name, row, below, parent));
        Templates.Register(CountableTemplate, Countable);
    }

    private static GameObject Display(string name, string row, string below, Transform? parent)
    {
        RectTransform root = RectTransform.Create(name, parent);
        (root.AnchorMin, root.AnchorMax) = (new Vector2(0.05f, 0.45f), new Vector2(0.95f, 0.97f));
        root.OffsetMin = root.OffsetMax = Vector2.Zero;
        // Opaque, so its question and numbers read the same over any scene.
        root.GameObject.AddComponent<Image>().Color = new Color(1f, 0.98f, 0.9f);
        root.GameObject.AddComponent<CanvasGroup>();
        PopupUi.Label(root, "QuestionText", "", 51, new Vector2(0.02f, 0.78f), new Vector2(0.98f, 0.98f));
        bool twoLines = below.Length > 0;
        // A row on its own reaches down to 0.08; with a second line it stops at 0.4, just above
        // that line's top at 0.38.
        RectTransform parts = PopupUi.Rect(root, Row, new Vector2(0.02f, twoLines ? 0.4f : 0.08f), new Vector2(0.98f, 0.76f));
        HorizontalLayoutGroup layout = parts.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Without forced expansion the parts stay together in the middle instead of spreading over
        // the row. The widest layout, CountableCountable, needs 300 + 80 + 300 + 80 + 150 plus
        // four gaps of 16, which is 974 units.
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.Spacing = 16f;
        foreach (string part in row.Split(' ')) Part(parts, part);
        if (!twoLines) return root.GameObject;
        RectTransform second = PopupUi.Rect(root, "SecondLine", new Vector2(0.4f, 0.04f), new Vector2(0.6f, 0.38f));
        Part(second, below);
        return root.GameObject;
    }

    private static RectTransform Part(RectTransform parent, string name)
    {
        RectTransform part = RectTransform.Create(name, parent);
        bool countables = name is "GridParent" or "CountableParent1" or "CountableParent2";
        bool sign = Signs.ContainsKey(name);
        part.SizeDelta = countables ? new Vector2(300f, 220f) : name == "PlaceText" ? new Vector2(220f, 150f) : sign ? new Vector2(80f, 150f) : new Vector2(150f, 150f);
        // The row's layout group goes by preferred sizes, so the element repeats SizeDelta; the
        // second line has no group and relies on SizeDelta itself.
        LayoutElement element = part.GameObject.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (part.SizeDelta.X, part.SizeDelta.Y);
        if (countables)
        {
            // GridParent is the grid itself, while the two CountableParents carry it in a child
            // named Grid; cells are arranged only when they are put under the object that has the
            // grid.
            RectTransform grid = name == "GridParent" ? part : PopupUi.Rect(part, "Grid", Vector2.Zero, Vector2.One);
            GridLayoutGroup cells = grid.GameObject.AddComponent<GridLayoutGroup>();
            // Four cells take 4 * 64 + 3 * 8 = 280 of the 300 width, and three rows 208 of the 220
            // height, so 12 fit inside the part.
            cells.CellSize = new Vector2(64f, 64f);
            cells.Spacing = new Vector2(8f, 8f);
            cells.ChildAlignment = TextAnchor.MiddleCenter;
            return part;
        }
        // Countable parts have returned by now and get neither face nor label. A sign's alpha of 0
        // leaves just its text visible.
        Color face = name == "AnswerBit" ? Color.White : sign ? new Color(0f, 0f, 0f, 0f) : new Color(0.45f, 0.8f, 0.4f);
        part.GameObject.AddComponent<Image>().Color = face;
        string text = name == "AnswerBit" ? "?" : Signs.GetValueOrDefault(name, "");
        PopupUi.Label(part, "Text", text, name == "PlaceText" ? 44 : 80, Vector2.Zero, Vector2.One);
        return part;
    }

    private static GameObject Countable(Transform? parent)
    {
        RectTransform cell = RectTransform.Create(CountableTemplate, parent);
        // Matches the grids' CellSize in Part; change the two together.
        cell.SizeDelta = new Vector2(64f, 64f);
        cell.GameObject.AddComponent<Image>().Color = new Color(0.95f, 0.55f, 0.2f);
        return cell.GameObject;
    }
}
