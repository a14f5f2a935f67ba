namespace Zorvek.Detective.Common;

/// <summary>
/// Gives the hint figure its skeleton on the first frame after a worker has read it, then removes itself, so the
/// frame that builds a detective scene never waits for the reading. It sits on the hints' canvas, which stays awake
/// while the figure is hidden.
/// </summary>
public sealed class DetectiveHintSkeletonArrival : Behaviour
{
    public SkeletonAnimation? skeleton;

    protected override void Update()
    {
        if (GameConfig.Instance?.detectiveBundleGroup?.IsPreloading<SkeletonData>(DetectiveCommonTutorialTemplates.SkeletonName) == true) return;
        if (skeleton is not null && !skeleton.IsDestroyed) skeleton.Data = DetectiveCommonTutorialTemplates.HintSkeleton();
        Destroy(this);
    }
}
