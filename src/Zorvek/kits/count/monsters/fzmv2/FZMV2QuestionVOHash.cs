/*
 * Maps a question's subformat to the ordered clips and placeholders that speak it. The table is
 * built once, when the class is first used, and TryGet looks an id up under its "subformat_" key.
 * Filling the placeholders is left to the caller.
 */
namespace Zorvek.Count.FZMV2;

/// <summary>
/// How the school speaks a question in parts: per subformat ("subformat_" + id) the clip names in order, with
/// placeholders ("{{ num }}", "{{ obstacle_name }}") filled per question. Subformats without an entry are spoken
/// by the panels' own naming rule.
/// </summary>
public static class FZMV2QuestionVOHash
{
    /// <summary>
    /// The same name is written out inside the obj placeholder in Build, so the two must change
    /// together.
    /// </summary>
    public const string ObstacleName = "obstacle_name";

    /// <summary>
    /// The arrays are shared by all callers; writing into one would change that question's speech
    /// from then on.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> questionsAudio = Build();

    /// <summary>
    /// On false, names is null despite its non-null type, so check the result first.
    /// </summary>
    public static bool TryGet(int subformatId, out string[] names) => questionsAudio.TryGetValue("subformat_" + subformatId, out names!);

    private static Dictionary<string, string[]> Build()
    {
        const string p = "fzm_school_subformat";
        // The leading "{{" matters: ClipNames uses it to tell placeholders from clips.
        const string obj = "{{ obstacle_name }}";
        // Order in an array is speaking order: 32 gives its first clip, num_1, its second clip,
        // num_2 and the obstacle's name. Some ids reuse another's recording, as 22 does with 14
        // and 38 with 37, so renaming a clip can affect several entries.
        var table = new Dictionary<string, string[]>
        {
            ["subformat_15"] = [p + "15", obj],
            ["subformat_14"] = [p + "14"],
            ["subformat_22"] = [p + "14"],
            ["subformat_26"] = [p + "26"],
            ["subformat_27"] = [p + "27", "{{ num }}"],
            ["subformat_28"] = [p + "28", "{{ num }}"],
            ["subformat_29"] = [p + "29"],
            ["subformat_30"] = [p + "30"],
            ["subformat_31"] = [p + "31"],
            ["subformat_32"] = [p + "32_1", "{{ num_1 }}", p + "32_2", "{{ num_2 }}", obj],
            ["subformat_33"] = [p + "32_1", "{{ num_1 }}", p + "32_2", "{{ num_2 }}"],
            ["subformat_34"] = [p + "34"],
            ["subformat_35"] = [p + "35"],
            ["subformat_36"] = [p + "36"],
            ["subformat_37"] = [p + "37"],
            ["subformat_38"] = [p + "37"],
            ["subformat_39"] = [p + "39"],
            ["subformat_40"] = [p + "40_1", obj, p + "40_2", "{{ num }}", p + "40_3"],
            ["subformat_41"] = [p + "41_1", "{{ num }}", obj, p + "41_2", "{{ result }}", obj],
            ["subformat_44"] = [p + "44_1", obj, p + "44_2", obj],
            ["subformat_45"] = [p + "45_1", obj, p + "45_2", obj],
            ["subformat_84"] = [p + "84"],
            ["subformat_85"] = [p + "85"],
            ["subformat_86"] = [p + "84"],
            ["subformat_87"] = [p + "85"],
        };
        // These four ids share the single clip that ends in 10.
        foreach (int id in new[] { 73, 74, 75, 76 }) table["subformat_" + id] = [p + "10"];
        return table;
    }

    /// <summary>Every fixed clip name of the table.</summary>
    public static IEnumerable<string> ClipNames => questionsAudio.Values.SelectMany(v => v).Where(n => !n.StartsWith("{{", StringComparison.Ordinal)).Distinct();
}
