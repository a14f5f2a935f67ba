using System.Text.RegularExpressions;
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Count;

/// <summary>
/// Voice-over clips by name for the count games' tables, and question voice-overs assembled from a
/// template of clip names with "{{ name }}" placeholders that the game fills with the question's clips.
/// </summary>
public static partial class CountCommonLevelHash
{
    private const float VoiceTransition = 0.5f;

    /// <summary>Where random clips are drawn from; tests make it repeatable.</summary>
    internal static Random RandomSource { get; set; } = Random.Shared;

    /// <summary>Loads the named clip into <paramref name="clip"/> unless it already holds one; a missing clip is logged and stays empty.</summary>
    public static void UpdateAudioClip(ref AudioClip? clip, string clipName)
    {
        if (clip is not null) return;
        clip = GameConfig.Instance?.countBundleGroup?.LoadAsset<AudioClip>(clipName, false, "")
               ?? ZorvekAssetLoader.LoadAsset<AudioClip>(clipName, false, "");
        if (clip is null) Log.Error(clipName + " NOT FOUND AT SPECIFIED PATH");
    }

    public static float PlayRandomAudio(BundleAudio[]? audios, AudioPlayer? audioPlayer)
    {
        AudioClip? clip = GetRandomAudio(audios);
        if (clip is null || audioPlayer is null) return 0f;
        return audioPlayer.PlayVOAudio(clip, VoiceTransition, null, false, false);
    }

    public static AudioClip? GetRandomAudio(BundleAudio[]? audios) =>
        audios is null || audios.Length == 0 ? null : audios[RandomSource.Next(audios.Length)].audioClip;

    /// <summary>The name between double braces, trimmed, or null when the text is a plain clip name.</summary>
    internal static string? PlaceholderName(string? text)
    {
        if (text is null) return null;
        Match match = PlaceholderPattern().Match(text);
        return match.Success ? match.Groups[1].Value : null;
    }

    [GeneratedRegex(@"{{\s*(.*?)\s*}}*")]
    private static partial Regex PlaceholderPattern();
}
