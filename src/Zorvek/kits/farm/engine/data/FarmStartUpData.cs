namespace Zorvek.Farm.Engine;

/// <summary>
/// The farm engine's four start-up records, read and parsed together; <see cref="Ahead"/> does it on a worker from
/// the moment the engine is made (as its scene is built), so that the engine's start only takes the result.
/// </summary>
public sealed record FarmStartUpData(Personalities? Personalities, List<CropProperties>? Crops, BeeProperties? Bees, RewardConstants? Rewards)
{
    public static FarmStartUpData Read() => new(JSONWrapper.LoadPesonalitiesSettings(), JSONWrapper.LoadAllCropProperties(),
        JSONWrapper.LoadBeeProperties(), JSONWrapper.LoadRewardConstanst());

    // A thread of its own: a pool task not yet picked up would be run by the start's wait on the main thread instead.
    public static Task<FarmStartUpData> Ahead() => Task.Factory.StartNew(Read, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>The records a read ahead made, or, where it failed, as read now on the caller's thread.</summary>
    public static FarmStartUpData Take(Task<FarmStartUpData>? ahead)
    {
        if (ahead is null) return Read();
        try
        {
            return ahead.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Zorvek.Engine.Log.Exception(e, "Farm start-up data read ahead");
            return Read();
        }
    }
}
