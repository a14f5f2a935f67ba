using Zorvek.ContentBuilder;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.CountMiniTwo;
using Zorvek.Count.Fizzlemob;
using Zorvek.Count.FZMV2;
using Zorvek.Count.Orbix;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Tests.kits.count.question_engine.QuestionEngineFixture;

namespace Zorvek.Tests.kits.count.question_engine;

/// <summary>
/// The next-even and next-odd questions as each game speaks them: the voice must ask for the next number of the
/// answer's parity after the count, as the question engine answers them.
/// </summary>
public sealed class NextEvenOddVoiceTests
{
    private static readonly string Content = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..", "content"));
    private static readonly Lazy<TextSource> Texts = new(() => TextSource.Load(Content, new List<string>()));

    // Each game's bundle and the parts it speaks a question in, from its own table.
    private static readonly Dictionary<string, (string Bundle, Func<int, string[]> Parts)> Games = new()
    {
        ["space"] = ("space", id => OrbixTableNames.SequencedSubformats.Single(s => s.Subformat == id).Sequence),
        ["monsters"] = ("fzm", id => MonsterGameQuestionVoHash.Names["subformat_" + id]),
        ["school"] = ("fzmv2", id => FZMV2QuestionVOHash.TryGet(id, out string[] names) ? names : []),
        ["hunt"] = ("mg_count_mini_2", id => QuestionVoHash.Rows.Single(r => r.Subformats.Contains(id)).Items),
    };

    [Theory]
    [InlineData("space", 44)]
    [InlineData("space", 45)]
    [InlineData("monsters", 44)]
    [InlineData("monsters", 45)]
    [InlineData("school", 44)]
    [InlineData("school", 45)]
    [InlineData("hunt", 44)]
    [InlineData("hunt", 45)]
    public void TheVoiceAsksForTheNextNumberOfTheAnswersParityAfterTheCount(string game, int subformat)
    {
        (string bundle, Func<int, string[]> parts) = Games[game];
        IReadOnlyDictionary<string, TextEntry> voice = Texts.Value.Bundles[bundle].Voice;
        string spoken = string.Join(" ", parts(subformat).Select(p => p.StartsWith("{{", StringComparison.Ordinal) ? "frogs" : voice[p].Text));

        using var host = HeadlessHost.Create();
        UseAllSubformatsInOneFormat();
        string settings = Setting(subformat, 1, 20);
        var generator = new QuestionGenerator(File("s", settings, ("s", State(settings))), 0, null, QuestionGenerator.DefaultStatesNotFoundResolution, new Random(subformat));
        var answers = Enumerable.Range(0, 12).Select(_ => int.Parse(generator.GenerateQuestion(new RecordingSelectionActions(), out Dictionary<string, string>? _)!.ans, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        bool even = answers[0] % 2 == 0;
        Assert.All(answers, a => Assert.Equal(even, a % 2 == 0));

        Assert.Contains(even ? "next even number" : "next odd number", spoken, StringComparison.OrdinalIgnoreCase);
        // The answer is that number, not how many more make it.
        Assert.DoesNotContain("how many more", spoken, StringComparison.OrdinalIgnoreCase);
    }
}
