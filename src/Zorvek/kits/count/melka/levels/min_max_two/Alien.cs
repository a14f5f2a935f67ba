/*
 * Stages a skeleton figure handed in from outside: Initialize puts it at this object's position
 * and sets it idling, WalkTo loops the run animation while Move slides it, and Reset stops the
 * walk and hides it. The walk moves the figure alone; this object stays behind as the marker for
 * its starting spot and height.
 */
using System.Collections;

namespace Zorvek.Count.Melka.MinMaxTwo;

/// <summary>The sub-level's alien: its place in the scene, the figure the placements give it, and its walk to a chosen pole.</summary>
public sealed class Alien : Behaviour
{
    public const string RunAnimation = "run";
    public const string IdleAnimation = "idle";

    public SkeletonAnimation? skeletonAnimation;
    public string WalkAnimName = RunAnimation;
    public string IdleAnimName = IdleAnimation;
    public Vector2 initialLocalPosition;

    protected override void Start() => initialLocalPosition = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    public void Initialize(SkeletonAnimation? figure)
    {
        skeletonAnimation = figure;
        if (figure == null) return;
        figure.Transform.Position = Transform.Position;
        figure.GameObject.SetActive(true);
        figure.SetAnimation(0, IdleAnimation, true);
    }

    public void WalkTo(Vector2 target, float travelTime) => StartCoroutine(Walk(target, travelTime));

    public IEnumerator Walk(Vector2 target, float travelTime)
    {
        skeletonAnimation?.SetAnimation(0, RunAnimation, true);
        yield return Move(target, travelTime);
        skeletonAnimation?.SetAnimation(0, IdleAnimation, true);
    }

    public IEnumerator Move(Vector2 target, float travelTime)
    {
        if (skeletonAnimation == null) yield break;
        Transform figure = skeletonAnimation.Transform;
        Vector3 start = figure.Position;
        var end = new Vector3(target, 0f);
        // With 15 seconds, t = 3 puts the figure a fifth of the way; a time of zero or less skips
        // the loop, so t is not divided by it.
        for (float t = 0f; t < travelTime; t += Time.DeltaTime)
        {
            figure.Position = Vector3.Lerp(start, end, t / travelTime);
            yield return null;
        }
        // The loop's last step falls short of the full way, so the exact end is set here.
        figure.Position = end;
    }

    public void Reset()
    {
        // Without this a running walk would go on moving the figure after the reset.
        StopAllCoroutines();
        Transform.LocalPosition = new Vector3(initialLocalPosition, 0f);
        if (skeletonAnimation != null) skeletonAnimation.GameObject.SetActive(false);
    }
}
