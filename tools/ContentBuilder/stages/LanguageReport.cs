namespace Zorvek.ContentBuilder;

/// <summary>For one language: how many of the source's keys it has, which fall back to English, and the voice lines made in it.</summary>
public sealed class LanguageReport
{
    public string Language { get; init; } = "";

    public int Keys { get; set; }

    public int Translated { get; set; }

    /// <summary>Keys shown in English for want of a translation, as "place: key".</summary>
    public List<string> Missing { get; } = new();

    public int VoiceLines { get; set; }

    public override string ToString() =>
        $"{Language}: {Translated} of {Keys} keys translated, {Missing.Count} missing (English shown), {VoiceLines} voice lines";
}
