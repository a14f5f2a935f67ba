namespace Zorvek.Glyphet.Parental;

/// <summary>The voice-over style of the letters games; stored by the value's name.</summary>
public enum VoiceOverStyleOptions
{
    none = 0,
    phonics_and_alphabets = 1,
    alphabets_only = 2,
}
