namespace Zorvek.Engine;

/// <summary>What a decoder found in an audio file: its frame count and format, and the samples when asked for.</summary>
/// <param name="Samples">Interleaved samples from -1 to 1, or null when only the format was wanted.</param>
public sealed record DecodedAudio(int Frames, int Channels, int Frequency, float[]? Samples);
