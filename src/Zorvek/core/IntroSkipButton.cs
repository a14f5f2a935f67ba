/// <summary>A skip control for the game intros; the login flow listens to its event.</summary>
public sealed class IntroSkipButton : Behaviour
{
    public event Action? OnSkipButtonClicked;

    public void SkipButtonClicked() => OnSkipButtonClicked?.Invoke();
}
