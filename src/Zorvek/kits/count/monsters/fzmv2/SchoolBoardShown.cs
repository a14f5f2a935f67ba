namespace Zorvek.Count.FZMV2;

/// <summary>
/// One question board as the window draws it: its sentence, and by its kind the numbers in their row from the left,
/// the two sides of a sum with its sign and result (a side of pictures as their count), the large text, and the
/// object pictures by name with where across the board each stands.
/// </summary>
public sealed record SchoolBoardShown(SchoolBoardKind Kind, string Sentence)
{
    public IReadOnlyList<string> Numbers { get; init; } = [];

    public string Left { get; init; } = "";

    public string Sign { get; init; } = "";

    public string Right { get; init; } = "";

    public string Result { get; init; } = "";

    public string Large { get; init; } = "";

    public IReadOnlyList<(string Name, float X)> Pictures { get; init; } = [];

    /// <summary>What the board shows, in one line: a new question reads differently from the last.</summary>
    public override string ToString() =>
        Kind + ": " + Sentence + " | " + string.Join(" ", Numbers) + Left + " " + Sign + " " + Right + " " + Result + " " + Large + " | "
        + string.Join(" ", Pictures.GroupBy(p => p.Name).Select(g => g.Count() + " " + g.Key));
}
