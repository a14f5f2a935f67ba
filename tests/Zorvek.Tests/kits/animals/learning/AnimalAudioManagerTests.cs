/*
 * Drives AnimalAudioManager under a headless host whose frames last 0.05 s. The constructor
 * registers silent clips of one, two and three seconds, gives the manager four audio sources and
 * steps once. The tests compare the seconds a play call returns with the clip that Speaking
 * reports after a chosen stretch of game time.
 */
using Zorvek.Animals.LM;
using Zorvek.AssetManagement;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The learning game's voice-overs: the seconds each call returns and when each clip of a playlist starts.</summary>
public sealed class AnimalAudioManagerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly AnimalAudioManager audio;

    public AnimalAudioManagerTests()
    {
        host.FrameTime = 0.05f;
        // At 1000 samples a second on one channel the sample count sets the length: 2f makes 2000
        // samples, a two-second clip.
        foreach ((string name, float seconds) in new[] { ("two", 2f), ("three", 3f), ("one", 1f) })
            ZorvekAssetLoader.Register(name, AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000));
        var holder = new GameObject("Audio");
        audio = holder.AddComponent<AnimalAudioManager>();
        (audio.BGSource, audio.VOSource, audio.SFXSource, audio.AmbientSource) =
            (Source(holder, "BG"), Source(holder, "VO"), Source(holder, "SFX"), Source(holder, "Ambient"));
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private static AudioSource Source(GameObject holder, string name) => new GameObject(name, holder.Transform).AddComponent<AudioSource>();

    private string? Speaking => audio.VOSource!.IsPlaying ? audio.VOSource.Clip?.Name : null;

    [Fact]
    public void APlaylistTakesItsClipsAndGapsAndStartsEachClipAfterTheGap()
    {
        // 2 + 0.1 + 3 = 5.1: the missing clip adds neither a length nor a gap. The checks then
        // fall at 2.05 s, inside the gap from 2.0 to 2.1, and at 2.2 s.
        Assert.Equal(5.1f, audio.PlayVO(["two", "missing", "three"], 0.1f, 0f), 3);
        host.Step();
        Assert.Equal("two", Speaking);
        host.RunFor(2f);
        Assert.Null(Speaking);
        host.RunFor(0.15f);
        Assert.Equal("three", Speaking);
    }

    [Fact]
    public void TheInitialPauseIsWaitedButNotCounted()
    {
        Assert.Equal(3f, audio.PlayVO(["one", "two"], 0f, 1f), 3);
        host.RunFor(0.9f);
        Assert.Null(Speaking);
        host.RunFor(0.2f);
        Assert.Equal("one", Speaking);
    }

    /// <summary>
    /// A custom entry's gap counts even after the last clip and for a missing one: 2 + 0.5 + 3 + 1
    /// = 6.5, and 2 + 0.5 + 1 = 3.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { "two", "three" }, new[] { 0.5f, 1f }, 6.5f)]
    [InlineData(new[] { "two", "missing" }, new[] { 0.5f, 1f }, 3.5f)]
    public void ACustomPlaylistCountsEachEntrysOwnGap(string[] clips, float[] gaps, float seconds) =>
        Assert.Equal(seconds, audio.PlayVO(clips.Zip(gaps, (c, g) => new CustomAudioData(c, g)).ToList()), 3);

    [Fact]
    public void MissingClipsReturnNothingAndStopTheVoiceOverBefore()
    {
        audio.PlayVO("three");
        host.Step();
        Assert.Equal("three", Speaking);
        Assert.Equal(0f, audio.PlayVO(["missing", "gone"], 0.1f, 0f));
        Assert.Null(Speaking);

        audio.PlayVO("three");
        Assert.Equal(0f, audio.PlayVO("missing"));
        Assert.Null(Speaking);
    }

    [Fact]
    public void ANewVoiceOverEndsTheRunningPlaylist()
    {
        audio.PlayVO(["one", "two"], 0f, 0f);
        host.RunFor(0.5f);
        Assert.Equal(3f, audio.PlayVO("three"), 3);
        // This ends at 1.5 s, past the 1 s mark where the old playlist would have started "two",
        // so a playlist still running would show.
        host.RunFor(1f);
        Assert.Equal("three", Speaking);
    }

    [Fact]
    public void AnEffectReturnsItsLengthAndASecondManagerGivesWay()
    {
        Assert.Equal(2f, audio.PlaySFX("two"), 3);
        Assert.Equal(0f, audio.PlaySFX("missing"));
        var second = new GameObject("Audio2");
        second.AddComponent<AnimalAudioManager>();
        host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(audio, AnimalAudioManager.Instance);
    }
}
