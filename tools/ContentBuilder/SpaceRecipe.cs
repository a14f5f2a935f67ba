using Zorvek.Count.Orbix;
using static Zorvek.Count.Orbix.OrbixQuestionTemplates;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The space game's placeholder content, made from the game's own tables: every question template's name, the pictures
/// and skeletons the templates draw, and a voice line for every clip the level table names and each obstacle's
/// spoken name. The spoken words come from content/texts.
/// </summary>
public static class SpaceRecipe
{
    public static void AddTo(BundleRecipe recipe)
    {
        foreach ((string name, _) in All())
            if (!recipe.Templates.Contains(name)) recipe.Templates.Add(name);

        // Plain shapes: the numbers and signs are written over them by the game.
        CorvinRecipe.Image(recipe, NumberBlockSprite, 160, 160, "round", "#7E57C2", " ");
        CorvinRecipe.Image(recipe, OperatorBlockSprite, 110, 110, "circle", "#26A69A", " ");
        CorvinRecipe.Image(recipe, CircleSprite, 160, 160, "circle", "#E3F2FD", " ");
        CorvinRecipe.Image(recipe, BoardSprite, 480, 200, "rect", "#37474F", " ");
        CorvinRecipe.Image(recipe, SingleSprite, 240, 160, "round", "#5C6BC0", " ");
        CorvinRecipe.Image(recipe, CountableSprite, 100, 100, "round", "#FFB74D", "star");
        CorvinRecipe.Image(recipe, ListenerSprite, 240, 240, "round", "#80CBC4", "alien");

        Skeleton(recipe, NumberBlockSkeleton, NumberBlockSprite, BlockAnimations);
        Skeleton(recipe, OperatorBlockSkeleton, OperatorBlockSprite, BlockAnimations);
        Skeleton(recipe, CountableSkeleton, CountableSprite, BlockAnimations);
        Skeleton(recipe, CircleSkeleton, CircleSprite, BlockAnimations);
        Skeleton(recipe, ListenerSkeleton, ListenerSprite, ListenerAnimations);

        foreach (string clip in VoiceClipNames())
            if (recipe.Voice.All(v => v.Name != clip)) recipe.Voice.Add(new VoiceLine { Name = clip });
    }

    /// <summary>Every clip the game asks for by name: the level table's and each obstacle's spoken names.</summary>
    public static IEnumerable<string> VoiceClipNames() =>
        OrbixTableNames.AllClipNames().Concat(ObstacleKeys.SelectMany(k => new[]
        {
            k + OrbixSubformatObject.SUFFIX_SINGLE + OrbixSubformatObject.SUFFIX_AUDIO,
            k + OrbixSubformatObject.SUFFIX_MULTIPLE + OrbixSubformatObject.SUFFIX_AUDIO,
        }));

    private static void Skeleton(BundleRecipe recipe, string name, string sprite, IEnumerable<(string Name, float Seconds)> animations)
    {
        if (recipe.Skeletons.Any(s => s.Name == name)) return;
        recipe.Skeletons.Add(new PlaceholderSkeleton
        {
            Name = name, Sprite = sprite, Animations = animations.Select(a => new PlaceholderAnimation { Name = a.Name, Seconds = a.Seconds }).ToList(),
        });
    }
}
