/*
 * Scrolls by rewriting the content's anchored position, from drags, the wheel, normalised setters
 * and a per-frame step. Bounds measures content and viewport in the viewport's space, and Offset
 * turns that into the correction needed at an end. OnBeginDrag records the starting points that
 * OnDrag works from; during the drag LateUpdate measures the speed, and after release it spends
 * that speed as inertia or lets a spring pull an overshot end back. Changes made through this
 * component raise OnValueChanged with the new normalised position.
 */
namespace Zorvek.Engine;

/// <summary>
/// Moves a content rect inside a viewport by dragging (with inertia and deceleration) and by the
/// scroll wheel; elastic ends pull the content back, clamped ends stop it. Positions are normalised
/// 0..1 from the left and from the bottom.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private UIEvent<Vector2> onValueChanged = new();
    /// <summary>
    /// Pointer and content positions at the start of the drag. OnDrag adds the total pointer travel
    /// to them, so returning the pointer undoes the drag without accumulated error.
    /// </summary>
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private Vector2 previousPosition;
    /// <summary>
    /// The spring's own speed, carried between frames by SmoothDamp and kept apart from Velocity,
    /// which is zeroed on an axis that is springing.
    /// </summary>
    private Vector2 elasticVelocity;
    /// <summary>
    /// Stays false until LateUpdate has stored a first position, so that no speed is measured from
    /// the default zero.
    /// </summary>
    private bool hasPrevious;

    public UIEvent<Vector2> OnValueChanged => onValueChanged;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rect when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds (roughly) an elastic end takes to pull back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of free movement.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>UI units moved per notch of the scroll wheel.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    /// <summary>Content speed in UI units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    private RectTransform? View => Viewport ?? RectTransform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // The axes are applied one after the other, so one assignment can raise OnValueChanged
        // twice.
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>
    /// Clears both the inertia and the spring speed; content left past an elastic end is still
    /// pulled back, starting from rest.
    /// </summary>
    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        elasticVelocity = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Leaving IsDragging false here is what makes OnDrag ignore other buttons and drags begun
        // while disabled.
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content is null || View is not { } view) return;
        UIConvert.ScreenPointToLocalPointInRectangle(view, eventData.Position, eventData.PressEventCamera, out pointerStartLocal);
        contentStartPosition = Content.AnchoredPosition;
        IsDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null || View is not { } view) return;
        if (!UIConvert.ScreenPointToLocalPointInRectangle(view, eventData.Position, eventData.PressEventCamera, out var local)) return;
        Vector2 position = contentStartPosition + (local - pointerStartLocal);
        // Offset expects a move relative to where the content is now, not an absolute position.
        // Adding its result puts the content exactly at the end it would have passed.
        Vector2 offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        // Clamped stops at that end; elastic gives back a shortened part of the overshoot, so the
        // pull feels stiffer the further it goes.
        if (MovementType == ScrollMovementType.Elastic)
        {
            Vector2 viewSize = view.Rect.Size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// Velocity is left as measured, since LateUpdate turns it into the glide after release.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) IsDragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        Vector2 delta = eventData.ScrollDelta;
        // A wheel turns vertically; a horizontal-only view takes it sideways.
        if (Horizontal && !Vertical)
        {
            // The larger movement wins, so a plain wheel turn of (0, 3) becomes (3, 0).
            delta.X = Math.Abs(delta.Y) > Math.Abs(delta.X) ? delta.Y : delta.X;
            delta.Y = 0;
        }
        // Turning the wheel away from you brings the top of the content into view: the content moves down.
        Vector2 position = Content.AnchoredPosition - delta * ScrollSensitivity;
        // Elastic content may pass its end here; LateUpdate springs it back.
        if (MovementType == ScrollMovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (Content is null || View is null) return;
        float dt = Time.UnscaledDeltaTime;
        Vector2 offset = Offset(Vector2.Zero);
        Vector2 position = Content.AnchoredPosition;
        // The dt check also protects SmoothDamp, which can divide by it.
        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0f)
        {
            Vector2 velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                // At an overshot elastic end the spring replaces inertia, and zeroing the speed
                // keeps the content from gliding on once it is back.
                if (MovementType == ScrollMovementType.Elastic && o != 0f)
                {
                    float ev = axis == 0 ? elasticVelocity.X : elasticVelocity.Y;
                    // Closes the last hundredth of a unit at once, so the spring finishes instead
                    // of creeping towards its target.
                    if (MathF.Abs(o) < 0.01f)
                    {
                        p += o;
                        ev = 0f;
                    }
                    else
                    {
                        p = SmoothDamp(p, p + o, ref ev, Elasticity, dt);
                    }
                    v = 0f;
                    elasticVelocity = axis == 0 ? elasticVelocity with { X = ev } : elasticVelocity with { Y = ev };
                }
                else if (Inertia)
                {
                    // The power makes the decay independent of frame rate: at 0.135, a speed of
                    // 1000 drops to 135 after one second, however many frames that took.
                    v *= MathF.Pow(DecelerationRate, dt);
                    // Exponential decay would not reach zero in a reasonable time, so slow
                    // movement is cut off.
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                velocity = axis == 0 ? velocity with { X = v } : velocity with { Y = v };
                position = axis == 0 ? position with { X = p } : position with { Y = p };
            }
            Velocity = velocity;
            // This also brings back content that was already beyond an end with no speed, for
            // instance after its size changed.
            if (MovementType == ScrollMovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (IsDragging && Inertia && dt > 0f && hasPrevious)
        {
            Vector2 measured = (Content.AnchoredPosition - previousPosition) / dt;
            // Blending smooths out single jerky frames: a 0.02 s frame counts for 20%, one of 0.1
            // s or more replaces the old speed. Holding the pointer still before release therefore
            // fades the glide.
            Velocity = Vector2.Lerp(Velocity, measured, Math.Min(1f, dt * 10f));
        }
        previousPosition = Content.AnchoredPosition;
        hasPrevious = true;
    }

    /// <summary>The content's bounds in the viewport's space, grown to the view's size where it is smaller.</summary>
    private readonly Vector3[] corners = new Vector3[4];

    /// <summary>
    /// Callers must have checked that View and Content are not null. Delta is a trial move in the
    /// viewport's space and shifts only the measured result.
    /// </summary>
    private (Rect View, Rect Content) Bounds(Vector2 delta)
    {
        RectTransform view = View!, content = Content!;
        Rect viewRect = view.Rect;
        // Scratch space only, so a copy of the scroll view may share it.
        content.GetWorldCorners(corners);
        // Taking the extremes of all four corners gives an upright box even when the content is
        // scaled or rotated against the view.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in corners)
        {
            Vector3 p = view.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        min += delta;
        max += delta;
        Vector2 size = max - min;
        Vector2 excess = viewRect.Size - size;
        Vector2 pivot = content.Pivot;
        // The pivot decides where small content rests: 60 wide in a view of 100 leaves 40, added
        // wholly on the right for pivot 0 (left-aligned) or 20 on each side for pivot 0.5.
        if (excess.X > 0)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1 - pivot.X);
        }
        if (excess.Y > 0)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1 - pivot.Y);
        }
        return (viewRect, Rect.FromMinMax(min.X, min.Y, max.X, max.Y));
    }

    /// <summary>How far the content (moved by delta) must move back to cover the view.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content is null || View is null) return Vector2.Zero;
        var (view, content) = Bounds(delta);
        Vector2 offset = Vector2.Zero;
        // Bounds makes the content at least as large as the view, so a gap can open at just one
        // end per axis. With a view of 0..100 and content of 10..300 the result is -10. A disabled
        // axis stays at zero.
        if (Horizontal)
        {
            if (content.XMin > view.XMin) offset.X = view.XMin - content.XMin;
            else if (content.XMax < view.XMax) offset.X = view.XMax - content.XMax;
        }
        if (Vertical)
        {
            if (content.YMax < view.YMax) offset.Y = view.YMax - content.YMax;
            else if (content.YMin > view.YMin) offset.Y = view.YMin - content.YMin;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null || View is null) return 0f;
        var (view, content) = Bounds(Vector2.Zero);
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        // With nothing hidden the division below would be by about zero, so the answer is simply
        // one end or the other.
        if (hidden <= 1e-4f) return (axis == 0 ? view.XMin > content.XMin : view.YMin > content.YMin) ? 1f : 0f;
        // Content from -50 to 250 in a view of 0..100 hides 200 and gives 50/200 = 0.25. The
        // result is not clamped, so an overshot end reads below 0 or above 1.
        return axis == 0 ? (view.XMin - content.XMin) / hidden : (view.YMin - content.YMin) / hidden;
    }

    /// <summary>
    /// Inverts GetNormalized: for content 300 wide in a view of 0..100, a value of 0.5 puts its
    /// left edge at -100. The value is not clamped, the Horizontal and Vertical switches are not
    /// consulted, and Velocity is kept, so call StopMovement first to cancel a glide.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (Content is null || View is null) return;
        var (view, content) = Bounds(Vector2.Zero);
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        float targetMin = (axis == 0 ? view.XMin : view.YMin) - value * hidden;
        float move = targetMin - (axis == 0 ? content.XMin : content.YMin);
        if (MathF.Abs(move) < 1e-5f) return;
        Vector2 p = Content.AnchoredPosition;
        // Bounds are in the viewport's space; the content moves in its parent's, so scale between them.
        float scale = ScaleFromViewToContentParent(axis);
        p = axis == 0 ? p with { X = p.X + move * scale } : p with { Y = p.Y + move * scale };
        Content.AnchoredPosition = p;
        onValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// Maps one viewport unit along the axis into the content's parent and measures its length
    /// there; a parent at half the view's scale gives 2.
    /// </summary>
    private float ScaleFromViewToContentParent(int axis)
    {
        if (Content?.Parent is not { } parent || View is not { } view) return 1f;
        Vector3 a = parent.InverseTransformPoint(view.TransformPoint(Vector3.Zero));
        Vector3 b = parent.InverseTransformPoint(view.TransformPoint(axis == 0 ? Vector3.UnitX : Vector3.UnitY));
        float s = axis == 0 ? b.X - a.X : b.Y - a.Y;
        // A length near zero, as when the two are turned at right angles, would swallow the move,
        // so it falls back to 1.
        return MathF.Abs(s) < 1e-6f ? 1f : s;
    }

    /// <summary>
    /// Drags, the wheel and LateUpdate all come through here, which is where a disabled axis is
    /// held in place. An unchanged position raises no event.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        Vector2 current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        Content.AnchoredPosition = position;
        onValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// Grows with the overshoot but stays below the view's size: 100 past the end of a 500 view
    /// shows as about 49.5. The sign follows the overshoot.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / Math.Max(viewSize, 1e-3f) + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards a target (the usual game-engine smoothing).</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step reached or passed the target from either side; stopping there, with
        // the speed becoming zero, prevents oscillation.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
