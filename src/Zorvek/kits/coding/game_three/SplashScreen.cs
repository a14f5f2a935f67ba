using System.Collections;

namespace Zorvek.Coding.GameThree;

/// <summary>The game's splash: its skeleton plays "splash_screen" once, then the callback runs and the splash goes.</summary>
public sealed class SplashScreen : Behaviour
{
    public SkeletonAnimation? m_SplashAnimation;

    public void PlaySplashAnimation(Action? callback)
    {
        m_SplashAnimation = GameObject.GetComponentInChildren<SkeletonAnimation>();
        StartCoroutine(PlaySplashAnimationRoutine(callback));
    }

    private IEnumerator PlaySplashAnimationRoutine(Action? callback)
    {
        float duration = Extension.PlayAnim(m_SplashAnimation, "splash_screen", false, "");
        yield return new WaitForSeconds(duration);
        callback?.Invoke();
        Destroy(GameObject);
    }
}
