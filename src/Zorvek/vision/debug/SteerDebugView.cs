using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>
/// The steer debug scene's readout: the detector's last steering, pitch and button values as numbers and as markers on
/// three gauges (steering and pitch from -1 to 1, the button from 0 to 1), and the switch to the keyboard input, which
/// pauses the camera's reading while the held keys drive the values.
/// </summary>
public sealed class SteerDebugView : Behaviour
{
    public static readonly Color MarkerColour = new(1f, 0.82f, 0f);

    public SteerDetection? detector;
    public Text? readout;
    public Text? keyboardCaption;
    /// <summary>The gauges' markers.</summary>
    public RectTransform? steerGauge, pitchGauge, buttonGauge;

    private double? steer, pitch, button;
    private bool keyboard;

    /// <summary>Whether steering came in the last frames: the kit was located and its track seen.</summary>
    public bool Located => detector != null && detector.IsKitProperlyVisible(out _);

    protected override void Start()
    {
        if (detector == null) return;
        detector.GetSteerValue += v => steer = v;
        detector.GetPitchValue += v => pitch = v;
        detector.GetButtonValue += v => button = v;
    }

    /// <summary>Switches between the camera and the keyboard input.</summary>
    public void ToggleKeyboard()
    {
        if (detector == null) return;
        keyboard = !keyboard;
        detector.useKeyboardForCustomInput = keyboard;
        if (keyboard) detector.PauseProcessing();
        else detector.ResumeProcessing();
        if (keyboardCaption != null) keyboardCaption.Value = keyboard ? "Camera" : "Keyboard";
    }

    protected override void Update()
    {
        if (detector == null) return;
        if (keyboard) detector.ProcessCustomInput();
        if (readout != null) readout.Value = Readout(keyboard, Located, steer, pitch, button);
        Place(steerGauge, steer, -1);
        Place(pitchGauge, pitch, -1);
        Place(buttonGauge, button, 0);
    }

    /// <summary>Where the values come from, and each value, or a dash before the first one.</summary>
    public static string Readout(bool keyboard, bool located, double? steer, double? pitch, double? button)
    {
        string source = keyboard ? "<color=#FFD000>keyboard input</color>"
            : located ? "<color=#11FF00>kit located</color>" : "<color=red>kit not located</color>";
        return $"{source}\n\nsteer: {Value(steer)}\npitch: {Value(pitch)}\nbutton: {Value(button)}";
    }

    // A value that rounds to zero shows as 0.00, not -0.00.
    private static string Value(double? value) =>
        value is { } v ? (Math.Abs(v) < 0.005 ? 0 : v).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) : "-";

    /// <summary>The marker along its track at the value, from <paramref name="min"/> at the left to 1 at the right; hidden before the first value.</summary>
    private static void Place(RectTransform? marker, double? value, float min)
    {
        if (marker == null) return;
        if (marker.GameObject.ActiveSelf != value is not null) marker.GameObject.SetActive(value is not null);
        if (value is not { } v) return;
        float at = (float)((Math.Clamp(v, min, 1) - min) / (1 - min));
        (marker.AnchorMin, marker.AnchorMax) = (new Vector2(at - 0.02f, -0.4f), new Vector2(at + 0.02f, 1.4f));
    }
}
