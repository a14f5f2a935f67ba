/// <summary>A button with an on and an off look that turns on when pressed and stays on.</summary>
public sealed class GSButton : Behaviour
{
    public GameObject? onGroup;
    public GameObject? offGroup;

    protected override void Start()
    {
        onGroup?.SetActive(false);
        offGroup?.SetActive(true);
    }

    public void OnClicked()
    {
        Log.Info(GameObject.Name + " clicked");
        onGroup?.SetActive(true);
        offGroup?.SetActive(false);
    }
}
