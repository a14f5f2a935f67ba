namespace DinoGame;

/// <summary>Two level templates joined edge to edge: the next one's start bone follows this one's end bone.</summary>
public static class DinoJoin
{
    /// <summary>Moves <paramref name="next"/> right of <paramref name="current"/>; "starting bone is null" when the next has no start bone.</summary>
    public static void PlaceAfter(GameObject current, GameObject next, string endBone, string startBone, float overlap, Action<string> report)
    {
        SkeletonAnimation? a = current.GetComponentInChildren<SkeletonAnimation>(true), b = next.GetComponentInChildren<SkeletonAnimation>(true);
        float end = a?.GetBoneWorldPosition(endBone)?.X ?? 0f;
        Vector3? start = b?.GetBoneWorldPosition(startBone);
        if (start is null) report("starting bone is null");
        next.Transform.Position = current.Transform.Position + new Vector3(end + Math.Abs(start?.X ?? 0f) - overlap, 0f, 0f);
    }
}
