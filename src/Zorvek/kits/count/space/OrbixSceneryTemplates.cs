using Zorvek.Common;

namespace Zorvek.Count.Orbix;

/// <summary>
/// The space game's scenery templates, registered by name over the count kit's pictures and skeletons (a skeleton the
/// bundles lack is stood in by a placeholder with the same animations): both phases' location backgrounds, the parallax
/// planets, the phase switch, phase 2's cockpit with its cracking glass, the steering wheel and the planets of the depth.
/// </summary>
public static class OrbixSceneryTemplates
{
    public const int PHASE1_LOCATIONS = 8;
    public const int PHASE2_LOCATIONS = 9;
    public const int DEPTH_PLANETS = 4;
    public const string TRANSITION_TEMPLATE = PhaseIntegrator.TRANSITION_PREFIX + "1";
    public const string LOCATION_SPRITE_P1 = "orbix_location_p1_";
    public const string LOCATION_SPRITE_P2 = "orbix_location_p2_";
    public const string PLANET_P2_SPRITE = "orbix_planet_p2_";
    public const string PLANET_P2_SKELETON = "OrbixPlanetP2_";
    public const string DEPTH_PLANET_SPRITE = "orbix_depth_planet_";
    public const string COCKPIT_SPRITE = "orbix_cockpit";
    public const string CRACK_SPRITE = "orbix_crack_";
    public const string STEERING_SPRITE = "orbix_steering_wheel";
    public const string TRANSITION_SPRITE = "orbix_transition_p1";
    public const string COCKPIT_SKELETON = "OrbixCockpitSkeleton";
    public const string STEERING_SKELETON = "OrbixSteeringWheelSkeleton";
    public const string TRANSITION_SKELETON = "OrbixTransitionP1";
    public const string TRANSITION_ANIMATION = "animation";
    public const string STEERING_IDLE = "idle";
    public const string STEERING_TURN = "turn";

    /// <summary>A location fills more than the view wherever the camera looks in the scene.</summary>
    public static readonly Vector2 LocationSize = new(20f, 13f);

    /// <summary>Per parallax layer: the pictured planet's size, its height and its drawing order.</summary>
    public static readonly Dictionary<string, (float Size, float Y, int Order)> ParallaxBands = new()
    {
        [OrbixGameManager.BACKGROUND_LAYER] = (2.2f, 2.5f, -40),
        [OrbixGameManager.FOREGROUND_LAYER] = (2.4f, -4.6f, -20),
    };

    /// <summary>The cockpit's animations with plausible lengths; each crack shows the cracks so far.</summary>
    public static readonly (string Name, float Seconds, int Cracks)[] CockpitAnimations =
    [
        ("idle", 2f, 0), ("crack01", 0.6f, 1), ("crack01 idle", 2f, 1), ("crack02", 0.6f, 2), ("crack2idle", 2f, 2), ("crack03", 0.6f, 3), ("crack03idle", 1.5f, 3),
    ];

    public static readonly (string Name, float Seconds)[] SteeringAnimations = [(STEERING_IDLE, 2f), (STEERING_TURN, 1f)];

    public static readonly (string Name, float Seconds)[] TransitionAnimations = [(TRANSITION_ANIMATION, 1f)];

    public static readonly (string Name, float Seconds)[] PlanetAnimations = [("idle", 3f)];

    private static bool registered;

    public static string PieceName(string layer, int index) => layer + "_" + OrbixGameManager.PLANET_LOOP + "_" + index;

    public static string PieceSprite(string layer, int index) => "orbix_" + layer.ToLowerInvariant() + "_planet_" + index;

    /// <summary>Every template name this class registers.</summary>
    public static IEnumerable<string> TemplateNames() =>
        new[] { OrbixGameManager.LOCATIONS_TEMPLATE, OrbixGameManager2.LOCATIONS_TEMPLATE, TRANSITION_TEMPLATE, OrbixUIManager2.COCKPIT_TEMPLATE, OrbixUIManager2.STEERING_TEMPLATE }
            .Concat(ParallaxBands.Keys.SelectMany(l => new[] { PieceName(l, 0), PieceName(l, 1) }))
            .Concat(Enumerable.Range(0, DEPTH_PLANETS).Select(i => "OrbixDepthPlanet" + i));

    public static void RegisterAll()
    {
        if (registered) return;
        registered = true;
        Templates.Register(OrbixGameManager.LOCATIONS_TEMPLATE, p => Locations(OrbixGameManager.LOCATIONS_TEMPLATE, p, PHASE1_LOCATIONS, LOCATION_SPRITE_P1, false));
        Templates.Register(OrbixGameManager2.LOCATIONS_TEMPLATE, p => Locations(OrbixGameManager2.LOCATIONS_TEMPLATE, p, PHASE2_LOCATIONS, LOCATION_SPRITE_P2, true));
        foreach ((string layer, (float size, float y, int order)) in ParallaxBands)
            for (int i = 0; i < 2; i++)
            {
                string name = PieceName(layer, i), sprite = PieceSprite(layer, i);
                Templates.Register(name, p => Picture(name, p, sprite, new Vector2(size, size), new Vector3(0f, y, 0f), order));
            }
        Templates.Register(TRANSITION_TEMPLATE, p => Figure(TRANSITION_TEMPLATE, p, TRANSITION_SKELETON, TRANSITION_SPRITE, TransitionAnimations, 50, TRANSITION_ANIMATION));
        Templates.Register(OrbixUIManager2.COCKPIT_TEMPLATE, Cockpit);
        Templates.Register(OrbixUIManager2.STEERING_TEMPLATE,
            p => Figure(OrbixUIManager2.STEERING_TEMPLATE, p, STEERING_SKELETON, STEERING_SPRITE, SteeringAnimations, 31, STEERING_IDLE));
        for (int i = 0; i < DEPTH_PLANETS; i++)
        {
            string name = "OrbixDepthPlanet" + i, sprite = DEPTH_PLANET_SPRITE + i;
            Templates.Register(name, p => DepthPlanet(name, p, sprite));
        }
    }

    /// <summary>A canvas whose children 1 to <paramref name="count"/> are the locations (child 0 is the starry backdrop).</summary>
    private static GameObject Locations(string name, Transform? parent, int count, string spritePrefix, bool withPlanets)
    {
        var root = new GameObject(name, parent);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        Picture("Backdrop", root.Transform, "orbix_starfield", LocationSize * 1.5f, Vector3.Zero, -60);
        for (int i = 1; i <= count; i++)
        {
            GameObject location = Picture("Location" + i, root.Transform, spritePrefix + i, LocationSize, Vector3.Zero, -50);
            if (!withPlanets) continue;
            GameObject planet = Figure("Planet", location.Transform, PLANET_P2_SKELETON + i, PLANET_P2_SPRITE + i, PlanetAnimations, -45, "idle");
            planet.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        }
        return root;
    }

    /// <summary>A picture of the count kit's bundles by name, sized in world units whatever the picture's own size.</summary>
    public static GameObject Picture(string name, Transform? parent, string sprite, Vector2 size, Vector3 localPosition, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.Sprite = GameConfig.Instance?.countBundleGroup?.LoadAsset<Sprite>(sprite, false);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = size;
        return go;
    }

    /// <summary>A skeletal figure of the count kit's bundles, or its stand-in, playing its first animation.</summary>
    public static GameObject Figure(string name, Transform? parent, string skeletonName, string sprite, IEnumerable<(string Name, float Seconds)> animations,
        int order, string startAnimation, SkeletonData? standIn = null)
    {
        var go = new GameObject(name, parent);
        SkeletonAnimation skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = GameConfig.Instance?.countBundleGroup?.LoadAsset<SkeletonData>(skeletonName, false)
                        ?? standIn ?? SkeletonPlaceholder.Create(skeletonName, sprite, animations);
        skeleton.StartingAnimation = startAnimation;
        skeleton.DrawOrder = order;
        go.AddComponent<SkeletonRenderer>().Sprites.Source = n => GameConfig.Instance?.countBundleGroup?.LoadAsset<Sprite>(n, false);
        return go;
    }

    /// <summary>The cockpit's stand-in skeleton: the frame, and three cracks each shown from its own crack on.</summary>
    public static SkeletonData CockpitSkeleton() =>
        SkeletonPlaceholder.Create(COCKPIT_SKELETON, COCKPIT_SPRITE, CockpitAnimations.Select(a => (a.Name, a.Seconds)), CrackParts(),
            null, a => CrackSlots(CockpitAnimations.FirstOrDefault(c => c.Name == a).Cracks));

    /// <summary>
    /// The three cracks across the glass, hidden until an animation shows them: low on the glass, just above the
    /// console, so they never cover the figures the child counts higher up in the window.
    /// </summary>
    public static IReadOnlyList<SkeletonPlaceholderPart> CrackParts() =>
    [
        new("crack1", Sprite: CRACK_SPRITE + 1, X: -5.5f, Y: 2.9f) { HiddenUnlessShown = true },
        new("crack2", Sprite: CRACK_SPRITE + 2, X: -1.5f, Y: 2.8f) { HiddenUnlessShown = true },
        new("crack3", Sprite: CRACK_SPRITE + 3, X: 2.5f, Y: 3.0f) { HiddenUnlessShown = true },
    ];

    public static IEnumerable<string> CrackSlots(int cracks) => Enumerable.Range(1, cracks).Select(i => "crack" + i);

    private static GameObject Cockpit(Transform? parent)
    {
        GameObject cockpit = Figure(OrbixUIManager2.COCKPIT_TEMPLATE, parent, COCKPIT_SKELETON, COCKPIT_SPRITE, [], 30, "idle", CockpitSkeleton());
        // The clip player of the cockpit's shakes.
        Animation shakes = cockpit.AddComponent<Animation>();
        shakes.PlayAutomatically = false;
        shakes.AddClip(Shake(OrbixUIManager2.COCKPIT_VIBRATE, 0.6f, 0.08f), OrbixUIManager2.COCKPIT_VIBRATE);
        shakes.AddClip(Shake(OrbixUIManager2.COCKPIT_JERK, 0.3f, 0.25f), OrbixUIManager2.COCKPIT_JERK);
        return cockpit;
    }

    /// <summary>A short shake of the object about its place.</summary>
    public static AnimationClip Shake(string name, float seconds, float amount) =>
        new AnimationClip(name).SetCurve("", AnimatedProperty.RotationZ,
            AnimationCurve.Steps((0f, 0f), (seconds * 0.25f, amount * 20f), (seconds * 0.5f, -amount * 20f), (seconds * 0.75f, amount * 10f), (seconds, 0f)));

    private static GameObject DepthPlanet(string name, Transform? parent, string sprite)
    {
        GameObject planet = Picture(name, parent, sprite, new Vector2(3f, 3f), Vector3.Zero, -30);
        planet.AddComponent<OrbixDepthScale>();
        return planet;
    }
}
