namespace Zorvek.Common;

/// <summary>A splash component of its own line that plays exactly like <see cref="CommonSplashState"/>.</summary>
public class SplashState : Behaviour
{
    public void Initialize(Action onComplete) => SplashRun.Play(this, onComplete);
}
