/*
 * Builds the debugger's object tree and wires it up. Build makes the root, the dropdown and three
 * panels; Panel fills each with rows, and Row gives each row a state label and four bars. The
 * resulting SlotDebugger list is handed to the panel's component, whose updates then fill row i
 * from slot i of its unit.
 */
namespace Zorvek.Farm.Engine.Debugger;

/// <summary>Composes the engine debugger in code: a kind dropdown over one panel per animal kind, a row per place.</summary>
public static class EngineDebuggerOverlay
{
    /// <summary>
    /// Equals FarmDataCheck.MaxAnimalsPerKind, but the two constants are not linked, so a change to
    /// one needs the other checked.
    /// </summary>
    public const int RowsPerPanel = 5;

    private static readonly Color Happiness = new(0.95f, 0.75f, 0.2f);
    private static readonly Color Need = new(0.3f, 0.7f, 0.35f);
    private static readonly Color Problem = new(0.9f, 0.2f, 0.2f);
    private static readonly Color Back = new(0f, 0f, 0f, 0.6f);

    /// <summary>The overlay in the given rectangle of the parent (anchors 0..1).</summary>
    public static EngineDebuggerMain Build(Transform parent, Vector2 min, Vector2 max)
    {
        var root = PopupUi.Rect(parent, "EngineDebugger", min, max, Back);
        var main = root.GameObject.AddComponent<EngineDebuggerMain>();
        var dropdown = PopupUi.Choice(root, "AnimalDropdown", new Vector2(0.02f, 0.9f), new Vector2(0.98f, 0.99f), 20, 32);
        // Enum.GetNames lists members by ascending value, here 0 to 3, which gives the index order
        // OnAnimalValChange casts back.
        dropdown.AddOptions(Enum.GetNames<AnimalType>());
        main.animalDropdown = dropdown;
        main.cowPanel = Panel<CowAreaDebugger>(root, "CowPanel");
        main.sheepPanel = Panel<SheepAreaDebugger>(root, "SheepPanel");
        main.chickenPanel = Panel<ChickenAreaDebugger>(root, "ChickenPanel");
        dropdown.OnValueChanged.AddListener(main.OnAnimalValChange);
        // Run once by hand so the panels start hidden: the current kind is still NONE.
        main.EnableCurrentAnimalPanel();
        return main;
    }

    private static GameObject Panel<TPanel>(RectTransform parent, string name) where TPanel : AreaDebuggerPanel, new()
    {
        var panel = PopupUi.Rect(parent, name, new Vector2(0.02f, 0.01f), new Vector2(0.98f, 0.88f));
        var rows = new List<SlotDebugger>();
        for (int i = 0; i < RowsPerPanel; i++)
        {
            // Rows fill the panel from the top down in equal shares: for i = 1, top is 0.8 and the
            // row spans 0.61 to 0.79, leaving a gap of 0.02 to its neighbours.
            float top = 1f - i / (float)RowsPerPanel;
            rows.Add(Row(panel, i, new Vector2(0f, top - 1f / RowsPerPanel + 0.01f), new Vector2(1f, top - 0.01f)));
        }
        panel.GameObject.AddComponent<TPanel>().slots = rows;
        return panel.GameObject;
    }

    private static SlotDebugger Row(RectTransform panel, int index, Vector2 min, Vector2 max)
    {
        var row = PopupUi.Rect(panel, "Slot" + index, min, max, new Color(1f, 1f, 1f, 0.1f));
        var debugger = row.GameObject.AddComponent<SlotDebugger>();
        debugger.mainText = PopupUi.Label(row, "State", "", 16, new Vector2(0.02f, 0.6f), new Vector2(0.98f, 1f));
        debugger.mainText.Color = Color.White;
        debugger.happinessBarParent = Bar(row, "Happiness", 0, Happiness, false);
        debugger.hungerBarParent = Bar(row, "Hunger", 1, Need, true);
        debugger.waterBarParent = Bar(row, "Water", 2, Need, true);
        // Chicken rows get this bar as well, since AreaDebugger sets a dirt level for every kind.
        debugger.dirtBarParent = Bar(row, "Dirt", 3, Need, true);
        return debugger;
    }

    /// <summary>A bar's frame with its "Bar" growing from the left and, for a need, its problem marker.</summary>
    private static RectTransform Bar(RectTransform row, string name, int column, Color color, bool withMarker)
    {
        // For column 1 the frame spans 0.265 to 0.465; the next starts at 0.51, and the gap holds
        // the marker.
        float left = 0.02f + column * 0.245f;
        var frame = PopupUi.Rect(row, name, new Vector2(left, 0.1f), new Vector2(left + 0.2f, 0.5f), new Color(0f, 0f, 0f, 0.5f));
        // Both anchors meet at the frame's left middle, so the bar does not stretch with it, and
        // the left pivot makes added width extend rightwards.
        var bar = PopupUi.Rect(frame, "Bar", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), color);
        bar.Pivot = new Vector2(0f, 0.5f);
        // Anchors above 1 put the marker just outside the frame's right edge, ending 0.24 of the
        // row after the frame's left, short of the 0.245 column step.
        if (withMarker) PopupUi.Rect(frame, "ActiveMarker", new Vector2(1.02f, 0.1f), new Vector2(1.2f, 0.9f), Problem);
        return frame;
    }
}
