using Zorvek.Engine.UI;

namespace Zorvek.PlayWithoutKit;

/// <summary>One slot of the on-screen count kit: what it holds and the text its button shows.</summary>
public sealed class CountSlot
{
    public CountSlotName slotName;
    public CountOperator selectedOperator = CountOperator.empty;
    public int selectedNumber;
    /// <summary>The slot button's text object, when the panel has one.</summary>
    public Text? label;
    public bool filled;
    private string text = "";

    public CountSlot(CountSlotName slotName, Text? label)
    {
        this.slotName = slotName;
        this.label = label;
    }

    /// <summary>The text shown on the slot's button, and what the detector receives as the tile's name.</summary>
    public string labelText
    {
        get => text;
        private set
        {
            text = value;
            if (label != null) label.Value = value;
        }
    }

    public void Reset()
    {
        selectedOperator = CountOperator.empty;
        selectedNumber = 0;
        labelText = "";
        filled = false;
    }

    public void UpdateLabel(string value)
    {
        labelText = value;
        filled = true;
    }
}
