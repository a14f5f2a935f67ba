using System.Text.Json;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Tests.kits.count.question_engine;

/// <summary>Formats, difficulty ranges and game states written in the files' own JSON, for the question engine.</summary>
internal static class QuestionEngineFixture
{
    /// <summary>One subformat of a format: its id, the right answers that open it and its possible values.</summary>
    public readonly record struct Sub(int Id, int ToUnlock = 0, int Min = 0, int Max = 999);

    public readonly record struct Fmt(int Id, int ToUnlock, params Sub[] Subs);

    /// <summary>Every id a builder answers, in one open format 0 with values 0 to 999.</summary>
    public static readonly int[] DefinedSubformats = Enumerable.Range(0, 88).Except([11, 16, 17, 18, 24, 64, 65, 70, 71, 72]).ToArray();

    /// <summary>The widest range a game's states ask its counting subformat (format 0, subformat 0) in, as packaged.</summary>
    public static (int Min, int Max) CountingRange(Func<QuestionGenerationData, GameStates?> states)
    {
        using var host = Zorvek.Engine.Backends.Headless.HeadlessHost.Create();
        Zorvek.Common.ServerFilesManager.PersistancePath = Zorvek.Engine.Storage.PersistentData.Path;
        var counting = states(QuestionGenerationData.Instance)!.states!.Values
            .SelectMany(s => s.supportedSubformatSettings!).Where(s => s.formatID == 0 && s.subformatID == 0).ToList();
        Assert.NotEmpty(counting);
        return (counting.Min(s => s.range!.Minimum), counting.Max(s => s.range!.Maximum));
    }

    /// <summary>Replaces the engine's formats with these, in this priority order.</summary>
    public static void UseFormats(params Fmt[] formats)
    {
        var json = new Dictionary<string, object>
        {
            ["formats"] = formats.ToDictionary(f => f.Id.ToString(), f => (object)new Dictionary<string, object>
            {
                ["questionsToUnlockFormat"] = f.ToUnlock,
                ["subformats"] = f.Subs.ToDictionary(s => s.Id.ToString(), s => (object)new Dictionary<string, int>
                {
                    ["questionsToUnlockSubformat"] = s.ToUnlock, ["minPossibleVal"] = s.Min, ["maxPossibleVal"] = s.Max,
                }),
            }),
        };
        QuestionGenerationData.Instance.formats = Tessik.Utilities.TryParseJson<QuestionFormats>(JsonSerializer.Serialize(json))!;
    }

    public static void UseAllSubformatsInOneFormat() => UseFormats(new Fmt(0, 0, DefinedSubformats.Select(id => new Sub(id)).ToArray()));

    /// <summary>Replaces the difficulty ranges: each subformat gets these levels (min, max, from, to right answers) in the grade.</summary>
    public static void UseLevels(string grade, Dictionary<int, (int Min, int Max, int From, int To)[]> levels)
    {
        var rangeTypes = levels.Keys.ToDictionary(id => id.ToString(), id => levels[id].Select(l =>
            new { min = l.Min, max = l.Max, questionsReqToUnlock = l.From, maxQuestions = l.To }).ToArray());
        var json = new
        {
            rangeTypes,
            gradeDifficultyRanges = new Dictionary<string, object>
            {
                [grade] = new { subformatDifficultyRanges = levels.Keys.ToDictionary(id => id.ToString(), id => id) },
            },
        };
        QuestionGenerationData.Instance.difficultyRanges = Tessik.Utilities.TryParseJson<DifficultyRanges>(JsonSerializer.Serialize(json))!;
    }

    /// <summary>Game states from JSON, with single quotes for readability.</summary>
    public static GameStates States(string json) => Tessik.Utilities.TryParseJson<GameStates>(json.Replace('\'', '"'))!;

    /// <summary>A settings entry in the states file's form.</summary>
    public static string Setting(int subformat, int min = 0, int max = 999, int format = 0) =>
        $"{{'formatID':{format},'subformatID':{subformat},'isEnabled':true,'range':{{'min':{min},'max':{max}}}}}";

    /// <summary>A state in the file's form; limit null leaves "questionsToLeaveState" out.</summary>
    public static string State(string settings, int? limit = -1, string next = "", string selection = "Sequence", string nextSelection = "Sequence",
        bool parental = false) =>
        "{'supportedSubformatSettings':[" + settings + "],'respectParentalSettings':" + (parental ? "true" : "false")
        + ",'subformatSelectionType':'" + selection + "','nextStateSelectionType':'" + nextSelection + "'"
        + (limit is { } l ? ",'questionsToLeaveState':" + l : "")
        + ",'nextStates':[" + string.Join(",", next.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => "'" + n + "'")) + "]}";

    /// <summary>A states file; every subformat is also offered in every language unless told otherwise.</summary>
    public static GameStates File(string start, string allLanguages, params (string Name, string State)[] states) =>
        States(FileText(start, allLanguages, states));

    /// <summary>A states file's text, with single quotes, as <see cref="File"/> reads it.</summary>
    public static string FileText(string start, string allLanguages, params (string Name, string State)[] states) =>
        "{'startState':'" + start + "','allLanguageSupportedSubformatSettings':[" + allLanguages + "],'states':{"
            + string.Join(",", states.Select(s => "'" + s.Name + "':" + s.State)) + "}}";
}
