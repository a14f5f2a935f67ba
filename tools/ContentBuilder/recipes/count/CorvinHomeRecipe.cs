/*
 * Adds the home screens' images, voice lines and English texts to the recipe that
 * `CorvinRecipe.AddTo` is filling, as the last step of that method. It walks the game's own tables
 * of badges, stats, activities, challenges, intro lines and pre-K cards, and supplies only what
 * those lack: colours, the tutorial lines and the card texts. Entries already in the recipe are
 * kept, so anything `CorvinRecipe` added under the same name wins. The colour arrays and `Cards`
 * must cover the tables they are matched with, or the build stops with an exception.
 */
using Zorvek.Count.Corvin;
using static Zorvek.ContentBuilder.CorvinRecipe;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The counting-scenes home screens' placeholder content: badge pictures, stat and activity icons, result
/// backgrounds and pre-K card pictures; the challenge, intro and pre-K card voice lines; the badge names
/// and the pre-K card texts in English.
/// </summary>
public static class CorvinHomeRecipe
{
    /// <summary>
    /// Matched by position with `CorvinChallengeController.StatOrder`, so it needs at least as many
    /// colours as there are stats; reordering the stats moves the colours.
    /// </summary>
    private static readonly string[] StatColours = ["#7E57C2", "#66BB6A", "#EF5350"];
    /// <summary>
    /// Matched by position with `CorvinBadge.All`; a fourth badge would need a fourth colour here,
    /// or the lookup runs past the end.
    /// </summary>
    private static readonly string[] BadgeColours = ["#42A5F5", "#FFCA28", "#FF7043"];

    /// <summary>The challenge tutorial's two lines, spoken before the first challenge and after its popup.</summary>
    public static readonly IReadOnlyDictionary<string, string> TutorialLines = new Dictionary<string, string>
    {
        ["corvin_intro_07"] = "Sometimes I need your help to get ready for something big. Here is my first challenge!",
        ["corvin_intro_08"] = "Play activities to fill my progress bars before the days run out.",
    };

    /// <summary>Per activity: the pre-K card's title and sub text.</summary>
    private static readonly Dictionary<string, (string Title, string SubText)> Cards = new()
    {
        ["Basketball"] = ("Basketball time!", "Help Corvin count while he shoots hoops."),
        ["Gym"] = ("Off to the gym!", "Count with Corvin as he lifts his dumbbells."),
        ["Gardening"] = ("Let's do some gardening!", "Help Corvin count in his garden."),
        ["Puzzle"] = ("Puzzle time!", "Help Corvin count the puzzle pieces."),
        ["Cards"] = ("Let's play cards!", "Count the cards with Corvin."),
        ["Drawing"] = ("Let's draw!", "Help Corvin count his colours."),
        ["Journaling"] = ("Dear diary!", "Count with Corvin as he writes in his journal."),
        ["Cycle"] = ("Let's go cycling!", "Count with Corvin as he rides his bike."),
        ["Swimming"] = ("Splash! Swimming time!", "Count with Corvin in the pool."),
        ["Eat"] = ("Breakfast time!", "Corvin is hungry. Help him count his food."),
        ["Stairs"] = ("Up the stairs!", "Count the steps with Corvin."),
        ["Reading"] = ("Story time!", "Help Corvin count as he reads."),
        ["Meditation"] = ("Time to relax!", "Breathe and count with Corvin."),
        ["Bedroom"] = ("Bedtime!", "Count with Corvin before he goes to sleep."),
        ["Chess"] = ("Let's play chess!", "Count the chess pieces with Corvin."),
        ["Dogs"] = ("Walking the dogs!", "Count with Corvin as he walks his dogs."),
    };

    /// <summary>
    /// Changes the recipe in place. Within this method too, the first entry of a name wins, so the
    /// order of the loops settles any clash.
    /// </summary>
    public static void AddTo(BundleRecipe recipe)
    {
        // When the recipe has no English texts, the chained assignment puts one new dictionary
        // both in the recipe and in `english`, so the additions below reach the recipe.
        if (!recipe.Texts.TryGetValue("english", out var english)) recipe.Texts["english"] = english = new();
        foreach ((CorvinBadge badge, int i) in CorvinBadge.All.Select((b, i) => (b, i)))
        {
            // The English name serves twice: as the words for finding a picture and, below, as the
            // text under the badge's name key.
            Image(recipe, badge.Picture, 256, 256, "circle", BadgeColours[i], badge.EnglishName);
            english.TryAdd(badge.NameKey, badge.EnglishName);
        }
        for (int i = 0; i < CorvinChallengeController.StatOrder.Length; i++)
        {
            // Stat names are lower-cased to form the sprite names. Each stat gets two images in
            // the same colour, a 96-pixel icon and a 160-pixel one ending in "-icon-counter".
            string stat = CorvinChallengeController.StatOrder[i].ToLowerInvariant();
            Image(recipe, "corvin-" + stat + "-icon", 96, 96, "circle", StatColours[i]);
            Image(recipe, "corvin-" + stat + "-icon-counter", 160, 160, "circle", StatColours[i]);
        }
        // These are "rect" images because only that shape can count as a scene, and then only from
        // `PlaceholderPainter.SceneMinWidth` upwards.
        Image(recipe, "fair", 1024, 640, "rect", "#FFE0B2");
        Image(recipe, "good", 1024, 640, "rect", "#C8E6C9");
        Image(recipe, "super", 1024, 640, "rect", "#B3E5FC");
        // The sprite name is lower-cased but the words keep the theme as written: "Gym" gives
        // "gym-icon" with the words "Gym".
        foreach (CountingActivity activity in CountingGameData.ActivityTable)
            Image(recipe, activity.theme.ToLowerInvariant() + "-icon", 128, 128, "round", "", activity.theme);

        // Each challenge brings four clips: its announcement and its bad, average and good
        // results. If challenges share a clip, it speaks the text of the first one that names it.
        foreach (CorvinChallengeData c in CorvinChallengeTable.Build())
        {
            Voice(recipe, Clip(c.challengeAudio), c.challengeText.Trim());
            Voice(recipe, Clip(c.badAudio), c.badResultText);
            Voice(recipe, Clip(c.avgAudio), c.avgResultText);
            Voice(recipe, Clip(c.goodAudio), c.goodResultText);
        }
        // The intro's keys come from the animator and their texts from the game's dialogue, so
        // changed wording there needs no edit here. A key also found in `TutorialLines` would keep
        // the intro's text.
        foreach ((string key, _) in CorvinIntroAnimator.Lines) Voice(recipe, key, ZRHashDefinitions.GetIntroDialog(key).Trim());
        foreach ((string key, string text) in TutorialLines) Voice(recipe, key, text);

        // A theme in `PrekPopupTable.Rows` without an entry in `Cards` throws here, so a new row
        // needs its card texts added first.
        foreach ((string theme, string titleKey, string subTextKey) in PrekPopupTable.Rows)
        {
            (string title, string subText) = Cards[theme];
            // The theme keeps its capitals here, unlike in the activity icons: "Gym" gives
            // "Pop-Up_Gym".
            Image(recipe, "Pop-Up_" + theme, 400, 400, "round", "", theme);
            english.TryAdd(titleKey, title);
            english.TryAdd(subTextKey, subText);
            // Text and clip share one key, so the card is read out as it is written, unless the
            // recipe already held either of them.
            Voice(recipe, titleKey, title);
            Voice(recipe, subTextKey, subText);
        }
    }

    /// <summary>
    /// The tables name audio files while voice lines go by bare names, so "a.ogg" becomes "a". The
    /// match is case-sensitive, and a name without the ending comes back unchanged.
    /// </summary>
    private static string Clip(string name) => name.Replace(".ogg", "", StringComparison.Ordinal);
}
