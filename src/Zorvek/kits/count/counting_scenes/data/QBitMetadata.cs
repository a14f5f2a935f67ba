namespace Zorvek.Count.Corvin;

/// <summary>How one piece of a counting question is labelled and narrated.</summary>
public sealed record QBitMetadata
{
    /// <summary>Text above the number.</summary>
    public readonly string label1;

    /// <summary>Text below the number: the unit word, or the question word of the answer piece.</summary>
    public readonly string label2;

    /// <summary>Comma-separated clips spoken before the number; empty for none.</summary>
    public readonly string audioPath;

    /// <summary>Clip spoken after the number; empty for none.</summary>
    public readonly string postAudioPath;

    public readonly QBitAudioPlacement audioPlacement;
    public readonly QBitUIType uiType;
    public readonly List<string>? extra;

    /// <summary>The sprite drawn in place of the text below the number; empty to show the text.</summary>
    public string picture { get; init; } = "";

    public QBitMetadata(string label1, string label2, string audioPath, string postAudioPath,
        QBitAudioPlacement audioPlacement, QBitUIType uiType, List<string>? extra)
    {
        this.label1 = label1;
        this.label2 = label2;
        this.audioPath = audioPath;
        this.postAudioPath = postAudioPath;
        this.audioPlacement = audioPlacement;
        this.uiType = uiType;
        this.extra = extra;
    }
}
