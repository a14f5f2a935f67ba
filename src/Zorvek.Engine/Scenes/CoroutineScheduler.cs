/*
 * Runs a new coroutine at once up to its first unfinished wait, then keeps it in one list that
 * three resume passes walk. EngineCore.Step makes the fixed pass in each fixed step, the frame
 * pass after updates and due invokes, and the end-of-frame pass after drawing. A pass hands
 * coroutines whose wait is over to Advance, which steps the innermost iterator on the coroutine's
 * stack and records the next wait. Finishing only marks a coroutine; the sweep ending a pass takes
 * it off the list.
 */
using System.Collections;

namespace Zorvek.Engine;

/// <summary>Advances coroutines at the points of the frame their waits ask for.</summary>
internal sealed class CoroutineScheduler
{
    private readonly EngineCore core;
    private readonly List<Coroutine> running = new();
    /// <summary>
    /// Shared by all passes, so one must not start inside another: refilling it would break the
    /// outer loop.
    /// </summary>
    private readonly List<Coroutine> buffer = new();

    // Made once: a lambda over an instance method would be a new delegate every frame.
    private readonly Func<Coroutine, bool> frameWaitOver;

    public CoroutineScheduler(EngineCore core)
    {
        this.core = core;
        frameWaitOver = IsFrameWaitOver;
    }

    public int Count => running.Count;

    public void Start(Coroutine co)
    {
        running.Add(co);
        Advance(co);
    }

    /// <summary>Resumes coroutines waiting for the next frame, for time, or on a condition.</summary>
    public void ResumeFrameWaits() => ResumeWhere(frameWaitOver);

    public void ResumeFixedWaits()
    {
        if (AnyWaits<WaitForFixedUpdate>()) ResumeWhere(co => co.Wait is WaitForFixedUpdate);
    }

    public void ResumeEndOfFrameWaits()
    {
        if (AnyWaits<WaitForEndOfFrame>()) ResumeWhere(co => co.Wait is WaitForEndOfFrame);
    }

    // Few coroutines wait for the end of a frame or a physics step: a pass without one needs no copy of the list.
    private bool AnyWaits<T>()
    {
        foreach (var co in running)
            if (co.Wait is T) return true;
        return false;
    }

    private void ResumeWhere(Func<Coroutine, bool> ready)
    {
        // Advance runs user code that may start coroutines and so change the running list;
        // newcomers are left to a later pass.
        buffer.Clear();
        buffer.AddRange(running);
        foreach (var co in buffer)
        {
            if (co.IsDone) continue;
            bool isReady;
            try
            {
                isReady = ready(co);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Coroutine wait on {co.Owner.Name}");
                co.Finish();
                continue;
            }
            if (isReady) Advance(co);
        }
        running.RemoveAll(c => c.IsDone);
    }

    private bool IsFrameWaitOver(Coroutine co)
    {
        switch (co.Wait)
        {
            case null:
                // A null yielded in Update of frame 10 stores 10, so that frame's later pass skips
                // it and frame 11 resumes it.
                return core.Clock.FrameCount > co.WaitStartFrame;
            case WaitForSeconds:
                return core.Clock.Time >= co.WaitUntilTime;
            case WaitForSecondsRealtime:
                return core.Clock.UnscaledTime >= co.WaitUntilTime;
            case CustomYieldInstruction custom:
                return !custom.KeepWaiting;
            case Coroutine other:
                return other.IsDone;
            case Task task:
                // Faulted and cancelled tasks count as completed too; their exception is not
                // rethrown here.
                return task.IsCompleted;
            case WaitForEndOfFrame or WaitForFixedUpdate:
                return false;
            default:
                return core.Clock.FrameCount > co.WaitStartFrame;
        }
    }

    /// <summary>Moves the coroutine on until it yields a wait that is not over yet, or ends.</summary>
    private void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            // Tested before every step, since the previous one may have destroyed or deactivated
            // the owner.
            if (co.Owner.IsDestroyed || !co.Owner.GameObject.ActiveInHierarchy)
            {
                co.Finish();
                return;
            }
            IEnumerator top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Coroutine on {co.Owner.GetType().Name} ({co.Owner.Name})");
                co.Finish();
                co.Owner.Coroutines.Remove(co);
                return;
            }
            // Finish has emptied the stack, so the Pop below would throw.
            if (co.IsDone) return; // stopped from inside itself
            if (!moved)
            {
                // A nested routine's end resumes its parent in the same call, without losing a
                // frame.
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    co.Finish();
                    co.Owner.Coroutines.Remove(co);
                    return;
                }
                continue;
            }
            object? yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }
            SetWait(co, yielded);
            // Waits already over cost no frame: the loop goes straight on to the next step.
            if (yielded is Coroutine inner && inner.IsDone) continue;
            if (yielded is Task t && t.IsCompleted) continue;
            if (yielded is CustomYieldInstruction c && !c.KeepWaiting) continue;
            return;
        }
    }

    /// <summary>
    /// Seconds become an absolute deadline: 0.5 yielded at Time 2.0 gives 2.5. Scaled waits stand
    /// still while TimeScale is 0; realtime ones do not.
    /// </summary>
    private void SetWait(Coroutine co, object? wait)
    {
        co.Wait = wait;
        co.WaitStartFrame = core.Clock.FrameCount;
        co.WaitUntilTime = wait switch
        {
            WaitForSeconds s => core.Clock.Time + s.Seconds,
            WaitForSecondsRealtime r => core.Clock.UnscaledTime + r.Seconds,
            _ => 0,
        };
    }

    public void Clear()
    {
        // Finish runs no user code, so the list cannot change during this loop.
        foreach (var co in running) co.Finish();
        running.Clear();
    }
}
