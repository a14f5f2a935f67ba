/*
 * Shows the title once and reports how it ended through onComplete: true after the animation and a
 * short pause, false when back is pressed. Initialize must be called to activate the object and
 * start the animation and sounds; leaving the state destroys it.
 */
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace DellowPiano;

/// <summary>The story's title: its animation with the title voice-over and sound, then on to the intro; back leaves.</summary>
public sealed class SplashState : Behaviour, IState<GameManager.State>
{
    public const string SplashAnimation = "splash screen";
    /// <summary>
    /// Also the whole length of the splash when there is no animation to wait for.
    /// </summary>
    public const float AfterAnimationSeconds = 2f;

    public Button? backButton;
    public string dellowTitleVO = "";
    public string dellowSfx = "";
    public SkeletonAnimation? skeletalAnimation;
    public Action<bool>? onComplete;

    public GameManager.State Type => GameManager.State.SPLASH;

    public bool IsStackable => false;

    protected override void Awake() => backButton?.OnClick.AddListener(OnSkipButtonClicked);

    protected override void OnDestroy()
    {
        backButton?.OnClick.RemoveListener(OnSkipButtonClicked);
        Helper.UnloadUnusedData();
    }

    public void Initialize(Action<bool> onComplete)
    {
        GameObject.SetActive(true);
        this.onComplete = onComplete;
        SkeletonTrackEntry? entry = skeletalAnimation?.SetAnimation(0, SplashAnimation, false);
        // The pause starts when the animation completes. Without a skeleton or track entry that
        // event would never come, so the timer starts at once and the story still moves on.
        if (entry is not null) entry.Complete += _ => Zorvek.Common.Timer.Wait(this, AfterAnimationSeconds, () => this.onComplete?.Invoke(true));
        else Zorvek.Common.Timer.Wait(this, AfterAnimationSeconds, () => this.onComplete?.Invoke(true));
        AudioPlayer? player = DellowGameManager.Instance?.audioPlayer;
        player?.PlayVOAudio(DellowGameManager.LoadClip(dellowTitleVO), 0.5f, null, false, false);
        DellowGameManager.PlaySfx(dellowSfx);
    }

    public void OnSkipButtonClicked() => onComplete?.Invoke(false);

    public void OnStateEnter(GameManager.State previousState)
    {
    }

    /// <summary>
    /// The object is not reused; a later entry would have to build it again from its template.
    /// </summary>
    public void OnStateExit(GameManager.State goingState) => Destroy(GameObject);
}
