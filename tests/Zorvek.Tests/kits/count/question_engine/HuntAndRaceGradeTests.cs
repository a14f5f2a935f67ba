using System.Globalization;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.CountMiniTwo;
using Zorvek.Tests.kits.count.mini1;
using Zorvek.Tests.kits.count.mini2;

namespace Zorvek.Tests.kits.count.question_engine;

/// <summary>
/// The hunt and the race ask a new family's child (no parental choice saved) within the child's grade: every question
/// drawn by the generator the game built is of a kind the grade's table lists, and its answer stays within the
/// grade's curriculum (a kindergarten child is never asked for more than 20).
/// </summary>
public sealed class HuntAndRaceGradeTests
{
    private const int Questions = 80;

    public static TheoryData<string, string, int> Cases => new()
    {
        // From the first grade on, sums of several numbers may pass the numbers' range: only the kinds are pinned there.
        { "hunt", GradeName.PRE_K, 10 }, { "hunt", GradeName.KINDERGARTEN, 20 }, { "hunt", GradeName.GRADE_1, int.MaxValue },
        { "race", GradeName.PRE_K, 10 }, { "race", GradeName.KINDERGARTEN, 20 }, { "race", GradeName.GRADE_1, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryQuestionIsOfTheGradesKindsAndWithinItsCurriculum(string game, string grade, int largest)
    {
        QuestionGenerator generator;
        IDisposable play;
        if (game == "hunt")
        {
            var hunt = new HuntPlay(before: () => ProfileManager.Instance.GetActiveProfile().Grade = grade);
            play = hunt;
            Assert.True(hunt.Host.RunUntil(() => QuestionsHandler.Instance?.quesGenerator?.IsReady == true, 30f), "the hunt's generator was not built");
            generator = hunt.Generator.quesGenerator!;
        }
        else
        {
            var race = new RaceLoopPlay(File.ReadAllText(Path.Combine(HuntPlay.ContentFolder(), "QuestionGenerationData", "OrbixGameStates_V4.json")));
            play = race;
            ProfileManager.Instance.GetActiveProfile().Grade = grade;
            race.Start();
            generator = race.View.quesGenerator!;
        }
        using (play)
        {
            var kinds = QuestionGenerationData.Instance.difficultyRanges.gradeDifficultyRanges[grade.ToLowerInvariant()].subformatDifficultyRanges!.Keys.ToHashSet();
            var problems = new List<string>();
            for (int i = 0; i < Questions; i++)
            {
                QuestionGenerator.GeneratedQuestion? q = generator.GenerateQuestion(new RecordingSelectionActions());
                Assert.NotNull(q);
                int id = q!.subformatSettings.subformatID;
                if (!kinds.Contains(id)) problems.Add($"subformat {id} is not one of {grade}'s");
                if (int.TryParse(q.ans, NumberStyles.Integer, CultureInfo.InvariantCulture, out int answer) && answer > largest)
                    problems.Add($"subformat {id} asks for {answer} (range {q.subformatSettings.range.Minimum} to {q.subformatSettings.range.Maximum})");
            }
            Assert.True(problems.Count == 0, $"{game} at {grade}:\n" + string.Join("\n", problems.Distinct()));
        }
    }
}
