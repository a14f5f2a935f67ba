using System.Collections;
using Zorvek.Common;
using Zorvek.GHCommon;

namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>
/// The chapter's screen layer: home and hint, the first level's tutorial, the praise popup after each spelled
/// name (twelve texts and voices in turn), the end screen and the way back to the letters kit screen.
/// </summary>
public sealed class UIController : Behaviour
{
    public const int SuccessCount = 12;
    public const string SuccessPrefix = "pembrik_02_success_";

    public static UIController? instance { get; private set; }

    public AlphaWrapperPembrikTwo? _alphaWrapper;
    public GameObject? _homeButton, _hintButton, _homeButtonEnd, _endScreenPanel, tutorial, _wordSuccessPopup;
    public Text? _wordSuccessText;
    public bool sceneEnded;
    public int currentSuccesClipIndex;
    private bool leaving;

    /// <summary>The key of the praise shown last, for what the child read.</summary>
    public string LastSuccessKey { get; private set; } = "";

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        _homeButton?.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        HideHintButton();
        if (_wordSuccessText != null) LanguageManager.SetActiveFontAsset(_wordSuccessText);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) GoBackToHome();
    }

    public void ShowHomeButton() => _homeButton?.SetActive(true);

    public void ShowHintButton() => _hintButton?.SetActive(true);

    public void HideHintButton() => _hintButton?.SetActive(false);

    public void SetTutorial(bool isActive) => tutorial?.SetActive(isActive);

    public void ShowEndScreen() => _endScreenPanel?.SetActive(true);

    public void HintButtonPressed()
    {
        string word = _alphaWrapper?.GetTargetWord() ?? "";
        if (Helper.PlayWithoutKit && word.Length > 1 && word != "*")
            global::Glyphet.WithOutKitDetection.AlphabetDetectionUI.ShowXPercentValuesOfTargetWord(word.ToLowerInvariant(), LettersShellPreview.HintShare);
        if (_alphaWrapper?.slotManager is { } tray)
        {
            if (!Helper.PlayWithoutKit) tray.GameObject.SetActive(true);
            tray.BlinkForHint();
        }
        GameManager.Instance?.levelLoader?.CurrentLevel?.CurrentAnimal?.PlayAnimalIntroVo();
    }

    /// <summary>The next praise: its text and voice in step, round again after the twelfth.</summary>
    public IEnumerator AnimateSuccessPopup()
    {
        yield return new WaitForSeconds(1f);
        _wordSuccessPopup?.SetActive(true);
        LastSuccessKey = SuccessPrefix + PembrikTwoAssets.TwoDigits(currentSuccesClipIndex + 1);
        string text = PembrikTwoAssets.Text(LastSuccessKey);
        if (_wordSuccessText != null) _wordSuccessText.Value = text;
        GameConfig.Log("pembrik success key " + LastSuccessKey + " value " + text);
        float seconds = GameManager.Instance?.Voice(LastSuccessKey, 0.5f) ?? 0f;
        currentSuccesClipIndex = (currentSuccesClipIndex + 1) % SuccessCount;
        yield return new WaitForSeconds(seconds + 0.5f);
        _wordSuccessPopup?.SetActive(false);
    }

    /// <summary>Back to the letters kit screen, once.</summary>
    public void GoBackToHome()
    {
        if (leaving) return;
        leaving = true;
        if (GameConfig.Instance is { } config) config.IsGlyphetpOnBoardTutorialShown2 = true;
        Helper.UnloadUnusedData();
        MainSceneLoader.Load(GameConfig.MainSceneName, "glyphet", PembrikTwoAssets.GameKey);
    }
}
