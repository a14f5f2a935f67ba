using Zorvek.Common;

namespace Zorvek.Count.Tallix;

/// <summary>
/// The jungle's scenery templates, registered by name: every parallax piece "&lt;Layer&gt;_&lt;Loop&gt;_&lt;i&gt;" the chapters' layers
/// play, and the boss cave's entry, inside and exit. Each is a picture of the count kit's bundles by the same name, sized
/// by a box collider so the layers tile it; a missing picture leaves the collider, so the world still scrolls.
/// </summary>
public static class TallixWorldTemplates
{
    /// <summary>Every piece is as wide as the view at the app's shape, so three pieces tile any scroll.</summary>
    public const float PIECE_WIDTH = 16f;

    /// <summary>Per layer: the band's height, its centre's height and its drawing order (the fox draws at 20).</summary>
    public static readonly Dictionary<string, (float Height, float Y, int Order)> Bands = new()
    {
        [TallixGameManager.LAYER_BACKGROUND] = (10f, 0f, -40),
        [TallixGameManager.LAYER_MIDDLE] = (4f, 0.5f, -30),
        [TallixGameManager.LAYER_SURFACE] = (3f, -4f, -20),
        [TallixGameManager.LAYER_FOREGROUND] = (0.8f, -4.6f, 30),
    };

    public static readonly (string Name, float Width, float Height, float X, float Y, int Order)[] Caves =
    [
        (TallixGameManager.CAVE_ENTRY, 6f, 8f, 0f, -1f, -10),
        (TallixGameManager.CAVE_INSIDE, 20f, 10f, 0f, 0f, -15),
        (TallixGameManager.CAVE_EXIT, 6f, 8f, 2f, -1f, -10),
    ];

    /// <summary>Every piece's name, each layer with the loops either chapter gives it, and the surface's other loops.</summary>
    public static IEnumerable<(string Layer, string Name)> PieceNames()
    {
        var loops = TallixGameManager.Loops.ToDictionary(l => l.Name, l => l.Pieces);
        var seen = new HashSet<string>();
        foreach (var layer in TallixGameManager.Layers)
        {
            IEnumerable<string> names = layer.Layer == TallixGameManager.LAYER_SURFACE
                ? TallixGameManager.Loops.Select(l => l.Name).Where(n => n.Contains('_'))
                : [layer.Chapter1Loop, layer.Chapter2Loop];
            foreach (string loop in names)
                for (int i = 0; i < loops[loop]; i++)
                    if (seen.Add(PieceName(layer.Layer, loop, i))) yield return (layer.Layer, PieceName(layer.Layer, loop, i));
        }
    }

    public static string PieceName(string layer, string loop, int index) => layer + "_" + loop + "_" + index;

    /// <summary>The pieces a chapter's four layers open with, all shown on the game's first frame.</summary>
    public static string[] OpeningPictures(int chapter) =>
        TallixGameManager.Layers.SelectMany(l => LoopPieces(l.Layer, chapter == 2 ? l.Chapter2Loop : l.Chapter1Loop)).Distinct().ToArray();

    /// <summary>What a chapter shows later in play: chapter 1's river and the ground's turns to and from it, chapter 2's boss cave.</summary>
    public static string[] LaterPictures(int chapter) => chapter == 2
        ? Caves.Select(c => c.Name).ToArray()
        : new[] { TallixGameManager.LOOP_CHAPTER1_RIVER, TallixGameManager.LOOP_CHAPTER1_LAND_TO_RIVER, TallixGameManager.LOOP_CHAPTER1_RIVER_TO_LAND }
            .SelectMany(loop => LoopPieces(TallixGameManager.LAYER_SURFACE, loop)).ToArray();

    private static IEnumerable<string> LoopPieces(string layer, string loop) =>
        Enumerable.Range(0, TallixGameManager.Loops.First(l => l.Name == loop).Pieces).Select(i => PieceName(layer, loop, i));

    public static void RegisterAll()
    {
        foreach ((string layer, string name) in PieceNames())
        {
            (float height, float y, int order) = Bands[layer];
            Templates.Register(name, parent => Picture(name, parent, PIECE_WIDTH, height, 0f, y, order));
        }
        foreach (var cave in Caves)
            Templates.Register(cave.Name, parent => Picture(cave.Name, parent, cave.Width, cave.Height, cave.X, cave.Y, cave.Order));
    }

    private static GameObject Picture(string name, Transform? parent, float width, float height, float x, float y, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(width, height);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.Sprite = GameConfig.Instance?.countBundleGroup?.LoadAsset<Sprite>(name, false);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(width, height);
        return go;
    }
}
