using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>
/// The heroine of the levels: a skeleton with her own sound source, moved only by putting her state machine into a
/// state with its parameters. Moving states call back when their move ends; nothing changes state by itself.
/// </summary>
public sealed class Melka : Behaviour
{
    public AudioSource? audioSource;
    public SkeletonAnimation? skeletonAnimation;
    public MelkaStateMachine? melkaStateMachine;

    public AbstractState? CurrentState => melkaStateMachine?.CurrentState;

    /// <summary>A new machine in the idle state; the previous one is dropped without leaving its state.</summary>
    public void Initialize(AudioHandler? audioHandler)
    {
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource == null)
        {
            audioSource = GameObject.AddComponent<AudioSource>();
            audioSource.PlayOnAwake = false;
        }
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        melkaStateMachine = new MelkaStateMachine(new MelkaStateParams(this, audioHandler, audioSource));
        SetState<MelkaIdleState>(null);
    }

    public void SetState<T>(IStateParams? parameters) where T : AbstractState
    {
        if (melkaStateMachine is null)
        {
            Log.Error("[Melka] SetState before Initialize: " + typeof(T).Name);
            return;
        }
        melkaStateMachine.SetState<T>(parameters);
    }

    public Coroutine? RunTask(IEnumerator task) => StartCoroutine(task);

    public void EndTask(Coroutine? task) => StopCoroutine(task);

    public Vector2 Position2D => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>A straight move to the target; a travel time of 0 lands and calls back at once.</summary>
    public IEnumerator Move(Vector2 target, float travelTime, Action? callback, bool canFlip)
    {
        Vector2 start = Position2D;
        if (canFlip) Flip(target);
        float timer = 0f;
        while (timer < travelTime)
        {
            Place(Vector2.Lerp(start, target, timer / travelTime));
            timer += Time.DeltaTime;
            yield return null;
        }
        Place(target);
        callback?.Invoke();
    }

    /// <summary>A quadratic arc to the target whose control point is the midpoint raised by the jump height.</summary>
    public IEnumerator Jump(float jumpHeight, Vector2 target, Action? callback, float duration, bool canFlip)
    {
        IEnumerator arc = MelkaMotion.Arc(Transform, jumpHeight, target, duration, () =>
        {
            if (canFlip) Flip(target);
        });
        while (arc.MoveNext()) yield return arc.Current;
        Place(target);
        callback?.Invoke();
    }

    /// <summary>Straight moves through the points, the travel time split evenly over them.</summary>
    public IEnumerator PathMove(IReadOnlyList<Transform>? points, float travelTime, Action? callback)
    {
        if (points is { Count: > 0 })
        {
            float share = travelTime / points.Count;
            foreach (Transform point in points)
            {
                if (point == null) continue;
                IEnumerator leg = Move(new Vector2(point.Position.X, point.Position.Y), share, null, true);
                while (leg.MoveNext()) yield return leg.Current;
            }
        }
        callback?.Invoke();
    }

    /// <summary>Faces her towards the target: mirrored when it lies to her left.</summary>
    public void Flip(Vector2 target)
    {
        if (skeletonAnimation != null) skeletonAnimation.FlipX = target.X < Transform.Position.X;
    }

    /// <summary>Plays the animations one after another, each once; a sequence whose animation is replaced stops there.</summary>
    public IEnumerator AnimationSequence(IEnumerable<string> names, Action? callback)
    {
        foreach (string name in names)
        {
            if (skeletonAnimation == null || skeletonAnimation.SetAnimation(0, name, false) is not { } entry) continue;
            while (!entry.IsComplete)
            {
                if (skeletonAnimation.GetCurrent(0) != entry) yield break;
                yield return null;
            }
        }
        callback?.Invoke();
    }

    private void Place(Vector2 position) => Transform.Position = new Vector3(position, 0f);
}
