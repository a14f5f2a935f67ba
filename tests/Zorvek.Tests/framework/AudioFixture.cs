using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

/// <summary>A headless host with a mixer of Music, VO and SFX groups, a snapshot per channel and one source per channel.</summary>
internal sealed class AudioFixture : IDisposable
{
    public AudioFixture()
    {
        Host = HeadlessHost.Create();
        Host.FrameTime = 0.05f;
        Mixer = new AudioMixer("Game");
        Mixer.CreateGroup("Music");
        Mixer.CreateGroup("VO");
        Mixer.CreateGroup("SFX");
        Snapshots = ["Effects", "VoiceOver", "Music", "Special"];
        Root = new GameObject("Audio");
        Sources = Snapshots.Select(name => new GameObject(name, Root.Transform).AddComponent<AudioSource>()).ToArray();
    }

    public HeadlessHost Host { get; }

    public AudioMixer Mixer { get; }

    public string[] Snapshots { get; }

    public GameObject Root { get; }

    public AudioSource[] Sources { get; }

    public AudioMixerSnapshot Snapshot(int mode) => Mixer.FindSnapshot(Snapshots[mode]) ?? Mixer.CreateSnapshot(Snapshots[mode]);

    /// <summary>A silent clip of the given length.</summary>
    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>Steps until the condition holds and returns the scaled time it first held.</summary>
    public float TimeWhen(Func<bool> condition, float maxSeconds = 20f)
    {
        Assert.True(Host.RunUntil(condition, maxSeconds), "the awaited moment never came");
        return Time.Now;
    }

    public void Dispose() => Host.Dispose();
}
