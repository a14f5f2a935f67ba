/*
 * Registers builder methods by name and assembles the UI objects those names stand for.
 * RegisterAll first lets the card and display classes register their own templates, then adds the
 * four built here: result screen, star, strip mark and hint rings. Each builder takes an optional
 * parent, names its root after its template and returns that root with texts left empty for later
 * code to fill. The two screen-wide ones start from Full, while the star and mark have fixed
 * sizes.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The game screen's templates built in code, used where the count bundles bring none: the number cards, the
/// big displays, the result screen and its star, the strip's mark and the hint's three rings.
/// </summary>
public static class CountingUITemplates
{
    /// <summary>
    /// Serves as both the registry key in RegisterAll and the name of the root object in Hints, so
    /// the two cannot drift apart.
    /// </summary>
    public const string HintContainer = "CountHintContainer";
    public static readonly Color StarColour = new(1f, 0.8f, 0.1f);

    public static void RegisterAll()
    {
        QBitCardTemplates.RegisterAll();
        SubformatDisplayTemplates.RegisterAll();
        Templates.Register(CountingUIController.ResultTemplate, ResultScreen);
        Templates.Register(CountingUIController.StarTemplate, Star);
        Templates.Register(SideStripController.MarkTemplate, Mark);
        Templates.Register(HintContainer, Hints);
    }

    private static GameObject ResultScreen(Transform? parent)
    {
        RectTransform root = Full(CountingUIController.ResultTemplate, parent);
        root.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.45f);
        RectTransform card = PopupUi.Rect(root, "Card", new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f), PopupUi.Card);
        PopupUi.Label(card, "MainText", "", 60, new Vector2(0f, 0.55f), new Vector2(1f, 0.95f));
        RectTransform grid = PopupUi.Rect(card, "Grid", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.5f));
        HorizontalLayoutGroup row = grid.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // With expansion off, the row's children stay grouped in the middle, 40 units apart,
        // instead of being spread over the grid's width.
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.Spacing = 40f;
        return root.GameObject;
    }

    private static GameObject Star(Transform? parent)
    {
        RectTransform holder = RectTransform.Create(CountingUIController.StarTemplate, parent);
        holder.SizeDelta = new Vector2(110f, 110f);
        // A diamond in the star's colour until the star art comes with the bundle.
        RectTransform shape = PopupUi.Rect(holder, "Shape", new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.85f), StarColour);
        // The shape fills 70% of the 110-unit holder, so it is 77 units square; turned by 45
        // degrees its diagonal is about 109, which still fits.
        shape.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        if (CorvinUiAssets.Sprite("corvin_star") is { } sprite && shape.GameObject.GetComponent<Image>() is { } image)
        {
            // The star's own picture stands upright, in its own colours.
            (image.Sprite, image.Color, image.PreserveAspect) = (sprite, Color.White, true);
            shape.LocalEulerAngles = Vector3.Zero;
        }
        return holder.GameObject;
    }

    private static GameObject Mark(Transform? parent)
    {
        // Both anchors meet at the middle of the parent's left edge, so SizeDelta is the mark's
        // real size and its x position counts from that edge.
        RectTransform mark = RectTransform.Create(SideStripController.MarkTemplate, parent);
        (mark.AnchorMin, mark.AnchorMax) = (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        mark.SizeDelta = new Vector2(80f, 80f);
        mark.GameObject.AddComponent<Image>();
        return mark.GameObject;
    }

    public static GameObject Hints(Transform? parent)
    {
        RectTransform root = Full(HintContainer, parent);
        // Kept inactive until CountHints has its group and rings, so code that runs on activation
        // finds both fields set.
        root.GameObject.SetActive(false);
        RectTransform rings = PopupUi.Rect(root, "Rings", new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.45f));
        // This group is separate from the one Full puts on the root: CountHints receives this one,
        // which covers the rings alone.
        CanvasGroup group = rings.GameObject.AddComponent<CanvasGroup>();
        var list = new CountHints.CountRings[3];
        for (int i = 0; i < 3; i++)
        {
            // Each ring is 0.29 wide with a 0.04 gap: 0.02 to 0.31, 0.35 to 0.64, then 0.68 to
            // 0.97.
            RectTransform ring = PopupUi.Rect(rings, "Ring" + i, new Vector2(0.02f + i * 0.33f, 0f), new Vector2(0.31f + i * 0.33f, 1f), new Color(1f, 1f, 1f, 0.9f));
            list[i] = new CountHints.CountRings { gameObject = ring.GameObject, textUI = PopupUi.Label(ring, "Text", "", 64, Vector2.Zero, Vector2.One) };
        }
        CountHints hints = root.GameObject.AddComponent<CountHints>();
        hints.ringsParentCanvasGroup = group;
        hints.countRings = list;
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    private static RectTransform Full(string name, Transform? parent)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        // Zero offsets on stretched anchors make the rectangle match its parent's and follow its
        // size.
        rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        rect.GameObject.AddComponent<CanvasGroup>();
        return rect;
    }
}
