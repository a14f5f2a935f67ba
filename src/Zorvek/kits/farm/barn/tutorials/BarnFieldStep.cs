using Zorvek.Farm;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.CropSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The field's step for the card and the panel's light, as the other areas have theirs: over the whole field the crop
/// figure onto the lane to see to; in a lane's close-up the farmer onto a sack of an empty lane, the tanker while the
/// lane is thirsty, the harvester once it is ripe, and while it grows that it is not ready yet; a farmer or a machine
/// still standing after its scene is asked away first, else the lane would wait on it; none while the scene plays on. With no lane to see to, or too
/// little water in the tank to water, the flag comes out.
/// </summary>
public static class BarnFieldStep
{
    public const string Grass = "Put the grass on the field!", Plant = "Put a plant on the field!", Harvester = "Put the harvester down!";

    /// <summary>The step the field waits for; none while it is closed or a scene of its own plays.</summary>
    public static (string Text, string Piece)? Step(CropAreaManager field, FarmDetectionWrapper? kit)
    {
        if (field.Closed || field.choiceRunning || field.crops.Count == 0) return null;
        if (field.areaState == CropAreaState.AreaSelected)
            return LaneToSee(field) is int lane and >= 0 && CropFigure(field, lane) is { } crop
                ? (crop == CropType.Grass + "CropType" ? Grass : Plant, crop) : (BarnNextStep.FlagOut, FlagType.Field + "Flag");
        if (field.areaState != CropAreaState.CropSelected || field.areaInteractionGO is null || field.SelectedLane is not { } selected) return null;
        string state = selected.CurrentState;
        // The lane's own scene plays on from the sowing, the watering or the harvest: lifting its piece now would cut it short.
        if (state is SOWING or WATERING or HARVESTING) return null;
        if (Standing(kit, state) is { } used) return (BarnNextStep.TakeAway, used);
        return state switch
        {
            IDLE => (BarnNextStep.Farmer, "Manager"),
            NEED_WATER when (FarmEngineTemp.instance?.WaterInTank ?? 0f) <= CropAreaManager.MinWaterToWater => (BarnNextStep.FlagOut, FlagType.Field + "Flag"),
            NEED_WATER => (BarnNextStep.Tanker, MachineType.WaterTank.ToString()),
            HARVEST_READY => (Harvester, MachineType.Harvester.ToString()),
            _ => (BarnNextStep.NotReady, field.currentCropType + "CropType"),
        };
    }

    /// <summary>
    /// The panel's holder for the piece pictured: a crop figure's lane, the middle sack of those the lane's crop shows
    /// for the farmer, and for a machine the lane beside the crop's, where it stands clear of the crop figure.
    /// </summary>
    public static string? HolderFor(CropAreaManager field, string piece)
    {
        if (piece.EndsWith("CropType", StringComparison.Ordinal))
            return field.areaState == CropAreaState.AreaSelected ? LaneToSee(field) is int lane and >= 0 ? FarmBoardLayout.CropSlot + lane : null
                : field.currentcropSelectedIndex >= 0 ? FarmBoardLayout.CropSlot + field.currentcropSelectedIndex : null;
        if (field.currentcropSelectedIndex < 0) return null;
        if (piece == "Manager")
        {
            int sacks = Math.Min(field._cropUnit?.GetCropsOfType(field.currentCropType).Length ?? 0, CropAreaManager.LastSackSlot - CropAreaManager.FirstSackSlot + 1);
            return sacks > 0 ? FarmBoardLayout.FenceSlot + (CropAreaManager.FirstSackSlot + sacks / 2) : null;
        }
        int own = field.currentcropSelectedIndex;
        return BarnNextStep.Machines.Contains(piece) ? FarmBoardLayout.CropSlot + (own + 1 < FarmDetectionWrapper.FieldLanes ? own + 1 : own - 1) : null;
    }

    // The lane that needs its figure: a thirsty or a ripe one first, else an empty one; -1 while every lane grows.
    private static int LaneToSee(CropAreaManager field)
    {
        if (field._cropUnit is not { } unit) return -1;
        int[] shown = Enumerable.Range(0, Math.Min(field.crops.Count, unit.Lanes.Count)).Where(i => field.crops[i].GameObject.ActiveSelf).ToArray();
        int waiting = shown.FirstOrDefault(i => unit.Lanes[i].CurrentState is NEED_WATER or HARVEST_READY, -1);
        return waiting >= 0 ? waiting : shown.FirstOrDefault(i => unit.Lanes[i].CurrentState == IDLE, -1);
    }

    // The figure of the crop growing on the lane, or for an empty one the first the day lets grow.
    private static string? CropFigure(CropAreaManager field, int lane)
    {
        string variety = field._cropUnit?.Lanes[lane].CropInSlot ?? "";
        CropType growing = variety.Length == 0 ? CropType.None
            : Enum.GetValues<CropType>().FirstOrDefault(t => t != CropType.None && field._cropUnit!.GetCropsOfType(t).Contains(variety));
        if (growing == CropType.None) growing = DayManager.Instance?.allowedCropTypes.FirstOrDefault() ?? CropType.None;
        return growing == CropType.None ? null : growing + "CropType";
    }

    // A farmer standing once the lane is sown, or a machine standing where it has nothing left to do.
    private static string? Standing(FarmDetectionWrapper? kit, string state)
    {
        if (kit is null) return null;
        if (kit.CurrentManagerState && state != IDLE) return "Manager";
        if (kit.IsMachinePresent(AreaType.Field, MachineType.WaterTank) && state != NEED_WATER) return MachineType.WaterTank.ToString();
        if (kit.IsMachinePresent(AreaType.Field, MachineType.Harvester) && state != HARVEST_READY) return MachineType.Harvester.ToString();
        return null;
    }
}
