/*
 * Plays a JSON timeline with activation, animation, audio and signal tracks and checks what each
 * does as time passes, loops, holds, pauses or stops. Build wires the director, its child Star and
 * the named clips, and logs signals and stops with the time they came. Frames last 0.1 s, so a
 * signal is logged at the first frame that reaches its time.
 */
namespace Zorvek.Engine.Tests.Animation;

public sealed class PlayableDirectorTests : TenthSecondFrames
{
    /// <summary>
    /// Signals are listed out of time order, Hit before Begin, yet must be raised by time.
    /// </summary>
    private static string Json(string wrap) => $$"""
    {
      "duration": 1.0, "wrap": "{{wrap}}",
      "tracks": [
        { "type": "activation", "name": "show", "target": "Star", "clips": [ { "start": 0.2, "end": 0.6 } ] },
        { "type": "animation", "name": "move", "target": "Star", "clips": [ { "start": 0.2, "end": 0.6, "clip": "rise" } ] },
        { "type": "audio", "name": "sfx", "clips": [ { "start": 0.5, "end": 0.9, "clip": "boom" } ] },
        { "type": "signal", "name": "cues", "signals": [ { "time": 0.35, "name": "Hit" }, { "time": 0, "name": "Begin" } ] }
      ]
    }
    """;

    private (PlayableDirector Director, GameObject Star, List<string> Log) Build(string wrap)
    {
        var root = new GameObject("cutscene");
        var star = new GameObject("Star", root.Transform);
        var director = root.AddComponent<PlayableDirector>();
        director.Asset = TimelineAsset.FromJson(Json(wrap), "intro");
        director.AnimationClips["rise"] = new AnimationClip("rise").SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Linear(0, 0, 0.4f, 4));
        // 800 samples at 1000 a second last 0.8 s, longer than the track's 0.4 s span.
        director.AudioClips["boom"] = AudioClip.Create("boom", new float[800], 1, 1000);
        var log = new List<string>();
        director.SignalRaised += s => log.Add($"{s}@{Time.Now:0.0}");
        director.Stopped += _ => log.Add($"stopped@{Time.Now:0.0}");
        return (director, star, log);
    }

    [Fact]
    public void SignalsFireOnceAtTheirTimeAndTracksApplyInsideTheirSpans()
    {
        var (director, star, log) = Build("none");
        director.Play();
        // Play applies time 0 at once: Star is hidden before its span, and Begin is already
        // raised.
        Assert.False(star.ActiveSelf);
        host.RunFrames(3);
        Assert.True(star.ActiveSelf);
        // At 0.3 the clip has run 0.1 of its 0.4 s, so y = 4 × 0.25 = 1.
        Assert.Equal(1f, star.Transform.LocalPosition.Y, 3);
        Assert.Equal(["Begin@0.0"], log);
        host.Step();
        Assert.Equal(["Begin@0.0", "Hit@0.4"], log);
        // At 0.6 the audio span that began at 0.5 is running, while Star's span is over: the end
        // time itself lies outside.
        host.RunFrames(2);
        var audio = director.GetComponent<AudioSource>();
        Assert.True(audio is not null && audio.IsPlaying);
        Assert.False(star.ActiveSelf);
        host.RunFrames(4);
        Assert.Equal(["Begin@0.0", "Hit@0.4", "stopped@1.0"], log);
        Assert.Equal(PlayState.Stopped, director.State);
        Assert.Equal(0f, director.Time);
        host.Step();
        Assert.Null(director.GetComponent<AudioSource>());
    }

    [Fact]
    public void LoopingTimelineRaisesEachSignalOncePerPassAndHoldStaysAtTheEnd()
    {
        var (looping, _, log) = Build("loop");
        looping.Play();
        // Passes begin at 0, 1 and 2 s, and the third still reaches 0.35, so both signals come
        // three times.
        host.RunFor(2.5f);
        Assert.Equal(3, log.Count(l => l.StartsWith("Hit")));
        Assert.Equal(3, log.Count(l => l.StartsWith("Begin")));
        Assert.Equal(PlayState.Playing, looping.State);
        looping.Stop();

        var (held, _, heldLog) = Build("hold");
        held.Play();
        host.RunFor(2f);
        Assert.Equal(1f, held.Time);
        Assert.Equal(PlayState.Playing, held.State);
        Assert.Single(heldLog, l => l.StartsWith("Hit"));
    }

    [Fact]
    public void PauseHoldsTimeAndResumeGoesOn()
    {
        var (director, _, _) = Build("none");
        director.Play();
        host.RunFrames(2);
        director.Pause();
        host.RunFrames(5);
        Assert.Equal(0.2f, director.Time, 3);
        Assert.Equal(PlayState.Paused, director.State);
        director.Resume();
        host.Step();
        Assert.Equal(0.3f, director.Time, 3);
    }

    [Theory]
    [InlineData("{ oops")]
    [InlineData("""{ "tracks": [ { "type": "dance" } ] }""")]
    [InlineData("""{ "tracks": [ { "type": "activation", "clips": [ { "start": 2, "end": 1 } ] } ] }""")]
    public void BadTimelinesGiveNullAndAnError(string json)
    {
        using var log = new LogCapture();
        // Malformed JSON, an unknown track type and a clip that ends before it starts each give
        // null and one error.
        Assert.Null(TimelineAsset.FromJson(json, "bad"));
        Assert.Single(log.Errors);
    }
}
