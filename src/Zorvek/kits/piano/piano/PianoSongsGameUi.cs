using Zorvek.Engine.UI;

namespace DivizeRarur;

/// <summary>
/// Builds the songs game's screen: the eight tile columns over the white keys with their three lines, back, the
/// tempo button and panel, the practice/play switch, restart and the title banner.
/// </summary>
public static class PianoSongsGameUi
{
    /// <summary>Heights above the play area's foot: the end line where the column stops, arming one tile above it, fading higher.</summary>
    public const float EndLine = 20f;
    public const float ActivationLine = EndLine + 135f;
    public const float FadeLine = 420f;

    /// <summary>The falling tiles' top, as a share of the screen's height: just below the top row of buttons (0.84 up).</summary>
    public const float TilesTop = 0.83f;
    public const int MinTempo = 60;
    public const int MaxTempo = 300;

    public static GameObject Build(RectTransform parent, PianoUIController screens, DivizeRarurController controller)
    {
        RectTransform screen = PianoTemplates.Rect(parent, "SongsGameScreen", Vector2.Zero, Vector2.One);
        screens.SongsGameScreen = screen.GameObject;

        // The columns line up with the on-screen keyboard's white keys below them; tiles come in from under the
        // top row of buttons, clipped there, so no tile stands under the back button.
        RectTransform area = PianoTemplates.Rect(screen, "FallingNotesParent", new Vector2(0.05f, 0.29f), new Vector2(0.95f, TilesTop));
        area.GameObject.AddComponent<RectMask2D>();
        int columns = PianoConstants.CMajorNotes.Count;
        for (int i = 0; i < columns; i++) PianoTemplates.Rect(area, "h" + i, new Vector2((float)i / columns, 0f), new Vector2((i + 1f) / columns, 1f));
        controller.FallingNotesParent = area;
        controller.TileActivationLine1 = Line(area, "TileActivationLine1", EndLine, new Color(1f, 1f, 1f, 0.8f));
        controller.TileActivationLine0 = Line(area, "TileActivationLine0", ActivationLine, null);
        controller.FadeLine0 = Line(area, "FadeLine0", FadeLine, null);

        PianoTemplates.PictureButton(screen, "BackButton", new Vector2(0.02f, 0.86f), new Vector2(0.1f, 0.98f), PianoTemplates.Grey, "piano_back", screens.BackPressed);
        screens.RestartButton = PianoTemplates.PictureButton(screen, "RestartButton", new Vector2(0.12f, 0.86f), new Vector2(0.2f, 0.98f),
            PianoTemplates.Sun, "songplay", screens.RestartSong).GameObject;
        screens.SecondaryButton = PianoTemplates.PictureButton(screen, "SecondaryButton", new Vector2(0.8f, 0.86f), new Vector2(0.88f, 0.98f),
            PianoTemplates.Leaf, "piano_tempo", () => screens.SecondaryPressed(true)).GameObject;
        TempoButton tempoButton = screens.SecondaryButton.AddComponent<TempoButton>();
        tempoButton.animator = screens.SecondaryButton.AddComponent<BannerFade>();
        // Faded rather than gone: it is the only way to the tempo panel.
        tempoButton.animator.OutAlpha = 0.35f;

        // Up is play, down is practice; the knob shows which.
        RectTransform toggle = PianoTemplates.Rect(screen, "ModeToggleButton", new Vector2(0.9f, 0.84f), new Vector2(0.97f, 0.99f), PianoTemplates.Dark);
        screens.ModeToggleButton = toggle.GameObject;
        RectTransform modeButton = PianoTemplates.Rect(toggle, "SongModeButton", Vector2.Zero, Vector2.One);
        RectTransform knob = RectTransform.Create("Knob", modeButton);
        (knob.AnchorMin, knob.AnchorMax, knob.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(60f, 60f));
        knob.GameObject.AddComponent<Image>().Color = PianoTemplates.Sun;
        modeButton.GameObject.AddComponent<Image>().Color = Color.Clear;
        modeButton.GameObject.AddComponent<Button>().OnClick.AddListener(() => screens.SwitchSongMode(-1));
        screens.SongModeButton = modeButton;
        screens.ToggleOnImg = DivizeRarurController.GetPianoAsset<Sprite>("piano_play_mode");
        screens.ToggleOffImg = DivizeRarurController.GetPianoAsset<Sprite>("piano_practice_mode");

        RectTransform banner = PianoTemplates.Rect(screen, "SongTitle", new Vector2(0.3f, 0.86f), new Vector2(0.7f, 0.98f), PianoTemplates.Card);
        SongTitle title = banner.GameObject.AddComponent<SongTitle>();
        title.titleText = PianoTemplates.Label(banner, "TitleText", Vector2.Zero, Vector2.One, 44);
        title.titleText.Color = PianoTemplates.Dark;
        title.animator = banner.GameObject.AddComponent<BannerFade>();
        title.tempoButton = tempoButton;
        screens.SongTitle = title;
        banner.GameObject.SetActive(false);

        BuildTempoPanel(screen, screens);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

    /// <summary>The tempo panel: a slider from slow (a snail) to fast (a hare), keep and cancel.</summary>
    private static void BuildTempoPanel(RectTransform screen, PianoUIController screens)
    {
        RectTransform panel = PianoTemplates.Rect(screen, "TempoControlContainer", new Vector2(0.3f, 0.4f), new Vector2(0.7f, 0.75f), PianoTemplates.Card);
        panel.GameObject.AddComponent<CanvasGroup>();
        PianoTemplates.Rect(panel, "Slow", new Vector2(0.04f, 0.55f), new Vector2(0.14f, 0.85f), PianoTemplates.Leaf);
        PianoTemplates.Rect(panel, "Fast", new Vector2(0.86f, 0.55f), new Vector2(0.96f, 0.85f), PianoTemplates.Sun);
        screens.TempoSlider = TempoSlider(panel, new Vector2(0.17f, 0.6f), new Vector2(0.83f, 0.8f));
        PianoTemplates.PictureButton(panel, "TempoOkButton", new Vector2(0.56f, 0.1f), new Vector2(0.86f, 0.4f), PianoTemplates.Leaf, "piano_tick", () => screens.SecondaryPressed(true));
        PianoTemplates.PictureButton(panel, "TempoCancelButton", new Vector2(0.14f, 0.1f), new Vector2(0.44f, 0.4f), PianoTemplates.Grey, "piano_back", screens.CloseTempoPopup);
        screens.TempoControlContainer = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>A slider over the tempos the players allow, in whole beats per minute.</summary>
    public static Slider TempoSlider(RectTransform parent, Vector2 min, Vector2 max)
    {
        RectTransform track = PianoTemplates.Rect(parent, "TempoSlider", min, max, PianoTemplates.Grey);
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = PianoTemplates.Rect(track, "Fill", Vector2.Zero, new Vector2(0.5f, 1f), PianoTemplates.Leaf);
        slider.HandleRect = PianoTemplates.Rect(track, "Handle", Vector2.Zero, new Vector2(0.08f, 1f), PianoTemplates.Dark);
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (MinTempo, MaxTempo, true);
        return slider;
    }

    private static RectTransform Line(RectTransform area, string name, float height, Color? colour)
    {
        RectTransform line = RectTransform.Create(name, area);
        (line.AnchorMin, line.AnchorMax, line.Pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0.5f));
        (line.AnchoredPosition, line.SizeDelta) = (new Vector2(0f, height), new Vector2(0f, 4f));
        if (colour is { } c) line.GameObject.AddComponent<Image>().Color = c;
        return line;
    }
}
