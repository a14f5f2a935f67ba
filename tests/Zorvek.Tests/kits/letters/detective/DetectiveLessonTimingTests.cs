using Zorvek.Glyphet.Detective;

namespace Zorvek.Tests.kits.letters.detective;

using AudioManager = Zorvek.Glyphet.Detective.AudioManager;

/// <summary>
/// The lesson's pace as a child hears it: when each voice line and each found sound starts, timed on the headless
/// clock with voice lines of known length.
/// </summary>
public sealed class DetectiveLessonTimingTests
{
    // Two frames of the headless clock either side of the expected moment.
    private const float Slack = 0.07f;

    private sealed record Start(string Clip, float At);

    // Plays the lesson until its demonstration is over, noting every start of a voice line, found sound, demonstration Z and its lift.
    private static (List<Start> Voice, List<float> Found, List<float> Zs, List<float> Lifts) PlayDemonstration(float room01Seconds, float zed03Seconds)
    {
        var lengths = new Dictionary<string, float> { ["room_01"] = room01Seconds, ["zed_03"] = zed03Seconds };
        using var rig = new DetectiveRig(tutorialPlayed: false, beforeLoad: DetectiveRig.ClipLengths(lengths));
        var voice = new List<Start>();
        var found = new List<float>();
        var zs = new List<float>();
        var lifts = new List<float>();
        float now = 0f;
        rig.Wrapper.ZoomLetterPlaced.AddListener((_, _, _) => zs.Add(now));
        rig.Wrapper.ZoomLetterRemoved.AddListener((_, _) => lifts.Add(now));
        AudioClip? lastVoice = null, lastEffect = null;
        TutorialManager lesson = rig.Flow.tutorialManager!;
        for (; now < 90f && lesson.currentGameState == TuttorialGameState.AutoPlay; now += rig.Host.FrameTime)
        {
            rig.Step();
            AudioSource? vo = AudioManager.instance?.voAudioSource, sfx = AudioManager.instance?.sfxAudioSource;
            AudioClip? speaking = vo is { IsPlaying: true } ? vo.Clip : null, sounding = sfx is { IsPlaying: true } ? sfx.Clip : null;
            if (speaking is not null && !ReferenceEquals(speaking, lastVoice)) voice.Add(new Start(speaking.Name, now));
            if (sounding is not null && !ReferenceEquals(sounding, lastEffect) && sounding.Name == SceneController.FoundClip) found.Add(now);
            (lastVoice, lastEffect) = (speaking, sounding);
        }
        Assert.NotEqual(TuttorialGameState.AutoPlay, lesson.currentGameState);
        return (voice, found, zs, lifts);
    }

    private static float StartOf(List<Start> voice, string clip) => Assert.Single(voice, s => s.Clip == clip).At;

    [Theory]
    [InlineData(3f, 5f, 3.5f)]
    [InlineData(2f, 1.5f, 0f)]
    [InlineData(2f, 1f, 0f)]
    public void TheSecondLineStartsASecondAfterTheFirstAndTheDemonstrationWaitsOutTheLastZedLine(float room01, float zed03, float demoWait)
    {
        (List<Start> voice, List<float> found, List<float> zs, List<float> lifts) = PlayDemonstration(room01, zed03);

        Assert.InRange(StartOf(voice, "room_02") - StartOf(voice, "room_01"), room01 + 1f - Slack, room01 + 1f + Slack);
        Assert.Equal(TutorialManager.DemoSections.Count(), zs.Count);
        Assert.InRange(zs[0] - StartOf(voice, "zed_03"), demoWait - Slack, demoWait + Slack);
        Assert.Equal(zs.Count, found.Count);
        Assert.All(zs.Zip(found), pair => Assert.InRange(pair.Second - pair.First, 0.5f - Slack, 0.5f + Slack));
        // Each Z lies 2 s and the next comes 2 s after its lift.
        Assert.Equal(zs.Count, lifts.Count);
        Assert.All(zs.Zip(lifts), pair => Assert.InRange(pair.Second - pair.First, TutorialManager.DemoHold - Slack, TutorialManager.DemoHold + Slack));
        Assert.All(lifts.Zip(zs.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, TutorialManager.DemoHold - Slack, TutorialManager.DemoHold + Slack));
    }
}
