namespace Zorvek.Animals.Quillon;

/// <summary>A task's counter: the picture of what is counted and the number beside it.</summary>
public sealed class CollectorUI : Behaviour
{
    public Image? targetImage;
    public Text? numberText;

    public void UpdateUI(string number)
    {
        if (numberText != null) numberText.Value = number;
    }
}
