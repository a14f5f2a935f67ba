/// <summary>Stand-in for the content's major-update screen: its update button raises the one event the flow uses.</summary>
public sealed class MajorUpdateScreen : Behaviour
{
    public event Action? OnUpdateButtonClicked;

    public void UpdateButtonClicked() => OnUpdateButtonClicked?.Invoke();
}
