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
        AddScreen(recipe);
    }

    /// <summary>
    /// The screen's sounds (star, right, three wrong, the map's jingle, the music), the spoken number clips "0" to "20"
    /// and the place values "30" to "90" and "100" to "900" in every language, the six ingredients with their map icons,
    /// and the tab and try circle pictures.
    /// </summary>
    private static void AddScreen(BundleRecipe recipe)
    {
        Tone(recipe, VNUIController.STAR_CLIP, 880, 1320, 0.35f);
        Tone(recipe, VNUIController.CORRECT_CLIP, 660, 990, 0.3f);
        Tone(recipe, VNUIController.MAP_ENTRY_CLIP, 520, 780, 0.6f);
        Tone(recipe, "tallix_newbg1", 330, 330, 2f);
        int hz = 300;
        foreach (string failure in VNUIController.FailureClips) Tone(recipe, failure, hz += 20, 200, 0.35f);
        foreach (string number in NumberClipNames())
            if (recipe.Voice.All(v => v.Name != number))
                recipe.Voice.Add(new VoiceLine { Name = number, Text = Languages.ToDictionary(l => l, _ => number) });
        foreach (string entry in VNQuestionData.BuildIngredients().Values)
        {
            var (name, key) = VNIngredientsPage.Ingredient(entry);
            CorvinRecipe.Image(recipe, key, 256, 256, "round", "#C5E1A5", name.ToLowerInvariant());
            CorvinRecipe.Image(recipe, "icon-" + key, 96, 96, "circle", "#AED581", name.Split(' ')[0].ToLowerInvariant());
        }
        CorvinRecipe.Image(recipe, "tallix-tab-selected", 240, 80, "rect", "#FF8C1A", " ");
        CorvinRecipe.Image(recipe, "tallix-tab-unselected", 240, 80, "rect", "#3D4560", " ");
        CorvinRecipe.Image(recipe, VNTriesPanel.CURRENT_SPRITE, 96, 96, "circle", "#FFFFFF", " ");
        CorvinRecipe.Image(recipe, VNTriesPanel.RIGHT_SPRITE, 96, 96, "circle", "#66BB6A", "ok");
        CorvinRecipe.Image(recipe, VNTriesPanel.WRONG_SPRITE, 96, 96, "circle", "#EF5350", "x");
    }

    /// <summary>The languages whose number clips are spoken from their digits.</summary>
    private static readonly string[] Languages =
    [
        "english", "chinese", "czech", "danish", "dutch", "french", "german", "japanese", "korean", "norwegian", "polish",
        "russian", "slovenian", "spanish", "swedish", "traditional_chinese",
    ];

    public static IEnumerable<string> NumberClipNames() =>
        Enumerable.Range(0, 21).Concat(Enumerable.Range(3, 7).Select(t => t * 10)).Concat(Enumerable.Range(1, 9).Select(h => h * 100)).Select(n => n.ToString());

    private static void Tone(BundleRecipe recipe, string name, int from, int to, float seconds)
    {
        if (recipe.Tones.All(t => t.Name != name)) recipe.Tones.Add(new ToneLine { Name = name, FromHz = from, ToHz = to, Seconds = seconds });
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
