using Zorvek.Common;

namespace Zorvek.Count.Tallix;

/// <summary>The jungle story intro's voice-and-subtitle box: the shared narrator, with its clips from the count kit's bundles.</summary>
public sealed class TallixNarrator : SubtitleNarrator
{
    /// <summary>Where the clips come from: the count kit's bundles, without the language folder.</summary>
    public Func<string, AudioClip?> LoadClip = name => GameConfig.Instance?.countBundleGroup?.LoadAsset<AudioClip>(name, false);

    public override AudioClip? GetAudioClip(string fileName)
    {
        AudioClip? clip = LoadClip(fileName);
        if (clip is null) GameConfig.Log("No audio file found " + fileName);
        return clip;
    }

    protected override void OnAudioStarted()
    {
        if (!IsSpeaking) voiceLock = false;
    }
}
