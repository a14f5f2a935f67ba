namespace Zorvek.Count.Corvin;

/// <summary>
/// One question-bit record before its label is resolved: the label text key ("" for no label) and the clips
/// spoken before and after the piece's number.
/// </summary>
public readonly record struct QBitLine(string LabelKey, string AudioPath, string PostAudioPath)
{
    /// <summary>Every clip the record speaks, before and after.</summary>
    public IEnumerable<string> Clips() =>
        (AudioPath + "," + PostAudioPath).Split(',', StringSplitOptions.RemoveEmptyEntries);
}
