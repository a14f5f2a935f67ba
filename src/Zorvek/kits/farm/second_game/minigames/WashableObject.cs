/*
 * Runs a figure as a small state machine in which ChangeState swaps one coroutine for the next.
 * Move borrows a stop id from the controller and walks there, Idle waits, returns the id and moves
 * again, until the water tank game switches the figure to CLEAN. Init must run first, since it
 * copies the positions the walks use and starts the first move.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Farm.LM;

/// <summary>A dirty figure on the tank level: it walks from stop to stop above the lane, is washed under the pouring tank and walks off clean.</summary>
public sealed class WashableObject : Behaviour
{
    public enum State
    {
        MOVE = 0,
        CLEAN = 1,
        SUCCESS = 2,
        IDLE = 3,
        STOP = 4,
    }

    public const float StopPauseSeconds = 0.5f;

    public float speed = 3f;
    public float idleTime = 2f;
    public float cleanTime = 1.5f;
    public SpriteRenderer? Character;
    public Sprite? cleanVisual;
    public int CurrentSlotId = -1;
    public Vector3 leftEndPoint;
    public Vector3 rightEndPoint;
    public List<Vector3> slotPos = new();
    public WashableObjectController? Controller;
    public Action<WashableObject>? onComplete;
    private Coroutine? stateTask;

    public State CurrentState { get; private set; }

    public void Init(WashableObjectController controller, Action<WashableObject> onComplete)
    {
        Controller = controller;
        leftEndPoint = controller.leftEndPoint?.Position ?? Vector3.Zero;
        rightEndPoint = controller.rightEndPoint?.Position ?? Vector3.Zero;
        slotPos = controller.slotPos.Select(s => s.Position).ToList();
        this.onComplete = onComplete;
        ChangeState(State.MOVE);
    }

    /// <summary>
    /// One state coroutine and its walk run at a time, so the old ones are ended before the new one
    /// starts; a figure switched to CLEAN in mid-walk stays where it is. SUCCESS has no arm of its
    /// own and falls through to Leave.
    /// </summary>
    public void ChangeState(State state)
    {
        CurrentState = state;
        if (stateTask is not null) StopCoroutine(stateTask);
        Tweens.Kill(this);
        stateTask = StartCoroutine(state switch
        {
            State.MOVE => Move(),
            State.IDLE => Idle(),
            State.CLEAN => Clean(),
            State.STOP => Stop(),
            _ => Leave(),
        });
    }

    /// <summary>
    /// The reset to -1 makes a second call do nothing, so a stop that another figure has since
    /// taken is not freed by mistake.
    /// </summary>
    private void GiveStopBack()
    {
        if (CurrentSlotId < 0) return;
        Controller?.AddSlotId(CurrentSlotId);
        CurrentSlotId = -1;
    }

    private IEnumerator WalkTo(Vector3 target)
    {
        Transform.LocalScale = new Vector3(target.X > Transform.Position.X ? 1f : -1f, 1f, 1f);
        // Time follows the horizontal distance alone: from x -6 to 3 at speed 3 takes 9 / 3 = 3
        // seconds. The 0.01 floor prevents division by zero.
        float seconds = Math.Abs(target.X - Transform.Position.X) / Math.Max(0.01f, speed);
        Transform.TweenMove(target, seconds).SetTarget(this);
        yield return new WaitForSeconds(seconds);
        Tweens.Kill(this);
        Transform.Position = target;
    }

    private IEnumerator Move()
    {
        // After STOP the figure still holds its stop, so that is returned before a new one is
        // drawn. If none is free, -1 skips the walk and the figure idles where it stands before
        // asking again.
        GiveStopBack();
        CurrentSlotId = Controller?.GetRandomAvailableSlotId() ?? -1;
        if (CurrentSlotId >= 0 && CurrentSlotId < slotPos.Count)
            yield return WalkTo(slotPos[CurrentSlotId]);
        ChangeState(State.IDLE);
    }

    private IEnumerator Idle()
    {
        yield return new WaitForSeconds(idleTime);
        GiveStopBack();
        ChangeState(State.MOVE);
    }

    private IEnumerator Clean()
    {
        yield return new WaitForSeconds(cleanTime);
        // Set directly, because ChangeState would already start Leave before the stop is returned
        // and the controller is told.
        CurrentState = State.SUCCESS;
        if (Character != null)
        {
            Character.Color = Color.White;
            if (cleanVisual != null) Character.Sprite = cleanVisual;
        }
        GiveStopBack();
        onComplete?.Invoke(this);
        stateTask = StartCoroutine(Leave());
    }

    private IEnumerator Stop()
    {
        yield return new WaitForSeconds(StopPauseSeconds);
        ChangeState(State.MOVE);
    }

    private IEnumerator Leave()
    {
        Vector3 end = ExtentionMethods.rng.NextDouble() < 0.5 ? leftEndPoint : rightEndPoint;
        yield return WalkTo(end);
        Destroy(GameObject);
    }
}
