using Zorvek.Count.Vinewise;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The older jungle game's placeholder content in the jungle games' shared bundle, made from the game's own tables: every
/// obstacle, boss, board, text, star and scenery template it registers, a skeleton per obstacle and boss carrying every
/// animation its table names, the fox with its seven clips, their pictures, the scenery as bands of colour, and the
/// narration of the level flow and of each level's start and end, spoken in every language.
/// </summary>
public static class VinewiseRecipe
{
    private static readonly Dictionary<string, string> BandColours = new()
    {
        ["BG_type1"] = "#BFE3F5", ["BG_type2"] = "#D7C9EE", ["BG_type3"] = "#F6D9B8", ["Forest"] = "#6FAF68", ["Ruins"] = "#9A9486",
        ["Mountain"] = "#8C9BB0", ["fl_type1"] = "#3E7D3A", ["fl_type2"] = "#55703F", ["fl_type3"] = "#4C6A5C", ["Land"] = "#A5825A",
        ["River"] = "#4FA3D9", ["Swamp"] = "#6E7F4A",
    };

    private static readonly string[] Colours = ["#8D6E63", "#A1887F", "#FFB74D", "#4DB6AC", "#81C784", "#FFD54F", "#FF8A65", "#90A4AE"];

    public static void AddTo(BundleRecipe recipe)
    {
        VinewiseTemplates.RegisterAll();
        int i = 0;
        foreach (string obj in VNQuestionData.SceneObjectNames)
        {
            string colour = Colours[i++ % Colours.Length];
            bool boss = !VNQuestionData.SubformatsOf(obj).Any();
            CorvinRecipe.Image(recipe, VinewiseTemplates.SpriteName(obj), boss ? 320 : 260, boss ? 420 : 200, "round", colour, obj);
            Skeleton(recipe, VinewiseTemplates.SkeletonName(obj), VinewiseTemplates.SpriteName(obj), VNQuestionData.AnimationsOf(obj));
        }
        foreach (var (template, _, _) in VinewiseTemplates.ObstacleTemplates()) Template(recipe, template);
        foreach (string name in new[] { VinewiseTemplates.COUNTING_BOARD, VNObjectSpawner.TEXT_TEMPLATE, VNPreKController.TEXT_TEMPLATE, "NumberContainer", VNQuestionController.STAR_TEMPLATE })
            Template(recipe, name);
        foreach (string obj in VinewiseTemplates.PreKObjectNames()) CorvinRecipe.Image(recipe, obj, 256, 256, "round", "#FFE082", obj);
        CorvinRecipe.Image(recipe, "vn_counting_board", 768, 448, "rect", "#F3E5C0", " ");
        Skeleton(recipe, "VN_Counting", "vn_counting_board", ["Idle", "Happy_Walk"]);
        CorvinRecipe.Image(recipe, VinewiseTemplates.CIRCLE_SPRITE, 96, 96, "circle", "#FFF8E1", " ");
        CorvinRecipe.Image(recipe, VinewiseTemplates.STAR_SPRITE, 96, 96, "circle", "#FFD54F", "star");
        CorvinRecipe.Image(recipe, VinewiseTemplates.FOX_SPRITE, 200, 200, "round", "#FF8A50", "fox");
        Skeleton(recipe, VinewiseTemplates.FOX_SKELETON, VinewiseTemplates.FOX_SPRITE, VNCharController.Animations);

        const int PixelsPerUnit = 48;
        foreach (var piece in VinewiseTemplates.SceneryPieces())
        {
            Template(recipe, piece.Name);
            float width = VinewiseTemplates.PieceWidth(piece.Key), height = piece.Height / (piece.Key.StartsWith("fl_", StringComparison.Ordinal) ? 0.6f : 0.66f);
            CorvinRecipe.Image(recipe, piece.Name, (int)(width * PixelsPerUnit), Math.Max(48, (int)(height * PixelsPerUnit)), "band", BandColours[piece.Key]);
        }
        foreach (string name in VinewiseTemplates.TransitionNames())
        {
            Template(recipe, name);
            string[] grounds = name.Split('_');
            CorvinRecipe.Image(recipe, name, (int)(VinewiseTemplates.PieceWidth("Land") * PixelsPerUnit), (int)(3.2f / 0.66f * PixelsPerUnit), "band",
                grounds[1] == "River" ? BandColours["River"] : BandColours[grounds[0]]);
        }
        AddNarration(recipe);
    }

    /// <summary>
    /// Each narration clip the tables name, in both variants. Its words in every language come from the jungle games'
    /// texts under the clip's key, so a line is written and translated in one place.
    /// </summary>
    private static void AddNarration(BundleRecipe recipe)
    {
        foreach (string key in NarrationKeys()) Voice(recipe, key);
    }

    /// <summary>The keys of every title clip of the level flow and every level start and end clip, in both variants.</summary>
    public static IEnumerable<string> NarrationKeys() => new[] { false, true }.SelectMany(preK =>
        VNQuestionData.BuildGameFlow(preK).Select(entry => entry.titleAudio)
            .Concat(VNQuestionData.BuildLevelAudioData(preK).Values.SelectMany(level => (level.levelStartAudio + "," + level.levelEndAudio).Split(','))
                .Select(VinewiseStory.ClipKey))).Distinct();

    private static void Voice(BundleRecipe recipe, string name)
    {
        if (recipe.Voice.All(v => v.Name != name)) recipe.Voice.Add(new VoiceLine { Name = name });
    }

    private static void Template(BundleRecipe recipe, string name)
    {
        if (!recipe.Templates.Contains(name)) recipe.Templates.Add(name);
    }

    private static void Skeleton(BundleRecipe recipe, string name, string sprite, IEnumerable<string> animations)
    {
        if (recipe.Skeletons.Any(s => s.Name == name)) return;
        recipe.Skeletons.Add(new PlaceholderSkeleton
        {
            Name = name, Sprite = sprite,
            Animations = animations.Distinct().Select(a => new PlaceholderAnimation { Name = a, Seconds = VinewiseTemplates.ANIMATION_SECONDS }).ToList(),
        });
    }
}
