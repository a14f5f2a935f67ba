/*
 * Looks up the adventure's voices, effects and music by name and plays them on five separate
 * sources. Build makes the component and its sources; LoadCommonVOAssets then fills the clip
 * fields and lists and starts one coroutine that plays the title voice and the music on bgSource.
 * The static enumerators keep no state between calls: a caller runs them as coroutines with a
 * source and clips, and a missing clip is passed over without an error. The static instance is the
 * controller that woke last, until that one is disabled.
 */
using System.Collections;
using System.Globalization;

namespace Pembrik;

/// <summary>
/// The adventure's sounds: the catalogue loaded once at the start, the scene's five sources, and the small players
/// the other parts start on them. The title voice plays a second after the start, then the music loops.
/// </summary>
public sealed class AudioController : Behaviour
{
    public const string animalVOsInitials = "wilds_of_pembrik_animal_";
    public const int successClipCount = 9, idleClipCount = 2, failureClipCount = 4, maptransitionClipCount = 14;
    /// <summary>
    /// Seconds of waiting before the title voice. The music has no delay of its own: it follows as
    /// soon as the voice has ended.
    /// </summary>
    public const float MusicDelay = 1f;

    public static AudioController? instance;

    public AudioSource? voSource, bgSource, sfxSource, placementSource, letterSource;
    /// <summary>
    /// A name that finds no clip is kept as null, so positions stay fixed: mapTransitionClips[0] is
    /// the step from level 1 to 2 whatever else is missing.
    /// </summary>
    public readonly List<AudioClip?> successClips = new(), idleClips = new(), failureClips = new(), mapTransitionClips = new();
    public AudioClip? instructionClip, instructionClipB, introClip, splashClip, placementClip, invalidPlacementClip, backgroundClip, mapIdleClip, animalClip;

    /// <summary>
    /// Read while the catalogue loads, so a replacement must be set before LoadCommonVOAssets.
    /// </summary>
    public Func<string, AudioClip?> FindClip = PembrikAssets.FindClip;

    private bool loaded;

    protected override void Awake() => instance = this;

    protected override void OnDisable()
    {
        // A controller disabled after a newer one woke must not clear the newer one's entry.
        if (instance == this) instance = null;
    }

    /// <summary>The scene's sources, named so that a letter's sound leaves the music and effects playing.</summary>
    public static AudioController Build(GameObject root)
    {
        var audio = root.AddComponent<AudioController>();
        AudioSource Source(string name)
        {
            var source = new GameObject(name, root.Transform).AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            return source;
        }
        (audio.voSource, audio.bgSource, audio.sfxSource, audio.placementSource, audio.letterSource) =
            (Source("VOSource"), Source("BGSource"), Source("SFXSource"), Source("PlacementSource"), Source("LetterSource"));
        return audio;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills the catalogue once and starts the title voice, then the looping music.</summary>
    public void LoadCommonVOAssets()
    {
        // A second run would add every list entry again and start a rival title coroutine on
        // bgSource.
        if (loaded) return;
        loaded = true;
        // Success names count from 1 to 9, but the idle and failure names below count from 0 (0 to
        // 1 and 0 to 3).
        for (int n = 1; n <= successClipCount; n++) successClips.Add(FindClip("wilds_of_pembrik_success_" + N(n)));
        for (int n = 0; n < idleClipCount; n++) idleClips.Add(FindClip("wilds_of_pembrik_idle_" + N(n)));
        for (int n = 0; n < failureClipCount; n++) failureClips.Add(FindClip("wilds_of_pembrik_failure_" + N(n)));
        for (int n = 1; n <= maptransitionClipCount; n++) mapTransitionClips.Add(FindClip(MapController.TransitionVoice(n)));
        instructionClip = FindClip("wilds_of_pembrik_instruction");
        instructionClipB = FindClip("wilds_of_pembrik_instruction_B");
        introClip = FindClip("wilds_of_pembrik_intro");
        splashClip = FindClip("wilds_of_pembrik_splash_vo");
        placementClip = FindClip("link_placement");
        invalidPlacementClip = FindClip("wrong_placement");
        backgroundClip = FindClip("backgroundSound");
        mapIdleClip = FindClip(MapController.IdleSound);
        StartCoroutine(PlaySoundTwo(bgSource, splashClip, backgroundClip, MusicDelay, true, 0f));
    }

    public static IEnumerator PlaySoundOne(AudioSource? source, AudioClip? clip, float delay, bool loop)
    {
        // The wait comes before the checks, so a missing clip still takes up the delay. The
        // enumerator ends when playback starts, not when the clip is over.
        if (delay > 0f) yield return new WaitForSeconds(delay);
        if (source == null || clip == null) yield break;
        GameConfig.Log("playing audio " + clip.Name);
        (source.Clip, source.Loop) = (clip, loop);
        source.Play();
    }

    /// <summary>The first clip, and once it has ended the second (looping if asked) after its own delay.</summary>
    public static IEnumerator PlaySoundTwo(AudioSource? source, AudioClip? first, AudioClip? second, float delay, bool loop, float secondDelay)
    {
        if (source == null) yield break;
        // A source left looping from earlier use would never finish the first clip, and the second
        // would never start.
        source.Loop = false;
        if (delay > 0f) yield return new WaitForSeconds(delay);
        if (first != null)
        {
            GameConfig.Log("playing audio " + first.Name);
            source.Clip = first;
            source.Play();
            // IsPlaying is first asked one frame after Play, so a late start is not taken for the
            // end of the clip.
            yield return null;
            while (source != null && source.IsPlaying) yield return null;
        }
        if (source == null || second == null) yield break;
        (source.Clip, source.Loop) = (second, loop);
        // The second clip is already set on the source during this wait, but it is silent until
        // Play below.
        if (secondDelay > 0f) yield return new WaitForSeconds(secondDelay);
        GameConfig.Log("playing audio " + second.Name);
        source.Play();
    }

    public static IEnumerator PlayOneOfParamsSound(AudioSource? source, float delay, bool loop, params AudioClip?[] clips)
    {
        // Missing clips are dropped before the draw, so they never cost a turn; with none left it
        // ends at once, without the delay.
        AudioClip?[] present = clips.Where(c => c != null).ToArray();
        if (present.Length == 0) yield break;
        yield return PlaySoundOne(source, present[System.Random.Shared.Next(present.Length)], delay, loop);
    }
}
