/// <summary>
/// Keeps the settings' help row inside its panel at one text size: each slot's width is set so that, with the
/// row's own (negative) spacing, the buttons share the row's width evenly; then every caption is drawn at the largest
/// size that fits the longest of them, so one long translation does not leave its button in a small font beside
/// larger neighbours. Measured again whenever a caption or the row's width changes.
/// </summary>
public sealed class HelpRowLayout : Behaviour
{
    /// <summary>The size every caption may grow to.</summary>
    public int MaxSize { get; set; } = 26;

    /// <summary>The gap left between two buttons.</summary>
    public float Gap { get; set; } = 6f;

    private int measured;

    protected override void LateUpdate()
    {
        var row = (RectTransform)Transform;
        float spacing = GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        Text[] captions = GetComponentsInChildren<Text>(true);
        int state = HashCode.Combine(MaxSize, row.Rect.Width, spacing, Transform.ChildCount);
        foreach (Text caption in captions) state = HashCode.Combine(state, caption.Value);
        if (state == measured || Transform.ChildCount == 0) return;
        measured = state;
        float pitch = row.Rect.Width / Transform.ChildCount, slotWidth = pitch - spacing;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var slot = (RectTransform)Transform.GetChild(i);
            slot.SizeDelta = new Vector2(slotWidth, slot.SizeDelta.Y);
            if (slot.ChildCount == 0) continue;
            var button = (RectTransform)slot.GetChild(0);
            (button.AnchorMax, button.OffsetMax) = (new Vector2(pitch / slotWidth, button.AnchorMax.Y), new Vector2(-Gap, button.OffsetMax.Y));
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        SharedCaptionSize.Share(captions, MaxSize);
    }
}
