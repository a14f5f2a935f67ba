using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>
/// The difficulty-ranges file: per grade and subformat, the ladder of value ranges that open as the child
/// answers more questions of that subformat correctly. Grades match without regard to case.
/// </summary>
[Serializable]
public sealed partial class DifficultyRanges : IJsonOnDeserialized
{
    public Dictionary<int, RangeLevel[]>? rangeTypes;
    [JsonRequired]
    public Dictionary<string, GradeDifficultyRange> gradeDifficultyRanges = new();

    /// <summary>The levels this grade uses for the subformat, or null when the grade or subformat has none.</summary>
    public RangeLevel[]? GetDifficultyRanges(string grade, int subformatID)
    {
        if (grade is null || !gradeDifficultyRanges.TryGetValue(grade.ToLowerInvariant(), out GradeDifficultyRange? entry) || entry is null) return null;
        int rangeTypeId = entry.GetDifficultyRangeIdForSubformat(subformatID);
        if (rangeTypeId == -1 || rangeTypes is null) return null;
        return rangeTypes.GetValueOrDefault(rangeTypeId);
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        if (gradeDifficultyRanges is null) throw new JsonException("the difficulty-ranges file has no \"gradeDifficultyRanges\"");
        var lowerCased = new Dictionary<string, GradeDifficultyRange>();
        foreach (var (grade, entry) in gradeDifficultyRanges)
        {
            // Two spellings of one grade would make the lookup depend on which came last.
            if (!lowerCased.TryAdd(grade.ToLowerInvariant(), entry))
                throw new JsonException("the grade \"" + grade + "\" appears twice in the difficulty-ranges file");
        }
        gradeDifficultyRanges = lowerCased;
    }
}
