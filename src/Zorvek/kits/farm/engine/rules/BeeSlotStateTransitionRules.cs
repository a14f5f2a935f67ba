/*
 * Sets the hive's cycle from idle through two collecting halves to ready honey and its collection,
 * with standby as a pause from either half.
 */
using static Zorvek.Farm.Engine.BeeSlotState;

namespace Zorvek.Farm.Engine;

/// <summary>The hive's rules; the two collecting halves last as long as the bee data says.</summary>
public sealed class BeeSlotStateTransitionRules : SlotStateTransitionRuleSet
{
    /// <summary>
    /// Asked at each query, so bee data that arrives later still counts. The base constructor runs
    /// InitRules before this is set, so InitRules must not use it.
    /// </summary>
    private readonly Func<BeeProperties?> beeData;

    public BeeSlotStateTransitionRules() : this(() => FarmEngine.Instance?.BeePropertiesData) { }

    public BeeSlotStateTransitionRules(Func<BeeProperties?> beeData) => this.beeData = beeData;

    protected override void InitRules()
    {
        Add(IDLE, -1, COLLECTING_FIRST_HALF);
        Add(COLLECTING_FIRST_HALF, -1, COLLECTING_SECOND_HALF, STANDBY);
        Add(COLLECTING_SECOND_HALF, -1, HONEY_READY, STANDBY);
        Add(HONEY_READY, -1, COLLECTING_HONEY);
        Add(COLLECTING_HONEY, 10, IDLE);
        Add(STANDBY, -1, COLLECTING_FIRST_HALF, COLLECTING_SECOND_HALF);
    }

    public override float GetSlotStateTime(string state)
    {
        // An unknown state gets 0 and so no timer; missing bee data falls back to the rule's -1,
        // also untimed.
        if (!_rules.TryGetValue(state, out var rule)) return 0f;
        return state switch
        {
            COLLECTING_FIRST_HALF => beeData()?.FirstHalfTime ?? rule.StateTime,
            COLLECTING_SECOND_HALF => beeData()?.SecondHalfTime ?? rule.StateTime,
            _ => rule.StateTime,
        };
    }
}
