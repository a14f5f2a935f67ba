namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>A family of numbered voice lines ("lm3_prompt1" …), handed out in turn and round again.</summary>
public sealed class VOPrompts(string key, int maxValue)
{
    public string key = key;
    public int currentValue = 1;
    public int maxValue = maxValue;

    public string GetVOName()
    {
        string name = key + currentValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        currentValue = currentValue + 1 >= maxValue ? 1 : currentValue + 1;
        return name;
    }
}
