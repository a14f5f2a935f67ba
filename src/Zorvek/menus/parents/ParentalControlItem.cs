/// <summary>
/// One row of the curriculum editor: an on/off switch, up to three options and a number range, for the stored
/// parental-control item whose id is the row's position. Changes stay in the row until the panel saves.
/// </summary>
public sealed class ParentalControlItem : Behaviour
{
    public const int OptionCount = 3;
    public const int MinimumGap = 6;
    public const string MissingOption = "-";
    public const string CountingTextKey = "Text__51227.33";

    public string name = "";
    public int indexNumber;
    public ParentalControl? parentalControlRef;
    public bool itemEnabled = true;
    public Toggle? itemToggle;
    public bool neverAutoDisable;

    public string[] optionButtonString = ["-", "-", "-"];
    public GameObject?[] optionButtons = new GameObject?[OptionCount];
    public GameObject?[] optionButtonOnGroup = new GameObject?[OptionCount];
    public GameObject?[] optionButtonOffGroup = new GameObject?[OptionCount];
    public GameObject?[] lockModeOptionGroup = new GameObject?[OptionCount];
    public Text?[] optionOnGroupTexts = new Text?[OptionCount];
    public Text?[] optionOffGroupTexts = new Text?[OptionCount];
    public Text?[] lockModeOptionTexts = new Text?[OptionCount];

    public GameObject? lockGroup;
    public GameObject? editGroup;
    public InputField? minValueInputField;
    public InputField? maxValueInputField;
    public Text? lockModeMinMaxText;
    public Text? formatTitleText;
    public Color textEnableColor = new(0.15f, 0.15f, 0.2f);
    public Color textDisableColor = new(0.6f, 0.6f, 0.6f);
    public Image? iconImage;

    public int minValue;
    public int maxValue;
    public int initialMinValue = 1;
    public int initialMaxValue = 10;
    public int prevMinValue;
    public int prevMaxValue;

    // The options' on looks are the state the row saves; kept here too so a template without looks still works.
    private readonly bool[] optionOn = new bool[OptionCount];

    private bool EditMode => parentalControlRef?.editModeOn ?? false;

    private PCStorage Stored => GameConfig.Instance?.parentalControlDataList.pcItemList.ElementAtOrDefault(indexNumber) ?? new PCStorage(indexNumber, "");

    /// <summary>The range limits of a row: the counting row up to 9, words 100, addition and subtraction 200, the
    /// three operations 20, any later row 10; every row from 1.</summary>
    public static (int Min, int Max) RangeLimits(int row) => row switch
    {
        0 => (1, 9),
        1 => (1, 100),
        2 or 3 => (1, 200),
        4 or 5 or 6 => (1, 20),
        _ => (1, 10),
    };

    public bool IsOptionOn(int option) => option is >= 0 and < OptionCount && optionOn[option];

    public bool HasOption(int option) => option is >= 0 and < OptionCount && OptionLabel(option) != MissingOption;

    public void Setup()
    {
        for (int k = 0; k < OptionCount; k++)
        {
            string label = OptionLabel(k);
            if (label == MissingOption)
            {
                optionButtons[k]?.SetActive(false);
                lockModeOptionGroup[k]?.SetActive(false);
                continue;
            }
            // Each option's English name is its own row of the app's texts, as the row titles are.
            label = k == 0 && label.ToLowerInvariant() == "counting" ? LanguageManager.GetTextValue(CountingTextKey, "Counting") : LanguageManager.GetTextValue(label, label);
            foreach (Text? text in new[] { optionOnGroupTexts[k], optionOffGroupTexts[k], lockModeOptionTexts[k] })
                if (text != null) text.Value = label;
        }
        ShowModeGroup();
        RestoreDataFromSO();
        CanItemBeEnabledAndShown();
        (initialMinValue, initialMaxValue) = RangeLimits(indexNumber);
        if (TryRead(minValueInputField, out int min)) prevMinValue = min;
        if (TryRead(maxValueInputField, out int max)) prevMaxValue = max;
        if (itemToggle != null && !itemToggle.IsOn) DisableItem();
    }

    public void RestoreDataFromSO()
    {
        PCStorage stored = Stored;
        minValue = prevMinValue = stored.minValue;
        maxValue = prevMaxValue = stored.maxValue;
        UpdateLockMinMaxValue();
        minValueInputField?.SetTextWithoutNotify(minValue.ToString());
        maxValueInputField?.SetTextWithoutNotify(maxValue.ToString());
        SetOption(0, stored.optionStatusOne);
        SetOption(1, stored.optionStatusTwo);
        SetOption(2, stored.optionStatusThree);
        itemEnabled = stored.enabled;
        // Restoring is not a parent's tap: the switch's handler would turn the first option on.
        itemToggle?.SetIsOnWithoutNotify(itemEnabled);
        ApplyLook(itemEnabled);
    }

    public void SaveData()
    {
        PCStorage stored = Stored;
        stored.minValue = minValue;
        stored.maxValue = maxValue;
        stored.optionStatusOne = IsOptionOn(0);
        stored.optionStatusTwo = IsOptionOn(1);
        stored.optionStatusThree = IsOptionOn(2);
        stored.enabled = itemEnabled;
    }

    /// <summary>A row left with no option on switches itself off, unless it never does.</summary>
    public void CanItemBeEnabledAndShown()
    {
        bool anyOn = Enumerable.Range(0, OptionCount).Any(k => HasOption(k) && IsOptionOn(k));
        if (!neverAutoDisable && !anyOn) SwitchOff();
        ShowModeGroup();
    }

    public void ShowLockGroup()
    {
        itemToggle?.GameObject.SetActive(false);
        if (!itemEnabled)
        {
            HideAllGroups();
            return;
        }
        UpdateLockMinMaxValue();
        lockGroup?.SetActive(true);
        editGroup?.SetActive(false);
        ValidateLockModeOptions();
    }

    public void ShowEditGroup()
    {
        itemToggle?.GameObject.SetActive(true);
        if (!itemEnabled)
        {
            GameConfig.Log("show edit group hiding all groups " + GameObject.Name);
            HideAllGroups();
            return;
        }
        editGroup?.SetActive(true);
        lockGroup?.SetActive(false);
    }

    public void HideAllGroups()
    {
        lockGroup?.SetActive(false);
        editGroup?.SetActive(false);
    }

    public void ValidateLockModeOptions()
    {
        for (int k = 0; k < OptionCount; k++) lockModeOptionGroup[k]?.SetActive(IsOptionOn(k) && HasOption(k));
    }

    public void UpdateLockMinMaxValue()
    {
        if (lockModeMinMaxText != null) lockModeMinMaxText.Value = minValue + "–" + maxValue; // a range reads the same in every language
    }

    public void ItemToggleButtonClicked(bool on)
    {
        if (on) EnableItem();
        else DisableItem();
    }

    public void EnableItem()
    {
        itemEnabled = true;
        ApplyLook(true);
        int first = Enumerable.Range(0, OptionCount).FirstOrDefault(HasOption);
        SetOption(first, true);
        ShowEditGroup();
    }

    public void DisableItem()
    {
        itemEnabled = false;
        ApplyLook(false);
        HideAllGroups();
    }

    public void OptionButtonClicked(int option)
    {
        if (!HasOption(option)) return;
        SetOption(option, !IsOptionOn(option));
        CanItemBeEnabledAndShown();
    }

    /// <summary>A typed minimum: made positive and raised to the row's limit; refused when it leaves the range narrower than the gap.</summary>
    public void OnMinValueChanged()
    {
        if (!TryTyped(minValueInputField, prevMinValue, out int typed)) return;
        int value = Math.Max(typed, initialMinValue);
        GameConfig.Log("minVal " + value);
        bool refused = maxValue - value < MinimumGap;
        ShowRule(refused);
        if (refused) value = prevMinValue;
        minValue = prevMinValue = value;
        minValueInputField?.SetTextWithoutNotify(value.ToString());
    }

    /// <summary>A typed maximum: made positive and lowered to the row's limit; refused when it leaves the range narrower than the gap.</summary>
    public void OnMaxValueChanged()
    {
        if (!TryTyped(maxValueInputField, prevMaxValue, out int typed)) return;
        int value = Math.Min(typed, initialMaxValue);
        bool refused = value - minValue < MinimumGap;
        ShowRule(refused);
        if (refused) value = prevMaxValue;
        maxValue = prevMaxValue = value;
        maxValueInputField?.SetTextWithoutNotify(value.ToString());
    }

    public int GetMinValue() => minValue;

    public int GetMaxValue() => maxValue;

    public string GetFormatName() => name;

    private string OptionLabel(int option) => optionButtonString.ElementAtOrDefault(option) ?? MissingOption;

    private void SetOption(int option, bool on)
    {
        if (option is < 0 or >= OptionCount) return;
        optionOn[option] = on;
        optionButtonOnGroup[option]?.SetActive(on);
        optionButtonOffGroup[option]?.SetActive(!on);
    }

    private void SwitchOff()
    {
        if (itemToggle != null && itemToggle.IsOn) itemToggle.IsOn = false;
        else DisableItem();
    }

    private void ShowModeGroup()
    {
        if (EditMode) ShowEditGroup();
        else ShowLockGroup();
    }

    private void ApplyLook(bool on)
    {
        if (iconImage != null) iconImage.Color = on ? Color.White : new Color(1f, 1f, 1f, 0.5f);
        if (formatTitleText != null) formatTitleText.Color = on ? textEnableColor : textDisableColor;
    }

    private void ShowRule(bool shown)
    {
        if (shown) parentalControlRef?.ShowMaxMinRuleText();
        else parentalControlRef?.HideMaxMinRuleText();
    }

    /// <summary>The typed number; an empty field is left alone and text that is no number goes back to the last accepted value.</summary>
    private static bool TryTyped(InputField? field, int previous, out int value)
    {
        if (TryRead(field, out value)) return true;
        if (field != null && field.Text.Trim().Length > 0) field.SetTextWithoutNotify(previous.ToString());
        return false;
    }

    // Whole numbers only; a sign is dropped and a number past the int range reads as the largest one.
    private static bool TryRead(InputField? field, out int value)
    {
        value = 0;
        string text = field?.Text.Trim() ?? "";
        if (text.Length == 0 || !long.TryParse(text, out long parsed)) return false;
        value = (int)Math.Min(Math.Abs((decimal)parsed), int.MaxValue);
        return true;
    }
}
