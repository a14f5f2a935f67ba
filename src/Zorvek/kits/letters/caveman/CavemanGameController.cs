/*
 * Runs the caveman game from loading the character to the end of the last level. LoadCavman
 * creates him and starts LoadLevel, which lets the scenery walk him to its stop; the scenery then
 * starts AskQuestionAfterMovement. Letter events arrive at CorrectLetterAdded and WordMatched, and
 * the latter goes on to EndOfLevel for the next word, to LoadLevel for the next level, or to the
 * outro. Questions wait on isSlotCleared, and isPointingAnimationStarted separates the drawing
 * phase from the spelling phase. The current word (_currentAnswer) and the current spot
 * (currentLocatorIndex) are separate indices that must advance together. Reminders, hints and
 * wrong-letter reactions are in the class's help half, which shares these fields.
 */
using System.Collections;
using Glyphet.WithOutKitDetection;
using Zorvek.Analytics;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.GHCommon;
using Zorvek.Glyphet;
using Zorvek.Glyphet.Parental;
using Zorvek.Letters.Common;

namespace Caveman;

/// <summary>
/// The caveman game's rounds: the caveman walks to a level's stop and draws its objects one by one; the child
/// spells each, the drawing comes to life, and after the level's last word he walks on. While it exists the
/// letter sounds wait for its own sounds to stop.
/// </summary>
public sealed partial class CavemanGameController : Behaviour
{
    public delegate void OnLevelChange();

    public const int TOTAL_LEVELS_IN_GAME = 10;
    public const string CavemanTemplate = "caveman";
    public const string IDLE_ANIM_NAME = "idle 0";
    public const int IDLE_ANIM_COUNT = 5;
    public const string DRAW_ANIM_PREFIX = "write_draw_";
    public const string DrawEvent = "write_draw";
    public const string POINT_ANIM_PREFIX = "point 0";
    public const string SUCCESS_ANIM_NAME = "success 0";
    public const int SUCCESS_ANIM_COUNT = 5;
    public const string FAILURE_ANIM_NAME = "failure 0";
    public const int FAILURE_ANIM_COUNT = 4;
    public const string START_ANIM_NAME_ITEM = "start";
    public const string SUCCESS_ANIM_NAME_ITEM = "success";
    public const string WALK_ANIM_NAME = "side walk loop";
    public const string WALK_SFX_NAME = "walking", ROW_SFX_NAME = "rowing", JUMP_SFX_NAME = "jump";
    public const string INTRO_VO = "caveman_intro";
    public const string INTRO_VO_NAME = "caveman_intro_0";
    public const string DRAW_SFX_NAME = "writing 0";
    public const string IDLE_SFX_NAME = "idle 0";
    public const string POINT_SFX_NAME = "point";
    public const string DRAW_VO_NAME = "caveman_draw_0";
    public const string OBJECT_VO_NAME = "caveman_level*_object_*";
    public const string SUCCESS_SFX_NAME = "success 0";
    public const string HINT_VO_WORDS = "caveman_word_";
    public const string SUCCESS_VO_NAME = "caveman_object_success_";
    public const int PraiseCount = 10;
    public const float VoTransition = 0.5f;
    public const float PraiseDelay = 0.7f;
    public const float OutOfViewRise = 1000f, LoadingRise = 10000f;

    public static CavemanGameController? instance { get; private set; }

    /// <summary>
    /// Raised by WordMatched when a level before the last is finished. Being static, it outlives
    /// the controller, so a subscriber has to remove itself.
    /// </summary>
    public static event OnLevelChange? eLevelChange;

    /// <summary>A whole number from min up to max (exclusive); a test gives its own rolls.</summary>
    public static Func<int, int, int> Roll = Random.Shared.Next;

    public AlphaWrapper? alphaWrapper;
    public AudioPlayer? audioPlayer;
    public SkeletonAnimation? cavemanCharacter;
    public GameObject? cavmanLoadingObj;
    /// <summary>
    /// Rejects repeated words; the list beside it keeps their order, and AddUniqueWord has to fill
    /// both.
    /// </summary>
    public readonly HashSet<string> hashsetUniqueWords = new();
    // The set's members in the order they first came, as the stored list keeps them.
    private readonly List<string> uniqueWordsInOrder = new();
    /// <summary>
    /// Set in Awake from the grade. The drawing then stays faintly visible during spelling, where
    /// otherwise it is hidden.
    /// </summary>
    public bool _isDumb;
    public bool _isNoob;
    public bool _isExpert;
    /// <summary>
    /// Seconds since the last question or letter; IdleReminder speaks once it passes
    /// ReminderSeconds and starts it again.
    /// </summary>
    public float _untouchedTimer;
    public int _hintPressed;
    /// <summary>
    /// The word's number within the level, counted from 1 for the voice lines, while _currentAnswer
    /// counts from 0. WordMatched raises it ahead of the next question.
    /// </summary>
    public int _objectOrder = 1;
    /// <summary>
    /// True from the first correct letter until the word is matched; cHint reads it to decide
    /// whether the drawing is hidden again after a hint.
    /// </summary>
    public bool _firstLetterCorrect;
    /// <summary>
    /// Spots still to be asked in this level, in the scenery's order; currentLocatorIndex is taken
    /// from the front.
    /// </summary>
    public readonly Queue<int> _idsUnanswered = new(4);
    public int currentLocatorIndex;
    public int _currentAnswer;
    public string _previousTargetWord = "";
    public bool isSlotCleared;
    public int failureClipSequencer;
    public int successClipSequencer;
    /// <summary>
    /// Only shown and hidden from here: the wrong letters are counted in wrongRun.
    /// </summary>
    public WrongLetterGuidance? wrongLetterGuidance;
    /// <summary>
    /// False while the caveman draws, true from pointing onwards, so pointing starts once per
    /// question.
    /// </summary>
    public bool isPointingAnimationStarted;
    public bool isHintShowing;
    public Coroutine? hintTask;

    /// <summary>
    /// Skeletons that already have HandleEvent attached; without it each animation played would add
    /// the handler again.
    /// </summary>
    private readonly HashSet<SkeletonAnimation> heard = new();
    private bool leaving;

    /// <summary>True once the tenth level is finished.</summary>
    public bool IsGameOver { get; private set; }

    private static LoadManager? Loader => LoadManager.instance;

    /// <summary>
    /// levelID counts from 0, so levelID 2 is level 3; without a loader this gives 1.
    /// </summary>
    private int LevelNumber => (Loader?.levelID ?? 0) + 1;

    protected override void Awake()
    {
        instance = this;
        CavemanAnalyticsData.hasPlayedCaveman = true;
        CavemanAnalyticsData.CavemanStopWatch.Start();
        alphaWrapper?.PauseDetetion();
        PlayVO(INTRO_VO);
        string grade = ProfileManager.Instance?.GetActiveProfile()?.Grade ?? "";
        // The match is exact, capitals included; a missing or different grade leaves both flags
        // false.
        _isDumb = grade is "PRE-K" or "KINDERGARTEN";
        _isNoob = !_isDumb && grade is "GRADE-1" or "GRADE-2";
    }

    protected override void OnEnable() => alphaWrapper?.OnSlotsCleared.AddListener(OnSlotsCleared);

    protected override void OnDisable()
    {
        // Cleared only if it still points here, so disabling an old controller does not wipe a
        // newer one's entry.
        if (instance == this) instance = null;
        alphaWrapper?.OnSlotsCleared.RemoveListener(OnSlotsCleared);
    }

    /// <summary>A test's stand-in for a finished level with another following.</summary>
    public static void RaiseLevelChange() => eLevelChange?.Invoke();

    /// <summary>
    /// Ends the wait in AskQuestionAfterMovement and EndOfLevel, which ask nothing until the tray
    /// has been reported empty.
    /// </summary>
    public void OnSlotsCleared() => isSlotCleared = true;

    public void SlotsCleared() { }

    public void ShowCavmanLoading()
    {
        cavmanLoadingObj?.SetActive(true);
        cavmanLoadingObj?.GetComponent<SimpleDotsLoadingIndicator>()?.StartLoading();
    }

    public void HideCavmanLoading()
    {
        cavmanLoadingObj?.GetComponent<SimpleDotsLoadingIndicator>()?.StopLoading();
        cavmanLoadingObj?.SetActive(false);
    }

    public void LoadCavman() => StartCoroutine(LoadCavmanAsync());

    private IEnumerator LoadCavmanAsync()
    {
        AssetLoadOperation? loading = GameConfig.Instance?.glyphetBundleGroup?.LoadAssetAsync<GameObjectTemplate>(CavemanTemplate);
        while (loading is { IsDone: false }) yield return null;
        // With no bundle group, or when the load yields nothing, the template comes from the
        // game's own lookup instead.
        GameObjectTemplate? template = loading?.GetAsset<GameObjectTemplate>() ?? CavemanAssets.FindTemplate(CavemanTemplate);
        GameObject? made = template?.Instantiate();
        if (made?.GetComponentInChildren<SkeletonAnimation>() is not { } caveman)
        {
            Log.Error("caveman: the caveman template is missing; the game cannot start");
            yield break;
        }
        // Parked far above the view until the loader's set-up places him.
        made.Transform.Position = new Vector3(0f, LoadingRise, 0f);
        cavemanCharacter = caveman;
        PlaySkeletonAnimation(caveman, IDLE_ANIM_NAME + GetRandomIdleAnim(), false);
        // Loading must come before saving: a save writes the whole list in memory and would
        // otherwise replace the stored words with an empty list.
        LoadCurrentUniqueWords();
        SaveCurrentUniqueWords();
        StartCoroutine(LoadLevel(true, 0f));
    }

    private IEnumerator LoadLevel(bool isFirstLevel, float time)
    {
        _objectOrder = 1;
        yield return new WaitForSeconds(time);
        // The loader's first set-up places the caveman and switches the level on before he walks.
        while (!CavemanStatics.isAssetLoaded) yield return null;
        if (Loader is not { } loader) yield break;
        // levelID is read after the wait and must by then name the new level. With levelID 3, the
        // scenery of levels[2] first walks its remaining stages, then the current scenery starts.
        if (!isFirstLevel && loader.levelID - 1 >= 0 && loader.levels[loader.levelID - 1].GetComponent<BackgroundLocators>() is { } left)
            yield return StartCoroutine(left.ContinueAnimation());
        if (loader.CurrentScenery is { } scenery) yield return StartCoroutine(scenery.ContinueAnimation());
    }

    /// <summary>The first question of a level, once the caveman has reached its stop.</summary>
    public IEnumerator AskQuestionAfterMovement()
    {
        // The tray is emptied before the new target is set, so letters of the last word are not
        // left lying in it.
        yield return ClearTray();
        if (cavemanCharacter != null) PlaySkeletonAnimation(cavemanCharacter, IDLE_ANIM_NAME + GetRandomIdleAnim(), false);
        while (!isSlotCleared) yield return null;
        ShowTray();
        isPointingAnimationStarted = false;
        audioPlayer?.StopSFX();
        _idsUnanswered.Clear();
        List<int> order = Loader?.CurrentScenery?.locatorIndices ?? new();
        // Takes no more spots than the level has words: order 2, 0, 1, 3 with three words queues
        // 2, 0, 1.
        foreach (int spot in order.Take(CavemanStatics.totalWordsInLevel)) _idsUnanswered.Enqueue(spot);
        _untouchedTimer = 0f;
        // A level without spots ends here, with no question asked.
        if (!_idsUnanswered.TryDequeue(out currentLocatorIndex)) yield break;
        _currentAnswer = 0;
        SetTarget();
        float wait = Draw();
        // Each spot's object is added now but kept hidden, so EndOfLevel only has to draw it. Word
        // i belongs to spot order[i], the same pairing that _currentAnswer and currentLocatorIndex
        // follow.
        for (int i = 0; i < CavemanStatics.totalWordsInLevel && i < order.Count; i++)
        {
            Loader?.AddObjectsToScene(i, order[i]);
            if (Drawing(order[i]) is { } drawing) drawing.Enabled = false;
        }
        PlayVO(DRAW_VO_NAME + _objectOrder);
        // Not stored yet: the word stays in memory until a later save, which writes the whole
        // list.
        AskedWord(save: false);
        yield return new WaitForSeconds(wait);
        OnPointingAnimationStarted(true);
    }

    /// <summary>The next question of the level, after the caveman's success animation.</summary>
    public IEnumerator EndOfLevel(float waitTime)
    {
        // Lets the success animation finish before the tray is asked to be cleared.
        yield return new WaitForSeconds(waitTime);
        yield return ClearTray();
        while (!isSlotCleared) yield return null;
        ShowTray();
        isPointingAnimationStarted = false;
        if (!_idsUnanswered.TryDequeue(out currentLocatorIndex)) yield break;
        // Moves on together with the dequeued spot; advancing one without the other would draw one
        // object and ask for another.
        _currentAnswer++;
        SetTarget();
        float wait = Draw();
        PlayVO(DRAW_VO_NAME + _objectOrder);
        AskedWord(save: true);
        yield return new WaitForSeconds(wait);
        OnPointingAnimationStarted(true);
    }

    // Asks the child to empty the tray; without the kit the keyboard's windows clear once the prompt has shown.
    private IEnumerator ClearTray()
    {
        // Lowered before the request, so a clearing reported at once is not overwritten and the
        // caller's wait can end.
        isSlotCleared = false;
        alphaWrapper?.RequestClearing(true);
        if (Helper.PlayWithoutKit && alphaWrapper != null) StartCoroutine(alphaWrapper.ConfirmClearingAfterPrompt(LettersShellPreview.ClearPromptSeconds));
        yield return null;
    }

    private void ShowTray()
    {
        // Without the kit the keyboard's windows stand for the tray, which stays hidden.
        if (!Helper.PlayWithoutKit) alphaWrapper?.slotManager?.GameObject.SetActive(true);
        alphaWrapper?.slotManager?.ClearAllSlots();
    }

    // The caveman draws at the current spot, then idles; the seconds until pointing.
    private float Draw()
    {
        if (cavemanCharacter is not { } caveman) return 0f;
        // Animations are numbered from 1: spot 2 plays write_draw_3.
        float d = PlaySkeletonAnimation(caveman, DRAW_ANIM_PREFIX + (currentLocatorIndex + 1), false);
        string n = GetRandomIdleAnim();
        float i = QueueSkeletonAnimation(caveman, IDLE_ANIM_NAME + n, true);
        // The same number n picks the idle animation and its sound, queued behind the drawing
        // sound.
        audioPlayer?.PlaySFX(CavemanAssets.Clips(DRAW_SFX_NAME + (_currentAnswer + 1), IDLE_SFX_NAME + n));
        // Drawing plus one round of the idle: 3 s and 2 s make pointing start after 5 s. A missing
        // animation counts as 0.
        return d + i;
    }

    private void AskedWord(bool save)
    {
        string word = CurrentWord;
        CavemanAnalyticsData.caveman_sequence_of_words_attempted += word + ",";
        AddUniqueWord(word);
        if (save) SaveCurrentUniqueWords();
    }

    /// <summary>
    /// Empty when there is no loader or the index is past the level's words; AddUniqueWord ignores
    /// an empty word.
    /// </summary>
    private string CurrentWord => Loader is { } l && _currentAnswer < l.bundleAssetNames.Count ? l.bundleAssetNames[_currentAnswer] : "";

    public void SetTarget()
    {
        if (Loader is not { } loader || _currentAnswer >= loader.bundleAssetNames.Count) return;
        GiftBoxHandler.Instance?.OnLevelLoad();
        ResetWrongLetterGuidanceCounter();
        string word = loader.bundleAssetNames[_currentAnswer].ToUpperInvariant();
        alphaWrapper?.SetTargetWord(word, 0f);
        // WordMatched and the delayed praise read this copy, so they do not depend on the
        // wrapper's target at that moment.
        _previousTargetWord = alphaWrapper?.GetTargetWord() ?? word;
        float fraction = HelpFraction(PrefManager.GetGlyphetLetterHelpOption());
        // A fraction of 1 writes in the whole word; 0.5 and 0 go through the partial version, as
        // the keyboard's letters do.
        if (fraction >= 1f) UIController.instance?.AssignDumbValuesForSmallChildren(word);
        else UIController.instance?.ShowXPercentValuesForSmallChildren(word, fraction);
        // The keyboard's help letters in the case of the tray's beside it.
        if (Helper.PlayWithoutKit) AlphabetDetectionUI.ShowXPercentValuesOfTargetWord(word, fraction, inChosenCase: true);
    }

    /// <summary>The share of the word written faintly into the tray for a stored letters help option.</summary>
    public static float HelpFraction(string option) => option switch
    {
        nameof(LettersHelpOptions.all_letters_visible) => 1f,
        nameof(LettersHelpOptions.all_letters_missing) => 0f,
        _ => 0.5f,
    };

    /// <summary>The caveman points at the spot while the child spells; once per question.</summary>
    public void OnPointingAnimationStarted(bool playPointingVO)
    {
        // Both the timed call after drawing and CorrectLetterAdded come here, and the first one
        // wins. If a letter lands 2 s into a 5 s wait, pointing starts then and the later call
        // does nothing.
        if (isPointingAnimationStarted) return;
        isPointingAnimationStarted = true;
        if (_isDumb) FadeDrawing(0.3f);
        else if (Drawing(currentLocatorIndex) is { } drawing) drawing.Enabled = false;
        // Moved away first, so a call without the voice leaves no mark standing; the voiced path
        // puts it back at the spot.
        QuestionMarkOutOfView();
        if (cavemanCharacter != null) PlaySkeletonAnimation(cavemanCharacter, POINT_ANIM_PREFIX + (currentLocatorIndex + 1), true);
        if (!playPointingVO) return;
        PlaceQuestionMark();
        audioPlayer?.PlaySFX(CavemanAssets.FindClip(POINT_SFX_NAME));
        PlayVO(ObjectVOStringOutput());
    }

    public void HandleEvent(SkeletonTrackEntry entry, SkeletonEventData e)
    {
        // Makes the picture appear at the animation's drawing event, not when the question is set.
        // Other events are ignored.
        if (e.Name != DrawEvent) return;
        ShowDrawing(START_ANIM_NAME_ITEM);
        ChangeDrawingColor(false);
    }

    /// <summary>Black outlines after success; before it white by night and black by day.</summary>
    public void ChangeDrawingColor(bool isSuccessAnimation)
    {
        if (Drawing(currentLocatorIndex) is not { } drawing) return;
        bool night = Loader?.CurrentScenery?.state == BackgroundState.Night;
        drawing.Material = LineDrawingMaterial.Create(isSuccessAnimation || !night ? Color.Black : Color.White);
    }

    public void CorrectLetterAdded(string letter, int index, int rCount)
    {
        _untouchedTimer = 0f;
        CavemanAnalyticsData.caveman_sequence_of_letters_attempted += "+" + letter;
        // The tester's next button skips the question mark, the point sound and the object's voice.
        OnPointingAnimationStarted(GameConfig.Instance?.nextButtonClicked != true);
        // After pointing, so a first letter placed while the caveman still draws leaves the drawing on view.
        if (index == 0)
        {
            _firstLetterCorrect = true;
            QuestionMarkOutOfView();
            ShowDrawing(START_ANIM_NAME_ITEM);
        }
        // A correct letter in whichever window breaks the run of wrong ones and hides the guide.
        ResetWrongLetterGuidanceCounter();
    }

    public void WordMatched()
    {
        audioPlayer?.StopSFX();
        // Keeps a pointing call still waiting from the drawing phase from starting over the
        // success animation.
        isPointingAnimationStarted = true;
        _firstLetterCorrect = false;
        _objectOrder++;
        wordsMatched++;
        UIController.instance?.RemoveDumbValues();
        string word = _previousTargetWord.ToLowerInvariant();
        CavemanAnalyticsData.caveman_sequence_of_letters_attempted += ",";
        CavemanAnalyticsData.caveman_sequence_of_words_completed += word + ",";
        CavemanAnalyticsData.caveman_lifetime_unique_words += word + ",";
        Helper.UnloadUnusedData();
        GiftBoxHandler.Instance?.OnLevelEnd();
        StartCoroutine(SuccessVoDelay());
        // One number for both the success sound and the success animation, so they belong
        // together.
        string r = SuccessNumber().ToString(System.Globalization.CultureInfo.InvariantCulture);
        audioPlayer?.PlaySFX(CavemanAssets.FindClip(SUCCESS_SFX_NAME + r));
        float s = 0f;
        if (cavemanCharacter != null)
        {
            s = PlaySkeletonAnimation(cavemanCharacter, SUCCESS_ANIM_NAME + r, false);
            // Follows the success animation and loops until the next drawing or walk replaces it.
            QueueSkeletonAnimation(cavemanCharacter, IDLE_ANIM_NAME + "1", true);
        }
        QuestionMarkOutOfView();
        ShowDrawing(SUCCESS_ANIM_NAME_ITEM);
        ChangeDrawingColor(true);
        CavemanStatics.completedWords++;
        // With four words, the first three matches bring the count to 1, 2 and 3 and ask the next
        // word; the fourth falls through to the end of the level.
        if (CavemanStatics.completedWords < CavemanStatics.totalWordsInLevel)
        {
            ResetWrongLetterGuidanceCounter();
            StartCoroutine(EndOfLevel(s));
            return;
        }
        if (CavemanStatics.mCamera?.GetComponent<ObjectFollower>() is { } follower) follower.breakFollow = true;
        // The count is static, so it must be reset here or the next level would start with words
        // already done.
        CavemanStatics.completedWords = 0;
        // levelID 9 is the tenth level. The stored level returns to 0, and neither the level
        // change event nor a further walk follows.
        if (Loader?.levelID == TOTAL_LEVELS_IN_GAME - 1)
        {
            PrefManager.SetInt(PrefManager.CAVEMAN_CURRENT_LEVEL, 0, true);
            CavemanAnalyticsData.caveman_sequence_of_levels_completed += TOTAL_LEVELS_IN_GAME + ",";
            IsGameOver = true;
            UIController.instance?.PlayOutro();
            return;
        }
        // Subscribers run before LoadLevel begins, which relies on levelID having moved on by the
        // time its wait is over.
        eLevelChange?.Invoke();
        StartCoroutine(LoadLevel(false, s));
    }

    // 1 to 5, never the fourth: a 4 becomes 3 or 5.
    private static int SuccessNumber()
    {
        int r = Roll(1, SUCCESS_ANIM_COUNT + 1);
        // Splitting the 4 between its neighbours gives 3 and 5 three chances in ten each, 1 and 2
        // two in ten.
        return r == 4 ? (Roll(0, 2) == 0 ? 3 : 5) : r;
    }

    private IEnumerator SuccessVoDelay()
    {
        yield return new WaitForSeconds(PraiseDelay);
        // Hidden during the praise; ShowTray brings it back for the next question when the kit is
        // in use.
        alphaWrapper?.slotManager?.GameObject.SetActive(false);
        // Runs 1 to 10 in turn and then starts at 1 again.
        successClipSequencer = successClipSequencer >= PraiseCount ? 1 : successClipSequencer + 1;
        // The word is spoken first, then the praise: for "cat" and 1, caveman_word_cat and
        // caveman_object_success_01.
        PlayVO(HINT_VO_WORDS + _previousTargetWord.ToLowerInvariant(), SUCCESS_VO_NAME + CavemanAssets.TwoDigits(successClipSequencer));
    }

    /// <summary>The idle number, 1 to 5; in the last two levels never 5 (it becomes 4 or 2).</summary>
    public string GetRandomIdleAnim()
    {
        int n = Roll(1, IDLE_ANIM_COUNT + 1);
        // levelID 8 and 9 are the ninth and tenth levels.
        if (n == 5 && (Loader?.levelID ?? 0) >= 8) n = Roll(0, 2) == 0 ? 4 : 2;
        return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>"caveman_level" + the level number + "_object_" + the object's number in two digits.</summary>
    public string ObjectVOStringOutput()
    {
        // The split leaves "caveman_level" and "_object_"; level 3 with object 2 gives
        // caveman_level3_object_02.
        string[] parts = OBJECT_VO_NAME.Split('*', StringSplitOptions.RemoveEmptyEntries);
        return parts[0] + LevelNumber + parts[1] + CavemanAssets.TwoDigits(_objectOrder);
    }

    public void LoadCurrentUniqueWords()
    {
        if (!PrefManager.HasKey(PrefManager.CAVEMAN_UNIQUE_WORDS, true)) return;
        // The stored text ends in a comma, so empty entries are dropped: "cat,sun," gives two
        // words.
        foreach (string word in PrefManager.GetString(PrefManager.CAVEMAN_UNIQUE_WORDS, "", true).Split(',', StringSplitOptions.RemoveEmptyEntries))
            AddUniqueWord(word);
    }

    public void SaveCurrentUniqueWords() =>
        PrefManager.SetString(PrefManager.CAVEMAN_UNIQUE_WORDS, string.Concat(uniqueWordsInOrder.Select(w => w + ",")), true);

    private void AddUniqueWord(string word)
    {
        if (word.Length > 0 && hashsetUniqueWords.Add(word)) uniqueWordsInOrder.Add(word);
    }

    /// <summary>
    /// Returns the animation's length in seconds, or 0 when it is missing, so that callers can time
    /// their waits by it.
    /// </summary>
    public float PlaySkeletonAnimation(SkeletonAnimation skeleton, string name, bool loop)
    {
        if (heard.Add(skeleton)) skeleton.EventRaised += HandleEvent;
        return skeleton.SetAnimation(0, name, loop)?.Duration ?? 0f;
    }

    /// <summary>
    /// Does not attach HandleEvent, so a skeleton whose drawing events matter must first go through
    /// PlaySkeletonAnimation.
    /// </summary>
    public float QueueSkeletonAnimation(SkeletonAnimation skeleton, string name, bool loop) => skeleton.AddAnimation(0, name, loop)?.Duration ?? 0f;

    public void PlayAudio(List<string> clips) => StartCoroutine(PlayAudios(clips));

    public void PlayAudio(string clip) => PlayAudio(new List<string> { clip });

    private IEnumerator PlayAudios(List<string> clips)
    {
        foreach (string name in clips)
        {
            // Waits for the time the player reports before the next clip; without a player the
            // wait is 0.
            float seconds = audioPlayer?.PlayVOAudio(CavemanAssets.FindClip(name), VoTransition) ?? 0f;
            yield return new WaitForSeconds(seconds);
        }
    }

    private void PlayVO(params string[] names) => audioPlayer?.PlayVOAudio(CavemanAssets.Clips(names), 0f, VoTransition);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && !leaving) BackButtonClick();
        IdleReminder();
    }

    public void BackButtonClick()
    {
        if (leaving) return;
        // Set before the coroutine starts, so a second press of Escape or the button cannot load
        // the main scene twice.
        leaving = true;
        // The kit has just been played with: the way home opens the kit screen, not its set-up again.
        if (GameConfig.Instance is { } config) config.IsGlyphetpOnBoardTutorialShown2 = true;
        Helper.UnloadUnusedData();
        StartCoroutine(Leave());
    }

    // The shared way back reopens the letters kit screen once the main scene has loaded.
    private IEnumerator Leave()
    {
        yield return null;
        MainSceneLoader.Load(GameConfig.MainSceneName, "glyphet", CavemanAssets.GameKey);
    }

    public void ReplayButtonClick() => SceneManager.LoadScene(SceneManager.GetActiveScene().Name);

    // The spot's drawing: the first renderer and skeleton below it.
    public Renderer? Drawing(int spot) => Spot(spot)?.GetComponentInChildren<SkeletonRenderer>(true);

    /// <summary>
    /// Inactive objects are searched too, so a drawing is found even while its object is switched
    /// off.
    /// </summary>
    private SkeletonAnimation? DrawingSkeleton(int spot) => Spot(spot)?.GetComponentInChildren<SkeletonAnimation>(true);

    /// <summary>
    /// Null for a spot outside the loaded data, which turns the drawing calls built on it into
    /// no-ops.
    /// </summary>
    private ObjectLocators? Spot(int spot) => Loader is { } l && spot >= 0 && spot < l.objLocatorsData.Count ? l.objLocatorsData[spot] : null;

    private float ShowDrawing(string animation)
    {
        if (Drawing(currentLocatorIndex) is { } drawing) drawing.Enabled = true;
        // The length feeds the hint's wait in cHint: 1.5 s gives 2 x 1.5 + 4 = 7 s.
        return DrawingSkeleton(currentLocatorIndex)?.SetAnimation(0, animation, false)?.Duration ?? 0f;
    }

    private static void QuestionMarkOutOfView()
    {
        // The mark is hidden by position, not switched off, so PlaceQuestionMark only has to move
        // it back.
        if (UIController.instance?.questionSprite is { } mark) mark.Transform.Position = new Vector3(0f, OutOfViewRise, 0f);
    }

    private void PlaceQuestionMark()
    {
        if (UIController.instance?.questionSprite is { } mark && Spot(currentLocatorIndex) is { } spot) mark.Transform.Position = spot.Transform.Position;
    }
}
