/*
 * Builds the knob menu's objects in code and registers the two builders as templates, skipping a
 * name already registered. BuildMenu lays out the disc, the option backgrounds and holders, the
 * arrow and the hub, and instantiates the option template in each holder, so the option must be
 * registered by the time a menu is built. CodingRadialSelection finds the parts by object name and
 * by child index, so names and nesting here must change together with its lookups.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The knob menu's templates, built in code: the menu ("UICanvas" holding the option backgrounds "ActionBG", the
/// "OptionsParent" with one holder per option, and the pointer "ArrowRadial") and the option put in each holder
/// ("ActionImage" in its holder, "ActionImageFill", "ComingSoonLabel" and "ActionNameBg" with the name).
/// </summary>
public static class CodingRadialMenuTemplates
{
    public const string MenuTemplateName = "CodingRadialMenu", OptionTemplateName = "CodingRadialOption";
    /// <summary>Distance of the options from the menu's centre, and the side of an option.</summary>
    public const float OptionRadius = 150f, OptionSize = 96f, MenuSize = 430f;

    /// <summary>The option pictures the coding games and the kit tutorial name.</summary>
    public static readonly IReadOnlyList<string> ActionPictures = ["Roll", "Push", "None", "jetpack", "pickaxe", "none"];

    private static readonly Color DiscColour = new(0.16f, 0.18f, 0.24f, 0.85f), Wedge = new(1f, 0.86f, 0.3f, 0.55f);
    private static readonly Color Plate = new(0.5f, 0.54f, 0.64f), FillTint = new(0.45f, 0.9f, 0.45f, 0.85f);

    public static void Register()
    {
        if (!Templates.Has(OptionTemplateName)) Templates.Register(OptionTemplateName, BuildOption);
        if (!Templates.Has(MenuTemplateName)) Templates.Register(MenuTemplateName, BuildMenu);
    }

    /// <summary>The direction of option i from the menu's centre, in degrees clockwise from up, as the knob turns.</summary>
    public static float OptionAngle(int i) => (i - 1) * 45f;

    private static GameObject BuildMenu(Transform? parent)
    {
        RectTransform root = Fixed(parent, MenuTemplateName, Vector2.Zero, new Vector2(MenuSize, MenuSize));
        RectTransform canvasRt = Stretch(root, "UICanvas");
        Canvas canvas = canvasRt.GameObject.AddComponent<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, 45);
        Fixed(canvasRt, "Disc", Vector2.Zero, new Vector2(MenuSize, MenuSize), DiscColour).GameObject.GetComponent<Image>()!.Sprite = CodingPlaceholderSprites.Disc();
        RectTransform backgrounds = Stretch(canvasRt, "ActionBG");
        RectTransform options = Stretch(canvasRt, "OptionsParent");
        for (int i = 0; i < CodingRadialSelection.OptionCount; i++)
        {
            // Options stand at -45, 0 and 45 degrees, about (-106, 106), (0, 150) and (106, 106).
            // These are the middles of the ranges CodingRadialSelection computes with a 45-degree
            // segment width and an up angle of 0; another width there would part the pictures from
            // their ranges.
            Vector2 at = Around(OptionAngle(i), OptionRadius);
            RectTransform background = Fixed(backgrounds, $"ActionBg{i}", at, new Vector2(OptionSize * 1.4f, OptionSize * 1.4f), Wedge);
            background.GameObject.GetComponent<Image>()!.Sprite = CodingPlaceholderSprites.Disc();
            // Hidden until CodingRadialSelection highlights the option or points to it.
            background.GameObject.SetActive(false);
            RectTransform holder = Fixed(options, $"Option{i}", at, new Vector2(OptionSize, OptionSize));
            // Must be the holder's first child, as CodingRadialSelection.Init takes child 0 of
            // holder i for action i.
            Templates.Instantiate(OptionTemplateName, holder);
        }
        // 150 - 96 * 0.55 = 97.2 long, so pointing straight up it stops 4.8 short of the top
        // option's lower edge at 102.
        RectTransform arrow = Fixed(canvasRt, "ArrowRadial", Vector2.Zero, new Vector2(14f, OptionRadius - OptionSize * 0.55f), new Color(0.95f, 0.3f, 0.25f));
        // Pivot at the foot, which sits on the menu's centre, so that turning the arrow sweeps its
        // tip round instead of spinning it about its middle.
        arrow.Pivot = new Vector2(0.5f, 0f);
        Fixed(canvasRt, "Hub", Vector2.Zero, new Vector2(30f, 30f), new Color(0.95f, 0.95f, 0.97f)).GameObject.GetComponent<Image>()!.Sprite = CodingPlaceholderSprites.Disc();
        root.GameObject.AddComponent<CodingMenuKeptOnScreen>();
        return root.GameObject;
    }

    private static GameObject BuildOption(Transform? parent)
    {
        // Stretched over its parent, so the holder decides the option's size.
        RectTransform option = Stretch(parent, "Option");
        RectTransform holder = Stretch(option, "ActionImageHolder");
        holder.GameObject.AddComponent<Image>().Color = Plate;
        Image picture = Stretch(holder, "ActionImage").GameObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        Image fill = Stretch(option, "ActionImageFill").GameObject.AddComponent<Image>();
        (fill.Type, fill.FillMethod, fill.FillOrigin, fill.FillAmount, fill.Color) = (ImageType.Filled, FillMethod.Vertical, 0, 0f, FillTint);
        fill.PreserveAspect = true;
        RectTransform soon = Fixed(option, "ComingSoonLabel", new Vector2(0f, -OptionSize * 0.35f), new Vector2(OptionSize, 22f));
        // Label calls its object "ActionName"; renaming this one leaves that name to the option's
        // own name below, so a search by name does not meet two.
        Label(soon, "soon", 14).GameObject.Name = "ComingSoonText";
        soon.GameObject.SetActive(false);
        RectTransform nameBg = Fixed(option, "ActionNameBg", new Vector2(0f, OptionSize * 0.62f), new Vector2(OptionSize * 1.2f, 26f), new Color(0f, 0f, 0f, 0.6f));
        Label(nameBg, "", 18);
        // The fit takes the plate's parent as the option, the option's parent as the holder and
        // the text from the plate's children, so this nesting must stay. The plate's size and
        // place given above hold until its first fit.
        nameBg.GameObject.AddComponent<CodingOptionNameFit>();
        return option.GameObject;
    }

    /// <summary>
    /// Sine gives x and cosine y because the angle runs clockwise from up: 90 degrees gives
    /// (radius, 0), to the right.
    /// </summary>
    private static Vector2 Around(float degreesClockwiseFromUp, float radius)
    {
        float r = degreesClockwiseFromUp * MathF.PI / 180f;
        return new Vector2(radius * MathF.Sin(r), radius * MathF.Cos(r));
    }

    private static RectTransform Stretch(Transform? parent, string name)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        (rt.AnchorMin, rt.AnchorMax, rt.OffsetMin, rt.OffsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        return rt;
    }

    /// <summary>
    /// Anchored to the parent's middle, so centre is an offset from there. The Image is added just
    /// when a colour is given; callers that fetch it to set a sprite must pass one.
    /// </summary>
    private static RectTransform Fixed(Transform? parent, string name, Vector2 centre, Vector2 size, Color? colour = null)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta, rt.AnchoredPosition) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), size, centre);
        if (colour is { } c) rt.GameObject.AddComponent<Image>().Color = c;
        return rt;
    }

    private static Text Label(Transform parent, string text, int size)
    {
        Text label = Stretch(parent, "ActionName").GameObject.AddComponent<Text>();
        (label.Value, label.FontSize, label.Color, label.Alignment, label.RaycastTarget) = (text, size, Color.White, TextAnchor.MiddleCenter, false);
        return label;
    }
}
