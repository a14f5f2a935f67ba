namespace Zorvek.Count.FZMV2;

/// <summary>A counting question: pictures of the counted object, sometimes with other objects among them.</summary>
public sealed class CountQuestionUI : SchoolQuestionBoard
{
    public float probablityOfSameItems = 0.5f;
    public List<string> items = SchoolItems.Names.ToList();
    public TextLineRenderer? mainQuestionText;
    public List<Transform> childUpTransform = new();
    public List<Transform> childDownTransform = new();
    public List<Transform> childTransform = new();
    public string currentClassroomItem = "";
    public float itemSize = 0.55f;

    private readonly List<ClassRoomItem> shown = new();
    private int countedNumber;
    private int askedNumber;

    /// <summary>How many pictures the board shows now.</summary>
    public int ShownCount => shown.Count(i => i != null && !i.IsDestroyed);

    public IEnumerable<string> ShownItems => shown.Where(i => i != null && !i.IsDestroyed).Select(i => i.GameObject.Name);

    protected override void Awake()
    {
        FZMV2Questions.OnCountQuestionGenerated += OnCount;
    }

    protected override void UnsubscribeTyped() => FZMV2Questions.OnCountQuestionGenerated -= OnCount;

    private void OnCount(int num, bool useOneItem)
    {
        if (!GameObject.ActiveInHierarchy) return;
        ClearPicture();
        if (mainQuestionText != null) mainQuestionText.GameObject.SetActive(true);
        SchoolItems.Shuffle(childUpTransform);
        SchoolItems.Shuffle(childDownTransform);
        childTransform = childUpTransform.Concat(childDownTransform).ToList();
        double draw = System.Random.Shared.NextDouble();
        currentClassroomItem = items[System.Random.Shared.Next(items.Count)];
        int slots = childTransform.Count;
        countedNumber = Math.Min(num, slots);
        askedNumber = num;
        for (int i = 0; i < Math.Min(num, slots); i++) Place(i, currentClassroomItem);
        if (draw > probablityOfSameItems && !useOneItem && num < 10 && items.Count > 1)
        {
            int others = System.Random.Shared.Next(0, 9 - num + 1);
            for (int i = num; i < Math.Min(num + others, slots); i++) Place(i, SchoolItems.Other(items, currentClassroomItem));
        }
        AwaitQuestion();
    }

    private void Place(int slot, string item)
    {
        var picture = ClassRoomItem.Create(item, childTransform[slot], SchoolItems.Picture(item), itemSize, 20);
        shown.Add(picture);
    }

    protected override void ClearPicture()
    {
        foreach (var item in shown) if (item != null && !item.IsDestroyed) Destroy(item.GameObject);
        shown.Clear();
        if (mainQuestionText != null) mainQuestionText.GameObject.SetActive(false);
    }

    protected override void ShowQuestionText(QuestionInfo info) =>
        Show(mainQuestionText, WithCount(WrittenStep(info) ?? WithGroups(info, ThingQuestion(info, currentClassroomItem, countedNumber))));

    public const string CountTextKey = "subformat_count_shown";

    /// <summary>A count beyond the board's places cannot be pictured whole: the board writes it after the sentence.</summary>
    private string WithCount(string sentence)
    {
        if (askedNumber <= countedNumber) return sentence;
        string count = askedNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string written = Written(CountTextKey, new Dictionary<string, string> { ["count"] = count }) ?? "(" + count + ")";
        return sentence.Length > 0 ? sentence + " " + written : written;
    }

    /// <summary>The questions whose rule (the answer is the next even or odd number, not the count) only the voice says.</summary>
    public static readonly IReadOnlySet<int> SpokenStepSubformats = new HashSet<int> { 44, 45 };

    /// <summary>"How many do N monsters have": the pictures show one monster's things, the voice alone says how many monsters.</summary>
    public const int GroupsSubformat = 40;

    public const string GroupsTextKey = "subformat_40_shown";

    // With the sound off the board is all a child has: these questions write what the voice says.
    private static string? WrittenStep(QuestionInfo info) =>
        SpokenStepSubformats.Contains(info.SubformatID) ? Written("subformat_" + info.SubformatID + "_shown", info.questionTextVariables) : null;

    private static string? Written(string key, Dictionary<string, string> variables) =>
        LanguageManager.TryGetLocalizedValue(key, "", "count", "fzmv2", out string text, variables) && text.Length > 0 ? text : null;

    /// <summary>
    /// The groups question with its number of groups written after it; a bundle without that text still writes the
    /// product to find, so the question can be answered with the sound off.
    /// </summary>
    private string WithGroups(QuestionInfo info, string sentence)
    {
        if (info.SubformatID != GroupsSubformat || !info.questionTextVariables.TryGetValue("num", out string? groups)) return sentence;
        string written = Written(GroupsTextKey, info.questionTextVariables) ?? groups + " X " + countedNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) + " = ?";
        return sentence.Length > 0 ? sentence + " " + written : written;
    }

    protected override AudioClip? ObjectClip() => SchoolAssets.Voice(FZMV2ResourceData.Sound.item + currentClassroomItem);

    protected override List<string> ClipNames(QuestionInfo info, bool isIdle) =>
    [
        QuestionClip(info.SubformatID, "_1", isIdle, false), FZMV2ResourceData.Sound.item + currentClassroomItem, QuestionClip(info.SubformatID, "_2", isIdle, false),
    ];
}
