namespace Zorvek.Glyphet.CrossWord;

/// <summary>
/// A tester's stand-in for the kit's tray on the desktop, shown in developer builds only: eight one-letter fields,
/// Tab to the next, classified against a word after every edit. The game does not read it.
/// </summary>
public sealed class LetterTrayManager : Behaviour
{
    public const int Fields = 8;

    public readonly List<InputField> slots = new();
    public string currentWord = "";
    public SlotState currentSlotState = SlotState.Empty;
    public bool correct;

    protected override void Update()
    {
        if (!Input.GetKeyUp(KeyCode.Tab) || EventSystem.Current?.CurrentSelectedGameObject is not { } selected) return;
        int at = slots.FindIndex(s => s.GameObject == selected);
        if (at < 0 || at + 1 >= slots.Count) return;
        Log.Info(selected.Name);
        slots[at + 1].Select();
    }

    public void OnSlotValueChanged(int index) => currentSlotState = Classify(currentSlotState, currentWord, slots.Select(s => s.Text).ToList());

    /// <summary>The tray's state after an edit: a right word stays right until the tray is emptied.</summary>
    public static SlotState Classify(SlotState state, string word, IReadOnlyList<string> fields)
    {
        string At(int i) => i < fields.Count ? fields[i] ?? "" : "";
        if (state == SlotState.WordCorrect)
        {
            if (Enumerable.Range(0, Fields).Any(i => At(i).Length > 0)) return state;
            state = SlotState.Empty;
        }
        if (word.Length == 0) return state;
        for (int i = 0; i < word.Length && i < Fields; i++)
            if (At(i).Length > 0 && !string.Equals(At(i), word[i].ToString(), StringComparison.OrdinalIgnoreCase)) return SlotState.WordWrong;
        if (word.Length < Fields && Enumerable.Range(word.Length, Fields - word.Length).Any(i => At(i).Length > 0)) return SlotState.WordWrong;
        if (Enumerable.Range(0, Math.Min(word.Length, Fields)).Any(i => At(i).Length == 0)) return SlotState.WordInComplete;
        return SlotState.WordCorrect;
    }

    /// <summary>The eight fields along the top of <paramref name="parent"/>, each calling back on an edit.</summary>
    public static LetterTrayManager Build(Transform parent)
    {
        RectTransform row = PopupUi.Rect(parent, "TypedTestTray", new Vector2(0.2f, 0.8f), new Vector2(0.8f, 0.86f));
        LetterTrayManager tray = row.GameObject.AddComponent<LetterTrayManager>();
        for (int i = 0; i < Fields; i++)
        {
            int index = i;
            InputField field = PopupUi.Field(row, "Slot" + i, "", new Vector2(i / (float)Fields + 0.005f, 0f), new Vector2((i + 1) / (float)Fields - 0.005f, 1f));
            field.CharacterLimit = 1;
            field.OnValueChanged.AddListener(_ => tray.OnSlotValueChanged(index));
            tray.slots.Add(field);
        }
        return tray;
    }
}
