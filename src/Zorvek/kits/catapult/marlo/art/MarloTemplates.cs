using Zorvek.Catapult;

namespace Marlo;

/// <summary>
/// The game's objects by name, as its bundle lists them: the master locator, the eight environments with their
/// views and slots, the eight set-ups of scenery (and the plain fallback), the animals, Marlo, the change's
/// sparkles and the two popups. <see cref="MarloPlaces"/> drives the places.
/// </summary>
public static class MarloTemplates
{
    public const string MasterLocator = "MarloMasterLocator";
    public const string Marlo = "marlo";
    public const string TransformEffect = "AnimalTransformEffect";
    public const string SetUpPrefix = "EnvironmentLevel";
    public const string FallbackSetUp = "Environment";
    public const string LevelStart = "LevelStart";
    public const string GoodJob = "MarloGoodJobPopup";
    public static readonly string[] Animals = ["cat", "deer", "horse", "cow", "lotus", "elephant", "fox", "giraffe", "fire", "smoke"];
    public const float AnimalHeight = 5.5f;

    private static int registered;

    /// <summary>Every name the game loads; the bundle recipe lists the same.</summary>
    public static IEnumerable<string> Names =>
        new[] { MasterLocator, Marlo, TransformEffect, FallbackSetUp, LevelStart, GoodJob }
            .Concat(MarloPlaces.Levels.Select(p => p.EnvLocatorId))
            .Concat(Enumerable.Range(1, MarloPlaces.Levels.Length).Select(n => SetUpPrefix + n))
            .Concat(Animals);

    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        Templates.Register(MasterLocator, BuildMasterLocator);
        Templates.Register(Marlo, MarloFigures.Marlo);
        Templates.Register(TransformEffect, MarloFigures.TransformEffect);
        Templates.Register(FallbackSetUp, parent => SetUp(FallbackSetUp, MarloPlaces.Scenery.Meadow, parent));
        Templates.Register(LevelStart, MarloPopups.LevelStart);
        Templates.Register(GoodJob, MarloPopups.GoodJob);
        for (int i = 0; i < MarloPlaces.Levels.Length; i++)
        {
            MarloPlaces.Place place = MarloPlaces.Levels[i];
            Templates.Register(place.EnvLocatorId, parent => Environment(place, parent));
            Templates.Register(SetUpPrefix + (i + 1), parent => SetUp(SetUpPrefix + (i + 1), place.Scenery, parent));
        }
        foreach (string animal in Animals) Templates.Register(animal, parent => MarloFigures.Animal(animal, AnimalHeight, parent));
    }

    /// <summary>A child per level's environment (each with its "env"), the catapult's place and the playing view.</summary>
    public static GameObject BuildMasterLocator(Transform? parent)
    {
        var locator = new GameObject(MasterLocator, parent);
        foreach (MarloPlaces.Place place in MarloPlaces.Levels)
            new GameObject("env", new GameObject(place.EnvLocatorId, locator.Transform).Transform);
        new GameObject("launcher", locator.Transform).Transform.LocalPosition = MarloPlaces.Launcher;
        Transform view = new GameObject("cam_game_pos", locator.Transform).Transform;
        view.LocalPosition = MarloPlaces.GamePosition;
        view.LookAt(MarloPlaces.GameLookAt, Vector3.UnitY);
        return locator;
    }

    /// <summary>A level's places: "env" for its scenery, the close-up view, Marlo's start and a point per slot, scaled to the level's figures.</summary>
    public static GameObject Environment(MarloPlaces.Place place, Transform? parent)
    {
        var environment = new GameObject(place.EnvLocatorId, parent);
        new GameObject("env", environment.Transform);
        Transform closeUp = new GameObject("cam_closeup", environment.Transform).Transform;
        closeUp.LocalPosition = MarloPlaces.CloseUpPosition;
        closeUp.LookAt(MarloPlaces.CloseUpLookAt, Vector3.UnitY);
        new GameObject("marlo_start", environment.Transform).Transform.LocalPosition = MarloPlaces.MarloStart;
        for (int k = 0; k < place.Slots.Length; k++)
        {
            Transform slot = new GameObject(LevelAnimals.SpawnPointName(k), environment.Transform).Transform;
            (slot.LocalPosition, slot.LocalScale) = (place.Slots[k], Vector3.One * place.FigureScale);
        }
        return environment;
    }

    /// <summary>The scenery: its coloured ground under the catapult's and its pictures, which settle in with "close".</summary>
    public static GameObject SetUp(string name, MarloPlaces.Scenery scenery, Transform? parent)
    {
        var setUp = new GameObject(name, parent);
        CatapultSceneKit.Solid(setUp.Transform, "SceneryGround", Mesh.Plane(90f, 70f), new Vector3(0f, -0.05f, 20f), Vector3.One, MarloPlaces.GroundColor(scenery));
        var decor = new GameObject("Decor", setUp.Transform);
        foreach ((string picture, Vector3 at, float size) in MarloPlaces.Decor(scenery))
            MarloFigures.Figure(picture, picture, size, decor.Transform, out _).Transform.LocalPosition = at;
        Animation animation = setUp.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        var close = new AnimationClip("close");
        close.SetVectorCurves("Decor", AnimatedProperty.ScaleX, AnimatedProperty.ScaleY, AnimatedProperty.ScaleZ,
            (0f, new Vector3(1f, 0.6f, 1f)), (0.5f, Vector3.One));
        animation.AddClip(close, "close");
        return setUp;
    }
}
