/*
 * Runs a hopping creature on its own copy of the art: Setup makes the copy, Initialize places it
 * and can hide it for a fade, Chase drives the inherited hop walk, and the inherited Jump calls
 * the two overrides here to switch animations.
 */
using System.Collections;

namespace Zorvek.Count.Melka.CountThree;

/// <summary>The rat: the frog's hop walk without sounds, its chase on "run" and a jump with its own two animations.</summary>
public sealed class Rat : HoppingCreature
{
    public string ChaseAnimationName = "run";
    public string JumpStartAnimationName = "jump start";
    public string JumpMidAnimationName = "jump mid";
    public string JumpEndAnimationName = "jump end";
    public AudioClip? croakClip;
    public bool canCroak;

    public override void Setup(SkeletonAnimation? skeletonAnimation, bool isActive, bool canScale)
    {
        IdleAnimationName = "idle";
        CopyArt(skeletonAnimation, isActive);
    }

    public void Initialize(Vector2 position, AudioHandler? handler, float scale, bool canFadeIn)
    {
        GameObject.SetActive(true);
        Transform.Position = new Vector3(position, 0f);
        this.handler = handler;
        if (canFadeIn) MinAlpha();
    }

    public void ScaleRat(float amount)
    {
        // With maxScale at 1.3, an amount of 0.3 gives 0.39 and is raised to 0.6; maxScale must
        // not drop below 0.6, or Clamp throws.
        float s = Math.Clamp(maxScale * amount, 0.6f, maxScale);
        if (skeletonAnimation != null) skeletonAnimation.Transform.LocalScale = new Vector3(s, s, 1f);
        // Multiplies the current distance, so repeated calls compound.
        distancePerHop *= s;
    }

    public void ChaseTo(Vector2 target, bool canFlip, Action? callback) => StartCoroutine(Chase(target, canFlip, callback));

    public IEnumerator Chase(Vector2 target, bool canFlip, Action? callback)
    {
        PlayLoop("run");
        // Move invokes the callback before its last step returns, so the idle loop below starts
        // after it.
        IEnumerator walk = Move(target, canFlip, callback);
        while (walk.MoveNext()) yield return walk.Current;
        PlayLoop(IdleAnimationName);
    }

    protected override void OnJumpStart() => PlayLoop("jump mid");

    protected override void OnJumpEnd() => skeletonAnimation?.SetAnimation(0, "jump end", false);
}
