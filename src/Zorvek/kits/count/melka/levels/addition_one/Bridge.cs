/*
 * Plays a skeleton's closing animation and reports its end: Close stores the callback and
 * subscribes OnComplete, which unsubscribes and invokes it.
 */
namespace Zorvek.Count.Melka.AdditionOne;

/// <summary>The sub-level's bridge: it stands idle and can close, calling back when the closing ends.</summary>
public sealed class Bridge : Behaviour
{
    public const string IdleAnimationName = "bridge idle";
    public const string CloseAnimationName = "bridge closing";

    public SkeletonAnimation? skeletonAnimation;
    public Action? callback;

    public void Close(Action? callback)
    {
        this.callback = callback;
        // With no skeleton or no track entry there is no completion to wait for, so the callback
        // runs at once.
        if (skeletonAnimation?.SetAnimation(0, CloseAnimationName, false) is null)
        {
            callback?.Invoke();
            return;
        }
        skeletonAnimation.AnimationCompleted += OnComplete;
    }

    public void OnComplete(SkeletonTrackEntry entry)
    {
        // Unsubscribes first, or a later animation's end would invoke the callback again.
        if (skeletonAnimation != null) skeletonAnimation.AnimationCompleted -= OnComplete;
        callback?.Invoke();
    }

    public void Initialize() => skeletonAnimation?.SetAnimation(0, IdleAnimationName, false);

    public void Reset() => Initialize();
}
