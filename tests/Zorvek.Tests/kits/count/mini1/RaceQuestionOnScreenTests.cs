using Zorvek.Count.Mini1;
using Zorvek.Tests.kits.count.question_engine;

namespace Zorvek.Tests.kits.count.mini1;

/// <summary>The race's questions as read off its own scene's drawn card give the answer the race takes.</summary>
public sealed class RaceQuestionOnScreenTests
{
    // Counting, sets, sequences, sums and differences written or pictured, missing numbers and signs, products, brackets,
    // place values, parity, nearest and farthest, and the listening question.
    private static readonly int[] Readable = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 13, 14, 15, 19, 20, 21, 22, 23, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 41, 42, 43, 44, 45, 47, 48, 49, 50, 51, 52, 53, 54, 55, 56, 57, 59, 60, 61, 62, 73, 74, 75, 76, 77, 78, 79, 80, 81, 82, 83, 84, 85, 86, 87];

    [Theory]
    [InlineData("english")]
    [InlineData("german")]
    public void EachQuestionReadOffTheCardIsAnsweredAsTheRaceJudgesIt(string language)
    {
        // The place questions over numbers that have the place asked after.
        string settings = string.Join(",", Readable.Select(id => id switch
        {
            50 or 53 => QuestionEngineFixture.Setting(id, 100, 999),
            51 or 54 => QuestionEngineFixture.Setting(id, 10, 99),
            // A place's digit: "20 tens" would read as either 200 or a written-out 20.
            56 or 57 => QuestionEngineFixture.Setting(id, 1, 9),
            _ => QuestionEngineFixture.Setting(id, 1, 20),
        }));
        using var play = new RaceLoopPlay(QuestionEngineFixture.FileText("s", settings, ("s", QuestionEngineFixture.State(settings, selection: "Random"))).Replace('\'', '"'),
            beforeLoad: () =>
            {
                QuestionEngineFixture.UseAllSubformatsInOneFormat();
                LanguageManager.BundleSource = new PackedBundleTexts("count", CountMiniGameManager.GAME_KEY, "count_common");
                LanguageManager.SetActiveLanguage(language, false);
            });
        // A race long enough to ask each kind more than once.
        play.Game.maxPlatformToWin = 60;
        play.Start();
        var read = new HashSet<int>();
        var unread = new List<string>();
        for (int asked = 0; asked < 50 && !play.Game.IsGameOver; asked++)
        {
            Assert.True(play.Host.RunUntil(() => play.UI.gamePlayView is { IsAsking: true } && RaceQuestionOnScreen.Asking(), 120f), "question " + asked + ", card " + RaceQuestionOnScreen.Card()?.GameObject.Name + ", over " + play.Game.IsGameOver);
            int subformat = play.View.SubformatID;
            string? answer = RaceQuestionOnScreen.Answer();
            if (answer != play.View.correctAnswer) unread.Add($"{subformat}: read {answer ?? "nothing"} for {play.View.correctAnswer}, \"{RaceQuestionOnScreen.Sentence()}\"");
            else read.Add(subformat);
            int right = play.Correct;
            play.Tap(play.View.correctAnswer);
            Assert.True(play.Host.RunUntil(() => play.Correct > right, 30f), "the answer was not taken");
            Assert.True(play.Host.RunUntil(() => play.UI.gamePlayView is not { IsAsking: true }, 30f));
        }
        Assert.True(unread.Count == 0, string.Join("\n", unread));
        Assert.True(read.Count >= 8, "only subformats " + string.Join(",", read) + " were asked");
    }
}
