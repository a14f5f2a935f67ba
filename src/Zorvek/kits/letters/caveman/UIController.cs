using System.Collections;
using Zorvek.Common;
using Zorvek.GHCommon;
using Zorvek.Glyphet.Parental;

namespace Caveman;

/// <summary>
/// The caveman game's screen layer: the wide-screen camera fit, the intro and its skip, the buttons, the help
/// letters written faintly into the tray, the question mark, and the end screen after the tenth level.
/// </summary>
public sealed class UIController : Behaviour
{
    public const float WideRatio = 1.77f;
    public const float WideCameraSize = 6.75f;
    public const float OutroWaitSeconds = 4f;
    public const string IntroTemplate = "CavemanIntro";
    public const string IntroAnimation = "intro";
    public const int TraySlots = 8;

    public static UIController? instance { get; private set; }

    /// <summary>Whether this device plays the caveman's intro; a test gives its own answer.</summary>
    public static Func<bool> CanPlayIntro = () => GameConfig.Instance?.globalGameSettingsList?.CanPlayIntro(AllGameNames.caveman) ?? true;

    public GameObject? questionSprite;
    public Button? _hintButton;
    public Button? _backButton;
    public Button? _replayButton;
    public Button? _skipIntroButton;
    public GameObject? _endScreenPopup;
    public AlphaLetterSlotManager? _alphaLetterSlotM;
    public GameObject? _introAnimation;
    public Coroutine? _introTask;

    private bool introEnded;

    /// <summary>True once the intro has ended, by its own end, the skip button or a device without intro.</summary>
    public bool IntroEnded => introEnded;

    protected override void Awake()
    {
        instance = this;
        if ((float)Screen.Width / Screen.Height > WideRatio && CavemanStatics.mCamera != null) CavemanStatics.mCamera.OrthographicSize = WideCameraSize;
        CavemanStatics.isGameStarted = false;
        PlayIntro();
        _hintButton?.OnClick.AddListener(() => CavemanGameController.instance?.HintButtonClick());
        _backButton?.OnClick.AddListener(() => CavemanGameController.instance?.BackButtonClick());
        _replayButton?.OnClick.AddListener(() => CavemanGameController.instance?.ReplayButtonClick());
        _skipIntroButton?.OnClick.AddListener(SkipButtonClick);
    }

    protected override void Start()
    {
        _alphaLetterSlotM?.GameObject.SetActive(false);
        if (!CanPlayIntro()) EndIntro();
    }

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }

    private void PlayIntro()
    {
        _introAnimation = CavemanAssets.Create(IntroTemplate);
        float d = _introAnimation?.GetComponentInChildren<SkeletonAnimation>()?.Data?.FindAnimation(IntroAnimation)?.Duration ?? 0f;
        _introTask = StartCoroutine(WaitForIntro(d));
    }

    private IEnumerator WaitForIntro(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _introTask = null;
        EndIntro();
    }

    public void SkipButtonClick() => EndIntro();

    // The intro ends once, whichever of its end, the skip button or the device's settings comes first.
    private void EndIntro()
    {
        if (introEnded) return;
        introEnded = true;
        if (_introTask is not null) StopCoroutine(_introTask);
        _introTask = null;
        StartCoroutine(EndOfIntroUI());
    }

    private IEnumerator EndOfIntroUI()
    {
        _skipIntroButton?.GameObject.SetActive(false);
        CavemanGameController? game = CavemanGameController.instance;
        game?.audioPlayer?.StopAudio(AudioModes.VO);
        CavemanStatics.isGameStarted = true;
        game?.ShowCavmanLoading();
        yield return new WaitForSeconds(0.5f);
        if (_introAnimation != null) Destroy(_introAnimation);
        _introAnimation = null;
        Helper.UnloadUnusedData();
        game?.LoadCavman();
        game?.alphaWrapper?.ResumeDetection();
        yield return null;
    }

    /// <summary>Nudges the hint button, as after each wrong letter.</summary>
    public void PlayHintAnimation() => _hintButton?.Transform.TweenPunchScale(new Vector3(0.15f, 0.15f, 0f), 0.5f);

    public void PlayOutro() => StartCoroutine(Outro());

    private IEnumerator Outro()
    {
        CavemanStatics.isGameStarted = false;
        yield return new WaitForSeconds(OutroWaitSeconds);
        _replayButton?.GameObject.SetActive(true);
        _endScreenPopup?.SetActive(true);
    }

    public void AssignDumbValuesForSmallChildren(string targetWord) => WriteHelpLetters(targetWord, targetWord.Length);

    public void ShowXPercentValuesForSmallChildren(string targetWord, float percent) =>
        WriteHelpLetters(targetWord, HelpLetterCount(targetWord.Length, percent));

    /// <summary>How many first letters a fraction of the word shows: rounded to the nearest, halves to the even neighbour.</summary>
    public static int HelpLetterCount(int length, float percent) => (int)Math.Round(length * percent, MidpointRounding.ToEven);

    public void RemoveDumbValues()
    {
        for (int i = 0; i < TraySlots; i++) if (HelpText(i) is { } text) text.Value = "";
    }

    private void WriteHelpLetters(string word, int count)
    {
        for (int i = 0; i < Math.Min(count, Math.Min(word.Length, TraySlots)); i++)
            if (HelpText(i) is { } text) text.Value = ChosenLetterCase.Of(word[i].ToString());
    }

    /// <summary>The faint text of an empty tray slot.</summary>
    public Text? HelpText(int slot) =>
        _alphaLetterSlotM?.allSlots is { } slots && slot < slots.Length ? slots[slot].emptySlot?.GetComponentInChildren<Text>(true) : null;
}
