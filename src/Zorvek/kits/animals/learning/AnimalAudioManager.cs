using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using System.Collections;

namespace Zorvek.Animals.LM;

/// <summary>
/// The learning game's sounds on four sources: music, ambience, voice-overs one at a time (alone or as a playlist)
/// and overlapping effects. A voice-over call returns the seconds it will take, which the game waits before its next
/// step; a missing clip plays nothing and counts as 0 s, and a playlist goes on with the next one.
/// </summary>
public sealed class AnimalAudioManager : Behaviour
{
    private static AnimalAudioManager? _instance;

    public AudioSource? BGSource;
    public AudioSource? VOSource;
    public AudioSource? SFXSource;
    public AudioSource? AmbientSource;

    private Coroutine? _voTask;
    private List<AudioClip> _playlist = new();
    private int _playlistIndex;
    private Coroutine? _sfxTask;
    private List<AudioClip> _sfxPlaylist = new();
    private int _sfxPlaylistIndex;

    public static AnimalAudioManager? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The clip in the child's language first, then the plain one, then the app's own.</summary>
    public static AudioClip? GetClip(string? clipName)
    {
        if (string.IsNullOrEmpty(clipName)) return null;
        return ZorvekAssetLoader.LoadAsset<AudioClip>(clipName, true) ?? ZorvekAssetLoader.LoadAsset<AudioClip>(clipName)
            ?? (Resources.Exists(clipName) ? Resources.Load<AudioClip>(clipName) : null);
    }

    public static List<AudioClip> GetClips(IEnumerable<string> clipNames) => [.. clipNames.Select(GetClip).OfType<AudioClip>()];

    public float PlayVO(string clipName)
    {
        StopVO();
        return PlayVO(GetClip(clipName));
    }

    /// <summary>Plays the clip from its start without ending a running playlist; 0 s and nothing played without one.</summary>
    public float PlayVO(AudioClip? clip)
    {
        if (clip is null || VOSource is null) return 0f;
        VOSource.Stop();
        VOSource.Clip = clip;
        VOSource.Time = 0f;
        VOSource.Play();
        return clip.Length;
    }

    /// <summary>The clips in turn with <paramref name="gap"/> seconds between them; the seconds returned leave out the initial pause.</summary>
    public float PlayVO(IEnumerable<string> clipNames, float gap, float initialPause)
    {
        StopVO();
        _playlist = GetClips(clipNames);
        if (_playlist.Count == 0) return 0f;
        _voTask = StartCoroutine(PlayVOPlaylist(gap, initialPause));
        return _playlist.Sum(c => c.Length) + (_playlist.Count - 1) * gap;
    }

    /// <summary>The clips in turn, each with its own gap after it; the gaps of missing clips still count.</summary>
    public float PlayVO(IReadOnlyList<CustomAudioData> entries)
    {
        StopVO();
        _playlist = GetClips(entries.Select(e => e.ClipName));
        if (_playlist.Count == 0) return 0f;
        _voTask = StartCoroutine(PlayCustomVOPlaylist(entries));
        return _playlist.Sum(c => c.Length) + entries.Sum(e => e.Gap);
    }

    public IEnumerator PlayVOPlaylist(float gap, float initialPause)
    {
        if (initialPause > 0f) yield return new WaitForSeconds(initialPause);
        while (_playlistIndex < _playlist.Count)
        {
            float length = PlayVO(_playlist[_playlistIndex]);
            yield return new WaitForSeconds(length + gap);
            _playlistIndex++;
        }
    }

    public IEnumerator PlayCustomVOPlaylist(IReadOnlyList<CustomAudioData> entries)
    {
        for (_playlistIndex = 0; _playlistIndex < entries.Count; _playlistIndex++)
        {
            CustomAudioData entry = entries[_playlistIndex];
            float length = PlayVO(GetClip(entry.ClipName));
            yield return new WaitForSeconds(length + entry.Gap);
        }
    }

    public void StopVO()
    {
        if (_voTask is not null) StopCoroutine(_voTask);
        _voTask = null;
        VOSource?.Stop();
        _playlist = new();
        _playlistIndex = 0;
    }

    public void PauseVO() => VOSource?.Pause();

    public void ResumeVO() => VOSource?.UnPause();

    /// <summary>Plays the effect once over whatever plays there and returns its length (0 s when missing).</summary>
    public float PlaySFX(string clipName)
    {
        AudioClip? clip = GetClip(clipName);
        PlaySFX(clip);
        return clip?.Length ?? 0f;
    }

    public void PlaySFX(AudioClip? clip)
    {
        if (clip is not null) SFXSource?.PlayOneShot(clip);
    }

    public void PlaySFX(IEnumerable<string> clipNames, float gap, float initialGap)
    {
        StopSFX();
        _sfxPlaylist = GetClips(clipNames);
        if (_sfxPlaylist.Count > 0) _sfxTask = StartCoroutine(PlaySFXPlaylist(gap, initialGap));
    }

    public IEnumerator PlaySFXPlaylist(float gap, float initialGap)
    {
        if (initialGap > 0f) yield return new WaitForSeconds(initialGap);
        for (; _sfxPlaylistIndex < _sfxPlaylist.Count; _sfxPlaylistIndex++)
        {
            AudioClip clip = _sfxPlaylist[_sfxPlaylistIndex];
            if (SFXSource is not null)
            {
                SFXSource.Clip = clip;
                SFXSource.Play();
            }
            yield return new WaitForSeconds(clip.Length + gap);
        }
    }

    public void StopSFX()
    {
        if (_sfxTask is not null) StopCoroutine(_sfxTask);
        _sfxTask = null;
        SFXSource?.Stop();
        _sfxPlaylist = new();
        _sfxPlaylistIndex = 0;
    }

    public void PlayBG(string clipName) => PlayOn(BGSource, clipName);

    public void PlayAmbience(string clipName) => PlayOn(AmbientSource, clipName);

    public void StopAmbience() => AmbientSource?.Stop();

    private static void PlayOn(AudioSource? source, string clipName)
    {
        if (source is null) return;
        source.Clip = GetClip(clipName);
        source.Play();
    }
}
