/*
 * Fills a BundleRecipe in place with the school's templates, pictures, characters, voice clips and
 * tones, in that order. Character pairs a picture with a skeleton that points to it, and the
 * cafeteria background does the same by hand because it also carries a bone. The question clips
 * draw on two tables: PartTexts is voiced first and has the say over any clip name it lists, and
 * SubformatTexts fills in the rest. Tones are passed to FzmGameRecipe.Tone. The colour tables are
 * indexed directly, so they must cover the game's lists.
 */
using Zorvek.Common;
using Zorvek.Count.FZMV2;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The monster school's placeholder content, made from the school's own tables: the rooms' pictures, the characters
/// as stand-in skeletons with every animation the rooms play, the panels and rooms as listed templates, the spoken
/// numbers, signs, questions, feedback and room lines, and the small sounds and music as tones.
/// </summary>
public static class FzmV2Recipe
{
    /// <summary>The school's own voice lines, as spoken in English.</summary>
    public static readonly Dictionary<string, string> VoiceTexts = new()
    {
        ["fzm_school_intro"] = "Welcome to the monster school!",
        ["fzm_school_classroom_01"] = "Good morning, class! Let's do some maths.",
        ["fzm_school_classroom_02"] = "Hello, everyone! Are you ready to learn?",
        ["fzm_school_classroom_03"] = "Sit down, class. Here comes a question.",
        ["fzm_school_principal_01"] = "Time for your assignment. Do your best!",
        ["fzm_school_principal_02"] = "Here is a test for you. Good luck!",
        ["fzm_school_principal_03"] = "Let's see what you have learnt today.",
        ["fzm_school_failure_1"] = "Not quite.",
        ["fzm_school_failure_2"] = "Try again!",
        ["fzm_school_failure_3"] = "Nice try!",
        ["fzm_school_failure_4"] = "Almost! Try again.",
        ["fzm_school_failure_5"] = "Let's try again.",
        ["fzm_school_success_1"] = "Well done!",
        ["fzm_school_success_2"] = "Great job!",
        ["fzm_school_success_3"] = "Super!",
        ["fzm_school_success_4"] = "You got it!",
        ["fzm_school_success_5"] = "Brilliant!",
        ["fzm_school_success_6"] = "Looks great!",
        ["fzm_school_remove_tiles_1"] = "Take the tiles off the spikes.",
        ["fzm_school_remove_tiles_2"] = "Please clear the spikes.",
        ["fzmv2_how_many_donuts"] = "How many donuts do you need?",
        ["fzmv2_bonus_offer"] = "Answer this right and you get two more donuts!",
        ["fzmv2_total_amount"] = "Your total amount is",
    };

    /// <summary>What the teacher asks for each kind of question the school shows.</summary>
    public static readonly Dictionary<int, string> SubformatTexts = new()
    {
        [0] = "Count them and place the number.", [1] = "Which number is the largest?", [2] = "Which number is larger?", [3] = "Which number is the largest?",
        [4] = "Which number is the smallest?", [5] = "Which number is smaller?", [6] = "Which number is the smallest?",
        [7] = "Which number is missing?", [8] = "Which number is missing?", [9] = "Which number is missing?", [10] = "Which number is missing?",
        [12] = "Which sign is missing?", [13] = "Add the two groups.", [14] = "Add the numbers.", [15] = "Add the number to the group of",
        [19] = "Take away and find what is left.", [20] = "Take away and find what is left.", [21] = "Take away and find what is left.",
        [23] = "Multiply the numbers.", [25] = "Multiply the numbers.", [26] = "Multiply twice and add the products.",
        [27] = "Add the numbers greater than", [28] = "Add the numbers less than", [29] = "Add the even numbers.", [30] = "Add the odd numbers.",
        [31] = "Add the two-digit numbers.", [34] = "Which number is missing?", [35] = "Which number is missing?", [36] = "Take away and find what is left.",
        [37] = "Which number is missing?", [39] = "Multiply the numbers.", [42] = "Find the even number.", [43] = "Find the odd number.",
        [49] = "Divide the numbers.", [50] = "Which digit is in the hundreds place?", [51] = "Which digit is in the tens place?",
        [52] = "Which digit is in the ones place?", [53] = "What is the place value of", [54] = "What is the place value of",
        [55] = "What is the place value of", [56] = "Add the numbers.", [57] = "Add the numbers.", [58] = "Add the numbers.",
        [59] = "Which part is hidden in", [60] = "Which part is hidden in", [61] = "Which part is hidden in", [62] = "Which part is hidden in",
        [63] = "How much is", [77] = "Listen to the number and place it.", [78] = "Which number is nearest to", [81] = "Which number is farthest from",
        [84] = "Find the even number.", [85] = "Find the odd number.",
    };

    /// <summary>The spoken parts of the table's questions.</summary>
    public static readonly Dictionary<string, string> PartTexts = new()
    {
        ["fzm_school_subformat32_1"] = "If you have", ["fzm_school_subformat32_2"] = "and take away",
        ["fzm_school_subformat40_1"] = "Each monster has", ["fzm_school_subformat40_2"] = "How many do", ["fzm_school_subformat40_3"] = "monsters have?",
        ["fzm_school_subformat41_1"] = "How many groups of", ["fzm_school_subformat41_2"] = "make",
        ["fzm_school_subformat44_1"] = "Count the", ["fzm_school_subformat44_2"] = "Place the next even number of",
        ["fzm_school_subformat45_1"] = "Count the", ["fzm_school_subformat45_2"] = "Place the next odd number of",
        ["fzm_school_subformat0_1"] = "Count the", ["fzm_school_subformat63_2"] = "tens?",
        ["fzm_school_subformat53_2"] = "in this number?", ["fzm_school_subformat54_2"] = "in this number?", ["fzm_school_subformat55_2"] = "in this number?",
    };

    /// <summary>
    /// Read with the plain indexer, so each name in SchoolItems.Names needs an entry here; a
    /// missing one throws KeyNotFoundException and stops the build of the recipe.
    /// </summary>
    private static readonly Dictionary<string, string> Colours = new()
    {
        ["balloon"] = "#E53935", ["pizza"] = "#FFCA28", ["fish"] = "#29B6F6", ["donut"] = "#F06292", ["rabbit"] = "#BDBDBD", ["frog"] = "#66BB6A",
    };

    /// <summary>
    /// Indexed by pupil number minus one, so FZMV2Looks.Pupils may not exceed the five colours
    /// listed.
    /// </summary>
    private static readonly string[] PupilColours = ["#7E57C2", "#26A69A", "#EF5350", "#FFA726", "#42A5F5"];

    /// <summary>
    /// Changes the recipe it is given and returns nothing. The checks made here on templates and
    /// skeletons compare exact names, so an entry already on the recipe stays as it was.
    /// </summary>
    public static void AddTo(BundleRecipe recipe)
    {
        // Rooms are listed after the panels. The Contains check keeps a template from being listed
        // twice if it is already on the recipe or stands in both sources.
        foreach (string template in FZMV2ResourceData.Panels.Concat([FZMV2ResourceData.ClassRoom, FZMV2ResourceData.Assignment, FZMV2ResourceData.FZMIntro]))
            if (!recipe.Templates.Contains(template)) recipe.Templates.Add(template);

        // The front and back layers share one size, 1800 by 1120, which the success and cafeteria
        // backgrounds use too; change them together so that they still cover the same area.
        CorvinRecipe.Image(recipe, FZMV2RoomTemplates.ClassroomFront, 1800, 1120, "rect", "#F3E5C8", " ");
        CorvinRecipe.Image(recipe, FZMV2RoomTemplates.ClassroomBack, 1800, 1120, "rect", "#E8DCC0", " ");
        CorvinRecipe.Image(recipe, FZMV2RoomTemplates.Board, 1000, 500, "rect", "#2E5E3A", " ");
        CorvinRecipe.Image(recipe, FZMV2RoomTemplates.Sheet, 980, 820, "rect", "#FFFFFF", " ");
        // As wide as the room pictures, so it spans the room from side to side at the same scale.
        CorvinRecipe.Image(recipe, FZMV2RoomTemplates.CafetariaCounter, 1800, 320, "rect", "#A1887F", " ");
        CorvinRecipe.Image(recipe, "fzm_school_menu_board", 740, 400, "rect", "#3E4A3D", " ");
        CorvinRecipe.Image(recipe, "fzm_school_speech_bubble", 620, 140, "round", "#FFFFFF", " ");
        CorvinRecipe.Image(recipe, FZMV2RoomTemplates.Donut, 60, 60, "circle", "#F06292", " ");
        CorvinRecipe.Image(recipe, FZMV2PanelTemplates.MarkRight, 150, 150, "circle", "#43A047", "✓");
        CorvinRecipe.Image(recipe, FZMV2PanelTemplates.MarkWrong, 150, 150, "circle", "#E53935", "✗");
        // The item's name does four jobs: the end of the picture name, the colour key, the label
        // and the spoken word. Renaming an item therefore changes its clip and picture names as
        // well.
        foreach (string item in SchoolItems.Names)
        {
            CorvinRecipe.Image(recipe, SchoolItems.PicturePrefix + item, 80, 80, "circle", Colours[item], item);
            CorvinRecipe.Voice(recipe, FZMV2ResourceData.Sound.item + item, item);
        }

        // Pupils are numbered from 1 and colours from 0, so pupil 1 takes the first colour. They
        // share one label and one set of animations.
        for (int i = 1; i <= FZMV2Looks.Pupils; i++) Character(recipe, FZMV2Looks.Pupil(i), 150, 170, PupilColours[i - 1], "pupil", FZMV2Looks.PupilAnimations);
        Character(recipe, FZMV2Looks.Teacher, 200, 300, "#5C6BC0", "teacher", FZMV2Looks.TeacherAnimations);
        Character(recipe, FZMV2Looks.Principal, 200, 300, "#6D4C41", "principal", FZMV2Looks.PrincipalAnimations);
        Character(recipe, FZMV2Looks.Vendor, 220, 300, "#00897B", "vendor", FZMV2Looks.VendorAnimations);
        // A full-room picture made through Character rather than Image, because it needs a
        // skeleton to play SuccessAnimations.
        Character(recipe, FZMV2Looks.SuccessBackground, 1800, 1120, "#FFF59D", " ", FZMV2Looks.SuccessAnimations);
        Character(recipe, FZMV2Looks.RemoveTiles, 200, 200, "#FF8A65", "clear", FZMV2Looks.RemoveTilesAnimations);
        Character(recipe, FZMV2Looks.Tray, 420, 120, "#BCAAA4", " ", FZMV2Looks.TrayAnimations);
        // Matched by position to FZMV2Looks.CustomerNames: a fourth customer needs a fourth
        // colour, and reordering the names moves the colours to other customers.
        string[] customerColours = ["#42A5F5", "#66BB6A", "#FFA726"];
        for (int i = 0; i < FZMV2Looks.CustomerNames.Length; i++)
        {
            string name = FZMV2Looks.CustomerNames[i];
            Character(recipe, FZMV2Looks.Customer(name), 240, 280, customerColours[i], name, FZMV2Looks.CustomerAnimations);
            // Each customer's tray has the size and animations of the plain tray above and differs
            // only in colour and name, the colour being the customer's own.
            Character(recipe, FZMV2Looks.TrayLook(name), 420, 120, customerColours[i], " ", FZMV2Looks.TrayAnimations);
        }
        // The picture goes under the lower-cased name, which the skeleton's Sprite below has to
        // repeat exactly.
        CorvinRecipe.Image(recipe, FZMV2Looks.CafetariaBackground.ToLowerInvariant(), 1800, 1120, "rect", "#FFE0B2", " ");
        // Written out instead of calling Character, which sets no Parts: this skeleton needs the
        // vendor_loc bone, placed at FZMV2Looks.VendorPlace so that the position is kept in one
        // spot. It is also a plain rectangle, where Character draws rounded ones.
        if (recipe.Skeletons.All(s => s.Name != FZMV2Looks.CafetariaBackground))
            recipe.Skeletons.Add(new PlaceholderSkeleton
            {
                Name = FZMV2Looks.CafetariaBackground, Sprite = FZMV2Looks.CafetariaBackground.ToLowerInvariant(),
                Animations = [new() { Name = "idle", Seconds = 3f }],
                Parts = [new Zorvek.Engine.SkeletonPlaceholderPart("vendor_loc", X: FZMV2Looks.VendorPlace.X, Y: FZMV2Looks.VendorPlace.Y)],
            });
        // The opening's skeleton is the app's own stand-in: it carries the teacher's "Teacher Speaking" moment.
        CorvinRecipe.Image(recipe, FZMV2Looks.Intro.ToLowerInvariant(), 900, 360, "round", "#7E57C2", "Monster School");

        // Only clips whose name ends in a digit are voiced: a name ending in "12" passes, one
        // ending in a letter is skipped. The check reads the last character, so an empty clip name
        // would throw.
        foreach ((string clip, string spoken) in NumberPronunciationGenerator.ClipTexts(FZMV2ResourceData.Sound.digit))
            if (char.IsDigit(clip[^1])) CorvinRecipe.Voice(recipe, clip, spoken);
        CorvinRecipe.Voice(recipe, FZMV2ResourceData.Sound.addition, "plus");
        CorvinRecipe.Voice(recipe, FZMV2ResourceData.Sound.subraction, "minus");
        CorvinRecipe.Voice(recipe, FZMV2ResourceData.Sound.multiplication, "times");
        CorvinRecipe.Voice(recipe, FZMV2ResourceData.Sound.division, "divided by");
        foreach (var (name, text) in VoiceTexts) CorvinRecipe.Voice(recipe, name, text);
        // Comes before the subformat loops, which leave out the names listed in PartTexts so that
        // those keep their own wording.
        foreach (var (name, text) in PartTexts) CorvinRecipe.Voice(recipe, name, text);
        // Each id gives a whole-question clip and, unless PartTexts has one, a "_1" clip with the
        // same words. Id 0 shows the exception: its plain clip says "Count them and place the
        // number.", while its "_1" clip stays "Count the". Id 63 has only a "_2" in PartTexts, so
        // "_1" becomes "How much is", and "tens?" ends the question.
        foreach (var (id, text) in SubformatTexts)
        {
            CorvinRecipe.Voice(recipe, FZMV2ResourceData.Sound.subformat + id, text);
            // The lookup works only while the keys of PartTexts begin with the same text as
            // Sound.subformat; if that constant changes, the keys must change with it.
            if (!PartTexts.ContainsKey(FZMV2ResourceData.Sound.subformat + id + "_1")) CorvinRecipe.Voice(recipe, FZMV2ResourceData.Sound.subformat + id + "_1", text);
        }
        // Goes through the clip names the game itself lists. The prefix is cut off by length and
        // the remainder must be a whole number: "53" finds the text of id 53, but "53_1" doesn't
        // parse and is passed over. An id without a text is passed over too. A name shorter than
        // the prefix would throw.
        foreach (string name in FZMV2QuestionVOHash.ClipNames.Where(n => !PartTexts.ContainsKey(n)))
            if (int.TryParse(name[FZMV2ResourceData.Sound.subformat.Length..], out int id) && SubformatTexts.TryGetValue(id, out string? text))
                CorvinRecipe.Voice(recipe, name, text);

        // The music tracks share one slow rise of four seconds, so in the placeholder bundle they
        // sound alike and differ only by name.
        foreach (string music in FZMV2ResourceData.Sound.bgMusics) FzmGameRecipe.Tone(recipe, music, 262, 330, 4f);
        FzmGameRecipe.Tone(recipe, "fzm_school_intro_music_sfx", 330, 523, 2f);
        // One short falling tone serves these four small noises.
        foreach (string sfx in new[] { "fzm_school_chalk_1_sfx", "fzm_school_chalk_2_sfx", "fzm_school_paper_sfx", "fzm_school_pupil_idle_sfx" })
            FzmGameRecipe.Tone(recipe, sfx, 900, 700, 0.2f);
        FzmGameRecipe.Tone(recipe, "fzm_school_pupil_cheer_sfx", 600, 1000, 0.5f);
        FzmGameRecipe.Tone(recipe, "fzm_school_teacher_failure_sfx", 400, 250, 0.4f);
        FzmGameRecipe.Tone(recipe, "fzm_school_teacher_asking_sfx", 500, 650, 0.3f);
        // Direction tells the outcome: the tone for a correct answer rises from 600 to 900, and
        // the one for a wrong answer falls from 300 to 200.
        FzmGameRecipe.Tone(recipe, "fzm_school_correct_sfx", 600, 900, 0.3f);
        FzmGameRecipe.Tone(recipe, "fzm_school_wrong_sfx", 300, 200, 0.3f);
        FzmGameRecipe.Tone(recipe, "fzm_school_result_sfx", 500, 1000, 0.6f);
        FzmGameRecipe.Tone(recipe, "fzm_school_timer_sfx", 800, 800, 0.2f);
        // The start falls to 400 and the success rises from that same 400, so the two join up when
        // played in turn.
        FzmGameRecipe.Tone(recipe, "fzm_school_magic_start_sfx", 600, 400, 0.3f);
        FzmGameRecipe.Tone(recipe, "fzm_school_magic_success_sfx", 400, 800, 0.3f);
    }

    /// <summary>
    /// Requests the picture under the lower-cased name and adds a skeleton that keeps the name's
    /// own case and points to that picture. Only the skeleton is checked for an earlier entry here;
    /// the picture is requested either way. Names that differ only in case would end up sharing one
    /// picture name.
    /// </summary>
    private static void Character(BundleRecipe recipe, string name, int width, int height, string colour, string words, IEnumerable<(string Name, float Seconds)> animations)
    {
        string sprite = name.ToLowerInvariant();
        CorvinRecipe.Image(recipe, sprite, width, height, "round", colour, words);
        if (recipe.Skeletons.All(s => s.Name != name))
            recipe.Skeletons.Add(new PlaceholderSkeleton { Name = name, Sprite = sprite, Animations = animations.Select(a => new PlaceholderAnimation { Name = a.Name, Seconds = a.Seconds }).ToList() });
    }
}
