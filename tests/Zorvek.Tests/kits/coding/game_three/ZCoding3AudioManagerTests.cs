using Zorvek.AssetManagement;
using Zorvek.Coding.GameThree;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.coding.game_three;

/// <summary>The robot game's five channels: voice-overs with callbacks, cuts and stops, and effects over looping ones.</summary>
public sealed class ZCoding3AudioManagerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly RecordingAudioBackend audio = RecordingAudioBackend.Install();
    private readonly ZCoding3AudioManager manager;

    public ZCoding3AudioManagerTests()
    {
        foreach ((string name, float seconds) in new[] { ("one", 2f), ("two", 1f), ("loop", 1f), ("hit", 0.2f) })
            ZorvekAssetLoader.Register(name, AudioFixture.Clip(name, seconds));
        manager = new GameObject("Audio").AddComponent<ZCoding3AudioManager>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ANewVoiceOverWithACallbackCutsTheFirstWhoseCallbackNeverRuns()
    {
        var called = new List<string>();
        manager.PlayVoiceOverAudio("one", 1f, () => called.Add("one"));
        host.RunFor(0.5f);
        manager.PlayVoiceOverAudio("two", 1f, () => called.Add("two"));
        host.RunFor(0.9f);
        Assert.Empty(called);
        host.RunFor(2f);
        Assert.Equal(["two"], called);
        Assert.Equal(["one", "two"], audio.Played);
    }

    [Fact]
    public void StoppingTheVoiceOverCompletelyCancelsItsCallbackForGood()
    {
        bool called = false;
        manager.PlayVoiceOverAudio("one", 1f, () => called = true);
        manager.StopVoiceOverCompletely();
        host.RunFor(3f);
        Assert.False(called);
        Assert.False(manager.IsVoicePlaying);
    }

    [Fact]
    public void AMissingClipCallsBackAtOnce()
    {
        bool called = false;
        manager.PlayVoiceOverAudio("absent", 1f, () => called = true);
        Assert.True(called);
    }

    [Fact]
    public void StoppingAllSourcesLeavesALoopingEffectAndTheSecondVoiceOverPlaying()
    {
        manager.PlaySFXMusic("loop", 1f, false, true);
        manager.PlaySFXMusic("hit", 1f, true, false);
        Assert.Equal(["loop", "hit"], audio.Played);
        Assert.True(manager.loopSfxSource!.IsPlaying && manager.sfxSource!.IsPlaying);
        manager.secondaryVoSource!.Clip = ZorvekAssetLoader.LoadAsset<AudioClip>("two");
        manager.secondaryVoSource.Play();
        manager.PlayVoiceOverAudio("one", 1f);
        manager.StopAllSources();
        Assert.True(manager.loopSfxSource.IsPlaying);
        Assert.True(manager.secondaryVoSource.IsPlaying);
        Assert.False(manager.IsVoicePlaying);
        host.RunFor(3f);
        Assert.True(manager.loopSfxSource.IsPlaying);
    }
}
