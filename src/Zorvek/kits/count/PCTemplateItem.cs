/// <summary>The values a grade starts one parental-control item with.</summary>
[Serializable]
public sealed class PCTemplateItem
{
    public int minValue;
    public int maxValue;
    public bool optionStatusOne;
    public bool optionStatusTwo;
    public bool optionStatusThree;
    public bool enabled;
}
