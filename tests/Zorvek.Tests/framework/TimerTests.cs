/*
 * Checks that Timer calls back after a scaled delay or once a condition holds, and that it stays
 * silent when stopped or when its owner is destroyed. Waits run on an owner component and advance
 * with the frames of the headless host, so each test starts a wait, runs frames and then looks at
 * what was called.
 */
using Zorvek.Engine.Backends.Headless;
using Timer = Zorvek.Common.Timer;

namespace Zorvek.Tests.framework;

public sealed class TimerTests
{
    private static Behaviour NewOwner() => new GameObject("Owner").AddComponent<Owner>();

    private sealed class Owner : Behaviour;

    [Fact]
    public void TimedWaitsCallBackOnTheFrameTheirScaledTimeHasPassed()
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = 0.1f;
        Behaviour owner = NewOwner();
        var calls = new List<string>();
        object[] parameters = ["before"];
        Timer.Wait(owner, 0f, () => calls.Add("zero"));
        // Even a wait of zero does not call back inside Wait; it needs the next frame.
        Assert.Empty(calls);
        Timer.Wait(owner, 0.5f, p => calls.Add((string)p[0]), parameters);
        // The wait keeps the array itself, not a copy, so a change made before the callback is
        // seen by it.
        parameters[0] = "changed";

        host.Step();
        Assert.Equal(["zero"], calls);
        // Four frames of 0.1 s have now passed, short of 0.5 s; the two further frames below carry
        // the time past it.
        host.RunFrames(3);
        Assert.Equal(["zero"], calls);
        host.RunFrames(2);
        Assert.Equal(["zero", "changed"], calls);
    }

    [Fact]
    public void AWaitIsFrozenWhileTheTimeScaleIsZero()
    {
        using var host = HeadlessHost.Create();
        Behaviour owner = NewOwner();
        bool called = false;
        Time.TimeScale = 0f;
        try
        {
            Timer.Wait(owner, 2f, () => called = true);
            host.RunFor(5f);
            Assert.False(called);
            Time.TimeScale = 1f;
            // The five frozen seconds count for nothing: 1.9 s is still short of the 2 s delay,
            // and 0.2 s more passes it.
            host.RunFor(1.9f);
            Assert.False(called);
            host.RunFor(0.2f);
            Assert.True(called);
        }
        finally
        {
            // The time scale is static, so it is restored even when an assertion fails, or later
            // tests would run frozen.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void StoppedOrOrphanedWaitsNeverCallBack()
    {
        using var host = HeadlessHost.Create();
        Behaviour owner = NewOwner();
        Behaviour doomed = NewOwner();
        int calls = 0;
        var timer = new Timer(owner);
        Coroutine handle = timer.Wait(1f, () => calls++);
        Timer.Wait(doomed, 1f, () => calls++);
        Timer.WaitUntil(doomed, () => false, _ => calls++, []);
        host.RunFor(0.9f);
        timer.Stop(handle);
        // Destroying the owner's object ends its waits without a Stop call; the timer on the other
        // owner was stopped by its handle at 0.9 s, before it was due.
        EngineObject.Destroy(doomed.GameObject);
        host.RunFor(2f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void AConditionWaitCallsBackOnceOnTheFirstTrueTest()
    {
        using var host = HeadlessHost.Create();
        Behaviour owner = NewOwner();
        bool ready = false;
        var got = new List<object[]>();
        object[] parameters = [1, "two"];
        Timer.WaitUntil(owner, () => ready, got.Add, parameters);
        host.RunFrames(3);
        Assert.Empty(got);
        ready = true;
        host.RunFrames(3);
        // The condition stays true for three frames but gives one call, which receives the very
        // array passed in.
        Assert.Same(parameters, Assert.Single(got));

        // A condition that is true from the start also calls back just once.
        Timer.WaitUntil(owner, () => true, got.Add, parameters);
        host.RunFrames(2);
        Assert.Equal(2, got.Count);
    }
}
