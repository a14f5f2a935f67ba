/// <summary>Builds the placeholder popups in code: a dimmed full-screen canvas with a card, labels, fields and buttons.</summary>
internal static class PopupUi
{
    public static readonly Color Card = new(1f, 0.98f, 0.93f);
    public static readonly Color Orange = new(1f, 0.55f, 0.1f);
    public static readonly Color Blue = new(0.25f, 0.5f, 0.9f);
    public static readonly Color Grey = new(0.6f, 0.6f, 0.6f);

    /// <summary>Pixels between a text field's border and its text, at the canvas's reference size.</summary>
    public const float FieldPadding = 14f;

    /// <summary>The popup's root: its own canvas over everything, a dimmed backdrop and the card.</summary>
    public static (GameObject Root, RectTransform Card) Root(string name, Transform? parent)
    {
        // Made with its rectangle at once: a canvas built under an inactive parent gets one only when it wakes,
        // too late to be stretched, and would then keep the default 100 px square.
        GameObject root = RectTransform.Create(name, parent).GameObject;
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 200;
        canvas.OverrideSorting = parent is not null;
        // A popup covers its parent, so the dim takes every tap beside the card.
        if (parent is not null) FillParent(root);
        Rect(root.Transform, "Dim", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.55f));
        return (root, Rect(root.Transform, "Card", new Vector2(0.2f, 0.15f), new Vector2(0.8f, 0.85f), Card));
    }

    /// <summary>A screen opened inside another canvas covers it, instead of keeping a nested canvas's default size.</summary>
    public static GameObject FillParent(GameObject screen)
    {
        if ((screen.GetComponent<RectTransform>() ?? screen.AddComponent<RectTransform>()) is { } rt)
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        }
        return screen;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 min, Vector2 max, Color? color = null)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        if (color is { } c) rt.GameObject.AddComponent<Image>().Color = c;
        return rt;
    }

    /// <summary>
    /// A label showing the text in the active language: a template's English text is its own key in the UI text
    /// table (as the parents' panel questions are), so a text without a row shows as written.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, int size, Vector2 min, Vector2 max)
    {
        Text label = Rect(parent, name, min, max).GameObject.AddComponent<Text>();
        label.Value = text.Length == 0 ? text : LanguageManager.GetTextValue(text, text);
        label.FontSize = size;
        // A longer translation shrinks to fit its box, words whole, rather than being cut ("Herunterlade").
        (label.ResizeTextForBestFit, label.ResizeTextMinSize, label.ResizeTextMaxSize) = (true, Math.Min(10, size), size);
        label.Color = new Color(0.15f, 0.15f, 0.2f);
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(Transform parent, string name, string caption, Vector2 min, Vector2 max, Color color)
    {
        RectTransform rt = Rect(parent, name, min, max, color);
        Label(rt, "Text", caption, 26, Vector2.Zero, Vector2.One).Color = Color.White;
        return rt.GameObject.AddComponent<Button>();
    }

    /// <summary>A drop-down list on a white box, its choice shown in the box.</summary>
    public static Dropdown Choice(Transform parent, string name, Vector2 min, Vector2 max, int fontSize, float itemHeight)
    {
        RectTransform box = Rect(parent, name, min, max, Color.White);
        Text caption = Label(box, "Label", "", fontSize, Vector2.Zero, Vector2.One);
        Dropdown dropdown = box.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = itemHeight;
        return dropdown;
    }

    /// <summary>The hint in an empty e-mail field: words in the family's language, not a sample address a parent may take for one already filled in.</summary>
    public const string EmailHint = "Your e-mail";

    /// <summary>A field for a parent's e-mail address, named "EmailField", its hint <see cref="EmailHint"/>.</summary>
    public static InputField EmailField(Transform parent, Vector2 min, Vector2 max) => Field(parent, "EmailField", EmailHint, min, max);

    public static InputField Field(Transform parent, string name, string hint, Vector2 min, Vector2 max)
    {
        RectTransform rt = Rect(parent, name, min, max, Color.White);
        InputField field = rt.GameObject.AddComponent<InputField>();
        field.TextComponent = Label(rt, "Text", "", 24, Vector2.Zero, Vector2.One);
        field.TextComponent.Alignment = TextAnchor.MiddleLeft;
        Text placeholder = Label(rt, "Placeholder", hint, 24, Vector2.Zero, Vector2.One);
        placeholder.Color = Grey;
        placeholder.Alignment = TextAnchor.MiddleLeft;
        // The text keeps clear of the field's border; it keeps its size as it is typed instead of shrinking to the box.
        foreach (Text inside in new[] { field.TextComponent, placeholder })
        {
            inside.ResizeTextForBestFit = false;
            inside.RectTransform!.OffsetMin = new Vector2(FieldPadding, FieldPadding / 2f);
            inside.RectTransform.OffsetMax = new Vector2(-FieldPadding, -FieldPadding / 2f);
        }
        field.Placeholder = placeholder;
        return field;
    }

    /// <summary>A tick box with its caption on the right; the tick shows while it is on. It starts off.</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, Vector2 min, Vector2 max)
    {
        RectTransform rt = Rect(parent, name, min, max);
        Image box = Rect(rt, "Box", new Vector2(0f, 0.1f), new Vector2(0.1f, 0.9f), Color.White).GameObject.GetComponent<Image>()!;
        Image tick = Rect(box.Transform, "Check", new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f), Orange).GameObject.GetComponent<Image>()!;
        Label(rt, "Label", caption, 20, new Vector2(0.12f, 0f), Vector2.One).Alignment = TextAnchor.MiddleLeft;
        Toggle toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = tick;
        toggle.IsOn = false;
        return toggle;
    }
}
