namespace Zorvek.Count.FZMV2;

/// <summary>The school's characters drawn by their skeletons: the bundle's, or a stand-in carrying every animation the rooms play.</summary>
public static class SchoolCharacters
{
    /// <summary>A skeleton from the bundle, else a stand-in of the picture with these animations.</summary>
    public static SkeletonData Data(string name, IEnumerable<(string Name, float Seconds)> animations) =>
        SchoolAssets.Skeleton(name) ?? SkeletonPlaceholder.Create(name, name.ToLowerInvariant(), animations);

    public static SkeletonAnimation Spawn(string name, Transform? parent, IEnumerable<(string Name, float Seconds)> animations, int order)
    {
        var go = new GameObject(name, parent);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = Data(name, animations);
        var renderer = go.AddComponent<SkeletonRenderer>();
        renderer.Sprites.Source = n => SchoolAssets.Sprite(n);
        renderer.SortingOrder = order;
        return skeleton;
    }

    /// <summary>Seconds the current animation of track 0 lasts at the skeleton's time scale.</summary>
    public static float CurrentLength(SkeletonAnimation? skeleton) =>
        skeleton == null ? 0f : skeleton.CurrentDuration / Math.Max(skeleton.TimeScale, 0.01f);

    /// <summary>Starts an animation from rest: tracks cleared, the setup pose, then the animation on track 0.</summary>
    public static void PlayFromRest(SkeletonAnimation? skeleton, string name, bool loop)
    {
        if (skeleton == null) return;
        skeleton.ClearTracks();
        skeleton.SetToSetupPose();
        skeleton.SetAnimation(0, name, loop);
    }
}
