using System.Collections;
using Zorvek.Analytics;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Timer = Zorvek.Common.Timer;
using Zorvek.LettersRing;

namespace Zorvek.AlphaFish;

/// <summary>
/// One fish level on the shared ring level: its number counts from 1, it stores itself as where the child resumes
/// when its fish celebrates, and the popup waits as long as the celebration lasts.
/// </summary>
public sealed class LevelController : RingLevelController
{
    public const string IntroFish = "fish_intro", FishPrefix = "fish_";
    public const string LifetimeHighestKey = "fish_lifetime_highest_level", LifetimeCompletedKey = "fish_lifetime_level_completed";
    public const string FishIntroSound = "_intro_sfx", FishAppearSound = "_alphabet_appear";

    /// <summary>The popup's wait when the fish has no celebration to time it by.</summary>
    public const float DefaultCelebrationSeconds = 2f;

    public LevelController? nextLeveLController, prevLevelController;
    public BgIdle? bgIdle;
    public BgSuccess? bgSuccess;
    public BgRotate? bgRotate;

    private static GameManager? Game => GameManager.Instance;

    protected override string IntroTemplate => IntroFish;

    protected override string IntroSound => FishIntroSound;

    protected override string AppearSound => FishAppearSound;

    protected override float ReadyIdleSeconds => 15f;

    protected override int TrackedLevelId => levelIndex - 1;

    protected override RingLevelController? PreviousLevel => prevLevelController;

    protected override string MainTemplate() => FishPrefix + (levelIndex + 1);

    protected override string IdleAnimation() => "idle";

    protected override GameObjectTemplate? FindTemplate(string name) => FishAssets.Fish.FindTemplate(name);

    public string SceneSound(string state) => "fish_scene_" + (levelIndex + 1) + state;

    public void Apply(FishLevelData data) =>
        (isIntroLevel, levelWord, grade2QuesKey, levelIndex, difficultyByGrade, audioFileNamePrefix, levelIntroAudioClips, finalSuccessVOStartDelay) =
        (data.isIntroLevel, data.levelWord, data.grade2QuesKey, data.levelIndex, data.difficultyByGrade, data.audioFileNamePrefix, data.levelIntroAudioClips, data.finalSuccessVOStartDelay);

    public override void PlayIdleAudioFx() => Manager?.PlaySFXAudio(SceneSound("_idle"), false);

    protected override void OnIntroStarts() => Game?.HideStartButton();

    protected override void BeginSuccess()
    {
        if (bgIdle != null) bgIdle.StateStart();
        else PlayMainSuccessAnimation();
    }

    public void PlayMainSuccessAnimation()
    {
        if (mainFigure == null) return;
        mainFigure.GameObject.SetActive(true);
        SkeletonTrackEntry? entry = mainFigure.SetAnimation(0, "Success", false) ?? mainFigure.SetAnimation(0, "success", false);
        Game?.PlaySFXAudio(SceneSound("_success"), false);
        if (Game is { } manager) manager.currentLevelIndex = levelIndex;
        Timer.Wait(this, finalSuccessVOStartDelay, PlayFinalSuccess);
        // Without a celebration to time it by, the level still completes.
        StartCoroutine(LevelCompleted(entry?.Animation.Duration ?? DefaultCelebrationSeconds));
    }

    private void PlayFinalSuccess()
    {
        PlayFinalSuccessAudioClip();
        if (PrefManager.GetInt(LifetimeHighestKey, 0, true) < levelIndex) PrefManager.SetInt(LifetimeHighestKey, levelIndex, true);
    }

    public IEnumerator LevelCompleted(float popupDelay)
    {
        // The tracker counts the level and the child's lifetime count ("fish_lifetime_level_completed") together.
        FishAnalyticsData.LevelCompleted();
        PrefManager.IncreaseReviewCounter();
        yield return new WaitForSeconds(popupDelay);
        mainFigure?.GameObject.SetActive(false);
        ShowLevelPopup(completeResetsIndex: true);
    }

    protected override void HandOver()
    {
        if (bgSuccess != null) bgSuccess.StateCompleted();
        else ShowNextLevel();
    }

    /// <summary>The next level's fish comes into view and this level's leaves.</summary>
    public void ShowNextLevel()
    {
        if (nextLeveLController == null) return;
        nextLeveLController.GameObject.SetActive(true);
        nextLeveLController.ShowMain();
        HideAll();
    }
}
