/*
 * Runs the title step of the chapter's state flow and reports its end through the callback given
 * to Initialize. Entering shows the object; Initialize then starts the animation and, a frame
 * later, the voice. The animation's end, not the voice's, invokes the callback. Exit destroys the
 * skeleton, so a later Initialize finishes at once.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>The chapter's title: its skeleton plays "idle" once with the title voice, then the map follows.</summary>
public sealed class SplashState : Behaviour, IState<GameManager.State>
{
    public const string SkipKey = "Debug_Skip_Pembrik2_Intro", SplashVoice = "pembrik_02_splash_intro";

    public GameManager.State state = GameManager.State.SPLASH;
    public bool isStackable;
    public SkeletonAnimation? titleSkeleton;

    public GameManager.State Type => state;

    public bool IsStackable => isStackable;

    public void OnStateEnter(GameManager.State previousState) => GameObject.SetActive(true);

    public void OnStateExit(GameManager.State goingState)
    {
        GameObject.SetActive(false);
        if (titleSkeleton != null) Destroy(titleSkeleton.GameObject);
        titleSkeleton = null;
        Helper.UnloadUnusedData();
    }

    /// <summary>The developer switch skips the title, in developer builds only.</summary>
    public static bool Skipped => GameConfig.IsDebugBuild && PrefManager.GetInt(SkipKey, 0) == 1;

    public void Initialize(Action OnStateFinish)
    {
        // With nothing to play, the callback runs synchronously, before Initialize returns.
        if (Skipped || titleSkeleton is null)
        {
            OnStateFinish();
            return;
        }
        void Completed(SkeletonTrackEntry entry)
        {
            // Completions of other animations are ignored, and so is one arriving after exit has
            // cleared the skeleton.
            if (entry.AnimationName != "idle" || titleSkeleton is not { } title) return;
            // Unsubscribing first keeps a later "idle" completion from finishing the state twice.
            title.AnimationCompleted -= Completed;
            OnStateFinish();
        }
        titleSkeleton.AnimationCompleted += Completed;
        titleSkeleton.SetAnimation(0, "idle", false);
        StartCoroutine(VoiceNextFrame());
    }

    private IEnumerator VoiceNextFrame()
    {
        yield return null;
        GameManager.Instance?.Voice(SplashVoice, 0f);
    }
}
