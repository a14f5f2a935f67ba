/*
 * Turns one static table into lookups from a question's subformat number to the audio items that
 * speak it. The constructor expands Rows into a dictionary held by the instance, while ClipNames
 * and Subformats read Rows directly and need no instance. An item that starts with "{{" is a slot
 * and anything else is a fixed clip name; ClipNames relies on that prefix to leave the slots out.
 * Some rows reuse another row's clips, as 45 does with the first part of 44, so the names pass
 * through Distinct.
 */
namespace Zorvek.Count.CountMiniTwo;

/// <summary>Which clips each subformat's question reads, with "{{ name }}" slots filled per question.</summary>
public sealed class QuestionVoHash
{
    /// <summary>The table's rows: subformat numbers and the items they read.</summary>
    public static readonly (int[] Subformats, string[] Items)[] Rows =
    [
        ([0], ["cm2_subformat0", "{{ obstacle_name }}"]),
        ([1, 2, 3], ["cm2_subformat1"]),
        ([4, 5, 6], ["cm2_subformat4"]),
        ([7, 8, 9, 10, 73, 74, 75, 76], ["cm2_subformat7"]),
        ([12], ["cm2_subformat12"]),
        ([13], ["cm2_subformat13_part1", "{{ obstacle_name }}", "cm2_subformat13_part2"]),
        ([14, 22, 56, 57, 58, 62], ["cm2_subformat14"]),
        ([15], ["cm2_subformat15", "{{ obstacle_name }}"]),
        ([19, 36], ["cm2_subformat19"]),
        ([21], ["cm2_subformat21", "{{ obstacle_name }}"]),
        ([23, 39], ["cm2_subformat23"]),
        ([26], ["cm2_subformat26"]),
        ([27], ["cm2_subformat27", "{{ num }}"]),
        ([28], ["cm2_subformat28", "{{ num }}"]),
        ([29], ["cm2_subformat29"]),
        ([30], ["cm2_subformat30"]),
        ([31], ["cm2_subformat31"]),
        ([32], ["cm2_subformat32_part1", "{{ num_2 }}", "cm2_subformat32_part2", "{{ num_1 }}", "{{ obstacle_name }}"]),
        ([33], ["cm2_subformat33_part1", "{{ num_1 }}", "cm2_subformat33_part2", "{{ num_2 }}"]),
        ([34], ["cm2_subformat34"]),
        ([35], ["cm2_subformat35"]),
        ([37], ["cm2_subformat37"]),
        ([38], ["cm2_subformat38"]),
        ([40], ["cm2_subformat40_part1", "{{ obstacle_name }}", "cm2_subformat40_part2", "{{ num }}", "cm2_subformat40_part3"]),
        ([41], ["cm2_subformat41_part1", "{{ num }}", "{{ obstacle_name }}", "cm2_subformat41_part2", "{{ result }}", "{{ obstacle_name }}"]),
        ([42, 84, 86], ["cm2_subformat42"]),
        ([43, 85, 87], ["cm2_subformat43"]),
        ([44], ["cm2_subformat44_part1", "{{ obstacle_name }}", "cm2_subformat44_part2", "{{ obstacle_name }}"]),
        ([45], ["cm2_subformat44_part1", "{{ obstacle_name }}", "cm2_subformat45_part2", "{{ obstacle_name }}"]),
        ([47, 48, 49], ["cm2_subformat47"]),
        ([50], ["cm2_subformat50"]),
        ([51], ["cm2_subformat51"]),
        ([52], ["cm2_subformat52"]),
        ([53], ["cm2_subformat53_part1", "{{ x }}", "cm2_subformat53_part2"]),
        ([54], ["cm2_subformat53_part1", "{{ y }}", "cm2_subformat53_part2"]),
        ([55], ["cm2_subformat53_part1", "{{ z }}", "cm2_subformat53_part2"]),
        ([59, 60, 61], ["cm2_subformat59", "{{ ans }}"]),
        ([63], ["cm2_subformat63_part1", "{{ x }}", "cm2_subformat63_part2"]),
        ([77], ["cm2_subformat77", "{{ num }}"]),
        ([78, 79, 80], ["cm2_subformat78", "{{ nearest_num }}"]),
        ([81, 82, 83], ["cm2_subformat81", "{{ farthest_num }}"]),
    ];

    /// <summary>
    /// Keyed by "subformat_" plus the number, so the row for 1, 2 and 3 fills "subformat_1",
    /// "subformat_2" and "subformat_3". Numbers absent from the table, such as 11, have no key, and
    /// indexing with one throws.
    /// </summary>
    public readonly Dictionary<string, CountCommonLevelHash.QuestionAudio> questionsAudio = new();

    /// <summary>
    /// Everything comes from Rows, so a new subformat needs only a new row there; the dictionary,
    /// ClipNames and Subformats then follow without further edits.
    /// </summary>
    public QuestionVoHash()
    {
        // Keep each number in one row only: the indexer overwrites without complaint, so a
        // repeated number would end up with the later row's items, while Subformats would return
        // it twice. Numbers that share a row each get their own QuestionAudio, built from the same
        // items array.
        foreach (var (subformats, items) in Rows)
            foreach (int id in subformats) questionsAudio["subformat_" + id] = new CountCommonLevelHash.QuestionAudio(items);
    }

    /// <summary>Every fixed clip name of the table, once each.</summary>
    public static IEnumerable<string> ClipNames() =>
        Rows.SelectMany(r => r.Items).Where(i => !i.StartsWith("{{", StringComparison.Ordinal)).Distinct();

    /// <summary>The subformats that have a question voice-over.</summary>
    public static IEnumerable<int> Subformats() => Rows.SelectMany(r => r.Subformats);
}
