/*
 * Fills a BundleRecipe with the placeholder pictures, templates, skeletons, voice lines and tones
 * of the link physics game. AddTo is the entry point: it draws the fixed Pictures, then the reward
 * and icon of each level in Rewards, then adds the skeletons, voice lines and tones. Rewards
 * drives more than its pictures: its keys become template names and its values become
 * "physics_item_" voice lines. VoiceLines reads Rewards while the class is initialised, and C#
 * runs static initialisers in textual order, so Rewards must stay declared above it.
 */
using Zorvek.Link.PhysicsGame;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The link physics adventure's placeholder content, made from the game's own tables: each level's template, reward
/// and icon, each category's tile and icon, the skeletons with every animation the game plays, the buttons and
/// panels, the sounds of its audio data as short tones and its spoken lines.
/// </summary>
public static class PhysicsRecipe
{
    /// <summary>The reward of each level: its picture's words (content/pictures.tsv draws them).</summary>
    public static readonly Dictionary<string, string> Rewards = new()
    {
        ["A1"] = "apple", ["A2"] = "star", ["A3"] = "shell", ["A4"] = "crown", ["A5"] = "key",
        ["B1"] = "flower", ["B2"] = "bell", ["B3"] = "gem", ["B4"] = "feather",
        // The creature levels give the first levels' rewards again.
        ["A6"] = "apple", ["A7"] = "star", ["B5"] = "flower", ["B6"] = "bell", ["B7"] = "gem", ["B8"] = "feather",
    };

    /// <summary>
    /// Pitches run from FromHz to ToHz over Seconds, so the failure tone (500 to 200) falls and the
    /// success tone (660 to 1320) climbs an octave. The name is the identity: AddTo keeps the first
    /// tone under a name and drops a later one, so a new entry needs a name of its own.
    /// </summary>
    public static readonly ToneLine[] Tones =
    [
        new() { Name = "physics_sfx_entrance", FromHz = 900, ToHz = 300, Seconds = 0.6f },
        new() { Name = "physics_sfx_land", FromHz = 220, ToHz = 160, Seconds = 0.15f },
        new() { Name = "physics_sfx_roll", FromHz = 180, ToHz = 200, Seconds = 0.4f },
        new() { Name = "physics_sfx_slide", FromHz = 400, ToHz = 350, Seconds = 0.4f },
        new() { Name = "physics_sfx_entrance_land", FromHz = 160, ToHz = 100, Seconds = 0.3f },
        new() { Name = "physics_sfx_wood", FromHz = 250, ToHz = 210, Seconds = 0.2f },
        new() { Name = "physics_sfx_link_1", FromHz = 600, ToHz = 800, Seconds = 0.12f },
        new() { Name = "physics_sfx_link_2", FromHz = 650, ToHz = 900, Seconds = 0.12f },
        new() { Name = "physics_sfx_success", FromHz = 660, ToHz = 1320, Seconds = 0.8f },
        new() { Name = "physics_sfx_item", FromHz = 1000, ToHz = 1500, Seconds = 0.3f },
        new() { Name = "physics_sfx_bag", FromHz = 500, ToHz = 350, Seconds = 0.2f },
        new() { Name = "physics_sfx_treasure", FromHz = 440, ToHz = 880, Seconds = 0.5f },
        new() { Name = "physics_sfx_repulsion", FromHz = 300, ToHz = 700, Seconds = 0.3f },
        new() { Name = "physics_sfx_failure", FromHz = 500, ToHz = 200, Seconds = 0.8f },
        new() { Name = "physics_music", FromHz = 262, ToHz = 330, Seconds = 6f },
        new() { Name = "physics_sfx_bait", FromHz = 700, ToHz = 350, Seconds = 0.25f },
        new() { Name = "physics_sfx_bubble_idle", FromHz = 1200, ToHz = 1300, Seconds = 0.15f },
        new() { Name = "physics_sfx_bubble_move", FromHz = 900, ToHz = 1100, Seconds = 0.4f },
        new() { Name = "physics_sfx_cactus_idle", FromHz = 300, ToHz = 320, Seconds = 0.2f },
        new() { Name = "physics_sfx_cactus_attack", FromHz = 500, ToHz = 900, Seconds = 0.2f },
        new() { Name = "physics_sfx_croc_idle", FromHz = 120, ToHz = 100, Seconds = 0.3f },
        new() { Name = "physics_sfx_croc_move", FromHz = 140, ToHz = 150, Seconds = 0.5f },
        new() { Name = "physics_sfx_croc_attack", FromHz = 200, ToHz = 80, Seconds = 0.3f },
        new() { Name = "physics_sfx_cyclops_idle", FromHz = 90, ToHz = 110, Seconds = 0.4f },
        new() { Name = "physics_sfx_cyclops_move", FromHz = 110, ToHz = 100, Seconds = 0.5f },
        new() { Name = "physics_sfx_cyclops_attack", FromHz = 160, ToHz = 60, Seconds = 0.35f },
        new() { Name = "physics_sfx_honeybee_patrol", FromHz = 440, ToHz = 460, Seconds = 0.6f },
        new() { Name = "physics_sfx_junglemonster_idle", FromHz = 180, ToHz = 150, Seconds = 0.3f },
        new() { Name = "physics_sfx_junglemonster_move", FromHz = 200, ToHz = 220, Seconds = 0.4f },
        new() { Name = "physics_sfx_junglemonster_attack", FromHz = 250, ToHz = 90, Seconds = 0.35f },
    ];

    /// <summary>The spoken lines; their words in every language come from content/texts.</summary>
    public static readonly string[] VoiceLines =
    [
        "physics_vo_intro", "physics_vo_tutorial_1", "physics_vo_tutorial_2", "physics_vo_tutorial_3", "physics_vo_step_done",
        "physics_vo_wrong_step", "physics_vo_idle", "physics_vo_success_1", "physics_vo_success_2", "physics_vo_failure",
        .. Rewards.Values.Select(r => "physics_item_" + r),
    ];

    /// <summary>
    /// Each row goes field by field to CorvinRecipe.Image. The rows named through PhysicsSkeletons
    /// and PhysicsEnemyTemplates.SkeletonPrefix matter to AddTo, which gives a skeleton a sprite of
    /// its own name: a skeleton added to PhysicsSkeletons.All needs a row here with exactly that
    /// name, or this recipe draws no picture for it. The "A" and "B" rows are the two categories
    /// that also begin the level keys in Rewards, so a third category needs its own tile and icon
    /// rows.
    /// </summary>
    private static readonly (string Name, int Width, int Height, string Shape, string Colour, string Words)[] Pictures =
    [
        (PhysicsSceneUi.ButtonFaceOpen, 150, 150, "round", "#F4C542", ""),
        (PhysicsSceneUi.ButtonFaceDone, 150, 150, "round", "#6CC070", ""),
        ("physics_button_home", 128, 128, "circle", "#5B8DEF", "home"),
        ("physics_button_map", 128, 128, "circle", "#5B8DEF", "map"),
        ("physics_button_restart", 128, 128, "circle", "#F08A3C", "restart"),
        ("physics_button_next", 128, 128, "circle", "#4CAF50", "next"),
        ("physics_bag", 160, 160, "round", "#A1887F", "bag"),
        ("physics_hat", 200, 160, "round", "#5D4037", "hat"),
        ("physics_clear_plate", 128, 128, "round", "#FFE0B2", "hand"),
        (PhysicsLevelTemplates.IndicatorSprite, 100, 100, "round", "#FFEB3B", "pointing"),
        (PhysicsLevelTemplates.GroundSprite, 64, 32, "rect", "#8D6E63", ""),
        (PhysicsLevelTemplates.DeadlySprite, 64, 32, "rect", "#E53935", ""),
        ("physics_tap_target", 64, 56, "hexagon", "#FFFFFF", ""),
        ("A" + LinkPhysicsGameManager.TileSpriteSuffix, 110, 100, "hexagon", "#7CB342", ""),
        ("B" + LinkPhysicsGameManager.TileSpriteSuffix, 110, 100, "hexagon", "#8D6E63", ""),
        ("A" + LevelSelectionUI.CategoryIconSuffix, 160, 160, "round", "#AED581", "tree"),
        ("B" + LevelSelectionUI.CategoryIconSuffix, 160, 160, "round", "#BCAAA4", "mountain"),
        (PhysicsSkeletons.Character, 100, 100, "round", "#FFD54F", "chick"),
        (PhysicsSkeletons.TreasureBox, 120, 100, "round", "#FFB300", "gift"),
        (PhysicsSkeletons.PopupCharacter, 200, 200, "round", "#FFD54F", "chick"),
        (PhysicsEnemyTemplates.SkeletonPrefix + "bubble", 100, 100, "round", "#B3E5FC", "bubble"),
        (PhysicsEnemyTemplates.SkeletonPrefix + "cactus", 100, 100, "round", "#66BB6A", "cactus"),
        (PhysicsEnemyTemplates.SkeletonPrefix + "croc", 100, 100, "round", "#43A047", "crocodile"),
        (PhysicsEnemyTemplates.SkeletonPrefix + "cyclops", 100, 100, "round", "#8D6E63", "ogre"),
        (PhysicsEnemyTemplates.SkeletonPrefix + "honeybee", 100, 100, "round", "#FFCA28", "honeybee"),
        (PhysicsEnemyTemplates.SkeletonPrefix + "junglemonster", 100, 100, "round", "#6D4C41", "gorilla"),
        (PhysicsEnemyTemplates.BaitSprite, 80, 80, "round", "#FFEB3B", "banana"),
    ];

    /// <summary>
    /// Changes the given recipe in place. The order of the steps does not affect which names end up
    /// in it, but entries already present win over the ones added here, so content that must
    /// override a skeleton, voice line or tone has to be added before this call.
    /// </summary>
    public static void AddTo(BundleRecipe recipe)
    {
        foreach (var (name, width, height, shape, colour, words) in Pictures) CorvinRecipe.Image(recipe, name, width, height, shape, colour, words);
        // Each level gets pictures under its own names even when the reward repeats: A1 and A6
        // both draw "apple", once with each level's key in the name, so neither replaces the
        // other.
        foreach (var (level, reward) in Rewards)
        {
            CorvinRecipe.Image(recipe, SuccessPopup.RewardPrefix + level, 128, 128, "round", "#FFF3E0", reward);
            // The icon shows the same words as the reward at 96 pixels instead of 128. Here the
            // level key comes first and the suffix last, while the reward picture puts its prefix
            // before the key.
            CorvinRecipe.Image(recipe, level + LevelCategoryUI.IconSuffix, 96, 96, "round", "#FFF3E0", reward);
            // The template's name is the bare level key, such as "A1", with no prefix, so it must
            // not clash with another template in the same recipe; on a clash nothing is added.
            if (!recipe.Templates.Contains(level)) recipe.Templates.Add(level);
        }
        foreach (var (skeleton, animations) in PhysicsSkeletons.All)
        {
            // Skips just this skeleton and goes on with the next. An existing one keeps its own
            // animations, and none from this table are merged into it.
            if (recipe.Skeletons.Any(s => s.Name == skeleton)) continue;
            // Name and Sprite are equal on purpose: the picture is found by the skeleton's own
            // name, as drawn from Pictures.
            recipe.Skeletons.Add(new PlaceholderSkeleton
            {
                Name = skeleton,
                Sprite = skeleton,
                Animations = animations.Select(a => new PlaceholderAnimation { Name = a.Name, Seconds = a.Seconds }).ToList(),
            });
        }
        // The check is needed even for an empty recipe, because VoiceLines holds repeats: fifteen
        // levels share nine rewards, so "physics_item_apple" comes from both A1 and A6. Of the 25
        // names, 19 are different and only those are added.
        foreach (string line in VoiceLines)
            if (recipe.Voice.All(v => v.Name != line)) recipe.Voice.Add(new VoiceLine { Name = line });
        // Compared by name alone, so a tone already in the recipe keeps its own pitches and
        // length.
        foreach (ToneLine tone in Tones)
            if (recipe.Tones.All(t => t.Name != tone.Name)) recipe.Tones.Add(tone);
    }
}
