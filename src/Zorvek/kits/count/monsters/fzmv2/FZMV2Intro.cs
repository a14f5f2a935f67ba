/*
 * Plays the opening's music and animation, then moves the panels to LOADING and destroys its own
 * object. Start launches the PlayAnimation coroutine, which waits out the animation and calls
 * HandOver; where intros are off, Start stops the coroutine and hands over at once. A change from
 * INTRO to LOADING, whoever asks for it, also destroys the object through OnStateChanged.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.FZMV2;

/// <summary>The school's opening, played once per scene (or skipped where intros are off), then the loading panel and the first room.</summary>
public sealed class FZMV2Intro : Behaviour
{
    public const string TeacherSpeaking = "Teacher Speaking";
    public const string OpeningAnimation = "intro";

    public string introAsset = OpeningAnimation;
    public SkeletonAnimation? skeletonAnimation;
    public AudioClip? introClip;

    /// <summary>Whether the device may play this game's intro; the global game settings decide.</summary>
    public static Func<bool> CanPlayIntro = () => GameConfig.Instance?.globalGameSettingsList?.CanPlayIntro(AllGameNames.fzmv2) ?? true;

    private Coroutine? intro;
    /// <summary>
    /// Set before the panel change in HandOver, so a second call, or one made during that change,
    /// does nothing.
    /// </summary>
    private bool handedOver;

    protected override void Start()
    {
        intro = StartCoroutine(PlayAnimation(introAsset, false));
        GUIPanelController.OnStateChangedEvent += OnStateChanged;
        if (CanPlayIntro()) return;
        if (intro != null) StopCoroutine(intro);
        HandOver();
    }

    protected override void OnDestroy()
    {
        GUIPanelController.OnStateChangedEvent -= OnStateChanged;
        if (skeletonAnimation != null) skeletonAnimation.EventRaised -= HandleEvent;
    }

    public IEnumerator PlayAnimation(string name, bool loop)
    {
        FZMV2Gameplay.Instance?.audioPlayer?.PlayMusic(introClip, false);
        if (skeletonAnimation != null)
        {
            skeletonAnimation.SetAnimation(0, name, loop);
            skeletonAnimation.EventRaised += HandleEvent;
        }
        // The length is read after SetAnimation, so it belongs to the opening just set.
        yield return new WaitForSeconds(SchoolCharacters.CurrentLength(skeletonAnimation));
        HandOver();
    }

    private void HandOver()
    {
        if (handedOver) return;
        handedOver = true;
        GUIPanelController.Instance?.ChangeState(PanelType.LOADING, true);
        // The change to LOADING may already have destroyed the object through OnStateChanged,
        // hence the check.
        if (!GameObject.IsDestroyed) Destroy(GameObject);
    }

    public void HandleEvent(SkeletonTrackEntry entry, SkeletonEventData e)
    {
        if (e.Name == TeacherSpeaking) FZMV2Gameplay.Instance?.audioPlayer?.PlayVOAudio(SchoolAssets.Voice(FZMV2ResourceData.Sound.introVo), 0.5f);
    }

    public void OnStateChanged(PanelType previous, PanelType current)
    {
        if (previous == PanelType.INTRO && current == PanelType.LOADING && !GameObject.IsDestroyed) Destroy(GameObject);
    }
}
