using Timer = Zorvek.Common.Timer;
using Zorvek.Common;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>The title: its animation plays once with the home button in sight, then the intro follows.</summary>
public sealed class SplashState : Behaviour
{
    public const string TITLE_ANIMATION = "anim_01";

    public void Initialize(Action onComplete)
    {
        GameObject.SetActive(true);
        UIManager.SetHomeButton(true);
        float seconds = 0f;
        if (GetComponentInChildren<SkeletonAnimation>() is { } title && title.SetAnimation(0, TITLE_ANIMATION, false) is { } entry) seconds = entry.Duration;
        Timer.Wait(this, seconds, onComplete);
    }
}
