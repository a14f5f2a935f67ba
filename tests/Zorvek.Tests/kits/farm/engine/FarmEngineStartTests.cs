/*
 * Starts the engine on intact, missing and damaged data and checks whether it reports itself
 * ready. Each test makes its own harness, because the assets must be in place before the engine is
 * created and starts reading them. One test swaps the static asset reader itself to record the
 * thread of each read, and so has to restore it.
 */
using Zorvek.Farm.Engine;

namespace Zorvek.Tests.kits.farm.engine;

/// <summary>The engine's start-up over its shipped data, and what it does when that data is missing or broken.</summary>
public sealed class FarmEngineStartTests
{
    [Fact]
    public void EveryShippedStartUpAssetParsesAndIsComplete()
    {
        using var farm = new FarmEngineHarness();
        Assert.True(farm.Engine.IsReady);
        // Null means that the check found no problem in the four records.
        Assert.Null(FarmDataCheck.FindProblem(farm.Engine.PersonalitiesData, farm.Engine.CropProperties,
            farm.Engine.BeePropertiesData, farm.Engine.RewardConstants));
        var r = farm.Engine.RewardConstants!;
        Assert.All(new[] { r.COW_MILKING_REWARD, r.COW_MILK_PRODUCE_COUNT, r.SHEEP_SHEARING_REWARD, r.SHEEP_WOOL_PRODUCE_COUNT,
            r.CHICKEN_COLLECT_EGG_REWARD, r.CHICKEN_EGG_PRODUCE_COUNT, r.BEE_COLLECT_HONEY_REWARD, r.CROP_HARVESTING_REWARD,
            r.MARKET_CUSTOMER_REWARD }, n => Assert.True(n > 0));
    }

    [Fact]
    public void TheStartUpRecordsAreReadAndParsedOffTheMainThreadFromTheEnginesMaking()
    {
        Func<string, string?> shipped = JSONWrapper.ReadAsset;
        // Concurrent, because the reader below can be called from several threads at once.
        var readOn = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        JSONWrapper.ReadAsset = name =>
        {
            readOn[name] = Environment.CurrentManagedThreadId;
            return shipped(name);
        };
        try
        {
            using var farm = new FarmEngineHarness();
            Assert.True(farm.Engine.IsReady);
            string[] records = [JSONWrapper.PERSONALITIES_FILE, JSONWrapper.CROP_PROPERTIES_FILE, JSONWrapper.BEE_PROPERTIES_FILE, JSONWrapper.HEART_REWARD_FILE];
            // The host is stepped on this test's thread, so a different id means the read did not
            // block it. A record that was never read fails too, as its key is missing.
            Assert.All(records, name => Assert.NotEqual(Environment.CurrentManagedThreadId, readOn[name]));
        }
        finally
        {
            // The harness took the recording reader as its shipped one and puts that back when
            // disposed at the end of the try block. The true reader must therefore be restored
            // after it.
            JSONWrapper.ReadAsset = shipped;
        }
    }

    /// <summary>
    /// Null makes the asset missing. The other texts are either cut off, or valid JSON that lacks
    /// entries, such as a single crop type or no sheep.
    /// </summary>
    [Theory]
    [InlineData("Personalities", null)]
    [InlineData("CropProperties", null)]
    [InlineData("BeeProperties", null)]
    [InlineData("RewardConstants", null)]
    [InlineData("RewardConstants", "{\"COW_MILKING_REWARD\": ")]
    [InlineData("Personalities", "{\"Cows\":[{}],\"Sheeps\":[],\"Chickens\":[]}")]
    [InlineData("CropProperties", "{\"Items\":[{\"CropType\":1,\"HalfLifeTime_1\":5,\"HalfLifeTime_2\":5}]}")]
    [InlineData("BeeProperties", "{\"MaxHappiness\":100}")]
    public void AMissingOrBrokenAssetLeavesTheEngineNotReadyAndBuildsNoUnit(string asset, string? text)
    {
        using var farm = new FarmEngineHarness(assets: new Dictionary<string, string?> { [asset] = text });
        Assert.False(farm.Engine.IsReady);
        // Asking for a unit while not ready must not throw; it simply builds nothing.
        farm.Engine.CustomInitCow(CowUnitState.IDLE, 3);
        Assert.Null(farm.Engine.GetCowUnit());
    }

    [Fact]
    public void ASecondEngineInTheSceneRemovesItselfAndTheFirstStays()
    {
        using var farm = new FarmEngineHarness();
        var second = new GameObject("Another").AddComponent<FarmEngine>();
        // The second engine is given a frame to start and remove itself before the check.
        farm.Host.Step();
        Assert.Same(farm.Engine, FarmEngine.Instance);
        Assert.True(second.IsDestroyed);
    }
}
