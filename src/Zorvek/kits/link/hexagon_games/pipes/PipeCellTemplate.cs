/*
 * Draws one pipes cell entirely in code, so that showing a pipe later only means switching on a
 * ready-made child by name. Build lays the hexagon picture, then fills the pipe holder through
 * Pipe, Hub and Arrow, which all draw around the cell's centre with the same direction numbers, 6
 * being up and 1 the upper right. It then hides the holder's children and adds the Hex component
 * last. Names and direction numbers must keep matching the board code, which steps from cell to
 * cell by the same numbering.
 */
using System.Globalization;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

/// <summary>
/// The pipes board's cell "HexTemplate", in the builder's units (cells 276 high): its picture, a
/// <see cref="Hex"/>, and under "PipeImageHolder" every pipe image the cell can show, each drawn as arms
/// from the centre towards its directions before the cell turns it, plus the guide arrows "1" to "6".
/// </summary>
public static class PipeCellTemplate
{
    public const float CellHeight = 276f;
    /// <summary>
    /// The width from corner to corner of a hexagon with flat top and bottom: 276 * 2 / 1.732 is
    /// about 318.7.
    /// </summary>
    public static readonly float CellWidth = CellHeight * 2f / MathF.Sqrt(3f);
    public static readonly Color Water = new(0.2f, 0.6f, 0.95f, 1f);
    public static readonly Color SupportColour = new(0.62f, 0.52f, 0.42f, 1f);
    public static readonly Color GuideColour = new(1f, 0.8f, 0.15f, 1f);

    // Each image's arms as drawn before the cell turns it; towers lead off the board to the left or right.
    private static readonly (string Image, int[] Arms)[] Images =
    [
        ("HalfPipe", [6]), ("StraightPipe", [6, 3]), ("StraightPipeX", [6, 3]), ("TwoAdjPipe", [6, 1]), ("TwoAdjPipeX", [6, 1]),
        ("TwoAltPipe", [6, 2]), ("TwoAltPipeX", [3, 5]), ("TwoAltPipeX2", [4, 6]), ("YPipe", [1, 3, 6]), ("TriPipe", [1, 5, 6]),
        ("LamdaPipe", [2, 4, 6]), ("CrowPipe", [1, 3, 5, 6]), ("KPipe", [1, 2, 5, 6]), ("XPipe", [1, 2, 4, 5]), ("Shelf", [2, 4]),
    ];

    [Template(PipeHexBuilder.HexTemplateName)]
    public static GameObject Build(Transform? parent)
    {
        RectTransform cell = RectTransform.Create("Hex", parent);
        cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 0.5f);
        cell.SizeDelta = new Vector2(CellWidth, CellHeight);
        Image picture = cell.GameObject.AddComponent<Image>();
        picture.Sprite = LinkKitPanel.Hexagon();
        picture.RaycastTarget = false;
        // The tower half sits on the cell itself, not in the pipe holder, so the loop that hides
        // the holder's children misses it and it is switched off here.
        RectTransform tower = Part(cell, PipeHexBuilder.TowerHalfImageName, new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f), new Color(0.55f, 0.5f, 0.45f, 1f));
        tower.GameObject.SetActive(false);
        RectTransform holder = Part(cell, Hex.PipeImageHolderName, Vector2.Zero, Vector2.One, null);
        foreach ((string image, int[] arms) in Images) Pipe(holder, image, arms, Water, true);
        for (int d = 1; d <= 6; d++)
        {
            string n = d.ToString(CultureInfo.InvariantCulture);
            // Arms 5 and 4 point left, where a start pipe comes in, and arms 1 and 2 of the end
            // pipe point right. RootStartPipe6, for example, joins up, upper left and lower left.
            Pipe(holder, "RootStartPipe" + n, [d, 5, 4], Water, true);
            Pipe(holder, "RootEndPipe" + n, [d, 1, 2], Water, true);
        }
        Pipe(holder, "RootStartHalfPipe", [5, 4], Water, false);
        Hub(holder, "PipeSupport", SupportColour, 0.5f);
        Hub(holder, "PipeHalfSupport", SupportColour, 0.3f);
        RectTransform guide = Part(holder, "PipeGuideParent", Vector2.Zero, Vector2.One, null);
        for (int d = 1; d <= 6; d++) Arrow(guide, d);
        Hub(holder, "PipeGuideParentImage", new Color(1f, 0.9f, 0.5f, 0.6f), 0.7f);
        // Made last, this image would cover the pipes and arrows; as first sibling it lies behind
        // them.
        holder.Find("PipeGuideParentImage")!.SetAsFirstSibling();
        // Only the holder's direct children are hidden. Their arms, hubs and arrows stay active
        // themselves, so switching one image on shows it whole.
        for (int i = 0; i < holder.ChildCount; i++) holder.GetChild(i).GameObject.SetActive(false);
        cell.GameObject.AddComponent<Hex>();
        return cell.GameObject;
    }

    private static RectTransform Part(Transform parent, string name, Vector2 min, Vector2 max, Color? colour)
    {
        // Without a colour the rect may carry no Image, hence the check before its raycasts are
        // turned off.
        RectTransform part = PopupUi.Rect(parent, name, min, max, colour);
        if (part.GameObject.GetComponent<Image>() is { } image) image.RaycastTarget = false;
        return part;
    }

    /// <summary>
    /// Each image fills the cell, so turning it turns the arms about the cell's centre. Arms are
    /// 138 long, half the cell's height, and about 72 wide; the hub comes after them and covers
    /// their joint.
    /// </summary>
    private static void Pipe(Transform holder, string name, int[] arms, Color colour, bool hub)
    {
        RectTransform image = Part(holder, name, Vector2.Zero, Vector2.One, null);
        foreach (int d in arms) Arm(image, d, colour, CellHeight * 0.5f, CellHeight * 0.26f);
        if (hub) Hub(image, "Hub", colour, 0.3f);
    }

    /// <summary>A bar from the centre to the edge in a direction 1 to 6 (clockwise from up).</summary>
    private static void Arm(Transform parent, int direction, Color colour, float length, float width)
    {
        RectTransform arm = RectTransform.Create("Arm" + direction.ToString(CultureInfo.InvariantCulture), parent);
        arm.AnchorMin = arm.AnchorMax = new Vector2(0.5f, 0.5f);
        // The pivot at the bottom middle keeps the bar's foot on the centre while it turns.
        // Negative angles turn clockwise: direction 1 gives -60, the upper right, 3 gives -180,
        // down, and 6 gives a full turn, up.
        arm.Pivot = new Vector2(0.5f, 0f);
        arm.SizeDelta = new Vector2(width, length);
        arm.LocalEulerAngles = new Vector3(0f, 0f, -60f * direction);
        Image bar = arm.GameObject.AddComponent<Image>();
        bar.Color = colour;
        bar.RaycastTarget = false;
    }

    private static void Hub(Transform parent, string name, Color colour, float size)
    {
        // Size is a share of the cell's height. For 0.3 the margin m is 0.35, and the sides are
        // drawn in by 0.021 more, which gives about 82 by 83 units although the cell is wider than
        // high.
        float m = (1f - size) / 2f;
        RectTransform hub = Part(parent, name, new Vector2(m + size * 0.07f, m), new Vector2(1f - m - size * 0.07f, 1f - m), null);
        Image image = hub.GameObject.AddComponent<Image>();
        image.Sprite = LinkKitPanel.Hexagon();
        image.Color = colour;
        image.RaycastTarget = false;
    }

    private static void Arrow(Transform parent, int direction)
    {
        RectTransform arrow = Part(parent, direction.ToString(CultureInfo.InvariantCulture), Vector2.Zero, Vector2.One, null);
        Arm(arrow, direction, GuideColour, CellHeight * 0.45f, CellHeight * 0.1f);
        RectTransform tip = RectTransform.Create("Tip", arrow);
        tip.AnchorMin = tip.AnchorMax = new Vector2(0.5f, 0.5f);
        // Sine gives x and cosine gives y because directions count clockwise from up. Direction 1
        // puts the tip at about (100, 58), near the end of its 124 long bar.
        float a = direction * 60f * MathF.PI / 180f;
        tip.AnchoredPosition = new Vector2(MathF.Sin(a), MathF.Cos(a)) * CellHeight * 0.42f;
        tip.SizeDelta = new Vector2(CellHeight * 0.2f, CellHeight * 0.2f);
        Image head = tip.GameObject.AddComponent<Image>();
        head.Sprite = LinkKitPanel.Hexagon();
        head.Color = GuideColour;
        head.RaycastTarget = false;
    }
}
