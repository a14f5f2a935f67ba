/*
 * Awake caches the skeleton that both animation methods drive on track 0, and a name it lacks
 * changes nothing.
 */
namespace Zorvek.Glyphet.Detective;

/// <summary>The owl detective's figure: sets or queues its animations by name, when its skeleton has them.</summary>
public sealed class DetectiveManager : Behaviour
{
    public SkeletonAnimation? detectiveSpine;

    /// <summary>
    /// A skeleton on this object wins over a child's; with neither, the field is null.
    /// </summary>
    protected override void Awake() => detectiveSpine = GameObject.GetComponent<SkeletonAnimation>() ?? GameObject.GetComponentInChildren<SkeletonAnimation>(true);

    /// <summary>
    /// True also proves detectiveSpine is set, which the callers' null-forgiving access relies on.
    /// </summary>
    private bool Has(string name) => detectiveSpine?.Data?.FindAnimation(name) is not null;

    public void SetSpineAnimation(string animationName, bool loop)
    {
        if (Has(animationName)) detectiveSpine!.SetAnimation(0, animationName, loop);
    }

    public void AddSpineAnimation(string animationName, bool loop)
    {
        if (Has(animationName)) detectiveSpine!.AddAnimation(0, animationName, loop);
    }

    public SkeletonAnimation? DetectiveSkeleton() => detectiveSpine;
}
