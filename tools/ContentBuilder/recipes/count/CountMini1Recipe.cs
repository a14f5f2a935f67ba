/*
 * Turns the race's own tables of templates, racers, clans and clip names into entries of a
 * BundleRecipe. AddTo is the entry point: it walks those tables and hands each entry to Voice,
 * Tone or Skeleton, or to CorvinRecipe.Image for pictures. The three helpers add an entry only
 * when the recipe has none of that name, so the first to claim a name wins and the order of calls
 * matters. The class keeps no state of its own between calls; the results all go into the recipe
 * passed in.
 */
using Zorvek.Count;
using Zorvek.Common;
using Zorvek.Count.Mini1;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The race's placeholder content, made from the race's own tables: the template names, a skeleton per racer with every
/// animation it plays and the splash's, the pictures of platforms, heads, bodies and the sky, every voice line the race
/// speaks (English, by espeak-ng), the spoken numbers under "cm_ttt_", and the music, clicks, clock and racers' sounds as tones.
/// </summary>
public static class CountMini1Recipe
{
    /// <summary>
    /// Keys are clip names, values the words spoken. Some entries are fragments: "What is", "plus"
    /// and "?" make a question only with numbers spoken between them. A key written twice would not
    /// fail, because the indexer form lets the later text replace the earlier one.
    /// </summary>
    public static readonly Dictionary<string, string> Lines = new()
    {
        ["cm1_intro1"] = "High in the mountains stand two towers of stepping stones.",
        ["cm1_intro2"] = "Every right answer lets your ninja jump one stone higher.",
        ["cm1_intro3"] = "Every wrong answer lets the Ninja Master jump instead.",
        ["cm1_intro4"] = "Whoever reaches the top first wins the race!",
        ["cm1_clan_crossed_shadows"] = "Crossed Shadows",
        ["cm1_clan_dragon_rings"] = "Dragon Rings",
        ["cm1_clan_hidden_wolves"] = "Hidden Wolves",
        ["cm1_clan_blazing_foxes"] = "Blazing Foxes",
        ["cm1_clan_selected"] = "You chose the clan of the",
        ["cm1_clan_select_intro"] = "Pick your ninja clan, then press next.",
        ["cm1_clan_select_idle"] = "Tap a clan to choose it.",
        ["cm1_game_start"] = "Ready? Let the race begin!",
        ["cm1_game_end"] = "You reached the top first!",
        ["cm1_failure1"] = "Oh no, the Ninja Master jumps!",
        ["cm1_failure2"] = "Not quite. The master moves up.",
        ["cm1_failure3"] = "Try again, the master is climbing!",
        ["cm1_failure4"] = "Careful, the master gets a jump.",
        ["cm1_failure5"] = "Almost! Look again.",
        ["cm1_failure6"] = "The master leaps ahead.",
        ["cm1_success1_1"] = "Great work,",
        ["cm1_success1_2"] = "jump up!",
        ["cm1_success2_1"] = "Well done,",
        ["cm1_success2_2"] = "climb higher!",
        ["cm1_success3"] = "Up you go,",
        ["cm1_success4_2"] = "is on the move!",
        ["cm1_success5_2"] = "leaps ahead!",
        ["cm1_success6"] = "Brilliant jump,",
        ["cm1_q_how_many"] = "How many do you see?",
        ["cm1_q_how_many_apple"] = "How many apples do you see?",
        ["cm1_q_add"] = "What is",
        ["cm1_q_plus"] = "plus",
        ["cm1_q_minus"] = "minus",
        ["cm1_q_times"] = "times",
        ["cm1_q_shared"] = "shared by",
        ["cm1_q_equals"] = "?",
        ["cm1_q_bigger"] = "Which number is bigger?",
        ["cm1_q_smaller"] = "Which number is smaller?",
        ["cm1_q_next"] = "What comes next?",
        ["cm1_q_missing"] = "Which number is missing?",
        ["cm1_q_sign"] = "Which sign is missing?",
        ["cm1_q_listen"] = "Lay the number",
    };

    /// <summary>The question props' placeholder colours, in the order of their sprites.</summary>
    private static readonly string[] PropColours = ["#E65100", "#C62828", "#F9A825", "#6D4C41", "#455A64"];

    public static void AddTo(BundleRecipe recipe)
    {
        foreach (string template in CountMini1Templates.AllNames())
            if (!recipe.Templates.Contains(template)) recipe.Templates.Add(template);
        CorvinRecipe.Image(recipe, CountMini1Templates.PLATFORM_SPRITE, 220, 48, "round", "#8D6E63", " ");
        CorvinRecipe.Image(recipe, CountMini1Templates.WIN_SPRITE, 420, 64, "round", "#FFC107", " ");
        CorvinRecipe.Image(recipe, CountMini1Templates.BACKDROP_SPRITE, 1200, 1600, "band", "#9FC5F0");
        CorvinRecipe.Image(recipe, CountMini1Templates.SPLASH_SPRITE, 480, 360, "round", "#3818B1", "ninja");
        // The object hunt's recipe asks for this same sprite name with the same size, colour and
        // label, so change both calls together.
        CorvinRecipe.Image(recipe, ListenAgainButton.SpriteName, 200, 200, "circle", "#FFFFFF", "speaker");
        foreach (PlayerData racer in CountMini1Templates.Racers())
        {
            string colour = "#" + Hex(racer.progressionVertex1);
            // The body's name is derived from the head's: "cm1_head_x" gives "cm1_body_x". A head
            // name without that exact prefix part comes back unchanged, and both pictures would
            // then share one name.
            string head = racer.playerSpriteName, body = head.Replace("cm1_head_", "cm1_body_", StringComparison.Ordinal);
            CorvinRecipe.Image(recipe, head, 160, 160, "circle", colour, "ninja");
            CorvinRecipe.Image(recipe, body, 150, 200, "round", colour, "ninja");
            // The skeleton is built on the body picture alone. Racers whose prefabs lead to the
            // same skeleton name get one skeleton, with the first racer's body.
            Skeleton(recipe, CountMini1Templates.SkeletonOf(racer.playerPrefab), body, CountMini1Templates.RacerAnimations);
        }
        Skeleton(recipe, CountMini1Templates.SPLASH_SKELETON, CountMini1Templates.SPLASH_SPRITE, CountMini1Templates.SplashAnimations);
        // Zip pairs by position and stops at the shorter list, so a prop sprite added without a
        // colour in PropColours gets no picture.
        foreach ((string prop, string colour) in PictureQuestionView.PROP_SPRITES.Zip(PropColours)) CorvinRecipe.Image(recipe, prop, 128, 128, "round", colour, prop.ToLowerInvariant());
        foreach ((string name, string text) in Lines) Voice(recipe, name, text);
        // Runs after Lines, so a clip name found in both keeps the words from Lines.
        foreach ((string clip, string spoken) in NumberPronunciationGenerator.ClipTexts(CountMiniAudioManager.NUMBER_PREFIX)) Voice(recipe, clip, spoken);
        Tone(recipe, CountMiniAudioManager.BG_MUSIC, 330, 392, 4f);
        Tone(recipe, CountMiniAudioManager.buttonClickSFXName, 880, 660, 0.08f);
        Tone(recipe, TimerView.CLOCK_SFX, 1200, 1200, 0.25f);
        // Right and wrong answers are told apart by direction: this tone rises from 660 to 990 Hz,
        // the next falls from 300 to 200 Hz.
        Tone(recipe, GamePlayView.CORRECT_SFX, 660, 990, 0.35f);
        Tone(recipe, GamePlayView.INCORRECT_SFX, 300, 200, 0.4f);
        foreach (string sound in CountMini1Clans.SoundNames().Distinct())
        {
            // The win test comes first below, so a name that contains "_jump" and ends in "_win"
            // gets the win tone: 660 to 1320 Hz for 0.8 seconds. Other jumps rise from 400 to 800
            // Hz, and the rest from 520 to 620 Hz, both for 0.3 seconds.
            bool win = sound.EndsWith("_win", StringComparison.Ordinal), jump = sound.Contains("_jump", StringComparison.Ordinal);
            Tone(recipe, sound, win ? 660 : jump ? 400 : 520, win ? 1320 : jump ? 800 : 620, win ? 0.8f : 0.3f);
        }
    }

    /// <summary>
    /// Expects channels from 0 to 1. For example 0.5 becomes 127.5, rounds to 128 and prints as
    /// "80"; 0 prints as "00" because X2 pads. A channel above 1 could print three digits and spoil
    /// the six-digit colour.
    /// </summary>
    private static string Hex(Zorvek.Engine.Color c) => string.Concat(new[] { c.R, c.G, c.B }.Select(v => ((int)Math.Round(v * 255)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture)));

    private static void Voice(BundleRecipe recipe, string name, string text)
    {
        // All is true on an empty list, so the first line is added too. A later call with the same
        // name is dropped even if its text differs.
        if (recipe.Voice.All(v => v.Name != name)) recipe.Voice.Add(new VoiceLine { Name = name, Text = new() { ["english"] = text } });
    }

    private static void Tone(BundleRecipe recipe, string name, int from, int to, float seconds)
    {
        if (recipe.Tones.All(t => t.Name != name)) recipe.Tones.Add(new ToneLine { Name = name, FromHz = from, ToHz = to, Seconds = seconds });
    }

    private static void Skeleton(BundleRecipe recipe, string name, string sprite, IEnumerable<(string Name, float Seconds)> animations)
    {
        if (recipe.Skeletons.Any(s => s.Name == name)) return;
        recipe.Skeletons.Add(new PlaceholderSkeleton { Name = name, Sprite = sprite, Animations = animations.Select(a => new PlaceholderAnimation { Name = a.Name, Seconds = a.Seconds }).ToList() });
    }
}
