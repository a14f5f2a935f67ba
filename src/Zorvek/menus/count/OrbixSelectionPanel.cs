using System.Globalization;

namespace Zorvek.Count.Orbix;

/// <summary>
/// The space game's two phases with their progress (answered questions of full planets, out of 45 each); phase 2 opens
/// once phase 1 is done (or for a tester) and is offered only in the languages it is voiced in. The first time it is
/// made for a profile, the single lifetime level of the older game becomes the two phases' levels.
/// </summary>
public sealed class OrbixSelectionPanel : PhaseSelectionPanel
{
    public const int QUESTIONS_PER_PHASE = OrbixGameManagerBase.ORBIX_PHASE1_TOTAL_LEVELS * OrbixGameManagerBase.QUES_PER_LEVEL;
    public static readonly string[] PhaseTwoLanguages = ["english", "german", "korean", "chinese", "polish", "swedish"];

    public const string LOCK_SOUND = "level_lock";

    public bool phase2Locked = true;
    public AudioSource? lockAudioSource;

    /// <summary>Where the lock's sound comes from by name: the count kit's bundle group.</summary>
    public Func<string, AudioClip?> LoadClip = name => GameConfig.Instance?.countBundleGroup?.LoadAsset<AudioClip>(name, false);

    public override int PhaseOneIndex => 2;

    public override int PhaseTwoIndex => 7;

    public override bool IsPhaseTwoUnlocked => !phase2Locked;

    protected override void Awake()
    {
        SetLevelsForOrbixPhases();
        if (levelLockAnimator != null) levelLockAnimator.StateEntered += SoundTheLock;
    }

    protected override void OnDestroy()
    {
        if (levelLockAnimator != null) levelLockAnimator.StateEntered -= SoundTheLock;
    }

    /// <summary>The lock clicks as its animation plays; a missing clip leaves it silent.</summary>
    private void SoundTheLock(AnimatorStateInfo state)
    {
        if (!state.IsName(LockState) || LoadClip(LOCK_SOUND) is not { } clip) return;
        lockAudioSource ??= GameObject.AddComponent<AudioSource>();
        lockAudioSource.PlayOneShot(clip);
    }

    /// <summary>Once per profile: a lifetime level past phase 1's nine planets completes phase 1 and carries on into phase 2.</summary>
    public static void SetLevelsForOrbixPhases()
    {
        if (PrefManager.HasKey(PrefManager.ORBIX_PHASE2_CURR_LEVEL, true)) return;
        GameConfig.Log("Setting levels for first time");
        int h = PrefManager.GetInt(PrefManager.ORBIX_LIFETIME_HIGHEST_LEVEL, 0, true);
        if (h > OrbixGameManagerBase.ORBIX_PHASE1_TOTAL_LEVELS - 1)
        {
            PrefManager.SetString(PrefManager.ORBIX_PHASE1_COMPLETED, OrbixGameManagerBase.PHASE1_COMPLETED_VALUE, true);
            PrefManager.SetInt(PrefManager.ORBIX_PHASE1_CURR_LEVEL, 0, true);
            PrefManager.SetInt(PrefManager.ORBIX_PHASE2_CURR_LEVEL, h > 18 ? 0 : h - OrbixGameManagerBase.ORBIX_PHASE1_TOTAL_LEVELS, true);
        }
        else
        {
            PrefManager.SetInt(PrefManager.ORBIX_PHASE2_CURR_LEVEL, 0, true);
            PrefManager.SetInt(PrefManager.ORBIX_PHASE1_CURR_LEVEL, h, true);
        }
    }

    protected override bool ShowsPhaseTwo(string language) => PhaseTwoLanguages.Contains(language);

    protected override void OnShown()
    {
        // A panel made hidden wakes only after its first texts and lock are set: the conversion comes first, so a
        // child whose older progress completes phase 1 finds phase 2 open on the very first opening.
        SetLevelsForOrbixPhases();
        int h = PrefManager.GetInt(PrefManager.ORBIX_LIFETIME_HIGHEST_LEVEL, 0, true);
        int phaseOne = OrbixGameManagerBase.ORBIX_PHASE1_TOTAL_LEVELS;
        // The planets reached, and the right answers on the newest one so far.
        int onNewest = PrefManager.GetInt(PrefManager.ORBIX_PLANET_IN_PLAY, -1, true) == h ? PrefManager.GetInt(PrefManager.ORBIX_PLANET_RIGHT_ANSWERS, 0, true) : 0;
        int one = Math.Min(h, phaseOne) * OrbixGameManagerBase.QUES_PER_LEVEL + (h < phaseOne ? onNewest : 0);
        int two = Math.Max(h - phaseOne, 0) * OrbixGameManagerBase.QUES_PER_LEVEL + (h >= phaseOne ? onNewest : 0);
        if (phaseOneText != null) phaseOneText.Value = ProgressText(Math.Min(one, QUESTIONS_PER_PHASE));
        if (phaseTwoText != null) phaseTwoText.Value = ProgressText(two);
        phase2Locked = !(PrefManager.HasKey(PrefManager.ORBIX_PHASE1_COMPLETED, true) || Helper.ISaTestUser());
        GameConfig.Log(phase2Locked ? "orbix p2 locked" : "orbix p2 un-locked");
    }

    private static string ProgressText(int answered) => answered.ToString(CultureInfo.InvariantCulture) + " / " + QUESTIONS_PER_PHASE.ToString(CultureInfo.InvariantCulture);
}
