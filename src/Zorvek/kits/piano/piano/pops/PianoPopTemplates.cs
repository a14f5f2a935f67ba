using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace DivizeRarur;

/// <summary>
/// The pops' screen pieces, built in code: an instrument's dial (its four slots around a turning pointer and its
/// three backing tracks) and the pops lesson's panel with the pictures of the three pops.
/// </summary>
public static class PianoPopTemplates
{
    public static readonly string[] Instruments = ["drums", "strings", "wind"];

    /// <summary>The picture, instruction and end text of each pop in the lesson's panel.</summary>
    public static readonly PopUI.PopToSprite[] PopEntries =
    [
        new(PopType.Purple, "piano_pop_purple", "pop_drums_start", "pop_drums_end"),
        new(PopType.Blue, "piano_pop_blue", "pop_strings_start", "pop_strings_end"),
        new(PopType.Yellow, "piano_pop_yellow", "pop_wind_start", "pop_wind_end"),
    ];

    /// <summary>The name of the lesson panel's picture of the pop at <paramref name="index"/> in <see cref="PopEntries"/>.</summary>
    public static string PopName(int index) => "Pop" + index;

    public static string TrackName(string instrument, int n) => "piano_pop_" + instrument + "_" + n;

    /// <summary>An instrument's dial, hidden until its pop shows it; slot 0 is silence, slots 1 to 3 its tracks.</summary>
    public static PianoRadialSelector Dial(Transform parent, string instrument, Color colour)
    {
        RectTransform root = PianoTemplates.Rect(parent, instrument + "Selector", new Vector2(0.885f, 0.62f), new Vector2(0.885f, 0.62f));
        // Square, so the dial is round whatever the window's shape.
        root.SizeDelta = new Vector2(300f, 300f);
        root.GameObject.SetActive(false);
        Image face = PianoTemplates.Rect(root, "Face", new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f), colour).GameObject.GetComponent<Image>()!;
        (face.Sprite, face.RaycastTarget) = (DivizeRarurController.GetPianoAsset<Sprite>("piano_dial"), false);
        if (face.Sprite is not null) face.Color = colour;
        PianoRadialSelector dial = root.GameObject.AddComponent<PianoRadialSelector>();
        // Slot i sits where the pointer stands after i right turns from its resting 90 degrees: top, right, bottom, left.
        Vector2[] centres = [new(0.5f, 0.82f), new(0.82f, 0.5f), new(0.5f, 0.18f), new(0.18f, 0.5f)];
        var slots = new List<Image>();
        for (int i = 0; i < centres.Length; i++)
        {
            Vector2 c = centres[i];
            string picture = i == 0 ? "piano_pop_silent" : "piano_pop_" + instrument;
            Image slot = PianoTemplates.Rect(root, "Slot" + i, c - new Vector2(0.13f, 0.13f), c + new Vector2(0.13f, 0.13f), Color.White).GameObject.GetComponent<Image>()!;
            (slot.Sprite, slot.RaycastTarget) = (DivizeRarurController.GetPianoAsset<Sprite>(picture), false);
            if (i > 0) PianoTemplates.Label(slot.Transform, "Number", new Vector2(0.6f, 0f), new Vector2(1f, 0.4f), 22).Value = i.ToString();
            slots.Add(slot);
        }
        // Just outside the face, so it hides none of the slots.
        Image read = PianoTemplates.Rect(root, "TurnRead", new Vector2(-0.06f, -0.06f), new Vector2(1.06f, 1.06f), PianoRadialSelector.ReadingColour).GameObject.GetComponent<Image>()!;
        (read.Sprite, read.Type, read.FillMethod, read.FillOrigin, read.FillAmount, read.RaycastTarget) = (DrawnSprite.Ring(), ImageType.Filled, FillMethod.Radial360, 2, 0f, false);
        dial.turnRead = read;
        RectTransform rotor = PianoTemplates.Rect(root, "Rotor", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rotor.SizeDelta = Vector2.Zero;
        // The pointer lies along the rotor's x axis, so at the resting 90 degrees it points up at slot 0.
        RectTransform pointer = PianoTemplates.Rect(rotor, "Pointer", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), PianoTemplates.Dark);
        (pointer.Pivot, pointer.SizeDelta) = (new Vector2(0f, 0.5f), new Vector2(70f, 14f));
        pointer.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        dial.Rotator = rotor.GameObject;
        dial.selectImages = slots.ToArray();
        dial.Clips = Enumerable.Range(1, 3).Select(n => DivizeRarurController.GetPianoAsset<AudioClip>(TrackName(instrument, n))).OfType<AudioClip>().ToList();
        return dial;
    }

    /// <summary>Without the kit a click on the dial turns it one step on, as turning the pop on the kit does.</summary>
    public static void TurnByClick(PianoRadialSelector dial, Action turn)
    {
        Image catcher = dial.GameObject.AddComponent<Image>();
        catcher.Color = new Color(1f, 1f, 1f, 0f);
        dial.GameObject.AddComponent<Button>().OnClick.AddListener(() => turn());
    }

    /// <summary>The pops lesson's panel, closed until the lesson opens it.</summary>
    public static PopUI PopsStartPopup(Transform parent)
    {
        RectTransform root = PianoTemplates.Rect(parent, "PopsStartPopup", new Vector2(0.25f, 0.42f), new Vector2(0.75f, 0.97f), PianoTemplates.Card);
        root.GameObject.SetActive(false);
        CanvasGroup group = root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        PopUI ui = root.GameObject.AddComponent<PopUI>();
        ui.panelGroup = group;
        ui.popToSprites = PopEntries.ToList();
        ui.bgMusicText = PianoTemplates.LocalizedLabel(root, "BgMusicText", new Vector2(0.04f, 0.02f), new Vector2(0.96f, 0.2f), 30, "pop_background_music");
        ui.bgMusicText.Color = PianoTemplates.Dark;
        ui.infoText = PianoTemplates.Label(root, "InfoText", new Vector2(0.04f, 0.78f), new Vector2(0.96f, 0.98f), 34);
        ui.infoText.Color = PianoTemplates.Dark;
        // The three pops side by side, so the child sees which colours there are.
        for (int i = 0; i < PopEntries.Length; i++)
        {
            Image pop = Picture(root, PopName(i), new Vector2(0.08f + i * 0.3f, 0.22f), new Vector2(0.32f + i * 0.3f, 0.5f));
            pop.Sprite = DivizeRarurController.GetPianoAsset<Sprite>(PopEntries[i].sprite);
            if (pop.Sprite is null) pop.Color = PianoPopController.IndicatorColour(PopEntries[i].type);
            if (!Helper.PlayWithoutKit) continue;
            // Without the kit the pictured pops are the pops: a click puts one down, a second click lifts it.
            PopType type = PopEntries[i].type;
            pop.RaycastTarget = true;
            pop.GameObject.AddComponent<Button>().OnClick.AddListener(() => PianoPopController.Instance?.PressPop(type));
            ui.popChoices.Add(new PopUI.PopChoice(type, pop.Transform));
        }
        ui.popImage = Picture(root, "AddedPop", new Vector2(0.36f, 0.5f), new Vector2(0.64f, 0.78f));
        ui.rightPopImage = Picture(root, "RightPop", new Vector2(0.36f, 0.5f), new Vector2(0.64f, 0.78f));
        Image cross = PianoTemplates.Rect(ui.rightPopImage.Transform, "WrongMark", new Vector2(0.65f, 0.65f), new Vector2(1.05f, 1.05f), Color.White).GameObject.GetComponent<Image>()!;
        (cross.Sprite, cross.RaycastTarget) = (DivizeRarurController.GetPianoAsset<Sprite>("piano_wrong"), false);
        if (cross.Sprite is null) cross.Color = new Color(0.88f, 0.2f, 0.25f);
        ui.popImage.GameObject.SetActive(false);
        ui.rightPopImage.GameObject.SetActive(false);
        return ui;
    }

    private static Image Picture(RectTransform parent, string name, Vector2 min, Vector2 max)
    {
        Image image = PianoTemplates.Rect(parent, name, min, max, Color.White).GameObject.GetComponent<Image>()!;
        (image.RaycastTarget, image.PreserveAspect) = (false, true);
        return image;
    }
}
