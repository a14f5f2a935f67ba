/*
 * Runs a star through two looks, held by its first two children, with one shared tween field for
 * the idle loop of whichever look is showing. Awake finds the children, Start begins the hover,
 * and OnCollected swaps the pictures, starts the spin and raises the event. Reset reverses that
 * swap, so the star can be collected again. MoveAnimation drops the idle loop and moves the star's
 * own transform instead, reporting the end through its callback.
 */
using System.Collections;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// A star to collect: it hovers until the robot finds it, then shows its filled picture and spins; a reset puts it
/// back unless a checkpoint keeps it; in the outro it flies up to its place in the constellation.
/// </summary>
public sealed class Star : Behaviour
{
    public const string CollectSound = "ZCoding3 _ proto_StarCollected";

    public bool IsCheckPointCollected { get; set; }

    public bool IsCollected { get; private set; }

    public event Action? OnStarCollected;

    public Transform? FilledStar, CollectStar;
    public Tween? tween;

    protected override void Awake()
    {
        // Child order matters: the unfilled picture must come first and the filled one second; a
        // missing child leaves its field null.
        CollectStar = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        FilledStar = Transform.ChildCount > 1 ? Transform.GetChild(1) : null;
    }

    protected override void Start()
    {
        if (CollectStar is not null && !IsCollected) PlayHowerAnimation(CollectStar);
    }

    protected override void OnDestroy() => tween?.Kill();

    /// <summary>
    /// The event fires only on the change to collected, while the sound plays on repeat calls too.
    /// </summary>
    public void OnCollected()
    {
        if (!IsCollected)
        {
            IsCollected = true;
            FilledUp();
            PlayFilledStartRotateAnimation();
            OnStarCollected?.Invoke();
        }
        ZCoding3AudioManager.Instance?.PlaySFXMusic(CollectSound, 1f, false, false);
    }

    public void Reset()
    {
        // A kept star stays collected with its filled picture, so touching it again raises no
        // event.
        if (IsCheckPointCollected) return;
        IsCollected = false;
        FilledStar?.GameObject.SetActive(false);
        CollectStar?.GameObject.SetActive(true);
        if (CollectStar is not null) PlayHowerAnimation(CollectStar);
    }

    public void FilledUp()
    {
        FilledStar?.GameObject.SetActive(true);
        CollectStar?.GameObject.SetActive(false);
    }

    public void PlayFilledStartRotateAnimation()
    {
        if (FilledStar is not null) RotateAnimation(FilledStar);
    }

    public void PlayHowerAnimation(Transform t)
    {
        tween?.Complete();
        tween = t.TweenPunchPosition(new Vector3(0, 0.2f, 0), 2.5f, 1, 0.1f).SetLoops(-1);
    }

    public void RotateAnimation(Transform t)
    {
        tween?.Complete();
        tween = t.TweenRotate(Transform.EulerAnglesWorld + new Vector3(0, 180, 0), 1f).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Rises 2 units, then grows while it flies to its place (25 units up without one); hides its picture there.</summary>
    public void MoveAnimation(Vector3 targetPos, Action? callback)
    {
        // A zero target means no place was given; a star at height 3 then heads for 28, measured
        // before the rise.
        if (targetPos == Vector3.Zero) targetPos = Transform.Position + new Vector3(0, 25, 0);
        tween?.Complete();
        tween = null;
        // The flight's tweens are not stored in the field that OnDestroy kills, hence the
        // IsDestroyed checks in their callbacks.
        Transform.TweenMove(Transform.Position + new Vector3(0, 2, 0), 2f).OnComplete(() =>
        {
            if (IsDestroyed) return;
            StartCoroutine(WaitForSeconds(0.1f, () =>
            {
                if (FilledStar is not null) FilledStar.LocalPosition = new Vector3(0, 0.5f, 0);
                Transform.TweenScale(3.5f, 1.5f);
            }));
            // Starts alongside the 0.1-second wait, so growth ends about 1.6 seconds into this
            // 3-second flight; the callback comes roughly 5 seconds after the call.
            Transform.TweenMove(targetPos, 3f).OnComplete(() =>
            {
                if (IsDestroyed) return;
                FilledStar?.GameObject.SetActive(false);
                callback?.Invoke();
            });
        });
    }

    public IEnumerator WaitForSeconds(float duration, Action? callback)
    {
        yield return new WaitForSeconds(duration);
        callback?.Invoke();
    }
}
