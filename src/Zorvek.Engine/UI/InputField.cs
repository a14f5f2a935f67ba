/*
 * Edits one line of text while focused and draws it through a label, a placeholder and a caret
 * image made on first need. A left click or ActivateInputField starts editing; from then on Update
 * applies the frame's typing and keys, raises the change event and finally checks for the keys
 * that end editing. Typed characters go through Insert and assigned text through SetText, and both
 * pass the validator. EndEdit raises the closing events, and Refresh brings the visuals in line
 * with the state.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Engine;

/// <summary>
/// A one-line text box: clicking focuses it, typed characters (from the frame's typed text) go in at
/// the caret as the content type and character limit allow, Backspace/Delete remove, Left/Right/Home/End
/// move the caret, and Return (or clicking elsewhere) ends editing.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private UIEvent<string> onValueChanged = new();
    private UIEvent<string> onEndEdit = new();
    private UIEvent<string> onSubmit = new();
    private string text = "";
    /// <summary>
    /// Index of the gap the caret stands in, from 0 to text.Length; code that shortens the text has
    /// to keep it in that range.
    /// </summary>
    private int caret;
    private float blinkStart;
    private Image? caretImage;

    public UIEvent<string> OnValueChanged => onValueChanged;

    /// <summary>Raised with the text when editing ends, however it ends.</summary>
    public UIEvent<string> OnEndEdit => onEndEdit;

    /// <summary>Raised when editing ends with Return.</summary>
    public UIEvent<string> OnSubmit => onSubmit;

    /// <summary>Shows the text (or asterisks for passwords).</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool ReadOnly { get; set; }

    public char AsteriskChar { get; set; } = '*';

    /// <summary>Blinks per second of the caret; 0 keeps it on.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public float CaretWidth { get; set; } = 2f;

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public bool IsFocused { get; private set; }

    /// <summary>
    /// The field activated last. It isn't cleared when editing ends, so IsAnyFocused checks the
    /// field's state as well as the reference.
    /// </summary>
    private static InputField? editing;

    /// <summary>
    /// Whether some field is taking the keyboard now: keys typed into it are text, so screens leave their
    /// keyboard shortcuts alone meanwhile.
    /// </summary>
    public static bool IsAnyFocused => editing is { IsFocused: true, IsDestroyed: false, IsActiveAndEnabled: true };

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public int CaretPosition
    {
        get => caret;
        set
        {
            // Clamping here lets the arrow keys pass caret - 1 or caret + 1 unchecked. Restarting
            // the blink keeps the caret visible right after a move.
            caret = Math.Clamp(value, 0, text.Length);
            blinkStart = Time.UnscaledTime;
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField()
    {
        // A field already being edited ignores activation, so another click doesn't throw the
        // caret back to the end.
        if (!IsActiveAndEnabled || !IsInteractable() || IsFocused) return;
        IsFocused = true;
        editing = this;
        CaretPosition = text.Length;
        Refresh();
    }

    public void DeactivateInputField() => EndEdit(submitted: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        EndEdit(submitted: false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsFocused = false;
        Refresh();
    }

    protected override void Update()
    {
        base.Update();
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            EndEdit(submitted: false);
            return;
        }
        bool changed = false;
        if (!ReadOnly)
        {
            foreach (char c in Input.InputString)
            {
                // Newlines are left out of the text but still end editing below: "ab" and a
                // newline in the same frame insert both letters, raise the change event and then
                // submit "ab".
                if (c == '\b') changed |= DeleteBack();
                else if (c is '\n' or '\r') continue;
                else changed |= Insert(c);
            }
            // Covers input where the key press brings no '\b' in the typed text; without the
            // second test, one press could delete two characters.
            if (Input.GetKeyDown(KeyCode.Backspace) && !Input.InputString.Contains('\b')) changed |= DeleteBack();
            if (Input.GetKeyDown(KeyCode.Delete) && caret < text.Length)
            {
                text = text.Remove(caret, 1);
                changed = true;
            }
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow)) CaretPosition = caret - 1;
        if (Input.GetKeyDown(KeyCode.RightArrow)) CaretPosition = caret + 1;
        if (Input.GetKeyDown(KeyCode.Home)) CaretPosition = 0;
        if (Input.GetKeyDown(KeyCode.End)) CaretPosition = text.Length;
        // Raised once per frame however many characters changed, and before editing ends, so
        // listeners get the final text ahead of the end and submit events.
        if (changed) onValueChanged.Invoke(text);
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.InputString.Contains('\n'))
        {
            EndEdit(submitted: true);
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            EndEdit(submitted: false);
            return;
        }
        // Runs each focused frame because the caret's blinking depends on it.
        Refresh();
    }

    private bool Insert(char c)
    {
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return false;
        // The validator returns the character to insert or null to refuse it, so ch goes in and
        // not c.
        if (InputValidator.Accept(ContentType, text, caret, c) is not { } ch) return false;
        // The text has to grow before the caret moves, or the clamp would hold a caret at the end
        // one place short.
        text = text.Insert(caret, ch.ToString());
        CaretPosition = caret + 1;
        return true;
    }

    private bool DeleteBack()
    {
        if (caret == 0) return false;
        text = text.Remove(caret - 1, 1);
        CaretPosition = caret - 1;
        return true;
    }

    private void SetText(string? value, bool notify)
    {
        // Null counts as empty text. The comparison uses the filtered result, so a value that
        // filters down to the current text raises no event.
        string filtered = InputValidator.Filter(ContentType, value ?? "", CharacterLimit);
        if (filtered == text) return;
        text = filtered;
        caret = Math.Min(caret, text.Length);
        Refresh();
        if (notify) onValueChanged.Invoke(text);
    }

    private void EndEdit(bool submitted)
    {
        if (!IsFocused) return;
        // Cleared before the events and the deselection, because deselecting can lead back here
        // through OnDeselect; that second call then stops at the guard and the events aren't
        // raised twice.
        IsFocused = false;
        Refresh();
        onEndEdit.Invoke(text);
        if (submitted) onSubmit.Invoke(text);
        // Drops the selection only if this field still holds it, so a newly selected object isn't
        // deselected.
        if (EventSystem.Current is { } es && ReferenceEquals(es.CurrentSelectedGameObject, GameObject)) es.SetSelectedGameObject(null);
    }

    /// <summary>Shows the text, the placeholder and the blinking caret as the field's state says.</summary>
    private void Refresh()
    {
        // A password shows one AsteriskChar per character, so the caret index also fits the
        // displayed text.
        if (TextComponent is { } label && label)
            label.Value = ContentType == InputContentType.Password ? new string(AsteriskChar, text.Length) : text;
        if (Placeholder is { } placeholder && placeholder) placeholder.Enabled = text.Length == 0;
        UpdateCaret();
    }

    private void UpdateCaret()
    {
        bool show = IsFocused && !ReadOnly && TextComponent is { } label && label && label.RectTransform is not null;
        if (!show)
        {
            if (caretImage is { } c && c) c.Enabled = false;
            return;
        }
        var textRect = TextComponent!.RectTransform!;
        if (caretImage is null || !caretImage)
        {
            var rt = Zorvek.Engine.RectTransform.Create("Caret", textRect);
            // Keeps layout groups from treating the caret as a child to place; turning off
            // RaycastTarget below keeps it from catching the pointer.
            rt.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
            caretImage = rt.GameObject.AddComponent<Image>();
            caretImage.RaycastTarget = false;
        }
        // The phase runs from 0 to 2 per blink and shows the caret in the first half: at a rate of
        // 0.85 it is on for about 0.59 seconds, then off as long.
        bool blinkOn = CaretBlinkRate <= 0f || ((Time.UnscaledTime - blinkStart) * CaretBlinkRate * 2f % 2f) < 1f;
        caretImage.Enabled = blinkOn;
        caretImage.Color = CaretColor;
        Vector2 at = TextComponent.GetCaretPosition(caret);
        // Without a resolved font the nominal font size stands in for the line height.
        float height = TextComponent.ResolvedFont?.LineHeight(TextComponent.ResolvedFontSize) ?? TextComponent.FontSize;
        var caretRect = caretImage.RectTransform!;
        caretRect.Pivot = new Vector2(0.5f, 0f);
        // Subtracting the rect's position turns the caret point from the label's own coordinates
        // into an offset from the rect's lower-left corner, where the zero anchors sit.
        caretRect.SetPlacement(Vector2.Zero, Vector2.Zero, at - textRect.Rect.Position, new Vector2(CaretWidth, height));
    }
}
