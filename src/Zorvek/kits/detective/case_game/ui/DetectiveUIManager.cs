using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The case game's lasting buttons (home, back out of a case, skip voice, hint, clue cards, done, the exit panel),
/// the skip flag every voice sequence watches, the voice lines already played, the splash, the game intro and the
/// case map.
/// </summary>
public sealed partial class DetectiveUIManager : Behaviour
{
    public const float PhoneButtonY = 100f;
    // On a tablet or a desktop the tick and skip stay on their anchors: lower, the window's edge would cut them.
    public const float TabletButtonY = 0f;
    public const float SplashWait = 3.5f;
    public const float SplashMinimumHold = 2.5f;

    public static DetectiveUIManager? Instance { get; private set; }

    /// <summary>Set by the skip-voice button; the splash, the intro and the case intro stop waiting on it.</summary>
    public static bool SkippedVO { get; set; }

    public Button? homeButton;
    public Button? levelBackButton;
    public Button? skipVOButton;
    public Button? doneButton;
    public Button? hintButton;
    public Button? clueCardsButton;
    public GameObject? exitPanelObj;

    /// <summary>The exit panel's door, given its picture when the panel first opens (decoded ahead by then).</summary>
    public Image? exitDoor;
    public Button? exitOkButton;
    public Button? exitCancelButton;
    public Camera? uiCam;

    public List<string> VOsPlayed { get; private set; } = new();

    public CaseSelectionView? caseSelectionView;

    public bool isExitPanelOpen { get; private set; }

    public Camera? UICam => uiCam;

    protected override void Awake()
    {
        if (Instance is null || Instance.IsDestroyed) Instance = this;
        else
        {
            Destroy(GameObject);
            return;
        }
        Init();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Init()
    {
        Bind(homeButton, OnHomeButtonClick);
        Bind(levelBackButton, OnLevelBackButtonClick);
        Bind(doneButton, OnDoneButtonClick);
        Bind(skipVOButton, OnSkipVOButtonClick);
        Bind(hintButton, OnHintButtonClick);
        Bind(exitOkButton, () => CaseManager.Instance?.OnExiButtonClick(true));
        Bind(exitCancelButton, () => CaseManager.Instance?.OnExiButtonClick(false));
        Bind(clueCardsButton, () => CaseManager.Instance?.CollectedInteractionObjectOnCard(null, -1));
        float y = ButtonY(Helper.IsPhone());
        foreach (Button? button in new[] { skipVOButton, doneButton })
        {
            if (button?.GameObject.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
        }
        ShowHomeButton(false);
        ShowLevelBackButton(false);
        ShowSkipVOButton(false);
        ShowHintButton(false);
        ShowClueCardsButton(false);
        ShowDoneButton(false);
        ShowExitPanel(false);
        ClearVOsPlayed();
    }

    /// <summary>Phones keep the skip and done buttons higher, clear of the screen's rounded corners.</summary>
    public static float ButtonY(bool isPhone) => isPhone ? PhoneButtonY : TabletButtonY;

    private static void Bind(Button? button, Action handler)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            DetectiveGameManager.PlayGenericButtonClickAudio();
            handler();
        });
    }

    private void OnHomeButtonClick() => DetectiveGameManager.Instance?.OnHomeButtonClick();

    private void OnLevelBackButtonClick() => CaseManager.Instance?.OnLevelBackButtonClick();

    private void OnDoneButtonClick()
    {
        ShowDoneButton(false);
        CaseManager.Instance?.OnDoneButtonClick();
    }

    private void OnSkipVOButtonClick()
    {
        SkippedVO = true;
        ShowSkipVOButton(false);
    }

    private void OnHintButtonClick() => CaseManager.Instance?.OnHintButtonClick();

    private static void Show(Component? item, bool b) => item?.GameObject.SetActive(b);

    public void ShowHomeButton(bool b) => Show(homeButton, b);

    public void ShowLevelBackButton(bool b) => Show(levelBackButton, b);

    public void ShowHintButton(bool b) => Show(hintButton, b);

    public void ShowClueCardsButton(bool b) => Show(clueCardsButton, b);

    public void ShowDoneButton(bool b) => Show(doneButton, b);

    public void ShowSkipVOButton(bool b)
    {
        if (b) SkippedVO = false;
        Show(skipVOButton, b);
    }

    public void ResetSkipVO()
    {
        SkippedVO = false;
        Show(skipVOButton, false);
    }

    public void ShowExitPanel(bool b)
    {
        if (b && exitDoor is { Sprite: null }) exitDoor.Sprite = Zorvek.AssetManagement.ZorvekAssetLoader.LoadAsset<Sprite>(DetectiveGameOneTemplates.ExitDoorPicture);
        isExitPanelOpen = b;
        exitPanelObj?.SetActive(b);
    }

    public void ClearVOsPlayed() => VOsPlayed = new List<string>();

    /// <summary>Plays the lines not yet heard (all of them with <paramref name="doRepeat"/>); returns the seconds started.</summary>
    public float LoadAndPlayVOs(IEnumerable<string>? voList, bool doRepeat)
    {
        var toPlay = new List<string>();
        foreach (string key in voList ?? [])
        {
            if (string.IsNullOrEmpty(key)) continue;
            if (!VOsPlayed.Contains(key))
            {
                VOsPlayed.Add(key);
                toPlay.Add(key);
            }
            else if (doRepeat) toPlay.Add(key);
            else GameConfig.Log($"VO already played `{key}` and doRepeat set to false");
        }
        return toPlay.Count == 0 ? 0f : DetectiveGameManager.PlayVOs(toPlay);
    }

    /// <summary>How long the splash holds after its first 3.5 s: the title line and half a second, never under 2.5 s.</summary>
    public static float SplashHold(float titleVoiceSeconds) => Math.Max(titleVoiceSeconds + 0.5f, SplashMinimumHold);

    public IEnumerator ShowSplashScreen()
    {
        ShowHomeButton(true);
        GameObject? splash = DetectiveGameManager.GetPrefabObject("SplashScreen")?.Instantiate(Transform);
        if (splash is not null)
        {
            DetectiveGameManager.PlaySFX("det1_splash_sfx");
            yield return new WaitForSeconds(SplashWait);
            float hold = SplashHold(DetectiveGameManager.PlayVO("zdet1_game_title"));
            while (hold > 0f && !SkippedVO)
            {
                yield return null;
                hold -= Time.DeltaTime;
            }
            Destroy(splash);
        }
        ResetSkipVO();
    }
}
