/// <summary>One count question format that parental control allows, with its number range.</summary>
public sealed class CountPCQuestionFormat
{
    public string name;
    public int minValue;
    public int maxValue;

    public CountPCQuestionFormat(string name, int minValue, int maxValue)
    {
        this.name = name;
        this.minValue = minValue;
        this.maxValue = maxValue;
    }
}
