namespace Zorvek.Count.Corvin;

/// <summary>
/// A counting question as it is shown: the operand cards, the answer card (whose value is the expected
/// answer text), the scene key it plays in and the localised question line. Copy with <see cref="Copy"/>.
/// </summary>
public sealed record QuestionData
{
    public List<QuestionBit> qBits = new();
    public QuestionBit answer = new();

    /// <summary>Scene key: "Counting_" followed by the activity name.</summary>
    public string theme = "";

    public List<string>? animNames;
    public int diffLevel;

    /// <summary>The subformat number, not the format id.</summary>
    public int formatId;

    /// <summary>The scene has no card descriptions for this subformat.</summary>
    public bool UseBigBoxUI;

    public string questionText = "";
    public List<int> qNumbers = new();

    /// <summary>A copy whose lists and cards are its own, so the holder of a copy cannot change the original.</summary>
    public QuestionData Copy() => this with
    {
        qBits = qBits.Select(b => b with { extras = new List<string>(b.extras) }).ToList(),
        answer = answer with { extras = new List<string>(answer.extras) },
        animNames = animNames is null ? null : new List<string>(animNames),
        qNumbers = new List<int>(qNumbers),
    };
}
