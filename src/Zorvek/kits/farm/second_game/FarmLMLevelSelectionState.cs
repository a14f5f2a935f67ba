/*
 * Turns flag readings from the fence into a level choice. Initialize numbers the level icons by
 * their position, loads the flag table and starts two coroutines, one for the coming-soon popup
 * and one that reads the flag already standing. Flag events and both coroutines end in
 * OnFlagUpdate, which looks up the level and either passes its icon to Selectlevel or shows the
 * wrong-flag popup. The two popups share popupTimer, and takeInput holds PlaceFlagCorutine back
 * while the coming-soon popup runs. OnDisable undoes the subscriptions made in OnEnable and
 * Initialize.
 */
using System.Collections;
using Zorvek.Common;
using static Zorvek.OpenCV.FarmDetection;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

using Timer = Zorvek.Common.Timer;

namespace Zorvek.Farm.LM;

/// <summary>
/// The level selection: a flag on the fence chooses its level. A flag no level uses, or one whose level comes soon,
/// shows the wrong-flag popup for 2 s; the flag already standing is taken 2 s after the screen opens; once the fourth
/// level is done the coming-soon popup shows once. The bee and meadow levels (5 and 6) come soon. The journal button opens the album.
/// </summary>
public sealed class FarmLMLevelSelectionState : CommonLevelSelectionState
{
    public const string DataName = "FarmLMLevelSelectionData";
    public const float PopupSeconds = 2f;
    public const float StandingFlagDelay = 2f;

    public FarmDetectionWrapper? detection;
    public FarmLMLevelSelectionData? Data;
    public Dictionary<int, ICommonLevelUI> levelNoToUIDic = new();
    public Text? placeFlagText;
    public Journal? Journal;
    public Coroutine? popupTimer;
    /// <summary>
    /// False from the start of the coming-soon sequence until its popup has had its 4 s;
    /// PlaceFlagCorutine waits on it.
    /// </summary>
    public bool takeInput = true;
    public Button? buttonJournal;
    public GameObject? ButtonBackCanvas;

    /// <summary>
    /// Kept so that OnDisable can hand RemoveListener the same delegate that Initialize added.
    /// </summary>
    private Action? journalListener;

    /// <summary>
    /// ShowCommingSoonObject compares this with maxLevelCompleted, so raising it also puts off the
    /// coming-soon popup.
    /// </summary>
    public override int TotalLevelsToPlay => 4;

    protected override void OnEnable()
    {
        base.OnEnable();
        detection ??= FindObjectOfType<FarmDetectionWrapper>();
        if (detection != null) detection.OnFlagUpdate += OnFlagUpdate;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (detection != null) detection.OnFlagUpdate -= OnFlagUpdate;
        // Only the flag slot's light goes with the flags: a level may already light its own holder.
        if (HolderMark.Marked(Panel) == FlagHolder) HolderMark.Show(Panel, null);
        if (Journal != null) Journal.Hidden -= HideAlbumsBackButton;
        if (buttonJournal != null && journalListener is not null) buttonJournal.OnClick.RemoveListener(journalListener);
        journalListener = null;
    }

    public override void Initialize(Action<int> onComplete)
    {
        base.Initialize(onComplete);
        levelNoToUIDic.Clear();
        // The key is the child's position plus one, not a number read from the icon. A child
        // without an ICommonLevelUI leaves a gap and shifts nothing: if the second of three has
        // none, the keys are 1 and 3. Reordering the buttons therefore changes which level a flag
        // opens.
        if (Helper.FindDeepChild(Transform, "LevelButtons") is { } buttons)
            for (int i = 0; i < buttons.Children.Count; i++)
                if (buttons.Children[i].GameObject.GetComponent<ICommonLevelUI>() is { } icon) levelNoToUIDic[i + 1] = icon;
        detection ??= FindObjectOfType<FarmDetectionWrapper>();
        Data = LoadData();
        CommonUIManager.Instance?.SetBackButton(true);
        placeFlagText = Helper.FindDeepChild(Transform, "PlaceFlagText")?.GameObject.GetComponent<Text>();
        Journal = Helper.FindDeepChild(Transform, "Journal")?.GameObject.GetComponent<Journal>();
        buttonJournal = Helper.FindDeepChild(Transform, "ButtonJournal")?.GameObject.GetComponent<Button>();
        ButtonBackCanvas = Helper.FindDeepChild(Transform, "ButtonBackCanvas")?.GameObject;
        if (Journal != null)
        {
            // However the album is closed, its back button goes with it: left standing over the game's own back
            // button in the corner, it would keep the child from going home.
            Journal.Hidden -= HideAlbumsBackButton;
            Journal.Hidden += HideAlbumsBackButton;
        }
        if (buttonJournal != null)
        {
            journalListener = OpenJournal;
            buttonJournal.OnClick.AddListener(journalListener);
        }
        if (Data.musicName.Length > 0) StaticAudio.PlayMusic(Data.musicName, true);
        if (Data.ambienceName.Length > 0) StaticAudio.PlaySpecial(Data.ambienceName, true);
        // The coming-soon coroutine is started first because it may clear takeInput, which the
        // second one waits on.
        StartCoroutine(ShowCommingSoonObject());
        StartCoroutine(PlaceFlagCorutine());
        ShowPlaceFlagText();
    }

    /// <summary>
    /// Without stored data this gives an empty table: GetLevelNo then returns −1 for any flag, and
    /// the empty sound names keep music, ambience and placing sound silent. The two sprites are
    /// left out of the JSON, so they are loaded here from the names stored beside them.
    /// </summary>
    private static FarmLMLevelSelectionData LoadData()
    {
        FarmLMLevelSelectionData? data = HashHelper.Deserialize<FarmLMLevelSelectionData>(DataName, CommonGameManager.Instance);
        if (data is null) return new FarmLMLevelSelectionData();
        data.negativeFeedback = AssetManagement.ZorvekAssetLoader.LoadAsset<Sprite>(data.negativeFeedbackSprite);
        data.commingSoonSprite = AssetManagement.ZorvekAssetLoader.LoadAsset<Sprite>(data.commingSoonSpriteName);
        return data;
    }

    private void OpenJournal()
    {
        if (Journal == null || Journal!.IsShown) return;
        Journal.Show(1);
        ButtonBackCanvas?.SetActive(true);
    }

    /// <summary>Closes the album and its back button again.</summary>
    public void CloseJournal()
    {
        // The back button is also hidden directly, so it goes even when there is no Journal to
        // raise Hidden; hiding it twice changes nothing.
        Journal?.Hide();
        HideAlbumsBackButton();
    }

    private void HideAlbumsBackButton() => ButtonBackCanvas?.SetActive(false);

    private void ShowPlaceFlagText()
    {
        if (placeFlagText == null) return;
        placeFlagText.Transform.Parent?.GameObject.SetActive(true);
        placeFlagText.Value = FarmLMText.Get("farm_lm_flag_start", "Place any one flag on the fence to start playing!");
        // The card pictures the flag slot; the on-screen kit lights it as well.
        HolderMark.Show(Panel, FlagHolder);
    }

    /// <summary>
    /// ShowPlaceFlagText lights this holder and OnDisable compares against it before putting the
    /// light out, so both must use the same name.
    /// </summary>
    private const string FlagHolder = "FlagArea";

    private DebugUIController? Panel => detection?.DebugUIController;

    /// <summary>
    /// Takes live flag events as well as the CurrentFlagType that the coroutines pass in. A flag
    /// whose entry says level 3 selects the third icon under LevelButtons; a flag with no entry
    /// gives −1 and the wrong-flag popup.
    /// </summary>
    public void OnFlagUpdate(FlagType flagType)
    {
        // This comes before the check for None, so lifting the flag also takes the wrong-flag
        // popup down before its 2 s are over.
        if (popupTimer is not null)
        {
            StopCoroutine(popupTimer);
            popupTimer = null;
            FarmLMGameManager.Instance?.HideNegativeUI();
        }
        if (flagType == FlagType.None || Data is null) return;
        int level = Data.GetLevelNo(flagType);
        if (Data.placeSfx.Length > 0) StaticAudio.PlaySFX(Data.placeSfx);
        // A level number without an icon, such as 7 among six buttons, counts as a wrong flag too.
        // The order matters: icon is read only after the lookup has succeeded.
        if (level == -1 || !levelNoToUIDic.TryGetValue(level, out ICommonLevelUI? icon) || icon.IsLevelCommingSoon)
        {
            ShowNegativeFeedback();
            return;
        }
        // The countdown that would have hidden the popup may just have been stopped above, so both
        // popups are taken down here before the level is chosen.
        FarmLMGameManager.Instance?.HideCommingSoonUI();
        FarmLMGameManager.Instance?.HideNegativeUI();
        Selectlevel(icon);
    }

    public void ShowNegativeFeedback()
    {
        if (Data is null) return;
        FarmLMGameManager.Instance?.ShowNegativeUI(FarmLMText.Get(Data.negativeMainMessage), FarmLMText.Get(Data.negativeDescMessage), Data.negativeFeedback);
        RestartPopupTimer(PopupSeconds, () => FarmLMGameManager.Instance?.HideNegativeUI());
    }

    public void ShowCommingSoon(float time)
    {
        if (Data is null) return;
        FarmLMGameManager.Instance?.ShowCommingSoonUI(FarmLMText.Get(Data.commingSoonMain, Data.negativeMainMessage),
            FarmLMText.Get(Data.commingSoonDesc, Data.negativeDescMessage), Data.commingSoonSprite);
        RestartPopupTimer(time, () => FarmLMGameManager.Instance?.HideCommingSoonUI());
    }

    /// <summary>
    /// Keeps a single countdown for both popups. Stopping the earlier one also drops its hide
    /// callback, which could otherwise cut the new popup short.
    /// </summary>
    private void RestartPopupTimer(float seconds, Action hide)
    {
        if (popupTimer is not null) StopCoroutine(popupTimer);
        popupTimer = Timer.Wait(this, seconds, () =>
        {
            // Cleared before hiding, so that a later flag does not try to stop a countdown that
            // has already ended.
            popupTimer = null;
            hide();
        });
    }

    /// <summary>
    /// Runs on only if level 1 has been completed at least once, four levels are done and the popup
    /// has not been shown before. With maxLevelCompleted at 3 it ends at once and takeInput stays
    /// true.
    /// </summary>
    public IEnumerator ShowCommingSoonObject()
    {
        if (FarmLMPrefs.Get(FarmLMPrefs.LevelCompletedCount(1)) < 1 || maxLevelCompleted < TotalLevelsToPlay
            || FarmLMPrefs.Get(FarmLMPrefs.ComingSoonShown) != 0) yield break;
        takeInput = false;
        yield return new WaitForSeconds(1f);
        ShowCommingSoon(4f);
        // Stored as soon as the popup is up, not after the wait, so leaving the screen during the
        // 4 s does not bring it back next time.
        FarmLMPrefs.Set(FarmLMPrefs.ComingSoonShown, 1);
        yield return new WaitForSeconds(4f);
        takeInput = true;
        OnFlagUpdate(detection?.CurrentFlagType ?? FlagType.None);
    }

    /// <summary>
    /// Normally reads the standing flag 2 s after the screen opens. When the coming-soon popup runs
    /// first, takeInput returns after 1 + 4 s, so the reading comes at about 7 s. The spoken
    /// request and the card follow the reading.
    /// </summary>
    public IEnumerator PlaceFlagCorutine()
    {
        yield return new WaitUntil(() => takeInput);
        yield return new WaitForSeconds(StandingFlagDelay);
        OnFlagUpdate(detection?.CurrentFlagType ?? FlagType.None);
        float length = StaticAudio.PlayVOAudio("farm_lm_flag_start", 0.5f);
        ShowPlaceFlagText();
        yield return new WaitForSeconds(length + 2f);
    }

    /// <summary>
    /// Keyboard shortcuts for test users: Space opens the album and C closes it. Without a Journal
    /// neither key is looked at.
    /// </summary>
    protected override void Update()
    {
        if (Journal == null || !Helper.ISaTestUser()) return;
        if (Input.GetKeyDown(KeyCode.Space)) OpenJournal();
        if (Input.GetKeyDown(KeyCode.C)) CloseJournal();
    }
}
