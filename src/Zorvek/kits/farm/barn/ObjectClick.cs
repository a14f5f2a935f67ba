namespace VevaVaruz;

/// <summary>
/// Makes a barn object tappable: a short single-finger tap that begins and ends on the object's collider without
/// moving far raises <see cref="OnCliked"/> once, after which its listeners are dropped (subscribe again for the next).
/// </summary>
public sealed class ObjectClick : Behaviour
{
    /// <summary>The longest a tap may last.</summary>
    public const float MaxTapSeconds = 0.3f;
    /// <summary>How far a tap may move, in pixels on a screen of <see cref="ReferenceDpi"/>; scaled by the screen's density.</summary>
    public const float TapSlop = 50f;
    public const float ReferenceDpi = 264f;

    public event Action? OnCliked;

    private bool tapStartedOnObject;
    private float tapStartTime;
    private Vector2 tapStartPos;

    protected override void Update()
    {
        if (Input.TouchCount != 1)
        {
            tapStartedOnObject = false;
            tapStartTime = 0f;
            return;
        }
        Touch touch = Input.GetTouch(0);
        if (!tapStartedOnObject)
        {
            if (touch.Phase == TouchPhase.Began && HitsThis(touch.Position))
                (tapStartedOnObject, tapStartTime, tapStartPos) = (true, Time.Now, touch.Position);
            return;
        }
        if (Time.Now - tapStartTime > MaxTapSeconds)
        {
            tapStartedOnObject = false;
            return;
        }
        if (touch.Phase != TouchPhase.Ended) return;
        if (Vector2.Distance(tapStartPos, touch.Position) >= DeviceInfo.Dpi * TapSlop / ReferenceDpi) return;
        if (!HitsThis(touch.Position)) return;
        Raise();
        tapStartTime = 0f;
        tapStartedOnObject = false;
    }

    private void Raise()
    {
        Action? listeners = OnCliked;
        OnCliked = null;
        listeners?.Invoke();
    }

    private bool HitsThis(Vector2 screen)
    {
        if (Camera.Main is not { } camera) return false;
        Ray ray = camera.ScreenPointToRay(screen);
        return Physics.Raycast(ray.Origin, ray.Direction, out RaycastHit hit) && hit.Transform == Transform;
    }

    protected override void OnDestroy() => OnCliked = null;
}
