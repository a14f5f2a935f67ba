/*
 * Runs the icon lessons of the help manager and checks them from the outside, frame by frame. The
 * first test starts a lesson as a coroutine, records a Frame after every step until it ends, and
 * then checks rules over the whole recording, so the order of voice, freeze, sentence and end is
 * judged from what was seen. The second test reaches the alerts lesson through the guide's cow
 * shed talk and checks that it comes once.
 */
using VevaVaruz;
using Zorvek.Tests.kits.farm.barn.areas;
using Zorvek.Tests.kits.farm.barn.ui;

namespace Zorvek.Tests.kits.farm.barn.tutorials;

/// <summary>The pointing figure's one-time lessons on the farm's icons: after any voice, with the game frozen meanwhile.</summary>
public sealed class InterfaceTutorialTests : BarnAreaTest
{
    protected override bool WithLessons => true;

    private static HelpTutorialUIManager Help => HelpTutorialUIManager.instance!;

    /// <summary>
    /// What one step showed. Animation is null when no pointing figure is found, and the times are
    /// then 0.
    /// </summary>
    private sealed record Frame(float TimeScale, bool VoicePlaying, string? Animation, float Time, float Duration, bool SentenceShown);

    [Theory]
    [InlineData("HeartUI", true)]
    [InlineData("AlertUI", false)]
    [InlineData("CalendarUI", false)]
    public void ALessonWaitsForTheVoiceFreezesTheGameShowsItsSentenceLateInTheStartAndLeavesDetectionAsItsIconNeeds(string icon, bool voiceFirst)
    {
        OpenAt(4);
        // Switched off beforehand, so that notifications seen at the end were turned on by the
        // lesson.
        UIManager.instance!.ToggleNotifications(false);
        if (voiceFirst)
        {
            FarmAudioManager.Instance!.clips = _ => BarnClips.Clip("farm_tut_intro", 1f);
            FarmAudioManager.Instance.PlayVO("farm_tut_intro", true);
        }
        bool done = false;
        Help.StartCoroutine(Lesson());
        System.Collections.IEnumerator Lesson()
        {
            yield return Help.PlayUITutorialAnimationCoRo(icon, 0f);
            done = true;
        }
        var frames = new List<Frame>();
        // The cap makes a lesson that never ends fail at the assertion below instead of looping
        // for ever.
        for (int i = 0; i < 20000 && !done; i++)
        {
            host.Step();
            SkeletonTrackEntry? entry = Camera.Main?.Transform.Find(HelpTutorialUIManager.FigureTemplate)?.GameObject.GetComponent<SkeletonAnimation>()?.GetCurrent(0);
            frames.Add(new Frame(Time.TimeScale, FarmAudioManager.Instance!.VOAudioSource is { IsPlaying: true },
                entry?.AnimationName, entry?.TrackTime ?? 0f, entry?.Duration ?? 0f, Help.uiTutorialCanvas!.ActiveSelf));
        }
        Assert.True(done, "the lesson ended");
        (string _, string start, string _, string end) = HelpTutorialUIManager.Lessons[icon];

        // Nothing freezes or points while the voice before it still plays.
        if (voiceFirst) Assert.Contains(frames, f => f.VoicePlaying);
        // Holds trivially if no voice played, which is why the line above first demands such a
        // frame when a voice was started.
        Assert.All(frames.Where(f => f.VoicePlaying), f => Assert.True(f.TimeScale == 1f && f.Animation is null));
        Assert.Contains(frames, f => f.TimeScale == 0f && f.Animation == start);

        // The sentence appears only past 70 % of the start and is gone once the end begins.
        Frame[] starting = frames.Where(f => f.Animation == start).ToArray();
        // A margin of 0.05 on either side leaves the switching moment open. With a start of 2
        // seconds and the sentence at 0.7, it must be hidden up to 1.35 and shown from 1.45.
        Assert.All(starting.Where(f => f.Time <= HelpTutorialUIManager.SentenceAt * f.Duration - 0.05f), f => Assert.False(f.SentenceShown));
        Assert.All(starting.Where(f => f.Time >= HelpTutorialUIManager.SentenceAt * f.Duration + 0.05f), f => Assert.True(f.SentenceShown));
        Assert.Contains(starting, f => f.SentenceShown);
        Assert.All(frames.Where(f => f.Animation == end), f => Assert.False(f.SentenceShown));

        Assert.Equal(1f, Time.TimeScale);
        // The alerts lesson is the exception: it leaves the notifications showing and detection
        // off, the others the reverse.
        bool alerts = icon == "AlertUI";
        Assert.Equal(alerts, UIManager.instance.notifParent!.ActiveSelf);
        Assert.Equal(!alerts, Handler.detecting);
    }

    [Fact]
    public void TheCowShedTalkWithNoFlagOnTheBoardPointsAtTheAlertsOncePerProfile()
    {
        OpenAt(4);
        TutorialHelper.AlertUITutorialDone = false;
        TutorialManager lessons = TutorialManager.instance!;
        bool Pointing() => Camera.Main?.Transform.Find(HelpTutorialUIManager.FigureTemplate) is { GameObject.ActiveInHierarchy: true };

        lessons.StartCoroutine(lessons.WendleGoToCowAreaTalkCoRo());
        Assert.True(host.RunUntil(Pointing, 60f), "the alerts pointed at");
        // Already set while the figure is still pointing, not when the lesson ends.
        Assert.True(TutorialHelper.AlertUITutorialDone);
        Assert.True(host.RunUntil(() => !Pointing() && Time.TimeScale == 1f, 60f), "the lesson over");

        // Said again later, the talk points at nothing.
        lessons.StartCoroutine(lessons.WendleGoToCowAreaTalkCoRo());
        // The wait is meant to run out: 20 seconds without a pointing figure is the pass.
        Assert.False(host.RunUntil(Pointing, 20f));
    }
}
