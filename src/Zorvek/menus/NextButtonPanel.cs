/// <summary>The tester's skip-to-next button; pressing it sets the configuration object's flag and hides the button until shown again.</summary>
public sealed class NextButtonPanel : Behaviour
{
    public GameObject? nextButtonGroup;

    protected override void Start() => HideNextButtonGroup();

    public void ShowNextButtonGroup()
    {
        if (nextButtonGroup != null) nextButtonGroup.SetActive(true);
    }

    public void HideNextButtonGroup()
    {
        if (nextButtonGroup != null) nextButtonGroup.SetActive(false);
    }

    public void NextButtonClicked()
    {
        if (GameConfig.Instance is { } config) config.nextButtonClicked = true;
        HideNextButtonGroup();
    }
}
