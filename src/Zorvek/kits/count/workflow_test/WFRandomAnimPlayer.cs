namespace WorkflowTest;

/// <summary>Plays one of its object's skeleton animations, chosen at random, looping.</summary>
public sealed class WFRandomAnimPlayer : Behaviour
{
    public SkeletonAnimation? skeletonAnim;

    public void PlayRandomAnim()
    {
        skeletonAnim = GetComponent<SkeletonAnimation>();
        List<string> names = skeletonAnim?.Data?.Animations.Select(a => a.Name).ToList() ?? [];
        if (names.Count == 0) return;
        skeletonAnim!.SetAnimation(0, names[Random.Shared.Next(names.Count)], true);
    }
}
