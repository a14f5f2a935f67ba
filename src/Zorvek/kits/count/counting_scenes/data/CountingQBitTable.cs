/*
 * Crosses every row of Activities with every id in Subformats and yields one keyed array of lines
 * per pair. Build asks Lines for each pair; Lines picks the recipe for the subformat and leaves
 * the repeated shapes to Sequence, Sum and Groups, all of which make their pieces through Line. A
 * null from Lines means the pair has no question, and Build leaves its key out. Build runs lazily
 * and holds no state, so each enumeration makes the lines anew.
 */
namespace Zorvek.Count.Corvin;

/// <summary>
/// The question-bit table before its labels are resolved: for each activity scene and subformat, the label
/// key and clips of every piece, the shown numbers first and the answer last. The game resolves the labels
/// when its scene starts; the content builder speaks the clips and writes the label texts from it.
/// </summary>
public static class CountingQBitTable
{
    /// <summary>
    /// Line puts this before every word, and setupASFMappings tests for it to tell a key from plain
    /// text. The rows of CountableObjects spell it out, so a change here must be made there too.
    /// </summary>
    public const string LabelPrefix = "label_";

    /// <summary>The subformats that have pieces, in key order.</summary>
    public static readonly int[] Subformats = [0, 1, 2, 4, 5, 7, 8, 9, 10, 14, 19, 22, 23, 26];

    /// <summary>
    /// The order is fixed by the index arithmetic in Lines: subformats 1, 2, 4 and 5 read entries
    /// 0, 1, 2 and 3. This field must stay above Activities, whose initializer reads it, because
    /// static fields are initialized in textual order.
    /// </summary>
    private static readonly string[] Big = ["longest", "longer", "shortest", "shorter"];

    /// <summary>
    /// Words become parts of text keys, so changing a spelling here changes the key that is looked
    /// up. A clip entry may name another activity's clip, or two clips parted by a comma, as in
    /// Bedroom's SequenceIntro. Dogs has no row, so Build makes no key for it.
    /// </summary>
    private static readonly (QBitWords Words, QBitClips Clips)[] Activities =
    [
        (new("basketballs", "points", "points", ["baskets"], ["baskets"], "points", "left", "games", "points")
            { CompareAnswers = ["highest score", "higher score", "lowest score", "lower score"] },
            new("Basketball")),
        (new("stars", "times", "times", ["times"], ["times"], "snores", "left", "nights", "times"),
            new("Bedroom") { SequenceIntro = "Basketball-subformat_14_1_1,Bedroom-subformat_7_1_2" }),
        (new("playing cards", "cards", "cards", ["cards"], ["cards"], "cards", "left", "tricks", "cards"),
            new("Cards")
            {
                GroupIntro = "Bedroom-subformat_23_1_1", SizeIntro = "Cards-subformat_19_1_2",
                RepeatGroupIntro = "Cards-subformat_26_5", GroupAnswer26 = "Cards-subformat_26_9",
            }),
        (new("chess pieces", "games", "games", ["games"], ["games"], "games", "iwon", "games", "moves"),
            new("Chess")
            {
                LeftSecond = "Chess-subformat_19_3", LeftAfter = "Basketball-subformat_23_2", LeftAnswer = "Chess-subformat_19_5",
            }),
        (new("birds", "miles", "miles", ["miles"], ["miles"], "miles", "left", "hours", "miles_per_hour")
            { CompareAnswers = Big.Select(w => w + " distance").ToArray() },
            new("Cycle")),
        (new("drawings", "pens", "drawings", ["white pens", "pink pens"], ["red pens", "pink pens", "blue pens"],
                "pens", "left", "sheets", "leaves"),
            new("Drawing")
            {
                Sum14 = [("Drawing-subformat_14_1_1", "Drawing-subformat_14_2"), ("Drawing-subformat_14_3", "Drawing-subformat_14_4")],
                Sum22 =
                [
                    ("Drawing-subformat_14_1_1", "Drawing-subformat_14_2"), ("", "Drawing-subformat_14_4"),
                    ("Drawing-subformat_14_3", "Drawing-subformat_22_7"),
                ],
                SumAnswer14 = "Drawing-subformat_14_5",
            }),
        (new("apples", "apples", "apples", ["apples"], ["apples"], "apples", "short of", "days", "apples") { Group23Answer = null },
            new("Eat") { GroupIntro = "Bedroom-subformat_23_1_1", SizeIntro = "Eat-subformat_23_3" }),
        (new("pots", "plants", "plants", ["sunflwrs"], ["times"], "plants", "left", "plants", "flowers"), new("Gardening")),
        (new("dumbbells", "pounds", "pounds", ["pounds"], ["pounds"], "pounds", "left", "days", "pounds") { Compare5Unit = "kgs" },
            new("Gym")),
        (new("ink bottles", "pages", "pages", ["pages"], ["pages"], "pages", "left", "days", "pages"), new("Journaling")),
        (new("incense sticks", "minutes", "minutes", ["minutes"], ["minutes"], "minutes", "left", "days", "times"), new("Meditation")),
        (new("puzzle pieces", "pieces", "pieces", ["puzzles"], ["puzzles"], "pieces", "left", "puzzles", "pieces"), new("Puzzle")),
        (new("books", "pages", "pages", ["pages"], ["pages"], "pages", "left", "days", "pages"), new("Reading")),
        (new(null, "steps", "steps", ["steps"], ["steps"], "steps", "left", "days", "steps"), new("Stairs")),
        (new("ducks", "dips", "seconds", ["seconds"], ["seconds"], "times", "left", "times", "seconds")
            { CompareAnswers = Big.Select(w => w + " time").ToArray() },
            new("Swimming")),
    ];

    /// <summary>The table key of an activity's subformat, such as "Counting_Basketball_subformat_7".</summary>
    public static string Key(string activity, int subformat) => CountingGameData.SceneKeyPrefix + activity + "_subformat_" + subformat;

    /// <summary>Every key with its records, activity by activity.</summary>
    public static IEnumerable<(string Key, QBitLine[] Lines)> Build()
    {
        foreach ((QBitWords words, QBitClips clips) in Activities)
        {
            foreach (int subformat in Subformats)
            {
                // An id added to Subformats without an arm in Lines falls to the default null and
                // is skipped silently.
                QBitLine[]? lines = Lines(words, clips, subformat);
                if (lines is not null) yield return (Key(clips.A, subformat), lines);
            }
        }
    }

    /// <summary>
    /// Compare answers are indexed by subformat - 1 for 1 and 2, and by subformat - 2 for 4 and 5,
    /// which closes the gap left by 3. For Gym, subformat 5 shows two "kgs" pieces from
    /// Compare5Unit, then CompareAnswers[3]. Subformats 22 and 26 borrow the answer clip of 14 and
    /// 23 unless they have their own.
    /// </summary>
    private static QBitLine[]? Lines(QBitWords w, QBitClips c, int subformat) => subformat switch
    {
        0 => w.Count is null ? null : [Line(w.Count, c.Count, "")],
        1 or 2 => Sequence(w.CompareUnit, Shown(subformat), c.SequenceIntro, c.SequenceAfter, Line(w.CompareAnswers[subformat - 1], c.Answer(subformat), "")),
        4 or 5 => Sequence(subformat == 5 ? w.Compare5Unit ?? w.CompareUnit : w.CompareUnit, Shown(subformat), c.CompareIntro,
            c.SequenceAfter, Line(w.CompareAnswers[subformat - 2], c.Answer(subformat), "")),
        // Next, before and missing ask the same spoken question; only the word on the answer card differs.
        7 or 8 or 9 or 10 => Sequence(w.SequenceUnit, 3, c.SequenceIntro, c.SequenceAfter, Line(QuestionWord(subformat), c.Answer(7), "")),
        14 => Sum(w.Sum14, c.SumShown(2, c.Sum14), Line("total", c.SumAnswer14, "")),
        22 => Sum(w.Sum22, c.SumShown(3, c.Sum22), Line("total", c.SumAnswer22 ?? c.SumAnswer14, "")),
        19 => [Line(w.LeftUnit, c.LeftIntro, c.LeftAfter), Line(w.LeftUnit, c.LeftSecond, c.LeftAfter), Line(w.LeftAnswer, c.LeftAnswer, "")],
        23 => [.. Groups(w, c, 1), Line(w.Group23Answer, c.GroupAnswer, "")],
        26 => [.. Groups(w, c, 2), Line("total", c.GroupAnswer26 ?? c.GroupAnswer, "")],
        _ => null,
    };

    /// <summary>
    /// Superlatives (1 longest, 4 shortest) compare three numbers, comparatives (2 longer, 5
    /// shorter) two.
    /// </summary>
    private static int Shown(int subformat) => subformat is 1 or 4 ? 3 : 2;

    /// <summary>
    /// Both 9 and 10 reach the default and give "missing".
    /// </summary>
    private static string QuestionWord(int subformat) => subformat switch { 7 => "next", 8 => "before", _ => "missing" };

    /// <summary>
    /// The intro goes on the first piece alone, so it is not repeated before each number. Subformat
    /// 7 gives three shown pieces and the answer, four lines in all.
    /// </summary>
    private static QBitLine[] Sequence(string unit, int shown, string intro, string after, QBitLine answer) =>
        [.. Enumerable.Range(0, shown).Select(i => Line(unit, i == 0 ? intro : "", after)), answer];

    /// <summary>
    /// The number of clips sets the number of pieces. The index is capped at the last word, so a
    /// single "baskets" labels every piece, while Drawing's three words label one each. The word
    /// list must not be empty, or the index would be -1.
    /// </summary>
    private static QBitLine[] Sum(string[] words, (string Pre, string Post)[] clips, QBitLine answer) =>
        [.. clips.Select((clip, i) => Line(words[Math.Min(i, words.Length - 1)], clip.Pre, clip.Post)), answer];

    // A group (how many days, games...) and its size; the second group may open with a line of its own.
    private static IEnumerable<QBitLine> Groups(QBitWords w, QBitClips c, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The conditional binds looser than ??, so only the second group tries
            // RepeatGroupIntro. Cards has one; where it is null, GroupIntro is used again.
            yield return Line(w.Group, i == 0 ? c.GroupIntro : c.RepeatGroupIntro ?? c.GroupIntro, c.GroupAfter);
            yield return Line(w.Size, c.SizeIntro, c.SizeAfter);
        }
    }

    /// <summary>
    /// A null word gives an empty key, not a bare "label_", and setupQBitMetadata relies on that to
    /// leave the label blank. Blanks in a word stay, as in "label_playing cards".
    /// </summary>
    private static QBitLine Line(string? word, string pre, string post) =>
        new(word is null ? "" : LabelPrefix + word, pre, post);
}
