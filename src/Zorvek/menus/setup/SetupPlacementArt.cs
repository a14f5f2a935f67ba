using Zorvek.Engine.UI;

/// <summary>The placement animation's pieces that every kit's set-up scene shares: the stand, the two kinds of tablet and the arrows, with the scene's help and back buttons.</summary>
internal static class SetupPlacementArt
{
    public const string CaptionName = "Caption";

    public static void Build(GamePadAnimationManager setup, Transform parent, string caption, Func<Transform, GameObject> kitPiece)
    {
        Transform wrap = SetupArt.Canvas("GamepadSetupWrap", 10, parent).Transform;
        setup.gamepadSetupWrap = wrap.GameObject;
        PopupUi.Rect(wrap, "Background", Vector2.Zero, Vector2.One, SetupArt.Sky);
        // Between the back button and the skip button some kits' set-ups put at the right; shrunk to fit rather than cut.
        Text title = PopupUi.Label(wrap, CaptionName, caption, 40, new Vector2(0.16f, 0.86f), new Vector2(0.7f, 0.97f));
        (title.ResizeTextForBestFit, title.ResizeTextMinSize, title.ResizeTextMaxSize) = (true, 20, 40);
        RectTransform stage = PopupUi.Rect(wrap, "Stage", Vector2.Zero, Vector2.One);

        setup.gamepad = SetupArt.Piece(stage, "Gamepad", new Vector2(520, 110), new Vector3(0, -900, 0), SetupArt.StandGrey).GameObject;
        setup.gpDown = new Vector3(0, -170, 0);
        setup.device = Device(stage, "Device", new Vector2(-140, 80));
        setup.centerCamDevice = Device(stage, "CenterCamDevice", new Vector2(0, 95));
        setup.ipDown = new Vector3(0, -10, 0);
        setup.ipMove = new Vector3(-130, -10, 0);
        setup.spike = kitPiece(stage);
        setup.spDown = new Vector3(0, -300, 0);
        setup.spikeBobY = -270f;
        setup.leftArrowHead = Arrow(stage, "LeftArrowHead", -1f);
        setup.rightArrowHead = Arrow(stage, "RightArrowHead", 1f);
        (setup.gpDownTime, setup.ipDownTime, setup.ipMoveTime, setup.spDownTime, setup.ipMoveDelay) = (1f, 1f, 0.8f, 1f, 1f);
    }

    // The tablet, with its camera on the long edge where the device's kind has it.
    private static GameObject Device(Transform stage, string name, Vector2 camera)
    {
        RectTransform device = SetupArt.Piece(stage, name, new Vector2(380, 240), new Vector3(0, 900, 0), SetupArt.DeviceDark);
        SetupArt.Piece(device, "Screen", new Vector2(340, 190), Vector3.Zero, new Color(0.35f, 0.6f, 0.85f));
        SetupArt.Piece(device, "Camera", new Vector2(14, 14), new Vector3(camera.X, camera.Y + 14, 0), Color.White);
        return device.GameObject;
    }

    /// <summary>Help and back, over every canvas of the set-up; back is there from the start, so a child whose kit is never found can leave.</summary>
    public static Canvas HelpAndBack(GamePadAnimationManager setup, Transform parent, Action help, Action back)
    {
        Canvas helpCanvas = SetupArt.Canvas("HelpCanvas", 50, parent);
        Button helpButton = PopupUi.Button(helpCanvas.Transform, "HelpButton", "Help", new Vector2(0.86f, 0.88f), new Vector2(0.98f, 0.97f), PopupUi.Blue);
        helpButton.OnClick.AddListener(help);
        setup.helpButton = helpButton.GameObject;
        PopupUi.Button(helpCanvas.Transform, "BackButton", "Back", new Vector2(0.02f, 0.88f), new Vector2(0.14f, 0.97f), PopupUi.Grey).OnClick.AddListener(back);
        return helpCanvas;
    }

    /// <summary>
    /// A drawn arrow beside the tablet's edge, pointing the way (-1 left, 1 right) the tablet is about to slide: a shape
    /// of its own, not a letter on a loose square.
    /// </summary>
    private static GameObject Arrow(Transform stage, string name, float side)
    {
        RectTransform arrow = SetupArt.Piece(stage, name, new Vector2(ArrowSize, ArrowSize), new Vector3(side * 260f, -10, 0), PopupUi.Orange);
        Image picture = arrow.GetComponent<Image>()!;
        (picture.Sprite, picture.PreserveAspect, picture.RaycastTarget) = (DrawnSprite.Arrow(), true, false);
        // The drawn arrow points up; a quarter turn against the clock points it left.
        arrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * MathF.PI / 2f);
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }

    public const float ArrowSize = 120f;
}
