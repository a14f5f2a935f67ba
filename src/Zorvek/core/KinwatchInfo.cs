/// <summary>The info panel about the companion parent app, shown before the parental-control panel.</summary>
public sealed class KinwatchInfo : Behaviour
{
    public Button? closeButton;

    public void Show(Action? onClose)
    {
        closeButton?.OnClick.AddListener(() =>
        {
            onClose?.Invoke();
            Destroy(GameObject);
        });
        GameObject.SetActive(true);
    }
}
