namespace Zorvek.Engine;

/// <summary>
/// A control showing the chosen option; clicking opens a list of all options over everything else,
/// and picking one sets <see cref="Value"/>. A click outside the list closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>The open list's drawing order, over every canvas of a scene.</summary>
    public const int ListSortingOrder = 30000;
    private UIEvent<int> onValueChanged = new();
    private List<DropdownOption> options = new();
    private int value;
    private GameObject? blocker;
    private GameObject? list;

    public UIEvent<int> OnValueChanged => onValueChanged;

    public List<DropdownOption> Options
    {
        get => options;
        set
        {
            options = value ?? new List<DropdownOption>();
            RefreshShownValue();
        }
    }

    /// <summary>Shows the chosen option's label; the list's items copy its font, size and colour.</summary>
    public Text? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    /// <summary>Height of one item of the open list, in UI units.</summary>
    public float ItemHeight { get; set; } = 40f;

    public Color ListColor { get; set; } = Color.White;

    public Color ItemTextColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    public bool IsExpanded => list is not null && list;

    /// <summary>The index of the chosen option, clamped to the options.</summary>
    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, false);

    public void AddOptions(IEnumerable<string> labels)
    {
        options.AddRange(labels.Select(l => new DropdownOption(l)));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> items)
    {
        options.AddRange(items);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        DropdownOption? chosen = value >= 0 && value < options.Count ? options[value] : null;
        if (CaptionText is { } caption && caption) caption.Value = chosen?.Text ?? "";
        if (CaptionImage is { } image && image)
        {
            image.Sprite = chosen?.Image;
            image.Enabled = chosen?.Image is not null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the option list below the control, or above it when the canvas has no room below (on a canvas above everything).</summary>
    public void Show()
    {
        if (IsExpanded || RectTransform is not { } self || GetComponentInParent<Canvas>()?.RootCanvas is not { } root) return;
        var rootRect = root.RectTransform!;

        var blockerRect = Zorvek.Engine.RectTransform.Create("Blocker", rootRect);
        blockerRect.Stretch();
        var blockerCanvas = blockerRect.GameObject.AddComponent<Canvas>();
        blockerCanvas.OverrideSorting = true;
        blockerCanvas.SortingOrder = ListSortingOrder - 1;
        blockerRect.GameObject.AddComponent<Image>().Color = Color.Clear;
        blockerRect.GameObject.AddComponent<Button>().OnClick.AddListener(Hide);
        blocker = blockerRect.GameObject;

        var listRect = Zorvek.Engine.RectTransform.Create("Dropdown List", rootRect);
        var listCanvas = listRect.GameObject.AddComponent<Canvas>();
        listCanvas.OverrideSorting = true;
        listCanvas.SortingOrder = ListSortingOrder;
        listRect.GameObject.AddComponent<Image>().Color = ListColor;
        var layout = listRect.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = false;
        // Place the list right under the control, as wide as it, in the root canvas's space; a control near the
        // bottom edge opens it above itself, or its lower options could never be reached.
        var corners = self.GetWorldCorners();
        Vector3 bottomLeft = rootRect.InverseTransformPoint(corners[0]);
        Vector3 topLeft = rootRect.InverseTransformPoint(corners[1]);
        Vector3 bottomRight = rootRect.InverseTransformPoint(corners[3]);
        Rect rr = rootRect.Rect;
        float height = ItemHeight * options.Count;
        bool above = bottomLeft.Y - height < rr.YMin && topLeft.Y + height <= rr.YMax;
        listRect.Pivot = new Vector2(0f, 1f);
        listRect.SetPlacement(Vector2.Zero, Vector2.Zero,
            new Vector2(bottomLeft.X - rr.XMin, (above ? topLeft.Y + height : bottomLeft.Y) - rr.YMin),
            new Vector2(bottomRight.X - bottomLeft.X, height));
        for (int i = 0; i < options.Count; i++) AddItem(listRect, i);
        list = listRect.GameObject;
        LayoutRebuilder.ForceRebuildLayoutImmediate(listRect);
    }

    /// <summary>The open list, or none while it is closed.</summary>
    public RectTransform? ShownList => list is not null && list ? list.Transform as RectTransform : null;

    /// <summary>The open list's row for the option, or none while the list is closed.</summary>
    public RectTransform? ShownItem(int index) =>
        list is not null && list && index >= 0 && index < list.Transform.ChildCount ? list.Transform.GetChild(index) as RectTransform : null;

    public void Hide()
    {
        if (list is not null) Destroy(list);
        if (blocker is not null) Destroy(blocker);
        list = blocker = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void AddItem(RectTransform listRect, int index)
    {
        var item = Zorvek.Engine.RectTransform.Create($"Item {index}: {options[index].Text}", listRect);
        item.GameObject.AddComponent<LayoutElement>().PreferredHeight = ItemHeight;
        item.GameObject.AddComponent<Image>().Color = index == value ? new Color(0.85f, 0.9f, 1f) : ListColor;
        item.GameObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Value = index;
            Hide();
        });
        var label = Zorvek.Engine.RectTransform.Create("Label", item);
        label.Stretch();
        label.OffsetMin = new Vector2(10, 0);
        var text = label.GameObject.AddComponent<Text>();
        text.Value = options[index].Text;
        text.RaycastTarget = false;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Color = ItemTextColor;
        if (CaptionText is { } caption && caption)
        {
            text.Font = caption.Font;
            text.FontSetting = caption.FontSetting;
            text.FontSize = caption.FontSize;
        }
    }

    private void Set(int index, bool notify)
    {
        index = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        bool changed = index != value;
        value = index;
        RefreshShownValue();
        if (changed && notify) onValueChanged.Invoke(value);
    }
}
