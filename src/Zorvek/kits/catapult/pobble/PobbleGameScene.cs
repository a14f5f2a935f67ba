using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Catapult.Pobble;

/// <summary>
/// The creature-feeding game: the catapult rig before a pillow grid per theme, a creature per theme, the four
/// projectile shapes with their patterns and the symbol on the cannon. The game starts at the stored level.
/// </summary>
[Scene(SceneName)]
public sealed class PobbleGameScene : SceneBuilder
{
    public const string SceneName = "PobbleGameScene";
    public static readonly Vector3 GridCentre = new(0f, 0f, 8f);
    public const float CellSize = 2f;

    /// <summary>The least pull lands half a cell before the front row and the full pull half a cell past the back row,
    /// so the whole pull is spent on the grid; the ring frames a whole pillow.</summary>
    public static readonly CatapultRigSettings RigSettings = CatapultRigSettings.Default with
    {
        groundCentre = GridCentre,
        groundSize = new Vector2((PobbleGridManager.Size + 1) * CellSize, (PobbleGridManager.Size + 1) * CellSize),
        highlightSize = CellSize * 0.95f,
    };

    /// <summary>The on-screen sling's full pull, in pixels: short enough that a drag from the window's middle reaches the back row.</summary>
    public const float TouchFullPull = 400f;
    private static readonly (string Name, Color Light, Color Dark, Color Body)[] Themes =
    [
        ("meadow", new(0.75f, 0.9f, 0.6f), new(0.55f, 0.78f, 0.42f), new(0.98f, 0.8f, 0.55f)),
        ("ocean", new(0.6f, 0.85f, 0.95f), new(0.4f, 0.68f, 0.88f), new(0.7f, 0.9f, 0.8f)),
        ("space", new(0.55f, 0.5f, 0.8f), new(0.38f, 0.33f, 0.62f), new(0.85f, 0.75f, 0.95f)),
    ];

    public override void Build(Scene scene)
    {
        CatapultDetection detector = new GameObject("CatapultDetection").AddComponent<CatapultDetection>();
        CatapultSceneKit.Camera(new Vector3(0f, 9f, -5f), new Vector3(0f, 0f, 8f));
        CannonManager cannon = CatapultRig.Build(null, detector, RigSettings);

        ProjectileSettingsManager symbols = new GameObject("ProjectileSettingsManager").AddComponent<ProjectileSettingsManager>();
        symbols.projectileShapes = new[] { "circle", "square", "triangle", "star" }.Select(Shape).ToArray();
        symbols.patterns = [PobblePatterns.Stripes(), PobblePatterns.Dots(), PobblePatterns.Checks()];
        symbols.cannonSymbol = CatapultSceneKit.Solid(cannon.Transform, "CannonSymbol", Mesh.Quad(1f, 1f), new Vector3(1.2f, 1.6f, 0f),
            Vector3.One * 0.8f, Color.White).GameObject.GetComponent<MeshRenderer>();
        symbols.cannonSymbol!.Material = MaskedPatternMaterial.Create();
        symbols.cannonSymbol.GameObject.AddComponent<PobbleSymbolView>();

        PobbleGameManager game = new GameObject("PobbleGameManager").AddComponent<PobbleGameManager>();
        (game.cannonManager, game.projectileSettingsManager) = (cannon, symbols);
        game.audioManager = PobbleSounds.Build(game.GameObject);

        Transform canvas = CatapultSceneKit.Canvas(() => game.uiManager!.HomePressed());
        game.uiManager = PobbleUIManager.Build(canvas);
        game.levelThemes = Themes.Select(t => new PobbleTheme
        {
            themeName = t.Name,
            themeGrid = PobbleGridBuilder.Build(null, GridCentre, CellSize, t.Light, t.Dark),
            samplePobble = PobbleSounds.Dress(PobbleCreatureBuilder.Build(t.Name + "Pobble", t.Body)),
            themeUI = PobbleThemeUI.Build(canvas, t.Name, t.Light),
        }).ToArray();
        game.dragonAnimator = PobbleDragonBuilder.Build(canvas);
        game.missMark = PobbleMissMark.Build(null, CellSize * 0.5f);
        game.startOnSceneStart = true;
        game.uiManager.Listen(game);
        // The fade covers the play between levels, never the way home.
        game.uiManager.fadeOverlay!.Transform.SetAsLastSibling();
        canvas.Find("BackButton")?.SetAsLastSibling();
        // Behind the back button and the hearts, so a press on the button goes home instead of pulling.
        if (Helper.PlayWithoutKit)
        {
            MarloTouchControl touch = MarloTouchControl.AddTo(canvas, detector);
            touch._maxDist = TouchFullPull;
            touch.Transform.SetAsFirstSibling();
        }
    }

    private static ProjectileShape Shape(string name)
    {
        Transform shot = CatapultSceneKit.Solid(null, "Projectile_" + name, Mesh.Sphere(0.5f), Vector3.Zero, Vector3.One * 0.45f, Color.White);
        shot.GameObject.AddComponent<PobbleSymbolView>().GameObject.GetComponent<MeshRenderer>()!.Material = MaskedPatternMaterial.Create();
        shot.GameObject.SetActive(false);
        return new ProjectileShape { shapeTexture = PobblePatterns.ShapeMask(name), projectile = shot.GameObject.GetComponent<MeshRenderer>() };
    }
}
