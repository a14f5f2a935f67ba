using Zorvek.Engine.Storage;
using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>
/// The JSON readers of the data the barn game reads as its scene starts (the farm engine's four start-up records,
/// the guide's lines, the saved farm and its days), built on a worker while the farm's kit screen or its intro shows,
/// so that the game's first frame only parses its files rather than reflecting over each record type first.
/// </summary>
public static class FarmReadersAhead
{
    public static readonly Type[] Types =
    [
        typeof(Personalities), typeof(JSONWrapper.Wrapper<CropProperties>), typeof(BeeProperties), typeof(RewardConstants),
        typeof(JSONWrapper.Wrapper<CropTypeData>), typeof(JSONWrapper.Wrapper<JSONWrapper.DayLengthData>), typeof(JSONWrapper.Wrapper<DriveReward>),
        typeof(GameSaveData), typeof(UnlockedItemsData), typeof(JsonHelper.Wrapper<InteractionData>), typeof(FarmData),
    ];

    /// <summary>The readers, and the farm detector's settings read for the next scene's detector.</summary>
    public static Task Prepare()
    {
        Zorvek.OpenCV.FarmDetectionSettings.ReadAhead();
        return JsonUtility.PrepareReaders(JsonReading.Default, Types);
    }
}
