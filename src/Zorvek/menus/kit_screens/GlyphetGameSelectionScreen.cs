/*
 * Runs the letters kit screen over icons that GlyphetScreenTemplate builds and wires into the
 * fields while the root is still inactive, so that Start finds them filled. A tap either opens the
 * life-of panel here or goes on to the base screen. The personalise button leads through the
 * parental check to the settings, whose confirmation comes back to CheckForPhonicsWarnings. The
 * game-of-the-day methods take a bundle id, look up its icon through Record, and combine the
 * stored gift day with the underplayed list to choose highlight, badge and animation.
 */
using System.Collections;
using Zorvek.Glyphet;
using Zorvek.Glyphet.Parental;
using Zorvek.Popups;

/// <summary>
/// The letters kit's game-selection screen: in-English tags by language, phonics tags by the child's voice-over
/// style, its own panel of the life-of games, the letters parental settings behind the gate, and the
/// decorations of the game of the day.
/// </summary>
public sealed class GlyphetGameSelectionScreen : EnglishTaggedGameSelectionScreen
{
    /// <summary>
    /// No game route has this index: the template gives it to the button that opens the panel, and
    /// SelectionHandledHere catches it.
    /// </summary>
    public const int LifeOfIndex = 2;
    public const string ParentalScreenTemplate = "letters_parental_screen";
    public const string HighlightName = "GOTDHighlight";
    public const string GiftBadgeName = "GiftBadge";
    public const string BeforeAnimation = "before";
    /// <summary>
    /// The order matters: the names found are set in turn on track 0, so the last one wins. A
    /// skeleton with both "home screen" and "icon loop" ends on "icon loop".
    /// </summary>
    private static readonly string[] LoopAnimations = ["home screen", "home_screen", "icon loop"];

    public GameObject? LifeOfXScreen;
    public GameObject? personlizeButtonGO;
    public GameObject[] allPhonicsTag = [];
    /// <summary>
    /// Filled by the template with one record per game, the cat and fish games included; the
    /// life-of button has none.
    /// </summary>
    public List<GameButton> AllGameBtns = new();
    public ParentalCheck? parentalCheckInstance;
    public LettersParentalScreen? lettersParentalScreenInstance;

    public GlyphetGameSelectionScreen()
    {
        // Every letters game asks the child to spell English words, whatever the language of its texts.
        foreach (List<string> games in gamesAvailableInlanguages.Values) games.Clear();
    }

    public override string KitKey => "glyphet";

    public override SelectionVariant Variant => SelectionVariant.GatedOneFrameDelay;

    public override string EmailKeyPrefix => "glyphet_";

    protected override string HelpKitKey => "letters";

    protected override string? TapLogLine(int index) => null;

    protected override void Start()
    {
        personlizeButtonGO?.SetActive(true);
        // The template leaves the panel active over the icons, so it has to be closed here.
        LifeOfXScreen?.SetActive(false);
        GameConfig.Log("active language " + LanguageManager.ActiveLanguage);
        base.Start();
        CheckForPhonicsWarnings();
    }

    /// <summary>The life-of panel opens here instead of raising its index.</summary>
    protected override bool SelectionHandledHere(int index)
    {
        // False passes the tap on as a normal game choice; true means it ends here.
        if (index != LifeOfIndex)
        {
            if (HasGameListener) GameConfig.Log("game button clicked " + index);
            return false;
        }
        // Opening the panel chooses no game yet, so the flag is cleared and the cat or fish icon
        // can still be tapped.
        alreadySelected = false;
        LifeOfXScreen?.SetActive(true);
        personlizeButtonGO?.SetActive(false);
        return true;
    }

    /// <summary>Shows the phonics tags when the child hears phonics; closes the parental settings that were confirmed.</summary>
    public void CheckForPhonicsWarnings()
    {
        if (lettersParentalScreenInstance != null)
        {
            lettersParentalScreenInstance.OnPerfectButtonClicked -= CheckForPhonicsWarnings;
            Destroy(lettersParentalScreenInstance.GameObject);
        }
        lettersParentalScreenInstance = null;
        bool phonics = PrefManager.GetGlyphetVoiceOverStyleOption() == VoiceOverStyleOptions.phonics_and_alphabets.ToString();
        foreach (GameObject tag in allPhonicsTag) tag?.SetActive(phonics);
    }

    public void LifeOfXBackButtonPressed()
    {
        LifeOfXScreen?.SetActive(false);
        personlizeButtonGO?.SetActive(true);
        alreadySelected = false;
    }

    public void PersonlizeButtonClicked() => ShowParentalLockAndProceed();

    public void ShowParentalLockAndProceed()
    {
        GameConfig.Instance?.ShowNeedAssistanceButton();
        parentalCheckInstance = ParentalCheck.Create(Transform);
        if (parentalCheckInstance is null) return;
        parentalCheckInstance.ShowBlackBg();
        parentalCheckInstance.ShowBackButton();
        parentalCheckInstance.SetHeaderMessage(ParentalCheck.HEADER_MESSAGE.Settings);
        // The settings open only from this event, so leaving the check without submitting never
        // reaches them.
        parentalCheckInstance.OnSubmitButtonClicked += OpenPersonalizeScreen;
    }

    public void OpenPersonalizeScreen()
    {
        if (parentalCheckInstance != null)
        {
            parentalCheckInstance.OnSubmitButtonClicked -= OpenPersonalizeScreen;
            Destroy(parentalCheckInstance.GameObject);
        }
        GameConfig.Instance?.HideNeedAssistanceButton();
        GameObject? settings = AppCommonTemplates.Create(ParentalScreenTemplate, Transform);
        if (settings is null)
        {
            GameConfig.Log("the template \"" + ParentalScreenTemplate + "\" is missing");
            return;
        }
        LauncherTemplates.FillParent(settings);
        // The argument true also finds the component on an inactive child.
        lettersParentalScreenInstance = settings.GetComponentInChildren<LettersParentalScreen>(true);
        if (lettersParentalScreenInstance is not null) lettersParentalScreenInstance.OnPerfectButtonClicked += CheckForPhonicsWarnings;
    }

    /// <summary>The index of the game's icon, -1 without one.</summary>
    public int GetGameIndex(string bundleId)
    {
        if (Record(bundleId) is not { } record) return -1;
        GameConfig.Log("GOTD: retrning game index: " + record.GameIndex);
        return record.GameIndex;
    }

    /// <summary>Whether the game's gift was opened today, read from the child's stored day.</summary>
    public bool WasGameGiftOpenedToday(string bundleId)
    {
        string key = GiftBoxHandler.LastGiftOpenedDateKey(bundleId);
        GameConfig.Log("checking key " + key);
        // No stored day means the gift was never opened.
        if (!PrefManager.HasKey(key, true)) return false;
        string stored = PrefManager.GetString(key, "", true);
        DateTime opened = GOTD.ParseDateText(stored);
        string today = GOTD.TodayDateText();
        GameConfig.Log("GOTD: was gift opened: lastOpenedDate " + stored + " todayDate " + today);
        // The stored text is parsed and written again by DateText, so both days are compared in
        // the same form.
        return GOTD.DateText(opened) == today;
    }

    /// <summary>Puts the game of the day first, highlighted, with its gift badge while the gift waits.</summary>
    public void MakeFirstButton(string bundleId)
    {
        if (Record(bundleId)?.Btn is not { } button) return;
        button.Transform.SetAsFirstSibling();
        Helper.FindDeepChild(button.Transform, HighlightName)?.GameObject.SetActive(true);
        GameObject? badge = Helper.FindDeepChild(button.Transform, GiftBadgeName)?.GameObject;
        if (!WasGameGiftOpenedToday(bundleId))
        {
            GameConfig.Log("GOTD: gift NOT opened");
            badge?.SetActive(true);
            // While the gift waits no loop is started, and the icon keeps the animation it has.
            return;
        }
        GameConfig.Log("GOTD: gift opened");
        badge?.SetActive(false);
        if (button.GetComponentInChildren<SkeletonAnimation>(true) is not { } skeleton) return;
        foreach (string name in LoopAnimations.Where(n => Has(skeleton, n))) skeleton.SetAnimation(0, name, true);
    }

    public void PlayIconAnimations() => StartCoroutine(SetAnimationStates());

    public IEnumerator SetAnimationStates()
    {
        yield return new WaitForSeconds(0.1f);
        // Without a GOTD instance the list is empty, so no icon counts as locked and each plays
        // its loop.
        IReadOnlyList<string> underplayed = GOTD.Instance?.UnderplayedGames ?? [];
        foreach (string bundleId in Helper.GetBundleListByKit(KitKey))
        {
            if (Record(bundleId) is null)
            {
                GameConfig.Log("GOTD: no icon for " + bundleId + "; skipped");
                continue;
            }
            bool isUnderplayed = underplayed.Contains(bundleId);
            bool opened = WasGameGiftOpenedToday(bundleId);
            Log.Info("GOTD: underplayed: " + isUnderplayed + ". Opened: " + opened);
            // Locked needs both: an underplayed game whose gift was opened today plays its loop,
            // as does a game that is not underplayed.
            LoadAnimation(bundleId, isUnderplayed && !opened);
        }
    }

    /// <summary>A locked icon plays its "before" animation; an open one its loop.</summary>
    public void LoadAnimation(string bundleId, bool locked)
    {
        if (Record(bundleId)?.Btn?.GetComponentInChildren<SkeletonAnimation>(true) is not { } skeleton) return;
        if (locked)
        {
            GameConfig.Log("GOTD: playing before animation for " + bundleId);
            // Checked before the tracks are cleared, so an icon without this animation, such as
            // "crossword", keeps playing instead of stopping.
            if (!Has(skeleton, BeforeAnimation))
            {
                GameConfig.Log("before anim null");
                return;
            }
            GameConfig.Log("before anim NOT null");
            skeleton.ClearTracks();
            skeleton.SetAnimation(0, BeforeAnimation, true);
            return;
        }
        GameConfig.Log("GOTD: playing loop animation for " + bundleId);
        skeleton.ClearTracks();
        foreach (string name in LoopAnimations.Where(n => Has(skeleton, n)))
        {
            skeleton.SetAnimation(0, name, true);
            // Kept in step with the track, so the starting animation is also the last name found.
            skeleton.StartingAnimation = name;
            GameConfig.Log(name + " anim NOT null");
        }
    }

    /// <summary>
    /// Null when no icon has the bundle id, which callers treat as nothing to do; with duplicates
    /// the first record counts.
    /// </summary>
    private GameButton? Record(string bundleId) => AllGameBtns.FirstOrDefault(b => b.BundleId == bundleId);

    /// <summary>
    /// A skeleton without data counts as having no animations.
    /// </summary>
    private static bool Has(SkeletonAnimation skeleton, string animation) => skeleton.Data?.FindAnimation(animation) is not null;
}
