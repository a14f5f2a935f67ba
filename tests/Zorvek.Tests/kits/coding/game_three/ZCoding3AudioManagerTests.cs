/*
 * Runs the same scenarios against both managers, with short generated clips and a backend that
 * records the name of each clip played. Time moves only when a test calls host.RunFor, so the
 * checks sit just before and just after the moment something is due. The manager is held as
 * dynamic, which lets one test body serve two classes.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameFour;
using Zorvek.Coding.GameThree;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.coding.game_three;

/// <summary>The two twin audio managers of games three and four: voice-overs with callbacks, cuts and stops, lists, and effects over looping ones.</summary>
public sealed class ZCoding3AudioManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written and before the constructor body, so the host and
    /// the recorder are in place when the clips are made. xUnit builds a new instance for each test
    /// case and disposes it afterwards.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly RecordingAudioBackend audio = RecordingAudioBackend.Install();

    public ZCoding3AudioManagerTests()
    {
        foreach ((string name, float seconds) in new[] { ("one", 2f), ("two", 1f), ("loop", 1f), ("hit", 0.2f) })
            ZorvekAssetLoader.Register(name, AudioFixture.Clip(name, seconds));
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Twins() => new("three", "four");

    /// <summary>
    /// Members are bound at run time, so a renamed method fails in the test and not in the build.
    /// Lambdas passed to a dynamic call need the cast to Action, since they have no type of their
    /// own.
    /// </summary>
    private static dynamic Manager(string twin) =>
        twin == "three" ? new GameObject("Audio").AddComponent<ZCoding3AudioManager>() : new GameObject("Audio").AddComponent<CG4AudioManager>();

    [Theory]
    [MemberData(nameof(Twins))]
    public void ANewVoiceOverWithACallbackCutsTheFirstWhoseCallbackNeverRuns(string twin)
    {
        dynamic manager = Manager(twin);
        var called = new List<string>();
        manager.PlayVoiceOverAudio("one", 1f, (Action)(() => called.Add("one")));
        host.RunFor(0.5f);
        manager.PlayVoiceOverAudio("two", 1f, (Action)(() => called.Add("two")));
        host.RunFor(0.9f);
        // At 1.4 s neither clip is due: "two" began at 0.5 s and ends at 1.5 s. The next 2 s also
        // pass 2.0 s, where "one" would have ended, so a callback left over from it would show.
        Assert.Empty(called);
        host.RunFor(2f);
        Assert.Equal(["two"], called);
        Assert.Equal(["one", "two"], audio.Played);
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void StoppingTheVoiceOverCompletelyCancelsItsCallbackForGoodAndAMissingClipCallsBackAtOnce(string twin)
    {
        dynamic manager = Manager(twin);
        bool called = false;
        manager.PlayVoiceOverAudio("one", 1f, (Action)(() => called = true));
        manager.StopVoiceOverCompletely();
        host.RunFor(3f);
        Assert.False(called);
        Assert.False((bool)manager.VOPlaying);
        manager.PlayVoiceOverAudio("absent", 1f, (Action)(() => called = true));
        // No time is run between the call and this check, so the callback must have run inside the
        // call.
        Assert.True(called);
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void StoppingAllSourcesLeavesALoopingEffectAndTheSecondVoiceOverPlayingAndAOneShotPlaysOverTheLoop(string twin)
    {
        dynamic manager = Manager(twin);
        manager.PlaySFXMusic("loop", 1f, false, true);
        manager.PlaySFXMusic("hit", 1f, true, false);
        Assert.Equal(["loop", "hit"], audio.Played);
        AudioSource effects = manager.sfxSource, second = manager.secondaryVoSource;
        // The one-shot must leave the source's own clip in place, or the loop would be lost.
        Assert.Equal("loop", effects.Clip!.Name);
        manager.PlaySecondaryVO("two", 1f);
        manager.PlayBGMusic("one", true, 1f);
        manager.StopAllSources();
        Assert.True(effects.IsPlaying && second.IsPlaying);
        Assert.False(((AudioSource)manager.bgAudioSource).IsPlaying);
        // Three seconds is longer than the 1 s clip, so an effect still playing has looped.
        host.RunFor(3f);
        Assert.True(effects.IsPlaying);
    }

    [Theory]
    [InlineData("three", 0f)]
    [InlineData("four", 3f)]
    public void AListSkipsAMissingClipWaitsEachClipAndItsDelayThenCallsBack(string twin, float returned)
    {
        dynamic manager = Manager(twin);
        bool called = false;
        var names = new List<string> { "one", "absent", "two" };
        Action done = () => called = true;
        // Game four returns the summed length of the clips found; game three returns nothing.
        if (twin == "four") Assert.Equal(returned, (float)manager.PlayVoiceOver(names, 0.5f, done, 1f));
        else manager.PlayVoiceOver(names, 0.5f, done, 1f);
        // "one" lasts 2 s and is followed by the 0.5 s delay, so "two" starts at 2.5 s, between
        // the checks at 2.4 and 2.6 s. It ends at 3.5 s and the delay follows it too, so the
        // callback comes at 4.0 s, between 3.9 and 4.2 s. The missing name adds no wait.
        Assert.Equal(["one"], audio.Played);
        host.RunFor(2.4f);
        Assert.Equal(["one"], audio.Played);
        host.RunFor(0.2f);
        Assert.Equal(["one", "two"], audio.Played);
        host.RunFor(1.3f);
        Assert.False(called);
        host.RunFor(0.3f);
        Assert.True(called);
    }

    /// <summary>
    /// 2 + 1 + one gap of 0.25 = 3.25: the null entry adds neither length nor gap, and no gap
    /// follows the last clip.
    /// </summary>
    [Fact]
    public void GameFoursLengthsCountTheGapBetweenClipsOnly() =>
        Assert.Equal(3.25f, CG4AudioManager.CalculateAudiosLength([AudioFixture.Clip("a", 2f), null, AudioFixture.Clip("b", 1f)], 0.25f));
}
