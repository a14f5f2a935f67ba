namespace Zorvek.GHCommon;

/// <summary>
/// The on-screen tray drawn in code: eight slots across the bottom band, each an "empty" look with its faded
/// letter and a letter tile with a phonics bubble, in an upper-case set and a lower-case set.
/// </summary>
public static class LetterTrayBuilder
{
    public const string TrayName = "AlphaLetterTray";
    // The names a slot's parts and pictures are drawn by, as a walk finds them on screen.
    public const string SlotName = "Slot", TileName = "yellowSlot", LetterName = "letter_text";
    public const string YellowPicture = "slot_yellow", RedPicture = "slot_red";
    public static readonly Color Green = new(0.45f, 0.8f, 0.4f);
    public static readonly Color Yellow = new(1f, 0.82f, 0.2f);
    public static readonly Color Red = new(0.9f, 0.3f, 0.25f);
    private static readonly Vector2 BubbleSize = new(96f, 72f);
    private static readonly Color SlotShade = new(1f, 1f, 1f, 0.35f);
    private static readonly Color Ink = new(0.15f, 0.15f, 0.2f);

    /// <summary>The tray as a child of <paramref name="parent"/>, filling it; the band's layout places the parent.</summary>
    public static AlphaLetterSlotManager Build(Transform parent)
    {
        RectTransform root = PopupUi.Rect(parent, TrayName, Vector2.Zero, Vector2.One);
        RectTransform tray = PopupUi.Rect(root, "Tray", Vector2.Zero, Vector2.One);
        Sprite green = WordDevTemplates.Plain(Green, "slot_green");
        Sprite yellow = WordDevTemplates.Plain(Yellow, YellowPicture);
        Sprite red = WordDevTemplates.Plain(Red, RedPicture);
        // Built inactive, so the tray picks its letter set with every slot in place.
        root.GameObject.SetActive(false);
        AlphaLetterSlotManager manager = root.GameObject.AddComponent<AlphaLetterSlotManager>();
        manager.trayRect = tray;
        manager.allSlots = Set(tray, "UpperSlots", lowerCase: false, green, yellow, red);
        manager.caseSensitiveSlots = Set(tray, "LowerSlots", lowerCase: true, green, yellow, red);
        Guide(root);
        root.GameObject.SetActive(true);
        return manager;
    }

    private static AlphaLetterSlot[] Set(RectTransform tray, string name, bool lowerCase, Sprite green, Sprite yellow, Sprite red)
    {
        RectTransform set = PopupUi.Rect(tray, name, Vector2.Zero, Vector2.One);
        var slots = new AlphaLetterSlot[AlphaWrapper.Windows];
        for (int i = 0; i < slots.Length; i++)
        {
            float left = (i + 0.08f) / slots.Length, right = (i + 0.92f) / slots.Length;
            RectTransform place = PopupUi.Rect(set, SlotName + i, new Vector2(left, 0.1f), new Vector2(right, 0.9f));
            AlphaLetterSlot slot = slots[i] = place.GameObject.AddComponent<AlphaLetterSlot>();
            RectTransform empty = PopupUi.Rect(place, "empty", Vector2.Zero, Vector2.One, SlotShade);
            PopupUi.Label(empty, "letter_text_faded", "", 48, Vector2.Zero, Vector2.One).Color = Ink with { A = 0.3f };
            slot.emptySlot = empty.GameObject;
            RectTransform tile = PopupUi.Rect(place, TileName, Vector2.Zero, Vector2.One, Color.White);
            slot.yellowSlot = tile;
            slot.slotImage = tile.GameObject.GetComponent<Image>();
            slot.slotImage!.Sprite = yellow;
            (slot.greenSprite, slot.yellowSprite, slot.redSprite) = (green, yellow, red);
            slot.mainText = Letter(tile, LetterName, lowerCase ? new Vector2(0f, 0f) : Vector2.Zero, lowerCase ? new Vector2(0.6f, 1f) : Vector2.One);
            if (lowerCase) slot.secondaryText = Letter(tile, "letter_text_upper", new Vector2(0.55f, 0.45f), new Vector2(1f, 1f));
            // Placed by its centre, as the bubble's rise is measured from the slot's centre.
            RectTransform bubble = PopupUi.Rect(place, "phonicsBubble", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Color.White);
            bubble.SizeDelta = BubbleSize;
            bubble.LocalPosition = new Vector3(0f, AlphaLetterSlot.BubbleRestY, 0f);
            slot.phonicsBubble = bubble;
            slot.phonicsText = PopupUi.Label(bubble, "phonicsText", "", 36, Vector2.Zero, Vector2.One);
            slot.phonicsTextColor = Ink;
            bubble.GameObject.SetActive(false);
            tile.GameObject.SetActive(false);
        }
        return slots;
    }

    public static readonly Vector2 GuideSize = new(96f, 96f);

    // The letter that belongs in a slot, shown over it after wrong letters there; hidden until then.
    private static void Guide(RectTransform root)
    {
        RectTransform guide = PopupUi.Rect(root, Zorvek.Letters.Common.WrongLetterGuidance.GuideName, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        guide.SizeDelta = GuideSize;
        RectTransform bar = PopupUi.Rect(guide, Zorvek.Letters.Common.WrongLetterGuidance.BarName, Vector2.Zero, Vector2.One, Yellow);
        Letter(bar, Zorvek.Letters.Common.WrongLetterGuidance.LetterName, Vector2.Zero, Vector2.One);
        guide.GameObject.SetActive(false);
    }

    private static Text Letter(RectTransform tile, string name, Vector2 min, Vector2 max)
    {
        Text text = PopupUi.Label(tile, name, "", 56, min, max);
        text.Color = Ink;
        (text.ResizeTextForBestFit, text.ResizeTextMinSize, text.ResizeTextMaxSize) = (true, 12, 56);
        return text;
    }
}
