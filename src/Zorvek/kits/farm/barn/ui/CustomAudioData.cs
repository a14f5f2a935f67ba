namespace VevaVaruz;

/// <summary>One clip of a timed voice playlist and the pause after it.</summary>
public sealed record CustomAudioData(string ClipName, float Gap);
