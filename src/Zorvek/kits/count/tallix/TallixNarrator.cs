using Zorvek.Common;

namespace Zorvek.Count.Tallix;

/// <summary>The jungle story intro's voice-and-subtitle box: the shared narrator, with its clips from the count kit's bundles.</summary>
public sealed class TallixNarrator : SubtitleNarrator
{
    public override AudioClip? GetAudioClip(string fileName)
    {
        AudioClip? clip = GameConfig.Instance?.countBundleGroup?.LoadAsset<AudioClip>(fileName, false);
        if (clip is null) GameConfig.Log("No audio file found " + fileName);
        return clip;
    }

    protected override void OnAudioStarted()
    {
        if (!IsSpeaking) voiceLock = false;
    }
}
