/*
 * Presents the question as an animated figure that loops its idle from Generate until a right
 * answer plays the success animation once and delays the completion callback by its length.
 */
namespace Zorvek.Count.Orbix;

/// <summary>A figure that listens: the number of this question is only heard.</summary>
public sealed class OrbixListenToNumberObject : OrbixSubformatObject
{
    public SkeletonAnimation? skeletonAnimation;

    protected override void Awake() => skeletonAnimation = GetComponentInChildren<SkeletonAnimation>(true);

    public void Generate()
    {
        GameObject.SetActive(true);
        skeletonAnimation?.SetAnimation(0, IDLE_ANIMATION, true);
    }

    public override void OnSelectCorrectAnswer(Action onCompleteAction)
    {
        SkeletonTrackEntry? entry = skeletonAnimation?.SetAnimation(0, SUCCESS_ANIMATION, false);
        // Without a skeleton the entry is null, so the delay passed is 0.
        After(entry?.Duration ?? 0f, onCompleteAction);
    }
}
