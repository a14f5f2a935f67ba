using System.Collections;

namespace DivizeRarur;

/// <summary>Plays the piano's voice lines one after another on its own channel.</summary>
public sealed class PianoVOController : Behaviour
{
    private AudioSource? channel;
    private Coroutine? sequence;

    /// <summary>Finds a voice line by name; the piano bundles unless a test gives its own clips.</summary>
    public Func<string, AudioClip?> ClipSource = name => DivizeRarurController.GetPianoAsset<AudioClip>(name);

    /// <summary>The tutorials' voice line names, read when the player is created.</summary>
    public PianoTutorialVoiceOvers TutorialVoiceOvers { get; private set; } = new();

    protected override void Awake()
    {
        TutorialVoiceOvers = PianoTutorialVoiceOvers.Load();
        channel = GameObject.AddComponent<AudioSource>();
        channel.PlayOnAwake = false;
    }

    public bool IsPlaying => channel is { IsPlaying: true } || sequence is not null;

    /// <summary>Plays the named lines in order and returns their total length in seconds; a missing line is skipped.</summary>
    public float PlayVoiceOver(params string[] names)
    {
        KillVoiceOvers();
        List<AudioClip> clips = new();
        foreach (string name in names)
        {
            if (ClipSource(name) is { } clip) clips.Add(clip);
            else GameConfig.Log("Piano voice line missing: " + name);
        }
        if (clips.Count == 0) return 0f;
        sequence = StartCoroutine(PlayInOrder(clips));
        return clips.Sum(c => c.Length);
    }

    public void KillVoiceOvers()
    {
        if (sequence is not null) StopCoroutine(sequence);
        sequence = null;
        channel?.Stop();
    }

    private IEnumerator PlayInOrder(List<AudioClip> clips)
    {
        foreach (AudioClip clip in clips)
        {
            channel!.Clip = clip;
            channel.Play();
            yield return new WaitForSeconds(clip.Length);
        }
        sequence = null;
    }
}
