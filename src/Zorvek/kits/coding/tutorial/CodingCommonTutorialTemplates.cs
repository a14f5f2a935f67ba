/*
 * Builds the coding tutorial's hints in code and registers each under a name, which the tutorial
 * manager looks up and instantiates under its own transform. The manager calls Register ahead of
 * its lookups, so the templates exist by the time a hint is wanted. Child names are a contract:
 * the manager finds "TileImg" and "Caption" by name to put in the picture, colour and text. Plain
 * hints share the Sized helper, while the looping animations go through BuildAnimation, which
 * falls back to a coloured tile when no picture is found.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The hints' placeholder templates, made in code: the ghost tile with its "TileImg", the wrong mark with its
/// "DownArrow", the loop hint with its two helpers and their arrows, and the four looping hint animations as
/// stand-in skeletons drawing the picture of the same name.
/// </summary>
public static class CodingCommonTutorialTemplates
{
    /// <summary>
    /// Each name serves both as the key in Templates and as the name of the built root object.
    /// </summary>
    public const string GhostTile = "CodingCommonGhostTile", WrongMark = "CodingCommonWrongMark", LoopHint = "CodingCommonLoopHint";
    public const string LoopSpine = "CodingCommonLoopTutorialSpine", ClearTraySpine = "CodingCommonClearTrayTutorialSpine";
    public const string KnobSpine = "CodingCommonKnobTutorialSpine", LeverSpine = "CodingCommonLeverTutorialSpine";

    /// <summary>The lines spoken with the clear-tray, knob and loop cards, in the child's language from the kit's common content.</summary>
    public const string ClearTrayLine = "zcoding_tut_clear_slots", KnobLine = "zcoding_tut_action_tile_inst2", LoopLine = "zcoding_tut_loop_inst";

    /// <summary>Each animation's template, its looping animation and that animation's length in seconds.</summary>
    public static readonly IReadOnlyList<(string Template, string Animation, float Seconds)> Animations =
    [
        (LoopSpine, CodingCommonTutorialManager.LoopAnimation, 2.4f),
        (ClearTraySpine, CodingCommonTutorialManager.ClearTrayAnimation, 2f),
        (KnobSpine, CodingCommonTutorialManager.KnobAnimation, 2f),
        (LeverSpine, CodingCommonTutorialManager.LeverAnimation, 1.6f),
    ];

    public static readonly Color Wrong = new(0.9f, 0.15f, 0.15f), Hint = new(1f, 0.6f, 0.1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Register()
    {
        // The ghost tile is registered first and stands for the whole set, so repeated calls
        // return here. A new template must be registered in this same pass to be covered by the
        // check.
        if (Templates.Has(GhostTile)) return;
        Templates.Register(GhostTile, parent =>
        {
            RectTransform ghost = Sized(parent, GhostTile, new Vector2(78, 78), new Color(1f, 1f, 1f, 0.35f));
            Image tile = PopupUi.Rect(ghost, "TileImg", new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f)).GameObject.AddComponent<Image>();
            (tile.Color, tile.PreserveAspect, tile.RaycastTarget) = (new Color(1f, 1f, 1f, 0.6f), true, false);
            // Starts empty because the manager writes a caption only when the tile has no picture;
            // for numbers it also changes the white to ink.
            PopupUi.Label(ghost, "Caption", "", 40, Vector2.Zero, Vector2.One).Color = Color.White;
            return ghost.GameObject;
        });
        Templates.Register(WrongMark, parent =>
        {
            RectTransform mark = Sized(parent, WrongMark, new Vector2(84, 84), new Color(Wrong.R, Wrong.G, Wrong.B, 0.45f));
            // Anchors above 1 put the arrow outside its parent: on the 84-unit mark it spans 4.2
            // to 37.8 units above the top edge.
            RectTransform arrow = PopupUi.Rect(mark, "DownArrow", new Vector2(0.3f, 1.05f), new Vector2(0.7f, 1.45f), Wrong);
            PopupUi.Label(arrow, "Text", "v", 26, Vector2.Zero, Vector2.One).Color = Color.White;
            return mark.GameObject;
        });
        Templates.Register(LoopHint, BuildLoopHint);
        // The loop variables are new on each pass, so each delegate keeps its own template,
        // animation and length.
        foreach ((string template, string animation, float seconds) in Animations)
            Templates.Register(template, parent => BuildAnimation(parent, template, animation, seconds));
    }

    private static GameObject BuildLoopHint(Transform? parent)
    {
        // The root has no size or colour of its own; it only holds the helpers, which can then be
        // placed separately.
        RectTransform hint = Sized(parent, LoopHint, Vector2.Zero, null);
        foreach (string name in new[] { "StartHelper", "EndHelper" })
        {
            RectTransform helper = Sized(hint, name, new Vector2(120, 44), null);
            // On a helper 120 units wide the left arrow covers 0 to 54 and the right one 66 to
            // 120, leaving a gap of 12.
            Arrow(helper, "GoLeft", "<", new Vector2(0f, 0f), new Vector2(0.45f, 1f));
            Arrow(helper, "GoRight", ">", new Vector2(0.55f, 0f), new Vector2(1f, 1f));
        }
        RectTransform number = Sized(hint, "NumberHelper", new Vector2(60, 60), new Color(1f, 1f, 1f, 0.35f));
        Image tile = PopupUi.Rect(number, "TileImg", new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f)).GameObject.AddComponent<Image>();
        (tile.Color, tile.PreserveAspect) = (new Color(1f, 1f, 1f, 0.6f), true);
        Text digits = PopupUi.Label(number, "Caption", "", 32, Vector2.Zero, Vector2.One);
        digits.Color = new Color(0.1f, 0.1f, 0.14f);
        // Stays hidden, like the arrows, until a caller activates it.
        number.GameObject.SetActive(false);
        return hint.GameObject;
    }

    private static void Arrow(Transform helper, string name, string caption, Vector2 min, Vector2 max)
    {
        RectTransform arrow = PopupUi.Rect(helper, name, min, max, Hint);
        PopupUi.Label(arrow, "Text", caption, 30, Vector2.Zero, Vector2.One).Color = Color.White;
        arrow.GameObject.SetActive(false);
    }

    /// <summary>
    /// Needs a parent, unlike Sized, because the stage is anchored as fractions of the parent's
    /// area.
    /// </summary>
    private static GameObject BuildAnimation(Transform? parent, string name, string animation, float seconds)
    {
        // Beside the level's picture, so Red and the flag stay in sight while it loops.
        RectTransform stage = PopupUi.Rect(parent!, name, new Vector2(0.82f, 0.43f), new Vector2(0.96f, 0.6f));
        SkeletonAnimation skeleton = stage.GameObject.AddComponent<SkeletonAnimation>();
        // The skeleton data holds this single animation, so its name must match the one the
        // manager plays.
        skeleton.Data = SkeletonPlaceholder.Create(name, name, [(animation, seconds)]);
        if (SkeletonSpriteCache.DefaultSource(name) is not null) stage.GameObject.AddComponent<SkeletonGraphic>();
        else
        {
            // Without its picture the stand-in would be a square carrying the picture's name: a tile with a sign instead.
            (Color colour, string sign) = StandIn(name);
            RectTransform tile = PopupUi.Rect(stage, "StandIn", new Vector2(0.15f, 0.1f), new Vector2(0.85f, 0.9f), colour);
            // Relies on PopupUi.Rect adding an Image when it is given a colour.
            tile.GameObject.GetComponent<Image>()!.RaycastTarget = false;
            PopupUi.Label(tile, "Sign", sign, 56, Vector2.Zero, Vector2.One).Color = Color.White;
        }
        return stage.GameObject;
    }

    /// <summary>
    /// The last arm serves the clear-tray animation and also catches a name that has no arm of its
    /// own.
    /// </summary>
    private static (Color Colour, string Sign) StandIn(string name) => name switch
    {
        LeverSpine => (new Color(0.2f, 0.25f, 0.78f), "\u21E9"),
        KnobSpine => (new Color(0.55f, 0.57f, 0.62f), "\u21BB"),
        LoopSpine => (CodingLoopView.LoopColour, "\u2194"),
        _ => (new Color(0.85f, 0.45f, 0.15f), "\u2715"),
    };

    /// <summary>
    /// Both anchors sit at the parent's middle, so SizeDelta is the full size; with spread anchors
    /// it would be added to the stretched size.
    /// </summary>
    private static RectTransform Sized(Transform? parent, string name, Vector2 size, Color? colour)
    {
        RectTransform rt = parent is null ? RectTransform.Create(name) : PopupUi.Rect(parent, name, Middle, Middle, colour);
        // Without a parent the rect is created bare, so the colour needs an Image added here; with
        // a parent PopupUi.Rect has already received it.
        if (parent is null && colour is { } c) rt.GameObject.AddComponent<Image>().Color = c;
        rt.SizeDelta = size;
        // Keeps the hint from catching pointer input meant for what lies beneath it.
        if (rt.GameObject.GetComponent<Image>() is { } image) image.RaycastTarget = false;
        return rt;
    }
}
