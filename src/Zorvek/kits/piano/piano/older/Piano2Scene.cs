/*
 * Builds the whole scene in code and wires its components together. Build creates the song data,
 * then a Piano2Controller on an inactive root, and fills its fields with the lines, holders,
 * templates, keys and sliders made by the helpers below. Piano2UIController joins it on the same
 * root and shares its audio source. The root is switched on last, so both start with everything
 * assigned. Canvas children made later are drawn over earlier ones, so the order of creation also
 * decides what covers what.
 */
using DivizeRarur;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

/// <summary>
/// The older piano's scene, "Piano": thirteen coloured keys along the bottom, the hit zone's two lines and the gate
/// above them, the falling bubbles, the song choice of four pictures, back, replay and stop; the debug sliders and
/// test mode in a developer build; and the keyboard test piano.
/// </summary>
[Scene(SceneName)]
public sealed class Piano2Scene : SceneBuilder
{
    public const string SceneName = "Piano";
    /// <summary>
    /// Fractions of the canvas height that must keep this order: a bubble starts at SpawnY, can be
    /// hit from EnablerY down to DisablerY and is lost at GateY. On the 1000-unit canvas the zone
    /// is 140 units high, so at the default speed of 120 a bubble stays in it for about 1.2
    /// seconds.
    /// </summary>
    public const float GateY = 0.28f, DisablerY = 0.3f, EnablerY = 0.44f, SpawnY = 0.56f;
    public static readonly Vector2 BubbleSize = new(64f, 36f);

    /// <summary>The text key of each song's title, by its number.</summary>
    public static readonly string[] TitleKeys = ["piano2_song_happy", "piano2_song_twinkle", "piano2_song_birthday", "piano2_song_bells"];

    /// <summary>One colour per key, C to the high C, round the colour wheel.</summary>
    public static readonly Color[] KeyColours = Enumerable.Range(0, 13).Select(k => Hue(k / 13f)).ToArray();

    private static readonly Color Sky = new(0.12f, 0.2f, 0.36f);

    public override void Build(Scene scene)
    {
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), c => c.pianoBundleGroup);
        EventSystem.EnsureExists();
        // PlaySong looks its tables up through this component's Instance; without it no song would
        // start.
        new GameObject("Darod2Data").AddComponent<Darod2Data>();

        GameObject canvas = RectTransform.Create("Piano2Canvas", null).GameObject;
        canvas.AddComponent<Canvas>();
        CanvasScaler scaler = canvas.AddComponent<CanvasScaler>();
        (scaler.UiScaleMode, scaler.ReferenceResolution, scaler.MatchWidthOrHeight) = (CanvasScaleMode.ScaleWithScreenSize, new Vector2(1600f, 1000f), 1f);
        PopupUi.Rect(canvas.Transform, "Background", Vector2.Zero, Vector2.One, Sky);

        var root = new GameObject("Piano2Controller");
        // While the root is inactive, Awake and Start of its components are held back, so none of
        // them runs half wired.
        root.SetActive(false);
        Piano2Controller piano = root.AddComponent<Piano2Controller>();
        piano.sourceNoteClip = DivizeRarurController.GetPianoAsset<AudioClip>("piano2_sample");
        piano.mainCanvas = canvas.Transform;
        // A number without a title gives an empty text instead of an index error.
        piano.Title = n => n >= 0 && n < TitleKeys.Length ? PianoUIController.GetLocalizedText(TitleKeys[n]) : "";
        piano.allNoteColors = KeyColours;
        Sprite? round = DivizeRarurController.GetPianoAsset<Sprite>("piano2_bubble");
        // The keys share one sprite; only KeyColours tells their bubbles apart.
        piano.allNoteSprites = Enumerable.Repeat(round, 13).ToArray();
        // The round sprite stands in when the long one is missing, and StartSong stretches either
        // of them.
        piano.allNoteSpritesBig = Enumerable.Repeat(DivizeRarurController.GetPianoAsset<Sprite>("piano2_bubble_long") ?? round, 13).ToArray();

        // Note compares a bubble's height with these three transforms, so moving a line moves the
        // rule along with the picture.
        piano.gateLocator = Line(canvas.Transform, "GateLine", GateY, new Color(0.9f, 0.25f, 0.25f));
        piano.soundDisablerTr = Line(canvas.Transform, "HitZoneBottom", DisablerY, new Color(1f, 1f, 1f, 0.35f));
        piano.soundEnablerTr = Line(canvas.Transform, "HitZoneTop", EnablerY, new Color(1f, 1f, 1f, 0.35f));
        // SpawnPoints and NotesHolder fill the canvas alike, which is why StartSong can copy a
        // local position from one to the other.
        RectTransform spawns = PopupUi.Rect(canvas.Transform, "SpawnPoints", Vector2.Zero, Vector2.One);
        piano.notesHolder = PopupUi.Rect(canvas.Transform, "NotesHolder", Vector2.Zero, Vector2.One);
        RectTransform templates = PopupUi.Rect(canvas.Transform, "Templates", Vector2.Zero, Vector2.One);
        // The inactive parent keeps the templates hidden and their scripts still; otherwise the
        // template's own Note would start to fall. The templates stay active themselves, so a copy
        // placed under an active parent runs.
        templates.GameObject.SetActive(false);
        piano.noteTemplate = BubbleTemplate(templates, round);
        // A burst fades within half a second, although the controller removes its object only
        // after EffectSeconds.
        piano.allNoteDestroyEffect = KeyColours.Select((c, k) => EffectTemplate(templates, k, c, round)).ToArray();
        piano.missEffect = EffectTemplate(templates, -1, Color.White, DivizeRarurController.GetPianoAsset<Sprite>("piano_wrong"));
        // Renamed because the helper would leave it as "Burst-1".
        piano.missEffect!.Name = "MissMark";
        RectTransform keys = PopupUi.Rect(canvas.Transform, "Keys", new Vector2(0.03f, 0.02f), new Vector2(0.97f, 0.26f));
        // The array index is the key number, so the points have to be made in key order.
        piano.allNoteSpawnPoints = Enumerable.Range(0, 13).Select(k => Key(keys, spawns, k)).ToArray();

        piano.songTitleText = PianoTemplates.Label(canvas.Transform, "SongTitle", new Vector2(0.25f, 0.88f), new Vector2(0.75f, 0.98f), 44);
        Piano2UIController screens = root.AddComponent<Piano2UIController>();
        // One source serves both components: the screens mute it until a song is chosen, and that
        // silences the notes only because the controller plays through the same source.
        screens.audioSource = root.AddComponent<AudioSource>();
        piano.audioSource = screens.audioSource;
        PianoTemplates.PictureButton(canvas.Transform, "ReplayButton", new Vector2(0.8f, 0.87f), new Vector2(0.87f, 0.98f), PianoTemplates.Sun, "piano_replay", piano.ReplaySong);
        PianoTemplates.PictureButton(canvas.Transform, "StopButton", new Vector2(0.88f, 0.87f), new Vector2(0.95f, 0.98f), PianoTemplates.Grey, "stoprecord", piano.StopButtonPressed);
        // Made after the replay and stop buttons, so the panel covers them while a song is being
        // chosen.
        screens.songSelectionUI = SongSelection(canvas.Transform, screens);
        // The developer's controls stand over the song choice too, so a speed can be set before a song starts.
        screens.sliderGroup = Sliders(canvas.Transform, piano);
        if (DeviceInfo.IsDevelopmentBuild || GameConfig.IsDebugBuild)
            PianoTemplates.PictureButton(canvas.Transform, "DebugButton", new Vector2(0.955f, 0.9f), new Vector2(0.995f, 0.98f), PianoTemplates.Grey, null, screens.DebugButtonPressed);
        // Back stays over everything, the song choice included: from the choice it leads to the kit menu.
        PianoTemplates.PictureButton(canvas.Transform, "BackButton", new Vector2(0.02f, 0.87f), new Vector2(0.09f, 0.98f), PianoTemplates.Grey, "piano_back", screens.BackButtonPressed);

        var keyboard = new GameObject("SimplePiano");
        // A source of its own keeps the keyboard piano clear of the screens' muting and of the
        // pitch set for each falling note.
        AudioSource keyboardSound = keyboard.AddComponent<AudioSource>();
        (keyboardSound.Clip, keyboardSound.PlayOnAwake) = (piano.sourceNoteClip, false);
        keyboard.AddComponent<SimplePiano>().audioSource = keyboardSound;
        root.SetActive(true);
    }

    /// <summary>Key k: its coloured face (which rises while pressed) with its letter, and its bubbles' spawn point above it.</summary>
    private static Transform Key(RectTransform keys, RectTransform spawns, int k)
    {
        float left = k / 13f, right = (k + 1) / 13f;
        // The full cell catches the pointer with an invisible image that stays put, so the face
        // can rise without slipping from under the finger.
        RectTransform hit = PopupUi.Rect(keys, "Key" + PianoConstants.Notes[k], new Vector2(left, 0f), new Vector2(right, 1f), new Color(0f, 0f, 0f, 0f));
        Piano2Key key = hit.GameObject.AddComponent<Piano2Key>();
        key.key = k;
        RectTransform face = PopupUi.Rect(hit, "Face", new Vector2(0.06f, 0f), new Vector2(0.94f, PianoConstants.IsSharp(PianoConstants.Notes[k]) ? 0.8f : 1f), KeyColours[k]);
        Image image = face.GameObject.GetComponent<Image>()!;
        // Presses have to reach the hit area behind the face, which carries the Piano2Key.
        image.RaycastTarget = false;
        key.keyImage = image;
        Text letter = PianoTemplates.Label(face, "Letter", new Vector2(0f, 0.05f), new Vector2(1f, 0.35f), 30);
        (letter.Value, letter.Color) = (PianoConstants.Notes[k] == "C1" ? "C" : PianoConstants.Notes[k], PianoTemplates.Dark);
        // Repeats the 0.03 to 0.97 span of the "Keys" rectangle to find the key's centre: k = 6
        // gives 0.03 + 0.94 × 6.5 / 13 = 0.5. Change both together, or the bubbles fall beside
        // their keys.
        float x = 0.03f + 0.94f * (k + 0.5f) / 13f;
        RectTransform spawn = PopupUi.Rect(spawns, "Spawn" + k, new Vector2(x, SpawnY), new Vector2(x, SpawnY));
        return spawn;
    }

    private static RectTransform Line(Transform parent, string name, float y, Color colour)
    {
        RectTransform line = PopupUi.Rect(parent, name, new Vector2(0.03f, y), new Vector2(0.97f, y), colour);
        // The anchors have no height of their own, so the size gives the line its 4 units; the
        // width still comes from the anchors.
        line.SizeDelta = new Vector2(0f, 4f);
        line.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        return line;
    }

    private static GameObject BubbleTemplate(RectTransform templates, Sprite? sprite)
    {
        RectTransform bubble = PopupUi.Rect(templates, "NoteBubble", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Color.White);
        // With both anchors on one point, this is the bubble's full size; a note of length 2 grows
        // to 64 by 86.4 units.
        bubble.SizeDelta = BubbleSize;
        Image image = bubble.GameObject.GetComponent<Image>()!;
        (image.Sprite, image.RaycastTarget) = (sprite, false);
        bubble.GameObject.AddComponent<Note>().noteImage = image;
        return bubble.GameObject;
    }

    private static GameObject? EffectTemplate(RectTransform templates, int k, Color colour, Sprite? sprite)
    {
        RectTransform ring = PopupUi.Rect(templates, "Burst" + k, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), colour);
        // Starts at 89.6 by 50.4 units, a little larger than the bubble, and Piano2Burst doubles
        // it while it fades.
        ring.SizeDelta = BubbleSize * 1.4f;
        Image image = ring.GameObject.GetComponent<Image>()!;
        (image.Sprite, image.RaycastTarget) = (sprite, false);
        ring.GameObject.AddComponent<Piano2Burst>();
        return ring.GameObject;
    }

    /// <summary>The four songs as pictures with their titles.</summary>
    private static GameObject SongSelection(Transform parent, Piano2UIController screens)
    {
        RectTransform panel = PopupUi.Rect(parent, "SongSelection", Vector2.Zero, Vector2.One, new Color(0.12f, 0.2f, 0.36f, 0.96f));
        for (int n = 0; n < TitleKeys.Length; n++)
        {
            // Each button needs its own copy: the loop variable is shared by the lambdas, and
            // after the loop each would pass 4, which is no song.
            int song = n;
            // Four cards 0.18 wide start 0.22 apart, from 0.08 to 0.92, leaving equal margins on
            // both sides.
            float left = 0.08f + n * 0.22f;
            Button button = PianoTemplates.PictureButton(panel, "SongButton" + n, new Vector2(left, 0.3f), new Vector2(left + 0.18f, 0.7f), PianoTemplates.Card, null,
                () => screens.SelectSongButtonClicked(song));
            PianoTemplates.Picture(button.Transform, "Picture", new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.95f), "piano2_song_" + n);
            PianoTemplates.LocalizedLabel(button.Transform, "Title", new Vector2(0.03f, 0.02f), new Vector2(0.97f, 0.28f), 26, TitleKeys[n]).Color = PianoTemplates.Dark;
        }
        return panel.GameObject;
    }

    /// <summary>The fall speed and the spacing with their values, and test mode.</summary>
    private static GameObject Sliders(Transform parent, Piano2Controller piano)
    {
        RectTransform group = PopupUi.Rect(parent, "SliderGroup", new Vector2(0.6f, 0.62f), new Vector2(0.97f, 0.85f), new Color(0f, 0f, 0f, 0.6f));
        // The ranges have to include the controller's defaults, 120 for the speed and 104 for the
        // spacing, because Start puts those into the sliders.
        piano.noteSpeedSlider = DebugSlider(group, "NoteSpeedSlider", 0.7f, 20f, 400f, out piano.noteSpeedTextBox, piano.ChangeNoteSpeed);
        piano.tempoSlider = DebugSlider(group, "TempoSlider", 0.4f, 30f, 300f, out piano.tempoTextBox, piano.ChangeTempo);
        Toggle test = PopupUi.Toggle(group, "TestSongToggle", "test", new Vector2(0.05f, 0.04f), new Vector2(0.6f, 0.3f));
        // The event's own value is ignored, as TestSongToggler reads the toggle itself.
        test.OnValueChanged.AddListener(_ => piano.TestSongToggler(test));
        return group.GameObject;
    }

    private static Slider DebugSlider(RectTransform group, string name, float y, float min, float max, out Text? value, Action changed)
    {
        Slider slider = PianoSongsGameUi.TempoSlider(group, new Vector2(0.05f, y), new Vector2(0.75f, y + 0.2f));
        slider.GameObject.Name = name;
        (slider.MinValue, slider.MaxValue) = (min, max);
        // Added after the range is set, so a value clamped by the new limits can't overwrite the
        // controller's default.
        slider.OnValueChanged.AddListener(_ => changed());
        value = PianoTemplates.Label(group, name + "Value", new Vector2(0.78f, y), new Vector2(0.98f, y + 0.2f), 24);
        return slider;
    }

    private static Color Hue(float h)
    {
        // Each channel is a clamped ramp around the wheel: h = 0 gives 1, 0, 0, and h = 4/13 about
        // 0.15, 1, 0.
        float r = Math.Clamp(Math.Abs(h * 6f - 3f) - 1f, 0f, 1f), g = Math.Clamp(2f - Math.Abs(h * 6f - 2f), 0f, 1f), b = Math.Clamp(2f - Math.Abs(h * 6f - 4f), 0f, 1f);
        // Lifts each channel from 0 to 1 into 0.35 to 1, so the keys are pastel and the dark
        // letters stay readable: red becomes 1, 0.35, 0.35.
        return new Color(0.35f + 0.65f * r, 0.35f + 0.65f * g, 0.35f + 0.65f * b);
    }
}
