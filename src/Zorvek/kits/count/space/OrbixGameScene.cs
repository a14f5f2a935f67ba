/*
 * Assembles the space game's object tree in code and leaves the running of it to the managers it
 * wires. Build makes one detector, hands it to PhaseOne and PhaseTwo, and collects the two results
 * in a PhaseIntegrator on an inactive root. Both phase builders start from the generic Phase,
 * which creates the parts the phases have in common, and then add their own scenery and screen.
 * References are assigned while the owning object is inactive, so the order of creating, wiring
 * and activating matters throughout. The on-screen kit sits on its own canvas outside that root
 * and is woken just before it.
 */
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Count.Melka;
using Zorvek.OpenCV;

namespace Zorvek.Count.Orbix;

/// <summary>
/// The space game: the count detector, the phase integrator over two phase roots (each with its manager, input handler,
/// sounds, scenery, question objects and screen), the transition's place, and the on-screen kit with the answer hints.
/// </summary>
[Scene(SCENE_NAME)]
public sealed class OrbixGameScene : SceneBuilder
{
    public const string SCENE_NAME = "OrbixGameScene";
    public const string ROCKET_SPRITE = "orbix_rocket";
    public const string BACKGROUND_MUSIC = "orbix_background_hum";
    public const string ROCKET_JUMP_SOUND = "orbix_rocket_jump";
    public const string ASTEROID_STRIKE_SOUND = "orbix_asteroid_strike";
    public const string TIMER_TICK_SOUND = "orbix_timer_tick";
    public static readonly Vector3 CameraPosition = new(1.5f, -1f, -10f);
    public static readonly Vector3 RocketPosition = new(-4.5f, 0.2f, 0f);

    /// <summary>The rocket picture's size in the world.</summary>
    public static readonly Vector2 RocketSize = new(2.6f, 2.6f);
    /// <summary>
    /// With the camera at z -10, z 90 puts the figures 100 units in front of it, far behind the z 0
    /// plane that holds the rocket and the speed particles.
    /// </summary>
    public static readonly Vector3 CockpitFiguresPosition = new(3.29f, 5f, 90f);

    public override void Build(Scene scene)
    {
        // Started on its own (a developer's --scene), the game builds the configuration the first scene would have.
        CountSceneSetup.Prepare();
        // Registration comes before the phases are built because PhaseTwo looks its planets up by
        // template name and passes over a missing one without an error.
        OrbixQuestionTemplates.RegisterAll();
        OrbixSceneryTemplates.RegisterAll();
        CountSceneSetup.Camera(CameraPosition, new Color(0.04f, 0.05f, 0.14f));

        // Both managers hold this same detector. Each starts listening in OnEnable and stops in
        // OnDisable, so a phase that is asleep does not react to the tiles.
        CountDetection detector = CountSceneSetup.Detector();

        // Inactive while wired: the integrator then wakes the chosen phase with every reference in place.
        var root = new GameObject("OrbixGame");
        root.SetActive(false);
        PhaseIntegrator integrator = root.AddComponent<PhaseIntegrator>();
        OrbixGameManager first = PhaseOne(root.Transform, detector);
        OrbixGameManager2 second = PhaseTwo(root.Transform, detector);
        // Phase 1 sits at index 0 and phase 2 at index 1.
        integrator.phases = [first.GameObject, second.GameObject];
        integrator._audioManager = first.orbixAudioManager;
        integrator.transitionParent = new GameObject("TransitionParent", root.Transform).Transform;
        OrbixCommonDetection common = root.AddComponent<OrbixCommonDetection>();
        common._gameManager2 = second;
        detector.OnRecogniseTiles += common.TileDetection;

        var kitCanvas = new GameObject("KitCanvas");
        // The phase screens sort at 10, so 20 draws the kit and the hints over whichever phase is
        // showing.
        kitCanvas.AddComponent<Canvas>().SortingOrder = 20;
        CountingUITemplates.Hints(kitCanvas.Transform);
        // The game's kit is the app's play-without-kit kit while the game is open, so a right answer clears its tiles and the
        // next question starts on an empty kit.
        // Wired while inactive, so the holder wakes with its kit in place.
        kitCanvas.SetActive(false);
        MelkaKitHolder kitHolder = kitCanvas.AddComponent<MelkaKitHolder>();
        kitHolder.manager = kitCanvas.AddComponent<PlayWithoutKitManager>();
        kitHolder.manager.countKitController = OnScreenCountKitPanel.Build(kitCanvas.Transform, OrbixScreenTemplates.KitMin, OrbixScreenTemplates.KitMax);
        kitCanvas.SetActive(true);
        // Each phase root was also switched off on its own in Phase, so activating the parent
        // wakes the integrator but leaves both phases asleep until one is activated itself.
        root.SetActive(true);
    }

    /// <summary>
    /// Returns the phase still inactive, so the caller can go on wiring it. The manager's OnEnable
    /// passes on the detector and input handler, and its Start begins the run, so these fields must
    /// be filled before the phase wakes.
    /// </summary>
    private static T Phase<T, TAudio>(Transform parent, string name, CountDetection detector) where T : OrbixGameManagerBase, new() where TAudio : OrbixAudioManagerBase, new()
    {
        var phase = new GameObject(name, parent);
        phase.SetActive(false);
        T game = phase.AddComponent<T>();
        game.countDetection = detector;
        game.countInputHandler = phase.AddComponent<CountInputHandler>();
        TAudio audio = phase.AddComponent<TAudio>();
        audio.audioPlayer = phase.AddComponent<AudioPlayer>();
        audio.audioPlayer.AddChannelSources();
        audio.backgroundAudio = audio.LoadClip(BACKGROUND_MUSIC);
        audio.rocketJumpAudioClip = audio.LoadClip(ROCKET_JUMP_SOUND);
        audio.asteroidStrikeAudioClip = audio.LoadClip(ASTEROID_STRIKE_SOUND);
        audio.timerTickAudioClip = audio.LoadClip(TIMER_TICK_SOUND);
        game.orbixAudioManager = audio;
        game.backgroundParent = new GameObject("Backgrounds", phase.Transform).Transform;
        // PrepareRun only creates its own instance when this field is null, so the one set here,
        // with its parent for the question objects, is the one the run uses.
        game.subformatSelectionActions = new OrbixSubformatSelectionActions { subformatObjectsParent = new GameObject("QuestionObjects", phase.Transform).Transform };
        var speed = new GameObject("SpeedParticles", phase.Transform);
        // Eight units right of the camera's centre: x is 1.5 + 8 = 9.5 and y is -1.
        speed.Transform.Position = new Vector3(CameraPosition.X + 8f, CameraPosition.Y, 0f);
        game.speedParticleSystem = Particles(speed, new Color(0.85f, 0.9f, 1f), 40, 180f, (6f, 12f), true);
        return game;
    }

    private static OrbixGameManager PhaseOne(Transform parent, CountDetection detector)
    {
        OrbixGameManager game = Phase<OrbixGameManager, OrbixAudioManager>(parent, "Phase1", detector);
        GameObject rocket = OrbixSceneryTemplates.Picture("SpaceShip", game.Transform, ROCKET_SPRITE, RocketSize, RocketPosition, 10);
        rocket.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f);
        // Nudge takes seconds, then distance. The jump moves the rocket from x -4.5 to -3.9 at
        // 0.45 s and back by 1.5 s; the super jump reaches -3 at 0.9 s and is back by 3 s. The
        // keys are absolute positions built from RocketPosition, so moving the rocket there moves
        // the animation with it.
        game.spaceShip = OrbixAnimators.Triggered(rocket,
            (OrbixGameManager.JUMP_TRIGGER, Nudge(OrbixGameManager.JUMP_TRIGGER, 1.5f, 0.6f)),
            (OrbixGameManager.SUPER_JUMP_TRIGGER, Nudge(OrbixGameManager.SUPER_JUMP_TRIGGER, 3f, 1.5f)));
        var strike = new GameObject("AsteroidStrike", game.Transform);
        strike.Transform.Position = RocketPosition + new Vector3(1f, 0f, 0f);
        game.asteroidStrikeParticleSysem = Particles(strike, new Color(1f, 0.55f, 0.2f), 30, 180f, (2f, 4f), false);
        // Half a turn about z, for phase 1 only; phase 2 keeps the emitter unrotated. Phase has
        // just assigned the field, which is why it cannot be null here.
        game.speedParticleSystem!.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var canvas = new GameObject("OrbixCanvas", game.Transform);
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        game._uiManager = OrbixScreenTemplates.Build<OrbixUIManager>(canvas.Transform, game, 1);
        return game;
    }

    private static OrbixGameManager2 PhaseTwo(Transform parent, CountDetection detector)
    {
        OrbixGameManager2 game = Phase<OrbixGameManager2, OrbixAudioManager2>(parent, "Phase2", detector);
        var pooling = new GameObject("PlanetPooling", game.Transform);
        OrbixObjectsPooling planets = pooling.AddComponent<OrbixObjectsPooling>();
        // A planet whose template is missing is skipped, so the pool can hold fewer than
        // DEPTH_PLANETS entries and an entry's index need not match its template number.
        for (int i = 0; i < OrbixSceneryTemplates.DEPTH_PLANETS; i++)
            if (Templates.Has("OrbixDepthPlanet" + i) && Templates.Instantiate("OrbixDepthPlanet" + i, pooling.Transform) is { } template)
            {
                // Pooled planets start hidden.
                template.SetActive(false);
                planets._objects.Add(template);
            }
        var figures = new GameObject("CockpitFigures", game.Transform);
        figures.Transform.Position = CockpitFiguresPosition;
        var canvas = new GameObject("OrbixCanvas2", game.Transform);
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        game._uiManager = OrbixScreenTemplates.Build<OrbixUIManager2>(canvas.Transform, game, 2);
        // Set before the phase root wakes the screen, which then makes its figures there.
        game._uiManager.figuresParent = figures.Transform;
        game._uiManager.objPooling = planets;
        return game;
    }

    /// <summary>The rocket surges ahead and eases back.</summary>
    private static AnimationClip Nudge(string name, float seconds, float distance) =>
        new AnimationClip(name).SetCurve("", AnimatedProperty.PositionX,
            AnimationCurve.Steps((0f, RocketPosition.X), (seconds * 0.3f, RocketPosition.X + distance), (seconds, RocketPosition.X)));

    /// <summary>
    /// The emitter stays silent until something calls Play. The count sets a rate, not a total: 40
    /// gives 80 particles a second, and the strike's 30 gives 60 a second, about 36 over its single
    /// 0.6 s burst.
    /// </summary>
    private static ParticleEmitter Particles(GameObject holder, Color colour, int count, float spread, (float, float) speed, bool looping)
    {
        ParticleEmitter particles = holder.AddComponent<ParticleEmitter>();
        particles.PlayOnAwake = false;
        particles.Looping = looping;
        particles.Duration = 0.6f;
        particles.RateOverTime = count * 2f;
        particles.StartColor = colour;
        particles.StartSize = (0.08f, 0.2f);
        particles.StartSpeed = speed;
        particles.SpreadAngle = spread;
        particles.StartLifetime = (0.5f, 1.2f);
        particles.DrawOrder = 40;
        return particles;
    }
}
