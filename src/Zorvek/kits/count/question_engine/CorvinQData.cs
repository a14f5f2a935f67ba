/// <summary>A counting-scenes question from the difficulty-index engine: its subformat and its values with the answer last.</summary>
public struct CorvinQData
{
    public string formatId;
    public int[] values;

    public CorvinQData(string formatId, int[] values)
    {
        this.formatId = formatId;
        this.values = values;
    }
}
