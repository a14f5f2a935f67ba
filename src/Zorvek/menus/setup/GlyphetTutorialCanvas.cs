/*
 * Builds the spelling canvas in code and wires it up: pictures first, then the manager with its
 * slots, then the AlphaWrapper that turns the detector's readings into calls on the manager. The
 * canvas is returned switched off and comes to life when the placement ends. Windows, chips and
 * red slots share WindowX, so they stay in line with each other.
 */
using Zorvek.GHCommon;
using Zorvek.OpenCV;

/// <summary>The spelling stage's canvas: the tray with its eight windows, a chip slot and a red slot over each, the instruction and the good-job popup.</summary>
internal static class GlyphetTutorialCanvas
{
    private static readonly Color ChipYellow = new(1f, 0.84f, 0.3f);
    private static readonly Color SlotRed = new(0.9f, 0.25f, 0.2f);

    /// <summary>
    /// Windows stand 110 apart, with 60 more between the two groups of four: window 0 is at -450,
    /// window 3 at -120, window 4 at 50 and window 7 at 380.
    /// </summary>
    public static float WindowX(int i) => -420 + i * 110 + (i >= 4 ? 30 : -30);

    public static GlyphetTutorialSlotManager Build(Transform parent, GamePadAnimationManager setup, GlyphetDetection detector)
    {
        Canvas canvas = SetupArt.Canvas("OnBoardSetupCanvas", 20, parent);
        GameObject root = canvas.GameObject;
        // Switched off before any component is added, so the manager's Start cannot run until the
        // fields below are filled and the canvas is shown.
        root.SetActive(false);
        PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, SetupArt.Sky);
        Text instruction = PopupUi.Label(root.Transform, "Instruction", "", 40, new Vector2(0.12f, 0.78f), new Vector2(0.88f, 0.88f));
        RectTransform tray = SetupArt.Piece(root.Transform, "Tray", new Vector2(960, 130), new Vector3(0, -126, 0), SetupArt.KitYellow);
        for (int i = 0; i < GlyphetTutorialSlotManager.Slots; i++)
            SetupArt.Piece(tray, "Window" + i, new Vector2(96, 96), new Vector3(WindowX(i), 0, 0), Color.White);

        GlyphetTutorialSlotManager manager = root.AddComponent<GlyphetTutorialSlotManager>();
        manager.audioSource = root.AddComponent<AudioSource>();
        manager.audioSource.PlayOnAwake = false;
        manager.gamePadAnimationManager = setup;
        manager.instruction = instruction;
        for (int i = 0; i < GlyphetTutorialSlotManager.Slots; i++)
        {
            // The chip rests at 150 and drops by ChipDownY, -276, which brings it to -126, the
            // height of the tray and of the red slots. Moving the tray means changing all of these
            // together.
            manager.allSlots[i] = Slot(root.Transform, "Slot" + i, new Vector3(WindowX(i), 150, 0), ChipYellow);
            manager.allRedSlots[i] = Slot(root.Transform, "RedSlot" + i, new Vector3(WindowX(i), -126, 0), SlotRed);
        }
        RectTransform popup = SetupArt.Piece(root.Transform, "GoodJobPopup", new Vector2(520, 220), new Vector3(0, 40, 0), PopupUi.Card);
        PopupUi.Label(popup, "Text", "Good job! Your letters kit is ready.", 40, Vector2.Zero, Vector2.One);
        manager.goodjobPopup = popup.GameObject;

        AlphaWrapper wrapper = root.AddComponent<AlphaWrapper>();
        wrapper.glyphetDetection = detector;
        wrapper.OnValidPlacement.AddListener(manager.OnValidPlacement);
        wrapper.OnInvalidPlacementExtra.AddListener(manager.OnInValidPlacement);
        // Removing a letter has to reach the manager, as it lifts the chip again and lets the same
        // wrong letter be reported anew.
        wrapper.OnLetterRemoved.AddListener(manager.OnLetterRemoved);
        wrapper.OnWordMatch.AddListener(manager.OnWordMatch);
        // The tutorial coroutine waits on flags that only the word-match and slots-cleared
        // handlers raise; without these two listeners it would never move on.
        wrapper.OnSlotsCleared.AddListener(manager.DoneClearing);
        manager.alphaWrapper = wrapper;
        return manager;
    }

    private static GlyphetTutorialSlot Slot(Transform parent, string name, Vector3 position, Color color)
    {
        // A fully transparent holder that stays put while the chip inside it moves, so the chip's
        // local height of 0 always means raised.
        RectTransform place = SetupArt.Piece(parent, name, new Vector2(96, 96), position, new Color(0, 0, 0, 0));
        GlyphetTutorialSlot slot = place.GameObject.AddComponent<GlyphetTutorialSlot>();
        RectTransform chip = SetupArt.Piece(place, "Chip", new Vector2(90, 90), Vector3.Zero, color);
        slot.animGroup = chip;
        slot.slotText = PopupUi.Label(chip, "Letter", "", 60, Vector2.Zero, Vector2.One);
        return slot;
    }
}
