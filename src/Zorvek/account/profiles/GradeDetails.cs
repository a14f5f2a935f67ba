using Zorvek.Analytics;

/// <summary>
/// The grade form: a name field and a slider over the first ten grades. Done stores the name and grade on the
/// active profile and raises <see cref="OnDoneButtonClicked"/> with the grade and the name.
/// </summary>
public sealed class GradeDetails : Behaviour
{
    public const string NamePlaceholder = "NAME";
    public const int SliderPositions = 10;
    public const string MissingNameKey = "grade_missing_name";
    public const string MissingNameText = "Please type your child's name (two letters or more).";

    /// <summary>How much smaller German grade labels are drawn, and the size below which they are never drawn.</summary>
    /// <summary>The labels of the grades not chosen: dark enough to read on the card.</summary>
    public static readonly Color UnchosenGradeColor = new(0.3f, 0.3f, 0.36f);

    public const int GermanShrink = 5, SmallestGradeLabelSize = 18, GradeLabelSize = 22;

    /// <summary>The smallest size a long grade name shrinks to so that it fits its place beside the track.</summary>
    public const int SmallestGradeLabelFit = 18;

    /// <summary>German reads ages instead of grades from slider position 3.</summary>
    public static readonly IReadOnlyList<string> GermanAges = ["6-7", "7-8", "8-9", "9-10", "10-11", "11-12", "12-13", "13-14"];

    public event Action<string, string>? OnDoneButtonClicked;

    public InputField? childNameField;
    public Text? childNameText;
    public Animator? childNameAnimator;
    public string[] gradeStrings = [GradeName.PRE_K, GradeName.KINDERGARTEN, .. Enumerable.Range(1, 12).Select(n => "GRADE-" + n)];
    public List<Text> allGradeSelectTexts = new();
    public Slider? gradeSlider;
    public GameObject?[] sliderHandles = new GameObject?[2];
    public GameObject? looksGreatPopup;

    /// <summary>Says that done found no name.</summary>
    public Text? missingFieldText;
    public string resultGradeString = GradeName.PRE_K;
    public bool valueChanged;

    /// <summary>How many times the name was refused; the shake itself is the template's animation.</summary>
    public int NameJerks { get; private set; }

    private static bool IsGerman => LanguageManager.ActiveLanguage == "german";

    protected override void Start()
    {
        RefreshData();
        if (!IsGerman) return;
        for (int i = 2; i < allGradeSelectTexts.Count && i - 2 < GermanAges.Count; i++) allGradeSelectTexts[i].Value = GermanAges[i - 2];
        // The shrink is meant for large authored sizes; on small labels it stops where the text is still readable.
        foreach (Text label in allGradeSelectTexts)
            label.ResizeTextMaxSize = label.FontSize = Math.Min(label.FontSize, Math.Max(SmallestGradeLabelSize, label.FontSize - GermanShrink));
    }

    public void RefreshData()
    {
        PlayerProfile profile = ProfileManager.Instance.GetActiveProfile();
        if (profile.Name.Length > 0) childNameField?.SetTextWithoutNotify(profile.Name);
        // A new child starts on the first grade, which is what done stores untouched, so the handle shows it.
        int position = profile.IsCreated ? Math.Clamp(Array.IndexOf(gradeStrings, profile.Grade) + 1, 1, SliderPositions) : 1;
        gradeSlider?.SetValueWithoutNotify(position);
        resultGradeString = gradeStrings[position - 1];
        ShowSliderHandle(position);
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
        missingFieldText?.GameObject.SetActive(false);
        // Kept as typed ("Yui", "McKay"), as the profile screens keep it.
        string formed = ProfileUIController.FormedName(typed);
        if (formed != typed) childNameField.SetTextWithoutNotify(formed);
    }

    /// <summary>The handle sits on the chosen grade's stop of the track, and that grade's label turns orange beside it.</summary>
    public void ShowSliderHandle(int position)
    {
        foreach (GameObject? handle in sliderHandles) handle?.SetActive(false);
        bool wide = position == 1 || IsGerman;
        GameObject? shown = sliderHandles.ElementAtOrDefault(wide ? 1 : 0);
        shown?.SetActive(true);
        if (shown?.GetComponent<RectTransform>() is { } rt) PlaceHandle(rt, position, wide ? 1.5f : 1f);
        for (int i = 0; i < allGradeSelectTexts.Count; i++) allGradeSelectTexts[i].Color = i == position - 1 ? PopupUi.Orange : UnchosenGradeColor;
    }

    // The track is cut into one stop per position; a wide handle spans half a stop more, kept on the track.
    internal static void PlaceHandle(RectTransform handle, int position, float stops)
    {
        float stop = 1f / SliderPositions;
        float width = stop * stops;
        float left = Math.Clamp((position - 0.5f) * stop - width / 2f, 0f, 1f - width);
        handle.AnchorMin = new Vector2(left, handle.AnchorMin.Y);
        handle.AnchorMax = new Vector2(left + width, handle.AnchorMax.Y);
        handle.OffsetMin = handle.OffsetMax = Vector2.Zero;
    }

    public void DoneButtonClicked()
    {
        string shown = childNameField?.Text ?? "";
        if (shown.Length < 2 || shown == NamePlaceholder)
        {
            NameJerks++;
            if (childNameAnimator != null && childNameAnimator.HasState(Login.JerkState)) childNameAnimator.Play(Login.JerkState);
            if (missingFieldText != null)
            {
                missingFieldText.Value = LanguageManager.GetTextValue(MissingNameKey, MissingNameText);
                missingFieldText.GameObject.SetActive(true);
            }
            return;
        }
        missingFieldText?.GameObject.SetActive(false);
        if (OnDoneButtonClicked is null) return;
        string name = shown.Trim();
        GameConfig.Log("== Mixpanel Register ZorvekName " + name);
        PlayerProfile profile = ProfileManager.Instance.GetActiveProfile();
        profile.Name = name;
        profile.Grade = resultGradeString;
        SessionAnalyticsManager.RegisterCommonProperties();
        OnDoneButtonClicked.Invoke(resultGradeString, name);
    }

    /// <summary>The kit menu that shows this form as its grade panel; none on the first run.</summary>
    public GameSelection? gameSelection;

    private bool hidePending;

    /// <summary>
    /// Done of the kit menu's grade panel: the new name goes to the active child; a new grade, once the parent has
    /// confirmed the warning that it starts the games again, also clears only that child's game progress and makes
    /// the curriculum follow it. The menu stays open.
    /// </summary>
    public void UpdateGradeAndNamePref()
    {
        looksGreatPopup?.SetActive(false);
        if (!valueChanged)
        {
            HideGradePanel();
            return;
        }
        PlayerProfile profile = ProfileManager.Instance.GetActiveProfile();
        string oldGrade = profile.Grade;
        bool gradeChanges = resultGradeString != oldGrade;
        if (gradeChanges && gradeChangeWarning is not { ActiveSelf: true })
        {
            ShowGradeChangeWarning();
            return;
        }
        gradeChangeWarning?.SetActive(false);
        if (gradeChanges) GameConfig.Instance?.ClearAllGameDataPrefs();
        string shown = (childNameField?.Text ?? "").Trim();
        if (shown.Length > 0 && shown != "Child's name" && shown != NamePlaceholder) profile.Name = shown;
        profile.Grade = resultGradeString;
        SessionAnalyticsManager.RegisterCommonProperties();
        // The account keeps the child as the parent last set it, for a sign-in on a fresh or damaged install.
        ZorvekApiManager.Instance.RequestCreateOrUpdateProfileAPI(profile);
        if (gradeChanges)
        {
            SessionAnalyticsManager.SendGradeSelectSuccessEvent(oldGrade, resultGradeString);
            gameSelection?.ResetParentalControlData(Helper.GetGradeIndex(resultGradeString));
        }
        valueChanged = false;
        if (hidePending) CancelInvoke(nameof(HideGradePanel));
        hidePending = true;
        Invoke(nameof(HideGradePanel), 0.3f);
    }

    public const string GradeChangeWarningName = "GradeChangeWarning";
    public const string GradeChangeWarningText = "A new grade starts your child's games again from the beginning.";
    public const string GradeChangeConfirmText = "Change grade";

    /// <summary>Asks before a grade change clears the child's progress; its confirm button is Done again.</summary>
    public GameObject? gradeChangeWarning;

    private void ShowGradeChangeWarning()
    {
        if (gradeChangeWarning is null || gradeChangeWarning.IsDestroyed)
        {
            (GameObject root, RectTransform card) = PopupUi.Root(GradeChangeWarningName, Transform);
            card.AnchorMin = new Vector2(0.2f, 0.25f);
            card.AnchorMax = new Vector2(0.8f, 0.75f);
            PopupUi.Label(card, "Message", GradeChangeWarningText, 30, new Vector2(0.06f, 0.45f), new Vector2(0.94f, 0.92f));
            PopupUi.Button(card, "CancelButton", "Cancel", new Vector2(0.08f, 0.1f), new Vector2(0.46f, 0.34f), PopupUi.Grey)
                .OnClick.AddListener(() => root.SetActive(false));
            PopupUi.Button(card, "ConfirmButton", GradeChangeConfirmText, new Vector2(0.54f, 0.1f), new Vector2(0.92f, 0.34f), PopupUi.Orange)
                .OnClick.AddListener(UpdateGradeAndNamePref);
            gradeChangeWarning = root;
        }
        gradeChangeWarning.SetActive(true);
    }

    public void HideGradePanel()
    {
        hidePending = false;
        gameSelection?.HideGradePanel();
    }
}
