namespace Zorvek.Animals.Quillon;

/// <summary>
/// The monkey's skeleton: the picture with two hand bones that travel, in each lift and swap, from shell to shell
/// of the level's layout, with the start and end events the shell game listens for.
/// </summary>
public static class MonkeySkeleton
{
    public const string Name = "Monkey";
    public const string Picture = "za2_monkey";
    public const float LiftSeconds = 2f;
    public const float SwapSeconds = 1.1f;

    /// <summary>The skeleton for a monkey standing at the world origin, drawn at <paramref name="scale"/> with its body <paramref name="bodyHeight"/> above its feet.</summary>
    public static SkeletonData Create(JumbleLevelDescription layout, float scale, float bodyHeight)
    {
        Vector2 Local(Vector2 world) => new(world.X / scale, (world.Y - bodyHeight) / scale);
        var animations = new List<(string, float)> { ("idle", 1f), ("idle animation", 1f) };
        for (int p = 0; p < 4; p++)
            foreach (string mood in new[] { "happy", "sad" }) animations.Add((JumbleMiniTask.LiftAnimation(p, mood), LiftSeconds));
        foreach (int[] pair in layout.swaps) animations.Add((JumbleLevelDescription.SwapAnimation(pair[0], pair[1]), SwapSeconds));
        SkeletonData data = SkeletonPlaceholder.Create(Name, Picture, animations,
            [new SkeletonPlaceholderPart(JumbleMiniTask.LeftHand), new SkeletonPlaceholderPart(JumbleMiniTask.RightHand)]);
        var up = new Vector2(0f, layout.liftHeight);
        for (int p = 0; p < 4; p++)
        {
            Vector2 shell = layout.ShellAt(p);
            foreach (string mood in new[] { "happy", "sad" })
            {
                SkeletonAnimationData lift = data.Animations.First(a => a.Name == JumbleMiniTask.LiftAnimation(p, mood));
                lift.Bones[JumbleMiniTask.LeftHand] = Path([(0f, Local(shell)), (0.5f, Local(shell + up)), (1.3f, Local(shell + up)), (1.8f, Local(shell))]);
                Events(lift, 0.02f, 1.85f);
            }
        }
        foreach (int[] pair in layout.swaps)
        {
            SkeletonAnimationData swap = data.Animations.First(a => a.Name == JumbleLevelDescription.SwapAnimation(pair[0], pair[1]));
            Vector2 from = layout.ShellAt(pair[0]), to = layout.ShellAt(pair[1]), middle = (from + to) / 2f;
            swap.Bones[JumbleMiniTask.LeftHand] = Path([(0f, Local(from)), (0.45f, Local(middle + up)), (0.9f, Local(to))]);
            swap.Bones[JumbleMiniTask.RightHand] = Path([(0f, Local(to)), (0.45f, Local(middle + up / 3f)), (0.9f, Local(from))]);
            Events(swap, 0.02f, 0.95f);
        }
        return data;
    }

    /// <summary>A bone's track through the given points, in the skeleton's own space.</summary>
    public static SkeletonBoneTimeline Path(IEnumerable<(float Time, Vector2 At)> keys) =>
        new() { Translate = [.. keys.Select(k => new SkeletonKey { Time = k.Time, X = k.At.X, Y = k.At.Y })] };

    private static void Events(SkeletonAnimationData animation, float start, float end)
    {
        animation.Events.Add(new SkeletonEventData { Name = animation.Name + " start", Time = start });
        animation.Events.Add(new SkeletonEventData { Name = animation.Name + " end", Time = end });
    }
}
