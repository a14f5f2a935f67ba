public partial class MainDIController
{
    private const string UserFormatPrefix = "Counting_PC_user_";
    private const string FormatRangePrefix = "Counting_PC_";

    /// <summary>Each parental item of the fallback grade and the formats it stands for here.</summary>
    private static readonly (string Item, int[] Formats)[] FallbackFormats =
    [
        ("CountingAndSequence", [0, 13, 12]),
        ("Addition", [2, 5]),
        ("Subtraction", [3]),
        ("Multiplication", [6]),
        ("Equations", [10, 9]),
        ("Number in Words", [1]),
    ];

    /// <summary>
    /// The parent's formats (or, with none, the child's grade defaults), each format's ranges clipped to the
    /// parent's range, then the index. With adjustParental the selection is widened to cover the supported list.
    /// </summary>
    private void ReadUserSelection(string[]? supportedFormats, bool adjustParental)
    {
        UserSelectionList = GameConfig.ActiveCountQuestionFormatsOrGradeDefaults();
        List<CountPCQuestionFormat> final = adjustParental ? adjustParentalSelections(supportedFormats) : UserSelectionList;

        addToDebugPanel("CLR", false, ColorVals.DEFAULT);
        addToDebugPanel("================", true, ColorVals.DEFAULT);
        addToDebugPanel("User Selected: ", true, ColorVals.DEFAULT);
        AllSelectedMainFormats.Clear();
        foreach (CountPCQuestionFormat f in final)
        {
            string formatId = f.name.Replace(UserFormatPrefix, "");
            int at = QuestionFormatsData.AllMainFormats.FindIndex(m => m.FormatId == formatId);
            if (at < 0) continue;
            QuestionFormatsData.GenericQuestionDef q = QuestionFormatsData.AllMainFormats[at];
            // Strict on both sides: a range that only touches the parent's range is left out.
            List<QuestionFormatsData.NumberRange> kept = q.Ranges
                .Where(r => f.minValue < r.RangeMax && r.RangeMin < f.maxValue)
                .Select(r => new QuestionFormatsData.NumberRange(r.DifficultyScore, Math.Max(r.RangeMin, f.minValue), Math.Min(r.RangeMax, f.maxValue)))
                .ToList();
            int overallMin = kept.Select(r => r.RangeMin).Prepend(1000).Min();
            int overallMax = kept.Select(r => r.RangeMax).Prepend(0).Max();
            AllSelectedMainFormats.Add(new QuestionFormatsData.GenericQuestionDef(q.FormatId, q.DifficultyScore, kept, overallMin, overallMax));
            PrefManager.SetString(FormatRangePrefix + q.FormatId, overallMin + "_" + overallMax);
            addToDebugPanel(q.FormatId + " " + overallMin + " to " + overallMax + ", ", false, ColorVals.DEFAULT);
        }
        setPlayerDI();
    }

    /// <summary>
    /// The parent's selection when it already offers every supported subformat; otherwise the formats of the
    /// highest grade's template, keeping the parent's range of each format the parent chose.
    /// </summary>
    private List<CountPCQuestionFormat> adjustParentalSelections(string[]? supportedFormats)
    {
        var candidates = new HashSet<string>();
        foreach (CountPCQuestionFormat entry in UserSelectionList)
        {
            string formatId = entry.name.Replace(UserFormatPrefix, "");
            foreach (QuestionFormatsData.SubFormatDef sf in QuestionFormatsData.AllSubFormats.Where(s => s.ParentFormatId == formatId))
                candidates.Add(sf.SubFormatId);
        }
        if ((supportedFormats ?? []).All(candidates.Contains))
        {
            addToDebugPanel("DID: user selection contains all req subformats. Not making any changes", true, ColorVals.DEFAULT);
            return UserSelectionList;
        }
        List<CountPCQuestionFormat> fallback = getCountPCQuestionFormat(getPCFallbackSettings());
        foreach (CountPCQuestionFormat entry in UserSelectionList)
        {
            foreach (CountPCQuestionFormat same in fallback.Where(f => f.name == entry.name))
            {
                same.maxValue = entry.maxValue;
                same.minValue = entry.minValue;
            }
        }
        return fallback;
    }

    /// <summary>The items of the last grade template, in order.</summary>
    private List<PCData> getPCFallbackSettings()
    {
        PCStorageList list = GameConfig.Instance?.parentalControlDataList ?? PCStorageList.CreateDefault();
        List<PCItem> items = list.gradeTemplates.LastOrDefault()?.pcItemList ?? new List<PCItem>();
        return items.Where(i => i is not null).Select(i => new PCData(i.itemName, i.minValue, i.maxValue,
            i.optionStatusOne, i.optionStatusTwo, i.optionStatusThree, i.enabled)).ToList();
    }

    /// <summary>The formats each item stands for, with the item's range; flags are not consulted.</summary>
    private static List<CountPCQuestionFormat> getCountPCQuestionFormat(List<PCData> items)
    {
        var result = new List<CountPCQuestionFormat>();
        foreach (PCData item in items)
        {
            // The packaged items spell some names with no-break spaces; any space counts as a space.
            foreach (var (_, formats) in FallbackFormats.Where(f => SameName(f.Item, item.Name)))
                result.AddRange(formats.Select(n => new CountPCQuestionFormat(UserFormatPrefix + "format_" + n, item.Min, item.Max)));
        }
        return result;
    }

    private static bool SameName(string a, string? b) => b is not null && SpacesPlain(a) == SpacesPlain(b);

    private static string SpacesPlain(string s) => new(s.Select(c => char.IsWhiteSpace(c) ? ' ' : c).ToArray());
}
