using System.Collections;

namespace Zorvek.Coding.GameFour;

/// <summary>The chase game's waits and skeleton starter; they behave as the robot game's, whose forms they use.</summary>
public static class Extension
{
    public static IEnumerator WaitForSeconds(float duration, Action? callback) => GameThree.Extension.WaitForSeconds(duration, callback);

    public static IEnumerator WaitForEndOfFrame(Action? callback) => GameThree.Extension.WaitForEndOfFrame(callback);

    public static IEnumerator WaitForEndOfFixedFrame(Action? callback) => GameThree.Extension.WaitForEndOfFixedFrame(callback);

    /// <summary>Plays a clip on track 0, then loops the idle clip after it when named; the clip's length, 0 when nothing plays.</summary>
    public static float PlayAnim(SkeletonAnimation? skeleton, string? animName, bool isLoop, string idleAnimName) =>
        GameThree.Extension.PlayAnim(skeleton, animName, isLoop, idleAnimName);
}
