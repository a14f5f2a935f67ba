/*
 * Registers a builder under each name, so that the meadow's managers can create a whole scene or a
 * single figure by asking for that name. Ground lays the backdrop and then hands its root to a
 * fill callback that adds the markers, and Game wraps Ground to add the score text on top. The
 * scenes and the code that runs them are tied together only by object names, so a renamed marker,
 * figure or score object must be renamed in its lookups too. Register has to run before the first
 * of these names is requested.
 */
namespace VevaVaruz;

/// <summary>
/// The meadow's morning: the row where the found animals wait and the three games, each with its slot markers and
/// score, and the figures the games move, built by name with every animation and skin the games play.
/// </summary>
public static class MeadowTemplates
{
    public const string MorningArea = "MeadowAnimalArea";
    /// <summary>
    /// Base of the drawing order: the backdrop takes one below it, figures two above and the score
    /// text five above, which keeps the score in front of the figures.
    /// </summary>
    public const int Order = AreaTemplates.CloseUpOrder;
    private const float Spacing = 0.8f;
    private static readonly string[] Looks = ["default", "Look 1", "Look 2"];

    public static void Register()
    {
        Templates.Register(MorningArea, parent => Ground(MorningArea, parent, root =>
        {
            // Waiting animals start at slot 2, so the first stands at x 0 and a third at 1.6.
            for (int n = 0; n < MeadowMiniGame.Slots; n++) Marker(root, MeadowMiniGameManager.PosLocator + n, X(n), -0.5f);
        }));
        // The enum's name plus "MiniGame" is the same text GameSelected puts together when a game
        // is chosen.
        Templates.Register(MeadowAnimal.Goose + "MiniGame", parent => Game(MeadowAnimal.Goose + "MiniGame", parent, root =>
        {
            for (int n = 0; n < MeadowMiniGame.Slots; n++)
            {
                // Both rows share X(n), so equal slot numbers stand in one column.
                Marker(root, MeadowMiniGame.Top + n, X(n), 0.45f);
                Marker(root, MeadowMiniGame.Bottom + n, X(n), -0.75f);
            }
        }));
        Templates.Register(MeadowAnimal.Horse + "MiniGame", parent => Game(MeadowAnimal.Horse + "MiniGame", parent, root =>
        {
            for (int n = 0; n < MeadowMiniGame.Slots; n++)
            {
                Marker(root, MeadowMiniGame.WendleLocator + n, X(n), -0.75f);
                // The moles are built along with their scene, one per slot, whereas the goose and
                // pig figures have templates of their own.
                Figure("Mole" + n, root, "zorvek-farm-mole", ["hole_idle", "popout", "success"], 0.4f).Transform.LocalPosition = new Vector3(X(n), 0.4f, 0f);
            }
        }));
        Templates.Register(MeadowAnimal.Pig + "MiniGame", parent => Game(MeadowAnimal.Pig + "MiniGame", parent, root =>
        {
            for (int n = 0; n < MeadowMiniGame.Slots; n++)
            {
                Marker(root, MeadowMiniGame.WendleLocator + n, X(n), -0.75f);
                Marker(root, MeadowMiniGame.PigLocator + n, X(n), 0.5f);
            }
        }));
        Register("MiniGameGoose_Goose", "zorvek-farm-goose", ["idle01", "run", "success02"], 0.5f);
        Register("MiniGameGoose_Wendle", "zorvek-farm-wendle", ["idle", "walk", "catch", "catch idle"], 0.6f);
        Register("MiniGameHorse_Wendle", "zorvek-farm-horse", ["front idle", "back idle", "front run", "back run", "front jump", "back jump"], 0.7f);
        Register("MiniGamePig_Wendle", "zorvek-farm-wendle", ["popout", "popin", "falldown"], 0.6f);
        Register("MiniGamePig_Pig", "zorvek-farm-pig", ["sleeping idle", "sleeping to sitting", "sitting to standing", "alert", "run", "back_run", "jumps", "standing confused"], 0.45f);
    }

    /// <summary>
    /// Slot 2 is the centre of the five: slots 0 to 4 give -1.6, -0.8, 0, 0.8 and 1.6. A different
    /// slot count would need a new centre here.
    /// </summary>
    private static float X(int slot) => (slot - 2) * Spacing;

    private static void Register(string name, string sprite, string[] animations, float height) =>
        Templates.Register(name, parent => Figure(name, parent, sprite, animations, height));

    private static GameObject Figure(string name, Transform? parent, string sprite, string[] animations, float height)
    {
        GameObject figure = SheepTemplates.Figure(name, parent, sprite, animations.Select(a => (a, 1f)), height, Order + 2);
        // SetRandomSkin needs more than one skin and passes over the first. TryAdd keeps a look
        // that already exists and otherwise points its name at the default skin, which must be
        // present.
        if (figure.GetComponent<SkeletonAnimation>() is { Data: { } data })
            foreach (string look in Looks) data.Skins.TryAdd(look, data.Skins["default"]);
        return figure;
    }

    private static GameObject Ground(string name, Transform? parent, Action<Transform> fill)
    {
        var root = new GameObject(name, parent);
        AreaTemplates.Sized(root.Transform, "Backdrop", "tindlewick_background", Vector3.Zero, new Vector2(9f, 4.6f), Order - 1);
        fill(root.Transform);
        return root;
    }

    // A game: its ground, its markers, and the score in the top corner.
    private static GameObject Game(string name, Transform? parent, Action<Transform> fill)
    {
        GameObject root = Ground(name, parent, fill);
        // ShowLevel finds the label by the path Canvas/GameLevel/Text and does nothing when it is
        // missing.
        var canvas = new GameObject("Canvas", root.Transform);
        var level = new GameObject("GameLevel", canvas.Transform);
        level.Transform.LocalPosition = new Vector3(-1.4f, 1.35f, 0f);
        TextLineRenderer text = new GameObject("Text", level.Transform).AddComponent<TextLineRenderer>();
        (text.Size, text.Alignment, text.Color, text.SortingOrder) = (0.3f, 0.5f, Color.Black, Order + 5);
        return root;
    }

    private static void Marker(Transform parent, string name, float x, float y) =>
        new GameObject(name, parent).Transform.LocalPosition = new Vector3(x, y, 0f);
}
