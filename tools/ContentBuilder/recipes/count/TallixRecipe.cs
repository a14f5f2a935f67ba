/*
 * Fills a BundleRecipe with placeholder templates, pictures, skeletons and tones for a game whose
 * obstacles are the rows of Table. AddTo is the entry point: it walks the rows, adds the parts and
 * the fox they share, hands the recipe to AddWorld for scenery, caves, cutscene and intro, and
 * ends with the tones. Template, Skeleton and the tone loop skip a name already in the recipe, so
 * the first entry under a name wins. A skeleton refers to its picture only by name, so Skeleton
 * and CorvinRecipe.Image must be given the same sprite name.
 */
using Zorvek.Count.Tallix;
using static Zorvek.Count.Tallix.TallixObstacleTemplates;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The jungle story game's placeholder content, made from the game's template table: every obstacle template's name,
/// a skeleton per part carrying every animation name its blocks ask for, the pictures those skeletons and the parts show,
/// the fox with its ten animations, and the obstacles' sound effects as short tones.
/// </summary>
public static class TallixRecipe
{
    /// <summary>Each sound key of the objects file: a rising chime, a falling buzz, a sparkle.</summary>
    public static readonly ToneLine[] Tones =
    [
        new() { Name = "tallix_sfx_reveal", FromHz = 520, ToHz = 880, Seconds = 0.35f },
        new() { Name = "tallix_sfx_success_start", FromHz = 660, ToHz = 990, Seconds = 0.3f },
        new() { Name = "tallix_sfx_success_end", FromHz = 990, ToHz = 1320, Seconds = 0.4f },
        new() { Name = "tallix_sfx_failure", FromHz = 330, ToHz = 220, Seconds = 0.35f },
        new() { Name = "tallix_sfx_failure_final", FromHz = 260, ToHz = 140, Seconds = 0.6f },
        new() { Name = "tallix_sfx_failure_idle", FromHz = 300, ToHz = 420, Seconds = 0.25f },
        new() { Name = "tallix_sfx_ingredient", FromHz = 880, ToHz = 1760, Seconds = 0.8f },
    ];

    /// <summary>
    /// Looked up by a row's ObjectKey for its ordinary parts. A key missing here gives empty words
    /// and no exception, so a new obstacle still gets its picture.
    /// </summary>
    private static readonly Dictionary<string, string> Words = new()
    {
        ["LogPile"] = "logs", ["Mushrooms"] = "mushroom", ["StonePath"] = "stone", ["Totems"] = "totem", ["RiverRaft"] = "raft",
        ["Lilypads"] = "lily pad", ["VineBridge"] = "vine", ["Beehive"] = "beehive", ["FruitBaskets"] = "basket",
    };

    /// <summary>
    /// Handed out by row number: nine rows get different colours, and the tenth (9 % 9 = 0) starts
    /// again at the first.
    /// </summary>
    private static readonly string[] Colours = ["#8D6E63", "#A1887F", "#90A4AE", "#FFB74D", "#4DB6AC", "#81C784", "#AED581", "#FFD54F", "#FF8A65"];

    private const string Blank = " ";

    public static void AddTo(BundleRecipe recipe)
    {
        int i = 0;
        foreach (TallixObstacleTemplate row in Table)
        {
            // The counter moves once per row, outside the inner loop, so the pictures of one
            // obstacle share a colour.
            string colour = Colours[i++ % Colours.Length];
            foreach (string name in row.TemplateNames) Template(recipe, name);
            foreach (var (skeleton, sprite, animations) in SkeletonsOf(row))
            {
                Skeleton(recipe, skeleton, sprite, animations);
                // The ending of the skeleton's name picks size, shape and words: "_boss" gives 320
                // by 420 with the row's ObjectName, "_scenery" a wide 1100 by 260 rectangle with
                // empty words, and the rest 160 by 160 with an entry of Words. A changed ending in
                // the table raises no error; the picture just falls back to the ordinary size.
                bool scenery = skeleton.EndsWith("_scenery", StringComparison.Ordinal), boss = skeleton.EndsWith("_boss", StringComparison.Ordinal);
                (int w, int h, string shape) = scenery ? (1100, 260, "rect") : boss ? (320, 420, "round") : (160, 160, "round");
                CorvinRecipe.Image(recipe, sprite, w, h, shape, colour, boss ? row.ObjectName : scenery ? "" : Words.GetValueOrDefault(row.ObjectKey, ""));
            }
        }
        foreach (string part in new[] { DISPLAY_NUMBER, DISPLAY_OPERATOR, VALUE_TEXT, VALUE_BG_IMAGE, BOSS_INGREDIENT_GLOW }) Template(recipe, part);
        // Backgrounds of numbers and signs: a plain shape, with nothing written under what they show.
        CorvinRecipe.Image(recipe, NumberBackground, 120, 90, "round", "#FFF8E1", Blank);
        CorvinRecipe.Image(recipe, OperatorBackground, 100, 100, "circle", "#FFF3E0", Blank);
        CorvinRecipe.Image(recipe, ValueBackground, 64, 64, "rect", "#FFFDE7", Blank);
        CorvinRecipe.Image(recipe, BRACKET_SPRITE, 120, 90, "rect", "#D7CCC8", Blank);
        CorvinRecipe.Image(recipe, Glow, 150, 150, "circle", "#FFF59D", Blank);
        CorvinRecipe.Image(recipe, Ingredient, 100, 100, "circle", "#E57373", "berry");
        CorvinRecipe.Image(recipe, FoxSprite, 200, 200, "round", "#FF8A50", "fox");
        Skeleton(recipe, FoxSkeleton, FoxSprite, FoxAnimations.ToList());
        AddWorld(recipe);
        foreach (ToneLine tone in Tones)
            if (recipe.Tones.All(t => t.Name != tone.Name)) recipe.Tones.Add(tone);
    }

    /// <summary>Each layer's colour per loop: sky, trees, ground or river, bushes; chapter 2 at dusk.</summary>
    private static readonly Dictionary<string, string> BandColours = new()
    {
        ["Background_Chapter1"] = "#BFE3F5", ["Background_Chapter2"] = "#C9B8E8", ["Middle_Chapter1"] = "#7DBB73", ["Middle_Chapter2"] = "#6F8FB0",
        ["Surface_Chapter1_Land"] = "#A5825A", ["Surface_Chapter1_River"] = "#4FA3D9", ["Surface_Chapter1_LandToRiver"] = "#7FA3B5",
        ["Surface_Chapter1_RiverToLand"] = "#8F9A6E", ["Surface_Chapter2_Land"] = "#8A7A9A", ["Foreground_Chapter1"] = "#3E7D3A",
    };

    /// <summary>
    /// Intro picture i takes entry i - 1, so this needs at least TallixIntroScreen.Pictures
    /// entries; a fifth picture without a fifth entry would throw.
    /// </summary>
    private static readonly string[] IntroPictures = ["fox", "cloud with lightning", "map", "house"];

    /// <summary>The scenery pieces and cave pictures as bands of their layer's colour, the cutscene's skeleton and the intro's pictures.</summary>
    private static void AddWorld(BundleRecipe recipe)
    {
        // Turns the tables' units into pixels. The casts below drop the fraction: 2.51 units make
        // 160.64 and become 160.
        const int PixelsPerUnit = 64;
        foreach ((string layer, string name) in TallixWorldTemplates.PieceNames())
        {
            Template(recipe, name);
            float height = TallixWorldTemplates.Bands[layer].Height;
            // The colour key is the name up to its last underscore: "Surface_Chapter1_Land_2"
            // would look up "Surface_Chapter1_Land". An unlisted key gives grey, but a name with
            // no underscore makes the range end at -1 and throws.
            string colour = BandColours.GetValueOrDefault(name[..name.LastIndexOf('_')], "#9E9E9E");
            // The floor of 48 keeps a low band from becoming a sliver: 0.5 units would be 32
            // pixels and is raised to 48, while 2 units stay at 128.
            CorvinRecipe.Image(recipe, name, (int)(TallixWorldTemplates.PIECE_WIDTH * PixelsPerUnit), Math.Max(48, (int)(height * PixelsPerUnit)), "band", colour);
        }
        foreach (var cave in TallixWorldTemplates.Caves)
        {
            Template(recipe, cave.Name);
            string colour = cave.Name == TallixGameManager.CAVE_INSIDE ? "#3A3440" : "#6D5E55";
            CorvinRecipe.Image(recipe, cave.Name, (int)(cave.Width * PixelsPerUnit), (int)(cave.Height * PixelsPerUnit), "band", colour);
        }
        Template(recipe, TallixUIManager.CUTSCENE_TEMPLATE);
        CorvinRecipe.Image(recipe, TallixScreenTemplates.CUTSCENE_SPRITE, 480, 360, "round", "#FF8A50", "fox");
        Skeleton(recipe, TallixScreenTemplates.CUTSCENE_SKELETON, TallixScreenTemplates.CUTSCENE_SPRITE, TallixScreenTemplates.CutsceneAnimations().ToList());
        for (int i = 1; i <= TallixIntroScreen.Pictures; i++)
            CorvinRecipe.Image(recipe, TallixIntroScreen.PictureName(i), 480, 360, "round", "#C5E1A5", IntroPictures[i - 1]);
    }

    private static void Template(BundleRecipe recipe, string name)
    {
        if (!recipe.Templates.Contains(name)) recipe.Templates.Add(name);
    }

    /// <summary>
    /// A later call with a known name is dropped whole, even when its sprite or animations differ;
    /// lists are not merged.
    /// </summary>
    private static void Skeleton(BundleRecipe recipe, string name, string sprite, List<(string Name, float Seconds)> animations)
    {
        if (recipe.Skeletons.Any(s => s.Name == name)) return;
        recipe.Skeletons.Add(new PlaceholderSkeleton
        {
            Name = name, Sprite = sprite, Animations = animations.Select(a => new PlaceholderAnimation { Name = a.Name, Seconds = a.Seconds }).ToList(),
        });
    }
}
