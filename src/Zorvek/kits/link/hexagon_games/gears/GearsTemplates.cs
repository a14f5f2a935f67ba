/*
 * Builds the gears game's small prefabs in code, each registered under a template name that other
 * classes ask for. Cell, the two markers and the two narrators are the entry points; Part, Marker
 * and Flyer hold what they have in common. Child names are part of the contract, since the cell's
 * Hex component looks its gears up as it wakes. Gears, highlights and message cards start switched
 * off, and no picture takes pointer input.
 */
using System.Globalization;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

/// <summary>
/// The gears game's smaller templates, our stand-in art: the board cell with its gears and highlights, the start
/// and end gear markers, and the two narrators' fix animation skeletons.
/// </summary>
public static class GearsTemplates
{
    /// <summary>The jam's message, which is also its key in the app's text table.</summary>
    public const string ClogMessage = "These gears are stuck!";
    /// <summary>
    /// The colours tell the roles apart: the start and end colours are used for both the gear in
    /// the cell and its marker.
    /// </summary>
    public static readonly Color GearColour = new(0.55f, 0.6f, 0.7f, 1f);
    public static readonly Color StartColour = new(0.3f, 0.8f, 0.35f, 1f);
    public static readonly Color EndColour = new(0.95f, 0.55f, 0.2f, 1f);
    public static readonly Color RedColour = new(0.9f, 0.15f, 0.15f, 0.85f);
    public static readonly Color ClogColour = new(1f, 0.3f, 0.6f, 0.8f);

    /// <summary>
    /// Holds the same keys as the Template attributes below, so a new template has to be added in
    /// both places.
    /// </summary>
    public static IEnumerable<string> Names() =>
        [GearsHexBuilder.CellTemplateName, GearsHexBuilder.StartGearHighlightTemplate, GearsHexBuilder.EndGearHighlightTemplate,
            GearsHexBuilder.OndrelFixAnim, GearsHexBuilder.SorrelFixAnim];

    /// <summary>A board cell, in the builder's units: the see-through cell, its three gears, the red and the clog highlight.</summary>
    [Template(GearsHexBuilder.CellTemplateName)]
    public static GameObject Cell(Transform? parent)
    {
        RectTransform cell = RectTransform.Create(GearsHexBuilder.CellTemplateName, parent);
        // Anchored to the parent's centre, so the local position the builder sets is measured from
        // the middle of the board.
        cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 0.5f);
        // Neighbouring centres lie 276 units apart, twice the builder's hex_height of 138, so two
        // squares of 290 overlap by 14 where one stands above the other.
        cell.SizeDelta = new Vector2(GearsHexBuilder.CellSize, GearsHexBuilder.CellSize);
        Image picture = cell.GameObject.AddComponent<Image>();
        (picture.Sprite, picture.Color, picture.RaycastTarget) = (LinkKitPanel.Hexagon(), new Color(1f, 1f, 1f, 0.15f), false);
        Part(cell, "Gear", 0.08f, GearColour).GameObject.SetActive(false);
        Part(cell, "StartGear", 0.04f, StartColour).GameObject.SetActive(false);
        Part(cell, "EndGear", 0.04f, EndColour).GameObject.SetActive(false);
        // With no inset this covers the full cell, and it is drawn after the gears above.
        Part(cell, "Highlight", 0f, RedColour).GameObject.SetActive(false);
        // Holds four message cards named "0" to "3", one per quadrant, of which the right one is
        // to be switched on by name or index.
        RectTransform clog = Part(cell, "ClogHighlight", 0f, ClogColour);
        for (int i = 0; i < 4; i++)
        {
            // Each quadrant's message sits towards the board's middle, so it stays on screen.
            Vector2 towards = i switch { 0 => new(1f, 1f), 1 => new(-1f, 1f), 2 => new(-1f, -1f), _ => new(1f, -1f) };
            // Both anchors sit on the centre, so the size below is absolute and the card may be
            // wider than its cell.
            RectTransform card = PopupUi.Rect(clog, i.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Color(1f, 1f, 1f, 0.95f));
            card.SizeDelta = new Vector2(420f, 110f);
            // Card 0 is centred at (300, 170) and card 2 at (-300, -170); at 420 wide, card 0 runs
            // from 90 to 510 to the right of the cell's centre.
            card.AnchoredPosition = new Vector2(towards.X * 300f, towards.Y * 170f);
            card.GameObject.GetComponent<Image>()!.RaycastTarget = false;
            // The message serves as key and as fallback, so a missing translation still shows the
            // English words.
            PopupUi.Label(card, "Text", LanguageManager.GetTextValue(ClogMessage, ClogMessage), 44, Vector2.Zero, Vector2.One).Color = new Color(0.6f, 0.1f, 0.3f, 1f);
            card.GameObject.SetActive(false);
        }
        // The parent is off as well as the cards, so a message shows only when both are switched
        // on.
        clog.GameObject.SetActive(false);
        // An empty frame around two small gears, so turning it carries both; each is 40% of the
        // cell, 116 units.
        RectTransform rot = PopupUi.Rect(cell, "RotParent", Vector2.Zero, Vector2.One);
        Part(rot, "Gear1", 0.3f, GearColour).GameObject.SetActive(false);
        Part(rot, "Gear2", 0.3f, GearColour).GameObject.SetActive(false);
        cell.GameObject.AddComponent<Button>().Interactable = false;
        // The cell finds its gear children as it wakes, so it comes last.
        cell.GameObject.AddComponent<Hex>();
        return cell.GameObject;
    }

    /// <summary>A gear picture with a marker spoke, so its turning shows.</summary>
    private static RectTransform Part(Transform parent, string name, float inset, Color colour)
    {
        // The inset is a share of the parent taken from each side: 0.08 leaves 84%, or 243.6 of a
        // cell's 290 units.
        RectTransform part = PopupUi.Rect(parent, name, new Vector2(inset, inset), new Vector2(1f - inset, 1f - inset));
        Image image = part.GameObject.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (LinkKitPanel.Hexagon(), colour, false);
        // Highlights are plain washes of colour and do not turn, so they get no spoke.
        if (name is "Highlight" or "ClogHighlight") return part;
        // The spoke reaches from the middle to one side only; a bar right through would look the
        // same after half a turn.
        RectTransform spoke = PopupUi.Rect(part, "Spoke", new Vector2(0.46f, 0.5f), new Vector2(0.54f, 0.92f), new Color(0.2f, 0.2f, 0.25f, 1f));
        spoke.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        return part;
    }

    [Template(GearsHexBuilder.StartGearHighlightTemplate)]
    public static GameObject StartMarker(Transform? parent) => Marker(parent, GearsHexBuilder.StartGearHighlightTemplate, StartColour);

    [Template(GearsHexBuilder.EndGearHighlightTemplate)]
    public static GameObject EndMarker(Transform? parent) => Marker(parent, GearsHexBuilder.EndGearHighlightTemplate, EndColour);

    /// <summary>
    /// Takes the gear's colour but its own alpha of 0.45, so the gear under the glow stays visible.
    /// </summary>
    private static GameObject Marker(Transform? parent, string name, Color colour)
    {
        RectTransform glow = RectTransform.Create(name, parent);
        glow.AnchorMin = glow.AnchorMax = new Vector2(0.5f, 0.5f);
        // A quarter larger than a cell, 362.5 units, which leaves a rim of 36.25 on each side.
        glow.SizeDelta = new Vector2(GearsHexBuilder.CellSize * 1.25f, GearsHexBuilder.CellSize * 1.25f);
        Image image = glow.GameObject.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (LinkKitPanel.Hexagon(), new Color(colour.R, colour.G, colour.B, 0.45f), false);
        return glow.GameObject;
    }

    [Template(GearsHexBuilder.OndrelFixAnim)]
    public static GameObject Ondrel(Transform? parent) => Flyer(parent, GearsHexBuilder.OndrelFixAnim, "Ondrel", new Vector2(0.1f, 0.8f));

    [Template(GearsHexBuilder.SorrelFixAnim)]
    public static GameObject Sorrel(Transform? parent) => Flyer(parent, GearsHexBuilder.SorrelFixAnim, "Sorrel", new Vector2(0.9f, 0.8f));

    /// <summary>
    /// The names must match those DoOndrelSorrelFixAnim plays. Flying lasts 3 s, as long as
    /// FixFlightSeconds, so the queued hit begins about when the narrator arrives.
    /// </summary>
    public static readonly (string Name, float Seconds)[] FixAnimations =
        [("start", 1f), ("scene_idle", 2f), ("flying", 3f), ("hitting asset 1", 0.8f), ("hitting asset 4", 0.8f)];

    /// <summary>
    /// The anchor is where the flight begins, as the fix animation reads the position it gives: one
    /// narrator starts upper left, the other upper right.
    /// </summary>
    private static GameObject Flyer(Transform? parent, string name, string sprite, Vector2 from)
    {
        RectTransform flyer = RectTransform.Create(name, parent);
        flyer.AnchorMin = flyer.AnchorMax = from;
        flyer.SizeDelta = new Vector2(140f, 140f);
        SkeletonAnimation skeleton = flyer.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = LinkAssets.Skeleton(name) ?? SkeletonPlaceholder.Create(name, sprite, FixAnimations);
        // Left without a starting animation, so the narrator is still until the fix sets "flying".
        skeleton.StartingAnimation = null;
        return flyer.GameObject;
    }
}
