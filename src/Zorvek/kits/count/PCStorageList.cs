/// <summary>The count kit's parental-control items and the starting values of each grade index.</summary>
[Serializable]
public sealed class PCStorageList
{
    public const string NumberInWords = "Number\u00A0in\u00A0Words";

    private static readonly string[] DefaultNames =
    [
        "CountingAndSequence", NumberInWords, "Addition", "Subtraction", "Multiplication",
        "Equations", "Division", "CountingAndSequenceTwo", "Sequence", "Identification",
    ];

    public List<PCStorage> pcItemList = new();
    public List<PCGradeTemplate> gradeTemplates = new();

    /// <summary>The ten default items (ids 0 to 9) with a template for every grade index from pre-K (0) to 10.</summary>
    public static PCStorageList CreateDefault() => new()
    {
        pcItemList = DefaultNames.Select((name, id) => new PCStorage(id, name)).ToList(),
        gradeTemplates = Enumerable.Range(0, 11).Select(DefaultGradeTemplate).ToList(),
    };

    /// <summary>Resets every item's stored values to the grade's template entry of the same position.</summary>
    public void UpdateParentalDataForGrade(int gradeIndex)
    {
        if (gradeIndex < 0 || gradeIndex >= gradeTemplates.Count)
        {
            Log.Warning("[PCStorageList/UpdateParentalDataForGrade] no template for grade index " + gradeIndex);
            return;
        }
        List<PCTemplateItem> template = gradeTemplates[gradeIndex].items;
        for (int i = 0; i < pcItemList.Count && i < template.Count; i++)
        {
            PCStorage item = pcItemList[i];
            PCTemplateItem values = template[i];
            item.minValue = values.minValue;
            item.maxValue = values.maxValue;
            item.optionStatusOne = values.optionStatusOne;
            item.optionStatusTwo = values.optionStatusTwo;
            item.optionStatusThree = values.optionStatusThree;
            item.enabled = values.enabled;
        }
    }

    // Younger children count and recognise small numbers; each grade opens more operations and larger ranges.
    private static PCGradeTemplate DefaultGradeTemplate(int gradeIndex)
    {
        int max = gradeIndex switch { 0 => 10, 1 => 20, 2 => 50, 3 => 100, _ => 1000 };
        int firstGradeWith(string name) => name switch
        {
            "CountingAndSequence" or "Identification" => 0,
            "Addition" or "Sequence" => 1,
            "Subtraction" or NumberInWords or "CountingAndSequenceTwo" => 2,
            "Equations" => 3,
            _ => 4,
        };
        return new PCGradeTemplate
        {
            items = DefaultNames.Select(name => new PCTemplateItem
            {
                minValue = 0,
                maxValue = max,
                enabled = gradeIndex >= firstGradeWith(name),
                optionStatusOne = gradeIndex >= firstGradeWith(name),
                optionStatusTwo = gradeIndex >= firstGradeWith(name) + 1,
                optionStatusThree = name == "CountingAndSequence" && gradeIndex < 3,
            }).ToList(),
        };
    }
}
