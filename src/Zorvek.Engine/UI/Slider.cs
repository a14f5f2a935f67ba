/*
 * Turns presses and drags into a number and shows it by moving the anchors of a fill and a handle.
 * Pointer events go through FollowPointer to NormalizedValue and then Value, while new limits
 * re-check the stored number. All these paths end in Set, which clamps, stores, redraws and then
 * notifies.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Engine;

/// <summary>Picks a value between a minimum and a maximum by pressing or dragging along a track.</summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private UIEvent<float> onValueChanged = new();
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;

    public UIEvent<float> OnValueChanged => onValueChanged;

    /// <summary>Stretched from the track's start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => minValue;
        // Here this.value is the stored number; clamping it to the new limit can change it and so
        // notify listeners.
        set { minValue = value; Set(this.value, true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, true); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => SliderTrack.Normalized(value, minValue, maxValue);
        set => Value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) FollowPointer(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowPointer(eventData);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Assigning FillRect, HandleRect or Direction moves nothing by itself, so enabling places
        // the rects.
        UpdateVisuals();
    }

    private void FollowPointer(PointerEventData data)
    {
        var track = SliderTrack.ClickRect(HandleRect, FillRect, RectTransform);
        // A pointer that cannot be mapped, or a track without size, gives null and leaves the
        // value alone.
        if (track is not null && SliderTrack.FromPointer(track, data, Direction) is { } t) NormalizedValue = t;
    }

    private void Set(float newValue, bool notify)
    {
        // The limits may come in either order; with whole numbers from 0 to 10, 3.4 is stored as 3
        // and drawn at 0.3.
        newValue = SliderTrack.Clamp(newValue, minValue, maxValue, wholeNumbers);
        bool changed = newValue != value;
        value = newValue;
        UpdateVisuals();
        // Comes last so listeners read the stored value; setting an equal value redraws but raises
        // nothing.
        if (changed && notify) onValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        SliderTrack.Span(FillRect, Direction, 0f, n);
        SliderTrack.Span(HandleRect, Direction, n, n);
    }
}
