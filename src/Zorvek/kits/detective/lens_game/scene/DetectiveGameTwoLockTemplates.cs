using Zorvek.AssetManagement;
using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The lens game's dial puzzles, built in code with the children their levels look up: the roller lock before a
/// search, the treasure box level and the secret door level, and the lock's pattern pictures.
/// </summary>
public static class DetectiveGameTwoLockTemplates
{
    public const string RollerLockName = "Det2_RollerLock", LockSkeletonSprite = "det2_locked";
    public const string OpenAnim = "open", OpenIdleAnim = "open_idle";
    public const int TreasureLevel = 5, SecretDoorLevel = 6;

    /// <summary>The secret door's row of symbols its dials are to match, over the roller's rings.</summary>
    public const string SymbolsName = "Symbols";

    private static readonly Pattern[] Combination = [Pattern.Circle, Pattern.Trapezium, Pattern.LetterC];
    private static readonly Color Wood = new(0.55f, 0.35f, 0.18f), Gold = new(1f, 0.8f, 0.2f), Green = new(0.2f, 0.9f, 0.3f);
    private static Sprite? block;

    public static void RegisterAll()
    {
        foreach (Pattern pattern in Enum.GetValues<Pattern>().Skip(1))
        {
            ZorvekAssetLoader.Register(DetectiveGameTwoLensLevel.HintPrefix + pattern, DetectivePanelPictures.Dial(pattern));
            ZorvekAssetLoader.Register(DetectiveGameTwoLensLevel.PatternPrefix + pattern, DetectivePanelPictures.Dial(pattern));
        }
        Templates.Register(RollerLockName, RollerLock);
        Templates.Register(DetectiveGameTwoLevelManager.LEVEL_PREFIX + TreasureLevel, TreasureBox);
        Templates.Register(DetectiveGameTwoLevelManager.LEVEL_PREFIX + SecretDoorLevel, SecretDoor);
        Templates.Register("Det2_Level_Background_" + TreasureLevel, p => DetectiveGameTwoWorldTemplates.Background(p, TreasureLevel));
        Templates.Register("Det2_Level_Background_" + SecretDoorLevel, p => DetectiveGameTwoWorldTemplates.Background(p, SecretDoorLevel));
    }

    /// <summary>A plain white square, tinted where it is used.</summary>
    public static Sprite Block()
    {
        if (block is { Texture.IsDestroyed: false } made) return made;
        var texture = new Texture2D(8, 8, "det2_block");
        texture.SetPixels(Enumerable.Repeat((byte)255, 8 * 8 * 4).ToArray(), 8, 8);
        texture.Apply();
        return block = Sprite.FromTexture(texture, 8f);
    }

    private static SpriteRenderer Square(Transform parent, string name, Color colour, Vector3 at, Vector3 size, int order)
    {
        var go = new GameObject(name, parent);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.Color, renderer.SortingOrder) = (Block(), colour, order);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        return renderer;
    }

    private static SpriteRenderer Shape(Transform parent, string name, Sprite? sprite, Vector3 at, float size, int order)
    {
        SpriteRenderer renderer = DetectiveGameTwoWorldTemplates.Picture(parent, name, sprite, order, size);
        renderer.Transform.LocalPosition = at;
        return renderer;
    }

    private static void Mark(Transform parent, string name, float size, int order)
    {
        SpriteRenderer ring = DetectiveGameTwoWorldTemplates.Picture(parent, name, DetectiveGameTwoWorldTemplates.Ring(), order, size);
        ring.Color = Green;
        ring.GameObject.SetActive(false);
    }

    /// <summary>
    /// The lock over the whole screen: three hints on top, the three windows below with their green "right" rings, and
    /// a big padlock behind, a drawn skeleton that sways open.
    /// </summary>
    private static GameObject RollerLock(Transform? parent)
    {
        var root = new GameObject(RollerLockName, parent);
        root.Transform.Position = DetectiveGameTwoWorldTemplates.World(0.5f, 0.5f);
        Square(root.Transform, "DarkBG", new Color(0f, 0f, 0.05f, 0.85f), Vector3.Zero, new Vector3(20f, 12f, 1f), 40);
        var door = new GameObject("BG", root.Transform);
        door.Transform.LocalScale = new Vector3(2.5f, 2.5f, 1f);
        SkeletonAnimation skeleton = door.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create("det2_roller_lock", LockSkeletonSprite, [(OpenAnim, 0.8f), (OpenIdleAnim, 1f)]);
        skeleton.DrawOrder = 41;
        if (door.GetComponent<MeshRenderer>() is { } mesh) mesh.SortingOrder = 41;
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 2.6f;
            var hint = new GameObject("Hint_" + (i + 1), root.Transform);
            hint.Transform.LocalPosition = new Vector3(x, 1.9f, 0f);
            Square(hint.Transform, "Plate", Gold, Vector3.Zero, new Vector3(1.6f, 1.6f, 1f), 42);
            Shape(hint.Transform, "Ico", null, Vector3.Zero, 1.3f, 43);
            SpriteRenderer window = Shape(root.Transform, "Pattern" + (i + 1), null, new Vector3(x, -1.2f, 0f), 2f, 43);
            window.Transform.LocalScale = Vector3.One * 2f;
            Mark(window.Transform, "Correct", 1.15f, 44);
        }
        return root;
    }

    /// <summary>The treasure box: its intro and outro pictures, the roller's three marks, the three clue pictures and the box.</summary>
    private static GameObject TreasureBox(Transform? parent)
    {
        var root = new GameObject(DetectiveGameTwoLevelManager.LEVEL_PREFIX + TreasureLevel, parent);
        DetectiveGameTwoWorldTemplates.Background(root.Transform, TreasureLevel);
        var visuals = new GameObject(DetectiveGameTwoLevel.VisualsName, root.Transform);
        visuals.Transform.Position = DetectiveGameTwoWorldTemplates.World(0.5f, 0.55f);
        Transform box = new GameObject("TreasureBox", visuals.Transform).Transform;
        box.LocalPosition = new Vector3(3.5f, 0f, 0f);
        Square(box, "Closed", Wood, Vector3.Zero, new Vector3(3f, 2f, 1f), 5);
        SpriteRenderer open = Square(box, "Open", Gold, Vector3.Zero, new Vector3(3f, 2.6f, 1f), 5);
        open.GameObject.SetActive(false);
        for (int i = 0; i < 3; i++)
        {
            SpriteRenderer clue = Shape(visuals.Transform, "Pattern" + (i + 1), DetectivePanelPictures.Dial(Combination[i]), new Vector3(-3f, 0.5f, 0f), 3f, 6);
            clue.Transform.LocalScale = Vector3.One * 3f;
            Mark(clue.Transform, "Solved", 1.2f, 7);
            clue.GameObject.SetActive(false);
        }
        Roller(root.Transform, "Roller", DetectiveGameTwoWorldTemplates.World(0.5f, 0.84f)).GameObject.SetActive(false);
        Pictures(root.Transform, "Intro", ["det2_client_2", "det2_guide"]);
        Pictures(root.Transform, "Outro", ["det2_guide", "det2_client_2", "det2_dancer"]);
        return root;
    }

    /// <summary>Three rings in a row near the top, clear of the on-screen kit; ring n lights when dial n is right.</summary>
    private static Transform Roller(Transform parent, string name, Vector3 at)
    {
        var roller = new GameObject(name, parent);
        roller.Transform.Position = at;
        for (int i = 0; i < 3; i++)
        {
            SpriteRenderer mark = Shape(roller.Transform, "Mark" + (i + 1), DetectiveGameTwoWorldTemplates.Disc(), new Vector3((i - 1) * 1.5f, 0f, 0f), 1f, 8);
            mark.Color = Green;
            mark.GameObject.SetActive(false);
        }
        return roller.Transform;
    }

    /// <summary>Pictures shown one after another over the level, each a character in the middle of the screen.</summary>
    private static void Pictures(Transform parent, string name, string[] sprites)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.Position = DetectiveGameTwoWorldTemplates.World(0.5f, 0.55f);
        foreach (string sprite in sprites)
        {
            SpriteRenderer picture = Shape(holder.Transform, sprite, ZorvekAssetLoader.LoadAsset<Sprite>(sprite), Vector3.Zero, 5f, 20);
            picture.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The secret door: three gems whose lines join them (the first is the spot the white light must find), the roller
    /// stage with its marks, and the open door that zooms in at the end.
    /// </summary>
    private static GameObject SecretDoor(Transform? parent)
    {
        var root = new GameObject(DetectiveGameTwoLevelManager.LEVEL_PREFIX + SecretDoorLevel, parent);
        DetectiveGameTwoWorldTemplates.Background(root.Transform, SecretDoorLevel);
        var visuals = new GameObject(DetectiveGameTwoLevel.VisualsName, root.Transform);
        Transform type1 = new GameObject("Type1", visuals.Transform).Transform;
        (float slide, float knob)[] gems = [(0.25f, 0.65f), (0.5f, 0.75f), (0.75f, 0.65f)];
        for (int i = 0; i < 3; i++)
        {
            var gem = new GameObject("Gem" + (i + 1), type1);
            gem.Transform.Position = DetectiveGameTwoWorldTemplates.World(gems[i].slide, gems[i].knob);
            SpriteRenderer stone = gem.AddComponent<SpriteRenderer>();
            (stone.Sprite, stone.Color, stone.SortingOrder) = (DetectiveGameTwoWorldTemplates.Disc(), new Color(0.5f, 0.8f, 1f, 0.5f), 4);
            gem.Transform.LocalScale = Vector3.One * 0.4f;
            LineRenderer line = gem.AddComponent<LineRenderer>();
            (line.Width, line.Color, line.SortingOrder) = (0.12f, Gold, 3);
            gem.AddComponent<CircleCollider2D>().Radius = 1f;
            if (i > 0) Mark(gem.Transform, "Overlay", 2.6f, 5);
            SpriteRenderer symbol = Shape(gem.Transform, "Symb", DetectivePanelPictures.Dial(Combination[i]), Vector3.Zero, 2.2f, 6);
            symbol.GameObject.SetActive(false);
        }
        new GameObject("FinalPos", visuals.Transform).Transform.Position = DetectiveGameTwoWorldTemplates.World(0.5f, 0.35f);
        Transform type2 = new GameObject("Type2", visuals.Transform).Transform;
        Square(type2, "Door", Wood, DetectiveGameTwoWorldTemplates.World(0.5f, 0.55f), new Vector3(3f, 4.5f, 1f), 5);
        Roller(type2, "Roller", DetectiveGameTwoWorldTemplates.World(0.5f, 0.84f)).GameObject.SetActive(true);
        foreach (Transform mark in type2.Find("Roller")!.Children) mark.GameObject.SetActive(false);
        // The gems' symbols stay in sight over the rings once the gems have gone, so the dials have something to match;
        // a ring lit behind its symbol says that dial is right.
        var symbols = new GameObject(SymbolsName, type2);
        symbols.Transform.Position = DetectiveGameTwoWorldTemplates.World(0.5f, 0.84f);
        for (int i = 0; i < 3; i++) Shape(symbols.Transform, "Symbol" + (i + 1), DetectivePanelPictures.Dial(Combination[i]), new Vector3((i - 1) * 1.5f, 0f, 0f), 0.8f, 9);
        type2.GameObject.SetActive(false);
        Transform type3 = new GameObject("Type3", visuals.Transform).Transform;
        type3.Position = DetectiveGameTwoWorldTemplates.World(0.5f, 0.55f);
        Square(type3, "OpenDoor", Gold, Vector3.Zero, new Vector3(3f, 4.5f, 1f), 5);
        type3.GameObject.SetActive(false);
        Pictures(root.Transform, "Outro", ["det2_guide", "det2_client_3"]);
        var crosshair = new GameObject(DetectiveGameTwoLevel.CrosshairName, root.Transform);
        crosshair.Transform.Position = DetectiveGameTwoWorldTemplates.World(0.5f, 0.55f);
        SpriteRenderer sight = crosshair.AddComponent<SpriteRenderer>();
        (sight.Sprite, sight.SortingOrder) = (DetectiveGameTwoWorldTemplates.Ring(), 30);
        return root;
    }
}
