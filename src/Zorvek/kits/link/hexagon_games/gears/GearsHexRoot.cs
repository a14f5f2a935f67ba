/*
 * Builds the whole object tree of one gears level from its name and returns its root inactive. The
 * trailing number picks the theme; the screen size gives the board's centre and scale. Build fills
 * three parallel arrays on the gear master, one entry per slot, which LoadLevelInfo later trims to
 * the level's boards and completes with their gear data. The animation name helpers feed both the
 * placeholder skeletons and the names the master plays, so the two stay matched. The outer cells
 * must hang under the board before the builder starts, because it links neighbours among the
 * board's children.
 */
using Zorvek.AssetManagement;
using System.Globalization;
using Zorvek.Engine.UI;

/// <summary>
/// A gears level's root "MultipleGearsHexRoot" + (theme + 1): the whole scene with its three parts, per board
/// slot the board picture, its position references and animation names, the board "HexSpawnParent" with the
/// builder, its check and its bar, and the outer gear cells 25 to 48 around the board. Our art: flat colours.
/// </summary>
public static class GearsHexRoot
{
    /// <summary>
    /// The builder and others rely on child names below it; this one carries data, since Build
    /// parses what follows it as a number.
    /// </summary>
    public const string Prefix = "MultipleGearsHexRoot";
    public const string FullViewStart = "full_view_start";
    public const string FullViewLoop = "full_view_loop";
    public const int Slots = 3;
    /// <summary>
    /// The array's length is also the upper bound for the theme number in Build.
    /// </summary>
    public static readonly string[] ThemeColours =
        ["#D8E4F0", "#FBE3C4", "#F8D6E0", "#D4ECF7", "#E8DDF3", "#E0F0F6", "#D9D9F2", "#CFE3D0", "#EDE3D2", "#D6E6EA"];

    /// <summary>The outer gear cells beside the board, in the builder's units, so each touches the board cells its levels need.</summary>
    public static readonly (int Cell, float X, float Y)[] OuterCells =
    [
        (25, 956.09f, 276f), (26, 956.09f, 0f), (27, 956.09f, -552f), (28, -956.09f, 0f), (29, -478.05f, -552f), (30, -956.09f, -276f),
        (31, 717.07f, -690f), (32, 0f, 552f), (33, -239.02f, -690f), (34, 478.05f, -552f), (35, 478.05f, 552f), (36, 0f, -552f),
        (37, -956.09f, -552f), (38, -956.09f, 276f), (39, -478.05f, 552f), (40, 239.02f, -690f), (41, 956.09f, 552f), (42, 239.02f, 690f),
        (43, 717.07f, 690f), (44, -239.02f, 690f), (45, -717.07f, 690f), (46, 956.09f, -276f), (47, -717.07f, -690f), (48, -956.09f, 552f),
    ];

    /// <summary>
    /// The names must equal those put on the manager and its slots, because the master looks an
    /// animation up by name to learn how long to wait.
    /// </summary>
    public static IEnumerable<(string Name, float Seconds)> WholeSceneAnimations() =>
        new[] { (FullViewStart, 1.2f), (FullViewLoop, 1f) }
            .Concat(Enumerable.Range(0, Slots).SelectMany(k => new[] { (PartStart(k), 1f), (PartLoop(k), 0.8f) }));

    public static IEnumerable<(string Name, float Seconds)> PartAnimations(int k) => [(PartIn(k), 1f), (PartOut(k), 0.8f)];

    /// <summary>
    /// Parts count from zero, so k = 1 gives "part_1_success_start".
    /// </summary>
    public static string PartStart(int k) => "part_" + k.ToString(CultureInfo.InvariantCulture) + "_success_start";
    // The first part's repair plays once: its loop is its start.
    public static string PartLoop(int k) => k == 0 ? PartStart(k) : "part_" + k.ToString(CultureInfo.InvariantCulture) + "_success_loop";
    public static string PartIn(int k) => "board_" + k.ToString(CultureInfo.InvariantCulture) + "_in";
    public static string PartOut(int k) => "board_" + k.ToString(CultureInfo.InvariantCulture) + "_out";

    public static GameObject Build(string name, Transform? parent)
    {
        // "MultipleGearsHexRoot3" gives theme 2. Numbers outside the colour list are clamped, so 0
        // gives theme 0 and 11 gives theme 9, but a suffix that is not a number throws.
        int theme = Math.Clamp(int.Parse(name[Prefix.Length..], CultureInfo.InvariantCulture) - 1, 0, ThemeColours.Length - 1);
        Color colour = Helper.HexStringToColor(ThemeColours[theme].TrimStart('#'));
        RectTransform root = RectTransform.Create(name, parent);
        root.Stretch();
        // Switched off before the components are added; it is still off when Build returns, so the
        // caller has to activate it.
        root.GameObject.SetActive(false);
        root.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        float radius = HexBoardDemoScene.CellRadius(Screen.Width, Screen.Height);
        float scale = PipeHexRoot.BoardScale(radius);
        // For flat-topped hexagons the offset is three columns of 1.5 radii and one and a half
        // rows of √3 radii: with a radius of 40, 180 across and about 104 up.
        Vector2 centre = HexBoardDemoScene.Origin(Screen.Width, Screen.Height) + new Vector2(4.5f * radius, 1.5f * MathF.Sqrt(3f) * radius);

        RectTransform whole = PopupUi.Rect(root, "FullGameView", Vector2.Zero, Vector2.One, colour);
        whole.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var manager = root.GameObject.AddComponent<MultipleHexagonGameManager>();
        manager.fullGameViewParent = whole;
        SkeletonAnimation wholeSkeleton = whole.GameObject.AddComponent<SkeletonAnimation>();
        wholeSkeleton.Data = LinkAssets.Skeleton("GearsScene" + (theme + 1).ToString(CultureInfo.InvariantCulture))
            ?? SkeletonPlaceholder.Create("GearsScene", "gears_newbg", WholeSceneAnimations());
        // No animation starts by itself; the master chooses the first one.
        wholeSkeleton.StartingAnimation = null;
        manager.fullGameAnimationTransform = whole;
        manager.fullViewStartAnimString = FullViewStart;
        manager.fullViewLoopAnimString = FullViewLoop;
        manager.moveAnimCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        var slots = new TransitionDetails[Slots];
        var zooms = new Transform[Slots];
        var places = new Transform[Slots];
        for (int k = 0; k < Slots; k++)
        {
            // The scene's three parts side by side; the zoom brings part k to the middle, twice as large.
            float x = (k + 0.5f) / Slots;
            // The centres fall at 1/6, 1/2 and 5/6 of the width, and each part is 0.26 wide, so
            // the first spans about 0.037 to 0.297 and neighbours do not touch.
            RectTransform partOnScene = PopupUi.Rect(whole, "Part" + k.ToString(CultureInfo.InvariantCulture), new Vector2(x - 0.13f, 0.3f), new Vector2(x + 0.13f, 0.7f),
                Color.Lerp(colour, new Color(0.35f, 0.4f, 0.5f, 1f), 0.35f));
            partOnScene.GameObject.GetComponent<Image>()!.RaycastTarget = false;
            RectTransform zoom = RectTransform.Create("ZoomRef" + k.ToString(CultureInfo.InvariantCulture), root);
            // On a 1200 wide screen part 0 lies 400 left of the middle. Doubling the scene makes
            // that 800, and this offset of 800 cancels it. The factor must therefore equal the
            // scale set next.
            zoom.LocalPosition = new Vector3((0.5f - x) * Screen.Width * 2f, 0f, 0f);
            zoom.LocalScale = new Vector3(2f, 2f, 1f);
            zooms[k] = zoom;
            // Each slot gets the same centre and scale as the board's own frame below, and the
            // master copies them onto the board at entry.
            RectTransform place = PipeHexRoot.Frame(root, "BoardRef" + k.ToString(CultureInfo.InvariantCulture), centre, scale);
            places[k] = place;
            RectTransform picture = PopupUi.Rect(root, "BoardPicture" + k.ToString(CultureInfo.InvariantCulture), Vector2.Zero, Vector2.One, Color.Lerp(colour, Color.White, 0.4f));
            picture.GameObject.GetComponent<Image>()!.RaycastTarget = false;
            SkeletonAnimation partSkeleton = picture.GameObject.AddComponent<SkeletonAnimation>();
            partSkeleton.Data = SkeletonPlaceholder.Create("GearsPart", "gears_newbg", PartAnimations(k));
            partSkeleton.StartingAnimation = null;
            // The master switches on the picture of the board it opens and hides it again at the
            // exit.
            picture.GameObject.SetActive(false);
            // Only the scene's side of the record is set here; gear positions, solution and star
            // thresholds come from LoadLevelInfo.
            slots[k] = new TransitionDetails
            {
                transform = picture,
                inAnimationName = PartIn(k),
                outAnimationName = PartOut(k),
                fullViewPartSuccessStart = PartStart(k),
                fullViewPartSuccessLoop = PartLoop(k),
            };
        }
        // The three arrays share one index, so an entry added to one needs its partner in the
        // others.
        manager.singleGametransitionArr = slots;
        manager.zoomedInPosRef = zooms;
        manager.hexBuilderPosRef = places;

        // The builder finds this card by name as it wakes, and swaps in a template card when
        // instructions are on and a kit is used.
        RectTransform clear = PopupUi.Rect(root, "InstructionClearTransform", new Vector2(0.2f, 0.4f), new Vector2(0.64f, 0.56f), new Color(1f, 1f, 1f, 0.95f));
        clear.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        BoardCardText.Line(clear, PipeTemplates.ClearBoardTextKey, "Clear the board to start.", 30);
        clear.GameObject.SetActive(false);
        new GameObject("BgSoundsParent", root).AddComponent<AudioSource>().PlayOnAwake = false;

        RectTransform spawn = PipeHexRoot.Frame(root, HexBoardLayout.SpawnParentName, centre, scale);
        spawn.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        // The board stays invisible until the master has zoomed in and sets the alpha to 1.
        spawn.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        GameObjectTemplate? cellTemplate = LinkAssets.Template(GearsHexBuilder.CellTemplateName);
        // Each position lies beyond one of the builder's cutoffs, 955.09 across or 490 up, so it
        // never lays its own cell there: cell 25 is at 956.09, cell 32 at 552.
        foreach ((int cell, float cx, float cy) in OuterCells)
        {
            GameObject outer = (cellTemplate is null ? null : HexCellPool.Take(cellTemplate, spawn)) ?? GearsTemplates.Cell(spawn);
            // The name must be a number, because LinkNeighbours skips children whose names do not
            // parse; 25 to 48 follow the builder's 0 to 24.
            outer.Name = cell.ToString(CultureInfo.InvariantCulture);
            outer.Transform.LocalPosition = new Vector3(cx, cy, 0f);
            // Only the cell's own picture is made clear; its gear children have separate images
            // and can still show.
            if (outer.GetComponent<Image>() is { } image) image.Color = new Color(1f, 1f, 1f, 0f);
        }
        // The check, the builder and the bar share one object because the builder reaches the
        // other two with GetComponent on itself.
        spawn.GameObject.AddComponent<GearsCheck>();
        spawn.GameObject.AddComponent<GearsHexBuilder>();
        spawn.GameObject.AddComponent<TopUIController>();
        return root.GameObject;
    }
}
