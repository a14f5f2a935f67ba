namespace Zorvek.Count.Corvin;

/// <summary>
/// The words one activity writes on its question pieces, each the part of a text key after "label_".
/// A one-word sum list labels every shown number; a longer one labels them in order.
/// </summary>
internal sealed record QBitWords(
    string? Count, string SequenceUnit, string CompareUnit, string[] Sum14, string[] Sum22,
    string LeftUnit, string LeftAnswer, string Group, string Size)
{
    public static readonly string[] NumberAnswers = ["greatest number", "greater number", "smallest number", "smaller number"];

    /// <summary>Answer words of subformats 1, 2, 4 and 5.</summary>
    public string[] CompareAnswers { get; init; } = NumberAnswers;

    /// <summary>The unit of subformat 5 where it differs from the other comparisons.</summary>
    public string? Compare5Unit { get; init; }

    /// <summary>Answer word of subformat 23; null leaves the answer unlabelled.</summary>
    public string? Group23Answer { get; init; } = "total";
}
