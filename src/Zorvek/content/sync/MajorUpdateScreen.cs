/// <summary>Offers to fetch the content again after the older sync marker; accepting goes on through the parental gate.</summary>
public sealed class MajorUpdateScreen : Behaviour
{
    public event Action? OnUpdateButtonClicked;

    public void UpdateButtonPressed()
    {
        OnUpdateButtonClicked?.Invoke();
        if (GameObject != null) Destroy(GameObject);
    }

    public void NotNowButtonPressed() => Destroy(GameObject);
}
