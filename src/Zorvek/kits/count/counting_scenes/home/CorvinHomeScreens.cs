/*
 * Assembles the game's menu layer in code: two full screens and three popups under one canvas, all
 * left switched off. Build is the entry point; it registers the templates, adds the challenge
 * controller, then runs one builder per screen or popup. The builders keep no state of their own:
 * they store the objects and labels they make in fields of CorvinStats, CorvinHome,
 * CorvinChallengeController and the UI controller, which fill and show them later. Buttons are
 * tied to methods of those components, so control returns here only for building. Child names and
 * child order matter, because CorvinStats looks parts up by them.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Builds the game's home screens on its canvas: the home screen with stars and badges, the activity
/// chooser with the challenge panel, the challenge and result popups, and the badge popup.
/// </summary>
public static class CorvinHomeScreens
{
    /// <summary>How a badge still to earn shows its picture: faded.</summary>
    public static readonly Color LockedBadgeTint = new(1f, 1f, 1f, 0.35f);

    // The challenge panel and the popup's icon row are laid out in these units, then scaled to the screen.
    private static readonly Vector2 PanelUnits = new(2400f, 700f);
    /// <summary>
    /// Scales 2400 by 700 units down to 1080 by 315 on the canvas; a 140-unit challenge icon comes
    /// out 63 wide. The panel and the popup's icon row share this scale, so an icon has the same
    /// size in both.
    /// </summary>
    private const float PanelScale = 0.45f;
    private static readonly Color Cream = new(0.98f, 0.92f, 0.75f);

    /// <summary>
    /// Expects stats to sit on mainScriptObject already: HomeScreen fetches it from there, and
    /// ShowStatsScreen later looks for the challenge controller on its own object. Call it once per
    /// object, since each call adds another controller and another set of screens.
    /// </summary>
    public static void Build(Transform canvas, GameObject mainScriptObject, CorvinStats stats, CountingUIController ui)
    {
        CorvinHomeTemplates.RegisterAll();
        CorvinIntroScreen.Register();
        // Made before the chooser and the popups, because their builders store objects in it and
        // take its methods as button listeners.
        CorvinChallengeController challenges = mainScriptObject.AddComponent<CorvinChallengeController>();
        // The Activities button is wired in here before StatsScreen is assigned; that works
        // because ShowStatsScreen reads the field when tapped.
        stats.PreKStatsScreen = HomeScreen(canvas, mainScriptObject);
        stats.StatsScreen = StatsScreen(canvas, stats, challenges);
        ChallengePopups(canvas, challenges);
        ui.PreKBadgePopup = BadgePopup(canvas);
    }

    /// <summary>
    /// Builds the home screen switched off and returns it; CorvinStats.ShowHomeScreen turns it on.
    /// The scores start at "0" and the next-badge sentence empty, as placeholders for CorvinHome's
    /// labels.
    /// </summary>
    internal static GameObject HomeScreen(Transform canvas, GameObject mainScriptObject)
    {
        RectTransform screen = PopupUi.Rect(canvas, "PreKStatsScreen", Vector2.Zero, Vector2.One, Cream);
        screen.GameObject.SetActive(false);
        PopupUi.Label(screen, "Title", Ui("Counting Scenes"), 64, new Vector2(0f, 0.85f), new Vector2(1f, 0.98f));
        CorvinHome home = screen.GameObject.AddComponent<CorvinHome>();
        home.MainScriptObject = mainScriptObject;
        PopupUi.Label(screen, "StarsLabel", Ui("Stars"), 36, new Vector2(0.3f, 0.76f), new Vector2(0.48f, 0.85f));
        home.Overall_Score = PopupUi.Label(screen, "Overall_Score", "0", 44, new Vector2(0.48f, 0.76f), new Vector2(0.62f, 0.85f));
        // Needs at least three entries in CorvinBadge.All and three slots in each of the
        // CorvinHome collections, which are written by index.
        for (int i = 0; i < 3; i++)
        {
            // Slots start at 0.2, 0.42 and 0.64 of the width and are 0.16 wide, which leaves gaps
            // of 0.06. The badge popup repeats these numbers for its icon row.
            float x = 0.2f + i * 0.22f;
            RectTransform slot = PopupUi.Rect(screen, "Badge" + i, new Vector2(x, 0.5f), new Vector2(x + 0.16f, 0.75f));
            // The box starts grey at full strength and stays so when the badge's picture isn't
            // found; only a found picture gets the faded tint.
            Image badge = Badge(PopupUi.Rect(slot, "Image", new Vector2(0.2f, 0.35f), new Vector2(0.8f, 1f), PopupUi.Grey));
            // A badge still to earn shows its picture faded, so the child sees what it will be.
            if (CorvinAssets.Sprite(CorvinBadge.All[i].Picture) is { } picture) (badge.Sprite, badge.Color) = (picture, LockedBadgeTint);
            home.ThreeBadgeImages[i] = badge;
            home.ThreeBadgeScores[i] = PopupUi.Label(slot, "Score", "0", 30, new Vector2(0f, 0.18f), new Vector2(1f, 0.35f));
            home.ThreeBadgeNames[i] = PopupUi.Label(slot, "Name", CorvinBadge.All[i].EnglishName, 24, Vector2.Zero, new Vector2(1f, 0.18f));
        }
        // One sentence across two labels: the line ends where the badge's name begins.
        home.How_Many_More_Text = PopupUi.Label(screen, "How_Many_More_Text", "", 30, new Vector2(0.05f, 0.42f), new Vector2(0.59f, 0.5f));
        home.How_Many_More_Text.Alignment = TextAnchor.MiddleRight;
        home.Next_Badge = PopupUi.Label(screen, "Next_Badge", "", 30, new Vector2(0.6f, 0.42f), new Vector2(0.85f, 0.5f));
        home.Next_Badge.Alignment = TextAnchor.MiddleLeft;
        home.Next_Badge_Image = Badge(PopupUi.Rect(screen, "Next_Badge_Image", new Vector2(0.86f, 0.41f), new Vector2(0.92f, 0.51f), Color.White));
        GameObject greeting = new("Greeting", screen);
        home.OneTimePlayAudio = greeting.AddComponent<OneTimePlayAudio>();
        home.OneTimePlayAudio.aSource = greeting.AddComponent<AudioSource>();
        // Keeps the source from sounding by itself when the screen is switched on.
        home.OneTimePlayAudio.aSource.PlayOnAwake = false;
        ReadableColours.ReadableButton(screen, "PlayButton", Ui("Play"), new Vector2(0.4f, 0.25f), new Vector2(0.6f, 0.4f), ReadableColours.OrangeKey).OnClick.AddListener(home.PlayButton);
        // Not checked for null: the component must be on the object before this screen is built.
        CorvinStats stats = mainScriptObject.GetComponent<CorvinStats>()!;
        ReadableColours.ReadableButton(screen, "ActivitiesButton", Ui("Activities"), new Vector2(0.4f, 0.1f), new Vector2(0.6f, 0.21f), ReadableColours.BlueKey).OnClick.AddListener(stats.ShowStatsScreen);
        // Out of the game, back to the count kit screen.
        ReadableColours.ReadableButton(screen, "BackButton", Ui("Back"), new Vector2(0.02f, 0.9f), new Vector2(0.14f, 0.98f), ReadableColours.Button)
            .OnClick.AddListener(() => CountingUIController.Instance?.LoadHome());
        ReadableColours.ReadableButton(screen, "IntroButton", Ui("Meet Corvin"), new Vector2(0.02f, 0.02f), new Vector2(0.18f, 0.1f), ReadableColours.Button)
            // Over the home screen, under its canvas as it is when tapped (a canvas's transform may have been replaced since the build).
            .OnClick.AddListener(() => CorvinAssets.Template(CorvinIntroScreen.TemplateName)?.Instantiate(screen.Parent));
        return screen.GameObject;
    }

    /// <summary>
    /// Builds the activity chooser. Its totals, tiles and panel are bare until ShowStatsScreen
    /// runs, which shuffles the activities and then starts the challenge controller.
    /// </summary>
    private static GameObject StatsScreen(Transform canvas, CorvinStats stats, CorvinChallengeController challenges)
    {
        RectTransform screen = PopupUi.Rect(canvas, "StatsScreen", Vector2.Zero, Vector2.One, Cream);
        screen.GameObject.SetActive(false);
        RectTransform icons = PopupUi.Rect(screen, "StatsIcons", new Vector2(0.02f, 0.9f), new Vector2(0.6f, 0.98f));
        stats.StatsIconsParent = icons.GameObject;
        Text[] totals = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // Each third of the row gives 0.6 to the name and the rest to the total: for i = 1 the
            // name runs from 0.33 to 0.53 and the total on to 0.67. Names follow StatOrder while
            // getInitialStats fills the totals as Brain, Health, Heart, so both orders must agree.
            PopupUi.Label(icons, "StatName" + i, Ui(StatNameKey(CorvinChallengeController.StatOrder[i]), CorvinChallengeController.StatOrder[i]), 26, new Vector2(i / 3f, 0f), new Vector2((i + 0.6f) / 3f, 1f));
            totals[i] = PopupUi.Label(icons, "Stat" + i, "0", 30, new Vector2((i + 0.6f) / 3f, 0f), new Vector2((i + 1) / 3f, 1f));
        }
        (stats.Stat0Text, stats.Stat1Text, stats.Stat2Text) = (totals[0], totals[1], totals[2]);

        RectTransform panel = RectTransform.Create("ChallengePanel", screen);
        // Both anchors on one point make SizeDelta the panel's full size, whatever the screen's
        // size.
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0.69f);
        panel.SizeDelta = PanelUnits;
        panel.LocalScale = new Vector3(PanelScale, PanelScale, 1f);
        panel.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.6f);
        UnitLabel(panel, "TitleText", "", 80, new Vector2(-300f, 80f), new Vector2(1600f, 160f));
        // Positions count from the panel's centre: this box spans 450 to 950, and the day count
        // begins at 950.
        UnitLabel(panel, "DaysLabel", Ui("counting_days_left", "Days left"), 60, new Vector2(700f, 80f), new Vector2(500f, 160f));
        UnitLabel(panel, "daysCount", "", 80, new Vector2(1050f, 80f), new Vector2(200f, 160f));
        panel.GameObject.SetActive(false);
        challenges.ChallengePanel = panel.GameObject;

        RectTransform buttons = PopupUi.Rect(screen, "ButtonsParent", new Vector2(0.05f, 0.12f), new Vector2(0.95f, 0.5f));
        // The tiles must stay children 0 to 5 with nothing before them: AssignToButtons reaches
        // them by index, and PressedActivity turns a tile's sibling index into its activity.
        for (int i = 0; i < CorvinStats.ButtonCount; i++) SceneButton(buttons, i);
        // Hidden until ShuffleOptions has put activities on the tiles.
        buttons.GameObject.SetActive(false);
        stats.ButtonsParent = buttons.GameObject;
        ReadableColours.ReadableButton(screen, "BackButton", Ui("Back"), new Vector2(0.02f, 0.02f), new Vector2(0.14f, 0.09f), ReadableColours.Button).OnClick.AddListener(stats.ShowHomeScreen);
        return screen.GameObject;
    }

    // Child 0 the label; "icon", "s0" to "s2" and the three difficulty markers.
    private static void SceneButton(Transform parent, int index)
    {
        // Three columns, two rows, the first three on top. Index 4 gives x = 1/3 and y = 0, so the
        // middle tile of the lower row.
        float x = index % 3 / 3f, y = index < 3 ? 0.5f : 0f;
        // No caption or listener yet; AssignToButtons sets both at each shuffle, clearing the old
        // listeners first.
        Button button = ReadableColours.ReadableButton(parent, "Scene" + index, "", new Vector2(x + 0.01f, y + 0.02f), new Vector2(x + 1f / 3f - 0.01f, y + 0.48f), ReadableColours.BlueKey);
        Transform b = button.Transform;
        b.GetChild(0).GameObject.GetComponent<Text>()!.Color = Color.White;
        // Found by name from CorvinStats, as are the parts below; after a rename the lookup gives
        // null and the part is silently left as it is.
        PopupUi.Rect(b, "icon", new Vector2(0.03f, 0.25f), new Vector2(0.28f, 0.9f), Color.White);
        for (int k = 0; k < 3; k++) PopupUi.Rect(b, "s" + k, new Vector2(0.72f + k * 0.09f, 0.05f), new Vector2(0.8f + k * 0.09f, 0.25f), Color.White);
        string[] markers = ["easy", "medium", "hard"];
        for (int d = 0; d < markers.Length; d++)
        {
            // All three markers share one spot, so only one may be active: AssignToButtons shows
            // the one at diffLevel - 1, "medium" for level 2. The names must match
            // CorvinStats.DifficultyMarkers.
            Text marker = PopupUi.Label(b, markers[d], Ui("counting_" + markers[d], markers[d]), 20, new Vector2(0.03f, 0.02f), new Vector2(0.4f, 0.22f));
            marker.Color = ReadableColours.CaptionFor(ReadableColours.BlueKey);
            marker.GameObject.SetActive(false);
        }
    }

    // Each popup is a card whose own image is its background, with "titleText" and "descText" as children.
    private static void ChallengePopups(Transform canvas, CorvinChallengeController challenges)
    {
        RectTransform popup = PopupUi.Rect(canvas, "ChallengePopup", new Vector2(0.15f, 0.1f), new Vector2(0.85f, 0.9f), PopupUi.Card);
        PopupUi.Label(popup, "titleText", "", 44, new Vector2(0.05f, 0.85f), new Vector2(0.95f, 0.98f));
        PopupUi.Label(popup, "descText", "", 24, new Vector2(0.05f, 0.2f), new Vector2(0.95f, 0.5f));
        RectTransform holder = RectTransform.Create("IconHolder", popup);
        holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 0.45f);
        // Same units and scale as the chooser's panel, so content laid out for one fits the other.
        holder.SizeDelta = PanelUnits;
        holder.LocalScale = new Vector3(PanelScale, PanelScale, 1f);
        ReadableColours.ReadableButton(popup, "CloseButton", Ui("OK"), new Vector2(0.4f, 0.03f), new Vector2(0.6f, 0.16f), ReadableColours.OrangeKey).OnClick.AddListener(challenges.HideChallengePopup);
        popup.GameObject.SetActive(false);
        challenges.ChallengePopup = popup.GameObject;
        challenges.ChallengePopupIconHolder = holder;

        RectTransform result = PopupUi.Rect(canvas, "ChallengeResultPopup", new Vector2(0.2f, 0.15f), new Vector2(0.8f, 0.85f), PopupUi.Card);
        PopupUi.Label(result, "titleText", "", 48, new Vector2(0.05f, 0.7f), new Vector2(0.95f, 0.95f));
        PopupUi.Label(result, "descText", "", 28, new Vector2(0.05f, 0.25f), new Vector2(0.95f, 0.7f));
        ReadableColours.ReadableButton(result, "CloseButton", Ui("OK"), new Vector2(0.4f, 0.04f), new Vector2(0.6f, 0.2f), ReadableColours.OrangeKey).OnClick.AddListener(challenges.HideChallengeResult);
        result.GameObject.SetActive(false);
        challenges.ChallengeResultPopup = result.GameObject;
    }

    /// <summary>
    /// Builds the popup for a newly earned badge and returns it hidden, with its name empty and its
    /// icons grey. The handler sits on the root, not the card.
    /// </summary>
    private static GameObject BadgePopup(Transform canvas)
    {
        (GameObject popup, RectTransform card) = PopupUi.Root("PreKBadgePopup", canvas);
        CorvinBadgePopupHandler handler = popup.AddComponent<CorvinBadgePopupHandler>();
        handler.SubTitleText = PopupUi.Label(card, "SubTitleText", Ui("You've just earned a"), 36, new Vector2(0.05f, 0.85f), new Vector2(0.95f, 0.97f));
        handler.BadgeName = PopupUi.Label(card, "BadgeName", "", 44, new Vector2(0.05f, 0.72f), new Vector2(0.95f, 0.85f));
        RectTransform triangle = PopupUi.Rect(card, "MainTriangle", new Vector2(0.35f, 0.3f), new Vector2(0.65f, 0.7f), new Color(1f, 0.85f, 0.4f));
        handler.MainTriangle = triangle.GameObject;
        for (int i = 0; i < 3; i++)
        {
            float x = 0.2f + i * 0.22f;
            // The handler knows the icons by their place in this list, so they are added left to
            // right.
            handler.Icons.Add(Badge(PopupUi.Rect(card, "Icon" + i, new Vector2(x, 0.05f), new Vector2(x + 0.16f, 0.25f), PopupUi.Grey)));
        }
        popup.SetActive(false);
        return popup;
    }

    // Badge art is round: its box follows the window's shape, the picture keeps its own.
    private static Image Badge(RectTransform box)
    {
        // The box must already carry an Image, which is why callers give PopupUi.Rect a colour.
        Image image = box.GameObject.GetComponent<Image>()!;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// Adds a label measured in panel units from the parent's centre. PopupUi.Label places by
    /// fractions, so the label is first stretched over the parent and then re-anchored to the
    /// centre; only after that do sizeDelta and position mean a plain size and offset.
    /// </summary>
    private static void UnitLabel(RectTransform parent, string name, string text, int size, Vector2 position, Vector2 sizeDelta)
    {
        Text label = PopupUi.Label(parent, name, text, size, Vector2.Zero, Vector2.One);
        var rt = (RectTransform)label.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = position;
    }

    /// <summary>A caption from the app's text table in the family's language; the English given where the table lacks it.</summary>
    private static string Ui(string key, string? english = null) => LanguageManager.GetTextValue(key, english ?? key);

    /// <summary>The text key of a stat's name over its total.</summary>
    public static string StatNameKey(string stat) => "counting_stat_" + stat.ToLowerInvariant();
}
