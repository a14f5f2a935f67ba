namespace Zorvek.Count.Corvin;

/// <summary>
/// The words under a number card that name what a number measures or counts (days, points, kg), each drawn as a
/// picture instead: a child who cannot read still sees what the number is of, and no word has to agree with the
/// number in front of it. Words that tell how to answer (total, left, missing) stay words.
/// </summary>
public static class CardWordPictures
{
    public const string SpritePrefix = "corvin_card_";

    /// <summary>The card words ("days", the part of the label key after "label_") that have a picture.</summary>
    public static readonly string[] Words =
    [
        "apples", "baskets", "cards", "days", "dips", "flowers", "games", "hours", "kgs", "leaves", "miles", "miles_per_hour",
        "minutes", "moves", "nights", "pages", "pens", "pieces", "plants", "points", "pounds", "puzzles", "seconds", "sheets",
        "snores", "steps", "sunflwrs", "times", "tricks",
    ];

    /// <summary>The sprite drawing a card's label key ("label_days"), or null for a word without one.</summary>
    public static string? SpriteFor(string labelKey) =>
        labelKey.StartsWith(CountingQBitTable.LabelPrefix, StringComparison.Ordinal) && Words.Contains(labelKey[CountingQBitTable.LabelPrefix.Length..])
            ? SpritePrefix + labelKey[CountingQBitTable.LabelPrefix.Length..]
            : null;
}
