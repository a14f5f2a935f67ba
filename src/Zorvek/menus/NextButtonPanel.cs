/// <summary>The tester's skip-to-next button; pressing it sets the configuration object's flag.</summary>
public sealed class NextButtonPanel : Behaviour
{
    public GameObject? nextButtonGroup;

    public void ShowNextButtonGroup()
    {
        if (nextButtonGroup != null) nextButtonGroup.SetActive(true);
    }

    public void OnNextButtonClicked()
    {
        if (GameConfig.Instance is { } config) config.nextButtonClicked = true;
        if (nextButtonGroup != null) nextButtonGroup.SetActive(false);
    }
}
