/*
 * Starts skeleton animations and builds the coroutines that move, scale, turn and fade things.
 * PlaySkeletonAnim acts at once and returns a length to wait for, while the Change and Fade
 * methods return an enumerator that must be run, frame by frame, to have its effect. Those all go
 * through Over, which feeds a progress from 0 to 1 to a small setter, or through Nothing when
 * there is no work to do.
 */
using System.Collections;

namespace Zorvek.Animals.Animals1;

/// <summary>The tour's skeleton animations and its small timed changes of place, size, turn and fade.</summary>
public sealed partial class Animals1GameManager
{
    /// <summary>
    /// A missing skeleton or one without data counts as not having the animation.
    /// </summary>
    public static bool HasThisAnim(SkeletonAnimation? skeleton, string animName) => skeleton?.Data?.FindAnimation(animName) is not null;

    /// <summary>Plays an animation (looping when its name ends in "loop" or "ing") and queues the idle after it; its length, or 0.</summary>
    public static float PlaySkeletonAnim(SkeletonAnimation? skeleton, string animName, string animIdle)
    {
        if (string.IsNullOrEmpty(animName) || skeleton is null) return 0f;
        if (!HasThisAnim(skeleton, animName))
        {
            Log.Warning($"Animation not found : {animName} in {skeleton.GameObject.Name}");
            return 0f;
        }
        skeleton.DefaultMix = 0f;
        // By this test "moving" loops and "idle" plays once.
        bool loop = animName.EndsWith("loop", StringComparison.OrdinalIgnoreCase) || animName.EndsWith("ing", StringComparison.OrdinalIgnoreCase);
        if (skeleton.SetAnimation(0, animName, loop) is not { } entry) return 0f;
        // The delay is one length of the first animation, even when that one loops. Only a name
        // ending in "loop" makes the idle loop, so "moving" passed as the idle would not, though
        // it does as the main animation.
        if (!string.IsNullOrEmpty(animIdle) && HasThisAnim(skeleton, animIdle))
            skeleton.AddAnimation(0, animIdle, animIdle.EndsWith("loop", StringComparison.OrdinalIgnoreCase), entry.Duration);
        return entry.Duration;
    }

    /// <summary>The longer of the voice-over and the animation; nothing at all without a voice-over name.</summary>
    public static float PlayVOWithAnimOnSkeleton(string audioFileName, string anim, SkeletonAnimation? skeleton, bool playAudio)
    {
        if (string.IsNullOrEmpty(audioFileName))
        {
            Log.Warning("[PlayVOWithAnimOnSkeleton] : no voice-over named");
            return 0f;
        }
        // The empty idle name means nothing is queued afterwards. The animation starts even when
        // playAudio is false; with a voice-over of 2 seconds and an animation of 3 the result is
        // 3.
        float animTime = skeleton is null ? 0f : PlaySkeletonAnim(skeleton, anim, "");
        return Math.Max(playAudio ? PlayVO(audioFileName) : 0f, animTime);
    }

    /// <summary>
    /// The start size is not set on its own: the first step already applies a blend past it.
    /// </summary>
    public static IEnumerator ChangeScale(Transform? objTrans, Vector3 startSize, Vector3 endSize, float duration) =>
        objTrans is null ? Nothing() : Over(duration, () => objTrans.IsDestroyed, t => objTrans.LocalScale = Vector3.Lerp(startSize, endSize, t));

    public static IEnumerator ChangePos(Transform? objTrans, Vector3 startPos, Vector3 endPos, float duration, bool isLocal) =>
        objTrans is null ? Nothing() : Over(duration, () => objTrans.IsDestroyed, t =>
        {
            Vector3 at = Vector3.Lerp(startPos, endPos, t);
            if (isLocal) objTrans.LocalPosition = at;
            else objTrans.Position = at;
        });

    public static IEnumerator ChangeRotation(Transform? objTrans, Quaternion startRot, Quaternion endRot, float duration, bool isLocal) =>
        objTrans is null ? Nothing() : Over(duration, () => objTrans.IsDestroyed, t =>
        {
            // A component-wise blend of two rotations can come out shorter than unit length, so it
            // is normalized before use.
            Quaternion turn = Quaternion.Normalize(Quaternion.Lerp(startRot, endRot, t));
            if (isLocal) objTrans.LocalRotation = turn;
            else objTrans.Rotation = turn;
        });

    public static IEnumerator FadeCanvas(CanvasGroup? group, float startVal, float endVal, float duration)
    {
        if (group is null) return Nothing();
        // This method is not an iterator itself, so the start alpha is set at the call, before the
        // coroutine's first step; with equal values that is all there is to do.
        group.Alpha = startVal;
        return startVal == endVal ? Nothing() : Over(duration, () => group.IsDestroyed, t => group.Alpha = Lerp(startVal, endVal, t));
    }

    public static IEnumerator FadeSkeletion(SkeletonAnimation? skeleton, float startVal, float endVal, float duration)
    {
        if (skeleton?.Data is null) return Nothing();
        skeleton.Alpha = startVal;
        return startVal == endVal ? Nothing() : Over(duration, () => skeleton.IsDestroyed, t => skeleton.Alpha = Lerp(startVal, endVal, t));
    }

    public static IEnumerator FadeSpriteRenderer(SpriteRenderer renderer, float startVal, float endVal, float duration)
    {
        // The colour is read once, at the call, so a change of red, green or blue made during the
        // fade is overwritten on the next step.
        Color kept = renderer.Color;
        renderer.Color = kept with { A = startVal };
        return startVal == endVal ? Nothing() : Over(duration, () => renderer.IsDestroyed, t => renderer.Color = kept with { A = Lerp(startVal, endVal, t) });
    }

    /// <summary>
    /// Holds the result within the alpha range of 0 to 1; from 0.2 to 0.8 at t 0.5 it gives 0.5.
    /// </summary>
    private static float Lerp(float from, float to, float t) => Math.Clamp(from + (to - from) * t, 0f, 1f);

    /// <summary>
    /// Ends on its first step, which gives callers an enumerator to run instead of null.
    /// </summary>
    private static IEnumerator Nothing()
    {
        yield break;
    }

    // Steps t from 0 past 1 over the duration, once per frame at its end, then sets the end value exactly; stops
    // quietly when the target is gone. A duration of 0 reaches the end on the first step.
    private static IEnumerator Over(float duration, Func<bool> gone, Action<float> apply)
    {
        float t = 0f;
        while (t <= 1f)
        {
            // With a duration of 1 and frames of 0.25 seconds t goes 0.25, 0.5, 0.75, 1 and, as 1
            // still passes the loop's test, 1.25, which is clamped. A zero or negative duration
            // jumps to 2 and so avoids the division.
            t += duration > 0f ? Time.DeltaTime / duration : 2f;
            // Asked anew on each step, before the setter runs, because the target can be destroyed
            // while the coroutine waits between frames.
            if (gone()) yield break;
            apply(Math.Clamp(t, 0f, 1f));
            yield return new WaitForEndOfFrame();
        }
        if (!gone()) apply(1f);
    }
}
