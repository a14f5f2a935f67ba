namespace VevaVaruz;

/// <summary>The barn game's progress record: the current day counted from 1 and each day's lists.</summary>
[Serializable]
public sealed class FarmData
{
    public int currDay;
    public List<string> dayCollections = new();
    public List<string> dayOrders = new();
}
