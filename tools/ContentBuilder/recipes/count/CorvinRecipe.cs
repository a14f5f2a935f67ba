/*
 * Turns the counting game's own tables into recipe entries: scenes, countable objects, clips and
 * English texts, followed by the home screens' content from `CorvinHomeRecipe`. `AddTo` runs the
 * steps in a fixed order on one recipe, and the helpers at the end of the class add an entry only
 * when its name is new, so written entries and earlier steps win. `Word`, `Question` and `Lead`
 * make readable English from label keys and clip names, and `Length` picks a duration from an
 * animation's name. Other recipes use `Image` and `Voice` as well, so a change to either reaches
 * beyond this game.
 */
using Zorvek.Count.Corvin;
using static Zorvek.Count.Corvin.CountingSceneTemplates;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The counting-scenes game's placeholder content, made from the game's own tables: a background with its
/// skeletons per activity, the countable objects, the question-bit clips and narration spoken in English,
/// and the English label texts.
/// </summary>
public static class CorvinRecipe
{
    /// <summary>Animations the scene templates play beyond each scene's listed names.</summary>
    private static readonly Dictionary<string, string[]> TemplateAnimations = new()
    {
        ["Bedroom"] = ["Night_Scene", "Going_to_Sleep", "Night_to_Morning", "WakeUp", "Day_Scene"],
        ["Drawing"] = ["One_Color", "Two_Color", "Three_Color", "Four_Color", "Five_Color", "Six_Color"],
        ["Journaling"] = ["Open_Diary", "Writting_Start", "Page_Open_End", "Writting_Loop", "Page_Open_Start", "Page_Open_Loop"],
        ["Puzzle"] = ["PreK_BG_Idle", "PreK_Idle_01"],
        ["Cards"] = [.. CardAnimations("correctcard_", 4), .. CardAnimations("incorrectcard_", 3)],
    };

    /// <summary>
    /// Exact lengths that `Length` tries before its name patterns; an animation that fits no
    /// pattern well belongs here.
    /// </summary>
    private static readonly Dictionary<string, float> Lengths = new()
    {
        ["Page_Flip"] = 0.6f, ["Success"] = 1.5f, ["Fail"] = 1.5f, ["cycle_animation"] = 2.5f, ["corvin_climbing_up"] = 2.4f,
        ["corvin_coming_down"] = 2.4f, ["Night_to_Morning"] = 2f, ["Open_Diary"] = 1.2f,
    };

    /// <summary>
    /// Keyed by activity theme. `Lead` looks a scene up by the part of a clip name before the first
    /// "-", so the keys must match that part, capitals included.
    /// </summary>
    private static readonly Dictionary<string, string> Scenes = new()
    {
        ["Basketball"] = "Corvin is playing basketball.", ["Bedroom"] = "Corvin is going to bed.", ["Cards"] = "Corvin is playing cards.",
        ["Chess"] = "Corvin is playing chess.", ["Cycle"] = "Corvin is riding his bike.", ["Drawing"] = "Corvin is drawing.",
        ["Eat"] = "Corvin is having breakfast.", ["Gardening"] = "Corvin is watering the garden.", ["Gym"] = "Corvin is at the gym.",
        ["Journaling"] = "Corvin is writing in his diary.", ["Meditation"] = "Corvin is meditating.", ["Puzzle"] = "Corvin is doing a puzzle.",
        ["Reading"] = "Corvin is reading.", ["Stairs"] = "Corvin is climbing the stairs.", ["Swimming"] = "Corvin is swimming.",
    };

    /// <summary>
    /// Replacements for labels that do not read well as they stand. The keys are labels without
    /// their prefix, in the tables' own capitals, because `Word` looks here before it lower-cases.
    /// </summary>
    private static readonly Dictionary<string, string> Words = new()
    {
        ["sunflwrs"] = "sunflowers", ["iwon"] = "I won", ["kgs"] = "kg", ["miles_per_hour"] = "miles per hour",
    };

    /// <summary>
    /// Whole questions for label words that do not fit the pattern "Which is the ...?". `Question`
    /// looks them up without the label prefix and with capitals as they are.
    /// </summary>
    private static readonly Dictionary<string, string> Questions = new()
    {
        ["next"] = "What comes next?", ["before"] = "What comes before?", ["missing"] = "Which number is missing?",
        ["total"] = "How many in all?", [""] = "How many in all?", ["left"] = "How many are left?",
        ["iwon"] = "How many games did Corvin win?", ["short of"] = "How many apples short?",
    };

    /// <summary>Question texts of the subformats the scenes ask; their numbers are on the cards, not in the text.</summary>
    private static readonly Dictionary<int, string> SceneQuestions = new()
    {
        [0] = "How many can you count?", [1] = "Which is the greatest?", [2] = "Which is the greater?", [4] = "Which is the smallest?",
        [5] = "Which is the smaller?", [7] = "What comes next?", [8] = "What comes before?", [9] = "Which number is missing?",
        [10] = "Which number is missing?", [14] = "How many in all?", [19] = "How many are left?", [22] = "How many in all?",
        [23] = "How many in all?", [26] = "How many in all?",
    };

    /// <summary>
    /// Background colours dealt out in table order and then repeated: with eight colours, the ninth
    /// activity (8 % 8 = 0) gets the first one again.
    /// </summary>
    private static readonly string[] Colours = ["#42A5F5", "#66BB6A", "#FFA726", "#AB47BC", "#26C6DA", "#EC407A", "#8D6E63", "#9CCC65"];

    /// <summary>
    /// The order matters only where two steps name the same entry, since the earlier one is kept.
    /// </summary>
    public static void AddTo(BundleRecipe recipe)
    {
        AddBackgrounds(recipe);
        AddObjects(recipe);
        AddClips(recipe);
        AddTexts(recipe);
        // Comes last, so home-screen entries fill only the names and text keys still free.
        CorvinHomeRecipe.AddTo(recipe);
    }

    /// <summary>Every animation name a scene's skeletons carry, with "action" and "counting" for the question scene.</summary>
    public static IEnumerable<string> AnimationNames(string activity) =>
        new[] { "action", "counting" }
            .Concat(CountingThemeAnimations.All.Where(s => s.Scene == activity).SelectMany(s => s.Names))
            .Concat(TemplateAnimations.GetValueOrDefault(activity, []))
            .Where(n => n.Length > 0)
            .Distinct();

    /// <summary>
    /// Gives each activity a background image, a background skeleton, a character skeleton and a
    /// template name.
    /// </summary>
    private static void AddBackgrounds(BundleRecipe recipe)
    {
        // Counts activities only to choose a colour, so inserting one in the table shifts the
        // colours of those after it.
        int i = 0;
        foreach (CountingActivity activity in CountingGameData.ActivityTable)
        {
            string name = activity.theme;
            // Both skeletons below hold this same list, so an animation started on either is found
            // and lasts equally long; a later change to the list would show in both.
            var animations = AnimationNames(name).Select(n => new PlaceholderAnimation { Name = n, Seconds = Length(n) }).ToList();
            Image(recipe, BackgroundImage(name), 1600, 1000, "rect", Colours[i++ % Colours.Length]);
            Skeleton(recipe, BackgroundPrefix + name + SkeletonSuffix, BackgroundImage(name), animations);
            // The character skeletons differ by activity in name and animations but share one
            // sprite, which is why its image is added once after the loop.
            Skeleton(recipe, CharacterPrefix + name + SkeletonSuffix, CharacterSprite, animations);
            Template(recipe, BackgroundPrefix + name);
        }
        // The character is its picture alone, with no tile behind it.
        Image(recipe, CharacterSprite, 200, 300, "round", "");
        Image(recipe, "corvin_water", 1280, 260, "rect", "#29B6F6");
        Template(recipe, WaterTemplate);
    }

    private static void AddObjects(BundleRecipe recipe)
    {
        // Each countable carries its label's words, so the picture table finds "ducks" for "Rubber Ducks".
        IEnumerable<(string Sprite, string Words)> sprites = CountingGameData.CountableObjectTable()
            .SelectMany(o => new CountableObject(o.Label, o.Sprites, o.Clip).SpriteNameList().Select(s => (s, Word(o.Label))));
        // A sprite listed under several countables keeps the words of the first. The four extra
        // sprites come last, so they fill in only if the table has not named them.
        foreach ((string sprite, string words) in sprites.Concat([("SubtleBG", ""), ("CalIcon", "calories"), ("Egg", "egg"), ("Milk", "milk")]))
            Image(recipe, sprite, 128, 128, "circle", "", words);
        Image(recipe, "corvin_star", 128, 128, "circle", "", "star");
        foreach (string word in CardWordPictures.Words) Image(recipe, CardWordPictures.SpritePrefix + word, 128, 128, "circle", "", "");
        // The progress strip's marks: grey to come, blue now, green right, red wrong.
        Image(recipe, "question-unanswered", 64, 64, "circle", "#BDBDBD");
        Image(recipe, "question-current", 64, 64, "circle", "#42A5F5");
        Image(recipe, "question-unanswered-right", 64, 64, "circle", "#66BB6A");
        Image(recipe, "question-unanswered-wrong", 64, 64, "circle", "#EF5350");
    }

    /// <summary>
    /// Question-bit clips go first, so a clip that the later tables also name keeps the text made
    /// for its question.
    /// </summary>
    private static void AddClips(BundleRecipe recipe)
    {
        foreach ((string clip, string text) in QuestionBitClipTexts()) Voice(recipe, clip, text);
        // Narration can be split into parts that play as one sentence: a name ending in "_part1",
        // or with no "_part" at all, opens with "Look at this question.", while one ending in
        // "_part2" says only "and".
        foreach (string clip in CountingGameData.QuestionNarrationClips())
            Voice(recipe, clip, clip.EndsWith("_part1") || !clip.Contains("_part") ? "Look at this question." : "and");
        // The clip of a countable speaks the same word that its label shows, since both come from
        // `Word`.
        foreach ((_, string label, _, string clip) in CountingGameData.CountableObjectTable())
            Voice(recipe, clip, Word(label));
        Voice(recipe, "corvin_success_1", "Great job!");
        Voice(recipe, "corvin_success_2", "Well done!");
        Voice(recipe, "corvin_success_3", "You got it!");
        Voice(recipe, "CountingFailureSFX", "Oh no!");
        Voice(recipe, "corvin_here's_my_brilliance_report", "Here's my brilliance report!");
        Voice(recipe, "corvin_llama_glama", "Llama glama!");
        // The generator pairs each number clip's name with its spoken form, using the prefix that
        // the counting screen defines.
        foreach ((string clip, string spoken) in Zorvek.Common.NumberPronunciationGenerator.ClipTexts(CountingUIController.NumberPrefix))
            Voice(recipe, clip, spoken);
    }

    /// <summary>
    /// Fills the English label texts and scene questions, leaving any key that already has a text.
    /// </summary>
    private static void AddTexts(BundleRecipe recipe)
    {
        if (!recipe.Texts.TryGetValue("english", out var english)) recipe.Texts["english"] = english = new();
        // Collects labels from the question rows and the countables. Those without the label
        // prefix are dropped, and repeats do no harm because `TryAdd` ignores them.
        IEnumerable<string> keys = CountingQBitTable.Build().SelectMany(row => row.Lines.Select(l => l.LabelKey))
            .Concat(CountingGameData.CountableObjectTable().Select(o => o.Label))
            .Where(k => k.StartsWith(CountingQBitTable.LabelPrefix, StringComparison.Ordinal));
        foreach (string key in keys) english.TryAdd(key, Word(key));
        // The number is the subformat's id, so id 4 becomes the key "subformat_4" with "Which is
        // the smallest?".
        foreach ((int id, string question) in SceneQuestions) english.TryAdd("subformat_" + id, question);
    }

    /// <summary>
    /// A text for every question-bit clip, from its first use: the unit after a number, the question before
    /// the answer, the scene before the first number. A clip several activities share gets a neutral line.
    /// </summary>
    public static Dictionary<string, string> QuestionBitClipTexts()
    {
        // Built once as a list because it is walked three times: to count the activities using
        // each clip, to count the label words each answer clip serves, and to write the texts.
        // Each row must have at least one line, as its last is read as the answer.
        var table = CountingQBitTable.Build().ToList();
        var users = table
            .SelectMany(row => row.Lines.SelectMany(l => l.Clips()).Select(clip => (clip, activity: ActivityOf(row.Key))))
            .GroupBy(u => u.clip)
            .ToDictionary(g => g.Key, g => g.Select(u => u.activity).Distinct().Count());
        // An answer clip that several question words share must fit them all.
        var askedWords = table
            .SelectMany(row => row.Lines[^1].AudioPath.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(clip => (clip, row.Lines[^1].LabelKey)))
            .GroupBy(a => a.clip)
            .ToDictionary(g => g.Key, g => g.Select(a => a.LabelKey).Distinct().Count());
        // `TryAdd` keeps a clip's first text, so the order of the rows decides what a repeated
        // clip says. The counts above cover the whole table, so even that first text knows whether
        // the clip is shared.
        var texts = new Dictionary<string, string>();
        foreach ((string key, QBitLine[] lines) in table)
        {
            for (int i = 0; i < lines.Length; i++)
            {
                // The last line of a row holds the answer, so a row with a single line has only a
                // question and no lead.
                bool answer = i == lines.Length - 1;
                // One line may name several clips, parted by commas. Each clip must also be among
                // those `Clips()` returned, or the lookup in `users` throws.
                foreach (string clip in lines[i].AudioPath.Split(',', StringSplitOptions.RemoveEmptyEntries))
                    texts.TryAdd(clip, !answer ? Lead(clip, i, users[clip])
                        : askedWords[clip] > 1 ? "Which number goes on the empty card?" : Question(key, lines[i].LabelKey));
                // The clip played after the number speaks the line's unit, for example "kg" for
                // the label word "kgs".
                if (lines[i].PostAudioPath.Length > 0) texts.TryAdd(lines[i].PostAudioPath, Word(lines[i].LabelKey));
            }
        }
        return texts;
    }

    /// <summary>
    /// `record` is the line's position in its row and `userCount` the number of different
    /// activities that use the clip.
    /// </summary>
    private static string Lead(string clip, int record, int userCount)
    {
        // Only names ending in "_1_1" introduce the scene; others say "Listen to the numbers." on
        // the row's first line and "And then" on later ones.
        if (!clip.EndsWith("_1_1")) return record == 0 ? "Listen to the numbers." : "And then";
        // A clip named "Gym-x_1_1" with one user gives "Corvin is at the gym."; with two users it
        // must fit both, so it says "Look at Corvin.", as does a name with no known scene.
        return userCount == 1 ? Scenes.GetValueOrDefault(clip.Split('-')[0], "Look at Corvin.") : "Look at Corvin.";
    }

    /// <summary>
    /// Subformat 0 is tested first because its label names the thing to count, not a question word.
    /// Otherwise "next" finds "What comes next?" in the table, while "greatest" is not there and
    /// becomes "Which is the greatest?".
    /// </summary>
    private static string Question(string key, string labelKey)
    {
        string word = Bare(labelKey);
        if (key.EndsWith("_subformat_0")) return $"How many {Word(labelKey)} can you count?";
        return Questions.GetValueOrDefault(word) ?? $"Which is the {Word(labelKey)}?";
    }

    /// <summary>
    /// Cuts the activity out from between the scene prefix and "_subformat_". The prefix is removed
    /// by length without a check, and a key lacking "_subformat_" throws.
    /// </summary>
    private static string ActivityOf(string key) => key[CountingGameData.SceneKeyPrefix.Length..key.IndexOf("_subformat_", StringComparison.Ordinal)];

    /// <summary>
    /// Removes the label prefix where there is one, so callers may pass a full key or a plain
    /// label.
    /// </summary>
    private static string Bare(string labelKey) =>
        labelKey.StartsWith(CountingQBitTable.LabelPrefix, StringComparison.Ordinal) ? labelKey[CountingQBitTable.LabelPrefix.Length..] : labelKey;

    private static string Word(string labelKey)
    {
        string word = Bare(labelKey);
        return Words.GetValueOrDefault(word) ?? word.ToLowerInvariant();
    }

    /// <summary>
    /// The first rule that fits wins. "correctcard_1_idle" takes 0.6 seconds from the "card_" rule
    /// and never reaches the two-second idle rule, so moving these lines changes lengths.
    /// </summary>
    private static float Length(string animation)
    {
        if (Lengths.TryGetValue(animation, out float seconds)) return seconds;
        if (animation.EndsWith("_fast")) return 0.8f;
        if (animation.Contains("card_")) return 0.6f;
        if (animation.Contains("idle", StringComparison.OrdinalIgnoreCase) || animation.Contains("loop") || animation is "action" or "counting")
            return 2f;
        // Names of at most nine characters that start with a digit last one second, the rest 1.5.
        // Reading the first character needs a name that is not empty, which `AnimationNames`
        // ensures by filtering.
        return animation.Length <= 9 && char.IsDigit(animation[0]) ? 1f : 1.5f;
    }

    /// <summary>
    /// Three names per number, in playing order: "correctcard_" with 4 gives twelve, from
    /// "correctcard_1_start" to "correctcard_4_end".
    /// </summary>
    private static IEnumerable<string> CardAnimations(string prefix, int pairs) =>
        Enumerable.Range(1, pairs).SelectMany(p => new[] { "_start", "_idle", "_end" }.Select(s => prefix + p + s));

    /// <summary>
    /// Adds the image unless one of that exact name exists; then size, shape, colour and words
    /// given here are all ignored.
    /// </summary>
    internal static void Image(BundleRecipe recipe, string name, int width, int height, string shape, string colour, string words = "")
    {
        if (recipe.Images.All(i => i.Name != name))
            recipe.Images.Add(new PlaceholderImage { Name = name, Width = width, Height = height, Shape = shape, Colour = colour, Words = words });
    }

    /// <summary>
    /// Keeps the list it is given rather than a copy, so callers should not change it afterwards.
    /// </summary>
    private static void Skeleton(BundleRecipe recipe, string name, string sprite, List<PlaceholderAnimation> animations)
    {
        if (recipe.Skeletons.All(s => s.Name != name))
            recipe.Skeletons.Add(new PlaceholderSkeleton { Name = name, Sprite = sprite, Animations = animations });
    }

    /// <summary>
    /// Records only the name, because the app's code builds the template itself.
    /// </summary>
    private static void Template(BundleRecipe recipe, string name)
    {
        if (!recipe.Templates.Contains(name)) recipe.Templates.Add(name);
    }

    /// <summary>
    /// Sets only the English text. A line already present is left alone, even if it has no English
    /// text.
    /// </summary>
    internal static void Voice(BundleRecipe recipe, string name, string text)
    {
        if (recipe.Voice.All(v => v.Name != name))
            recipe.Voice.Add(new VoiceLine { Name = name, Text = new() { ["english"] = text } });
    }
}
