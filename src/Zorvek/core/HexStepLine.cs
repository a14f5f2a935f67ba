using Zorvek.Engine.UI;

/// <summary>
/// A game's step on a line across its screen, in the child's language: the voice says the step once as the level
/// starts, and a child with the sound off reads it here. First made for the hexagon games (the board's lit cells alone
/// do not say what to do with the tiles); the coding, animals and tour games show their steps on it too.
/// </summary>
public sealed class HexStepLine : Behaviour
{
    public const string PlateName = "StepLine";
    public static readonly Color PlateColour = new(1f, 0.97f, 0.88f, 0.95f);

    public GameObject? plate;
    public Text? line;

    /// <summary>The text of the step now; empty takes the line away.</summary>
    public Func<string>? step;

    /// <summary>The line as the screen shows it; empty while it is away.</summary>
    public string Shown => plate is { ActiveInHierarchy: true } && line is not null ? line.Value : "";

    /// <summary>A line on a hexagon level's root, clear of its buttons on the left and above the board.</summary>
    public static HexStepLine Build(Transform root, Func<string> step) => Build(root, step, new Vector2(0.29f, 0.9f), new Vector2(0.97f, 0.985f));

    /// <summary>A line on <paramref name="root"/> between the anchors, for a game whose buttons stand elsewhere along the top.</summary>
    public static HexStepLine Build(Transform root, Func<string> step, Vector2 min, Vector2 max)
    {
        RectTransform plate = PopupUi.Rect(root, PlateName, min, max, PlateColour);
        plate.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Text line = PopupUi.Label(plate, "Text", "", 30, new Vector2(0.02f, 0.05f), new Vector2(0.98f, 0.95f));
        line.Color = new Color(0.15f, 0.18f, 0.3f, 1f);
        plate.GameObject.SetActive(false);
        HexStepLine steps = root.GameObject.AddComponent<HexStepLine>();
        (steps.plate, steps.line, steps.step) = (plate.GameObject, line, step);
        return steps;
    }

    protected override void LateUpdate()
    {
        if (plate is null || line is null) return;
        string text = step?.Invoke() ?? "";
        if (text.Length > 0 && line.Value != text)
        {
            line.Value = text;
            LanguageManager.SetActiveFont(line);
        }
        if (plate.ActiveSelf != text.Length > 0) plate.SetActive(text.Length > 0);
    }
}
