/*
 * Finds the crossword's clips on waking and plays them through three audio sources, so that
 * effects, music and voice can sound at once. Awake fills the named clips and the numbered lists,
 * and must run before a caller reads them or the sources. Callers pass a source and a clip to one
 * of the start methods, which run the static coroutines on this behaviour and return the handle.
 */
using System.Collections;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>The crossword's sound bank and its three sources: effects, music and voice. A missing clip leaves an empty entry and plays nothing.</summary>
public sealed class AudioManager : Behaviour
{
    public const int introClipCount = 9, successClipCount = 5, failureClipCount = 4, shakingClipCount = 5, baaAnimIdleClipCount = 7;

    public static AudioManager? instance { get; private set; }

    public AudioSource? sfxAudioSource, bgAudioSource, voAudioSource;
    public AudioClip? bgClip, jumpClip, spellSuccess, eachAlphabet, imageAppear, wrongAnswer, wordSpellStartClip, wordSpellStartClipNoun;
    public readonly List<AudioClip?> introClips = new(), successClips = new(), failureClips = new(), shakingClips = new(), baaAnimIdleClips = new();

    protected override void Awake()
    {
        instance = this;
        // A source assigned beforehand is kept; only a missing one is added to this object.
        sfxAudioSource ??= GameObject.AddComponent<AudioSource>();
        bgAudioSource ??= GameObject.AddComponent<AudioSource>();
        voAudioSource ??= GameObject.AddComponent<AudioSource>();
        foreach (AudioSource s in new[] { sfxAudioSource, bgAudioSource, voAudioSource }) s.PlayOnAwake = false;
        Func<string, AudioClip?> find = CrossWordAssets.FindClip;
        (bgClip, jumpClip, spellSuccess, eachAlphabet, imageAppear) = (find("bg_music"), find("anim_jump"), find("spell_success"), find("each_alphabet"), find("image_appear"));
        // The app's common bundle comes first; the crossword's own clip is used when the config,
        // bundle or asset is null.
        wrongAnswer = GameConfig.Instance?.AppCommonBundleRef?.LoadAsset<AudioClip>("wrong_placement") ?? find("wrong_placement");
        (wordSpellStartClip, wordSpellStartClipNoun) = (find("Gameplay_Baa_1"), find("Gameplay_Baa_2"));
        Fill(introClips, "Intro_Baa_", introClipCount);
        Fill(successClips, "Success_Baa_", successClipCount);
        Fill(failureClips, "Failure_Baa_", failureClipCount);
        Fill(shakingClips, "Shaking_Baa_", shakingClipCount);
        Fill(baaAnimIdleClips, "anim_voice_", baaAnimIdleClipCount);
    }

    protected override void OnDisable()
    {
        // Cleared only while it still points here, so a manager that woke later keeps its place.
        if (instance == this) instance = null;
    }

    private static void Fill(List<AudioClip?> list, string prefix, int count)
    {
        list.Clear();
        // Files count from 1 and the list from 0, so clip n sits at index n - 1; a null entry for
        // a missing clip keeps that alignment.
        for (int n = 1; n <= count; n++) list.Add(CrossWordAssets.FindClip(prefix + n));
    }

    public static IEnumerator PlaySoundOne(AudioSource? source, AudioClip? clip, float delay, bool loop)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        if (source is null || clip is null) yield break;
        (source.Clip, source.Loop) = (clip, loop);
        source.Play();
        yield return null;
    }

    /// <summary>
    /// With a delay of 1, a first clip of 2 seconds and a secondDelay of 0.5, the second starts
    /// after about 3.5 seconds.
    /// </summary>
    public static IEnumerator PlaySoundTwo(AudioSource? source, AudioClip? first, AudioClip? second, float delay, bool loop, float secondDelay)
    {
        if (source is null) yield break;
        // The first clip must not loop, or IsPlaying would stay true and the second would never
        // get its turn.
        source.Loop = false;
        if (delay > 0f) yield return new WaitForSeconds(delay);
        if (first is not null)
        {
            source.Clip = first;
            source.Play();
            yield return null;
            while (source.IsPlaying) yield return null;
        }
        (source.Clip, source.Loop) = (second, loop);
        if (secondDelay > 0f) yield return new WaitForSeconds(secondDelay);
        if (second is not null) source.Play();
    }

    public Coroutine StartOneSoundCoroutine(AudioSource? source, AudioClip? clip, float delay, bool loop)
    {
        Log.Info("playing" + clip?.Name);
        return StartCoroutine(PlaySoundOne(source, clip, delay, loop));
    }

    /// <summary>Same as <see cref="StartOneSoundCoroutine"/>, by the name the screens use.</summary>
    public Coroutine StartOneSoundTask(AudioSource? source, AudioClip? clip, float delay, bool loop) => StartOneSoundCoroutine(source, clip, delay, loop);

    public Coroutine StartTwoSoundCoroutine(AudioSource? source, AudioClip? first, AudioClip? second, float delay, bool loop, float secondDelay) =>
        StartCoroutine(PlaySoundTwo(source, first, second, delay, loop, secondDelay));

    /// <summary>Same as <see cref="StartTwoSoundCoroutine"/>, by the name the screens use.</summary>
    public Coroutine StartTwoSoundTask(AudioSource? source, AudioClip? first, AudioClip? second, float delay, bool loop, float secondDelay) =>
        StartTwoSoundCoroutine(source, first, second, delay, loop, secondDelay);

    /// <summary>
    /// Stops only the source; a coroutine still waiting will play afterwards unless its handle is
    /// stopped too.
    /// </summary>
    public static void StopAudio(AudioSource? source) => source?.Stop();

    /// <summary>
    /// Wraps any index into the list, negative ones too: with 7 entries, 9 gives 2 and -1 gives 6.
    /// The entry itself may be null.
    /// </summary>
    public static AudioClip? Entry(List<AudioClip?> list, int index) => list.Count == 0 ? null : list[((index % list.Count) + list.Count) % list.Count];
}
