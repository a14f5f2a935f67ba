/*
 * Plays the intro as a coroutine started by Initialize: each shot swaps the skeleton's data,
 * starts its animation and waits for that animation's length. Animation events raised meanwhile go
 * to HandleEvent, which speaks the clip they name. Reaching the end and pressing skip both call
 * the same onComplete, and the state's exit then silences the audio and destroys the object.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace DellowPiano;

/// <summary>The story's intro: its shots one after another over a sound bed, each speaking the voice-overs its
/// animation's events name; skip ends it at once.</summary>
public sealed class IntroState : Behaviour, IState<GameManager.State>
{
    public const string IntroSfx = "dellow_intro_sfx";

    /// <summary>One shot: the skeleton shown and the animation it plays.</summary>
    public sealed class SkeletonDataAssetToAnims
    {
        public SkeletonData? data;
        public string animName = "";
    }

    public List<SkeletonDataAssetToAnims> skeletonDatas = new();
    public SkeletonAnimation? skeletalAnimation;
    public Button? skipButton;
    public Action? onComplete;
    public AudioSource? introSfxSource;

    public GameManager.State Type => GameManager.State.INTRO;

    public bool IsStackable => false;

    private static AudioPlayer? Player => DellowGameManager.Instance?.audioPlayer;

    protected override void Awake() => skipButton?.OnClick.AddListener(OnSkipButtonClicked);

    protected override void OnDestroy()
    {
        skipButton?.OnClick.RemoveListener(OnSkipButtonClicked);
        if (skeletalAnimation is not null) skeletalAnimation.EventRaised -= HandleEvent;
        Helper.UnloadUnusedData();
    }

    public void Initialize(Action onComplete)
    {
        GameObject.SetActive(true);
        this.onComplete = onComplete;
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        introSfxSource = GameObject.AddComponent<AudioSource>();
        (introSfxSource.Clip, introSfxSource.Loop) = (DellowGameManager.LoadClip(IntroSfx), false);
        introSfxSource.Play();
        foreach (SkeletonDataAssetToAnims shot in skeletonDatas)
        {
            // With no skeleton to show, the remaining shots are skipped and the intro completes at
            // once instead of stalling.
            if (skeletalAnimation is null) break;
            skeletalAnimation.Data = shot.data;
            SkeletonTrackEntry? entry = skeletalAnimation.SetAnimation(0, shot.animName, false);
            // Removing before adding keeps a single subscription across shots; without it the
            // third shot's events would each be handled three times.
            skeletalAnimation.EventRaised -= HandleEvent;
            skeletalAnimation.EventRaised += HandleEvent;
            // A shot whose animation gives no entry waits zero seconds, so the next shot follows
            // without a pause.
            yield return new WaitForSeconds(entry?.Duration ?? 0f);
        }
        introSfxSource.Stop();
        onComplete?.Invoke();
    }

    /// <summary>An animation event names the voice-over clip it speaks.</summary>
    public void HandleEvent(SkeletonTrackEntry entry, SkeletonEventData e) => Player?.PlayVOAudio(DellowGameManager.LoadClip(e.Name), 0.5f, null, false, false);

    /// <summary>
    /// Only reports completion; the sound stops when the resulting state change calls OnStateExit.
    /// </summary>
    public void OnSkipButtonClicked() => onComplete?.Invoke();

    public void OnStateEnter(GameManager.State previousState)
    {
    }

    public void OnStateExit(GameManager.State goingState)
    {
        Player?.StopAudio(AudioModes.VO);
        Player?.StopAudio(AudioModes.SFX);
        // The sound bed plays on its own source rather than through the shared player, so it needs
        // its own stop.
        introSfxSource?.Stop();
        Destroy(GameObject);
    }
}
