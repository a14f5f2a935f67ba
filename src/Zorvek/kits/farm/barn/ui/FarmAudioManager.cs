using System.Collections;
using Zorvek.AssetManagement;

namespace VevaVaruz;

/// <summary>
/// The barn game's sound on four channels (music, ambience, voice, effects): single clips and timed playlists that
/// return their lengths so a sequence can wait for them, and voice-overs heard only once per visit of the barn.
/// </summary>
public sealed class FarmAudioManager : BarnService<FarmAudioManager>
{
    /// <summary>Install-wide marker of a voice-over heard during this visit: the prefix and the clip's name.</summary>
    public const string OnceOnlyPrefix = "FARMVO_";

    public AudioSource? BGSource, VOSource, SFXSource, AmbientSource;

    /// <summary>Where clips come from: the farm kit's bundles unless a test gives its own.</summary>
    public Func<string, AudioClip?> clips = name =>
        ZorvekAssetLoader.LoadAsset<AudioClip>(name, true) ?? ZorvekAssetLoader.LoadAsset<AudioClip>(name);

    private Coroutine? voicePlaylist, sfxPlaylist;
    private List<AudioClip> _playlist = new(), _sfxPlaylist = new();
    private int _playlistIndex, _sfxPlaylistIndex;
    private readonly HashSet<string> _audioPrefsToReset = new();

    public static FarmAudioManager? Instance => Current;

    public AudioSource? VOAudioSource => VOSource;

    public AudioSource? SFXAudioSource => SFXSource;

    /// <summary>A voice playlist is under way (in its first pause, a clip or a gap).</summary>
    public bool VoicePlaylistRunning => voicePlaylist is not null;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        BGSource ??= Channel("Music", true);
        AmbientSource ??= Channel("Ambience", true);
        VOSource ??= Channel("Voice", false);
        SFXSource ??= Channel("Effects", false);
    }

    // The next visit hears its once-only voice-overs again.
    protected override void OnDestroy()
    {
        if (!IsInstance) return;
        foreach (string key in _audioPrefsToReset) PrefManager.DeleteKey(key);
        base.OnDestroy();
    }

    private AudioSource Channel(string name, bool loop)
    {
        AudioSource source = new GameObject(name, Transform).AddComponent<AudioSource>();
        (source.Loop, source.PlayOnAwake) = (loop, false);
        return source;
    }

    public AudioClip? GetClip(string clipName) => string.IsNullOrEmpty(clipName) ? null : clips(clipName);

    public List<AudioClip> GetClips(IEnumerable<string> names) => names.Select(GetClip).OfType<AudioClip>().ToList();

    private static bool Heard(string clipName) => PrefManager.GetInt(OnceOnlyPrefix + clipName, 0) > 0;

    private void MarkHeard(string clipName)
    {
        string key = OnceOnlyPrefix + clipName;
        PrefManager.SetInt(key, 1);
        _audioPrefsToReset.Add(key);
    }

    /// <summary>Stops the voice, then plays the clip and gives its length; a once-only clip already heard plays nothing and gives 0.</summary>
    public float PlayVO(string clipName, bool canRepeat)
    {
        StopVO(false);
        if (!canRepeat)
        {
            if (Heard(clipName)) return 0f;
            MarkHeard(clipName);
        }
        return PlayVO(GetClip(clipName), true);
    }

    /// <summary>Plays the clip on the voice channel and gives its length; a running playlist goes on.</summary>
    public float PlayVO(AudioClip? clip, bool canRepeat)
    {
        if (clip is null || VOSource is null) return 0f;
        if (!canRepeat)
        {
            if (Heard(clip.Name)) return 0f;
            MarkHeard(clip.Name);
        }
        VOSource.Clip = clip;
        VOSource.Play();
        return clip.Length;
    }

    /// <summary>Stops the voice and plays the clips found after the pause, with the gap between them; their lengths and the gaps.</summary>
    public float PlayVO(IReadOnlyList<string> clipNames, float gap, float initialPause, bool canRepeat)
    {
        StopVO(false);
        _playlist = GetClips(clipNames);
        if (_playlist.Count == 0) return 0f;
        voicePlaylist = StartCoroutine(VoicePlaylist(gap, initialPause, canRepeat));
        return _playlist.Sum(c => c.Length) + (_playlist.Count - 1) * gap;
    }

    /// <summary>Stops the voice and plays each clip found followed by its own pause; the clips' lengths and all the pauses.</summary>
    public float PlayVO(IReadOnlyList<CustomAudioData> audioData)
    {
        StopVO(false);
        _playlist = GetClips(audioData.Select(d => d.ClipName));
        if (_playlist.Count == 0) return 0f;
        voicePlaylist = StartCoroutine(CustomVoicePlaylist(audioData));
        return _playlist.Sum(c => c.Length) + audioData.Sum(d => d.Gap);
    }

    private IEnumerator VoicePlaylist(float gap, float initialPause, bool canRepeat)
    {
        yield return new WaitForSeconds(initialPause);
        for (; _playlistIndex < _playlist.Count; _playlistIndex++)
        {
            AudioClip clip = _playlist[_playlistIndex];
            if (!canRepeat && Heard(clip.Name))
            {
                MarkHeard(clip.Name);
                continue;
            }
            PlayVO(clip, true);
            yield return new WaitForSeconds(clip.Length + gap);
            if (!canRepeat) MarkHeard(clip.Name);
        }
        voicePlaylist = null;
    }

    private IEnumerator CustomVoicePlaylist(IReadOnlyList<CustomAudioData> audioData)
    {
        foreach (CustomAudioData item in audioData)
        {
            AudioClip? clip = GetClip(item.ClipName);
            yield return new WaitForSeconds(PlayVO(clip, true) + item.Gap);
        }
        voicePlaylist = null;
    }

    /// <summary>Silences the voice and drops its playlist; with <paramref name="stopOnlyIfPlaying"/> only while a clip sounds.</summary>
    public void StopVO(bool stopOnlyIfPlaying)
    {
        if (stopOnlyIfPlaying && VOSource is { IsPlaying: false }) return;
        if (voicePlaylist is not null) StopCoroutine(voicePlaylist);
        voicePlaylist = null;
        VOSource?.Stop();
        _playlist = new List<AudioClip>();
        _playlistIndex = 0;
    }

    /// <summary>Plays the effect once over whatever sounds on the effects channel.</summary>
    public void PlaySFX(string clipName) => PlaySFX(GetClip(clipName));

    public void PlaySFX(AudioClip? clip)
    {
        if (clip is not null) SFXSource?.PlayOneShot(clip);
    }

    /// <summary>Replaces the effects playlist: after the first pause each clip in turn, with the gap after each.</summary>
    public void PlaySFX(IReadOnlyList<string> clipNames, float gap, float initialGap)
    {
        StopSFX();
        _sfxPlaylist = GetClips(clipNames);
        if (_sfxPlaylist.Count > 0) sfxPlaylist = StartCoroutine(SfxPlaylist(gap, initialGap));
    }

    private IEnumerator SfxPlaylist(float gap, float initialGap)
    {
        yield return new WaitForSeconds(initialGap);
        for (; _sfxPlaylistIndex < _sfxPlaylist.Count; _sfxPlaylistIndex++)
        {
            AudioClip clip = _sfxPlaylist[_sfxPlaylistIndex];
            if (SFXSource is null) yield break;
            SFXSource.Clip = clip;
            SFXSource.Play();
            yield return new WaitForSeconds(clip.Length + gap);
        }
    }

    /// <summary>Silences every effect, one-shots too, and drops the effects playlist.</summary>
    public void StopSFX()
    {
        if (sfxPlaylist is not null) StopCoroutine(sfxPlaylist);
        sfxPlaylist = null;
        SFXSource?.Stop();
        _sfxPlaylist = new List<AudioClip>();
        _sfxPlaylistIndex = 0;
    }

    public void PlayBG(string clipName) => PlayOn(BGSource, clipName);

    public void PlayAmbience(string clipName) => PlayOn(AmbientSource, clipName);

    public void StopAmbience() => AmbientSource?.Stop();

    private void PlayOn(AudioSource? source, string clipName)
    {
        if (source is null) return;
        source.Clip = GetClip(clipName);
        if (source.Clip is not null) source.Play();
    }

    public void PauseVO_SFX()
    {
        VOSource?.Pause();
        SFXSource?.Pause();
    }

    public void ResumeVO_SFX()
    {
        VOSource?.UnPause();
        SFXSource?.UnPause();
    }
}
