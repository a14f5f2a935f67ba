/*
 * Sends static sound calls to one live component, whose ChannelAudio does the playing. Clip forms
 * go straight through Instance; name forms first ask Loader for the registered loader, turn names
 * into clips, and then call the matching clip form. Awake makes the newest component the target
 * and clears the loader, so Init has to be called after that Awake and again for each new player.
 * With no live player, calls do nothing and give 0, null or false.
 */
using Zorvek.Common;

namespace Zorvek.Audio.Common;

/// <summary>
/// The class-wide four-channel sound player: the same channels as the scene player, reached through
/// static operations on the component created last, with forms that load clips by name through the
/// game's registered asset loader. Until a loader is registered the by-name forms do nothing.
/// </summary>
public sealed class AudioPlayer : Behaviour
{
    /// <summary>
    /// Shared by the whole class and replaced by each Awake; an earlier player that is still alive
    /// does not take over again when the newest is destroyed.
    /// </summary>
    private static AudioPlayer? instance;

    /// <summary>
    /// The element type is this namespace's own AudioSnapshot, which takes precedence over the one
    /// of the same name imported from Zorvek.Common.
    /// </summary>
    public List<AudioSnapshot> audioSnapshots = new();

    private ChannelAudio? channels;

    /// <summary>
    /// The static field can outlast its component, so a destroyed player is reported as null and
    /// callers need only the null check.
    /// </summary>
    public static AudioPlayer? Instance => instance is { IsDestroyed: false } ? instance : null;

    public static IAssetLoader? assetLoaderInstance { get; private set; }

    public Coroutine? voCoroutine => Channels.VoCoroutine;

    public Coroutine? _sfxCoroutine => Channels.SfxCoroutine;

    /// <summary>
    /// Built on first use and then kept, so the static operations and the coroutine properties all
    /// work on one ChannelAudio. It finds its channels through the Channel method.
    /// </summary>
    private ChannelAudio Channels => channels ??= new ChannelAudio(this, Channel, logPlaying: false);

    protected override void Awake()
    {
        instance = this;
        // Drops the loader registered for the previous player, so by-name calls stay silent until
        // Init runs again.
        assetLoaderInstance = null;
    }

    /// <summary>
    /// Passing null switches the by-name forms off again.
    /// </summary>
    public static void Init(IAssetLoader? assetLoader) => assetLoaderInstance = assetLoader;

    public static float PlayVOAudio(AudioClip? clip, float transitionTime = 0.5f, Action? callback = null, bool canLoop = false, bool forceStopPrev = false) =>
        Instance?.Channels.PlayVOAudio(clip, transitionTime, callback, canLoop, forceStopPrev) ?? 0f;

    /// <summary>
    /// A name the loader cannot find goes on to the clip form as a null clip.
    /// </summary>
    public static float PlayVOAudio(string clipName, float transitionTime = 0.5f, Action? callback = null, bool canLoop = false, bool forceStopPrev = false) =>
        Loader() is { } loader ? PlayVOAudio(loader.Load<AudioClip>(clipName), transitionTime, callback, canLoop, forceStopPrev) : 0f;

    /// <summary>
    /// The second argument is the gap here but the transition time in the single-clip form: a list
    /// with 0.5f means half a second between clips and leaves the transition at its default.
    /// </summary>
    public static float PlayVOAudio(List<AudioClip?>? clips, float audioGap = 0f, float transitionTime = 0.5f, Action? callback = null, bool canLoop = false) =>
        Instance?.Channels.PlayVOAudio(clips, audioGap, transitionTime, callback, canLoop) ?? 0f;

    public static float PlayVOAudio(List<string> clipNames, float audioGap = 0f, float transitionTime = 0.5f, Action? callback = null, bool canLoop = false) =>
        Loader() is { } loader ? PlayVOAudio(LoadAll(loader, clipNames), audioGap, transitionTime, callback, canLoop) : 0f;

    /// <summary>
    /// Hands the clip on without asking MusicSwitch first, unlike the scene player's PlayMusic.
    /// </summary>
    public static AudioSource? PlayMusic(AudioClip? clip, bool canLoop = true) => Instance?.Channels.PlayMusic(clip, canLoop);

    public static AudioSource? PlayMusic(string clipName, bool canLoop = true) =>
        Loader() is { } loader ? PlayMusic(loader.Load<AudioClip>(clipName), canLoop) : null;

    public static void PlayBgMusic() => Instance?.Channels.PlayBgMusic();

    public static float PlaySFX(AudioClip? clip, bool canLoop = false) => Instance?.Channels.PlaySFX(clip, canLoop) ?? 0f;

    public static float PlaySFX(string clipName, bool canLoop = false) =>
        Loader() is { } loader ? PlaySFX(loader.Load<AudioClip>(clipName), canLoop) : 0f;

    public static void PlaySFX(List<AudioClip?>? clips, float audioGap = 0f) => Instance?.Channels.PlaySFX(clips, audioGap);

    public static void PlaySFX(List<string> clipNames, float audioGap = 0f)
    {
        if (Loader() is { } loader) PlaySFX(LoadAll(loader, clipNames), audioGap);
    }

    public static void StopSFX() => Instance?.Channels.StopSFX();

    public static void PlaySpecial(AudioClip? clip, bool canLoop = false) => Instance?.Channels.PlaySpecial(clip, canLoop);

    public static void PlaySpecial(string clipName, bool canLoop = false)
    {
        if (Loader() is { } loader) PlaySpecial(loader.Load<AudioClip>(clipName), canLoop);
    }

    public static void PlaySFXOnSource(AudioSource? source, AudioClip? clip, bool canLoop = false) => Instance?.Channels.PlaySFXOnSource(source, clip, canLoop);

    public static void PlaySFXOnSource(AudioSource? source, string clipName, bool canLoop = false)
    {
        if (Loader() is { } loader) PlaySFXOnSource(source, loader.Load<AudioClip>(clipName), canLoop);
    }

    public static void PlaySFXOnSource(AudioSource? source, List<AudioClip?>? clips, float audioGap = 0f) =>
        Instance?.Channels.PlaySFXOnSource(source, clips, audioGap);

    public static void PlaySFXOnSource(AudioSource? source, List<string> clipNames, float audioGap = 0f)
    {
        if (Loader() is { } loader) PlaySFXOnSource(source, LoadAll(loader, clipNames), audioGap);
    }

    public static void TransitionTo(AudioModes audioMode, float delay) => Instance?.Channels.TransitionTo((int)audioMode, delay);

    public static void StopAudio(AudioModes audioMode) => Instance?.Channels.StopAudio((int)audioMode);

    public static void StopAllAudio() => Instance?.Channels.StopAllAudio();

    public static bool IsPlaying(AudioModes audioMode) => Instance?.Channels.IsPlaying((int)audioMode) ?? false;

    /// <summary>
    /// Null has three causes: no live player, no source for the channel, or a source without a
    /// clip.
    /// </summary>
    public static AudioClip? CurrentAudioClip(AudioModes audioMode) => Instance?.Channels.SourceOf((int)audioMode)?.Clip;

    /// <summary>
    /// Returns the player's own entry, not a copy, so changing its fields changes the channel; with
    /// duplicate entries the first one wins.
    /// </summary>
    public static AudioSnapshot? GetAudioSnapshot(AudioModes audioMode) => Instance?.audioSnapshots.FirstOrDefault(s => s.audioMode == audioMode);

    /// <summary>
    /// Requires a live player as well as a loader, so no asset is loaded when nothing could play
    /// it.
    /// </summary>
    private static IAssetLoader? Loader() => Instance is null ? null : assetLoaderInstance;

    /// <summary>
    /// Names that find nothing are left out by the loader, so three names with one unknown give two
    /// clips, not a null in the middle.
    /// </summary>
    private static List<AudioClip?> LoadAll(IAssetLoader loader, List<string> names) => loader.Load<AudioClip>(names).Cast<AudioClip?>().ToList();

    /// <summary>
    /// Casts the channel number back to its enum value and takes the first matching entry. Null
    /// means there is no entry; an entry may still carry a null snapshot or source.
    /// </summary>
    private (AudioMixerSnapshot?, AudioSource?)? Channel(int mode) =>
        audioSnapshots.FirstOrDefault(s => s.audioMode == (AudioModes)mode) is { } entry ? (entry.snapshot, entry.source) : null;
}
