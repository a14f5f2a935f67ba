using System.Collections;

namespace Zorvek.Coding.GameThree;

/// <summary>The robot game's waits, each a task the caller starts on one of its own objects so it stops with that object, and its skeleton helper.</summary>
public static class Extension
{
    public static IEnumerator WaitForSeconds(float duration, Action? callback)
    {
        yield return new WaitForSeconds(duration);
        callback?.Invoke();
    }

    public static IEnumerator WaitForEndOfFrame(Action? callback)
    {
        yield return new WaitForEndOfFrame();
        callback?.Invoke();
    }

    public static IEnumerator WaitForEndOfFixedFrame(Action? callback)
    {
        yield return new WaitForFixedUpdate();
        callback?.Invoke();
    }

    /// <summary>Plays an animation on track 0, then loops the idle one after it when named; the animation's end time, 0 when nothing plays.</summary>
    public static float PlayAnim(SkeletonAnimation? animation, string? animationName, bool loop, string idleAnimName)
    {
        if (animation is null || string.IsNullOrEmpty(animationName)) return 0f;
        if (animation.Data is null)
        {
            Engine.Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Skel anim state is null : {0}", animation.GameObject.Name));
            return 0f;
        }
        GameConfig.Log($"[PlayAnim] : anim : {animationName}, isLoop : {loop}, idleAnimName : {idleAnimName}");
        SkeletonTrackEntry? entry = animation.SetAnimation(0, animationName, loop);
        if (idleAnimName.Length > 0) animation.AddAnimation(0, idleAnimName, true, 0f);
        return entry?.Duration ?? 0f;
    }
}
