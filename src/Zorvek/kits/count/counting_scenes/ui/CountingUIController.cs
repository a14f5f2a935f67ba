/*
 * Drives a question as a chain of steps over _bitIndex. DisplayQuestion resets the state and calls
 * startTwoPartQuestion, which makes one card and plays its voice-over; testAnim then starts the
 * zoom, LateUpdate notices its end through CheckBitAnimationEnd, and AdvanceBit raises the index
 * and runs the step again. Past the last bit comes the answer card, and one step further input
 * opens. When the scene holds control, playNextQBit waits and ForcePlayNextQBit moves the chain
 * instead. LateUpdate also reads the typed answer, matches the keyboard to allowInput and runs the
 * result fade.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The game's on-screen controller. Shows a question bit by bit: each bit's voice-over, then its card zooming
/// into the row while its number is spoken, then its post voice-over; the answer card comes last and input
/// opens after it. Big-display subformats go to <see cref="CountingBigDisplayController"/> instead. Every step is
/// reported to the question scene's mediator, and a scene may hold the sequence and advance it itself.
/// </summary>
public sealed partial class CountingUIController : Behaviour
{
    public delegate void AnimationMethod();

    public const string NumberPrefix = "corvin_";
    public static readonly Vector2 CardStart = QBitAnimControllerBuilder.StartPosition;

    /// <summary>
    /// These tables hold target numbers for the card animator, one per step in playing order.
    /// </summary>
    private static readonly int[] _oneBitPositions = [2];
    // The scene's counted objects fill the right half of the view; their answer lands in the free left half.
    private static readonly int[] _countingObjectsPositions = [8];
    /// <summary>
    /// Two bits go to targets 1 and 2, and the answer, played last, to 3.
    /// </summary>
    private static readonly int[] _twoBitPositions = [1, 2, 3];
    private static readonly int[] _threeBitPositions = [4, 5, 6, 7];
    private static readonly int[] _fourBitPositions = [8, 9, 10, 11, 12];
    /// <summary>
    /// Used for formatId 8: three bits take 5, 6 and 7, and the answer takes 4.
    /// </summary>
    private static readonly int[] _prekF9BitPositions = [5, 6, 7, 4];
    /// <summary>
    /// Used for formatId 9: the answer takes target 5, between the first and second bits.
    /// </summary>
    private static readonly int[] _prekF10BitPositions = [4, 6, 7, 5];
    /// <summary>
    /// Used for formatId 10: the answer takes target 6, between the second and third bits.
    /// </summary>
    private static readonly int[] _prekF11BitPositions = [4, 5, 7, 6];

    public static CountingUIController? Instance { get; private set; }

    public GameObject? OnScreenKeyboard;
    /// <summary>
    /// Writing this field directly neither updates the keyboard at once nor announces the question;
    /// the AllowInput property does both.
    /// </summary>
    public bool allowInput;
    /// <summary>
    /// "-1" means there is no answer card to read from.
    /// </summary>
    public string CurrentAnswer = "-1";
    public CountOSKeyboardController? OSKController;
    public GameObject? PreKStartPopup;
    public Text? QuestionText;

    private GameObject? _additionalSFUI;
    private CountingBigDisplayController? _asfController;
    /// <summary>
    /// Null when the present step has no card, which testAnim takes as a reason to move on.
    /// </summary>
    private GameObject? _currentBit;
    private GameObject? _answerBit;
    /// <summary>
    /// The answer place inside a big display, filled in by SetupUIForSubformat.
    /// </summary>
    private GameObject? _customAnswerBit;
    private readonly List<GameObject> _allBits = new();
    private QuestionData _qData = new();
    /// <summary>
    /// The bit being played, or the question's answer once the bits are through.
    /// </summary>
    private QuestionBit _qBit = new();
    /// <summary>
    /// True from the start of a card's zoom until its end is noticed.
    /// </summary>
    private bool _playingBit;
    /// <summary>
    /// With two bits, 0 and 1 are the bits, 2 is the answer card and 3 opens input.
    /// </summary>
    private int _bitIndex;
    /// <summary>
    /// True while a card waits, undrawn, behind its first voice-over.
    /// </summary>
    private bool _playingAudio;
    private bool _playingPostAudio;
    private bool _finishedPostAudio;
    private readonly List<string> _audioPlaylist = new();
    private int _playlistIndex;
    /// <summary>
    /// Clock of the result fade; the card steps reset it as well.
    /// </summary>
    private float _animDt;
    private AnimationMethod? _currentAnimationMethod;
    private NumberPronunciationGenerator? numberPronunciationGenerator;
    private Coroutine? numberPronunciationCoroutine;
    private int[] _bitTargetPos = [];
    /// <summary>
    /// False while the question scene paces the cards itself.
    /// </summary>
    public bool _hasControl = true;
    private bool _waitingToClose;

    /// <summary>The way home was taken and the scene change is pending.</summary>
    public bool IsLeaving => _waitingToClose;

    public bool AllowInput
    {
        get => allowInput;
        set
        {
            allowInput = value;
            SyncKeyboard();
            // Raised on each assignment of true, even if input was already open.
            if (value) CountingGameController.Instance?.InvokeQuestionGeneratedEvent();
        }
    }

    /// <summary>The display of a big-display question while it is shown.</summary>
    public GameObject? AdditionalSubformatUI => _additionalSFUI;

    /// <summary>Every card made for the current question, the answer card last.</summary>
    public IReadOnlyList<GameObject> AllBits => _allBits;

    protected override void Awake()
    {
        Instance = this;
        // Done in Awake because Start already spawns a template, the hint container.
        CountingUITemplates.RegisterAll();
    }

    protected override void Start()
    {
        CorvinAnalyticsData.CorvinStopWatch.Restart();
        if (OnScreenKeyboard != null)
        {
            // Hidden until SyncKeyboard finds input open.
            OnScreenKeyboard.SetActive(false);
            OSKController = OnScreenKeyboard.GetComponent<CountOSKeyboardController>();
        }
        if (PreKBadgePopup != null) PreKBadgePopup.SetActive(false);
        Transform? canvas = CountingGameController.Instance?.GameCanvas?.GameObject.Transform;
        _hint = CorvinUiAssets.Spawn(CountingUITemplates.HintContainer, CountingPlayArea.Parent(canvas))?.GetComponent<CountHints>();
        numberPronunciationGenerator = new NumberPronunciationGenerator(NumberPrefix, null);
    }

    protected override void OnDestroy()
    {
        // Only its own entry is cleared, so a newer controller that has taken the place keeps it.
        if (Instance == this) Instance = null;
    }

    // After every other component's frame work, so a judged answer hides the keyboard in the same frame.
    protected override void LateUpdate()
    {
        // Comes first because it may open input; the answer and the keyboard then follow in the
        // same frame.
        CheckBitAnimationEnd();
        // Once input closes, the last value read stays in place.
        if (allowInput) CurrentAnswer = AnswerText()?.Value ?? "-1";
        SyncKeyboard();
        RunResultFade();
    }

    /// <summary>Starts showing a question: its cards one by one, or its big display.</summary>
    public void DisplayQuestion(QuestionData qData)
    {
        _qData = qData.Copy();
        ClearBits();
        resetAnimControls();
        // Has to come after resetAnimControls, which sets the index to 0. Starting at 1 passes
        // over the first bit: with a single bit the answer card comes straight away.
        if (_qData.formatId == 0)
        {
            _bitIndex = 1;
            GameConfig.Log("setting bitindex to " + _bitIndex);
        }
        GameConfig.Log("qbit count " + _qData.qBits.Count + " values " + string.Join(", ", _qData.qBits.Select(b => b.value)));
        // Big displays leave here with no card steps; ShowAdditionalSubformatUI opens input
        // itself.
        if (_qData.UseBigBoxUI)
        {
            ShowAdditionalSubformatUI();
            return;
        }
        if (QuestionText != null)
            QuestionText.Value = CountCommon.GetSubformatDesc("subformat_" + _qData.formatId).Replace("$ ", "").Replace("$", "");
        _bitTargetPos = ChoosePositions(_qData.formatId, _qData.qBits.Count) ?? _bitTargetPos;
        _currentAnimationMethod = startTwoPartQuestion;
        // Cleared before the first step, not after it: a question whose steps all finish at once has
        // opened input by then, and clearing afterwards would leave it waiting forever.
        allowInput = false;
        _currentAnimationMethod();
    }

    /// <summary>The target table for a question; null keeps the previous one.</summary>
    public static int[]? ChoosePositions(int subformat, int bits) => subformat switch
    {
        CountingSceneTemplate.CountingObjects => _countingObjectsPositions,
        8 => _prekF9BitPositions,
        9 => _prekF10BitPositions,
        10 => _prekF11BitPositions,
        _ => bits switch
        {
            1 => _oneBitPositions,
            2 => _twoBitPositions,
            3 => _threeBitPositions,
            4 or 5 => _fourBitPositions,
            _ => null,
        },
    };

    /// <summary>
    /// Cards already started still finish; only the step to the next one waits for the scene.
    /// </summary>
    public void TakeUIFlowControl() => _hasControl = false;

    /// <summary>
    /// Does not advance by itself; the next call to playNextQBit does, for instance when
    /// CheckBitAnimationEnd sees a finished zoom.
    /// </summary>
    public void ReleaseUIFlowControl() => _hasControl = true;

    /// <summary>
    /// The next card, as the scene paces them. A scene's pacing can end while the card it waits on is still behind
    /// its voice-over (a slow machine's frames): that card is drawn first and the sequence moves on then, so no card,
    /// the answer's least of all, is skipped unseen.
    /// </summary>
    public void ForcePlayNextQBit()
    {
        if (_playingAudio) _advanceOnceDrawn = true;
        else AdvanceBit();
    }

    /// <summary>
    /// An advance asked for during a voice-over. testAnim carries it out once the card is shown, it
    /// counts even while the scene holds control, and AdvanceBit uses it up.
    /// </summary>
    private bool _advanceOnceDrawn;

    /// <summary>
    /// Dropping _answerBit also makes AnswerText return null, so no answer is read from a card of
    /// the previous question.
    /// </summary>
    public void ClearBits()
    {
        foreach (GameObject bit in _allBits)
            if (bit != null) Destroy(bit);
        _allBits.Clear();
        _answerBit = null;
        _currentBit = null;
    }

    /// <summary>
    /// Writes to the answer card's input field and to a big display's answer text, whichever exist.
    /// </summary>
    public void UpdateAnswerBit(string val)
    {
        if (_answerBit != null && CardPart(_answerBit, "timer-text")?.GameObject.GetComponentInChildren<InputField>() is { } field) field.Text = val;
        if (_customAnswerBit != null && _customAnswerBit.GetComponentInChildren<Text>() is { } text) text.Value = val;
    }

    public void SetAnswerBitTextColor(Color color)
    {
        if (AnswerText() is { } text) text.Color = color;
    }

    private Text? AnswerText() =>
        _answerBit == null ? null : CardPart(_answerBit, "timer-text")?.Find("Text")?.GameObject.GetComponent<Text>();

    // A card's parts sit directly under it or under its face "bg".
    private static Transform? CardPart(GameObject card, string name) => card.Transform.Find(name) ?? card.Transform.Find("bg/" + name);

    private void resetAnimControls()
    {
        _advanceOnceDrawn = false;
        _playingBit = false;
        _playingAudio = false;
        _bitIndex = 0;
        _animDt = 0f;
    }

    /// <summary>
    /// One step of the sequence, chosen by _bitIndex: below the bit count a bit's card, at the
    /// count the answer card, beyond it the opening of input.
    /// </summary>
    private void startTwoPartQuestion()
    {
        _currentBit = null;
        int count = _qData.qBits.Count;
        if (_bitIndex < count)
        {
            _qBit = _qData.qBits[_bitIndex];
            if (QBitCardTemplates.TemplateFor(_qBit.uiType, false) is { } template && SpawnCard(template) is { } card)
            {
                // Kept hidden through the voice-over; testAnim shows it.
                card.SetActive(false);
                _currentBit = card;
                setQBitValues(false);
            }
            if (_qBit.audioPath.Length > 0)
            {
                _playingAudio = true;
                playBitAudio(_qBit.audioPath, false);
                return;
            }
        }
        else
        {
            _qBit = _qData.answer;
            if (_bitIndex > count)
            {
                // Set through the property, so the keyboard appears and the question is announced.
                AllowInput = true;
                return;
            }
            if (QBitCardTemplates.TemplateFor(_qBit.uiType, true) is { } template && SpawnCard(template) is { } card)
            {
                _currentBit = card;
                // True leaves the card's value unwritten, so the answer is not given away.
                setQBitValues(true);
                card.SetActive(false);
                _answerBit = card;
                // The field takes no direct typing; its text comes in through UpdateAnswerBit.
                if (CardPart(card, "timer-text")?.GameObject.GetComponent<InputField>() is { } field) field.Interactable = false;
            }
            GameConfig.Log("playing answer audio");
            if (_qBit.audioPath.Length > 0)
            {
                _playingAudio = true;
                playBitAudio(_qBit.audioPath, false);
                return;
            }
        }
        // With no voice-over, its start and end are still reported, so a scene waiting on either
        // can go on.
        CountingMediator? mediator = Mediator();
        mediator?.BitAnimStart?.Invoke();
        mediator?.PreAudioStart?.Invoke();
        mediator?.PreAudioEnd?.Invoke();
        testAnim();
    }

    private GameObject? SpawnCard(string template)
    {
        GameObject? card = CorvinUiAssets.Spawn(template, CountingPlayArea.Parent(CountingGameController.Instance?.GameCanvas?.GameObject.Transform));
        // Listed here so that ClearBits can destroy it with the others.
        if (card != null) _allBits.Add(card);
        return card;
    }

    private void setQBitValues(bool isAnswer)
    {
        if (_currentBit == null) return;
        SetCardText("top-text", _qBit.label1);
        // A picture of the counted things comes first, then the bit's own picture; if neither is
        // found the word is written instead.
        Sprite? picture = PictureOfCounted(_qBit.label2, _qData) ?? (_qBit.picture.Length > 0 ? CorvinUiAssets.Sprite(_qBit.picture) : null);
        SetCardText("bottom-text", picture is null ? _qBit.label2 : "");
        if (CardPart(_currentBit, QBitCardTemplates.BottomPicture)?.GameObject is { } holder)
        {
            // Switched off without a picture, so no empty image is left on the card.
            holder.SetActive(picture is not null);
            if (holder.GetComponent<Image>() is { } image) image.Sprite = picture;
        }
        if (!isAnswer) SetCardText("timer-text", _qBit.value);
    }

    /// <summary>
    /// The picture of the things a card's word names ("basketballs"; on a counting question, what its activity counts),
    /// or null for another word (days and points have pictures of their own).
    /// </summary>
    private static Sprite? PictureOfCounted(string label, QuestionData question)
    {
        if (label.Length == 0 || CountingGameData.Instance?.ASFObjectMapping is not { } table) return null;
        CountableObject? counted = table.Values.FirstOrDefault(o => o.ObjectLabel == label);
        // On formatId 0 a word that matches no label falls back to the question's theme, looked up
        // without its scene prefix.
        if (counted is null && question.formatId == 0)
            counted = table.GetValueOrDefault(question.theme.Replace(CountingGameData.SceneKeyPrefix, "", StringComparison.Ordinal));
        // Only the first name in the list is used: "a, b" gives "a".
        return counted is null ? null : CorvinUiAssets.Sprite(counted.SpriteNames.Split(',')[0].Trim());
    }

    private void SetCardText(string part, string value)
    {
        if (CardPart(_currentBit!, part)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }

    /// <summary>
    /// Starts the zoom of the current card and the speaking of its number.
    /// </summary>
    private void testAnim()
    {
        // No card could be made for this step: its end is reported and the sequence goes on, so
        // input still opens in the end.
        if (_currentBit == null)
        {
            Mediator()?.BitAnimEnd?.Invoke();
            playNextQBit();
            return;
        }
        Animator animator = _currentBit.GetComponent<Animator>() ?? _currentBit.AddComponent<Animator>();
        if (CardAnimatorController() is { } controller) animator.Controller = controller;
        else GameConfig.Log("rac is null");
        _currentBit.SetActive(true);
        if (_currentBit.Transform is RectTransform rect) rect.AnchoredPosition = CardStart;
        animator.SetTrigger(QBitAnimControllerBuilder.StartTrigger);
        // formatId 0 starts at index 1, which would miss a table with a single entry, so it takes
        // entry 0.
        int entry = _qData.formatId == 0 ? 0 : _bitIndex;
        if (entry < _bitTargetPos.Length) animator.SetInteger(QBitAnimControllerBuilder.TargetParameter, _bitTargetPos[entry]);
        else Log.Warning("[CountingUI] no card target for bit " + _bitIndex + " of " + _qData.qBits.Count);
        _playingBit = true;
        PlayNumberPronunciation(_qBit.numValue);
        // Last on purpose: AdvanceBit runs the next step within this call and replaces _currentBit
        // and _qBit.
        if (_advanceOnceDrawn) AdvanceBit();
    }

    /// <summary>
    /// A controller in the count bundle wins; otherwise one built in code is used.
    /// </summary>
    private static AnimatorController? CardAnimatorController() =>
        GameConfig.Instance?.countBundleGroup?.LoadAsset<AnimatorController>(QBitAnimControllerBuilder.AssetName)
        ?? EngineScoped<AnimatorController>.Get(QBitAnimControllerBuilder.Build);

    /// <summary>
    /// Polled from LateUpdate. A normalized time of 1 means the zoom has played through once; other
    /// states are ignored by their tag.
    /// </summary>
    private void CheckBitAnimationEnd()
    {
        if (_currentBit == null || _currentBit.GetComponent<Animator>() is not { } animator) return;
        AnimatorStateInfo state = animator.GetCurrentStateInfo();
        if (!state.IsTag(QBitAnimControllerBuilder.ZoomTag) || state.NormalizedTime < 1f) return;
        _playingBit = false;
        Mediator()?.BitAnimEnd?.Invoke();
        if (_qBit.postAudioPath.Length == 0)
        {
            playNextQBit();
            return;
        }
        // While the post voice-over plays, its end callback moves on; once it has finished, this
        // method does; if it has not begun, it is started here.
        if (_playingPostAudio) return;
        if (_finishedPostAudio) playNextQBit();
        else
        {
            GameConfig.Log("aud: anim end. playing post. NOT!");
            playBitAudio(_qBit.postAudioPath, true);
        }
    }

    /// <summary>
    /// The sequence's own way forward, which stops here while the scene holds control, unless an
    /// advance is already owed.
    /// </summary>
    private void playNextQBit()
    {
        if (_hasControl || _advanceOnceDrawn) AdvanceBit();
    }

    private void AdvanceBit()
    {
        _advanceOnceDrawn = false;
        _playingBit = false;
        _playingAudio = false;
        // Flags and playlist are cleared before the next step runs, since that step sets them for
        // its own card.
        _playingPostAudio = false;
        _finishedPostAudio = false;
        _bitIndex++;
        _animDt = 0f;
        EmptyPlaylist();
        // Null once LoadHome has run, which ends the chain.
        _currentAnimationMethod?.Invoke();
    }

    private static CountingMediator? Mediator() => CountingGameController.Instance?.CurrentQuestion?.GetComponent<CountingMediator>();

    /// <summary>
    /// Leaves the keyboard untouched unless the game uses it, and acts only where its state differs
    /// from allowInput.
    /// </summary>
    private void SyncKeyboard()
    {
        if (OnScreenKeyboard == null || CountingGameController.Instance is not { UseOSKeyboard: true }) return;
        if (allowInput && !OnScreenKeyboard.ActiveInHierarchy) OnScreenKeyboard.SetActive(true);
        else if (!allowInput && OnScreenKeyboard.ActiveSelf) OnScreenKeyboard.SetActive(false);
    }

    private void ShowAdditionalSubformatUI()
    {
        _asfController ??= GameObject.GetComponent<CountingBigDisplayController>() ?? GameObject.AddComponent<CountingBigDisplayController>();
        if (_additionalSFUI != null) Destroy(_additionalSFUI);
        _additionalSFUI = _asfController.SpawnUIPrefab(_qData);
        if (_additionalSFUI != null)
        {
            _asfController.SetupUIForSubformat(_additionalSFUI.Transform, _qData, ref _customAnswerBit);
            CanvasGroup group = _additionalSFUI.GetComponent<CanvasGroup>() ?? _additionalSFUI.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            // Tied to the group so that HideAdditionalSubformatUI can stop it by that target.
            Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 1f).SetTarget(group);
        }
        // Input opens at once, while the display is still fading in, and also when no display
        // could be made.
        AllowInput = true;
    }

    public void HideAdditionalSubformatUI()
    {
        if (_asfController != null) _asfController.StopAllCoroutines();
        if (_additionalSFUI == null) return;
        // Held in a local, because the field may point to a newer display by the time the fade
        // ends.
        GameObject display = _additionalSFUI;
        CanvasGroup group = display.GetComponent<CanvasGroup>() ?? display.AddComponent<CanvasGroup>();
        // Stops a fade-in still under way; two tweens would otherwise both write the alpha.
        Tweens.Kill(group);
        group.Alpha = 1f;
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 1f).SetTarget(group).OnComplete(() =>
        {
            // LoadHome or a newly shown display may have destroyed it during the one-second fade.
            if (display != null) Destroy(display);
            // Clears the field only if it still holds this display, so a newer one is kept.
            if (_additionalSFUI == display) _additionalSFUI = null;
        });
    }
}
