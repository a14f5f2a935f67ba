using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.PlayWithoutKit;

/// <summary>
/// The on-screen steer kit: a wheel and its button beside the play area. Dragging round the wheel's rim turns it (50°
/// gives full steer, as the detector reads the real wheel), dragging its hub up or down pitches it, and the button's
/// slider says how far it is pushed; the arrow keys and space drive as well while held. Each frame it hands the three
/// values to the steer detector's custom input, as if the camera had seen them; the wheel stays where it was left, as
/// a real one does.
/// </summary>
public sealed class SteerKitController : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float FullSteerDegrees = 50f;
    public const float MaxWheelDegrees = 90f;
    /// <summary>The share of the wheel's radius that is its hub, which pitches instead of turning.</summary>
    public const float HubShare = 0.4f;
    /// <summary>How far up or down the wheel travels at full pitch, as a share of its radius.</summary>
    public const float PitchTravelShare = 0.5f;

    private enum Grip { None, Rim, Hub }

    public static readonly Color PanelColour = new(0.16f, 0.18f, 0.24f, 0.92f);
    public static readonly Color WheelColour = new(0.95f, 0.75f, 0.2f);
    public static readonly Color ButtonColour = new(0.9f, 0.3f, 0.25f);

    /// <summary>The wheel panel in the screen's right-hand column, hidden until shown; the play area keeps the rest.</summary>
    public static SteerKitController Build(Transform canvas, SteerDetection detector)
    {
        RectTransform panel = PopupUi.Rect(canvas, "SteerKit", new Vector2(PanelLeft, 0.06f), new Vector2(0.99f, 0.86f), PanelColour);
        SteerKitController kit = panel.GameObject.AddComponent<SteerKitController>();
        kit.steerDetection = detector;
        RectTransform area = PopupUi.Rect(panel, "WheelArea", new Vector2(0.04f, 0.34f), new Vector2(0.96f, 0.97f), new Color(0f, 0f, 0f, 0f));
        // A square that follows the column's size, so the wheel stays round in any window.
        kit.wheelArea = PopupUi.Rect(area, "WheelMount", Vector2.Zero, Vector2.One);
        kit.wheelArea.GameObject.AddComponent<Zorvek.Count.Corvin.ScaleToFitParent>().DesignSize = new Vector2(200f, 200f);
        kit.wheel = PopupUi.Rect(kit.wheelArea, "Wheel", new Vector2(0.14f, 0.14f), new Vector2(0.86f, 0.86f));
        Picture(kit.wheel, DrawnSprite.Ring(), WheelColour);
        Picture(PopupUi.Rect(kit.wheel, "Knob", new Vector2(0.44f, 0.86f), new Vector2(0.56f, 1f)), Disc(), ButtonColour);
        Picture(PopupUi.Rect(kit.wheel, "Hub", new Vector2(0.32f, 0.32f), new Vector2(0.68f, 0.68f)), Disc(), WheelColour);
        RectTransform track = PopupUi.Rect(panel, "Button", new Vector2(0.12f, 0.08f), new Vector2(0.88f, 0.26f), new Color(0.3f, 0.32f, 0.38f));
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = PopupUi.Rect(track, "Fill", Vector2.Zero, new Vector2(0.5f, 1f), ButtonColour);
        slider.HandleRect = PopupUi.Rect(track, "Handle", Vector2.Zero, Vector2.One, Color.White);
        slider.HandleRect.SizeDelta = new Vector2(28f, 0f);
        (slider.MinValue, slider.MaxValue) = (0f, 1f);
        slider.SetValueWithoutNotify(0f);
        kit.button = slider;
        return kit;
    }

    /// <summary>Where the kit's column starts, as a share of the screen width; the play area's camera ends there.</summary>
    public const float PanelLeft = 0.75f;

    /// <summary>A filled round picture, the wheel's hub and knob.</summary>
    public static Sprite Disc() => DrawnSprite.Get("drawn_disc", 64, 64, (x, y, w, _) =>
        MathF.Pow(x + 0.5f - w / 2f, 2) + MathF.Pow(y + 0.5f - w / 2f, 2) <= w * w / 4f ? (byte)255 : (byte)0);

    private static void Picture(RectTransform rect, Sprite sprite, Color colour)
    {
        Image image = rect.GameObject.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (sprite, colour, false);
    }

    public SteerDetection? steerDetection;
    public RectTransform? wheelArea;
    public RectTransform? wheel;
    public Slider? button;

    public float WheelDegrees { get; private set; }

    public float Pitch { get; private set; }

    private Grip grip;
    private Vector2 pressLocal, drawnAtPress;
    private float degreesAtPress, pitchAtPress;

    public double Steer => Math.Clamp(WheelDegrees / FullSteerDegrees, -1, 1);

    public double ButtonValue => button?.Value ?? 0;

    public void OnPointerDown(PointerEventData eventData)
    {
        grip = Grip.None;
        if (!ToWheel(eventData.Position, out Vector2 local)) return;
        // Measured from where the wheel is drawn, which a push or pull has moved: the child presses what they see.
        Vector2 drawn = DrawnOffset;
        float radius = Radius;
        float distance = (local - drawn).Length();
        if (distance > radius) return;
        grip = distance <= radius * HubShare ? Grip.Hub : Grip.Rim;
        (pressLocal, drawnAtPress, degreesAtPress, pitchAtPress) = (local, drawn, WheelDegrees, Pitch);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (grip == Grip.None || !ToWheel(eventData.Position, out Vector2 local)) return;
        if (grip == Grip.Hub)
        {
            float travel = Radius * PitchTravelShare;
            Pitch = Math.Clamp(pitchAtPress + (local.Y - pressLocal.Y) / travel, -1f, 1f);
        }
        else if ((local - drawnAtPress).LengthSquared() > 1f)
        {
            // Screen y points up, so a clockwise drag (to the right over the top) lowers the angle.
            float turned = Mathf.DeltaAngle(Degrees(local - drawnAtPress), Degrees(pressLocal - drawnAtPress));
            WheelDegrees = Math.Clamp(degreesAtPress + turned, -MaxWheelDegrees, MaxWheelDegrees);
        }
        ShowWheel();
    }

    public void OnPointerUp(PointerEventData eventData) => grip = Grip.None;

    /// <summary>Sets the wheel as a drag would leave it.</summary>
    public void Set(float wheelDegrees, float pitch)
    {
        WheelDegrees = Math.Clamp(wheelDegrees, -MaxWheelDegrees, MaxWheelDegrees);
        Pitch = Math.Clamp(pitch, -1f, 1f);
        ShowWheel();
    }

    private static readonly KeyCode[] DriveKeys = [KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.Space];

    // A plain loop: asked every frame, it allocates nothing.
    private static bool AnyDriveKeyHeld()
    {
        foreach (KeyCode key in DriveKeys)
            if (Input.GetKey(key)) return true;
        return false;
    }

    protected override void Update()
    {
        if (steerDetection == null) return;
        // While an arrow key or space is held the detector's keyboard input drives, so a keyboard plays as well as the wheel.
        steerDetection.useKeyboardForCustomInput = AnyDriveKeyHeld();
        if (!steerDetection.useKeyboardForCustomInput)
            (steerDetection.customSteerValue, steerDetection.customPitchValue, steerDetection.customButtonValue) = (Steer, Pitch, ButtonValue);
        steerDetection.ProcessCustomInput();
    }

    /// <summary>The wheel's middle where it is drawn (moved by its pitch) and its rim radius in window pixels from the top left, as a driver of the real mouse takes them.</summary>
    public (Vector2 Centre, float Radius) WindowWheel()
    {
        if (wheelArea is null) return (Vector2.Zero, 0f);
        Rect seen = UIConvert.ScreenRect(wheelArea, null);
        float radius = MathF.Min(seen.Width, seen.Height) / 2f * RimShare;
        float lift = Pitch * radius * PitchTravelShare;
        return (new Vector2(seen.Center.X, Screen.Height - seen.Center.Y - lift), radius);
    }

    /// <summary>The rim's radius as a share of half the mount's side.</summary>
    private const float RimShare = 0.72f;

    /// <summary>The wheel's radius in its mount's own units, which a press is measured in.</summary>
    private float Radius => wheelArea is null ? 1f : MathF.Max(1f, MathF.Min(wheelArea.Rect.Width, wheelArea.Rect.Height) / 2f * RimShare);

    private bool ToWheel(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (wheelArea is null || !UIConvert.ScreenPointToLocalPointInRectangle(wheelArea, screen, null, out local)) return false;
        local -= wheelArea.Rect.Center;
        return true;
    }

    /// <summary>How far the drawn wheel stands from its mount's middle, in the mount's own units.</summary>
    private Vector2 DrawnOffset => new(0f, Pitch * Radius * PitchTravelShare);

    private static float Degrees(Vector2 v) => MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg;

    private void ShowWheel()
    {
        if (wheel is null) return;
        wheel.LocalEulerAngles = new Vector3(0f, 0f, -WheelDegrees);
        wheel.AnchoredPosition = DrawnOffset;
    }
}
