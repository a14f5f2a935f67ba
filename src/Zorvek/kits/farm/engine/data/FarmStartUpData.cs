namespace Zorvek.Farm.Engine;

/// <summary>
/// The farm engine's four start-up records, read and parsed together; <see cref="Ahead"/> does it on a worker from
/// the moment the engine is made (as its scene is built), so that the engine's start only takes the result.
/// </summary>
public sealed record FarmStartUpData(Personalities? Personalities, List<CropProperties>? Crops, BeeProperties? Bees, RewardConstants? Rewards)
{
    public static FarmStartUpData Read() => new(JSONWrapper.LoadPesonalitiesSettings(), JSONWrapper.LoadAllCropProperties(),
        JSONWrapper.LoadBeeProperties(), JSONWrapper.LoadRewardConstanst());

    public static Task<FarmStartUpData> Ahead() => FarmReadAhead.Start(Read);

    /// <summary>The records a read ahead made, or, where it failed, as read now on the caller's thread.</summary>
    public static FarmStartUpData Take(Task<FarmStartUpData>? ahead) => FarmReadAhead.Take(ahead, Read, "Farm start-up data");
}
