/*
 * Takes a level from setup to its recorded end. Initialize must come first: it adds the road,
 * letter and car components and picks the word bucket; StartLevel then plays the opening lines and
 * sets the car off. SetNewWord steps through the bucket and starts WordCompleteRoutine for each
 * word, which waits for a visible, empty kit before handing the word to the letter spawner and the
 * level manager. OnWordComplete calls SetNewWord again until the bucket runs out and
 * OnLevelComplete saves the progress. The kit callbacks only set flags that these waiting steps
 * read.
 */
using System.Collections;
using System.Text.RegularExpressions;
using Zorvek.Common;
using Zorvek.GHCommon;
using Zorvek.Glyphet.Parental;

namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>
/// One level of the lane game: its road, letter sets and car, the words of the bucket in turn, the voice prompts,
/// the hint, and the level's end with the bucket rule. The driving half is in the other part of this class.
/// </summary>
public sealed partial class Level : Behaviour
{
    public const string LOCK_MESSAGE_KEY = "lm3_lock_message";
    public const string LOCK_MESSAGE = "Hey, this game is now complete for this grade. A parent or an educator is required to proceed. Please solve the puzzle below!";

    private static Level? instance;
    public float turnSpeed = 4f;
    public float maxMoveSpeed = 12f;
    public float currentMoveSpeed = 1f;
    public float reverseMoveSpeed = 12f;
    public float reverseDistance = 65f;
    public LevelData? levelData;
    public List<WordData> currentBucket = new();
    public int currentWordDataIndex;
    public WordData? currentWord;
    /// <summary>
    /// Null from the end of one word until the next one's letters are set; the tray callbacks
    /// ignore events while it is null.
    /// </summary>
    public string[]? correctletters;
    /// <summary>
    /// The letter held for each tray slot, with an empty string for none. It is renewed for every
    /// word.
    /// </summary>
    public string[]? cachedLetters;
    public GameObject? carHolder;
    public RoadSpawner? roadSpawner;
    public LetterSpawner? letterSpawner;
    public CarController? carController;
    /// <summary>
    /// One entry per letter as the viewer draws it: an underscore, a letter in colour markup or a
    /// plain letter. Entries are strings because the markup is longer than one character.
    /// </summary>
    public List<string>? uiWord;
    public Coroutine? speedAccelerator;
    public Coroutine? speedDecreaser;
    public bool allowWorldMovement = true;
    public bool allowReverseMovement;
    public bool wordComplete;
    public List<SlotInfo>? currentSlotsInfo;
    /// <summary>
    /// Starts true, so the first word does not wait for a slot report unless one has said that
    /// letters are lying in the tray.
    /// </summary>
    public bool isSlotCleared = true;
    public bool isKitVisible;
    public bool extraLetterCrash;
    /// <summary>
    /// Keeps the held letter through the end of a reverse while a newly laid one waits to be acted
    /// on.
    /// </summary>
    public bool dontEmptyCache;
    /// <summary>
    /// Raised from the end of a word until the next is set up, so that clearing the tray does not
    /// paint letters red.
    /// </summary>
    public bool dontAllowRedText;
    /// <summary>
    /// Covers the time from steering into a wrong lane until the road has run back.
    /// </summary>
    public bool aboutToCrash;
    public bool isLevelComplete;
    public int hintCount;
    public List<VOPrompts> voPrompts = [new("lm3_prompt", 10), new("lm3_five", 6), new("lm3_fail", 11), new("lm3_success", 9)];
    public LevelManager? levelManager;
    public Coroutine? waitingForActionRoutine;
    public Coroutine? promptRoutine;
    private bool firstWordStarted;

    /// <summary>
    /// Searches the scene again when the remembered level is missing or destroyed, and remembers
    /// what it finds.
    /// </summary>
    public static Level? Instance => instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<Level>();

    public float MoveSpeed => currentMoveSpeed;
    public float ReverseMoveSpeed => reverseMoveSpeed;
    public float ReverseDistance => reverseDistance;
    public EnvironmentType CurrentEnvironment => levelData?.environmentType ?? EnvironmentType.grass;
    public RoadType CurrentRoad => levelData?.roadType ?? RoadType.TwoLane;
    public bool AllowWorldMovement => allowWorldMovement;
    public bool AllowReverseMovement => allowReverseMovement;
    public bool ExtraLetterCrash => extraLetterCrash;
    public WordData? CurrentWord => currentWord;
    /// <summary>
    /// Gives -1 while there is no letter spawner, which the slot range checks in the driving half
    /// reject.
    /// </summary>
    public int CurrentVisualLetterIndex => letterSpawner?.CurrentLetterId ?? -1;
    public string[]? Correctletters { get => correctletters; set => correctletters = value; }
    public string[]? CachedLetters => cachedLetters;
    public string CorrectLetterPrefabName => letterSpawner?.CorrectLetterPrefabName ?? "";
    public string CorrectLetterCurrentlyViewed => letterSpawner?.CorrectLetter ?? "";
    public GameObject? Locators => levelManager?.Locators;

    private static AudioManager? Audio => AudioManager.Instance;
    private static UIManager? UI => UIManager.Instance;
    private AnalyticsHandler? Analytics => levelManager?.gameManager?.CurrentGameAnalytics;
    private AlphaWrapper? Wrapper => levelManager?.gameManager?.alphaWrapper;

    public void Initialize(LevelManager manager, LevelData data)
    {
        Helper.Log("initialize called");
        instance = this;
        (levelManager, levelData) = (manager, data);
        UI?.SetupLevelUI();
        roadSpawner = GameObject.AddComponent<RoadSpawner>();
        roadSpawner.Initialize(this);
        letterSpawner = GameObject.AddComponent<LetterSpawner>();
        letterSpawner.Initialize(this);
        carHolder = NewHelper.FindDeepChild(Transform, "CarHolder")?.GameObject;
        if (carHolder is not null)
        {
            carController = carHolder.AddComponent<CarController>();
            carController.Initialize(this);
        }
        hintCount = 0;
        // The bucket is read once, here, so a later change of the bucket id does not alter the
        // words of a running level.
        currentBucket = data.Bucket(PrefsHandler.GetWordBucketId());
        // The wrapper raises a visibility change only when it changes; a kit already in view counts from the start.
        isKitVisible = Wrapper?.IsKitVisible ?? false;
    }

    /// <summary>
    /// Needs Initialize to have run, as it reads levelData without a null check. An empty bucket
    /// gives blank word lines, and the callback then goes straight to OnLevelComplete, because
    /// index 0 is not below a count of 0.
    /// </summary>
    public void StartLevel()
    {
        FadePanel.DoFade(0f, 0.5f, null);
        Analytics?.AddCurrentLevel(levelData!.levelId);
        if (!Helper.PlayWithoutKit) Wrapper?.StartDetection();
        WordData? first = currentBucket.FirstOrDefault();
        var opening = new List<string> { "lm3_gamestart1", "lm3_gamestart2", levelData!.levelStartVO, first?.sentenceVO ?? "", GetVOFileName("lm3_prompt"), first?.wordVO_P ?? "" };
        // The list's end starts the first word once, whatever later lines cut it short.
        Audio?.PlayVO(opening, 0.1f, false, () =>
        {
            if (!firstWordStarted) SetNewWord(true);
        });
        isLevelComplete = false;
        currentMoveSpeed = 1f;
        StartSpeedAccelerator();
        carController?.MoveFromStart();
        UI?.ShowHintButton(false);
        Audio?.PlayBG(AudioManager.LEVEL_MUSIC);
    }

    public void SetNewWord(bool isFirstWord)
    {
        // The voice callback can arrive after the level has been destroyed.
        if (IsDestroyed) return;
        // The first word is the bucket's first, whether the car or the opening lines came first.
        currentWordDataIndex = isFirstWord ? 0 : currentWordDataIndex + 1;
        firstWordStarted = true;
        // With five words the indexes 0 to 4 each start a routine, and index 5 ends the level.
        if (currentWordDataIndex < currentBucket.Count) StartCoroutine(WordCompleteRoutine(isFirstWord));
        else OnLevelComplete();
    }

    /// <summary>The last set of the word has passed: the word is recorded as completed and the next one follows.</summary>
    public void OnWordComplete()
    {
        // Set before SetNewWord, whose routine asks for the tray to be cleared; the letters lifted
        // then are no mistakes.
        dontAllowRedText = true;
        // Saved before the next word starts, since the routine replaces currentWord.
        if (currentWord is { } done) PrefsHandler.SetUniqueWordComplete(done.word);
        SetNewWord(false);
        UI?.ShowHintButton(false);
    }

    /// <summary>
    /// Closes the finished word, waits for the tray, then sets up the next. The first word skips
    /// the closing part and the spoken prompt, which StartLevel has already played.
    /// </summary>
    public IEnumerator WordCompleteRoutine(bool isFirstWord)
    {
        StopPromptRoutine();
        if (!isFirstWord && currentWord is { } finished)
        {
            Audio?.PlayVO([finished.wordVO_A], 0.1f, false, null);
            // Every letter is shown plain, so the solved word stands complete while the viewer
            // zooms.
            uiWord = finished.word.Select(c => c.ToString()).ToList();
            UI?.UpdateWord(WordViewerText(), finished.wordType);
            yield return new WaitForSeconds(UI?.ZoomWordViewer() ?? 0f);
        }
        Helper.Log("clearing correctLetters");
        // Makes the tray callbacks ignore the old word's letters as they are lifted.
        correctletters = null;
        if (!Helper.PlayWithoutKit)
        {
            // Waits first for the kit to be in view, then for empty slots, so that letters left
            // from the last word are not taken as answers to the next.
            levelManager?.gameManager?.RequestClearing();
            Helper.Log("waiting for kit visibility");
            while (!isKitVisible) yield return null;
            Helper.Log("kit is visibile");
            while (!isSlotCleared) yield return null;
        }
        wordComplete = false;
        // Read after the waits, so the index must not change between SetNewWord and this line.
        currentWord = currentBucket[currentWordDataIndex];
        cachedLetters = Enumerable.Repeat("", 8).ToArray();
        uiWord = HelpEntries(currentWord.word, PrefManager.GetGlyphetLetterHelpOption());
        UI?.SetupWordViewer(WordViewerText(), currentWord.sprite, currentWord.wordType);
        // Later words are spoken in full before their letters are set, so no letter set is asked
        // for during the sentence.
        if (!isFirstWord)
        {
            float length = Audio?.PlayVO([currentWord.sentenceVO, GetVOFileName("lm3_prompt"), currentWord.wordVO_P], 0.1f, false, null) ?? 0f;
            yield return new WaitForSeconds(length);
        }
        string detect = currentWord.DetectionWord();
        letterSpawner?.SetNewWord(detect);
        SetTargetWord(detect);
        // Lowered last, when the new word is in place and lifting a right letter means something
        // again.
        dontAllowRedText = false;
    }

    public const string HelpColour = "#3D728A";

    /// <summary>What the viewer shows of each letter by the parents' letters-help option.</summary>
    public static List<string> HelpEntries(string word, string option)
    {
        // With few letters missing the even positions are shown, so CAT reads C, underscore, T. An
        // option that matches none of the three gives an empty list, which is why callers check
        // the count before writing an entry.
        var entries = new List<string>();
        for (int i = 0; i < word.Length; i++)
        {
            string shown = "<color=" + HelpColour + ">" + word[i] + "</color>";
            if (option == nameof(LettersHelpOptions.all_letters_missing)) entries.Add("_");
            else if (option == nameof(LettersHelpOptions.all_letters_visible)) entries.Add(shown);
            else if (option == nameof(LettersHelpOptions.few_letters_missing)) entries.Add(i % 2 == 0 ? shown : "_");
        }
        return entries;
    }

    /// <summary>The viewer's text: the letters as shown, set into the sentence for a word of type others.</summary>
    public string WordViewerText()
    {
        string letters = string.Concat(uiWord ?? []);
        if (currentWord is not { wordType: WordType.others } word) return letters;
        // The word is escaped so that it matches literally, and dollar signs are doubled because a
        // regex replacement would read a single one as a group reference. Case is ignored, so a
        // capitalised word at the start of the sentence is replaced too.
        return Regex.Replace(word.sentence, Regex.Escape(word.word), letters.Replace("$", "$$"), RegexOptions.IgnoreCase);
    }

    public void SetTargetWord(string word)
    {
        // Analytics records the word as written, while the level manager gets the form used for
        // detection.
        Analytics?.AddNewWord(currentWord?.word ?? word);
        levelManager?.SetTargetWord(word);
    }

    public void OnLevelComplete()
    {
        Audio?.PlayVO([currentWord?.wordVO_A ?? "", GetVOFileName("lm3_five")], 0.1f, false, null);
        StopWorldMovement();
        // Has to follow StopWorldMovement, which starts a prompt timer; in the other order the
        // reminders would go on after the level's end.
        StopPromptRoutine();
        UI?.ShowLevelCompleteUI(true);
        isLevelComplete = true;
        if (isSlotCleared || Helper.PlayWithoutKit)
        {
            if (!Helper.PlayWithoutKit) Wrapper?.StopDetection();
        }
        else
        {
            // With letters still in the tray the buttons stay hidden and detection keeps running,
            // until GetCurrentSlotStates reports empty slots and finishes both.
            UI?.ShowLevelCompleteButtons(false);
            levelManager?.RequestClearing();
        }
        int levelId = levelData!.levelId;
        // The bucket is raised only by the parent's yes that follows the lock, never here as well.
        PrefsHandler.SetLevelComplete(levelId);
        // Comes before the check below so that this level counts towards the six.
        PrefsHandler.SetLevelCompleteForBucket(levelId);
        // The sixth completed level of bucket 2 or lower brings up the lock; from bucket 3 on it
        // does not appear. A missing record counts as zero.
        if ((PrefsHandler.GetCompletedLevelsForBucket()?.Length ?? 0) >= 6 && PrefsHandler.GetWordBucketId() <= 2)
            ParentalSettingsWrapper.ShowParentalLock(LockMessage(), () =>
            {
                UI?.ShowLevelCompleteUI(false);
                UI?.ShowBucketUpgradeUI(true);
            });
        Analytics?.CompleteCurrentLevel();
    }

    /// <summary>
    /// Falls back to the built-in English text when no localised one is found.
    /// </summary>
    public static string LockMessage() =>
        AssetManagement.ZorvekAssetLoader.TryGetLocalizedValue(LOCK_MESSAGE_KEY, LOCK_MESSAGE, GameManager.KIT, GameManager.GAME_KEY, out string text) ? text : LOCK_MESSAGE;

    public void GetCurrentSlotStates(List<SlotInfo> info)
    {
        currentSlotsInfo = info;
        // An empty list counts as cleared, because All is true when there is nothing to test.
        isSlotCleared = info.All(s => string.IsNullOrEmpty(s.Letter));
        // During play only the flag matters, which the word routine polls; after the level's end a
        // cleared tray also stops detection and brings the buttons back.
        if (!isLevelComplete || !isSlotCleared) return;
        if (!Helper.PlayWithoutKit) Wrapper?.StopDetection();
        UI?.ShowLevelCompleteButtons(true);
    }

    public void SlotsCleared() => Helper.Log("slots cleared");

    public void OnKitVisibilityChanged(bool isVisible) => isKitVisible = isVisible;

    public void OnHintButtonClicked()
    {
        UI?.ShowHintButton(false);
        Analytics?.HintClicked();
        hintCount++;
        // The count starts at zero in Initialize and is not reset per word, so the second click in
        // the level, even on another word, starts the blinking.
        if (hintCount >= 2) levelManager?.gameManager?.HintBlinking();
        Audio?.PlayVO([GetVOFileName("lm3_prompt"), currentWord?.wordVO_P ?? ""], 0.1f, false, null);
    }

    public void StartNewPromptRoutine()
    {
        StopPromptRoutine();
        promptRoutine = StartCoroutine(PromptRoutine());
    }

    public void StopPromptRoutine()
    {
        if (promptRoutine is not null) StopCoroutine(promptRoutine);
        promptRoutine = null;
    }

    /// <summary>
    /// Waits 10 seconds, speaks the sentence and word, and waits for the voice to end before the
    /// next round, so reminders do not overlap.
    /// </summary>
    public IEnumerator PromptRoutine()
    {
        yield return new WaitForSeconds(10f);
        bool done = false;
        Audio?.PlayVO([currentWord?.sentenceVO ?? "", GetVOFileName("lm3_prompt"), currentWord?.wordVO_P ?? ""], 0.1f, false, () => done = true);
        while (!done) yield return null;
        // Starts a fresh routine only if the world still stands. This one ends here, so replacing
        // its own handle does no harm.
        if (!allowWorldMovement && !allowReverseMovement) StartNewPromptRoutine();
    }

    /// <summary>
    /// An unknown key gives an empty name instead of an exception.
    /// </summary>
    public string GetVOFileName(string prefix) => voPrompts.FirstOrDefault(p => p.key == prefix)?.GetVOName() ?? "";

    /// <summary>
    /// Runs as a coroutine of this level, so Cleanup cancels an action that is still pending.
    /// </summary>
    public void PerformActionWithDelay(float delay, Action action) => StartCoroutine(PerformActionRoutine(delay, action));

    public IEnumerator PerformActionRoutine(float delay, Action action)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    public void DisableTunnel(GameObject tunnelParent) => roadSpawner?.DisableTunnel(tunnelParent);

    public void Cleanup()
    {
        // Goes first so that no waiting routine resumes on components destroyed below.
        StopAllCoroutines();
        if (roadSpawner) DestroyImmediate(roadSpawner);
        if (letterSpawner)
        {
            // The spawner has to remove its lanes and extra letter while it still exists.
            letterSpawner!.CleanupLanes();
            letterSpawner.DeSpawnExtraLetter();
            DestroyImmediate(letterSpawner);
        }
        if (carController) DestroyImmediate(carController);
        // The holder itself stays, since Initialize looks it up by name. The children are copied
        // to a list because destroying them changes the collection being walked.
        if (carHolder is not null)
            foreach (Transform child in carHolder.Transform.Children.ToList()) DestroyImmediate(child.GameObject);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is this level's own, so a newer level that has already
        // registered itself stays reachable.
        if (instance == this) instance = null;
    }
}
