using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// The game's audio front: parses the audio data once, and finds clips by name in the link kit's bundles. A malformed
/// or missing audio data text is logged and gives empty audio data, so the game plays silent.
/// </summary>
public sealed class AudioHandler : Behaviour
{
    public const string AudioDataAssetName = "PhysicsAudioData";

    public TextAsset? audioText;
    public AudioPlayer? audioPlayer;

    /// <summary>Where clips come from; the link kit's bundle group unless set (tests give tones).</summary>
    public Func<string, bool, AudioClip?>? ClipSource;

    public AudioData AudioData { get; private set; } = new();

    public void Initialize() => ExtractAudioData();

    public void ExtractAudioData()
    {
        audioText ??= PhysicsAssets.Load<TextAsset>(AudioDataAssetName);
        AudioData parsed;
        try
        {
            parsed = JsonUtility.FromJson<AudioData>(audioText?.text ?? "") ?? new AudioData();
        }
        catch (Exception e)
        {
            Log.Error("[AudioHandler] the physics audio data cannot be read: " + e.Message);
            parsed = new AudioData();
        }
        AudioData = parsed;
        foreach (var (key, value) in AudioData.enemy_sfx ?? new()) Log.Info(key + " : " + (value?.GetType().Name ?? "null"));
    }

    public AudioClip? GetClip(string? name, bool isLanguageDependent)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return ClipSource is { } source ? source(name, isLanguageDependent) : PhysicsAssets.Load<AudioClip>(name, isLanguageDependent);
    }

    public IEnumerable<AudioClip?> GetClips(IEnumerable<string>? names, bool isLanguageDependent)
    {
        foreach (string name in names ?? []) yield return GetClip(name, isLanguageDependent);
    }

    /// <summary>A random name of the list, or none for a missing or empty list.</summary>
    public static string? RandomName(IList<string>? names) => names is { Count: > 0 } ? Utils.GetRandomItem(names) : null;
}
