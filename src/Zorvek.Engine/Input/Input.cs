namespace Zorvek.Engine;

/// <summary>Keyboard, mouse and touch as seen during this frame. On the desktop the left mouse button is finger 0.</summary>
public static class Input
{
    private static InputState State => EngineCore.Current.Input;

    public static bool GetKey(KeyCode key) => State.IsHeld(key);

    public static bool GetKeyDown(KeyCode key) => State.WentDown(key);

    public static bool GetKeyUp(KeyCode key) => State.WentUp(key);

    /// <summary>A named axis, −1 to 1, easing toward the held keys' direction: "Horizontal" or "Vertical".</summary>
    public static float GetAxis(string name) => State.Axis(name);

    public static bool GetMouseButton(int button) => State.IsHeld(MouseKey(button));

    public static bool GetMouseButtonDown(int button) => State.WentDown(MouseKey(button));

    public static bool GetMouseButtonUp(int button) => State.WentUp(MouseKey(button));

    /// <summary>Pointer position in screen pixels, origin at the bottom-left.</summary>
    public static Vector2 MousePosition => State.PointerPosition;

    /// <summary>
    /// Where the pointer was as the button last went down (screen pixels, y up): a drag measured from the pointer of
    /// the press's frame loses the hand's first move whenever a long frame holds both.
    /// </summary>
    public static Vector2 MouseDownPosition(int button) => State.PressPosition(MouseKey(button));

    /// <summary>Where the pointer was as the button last went up (screen pixels, y up): where a drag was let go, even on a frame that holds the hand's last move and release.</summary>
    public static Vector2 MouseUpPosition(int button) => State.ReleasePosition(MouseKey(button));

    public static float MouseScrollDelta => State.ScrollDelta;

    /// <summary>Characters typed during this frame.</summary>
    public static string InputString => State.FrameText;

    public static bool AnyKeyDown => Enum.GetValues<KeyCode>().Any(k => k != KeyCode.None && State.WentDown(k));

    public static bool ShiftHeld => GetKey(KeyCode.LeftShift) || GetKey(KeyCode.RightShift);

    public static bool ControlHeld => GetKey(KeyCode.LeftControl) || GetKey(KeyCode.RightControl);

    public static int TouchCount => GetMouseButton(0) || GetMouseButtonUp(0) ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        TouchPhase phase = GetMouseButtonDown(0) ? TouchPhase.Began
            : GetMouseButtonUp(0) ? TouchPhase.Ended
            : State.PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, State.PointerPosition, State.PointerDelta, phase);
    }

    private static KeyCode MouseKey(int button) => button switch
    {
        0 => KeyCode.Mouse0,
        1 => KeyCode.Mouse1,
        _ => KeyCode.Mouse2,
    };
}
