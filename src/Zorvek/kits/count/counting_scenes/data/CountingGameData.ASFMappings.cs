/*
 * Inverts two tables that are grouped by value into dictionaries keyed by subformat id, and copies
 * a third, of countable objects, into a dictionary keyed by activity name. Start calls
 * setupASFMappings last, and that call fills AdditionalSFUIMapping, ASFQuestionAudioMapping and
 * ASFObjectMapping on the data object. The static methods hand out the same rows without needing
 * an instance, with labels still as keys. CountingSceneTemplates takes its counted sprites that
 * way, so it can work before the dictionaries are filled.
 */
namespace Zorvek.Count.Corvin;

public sealed partial class CountingGameData
{
    /// <summary>
    /// Range takes a start and a count, so Range(78, 10) covers 78 to 87 and Range(50, 6) covers 50
    /// to 55. An id may stand in one row only, because the dictionary's Add throws on a second one.
    /// These rows cover the same ids as QuestionNarration, so a new id needs an entry in both
    /// tables.
    /// </summary>
    private static readonly (string Template, int[] Ids)[] DisplayTemplates =
    [
        ("UIPrefab_SF_MinMax", [3, 6, 27, 28, 29, 30, 31, 42, 43, .. Enumerable.Range(78, 10)]),
        ("UIPrefab_SF_OperatorGuess", [12]),
        ("UIPrefab_SF_CountableCountable", [13]),
        ("UIPrefab_SF_CountableNumeral", [15, 21]),
        ("UIPrefab_SF_Countable", [32, 40, 41, 44, 45]),
        ("UIPrefab_SF_2DigitOperation", [33, 36, 39, 47, 48, 49]),
        ("UIPrefab_SF_MissingOperandLeft", [34, 37]),
        ("UIPrefab_SF_MissingOperandRight", [35, 38]),
        ("UIPrefab_SF_PlaceValue", [.. Enumerable.Range(50, 6)]),
        ("UIPrefab_SF_PlaceValueAddition", [56, 57, 58]),
        ("UIPrefab_SF_Expansion1", [59]),
        ("UIPrefab_SF_Expansion2", [60]),
        ("UIPrefab_SF_Expansion3", [61]),
        ("UIPrefab_SF_Expansion4", [62]),
        ("UIPrefab_SF_PlaceValue1", [63]),
        ("UIPrefab_SF_Sequence", [73, 74, 75, 76]),
        ("UIPrefab_SF_Hear", [77]),
    ];

    /// <summary>
    /// Clips holds one clip name or several parted by commas, in order. Write no blank after a
    /// comma: QuestionNarrationClips splits without trimming, so the blank would become part of the
    /// name. A clip may serve several rows, as corvin_subformat44_part1 does for 44 and 45, which
    /// is why that method ends in Distinct.
    /// </summary>
    private static readonly (string Clips, int[] Ids)[] QuestionNarration =
    [
        ("corvin_subformat3", [3]),
        ("corvin_subformat6", [6]),
        ("corvin_subformat12", [12]),
        ("corvin_subformat56", [13, 56, 57, 58, 62]),
        ("corvin_subformat15", [15]),
        ("corvin_subformat21", [21]),
        ("corvin_subformat27", [27]),
        ("corvin_subformat28", [28]),
        ("corvin_subformat29", [29]),
        ("corvin_subformat30", [30]),
        ("corvin_subformat31", [31]),
        ("corvin_subformat32_part1,corvin_subformat32_part2", [32, 33]),
        ("corvin_subformat34", [34]),
        ("corvin_subformat35", [35]),
        ("corvin_subformat36", [36]),
        ("corvin_subformat37", [37, 38]),
        ("corvin_subformat39", [39]),
        ("corvin_subformat40_part1,corvin_subformat40_part2,corvin_subformat40_part3", [40]),
        ("corvin_subformat41_part1,corvin_subformat41_part2", [41]),
        ("corvin_subformat42", [42, 84, 86]),
        ("corvin_subformat43", [43, 85, 87]),
        ("corvin_subformat44_part1,corvin_subformat44_part2", [44]),
        ("corvin_subformat44_part1,corvin_subformat45_part2", [45]),
        ("corvin_subformat47", [47, 48, 49]),
        ("corvin_subformat50", [50]),
        ("corvin_subformat51", [51]),
        ("corvin_subformat52", [52]),
        ("corvin_subformat53_part1,corvin_subformat53_part2", [53, 54, 55]),
        ("corvin_subformat59", [59, 60, 61]),
        ("corvin_subformat63_part1,corvin_subformat63_part2", [63]),
        ("corvin_subformat73", [73, 74, 75, 76]),
        ("corvin_subformat77", [77]),
        ("corvin_subformat78", [78, 79, 80]),
        ("corvin_subformat81", [81, 82, 83]),
    ];

    // Label keys are resolved when the table is built; the generic entry is plain text.
    private static readonly (string Key, string Label, string Sprites, string Clip)[] CountableObjects =
    [
        (GenericSupportKey, "Basketballs", "Basketball,", "corvin_basketball"),
        ("Basketball", "label_basketballs", "Basketball", "corvin_basketballs"),
        ("Reading", "label_books", "Book, Book 2, Book 3, Book 4", "corvin_books"),
        ("Cards", "label_cards", "pieces, Pieces 2", "corvin_cards"),
        ("Bedroom", "label_stars", "Stars", "corvin_basketball"),
        ("Gym", "label_dumbbells", "Dumbbells", "corvin_dumbells"),
        ("Chess", "label_chess pieces", "Chess Pieces, Chess Pieces 2", "corvin_chess_pieces"),
        ("Gardening", "label_pots", "Flower Pots", "corvin_flower_pots"),
        ("Swimming", "label_ducks", "Rubber Ducks", "corvin_ducks"),
        ("Puzzle", "label_puzzle pieces", "Puzzle piece, Puzzle piece 2", "corvin_puzzle_pieces"),
        ("Drawing", "label_drawings", "Drawings,Drawings-1,Drawings-2,Drawings-3,Drawings-4", "corvin_drawings"),
        ("Cycle", "label_birds", "Birds", "corvin_birds"),
        ("Meditation", "label_candles", "Candles,Candles 2, Candles 3", "corvin_candles"),
        ("Journaling", "label_ink bottles", "Ink Bottles", "corvin_ink_pots"),
    ];

    /// <summary>The additional-subformat display templates and their ids, for the content builder.</summary>
    public static IEnumerable<(string Template, int[] Ids)> DisplayTemplateTable() => DisplayTemplates;

    /// <summary>The countable objects with their unresolved labels, for the content builder.</summary>
    public static IEnumerable<(string Key, string Label, string Sprites, string Clip)> CountableObjectTable() => CountableObjects;

    /// <summary>Every clip of the additional-subformat narration.</summary>
    public static IEnumerable<string> QuestionNarrationClips() =>
        QuestionNarration.SelectMany(row => row.Clips.Split(',')).Distinct();

    /// <summary>
    /// Labels are stored as resolved text, so they keep the language that was active at this call.
    /// </summary>
    private void setupASFMappings()
    {
        // Emptying each dictionary first lets this method run again, since Add throws on a key
        // that is already there.
        AdditionalSFUIMapping.Clear();
        // One row becomes one entry per id: CountableNumeral with [15, 21] gives 15 and 21 the
        // same template name.
        foreach ((string template, int[] ids) in DisplayTemplates)
            foreach (int id in ids) AdditionalSFUIMapping.Add(id, template);

        ASFQuestionAudioMapping.Clear();
        // The clip list is stored unsplit, so id 32 maps to the single string
        // "corvin_subformat32_part1,corvin_subformat32_part2".
        foreach ((string clips, int[] ids) in QuestionNarration)
            foreach (int id in ids) ASFQuestionAudioMapping.Add(id, clips);

        // The keys are bare activity names plus GenericSupportKey. Stairs, Dogs and Eat have no
        // row, so a lookup by activity must allow for a missing key; CountedSprite does so by
        // falling back to the generic row.
        ASFObjectMapping.Clear();
        foreach ((string key, string label, string sprites, string clip) in CountableObjects)
        {
            // The prefix decides between key and text: "label_books" is looked up, while the
            // generic row's "Basketballs" is used as it stands. The ordinal test is case-sensitive
            // and does not depend on the culture.
            string text = label.StartsWith(CountingQBitTable.LabelPrefix, StringComparison.Ordinal) ? Localized(label) : label;
            // Sprites go in as written, with uneven blanks as in "Candles,Candles 2, Candles 3";
            // SpriteNameList trims them on reading.
            ASFObjectMapping.Add(key, new CountableObject(text, sprites, clip));
        }
    }
}
