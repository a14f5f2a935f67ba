/*
 * Drives three hives in a headless engine by raising flower signals and stepping the game clock,
 * then reads back their states, timers and happiness. xUnit makes a new instance for each test, so
 * each starts from a new engine. The constructor must initialise the bee unit before it can fetch
 * it and subscribe to its rewards. Which hive answers a signal is not assumed: the tests look it
 * up by its state or by the crop slot it targets.
 */
using Zorvek.Farm.Engine;

namespace Zorvek.Tests.kits.farm.engine;

/// <summary>The hives' honey cycle towards flowering crops, stand-by and resume, happiness, peeks and the honey reward.</summary>
public sealed class BeeUnitTests : IDisposable
{
    /// <summary>
    /// The assertions rest on these numbers: halves of 20 and 10 seconds, a happiness range from a
    /// start of 5 to a ceiling of 12, and two free peeks before each further one costs 1.5.
    /// </summary>
    private readonly FarmEngineHarness farm = new(assets: new Dictionary<string, string?>
    {
        ["BeeProperties"] = "{\"MaxHappiness\":12,\"StartHappiness\":5,\"IdleReductionFactor\":1,\"GainFactor\":1,"
            + "\"PeekPenalty\":1.5,\"PeeksAllowed\":2,\"FirstHalfTime\":20,\"SecondHalfTime\":10}",
    });
    private readonly BeeUnit hives;
    private readonly List<string> rewards = new();

    public BeeUnitTests()
    {
        farm.Engine.CustomInitBee(BeeUnitState.IDLE, 3);
        hives = farm.Engine.GetBeeUnit()!;
        hives.OnSlotRewarded += (id, json) => rewards.Add(id + " " + json);
        farm.Host.Step();
    }

    public void Dispose() => farm.Dispose();

    /// <summary>
    /// Reads the hives anew on each use, so an assertion sees the states as they are at that
    /// moment.
    /// </summary>
    private string[] States => Enumerable.Range(0, 3).Select(i => hives.GetBeeSlot(i)!.CurrentState).ToArray();

    [Fact]
    public void AFloweringCropSendsExactlyOneIdleHiveOutAndAnotherCropNone()
    {
        // Neither signal counts: wheat does not attract hives, and the lower-case name shows that
        // the match is case-sensitive.
        hives.FlowerAvailable(2, "Wheat");
        hives.FlowerAvailable(2, "sunflower");
        Assert.All(States, s => Assert.Equal(BeeSlotState.IDLE, s));

        hives.FlowerAvailable(2, "Sunflower");
        Assert.Single(States, s => s == BeeSlotState.COLLECTING_FIRST_HALF);
        Assert.Equal(2, States.Count(s => s == BeeSlotState.IDLE));
        var hive = hives.Slots.Single(s => s.CurrentState == BeeSlotState.COLLECTING_FIRST_HALF);
        Assert.Equal(2, hive.TargetCropSlot);
        Assert.Equal(20f, farm.Timers.GetTimeLeftInState("bee_unit", hive.SlotId));
        // Happiness starts at 5 and gains a step at once.
        Assert.Equal(6f, hive.HappinessValue);
    }

    [Fact]
    public void StandByKeepsTheProgressAndTheNextFlowerRestartsTheFullFirstHalf()
    {
        hives.FlowerAvailable(0, "Rose");
        var hive = hives.Slots.Single(s => s.TargetCropSlot == 0);
        farm.RunFor(6);
        hives.FlowerRemoved(0, "Rose");
        Assert.Equal(BeeSlotState.STANDBY, hive.CurrentState);
        // The first half fills the hive to 50 percent, so 6 of 20 seconds give 0.3 * 0.5 = 0.15.
        Assert.Equal(0.15f, hive.PercentFull, 2);
        float happiness = hive.HappinessValue;
        farm.RunFor(4.1f);
        Assert.True(hive.HappinessValue < happiness, "the happiness task runs on through the stand-by");

        // The hive on stand-by is taken before the two idle ones. Its timer shows the full 20
        // seconds again, not the 14 that were left.
        hives.FlowerAvailable(1, "Lilly");
        Assert.Equal(BeeSlotState.COLLECTING_FIRST_HALF, hive.CurrentState);
        Assert.Equal(20f, farm.Timers.GetTimeLeftInState("bee_unit", hive.SlotId));
        Assert.Equal(2, States.Count(s => s == BeeSlotState.IDLE));
    }

    [Fact]
    public void AFullCycleEndsInOneHoneyRewardAndTheEmptiedHiveCollectsAgainFromItsFirstHalf()
    {
        hives.FlowerAvailable(0, "Sunflower");
        var hive = hives.Slots.Single(s => s.TargetCropSlot == 0);
        // Both halves take 20 + 10 = 30 seconds; the extra 0.2 lets the last timer run out.
        farm.RunFor(30.2f);
        Assert.Equal(BeeSlotState.HONEY_READY, hive.CurrentState);
        Assert.Equal(1f, hive.PercentFull);
        Assert.Equal(-1, hive.TargetCropSlot);

        Assert.True(hives.RequestSlotStateEntry(hive.SlotId, BeeSlotState.COLLECTING_HONEY, -1));
        farm.RunFor(10.2f);
        Assert.Equal(BeeSlotState.IDLE, hive.CurrentState);
        var r = farm.Engine.RewardConstants!;
        // Comparing the whole list also proves that no second reward was paid and that no other
        // hive paid one.
        Assert.Equal([hive.SlotId + " {\"HeartCount\":" + r.BEE_COLLECT_HONEY_REWARD + ",\"HoneyCount\":" + r.BEE_HONEY_PRODUCE_COUNT + "}"], rewards);

        // A hive chosen for the next flowering crop: from idle the rules allow only the first half.
        hive.StartHoneyCycle(3);
        Assert.Equal(0f, hive.PercentFull);
        Assert.Equal(BeeSlotState.COLLECTING_FIRST_HALF, hive.CurrentState);
        Assert.Equal(3, hive.TargetCropSlot);
    }

    [Fact]
    public void PeeksBeyondTheAllowanceCostThePenaltyNeverBelowZero()
    {
        var hive = hives.GetBeeSlot(0)!;
        hive.HappinessValue = 5;
        for (int i = 0; i < 4; i++) hive.DidPeek();
        // Two of the four peeks are free and two cost 1.5 each: 5 - 3 = 2.
        Assert.Equal(2f, hive.HappinessValue);
        // Two more penalties would give 2 - 3 = -1, which is held at 0.
        hive.DidPeek();
        hive.DidPeek();
        Assert.Equal(0f, hive.HappinessValue);
    }

    [Fact]
    public void HappinessClimbsByAStepATenthOfTheFirstHalfUpToItsCeiling()
    {
        hives.FlowerAvailable(0, "Sunflower");
        var hive = hives.Slots.Single(s => s.TargetCropSlot == 0);
        // A step comes every 2 seconds. From 6 at the start, the steps at 2, 4, 6, 8 and 10
        // seconds make 11, and the one at 12 seconds reaches the ceiling.
        farm.RunFor(11.9f);
        Assert.Equal(11f, hive.HappinessValue);
        farm.RunFor(0.2f);
        Assert.Equal(12f, hive.HappinessValue);
        farm.RunFor(4);
        Assert.Equal(12f, hive.HappinessValue);
    }

    [Fact]
    public void RemovingACropTwoHivesTargetSendsOnlyTheLowerNumberedOneToStandBy()
    {
        // A crop that already has a hive still draws another, so the same signal twice sends out
        // two.
        hives.FlowerAvailable(1, "Rose");
        hives.FlowerAvailable(1, "Rose");
        var busy = hives.Slots.Where(s => s.TargetCropSlot == 1).OrderBy(s => s.SlotId).ToArray();
        Assert.Equal(2, busy.Length);
        hives.FlowerRemoved(1, "Rose");
        Assert.Equal(BeeSlotState.STANDBY, busy[0].CurrentState);
        Assert.Equal(BeeSlotState.COLLECTING_FIRST_HALF, busy[1].CurrentState);
    }
}
