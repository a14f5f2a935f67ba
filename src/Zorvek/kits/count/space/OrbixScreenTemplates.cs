using Zorvek.Popups;
using System.Globalization;
using Zorvek.Common;
using Zorvek.Count.Corvin;

namespace Zorvek.Count.Orbix;

/// <summary>
/// The space game's screen drawn in code for either phase: the distance ticker and lives across the top, the question card
/// (phase 1 a card that pops in, phase 2 the cockpit's screen), the tile preview with the computed answer and the
/// confirmation dial, the planets' timeline strip that rises into the map, the intro popup, the dark overlay, the hint and
/// home buttons and the game-over and game-complete popups. The on-screen kit lies in the lower right.
/// </summary>
public static class OrbixScreenTemplates
{
    public static readonly Vector2 KitMin = new(0.72f, 0.02f), KitMax = new(0.99f, 0.46f);
    public static readonly Color CardColour = new(0.12f, 0.16f, 0.32f, 0.92f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color LifeColour = new(0.95f, 0.3f, 0.35f);
    public static readonly Color DialColour = new(0.3f, 0.75f, 1f);
    public static readonly Color MarkerColour = new(1f, 0.55f, 0.1f);
    public static readonly Color GameOverColour = new(0.55f, 0.12f, 0.18f, 0.95f);
    public static readonly Color CompleteColour = new(0.12f, 0.45f, 0.3f, 0.95f);
    public const string MARKER_SKELETON = "OrbixMapMarker";
    public const string MARKER_SPRITE = "orbix_map_marker";

    public static string Text(string key, string fallback) => LanguageManager.GetLocalizedValue(key, LevelHash.TEXT_CATEGORY, LevelHash.TEXT_GAME, fallback);

    public static readonly Vector2 Phase2CardMin = new(0.32f, 0.895f), Phase2CardMax = new(0.85f, 0.99f);
    public static readonly Vector2 Phase2PreviewMin = new(0.72f, 0.48f), Phase2PreviewMax = new(0.925f, 0.58f);

    /// <summary>Builds the phase's screen on the canvas, wired to its game and sounds.</summary>
    public static T Build<T>(Transform canvas, OrbixGameManagerBase game, int phase) where T : OrbixUIManagerBase, new()
    {
        canvas.GameObject.SetActive(false);
        T ui = canvas.GameObject.AddComponent<T>();
        ui.orbixAudioManager = game.orbixAudioManager;
        ui.countInputHandler = game.countInputHandler;

        Ticker(canvas, ui);
        Lives(canvas, ui, phase);
        QuestionCard(canvas, ui, phase);
        TilePreviewStrip(canvas, ui, phase);
        Timeline(canvas, ui, phase);

        RectTransform overlay = PopupUi.Rect(canvas, "DarkOverlay", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0.05f, 0.7f));
        ui.darkOverlay = overlay.GameObject.AddComponent<CanvasGroup>();
        ui.darkOverlay.BlocksRaycasts = false;
        // The strip rises above the darkened screen into the map.
        ui.timelineParent?.SetAsLastSibling();

        RectTransform intro = PopupUi.Rect(canvas, "IntroPopup", Vector2.Zero, Vector2.One);
        ui.introPopupGroup = intro.GameObject.AddComponent<CanvasGroup>();
        ui.introPopupGroup.BlocksRaycasts = false;
        RectTransform introCard = PopupUi.Rect(intro, "Card", new Vector2(0.2f, 0.58f), new Vector2(0.7f, 0.76f), CardColour);
        Text introText = PopupUi.Label(introCard, "Text", "", 34, new Vector2(0.04f, 0f), new Vector2(0.96f, 1f));
        introText.Color = Color.White;
        ui.introPopupText = introText;
        intro.GameObject.SetActive(false);

        // The top-left corner, above the rocket that flies at the left edge's middle.
        Button hint = ButtonPicture.Hint(ReadableColours.ReadableButton(canvas, "HintButton", "", new Vector2(0.01f, 0.8f), new Vector2(0.09f, 0.88f), PopupUi.Orange));
        hint.OnClick.AddListener(() => CountHints.Instance?.ShowHint(game.CorrectAnswer));
        hint.OnClick.AddListener(game.IncreaseFormatHintCount);
        OrbixGameHintController hints = canvas.GameObject.AddComponent<OrbixGameHintController>();
        hints.hintButton = hint;
        hints.orbixGameManager = game;
        HomeButtonPicture.Dress(ReadableColours.ReadableButton(canvas, "HomeButton", "", new Vector2(0.01f, 0.9f), new Vector2(0.09f, 0.98f), ReadableColours.Button))
            .OnClick.AddListener(ui.GotoCountGameSelectionScreen);

        ui.gameOverGroup = Popup(canvas, "GameOverGroup", GameOverColour, Text("space_game_over", "Out of lives!"), card =>
        {
            ReadableColours.ReadableButton(card, "PlayAgainButton", Text("space_play_again", "Play again"), new Vector2(0.1f, 0.12f), new Vector2(0.48f, 0.38f), PopupUi.Orange)
                .OnClick.AddListener(game.OnGameStart);
            HomeButtonPicture.Dress(ReadableColours.ReadableButton(card, "GameOverHomeButton", "", new Vector2(0.52f, 0.12f), new Vector2(0.9f, 0.38f), ReadableColours.Button))
                .OnClick.AddListener(ui.GotoCountGameSelectionScreen);
        });
        ui.gameCompleteGroup = Popup(canvas, "GameCompleteGroup", CompleteColour, Text("space_well_done", "Well done!"), _ => { });
        // The closing text shows over the game-complete popup.
        intro.SetAsLastSibling();
        canvas.GameObject.SetActive(true);
        return ui;
    }

    /// <summary>Five rolling digits in a masked window.</summary>
    private static void Ticker(Transform canvas, OrbixUIManagerBase ui)
    {
        RectTransform panel = PopupUi.Rect(canvas, "DistancePanel", new Vector2(0.11f, 0.9f), new Vector2(0.3f, 0.98f), CardColour);
        PopupUi.Rect(panel, "Rocket", new Vector2(0.02f, 0.1f), new Vector2(0.2f, 0.9f), Gold);
        RectTransform window = PopupUi.Rect(panel, "Digits", new Vector2(0.22f, 0.08f), new Vector2(0.98f, 0.92f));
        window.GameObject.AddComponent<RectMask2D>();
        NumberTickerManager ticker = window.GameObject.AddComponent<NumberTickerManager>();
        var columns = new NumberTickerManager.TickerColumn[5];
        for (int c = 0; c < 5; c++)
        {
            // Column 0 is the units, at the right.
            float left = 0.8f - 0.2f * c;
            RectTransform column = PopupUi.Rect(window, "Column" + c, new Vector2(left, 0f), new Vector2(left + 0.2f, 1f));
            columns[c] = new NumberTickerManager.TickerColumn
            {
                ticker = Digit(column, "Current", 0f), previousTicker = Digit(column, "Previous", 1f), nextTicker = Digit(column, "Next", -1f),
            };
        }
        ticker.tickerColumns = columns;
        ui.tickerManager = ticker;
    }

    private static NumberTickerManager.TickerNumber Digit(RectTransform column, string name, float offset)
    {
        RectTransform digit = PopupUi.Rect(column, name, new Vector2(0f, offset), new Vector2(1f, 1f + offset));
        PopupUi.Label(digit, "Text", "0", 30, Vector2.Zero, Vector2.One).Color = Color.White;
        return new NumberTickerManager.TickerNumber { gameObject = digit.GameObject };
    }

    private static void Lives(Transform canvas, OrbixUIManagerBase ui, int phase)
    {
        RectTransform panel = PopupUi.Rect(canvas, "HealthPanel", new Vector2(0.87f, 0.9f), new Vector2(0.99f, 0.98f), CardColour);
        RectTransform icon = PopupUi.Rect(panel, "HealthIcon", new Vector2(0.05f, 0.1f), new Vector2(0.45f, 0.9f), LifeColour);
        Text count = PopupUi.Label(panel, "HealthText", "", 30, new Vector2(0.5f, 0f), Vector2.One);
        count.Color = Color.White;
        if (ui is OrbixUIManager first)
        {
            // The icon's text is the counter the phase finds below it.
            count.Transform.SetParent(icon, false);
            ((RectTransform)count.Transform).AnchorMin = new Vector2(1.1f, 0f);
            ((RectTransform)count.Transform).AnchorMax = new Vector2(2.3f, 1f);
            first.healthIconAnimator = OrbixAnimators.Triggered(icon.GameObject, (OrbixUIManager.HEALTH_CONSUMED, OrbixAnimators.Pulse(OrbixUIManager.HEALTH_CONSUMED, 0.5f, 1.4f)));
        }
        else ui.healthText = count;
    }

    private static void QuestionCard(Transform canvas, OrbixUIManagerBase ui, int phase)
    {
        if (ui is OrbixUIManager first)
        {
            RectTransform card = PopupUi.Rect(canvas, "QuestionCard", new Vector2(0.32f, 0.82f), new Vector2(0.85f, 0.98f), ReadableColours.Plate);
            PopupUi.Label(card, "QuestionText", "", 30, new Vector2(0.03f, 0f), new Vector2(0.97f, 1f)).Color = ReadableColours.Ink;
            first.questionAnimator = OrbixAnimators.Triggered(card.GameObject,
                (OrbixUIManager.QUESTION_APPEAR, OrbixAnimators.Grow(OrbixUIManager.QUESTION_APPEAR, 0.4f, 0f, 1f)),
                (OrbixUIManager.QUESTION_DISAPPEAR, OrbixAnimators.Grow(OrbixUIManager.QUESTION_DISAPPEAR, 0.4f, 1f, 0f)));
            card.GameObject.SetActive(false);
            return;
        }
        var second = (OrbixUIManager2)ui;
        // The cockpit's screen above the dashboard.
        // One line high, so it stays above the planet at the top of the view.
        RectTransform screen = PopupUi.Rect(canvas, "QuestionCard", Phase2CardMin, Phase2CardMax, new Color(0.05f, 0.25f, 0.3f, 0.95f));
        Text text = PopupUi.Label(screen, "QuestionText", "", 30, new Vector2(0.03f, 0f), new Vector2(0.97f, 1f));
        text.Color = new Color(0.7f, 1f, 0.95f);
        second.questionText = text;
        second.questionAnimation = Player(screen.GameObject, OrbixAnimators.Grow(OrbixUIManager2.QUESTION_APPEAR, 0.4f, 0f, 1f),
            OrbixAnimators.Grow(OrbixUIManager2.QUESTION_DISAPPEAR, 0.4f, 1f, 0f));
        RectTransform focus = PopupUi.Rect(canvas, "Focus", new Vector2(0.45f, 0.45f), new Vector2(0.9f, 0.85f), new Color(0.6f, 1f, 0.95f, 0f));
        focus.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        second.focusAnimation = Player(focus.GameObject, new AnimationClip(OrbixUIManager2.FOCUS_TRIGGER)
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Steps((0f, 0f), (0.15f, 0.35f), (0.6f, 0f))));
        screen.GameObject.SetActive(false);
    }

    private static Animation Player(GameObject holder, params AnimationClip[] clips)
    {
        Animation player = holder.AddComponent<Animation>();
        player.PlayAutomatically = false;
        foreach (AnimationClip clip in clips) player.AddClip(clip, clip.Name);
        return player;
    }

    /// <summary>The three tiles as laid, then "=" and the computed answer when it differs; the confirmation dial beside them.</summary>
    private static void TilePreviewStrip(Transform canvas, OrbixUIManagerBase ui, int phase)
    {
        // Phase 2's steering wheel fills the bottom middle, so there the strip and its dial sit on the console's right.
        (Vector2 min, Vector2 max) = phase == 2 ? (Phase2PreviewMin, Phase2PreviewMax) : (new Vector2(0.42f, 0.02f), new Vector2(0.7f, 0.14f));
        RectTransform strip = PopupUi.Rect(canvas, "TilesPreview", min, max, CardColour);
        strip.GameObject.AddComponent<CanvasGroup>();
        OrbixUIManagerBase.TilePreview Tile(string name, float left) =>
            new() { animator = OrbixAnimators.Shown(PopupUi.Rect(strip, name, new Vector2(left, 0.1f), new Vector2(left + 0.16f, 0.9f)).GameObject, OrbixUIManagerBase.TilePreview.IS_ACTIVE_BOOL, Color.White) };
        ui.leftTilePreview = Tile("LeftTile", 0.02f);
        ui.centerTilePreview = Tile("CenterTile", 0.2f);
        ui.rightTilePreview = Tile("RightTile", 0.38f);
        RectTransform answer = PopupUi.Rect(strip, "Answer", new Vector2(0.56f, 0f), new Vector2(0.98f, 1f));
        PopupUi.Label(answer, "Equals", "=", 34, new Vector2(0f, 0.1f), new Vector2(0.3f, 0.9f)).Color = Color.White;
        ui.answerTilePreview = new OrbixUIManagerBase.TilePreview
        {
            animator = OrbixAnimators.Shown(PopupUi.Rect(answer, "AnswerTile", new Vector2(0.35f, 0.1f), new Vector2(0.95f, 0.9f)).GameObject,
                OrbixUIManagerBase.TilePreview.IS_ACTIVE_BOOL, Gold),
        };
        ui.tilesPreviewCollectionAnimator = OrbixAnimators.Toggled(strip.GameObject, OrbixUIManagerBase.SHOW_ANSWER_BOOL, answer.GameObject);

        RectTransform timer = phase == 2
            ? PopupUi.Rect(canvas, "Timer", new Vector2(max.X + 0.005f, min.Y + 0.005f), new Vector2(max.X + 0.065f, max.Y - 0.005f), CardColour)
            : PopupUi.Rect(canvas, "Timer", new Vector2(0.355f, 0.025f), new Vector2(0.415f, 0.135f), CardColour);
        ui.timerGroup = timer.GameObject.AddComponent<CanvasGroup>();
        Image fill = PopupUi.Rect(timer, "Fill", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), DialColour).GameObject.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        ui.timerFillImage = fill;
        timer.GameObject.SetActive(false);
        strip.GameObject.SetActive(false);
    }

    /// <summary>
    /// The strip of the phase's planets along the bottom left; it rises to the middle as the map, where the marker travels
    /// from planet to planet, and the timeline marker shows how far the rocket has come.
    /// </summary>
    private static void Timeline(Transform canvas, OrbixUIManagerBase ui, int phase)
    {
        int planets = phase == 2 ? OrbixGameManagerBase.ORBIX_PHASE2_TOTAL_LEVELS : OrbixGameManagerBase.ORBIX_PHASE1_TOTAL_LEVELS;
        RectTransform home = PopupUi.Rect(canvas, "TimelineDefaultPosition", new Vector2(0.2f, 0.08f), new Vector2(0.2f, 0.08f));
        RectTransform up = PopupUi.Rect(canvas, "TimelineMapPosition", new Vector2(0.45f, 0.45f), new Vector2(0.45f, 0.45f));
        RectTransform strip = PopupUi.Rect(canvas, "Timeline", new Vector2(0.2f, 0.08f), new Vector2(0.2f, 0.08f));
        strip.SizeDelta = new Vector2(520f, 70f);
        MapManager map = strip.GameObject.AddComponent<MapManager>();
        RectTransform bar = PopupUi.Rect(strip, "Bar", new Vector2(0f, 0.35f), new Vector2(1f, 0.65f), CardColour);
        var locations = new MapManager.Location[planets + 2];
        for (int i = 0; i < locations.Length; i++)
        {
            float x = (i + 0.5f) / locations.Length;
            Color colour = i == 0 ? PopupUi.Grey : i > planets ? Gold : new Color(0.45f, 0.6f, 1f);
            RectTransform spot = PopupUi.Rect(bar, "Location" + i, new Vector2(x - 0.025f, -0.4f), new Vector2(x + 0.025f, 1.4f), colour);
            if (i > 0 && i <= planets) PopupUi.Label(spot, "Text", i.ToString(CultureInfo.InvariantCulture), 16, Vector2.Zero, Vector2.One).Color = Color.White;
            // Location i is the phase's planet i - 1; the start and the end of the strip name no planet.
            string nameKey = i > 0 ? LevelHash.PhasePlanet(phase, i - 1)?.nameTextKey ?? "" : "";
            locations[i] = new MapManager.Location { nameKey = nameKey, timelineLocation = spot.GameObject };
        }
        map.locations = locations;
        RectTransform marker = PopupUi.Rect(bar, "TimelineMarker", new Vector2(0f, 1.2f), new Vector2(0.04f, 2.2f), MarkerColour);
        map.timelineMarker = marker.GameObject;
        // The map card above the strip, with the planet names' line; its marker's move between planets takes a second.
        RectTransform card = PopupUi.Rect(strip, "Map", new Vector2(0f, 1.3f), new Vector2(1f, 2.6f), CardColour);
        Text name = PopupUi.Label(card, "LocationName", "", 28, new Vector2(0.05f, 0.1f), new Vector2(0.95f, 0.9f));
        name.Color = Color.White;
        map.locationText = name;
        map.map = card.GameObject;
        SkeletonAnimation walk = marker.GameObject.AddComponent<SkeletonAnimation>();
        walk.Data = SkeletonPlaceholder.Create(MARKER_SKELETON, MARKER_SPRITE, Enumerable.Range(1, planets + 1).Select(i => ((i - 1) + "-" + i, 1f)));
        map.markerAnimation = walk;
        map.delayAfterAnimation = 0.3f;
        card.GameObject.SetActive(false);
        ui.mapManager = map;
        ui.timelineParent = strip;
        ui.timelineDefaultPosition = home;
        ui.timelineMapPosition = up;
    }

    /// <summary>A popup over the whole screen: a dimmed backdrop and a card with its title; hidden until faded in.</summary>
    private static CanvasGroup Popup(Transform canvas, string name, Color colour, string title, Action<RectTransform> fill)
    {
        RectTransform root = PopupUi.Rect(canvas, name, Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.5f));
        CanvasGroup group = root.GameObject.AddComponent<CanvasGroup>();
        RectTransform card = PopupUi.Rect(root, "Card", new Vector2(0.25f, 0.25f), new Vector2(0.7f, 0.7f), colour);
        PopupUi.Label(card, "Title", title, 48, new Vector2(0.05f, 0.5f), new Vector2(0.95f, 0.9f)).Color = Color.White;
        fill(card);
        root.GameObject.SetActive(false);
        return group;
    }
}
