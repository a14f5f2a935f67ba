/*
 * Runs the school on its fixture's clock, leaves the question unanswered and counts how often the
 * idle clip is heard. Each test registers its clips under the names the game asks for, waits for
 * the answer state and then moves time to just before and just after the expected repetition. The
 * counting question is timed from the start of the wait, the listening question from the end of
 * the last voice-over.
 */
using Zorvek.Common;
using Zorvek.Count.FZMV2;

namespace Zorvek.Tests.kits.count.monsters.fzmv2;

/// <summary>The question panels say the question again while the child is idle: after 12 to 14 s, a listening question 5 s after it was last heard, never over another voice-over.</summary>
public sealed class SchoolQuestionRepetitionTests
{
    private const string CountIdle = "fzm_school_subformat0_1_idle";
    private const string Listening = "fzm_school_subformat77";
    private const string ListeningIdle = "fzm_school_subformat77_idle";

    /// <summary>
    /// Returns the school at the moment its question waits for an answer, where the idle time of
    /// the tests begins. The caller disposes it.
    /// </summary>
    private static SchoolFixture CountingSchool()
    {
        var school = new SchoolFixture();
        school.Clip("fzm_school_subformat0_1");
        school.Clip(CountIdle);
        Assert.True(school.WaitForAnswerState(), "no question was asked");
        return school;
    }

    /// <summary>
    /// Compares whole names, so the first asking, whose clip lacks the "_idle" ending, is not
    /// counted as a repetition.
    /// </summary>
    private static int Heard(SchoolFixture school, string clip) => school.Heard.Count(h => h == clip);

    [Fact]
    public void AnIdleChildHearsTheQuestionAgainAfterTwelveToFourteenSeconds()
    {
        using var school = CountingSchool();
        // Stops just short of 12 s; the 2.6 s allowed below then reach 14.4 s, a little past the
        // upper limit.
        school.RunFor(11.8f);
        Assert.Equal(0, Heard(school, CountIdle));
        Assert.True(school.RunUntil(() => Heard(school, CountIdle) == 1, 2.6f), "the question was not repeated by 14 s");
    }

    [Fact]
    public void TheRepetitionWaitsForAnotherVoiceOverToEnd()
    {
        using var school = CountingSchool();
        school.RunFor(11.5f);
        // Starts at 11.5 s and lasts 8 s, so it covers the whole span from 12 to 14 s in which the
        // repetition would otherwise come.
        AudioClip other = school.Clip("someone_else_speaking", 8f);
        school.Game.audioPlayer!.PlayVOAudio([other], 0f, 0.5f);
        school.RunFor(7.7f);
        // Proves that the other voice is still on at 19.2 s; otherwise the zero below would say
        // nothing about waiting.
        Assert.True(school.Game.audioPlayer.IsPlaying(AudioModes.VO));
        Assert.Equal(0, Heard(school, CountIdle));
        Assert.True(school.RunUntil(() => Heard(school, CountIdle) == 1, 3f), "the question was not repeated once the other voice ended");
    }

    [Fact]
    public void AListeningQuestionIsSaidAgainFiveSecondsAfterEachTimeItEnds()
    {
        using var school = new SchoolFixture(questions: SchoolFixture.CountStates(subformat: 77, min: 1, max: 9));
        school.Clip(Listening);
        school.Clip(ListeningIdle);
        Assert.True(school.WaitForAnswerState(), "no question was asked");
        // The 5 s run from the end of the voice, so the clock of the loop may start only once the
        // question is silent.
        Assert.True(school.RunUntil(() => !school.Game.audioPlayer!.IsPlaying(AudioModes.VO), 5f), "the question never ended");
        for (int time = 1; time <= 2; time++)
        {
            // 4.7 s is too early and 0.8 s more reaches 5.5 s, so each round pins the repetition
            // to about 5 s. The second round shows that the wait starts anew after a repetition.
            school.RunFor(4.7f);
            Assert.Equal(time - 1, Heard(school, ListeningIdle));
            Assert.True(school.RunUntil(() => Heard(school, ListeningIdle) == time, 0.8f), "not said again 5 s after it ended");
            Assert.True(school.RunUntil(() => !school.Game.audioPlayer!.IsPlaying(AudioModes.VO), 5f), "the repetition never ended");
        }
    }
}
