using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Orbix;

/// <summary>
/// Opens the space scene on the phase the count menu chose and, once phase 1 is finished, plays the switch to phase 2:
/// the transition animation slowed down, then the transition voices, then phase 2's root takes over.
/// </summary>
public sealed class PhaseIntegrator : Behaviour
{
    public const string TRANSITION_PREFIX = "TransitionP";
    public const float SLOW_TIME_SCALE = 0.1f;
    public const float VOICE_TIME_SCALE = 0.35f;
    public const float SLOW_SECONDS = 5f;
    public static readonly float[] TransitionPauses = [0.75f, 0f];

    public static PhaseIntegrator? instance;

    public GameObject[] phases = [];
    public SkeletonAnimation? transition;
    public Transform? transitionParent;
    public OrbixAudioManagerBase? _audioManager;

    /// <summary>True while the switch to phase 2 runs.</summary>
    public bool IsSwitching { get; private set; }

    protected override void Awake()
    {
        instance = this;
        if (phases.Length < 2) return;
        if (OrbixGameManagerBase.currentPhase == 2)
        {
            phases[0].SetActive(false);
            phases[1].SetActive(true);
        }
        else
        {
            OrbixGameManagerBase.currentPhase = 1;
            phases[1].SetActive(false);
            phases[0].SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Phase 2 starts again from its first planet whenever phase 1 is finished.</summary>
    public IEnumerator ShiftToNewPhase(int from, int to)
    {
        IsSwitching = true;
        PrefManager.SetInt(OrbixGameState.LevelKey(2), 0, true);
        OrbixGameManagerBase.currentPhase = to;
        GameObject? shown = BundleTemplates.Instantiate(GameConfig.Instance?.countBundleGroup, TRANSITION_PREFIX + from, transitionParent);
        transition = shown?.GetComponentInChildren<SkeletonAnimation>(true);
        if (transition != null) transition.TimeScale = SLOW_TIME_SCALE;
        yield return new WaitForSeconds(SLOW_SECONDS);
        if (transition != null) transition.TimeScale = VOICE_TIME_SCALE;
        OrbixAudioManagerBase? voices = from >= 1 && from <= phases.Length ? phases[from - 1].GetComponentInChildren<OrbixAudioManagerBase>(true) : _audioManager;
        if (voices != null) yield return voices.PlayTransitionAudio(TransitionPauses);
        if (from >= 1 && from <= phases.Length) phases[from - 1].SetActive(false);
        if (to >= 1 && to <= phases.Length) phases[to - 1].SetActive(true);
        if (shown != null) Destroy(shown);
        transition = null;
        IsSwitching = false;
    }
}
