namespace Zorvek.Common;

/// <summary>What both splash components do: show, play "anim_01" and the splash sound, then call back.</summary>
internal static class SplashRun
{
    private const float MinimumAnimationEnd = 0.2f;
    private const float DefaultSeconds = 3f;

    public static void Play(Behaviour splash, Action onComplete)
    {
        splash.GameObject.SetActive(true);
        CommonUIManager.Instance?.SetHomeButton(true);
        SkeletonTrackEntry? entry = splash.GetComponentInChildren<SkeletonAnimation>()?.SetAnimation(0, "anim_01", false);
        ShellSounds.PlayEffect("_splash");
        float end = entry?.Duration ?? 0f;
        Timer.Wait(splash, end > MinimumAnimationEnd ? end : DefaultSeconds, onComplete);
    }
}
