using System.Collections;

namespace DivizeRarur;

/// <summary>Plays the piano's voice lines one after another on its own channel.</summary>
public sealed class PianoVOController : Behaviour
{
    private AudioSource? channel;
    private Coroutine? sequence;
    private Action? whenDone;

    /// <summary>Finds a voice line by name; the piano bundles unless a test gives its own clips.</summary>
    public Func<string, AudioClip?> ClipSource = name => DivizeRarurController.GetPianoAsset<AudioClip>(name);

    private PianoTutorialVoiceOvers? tutorialVoiceOvers;
    private Task<PianoTutorialVoiceOvers>? voiceOversReading;

    /// <summary>
    /// The tutorials' voice line names, read on a worker from the scene's build (read there, they cost the piano's
    /// first frame); a lesson asking before the read is done waits for it.
    /// </summary>
    public PianoTutorialVoiceOvers TutorialVoiceOvers
    {
        get
        {
            if (voiceOversReading is { } reading)
            {
                voiceOversReading = null;
                tutorialVoiceOvers = reading.GetAwaiter().GetResult();
            }
            return tutorialVoiceOvers ??= new PianoTutorialVoiceOvers();
        }
    }

    protected override void Awake()
    {
        voiceOversReading = Task.Run(PianoTutorialVoiceOvers.Load);
        channel = GameObject.AddComponent<AudioSource>();
        channel.PlayOnAwake = false;
    }

    public bool IsPlaying => channel is { IsPlaying: true } || sequence is not null;

    /// <summary>Plays the named lines in order and returns their total length in seconds; a missing line is skipped.</summary>
    public float PlayVoiceOver(params string[] names) => PlayVoiceOver(0f, null, names);

    /// <summary>
    /// Plays the named lines after a delay and returns the delay plus their length. The callback runs once when they
    /// end or when a later line cuts them off, so a flow waiting on them always goes on.
    /// </summary>
    public float PlayVoiceOver(float delay, Action? onDone, params string[] names)
    {
        KillVoiceOvers();
        List<AudioClip> clips = new();
        foreach (string name in names)
        {
            if (ClipSource(name) is { } clip) clips.Add(clip);
            else GameConfig.Log("Piano voice line missing: " + name);
        }
        if (clips.Count == 0)
        {
            if (onDone is not null) StartCoroutine(NextFrame(onDone));
            return 0f;
        }
        whenDone = onDone;
        sequence = StartCoroutine(PlayInOrder(delay, clips));
        return delay + clips.Sum(c => c.Length);
    }

    public void KillVoiceOvers()
    {
        if (sequence is not null) StopCoroutine(sequence);
        sequence = null;
        channel?.Stop();
        // Run on the next frame: the caller may be starting the line that cut this one off.
        if (whenDone is { } cutOff) StartCoroutine(NextFrame(cutOff));
        whenDone = null;
    }

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    private IEnumerator PlayInOrder(float delay, List<AudioClip> clips)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        foreach (AudioClip clip in clips)
        {
            channel!.Clip = clip;
            channel.Play();
            yield return new WaitForSeconds(clip.Length);
        }
        sequence = null;
        Action? done = whenDone;
        whenDone = null;
        done?.Invoke();
    }
}
