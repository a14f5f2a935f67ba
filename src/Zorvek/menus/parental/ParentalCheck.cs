/*
 * Deals a number puzzle onto a set of buttons and raises OnSubmitButtonClicked once the right ones
 * are selected. When the gate wakes, SetupPuzzle hands out the numbers, records the required
 * buttons and attaches the tap handlers. A tap goes through OnButtonClicked, which updates the
 * selection, to CheckResult, which starts OpenLock when selection and required buttons match.
 * Skipping and submitting raise the same event without the opening delay. An opener that calls
 * ShowBackButton must subscribe after it, since that method empties the event.
 */
using System.Collections;
using Zorvek.Popups;

/// <summary>
/// The gate before every screen meant for adults: a puzzle of number buttons that opens only when exactly the
/// four buttons with even numbers are selected, in any order. It raises its success event and decides nothing
/// else; the opener destroys it.
/// </summary>
public sealed class ParentalCheck : Behaviour
{
    public enum HEADER_MESSAGE
    {
        Settings = 0,
        Signup = 1,
        Popup = 2,
        Incompatible = 3,
        SaveProgress = 4,
    }

    /// <summary>
    /// Both ends are dealt: 1 to 31 holds 15 even and 16 odd numbers. Four evens and 16 odds let at
    /// most 20 buttons take part, so changing the range moves that limit.
    /// </summary>
    public const int MIN_NUM = 1;
    public const int MAX_NUM = 31;
    public const int CORRECT_ANS_COUNT = 4;
    public const float FadeSeconds = 0.5f;

    public const string SettingsKey = "parental_lock_msg_settings";
    public const string SignupKey = "parental_lock_msg_signup";
    public const string PopupKey = "parental_lock_msg_popup";
    public const string SaveProgressKey = "parental_lock_msg_save_progress";
    public const string SettingsText = "Any changes in the game, app, and profile settings need a parent or an educator to intervene.\nSolve the puzzle below to proceed!";
    public const string SignupText = "To sign up for Zorvek, we need a parent or an educator to intervene.\nSolve the puzzle below to proceed!";
    public const string PopupText = "To leave feedback or take a survey, we need a parent or an educator to intervene.\nSolve the puzzle below to proceed!";
    public const string SaveProgressText = "To save your child's progress, we need a parent or an educator to intervene.\nSolve the puzzle below to proceed!";
    public const string RuleKey = "parental_lock_rule";
    public const string RuleText = "Tap the four even numbers.";
    public const string WrongPickKey = "parental_lock_wrong_pick";
    public const string WrongPickText = "Only even numbers open the lock. Tap the red one again to let it go.";
    public const string IncompatibleText = "We need a parent or an educator to intervene to view the list of compatible devices or return the Zorvek kit. \nSolve the puzzle below to proceed!";

    public Text? msg_text;
    public Transform? buttonsParent;
    public Color dialButtonDefaultColor = Color.White;
    public Color dialButtonSelectColor = new(1f, 0.75f, 0.2f);
    public Color dialButtonWrongColor = new(0.9f, 0.3f, 0.3f);

    /// <summary>Says what opens the lock; the header only says why the gate is there.</summary>
    public Text? ruleText;

    /// <summary>Shown while a number that cannot open the lock is selected.</summary>
    public GameObject? wrongPickSign;
    public CanvasGroup? lockedGroup;
    public CanvasGroup? unlockedGroup;
    public GameObject? skipButton;
    public GameObject? backButton;
    /// <summary>
    /// Seconds from the solving tap to the success event. At 1 it is twice FadeSeconds, which
    /// leaves time to see the open lock.
    /// </summary>
    public float openLockDelay = 1f;

    private Button[] allButtons = [];
    /// <summary>
    /// Holds a button at most once, because a tap on a selected button removes it instead of adding
    /// it; IsUnlocked relies on that.
    /// </summary>
    private readonly List<Button> currSelection = new();
    private readonly List<Button> reqButtonsToUnlocks = new();
    private readonly Dictionary<Button, int> labels = new();
    /// <summary>
    /// Stays set from the solving tap until SetupPuzzle deals again, so taps during the opening
    /// delay cannot start a second OpenLock or stop the first.
    /// </summary>
    private bool lockOpened;

    public event Action? OnSubmitButtonClicked;

    /// <summary>The number each puzzle button shows.</summary>
    public IReadOnlyDictionary<Button, int> Labels => labels;

    public IReadOnlyList<Button> RequiredButtons => reqButtonsToUnlocks;

    public bool LockOpened => lockOpened;

    /// <summary>Creates the phone or tablet gate under <paramref name="parent"/>, or null (logged) without a template.</summary>
    public static ParentalCheck? Create(Transform parent)
    {
        GameObject? popup = PopupManager.CreatePopup(Helper.IsPhone() ? PopupType.PARENTAL_LOCK_MOBILE : PopupType.PARENTAL_LOCK, parent);
        ParentalCheck? gate = popup?.GetComponent<ParentalCheck>();
        if (popup is null) return null;
        if (gate is null) Log.Error("[ParentalCheck] the popup " + popup.Name + " carries no gate");
        LauncherTemplates.FillParent(popup);
        return gate;
    }

    protected override void Awake()
    {
        SetupPuzzle();
        // A gate given no header of its own (the troubleshooter's page) guards settings, in the child's language.
        SetHeaderMessage(HEADER_MESSAGE.Settings);
    }

    /// <summary>Four shuffled buttons get four different even numbers; the rest get different odd ones.</summary>
    public void SetupPuzzle()
    {
        currSelection.Clear();
        reqButtonsToUnlocks.Clear();
        labels.Clear();
        lockOpened = false;
        if (lockedGroup != null) lockedGroup.Alpha = 1f;
        if (unlockedGroup != null) unlockedGroup.Alpha = 0f;

        List<int> numbers = Shuffled(Enumerable.Range(MIN_NUM, MAX_NUM - MIN_NUM + 1).ToList());
        Queue<int> evens = new(numbers.Where(n => n % 2 == 0));
        Queue<int> odds = new(numbers.Where(n => n % 2 != 0));

        // Inactive children are fetched too, because the gate may not count as active yet;
        // IsActiveBelow then drops those switched off within the buttons' own branch.
        allButtons = buttonsParent is null
            ? []
            : buttonsParent.GetComponentsInChildren<Button>(true).Where(b => IsActiveBelow(b.Transform, buttonsParent)).ToArray();
        // With the 1 to 31 range the upper bound is 4 + 16 = 20. The check only logs, and dealing
        // goes on with the buttons there are.
        if (allButtons.Length < CORRECT_ANS_COUNT || allButtons.Length > CORRECT_ANS_COUNT + odds.Count)
            Log.Error("[ParentalCheck] the puzzle needs 4 to 20 number buttons, it has " + allButtons.Length);

        // The shuffled positions choose the required buttons: if they begin 7, 2, 11, 0, those
        // four get even numbers and the rest odd ones.
        List<int> positions = Shuffled(Enumerable.Range(0, allButtons.Length).ToList());
        for (int i = 0; i < positions.Count; i++)
        {
            Button button = allButtons[positions[i]];
            bool required = i < CORRECT_ANS_COUNT;
            if (!required && odds.Count == 0)
            {
                // More buttons than odd numbers: the extra ones cannot take part.
                button.GameObject.SetActive(false);
                continue;
            }
            int number = required ? evens.Dequeue() : odds.Dequeue();
            if (required) reqButtonsToUnlocks.Add(button);
            labels[button] = number;
            if (button.GetComponentInChildren<Text>(true) is { } text) text.Value = number.ToString();
            if (button.TargetGraphic is { } graphic) graphic.Color = dialButtonDefaultColor;
            // Without this a second SetupPuzzle would leave two handlers on a button, and one tap
            // would select it and at once deselect it.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => OnButtonClicked(button));
        }

        if (skipButton != null) skipButton.SetActive(Helper.ISaTestUser());
        if (ruleText != null) ruleText.Value = LanguageManager.GetTextValue(RuleKey, RuleText);
        ShowWrongPick();
    }

    /// <summary>Whether a selected number is one that cannot open the lock.</summary>
    public bool HasWrongPick => currSelection.Any(b => !reqButtonsToUnlocks.Contains(b));

    /// <summary>
    /// Toggles a number. A first tap adds it and fades the dial to the select colour, or to the
    /// wrong colour when it is not required; a second tap removes it and fades back to the default.
    /// </summary>
    public void OnButtonClicked(Button button)
    {
        bool selected = currSelection.Remove(button);
        if (!selected) currSelection.Add(button);
        Color look = selected ? dialButtonDefaultColor : reqButtonsToUnlocks.Contains(button) ? dialButtonSelectColor : dialButtonWrongColor;
        if (button.TargetGraphic is { } graphic) StartCoroutine(FadeColor(graphic, look));
        ShowWrongPick();
        CheckResult();
    }

    private void ShowWrongPick()
    {
        if (wrongPickSign == null) return;
        if (wrongPickSign.GetComponentInChildren<Text>(true) is { } sign) sign.Value = LanguageManager.GetTextValue(WrongPickKey, WrongPickText);
        wrongPickSign.SetActive(HasWrongPick);
    }

    public void CheckResult()
    {
        if (lockOpened || !IsUnlocked()) return;
        lockOpened = true;
        StartCoroutine(OpenLock());
    }

    /// <summary>
    /// Equal counts with the required buttons all present mean the two sets match. Four evens and
    /// one odd give 5 against 4 and stay locked; three evens and one odd match in count but miss a
    /// required button.
    /// </summary>
    public bool IsUnlocked() =>
        currSelection.Count == reqButtonsToUnlocks.Count && reqButtonsToUnlocks.All(currSelection.Contains);

    /// <summary>
    /// The fades run beside this routine, which waits only for openLockDelay. The event is read
    /// after the wait, so a handler added meanwhile is still called.
    /// </summary>
    public IEnumerator OpenLock()
    {
        if (lockedGroup != null) StartCoroutine(FadeAlpha(lockedGroup, 0f));
        if (unlockedGroup != null) StartCoroutine(FadeAlpha(unlockedGroup, 1f));
        yield return new WaitForSeconds(openLockDelay);
        Log.Info("lock opened move to next screen");
        OnSubmitButtonClicked?.Invoke();
    }

    public void SetHeaderMessage(HEADER_MESSAGE type) => SetHeaderMessage(HeaderText(type));

    public void SetHeaderMessage(string text)
    {
        if (msg_text != null) msg_text.Value = text;
    }

    /// <summary>The header of a type; any value outside the type reads as the compatible-devices text.</summary>
    public static string HeaderText(HEADER_MESSAGE type) => type switch
    {
        HEADER_MESSAGE.Settings => LanguageManager.GetTextValue(SettingsKey, SettingsText),
        HEADER_MESSAGE.Signup => LanguageManager.GetTextValue(SignupKey, SignupText),
        HEADER_MESSAGE.Popup => LanguageManager.GetTextValue(PopupKey, PopupText),
        HEADER_MESSAGE.SaveProgress => LanguageManager.GetTextValue(SaveProgressKey, SaveProgressText),
        _ => LanguageManager.GetTextValue(SettingsKey, IncompatibleText),
    };

    /// <summary>Shows the back button and drops earlier success handlers, so callers call this before subscribing.</summary>
    public void ShowBackButton()
    {
        if (backButton != null) backButton.SetActive(true);
        OnSubmitButtonClicked = null;
    }

    public void HideBackButton()
    {
        if (backButton != null) backButton.SetActive(false);
    }

    /// <summary>
    /// Leaves without success: the event is not raised, and the gate destroys itself here instead
    /// of leaving that to the opener.
    /// </summary>
    public void BackButtonPressed()
    {
        GameConfig.Instance?.HideNeedAssistanceButton();
        Destroy(GameObject);
    }

    /// <summary>
    /// Raises the event at once, whatever is selected. SetupPuzzle shows the skip button only when
    /// Helper.ISaTestUser returns true.
    /// </summary>
    public void SkipLock()
    {
        Log.Info("lock skipped moving to next screen.");
        OnSubmitButtonClicked?.Invoke();
    }

    public void SubmitButtonPressed()
    {
        if (IsUnlocked()) OnSubmitButtonClicked?.Invoke();
    }

    /// <summary>The template's own background stands; kept for callers that ask for a dark one.</summary>
    public void ShowBlackBg()
    {
    }

    /// <summary>
    /// Stores the source under both keys before the help screen is asked for, so it is already in
    /// place when that screen opens.
    /// </summary>
    public void HelpButtonClicked()
    {
        string source = PopupManager.GetPopupSourceString(PopupSource.PARENT_LOCK);
        PrefManager.SetString(PrefManager.ASSISTANCE_HELP_POPUP_SOURCE, source);
        PrefManager.SetString(PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE, source);
        LoginManager.FindInScene()?.ShowNeedHelpScreen();
    }

    // Asked while the gate itself may still be waking up, so only the buttons' own branch counts.
    private static bool IsActiveBelow(Transform item, Transform parent)
    {
        // Climbs from the button and stops before the parent itself, so a button inside a
        // switched-off holder is left out even if its own flag is on.
        for (Transform? t = item; t is not null && t != parent; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf) return false;
        }
        return true;
    }

    /// <summary>
    /// Shuffles in place and returns the same list. Slot i swaps with a random slot from i to the
    /// end, as the upper bound of Next is exclusive: with three items, slot 0 draws from 0 to 2,
    /// slot 1 from 1 to 2, and slot 2 stays.
    /// </summary>
    private static List<int> Shuffled(List<int> items)
    {
        var random = new Random();
        for (int i = 0; i < items.Count; i++)
        {
            int j = random.Next(i, items.Count);
            (items[i], items[j]) = (items[j], items[i]);
        }
        return items;
    }

    /// <summary>
    /// Moves from the colour found at the start to the target by unscaled time, so after 0.25 of
    /// 0.5 seconds it is halfway. The null test ends the fade if the graphic is destroyed midway,
    /// and the last line sets the exact target, which the loop stops short of.
    /// </summary>
    private static IEnumerator FadeColor(Graphic graphic, Color target)
    {
        Color start = graphic.Color;
        for (float t = 0f; t < FadeSeconds && graphic != null; t += Time.UnscaledDeltaTime)
        {
            graphic.Color = Color.Lerp(start, target, t / FadeSeconds);
            yield return null;
        }
        if (graphic != null) graphic.Color = target;
    }

    /// <summary>
    /// Works as FadeColor does, on a group's alpha; OpenLock runs it down to 0 for the closed lock
    /// and up to 1 for the open one.
    /// </summary>
    private static IEnumerator FadeAlpha(CanvasGroup group, float target)
    {
        float start = group.Alpha;
        for (float t = 0f; t < FadeSeconds && group != null; t += Time.UnscaledDeltaTime)
        {
            group.Alpha = Mathf.Lerp(start, target, t / FadeSeconds);
            yield return null;
        }
        if (group != null) group.Alpha = target;
    }
}
