/*
 * Adds the monster game's pictures, skeletons, voices and tones to a BundleRecipe. AddTo first
 * loops over six monsters, taking each one's colour and greeting by position from the arrays here,
 * then adds the shared map and question scene content, the spoken clips and finally the tones. The
 * local Tone and Skeleton helpers leave an entry alone when its name is already taken, while
 * pictures and voices go through CorvinRecipe.
 */
using Zorvek.Common;
using Zorvek.Count.Fizzlemob;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The first monster game's map, transition and question scene content: the monsters' backgrounds, the map with its
/// six monsters and bats, the intro, the spike, the tiles, the remove-tiles character and the game-over picture; the
/// spoken numbers and signs, the feedback, map and missing-number lines; the small sounds as tones.
/// </summary>
public static class FzmGameRecipe
{
    /// <summary>
    /// One colour per monster, read at index m - 1. With fewer than six entries, AddTo's loop would
    /// fail with an index out of range; MonsterGreetings is bound by the same rule.
    /// </summary>
    private static readonly string[] BackgroundColours = ["#D1C4E9", "#B2DFDB", "#FFCDD2", "#FFE0B2", "#BBDEFB", "#DCEDC8"];

    /// <summary>What each line of the game's flow says.</summary>
    public static readonly Dictionary<string, string> VoiceTexts = new()
    {
        ["fzm_success1"] = "Well done!", ["fzm_success2"] = "Great job!", ["fzm_success3"] = "Super!",
        ["fzm_success4"] = "You got it!", ["fzm_success5"] = "Brilliant!", ["fzm_success6"] = "Looks great!",
        ["fzm_failure0"] = "Let's try again.", ["fzm_failure1"] = "Not quite.", ["fzm_failure2"] = "Try again!",
        ["fzm_failure3"] = "Almost! Try again.", ["fzm_failure4"] = "Nice try!", ["fzm_failure5"] = "Let's try again.",
        ["fzm_numeral_alert1"] = "Take the tiles off the spikes.", ["fzm_numeral_alert2"] = "Please clear the spikes.",
        ["fzm_map_tap"] = "Tap a monster to play!", ["fzm_monster_map_awake1"] = "A monster is awake! Tap it to play.",
        ["fzm_locked_monster1"] = "This monster is still sleeping.", ["fzm_locked_monster2"] = "Shh, this monster is asleep.",
        ["fzm_locked_monster3"] = "Answer more questions to wake it up.",
        ["fzm_find_missing_num1"] = "Find the missing number in the row of", ["fzm_find_missing_num2"] = "Place your tiles to give the answer.",
        ["fzm_addition_operator"] = "plus", ["fzm_subtraction_operator"] = "minus",
        ["fzm_multiplication_operator"] = "times", ["fzm_division_operator"] = "divided by",
        ["fzm_subformat0"] = "Count them and place the number.", ["fzm_subformat13"] = "Add the two groups.",
        ["fzm_subformat21"] = "Take some away and count what is left.", ["fzm_subformat25"] = "Multiply the groups.",
        ["fzm_subformat42"] = "Find the even number.", ["fzm_subformat43"] = "Find the odd number.",
        ["fzm_subformat46"] = "Count them and place the number.", ["fzm_subformat77"] = "Listen to the number and place it.",
        ["fzm_subformat78"] = "Which number is nearest to", ["fzm_subformat81"] = "Which number is farthest from",
    };

    /// <summary>The monster's greeting when it is chosen on the map, one per monster.</summary>
    public static readonly string[] MonsterGreetings =
        ["Let's play!", "I love playing games.", "Let's play!", "I love playing games.", "Let's play!", "I love playing games."];

    public static void AddTo(BundleRecipe recipe)
    {
        // Monsters count from 1 because the number becomes part of the asset names. Raising the
        // limit also needs a longer colour and greeting array.
        for (int m = 1; m <= 6; m++)
        {
            CorvinRecipe.Image(recipe, MonstersUIController.BackgroundName(m), 2400, 1500, "rect", BackgroundColours[m - 1], " ");
            // The skeleton refers to the body picture by name only; this loop draws the
            // background, not the body.
            Skeleton(recipe, MonsterMapTemplates.MapMonster(m), MonsterSkeletonLayout.BodyPicture(MonsterAssets.MonsterPrefix + m), MonsterMapTemplates.MapMonsterAnimations);
            CorvinRecipe.Voice(recipe, "fzm_intro_monster" + m, MonsterGreetings[m - 1]);
            // Each monster starts 40 Hz higher, from 540 Hz for the first to 740 Hz for the sixth,
            // and all end at 900 Hz. The "0" in the name is fixed text, so "char01" to "char06"
            // hold only while the number has one digit.
            Tone(recipe, "char0" + m + "_intro_clapping_sfx", 500 + m * 40, 900, 0.4f);
        }
        CorvinRecipe.Image(recipe, MonsterMapTemplates.MapBackground, 2400, 1000, "rect", "#A5D6A7", " ");
        CorvinRecipe.Image(recipe, MonsterMapTemplates.IntroPicture, 700, 300, "round", "#7E57C2", "Monster Maths");
        // The length comes from MonsterMapTemplates, so the skeleton's animation follows the value
        // the templates hold.
        Skeleton(recipe, MonsterMapTemplates.Intro, MonsterMapTemplates.IntroPicture, [("intro", MonsterMapTemplates.IntroSeconds)]);
        CorvinRecipe.Image(recipe, MonsterMapTemplates.BatsPicture, 200, 90, "round", "#37474F", "bats");
        Skeleton(recipe, MonsterMapTemplates.Bats, MonsterMapTemplates.BatsPicture, [("flying", MonsterMapTemplates.BatsSeconds)]);
        CorvinRecipe.Image(recipe, MonsterMapTemplates.GameOverPicture, 400, 400, "circle", "#FFD54F", "trophy");
        // Takes its size from the scene's own SpikePixels, so the picture follows any change made
        // there.
        CorvinRecipe.Image(recipe, FizzlemobGameScene.SpikePicture, FizzlemobGameScene.SpikePixels.Width, FizzlemobGameScene.SpikePixels.Height, "rect", "#8D6E63", " ");
        CorvinRecipe.Image(recipe, FizzlemobGameScene.TilePicture, 120, 120, "round", "#FFF8E1", " ");
        CorvinRecipe.Image(recipe, FizzlemobGameScene.RemoveTilesPicture, 260, 260, "circle", "#FF8A65", "clear the spikes");
        Skeleton(recipe, FizzlemobGameScene.RemoveTilesSkeleton, FizzlemobGameScene.RemoveTilesPicture, FizzlemobGameScene.RemoveTilesAnimations);

        // Keeps only clips whose name ends in a digit; the race's recipe takes all the clips this
        // generator gives for its prefix.
        foreach ((string clip, string spoken) in NumberPronunciationGenerator.ClipTexts("fzm_"))
            if (char.IsDigit(clip[^1])) CorvinRecipe.Voice(recipe, clip, spoken);
        foreach (var (name, text) in VoiceTexts) CorvinRecipe.Voice(recipe, name, text);
        // The list's "frogs" is swapped for "frog", giving the clip "fzm_find_missing_frog" that
        // says "frog". Distinct covers the case where "frog" is in the list already. These words
        // follow on from "Find the missing number in the row of".
        foreach (string o in MonsterSkeletonLayout.AllObjects.Append("frog").Where(o => o != "frogs").Distinct())
            CorvinRecipe.Voice(recipe, "fzm_find_missing_" + o, o);

        // The music is a two-second rise in pitch, long beside the tile sounds of 0.15 seconds
        // below.
        Tone(recipe, "fzm_map_music", 330, 440, 2f);
        Tone(recipe, "fzm_place_tile_1", 700, 900, 0.15f);
        Tone(recipe, "fzm_place_tile_2", 800, 1000, 0.15f);
        // The start sound falls from 600 to 400 Hz and the success sound rises from 400 to 800 Hz,
        // so the two can be told apart by ear.
        Tone(recipe, "char01_remove_number_start_sfx", 600, 400, 0.3f);
        Tone(recipe, "char01_remove_number_success_sfx", 400, 800, 0.3f);
        Tone(recipe, "char01_intro_sleeping_sfx", 200, 150, 0.5f);
    }

    /// <summary>
    /// Internal rather than private, so other recipes in this assembly can call it; a changed
    /// signature or rule affects them too.
    /// </summary>
    internal static void Tone(BundleRecipe recipe, string name, int from, int to, float seconds)
    {
        if (recipe.Tones.All(t => t.Name != name)) recipe.Tones.Add(new ToneLine { Name = name, FromHz = from, ToHz = to, Seconds = seconds });
    }

    private static void Skeleton(BundleRecipe recipe, string name, string sprite, IEnumerable<(string Name, float Seconds)> animations)
    {
        // When the name is taken, the new sprite and animations are ignored, not merged into the
        // existing skeleton.
        if (recipe.Skeletons.All(s => s.Name != name))
            recipe.Skeletons.Add(new PlaceholderSkeleton { Name = name, Sprite = sprite, Animations = animations.Select(a => new PlaceholderAnimation { Name = a.Name, Seconds = a.Seconds }).ToList() });
    }
}
