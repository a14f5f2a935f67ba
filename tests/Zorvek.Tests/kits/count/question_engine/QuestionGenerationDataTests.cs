/*
 * Checks how question formats, difficulty ranges and game states are loaded from JSON, with a
 * saved copy tried first and the packaged copy as the fallback. Start makes a host and points
 * ServerFilesManager at its storage; a test then writes a saved file with Save and reads the
 * result through QuestionGenerationData.Instance. The order matters: formats and ranges are kept
 * by the instance, so a file must be saved before they are first read. Game states are read again
 * on each call. Other tests check the packaged files against one another.
 */
using System.Text.Json;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.count.question_engine;

public sealed class QuestionGenerationDataTests
{
    /// <summary>
    /// These names must match the ones the loader looks for. Under a wrong name a saved file would
    /// go unread, and the fallback tests would pass without testing anything.
    /// </summary>
    private const string FormatsSaved = "question_generation_formats_server_data_v6.json";
    private const string RangesSaved = "question_generation_difficulty_range_server_data_v6.json";
    private const string CorvinSaved = "question_generation_corvin_states_server_data.json";

    /// <summary>
    /// System.Text.Json skips public fields unless told to include them.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>
    /// The storage path is taken after the host exists, and Save relies on it too, so each test
    /// calls this first. The caller disposes the host.
    /// </summary>
    private static HeadlessHost Start()
    {
        var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = PersistentData.Path;
        return host;
    }

    private static void Save(string name, string text) => File.WriteAllText(Path.Combine(PersistentData.Path, name), text);

    /// <summary>
    /// Reads the member names straight from the packaged text, in document order, so the expected
    /// order does not come from the loader under test.
    /// </summary>
    private static List<int> PackagedFormatOrder() =>
        JsonDocument.Parse(Resources.LoadText("QuestionGenerationData/FormatsData")!).RootElement.GetProperty("formats")
            .EnumerateObject().Select(p => int.Parse(p.Name)).ToList();

    [Fact]
    public void PackagedCopiesServeEveryFileWithoutADownload()
    {
        using var host = Start();
        QuestionGenerationData data = QuestionGenerationData.Instance;

        // Nothing has been saved here, so whatever is served comes from the packaged copies.
        Assert.Equal(PackagedFormatOrder(), data.formats.priorityOrder);
        Assert.All(data.formats.formats.Values, f => Assert.Equal(f.subformats.Keys, f.priorityOrder));
        Assert.NotNull(data.difficultyRanges.GetDifficultyRanges("PRE-K", 0));
        GameStates?[] all =
        [
            data.GetOrbixGameStates(), data.GetTallixGameStates(), data.GetMelkaGameStates(),
            data.GetCorvinGameStates(), data.GetMonstersGameStates(), data.GetMonstersGameStatesPhase2(),
        ];
        // A start state that is missing from its own file would leave the game with nowhere to
        // begin.
        Assert.All(all, states => Assert.Contains(states!.startState!, states.states!.Keys));
        // The chapters must also appear in the order 2.1 to 2.5, not merely exist.
        Assert.Equal(Enumerable.Range(1, 5).Select(n => "Chapter 2." + n), data.GetTallixGameStates()!.states!.Keys.Where(k => k.StartsWith("Chapter 2.")));
        Assert.Contains("classroom-assignment", data.GetMonstersGameStatesPhase2()!.states!.Keys);
    }

    [Fact]
    public void PublishedFilesOnlyNameFormatsSubformatsAndStatesThatExist()
    {
        using var host = Start();
        QuestionGenerationData data = QuestionGenerationData.Instance;
        // Maps each subformat to the format that holds it. ToDictionary throws on a repeated key,
        // so this also proves that no subformat belongs to two formats.
        var owner = data.formats.formats.SelectMany(f => f.Value.subformats.Keys.Select(s => (s, f.Key))).ToDictionary(p => p.s, p => p.Key);
        string[] grades = ["pre-k", "kindergarten", .. Enumerable.Range(1, 8).Select(n => "grade-" + n)];

        // Compares order as well as names: two early grades and then grade-1 to grade-8, ten in
        // all.
        Assert.Equal(grades, data.difficultyRanges.gradeDifficultyRanges.Keys);
        foreach (var (grade, entry) in data.difficultyRanges.gradeDifficultyRanges)
        {
            foreach (var (subformat, rangeType) in entry.subformatDifficultyRanges!)
            {
                Assert.True(owner.ContainsKey(subformat), grade + " lists unknown subformat " + subformat);
                Assert.True(data.difficultyRanges.rangeTypes!.ContainsKey(rangeType), grade + " uses unknown range type " + rangeType);
            }
        }
        // A level must span more than one value, and may not open after more right answers than
        // the number at which it ends.
        Assert.All(data.difficultyRanges.rangeTypes!.Values.SelectMany(levels => levels),
            level => Assert.True(level.range.Minimum < level.range.Maximum && level.questionsReqToUnlock <= level.maxQuestions));

        // Goes over the files on disk by pattern, so a new states file with a matching name is
        // checked without a change here.
        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Resources", "QuestionGenerationData"), "*GameStates*.json"))
        {
            GameStates states = JsonSerializer.Deserialize<GameStates>(File.ReadAllText(file), Fields)!;
            var settings = states.states!.Values.SelectMany(s => s.supportedSubformatSettings!).Concat(states.allLanguageSupportedSubformatSettings!);
            // The lookup throws for a subformat no format holds, and the comparison catches one
            // listed under the wrong format.
            Assert.All(settings, s => Assert.Equal(owner[s.subformatID], s.formatID));
            Assert.All(states.states.Values.SelectMany(s => s.nextStates!), next => Assert.Contains(next, states.states.Keys));
        }
    }

    [Fact]
    public void MemberOrderOfTheSavedFileIsThePriorityOrder()
    {
        using var host = Start();
        // The ids are deliberately out of numeric order: a loader that sorted them would give 0,
        // 3, 7 instead of 3, 0, 7.
        Save(FormatsSaved, """
            {"formats": {
              "3": {"questionsToUnlockFormat": 0, "subformats": {"9": {"minPossibleVal": 1, "maxPossibleVal": 5}, "2": {}}},
              "0": {"questionsToUnlockFormat": 4, "subformats": {}},
              "7": {"questionsToUnlockFormat": 8, "subformats": {"40": {"questionsToUnlockSubformat": 2}}}}}
            """);

        QuestionFormats formats = QuestionGenerationData.Instance.formats;

        Assert.Equal([3, 0, 7], formats.priorityOrder);
        Assert.Equal([9, 2], formats.GetFormat(3)!.priorityOrder);
        QuestionFormats.Format.Subformat nine = formats.GetFormat(3)!.GetSubFormat(9)!;
        Assert.Equal((1, 5), (nine.AllowedRange.Minimum, nine.AllowedRange.Maximum));
        Assert.Equal((8, 2), (formats.GetFormat(7)!.questionsToUnlockFormat, formats.GetFormat(7)!.GetSubFormat(40)!.questionsToUnlockSubformat));
        Assert.Null(formats.GetFormat(1));
        // Subformat 40 exists, but under format 7; the lookup searches only the format it is
        // called on.
        Assert.Null(formats.GetFormat(3)!.GetSubFormat(40));
    }

    /// <summary>
    /// Covers text that is not JSON, JSON without formats, a format that is null or has no
    /// subformats, an id that is not a number and a value of the wrong type. One bad entry rejects
    /// the whole file. An empty subformats object is accepted, as other tests here show.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html>sign in to this network</html>")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("""{"formats": {"1": {"questionsToUnlockFormat": 1}}}""")]
    [InlineData("""{"formats": {"1": null}}""")]
    [InlineData("""{"formats": {"one": {"subformats": {}}}}""")]
    [InlineData("""{"formats": {"1": {"subformats": {"2": {"minPossibleVal": "low"}}}}}""")]
    public void ABadSavedFormatsFileFallsBackToThePackagedCopy(string saved)
    {
        using var host = Start();
        Save(FormatsSaved, saved);
        Assert.Equal(PackagedFormatOrder(), QuestionGenerationData.Instance.formats.priorityOrder);
    }

    /// <summary>
    /// In turn: no grades at all, two grades that differ only in case, and a subformat id that is
    /// not a number. Grades are matched without regard to case, so the second file holds a
    /// duplicate key.
    /// </summary>
    [Theory]
    [InlineData("""{"rangeTypes": {}}""")]
    [InlineData("""{"gradeDifficultyRanges": {"Grade-2": {}, "GRADE-2": {}}}""")]
    [InlineData("""{"gradeDifficultyRanges": {"GRADE-2": {"subformatDifficultyRanges": {"x": 1}}}}""")]
    public void ABadSavedRangesFileFallsBackToThePackagedCopy(string saved)
    {
        using var host = Start();
        Save(RangesSaved, saved);
        // Ten is the number of grades in the packaged copy; the saved files name at most two.
        Assert.Equal(10, QuestionGenerationData.Instance.difficultyRanges.gradeDifficultyRanges.Count);
    }

    [Theory]
    [InlineData("GRADE-2", 5, "2-9 0-3, 10-40 4-100")]
    [InlineData("grade-2", 5, "2-9 0-3, 10-40 4-100")]
    [InlineData("Grade-2", 6, "1-3 0-0")]
    [InlineData("GRADE-2", 7, null)]  // not listed for the grade
    [InlineData("GRADE-2", 8, null)]  // listed with a range type that does not exist
    [InlineData("GRADE-3", 5, null)]
    [InlineData("", 5, null)]
    public void GradesMatchWithoutRegardToCase(string grade, int subformat, string? levels)
    {
        using var host = Start();
        // Range type 1 spells its bounds both ways, min/max and Minimum/Maximum, and both must be
        // read. Question counts left out become 0, which gives "1-3 0-0" for subformat 6.
        // Subformat 8 points to range type 9, which is not defined, so it has no levels.
        Save(RangesSaved, """
            {"rangeTypes": {
               "1": [{"min": 2, "max": 9, "maxQuestions": 3}, {"Minimum": 10, "Maximum": 40, "questionsReqToUnlock": 4, "maxQuestions": 100}],
               "2": [{"min": 1, "max": 3}]},
             "gradeDifficultyRanges": {"Grade-2": {"subformatDifficultyRanges": {"5": 1, "6": 2, "8": 9}}}}
            """);

        DifficultyRanges.RangeLevel[]? found = QuestionGenerationData.Instance.difficultyRanges.GetDifficultyRanges(grade, subformat);

        Assert.Equal(levels, found is null ? null
            : string.Join(", ", found.Select(l => $"{l.range.Minimum}-{l.range.Maximum} {l.questionsReqToUnlock}-{l.maxQuestions}")));
    }

    /// <summary>
    /// Unlike a file without grades, a file without range types is accepted. The grade still gives
    /// the range type id, 1 for subformat 0 and -1 for one it does not list, but no levels can be
    /// found for that id.
    /// </summary>
    [Fact]
    public void RangesWithoutRangeTypesHaveNoLevels()
    {
        using var host = Start();
        Save(RangesSaved, """{"gradeDifficultyRanges": {"PRE-K": {"subformatDifficultyRanges": {"0": 1}}}}""");
        DifficultyRanges ranges = QuestionGenerationData.Instance.difficultyRanges;
        Assert.Equal(1, ranges.gradeDifficultyRanges["pre-k"].GetDifficultyRangeIdForSubformat(0));
        Assert.Equal(-1, ranges.gradeDifficultyRanges["pre-k"].GetDifficultyRangeIdForSubformat(1));
        Assert.Null(ranges.GetDifficultyRanges("PRE-K", 0));
    }

    [Fact]
    public void StatesReadEnumsAsNamesOrNumbersAndAreReadAnewOnEveryCall()
    {
        using var host = Start();
        // State a mixes enum names with a number, while state b uses numbers and a lower-case name
        // and leaves out its limit and its parental flag. The last setting spells its bounds
        // Minimum and Maximum.
        Save(CorvinSaved, """
            {"startState": "a",
             "states": {
               "a": {"supportedSubformatSettings": [{"formatID": 4, "subformatID": 13, "isEnabled": true, "range": {"min": 2, "max": 9}}],
                     "respectParentalSettings": true, "subformatSelectionType": "Sequence", "onWrongAnswerActionType": "Repeat",
                     "questionsToLeaveState": -1, "nextStates": ["b"], "nextStateSelectionType": 1},
               "b": {"subformatSelectionType": 2, "onWrongAnswerActionType": 0, "nextStateSelectionType": "random"}},
             "allLanguageSupportedSubformatSettings": [{"formatID": 0, "subformatID": 0, "range": {"Minimum": 1, "Maximum": 20}}]}
            """);

        GameStates first = QuestionGenerationData.Instance.GetCorvinGameStates()!;
        GameStates second = QuestionGenerationData.Instance.GetCorvinGameStates()!;

        GameStates.State a = first.states!["a"], b = first.states["b"];
        // The numbers belong to each enum separately: Random is 1 for nextStateSelectionType but 2
        // for subformatSelectionType, as state b shows.
        Assert.Equal((GameStates.State.SelectionType.Sequence, GameStates.State.ActionType.Repeat, GameStates.State.StateChangeType.Random, -1, true),
            (a.subformatSelectionType, a.onWrongAnswerActionType, a.nextStateSelectionType, a.questionsToLeaveState, a.respectParentalSettings));
        // A limit left out reads as 0, not as the -1 that state a gives, and a parental flag left
        // out reads as false.
        Assert.Equal((GameStates.State.SelectionType.Random, GameStates.State.StateChangeType.Random, 0, false),
            (b.subformatSelectionType, b.nextStateSelectionType, b.questionsToLeaveState, b.respectParentalSettings));
        SubformatSettings setting = a.supportedSubformatSettings!.Single();
        Assert.Equal((4, 13, true, 2, 9, "subformat_13", "format_4"),
            (setting.formatID, setting.subformatID, setting.isEnabled, setting.range!.Minimum, setting.range.Maximum, setting.SubformatName, setting.FormatName));
        Assert.Equal((1, 20), (first.allLanguageSupportedSubformatSettings![0].range!.Minimum, first.allLanguageSupportedSubformatSettings[0].range!.Maximum));
        // Each call builds its own object, so a change made to one result does not show in
        // another; the serialized texts prove the content equal.
        Assert.NotSame(first, second);
        Assert.Equal(JsonSerializer.Serialize(first, Fields), JsonSerializer.Serialize(second, Fields));
    }

    /// <summary>
    /// An unknown enum name, a fractional enum number, a number where text belongs and an array at
    /// the root each reject the whole file.
    /// </summary>
    [Theory]
    [InlineData("""{"startState": "a", "states": {"a": {"subformatSelectionType": "Sideways"}}}""")]
    [InlineData("""{"startState": "a", "states": {"a": {"subformatSelectionType": 1.5}}}""")]
    [InlineData("""{"startState": 3}""")]
    [InlineData("[]")]
    public void ABadSavedStatesFileFallsBackToThePackagedCopy(string saved)
    {
        using var host = Start();
        Save(CorvinSaved, saved);
        // This is the start state of the packaged copy; the saved files name "a" or none that can
        // be read.
        Assert.Equal("corvin_warmup", QuestionGenerationData.Instance.GetCorvinGameStates()!.startState);
    }

    [Fact]
    public void WithNeitherCopyThereIsNoRecord()
    {
        using var host = Start();
        Save("lost.json", "not json");
        // A saved file that cannot be parsed, and no packaged copy to turn to.
        Assert.Null(new ServerFilesManager.ServerFileInfo("Lost.json", "lost.json", null).GetServerFile<GameStates>());
        // Here the packaged resource does not exist and nothing was saved under the name. The path
        // is still given, built from the second argument.
        var gone = new ServerFilesManager.ServerFileInfo("Gone.json", "gone.json", new ResourceFilesManager.ResourceFile<TextAsset>("QuestionGenerationData/Gone"));
        Assert.Null(gone.GetServerFile<GameStates>());
        Assert.Equal(PersistentData.Path + "/gone.json", gone.GetPathForServerFile());
    }

    [Fact]
    public void TheFormatsAndRangesStayUntilTheInstanceIsDestroyed()
    {
        using var host = Start();
        // The instance must be read before the save, otherwise it would load the new file at once
        // and the test would show nothing.
        QuestionGenerationData before = QuestionGenerationData.Instance;
        Save(FormatsSaved, """{"formats": {"5": {"subformats": {}}}}""");
        Assert.Same(before, QuestionGenerationData.Instance);
        Assert.Equal(PackagedFormatOrder(), QuestionGenerationData.Instance.formats.priorityOrder);

        // Dropping the instance is what makes the next access read the saved file.
        QuestionGenerationData.DestroyInstance();

        Assert.Equal([5], QuestionGenerationData.Instance.formats.priorityOrder);
    }

    /// <summary>
    /// The mapping is not one to one: 1 and 12 both give 1, 2 and 4 both give 4, and 6 and 7 both
    /// give 7. Numbers without a mapping, such as 19 or -3, come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 4)]
    [InlineData(3, 5)]
    [InlineData(4, 4)]
    [InlineData(5, 6)]
    [InlineData(6, 7)]
    [InlineData(7, 7)]
    [InlineData(11, 11)]
    [InlineData(12, 1)]
    [InlineData(13, 2)]
    [InlineData(14, 12)]
    [InlineData(15, 15)]
    [InlineData(19, 19)]
    [InlineData(-3, -3)]
    public void ParentalFormatNumbersMapToFormatIds(int old, int id) => Assert.Equal(id, QuestionFormats.GetNewFormatID(old));
}
