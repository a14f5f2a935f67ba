using System.Globalization;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

/// <summary>
/// A pipes theme's level root "PipeHexRoot" + (theme + 1): the theme's scene before and after success with the
/// pipe ends and towers of every start and end cell, the water and its puddle, the board "HexSpawnParent" with
/// the builder and its heads-up display, and the developer grid. The art is our stand-in: flat colours.
/// </summary>
public static class PipeHexRoot
{
    public const string Prefix = "PipeHexRoot";
    public static readonly string[] ThemeColours = ["#FFE9A8", "#FFD0C2", "#D9F2C4", "#CDE8F6", "#E6DAF5", "#C8EEE4"];
    public static readonly Color Tower = new(0.55f, 0.45f, 0.38f, 1f);

    /// <summary>The success animations each theme's skeleton holds, with their lengths in seconds.</summary>
    public static IEnumerable<(string Name, float Seconds)> SuccessAnimations(Pipes theme) => theme switch
    {
        Pipes.Power => Four("Success_Start_0{0}", 1.2f).Concat(Four("Success_Loop_0{0}", 1f)),
        Pipes.Fire => [("sprinkler_Right_Pipe_1", 1.2f), ("Success_Loop_Right_Pipe_1", 1f)],
        Pipes.Garden => [("Start_Right_Pipe_1", 1.2f), ("Idle_Right_Pipe_1", 1f)],
        Pipes.Cow => [("Success_Start_1", 1f), ("Success_Mid_1", 0.8f), ("Success_Loop_1", 1f)],
        Pipes.Bird => Four("Success_Start0{0}", 1.2f).Concat(Four("Success_End0{0}", 0.8f)).Concat(Four("Success_End_Loop0{0}", 1f)),
        _ => Four("Success_Start_{0}", 1.2f).Concat(Four("Success_Loop_{0}", 1f)),
    };

    private static IEnumerable<(string, float)> Four(string pattern, float seconds) =>
        Enumerable.Range(1, 4).Select(i => (string.Format(CultureInfo.InvariantCulture, pattern, i), seconds));

    public static string SkeletonName(Pipes theme) => "Pipes" + theme + "Success";

    public static string SceneSprite(Pipes theme) => "Pipes" + theme + "Scene";

    /// <summary>The builder's scale: our board's cells to the window's cell size.</summary>
    public static float BoardScale(float radius) => MathF.Sqrt(3f) * radius / PipeCellTemplate.CellHeight;

    public static GameObject Build(string name, Transform? parent)
    {
        Pipes theme = (Pipes)Math.Clamp(int.Parse(name[Prefix.Length..], CultureInfo.InvariantCulture) - 1, 0, 5);
        RectTransform root = RectTransform.Create(name, parent);
        root.Stretch();
        root.GameObject.SetActive(false);
        root.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        float radius = HexBoardDemoScene.CellRadius(Screen.Width, Screen.Height);
        float scale = BoardScale(radius);
        // Cell 0 sits at the board's centre, three columns right of cell 20 and a row and a half above it.
        Vector2 centre = HexBoardDemoScene.Origin(Screen.Width, Screen.Height) + new Vector2(4.5f * radius, 1.5f * MathF.Sqrt(3f) * radius);

        RectTransform incomplete = Scene(root, PipeHexBuilder.InCompleteBgName, theme, false);
        RectTransform complete = Scene(root, PipeHexBuilder.CompleteBgName, theme, true);
        SkeletonAnimation success = complete.GameObject.AddComponent<SkeletonAnimation>();
        success.Data = LinkAssets.Skeleton(SkeletonName(theme)) ?? SkeletonPlaceholder.Create(SkeletonName(theme), SceneSprite(theme), SuccessAnimations(theme));
        success.StartingAnimation = null;
        complete.GameObject.SetActive(false);
        RectTransform hideLayer = RectTransform.Create(PipeHexBuilder.WaterHideLayerName, root);
        hideLayer.Stretch();

        RectTransform back = Board(root, "BoardBack", centre, scale);
        foreach (RectTransform layer in new[] { incomplete, complete, hideLayer }) Ends(layer, back, theme, layer == hideLayer);
        if (theme == Pipes.Bird)
        {
            BirdScene(incomplete, back, false);
            BirdScene(complete, back, true);
        }
        else
        {
            PipeThemePictures.Draw(theme, incomplete, back, false);
            PipeThemePictures.Draw(theme, complete, back, true);
        }

        RectTransform mask = Board(root, "WaterHideMask", centre, scale);
        RectTransform water = RectTransform.Create("PipeWaterParentSprite", mask);
        water.AnchorMin = water.AnchorMax = new Vector2(0.5f, 0.5f);
        Animator animator = water.GameObject.AddComponent<Animator>();
        var states = new AnimatorController("PipeWater");
        foreach (string state in new[] { PipeHexBuilder.Water90, PipeHexBuilder.Water60, PipeHexBuilder.Water120, PipeHexBuilder.Water180, PipeHexBuilder.WaterTop })
            states.AddState(state).Loop = true;
        animator.Controller = states;
        RectTransform waterImage = RectTransform.Create("WaterImage", water);
        waterImage.AnchorMin = waterImage.AnchorMax = new Vector2(0.5f, 0.5f);
        // The splash is drawn where the water image's offsets bring it back to the tip cell.
        RectTransform splash = PopupUi.Rect(waterImage, "Splash", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        splash.AnchoredPosition = new Vector2(0f, 537f);
        splash.SizeDelta = new Vector2(120f, 120f);
        Image drop = splash.GameObject.AddComponent<Image>();
        drop.Sprite = LinkKitPanel.Hexagon();
        drop.Color = new Color(0.1f, 0.45f, 0.9f, 0.9f);
        drop.RaycastTarget = false;
        water.GameObject.SetActive(false);

        RectTransform puddle = PopupUi.Rect(root, PipeHexBuilder.PuddleName, new Vector2(0f, 0f), new Vector2(0f, 0f), new Color(0.2f, 0.55f, 0.95f, 0.8f));
        puddle.SizeDelta = new Vector2(radius * 1.6f, radius * 0.35f);
        puddle.AnchoredPosition = new Vector2(centre.X, centre.Y - 3.1f * MathF.Sqrt(3f) * radius * 0.5f - radius * 0.3f);
        puddle.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        puddle.GameObject.SetActive(false);

        new GameObject(PipeHexBuilder.BgSoundsParentName, root).AddComponent<AudioSource>().PlayOnAwake = false;
        if (theme == Pipes.Fire)
        {
            RectTransform bottom = RectTransform.Create("BottomLayer", root);
            bottom.Stretch();
            bottom.GameObject.AddComponent<SkeletonAnimation>().Data = success.Data;
        }

        RectTransform spawn = Board(root, HexBoardLayout.SpawnParentName, centre, scale);
        spawn.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        spawn.GameObject.AddComponent<PipeHexBuilder>();
        spawn.GameObject.AddComponent<TopUIController>();

        RectTransform dev = Board(root, PipeHexBuilder.DevGridName, centre, scale);
        dev.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>A board-sized frame at the board's centre, in the builder's units.</summary>
    private static RectTransform Board(Transform root, string name, Vector2 centre, float scale)
    {
        RectTransform board = Frame(root, name, centre, scale);
        if (name != "BoardBack") return board;
        Sprite cell = LinkKitPanel.Hexagon();
        foreach (Vector2 p in CellCentres())
        {
            RectTransform slot = RectTransform.Create("Slot", board);
            slot.AnchorMin = slot.AnchorMax = new Vector2(0.5f, 0.5f);
            slot.SizeDelta = new Vector2(PipeCellTemplate.CellWidth * 0.96f, PipeCellTemplate.CellHeight * 0.96f);
            slot.AnchoredPosition = p;
            Image image = slot.GameObject.AddComponent<Image>();
            (image.Sprite, image.Color, image.RaycastTarget) = (cell, new Color(0.93f, 0.95f, 0.98f, 1f), false);
        }
        return board;
    }

    /// <summary>An empty frame at the board's centre in the window, scaled to the builder's units.</summary>
    public static RectTransform Frame(Transform root, string name, Vector2 centre, float scale)
    {
        RectTransform board = RectTransform.Create(name, root);
        board.AnchorMin = board.AnchorMax = Vector2.Zero;
        board.SizeDelta = Vector2.Zero;
        board.AnchoredPosition = centre;
        board.LocalScale = new Vector3(scale, scale, 1f);
        return board;
    }

    /// <summary>The 25 cell centres of the board in the builder's units, by board index.</summary>
    public static IEnumerable<Vector2> CellCentres()
    {
        for (int index = 0; index < 25; index++)
        {
            (int column, int row) = HexBoardLayout.CoordinateOf(index);
            yield return Centre(column, row);
        }
    }

    private static Vector2 Centre(int column, int row)
    {
        float step = PipeCellTemplate.CellHeight;
        // Columns of the layout run 0 to 6 from cell 20; cell 0 (column 3, row 1 of the odd column) is the centre.
        return new Vector2((column - 3) * step * MathF.Sqrt(3f) / 2f, (row + (column % 2 == 1 ? 0.5f : 0f) - 1.5f) * step);
    }

    private static RectTransform Scene(Transform root, string name, Pipes theme, bool done)
    {
        RectTransform scene = PopupUi.Rect(root, name, Vector2.Zero, Vector2.One, Helper.HexStringToColor(ThemeColours[(int)theme].TrimStart('#')));
        Image image = scene.GameObject.GetComponent<Image>()!;
        image.RaycastTarget = false;
        if (LinkAssets.Sprite(SceneSprite(theme)) is { } picture) image.Sprite = picture;
        if (done) image.Color = Color.Lerp(image.Color, new Color(0.6f, 0.85f, 1f, 1f), 0.5f);
        return scene;
    }

    /// <summary>The pipe ends and towers beside the four start cells and the four end cells, named under the layer itself.</summary>
    private static void Ends(RectTransform layer, RectTransform board, Pipes theme, bool waterOnly)
    {
        float step = PipeCellTemplate.CellHeight;
        for (int k = 0; k < 4; k++)
        {
            (int lc, int lr) = HexBoardLayout.CoordinateOf(PipeHexBuilder.LeftColumn[k]);
            (int rc, int rr) = HexBoardLayout.CoordinateOf(PipeHexBuilder.RightColumn[k]);
            Vector2 left = Centre(lc, lr) - new Vector2(step * 0.75f, 0f), right = Centre(rc, rr) + new Vector2(step * 0.75f, 0f);
            string l = PipeHexBuilder.LeftColumn[k].ToString(CultureInfo.InvariantCulture), r = PipeHexBuilder.RightColumn[k].ToString(CultureInfo.InvariantCulture);
            Color pipe = waterOnly ? PipeCellTemplate.Water : new Color(0.45f, 0.5f, 0.58f, 1f);
            Stub(layer, board, "Left_Pipe_" + l, left, new Vector2(step * 0.6f, step * 0.22f), pipe);
            Stub(layer, board, "Right_Pipe_" + r, right, new Vector2(step * 0.6f, step * 0.22f), pipe);
            if (waterOnly || theme != Pipes.Power)
            {
                if (!waterOnly)
                {
                    // The other themes' towers are part of their scene: drawn at every start and end cell.
                    Stub(layer, board, "Tower_L" + l, left - new Vector2(step * 0.45f, 0f), new Vector2(step * 0.35f, step * 0.9f), Tower);
                    Stub(layer, board, "Tower_R" + r, right + new Vector2(step * 0.45f, 0f), new Vector2(step * 0.35f, step * 0.9f), Tower);
                }
                continue;
            }
            Stub(layer, board, "Left_Tower_" + l, left - new Vector2(step * 0.45f, 0f), new Vector2(step * 0.35f, step * 0.9f), Tower);
            Stub(layer, board, "Right_Tower_" + r, right + new Vector2(step * 0.45f, 0f), new Vector2(step * 0.35f, step * 0.9f), Tower);
        }
    }

    public const string BucketSprite = "PipesBirdBucket", BirdSprite = "PipesBirdBird";
    private static readonly Color CageBars = new(0.42f, 0.3f, 0.2f, 1f);

    /// <summary>
    /// What the bird theme's instruction names, right of the board's end towers: the bucket the water fills under the
    /// lowest pipe and, above it, the bird in its cage. Once the water arrives the bucket is full, the cage's front
    /// bars are gone and the bird sits on its roof.
    /// </summary>
    private static void BirdScene(RectTransform layer, RectTransform board, bool done)
    {
        float step = PipeCellTemplate.CellHeight;
        var bucketAt = new Vector2(4.6f * step, -1.5f * step);
        Picture(layer, board, "Bucket", BucketSprite, bucketAt, new Vector2(step, step));
        if (done) Stub(layer, board, "BucketWater", bucketAt + new Vector2(0f, step * 0.3f), new Vector2(step * 0.7f, step * 0.14f), PipeCellTemplate.Water);

        var cage = new Vector2(4.7f * step, 0.55f * step);
        var size = new Vector2(1.3f * step, 1.5f * step);
        Picture(layer, board, "Bird", BirdSprite, done ? cage + new Vector2(0f, size.Y * 0.5f + step * 0.5f) : cage, new Vector2(step * 0.85f, step * 0.85f));
        float bar = step * 0.07f;
        Stub(layer, board, "CageTop", cage + new Vector2(0f, size.Y / 2f), new Vector2(size.X, bar * 1.6f), CageBars);
        Stub(layer, board, "CageFloor", cage - new Vector2(0f, size.Y / 2f), new Vector2(size.X, bar * 1.6f), CageBars);
        // The side bars stay; the front ones open with the cage.
        for (int i = 0; i < 5; i++)
        {
            bool side = i is 0 or 4;
            if (done && !side) continue;
            Stub(layer, board, "CageBar" + i, cage + new Vector2((i - 2) * size.X / 4f, 0f), new Vector2(bar, size.Y), CageBars);
        }
    }

    /// <summary>A picture of the link bundles at a point of the board's frame, or a flat stand-in while they are not loaded.</summary>
    internal static void Picture(RectTransform layer, RectTransform board, string name, string sprite, Vector2 at, Vector2 size)
    {
        Image image = Stub(layer, board, name, at, size, Color.White);
        if (LinkAssets.Sprite(sprite) is { } picture) (image.Sprite, image.PreserveAspect) = (picture, true);
        else image.Color = new Color(0.8f, 0.8f, 0.85f, 1f);
    }

    /// <summary>A flat part at a point of the board's frame (builder units), in the layer's own frame.</summary>
    internal static Image Stub(RectTransform layer, RectTransform board, string name, Vector2 at, Vector2 size, Color colour)
    {
        float scale = board.LocalScale.X;
        RectTransform part = RectTransform.Create(name, layer);
        part.AnchorMin = part.AnchorMax = Vector2.Zero;
        part.AnchoredPosition = board.AnchoredPosition + at * scale;
        part.SizeDelta = size * scale;
        Image image = part.GameObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }
}
