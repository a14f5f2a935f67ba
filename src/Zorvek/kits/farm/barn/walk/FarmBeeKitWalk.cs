using System.Collections;
using Zorvek.Farm.Engine;
using Zorvek.OpenCV.VirtualKits;

namespace VevaVaruz;

/// <summary>
/// On the virtual farm kit, in the opened bee hives, as a child would while the real detector watches: the hives'
/// flag, the farmer before any bee (marked wrong), the bee of the full hive on its fence slot, lifted off its mount
/// to peek and put back, then the farmer for its honey; each move made on what the screen shows: the card, the cross
/// over a wrong piece and the hive opening and closing. Says "barn: kit " and the step as it goes.
/// </summary>
public sealed class FarmBeeKitWalk : FarmKitSteps
{
    public const int BeeSlot = BeeHivesOpener.FullHivePosition, FarmerSlot = 3;

    private static BeeAreaManager? Hives => Handler?.areas.GetValueOrDefault(Zorvek.OpenCV.FarmDetection.FlagType.BeeHives) as BeeAreaManager;

    private static bool CardAsks(string line, string piece) => FarmCardShown.Reads(line, piece);

    // The hive drawn open: a bee of the hives drawn in its opening pose, which it holds until it closes.
    private static bool HiveDrawnOpen() =>
        Hives?.animals.Any(a => a.GameObject.ActiveInHierarchy && a.GameObject.GetComponent<SkeletonAnimation>()?.AnimationName == OpenHivePose) == true;

    private const string OpenHivePose = "anim_05";

    protected override IEnumerator Walk()
    {
        // The farm open as the window shows it: its first card up and the hives' bees drawn.
        yield return Until(() => Hives?.animals.Any(a => a.GameObject.ActiveInHierarchy) == true && FarmDayTwoWalk.CardShown, "the farm's first card");
        Say("flag");
        Lay(FarmKitLayout.FlagSpot, "BeeHives");
        yield return Until(() => CardAsks(BarnNextStep.AnimalOnFence, "BeeAnimalFig"), "the hives open");
        Say("wrong farmer");
        Lay(FarmerSlot, "Manager");
        yield return Until(() => Handler!.wrongFigObject is { IsDestroyed: false }, "the farmer crossed");
        Lift(FarmerSlot);
        yield return Until(() => Handler!.wrongFigObject is not { IsDestroyed: false }, "the cross gone");
        Say("bee");
        Lay(BeeSlot, "Bee");
        yield return Until(() => CardAsks(BarnNextStep.Farmer, "Manager"), "the full hive in close-up");
        Say("peek");
        Lay(BeeSlot, "BeeWithoutMount");
        yield return Until(HiveDrawnOpen, "the hive opened");
        Say("close");
        Lay(BeeSlot, "Bee");
        yield return Until(() => !HiveDrawnOpen(), "the hive closed");
        Say("farmer");
        Lay(FarmerSlot, "Manager");
        yield return Until(() => CardAsks(BarnNextStep.TakeAway, "Manager"), "the honey harvested");
        Lift(FarmerSlot);
        Say("done");
    }
}
