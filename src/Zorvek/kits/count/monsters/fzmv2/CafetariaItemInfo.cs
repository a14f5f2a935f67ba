namespace Zorvek.Count.FZMV2;

/// <summary>One order: the donuts on the tray, the quantity the child chose and the total question's answer.</summary>
public sealed class CafetariaItemInfo
{
    public string itemName;
    public int qty;
    public int qtyForQuestion;
    public int ans;

    public CafetariaItemInfo(string itemName, int qty, int qtyForQuestion)
    {
        this.itemName = itemName;
        this.qty = qty;
        this.qtyForQuestion = qtyForQuestion;
    }
}
