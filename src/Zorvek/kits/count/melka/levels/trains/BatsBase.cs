using System.Collections;

namespace Zorvek.Count.Melka.Trains;

/// <summary>
/// A sub-level's bats: a skeleton instantiated from the index's template, placed at the index's point, that flies to
/// its attack point once she is on the train. Each train level type gives the flight and its animations.
/// </summary>
public abstract class BatsBase : Behaviour
{
    public const string defaultAnimName = "start";

    public Transform? attackLocation;
    public float attackDuration = 2f;
    public Vector2 localPosition;
    public SkeletonAnimation? skeletonAnimation;

    public void Setup(SkeletonAnimation? template)
    {
        if (template == null) return;
        skeletonAnimation = Instantiate(template, Transform);
        skeletonAnimation.Transform.LocalPosition = new Vector3(localPosition, 0f);
        skeletonAnimation.GameObject.SetActive(true);
    }

    public void Initialize(Vector2 position)
    {
        GameObject.SetActive(true);
        Transform.LocalPosition = new Vector3(position, 0f);
    }

    /// <summary>The animation and the flight, side by side.</summary>
    public void Attack()
    {
        StartCoroutine(AnimationTask());
        StartCoroutine(MoveTask());
    }

    protected abstract IEnumerator AnimationTask();

    protected abstract IEnumerator MoveTask();

    protected void Play(string name) => skeletonAnimation?.SetAnimation(0, name, true);

    /// <summary>A linear flight over the attack duration toward the target, read again every frame, at depth 0; it ends exactly on the target.</summary>
    protected IEnumerator Fly(Func<Vector3> target)
    {
        Vector3 start = Transform.Position;
        float elapsed = 0f;
        while (elapsed < attackDuration)
        {
            Vector3 p = start + (target() - start) * (elapsed / attackDuration);
            Transform.Position = p with { Z = 0f };
            elapsed += Time.DeltaTime;
            yield return null;
        }
        Transform.Position = target();
    }

    public void PlayAudio(AudioHandler? handler, string? clipName) => handler?.Player?.PlaySFX(handler.GetClip(clipName, false), false);

    public void Reset()
    {
        if (skeletonAnimation != null) Destroy(skeletonAnimation.GameObject);
        skeletonAnimation = null;
        GameObject.SetActive(false);
    }
}
