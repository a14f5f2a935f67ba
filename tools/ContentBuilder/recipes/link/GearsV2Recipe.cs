/*
 * Fills a BundleRecipe with the placeholder pictures, templates, skeletons, voice lines and tones
 * of the gears game. AddTo is the entry point: it draws the fixed Pictures, then goes through
 * GearsSkeletons.Characters for what each level needs, and last adds VoiceLines and Tones. Both
 * the pictures and the "_intro" voice lines follow the Characters table, so a level added there
 * gets them without a change here. Templates, skeletons, voice lines and tones are added only when
 * their name is not in the recipe yet.
 */
using Zorvek.Link.GearsV2;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The gears game's placeholder content, made from the game's own tables: the gear's looks and hint parts, the board
/// markers, each level's icon and character skeleton with its gear sockets, the buttons, the sounds as short tones and
/// the spoken lines. The level list, level files, character settings and audio data lie beside it as JSON.
/// </summary>
public static class GearsV2Recipe
{
    /// <summary>
    /// The names are what the recipe is searched by, so two entries with one name would leave only
    /// the first in the bundle. A ToHz above FromHz makes a rising tone, one below it a falling
    /// tone.
    /// </summary>
    public static readonly ToneLine[] Tones =
    [
        new() { Name = "gears_v2_sfx_place", FromHz = 700, ToHz = 950, Seconds = 0.15f },
        new() { Name = "gears_v2_sfx_moving", FromHz = 180, ToHz = 190, Seconds = 1f },
        new() { Name = "gears_v2_sfx_step", FromHz = 300, ToHz = 260, Seconds = 0.12f },
        new() { Name = "gears_v2_sfx_hello", FromHz = 500, ToHz = 800, Seconds = 0.3f },
        new() { Name = "gears_v2_sfx_cheer", FromHz = 600, ToHz = 1200, Seconds = 0.5f },
        new() { Name = "gears_v2_sfx_pop", FromHz = 900, ToHz = 700, Seconds = 0.1f },
        new() { Name = "gears_v2_sfx_fanfare", FromHz = 523, ToHz = 1046, Seconds = 1f },
        new() { Name = "gears_v2_music", FromHz = 220, ToHz = 277, Seconds = 6f },
    ];

    /// <summary>The spoken lines; their words in every language come from content/texts.</summary>
    public static readonly string[] VoiceLines =
    [
        "gears_v2_vo_wrong_1", "gears_v2_vo_wrong_2", "gears_v2_vo_great", "gears_v2_vo_well_done", "gears_v2_vo_phase_intro",
        "gears_v2_vo_phase_done", "gears_v2_vo_idle", "gears_v2_vo_tutorial_first", "gears_v2_vo_tutorial_next", "gears_v2_vo_tutorial_good",
        .. GearsSkeletons.Characters.Select(c => "gears_v2_vo_" + c.Level + "_intro"),
    ];

    /// <summary>
    /// Each row is passed field by field to CorvinRecipe.Image. The four gear looks and the glow
    /// share 100 by 100, so keep their sizes equal when changing one.
    /// </summary>
    private static readonly (string Name, int Width, int Height, string Shape, string Colour, string Words)[] Pictures =
    [
        (GearTemplate.ActiveSprite, 100, 100, "circle", "#8D6E63", ""),
        (GearTemplate.TurningSprite, 100, 100, "circle", "#FFB300", "gear"),
        (GearTemplate.InactiveSprite, 100, 100, "circle", "#B0BEC5", "gear"),
        (GearTemplate.WrongSprite, 100, 100, "circle", "#E53935", "gear"),
        (GearTemplate.HintGlowSprite, 100, 100, "circle", "#FFF59D", ""),
        (GearTemplate.HintHandSprite, 100, 100, "round", "#FFE0B2", "pointing"),
        (GearTemplate.MarkerSprite, 96, 84, "hexagon", "#FFFFFF", ""),
        (GearsLevelTemplates.MaskSprite, 64, 64, "round", "#FFFFFF", ""),
        (GearsLevelTemplates.IndicatorSprite, 100, 100, "circle", "#FFEB3B", ""),
        ("gears_v2_button_home", 128, 128, "circle", "#5B8DEF", "home"),
        ("gears_v2_button_back", 128, 128, "circle", "#5B8DEF", "back"),
        ("gears_v2_button_hint", 128, 128, "circle", "#F4C542", "hint"),
        ("gears_v2_button_replay", 128, 128, "circle", "#F08A3C", "restart"),
        ("gears_v2_button_levels", 128, 128, "circle", "#4CAF50", "levels"),
        ("gears_v2_clear_board", 128, 128, "round", "#FFE0B2", "hand"),
    ];

    public static void AddTo(BundleRecipe recipe)
    {
        foreach (var (name, width, height, shape, colour, words) in Pictures) CorvinRecipe.Image(recipe, name, width, height, shape, colour, words);
        foreach (var (level, words, _) in GearsSkeletons.Characters)
        {
            // One name serves as both the skeleton and the picture it shows, which is why Name and
            // Sprite below are equal.
            string skeleton = GearsSkeletons.SkeletonOf(level);
            CorvinRecipe.Image(recipe, skeleton, 420, 340, "round", "#CFD8DC", words);
            CorvinRecipe.Image(recipe, GameConstants.BundlePrefix + level + GameConstants.IconSuffix, 200, 200, "round", "#FFF3E0", words);
            // Two templates per level: the level itself and its icon. The icon's template has the
            // same name as the icon picture drawn above.
            foreach (string template in new[] { GameConstants.BundlePrefix + level, GameConstants.BundlePrefix + level + GameConstants.IconSuffix })
                if (!recipe.Templates.Contains(template)) recipe.Templates.Add(template);
            // This leaves the rest of the loop body, so a step that must run for each level
            // belongs above it.
            if (recipe.Skeletons.Any(s => s.Name == skeleton)) continue;
            // The animations are the same for each level, while the parts are asked for by level.
            recipe.Skeletons.Add(new PlaceholderSkeleton
            {
                Name = skeleton,
                Sprite = skeleton,
                Animations = GearsSkeletons.Animations.Select(a => new PlaceholderAnimation { Name = a.Name, Seconds = a.Seconds }).ToList(),
                Parts = GearsSkeletons.Parts(level).ToList(),
            });
        }
        // Only the name is set, since the words are kept elsewhere under that name.
        foreach (string line in VoiceLines)
            if (recipe.Voice.All(v => v.Name != line)) recipe.Voice.Add(new VoiceLine { Name = line });
        foreach (ToneLine tone in Tones)
            if (recipe.Tones.All(t => t.Name != tone.Name)) recipe.Tones.Add(tone);
    }
}
