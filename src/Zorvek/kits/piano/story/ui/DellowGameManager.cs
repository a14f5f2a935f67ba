using Zorvek.Common;

namespace DellowPiano;

/// <summary>The holder of the story scene's audio player: every voice-over, sound and track of the story plays on
/// it, and its clips come from the piano kit's bundles by name.</summary>
public sealed class DellowGameManager : Behaviour
{
    public AudioPlayer? audioPlayer;

    /// <summary>Where clips come from; the piano bundle group unless a scene or a test gives its own.</summary>
    public Func<string, AudioClip?> ClipSource = DivizeRarur.DivizeRarurController.GetPianoAsset<AudioClip>;

    public static DellowGameManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The clip of that name; none for an empty name, a missing clip or a scene without the holder.</summary>
    public static AudioClip? LoadClip(string? name) =>
        string.IsNullOrEmpty(name) || Instance is null ? null : Instance.ClipSource(name);

    /// <summary>Plays a sound effect of the story by name; a missing clip plays nothing.</summary>
    public static void PlaySfx(string name)
    {
        if (LoadClip(name) is { } clip) Instance?.audioPlayer?.PlaySFX(clip, false);
    }
}
