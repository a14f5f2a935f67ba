using System.Collections;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.Farm.Engine.CropSlotState;

namespace VevaVaruz;

/// <summary>
/// On the virtual farm kit, takes field lane 0 through its whole cycle as a child would while the real detector
/// watches: the field's flag, a grass figure on the lane, the farmer on the second sack's slot until the corn is
/// sown, the water tanker twice as the lane asks for water, then the harvester; each piece taken away once its
/// scene has played; then the calendar, whose rows for the day it says. Says "barn: kit " and the step as it goes.
/// </summary>
public sealed class FarmFieldKitWalk : FarmKitSteps
{
    public const int Lane = 0, SackSlot = 3;

    private static CropAreaManager? Field => Handler?.areas.GetValueOrDefault(Zorvek.OpenCV.FarmDetection.FlagType.Field) as CropAreaManager;

    private static string LaneState => Field?._cropUnit?.GetCropSlot(Lane)?.CurrentState ?? "";

    private static bool Open => Handler is { detecting: true };

    protected override IEnumerator Walk()
    {
        yield return Until(() => Open && Field is { _cropUnit: not null });
        CropAreaManager field = Field!;
        Say("flag");
        Lay(FarmKitLayout.FlagSpot, "Field");
        yield return Until(() => field.areaState == CropAreaState.AreaSelected && Open);
        Say("grass");
        Lay(FarmKitLayout.FirstFieldLane + Lane, "Grass");
        yield return Until(() => field.areaState == CropAreaState.CropSelected && field.areaInteractionGO is not null && Open);
        Say("manager");
        Lay(SackSlot, "Manager");
        yield return Until(() => LaneState == NEED_WATER && !field.choiceRunning && Open);
        Lift(SackSlot);
        yield return Gone();
        foreach (string half in new[] { HALF_LIFE_1, HALF_LIFE_2 })
        {
            yield return Until(() => LaneState == NEED_WATER && Open);
            Say("water");
            Lay(FarmKitLayout.FieldMachineSpot, "WaterTank");
            yield return Until(() => LaneState == half);
            Lift(FarmKitLayout.FieldMachineSpot);
            yield return Gone();
        }
        yield return Until(() => LaneState == HARVEST_READY && Open);
        Say("harvester");
        Lay(FarmKitLayout.FieldMachineSpot, "Harvester");
        yield return Until(() => LaneState == IDLE && Open);
        Lift(FarmKitLayout.FieldMachineSpot);
        // The day's page of the calendar, as its button opens it, lists the harvest.
        UIManager.instance?.CalendarButtonClicked();
        yield return Until(() => FindObjectOfType<CalenderUIManager>() is { details: not null });
        yield return null;
        Say("calendar " + string.Join(";", FindObjectOfType<CalenderUIManager>()!.CollectionRows()));
        Say("done");
    }
}
