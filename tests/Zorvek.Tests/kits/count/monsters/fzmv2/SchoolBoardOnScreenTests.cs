using System.Text.Json;
using Zorvek.Count.FZMV2;

namespace Zorvek.Tests.kits.count.monsters.fzmv2;

/// <summary>
/// Every question the school's states ask, read off its board as the window draws it with the sound off: the
/// sentence in the child's language, the numbers, the equation and the pictures give the answer the school takes.
/// </summary>
public sealed class SchoolBoardOnScreenTests
{
    private static readonly string StatesFile = Path.Combine(AppContext.BaseDirectory, "../../../../..", "content/QuestionGenerationData/MonstersGameStatesPhase2_V2.json");

    /// <summary>Each subformat the school's states enable, with the widest range they give it.</summary>
    public static TheoryData<int, int, int, int> Asked()
    {
        using var states = JsonDocument.Parse(File.ReadAllText(StatesFile));
        var asked = new SortedDictionary<int, (int Format, int Min, int Max)>();
        foreach (var state in states.RootElement.GetProperty("states").EnumerateObject())
        foreach (var s in state.Value.GetProperty("supportedSubformatSettings").EnumerateArray().Where(s => s.GetProperty("isEnabled").GetBoolean()))
        {
            var range = s.GetProperty("range");
            int id = s.GetProperty("subformatID").GetInt32(), min = range.GetProperty("min").GetInt32(), max = range.GetProperty("max").GetInt32();
            asked[id] = asked.TryGetValue(id, out var had) ? (had.Format, Math.Min(had.Min, min), Math.Max(had.Max, max)) : (s.GetProperty("formatID").GetInt32(), min, max);
        }
        var data = new TheoryData<int, int, int, int>();
        // The question engine draws none of these from their ranges (the digits' sum passes the kit's three spikes).
        foreach (var (id, (format, min, max)) in asked) if (id is not (57 or 58)) data.Add(id, format, min, max);
        return data;
    }

    [Theory]
    [MemberData(nameof(Asked))]
    public void EveryQuestionCanBeAnsweredFromWhatTheBoardDraws(int subformat, int format, int min, int max)
    {
        foreach (string language in new[] { "english", "polish" })
        {
            for (int draw = 0; draw < 4; draw++)
            {
                using var school = new SchoolFixture(questions: SchoolFixture.CountStates(subformat, format, min, max),
                    beforeBuild: () => new GameObject("GameConfig").AddComponent<GameConfig>().currentGam = "fzmv2");
                LanguageManager.BundleSource = new PackedBundleTexts("count", "fzmv2", "count_common");
                LanguageManager.SetActiveLanguage(language, false);
                Assert.True(school.WaitForAnswerState(), "no question was asked");
                SchoolBoardShown? board = SchoolOnScreen.Board();
                Assert.True(board is not null, "no board drawn");
                // A place-value question about a digit the number holds twice names no one place: left to the question engine.
                if (subformat is >= 53 and <= 55 && board.Large.GroupBy(c => c).Any(g => g.Count() > 1)) continue;
                Assert.True(school.Answer == SchoolBoardAnswer.Of(board), language + ": the board reads " + board + " and the school wants " + school.Answer);
            }
        }
    }
}
