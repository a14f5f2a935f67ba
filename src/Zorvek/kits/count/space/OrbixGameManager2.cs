using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Orbix;

/// <summary>
/// Phase 2: the view from the cockpit, three lives whose loss cracks the glass a little more each time, planets that come
/// and go in depth, and every new planet named aloud.
/// </summary>
public sealed class OrbixGameManager2 : OrbixGameManagerBase
{
    public const string LOCATIONS_TEMPLATE = "LocationBackgroundsP2";
    public const float GAME_OVER_WAIT = 2f;
    public const float PLANET_NAME_DELAY = 3f;
    public const string IDLE_ANIMATION = "idle";
    public static readonly Vector3 QuestionTarget = new(4.12f, 1.07f, 0f);

    /// <summary>Per lives before the loss: the crack played once, what loops after it, and what follows once more.</summary>
    public static readonly Dictionary<int, (string Crack, string Then, bool ThenLoops)> Cracks = new()
    {
        [3] = ("crack01", "crack01 idle", true),
        [2] = ("crack02", "crack2idle", true),
        [1] = ("crack03", "crack03idle", false),
    };

    public OrbixUIManager2? _uiManager;

    public override OrbixUIManagerBase? uiManager => _uiManager;

    protected override void Awake() => OrbixLocations.Create(this, LOCATIONS_TEMPLATE, QuestionTarget);

    public void LoadAssetbundles() => OrbixLocations.Load(this, LOCATIONS_TEMPLATE);

    protected override void StartStep()
    {
        PrepareRun(2);
        base.StartStep();
    }

    public override IEnumerator SpaceshipJumpSpeedAnimation(float waitTillTime) => JumpSequence(waitTillTime);

    protected override void OnSuperJumpStarted(float jumpDuration) => OrbixLocations.PlayFor(this, speedParticleSystem, jumpDuration);

    /// <summary>The glass cracks by the lives left before this loss; the game-over group then waits 2 s.</summary>
    public override void OnIncorrectAnswer()
    {
        if (_uiManager?.CockpitSkeleton is { } cockpit && Cracks.TryGetValue(currGameState.health, out var crack))
        {
            cockpit.SetAnimation(0, crack.Crack, false);
            cockpit.AddAnimation(0, crack.Then, crack.ThenLoops);
            if (!crack.ThenLoops) cockpit.AddAnimation(0, IDLE_ANIMATION, true);
        }
        gameOverWaitTimer = GAME_OVER_WAIT;
        base.OnIncorrectAnswer();
    }

    public override void OnCorrectAnswer()
    {
        base.OnCorrectAnswer();
        speedParticleSystem?.Play();
    }

    protected override void AnnounceNewPlanet() => StartCoroutine(PronouncePlanetName());

    public IEnumerator PronouncePlanetName()
    {
        yield return new WaitForSeconds(PLANET_NAME_DELAY);
        orbixAudioManager?.PlayPlanetPronounce(currGameState.level);
    }

    protected override void ShowLocation(int index) => OrbixLocations.Show(persistentBackgrounds, index);

    protected override IEnumerator LocationTransition(int index, float duration) => TransitionToBackgroundAnimation(index, duration);

    /// <summary>The old planet recedes and fades as the new one comes forward out of the distance and fades in.</summary>
    public IEnumerator TransitionToBackgroundAnimation(int index, float duration)
    {
        Transform? oldFigure = null, newFigure = null;
        Vector3 p0 = Vector3.Zero, p1 = Vector3.Zero;
        return OrbixLocations.Slide(persistentBackgrounds, index, duration, (from, to, d, f) =>
        {
            if (oldFigure != null) oldFigure.Position = Vector3.Lerp(p0, p0 - new Vector3(0f, 0f, d), f);
            if (newFigure != null) newFigure.Position = Vector3.Lerp(p1 + new Vector3(0f, 0f, d), p1, f);
            from.Color = new Color(1f, 1f, 1f, 1f - f);
            to.Color = new Color(1f, 1f, 1f, f);
        }, (from, to) =>
        {
            oldFigure = from.GetComponentInChildren<SkeletonAnimation>(true)?.Transform;
            newFigure = to.GetComponentInChildren<SkeletonAnimation>(true)?.Transform;
            p0 = oldFigure?.Position ?? Vector3.Zero;
            p1 = newFigure?.Position ?? Vector3.Zero;
        });
    }
}
