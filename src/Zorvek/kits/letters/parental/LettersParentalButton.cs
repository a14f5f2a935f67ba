namespace Zorvek.Glyphet.Parental;

/// <summary>One option button of the letters parental settings: the value it stands for and its selected look.</summary>
public sealed class LettersParentalButton : Behaviour
{
    public VoiceOverStyleOptions voiceOverStyleOptions;
    public LettersHelpOptions lettersHelpOptions;
    public LetterCaseOptions lettersCaseOptions;
    public GameObject? onImageGO;
    public GameObject? offImageGO;
    public Text? descText;
    public Color textOnColor = Color.White;
    public Color TextOffColor = new(0.3f, 0.3f, 0.3f);
    public bool isOn;

    public void TurnOn() => Show(true);

    public void TurnOff() => Show(false);

    private void Show(bool on)
    {
        isOn = on;
        onImageGO?.SetActive(on);
        offImageGO?.SetActive(!on);
        if (descText != null) descText.Color = on ? textOnColor : TextOffColor;
    }
}
