namespace Zorvek.Common;

/// <summary>The splash of a game: its animation and sound, then the next state.</summary>
public class CommonSplashState : Behaviour
{
    public virtual void Initialize(Action onComplete) => SplashRun.Play(this, onComplete);
}
