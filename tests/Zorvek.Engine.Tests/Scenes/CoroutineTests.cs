/*
 * Runs coroutines and delayed calls on a headless host and checks the frame or time at which each
 * wait lets them go on. Time moves only when a test calls Step, RunFrames or RunFor, so logs and
 * counts can be compared exactly. StartCoroutine runs a routine up to its first wait before it
 * returns; the rest runs inside the host's later frames.
 */
using System.Collections;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Scenes;

public sealed class CoroutineTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Empty on purpose: coroutines and invokes need a Behaviour to belong to, and this one adds no
    /// work of its own.
    /// </summary>
    internal sealed class Runner : Behaviour
    {
    }

    private static Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    /// <summary>
    /// Logs the frame number on both sides of a single wait, so a test can tell when the wait
    /// ended; a null wait lasts until the next frame.
    /// </summary>
    private static IEnumerator Mark(List<string> log, string name, object? wait)
    {
        log.Add($"{name}:start@{Time.FrameCount}");
        yield return wait;
        log.Add($"{name}:end@{Time.FrameCount}");
    }

    [Fact]
    public void WaitsEndInScaledAndRealTime()
    {
        var runner = NewRunner();
        var log = new List<string>();
        Time.TimeScale = 0.5f;
        runner.StartCoroutine(Mark(log, "scaled", new WaitForSeconds(1f)));
        runner.StartCoroutine(Mark(log, "real", new WaitForSecondsRealtime(1f)));

        // 32 frames are about 1.07 s of real time but, at half scale, only 0.53 s of scaled time,
        // so just the real wait is over.
        host.RunFor(1.05f); // 32 frames of 1/30 s
        Assert.Contains(log, l => l.StartsWith("real:end"));
        Assert.DoesNotContain(log, l => l.StartsWith("scaled:end"));
        // About 2.07 s have now passed in all, 1.03 s scaled, which ends the scaled wait.
        host.RunFor(1f);
        Assert.Contains(log, l => l.StartsWith("scaled:end"));
    }

    [Fact]
    public void NullYieldResumesNextFrameAndNestedRoutinesRunInline()
    {
        var runner = NewRunner();
        var log = new List<string>();
        IEnumerator Outer()
        {
            log.Add("outer:a");
            // A yielded IEnumerator starts in the same frame, and the outer routine goes on in the
            // frame in which the inner one ends.
            yield return Mark(log, "inner", null);
            log.Add("outer:b");
            var other = runner.StartCoroutine(Mark(log, "other", new WaitForSeconds(0.1f)));
            // This routine is already running by itself; yielding its handle only waits for its
            // end.
            yield return other;
            log.Add("outer:c");
        }
        host.Step(); // frame 1
        runner.StartCoroutine(Outer());
        Assert.Equal(["outer:a", "inner:start@1"], log);
        host.Step();
        Assert.Equal(["outer:a", "inner:start@1", "inner:end@2", "outer:b", "other:start@2"], log);
        host.RunFor(0.2f);
        Assert.Equal("outer:c", log[^1]);
    }

    [Fact]
    public void ConditionsAndTasksAreWaitedFor()
    {
        var runner = NewRunner();
        bool flag = false;
        var tcs = new TaskCompletionSource();
        var log = new List<string>();
        IEnumerator Routine()
        {
            yield return new WaitUntil(() => flag);
            log.Add("flag");
            yield return new WaitWhile(() => !tcs.Task.IsCompleted);
            // The task is complete by the time WaitWhile lets go, and waiting for it must cost no
            // further frame: one Step after SetResult logs "task".
            yield return tcs.Task;
            log.Add("task");
        }
        runner.StartCoroutine(Routine());
        host.RunFrames(3);
        Assert.Empty(log);
        flag = true;
        host.Step();
        Assert.Equal(["flag"], log);
        tcs.SetResult();
        host.Step();
        Assert.Equal(["flag", "task"], log);
    }

    [Fact]
    public void StoppingAndDeactivatingEndCoroutines()
    {
        var runner = NewRunner();
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var co = runner.StartCoroutine(Forever());
        host.RunFrames(2);
        runner.StopCoroutine(co);
        int stoppedAt = ticks;
        host.RunFrames(2);
        Assert.Equal(stoppedAt, ticks);
        Assert.True(co.IsDone);

        runner.StartCoroutine(Forever());
        // Deactivating ends the coroutine and does not pause it, so activating the object again
        // must bring no more ticks.
        runner.GameObject.SetActive(false);
        int deactivatedAt = ticks;
        runner.GameObject.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(deactivatedAt, ticks);

        runner.StartCoroutine(Forever());
        EngineObject.Destroy(runner.GameObject);
        host.Step();
        // Counted after the step that follows Destroy, so a last tick within that step would be
        // allowed.
        int destroyedAt = ticks;
        host.RunFrames(2);
        Assert.Equal(destroyedAt, ticks);
    }

    [Fact]
    public void InvokeAndInvokeRepeatingFollowScaledTime()
    {
        var runner = NewRunner();
        int once = 0, repeated = 0;
        runner.Invoke(() => once++, 0.5f);
        runner.InvokeRepeating(() => repeated++, 0.1f, 0.2f);
        host.RunFor(1.0f);
        Assert.Equal(1, once);
        Assert.Equal(5, repeated); // 0.1, 0.3, 0.5, 0.7, 0.9
        // The single call has already run, so the repeating one is what this has to cancel.
        runner.CancelInvoke();
        host.RunFor(1.0f);
        Assert.Equal(5, repeated);
        Assert.False(runner.IsInvoking());
    }

    [Fact]
    public void EndOfFrameAndFixedWaitsResumeAtTheirPoints()
    {
        var runner = NewRunner();
        var log = new List<string>();
        IEnumerator Routine()
        {
            yield return new WaitForFixedUpdate();
            log.Add($"fixed:{Time.InFixedTimeStep}");
            yield return new WaitForEndOfFrame();
            log.Add("eof");
        }
        runner.StartCoroutine(Routine());
        // One step must pass both points in order: the fixed step, where InFixedTimeStep is true,
        // then the end of the same frame.
        host.Step();
        Assert.Equal(["fixed:True", "eof"], log);
    }
}
