namespace Zorvek.Count.Corvin;

/// <summary>One card of a counting question: what it prints, the number it speaks and how it is narrated.</summary>
public sealed record QuestionBit
{
    public string value = "";
    public int numValue;
    public string label1 = "";
    public string label2 = "";

    /// <summary>The sprite drawn in place of <see cref="label2"/>; empty to show the text.</summary>
    public string picture = "";
    public QBitUIType uiType;

    /// <summary>Clip names spoken before the number, comma-separated, without ".ogg"; empty for none.</summary>
    public string audioPath = "";

    /// <summary>Clip names spoken after the number, comma-separated, without ".ogg"; empty for none.</summary>
    public string postAudioPath = "";

    public QBitAudioPlacement audioPlacement;
    public List<string> extras = new();
}
