namespace Zorvek.Count.Corvin;

/// <summary>
/// The clips one activity speaks around its question pieces. Each defaults to the activity's own clip of
/// that role; activities that borrow another scene's line override it.
/// </summary>
internal sealed record QBitClips(string A)
{
    public string Count { get; init; } = $"{A}-subformat_0";
    public string SequenceIntro { get; init; } = $"{A}-subformat_7_1_1,{A}-subformat_7_1_2";
    public string CompareIntro { get; init; } = $"{A}-subformat_7_1_2";
    public string SequenceAfter { get; init; } = $"{A}-subformat_7_2";

    public (string Pre, string Post)[]? Sum14 { get; init; }
    public (string Pre, string Post)[]? Sum22 { get; init; }
    public string SumAnswer14 { get; init; } = $"{A}-subformat_14_3";
    public string? SumAnswer22 { get; init; }

    public string LeftIntro { get; init; } = $"{A}-subformat_19_1_1";
    public string LeftSecond { get; init; } = $"{A}-subformat_7_1_2";
    public string LeftAfter { get; init; } = $"{A}-subformat_7_2";
    public string LeftAnswer { get; init; } = $"{A}-subformat_19_3";

    public string GroupIntro { get; init; } = $"{A}-subformat_23_1_1";
    public string GroupAfter { get; init; } = $"{A}-subformat_23_2";
    public string SizeIntro { get; init; } = $"{A}-subformat_7_1_2";
    public string SizeAfter { get; init; } = $"{A}-subformat_23_4";
    public string GroupAnswer { get; init; } = $"{A}-subformat_23_5";
    public string? RepeatGroupIntro { get; init; }
    public string? GroupAnswer26 { get; init; }

    public string Answer(int subformat) => $"{A}-subformat_{subformat}_3";

    private string SumIntro => $"{A}-subformat_14_1_1,{A}-subformat_7_1_2";
    private string SumAfter => $"{A}-subformat_14_2";

    /// <summary>Clips of the shown numbers of a sum: the intro on the first, the unit after each.</summary>
    public (string Pre, string Post)[] SumShown(int count, (string Pre, string Post)[]? own) =>
        own ?? Enumerable.Range(0, count).Select(i => (i == 0 ? SumIntro : "", SumAfter)).ToArray();
}
