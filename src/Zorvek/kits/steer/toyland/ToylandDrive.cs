using Zorvek.PlayWithoutKit;

namespace Zorvek.Steer.Toyland;

/// <summary>
/// What the toy-land drive shows a child who cannot read: a pulsing wheel with an arrow up while the vehicle waits for a
/// push forward (at the start, after a wall, after backing up), the pulsing button while a standing wall holds it, and
/// at the lane's end a banner with a star for each star driven through. A vehicle that still leaves the mat is put
/// back at the lane's start, so no push ends the drive.
/// </summary>
public sealed class ToylandDrive : Behaviour
{
    /// <summary>The finish banner's praise, in the child's language.</summary>
    public const string FinishedText = "Well done!";

    /// <summary>Below this height the vehicle has left the mat.</summary>
    public const float FallenBelow = -2f;
    public static readonly Vector3 StartAt = new(0f, 1f, 0f);
    /// <summary>The drive ends with the vehicle's nose at the finish bumper (its half length and the bumper's half depth).</summary>
    public const float EndsAt = ToylandGameScene.BumperAt - 2f;
    private static readonly Color Missed = new(0.6f, 0.6f, 0.65f);

    public VehicleController? vehicle;
    public GameObject? pushForward, pressButton, finished;
    public Image[] starSlots = [];
    private StarCollectible[] stars = [];

    /// <summary>Whether the vehicle has reached the finish bumper.</summary>
    public bool Ended { get; private set; }

    protected override void Start() => stars = FindObjectsOfType<StarCollectible>();

    protected override void Update()
    {
        if (vehicle is null) return;
        if (vehicle.Transform.Position.Y < FallenBelow) PutBack(vehicle);
        if (!Ended && vehicle.Transform.Position.Z >= EndsAt && vehicle.Grounded)
        {
            Ended = true;
            // At the end it stops pushing against the bumper.
            vehicle.currDir = 0;
            int collected = stars.Count(s => s.Collected);
            for (int i = 0; i < starSlots.Length; i++) starSlots[i].Color = i < collected ? ToylandGameScene.StarColour : Missed;
        }
        bool atWall = !Ended && vehicle.currInteractables.Any(i => i is CardStackWall { Broken: false, IsDestroyed: false });
        Show(finished, Ended);
        Show(pressButton, atWall);
        Show(pushForward, !Ended && !atWall && vehicle.currDir <= 0);
    }

    private static void PutBack(VehicleController vehicle)
    {
        (vehicle.Transform.Position, vehicle.Transform.Rotation, vehicle.currDir) = (StartAt, Quaternion.Identity, 0);
        if (vehicle.vehicleRigidbody is { } body) (body.Velocity, body.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
    }

    private static void Show(GameObject? shown, bool on)
    {
        if (shown is null) return;
        if (shown.ActiveSelf != on) shown.SetActive(on);
        // A slow pulse draws the eye to what is asked.
        if (on) shown.Transform.LocalScale = Vector3.One * (1f + 0.08f * MathF.Sin(Time.UnscaledTime * 5f));
    }

    /// <summary>
    /// The two prompts at the play area's top right and the end banner in its middle, on the scene's canvas: the walls
    /// stand across the lane's middle, which the chase camera shows at the top of the view, so a prompt there hid the
    /// wall the child has to see.
    /// </summary>
    public static ToylandDrive Build(Transform canvas, VehicleController vehicle)
    {
        Rect play = Helper.PlayWithoutKit ? new Rect(0f, 0f, SteerKitController.PanelLeft, 1f) : new Rect(0f, 0f, 1f, 1f);
        float middle = play.X + play.Width / 2f;
        ToylandDrive drive = canvas.GameObject.AddComponent<ToylandDrive>();
        drive.vehicle = vehicle;
        float right = play.X + play.Width;
        RectTransform forward = Prompt(canvas, "PushForwardPrompt", right, SteerKitController.WheelColour);
        Picture(PopupUi.Rect(forward, "Arrow", new Vector2(0.25f, 0.2f), new Vector2(0.75f, 0.8f)), DrawnSprite.Arrow(), new Color(0.15f, 0.15f, 0.2f));
        drive.pushForward = forward.GameObject;
        drive.pressButton = Prompt(canvas, "PressButtonPrompt", right, SteerKitController.ButtonColour).GameObject;

        RectTransform banner = PopupUi.Rect(canvas, "DriveEndBanner", new Vector2(middle - 0.25f, 0.3f), new Vector2(middle + 0.25f, 0.7f), PopupUi.Card);
        PopupUi.Label(banner, "Text", LanguageManager.GetTextValue(FinishedText, FinishedText), 56, new Vector2(0.05f, 0.55f), new Vector2(0.95f, 0.95f));
        drive.starSlots = new Image[ToylandGameScene.StarsAt.Length];
        for (int i = 0; i < drive.starSlots.Length; i++)
        {
            float left = 0.1f + i * 0.8f / drive.starSlots.Length;
            drive.starSlots[i] = Picture(PopupUi.Rect(banner, "Star" + i, new Vector2(left + 0.02f, 0.1f), new Vector2(left + 0.8f / drive.starSlots.Length - 0.02f, 0.5f)),
                SteerKitController.Disc(), Missed);
        }
        drive.finished = banner.GameObject;
        banner.GameObject.AddComponent<Zorvek.OpenCV.VirtualKits.KitPanelAside>();
        foreach (GameObject shown in new[] { drive.pushForward, drive.pressButton, drive.finished }) shown.SetActive(false);
        return drive;
    }

    private static RectTransform Prompt(Transform canvas, string name, float right, Color colour)
    {
        RectTransform prompt = PopupUi.Rect(canvas, name, new Vector2(right - 0.16f, 0.74f), new Vector2(right - 0.02f, 0.96f));
        Picture(prompt, SteerKitController.Disc(), colour);
        return prompt;
    }

    private static Image Picture(RectTransform rect, Sprite sprite, Color colour)
    {
        Image image = rect.GameObject.AddComponent<Image>();
        (image.Sprite, image.Color, image.PreserveAspect, image.RaycastTarget) = (sprite, colour, true, false);
        return image;
    }
}
