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
        string name = DetectiveCommonTutorialTemplates.SkeletonName;
        BundleGroupClass? bundles = GameConfig.Instance?.detectiveBundleGroup;
        if (bundles?.IsPreloading<SkeletonData>(name) == true) return;
        // From the bundle whose worker read it, so the reading is the one used.
        if (skeleton is not null && !skeleton.IsDestroyed)
            skeleton.Data = bundles?.LoadAsset<SkeletonData>(name) ?? DetectiveCommonTutorialTemplates.HintSkeleton();
        Destroy(this);
    }
}
