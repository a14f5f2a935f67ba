/*
 * Builds the whole game in code: detector, camera and cannon first, then the projectile symbols,
 * the game manager, and last the canvas with its UI and themes. The manager is the hub, and the
 * later steps hang their parts on its fields. Order matters twice: objects must exist before they
 * are passed on, and the sibling order on the canvas, settled at the end, decides what draws on
 * top and takes presses first.
 */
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
    /// <summary>
    /// With CannonManager's default range of 2 to 11, a straight shot reaches z = 8 at two thirds
    /// power, a pull height of about 0.55.
    /// </summary>
    public static readonly Vector3 GridCentre = new(0f, 0f, 8f);
    public const float CellSize = 2f;
    /// <summary>
    /// Light and Dark colour the theme's grid, Light also its UI, and Body the creature. The order
    /// here becomes the order of levelThemes.
    /// </summary>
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
        CannonManager cannon = CatapultRig.Build(null, detector);

        ProjectileSettingsManager symbols = new GameObject("ProjectileSettingsManager").AddComponent<ProjectileSettingsManager>();
        symbols.projectileShapes = new[] { "circle", "square", "triangle", "star" }.Select(Shape).ToArray();
        symbols.patterns = [PobblePatterns.Stripes(), PobblePatterns.Dots(), PobblePatterns.Checks()];
        symbols.cannonSymbol = CatapultSceneKit.Solid(cannon.Transform, "CannonSymbol", Mesh.Quad(1f, 1f), new Vector3(1.2f, 1.6f, 0f),
            Vector3.One * 0.8f, Color.White).GameObject.GetComponent<MeshRenderer>();
        // Replaces the plain material from Solid; PobbleSymbolView then copies this one's colour
        // and shape mask to the renderer every frame.
        symbols.cannonSymbol!.Material = MaskedPatternMaterial.Create();
        symbols.cannonSymbol.GameObject.AddComponent<PobbleSymbolView>();

        PobbleGameManager game = new GameObject("PobbleGameManager").AddComponent<PobbleGameManager>();
        (game.cannonManager, game.projectileSettingsManager) = (cannon, symbols);
        game.audioManager = PobbleSounds.Build(game.GameObject);

        // The handler reads uiManager only when pressed. It is still unset on this line, since the
        // UI manager needs the canvas to be built first.
        Transform canvas = CatapultSceneKit.Canvas(() => game.uiManager!.HomePressed());
        game.uiManager = PobbleUIManager.Build(canvas);
        // ToArray builds every theme's objects once, here; a lazy Select would build them again on
        // each enumeration.
        game.levelThemes = Themes.Select(t => new PobbleTheme
        {
            themeName = t.Name,
            themeGrid = PobbleGridBuilder.Build(null, GridCentre, CellSize, t.Light, t.Dark),
            samplePobble = PobbleSounds.Dress(PobbleCreatureBuilder.Build(t.Name + "Pobble", t.Body)),
            themeUI = PobbleThemeUI.Build(canvas, t.Name, t.Light),
        }).ToArray();
        game.dragonAnimator = PobbleDragonBuilder.Build(canvas);
        game.startOnSceneStart = true;
        // Needs uiManager and game both in place, and is called once, as each call adds another
        // set of handlers.
        game.uiManager.Listen(game);
        // The fade covers the play between levels, never the way home.
        game.uiManager.fadeOverlay!.Transform.SetAsLastSibling();
        // Moved after the fade so that it lies above it and stays pressable while the fade shows.
        canvas.Find("BackButton")?.SetAsLastSibling();
        // Behind the back button and the hearts, so a press on the button goes home instead of pulling.
        if (Helper.PlayWithoutKit) MarloTouchControl.AddTo(canvas, detector).Transform.SetAsFirstSibling();
    }

    /// <summary>
    /// Makes one projectile template; the name picks the mask, and the same object's renderer goes
    /// into the result.
    /// </summary>
    private static ProjectileShape Shape(string name)
    {
        Transform shot = CatapultSceneKit.Solid(null, "Projectile_" + name, Mesh.Sphere(0.5f), Vector3.Zero, Vector3.One * 0.45f, Color.White);
        shot.GameObject.AddComponent<PobbleSymbolView>().GameObject.GetComponent<MeshRenderer>()!.Material = MaskedPatternMaterial.Create();
        // Left inactive, so the template at the origin isn't drawn until something activates it.
        shot.GameObject.SetActive(false);
        return new ProjectileShape { shapeTexture = PobblePatterns.ShapeMask(name), projectile = shot.GameObject.GetComponent<MeshRenderer>() };
    }
}
