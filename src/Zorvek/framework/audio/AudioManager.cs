/*
 * Plays game audio through a single shared component that is created on first use. Music acts
 * directly on its source, whereas voice-over and one-shot effects run as coroutines that step
 * through a clip list with gaps, while the caller gets the computed duration back at once. Only
 * the voice-over coroutine is kept in a field, so a new voice request replaces the running one,
 * while effect requests may overlap. Looping effects reuse pool sources, and pausing records by
 * pool index which of them to resume.
 */
using System.Collections;

namespace Zorvek;

/// <summary>
/// The sound player kept across scenes: one source each for music, voice-over and effects, and a
/// pool of looping-effect sources that grows when every source is busy. It has no mixer snapshots.
/// </summary>
public sealed class AudioManager : Behaviour
{
    private static AudioManager? instance;

    public AudioSource? bgAudioSource;
    public AudioSource? voAudioSource;
    public AudioSource? sfxAudioSource;
    /// <summary>
    /// Handle of the latest voice-over task; PlayVOAudio and StopVO use it to cancel the rest of a
    /// clip list.
    /// </summary>
    public Coroutine? voCoroutine;
    public List<AudioSource> loopSFXAudioSources = new();
    /// <summary>
    /// Parallel to loopSFXAudioSources: entry i says whether source i was playing at the last
    /// pause. This class only appends to the pool, so the indices still match on resume.
    /// </summary>
    public List<bool> wasSFXPlayingList = new();

    public static AudioManager Instance
    {
        get
        {
            // The destroyed check matters because the static field can outlive the component; a
            // destroyed player is replaced on the next access.
            if (instance is { IsDestroyed: false }) return instance;
            var go = new GameObject("ZorvekAudioManager");
            DontDestroyOnLoad(go);
            instance = go.AddComponent<AudioManager>();
            return instance;
        }
    }

    protected override void Awake()
    {
        bgAudioSource = NewSource("BG Audio Source");
        voAudioSource = NewSource("VO Audio Source");
        sfxAudioSource = NewSource("SFX Audio Source");
    }

    public void PlayBackgroundMusic(AudioClip? clip, float volume = 1f)
    {
        if (bgAudioSource == null) return;
        bgAudioSource.Volume = volume;
        bgAudioSource.Clip = clip;
        bgAudioSource.Loop = true;
        // A null clip still updates volume, clip and loop flag but starts nothing.
        if (clip is not null) bgAudioSource.Play();
    }

    public void StopBackgroundMusic()
    {
        if (bgAudioSource == null) return;
        bgAudioSource.Stop();
        bgAudioSource.Clip = null;
    }

    public float PlayVOAudio(AudioClip? clip, Action? onCompleteAction = null, bool canLoop = false) =>
        clip is null ? 0f : PlayVOAudio([clip], 0f, onCompleteAction, canLoop);

    /// <summary>
    /// Returns the length of one pass, even when looping, and 0 with no callback for a null or
    /// empty list. Cancelling the previous task means its onCompleteAction is not called for the
    /// interrupted pass.
    /// </summary>
    public float PlayVOAudio(List<AudioClip?>? clips, float gapBwClips, Action? onCompleteAction = null, bool canLoop = false)
    {
        if (clips is null || clips.Count == 0) return 0f;
        if (voCoroutine is not null) StopCoroutine(voCoroutine);
        voCoroutine = StartCoroutine(PlayVO(clips, gapBwClips, onCompleteAction, canLoop));
        return CalculateAudiosLength(clips, gapBwClips);
    }

    public void StopVO()
    {
        if (voAudioSource != null) voAudioSource.Stop();
        // Stopping the source alone would end the wait in PlayVO and let it go on to the next
        // clip, so the task is stopped too.
        if (voCoroutine is not null) StopCoroutine(voCoroutine);
    }

    public AudioClip? GetCurrentVOClip() => voAudioSource != null ? voAudioSource.Clip : null;

    public bool IsVOPlaying() => voAudioSource != null && voAudioSource.IsPlaying;

    public void SetSFXVolume(float volume)
    {
        if (sfxAudioSource != null) sfxAudioSource.Volume = volume;
    }

    public float PlaySFX(AudioClip? clip) => clip is null ? 0f : PlaySFX([clip], 0f);

    public float PlaySFX(List<AudioClip?>? clips, float gapBwClips)
    {
        if (clips is null || clips.Count == 0) return 0f;
        StartCoroutine(OneShots(clips, gapBwClips));
        return CalculateAudiosLength(clips, gapBwClips);
    }

    /// <summary>Plays a loop on the first idle pool source, adding one when all are busy; the fade is not used.</summary>
    public float PlaySFXLoop(AudioClip? audioClip, float volume = 1f, float fadeInTime = 0f)
    {
        if (audioClip is null) return 0f;
        AudioSource? source = loopSFXAudioSources.FirstOrDefault(s => s != null && (s.Clip is null || !s.IsPlaying));
        if (source is null)
        {
            source = (sfxAudioSource != null ? sfxAudioSource.GameObject : GameObject).AddComponent<AudioSource>();
            source.OutputAudioMixerGroup = sfxAudioSource?.OutputAudioMixerGroup;
            loopSFXAudioSources.Add(source);
        }
        source.Stop();
        // StopSFXLoop disables the sources it stops, so a reused one must be enabled before Play.
        source.Enabled = true;
        source.Clip = audioClip;
        source.Volume = volume;
        source.Loop = true;
        source.Play();
        return audioClip.Length;
    }

    /// <summary>
    /// Takes effect at once; fadeOutTime is not read. The name only spares playing sources: with
    /// "rain" and "wind" playing, all false and the name "rain", "wind" continues while "rain" and
    /// every idle source are stopped and disabled.
    /// </summary>
    public void StopSFXLoop(bool all, string sfxFileName = "", float fadeOutTime = 0f)
    {
        foreach (AudioSource source in loopSFXAudioSources)
        {
            if (source == null) continue;
            bool playing = source.Clip is not null && source.IsPlaying;
            if (playing && !all && source.Clip!.Name != sfxFileName) continue;
            if (playing) source.Volume = 0f;
            source.Stop();
            source.Enabled = false;
        }
    }

    public void StopAllSFXs()
    {
        StopSFXLoop(true, "");
        if (sfxAudioSource != null) sfxAudioSource.Stop();
    }

    public void StopAll()
    {
        StopBackgroundMusic();
        StopVO();
        StopSFXLoop(true, "");
    }

    public void PauseSFXsAudio(bool doPause)
    {
        if (doPause)
        {
            wasSFXPlayingList = new List<bool>();
            foreach (AudioSource source in loopSFXAudioSources)
            {
                bool playing = source != null && source.IsPlaying;
                if (playing) source!.Pause();
                wasSFXPlayingList.Add(playing);
            }
            return;
        }
        // Sources added since the pause have no entry, so the shorter list sets the bound.
        for (int i = 0; i < Math.Min(wasSFXPlayingList.Count, loopSFXAudioSources.Count); i++)
        {
            if (!wasSFXPlayingList[i]) continue;
            loopSFXAudioSources[i].UnPause();
            // Clearing the flag keeps a second resume from unpausing the same source again.
            wasSFXPlayingList[i] = false;
        }
    }

    public AudioMixerGroup? GetVoiceOverMixerGroup() => voAudioSource?.OutputAudioMixerGroup;

    public AudioMixerGroup? GetSfxMixerGroup() => sfxAudioSource?.OutputAudioMixerGroup;

    /// <summary>The present clips' lengths plus the gap after each one that is not last in the list.</summary>
    public float CalculateAudiosLength(List<AudioClip?> clips, float gapBwClips)
    {
        float length = 0f;
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i] is not { } clip) continue;
            length += clip.Length + (i < clips.Count - 1 ? gapBwClips : 0f);
        }
        return length;
    }

    private AudioSource NewSource(string name)
    {
        var go = new GameObject(name, Transform);
        AudioSource source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    private IEnumerator PlayVO(List<AudioClip?> clips, float gap, Action? onComplete, bool isLoop)
    {
        // A looping list with no clip to play stops after one pass instead of spinning.
        bool loop = isLoop && clips.Any(c => c is not null);
        do
        {
            for (int i = 0; i < clips.Count; i++)
            {
                if (clips[i] is not { } clip || voAudioSource == null) continue;
                voAudioSource.Clip = clip;
                voAudioSource.Play();
                yield return new WaitWhile(() => voAudioSource != null && voAudioSource.IsPlaying);
                // When looping, the last clip is also followed by the gap, which separates it from
                // the next pass.
                if (loop || i < clips.Count - 1) yield return new WaitForSeconds(gap);
            }
            // Runs after each pass, so a looping list calls it repeatedly.
            onComplete?.Invoke();
        }
        while (loop);
    }

    private IEnumerator OneShots(List<AudioClip?> clips, float gap)
    {
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i] is not { } clip || sfxAudioSource == null) continue;
            sfxAudioSource.PlayOneShot(clip);
            // Waits by clip length, since other one-shots can be sounding on the same source.
            yield return new WaitForSeconds(clip.Length);
            if (i < clips.Count - 1) yield return new WaitForSeconds(gap);
        }
    }
}
