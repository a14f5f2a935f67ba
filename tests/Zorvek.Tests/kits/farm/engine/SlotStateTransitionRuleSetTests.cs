/*
 * Checks the rule tables behind the farm's slots without an engine or a harness. Rules turns a
 * short name into the rule set for that kind of slot, and the theories put three questions to it:
 * whether one state may follow another, how long a state lasts, and which state comes next. The
 * next state is picked at random among the allowed exits, so those tests ask many times.
 */
using Zorvek.Farm.Engine;

namespace Zorvek.Tests.kits.farm.engine;

/// <summary>Which state changes each slot kind allows, how long its states last and which state follows.</summary>
public sealed class SlotStateTransitionRuleSetTests
{
    /// <summary>
    /// The hive's two collecting times come from this object and not from a table; 20 and 12 return
    /// as expected values in the stay time cases.
    /// </summary>
    private static readonly BeeProperties Bees = new() { FirstHalfTime = 20, SecondHalfTime = 12 };

    /// <summary>
    /// Any name not listed gives the market's rules, so a misspelt kind would quietly test the
    /// wrong table.
    /// </summary>
    private static SlotStateTransitionRuleSet Rules(string kind) => kind switch
    {
        "cow" => new CowSlotStateTransitionRules(),
        "sheep" => new SheepSlotStateTransitionRules(),
        "chicken" => new ChickenSlotStateTransitionRules(),
        "crop" => new CropSlotStateTransitionRules(),
        "bee" => new BeeSlotStateTransitionRules(() => Bees),
        _ => new MarketSlotStateTransitionRules(),
    };

    [Theory]
    [InlineData("cow", CowSlotState.IDLE, CowSlotState.MILKING, false)]
    [InlineData("cow", CowSlotState.MILKREADY, CowSlotState.MILKING, true)]
    [InlineData("chicken", ChickenSlotState.PROBLEMATIC, ChickenSlotState.IDLE, false)]
    [InlineData("chicken", ChickenSlotState.IDLE, "chicken_slot_state_cleaning", false)]
    [InlineData("cow", CowSlotState.HUNGRY, CowSlotState.IDLE, false)]
    [InlineData("cow", CowSlotState.IDLE, CowSlotState.HUNGRY, false)]
    [InlineData("bee", BeeSlotState.STANDBY, BeeSlotState.COLLECTING_SECOND_HALF, true)]
    [InlineData("bee", BeeSlotState.IDLE, BeeSlotState.COLLECTING_SECOND_HALF, false)]
    [InlineData("crop", CropSlotState.HARVEST_READY, CropSlotState.IDLE, true)]
    [InlineData("market", MarketSlotState.CUSTOMER_HAPPY, MarketSlotState.CUSTOMER_WAITING, false)]
    [InlineData("cow", CowSlotState.IDLE, "", false)]
    public void OnlyTheTablesChangesAreAllowed(string kind, string from, string to, bool allowed) =>
        Assert.Equal(allowed, Rules(kind).IsTransitionAllowed(from, to));

    [Theory]
    [InlineData("cow", CowSlotState.SLEEPING, 40)]
    [InlineData("sheep", SheepSlotState.SLEEPING, 25)]
    [InlineData("sheep", SheepSlotState.SHEARING, 6)]
    [InlineData("cow", CowSlotState.MILKING, 10)]
    [InlineData("cow", CowSlotState.HUNGRY, 0)]
    [InlineData("cow", CowSlotState.IDLE, -1)]
    [InlineData("market", MarketSlotState.CUSTOMER_WAITING, 30)]
    [InlineData("bee", BeeSlotState.COLLECTING_FIRST_HALF, 20)]
    [InlineData("bee", BeeSlotState.COLLECTING_SECOND_HALF, 12)]
    [InlineData("bee", BeeSlotState.COLLECTING_HONEY, 10)]
    [InlineData("bee", "bee_slot_unknown", 0)]
    public void StayTimesComeFromTheTableAndTheHivesHalvesFromTheBeeData(string kind, string state, float seconds) =>
        Assert.Equal(seconds, Rules(kind).GetSlotStateTime(state));

    [Theory]
    [InlineData("bee", BeeSlotState.COLLECTING_FIRST_HALF, BeeSlotState.STANDBY, BeeSlotState.COLLECTING_SECOND_HALF)]
    [InlineData("bee", BeeSlotState.HONEY_READY, BeeSlotState.COLLECTING_HONEY, "")]
    [InlineData("cow", CowSlotState.MILKING, "", CowSlotState.SLEEPING)]
    [InlineData("cow", CowSlotState.HUNGRY, "", "")]
    public void TheNextStateSkipsTheExclusionAndIsEmptyWhenNothingIsLeft(string kind, string state, string except, string next)
    {
        var rules = Rules(kind);
        // The cases leave one exit or none, so the answer must be the same each time; asking 20
        // times exposes an excluded state that slips in now and then. HONEY_READY has
        // COLLECTING_HONEY as its sole exit, so excluding it leaves the empty string.
        for (int i = 0; i < 20; i++) Assert.Equal(next, rules.GetNextState(state, except));
    }

    [Fact]
    public void TheNextStateOfIdleIsAUniformPickOfAllSixExits()
    {
        var rules = new CowSlotStateTransitionRules();
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 6000; i++)
        {
            // An empty exclusion removes nothing, so all exits of IDLE stay in the draw.
            string next = rules.GetNextState(CowSlotState.IDLE, "");
            counts[next] = counts.GetValueOrDefault(next) + 1;
        }
        // Checked before the range, because a state that was never picked has no entry and the
        // range check would pass over it.
        Assert.Equal(6, counts.Count);
        // 1000 expected each; 800 is far outside chance (over 6 standard deviations).
        Assert.All(counts.Values, n => Assert.InRange(n, 800, 1200));
    }
}
