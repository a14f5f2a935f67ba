using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>The board's knob: turned by dragging around its centre; a released knob keeps its angle.</summary>
public sealed class CodingKnobTouchItem : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const float DeadZonePixels = 20f;

    public RectTransform? rectT;
    public Vector2 centerPoint;
    /// <summary>The accumulated turn in degrees, clockwise positive.</summary>
    public float wheelAngle;
    public float wheelPrevAngle;
    public bool wheelBeingHeld;
    public float maximumSteeringAngle = 200;
    public float wheelReleasedSpeed;
    public Action<float>? onRotate;

    /// <summary>The knob's picture's rotation about the view axis, in [0, 360).</summary>
    public float Rotation => ((-wheelAngle % 360f) + 360f) % 360f;

    protected override void Awake() => rectT ??= GetComponent<RectTransform>();

    public void OnPointerDown(PointerEventData eventData)
    {
        wheelBeingHeld = true;
        if (rectT is not null) centerPoint = UIConvert.ScreenRect(rectT, null).Center;
        wheelPrevAngle = AngleFromUp(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => Turn(eventData.Position);

    public void OnPointerUp(PointerEventData eventData)
    {
        Turn(eventData.Position);
        wheelBeingHeld = false;
    }

    private void Turn(Vector2 pointer)
    {
        float angle = AngleFromUp(pointer);
        if (Vector2.Distance(pointer, centerPoint) > DeadZonePixels)
            wheelAngle += pointer.X > centerPoint.X ? angle - wheelPrevAngle : -(angle - wheelPrevAngle);
        wheelPrevAngle = angle;
        onRotate?.Invoke(Rotation);
    }

    /// <summary>The unsigned angle (0 to 180) between straight up and the pointer, seen from the centre.</summary>
    private float AngleFromUp(Vector2 pointer)
    {
        Vector2 d = pointer - centerPoint;
        if (d.LengthSquared() < 1e-6f) return 0;
        return MathF.Acos(Math.Clamp(d.Y / d.Length(), -1f, 1f)) * 180f / MathF.PI;
    }
}
