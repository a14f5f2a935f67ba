/// <summary>One grade's starting values, one entry per parental-control item in item order.</summary>
[Serializable]
public sealed class PCItemList
{
    public List<PCItem> pcItemList = new();
}
