namespace Zorvek.Count.Melka.MinMaxOne;

/// <summary>A numbered door: its skeleton carries the tint and plays the opening.</summary>
public sealed class Door : MinMaxOption
{
    public const string OpenAnimationName = "close to open";
    public const string OpenIdleAnimationName = "open idle";

    public SkeletonAnimation? skeletonAnimation;

    public override void SetAssetColor(Color colour)
    {
        if (skeletonAnimation != null) skeletonAnimation.Color = colour;
    }

    public override Color GetAssetColor() => skeletonAnimation?.Color ?? Color.White;

    public void Open(Action? callback) => OpenDoor(callback);

    /// <summary>Plays the opening once; the callback comes when it completes (at once without the animation).</summary>
    public void OpenDoor(Action? callback)
    {
        if (skeletonAnimation?.SetAnimation(0, OpenAnimationName, false) is { } entry) entry.Complete += _ => callback?.Invoke();
        else callback?.Invoke();
    }
}
