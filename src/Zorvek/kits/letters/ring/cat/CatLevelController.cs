/*
 * Plays one cat level on top of RingLevelController and links it to its three backgrounds and its
 * neighbours. On a win, BeginSuccess starts bgIdle, which calls back PlayMainCatSuccessAnimation;
 * that starts the cat, the sounds and LevelCompleted, which saves progress and later shows the
 * popup. HandOver then goes through bgSuccess to bgRotate, which calls ShowWalkingCat here and
 * ShowMainCat on the next level. Without backgrounds, the level plays its success and shows the
 * next level directly.
 */
using Zorvek.AssetManagement;
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Common;
using Timer = Zorvek.Common.Timer;
using Zorvek.GHCommon;
using Zorvek.LettersRing;

namespace Zorvek.AlphaCat;

/// <summary>
/// One level of the cat's day on the shared ring level: the cat walks across at the hand-over, the level writes
/// where the child resumes when it begins, and the popup comes after the cat's celebration.
/// </summary>
public sealed class CatLevelController : RingLevelController
{
    public const string IntroCat = "cat_intro", WalkingCat = "cat_walk", CatPrefix = "cat_";
    public const string LifetimeHighestKey = "cat_lifetime_highest_level", LifetimeCompletedKey = "cat_lifetime_levels_completed";
    public const string CatIntroSound = "cat_intro_sfx", CatAppearSound = "cat_alphabet_appear", CatCorrectSound = "cat_correct_answer";

    public string catSuccessAudioClip = "";
    public string catIdleAudioClip = "";
    public string levelAnimWord = "";
    public CatLevelController? nextLeveLController, prevLevelController;
    public CatBgIdle? bgIdle;
    public CatBgSuccess? bgSuccess;
    public CatBgRotate? bgRotate;
    public SkeletonAnimation? walkingCatGO;

    private static CatGameManager? Game => CatGameManager.Instance;

    protected override string IntroTemplate => IntroCat;

    protected override string IntroSound => CatIntroSound;

    protected override string AppearSound => CatAppearSound;

    protected override string CorrectSound => CatCorrectSound;

    protected override float ReadyIdleSeconds => 20f;

    protected override RingLevelController? PreviousLevel => prevLevelController;

    /// <summary>
    /// Template names count from 1 while levelIndex counts from 0, so index 0 asks for "cat_1".
    /// </summary>
    protected override string MainTemplate() => CatPrefix + (levelIndex + 1);

    protected override string IdleAnimation() => levelAnimWord.Trim().ToLowerInvariant() + idleAudioTag;

    protected override GameObjectTemplate? FindTemplate(string name) => CatAssets.FindTemplate(name);

    /// <summary>
    /// Must run before the level is shown, as the template name, animation names and saved index
    /// all come from these values.
    /// </summary>
    public void Apply(CatLevelData data)
    {
        (isIntroLevel, catSuccessAudioClip, catIdleAudioClip, levelWord, levelAnimWord, grade2QuesKey) =
            (data.isIntroLevel, data.catSuccessAudioClip, data.catIdleAudioClip, data.levelWord, data.levelAnimWord, data.grade2QuesKey);
        (levelIndex, difficultyByGrade, audioFileNamePrefix, levelIntroAudioClips, finalSuccessVOStartDelay) =
            (data.levelIndex, data.difficultyByGrade, data.audioFileNamePrefix, data.levelIntroAudioClips, data.finalSuccessVOStartDelay);
    }

    protected override void OnShown(RingGameManager manager)
    {
        manager.currentLevelIndex = levelIndex;
        // Only ever raises the stored value: with 5 stored, showing level 2 leaves 5, though
        // currentLevelIndex becomes 2.
        if (PrefManager.GetInt(LifetimeHighestKey, 0, true) < levelIndex) PrefManager.SetInt(LifetimeHighestKey, levelIndex, true);
    }

    public override void PlayIdleAudioFx() => Manager?.PlaySFXAudio(catIdleAudioClip, true);

    protected override void BeginSuccess()
    {
        if (bgIdle != null) bgIdle.StateStart();
        else PlayMainCatSuccessAnimation();
    }

    public void PlayMainCatSuccessAnimation()
    {
        // The main figure must exist by now, since the closing voice and LevelCompleted are
        // started only past this check.
        if (mainFigure == null) return;
        mainFigure.GameObject.SetActive(true);
        string anim = levelAnimWord.Trim().ToLowerInvariant();
        string[] tries = [anim + "_success", anim + "_sucess", "success", "sucess", "Tail_success"];
        // Stops at the first name the skeleton accepts, so the word's own animation wins over the
        // general ones: "milk_success" before "success".
        if (!tries.Any(name => mainFigure.SetAnimation(0, name, false) is not null))
            GameConfig.Log("no success animation found for " + levelWord.Trim().ToLowerInvariant());
        if (Game is { } manager && catSuccessAudioClip != null)
        {
            // Stops the sound effect still playing, such as the idle one, even when the level has
            // no success clip; an empty name means silence.
            manager.StopSFXAudioSource();
            if (catSuccessAudioClip.Length > 0) manager.PlaySFXAudio(catSuccessAudioClip, false);
        }
        Timer.Wait(this, finalSuccessVOStartDelay, PlayFinalSuccessAudioClip);
        StartCoroutine(LevelCompleted());
    }

    public IEnumerator LevelCompleted()
    {
        // The tracker counts the level and the child's lifetime count ("cat_lifetime_levels_completed") together.
        CatAnalyticsData.LevelCompleted();
        // Counted at the win, before the wait, so leaving during the celebration doesn't lose it.
        PrefManager.IncreaseReviewCounter();
        // The saved index passes the won level at once, so a child who closes the app at the popup resumes at the next.
        bool hasNext = Manager is { } manager && levelIndex < manager.maxLevel;
        // Winning level 3 stores 4; at maxLevel the index stays where it is.
        if (hasNext) Manager!.currentLevelIndex = levelIndex + 1;
        // Measured from the same moment as the voice's timer, so the popup comes 3.5 s after the
        // voice starts: 10.5 s in all with a delay of 7.
        yield return new WaitForSeconds(finalSuccessVOStartDelay + 3.5f);
        ShowLevelPopup(completeResetsIndex: false, hasNext);
    }

    protected override void HandOver()
    {
        if (bgSuccess != null) bgSuccess.StateCompleted();
        else if (nextLeveLController != null)
        {
            // Without a success background no turn will activate the next level, so it is done
            // here; on the last level nothing follows.
            nextLeveLController.GameObject.SetActive(true);
            nextLeveLController.ShowMain();
        }
    }

    public void ShowWalkingCat()
    {
        // The walking cat is created at the first hand-over and reused until HideAll clears it.
        walkingCatGO ??= CreateFigure(WalkingCat);
        introFigure?.GameObject.SetActive(false);
        mainFigure?.GameObject.SetActive(false);
        walkingCatGO?.GameObject.SetActive(true);
    }

    public override void HideAll()
    {
        if (walkingCatGO != null) Destroy(walkingCatGO.GameObject);
        // Cleared along with the destroy, so that a replayed level's ShowWalkingCat creates a new
        // cat.
        walkingCatGO = null;
        base.HideAll();
    }

    public void HideAllCats() => HideAll();

    public void ShowMainCat() => ShowMain();
}
