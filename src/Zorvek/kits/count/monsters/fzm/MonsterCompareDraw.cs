using System.Globalization;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// For a walk that asks one given "which number is larger?" question: a question generator of that question alone
/// (numbers 1 to 9) whose first draw is the two numbers asked, found by trying the generator's own draws, so the
/// question, its answer and the game's judging all come from the game's own code. As the game's own generator does, a
/// state whose subformats the child's grade filters away still asks them.
/// </summary>
public static class MonsterCompareDraw
{
    public const int CompareSubformat = 2, CompareFormat = 1, Smallest = 1, Largest = 9;
    private const int SeedsTried = 20000;

    /// <summary>The only state: the compare question over the numbers 1 to 9.</summary>
    public static GameStates States() => OneSubformat(CompareFormat, CompareSubformat, Smallest, Largest);

    /// <summary>One state that never ends, asking one subformat over a range.</summary>
    public static GameStates OneSubformat(int formatId, int subformat, int min, int max) => new()
    {
        startState = "only",
        states = new()
        {
            ["only"] = new GameStates.State
            {
                supportedSubformatSettings = [new SubformatSettings(formatId, subformat, true, min, max)],
                subformatSelectionType = GameStates.State.SelectionType.Random,
                questionsToLeaveState = -1,
            },
        },
    };

    /// <summary>A generator whose first question compares these two numbers (either order), or null when no draw gives them.</summary>
    public static QuestionGenerator? Drawing(int first, int second)
    {
        int larger = Math.Max(first, second);
        string[] wanted = [Data(first, second, larger), Data(second, first, larger)];
        for (int seed = 0; seed < SeedsTried; seed++)
        {
            var probe = new StringGenerationSelectionActions();
            new QuestionGenerator(States(), 0, null, QuestionGenerator.DefaultStatesNotFoundResolution, new Random(seed)).GenerateQuestion(probe);
            if (wanted.Contains(probe.SelectedQuestionData)) return new QuestionGenerator(States(), 0, null, QuestionGenerator.DefaultStatesNotFoundResolution, new Random(seed));
        }
        return null;
    }

    /// <summary>The two numbers of a setting such as "1,9", or null when it names no two numbers.</summary>
    public static (int First, int Second)? Parse(string setting)
    {
        string[] parts = setting.Split(',', StringSplitOptions.TrimEntries);
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int a)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int b) ? (a, b) : null;
    }

    private static string Data(int a, int b, int answer) => string.Create(CultureInfo.InvariantCulture, $"{a},{b}@{answer}");
}
