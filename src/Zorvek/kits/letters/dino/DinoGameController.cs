/*
 * Runs the game as a chain of coroutines: Start leads to doSplash, then to doDinoRun for a word
 * level or playIntermediate for the interlude. Each level ends by panning to the next in
 * Transition, moving level2 into level1 and calling restart or loadIntermediate, which stop the
 * old coroutines and begin afresh. The coroutines wait on flags that outside callbacks raise:
 * DoneClearing lets a word begin, and OnWordMatch, after a delay, lets it end. _lastLevelId drives
 * the choice of word, template and sound, and progress is saved as soon as a word is answered.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.GHCommon;
using Zorvek.Glyphet;

namespace DinoGame;

/// <summary>
/// The dino game's run: the splash, each word level (entry, the word, success, exit), the interlude at the fourth
/// level, the pan to the next level, game over, restart and home, and the progress kept per child.
/// </summary>
public sealed partial class DinoGameController : Behaviour
{
    public const string LastLevelKey = "dino_last_entered_level";
    public const string MaxLevelKey = "dino_max_entered_level";
    public const string LifetimeLevelsKey = "dino_lifetime_levels_completed";
    public const string Music = "Dino BGM";
    public const string InterludeIntro = "Glyphet_intro2.1", InterludeOutro = "Glyphet_intro2.2";
    /// <summary>
    /// Counted from 0 like _lastLevelId, so 3 is the fourth level.
    /// </summary>
    public const int InterludeIndex = 3;
    public const float SplashSeconds = 7f;
    public const float GameOverWaitSeconds = 3f;
    public const float JoinOverlap = 0.3f;
    public const float MusicVolume = 0.15f;

    public AudioPlayer? audioPlayer;
    public GameObject? uiCanvas;
    public GameObject? hintButton;
    /// <summary>
    /// level1 is the level on show; level2 exists only from the start of a pan until it takes
    /// level1's place.
    /// </summary>
    public GameObject? level1, level2;
    public Transform? levelsRoot;
    public AlphaWrapper? _alphaWrapper;
    public DinoUXController? _uxController;
    /// <summary>
    /// Index, from 0, of the level being played. Template numbers count from 1, so the current
    /// level is _lastLevelId + 1 and the next is _lastLevelId + 2: at index 0 the game shows level
    /// 1 and pans to level 2.
    /// </summary>
    public int _lastLevelId;
    public string _word = "";
    /// <summary>
    /// doDinoRun lowers this when the word is set and waits until onCorrectAnswer raises it.
    /// </summary>
    public bool _answered = true;
    public bool _doneClearing = true;
    public float _panSpeed = 4.5f;
    /// <summary>
    /// True only between the end of the intro and the handling of the answer; the hint's voice
    /// replay is allowed in that span.
    /// </summary>
    public bool _questionAudioPlayed;

    /// <summary>True from game over until a restart or home.</summary>
    public bool IsGameOver { get; private set; }

    /// <summary>The phase the run is in, for the developer walks: "splash", "level", "interlude", "game over".</summary>
    public string Phase { get; private set; } = "";

    protected override void Start()
    {
        _lastLevelId = PrefManager.GetInt(LastLevelKey, 0, true);
        _alphaWrapper ??= GameObject.GetComponent<AlphaWrapper>() ?? FindObjectOfType<AlphaWrapper>();
        _uxController ??= GameObject.GetComponent<DinoUXController>();
        uiCanvas?.SetActive(false);
        // Our music is a plain tone: kept low under the voice lines.
        if (audioPlayer?.PlayMusic(DinoAssets.FindClip(Music), true) is { } music) music.Volume = MusicVolume;
        // Detection stays off during the splash; doSplash turns it back on.
        _alphaWrapper?.PauseDetetion();
        StartCoroutine(doSplash());
    }

    // The device's back action (Escape on the desktop) leaves as the home button does.
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && !leaving) HomePressed();
    }

    /// <summary>
    /// Lets HomePressed run once, so pressing Escape and the home button together loads the main
    /// scene a single time.
    /// </summary>
    private bool leaving;

    private IEnumerator doSplash()
    {
        Phase = "splash";
        GameObject? splash = DinoAssets.Create(DinoTemplates.SplashName);
        yield return new WaitForSeconds(SplashSeconds);
        if (splash != null) Destroy(splash);
        Helper.UnloadUnusedResources();
        uiCanvas?.SetActive(true);
        DinoAnalyticsData.hasPlayedDino = true;
        DinoAnalyticsData.DinoStopWatch.Restart();
        _alphaWrapper?.ResumeDetection();
        _uxController?.SetTitleText("");
        // A visit that was left at the interlude's index resumes there; every other index resumes
        // as a word level.
        if (_lastLevelId == InterludeIndex) StartCoroutine(playIntermediate());
        else StartCoroutine(doDinoRun());
    }

    public void restart()
    {
        // Also stops the coroutine that called this, so doDinoRun and playIntermediate call it as
        // their last step.
        StopAllCoroutines();
        StopVoiceTasks();
        StartCoroutine(doDinoRun());
    }

    public void loadIntermediate()
    {
        StopAllCoroutines();
        StopVoiceTasks();
        StartCoroutine(playIntermediate());
    }

    private static SkeletonAnimation? Figure(GameObject? level) => level?.GetComponentInChildren<SkeletonAnimation>(true);

    /// <summary>
    /// Starts the animation and returns its playing time in seconds, which callers use as their
    /// wait. A 3 second animation at time scale 1.5 gives 2. Without a figure or entry the result
    /// is 0, and a time scale of 0 or less counts as 1 to keep the division valid.
    /// </summary>
    private static float Play(GameObject? level, string animation, bool loop)
    {
        SkeletonTrackEntry? entry = Figure(level)?.SetAnimation(0, animation, loop);
        float scale = Figure(level)?.TimeScale is > 0f and var s ? s : 1f;
        return entry is null ? 0f : entry.Duration / scale;
    }

    private void LevelSound(int levelNumber, string part, bool loop = false) =>
        audioPlayer?.PlaySFX(DinoAssets.FindClip("scene_" + DinoAssets.LevelDigits(levelNumber) + part), loop);

    private GameObject? CreateLevel(int levelNumber) => DinoAssets.Create(DinoAssets.LevelName(levelNumber), levelsRoot);

    private IEnumerator doDinoRun()
    {
        Phase = "level";
        IsGameOver = false;
        audioPlayer?.StopAudio(AudioModes.VO);
        // After a pan level1 already stands in place with its entry played, so it is created only
        // on a first start, after RestartGame or when a pan brought no level.
        if (level1 == null)
        {
            level1 = CreateLevel(_lastLevelId + 1);
            if (level1 == null)
            {
                // A saved index beyond the last template starts the game again at level 1.
                _lastLevelId = 0;
                level1 = CreateLevel(1);
            }
            // The first level goes straight to idle; a later one resumed here plays its entry
            // first.
            if (_lastLevelId != 0)
            {
                float entry = Play(level1, DinoTemplates.Entry, false);
                LevelSound(_lastLevelId + 1, "_entry");
                yield return new WaitForSeconds(entry);
            }
        }
        Play(level1, DinoTemplates.Idle, true);
        _word = DinoGameData.Instance?.GetWord(_lastLevelId) ?? "";
        if (level1 == null || _word.Length == 0)
        {
            // No template or no word for this level: the game ends here, and home leads back.
            Log.Warning("dino: level " + (_lastLevelId + 1) + " has no " + (level1 == null ? "template" : "word") + "; the game ends");
            yield return GameOver();
            yield break;
        }
        int difficulty = DinoGameData.Instance?.GetWordDifficulty(_lastLevelId) ?? 0;
        _alphaWrapper?.TrackLevelStart(_lastLevelId, _word, difficulty);
        _alphaWrapper?.RequestClearing(true);
        // Holds the run until DoneClearing is called, so the new word is not set over the old
        // letters.
        _doneClearing = false;
        // With no kit there are no letters to lift, so a coroutine on the wrapper confirms the
        // clearing after the prompt's time.
        if (Helper.PlayWithoutKit && _alphaWrapper != null) StartCoroutine(_alphaWrapper.ConfirmClearingAfterPrompt(LettersShellPreview.ClearPromptSeconds));
        while (!_doneClearing) yield return null;
        _alphaWrapper?.SetTargetWord(_word, 0f);
        if (trayLowered)
        {
            _alphaWrapper?.slotManager?.ShowTray();
            trayLowered = false;
        }
        List<string> intro = BuildWordClips();
        _answered = false;
        GiftBoxHandler.Instance?.OnLevelLoad();
        _questionAudioPlayed = false;
        LevelSound(_lastLevelId + 1, "_idle", true);
        // _answered is looked at only after the intro has run out, so a match made during it takes
        // effect when the intro ends.
        yield return PlayIntro(intro);
        _questionAudioPlayed = true;
        // With false the first repeat comes after fifteen seconds, as the intro has only just been
        // heard.
        StartIdleRepeat(false);
        while (!_answered) yield return null;

        _questionAudioPlayed = false;
        // Saved before the success animation, so leaving during it resumes at the next level.
        updateAnalyticsData();
        GiftBoxHandler.Instance?.OnLevelEnd();
        _uxController?.SetTitleText("");
        float success = Play(level1, DinoTemplates.Success, false);
        audioPlayer?.StopSFX();
        LevelSound(_lastLevelId + 1, "_success");
        yield return new WaitForSeconds(success);

        // Decided before the exit starts, because the last level leads to GameOver instead of a
        // pan.
        bool end = checkForGameEnd();
        GameConfig.Log("Checking game end " + (end ? "True" : "False"));
        _alphaWrapper?.slotManager?.GameObject.SetActive(false);
        _alphaWrapper?.ClearUISlots();
        float exit = Play(level1, DinoTemplates.Exit, false);
        LevelSound(_lastLevelId + 1, "_exit");
        if (end)
        {
            yield return new WaitForSeconds(exit);
            yield return GameOver();
            yield break;
        }
        yield return Transition(_lastLevelId + 2, exit, -3, true);
        // HandOver needs the index of the finished level, so it comes before the increment.
        HandOver(_lastLevelId);
        _lastLevelId++;
        if (_lastLevelId == InterludeIndex) loadIntermediate();
        else restart();
    }

    private IEnumerator PlayIntro(List<string> clips)
    {
        if (clips.Count == 0)
        {
            _uxController?.SetTitleText(_word);
            yield return new WaitForSeconds(0.5f);
            yield break;
        }
        for (int i = 0; i < clips.Count; i++)
        {
            // The title appears with the second clip, or with the only one when there is just one;
            // with no clips it was shown at once above.
            if ((clips.Count == 1 && i == 0) || i == 1) _uxController?.SetTitleText(_word);
            AudioClip? clip = DinoAssets.FindClip(clips[i]);
            if (clip != null) audioPlayer?.PlayVOAudio(clip, 0.5f);
            yield return new WaitForSeconds((clip?.Length ?? 0f) + 0.5f);
        }
    }

    /// <summary>Places the next level after this one, pans both until it stands where this one stood, and lets its dinosaur enter.</summary>
    private IEnumerator Transition(int nextNumber, float exitLength, int nextOrder, bool idleAfterEntry)
    {
        // When no level is created, the pan loop is skipped, the exit is waited out and Enter acts
        // on nothing but the old figure.
        level2 = CreateLevel(nextNumber);
        SkeletonAnimation? current = Figure(level1), next = Figure(level2);
        if (current != null) current.DrawOrder = 0;
        if (next != null) next.DrawOrder = nextOrder;
        // Hides the next dinosaur, while its level slides in, until Enter gives it full size.
        next?.SetBoneScale(DinoTemplates.RootBone, 0f, 0f);
        // Must come before the pan, which measures its way by level2's distance to the right of x
        // = 0.
        if (level1 != null && level2 != null) DinoJoin.PlaceAfter(level1, level2, DinoTemplates.EndBone, DinoTemplates.StartBone, JoinOverlap, GameConfig.Log);
        if (!idleAfterEntry) yield return null;
        float elapsed = 0f, overlap = 0f, entryLength = 0f;
        bool entered = false, idle = false;
        // Swaps the two dinosaurs. It runs once, either during the pan or after it, when the exit
        // animation has had its full time.
        void Enter()
        {
            entered = true;
            current?.SetBoneScale(DinoTemplates.RootBone, 0f, 0f);
            next?.SetBoneScale(DinoTemplates.RootBone, 1f, 1f);
            SkeletonTrackEntry? entry = next?.SetAnimation(0, DinoTemplates.Entry, false);
            float scale = current?.TimeScale is > 0f and var s ? s : 1f;
            entryLength = (entry?.Duration ?? 0f) / scale;
            LevelSound(nextNumber, "_entry");
            if (current != null) current.DrawOrder = -2;
            if (next != null) next.DrawOrder = 0;
        }
        while (level2 != null && level2.Transform.Position.X > 0f)
        {
            // Both levels move by the same step, which keeps the join closed. At speed 4.5 a next
            // level placed at x = 18 arrives after about 4 seconds.
            float step = _panSpeed * Time.DeltaTime;
            if (level1 != null) level1.Transform.Position -= new Vector3(step, 0f, 0f);
            level2.Transform.Position -= new Vector3(step, 0f, 0f);
            elapsed += Time.DeltaTime;
            if (!entered && elapsed >= exitLength) Enter();
            if (entered)
            {
                overlap += Time.DeltaTime;
                // For word levels only: if the entry ends while the pan still runs, the dinosaur
                // goes to idle instead of standing still.
                if (idleAfterEntry && !idle && overlap > entryLength)
                {
                    idle = true;
                    next?.SetAnimation(0, DinoTemplates.Idle, true);
                }
            }
            yield return null;
        }
        // The pan was shorter than the exit: with an exit of 3 seconds and a pan of 2, one more
        // second passes before the swap.
        if (!entered)
        {
            yield return new WaitForSeconds(Math.Max(0f, exitLength - elapsed));
            Enter();
        }
        // Waits out what is left of the entry: of 2 seconds with 0.5 already played during the
        // pan, 1.5 remain.
        yield return new WaitForSeconds(Math.Max(0f, entryLength - overlap));
    }

    private void HandOver(int finishedIndex)
    {
        if (level1 != null) Destroy(level1);
        Helper.UnloadUnusedResources();
        // The next run finds its level here and does not create one; level2 is emptied for the
        // next pan.
        level1 = level2;
        level2 = null;
        // Only ever raised, so replaying earlier levels does not lower the stored value.
        if (finishedIndex > PrefManager.GetInt(LifetimeLevelsKey, 0, true)) PrefManager.SetInt(LifetimeLevelsKey, finishedIndex, true);
        PrefManager.IncreaseReviewCounter();
    }

    private IEnumerator playIntermediate()
    {
        Phase = "interlude";
        // The interlude has no word, so it is tracked with an empty one and a difficulty of -1.
        _alphaWrapper?.TrackLevelStart(_lastLevelId, "", -1);
        audioPlayer?.StopAudio(AudioModes.VO);
        if (level1 == null) level1 = CreateLevel(DinoTemplates.InterludeNumber);
        float idle = Play(level1, DinoTemplates.Idle, true);
        AudioClip? intro = DinoAssets.FindClip(InterludeIntro);
        if (intro != null) audioPlayer?.PlayVOAudio(intro, 0.5f);
        LevelSound(DinoTemplates.InterludeNumber, "_idle");
        // Waits for the longer of voice and animation, so neither is cut short.
        yield return new WaitForSeconds(Math.Max(intro?.Length ?? 0f, idle));
        float success = Play(level1, DinoTemplates.Success, false);
        LevelSound(DinoTemplates.InterludeNumber, "_success");
        yield return new WaitForSeconds(success);
        _alphaWrapper?.ClearUISlots();
        float exit = Play(level1, DinoTemplates.Exit, false);
        LevelSound(DinoTemplates.InterludeNumber, "_exit");
        if (DinoAssets.FindClip(InterludeOutro) is { } outro) audioPlayer?.PlayVOAudio(outro, 0.5f);
        // Without a next template there is no pan: level2 stays null, level1 becomes null below,
        // and doDinoRun creates its level from the index.
        if (!checkForGameEnd()) yield return Transition(DinoTemplates.InterludeNumber + 1, exit, -2, false);
        if (level1 != null) Destroy(level1);
        Helper.UnloadUnusedResources();
        level1 = level2;
        level2 = null;
        _alphaWrapper?.TrackLevelEnd(-1, "", -1);
        // Must run before the index moves on, since it saves _lastLevelId + 1.
        updateAnalyticsData();
        if (PrefManager.GetInt(LifetimeLevelsKey, 0, true) < InterludeIndex) PrefManager.SetInt(LifetimeLevelsKey, InterludeIndex, true);
        PrefManager.IncreaseReviewCounter();
        _lastLevelId = InterludeIndex + 1;
        restart();
    }

    /// <summary>
    /// Does not return to its caller: it idles until RestartGame stops all coroutines or the scene
    /// is left.
    /// </summary>
    private IEnumerator GameOver()
    {
        Phase = "game over";
        IsGameOver = true;
        hintButton?.SetActive(false);
        _uxController?.ShowGameOver();
        audioPlayer?.StopSFX();
        audioPlayer?.StopAudio(AudioModes.VO);
        yield return new WaitForSeconds(GameOverWaitSeconds);
        CheckAutoSolver();
        while (true) yield return null;
    }

    /// <summary>
    /// Works from any phase. Clearing level1 matters most, because doDinoRun would otherwise go on
    /// with the old level under index 0; IsGameOver is lowered there too.
    /// </summary>
    public void RestartGame()
    {
        _lastLevelId = 0;
        if (level1 != null) Destroy(level1);
        if (level2 != null) Destroy(level2);
        level1 = level2 = null;
        Helper.UnloadUnusedResources();
        _uxController?.HideGameOver();
        hintButton?.SetActive(true);
        PrefManager.SetInt(LastLevelKey, 0, true);
        restart();
    }

    /// <summary>
    /// Asks whether the next template is missing: at index 0 it looks for level 2.
    /// </summary>
    public bool checkForGameEnd() => DinoAssets.FindTemplate(DinoAssets.LevelName(_lastLevelId + 2)) is null;

    public void updateAnalyticsData()
    {
        // Stores the index to resume at. After index 2 this is 3, so the next visit opens with the
        // interlude.
        PrefManager.SetInt(LastLevelKey, _lastLevelId + 1, true);
        if (_lastLevelId + 1 > PrefManager.GetInt(MaxLevelKey, 0, true)) PrefManager.SetInt(MaxLevelKey, _lastLevelId + 1, true);
    }

    public void CheckAutoSolver()
    {
        if (Helper.IsAutoSolverOn) FindObjectOfType<DebugPanel2>()?.LoadGameToAutoSolve();
    }

    /// <summary>
    /// The success voice starts halfway through the word's closing effect and the run goes on at
    /// its end: an effect of 2 seconds gives 1 and 2. Without a UX controller the effect counts as
    /// 1 second.
    /// </summary>
    public void OnWordMatch()
    {
        float t = _uxController?.WordCompleted() ?? 1f;
        StopIdleRepeat();
        _uxController?.ResetWrongLetterGuidanceCounter();
        Invoke(playWordSuccessAudios, t * 0.5f);
        Invoke(onCorrectAnswer, t);
    }

    public void onCorrectAnswer() => _answered = true;

    public void DoneClearing()
    {
        GameConfig.Log("Done clearing called");
        _doneClearing = true;
        _uxController?.ResetWrongLetterGuidanceCounter();
        Helper.UnloadUnusedResources();
    }

    public void HintPressed()
    {
        // Replays the idle lines at once and starts the fifteen-second count anew, but only while
        // a word is open, its intro is over and no list is playing.
        if (!_answered && _questionAudioPlayed && !_hintAudioPlaying) RestartIdleVOForWord(true);
        if (_alphaWrapper?.slotManager is { } tray)
        {
            // The tray's object is switched off at the end of each word, so it is switched on
            // before it blinks.
            if (!Helper.PlayWithoutKit) tray.GameObject.SetActive(true);
            tray.BlinkForHint();
        }
        // Without the kit the keyboard's windows stand for the tray: half the word shows there a moment.
        if (Helper.PlayWithoutKit && !_answered && _word.Length > 0)
            global::Glyphet.WithOutKitDetection.AlphabetDetectionUI.ShowXPercentValuesOfTargetWord(_word.ToLowerInvariant(), LettersShellPreview.HintShare);
    }

    public void HomePressed()
    {
        if (leaving) return;
        leaving = true;
        if (GameConfig.Instance is { } config) config.IsGlyphetpOnBoardTutorialShown2 = true;
        // A visit left on the last level or after game over starts from the beginning next time;
        // otherwise the saved index stays.
        if (_lastLevelId == DinoTemplates.LevelCount - 1 || IsGameOver) PrefManager.SetInt(LastLevelKey, 0, true);
        // The shared way back reopens the letters kit screen once the main scene has loaded.
        MainSceneLoader.Load(GameConfig.MainSceneName, "glyphet", "dino");
    }

    public int GetCurrentLevel() => _lastLevelId;

    /// <summary>
    /// The chip and failure callbacks only write to the log; the run moves on through OnWordMatch
    /// and DoneClearing.
    /// </summary>
    public void OnCorrectChip(string letter, int index, int rCount) => GameConfig.Log("Correct chip placed " + letter + " rCount " + rCount);

    public void OnWrongChip(int index) => GameConfig.Log("Wrong chip placed at index " + index);

    public void OnChipRemoved(int index) => GameConfig.Log("Chip removed from index " + index);

    public void OnFailure() => GameConfig.Log("FAILED! Requested clearing");

    public void debugFunc(string s, int i, int j) => GameConfig.Log("debugFunc called. s:" + s + " i:" + i + " j:" + j);

    public void ShowHintButton() { }

    public void HideHintButton() { }
}
