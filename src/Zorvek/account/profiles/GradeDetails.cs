using Zorvek.Analytics;

/// <summary>
/// The grade form: a name field and a slider over the first ten grades. Done stores the name and grade on the
/// active profile and raises <see cref="OnDoneButtonClicked"/> with the grade and the name.
/// </summary>
public sealed class GradeDetails : Behaviour
{
    public const string NamePlaceholder = "NAME";
    public const int SliderPositions = 10;

    /// <summary>How much smaller German grade labels are drawn, and the size below which they are never drawn.</summary>
    public const int GermanShrink = 5, SmallestGradeLabelSize = 14;

    private static readonly string[] GermanAges = ["6-7", "7-8", "8-9", "9-10", "10-11", "11-12", "12-13", "13-14"];

    public event Action<string, string>? OnDoneButtonClicked;

    public InputField? childNameField;
    public Text? childNameText;
    public Animator? childNameAnimator;
    public string[] gradeStrings = [GradeName.PRE_K, GradeName.KINDERGARTEN, .. Enumerable.Range(1, 12).Select(n => "GRADE-" + n)];
    public List<Text> allGradeSelectTexts = new();
    public Slider? gradeSlider;
    public GameObject?[] sliderHandles = new GameObject?[2];
    public GameObject? looksGreatPopup;
    public string resultGradeString = GradeName.PRE_K;
    public bool valueChanged;

    /// <summary>How many times the name was refused; the shake itself is the template's animation.</summary>
    public int NameJerks { get; private set; }

    private static bool IsGerman => LanguageManager.ActiveLanguage == "german";

    protected override void Start()
    {
        RefreshData();
        if (!IsGerman) return;
        for (int i = 2; i < allGradeSelectTexts.Count && i - 2 < GermanAges.Length; i++) allGradeSelectTexts[i].Value = GermanAges[i - 2];
        // The shrink is meant for large authored sizes; on small labels it stops where the text is still readable.
        foreach (Text label in allGradeSelectTexts)
            label.FontSize = Math.Min(label.FontSize, Math.Max(SmallestGradeLabelSize, label.FontSize - GermanShrink));
    }

    public void RefreshData()
    {
        PlayerProfile profile = ProfileManager.Instance.GetActiveProfile();
        if (profile.Name.Length > 0) childNameField?.SetTextWithoutNotify(profile.Name);
        if (profile.IsCreated)
        {
            int position = Math.Clamp(Array.IndexOf(gradeStrings, profile.Grade) + 1, 1, SliderPositions);
            gradeSlider?.SetValueWithoutNotify(position);
            resultGradeString = gradeStrings[position - 1];
            ShowSliderHandle(position);
        }
        valueChanged = false;
        looksGreatPopup?.SetActive(false);
    }

    public void OnGradeSliderValueChange(Slider? slider)
    {
        valueChanged = true;
        int position = Math.Clamp((int)MathF.Round(slider?.Value ?? 1), 1, SliderPositions);
        ShowSliderHandle(position);
        resultGradeString = gradeStrings[position - 1];
    }

    public void OnChildNameValueChanged()
    {
        valueChanged = true;
        if (childNameField is null) return;
        string typed = childNameField.Text;
        if (typed.Length <= 1) return;
        string formed = (char.ToUpperInvariant(typed[0]) + typed[1..].ToLowerInvariant().Trim()).Replace(" ", "");
        if (formed != typed) childNameField.SetTextWithoutNotify(formed);
    }

    public void ShowSliderHandle(int position)
    {
        foreach (GameObject? handle in sliderHandles) handle?.SetActive(false);
        bool wide = position == 1 || IsGerman;
        GameObject? shown = sliderHandles.ElementAtOrDefault(wide ? 1 : 0);
        shown?.SetActive(true);
        for (int i = 0; i < allGradeSelectTexts.Count; i++) allGradeSelectTexts[i].Color = i == position - 1 ? Color.White : PopupUi.Grey;
    }

    public void DoneButtonClicked()
    {
        string shown = childNameField?.Text ?? "";
        if (shown.Length < 2 || shown == NamePlaceholder)
        {
            NameJerks++;
            if (childNameAnimator != null && childNameAnimator.HasState(Login.JerkState)) childNameAnimator.Play(Login.JerkState);
            return;
        }
        if (OnDoneButtonClicked is null) return;
        string name = shown.Trim().ToLowerInvariant();
        GameConfig.Log("== Mixpanel Register ZorvekName " + name);
        PlayerProfile profile = ProfileManager.Instance.GetActiveProfile();
        profile.Name = name;
        profile.Grade = resultGradeString;
        SessionAnalyticsManager.RegisterCommonProperties();
        OnDoneButtonClicked.Invoke(resultGradeString, name);
    }
}
