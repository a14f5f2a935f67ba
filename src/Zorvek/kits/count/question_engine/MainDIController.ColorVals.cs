public partial class MainDIController
{
    /// <summary>The colour of a debug panel line.</summary>
    public enum ColorVals
    {
        DEFAULT = 0,
        RED = 1,
        BLUE = 2,
        GREEN = 3,
    }
}
