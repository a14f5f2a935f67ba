/*
 * Tests the counters that the school game adds to FzmAnalyticsData and the timing of its opening.
 * Questions come from FZMV2Questions and are counted by the room held in currentGameplayState,
 * while answers arrive through TriggerAnswerCallback. The opening test replaces the running intro
 * coroutine with a new one and watches for the intro object to be destroyed.
 */
using Zorvek.Analytics;
using Zorvek.Count.FZMV2;

namespace Zorvek.Tests.kits.count.monsters.fzmv2;

/// <summary>The school's counters in the monster games' record and the shared lifetime count of right answers.</summary>
public sealed class FZMV2AnalyticsTests
{
    [Fact]
    public void RoomQuestionsAreCountedPerRoomAndRightAnswersRaiseTheProfilesLifetimeCount()
    {
        using var school = new SchoolFixture();
        school.Step();
        // These counters are static and outlive a fixture, so they are zeroed to make the exact
        // totals below hold.
        FzmAnalyticsData.fzm_questions_attempted = FzmAnalyticsData.fzm_questions_completed = 0;
        // The analytics component sits on the parent of the game object, not on the game itself.
        var analytics = school.Game.Transform.Parent!.GetComponent<FZMV2Analytics>()!;
        analytics.Init();
        var questions = FZMV2Questions.Instance!;
        school.Game.currentGameplayState = FZMV2GameplayState.CLASSROOM;
        for (int i = 0; i < 3; i++) questions.GenerateQuestion();
        school.Game.currentGameplayState = FZMV2GameplayState.ASSIGNMENT;
        for (int i = 0; i < 2; i++) questions.GenerateQuestion();
        school.Game.currentGameplayState = FZMV2GameplayState.CAFETARIA;
        // A cafeteria question adds to the overall total but to neither room counter checked here:
        // 3 + 2 + 1 = 6.
        questions.GenerateQuestion();
        Assert.Equal((3, 2, 6), (FzmAnalyticsData.fzmv2_session_classroom_questions_attempted, FzmAnalyticsData.fzmv2_session_assignment_questions_attempted,
            FzmAnalyticsData.fzm_questions_attempted));

        // The lifetime count is stored and may not start at zero, so the test compares with this
        // value: two right answers and one wrong must raise it by exactly 2.
        int before = PrefManager.GetInt(PrefManager.FZM_LIFETIME_HIGHEST_CORRECT, 0, true);
        school.Game.TriggerAnswerCallback(true);
        school.Game.TriggerAnswerCallback(false);
        school.Game.TriggerAnswerCallback(true);
        Assert.Equal(before + 2, PrefManager.GetInt(PrefManager.FZM_LIFETIME_HIGHEST_CORRECT, 0, true));
        Assert.Equal((2, before + 2), (FzmAnalyticsData.fzm_questions_completed, FzmAnalyticsData.fzm_lifetime_questions));
        Assert.True(FzmAnalyticsData.hasPlayedNewFZM);
    }

    /// <summary>
    /// The opening lasts four seconds at time scale 1, and the wait is that length divided by the
    /// scale, so scale 2 gives two seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f)]
    [InlineData(2f, 2f)]
    public void TheOpeningHandsOverToTheLoadingPanelAfterItsLengthAtTheSkeletonsTimeScale(float timeScale, float seconds)
    {
        using var school = new SchoolFixture(intro: true);
        Assert.True(school.RunUntil(() => EngineObject.FindObjectOfType<FZMV2Intro>() is not null, 10f), "no opening");
        var intro = EngineObject.FindObjectOfType<FZMV2Intro>()!;
        intro.skeletonAnimation!.TimeScale = timeScale;
        // The wait was taken at the start at time scale 1; a restarted opening waits by the new scale.
        intro.StopAllCoroutines();
        intro.StartCoroutine(intro.PlayAnimation(FZMV2Intro.OpeningAnimation, false));
        // Stopping 0.3 seconds early brackets the end: the intro must still exist here and be gone
        // within the next second.
        school.RunFor(seconds - 0.3f);
        Assert.False(intro.IsDestroyed);
        Assert.True(school.RunUntil(() => intro.IsDestroyed, 1f), "the opening did not hand over");
        Assert.True(school.RunUntil(() => school.Game.CurrentRoomObject is not null), "no first room");
    }
}
