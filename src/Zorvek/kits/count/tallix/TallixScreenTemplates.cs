using Zorvek.Popups;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Tallix;

/// <summary>
/// The jungle story game's screen drawn in code: the question panel with the input box (its animator's "CurrState" 0, 1 and
/// −1 colour it), the confirmation timer and the tries box, the star counter and the flying star, the hint and home
/// buttons, the overlay, the map of eleven places, the game-complete panel and the "TallixCutscene" template.
/// </summary>
public static class TallixScreenTemplates
{
    public const string CUTSCENE_SKELETON = "TallixCutsceneSkeleton";
    public const string CUTSCENE_SPRITE = "tallix_cutscene";
    public const string MAP_MARKER_SPRITE = "tallix_map_marker";
    public const int MAP_LOCATIONS = 11;

    public static readonly Color StarColour = new(1f, 0.8f, 0.1f);
    public static readonly Color EmptyColour = new(1f, 0.99f, 0.9f);
    public static readonly Color CorrectColour = new(0.3f, 0.8f, 0.35f);
    public static readonly Color IncorrectColour = new(0.92f, 0.33f, 0.28f);

    /// <summary>
    /// The on-screen kit's corner, lower right: the world keeps the fox, the obstacle and its blocks to the left of it and the
    /// question above it, so a child sees what they answer.
    /// </summary>
    public static readonly Vector2 KitMin = new(0.72f, 0.02f), KitMax = new(0.99f, 0.46f);

    public static void RegisterAll() => Templates.Register(TallixUIManager.CUTSCENE_TEMPLATE, Cutscene);

    /// <summary>Builds the screen on the canvas and wires it to the game.</summary>
    public static TallixUIManager Build(Transform canvas, TallixGameManager game)
    {
        RegisterAll();
        TallixUIManager ui = canvas.GameObject.AddComponent<TallixUIManager>();

        RectTransform panel = PopupUi.Rect(canvas, "QuestionPanel", new Vector2(0.1f, 0.8f), new Vector2(0.9f, 0.98f), ReadableColours.Plate);
        ui.questionUI = panel.GameObject.AddComponent<CanvasGroup>();
        ui.questionTextMesh = PopupUi.Label(panel, "QuestionText", "", 30, new Vector2(0.02f, 0.45f), new Vector2(0.98f, 1f));
        ui.questionTextMesh.Color = ReadableColours.Ink;
        RectTransform input = PopupUi.Rect(panel, "InputBox", new Vector2(0.4f, 0.05f), new Vector2(0.6f, 0.42f), EmptyColour);
        ui.inputBoxAnimator = ColourStates(input.GameObject, TallixUIManager.CURR_STATE_PARAMETER);
        ui.answerTextMesh = PopupUi.Label(input, "AnswerText", "", 30, new Vector2(0.2f, 0f), Vector2.One);
        ui.answerTextMesh.Color = ReadableColours.Ink;
        Image timer = PopupUi.Rect(input, "Timer", new Vector2(0.03f, 0.15f), new Vector2(0.22f, 0.85f), new Color(0.25f, 0.5f, 0.9f)).GameObject.GetComponent<Image>()!;
        timer.Type = ImageType.Filled;
        timer.GameObject.SetActive(false);
        ui.timerImage = timer;

        RectTransform tries = PopupUi.Rect(panel, "TriesBox", new Vector2(0.66f, 0.08f), new Vector2(0.9f, 0.4f));
        for (int i = 0; i < 3; i++)
        {
            RectTransform slot = PopupUi.Rect(tries, "Try" + i, new Vector2(i / 3f + 0.03f, 0f), new Vector2((i + 1) / 3f - 0.03f, 1f), Color.White);
            ui.triesAnimators.Add(TriesSlot(slot.GameObject));
        }

        // The sparkles of the input box's three states play just under the panel, in the world.
        var sparkles = new GameObject("InputParticles", game.Transform);
        sparkles.Transform.Position = new Vector3(0f, 3f, 0f);
        ui.emptyInputParticles.Add(Sparkles(sparkles, "Empty", EmptyColour, 6));
        ui.correctInputParticles.Add(Sparkles(sparkles, "Correct", CorrectColour, 30));
        ui.incorrectInputParticles.Add(Sparkles(sparkles, "Incorrect", IncorrectColour, 12));

        RectTransform stars = PopupUi.Rect(canvas, "StarCounter", new Vector2(0.9f, 0.7f), new Vector2(0.99f, 0.78f), ReadableColours.Plate);
        RectTransform icon = PopupUi.Rect(stars, "StarIcon", new Vector2(0.05f, 0.15f), new Vector2(0.4f, 0.85f), StarColour);
        ui.starText = PopupUi.Label(stars, "StarText", "0", 28, new Vector2(0.4f, 0f), Vector2.One);
        ui.starEndTransform = icon;
        RectTransform starStart = PopupUi.Rect(canvas, "StarStart", new Vector2(0.5f, 0.55f), new Vector2(0.5f, 0.55f));
        starStart.LocalScale = new Vector3(1.4f);
        ui.starStartTransform = starStart;
        RectTransform star = PopupUi.Rect(canvas, "Star", new Vector2(0.5f, 0.55f), new Vector2(0.5f, 0.55f), StarColour);
        star.SizeDelta = new Vector2(46f, 46f);
        ui.star = star.GameObject;

        // Above the way home, in the corner left of the question: the row of things to count starts just right of the
        // left edge at the height the bulb once had, and the bulb comes up while the child counts them.
        Button hint = ButtonPicture.Hint(ReadableColours.ReadableButton(canvas, "HintButton", "", new Vector2(0.01f, 0.8f), new Vector2(0.09f, 0.88f), PopupUi.Orange));
        hint.OnClick.AddListener(game.ShowHint);
        hint.OnClick.AddListener(game.IncreaseFormatHintCount);
        TallixHintController hints = canvas.GameObject.AddComponent<TallixHintController>();
        hints.hintButton = hint;
        hints.tallixGameManager = game;
        CountingUITemplates.Hints(canvas);

        HomeButtonPicture.Dress(ReadableColours.ReadableButton(canvas, "HomeButton", "Home", new Vector2(0.01f, 0.7f), new Vector2(0.09f, 0.78f), ReadableColours.Button))
            .OnClick.AddListener(ui.GotoCountGameSelectionScreen);
        // The on-screen kit is for a child playing without the kit; with the kit on the table it stays hidden.
        OnScreenCountKitPanel.Build(canvas, KitMin, KitMax).GameObject.SetActive(Helper.PlayWithoutKit);

        RectTransform overlay = PopupUi.Rect(canvas, "Overlay", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.9f));
        ui.overlayCanvas = overlay.GameObject.AddComponent<CanvasGroup>();
        ui.overlayCanvas.BlocksRaycasts = false;

        Map(canvas, ui);
        GameComplete(canvas, ui);
        return ui;
    }

    /// <summary>The map: a card of eleven places on a winding path and the fox's marker, hidden below the screen until shown.</summary>
    private static void Map(Transform canvas, TallixUIManager ui)
    {
        ui.mapDefaultPosition = PopupUi.Rect(canvas, "MapDefaultPosition", new Vector2(0.5f, -0.5f), new Vector2(0.5f, -0.5f));
        ui.mapOpenPosition = PopupUi.Rect(canvas, "MapOpenPosition", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        RectTransform root = PopupUi.Rect(canvas, "MapRoot", new Vector2(0.5f, -0.5f), new Vector2(0.5f, -0.5f));
        root.SizeDelta = new Vector2(900f, 560f);
        MapManager manager = root.GameObject.AddComponent<MapManager>();
        RectTransform card = PopupUi.Rect(root, "Map", Vector2.Zero, Vector2.One, new Color(0.95f, 0.88f, 0.65f));
        manager.map = card.GameObject;
        var locations = new MapManager.Location[MAP_LOCATIONS + 1];
        for (int i = 0; i <= MAP_LOCATIONS; i++)
        {
            // A path that winds up and down across the card, chapter 1 on the left half and chapter 2 on the right.
            float x = 0.05f + 0.9f * i / MAP_LOCATIONS, y = 0.42f + 0.2f * MathF.Sin(i * 1.1f);
            Color colour = i == 0 ? PopupUi.Grey : i <= 5 ? new Color(0.45f, 0.7f, 0.35f) : i <= 10 ? new Color(0.45f, 0.45f, 0.75f) : StarColour;
            RectTransform spot = PopupUi.Rect(card, "Location" + i, new Vector2(x - 0.03f, y - 0.05f), new Vector2(x + 0.03f, y + 0.05f), colour);
            if (i > 0) PopupUi.Label(spot, "Text", i.ToString(System.Globalization.CultureInfo.InvariantCulture), 22, Vector2.Zero, Vector2.One).Color = Color.White;
            locations[i] = new MapManager.Location { timelineLocation = spot.GameObject };
        }
        manager.locations = locations;
        RectTransform marker = PopupUi.Rect(card, "Marker", new Vector2(0.02f, 0.62f), new Vector2(0.08f, 0.74f), new Color(1f, 0.55f, 0.3f));
        PopupUi.Rect(marker, "Eye", new Vector2(0.55f, 0.55f), new Vector2(0.75f, 0.75f), ReadableColours.Ink);
        manager.timelineMarker = marker.GameObject;
        // The marker's walk from each place to the next takes its transition animation's length.
        SkeletonAnimation walk = marker.GameObject.AddComponent<SkeletonAnimation>();
        walk.Data = SkeletonPlaceholder.Create("TallixMapMarker", MAP_MARKER_SPRITE,
            Enumerable.Range(1, MAP_LOCATIONS).Select(i => ((i - 1) + "-" + i, 1f)));
        manager.markerAnimation = walk;
        manager.delayAfterAnimation = 0.5f;
        card.GameObject.SetActive(false);
        ui.mapManager = manager;
    }

    private static void GameComplete(Transform canvas, TallixUIManager ui)
    {
        (GameObject complete, RectTransform card) = PopupUi.Root("GameCompletePanel", canvas);
        PopupUi.Label(card, "WellDone", "Well done!", 48, new Vector2(0f, 0.6f), new Vector2(1f, 0.9f));
        PopupUi.Rect(card, "Star", new Vector2(0.44f, 0.4f), new Vector2(0.56f, 0.58f), StarColour);
        HomeButtonPicture.Dress(ReadableColours.ReadableButton(card, "HomeButton", "Home", new Vector2(0.3f, 0.1f), new Vector2(0.7f, 0.32f), ReadableColours.Button))
            .OnClick.AddListener(ui.GotoCountGameSelectionScreen);
        ui.gameCompleteGroup = complete.AddComponent<CanvasGroup>();
        complete.SetActive(false);
    }

    /// <summary>The cutscene: a dark stage with the story's skeleton (five animations), its subtitle inside it and a skip button.</summary>
    private static GameObject Cutscene(Transform? parent)
    {
        RectTransform root = RectTransform.Create(TallixUIManager.CUTSCENE_TEMPLATE, parent);
        (root.AnchorMin, root.AnchorMax) = (Vector2.Zero, Vector2.One);
        root.OffsetMin = root.OffsetMax = Vector2.Zero;
        root.GameObject.AddComponent<Image>().Color = new Color(0.08f, 0.2f, 0.14f);
        RectTransform stage = PopupUi.Rect(root, "Skeleton", new Vector2(0.5f, 0.55f), new Vector2(0.5f, 0.55f));
        SkeletonAnimation skeleton = stage.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = TallixAssets.Skeleton(CUTSCENE_SKELETON)
            ?? SkeletonPlaceholder.Create(CUTSCENE_SKELETON, CUTSCENE_SPRITE, CutsceneAnimations());
        stage.GameObject.AddComponent<SkeletonGraphic>().Sprites.Source = TallixAssets.Sprite;
        Text subtitle = PopupUi.Label(stage, "Subtitle", "", 40, Vector2.Zero, Vector2.Zero);
        ((RectTransform)subtitle.Transform).SizeDelta = new Vector2(1100f, 120f);
        subtitle.Transform.LocalPosition = new Vector3(0f, -300f, 0f);
        subtitle.Color = Color.White;
        ReadableColours.ReadableButton(root, "SkipButton", "Skip", new Vector2(0.85f, 0.88f), new Vector2(0.98f, 0.98f), PopupUi.Orange);
        return root.GameObject;
    }

    /// <summary>The five cutscene animations and their lengths, as the content builder makes the skeleton.</summary>
    public static IEnumerable<(string Name, float Seconds)> CutsceneAnimations() =>
        TallixUIManager.CutsceneAnimations.SelectMany(c => new[] { c.Start, c.Loop, c.End }).OfType<string>().Select(n => (n, 2f));

    /// <summary>The box's animator: each "CurrState" value (0, 1, −1) shows its own coloured fill.</summary>
    private static Animator ColourStates(GameObject box, string parameter)
    {
        (string Name, Color Colour, int Value)[] states = [("Empty", EmptyColour, 0), ("Correct", CorrectColour, 1), ("Incorrect", IncorrectColour, -1)];
        Fills(box, states.Select(s => (s.Name, s.Colour)));
        var controller = new AnimatorController(box.Name);
        controller.AddParameter(parameter, AnimatorParameterType.Int);
        foreach (var (name, _, value) in states)
        {
            AnimatorState state = controller.AddState(name, Showing(name, states.Select(s => s.Name)));
            controller.AddAnyStateTransition(state).When(parameter, AnimatorConditionMode.Equals, value);
            if (value == 0) controller.DefaultState = state;
        }
        return Animate(box, controller);
    }

    /// <summary>A tries slot: blank until "Correct" or "Incorrect" shows its mark; "Reset" blanks it again.</summary>
    private static Animator TriesSlot(GameObject slot)
    {
        string[] marks = [TallixUIManager.TRY_CORRECT_TRIGGER, TallixUIManager.TRY_INCORRECT_TRIGGER];
        Fills(slot, [(marks[0], CorrectColour), (marks[1], IncorrectColour)]);
        var controller = new AnimatorController(slot.Name);
        controller.DefaultState = controller.AddState("Blank", Showing("", marks));
        foreach (string trigger in marks.Append(TallixUIManager.TRY_RESET_TRIGGER))
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            AnimatorState state = trigger == TallixUIManager.TRY_RESET_TRIGGER ? controller.DefaultState : controller.AddState(trigger, Showing(trigger, marks));
            controller.AddAnyStateTransition(state).When(trigger);
        }
        return Animate(slot, controller);
    }

    private static void Fills(GameObject holder, IEnumerable<(string Name, Color Colour)> fills)
    {
        foreach (var (name, colour) in fills)
        {
            RectTransform fill = PopupUi.Rect(holder.Transform, name, Vector2.Zero, Vector2.One, colour);
            fill.SetAsFirstSibling();
            fill.GameObject.SetActive(false);
        }
    }

    // Only the named child shows.
    private static AnimationClip Showing(string shown, IEnumerable<string> all)
    {
        var clip = new AnimationClip(shown.Length == 0 ? "Blank" : shown);
        foreach (string child in all) clip.SetCurve(child, AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.1f, child == shown ? 1f : 0f));
        return clip;
    }

    private static Animator Animate(GameObject holder, AnimatorController controller)
    {
        Animator animator = holder.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static ParticleEmitter Sparkles(GameObject parent, string name, Color colour, int count)
    {
        ParticleEmitter particles = new GameObject(name, parent.Transform).AddComponent<ParticleEmitter>();
        particles.PlayOnAwake = false;
        particles.Looping = false;
        particles.Duration = 0.5f;
        particles.RateOverTime = count * 2f;
        particles.StartColor = colour;
        particles.StartSize = (0.12f, 0.25f);
        particles.StartSpeed = (1.5f, 3f);
        particles.SpreadAngle = 180f;
        particles.StartLifetime = (0.5f, 0.9f);
        particles.DrawOrder = 40;
        return particles;
    }
}
