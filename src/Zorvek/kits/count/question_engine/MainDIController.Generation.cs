public partial class MainDIController
{
    private const string PlusOperatorSubformat = "subformat_12";
    private const string TimesOperatorSubformat = "subformat_35";

    /// <summary>
    /// One question from the parent's formats at the current index, its numbers handed to the actions before
    /// this returns; null when the selection and the list leave no subformat or the pick has no rule.
    /// </summary>
    public NewQuestionData? TryGenerateQuestion(ISubformatSelectionActions actions, SubformatsListType listType, string[]? subformats, bool adjustParental)
    {
        ReadUserSelection(subformats, adjustParental);
        SelectSubFormats();
        if (AllAvailableSubFormats.Count == 0) return null;

        // Without a list, listType has no effect. With ["subformat_12"], ListOfSupported keeps
        // only that subformat and any other list type keeps all but it. ToList makes a separate
        // list, so the removals below leave AllAvailableSubFormats whole.
        List<QuestionFormatsData.SubFormatDef> options = subformats is null
            ? AllAvailableSubFormats.ToList()
            : AllAvailableSubFormats.Where(sf => subformats.Contains(sf.SubFormatId) == (listType == SubformatsListType.ListOfSupported)).ToList();
        if (options.Count == 0)
        {
            addToDebugPanel("di...No Subformats in filtered list.", true, ColorVals.RED);
            return null;
        }
        // The two guess-the-operator subformats answer with their sign: never the same one twice running.
        if (lastGeneratedAns == "+") options.RemoveAll(sf => sf.SubFormatId == PlusOperatorSubformat);
        if (lastGeneratedAns == "*") options.RemoveAll(sf => sf.SubFormatId == TimesOperatorSubformat);
        // The removal can take the last option, and picking from an empty list would throw.
        if (options.Count == 0) return null;

        QuestionFormatsData.SubFormatDef pick = pickSubformatFromOptions(options);
        addToDebugPanel("Randomly Picking: " + pick.SubFormatId, true, ColorVals.DEFAULT);
        addToDebugPanel("------------------", true, ColorVals.DEFAULT);
        NewQuestionData? question = QuestionDataForSubformat(lastGeneratedAns, pick, actions);
        // The last answer changes only when a question was made, though the pick has already been
        // stored as the previous subformat.
        if (question is null) return null;
        lastGeneratedAns = question.answer;
        return question;
    }

    /// <summary>The subformats each selected format offers in its range at the current index, narrowed to it.</summary>
    private void SelectSubFormats()
    {
        AllAvailableSubFormats.Clear();
        d_applicableFormats = "";
        foreach (QuestionFormatsData.GenericQuestionDef format in AllSelectedMainFormats)
        {
            List<QuestionFormatsData.SubFormatDef> candidates = QuestionFormatsData.AllSubFormats.Where(s => s.ParentFormatId == format.FormatId).ToList();
            d_applicableFormats += concatSF(candidates);
            // A range is reached once the index is at least the format's score plus its own. With
            // a format score of 10, range scores 0, 5 and 10 and an index of 16, the first two are
            // reached. The last one in list order is used below, so the order of Ranges decides
            // which range applies.
            List<QuestionFormatsData.NumberRange> reached = format.Ranges.Where(r => PlayerDI >= r.DifficultyScore + format.DifficultyScore).ToList();
            // Min throws on an empty sequence, hence the 0; a format without ranges has none
            // reached and offers nothing anyway.
            int lowestScore = format.Ranges.Count == 0 ? 0 : format.Ranges.Min(r => r.DifficultyScore);
            foreach (QuestionFormatsData.SubFormatDef sf in candidates)
            {
                if (reached.Count == 0 || !Overlaps(sf, reached[^1]))
                {
                    addToDebugPanel("di..Skipping " + sf.SubFormatId + ". Range Supported by subformat falls outside the range set by user for the parent format ", true, ColorVals.DEFAULT);
                    addToDebugPanel(sf.SubFormatId + " | ", false, ColorVals.RED);
                    continue;
                }
                QuestionFormatsData.NumberRange current = reached[^1];
                // The subformat's own score counts from the format's lowest range, not from the
                // current one: with scores 10, 0 and 4 it needs an index of 14, so 13 skips it
                // even where its numbers overlap.
                if (PlayerDI < lowestScore + format.DifficultyScore + sf.DifficultyScore)
                {
                    addToDebugPanel("di..Skipping. DI under required " + format.FormatId + " player: " + PlayerDI, true, ColorVals.DEFAULT);
                    addToDebugPanel(sf.SubFormatId + " | ", false, ColorVals.BLUE);
                    continue;
                }
                // Adds a narrowed copy, leaving the shared definition untouched for later calls. A
                // subformat of 1 to 20 in a range of 5 to 50 becomes 5 to 20; the overlap test
                // above keeps the minimum from passing the maximum.
                AllAvailableSubFormats.Add(new QuestionFormatsData.SubFormatDef(sf.ParentFormatId, sf.SubFormatId,
                    Math.Max(sf.RangeMin, current.RangeMin), Math.Min(sf.RangeMax, current.RangeMax), sf.DifficultyScore));
            }
        }
        addToDebugPanel("Available: " + concatSF(AllAvailableSubFormats), true, ColorVals.GREEN);
    }

    /// <summary>
    /// Both ends are inclusive: 1 to 10 and 10 to 20 overlap in the single number 10.
    /// </summary>
    private static bool Overlaps(QuestionFormatsData.SubFormatDef sf, QuestionFormatsData.NumberRange range) =>
        sf.RangeMin <= range.RangeMax && sf.RangeMax >= range.RangeMin;

    /// <summary>A uniform pick that avoids the subformat any controller picked last, unless it is the only one.</summary>
    private QuestionFormatsData.SubFormatDef pickSubformatFromOptions(List<QuestionFormatsData.SubFormatDef> options)
    {
        // The previous pick is kept in the preferences, not in a field. Drawing again until the id
        // differs needs at least two different ids among the options.
        string previous = PrefManager.GetString(PrefManager.COUNT_PREV_SUBFORMAT, "");
        QuestionFormatsData.SubFormatDef pick = options[random.Next(0, options.Count)];
        while (pick.SubFormatId == previous && options.Count >= 2) pick = options[random.Next(0, options.Count)];
        PrefManager.SetString(PrefManager.COUNT_PREV_SUBFORMAT, pick.SubFormatId);
        return pick;
    }

    private static string concatListToString(List<string> items) => string.Concat(items.Select(i => i + ", "));

    private static string concatSF(List<QuestionFormatsData.SubFormatDef> items) => concatListToString(items.Select(s => s.SubFormatId).ToList());
}
