/*
 * Builds the object hunt's content by walking the game's clip names, counts and level definitions
 * and adding one named entry for each to a BundleRecipe. AddTo handles the questions, feedback,
 * numbers, intro and level cards, then ends by calling AddLevels, which loads the level
 * definitions and adds their dialogue, things, sounds and figures. Voices and tones are skipped
 * when their name is already taken, so what AddTo adds first wins over AddLevels. Skeletons are
 * added without such a check, so AddTo is meant to run once per recipe.
 */
using Zorvek.Count;
using Zorvek.Count.CountMiniTwo;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The object hunt's placeholder content, made from the game's own tables: every voice line its questions, praise,
/// failures, numbers, signs, intro and room objects read (spoken in English), its sounds and music as short tones,
/// and the pictures of its rooms, objects, intro and level map.
/// </summary>
public static class CountMiniTwoRecipe
{
    /// <summary>What each question clip says; the slots between clip parts are spoken numbers or the object's name.</summary>
    private static readonly Dictionary<string, string> QuestionLines = new()
    {
        ["cm2_subformat0"] = "How many can you count? Count the", ["cm2_subformat1"] = "Which is the largest number?",
        ["cm2_subformat4"] = "Which is the smallest number?", ["cm2_subformat7"] = "Which number is missing?",
        ["cm2_subformat12"] = "Which sign is missing?", ["cm2_subformat13_part1"] = "Add the two groups of",
        ["cm2_subformat13_part2"] = "How many in all?", ["cm2_subformat14"] = "Add the numbers.",
        ["cm2_subformat15"] = "Add the numbers. Count the", ["cm2_subformat19"] = "Take away. How many are left?",
        ["cm2_subformat21"] = "Take away. Count the", ["cm2_subformat23"] = "Multiply the numbers.",
        ["cm2_subformat26"] = "Multiply twice and add the products.", ["cm2_subformat27"] = "Add the numbers greater than",
        ["cm2_subformat28"] = "Add the numbers less than", ["cm2_subformat29"] = "Add the even numbers.",
        ["cm2_subformat30"] = "Add the odd numbers.", ["cm2_subformat31"] = "Add the two digit numbers.",
        ["cm2_subformat32_part1"] = "Take", ["cm2_subformat32_part2"] = "away from",
        ["cm2_subformat33_part1"] = "How much more is", ["cm2_subformat33_part2"] = "than",
        ["cm2_subformat34"] = "Which number is missing?", ["cm2_subformat35"] = "Which number is missing?",
        ["cm2_subformat37"] = "Which number is missing?", ["cm2_subformat38"] = "Which number is missing?",
        ["cm2_subformat40_part1"] = "Each", ["cm2_subformat40_part2"] = "has", ["cm2_subformat40_part3"] = "parts. How many in all?",
        ["cm2_subformat41_part1"] = "How many groups of", ["cm2_subformat41_part2"] = "make",
        ["cm2_subformat42"] = "Find the even number.", ["cm2_subformat43"] = "Find the odd number.",
        ["cm2_subformat44_part1"] = "Count the", ["cm2_subformat44_part2"] = "Place the next even number of",
        ["cm2_subformat45_part2"] = "Place the next odd number of", ["cm2_subformat47"] = "Divide the numbers.",
        ["cm2_subformat50"] = "Which digit is in the hundreds place?", ["cm2_subformat51"] = "Which digit is in the tens place?",
        ["cm2_subformat52"] = "Which digit is in the ones place?", ["cm2_subformat53_part1"] = "What is the place value of",
        ["cm2_subformat53_part2"] = "in this number?", ["cm2_subformat59"] = "Which part is hidden? The number is",
        ["cm2_subformat63_part1"] = "How much is", ["cm2_subformat63_part2"] = "tens?",
        ["cm2_subformat77"] = "Listen and place the number", ["cm2_subformat78"] = "Which number is nearest to",
        ["cm2_subformat81"] = "Which number is farthest from",
    };

    /// <summary>
    /// AddTo wraps around this list, so its length need not match the number of clips: with five
    /// phrases, clip 6 takes index 5 % 5 = 0 and says "Well done!" again.
    /// </summary>
    private static readonly string[] Praise =
        ["Well done!", "You found it!", "Great looking!", "Super detective!", "Yes, that is right!"];

    /// <summary>
    /// Wraps in the same way as Praise, so with four phrases clip 5 repeats the first.
    /// </summary>
    private static readonly string[] TryAgain = ["Not quite, try again.", "Look again.", "Almost! Try once more.", "Hmm, count again."];

    /// <summary>The rooms the level cards show, in level order, by the picture table's words.</summary>

    private static readonly string[] LevelRooms = ["bedroom", "room kitchen", "room livingroom", "room attic", "room garden", "room cellar"];


    /// <summary>
    /// Each key serves as both the voice clip's name and the sprite's name, and each value as both
    /// the spoken words and the picture's label. One new entry here therefore adds a clip and a
    /// picture.
    /// </summary>
    private static readonly Dictionary<string, string> ObjectNames = new()
    {
        ["cm2_lamp"] = "lamp", ["cm2_book"] = "book", ["cm2_clock"] = "clock", ["cm2_vase"] = "vase", ["cm2_teddy"] = "teddy bear", ["cm2_hat"] = "hat",
    };

    /// <summary>
    /// Position sets the clip name: the first line becomes "cm2_intro_1". Reordering the lines
    /// changes what each numbered clip says.
    /// </summary>
    private static readonly string[] IntroLines =
    [
        "The lights went out in the old house!",
        "Things are hiding in the dark rooms.",
        "Count with the owl detective to find them all!",
    ];

    /// <summary>
    /// AddTo puts these very objects into the recipe rather than copies, so changing a tone through
    /// the recipe also changes it here for later uses.
    /// </summary>
    public static readonly ToneLine[] Tones =
    [
        new() { Name = SplashState.SCANNING_SFX, FromHz = 600, ToHz = 900, Seconds = 0.6f },
        new() { Name = GameManager.BUTTON_CLICK, FromHz = 900, ToHz = 700, Seconds = 0.08f },
        new() { Name = LevelSelectionButtonUI.SUCCESS_SFX, FromHz = 660, ToHz = 1320, Seconds = 0.8f },
        new() { Name = FormatUI.question_ui_sfx, FromHz = 520, ToHz = 780, Seconds = 0.2f },
        new() { Name = "cm2_music_splash", FromHz = 330, ToHz = 392, Seconds = 2f },
        new() { Name = "cm2_music_intro", FromHz = 294, ToHz = 330, Seconds = 2f },
        new() { Name = "cm2_music_map", FromHz = 392, ToHz = 440, Seconds = 2f },
        new() { Name = "cm2_music_room", FromHz = 262, ToHz = 294, Seconds = 2f },
    ];

    public static void AddTo(BundleRecipe recipe)
    {
        // QuestionVoHash decides which clips exist, and QuestionLines only supplies words. A clip
        // without an entry says "Look closely.", and an entry whose key is not among the clip
        // names is not used.
        foreach (string clip in QuestionVoHash.ClipNames()) Voice(recipe, clip, QuestionLines.GetValueOrDefault(clip, "Look closely."));
        Voice(recipe, SplashState.GAME_NAME_VO, "Object hunt!");
        for (int i = 1; i <= CountMiniTwoQuestionGenerator.success_collecting_vos_count; i++)
            Voice(recipe, CountMiniTwoQuestionGenerator.success_collecting + i, Praise[(i - 1) % Praise.Length]);
        // The clip name joins the piece number and the variant number around a fixed middle part.
        // Variants of one piece say the same words, for example "Piece 2 fits!" for each variant
        // of piece 2.
        for (int piece = 1; piece <= 3; piece++)
            for (int i = 1; i <= CountMiniTwoQuestionGenerator.merge_success_vos_count; i++)
                Voice(recipe, CountMiniTwoQuestionGenerator.success_merging + piece + CountMiniTwoQuestionGenerator.success + i, "Piece " + piece + " fits!");
        for (int i = 1; i <= CountMiniTwoQuestionGenerator.failure_vos_count; i++)
            Voice(recipe, CountMiniTwoQuestionGenerator.failure + i, TryAgain[(i - 1) % TryAgain.Length]);
        // The handler turns each sign into its clip name, so the signs must be spelled as it
        // expects them; multiplication is the letter "x" here, not an asterisk.
        foreach (var (sign, words) in new[] { ("+", "plus"), ("-", "minus"), ("x", "times"), ("/", "divided by") })
            Voice(recipe, QuestionsHandler.GetOperatorVoValue(sign), words);
        // Numbers up to 20 have their own clip; larger ones are read by their places.
        foreach (int n in Enumerable.Range(0, 21).Concat(Enumerable.Range(2, 8).Select(t => t * 10)).Concat(Enumerable.Range(1, 9).Select(h => h * 100)))
            Voice(recipe, QuestionsHandler.digit + n, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The loop counts from 0 to index the array, while clip names count from 1.
        for (int i = 0; i < IntroLines.Length; i++) Voice(recipe, "cm2_intro_" + (i + 1), IntroLines[i]);
        foreach (var (sprite, words) in ObjectNames)
        {
            Voice(recipe, sprite, words);
            CorvinRecipe.Image(recipe, sprite, 128, 128, "round", "#FFFFFF", words);
        }
        // Each level's card pictures a room of the house, never a "room 1" a child cannot read.
        for (int n = 1; n <= CountMiniTwoTemplates.LEVELS; n++)
        {
            // Levels beyond the sixth start the rooms again: level 7 gives index 6 % 6 = 0, the
            // bedroom, and level 8 gives the kitchen.
            string room = LevelRooms[(n - 1) % LevelRooms.Length];
            // A card has two pictures of the same size and room that differ in colour, one
            // grey-blue and one green. Their names are spelled with a small "normal" and a capital
            // "Success"; keep that case when looking them up.
            CorvinRecipe.Image(recipe, "Level " + n + " normal", 260, 280, "round", "#8C9BC0", room);
            CorvinRecipe.Image(recipe, "Level " + n + " Success", 260, 280, "round", "#8CD98C", room);
        }
        // The first picture shows a house and the second a lamp; any from the third on show the
        // owl.
        for (int i = 1; i <= CountMiniTwoTemplates.INTRO_PICTURES; i++)
            CorvinRecipe.Image(recipe, "cm2_intro_picture_" + i, 640, 400, "round", "#3A4A6A", i == 1 ? "house" : i == 2 ? "lamp" : "owl");
        CorvinRecipe.Image(recipe, "cm2_magnifier", 200, 200, "circle", "#FFD54F", "magnifier");
        CorvinRecipe.Image(recipe, ListenAgainButton.SpriteName, 200, 200, "circle", "#FFFFFF", "speaker");
        CorvinRecipe.Image(recipe, "cm2_room", 64, 64, "rect", "#FFFFFF");
        // A tone whose name is already in the recipe is kept as it was, so running this over a
        // recipe with the same tones adds nothing.
        foreach (ToneLine tone in Tones)
            if (recipe.Tones.All(t => t.Name != tone.Name)) recipe.Tones.Add(tone);
        AddLevels(recipe);
    }

    /// <summary>Sounds of the levels: the shake of a hiding place, a piece collected, the rooms' music, the glasses and the final chime.</summary>
    public static readonly ToneLine[] LevelTones =
    [
        new() { Name = LevelMap.item_shake_sfx, FromHz = 180, ToHz = 240, Seconds = 0.5f },
        new() { Name = LevelMap.blueprint_collected, FromHz = 880, ToHz = 1320, Seconds = 0.35f },
        new() { Name = LevelMap.lit_mode_music, FromHz = 349, ToHz = 392, Seconds = 2f },
        new() { Name = LevelMap.dark_mode_music, FromHz = 196, ToHz = 220, Seconds = 2f },
        new() { Name = Character.wearing_glass, FromHz = 1200, ToHz = 1500, Seconds = 0.2f },
        new() { Name = "cm2_final_chime", FromHz = 784, ToHz = 1568, Seconds = 0.9f },
    ];

    /// <summary>
    /// Indexed without wrapping, unlike Praise. It must hold at least as many phrases as
    /// MergeObjectState.max_part_collect_vo_count, or AddLevels fails with an index out of range;
    /// add phrases before raising that count.
    /// </summary>
    private static readonly string[] PraiseLines = ["Awesome!", "Splendid!", "Marvellous!", "Excellent!", "Brilliant!"];

    /// <summary>Pictures, voices, sounds and stand-in skeletons of the fourteen levels, read from their files.</summary>
    private static void AddLevels(BundleRecipe recipe)
    {
        // Loads levels 1 up to LEVELS. OfType drops any level whose Load returns null, so such a
        // level adds no lines or pictures instead of stopping the build. ToList keeps the results,
        // because they are walked twice below and would otherwise be loaded again.
        var levels = Enumerable.Range(1, CountMiniTwoTemplates.LEVELS).Select(LevelDefinition.Load).OfType<LevelDefinition>().ToList();
        // The lines' words come from the text source, which gives every voice its text in each language.
        foreach (Dialogue line in levels.SelectMany(l => l.AllLines))
            if (recipe.Voice.All(v => v.Name != line.textKey)) recipe.Voice.Add(new VoiceLine { Name = line.textKey });
        for (int i = 1; i <= MergeObjectState.max_part_collect_vo_count; i++)
            Voice(recipe, MergeObjectState.part_collect_vo + i, PraiseLines[i - 1]);
        // Plain shapes the app tints, without a label; the figures and things are drawn without a card behind them, so
        // a silhouette shows their outline.
        foreach (var (name, width, height, shape) in new[]
                 {
                     ("cm2_blueprint", 300, 225, "rect"),
                     ("cm2_blueprint_mask", 95, 215, "rect"), ("cm2_part_place", 80, 80, "circle"), ("cm2_glow", 128, 128, "circle"),
                     ("cm2_specs", 128, 128, "circle"),
                 })
            CorvinRecipe.Image(recipe, name, width, height, shape, "#FFFFFF", " ");
        CorvinRecipe.Image(recipe, "cm2_room_lit", 340, 200, "rect", "#D9BF94");
        CorvinRecipe.Image(recipe, "cm2_room_dark", 340, 200, "rect", "#3A4068");
        // Collects picture names first and draws them together later, so repeats between levels
        // can be removed in one place.
        var things = new List<string> { "cm2_blueprint_piece", "cm2_scanner", "cm2_glasses", "cm2_quibb", "cm2_quibb_back" };
        // Companion pictures are named "cm2_" plus the lower-cased name. The figure skeletons
        // below build their Sprite by the same rule, so change both together.
        things.AddRange(HuntLevelTemplates.Companions.Select(c => "cm2_" + c.ToLowerInvariant()));
        foreach (LevelDefinition level in levels)
        {
            things.Add(level.wholeObject);
            things.AddRange(level.parts.Select(p => p.sprite));
            // Hiding places come from both the parts and the blueprint pieces. For blueprint
            // pieces only the locker is taken here, whereas parts also give their own sprite on
            // the line above.
            things.AddRange(level.parts.Concat(level.blueprintPieces).Select(p => p.locker));
        }
        // Distinct is needed because levels may name the same locker or object, and each picture
        // should be asked for once.
        foreach (string name in things.Distinct()) CorvinRecipe.Image(recipe, name, 128, 128, "round", "");
        foreach (ToneLine tone in LevelTones)
            if (recipe.Tones.All(t => t.Name != tone.Name)) recipe.Tones.Add(tone);
        // Puts the figure named by QUIBB in front of the companions, so that it gets the same kind
        // of skeleton as they do.
        foreach (string figure in HuntLevelTemplates.Companions.Prepend(HuntLevelTemplates.QUIBB))
        {
            // A figure without character data starts from an empty list, but the glasses animation
            // is appended, so each figure has at least one. Distinct removes it again if the data
            // already names it, which also keeps the names unique for the dictionary built from
            // them below.
            var animations = (CharacterData.Load(figure)?.Data.AnimationNames ?? []).Append(Character.WEARING_GLASS_ANIMATION).Distinct()
                .Select(a => new PlaceholderAnimation { Name = a, Seconds = HuntFigures.LengthOf(a) }).ToList();
            // Shows maps each animation whose name contains "glass", in lower case, to the glasses
            // slot. ToDictionary throws on a repeated key, so it relies on the Distinct above.
            recipe.Skeletons.Add(new PlaceholderSkeleton
            {
                Name = figure, Sprite = "cm2_" + figure.ToLowerInvariant(), Animations = animations, Parts = [HuntFigures.Glasses],
                Shows = animations.Where(a => a.Name!.Contains("glass")).ToDictionary(a => a.Name!, _ => new List<string> { HuntFigures.GLASSES_SLOT }),
            });
        }
        // The back view is a separate skeleton with its own picture and one idle animation, named
        // by adding "Back" to the figure's name. Its picture is drawn through the things list
        // above.
        recipe.Skeletons.Add(new PlaceholderSkeleton
        {
            Name = HuntLevelTemplates.QUIBB + "Back", Sprite = "cm2_quibb_back", Animations = [new PlaceholderAnimation { Name = Character.BACK_IDLE, Seconds = 1.5f }],
        });
        // Names and lengths come from HuntFigures.ScannerAnimations, so a new scanner animation is
        // added there and not here.
        recipe.Skeletons.Add(new PlaceholderSkeleton
        {
            Name = HuntFigures.SCANNER, Sprite = "cm2_scanner",
            Animations = HuntFigures.ScannerAnimations.Select(a => new PlaceholderAnimation { Name = a.Name, Seconds = a.Seconds }).ToList(),
        });
    }

    /// <summary>
    /// Adds a line with English text only, and the first text given to a name stays. AddTo's number
    /// loop leans on this: 20 comes up both in the run from 0 to 20 and among the tens, and the
    /// second is dropped.
    /// </summary>
    private static void Voice(BundleRecipe recipe, string name, string english)
    {
        if (recipe.Voice.Any(v => v.Name == name)) return;
        // The text is stored under the English key, unlike the level dialogue in AddLevels, which
        // is added with a name and no text.
        recipe.Voice.Add(new VoiceLine { Name = name, Text = new Dictionary<string, string> { [TextSource.English] = english } });
    }
}
