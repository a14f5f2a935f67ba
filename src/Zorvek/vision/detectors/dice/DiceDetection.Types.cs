namespace Zorvek.OpenCV;

public partial class DiceDetection
{
    /// <summary>Which die stands in the dice area.</summary>
    public enum DiceType { None = 0, White = 1, Black = 2 }

    /// <summary>The colour of a spike in a slot.</summary>
    public enum SpikeColor { None = 0, Red = 1, Purple = 2, Blue = 3, Yellow = 4 }
}
