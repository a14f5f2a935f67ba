/*
 * Plays the hunt through HuntPlay and checks what was recorded, reading the stored preferences and
 * the lines of the local analytics record. Play prepares the preferences a visit begins with, the
 * tests drive the game in simulated time, and Events and Text pick recorded fields out of the
 * file. The visit's own record is read only after LeaveToKitMenu, while level and hint events are
 * also read during play.
 */
using System.Text.Json.Nodes;
using Zorvek.Count.CountMiniTwo;

namespace Zorvek.Tests.kits.count.mini2;

/// <summary>The hunt's analytics as the local analytics record keeps them: the visit's record, the level and hint events and the lifetime counts.</summary>
public sealed class HuntAnalyticsTests
{
    /// <summary>
    /// The default of -1 writes no completed level, so a second play on the same directory keeps
    /// what the first one stored there. Zero is written like any other level.
    /// </summary>
    private static HuntPlay Play(string? dir = null, int completed = -1) => new(dir, before: () =>
    {
        ZorvekSettings.Override(ZorvekSettings.AnalyticsEndpointKey, "");
        if (completed >= 0) HuntPlay.SetPref(GameManager.LEVEL_COMPLETED_KEY, completed);
    });

    /// <summary>
    /// Each line of the file is one JSON event, and the order of the file is kept, which hints[0]
    /// and Last() rely on. A file that does not exist yet gives an empty list.
    /// </summary>
    private static List<JsonObject> Events(string name) =>
        !File.Exists(AnalyticsService.LocalRecordFile)
            ? []
            : File.ReadAllLines(AnalyticsService.LocalRecordFile).Select(l => JsonNode.Parse(l)!.AsObject())
                .Where(e => e["event"]!.GetValue<string>() == name).Select(e => e["properties"]!.AsObject()).ToList();

    /// <summary>
    /// ToString turns numbers and strings alike into text, so expected values are written as
    /// strings. A missing field throws instead of comparing as empty.
    /// </summary>
    private static string Text(JsonObject properties, string field) => properties["quibbclues_" + field]!.ToString();

    /// <summary>Waits until a question is asked (not only shown), so the hint clock is read from its start.</summary>
    private static void UntilAsked(HuntPlay play) =>
        Assert.True(play.Host.RunUntil(() => play.Generator.CurrentQuestionInfo is not null, 180f), "no question was asked");

    /// <summary>
    /// The wait for the map stands between the two presses so that the second one is not made
    /// before the map is up.
    /// </summary>
    private static void LeaveToKitMenu(HuntPlay play)
    {
        play.Game.OnBackButtonClicked();
        play.UntilMap();
        play.Game.OnBackButtonClicked();
    }

    [Fact]
    public void HintMinutesAddUpOverTheVisitsQuestionsAndALevelLeftByBackIsNeitherEndedNorCompleted()
    {
        using var play = Play();
        play.ToMap();
        play.Press(1);
        UntilAsked(play);
        // 90 seconds give 1.50 minutes. The 30 seconds on the second question bring the sum to
        // 120, or 2.00, so the wait between the questions must not count.
        play.Host.RunFor(90f);
        // Taken before the right answer is given, because the generator then moves on to another
        // question.
        string first = play.Generator.CurrentQuestionInfo!.ans;
        QuestionsHandler.Instance!.ShowHint();
        play.AnswerRight();
        UntilAsked(play);
        play.Host.RunFor(30f);
        QuestionsHandler.Instance.ShowHint();

        List<JsonObject> hints = Events(HintClickedAnalyticData.EVENT);
        Assert.Equal(["1.50", "2.00"], hints.Select(h => Text(h, "time_from_start")));
        Assert.Equal(["1", "1"], hints.Select(h => Text(h, "level_number")));
        Assert.Equal(first, Text(hints[0], "correct_answer"));

        LeaveToKitMenu(play);
        JsonObject visit = Assert.Single(Events(GameAnalytics.PREFIX));
        Assert.Equal("1.5,2", Text(visit, "time_taken_to_click_hint"));
        Assert.Equal("1", Text(visit, "levels_current"));
        Assert.Equal("0", Text(visit, "levels_completed"));
        Assert.Equal("2", Text(visit, "hints_used"));
        Assert.Equal("Zorvek", Text(visit, "mini_game_platform"));
        Assert.Equal("1", Text(Assert.Single(Events(GameManager.LevelStartedAnalyticData.EVENT)), "level_number"));
        Assert.Empty(Events(GameManager.LevelEndedAnalyticData.EVENT));
    }

    [Fact]
    public void TheFirstCompletionOfTheLastLevelStoresItAsReachedAndTheNextVisitStartsThereNotBeyond()
    {
        // Both visits share this directory, which carries the first one's preferences over to the
        // second. It is deleted only after both plays are disposed.
        string dir = Path.Combine(Path.GetTempPath(), "hunt-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var play = Play(dir, completed: CountMiniTwoTemplates.LEVELS - 1))
            {
                play.ToMap();
                play.PlayLevel(CountMiniTwoTemplates.LEVELS);
                Assert.Equal(CountMiniTwoTemplates.LEVELS, HuntPlay.Pref(GameAnalytics.LEVEL_REACHED_KEY));
                Assert.Equal("14", Text(Assert.Single(Events(GameManager.LevelEndedAnalyticData.EVENT)), "level_number"));
                Assert.Equal(GameLevel.QUESTIONS, HuntPlay.Pref(GameAnalytics.QUESTIONS_PLAYED_KEY));
            }
            using (var again = Play(dir))
            {
                again.ToMap();
                LeaveToKitMenu(again);
                // Last takes the newest visit, whether or not the file also holds an earlier one.
                JsonObject visit = Events(GameAnalytics.PREFIX).Last();
                Assert.Equal("14", Text(visit, "lifetime_highest_level_reached"));
                Assert.Equal("1", Text(visit, "lifetime_highest_level_played"));
                Assert.Equal("6", Text(visit, "total_questions_played_lifetime"));
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(12, 13)]
    [InlineData(13, 14)]
    [InlineData(14, 14)]
    public void AVisitsRecordStartsAtTheLevelAfterTheLastCompletedAtMostTheLastLevel(int completed, int reached)
    {
        using var play = Play(completed: completed);
        play.Host.Step();
        Assert.Equal(reached, play.Game.CurrentGameAnalytics!.lifetime_highest_level_reached);
    }
}
