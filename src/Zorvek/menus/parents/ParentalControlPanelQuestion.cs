/// <summary>One yes/no question of the customised-learning panel, with the item and options its answer sets.</summary>
public sealed class ParentalControlPanelQuestion : Behaviour
{
    public bool yesButtonOn;
    public bool noButtonOn;
    public Text? yesButtonText;
    public Text? noButtonText;
    public GameObject? yesOrangeImage;
    public GameObject? noOrangeImage;
    public Color textOffColor = new(0.4f, 0.4f, 0.45f);

    public string formatCategory = "";
    public List<int> formatOptions = new();
    public List<int> formatIds = new();

    /// <summary>
    /// Both flags false means no answer; the two press handlers keep them from being true together.
    /// </summary>
    public bool unAnswered => !yesButtonOn && !noButtonOn;

    /// <summary>
    /// A second press takes the answer back. Starting from No, the first press gives yes on and no
    /// off; the next leaves both off, so unAnswered is true again. Both buttons are redrawn because
    /// one press can change both.
    /// </summary>
    public void YesButtonPressed()
    {
        yesButtonOn = !yesButtonOn;
        if (yesButtonOn) noButtonOn = false;
        RefreshBothButtons();
    }

    public void NoButtonPressed()
    {
        noButtonOn = !noButtonOn;
        if (noButtonOn) yesButtonOn = false;
        RefreshBothButtons();
    }

    public void RefreshYesButton() => Redraw(yesButtonOn, yesOrangeImage, yesButtonText);

    public void RefreshNoButton() => Redraw(noButtonOn, noOrangeImage, noButtonText);

    public void RefreshBothButtons()
    {
        RefreshYesButton();
        RefreshNoButton();
    }

    /// <summary>Forgets the answer, so the next press sets it rather than flipping it back.</summary>
    public void ClearAnswer()
    {
        yesButtonOn = noButtonOn = false;
        RefreshBothButtons();
    }

    /// <summary>
    /// Mark and caption colour follow the flag alone, so code that sets yesButtonOn or noButtonOn
    /// directly must call a refresh method afterwards.
    /// </summary>
    private void Redraw(bool chosen, GameObject? mark, Text? text)
    {
        mark?.SetActive(chosen);
        if (text != null) text.Color = chosen ? Color.White : textOffColor;
    }
}
