using Zorvek.Engine.Assets;
using Zorvek.Common;
using Zorvek.Link.GearsV2.Test;

namespace Zorvek.Link.GearsV2;

/// <summary>
/// The game's audio front: parses the audio data once and finds clips by name, in the test list when one is set,
/// else in the link kit's bundles. A missing or malformed audio data text gives empty audio data: the game plays silent.
/// </summary>
public sealed class AudioHandler : Behaviour
{
    public TestAudioClips? testAudioClips;
    public TextAsset? audioText;
    public AudioPlayer? audioPlayer;

    /// <summary>Where clips come from when set (tests give tones); the test list or the bundles otherwise.</summary>
    public Func<string, bool, AudioClip?>? ClipSource;

    public AudioData AudioData { get; private set; } = new();

    public void Initialize() => ExtractAudioData();

    public void ExtractAudioData()
    {
        audioText ??= GearsAssets.Load<TextAsset>(GameConstants.AudioDataAsset);
        AudioData = GearsAssets.ReadJson<AudioData>(audioText, "the gears audio data") ?? new AudioData();
        AudioData.levels ??= new();
    }

    public AudioClip? GetClip(string? name, bool isLanguageDependent)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (ClipSource is { } source) return source(name, isLanguageDependent);
        if (testAudioClips != null) return testAudioClips.GetItemWithName(name);
        return GearsAssets.Load<AudioClip>(name, isLanguageDependent);
    }

    public IEnumerable<AudioClip?> GetClips(IEnumerable<string>? names, bool isLanguageDependent)
    {
        foreach (string name in names ?? []) yield return GetClip(name, isLanguageDependent);
    }
}
