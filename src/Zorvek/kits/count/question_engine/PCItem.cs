/// <summary>The values a grade starts one parental-control item with.</summary>
[Serializable]
public sealed class PCItem
{
    public string itemName = "New Item";
    public int minValue = 10;
    public int maxValue = 100;

    /// <summary>Options one, two and three at positions 0, 1 and 2.</summary>
    public bool[] optionsStatus = new bool[3];

    // A second copy of the options, read only by the older difficulty settings.
    public bool optionStatusOne;
    public bool optionStatusTwo;
    public bool optionStatusThree;

    public bool enabled;
}
