/*
 * Fills a BundleRecipe in place with the placeholder entries of the monster question screen. AddTo
 * runs once down the list: a picture is requested, then a skeleton whose Sprite repeats that
 * picture's name, then the voice clips and tones, and last FzmGameRecipe gets the same recipe.
 * Names and most animation lengths are read from the game's own classes, so a rename there carries
 * through, while names written as literals here must be kept in step by hand. The Tone and
 * Skeleton helpers keep the first entry of a name.
 */
using Zorvek.Count.Fizzlemob;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The first monster game's placeholder content, made from the game's own tables: the six monsters as stand-in
/// skeletons carrying the root bone, every object bone and every animation the question screen plays, the pictures
/// they hold, the countables, the sequence grid's frogs, the speaker and the title, the question voice-over's clips and
/// the monsters' sounds as short tones.
/// </summary>
public static class FzmRecipe
{
    public const string TitleSkeleton = MonsterTitleHelper.SkeletonName;

    /// <summary>
    /// Indexed by monster number minus one, so it needs an entry for each of the six monsters the
    /// loop in AddTo visits; raising that bound without adding a colour throws.
    /// </summary>
    private static readonly string[] MonsterColours = ["#7E57C2", "#26A69A", "#EF5350", "#FFA726", "#42A5F5", "#9CCC65"];

    /// <summary>
    /// Keys are lower case and matched exactly. A name that is missing here doesn't fail: objects
    /// fall back to grey and countables to light orange.
    /// </summary>
    private static readonly Dictionary<string, string> ObjectColours = new()
    {
        ["balloon"] = "#E53935", ["football"] = "#F5F5F5", ["basketball"] = "#FB8C00", ["tennisball"] = "#C0CA33", ["donut"] = "#F06292",
        ["pizza"] = "#FFCA28", ["sandwich"] = "#A1887F", ["hoops"] = "#AB47BC", ["rabbit"] = "#E0E0E0", ["frog"] = "#66BB6A",
        ["fish"] = "#29B6F6", ["frogs"] = "#43A047",
    };

    /// <summary>The question voice-over's fixed clips, as spoken.</summary>
    public static readonly Dictionary<string, string> VoiceTexts = new()
    {
        ["fzm_instruction"] = "Put your number tiles on the spikes to answer.",
        ["fzm_subformat1"] = "Which number is the largest?",
        ["fzm_subformat2"] = "Which number is larger?",
        ["fzm_subformat4"] = "Which number is the smallest?",
        ["fzm_subformat5"] = "Which number is smaller?",
        ["fzm_subformat12"] = "Which sign is missing?",
        ["fzm_subformat14"] = "Add the numbers.",
        ["fzm_subformat15"] = "Add the number to the group of",
        ["fzm_subformat19"] = "Take away and find what is left.",
        ["fzm_subformat23"] = "Multiply the numbers.",
        ["fzm_subformat26"] = "Multiply twice and add the products.",
        ["fzm_subformat27"] = "Add the numbers greater than",
        ["fzm_subformat28"] = "Add the numbers less than",
        ["fzm_subformat29"] = "Add the even numbers.",
        ["fzm_subformat30"] = "Add the odd numbers.",
        ["fzm_subformat31"] = "Add the two-digit numbers.",
        ["fzm_subformat32_part1"] = "If you have",
        ["fzm_subformat32_part2"] = "and take away",
        ["fzm_subformat34"] = "Which number is missing?",
        ["fzm_subformat35"] = "Which number is missing?",
        ["fzm_subformat37"] = "Which number is missing?",
        ["fzm_subformat40_part1"] = "Each monster has",
        ["fzm_subformat40_part2"] = "How many do",
        ["fzm_subformat40_part3"] = "monsters have?",
        ["fzm_subformat41_part1"] = "How many groups of",
        ["fzm_subformat41_part2"] = "make",
        ["fzm_subformat44_part1"] = "Count the",
        ["fzm_subformat44_part2"] = "Place the next even number of",
        ["fzm_subformat45_part2"] = "Place the next odd number of",
        ["fzm_subformat47"] = "Divide the numbers.",
        ["fzm_subformat50"] = "Which digit is in the hundreds place?",
        ["fzm_subformat51"] = "Which digit is in the tens place?",
        ["fzm_subformat52"] = "Which digit is in the ones place?",
        ["fzm_subformat53_part1"] = "What is the place value of",
        ["fzm_subformat53_part2"] = "in this number?",
        ["fzm_subformat59"] = "Which part is hidden in",
        ["fzm_subformat63_part1"] = "How much is",
        ["fzm_subformat63_part2"] = "tens?",
        ["fzm_subformat79"] = "Which number is nearest to",
        ["fzm_subformat80"] = "Which number is nearest to",
        ["fzm_subformat82"] = "Which number is farthest from",
        ["fzm_subformat83"] = "Which number is farthest from",
        ["fzm_subformat84"] = "Find the even number.",
        ["fzm_subformat85"] = "Find the odd number.",
    };

    public static void AddTo(BundleRecipe recipe)
    {
        for (int m = 1; m <= 6; m++)
        {
            // The number is appended without padding, so monster 1 is the prefix followed by "1"
            // and takes colour 0.
            string name = MonsterAssets.MonsterPrefix + m;
            string body = MonsterSkeletonLayout.BodyPicture(name);
            CorvinRecipe.Image(recipe, body, 260, 300, "round", MonsterColours[m - 1], "monster " + m);
            // Animations and Shows are both built from the same Animations() list, so each
            // animation has its entry in Shows. ToDictionary throws if two animations share a
            // name.
            Skeleton(recipe, new PlaceholderSkeleton
            {
                Name = name, Sprite = body, BodyParent = MonsterSkeletonLayout.RootBone, Parts = MonsterSkeletonLayout.Parts(),
                Animations = MonsterSkeletonLayout.Animations().Select(a => new PlaceholderAnimation { Name = a.Name, Seconds = a.Seconds }).ToList(),
                Shows = MonsterSkeletonLayout.Animations().ToDictionary(a => a.Name, a => MonsterSkeletonLayout.Shows(a.Name).ToList()),
            });
        }
        // Monster 1's sounds only: every other monster falls back to them, which keeps the count kit's download small.
        AddMonsterSounds(recipe, 1);
        foreach (string o in MonsterSkeletonLayout.AllObjects)
        {
            // The object's name is used as it stands for the picture name, the colour lookup and
            // the label.
            CorvinRecipe.Image(recipe, MonsterSkeletonLayout.ObjectPicturePrefix + o, MonsterSkeletonLayout.ObjectPixels, MonsterSkeletonLayout.ObjectPixels, "circle", ObjectColours.GetValueOrDefault(o, "#BDBDBD"), o);
            CorvinRecipe.Voice(recipe, MonsterAssets.ObjectNameClip(o), o);
        }
        // Lower-cased for the picture name, the colour key and the label alike; a countable
        // spelled "Frog" would get the colour listed under "frog".
        foreach (string c in MonsterAssets.Countables)
            CorvinRecipe.Image(recipe, MonsterAssets.CountablePicturePrefix + c.ToLowerInvariant(), 90, 90, "circle",
                ObjectColours.GetValueOrDefault(c.ToLowerInvariant(), "#FFB74D"), c.ToLowerInvariant());
        CorvinRecipe.Image(recipe, MonstersScreenAnimHelper.GridFallback, 80, 80, "circle", "#43A047", "frog");
        // Same size and shape as the picture above; only the paler colour, the blank label and the
        // name's suffix differ.
        CorvinRecipe.Image(recipe, MonstersScreenAnimHelper.GridFallback + MonstersScreenAnimHelper.SeeThrough, 80, 80, "circle", "#C8E6C9", " ");
        // The literal name must match the Sprite of the speaker skeleton just below.
        CorvinRecipe.Image(recipe, "fzm_speaker", 160, 160, "circle", "#FFEE58", "speaker");
        Skeleton(recipe, new PlaceholderSkeleton
        {
            Name = MonstersScreenAnimHelper.SpeakerResource, Sprite = "fzm_speaker",
            Animations = [new() { Name = "appear", Seconds = 0.6f }, new() { Name = "disappear", Seconds = 0.6f }, new() { Name = "shaking", Seconds = 1f }],
        });
        CorvinRecipe.Image(recipe, MonsterTitleHelper.TitlePicture, 440, 150, "round", "#7E57C2", "Monster Maths");
        Skeleton(recipe, new PlaceholderSkeleton
        {
            Name = TitleSkeleton, Sprite = MonsterTitleHelper.TitlePicture,
            Animations = [new() { Name = "appear", Seconds = MonsterTitleHelper.AppearSeconds }, new() { Name = "idle", Seconds = 2f }],
        });
        // Clips that share their words, such as those of subformats 34, 35 and 37, are still
        // requested separately, because each is looked up by its own name.
        foreach (var (name, text) in VoiceTexts) CorvinRecipe.Voice(recipe, name, text);
        Tone(recipe, "counting_idle_sfx", 500, 600, 0.3f);
        FzmGameRecipe.AddTo(recipe);
    }

    // The suffixes are the ones the question screen asks for.
    private static void AddMonsterSounds(BundleRecipe recipe, int m)
    {
        // Base frequency that the other tones derive from: monster 1 gets 360 Hz, and each further
        // number would add 60.
        int pitch = 300 + m * 60;
        // The zero is fixed text, so the two-digit form holds only for numbers up to 9.
        string p = "char0" + m;
        Tone(recipe, p + "_intro_sfx", pitch, pitch * 2, 0.4f);
        // Three variants, numbered from 0. For monster 1 the reactions start at 360, 400 and 440
        // and end at 540; the success tones start at 540 and end at 720, 760 and 800.
        for (int i = 0; i < 3; i++)
        {
            Tone(recipe, p + "_common_reaction_" + i + "_sfx", pitch + i * 40, pitch * 3 / 2, 0.3f);
            Tone(recipe, p + "_post_success_" + i + "_sfx", pitch * 3 / 2, pitch * 2 + i * 40, 0.3f);
        }
        // The two tones of an activity mirror each other: for monster 1, counting rises from 360
        // to 560 and minmax falls from 560 to 360.
        foreach (string a in MonsterSkeletonLayout.CommonActivities)
        {
            Tone(recipe, p + "_counting_success_" + a + "_sfx", pitch, pitch + 200, 0.5f);
            Tone(recipe, p + "_minmax_success_" + a + "_sfx", pitch + 200, pitch, 0.5f);
        }
        // Stands outside the loop because its name carries an extra number after the activity.
        Tone(recipe, p + "_counting_success_juggling_1_sfx", pitch + 100, pitch + 300, 0.6f);
    }

    /// <summary>
    /// Adds the tone only if its name is still unused. A later call with the same name is ignored
    /// without notice, even when its pitches or length differ.
    /// </summary>
    private static void Tone(BundleRecipe recipe, string name, int from, int to, float seconds)
    {
        if (recipe.Tones.All(t => t.Name != name)) recipe.Tones.Add(new ToneLine { Name = name, FromHz = from, ToHz = to, Seconds = seconds });
    }

    /// <summary>
    /// Follows the same first-come rule by exact name. On an empty list All is true, so the first
    /// skeleton goes in.
    /// </summary>
    private static void Skeleton(BundleRecipe recipe, PlaceholderSkeleton skeleton)
    {
        if (recipe.Skeletons.All(s => s.Name != skeleton.Name)) recipe.Skeletons.Add(skeleton);
    }
}
