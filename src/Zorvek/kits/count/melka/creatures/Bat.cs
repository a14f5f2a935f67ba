/*
 * Shows the bat and loops its sound, then leaves a coroutine to step the art given to Setup
 * through the take-off, so Setup has to come before Initialize.
 */
using System.Collections;

namespace Zorvek.Count.Melka.CountThree;

/// <summary>The bat: appears at depth −2 with its sound and takes off ("idle to run", then "run").</summary>
public sealed class Bat : Enemy
{
    public override void Setup(SkeletonAnimation? skeletonAnimation, bool isActive, bool canScale)
    {
        this.skeletonAnimation = skeletonAnimation;
        IdleAnimationName = "idle";
    }

    public override void Initialize(Vector2 position, AudioHandler? handler, string? clipName)
    {
        ShowAt(position, -2f);
        audioHandler = handler;
        PlayAudio(handler, clipName);
        StartCoroutine(doBatEntry());
    }

    public IEnumerator doBatEntry()
    {
        foreach ((string name, bool loop) in new[] { ("idle to run", false), ("run", true) })
        {
            // A null entry, as when no skeleton was set, ends the take-off here, so "run" is not
            // tried after "idle to run" fails.
            if (skeletonAnimation?.SetAnimation(0, name, loop) is not { } entry) yield break;
            yield return new WaitForSeconds(entry.Duration);
        }
    }
}
