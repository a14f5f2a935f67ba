/*
 * Tests the farm engine's animal units through a harness that supplies personalities, timers and
 * saved data. Cows builds a cow unit, attaches Listen and steps once; the tests then request slot
 * states, run the timers and compare the slots with the events collected in heard. Puppet mode is
 * switched on where a test needs a change the normal rules would refuse. Happiness, needs, rewards
 * and restoring from saved records are read from the slots themselves. Personalities are given
 * when the harness is made, so a test with its own needs gets a new harness.
 */
using VevaVaruz;
using Zorvek.Engine.Storage;
using Zorvek.Farm.Engine;

namespace Zorvek.Tests.kits.farm.engine;

/// <summary>The cow, sheep and chicken units: the request path, needs, happiness, rewards and restoring.</summary>
public sealed class AnimalUnitTests : IDisposable
{
    // Needs that do not grow within a test unless it says so.
    private const string Calm = "\"hunger_tolerance\":1000,\"thirst_tolerance\":1000,\"dirt_tolerance\":1000";

    /// <summary>
    /// Not readonly, because a test with its own personalities or saved day disposes this harness
    /// and puts another in its place.
    /// </summary>
    private FarmEngineHarness farm;
    /// <summary>
    /// Every event of the units listened to, in the order raised; tests clear it to compare only
    /// what follows.
    /// </summary>
    private readonly List<string> heard = new();

    public AnimalUnitTests() => farm = new FarmEngineHarness(assets: new Dictionary<string, string?>
    {
        ["Personalities"] = FarmEngineHarness.Personalities(Calm, Calm, "\"hunger_tolerance\":1000,\"thirst_tolerance\":1000"),
    });

    public void Dispose() => farm.Dispose();

    /// <summary>
    /// Passing personalities replaces the harness, so anything set on the earlier engine, such as
    /// puppet mode, has to be set again afterwards. Listening starts before the first step, so
    /// events of that step land in heard too.
    /// </summary>
    private CowUnit Cows(int count = 5, string? personalities = null)
    {
        if (personalities is not null)
        {
            farm.Dispose();
            farm = new FarmEngineHarness(assets: new Dictionary<string, string?> { ["Personalities"] = personalities });
        }
        farm.Engine.CustomInitCow(CowUnitState.IDLE, count);
        var unit = farm.Engine.GetCowUnit()!;
        Listen(unit);
        farm.Host.Step();
        return unit;
    }

    private void Listen(AbstractUnit unit)
    {
        unit.OnSlotStateExited += (id, s) => heard.Add("exited " + id + " " + s);
        unit.OnSlotStateEntered += (id, s) => heard.Add("entered " + id + " " + s);
        unit.OnSlotStateEnterFailed += (id, s) => heard.Add("failed " + id + " " + s);
        unit.OnSlotRewarded += (id, s) => heard.Add("reward " + id + " " + s);
    }

    [Fact]
    public void ARequestIsRefusedAgainstTheRulesAllowedInPuppetModeAndASlotTheUnitLacksIsReported()
    {
        var cows = Cows();
        heard.Clear();
        // A stay time of -1 leaves the length to the state's rule. The refusal returns false,
        // raises the failed event with its reason and leaves the slot in its state.
        Assert.False(cows.RequestSlotStateEntry(2, CowSlotState.MILKING, -1));
        Assert.False(cows.RequestSlotStateEntry(7, CowSlotState.MILKING, -1));
        Assert.Equal([
            "failed 2 slot_state_not_allowed (2: cow_slot_state_idle->cow_slot_state_milking)",
            "failed 7 slot_with_id_not_found"], heard);
        Assert.Equal(CowSlotState.IDLE, cows.GetCowSlot(2)!.CurrentState);

        heard.Clear();
        farm.Engine.IsPuppetMode = true;
        Assert.True(cows.RequestSlotStateEntry(2, CowSlotState.MILKING, -1));
        Assert.Equal(["exited 2 cow_slot_state_idle", "entered 2 cow_slot_state_milking"], heard);
        // The rule's full 10 seconds are still left, as no time has run since the request was
        // accepted.
        Assert.Equal(10f, farm.Timers.GetTimeLeftInState("cow_unit", 2));
        Assert.Equal(5, cows.GetTotalSlots());
        // Slot ids start at 0, so five cows have ids 0 to 4 and id 5 gives null.
        Assert.Null(cows.GetCowSlot(5));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(-1, 5)]
    [InlineData(0, 5)]
    public void AGivenStayTimeRunsItsOwnTimerAndNoneTakesTheRule(float stay, float timer)
    {
        var cows = Cows();
        farm.Engine.IsPuppetMode = true;
        // Only a positive stay overrides the rule: 3 runs for 3 seconds, while -1 and 0 both take
        // the 5 seconds eating has by rule.
        cows.RequestSlotStateEntry(1, CowSlotState.EATING, stay);
        Assert.Equal(timer, farm.Timers.GetTimeLeftInState("cow_unit", 1));
        Assert.Equal(timer, cows.GetCowSlot(1)!.TotalTime);
    }

    [Fact]
    public void ATimedStateMovesOnByItselfAndAnUntimedRequestCancelsThePendingTimer()
    {
        var cows = Cows();
        farm.Engine.IsPuppetMode = true;
        cows.RequestSlotStateEntry(2, CowSlotState.EATING, -1);
        cows.RequestSlotStateEntry(3, CowSlotState.EATING, -1);
        // Cow 3 leaves eating before its 5 seconds are up. If the old timer still fired, it would
        // be moved on to idle like cow 2 instead of staying ready for milking.
        cows.RequestSlotStateEntry(3, CowSlotState.MILKREADY, -1);
        farm.RunFor(5.2f);
        Assert.Equal(CowSlotState.IDLE, cows.GetCowSlot(2)!.CurrentState);
        Assert.Equal(CowSlotState.MILKREADY, cows.GetCowSlot(3)!.CurrentState);
    }

    [Fact]
    public void AForcedChangeRaisesOnlyTheEnteredEvent()
    {
        var cows = Cows();
        heard.Clear();
        // The same idle to milking change is refused as a request; forcing it skips the rules and
        // the exited event.
        cows.GetCowSlot(3)!.ForceSetSlotState(CowSlotState.MILKING, -1);
        Assert.Equal(["entered 3 cow_slot_state_milking"], heard);
    }

    [Fact]
    public void ANeedBecomesAProblemAfterItsRemainingToleranceAndAtOnceFromLevelOne()
    {
        // Hunger starts at half of a 10 second tolerance, so 5 seconds remain. Thirst starts at
        // level 1, its limit, and is a problem from the start.
        var cows = Cows(2, FarmEngineHarness.Personalities(
            "\"hunger_tolerance\":10,\"hunger_start_level\":0.5,\"thirst_tolerance\":10,\"thirst_start_level\":1,\"dirt_tolerance\":1000"));
        var cow = cows.GetCowSlot(0)!;
        Assert.True(cow.IsProblemActive(CowSlotState.THIRSTY));
        Assert.Equal(CowSlotState.PROBLEMATIC, cow.CurrentState);
        // 4.8 seconds stop just short of the 5 remaining, and the next 0.4 cross them.
        farm.RunFor(4.8f);
        Assert.False(cow.IsProblemActive(CowSlotState.HUNGRY));
        farm.RunFor(0.4f);
        Assert.True(cow.IsProblemActive(CowSlotState.HUNGRY));
        Assert.Equal(0f, cow.GetProblemToleranceLevel(CowSlotState.HUNGRY));
        // A need the cow does not have, here the sheep's hunger, answers -1, which differs from
        // the 0 of a need at its limit.
        Assert.Equal(-1f, cow.GetProblemToleranceLevel(SheepSlotState.HUNGRY));
    }

    [Fact]
    public void HappinessLevelAndHeartsFollowTheNeedsAndTheHappinessSegments()
    {
        var cow = Cows(1).GetCowSlot(0)!;
        cow.SetProblemToleranceLevel(CowSlotState.HUNGRY, 0.5f);
        cow.SetProblemToleranceLevel(CowSlotState.DIRTY, 0.2f);
        cow.SetProblemToleranceLevel(CowSlotState.THIRSTY, 0.1f);
        Assert.Equal(3, cow.HappinessLevel);
        // The level read back is on a scale of 5 and runs the other way from the one set: 5 × (1 -
        // 0.25) = 3.75.
        Assert.Equal(3.75f, GetBar(cow, 0.25f), 4);

        // A sixth of the 1000 ceiling per segment: 1, 1, 1, 3, 3, 5 hearts.
        foreach (var (happiness, hearts) in new[] { (0f, 1), (499.9f, 1), (500f, 3), (833.3f, 3), (833.34f, 5), (1000f, 5), (1200f, 0) })
        {
            // A segment is about 166.67 wide, so 500 opens the fourth and 833.34 the sixth. 1000
            // itself still counts as the sixth, while 1200 lies above the ceiling and earns
            // nothing.
            cow.HappinessValue = happiness;
            Assert.True(hearts == cow.GetHeartsToReward(), happiness + " should give " + hearts);
        }
    }

    /// <summary>
    /// Writes the thirst level before reading it back, so the cow keeps the new level.
    /// </summary>
    private static float GetBar(CowSlot cow, float level)
    {
        cow.SetProblemToleranceLevel(CowSlotState.THIRSTY, level);
        return cow.GetProblemToleranceLevel(CowSlotState.THIRSTY);
    }

    [Fact]
    public void MilkComesOnlyOnceEveryNeedWasMetAndMilkingPaysItsReward()
    {
        var cows = Cows(1, FarmEngineHarness.Personalities(Calm + ",\"produce_wait_time\":2"));
        var cow = cows.GetCowSlot(0)!;
        // Meets two of the three needs. Each job takes 5 seconds, and 5.2 lets it finish.
        foreach (string job in new[] { CowSlotState.EATING, CowSlotState.CLEANING })
        {
            Assert.True(cows.RequestSlotStateEntry(0, job, -1));
            farm.RunFor(5.2f);
        }
        // Longer than the 2 second produce wait, yet the cow stays idle because drinking is still
        // missing.
        farm.RunFor(3);
        Assert.Equal(CowSlotState.IDLE, cow.CurrentState);

        heard.Clear();
        cows.RequestSlotStateEntry(0, CowSlotState.DRINKING, -1);
        // 5 seconds of drinking plus the 2 second wait end at 7, inside the 7.7 run here.
        farm.RunFor(5.2f + 2.5f);
        Assert.Equal(CowSlotState.MILKREADY, cow.CurrentState);
        var rewards = farm.Engine.RewardConstants!;
        Assert.Contains("reward 0 " + Json(rewards.COW_DRINKING_REWARD, 0), heard);
        Assert.Equal(1000f, cow.HappinessValue);

        heard.Clear();
        cows.RequestSlotStateEntry(0, CowSlotState.MILKING, -1);
        farm.RunFor(10.2f);
        // The slot hears the exit before the game does, and pays while handling it.
        Assert.Equal(["exited 0 cow_slot_state_milk_ready", "entered 0 cow_slot_state_milking",
            "reward 0 " + Json(rewards.COW_MILKING_REWARD, rewards.COW_MILK_PRODUCE_COUNT), "exited 0 cow_slot_state_milking",
            "entered 0 cow_slot_state_sleeping"], heard);

        // Spells out the reward record as the event carries it, field order included, because the
        // entries are compared as plain text.
        static string Json(int hearts, int milk) => "{\"HeartCount\":" + hearts + ",\"MilkCount\":" + milk + "}";
    }

    [Fact]
    public void PuppetModeStopsEveryNeedButTheFirstCowsHungerUntilItsTutorialIsDone()
    {
        // The flag is static, so it is set here rather than left to whatever an earlier test did.
        TutorialHelper.HungerTutorialDone = false;
        farm.Engine.IsPuppetMode = true;
        var cows = Cows(3, FarmEngineHarness.Personalities("\"hunger_tolerance\":1,\"thirst_tolerance\":1,\"dirt_tolerance\":1"));
        // Cows has just replaced the harness, so the mode is set on the new engine before time
        // runs.
        farm.Engine.IsPuppetMode = true;
        farm.RunFor(2);
        Assert.True(cows.GetCowSlot(0)!.IsProblemActive(CowSlotState.HUNGRY));
        Assert.Equal(CowSlotState.PROBLEMATIC, cows.GetCowSlot(0)!.CurrentState);
        Assert.False(cows.GetCowSlot(0)!.IsProblemActive(CowSlotState.THIRSTY));
        // Without an argument the question covers all of the cow's needs; two seconds exceed every
        // tolerance of 1, so only the mode holds them back.
        Assert.False(cows.GetCowSlot(1)!.IsProblemActive());
    }

    [Fact]
    public void LeavingShearingAndChickenDrinkingPayTheirRecordsAndDrinkingHappinessIsCapped()
    {
        farm.Engine.CustomInitSheep(SheepUnitState.IDLE, 2);
        farm.Engine.CustomInitChicken(ChickenUnitState.IDLE, 2);
        var sheep = farm.Engine.GetSheepUnit()!;
        var chickens = farm.Engine.GetChickenUnit()!;
        Listen(sheep);
        Listen(chickens);
        farm.Host.Step();
        // Close enough to the ceiling of 1000 that the gain from drinking would pass it; the check
        // at the end expects exactly 1000.
        chickens.GetChickenSlot(1)!.HappinessValue = 950;
        farm.Engine.IsPuppetMode = true;
        sheep.RequestSlotStateEntry(0, SheepSlotState.SHEARING, -1);
        chickens.RequestSlotStateEntry(1, ChickenSlotState.DRINKING, -1);
        // Drops the events of the requests themselves, leaving those raised while the two timed
        // states run out.
        heard.Clear();
        farm.RunFor(6.2f);

        var r = farm.Engine.RewardConstants!;
        Assert.Contains("reward 1 {\"HeartCount\":" + r.CHICKEN_DRINKING_REWARD + ",\"EggCount\":0}", heard);
        Assert.Contains("reward 0 {\"HeartCount\":" + r.SHEEP_SHEARING_REWARD + ",\"WoolCount\":" + r.SHEEP_WOOL_PRODUCE_COUNT + "}", heard);
        Assert.Equal(1000f, chickens.GetChickenSlot(1)!.HappinessValue);
        // The sheep's state name is the cow's with the animal's word swapped, and shearing leads
        // on to sleep as milking does.
        Assert.Equal(CowSlotState.SLEEPING.Replace("cow", "sheep"), sheep.GetSheepSlot(0)!.CurrentState);
    }

    [Fact]
    public void AFiveCowUnitBuiltOverSavedRecordsOfTwoCowsRestoresThoseTwoAndStartsTheRestFresh()
    {
        farm.Dispose();
        farm = new FarmEngineHarness(dayOneDone: true, assets: new Dictionary<string, string?>
        {
            ["Personalities"] = FarmEngineHarness.Personalities(Calm),
        });
        var saved = new GameSaveData();
        for (int i = 0; i < 2; i++)
            saved.CowStates.Add(new AnimalSaveData
            {
                CurrentState = CowSlotState.SLEEPING,
                HappinessValue = 700 + i,
                ProduceTimerValue = 3,
                InteractionData = [new() { DeltWith = true, ToleranceLevel = 0.25f }, new() { ToleranceLevel = 0.5f }, new()],
            });
        // Saved before the unit is built, since building it is what takes up the records.
        JSONWrapper.SaveGame(saved);
        farm.Engine.CustomInitCow(CowUnitState.IDLE, 5);
        farm.Host.Step();
        var cows = farm.Engine.GetCowUnit()!;
        for (int i = 0; i < 5; i++)
        {
            var cow = cows.GetCowSlot(i)!;
            bool restored = i < 2;
            Assert.Equal(restored ? CowSlotState.SLEEPING : CowSlotState.IDLE, cow.CurrentState);
            // A restored timed state runs its full stay again.
            Assert.Equal(restored ? 40f : float.PositiveInfinity, farm.Timers.GetTimeLeftInState("cow_unit", i), 0);
            Assert.Equal(restored ? 700 + i : 500f, cow.HappinessValue);
            // With tolerances of 1000 the one step adds almost nothing, so the saved 0.5 still
            // holds to three decimals and a fresh cow stays near zero.
            if (restored) Assert.Equal(0.5f, cow.AnimalInteractionCycles[1].CurrentToleranceLevel, 3);
            else Assert.True(cow.AnimalInteractionCycles[1].CurrentToleranceLevel < 0.01f);
            Assert.Equal(restored, cow.AnimalInteractionCycles[0].DeltWithYet);
        }
        // The flag is static and outlives the harness, so it is set back to false for the tests
        // that follow.
        TutorialHelper.Day1TutorialCompleted = false;
    }
}
