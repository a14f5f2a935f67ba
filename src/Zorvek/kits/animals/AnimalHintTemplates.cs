using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.Common;

/// <summary>
/// The placement hint's pieces drawn in code: four numbered slot pictures over the kit's slots, each with the spot
/// the animal goes to, the animal's icon and its three arrows; the tick mark; the text box; and the ten animal
/// icons from the kit's bundle.
/// </summary>
public static class AnimalHintTemplates
{
    public const string IconPrefix = "animal_icon_";
    public static readonly Vector2 SlotSize = new(200f, 130f);
    public const float SlotSpacing = 250f;
    public static readonly Color SlotColour = new(0.98f, 0.8f, 0.2f);
    public static readonly Color ArrowColour = new(1f, 0.55f, 0.1f);
    public static readonly Color TickColour = new(0.3f, 0.72f, 0.3f);

    private static readonly Color Clear = new(1f, 1f, 1f, 0f);
    private static readonly Vector2 IconSize = new(96f, 96f);
    private static readonly Vector2 ArrowSize = new(64f, 64f);
    private const float ArrowHeight = 125f;

    /// <summary>
    /// The hint on <paramref name="playArea"/>, its slots centred at <paramref name="slotsY"/> with the kit's spacing,
    /// driving <paramref name="wrapper"/>; it starts hidden.
    /// </summary>
    public static AnimalCommonTutorialManager Build(RectTransform playArea, AnimalsDetectionWrapper? wrapper, float slotsY)
    {
        RectTransform holder = PopupUi.Rect(playArea, "AnimalHint", Vector2.Zero, Vector2.One);
        holder.GameObject.SetActive(false);
        RectTransform main = PopupUi.Rect(holder, "TutorialMain", Vector2.Zero, Vector2.One);

        RectTransform slots = SetupArt.Piece(main, "HintSlots", new Vector2(SlotSpacing * 4f, SlotSize.Y), new Vector3(0f, slotsY, 0f), Clear);
        HorizontalLayoutGroup row = slots.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = SlotSpacing - SlotSize.X;
        SlotTemplate(slots);

        RectTransform tick = SetupArt.Piece(main, "TickMark", new Vector2(120f, 120f), new Vector3(0f, slotsY + 260f, 0f), TickColour);
        PopupUi.Label(tick, "Glyph", "✓", 84, Vector2.Zero, Vector2.One).Color = Color.White;
        RectTransform box = SetupArt.Piece(main, "TextBox", new Vector2(760f, 84f), new Vector3(0f, slotsY + 390f, 0f), ReadableColours.Plate);
        Text line = PopupUi.Label(box, "Line", "", 36, new Vector2(0.03f, 0f), new Vector2(0.97f, 1f));
        line.Color = ReadableColours.Ink;

        AnimalCommonTutorialManager hint = holder.GameObject.AddComponent<AnimalCommonTutorialManager>();
        hint.animalDetectionWrapper = wrapper;
        hint.tutorialMainObject = main.GameObject;
        hint.slotsParent = slots;
        hint.tickMarkTemplate = tick.GameObject;
        hint.tosTemplate = box.GameObject;
        hint.tosObjParent = main;
        hint.animalIconImages = Icons();
        holder.GameObject.SetActive(true);
        return hint;
    }

    /// <summary>The icon names of the kit's bundle, each holding its animal's name in lower case.</summary>
    public static IEnumerable<string> IconNames() =>
        Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None).Select(a => IconPrefix + a.ToString().ToLowerInvariant());

    private static List<Sprite> Icons() =>
        IconNames().Select(name => GameConfig.Instance?.animalsBundleGroup?.LoadAsset<Sprite>(name, false, "")).OfType<Sprite>().ToList();

    // The first child of the slots' row, copied four times by the hint.
    private static void SlotTemplate(RectTransform slots)
    {
        RectTransform slot = PopupUi.Rect(slots, "SlotTemplate", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), SlotColour);
        slot.SizeDelta = SlotSize;
        RectTransform badge = SetupArt.Piece(slot, "SlotIdBG", new Vector2(44f, 44f), new Vector3(-SlotSize.X / 2f + 26f, SlotSize.Y / 2f - 26f, 0f), ReadableColours.Plate);
        PopupUi.Label(badge, "SlotId", "", 30, Vector2.Zero, Vector2.One).Color = ReadableColours.Ink;
        SetupArt.Piece(slot, "SlotItem", IconSize, Vector3.Zero, new Color(1f, 1f, 1f, 0.45f)).GameObject.SetActive(false);
        RectTransform movable = SetupArt.Piece(slot, "SlotMovable", IconSize, Vector3.Zero, Clear);
        SetupArt.Piece(movable, "AnimalIcon", IconSize, Vector3.Zero, Color.White);
        Arrow(slot, "ArrowDown", "▼", new Vector3(0f, ArrowHeight, 0f));
        Arrow(slot, "ArrowLeft", "◀", new Vector3(-ArrowSize.X, ArrowHeight, 0f));
        Arrow(slot, "ArrowRight", "▶", new Vector3(ArrowSize.X, ArrowHeight, 0f));
    }

    private static void Arrow(RectTransform slot, string name, string glyph, Vector3 place)
    {
        RectTransform arrow = SetupArt.Piece(slot, name, ArrowSize, place, ArrowColour);
        PopupUi.Label(arrow, "Glyph", glyph, 40, Vector2.Zero, Vector2.One).Color = Color.White;
        arrow.GameObject.SetActive(false);
    }
}
