using System.Collections;
using Zorvek.Common;

namespace Zorvek;

/// <summary>Deep copies through JSON, child look-ups by name, a closest-point helper and timed skeleton animation runs.</summary>
public static class NewHelper
{
    /// <summary>A deep copy of the same type; collections come out with exactly the copied items.</summary>
    public static T? CloneJson<T>(T? source) => source is null ? default : DataJson.Read<T>(DataJson.Write(source), "CloneJson");

    /// <summary>Breadth first from <paramref name="aParent"/> itself, exact names only.</summary>
    public static Transform? FindDeepChild(Transform? aParent, string aName) => Helper.FindDeepChild(aParent, aName, true);

    /// <summary>The first direct child whose name equals <paramref name="a_strName"/> ignoring case.</summary>
    public static Transform? GetChildFromName(Transform? a_goParent, string a_strName) =>
        a_goParent?.Children.FirstOrDefault(child => NameIs(child, a_strName));

    /// <summary>All descendants, depth first, each child before its own descendants; the flag does not change the search.</summary>
    public static Transform? GetChildFromName(Transform? a_goParent, string a_strName, bool a_bGoReccursive)
    {
        if (a_goParent is null) return null;
        foreach (Transform child in a_goParent.Children)
        {
            if (NameIs(child, a_strName)) return child;
            if (GetChildFromName(child, a_strName, a_bGoReccursive) is { } deeper) return deeper;
        }
        return null;
    }

    public static float GetAspectRatio() => Screen.Height == 0 ? 1f : Screen.Width / (float)Screen.Height;

    public static Vector3 GetClosestPointOnLineSegment(Vector3 A, Vector3 B, Vector3 P)
    {
        Vector3 ab = B - A;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= 0f) return A;
        float t = Vector3.Dot(P - A, ab) / lengthSquared;
        return t < 0f ? A : t > 1f ? B : A + ab * t;
    }

    /// <summary>Plays prefix_0&lt;i&gt; for i from <paramref name="startIndex"/> on, once each, until a name is missing.</summary>
    public static IEnumerator PlaySeriesAnimations(SkeletonAnimation? skeletonAnim, string animNamePrefix, int startIndex)
    {
        for (int i = startIndex; ; i++)
        {
            string name = animNamePrefix + "_0" + i;
            if (skeletonAnim is null || skeletonAnim.Data?.FindAnimation(name) is null) yield break;
            SkeletonTrackEntry? entry = skeletonAnim.SetAnimation(0, name, false);
            yield return new WaitForSeconds(entry?.Duration ?? 0f);
            // Governs only the mix into the finished animation; the next one still fades at the default mix.
            if (entry is not null) entry.MixDuration = 0f;
        }
    }

    /// <summary>Plays each name once, in order, with no cross-fade; a missing name ends the series.</summary>
    public static IEnumerator PlaySeriesAnimations(SkeletonAnimation? skeletonAnim, List<string> animNames)
    {
        foreach (string name in animNames)
        {
            if (skeletonAnim is null || skeletonAnim.Data?.FindAnimation(name) is null) yield break;
            SkeletonTrackEntry? entry = skeletonAnim.SetAnimation(0, name, false);
            if (entry is not null) entry.MixDuration = 0f;
            yield return new WaitForSeconds(entry?.Duration ?? 0f);
        }
    }

    /// <summary>Plays <paramref name="animName"/> once, <paramref name="loopTime"/> times in a row.</summary>
    public static IEnumerator PlayAnim(SkeletonAnimation? skeletonAnim, string animName, int loopTime)
    {
        if (skeletonAnim is null || skeletonAnim.Data?.FindAnimation(animName) is null) yield break;
        for (int i = 0; i < loopTime; i++)
        {
            SkeletonTrackEntry? entry = skeletonAnim.SetAnimation(0, animName, false);
            yield return new WaitForSeconds(entry?.Duration ?? 0f);
        }
    }

    public static IEnumerator DestroyGOAfterDelayCoRo(GameObject? destroyObject, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (destroyObject != null) EngineObject.Destroy(destroyObject);
    }

    private static bool NameIs(Transform node, string name) => string.Equals(node.GameObject.Name, name, StringComparison.OrdinalIgnoreCase);
}
