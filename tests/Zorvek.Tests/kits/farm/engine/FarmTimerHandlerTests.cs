/*
 * Drives the farm's timer handler with a headless engine whose frames last one second, so a
 * countdown can be checked in whole passes. The constructor subscribes a recorder that writes each
 * ended task with the number of the pass it ended on; the tests add, block or remove tasks by unit
 * name and slot, step through Pass, then compare that record and the time queries. The time
 * settings are static, so they have to be put back after a test.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Farm.Engine;

namespace Zorvek.Tests.kits.farm.engine;

/// <summary>The timed slot states' countdowns, stepped by the engine's own frames.</summary>
public sealed class FarmTimerHandlerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly FarmTimerHandler timers;
    private readonly List<string> ended = new();
    private int pass;

    public FarmTimerHandlerTests()
    {
        // The cap on a frame's delta must be raised to 1 before stepping; under the 1/3 that
        // Dispose puts back, a one-second frame would count as a third of a second.
        Time.MaximumDeltaTime = 1f;
        host.FrameTime = 1f;
        timers = new GameObject("Timers").AddComponent<FarmTimerHandler>();
        timers.OnTaskEnd += (unit, slot) => ended.Add(unit + " " + slot + " @" + pass);
        // This frame runs before any task exists and is not counted in pass, so the first Pass of
        // a test is number 1.
        host.Step();
    }

    public void Dispose()
    {
        Time.MaximumDeltaTime = 1f / 3f;
        host.Dispose();
    }

    private void Pass(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            pass++;
            host.Step();
        }
    }

    [Fact]
    public void AFiveSecondTaskEndsOnceOnTheFifthOneSecondPassAndIsGone()
    {
        timers.AddTimedState("cow_unit", 2, 5);
        Pass(4);
        Assert.Empty(ended);
        Pass();
        Assert.Equal(["cow_unit 2 @5"], ended);
        // A slot whose task has ended answers like one that never had a task: infinite time left,
        // not 0.
        Assert.Equal(float.PositiveInfinity, timers.GetTimeLeftInState("cow_unit", 2));
        Pass(3);
        Assert.Single(ended);
    }

    [Fact]
    public void TheQueriesAnswerForARunningTaskAndForASlotWithout()
    {
        timers.AddTimedState("cow_unit", 1, 5);
        Pass(2);
        // After 2 of 5 seconds the percent query gives a fraction, 2/5 = 0.4, while the other two
        // both give the 3 seconds that remain.
        Assert.Equal(0.4f, timers.GetElapsedStateTimeInPercent("cow_unit", 1), 4);
        Assert.Equal(3f, timers.GetElapsedStateTime("cow_unit", 1), 4);
        Assert.Equal(3f, timers.GetTimeLeftInState("cow_unit", 1), 4);

        Assert.Equal(-1f, timers.GetElapsedStateTimeInPercent("cow_unit", 0));
        Assert.Equal(-1f, timers.GetElapsedStateTime("sheep_unit", 1));
        Assert.Equal(float.PositiveInfinity, timers.GetTimeLeftInState("sheep_unit", 1));
        Assert.Null(timers.RemoveTimedState("sheep_unit", 1));
    }

    [Fact]
    public void ABlockAndAnUnblockInOneFrameFreezeOnTheNextPassAndThawOnTheOneAfter()
    {
        timers.AddTimedState("bee_unit", 0, 3);
        timers.BlockTask("bee_unit", 0, true);
        timers.BlockTask("bee_unit", 0, false);
        Pass();
        // Block and unblock do not cancel out within the frame: the first pass still finds the
        // task frozen at 3, and the second counts it down to 2.
        Assert.Equal(3f, timers.GetTimeLeftInState("bee_unit", 0), 4);
        Pass();
        Assert.Equal(2f, timers.GetTimeLeftInState("bee_unit", 0), 4);
    }

    [Fact]
    public void ABlockForASlotWithoutATaskFreezesItsNextTaskAndAFrozenTaskNeverEnds()
    {
        timers.BlockTask("crop_unit", 3, true);
        Pass(2);
        timers.AddTimedState("crop_unit", 3, 0);
        Pass(5);
        Assert.Empty(ended);
        // A block outlives the lack of a task and catches the one added two passes later. The 0
        // shows that the task is still held; had it ended, the answer would be infinity.
        Assert.Equal(0f, timers.GetTimeLeftInState("crop_unit", 3));
    }

    [Fact]
    public void ReplacingTheTaskInsideTheEndEventLeavesExactlyOneForThatSlot()
    {
        timers.AddTimedState("cow_unit", 0, 1);
        // Handlers run in the order they were added, so the constructor's recorder notes the end
        // before this one swaps the task.
        timers.OnTaskEnd += (unit, slot) =>
        {
            timers.RemoveTimedState(unit, slot);
            timers.AddTimedState(unit, slot, 4);
        };
        Pass();
        Assert.Equal(["cow_unit 0 @1"], ended);
        // The new task took the ended one's place, already passed: it starts counting on the next pass.
        Assert.Equal(4f, timers.GetTimeLeftInState("cow_unit", 0), 4);
        Pass();
        Assert.Equal(3f, timers.GetTimeLeftInState("cow_unit", 0), 4);
        // The first removal returns the replacement and the second finds nothing, which proves
        // that the swap left no duplicate behind.
        Assert.NotNull(timers.RemoveTimedState("cow_unit", 0));
        Assert.Null(timers.RemoveTimedState("cow_unit", 0));
    }

    [Fact]
    public void OfTwoTasksForOneSlotRemovalTakesTheEarlierAndTheTimeScaleSetsTheSpeed()
    {
        timers.AddTimedState("sheep_unit", 4, 8);
        timers.AddTimedState("sheep_unit", 4, 2);
        // Adding does not replace: both tasks stay, and removal takes the 8-second one that was
        // added first, leaving the 2-second one to answer.
        Assert.Equal(8f, timers.RemoveTimedState("sheep_unit", 4)!.TotalTime);
        Assert.Equal(2f, timers.GetTimeLeftInState("sheep_unit", 4));

        timers.AddTimedState("chicken_unit", 1, 4);
        // At scale 2 a one-second frame takes 2 seconds off the 4. The scale is static, hence the
        // reset in finally even when the step throws.
        Time.TimeScale = 2;
        try { Pass(); }
        finally { Time.TimeScale = 1; }
        Assert.Equal(2f, timers.GetTimeLeftInState("chicken_unit", 1), 4);
    }
}
