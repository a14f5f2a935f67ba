using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Farm.LM;

/// <summary>
/// A bird of the field: launched on a lane towards a crop row, it waits, flies in, eats the row's crops one by one
/// and leaves the screen on the far side; scared, it flies back to the lane's start and off. Each state runs as a task
/// that moves the bird with timed moves; a change of state stops the task and the move under way.
/// </summary>
public sealed class PestInfo : Behaviour
{
    public enum State
    {
        WANDER = 0,
        CHASE = 1,
        ATTACK = 2,
        RUN = 3,
        NOTACTIVE = 4,
    }

    public Transform? nonActiveStartTransform;
    public Transform? nonActiveEndTransform;
    public float wanderTime = 1f;
    public float chaseSpeed = 10f;
    public float runSpeed = 10f;
    public float attackSpeed = 10f;
    public float eatingTime = 2f;
    public AudioSource? birdAs;
    public GameObject? pest;

    private Action<SlotToField?, SlotToCrops?, PestInfo>? onComplete;
    private Action? onCropsEaten;
    private Coroutine? stateTask;
    private int stateChanges;
    private Tween? move;

    public State CurrState { get; private set; } = State.NOTACTIVE;

    public SlotToField? CurrSlotToField { get; private set; }

    public SlotToCrops? CurrSlotToCrop { get; private set; }

    private Transform Figure => (pest ?? GameObject).Transform;

    public void UpdateSlot(SlotToField slotToField, SlotToCrops slotToCrops, string birdSfx, Action? onCropsEaten, Action<SlotToField?, SlotToCrops?, PestInfo>? onComplete)
    {
        (CurrSlotToField, CurrSlotToCrop, this.onCropsEaten, this.onComplete) = (slotToField, slotToCrops, onCropsEaten, onComplete);
        if (birdAs != null)
        {
            // A chirp that names no clip leaves the bird silent; the flight goes on.
            birdAs.Clip = CommonGameManager.Instance?.Load<AudioClip>(birdSfx) ?? ZorvekAssetLoader.LoadAsset<AudioClip>(birdSfx);
            if (birdAs.Clip != null) birdAs.Play();
        }
        ChangeState(State.WANDER);
    }

    public void ChangeState(State state)
    {
        CurrState = state;
        if (stateTask is not null) StopCoroutine(stateTask);
        move?.Kill();
        move = null;
        // A state that ends before its first wait has already started the next one; that one is the task to stop later.
        int change = ++stateChanges;
        Coroutine task = StartCoroutine(Run(state));
        if (change == stateChanges) stateTask = task;
    }

    /// <summary>Stops the state's task; the move under way still ends, then the bird stays where it is.</summary>
    public void Freeze()
    {
        if (stateTask is not null) StopCoroutine(stateTask);
        stateTask = null;
    }

    /// <summary>A frozen bird moves again only when its state changes.</summary>
    public void UnFreeze() { }

    /// <summary>The first crop of the row still standing, or -1.</summary>
    public int GetLastActiveCropIndex()
    {
        if (CurrSlotToCrop is not { } row) return -1;
        for (int i = 0; i < row.CropObjs.Count; i++)
            if (row.CropObjs[i] != null && row.CropObjs[i].ActiveSelf) return i;
        return -1;
    }

    /// <summary>Where the bird eats crop i: the crop's height, its x spread along the lane from the far end to the start.</summary>
    public Vector3 CropPoint(int i)
    {
        Transform crop = CurrSlotToCrop!.cropTransforms[i];
        int n = CurrSlotToCrop.cropTransforms.Count;
        // A row with one position has nothing to spread along: the bird eats at the crop itself.
        if (n < 2) return crop.Position;
        float x = float.Lerp(CurrSlotToField!.endTransform!.Position.X, CurrSlotToField.startTransform!.Position.X, (float)i / (n - 1));
        return new Vector3(x, crop.Position.Y, crop.Position.Z);
    }

    private IEnumerator Run(State state) => state switch
    {
        State.WANDER => Wander(),
        State.CHASE => Chase(),
        State.ATTACK => Attack(),
        State.RUN => RunAway(),
        _ => Leave(),
    };

    private static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    private static float Seconds(float distance, float speed) => speed > 0f ? distance / speed : 0f;

    private float MoveTo(Vector3 target, float seconds)
    {
        Transform figure = Figure;
        move = Tweens.To(() => figure.Position, p => figure.Position = p, target, seconds).SetTarget(figure);
        return seconds;
    }

    private float MoveAlong(Vector3 from, Vector3 to, float seconds)
    {
        Transform figure = Figure;
        move = Tweens.Path(() => figure.Position, p => figure.Position = p, [from, to], seconds).SetTarget(figure);
        return seconds;
    }

    private IEnumerator Wander()
    {
        float waited = 0f;
        while (waited <= wanderTime)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        ChangeState(State.CHASE);
    }

    private IEnumerator Chase()
    {
        Vector3 start = CurrSlotToField!.startTransform!.Position;
        bool fromStartSide = CurrSlotToCrop!.slotIndex < CurrSlotToField.slotId;
        Figure.LocalScale = fromStartSide ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        Transform? entry = fromStartSide ? nonActiveStartTransform : nonActiveEndTransform;
        if (entry != null) Figure.Position = entry.Position;
        yield return new WaitForSeconds(MoveTo(start, Seconds(Distance(Transform.Position, start), chaseSpeed)));
        int i = GetLastActiveCropIndex();
        Vector3 target = i >= 1 ? CropPoint(i) : CurrSlotToField.endTransform!.Position;
        yield return new WaitForSeconds(MoveAlong(start, target, Seconds(Distance(start, target), chaseSpeed)));
        ChangeState(State.ATTACK);
    }

    private IEnumerator Attack()
    {
        int i = Math.Max(0, GetLastActiveCropIndex());
        SlotToCrops row = CurrSlotToCrop!;
        for (; i < row.cropTransforms.Count; i++)
        {
            Vector3 point = CropPoint(i);
            yield return new WaitForSeconds(MoveTo(point, Seconds(Distance(point, Transform.Position), attackSpeed)));
            // A crop another bird has eaten is passed without waiting.
            if (i >= row.CropObjs.Count || row.CropObjs[i] == null || !row.CropObjs[i].ActiveSelf) continue;
            yield return new WaitForSeconds(eatingTime);
            row.CropObjs[i].SetActive(false);
            onCropsEaten?.Invoke();
        }
        ChangeState(State.NOTACTIVE);
    }

    private IEnumerator RunAway()
    {
        Vector3 start = CurrSlotToField!.startTransform!.Position;
        yield return new WaitForSeconds(MoveTo(start, Seconds(Distance(start, Transform.Position), runSpeed)));
        ChangeState(State.NOTACTIVE);
    }

    private IEnumerator Leave()
    {
        Transform? exit = nonActiveStartTransform;
        if (Figure.LocalScale.X < 0f)
        {
            exit = nonActiveEndTransform;
            Figure.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        if (CurrSlotToField?.startTransform is { } laneStart && exit != null)
        {
            Vector3 start = laneStart.Position;
            float distance = Distance(Transform.Position, start) + Distance(exit.Position, start);
            yield return new WaitForSeconds(MoveAlong(start, exit.Position, Seconds(distance, runSpeed)));
        }
        birdAs?.Stop();
        Action<SlotToField?, SlotToCrops?, PestInfo>? done = onComplete;
        SlotToField? lane = CurrSlotToField;
        SlotToCrops? row = CurrSlotToCrop;
        (CurrSlotToField, CurrSlotToCrop, onComplete, onCropsEaten) = (null, null, null, null);
        done?.Invoke(lane, row, this);
    }
}
