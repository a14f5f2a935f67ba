/// <summary>A jungle-game question: the subformat it was drawn from and its values and answer as "values@answer".</summary>
public struct TallixQData
{
    public string formatId;
    public string qString;

    public TallixQData(string formatId, string qString)
    {
        this.formatId = formatId;
        this.qString = qString;
    }
}
