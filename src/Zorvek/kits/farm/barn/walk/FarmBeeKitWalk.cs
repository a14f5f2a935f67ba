using System.Collections;
using Zorvek.Farm.Engine;
using Zorvek.OpenCV.VirtualKits;

namespace VevaVaruz;

/// <summary>
/// On the virtual farm kit, in the opened bee hives, as a child would while the real detector watches: the hives'
/// flag, the farmer before any bee (marked wrong), the bee of the full hive on its fence slot, lifted off its mount
/// to peek and put back, then the farmer for its honey. Says "barn: kit " and the step as it goes.
/// </summary>
public sealed class FarmBeeKitWalk : FarmKitSteps
{
    public const int BeeSlot = BeeHivesOpener.FullHivePosition, FarmerSlot = 3;

    private static BeeAreaManager? Hives => Handler?.areas.GetValueOrDefault(Zorvek.OpenCV.FarmDetection.FlagType.BeeHives) as BeeAreaManager;

    private static bool Open => Handler is { detecting: true };

    protected override IEnumerator Walk()
    {
        yield return Until(() => Open && Hives is { underDevelopment: false, animals.Count: > 0 });
        BeeAreaManager hives = Hives!;
        Say("flag");
        Lay(FarmKitLayout.FlagSpot, "BeeHives");
        yield return Until(() => hives.areaState == AnimalAreaState.AreaSelected && Open);
        Say("wrong farmer");
        Lay(FarmerSlot, "Manager");
        yield return Until(() => Handler!.wrongFigObject is { IsDestroyed: false });
        Lift(FarmerSlot);
        yield return Until(() => Handler!.wrongFigObject is not { IsDestroyed: false });
        yield return Gone();
        Say("bee");
        Lay(BeeSlot, "Bee");
        yield return Until(() => hives.areaState == AnimalAreaState.AnimalSelected && Open);
        Say("peek");
        Lay(BeeSlot, "BeeWithoutMount");
        yield return Until(() => hives.beeFrameOpening is not null);
        Say("close");
        Lay(BeeSlot, "Bee");
        yield return Until(() => hives.beeFrameOpening is null && Open);
        Say("farmer");
        Lay(FarmerSlot, "Manager");
        yield return Until(() => !hives.harvesting && hives.SlotOf(hives.IndexFromPosIndex(BeeSlot))?.CurrentState == BeeSlotState.IDLE && Open);
        Lift(FarmerSlot);
        Say("done");
    }
}
