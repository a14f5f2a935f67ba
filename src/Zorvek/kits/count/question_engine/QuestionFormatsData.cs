/// <summary>
/// The older difficulty-index engine's question formats and subformats, built into the program: each
/// format's value ranges by difficulty score and each subformat's widest range. Built once, never changed.
/// </summary>
public static partial class QuestionFormatsData
{
    /// <summary>
    /// A format's position equals its number: AllMainFormats[12] is "format_12".
    /// </summary>
    public static readonly List<GenericQuestionDef> AllMainFormats = BuildFormats();

    /// <summary>
    /// Follows the order of the rows, not of the numbers: index 14 holds "subformat_15". Look an
    /// entry up by SubFormatId, not by position.
    /// </summary>
    public static readonly List<SubFormatDef> AllSubFormats = BuildSubFormats();

    /// <summary>
    /// The ids must be spelled as BuildSubFormats makes them, "subformat_" plus the number. Here
    /// and below, readonly fixes the array reference, not its elements.
    /// </summary>
    public static readonly string[] CorvinSupportedFormats = ["subformat_0"];

    public static readonly string[] TallixSupportedFormats =
    [
        "subformat_0", "subformat_1", "subformat_2", "subformat_3", "subformat_4", "subformat_5", "subformat_6",
        "subformat_7", "subformat_8", "subformat_9", "subformat_10", "subformat_11", "subformat_14", "subformat_19",
        "subformat_22", "subformat_23", "subformat_26",
    ];

    /// <summary>
    /// Each triple is a difficulty score, a minimum and a maximum. In upTo9 a score of 7 falls
    /// under the entry that starts at 5, so its range is 3 to 5. Entries must stay in ascending
    /// score order.
    /// </summary>
    private static List<GenericQuestionDef> BuildFormats()
    {
        (int, int, int)[] upTo9 = [(0, 1, 3), (5, 3, 5), (10, 5, 7), (15, 7, 9)];
        (int, int, int)[] upTo200 = [(0, 1, 5), (5, 5, 15), (10, 15, 30), (15, 30, 75), (20, 75, 125), (25, 125, 200)];
        (int, int, int)[] upTo20 = [(0, 1, 5), (5, 5, 10), (10, 10, 15), (15, 15, 20)];
        (int, int, int)[][] ranges =
        [
            upTo9,
            [(0, 1, 4), (5, 5, 9), (10, 10, 15), (15, 15, 19), (20, 20, 29), (25, 30, 50)],
            upTo200,
            upTo200,
            [(0, 1, 20), (5, 20, 99), (10, 100, 900)],
            upTo200,
            upTo20,
            upTo20,
            upTo200,
            [(0, 1, 4), (5, 4, 7), (10, 7, 10), (15, 10, 14), (20, 14, 17), (25, 17, 20)],
            upTo9,
            [(0, 2, 3), (5, 3, 4), (10, 5, 6), (15, 6, 7), (20, 7, 8), (25, 8, 9)],
            [(0, 1, 5), (5, 2, 6), (10, 3, 8), (15, 4, 9)],
            upTo9,
            upTo20,
        ];
        // The position in the array becomes the format number, so a new entry belongs at the end:
        // one put in the middle would renumber those after it and part them from their subformats.
        // Formats that name the same array, such as upTo9, still get separate lists, because
        // ToList runs for each.
        return ranges.Select((r, i) => new GenericQuestionDef("format_" + i, 0,
            r.Select(x => new NumberRange(x.Item1, x.Item2, x.Item3)).ToList(), 0, 0)).ToList();
    }

    /// <summary>
    /// Each row names its parent format by number, which must be a position in the array of
    /// BuildFormats. Formats 8 and 14 have no row.
    /// </summary>
    private static List<SubFormatDef> BuildSubFormats()
    {
        (int Format, int Sub, int Min, int Max)[] rows =
        [
            (0, 0, 1, 9), (12, 1, 1, 9), (12, 2, 1, 9), (12, 3, 1, 9), (12, 4, 1, 9), (12, 5, 1, 9), (12, 6, 1, 9),
            (13, 7, 1, 9), (13, 8, 1, 9), (13, 9, 1, 9), (13, 10, 1, 9), (1, 11, 1, 50), (2, 12, 1, 20), (2, 13, 1, 6),
            (2, 15, 1, 9), (2, 14, 1, 200), (2, 16, 20, 50), (2, 17, 20, 50), (2, 18, 50, 100), (3, 20, 1, 9),
            (3, 19, 1, 200), (3, 21, 1, 9), (4, 24, 1, 99), (4, 27, 100, 900), (5, 22, 1, 200), (6, 25, 1, 5),
            (6, 35, 1, 5), (6, 23, 1, 100), (6, 28, 5, 30), (6, 29, 30, 100), (7, 30, 1, 5), (7, 31, 1, 100),
            (7, 32, 5, 30), (7, 33, 30, 100), (9, 34, 1, 9), (10, 26, 1, 9), (11, 36, 2, 4), (11, 37, 2, 9),
            (11, 38, 4, 6), (11, 39, 6, 9), (11, 40, 6, 9),
        ];
        return rows.Select(r => new SubFormatDef("format_" + r.Format, "subformat_" + r.Sub, r.Min, r.Max, 0)).ToList();
    }
}
