namespace Zorvek.Engine;

/// <summary>The state of one pointer (the mouse, or finger 0) as the event system tracks it across frames.</summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem) : base(eventSystem)
    {
    }

    public int PointerId { get; internal set; }

    public PointerButton Button { get; internal set; }

    /// <summary>Screen pixels, origin at the bottom-left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The object that took the press (a down or click handler), if any.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object directly under the pointer when it was pressed, handler or not.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The drag handler for this press, if any.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The deepest object the pointer is over that got an enter event.</summary>
    public GameObject? PointerEnter { get; set; }

    public List<GameObject> Hovered { get; } = new();

    public bool Dragging { get; set; }

    public bool EligibleForClick { get; set; }

    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; set; }

    public float ClickTime { get; set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    public Camera? PressEventCamera => PointerPressRaycast.Camera;

    public Camera? EnterEventCamera => PointerCurrentRaycast.Camera;

    public override string ToString() =>
        $"pointer {PointerId} at {Position} press={PointerPress?.Name} drag={PointerDrag?.Name} over={PointerCurrentRaycast.GameObject?.Name}";
}
