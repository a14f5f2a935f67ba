using System.Text.Json.Serialization;

/// <summary>
/// The count kit's ten parental-control items and the starting values of each grade index (0 pre-K,
/// 1 kindergarten, 2 grade 1 and so on). The templates ship as the resource "ParentalDataList".
/// </summary>
[Serializable]
public sealed class PCStorageList
{
    public const string NumberInWords = "Number\u00A0in\u00A0Words";
    private const int OptionCount = 3;

    private static readonly string[] DefaultNames =
    [
        "CountingAndSequence", NumberInWords, "Addition", "Subtraction", "Multiplication",
        "Equations", "Division", "CountingAndSequenceTwo", "Sequence", "Identification",
    ];

    // The items are the same for every install; only the templates come from the file.
    [JsonIgnore]
    public List<PCStorage> pcItemList;

    public List<PCItemList> gradeTemplates = new();

    public PCStorageList() => pcItemList = DefaultNames.Select((name, id) => new PCStorage(id, name)).ToList();

    /// <summary>The packaged list; without it (missing or unreadable) the items have no grade defaults.</summary>
    public static PCStorageList CreateDefault()
    {
        if (CoreResourceFiles.PARENTAL_STORAGE_LIST.GetResource() is { } list)
        {
            list.gradeTemplates ??= new List<PCItemList>();
            return list;
        }
        Log.Error("[PCStorageList] the packaged \"" + CoreResourceFiles.PARENTAL_STORAGE_LIST.path + "\" could not be read; no grade defaults");
        return new PCStorageList();
    }

    /// <summary>
    /// Writes the grade's template into every item, false options included. A missing or incomplete
    /// template changes nothing, so no child is left with half of one grade's defaults.
    /// </summary>
    public void UpdateParentalDataForGrade(int gradeIndex)
    {
        if (gradeIndex < 0 || gradeIndex >= gradeTemplates.Count)
        {
            Log.Warning("[PCStorageList/UpdateParentalDataForGrade] no template for grade index " + gradeIndex);
            return;
        }
        List<PCItem>? template = gradeTemplates[gradeIndex]?.pcItemList;
        if (template is null || template.Count < pcItemList.Count || template.Take(pcItemList.Count).Any(i => i?.optionsStatus is not { Length: >= OptionCount }))
        {
            Log.Warning("[PCStorageList/UpdateParentalDataForGrade] the template of grade index " + gradeIndex + " does not cover all "
                + pcItemList.Count + " items with three options; nothing changed");
            return;
        }
        for (int i = 0; i < pcItemList.Count; i++)
        {
            PCStorage item = pcItemList[i];
            PCItem values = template[i];
            item.minValue = values.minValue;
            item.maxValue = values.maxValue;
            item.optionStatusOne = values.optionsStatus[0];
            item.optionStatusTwo = values.optionsStatus[1];
            item.optionStatusThree = values.optionsStatus[2];
            item.enabled = values.enabled;
        }
    }
}
