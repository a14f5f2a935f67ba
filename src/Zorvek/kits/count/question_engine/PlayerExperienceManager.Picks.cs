using Zorvek.Common;

namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class PlayerExperienceManager
{
    /// <summary>
    /// The subformat the child should get next: among the open candidates, those whose active difficulty
    /// still leaves at least three values, else all open ones; null when nothing is open. Sorts the given
    /// list into priority order.
    /// </summary>
    public SubformatSettings? GetSubformatSettingsBasedOnExperience(string grade, List<SubformatSettings>? subformatSettings)
    {
        if (subformatSettings is null || subformatSettings.Count == 0) return null;
        QuestionFormats formats = QuestionGenerationData.Instance.formats;
        var sorted = subformatSettings
            .OrderBy(s => formats.priorityOrder.IndexOf(s.formatID))
            .ThenBy(s => formats.GetFormat(s.formatID)?.priorityOrder.IndexOf(s.subformatID) ?? -1)
            .ToList();
        subformatSettings.Clear();
        subformatSettings.AddRange(sorted);

        // A candidate the formats file does not know has no requirement to weigh; it is not asked.
        List<SubformatSettings> known = sorted.Where(s => formats.GetFormat(s.formatID)?.GetSubFormat(s.subformatID) is not null).ToList();
        List<SubformatSettings> unlocked = GetUnlockedSubformatsFromList(known);
        List<SubformatSettings> narrowed = GetFixedRangeSubformatSettings(grade, unlocked);
        List<SubformatSettings> pool = narrowed.Count > 0 ? narrowed : unlocked;
        return pool.Count == 0 ? null : pool[random.Next(pool.Count)];
    }

    // The first format and each open format's first subformat are always open; a later one opens when the
    // right answers of it and of those before it reach the requirements of all after the first.
    private List<SubformatSettings> GetUnlockedSubformatsFromList(List<SubformatSettings> subformatSettings)
    {
        var result = new List<SubformatSettings>();
        if (subformatSettings.Count == 0) return result;
        int formatBudget = GetQuestionsReqToUnlockFormat(subformatSettings[0]);
        int formatNeed = 0;
        int i = 0;
        while (i < subformatSettings.Count)
        {
            int format = subformatSettings[i].formatID;
            formatBudget += GetCorrectAttemptedFormatQuestions(format);
            formatNeed += GetQuestionsReqToUnlockFormat(subformatSettings[i]);
            if (formatNeed > formatBudget) break;

            int subformatBudget = GetQuestionsReqToUnlockSubformat(subformatSettings[i]);
            int subformatNeed = 0;
            while (i < subformatSettings.Count && subformatSettings[i].formatID == format)
            {
                SubformatSettings entry = subformatSettings[i];
                subformatBudget += GetCorrectAttemptedSubformatQuestions(entry.subformatID);
                subformatNeed += GetQuestionsReqToUnlockSubformat(entry);
                if (subformatNeed > subformatBudget)
                {
                    i++;
                    continue;
                }
                for (; i < subformatSettings.Count && subformatSettings[i].formatID == format && subformatSettings[i].subformatID == entry.subformatID; i++)
                    result.Add(subformatSettings[i]);
            }
        }
        return result;
    }

    private List<SubformatSettings> GetFixedRangeSubformatSettings(string grade, List<SubformatSettings> subformatSettings)
    {
        var result = new List<SubformatSettings>();
        foreach (SubformatSettings entry in subformatSettings)
        {
            if (GetCurrActiveRange(grade, entry.subformatID) is not { } active) continue;
            if (entry.range is null || active.Intersection(entry.range) is not { } narrowed) continue;
            if (narrowed.Maximum - narrowed.Minimum + 1 < MIN_RANGE_SIZE_REQ) continue;
            result.Add(new SubformatSettings(entry.formatID, entry.subformatID, entry.isEnabled, narrowed));
        }
        return result;
    }

    /// <summary>The span of the grade's difficulty levels that the subformat's right answers have reached.</summary>
    private Range<int>? GetCurrActiveRange(string grade, int subformatID)
    {
        DifficultyRanges.RangeLevel[]? levels = QuestionGenerationData.Instance.difficultyRanges.GetDifficultyRanges(grade, subformatID);
        if (levels is null) return null;
        int correct = GetCorrectAttemptedSubformatQuestions(subformatID);
        var active = levels.Where(l => l is not null && l.questionsReqToUnlock <= correct && correct <= l.maxQuestions).ToList();
        if (active.Count == 0) return null;
        int min = 1000, max = -1000;
        foreach (DifficultyRanges.RangeLevel level in active)
        {
            min = Math.Min(min, level.range.Minimum);
            max = Math.Max(max, level.range.Maximum);
        }
        return new Range<int>(min, max);
    }

    private static int GetQuestionsReqToUnlockFormat(SubformatSettings settings) =>
        QuestionGenerationData.Instance.formats.GetFormat(settings.formatID)?.questionsToUnlockFormat ?? 0;

    private static int GetQuestionsReqToUnlockSubformat(SubformatSettings settings) =>
        QuestionGenerationData.Instance.formats.GetFormat(settings.formatID)?.GetSubFormat(settings.subformatID)?.questionsToUnlockSubformat ?? 0;
}
