
namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// How the first monster game reads each question aloud: per subformat, its fixed clips and the places where the
/// question's spoken numbers ("{{ num }}" and kin) and the object's name ("{{ obstacle_name }}") go.
/// Subformats without an entry are voiced by the game manager's own naming rule.
/// </summary>
public static class MonsterGameQuestionVoHash
{
    public const string ObjectName = "{{ obstacle_name }}";

    private static readonly (int[] Ids, string[] Names)[] Rows =
    [
        ([1, 3], ["fzm_subformat1"]),
        ([2], ["fzm_subformat2"]),
        ([4, 6], ["fzm_subformat4"]),
        ([5], ["fzm_subformat5"]),
        ([12], ["fzm_subformat12"]),
        ([14, 22, 56, 57, 58, 62], ["fzm_subformat14"]),
        ([15], ["fzm_subformat15", ObjectName]),
        ([19, 36], ["fzm_subformat19"]),
        ([23, 39], ["fzm_subformat23"]),
        ([26], ["fzm_subformat26"]),
        ([27], ["fzm_subformat27", "{{ num }}"]),
        ([28], ["fzm_subformat28", "{{ num }}"]),
        ([29], ["fzm_subformat29"]),
        ([30], ["fzm_subformat30"]),
        ([31], ["fzm_subformat31"]),
        ([32], ["fzm_subformat32_part1", "{{ num_1 }}", "fzm_subformat32_part2", "{{ num_2 }}", ObjectName]),
        ([33], ["fzm_subformat32_part1", "{{ num_1 }}", "fzm_subformat32_part2", "{{ num_2 }}"]),
        ([34], ["fzm_subformat34"]),
        ([35], ["fzm_subformat35"]),
        ([37, 38], ["fzm_subformat37"]),
        ([40], ["fzm_subformat40_part1", ObjectName, "fzm_subformat40_part2", "{{ num }}", "fzm_subformat40_part3"]),
        ([41], ["fzm_subformat41_part1", "{{ num }}", ObjectName, "fzm_subformat41_part2", "{{ result }}", ObjectName]),
        ([44], ["fzm_subformat44_part1", ObjectName, "fzm_subformat44_part2", ObjectName]),
        ([45], ["fzm_subformat44_part1", ObjectName, "fzm_subformat45_part2", ObjectName]),
        ([47, 48, 49], ["fzm_subformat47"]),
        ([50], ["fzm_subformat50"]),
        ([51], ["fzm_subformat51"]),
        ([52], ["fzm_subformat52"]),
        ([53], ["fzm_subformat53_part1", "{{ x }}", "fzm_subformat53_part2"]),
        ([54], ["fzm_subformat53_part1", "{{ y }}", "fzm_subformat53_part2"]),
        ([55], ["fzm_subformat53_part1", "{{ z }}", "fzm_subformat53_part2"]),
        ([59, 60, 61], ["fzm_subformat59", "{{ ans }}"]),
        ([63], ["fzm_subformat63_part1", "{{ x }}", "fzm_subformat63_part2"]),
        ([79], ["fzm_subformat79", "{{ nearest_num }}"]),
        ([80], ["fzm_subformat80", "{{ nearest_num }}"]),
        ([82], ["fzm_subformat82", "{{ farthest_num }}"]),
        ([83], ["fzm_subformat83", "{{ farthest_num }}"]),
        ([84, 86], ["fzm_subformat84"]),
        ([85, 87], ["fzm_subformat85"]),
    ];

    /// <summary>Each subformat name with its pieces, in speaking order.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Names =
        Rows.SelectMany(r => r.Ids.Select(id => (Key: "subformat_" + id, r.Names))).ToDictionary(e => e.Key, e => e.Names);

    /// <summary>The fixed clips of the table, each once (the content builder speaks them).</summary>
    public static IEnumerable<string> FixedClips =>
        Rows.SelectMany(r => r.Names).Where(n => CountCommonLevelHash.PlaceholderName(n) is null).Distinct();

    private static Dictionary<string, CountCommonLevelHash.QuestionAudio>? built;

    /// <summary>The entries, built (and their fixed clips loaded) on first use.</summary>
    public static Dictionary<string, CountCommonLevelHash.QuestionAudio> questionsAudio =>
        built ??= Names.ToDictionary(e => e.Key, e => new CountCommonLevelHash.QuestionAudio(e.Value));
}
