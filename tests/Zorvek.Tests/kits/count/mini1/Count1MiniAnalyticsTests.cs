/*
 * Checks how races of questions are turned into the flat analytics record, as a dictionary and as
 * JSON. The manager is static and keeps its state between tests, so the tests that use it directly
 * begin with InitialiseAnalytics and then NewGame. Questions are added to the current race, and
 * GetAnalyticsData joins them into strings over the races of the session. CleanupSessionData then
 * starts a new session, taking an unfinished race along. The last test goes through a running game
 * instead of calling the manager for its data.
 */
using System.Text.Json;
using Zorvek.Count.Mini1.Analytics;

namespace Zorvek.Tests.kits.count.mini1;

public sealed class Count1MiniAnalyticsTests
{
    /// <summary>
    /// Needs a race opened by NewGame. The question just added becomes the current one, and that is
    /// the one completed here; its format is 1 and its subformat 7.
    /// </summary>
    private static void Question(int n, bool correct)
    {
        Count1MiniAnalyticsManager.CurrGameData!.AddNewQuestionData(n, 1, 7);
        Count1MiniAnalyticsManager.CurrGameData.CurrQuestion!.QuestionCompleted(correct);
    }

    [Fact]
    public void OneRaceOfThreeQuestionsReadsWithoutSeparatorsBetweenRaces()
    {
        Count1MiniAnalyticsManager.InitialiseAnalytics();
        Count1MiniAnalyticsManager.NewGame();
        Question(1, true);
        Question(2, false);
        Question(3, true);
        // The hint goes to the current question even though that has already been completed, so
        // the third place of the hint string becomes 1.
        Count1MiniAnalyticsManager.CurrGameData!.CurrQuestion!.SetHintAsClicked();
        Dictionary<string, object> data = Count1MiniAnalyticsManager.GetAnalyticsData();
        Assert.Equal("q1,q2,q3", data["count_mini1_question_attempted_sequence"]);
        Assert.Equal("1,0,1", data["count_mini1_question_correct_sequence"]);
        Assert.Equal("0,0,1", data["count_mini1_session_hint_clicked"]);
        Assert.Equal("1,1,1", data["count_mini1_format_summary"]);
        Assert.Equal(3, data["count_mini1_lifetime_questions_completed"]);
        // Completing questions does not end the race; it stays mid-game until SetGameCompleted is
        // called.
        Assert.Equal(1, data["count_mini1_is_mid_game"]);
    }

    [Fact]
    public void TwoRacesAreSeparatedAndAnEmptyOneAddsOnlyItsSeparator()
    {
        Count1MiniAnalyticsManager.InitialiseAnalytics();
        Count1MiniAnalyticsManager.NewGame();
        Question(1, true);
        Question(2, false);
        Question(2, true);
        Count1MiniAnalyticsManager.NewGame();
        Dictionary<string, object> data = Count1MiniAnalyticsManager.GetAnalyticsData();
        // Commas part the questions and a bar parts the races, so the empty second race leaves a
        // bar at the end. Question 2 was tried twice and is listed twice.
        Assert.Equal("q1,q2,q2|", data["count_mini1_question_attempted_sequence"]);
        Assert.Equal("1,0,1|", data["count_mini1_question_correct_sequence"]);
        Assert.Equal(",", data["count_mini1_clan_selected"]);
        Assert.Equal(2, data["count_mini1_session_games_played"]);
    }

    [Fact]
    public void AComputersWinIsCompletedNotWonAndTheJsonKeepsNumbersAsNumbers()
    {
        Count1MiniAnalyticsManager.InitialiseAnalytics();
        Count1MiniAnalyticsManager.NewGame();
        Question(1, false);
        // False records a finish without a win, so two races count as completed but just one as
        // won.
        Count1MiniAnalyticsManager.CurrGameData!.SetGameCompleted(false);
        Count1MiniAnalyticsManager.NewGame();
        Count1MiniAnalyticsManager.CurrGameData!.SetGameCompleted(true);
        using JsonDocument json = JsonDocument.Parse(Count1MiniAnalyticsManager.GetAnaliticsJSON());
        // GetInt32 throws on a JSON string, so reading the value this way also proves that it was
        // written as a number.
        Assert.Equal(2, json.RootElement.GetProperty("count_mini1_session_games_completed").GetInt32());
        Assert.Equal(1, json.RootElement.GetProperty("count_mini1_session_games_won").GetInt32());
        Assert.Equal(0, json.RootElement.GetProperty("count_mini1_is_mid_game").GetInt32());
        // The time is text, and only its first four characters are compared, as the digits after
        // them may vary.
        Assert.Equal("0.00", json.RootElement.GetProperty("count_mini1_question_time_spent").GetString()![..4]);
        // EnumerateObject follows the order of the text, so the first and last names pin the order
        // in which the fields are written.
        Assert.Equal("count_mini1_question_attempted_sequence", json.RootElement.EnumerateObject().First().Name);
        Assert.Equal("count_mini1_is_maximised", json.RootElement.EnumerateObject().Last().Name);
    }

    [Fact]
    public void AnUnfinishedRaceAtCollectionCarriesItsClanAndOpenQuestionIntoTheNewSession()
    {
        Count1MiniAnalyticsManager.InitialiseAnalytics();
        Count1MiniAnalyticsManager.NewGame();
        Count1MiniAnalyticsManager.CurrGameData!.SetClanSelected("Dragon Rings");
        Question(4, true);
        // Left without QuestionCompleted, which makes it the open question that the cleanup has to
        // keep; question 4 is answered and is dropped.
        Count1MiniAnalyticsManager.CurrGameData.AddNewQuestionData(5, 2, 9);
        Assert.Equal(1, Count1MiniAnalyticsManager.GetAnalyticsData()["count_mini1_is_mid_game"]);
        Count1MiniAnalyticsManager.CleanupSessionData();
        GameData carried = Assert.Single(Count1MiniAnalyticsManager.gameDatas!);
        Assert.Equal("Dragon Rings", carried.clanSelected);
        QuestionAnalyticsData open = Assert.Single(carried.Questions);
        Assert.Equal((5, 2, 9), (open.questionNum, open.formatID, open.subformatID));

        // A finished race leaves one empty record behind.
        carried.SetGameCompleted(true);
        Count1MiniAnalyticsManager.CleanupSessionData();
        // The list is not left empty: one record without questions takes the place of the finished
        // race.
        Assert.Empty(Assert.Single(Count1MiniAnalyticsManager.gameDatas!).Questions);
    }

    [Fact]
    public void TheRaceCollectsOnceWhenAskedAndSendsNothing()
    {
        using var play = new CountMini1Play();
        play.Start();
        play.Answer(true);
        // The flag works as a request. One frame serves it, clears it and leaves the JSON in
        // analyticsCollected.
        play.Game.generateAnalytics = true;
        play.Host.Step();
        Assert.False(play.Game.generateAnalytics);
        using JsonDocument json = JsonDocument.Parse(play.Game.analyticsCollected);
        Assert.Equal(1, json.RootElement.GetProperty("count_mini1_is_mid_game").GetInt32());
        // One answer was given, yet q2 is listed too, because the next question is already open
        // and counts as attempted.
        Assert.StartsWith("q1,q2", json.RootElement.GetProperty("count_mini1_question_attempted_sequence").GetString());
        // The open race goes on in the fresh session with the question on screen.
        Assert.Single(Count1MiniAnalyticsManager.gameDatas!);
        Assert.Single(Count1MiniAnalyticsManager.CurrGameData!.Questions);
    }
}
