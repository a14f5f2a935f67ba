using Zorvek.Engine.UI;

namespace DivizeRarur;

/// <summary>
/// The piano's screen pieces, built in code: a falling tile, the song and lesson buttons, the songs screen and the
/// popups. A name without a builder is looked up in the piano bundles.
/// </summary>
public static class PianoTemplates
{
    public const float TileHeight = 110f;
    public static readonly Color Card = new(1f, 0.98f, 0.93f);
    public static readonly Color Dark = new(0.1f, 0.14f, 0.24f);
    public static readonly Color Leaf = new(0.43f, 0.66f, 0f);
    public static readonly Color Sun = new(1f, 0.72f, 0.2f);
    public static readonly Color Grey = new(0.6f, 0.6f, 0.6f);

    /// <summary>The popups of the piano and the picture each shows; the generic one shows only its text.</summary>
    private static readonly Dictionary<string, string?> PopupPictures = new(StringComparer.Ordinal)
    {
        ["GoodJobPopup"] = "piano_star",
        ["PianoNotesPopup"] = "piano_tutorial_card",
        ["PianoMelodyPopup"] = "piano_tutorial_card",
        ["PianoChordPopup"] = "piano_tutorial_card",
        ["TutorialNotesAndPopsCompletePopup"] = "piano_star",
        ["TutorialChordsCompletePopup"] = "piano_star",
        ["TutorialMelodiesCompletePopup"] = "piano_star",
        ["TutorialAdvancedCompletePopup"] = "piano_star",
        ["LetsStartPopup"] = "piano_kit_icon",
        ["SongReadyPopup"] = "piano_kit_icon",
        ["HitAreaPopup0"] = "piano_kit_icon",
        ["HitAreaPopup1"] = "piano_kit_icon",
        ["TryAgainPopup"] = "piano_kit_icon",
        ["DifficultModePopup"] = "piano_kit_icon",
        ["PopComingSoon"] = "piano_kit_icon",
        ["SaveSongPopup"] = "songplay",
        ["SongLibraryPopup"] = "songplay",
        ["SavedPopup"] = "piano_star",
        ["DeleteConfirmationPopup"] = "piano_kit_icon",
        ["GenericPopup"] = null,
    };

    /// <summary>A popup card's place: above the on-screen keys (the bottom 29 %) and below the top row of buttons.</summary>
    public static readonly (Vector2 Min, Vector2 Max) CardPlace = (new Vector2(0.28f, 0.31f), new Vector2(0.72f, 0.84f));

    public static bool HasPopup(string path) => PopupPictures.ContainsKey(LastSegment(path));

    /// <summary>A popup by its template path, or null (logged by the caller) when the piano has no such popup.</summary>
    public static GameObject? Popup(string path, Transform parent, PianoUIController screens)
    {
        string name = LastSegment(path);
        if (!PopupPictures.TryGetValue(name, out string? picture)) return null;
        RectTransform root = Rect(parent, name, Vector2.Zero, Vector2.One);
        root.GameObject.AddComponent<CanvasGroup>();
        if (name == "SongLibraryPopup") return PianoLibraryTemplates.LibraryPopup(root);
        RectTransform card = Rect(root, "Card", CardPlace.Min, CardPlace.Max, Card);
        if (picture is null)
        {
            Text text = Label(card, "Text", new Vector2(0.06f, 0.1f), new Vector2(0.94f, 0.9f), 40);
            (text.SupportRichText, text.Color) = (true, Dark);
            return root.GameObject;
        }
        bool save = name == "SaveSongPopup";
        // The save card keeps room under its picture for the avatar and the take's name.
        Picture(card, "Picture", new Vector2(0.3f, save ? 0.48f : 0.35f), new Vector2(0.7f, 0.9f), picture);
        if (name == "GoodJobPopup")
        {
            Text heading = Label(card, "Good job!", new Vector2(0.04f, 0.88f), new Vector2(0.96f, 0.99f), 36);
            (heading.Value, heading.Color) = ("Good job!", Dark);
            card.GameObject.SetActive(false);
            card.GameObject.AddComponent<GoodJobPopupCanvas>().subHeadingText = heading;
            PianoGoodJobHelper helper = card.GameObject.AddComponent<PianoGoodJobHelper>();
            (helper.shouldAutoProceed, helper.noteNamesHolder) = (false, NoteBadgeRow(card));
            card.GameObject.SetActive(true);
            PictureButton(card, "ReplayButton", new Vector2(0.12f, 0.06f), new Vector2(0.44f, 0.28f), Sun, "songplay", screens.RestartSong);
            PictureButton(card, "BackToSongsButton", new Vector2(0.56f, 0.06f), new Vector2(0.88f, 0.28f), Leaf, "piano_kit_icon", screens.BackPressed);
        }
        else if (name.StartsWith("Tutorial", StringComparison.Ordinal)) CategoryEndButtons(card);
        else if (name == "SaveSongPopup") SaveButtons(card);
        else PictureButton(card, "OkButton", new Vector2(0.35f, 0.06f), new Vector2(0.65f, 0.28f), Leaf, "piano_tick", screens.RemovePopup);
        return root.GameObject;
    }

    /// <summary>Moves a popup's text card to a band of the screen, its one line shrinking to fit a longer language.</summary>
    public static void Dock(RectTransform card, Vector2 min, Vector2 max)
    {
        (card.AnchorMin, card.AnchorMax) = (min, max);
        card.OffsetMin = card.OffsetMax = Vector2.Zero;
        if (card.Find("Text")?.GameObject.GetComponent<Text>() is not { } text) return;
        ((RectTransform)text.Transform).AnchorMin = new Vector2(0.03f, 0.05f);
        ((RectTransform)text.Transform).AnchorMax = new Vector2(0.97f, 0.95f);
        (text.FontSize, text.ResizeTextForBestFit, text.ResizeTextMinSize, text.ResizeTextMaxSize) = (36, true, 30, 36);
    }

    /// <summary>
    /// The child's avatar beside the take's name under the picture (the next free number until a name is typed), a
    /// tick that files it and a cross that drops it.
    /// </summary>
    private static void SaveButtons(RectTransform card)
    {
        SavePopupHelper helper = card.GameObject.AddComponent<SavePopupHelper>();
        PianoMenuTemplates.AvatarPicture(card, "Avatar", new Vector2(0.1f, 0.29f), new Vector2(0.3f, 0.46f));
        helper.inputField = PopupUi.Field(card, "SongNameField", "", new Vector2(0.32f, 0.3f), new Vector2(0.9f, 0.45f));
        helper.inputField.CharacterLimit = PianoLibraryMainController.MaxNameLength;
        foreach (Text text in helper.inputField.GetComponentsInChildren<Text>(true)) text.FontSize = 36;
        PictureButton(card, "SaveButton", new Vector2(0.56f, 0.06f), new Vector2(0.86f, 0.26f), Leaf, "piano_tick", helper.SavePressed);
        PictureButton(card, "CloseButton", new Vector2(0.14f, 0.06f), new Vector2(0.44f, 0.26f), Grey, "piano_back", helper.ClosePressed);
    }

    /// <summary>A lesson's note tile in its colour with its letters; a hollow one is only a frame, as its key is out of the camera's sight.</summary>
    public static GameObject IndicatorTile(Transform parent, TutorialNotesIndicator.Tile tile, Vector2 min, Vector2 max)
    {
        RectTransform rect = Rect(parent, "NoteTile1", min, max, tile.Colour);
        rect.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        if (tile.Hollow) Rect(rect, "Hollow", new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f), Dark).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Label(rect, "Note", Vector2.Zero, Vector2.One, 30).Value = tile.Label;
        return rect.GameObject;
    }

    /// <summary>The row of the song's notes under the star, one badge each.</summary>
    private static RectTransform NoteBadgeRow(RectTransform card)
    {
        RectTransform row = Rect(card, "NoteNames", new Vector2(0.05f, 0.29f), new Vector2(0.95f, 0.38f));
        HorizontalLayoutGroup layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildControlWidth, layout.ChildControlHeight) = (8f, TextAnchor.MiddleCenter, false, false);
        return row;
    }

    /// <summary>A category's end: play the category again, go home, or go on, which a filling clock does by itself.</summary>
    private static void CategoryEndButtons(RectTransform card)
    {
        PianoGoodJobHelper helper = card.GameObject.AddComponent<PianoGoodJobHelper>();
        PictureButton(card, "ReplayButton", new Vector2(0.06f, 0.06f), new Vector2(0.3f, 0.28f), Sun, "piano_replay", helper.ReplayPressed);
        PictureButton(card, "HomeButton", new Vector2(0.38f, 0.06f), new Vector2(0.62f, 0.28f), Grey, "piano_home", helper.HomePressed);
        Button next = PictureButton(card, "NextButton", new Vector2(0.7f, 0.06f), new Vector2(0.94f, 0.28f), Leaf, "piano_next", helper.NextPressed);
        Image clock = Rect(next.Transform, "Clock", new Vector2(0.7f, 0.7f), new Vector2(1.05f, 1.05f), Color.White).GameObject.GetComponent<Image>()!;
        (clock.Type, clock.FillMethod, clock.FillAmount, clock.RaycastTarget) = (ImageType.Filled, FillMethod.Radial360, 0f, false);
        helper.radialProgress = clock;
    }

    /// <summary>A tile stands on its bottom edge in its column, so its height is the height of its foot.</summary>
    public static GameObject NoteTile(Transform? parent)
    {
        RectTransform tile = RectTransform.Create("NoteTile1", parent);
        (tile.AnchorMin, tile.AnchorMax, tile.Pivot) = (new Vector2(0.1f, 0f), new Vector2(0.9f, 0f), new Vector2(0.5f, 0f));
        tile.SizeDelta = new Vector2(0f, TileHeight);
        tile.GameObject.AddComponent<Image>().RaycastTarget = false;
        Image inner = Rect(tile, "Inner", Vector2.Zero, Vector2.One, Dark).GameObject.GetComponent<Image>()!;
        inner.RaycastTarget = false;
        Label(tile, "Note", Vector2.Zero, Vector2.One, 56);
        return tile.GameObject;
    }

    /// <summary>A song's button: its picture in the first child, its title below.</summary>
    public static Button SongButton(Transform parent)
    {
        RectTransform rect = RectTransform.Create("SongButton", parent);
        rect.GameObject.AddComponent<Image>().Color = Card;
        Rect(rect, "Picture", new Vector2(0.1f, 0.25f), new Vector2(0.9f, 0.95f), Color.White);
        Label(rect, "Title", new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.24f), 30).Color = Dark;
        return rect.GameObject.AddComponent<Button>();
    }

    public static Button NoteSelectionButton(Transform parent)
    {
        RectTransform rect = RectTransform.Create("NoteSelectionButton", parent);
        rect.GameObject.AddComponent<Image>().Color = Sun;
        Label(rect, "Number", Vector2.Zero, Vector2.One, 64).Color = Dark;
        return rect.GameObject.AddComponent<Button>();
    }

    /// <summary>The songs screen: back, and the song buttons in a grid that the controller fills at its first frame.</summary>
    public static GameObject SongSelectionScreen(Transform parent, PianoUIController screens)
    {
        RectTransform screen = Rect(parent, "SongSelectionScreen", Vector2.Zero, Vector2.One);
        screen.GameObject.SetActive(false);
        PianoSongSelectionController selection = screen.GameObject.AddComponent<PianoSongSelectionController>();
        PictureButton(screen, "BackButton", new Vector2(0.02f, 0.86f), new Vector2(0.1f, 0.98f), Grey, "piano_back", selection.OnBackButtonClicked);
        selection.scrollContent = Grid(screen, "SongsGrid", new Vector2(300f, 300f));
        screen.GameObject.SetActive(true);
        return screen.GameObject;
    }

    /// <summary>The lesson-level screen: ten numbered buttons in a grid.</summary>
    public static GameObject NoteSelectionScreen(Transform parent)
    {
        RectTransform screen = Rect(parent, "NoteSelectionScreen", Vector2.Zero, Vector2.One);
        screen.GameObject.SetActive(false);
        PianoNoteSelectionController selection = screen.GameObject.AddComponent<PianoNoteSelectionController>();
        selection.scrollContent = Grid(screen, "LevelsGrid", new Vector2(220f, 220f));
        screen.GameObject.SetActive(true);
        return screen.GameObject;
    }

    public static Button PictureButton(Transform parent, string name, Vector2 min, Vector2 max, Color colour, string? sprite, Action onClick)
    {
        RectTransform rect = Rect(parent, name, min, max, colour);
        Image image = rect.GameObject.GetComponent<Image>()!;
        if (sprite is not null && DivizeRarurController.GetPianoAsset<Sprite>(sprite) is { } picture)
        {
            image.Sprite = picture;
            image.Color = Color.White;
        }
        Button button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => onClick());
        return button;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 min, Vector2 max, Color? colour = null) =>
        PopupUi.Rect(parent, name, min, max, colour);

    public static Text Label(Transform parent, string name, Vector2 min, Vector2 max, int size)
    {
        Text label = Rect(parent, name, min, max).GameObject.AddComponent<Text>();
        (label.FontSize, label.Color, label.Alignment, label.RaycastTarget) = (size, Color.White, TextAnchor.MiddleCenter, false);
        return label;
    }

    /// <summary>A label showing a piano text, set again whenever it shows or the language changes.</summary>
    public static Text LocalizedLabel(Transform parent, string name, Vector2 min, Vector2 max, int size, string key)
    {
        Text label = Label(parent, name, min, max, size);
        Localize(label, key);
        return label;
    }

    /// <summary>Makes a label show the piano text of a key now and after every language change.</summary>
    public static void Localize(Text label, string key)
    {
        PianoLocalizationHelper helper = label.GameObject.GetComponent<PianoLocalizationHelper>() ?? label.GameObject.AddComponent<PianoLocalizationHelper>();
        helper.localizedKey = key;
        helper.UpdateText();
    }

    public static void Picture(Transform parent, string name, Vector2 min, Vector2 max, string sprite)
    {
        Image image = Rect(parent, name, min, max, Sun).GameObject.GetComponent<Image>()!;
        image.RaycastTarget = false;
        if (DivizeRarurController.GetPianoAsset<Sprite>(sprite) is { } picture) (image.Sprite, image.Color) = (picture, Color.White);
    }

    private static RectTransform Grid(RectTransform screen, string name, Vector2 cell)
    {
        RectTransform content = Rect(screen, name, new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.84f));
        GridLayoutGroup grid = content.GameObject.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing) = (cell, new Vector2(30f, 30f));
        return content;
    }

    private static string LastSegment(string path) => path.Split('/')[^1];
}
