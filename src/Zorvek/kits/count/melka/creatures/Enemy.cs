using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka.CountThree;

/// <summary>
/// The base of the level creatures: one skeleton (the art), its looped sound on the special channel, and the plain
/// move, fade and facing. The art faces left unmirrored; facing is judged from the creature's own position.
/// </summary>
public class Enemy : Behaviour
{
    public SkeletonAnimation? skeletonAnimation;
    public string IdleAnimationName = "idle";
    public string RunAnimationName = "run";
    public AudioHandler? audioHandler;

    public virtual void Setup(SkeletonAnimation? skeletonAnimation, bool isActive, bool canScale) => this.skeletonAnimation = skeletonAnimation;

    public virtual void Initialize(Vector2 position, AudioHandler? handler, string? clipName)
    {
    }

    public virtual void Reset()
    {
        audioHandler?.Player?.StopAudio(AudioModes.Special);
        if (skeletonAnimation != null) skeletonAnimation.GameObject.SetActive(false);
    }

    /// <summary>Fades the art in by 0.01 of alpha per frame, about 100 frames.</summary>
    public IEnumerator FadeIn()
    {
        if (skeletonAnimation == null) yield break;
        Color colour = skeletonAnimation.Color;
        for (float a = 0f; a < 1f; a += 0.01f)
        {
            if (skeletonAnimation == null) yield break;
            skeletonAnimation.Color = colour with { A = a };
            yield return new WaitForEndOfFrame();
        }
    }

    /// <summary>Loops the named clip (not language dependent) on the special channel.</summary>
    public void PlayAudio(AudioHandler? handler, string? clipName) => handler?.Player?.PlaySpecial(handler.GetClip(clipName, false), true);

    public void MoveTo(Vector2 target, float travelTime, Action? callback, bool canFlip) => StartCoroutine(Move(target, travelTime, callback, canFlip));

    /// <summary>Moves the art in a straight line; a travel time of 0 lands and calls back at once.</summary>
    public IEnumerator Move(Vector2 target, float travelTime, Action? callback, bool canFlip)
    {
        float timer = 0f;
        Transform art = skeletonAnimation != null ? skeletonAnimation.Transform : Transform;
        var start = new Vector2(art.Position.X, art.Position.Y);
        if (canFlip) Flip(target);
        while (true)
        {
            if (timer >= travelTime)
            {
                art.Position = new Vector3(target, 0f);
                callback?.Invoke();
                yield break;
            }
            art.Position = new Vector3(Vector2.Lerp(start, target, timer / travelTime), 0f);
            timer += Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>Unmirrored (facing left) when the target lies left of the creature's own position.</summary>
    public void Flip(Vector2 target)
    {
        if (skeletonAnimation != null) skeletonAnimation.FlipX = !(target.X < Transform.Position.X);
    }

    protected bool HasAnimation(string name) => skeletonAnimation?.Data?.FindAnimation(name) is not null;

    /// <summary>Shows the creature at the position and depth, plays its idle animation on track 0 and loops its sound.</summary>
    protected void Appear(Vector2 position, float depth, bool loop, AudioHandler? handler, string? clipName)
    {
        ShowAt(position, depth);
        skeletonAnimation?.SetAnimation(0, IdleAnimationName, loop);
        audioHandler = handler;
        PlayAudio(handler, clipName);
    }

    /// <summary>Shows the art (and this object) at the position with the given depth.</summary>
    protected void ShowAt(Vector2 position, float depth)
    {
        GameObject.SetActive(true);
        if (skeletonAnimation != null) skeletonAnimation.GameObject.SetActive(true);
        var p = new Vector3(position, depth);
        Transform.Position = p;
        if (skeletonAnimation != null) skeletonAnimation.Transform.Position = p;
    }
}
