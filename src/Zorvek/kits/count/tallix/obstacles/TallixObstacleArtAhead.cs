using System.Collections;

namespace Zorvek.Count.Tallix;

/// <summary>
/// The obstacles' skeletons and pictures, decoded off the main thread as the game opens, so that an obstacle met for the
/// first time mid-level builds from what the count bundle's cache already holds (a totem's three layers alone decoded
/// some 2 MB in one frame). The cache outlives the scene, so a later play starts with them made.
/// </summary>
public static class TallixObstacleArtAhead
{
    /// <summary>The pictures every obstacle's numbers, operators and boss share.</summary>
    public static readonly string[] SharedSprites =
    [
        TallixObstacleTemplates.NumberBackground, TallixObstacleTemplates.OperatorBackground, TallixObstacleTemplates.ValueBackground,
        TallixObstacleTemplates.Glow, TallixObstacleTemplates.Ingredient, TallixObstacleTemplates.BRACKET_SPRITE,
    ];

    public static void Start()
    {
        IEnumerator started = StartOverFrames();
        while (started.MoveNext()) { }
    }

    /// <summary>As <see cref="Start"/>, an obstacle's art a frame, so that asking for it all costs no one frame much.</summary>
    public static IEnumerator StartOverFrames()
    {
        if (GameConfig.Instance?.countBundleGroup is not { } group) yield break;
        foreach (string sprite in SharedSprites) group.Preload<Sprite>(sprite);
        foreach (TallixObstacleTemplate row in TallixObstacleTemplates.Table)
        {
            yield return null;
            foreach ((string skeleton, string sprite, _) in TallixObstacleTemplates.SkeletonsOf(row))
            {
                group.Preload<SkeletonData>(skeleton);
                group.Preload<Sprite>(sprite);
            }
        }
    }
}
