/*
 * Keeps a low and a high value within MinValue and MaxValue and shows them as two handles with a
 * fill between. A press picks the nearer handle and stores the choice in draggingHigh, which later
 * drag events reuse, so the press must come first. Pointer input and the value setters all end in
 * SetValues, which clamps, stores, redraws and then notifies.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Engine;

/// <summary>Picks a low and a high value on one track with two handles; the nearer handle follows the pointer.</summary>
public sealed class RangeSlider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private UIEvent<float, float> onValueChanged = new();
    private float low;
    private float high = 1f;
    /// <summary>
    /// Set on press and kept after release, so it also settles crossed values that code passes to
    /// SetValues.
    /// </summary>
    private bool draggingHigh;

    /// <summary>Called with the low and the high value.</summary>
    public UIEvent<float, float> OnValueChanged => onValueChanged;

    public RectTransform? LowHandleRect { get; set; }

    public RectTransform? HighHandleRect { get; set; }

    /// <summary>Stretched between the two handles.</summary>
    public RectTransform? FillRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public float LowValue
    {
        get => low;
        set => SetValues(value, high);
    }

    public float HighValue
    {
        get => high;
        set => SetValues(low, value);
    }

    /// <summary>Sets both ends; the low end never passes the high one.</summary>
    public void SetValues(float newLow, float newHigh, bool notify = true)
    {
        newLow = SliderTrack.Clamp(newLow, MinValue, MaxValue, WholeNumbers);
        newHigh = SliderTrack.Clamp(newHigh, MinValue, MaxValue, WholeNumbers);
        // Crossed ends collapse onto one value: 0.6 and 0.4 become 0.4 twice if the high handle
        // was picked last, otherwise 0.6 twice.
        if (newLow > newHigh) (newLow, newHigh) = draggingHigh ? (newHigh, newHigh) : (newLow, newLow);
        bool changed = newLow != low || newHigh != high;
        low = newLow;
        high = newHigh;
        // Runs before the event, so listeners find the handles already moved.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(low, high);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable() || Pointer(eventData) is not { } t) return;
        // Distances are compared in track fractions: with handles at 0.2 and 0.6, a press at 0.5
        // picks the high one.
        float nLow = SliderTrack.Normalized(low, MinValue, MaxValue), nHigh = SliderTrack.Normalized(high, MinValue, MaxValue);
        // Between coinciding handles, the side of the press decides which one moves.
        draggingHigh = MathF.Abs(t - nHigh) < MathF.Abs(t - nLow) || (Mathf.Approximately(nLow, nHigh) && t > nHigh);
        Follow(t);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable() && Pointer(eventData) is { } t) Follow(t);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private float? Pointer(PointerEventData data)
    {
        var track = SliderTrack.ClickRect(LowHandleRect ?? HighHandleRect, FillRect, RectTransform);
        return track is null ? null : SliderTrack.FromPointer(track, data, Direction);
    }

    private void Follow(float t)
    {
        float v = Mathf.Lerp(MinValue, MaxValue, t);
        // Stops the dragged handle at the other one. With low at 0.4, dragging high to 0.2 gives
        // 0.4 and leaves low alone.
        if (draggingHigh) SetValues(low, Math.Max(v, low));
        else SetValues(Math.Min(v, high), high);
    }

    private void UpdateVisuals()
    {
        float nLow = SliderTrack.Normalized(low, MinValue, MaxValue), nHigh = SliderTrack.Normalized(high, MinValue, MaxValue);
        SliderTrack.Span(FillRect, Direction, nLow, nHigh);
        // Equal ends give each handle a zero-length span at its value.
        SliderTrack.Span(LowHandleRect, Direction, nLow, nLow);
        SliderTrack.Span(HighHandleRect, Direction, nHigh, nHigh);
    }
}
