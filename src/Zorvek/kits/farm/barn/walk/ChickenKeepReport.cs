using Zorvek.Catapult;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// Beside the barn's report, prints on each change "barn: chicken0 STATE" for each chicken of the keep, "barn: chickenneeds0
/// FIGURES" (the care figures the first chicken's troubles call for, or "none") and "barn: eggs N". On a farm's first
/// run the first chicken is hungry and thirsty and its egg comes seconds after both were seen to; later runs change
/// nothing, so a restart shows the keep as it was left.
/// </summary>
public sealed class ChickenKeepReport : Behaviour
{
    public const string RiggedKey = "farm_keep_report_rigged";
    public const float EggSeconds = 3f;
    private readonly CatapultReportLines lines = new("barn: ");
    private bool rigged;

    protected override void Update()
    {
        if (FarmManager.instance is not { IsFarmLoaded: true } || FarmDetectionHandler.instance is not { } handler) return;
        if (!rigged && !handler.detecting) return;
        if (handler.areas.GetValueOrDefault(FlagType.ChickenKeep) is not ChickenAreaManager keep || keep.animalAreaUnit is null) return;
        if (!rigged)
        {
            Rig(keep);
            rigged = true;
        }
        for (int i = 0; i < keep.animals.Count; i++) lines.Report("chicken" + i + " ", keep.SlotOf(i)?.CurrentState ?? "");
        if (keep.animals.Count > 0) lines.Report("chickenneeds0 ", FarmGameReport.NeedFigures(keep.animalProblems[0]));
        lines.Report("eggs ", (FarmEngineTemp.instance?.ProductQuantityInStock(InventoryProduct.EGG) ?? 0).ToString());
    }

    private static void Rig(ChickenAreaManager keep)
    {
        if (FarmPrefs.GetBool(RiggedKey) || keep.SlotOf(0) is not { } first) return;
        FarmPrefs.SetInt(RiggedKey, 1);
        foreach (string need in new[] { ChickenSlotState.HUNGRY, ChickenSlotState.THIRSTY }) first.SetProblemToleranceLevel(need, 0.8f);
        first.TimeleftForProduce = EggSeconds;
    }
}
