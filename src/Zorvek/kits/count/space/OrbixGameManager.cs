using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Orbix;

/// <summary>
/// Phase 1: the rocket flies sideways past planets that scroll by in two parallax layers, in front of one location
/// background per planet that slides to the next on every level-up; a wrong answer strikes it with asteroids.
/// </summary>
public sealed class OrbixGameManager : OrbixGameManagerBase
{
    public const string LOCATIONS_TEMPLATE = "LocationBackgroundsP1";
    public const string JUMP_TRIGGER = "JumpSpeed";
    public const string SUPER_JUMP_TRIGGER = "SuperJumpSpeed";
    public const string BACKGROUND_LAYER = "Background";
    public const string FOREGROUND_LAYER = "Foreground";
    public const string PLANET_LOOP = "Planet";
    public static readonly Vector3 QuestionTarget = new(6.35f, -0.2f, 0f);

    public ParticleEmitter? asteroidStrikeParticleSysem;
    public Animator? spaceShip;
    public OrbixUIManager? _uiManager;
    public ParallaxBackgroundManager? parallaxBackgroundManager;

    public override OrbixUIManagerBase? uiManager => _uiManager;

    protected override void Awake() => OrbixLocations.Create(this, LOCATIONS_TEMPLATE, QuestionTarget);

    /// <summary>The location template under the background parent, its canvas on the main camera, one entry per planet.</summary>
    public void LoadAssetbundles() => OrbixLocations.Load(this, LOCATIONS_TEMPLATE);

    protected override void StartStep()
    {
        PrepareRun(1);
        parallaxBackgroundManager?.Destroy();
        Transform root = Transform.Root;
        parallaxBackgroundManager = new ParallaxBackgroundManager(ParallaxBackgroundManager.Direction.Left,
        [
            new ParallaxBackgroundManager.ParallaxLayer(root, BACKGROUND_LAYER, 0.006f,
                new ParallaxBackgroundManager.ParallaxLayer.ParallaxLoop(PLANET_LOOP, 2, new Vector2(3f, 3f), new Range<float>(0f, 360f), new Range<float>(0.3f, 0.5f)), 8f),
            new ParallaxBackgroundManager.ParallaxLayer(root, FOREGROUND_LAYER, 0.8f,
                new ParallaxBackgroundManager.ParallaxLayer.ParallaxLoop(PLANET_LOOP, 2, Vector2.Zero, new Range<float>(0f, 360f), new Range<float>(1.4f, 1.8f)), 20f),
        ]);
        base.StartStep();
    }

    protected override void FrameStep()
    {
        currGameState.speed = Mathf.Lerp(currGameState.speed, currGameState.targetSpeed, Time.DeltaTime * 5f);
        parallaxBackgroundManager?.MoveBy(new Vector2(-Time.DeltaTime * currGameState.speed, 0f));
        base.FrameStep();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        parallaxBackgroundManager?.Destroy();
        parallaxBackgroundManager = null;
    }

    public override IEnumerator SpaceshipJumpSpeedAnimation(float waitTillTime) => JumpSequence(waitTillTime);

    protected override void OnNormalJumpStarted() => spaceShip?.SetTrigger(JUMP_TRIGGER);

    protected override void OnSuperJumpStarted(float jumpDuration)
    {
        spaceShip?.SetTrigger(SUPER_JUMP_TRIGGER);
        OrbixLocations.PlayFor(this, speedParticleSystem, jumpDuration);
    }

    public override void OnIncorrectAnswer()
    {
        asteroidStrikeParticleSysem?.Play();
        base.OnIncorrectAnswer();
    }

    protected override void ShowLocation(int index) => OrbixLocations.Show(persistentBackgrounds, index);

    protected override IEnumerator LocationTransition(int index, float duration) => TransitionToBackgroundAnimation(index, duration);

    /// <summary>The old location slides out to the left as the new one slides in from the right.</summary>
    public IEnumerator TransitionToBackgroundAnimation(int index, float duration) =>
        OrbixLocations.Slide(persistentBackgrounds, index, duration, (from, to, d, f) =>
        {
            from.Transform.Position = Vector3.Lerp(Vector3.Zero, new Vector3(-d, 0f, 0f), f);
            to.Transform.Position = Vector3.Lerp(new Vector3(d, 0f, 0f), Vector3.Zero, f);
        }, null);

    /// <summary>Phase 1 is done: the scene's integrator switches to phase 2.</summary>
    protected override void StartPhaseSwitch()
    {
        if (PhaseIntegrator.instance is { } integrator) integrator.StartCoroutine(integrator.ShiftToNewPhase(1, 2));
        else base.StartPhaseSwitch();
    }
}
