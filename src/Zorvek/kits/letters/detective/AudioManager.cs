using System.Collections;

namespace Zorvek.Glyphet.Detective;

/// <summary>The letters detective's three channels (effects, music, voice) and its one-clip and two-clip plays.</summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? instance { get; set; }

    public AudioSource? sfxAudioSource;
    public AudioSource? bgAudioSource;
    public AudioSource? voAudioSource;

    protected override void Awake() => instance = this;

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>One clip on a channel after a delay; a missing clip leaves the channel silent. Nothing queues: the later start wins.</summary>
    public static IEnumerator PlaySoundOne(AudioSource? audioSource, AudioClip? sound, float delay, bool loop)
    {
        yield return new WaitForSeconds(delay);
        if (audioSource == null) yield break;
        audioSource.Stop();
        audioSource.Clip = sound;
        audioSource.Loop = loop;
        if (sound is null) yield break;
        audioSource.Play();
        yield return new WaitForSeconds(sound.Length);
    }

    public Coroutine StartOneSoundCoroutine(AudioSource? audioSource, AudioClip? sound, float delay, bool isLoop) =>
        StartCoroutine(PlaySoundOne(audioSource, sound, delay, isLoop));

    /// <summary>Same as <see cref="StartOneSoundCoroutine"/>, by the name the screens use.</summary>
    public Coroutine StartOneSoundTask(AudioSource? audioSource, AudioClip? sound, float delay, bool isLoop) =>
        StartOneSoundCoroutine(audioSource, sound, delay, isLoop);

    /// <summary>A clip, then a second one, possibly looping, a given time after the first ended.</summary>
    public static IEnumerator PlaySoundTwo(AudioSource? audioSource, AudioClip? startSound, AudioClip? loopSound, float delay, bool isLoop, float secondDelay)
    {
        if (audioSource == null) yield break;
        audioSource.Loop = false;
        yield return new WaitForSeconds(delay);
        audioSource.Clip = startSound;
        audioSource.Play();
        while (audioSource.IsPlaying) yield return null;
        (audioSource.Clip, audioSource.Loop) = (loopSound, isLoop);
        yield return new WaitForSeconds(secondDelay);
        if (loopSound is not null) audioSource.Play();
    }

    public Coroutine StartTwoSoundCoroutine(AudioSource? audioSource, AudioClip? startSound, AudioClip? loopSound, float delay, bool isLoop, float secondDelay) =>
        StartCoroutine(PlaySoundTwo(audioSource, startSound, loopSound, delay, isLoop, secondDelay));

    public void StopAudio(AudioSource? audioSource) => audioSource?.Stop();

    public void LoadAudioAssets() { }
}
