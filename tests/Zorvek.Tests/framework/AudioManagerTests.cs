/*
 * Tests the shared audio manager on a headless host whose clock moves in 0.05 s frames. Each test
 * makes its fixture before it touches the manager's instance, then runs simulated time and
 * compares callback times or source states. Time checks leave a few frames of slack.
 */
namespace Zorvek.Tests.framework;

public sealed class AudioManagerTests
{
    [Fact]
    public void VoiceOverLengthCountsGapsAndALoopCompletesAfterEveryPass()
    {
        using var f = new AudioFixture();
        AudioManager manager = AudioManager.Instance;
        Assert.Same(manager, AudioManager.Instance);
        Assert.Equal(["BG Audio Source", "VO Audio Source", "SFX Audio Source"], manager.Transform.Children.Select(c => c.GameObject.Name));
        AudioClip a = AudioFixture.Clip("a", 0.5f), b = AudioFixture.Clip("b", 0.5f);
        var passes = new List<float>();
        float start = Time.Now;

        // The returned length is 0.5 + 1 + 0.5 = 2: the gap between the clips counts, the one
        // after the last does not, though the loop waits it out too.
        Assert.Equal(2f, manager.PlayVOAudio([a, b], 1f, () => passes.Add(Time.Now - start), true), 3);
        f.Host.RunFor(6.4f);
        // Each pass is a, 1 s, b, 1 s, and the action comes at its end: about 3 s and 6 s in.
        Assert.Equal(2, passes.Count);
        Assert.InRange(passes[0], 3.0f - 0.05f, 3.0f + 0.15f);
        Assert.InRange(passes[1] - passes[0], 3.0f - 0.1f, 3.0f + 0.15f);

        manager.PlayVOAudio(a, null);
        // The old loop's third pass would have ended about 9 s in; this runs to about 10.4 s, so
        // an unstopped loop would add a third entry.
        f.Host.RunFor(4f);
        Assert.Equal(2, passes.Count); // the new sequence ended the looping one
        Assert.Equal(0f, manager.PlayVOAudio(new List<AudioClip?>(), 0f));
    }

    [Fact]
    public void LoopingEffectsGrowThePoolAndStopByNameOrAll()
    {
        using var f = new AudioFixture();
        AudioManager manager = AudioManager.Instance;
        AudioClip engine = AudioFixture.Clip("engine", 1f), rain = AudioFixture.Clip("rain", 1f), wind = AudioFixture.Clip("wind", 1f);
        manager.PlaySFXLoop(engine, 1f, 0f);
        manager.PlaySFXLoop(rain, 1f, 0f);
        manager.PlaySFXLoop(wind, 1f, 0f);
        Assert.Equal(3, manager.loopSFXAudioSources.Count);

        manager.StopSFXLoop(false, "rain");
        Assert.Equal([true, false, true], manager.loopSFXAudioSources.Select(s => s.IsPlaying));
        // Longer than two full passes of the 1 s clips, so sources still playing must really be
        // looping.
        f.Host.RunFor(2.5f);
        Assert.Equal([true, false, true], manager.loopSFXAudioSources.Select(s => s.IsPlaying));

        AudioClip ding = AudioFixture.Clip("ding", 3f);
        manager.PlaySFX(ding);
        manager.StopAll();
        Assert.All(manager.loopSFXAudioSources, s => Assert.False(s.Enabled));
        Assert.True(manager.sfxAudioSource!.IsPlaying); // a one-shot outlives StopAll
        manager.StopAllSFXs();
        Assert.False(manager.sfxAudioSource.IsPlaying);

        manager.PlaySFXLoop(rain, 0.5f, 0f);
        // The stopped sources are reused from the first one on, so the pool stays at three.
        Assert.Equal(3, manager.loopSFXAudioSources.Count);
        Assert.Same(rain, manager.loopSFXAudioSources[0].Clip);
        Assert.True(manager.loopSFXAudioSources[0].Enabled);
    }
}
