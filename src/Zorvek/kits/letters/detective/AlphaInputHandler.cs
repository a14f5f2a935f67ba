using Zorvek.Analytics;
using Zorvek.GHCommon;
using Zorvek.Letters.Common;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// Between the detective's tray wrapper and the controllers: sets their targets, hands each letter event to the room
/// or the clue room by the case's state (never during the tutorial), answers wrong letters of a spelled word with the
/// wrong sound and a voice line, shows the guide after three wrong letters in one window, and records the letters.
/// </summary>
public sealed class AlphaInputHandler : Behaviour
{
    public const string WrongClip = "wrong_placement", NegativeClipPrefix = "letters_detective_negative_";
    public const int NegativeClips = 5;
    public const float NegativeDelay = 1f;
    public static readonly Vector2 WideTrayPosition = new(0f, 1015f);

    public static AlphaInputHandler? instance;

    public AlphaWrapperDetective? alphaWrapperDetective;
    public List<SlotInfo> currentSlotInfos = new();
    public GameObject? slotManager;
    public DetectionState detectionState;
    public List<string> selectableWords = new();
    public int failureClipSequencer;
    public WrongLetterGuidance? wrongLetterGuidance;

    /// <summary>Where the wrong sound comes from: the app's common bundle.</summary>
    public static Func<string, AudioClip?> FindCommonClip = name => GameConfig.Instance?.AppCommonBundleRef?.LoadAsset<AudioClip>(name);

    private readonly WrongLetterRun run = new();

    public int currentWrongLetterPos => run.Window;
    public int wrongInputCount => run.Count;

    protected override void Awake()
    {
        instance = this;
        PlaceTrayOnWideScreen(Screen.Width, Screen.Height);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>On a screen twice as wide as high (whole numbers) the tray is anchored at (0, 1015).</summary>
    public void PlaceTrayOnWideScreen(int width, int height)
    {
        if (height > 0 && width / height >= 2 && slotManager?.GetComponent<RectTransform>() is { } tray) tray.AnchoredPosition = WideTrayPosition;
    }

    public AlphaWrapperDetective? AlphaWrapperDetective() => alphaWrapperDetective;

    /// <summary>The kit's tray shown or hidden; without the kit it stays hidden, as the on-screen keyboard's windows stand for it.</summary>
    public void ShowTray(bool shown) => slotManager?.SetActive(shown && !Helper.PlayWithoutKit);

    public void SetTarget(string word)
    {
        alphaWrapperDetective?.SetTargetWord((word ?? "").ToLowerInvariant(), 0f);
        if (IsSpellWord()) GiftBoxHandler.Instance?.OnLevelLoad();
        ResetWrongLetterGuidanceCounter();
    }

    private static bool InTutorial => UXFlowManager.instance?.currentGameState == GameState.InTutorial;

    private static CaseFile? Case => UXFlowManager.instance?.currentCaseFile;

    private static CaseState? CaseStateNow => Case?.currentCaseState;

    /// <summary>Whether a word is being spelled now, rather than a zoom, a choice or nothing.</summary>
    public bool IsSpellWord()
    {
        string target = alphaWrapperDetective?.GetTargetWord() ?? "";
        if (target is global::Zorvek.Glyphet.Detective.AlphaWrapperDetective.Zstring or global::Zorvek.Glyphet.Detective.AlphaWrapperDetective.SelectionWord or "") return false;
        if (InTutorial) return UXFlowManager.instance?.tutorialManager?.IsSpelling ?? false;
        return CaseStateNow switch
        {
            CaseState.ObjectFind => Case?.currentScene?.currentSceneState == SceneState.ObjectSpelling,
            CaseState.ClueFind => UXFlowManager.instance?.clueRoomController?.IsSpelling ?? false,
            _ => false,
        };
    }

    public bool IsTrayEmpty()
    {
        for (int i = 0; i < currentSlotInfos.Count; i++)
        {
            if (currentSlotInfos[i].Letter is not { Length: > 0 } letter) continue;
            GameConfig.Log("tray not empty " + i + letter);
            return false;
        }
        return true;
    }

    public void ClearSelecatableWords() => selectableWords.Clear();

    public void ResetWrongLetterGuidanceCounter()
    {
        run.End();
        wrongLetterGuidance?.ResetWrongLetterGuidanceCounter();
    }

    // A letter with no case open and no tutorial cannot come from the flow; it is dropped and logged.
    private static bool NoCase(string what)
    {
        if (InTutorial || Case != null) return false;
        Log.Warning("detective: " + what + " with no case open; ignored");
        return true;
    }

    public void CorrectLetterAdded(string letter, int index, int rCount)
    {
        if (!InTutorial && !NoCase("a right letter"))
        {
            if (CaseStateNow == CaseState.ClueFind) UXFlowManager.instance?.clueRoomController?.CorrectLetterAdded(letter, index, rCount);
            if (CaseStateNow == CaseState.ObjectFind) Case?.currentScene?.CorrectLetterAdded(letter, index, rCount);
            Record("+", letter);
        }
        ResetWrongLetterGuidanceCounter();
    }

    public void LetterRemoved(string letter, int index)
    {
        if (!InTutorial && !NoCase("a lifted letter"))
        {
            Record("-", letter);
            if (CaseStateNow == CaseState.ObjectFind) Case?.currentScene?.CorrectLetterRemoved(letter, index, 0);
            if (CaseStateNow == CaseState.ClueFind) UXFlowManager.instance?.clueRoomController?.CorrectLetterRemoved(letter, index, 0);
        }
        if (index != run.Window) ResetWrongLetterGuidanceCounter();
    }

    public void InCorrectLetterAdded(string letter, int index, int rCount)
    {
        if (IsSpellWord() && letter.Length > 0) WrongLetterFeedback(index);
        if (InTutorial || NoCase("a wrong letter")) return;
        if (CaseStateNow == CaseState.ClueFind) UXFlowManager.instance?.clueRoomController?.InCorrectLetterAdded(letter, index, rCount);
        if (CaseStateNow == CaseState.ObjectFind) Case?.currentScene?.InCorrectLetterPlaced(letter, index, rCount);
        Record("+", letter);
    }

    // The wrong sound, the next of the five voice lines a second later, and the guide at the third in a row in one window.
    private void WrongLetterFeedback(int index)
    {
        AudioManager? audio = AudioManager.instance;
        audio?.StartOneSoundCoroutine(audio.sfxAudioSource, FindCommonClip(WrongClip), 0f, false);
        failureClipSequencer = failureClipSequencer + 1 > NegativeClips ? 1 : failureClipSequencer + 1;
        audio?.StartOneSoundCoroutine(audio.voAudioSource, DetectiveAssets.FindClip(NegativeClipPrefix + failureClipSequencer), NegativeDelay, false);
        GameConfig.Log("current wrong letter" + run.Window + "wrongInputCount" + run.Count);
        bool third = run.Wrong(index);
        if (!third) return;
        ResetWrongLetterGuidanceCounter();
        wrongLetterGuidance?.StartWrongLetterGuidance(index);
    }

    public void OnWordMatched()
    {
        if (InTutorial || NoCase("a word match")) return;
        if (CaseStateNow == CaseState.ClueFind) UXFlowManager.instance?.clueRoomController?.OnWordMatched();
        else if (CaseStateNow == CaseState.ObjectFind) Case?.currentScene?.OnWordMatched();
        GiftBoxHandler.Instance?.OnLevelEnd();
        ResetWrongLetterGuidanceCounter();
    }

    public void ZoomInSection(string letter, int index, int rCount)
    {
        if (InTutorial || NoCase("a zoom")) return;
        if (CaseStateNow == CaseState.ClueFind) UXFlowManager.instance?.clueRoomController?.FindObjectInSection(letter, index, rCount);
        else if (CaseStateNow == CaseState.ObjectFind) Case?.currentScene?.ZoomInSection(letter, index, rCount);
    }

    public void ZoomOutSection(string letter, int index)
    {
        if (InTutorial || NoCase("a zoom-out")) return;
        if (letter.ToLowerInvariant() == "z" && CaseStateNow == CaseState.ObjectFind) Case?.currentScene?.ZoomOutSection();
    }

    public void CurrentSlotInfos(List<SlotInfo> slotInfos) => currentSlotInfos = slotInfos;

    private void Record(string sign, string letter)
    {
        if (IsSpellWord() && letter.Length > 0) DetectiveAnalyticsData.detective_letters_sequence += sign + letter.ToUpperInvariant();
    }
}
