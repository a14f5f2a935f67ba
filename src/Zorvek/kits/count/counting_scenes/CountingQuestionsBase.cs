using Zorvek.Analytics;
using Zorvek.AssetManagement;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Logger;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Plays one counting question in its activity scene: shows the background, hands the question to the
/// counting UI, judges the placed tiles once per frame while input is allowed, then records the result,
/// plays the response and hands over to the strip or the result screen. Scene variants override the hooks.
/// </summary>
public class CountingQuestionsBase : Behaviour
{
    public delegate void AudioCallback();

    public const string BackgroundPrefix = "Spine_BG_";
    public const string CountingLocationPrefix = "counting_loc_0";
    public const string LifetimeAnsweredKey = "Corvin_Lifetime_Answered";
    public const string AutoTestModeKey = "AutoTestModeToggle";
    public const string FailureClip = "CountingFailureSFX";
    public const string SuccessClipPrefix = "corvin_success_";
    public const float TitleSeconds = 0.5f;
    private const int MaxCountingLocations = 100;

    private static readonly Color Black = new(0f, 0f, 0f);
    private static readonly Color Red = new(0.85f, 0.1f, 0.1f);

    // One value for every question scene: the same tiles are never judged twice in a row.
    private static string _prevAssessedRaw = "";
    private static string _prevAssessedInput = "-1";

    public string? ResourceFolderName;
    public bool Answered;
    public GameObject? Background;
    public GameObjectTemplate? BGAsset;
    public GameObject? Corvin;
    public QuestionData QData = new();
    public int DifficultyLevel;
    public List<string> CorvinAnims = new();
    public int CurrentBitIndex = -1;
    public GameObject? _title;
    public float _titleHoldTime = 4f;
    public AudioCallback? _currentAudioCallback;
    public List<AudioClip> _audioSequence = new();
    public int _audioSequenceIndex;
    public string _finalAns = "";
    public bool _invoked;
    public string errorLog = "";

    private readonly Random random = new();

    /// <summary>Forgets the last judged tiles; a new game scene starts with none.</summary>
    public static void ResetPrevAssessed() => (_prevAssessedRaw, _prevAssessedInput) = ("", "-1");

    // Every question starts on an empty on-screen kit. Emptying the kit changes the arrangement that was judged
    // from it, so the same answer may be tapped again; tiles of the real kit are judged as they lie.
    private static void ClearOnScreenKits()
    {
        foreach (CountKitController kit in FindObjectsOfType<CountKitController>())
        {
            if (kit.Arrangement.Length > 0 && kit.Arrangement == _prevAssessedRaw) ResetPrevAssessed();
            kit.ClearSlots();
        }
    }

    public virtual void SetPrimaryData(QuestionData qData)
    {
        string name = BackgroundPrefix + qData.theme.Replace(CountingGameData.SceneKeyPrefix, "", StringComparison.Ordinal);
        GameConfig.Log("loading BG:" + name);
        BGAsset = CorvinAssets.Template(name);
        if (BGAsset is null) Log.Warning("BGAsset not available: " + name);
        CorvinAnims = qData.animNames is null ? new List<string>() : new List<string>(qData.animNames);
        QData = qData.Copy();
        _invoked = false;
        _finalAns = "";
        ClearOnScreenKits();
        SpawnBackgroundAndCorvin();
    }

    public virtual void SpawnBackgroundAndCorvin()
    {
        // Without its art the question still plays, over a plain backdrop named after the activity.
        Background = BGAsset?.Instantiate() ?? PlainBackground.Build(QData.theme);
        CurrentBitIndex = -1;
        GameConfig.Log("currBitIndex set to -1");
        DoPreTitle();
        // Scenes that replace the default pre-title step still show exactly the objects the question counts.
        ShowCountingObjects();
        Invoke(titleAudioEnded, TitleSeconds);
    }

    private void titleAudioEnded()
    {
        hideTitle();
        if (CountingGameController.Instance is { FirstInSet: true } game)
        {
            game.FirstInSet = false;
            showPreKStartPopup();
        }
        else PlayQuestionSequence();
    }

    private void hideTitle()
    {
        if (_title != null && _title.GetComponent<Animator>() is { } animator) animator.SetBool("_hideTitle", true);
    }

    private void showPreKStartPopup()
    {
        GameConfig.Log("Showing prekStart Popup");
        Transform? canvas = CountingGameController.Instance?.GameCanvas?.GameObject.Transform;
        GameObject? popup = CorvinAssets.Template(CorvinPopupHandler.StartPopupTemplate)?.Instantiate(canvas);
        if (popup is null || CountingUIController.Instance is not { } ui)
        {
            // Without the popup nothing would ever start the question.
            Log.Warning("PreKStartPopup not available; starting the question");
            if (popup != null) Destroy(popup);
            PlayQuestionSequence();
            return;
        }
        ui.PreKStartPopup = popup;
        popup.GetComponent<CorvinPopupHandler>()?.SetupData(QData.theme);
    }

    public void HidePreKStartPopup()
    {
        GameConfig.Log("Hiding prek start popup");
        if (CountingUIController.Instance is { PreKStartPopup: { } popup } ui)
        {
            Destroy(popup);
            ui.PreKStartPopup = null;
        }
        PlayQuestionSequence();
    }

    public virtual void PlayQuestionSequence() => CountingUIController.Instance?.DisplayQuestion(QData);

    protected override void Update() => AssessAnswer();

    public virtual void AssessAnswer()
    {
        // A tray the child emptied, even while the last judgement still shows, frees the judged tiles: the same number
        // laid again for the next question is a new answer, not the old one still lying there.
        if (CountingGameController.Instance?.CIH is { } reading && reading.GetRawInputValue().Length == 0) ResetPrevAssessed();
        if (CountingUIController.Instance is not { allowInput: true } ui) return;
        // Every answer right: a developer switch, never honoured in a release build.
        if (GameConfig.IsDebugBuild && PrefManager.GetInt(AutoTestModeKey, 0) == 1)
        {
            ui.allowInput = false;
            _finalAns = QData.answer.value;
            verify();
            return;
        }
        if (CountingGameController.Instance?.CIH is not { } cih) return;
        cih.RegisterSpikeAnalytics();
        string input = cih.GetInputValue(QData.answer.value);
        string raw = cih.GetRawInputValue();
        ui.UpdateAnswerBit(raw);
        _finalAns = "";
        if (raw == QData.answer.value) input = raw;
        if (input.Length == 0)
        {
            ui.SetAnswerBitTextColor(raw == _prevAssessedRaw ? Red : Black);
            return;
        }
        if (raw == _prevAssessedRaw)
        {
            ui.SetAnswerBitTextColor(Red);
            return;
        }
        ui.SetAnswerBitTextColor(Black);
        _finalAns = input;
        ui.allowInput = false;
        _prevAssessedRaw = raw;
        _prevAssessedInput = input;
        ui.UpdateAnswerBit(_finalAns);
        verify();
    }

    private void verify()
    {
        CountingGameController? game = CountingGameController.Instance;
        CountingUIController? ui = CountingUIController.Instance;
        if (game?.CIH is { } cih) cih.PrevPattern = cih.GetRawPattern();
        ui?.OSKController?.ClearInput();
        // The game's own keyboard empties with the judgement, so the same number typed for the next question is a new
        // answer, not the judged one still lying there (tiles on the real kit still lie as judged).
        if (game is { UseOSKeyboard: true }) ResetPrevAssessed();
        bool right = string.Equals(_finalAns, QData.answer.value, StringComparison.Ordinal);
        _finalAns = "";
        CountingQuestionGenerator? generator = CountingQuestionGenerator.Instance;
        SubformatSettings? settings = generator?.GetCurrentSubformatSettings();
        string ans = generator?.GetAns() ?? "";
        if (right)
        {
            CountingGameData.Instance?.UpdateFlowIndex();
            if (settings is not null) PlayerExperienceManager.Instance.IncreaseCorrectAnswerCount(settings.formatID, settings.subformatID, ans);
            game?.OnCorrectAns();
            playResponseAudio(true);
            game?.UpdatePreKStats(0);
            RecordResult(1);
            ui?.HideAdditionalSubformatUI();
            if (ui?.QuestionText is { } text) text.Value = "";
            int answered = PrefManager.GetInt(LifetimeAnsweredKey, 0, true) + 1;
            PrefManager.SetInt(LifetimeAnsweredKey, answered, true);
            CorvinAnalyticsData.corvin_lifetime_questions_answered = answered;
            CorvinAnalyticsData.corvin_answered_correct++;
            PrefManager.IncreaseReviewCounter();
        }
        else
        {
            ui?.SetAnswerBitTextColor(Red);
            playResponseAudio(false);
            if (ui?.QuestionText is { } text) text.Value = "";
            if (settings is not null) PlayerExperienceManager.Instance.IncreaseWrongAnswerCount(settings.formatID, settings.subformatID, ans);
            game?.OnInCorrectAns();
            RecordResult(0);
            ui?.HideAdditionalSubformatUI();
        }
    }

    private static void RecordResult(int result)
    {
        if (CountingGameController.Instance is not { } game) return;
        if (game.SetIndex < game.QuestionsInSet)
        {
            game.SetResults[game.SetIndex] = result;
            game.SetIndex++;
            CountingUIController.Instance?.showSideStrip(result == 1);
        }
        else CountingUIController.Instance?.ShowResultUI(true);
    }

    /// <summary>A random one of three cheers for a right answer, one sound for a wrong one; replaces what was playing.</summary>
    public void playResponseAudio(bool correct)
    {
        string name = correct ? SuccessClipPrefix + random.Next(1, 4) : FailureClip;
        if (CountingGameController.Instance?.MainAudioSource is not { } source) return;
        source.Stop();
        source.Clip = CorvinAssets.Clip(name);
        if (source.Clip is null) Log.Warning("Response clip missing: " + name);
        else source.Play();
    }

    public virtual void DoPreTitle()
    {
        HidePreKCountingObjects();
        GameConfig.Log("anim. Doing pretitle stuff for format ID " + QData.formatId);
        SkeletonAnimation? skeleton = Background?.GetComponentInChildren<SkeletonAnimation>();
        if (QData.formatId != 0)
        {
            GameConfig.Log("Playing normal anim");
            skeleton?.SetAnimation(0, "action", true);
            return;
        }
        skeleton?.SetAnimation(0, "counting", true);
        ShowCountingObjects();
    }

    /// <summary>As many counting positions as the answer of a counting question; none for any other question.</summary>
    private void ShowCountingObjects()
    {
        if (QData.formatId == 0 && int.TryParse(QData.answer.value, out int count)) PlacePreKCountingObjects(count, false);
        else HidePreKCountingObjects();
    }

    public virtual void PreaudioStartCB() => CurrentBitIndex++;

    public virtual void PreaudioEndCB()
    {
    }

    public virtual void PostaudioStartCB()
    {
    }

    public virtual void PostaudioEndCB()
    {
    }

    public virtual void BitAnimStartCB()
    {
    }

    public virtual void BitAnimEndCB()
    {
    }

    private GameObject? CountingLocation(int index) =>
        Background?.Transform.Find(CountingLocationPrefix + index)?.GameObject;

    public virtual void HidePreKCountingObjects()
    {
        for (int i = 0; i < MaxCountingLocations; i++)
        {
            if (CountingLocation(i) is not { } location) return;
            location.SetActive(false);
        }
    }

    public virtual void PlacePreKCountingObjects(int count, bool inverted)
    {
        HidePreKCountingObjects();
        // Exactly count objects: a count of 0 shows none.
        for (int i = 0; i < Math.Min(count, MaxCountingLocations); i++)
        {
            int position = inverted ? 8 - i : i;
            if (CountingLocation(position) is not { } location) return;
            location.SetActive(true);
            GameConfig.Log("breaker " + (i + 1) + " i " + (i + 1));
        }
    }

    public virtual void PlayGameTitleAnim()
    {
    }

    public void AllowFreshInput()
    {
        if (CountingUIController.Instance is { } ui) ui.AllowInput = true;
    }

    /// <summary>Judges the answer typed on the screen.</summary>
    public void editorAssess()
    {
        if (CountingUIController.Instance is not { allowInput: true } ui) return;
        _finalAns = ui.CurrentAnswer;
        if (_finalAns.Length > 0) verify();
    }

    public void updateFinalVal() => CountingUIController.Instance?.UpdateAnswerBit(_finalAns);

    public void playTitleAudio() => Invoke(titleAudioEnded, 2f);

    /// <summary>Plays audioPrefix + startIndex, + 1, ... until one is missing, then calls the audio callback.</summary>
    public void playAudioSequence(string audioPrefix, int startIndex, float forcedWait)
    {
        _audioSequence.Clear();
        for (int i = startIndex; CorvinAssets.Clip(audioPrefix + i) is { } clip; i++) _audioSequence.Add(clip);
        if (_audioSequence.Count > 0)
        {
            _audioSequenceIndex = 0;
            playClip();
        }
        else if (_currentAudioCallback is { } callback) Invoke(() => callback(), forcedWait);
    }

    private void playClip()
    {
        if (_audioSequenceIndex >= _audioSequence.Count)
        {
            _currentAudioCallback?.Invoke();
            return;
        }
        AudioClip clip = _audioSequence[_audioSequenceIndex++];
        if (CountingGameController.Instance?.MainAudioSource is { } source)
        {
            source.Clip = clip;
            source.Loop = false;
            source.Play();
        }
        Invoke(playClip, clip.Length);
    }

    public void LogCallback(string condition, string stackTrace, LogType type) => errorLog += condition + "\n" + stackTrace + "\n";

    protected override void OnDestroy()
    {
        CountingUIController.Instance?.ClearBits();
        if (Background != null) Destroy(Background);
    }
}
