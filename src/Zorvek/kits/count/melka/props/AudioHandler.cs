using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;

namespace Zorvek.Count.Melka;

/// <summary>A level's audio front: finds its clips in the count kit's bundles and reads its two audio data texts.</summary>
public sealed class AudioHandler : Behaviour
{
    public TextAsset? levelAudioDataText;
    public TextAsset? commonAudioDataText;
    public CommonAudioData commonAudioData = new();
    public object? audioData;
    public AudioPlayer? Player;

    /// <summary>Where clips come from; the count kit's bundle group unless set.</summary>
    public Func<string, bool, AudioClip?>? ClipSource;

    /// <summary>Keeps the player and reads the common audio data again (the packaged copy when the level gave no text).</summary>
    public void Initialize(AudioPlayer? player)
    {
        Player = player;
        commonAudioDataText ??= MelkaAssets.Text(CommonAudioData.AssetName);
        commonAudioData = JsonUtility.FromJson<CommonAudioData>(commonAudioDataText?.text ?? "{}") ?? new CommonAudioData();
        commonAudioData.melka_sfx ??= new MelkaSfx();
        commonAudioData.frog_sfx ??= new FrogSfx();
    }

    /// <summary>The clip of that name, from the active language's folder when it is language dependent; none when missing.</summary>
    public AudioClip? GetClip(string? name, bool isLanguageDependent)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return ClipSource is { } source ? source(name, isLanguageDependent) : MelkaAssets.Load<AudioClip>(name, isLanguageDependent);
    }

    /// <summary>The clips of the names in order, each looked up as the sequence is walked.</summary>
    public IEnumerable<AudioClip?> GetClips(IEnumerable<string>? names, bool isLanguageDependent)
    {
        foreach (string name in names ?? []) yield return GetClip(name, isLanguageDependent);
    }

    /// <summary>
    /// The level's audio record, parsed from its text on the first call and kept. A call with another record type
    /// than the kept one is logged and gives none rather than a failed cast.
    /// </summary>
    public T? GetAudioData<T>() where T : class, new()
    {
        audioData ??= JsonUtility.FromJson<T>(levelAudioDataText?.text ?? "{}") ?? new T();
        if (audioData is T kept) return kept;
        Log.Error($"[AudioHandler] the level audio data is a {audioData.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }
}
