/// <summary>A help notice that only closes.</summary>
public sealed class NeedHelpScreen : Behaviour
{
    public void CloseButtonClicked() => Destroy(GameObject);
}
