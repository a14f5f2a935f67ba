/*
 * Names the flags the farm detector can report; None is zero, so an unset flag means none.
 */
namespace Zorvek.OpenCV;

public partial class FarmDetection
{
    /// <summary>The farm kit's area flags.</summary>
    public enum FlagType
    {
        None = 0,
        BeeHives = 1,
        ChickenKeep = 2,
        CowShed = 3,
        Field = 4,
        SheepArea = 5,
        MarketPlace = 6,
        Lake = 7,
        Meadow = 8,
    }
}
