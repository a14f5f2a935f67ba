using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>Once the farm is open, opens the bee hives as a tester would and stands a bee at each fence position; the first run fills hive 1.</summary>
public sealed class BeeHivesOpener : Behaviour
{
    public const int FullHivePosition = 1;
    private bool opened;

    protected override void Update()
    {
        if (opened || FarmManager.instance is not { IsFarmLoaded: true } || FarmDetectionHandler.instance is not { detecting: true } handler) return;
        if (handler.areas.GetValueOrDefault(FlagType.BeeHives) is not BeeAreaManager hives) return;
        opened = true;
        handler.OpenBeeAreaForTesting();
        for (int position = 0; position < AnimalAreaManager.FencePositions; position++) hives.AddAnimal(position);
        if (FarmPrefs.GetBool(FarmBeeHivesScene.RiggedKey)) return;
        FarmPrefs.SetInt(FarmBeeHivesScene.RiggedKey, 1);
        hives.SlotOf(hives.IndexFromPosIndex(FullHivePosition))?.ForceSetSlotState(BeeSlotState.HONEY_READY, -1f);
    }
}
