/*
 * Turns the letter detector's results into the game: choosing an animal, walking it forward, and
 * ending words and levels. Detection starts paused; ResumeDetection asks for an empty tray,
 * SetTarget then sets the mark word, and CheckForFirstLetter swaps it for the name of an animal
 * whose initial lies in the first window. From there the placement and removal handlers keep the
 * chosen box's window sets, and OnWordMatch closes the word. After the third word LoadNewLevel or
 * FinishGame hands over to UIController, which stores the progress. currentAnimalDetected and
 * _isClearing are the state these steps share.
 */
using System.Collections;
using System.Text;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.GHCommon;
using Zorvek.Glyphet;
using Zorvek.Glyphet.Parental;
using Zorvek.Letters.Common;
using Zorvek.OpenCV;

namespace Pembrik;

/// <summary>
/// The adventure's rules: the child picks an animal by laying its first letter in the first window, spells its
/// name, and each new right letter walks the animal a step; three animals finish a level, fifteen the game.
/// </summary>
public sealed class UXController : Behaviour
{
    /// <summary>
    /// These limits decide when a level and the game end here, while PembrikLevelRules holds its
    /// own pair for the level list and UIController; the two pairs have to agree.
    /// </summary>
    public const int TOTAL_ANIMALS_PER_LEVEL = 3;
    public const int TOTAL_LEVELS_IN_GAME = 15;
    public const float FirstTimeResumeSeconds = 24f, ResumeSeconds = 6f;
    public const float IdlePromptSeconds = 24f;
    public const float NextWordClearSeconds = 12f;
    public const float MapWaitSeconds = 16f;
    public const int FailureVoices = 4, IdleVoices = 2;
    public const string TutorialWord = "BEAR";

    public static UXController? instance;
    public static event Action? eAnimalWordComplete;

    public AlphaWrapperPembrik? _alphaWrapper;
    public LoadManager? loader;
    public WrongLetterGuidance? guidance;
    public AudioPlayer? audioPlayer;
    /// <summary>
    /// The chosen animal's place in wordBoxLetter counted from 1; 0 means none is chosen.
    /// </summary>
    public int currentAnimalDetected;
    public readonly List<WordBoxLetter> wordBoxLetter = new();
    /// <summary>
    /// True once SetTarget has run for an empty tray, and only then may a first letter pick an
    /// animal. ResumeDetection and OnWordMatch set it to false, so tiles still lying from before
    /// choose nothing.
    /// </summary>
    public bool _isClearing;
    /// <summary>
    /// Seconds spent on the mark word without a choice, summed in CheckForFirstLetter.
    /// </summary>
    public float _idleSoundTime;
    public int failureClipSequencer = -1;
    public bool isDumb, isNoob, isExpert;
    public bool isTutorial;
    public bool sceneEnded;

    public AnimationController? animations;
    public AudioController? sounds;
    public UIController? ui;
    public GameObject? _autoSolver;
    public MapController? mapController;
    public bool climaxStarted;

    /// <summary>Voice line names as they are asked for, so a test can follow what the child hears.</summary>
    public readonly List<string> voicesAsked = new();

    /// <summary>
    /// Gives null when the configuration or its bundle group is missing; Voice and Effect then
    /// record the name and play nothing.
    /// </summary>
    public Func<string, AudioClip?> FindClip = name => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<AudioClip>(name, false);

    private readonly WrongLetterRun run = new();

    public string Target => _alphaWrapper?.GetTargetWord() ?? "";

    protected override void Awake()
    {
        instance = this;
        if (Helper.IsPhone()) PembrikStatics.mCameraOrthoScale = PembrikStatics.PhoneOverviewSize;
        // With no stored flag the child is new: the first level is forced and the flag is written
        // as 1, which Start reads as a first visit.
        if (!PrefManager.HasKey(PrefManager.PEMBRIK_FIRST_TIME, true))
        {
            if (loader != null) loader.levelID = 0;
            PrefManager.SetInt(PrefManager.PEMBRIK_FIRST_TIME, 1, true);
        }
        DumbCheck();
    }

    protected override void Start()
    {
        PembrikAnalyticsData.GameStarted();
        _alphaWrapper?.PauseDetetion();
        bool firstTime = PrefManager.GetInt(PrefManager.PEMBRIK_FIRST_TIME, 0, true) == 1;
        // A first visit alone is not enough: the tutorial also needs the first level, and without
        // a loader the comparison is false.
        isTutorial = firstTime && loader?.levelID == 0;
        if (firstTime) StartCoroutine(GiveInstruction());
        // On a first visit reading begins after 24 seconds instead of 6, which leaves time for the
        // introduction that GiveInstruction starts at 6 seconds.
        Invoke(nameof(ResumeDetection), firstTime ? FirstTimeResumeSeconds : ResumeSeconds);
    }

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Sets one flag by comparing the stored option with the enum names, so renaming an enum member
    /// breaks the match with stored values. An unknown option leaves all three false, and
    /// CorrectHighlightedUpdateText then treats it like all_letters_missing, since it passes on
    /// only the first two flags.
    /// </summary>
    public void DumbCheck()
    {
        string help = PrefManager.GetGlyphetLetterHelpOption();
        isDumb = help == nameof(LettersHelpOptions.all_letters_visible);
        isNoob = help == nameof(LettersHelpOptions.few_letters_missing);
        isExpert = help == nameof(LettersHelpOptions.all_letters_missing);
    }

    public void Voice(string name, float delay = 0f)
    {
        // Recorded before the lookup, so a voice without a clip still appears in the list.
        voicesAsked.Add(name);
        if (FindClip(name) is not { } clip) return;
        if (sounds != null) sounds.StartCoroutine(AudioController.PlaySoundOne(sounds.voSource, clip, delay, false));
        else audioPlayer?.PlayVOAudio(clip, delay);
    }

    private IEnumerator GiveInstruction()
    {
        // As long as UIController's splash, so the map and the voices come when the splash goes.
        yield return new WaitForSeconds(ResumeSeconds);
        voicesAsked.AddRange(["wilds_of_pembrik_intro", "wilds_of_pembrik_instruction"]);
        if (sounds != null) sounds.StartCoroutine(AudioController.PlaySoundTwo(sounds.voSource, FindClip("wilds_of_pembrik_intro"), FindClip("wilds_of_pembrik_instruction"), 1f, false, 2f));
        if (MakeMap() is not { } map) yield break;
        yield return map.ShowInitialAnimation();
        // Only after the animation has run to its end; the copy is made for this one showing.
        Destroy(map.GameObject);
        Helper.UnloadUnusedData();
    }

    /// <summary>A copy of the level map under the camera, its word-box layer and sounds wired.</summary>
    private MapController? MakeMap()
    {
        Transform? under = PembrikStatics.mCamera?.Transform;
        if (Templates.Instantiate(PembrikTemplates.MapName, under) is not { } copy) return null;
        copy.Transform.LocalPosition = new Vector3(0f, 0f, 100f);
        mapController = copy.GetComponent<MapController>();
        if (mapController == null) return null;
        mapController.wordBoxLayer = loader?.addUIUnder?.GameObject;
        // Both clips go to the effects source one after the other, but only the transition's name
        // is recorded in voicesAsked.
        mapController.PlayTransition = (voice, idle) =>
        {
            voicesAsked.Add(voice);
            if (sounds != null) sounds.StartCoroutine(AudioController.PlaySoundTwo(sounds.sfxSource, FindClip(voice), FindClip(idle), 0f, false, 0f));
        };
        return mapController;
    }

    /// <summary>An effect sound by name, recorded as a voice is.</summary>
    public void Effect(string name) => Effect(name, sounds?.sfxSource);

    /// <summary>
    /// The source counts only when sounds is set; without it the clip goes to the plain audio
    /// player.
    /// </summary>
    private void Effect(string name, AudioSource? source)
    {
        voicesAsked.Add(name);
        if (FindClip(name) is not { } clip) return;
        if (sounds != null) sounds.StartCoroutine(AudioController.PlaySoundOne(source, clip, 0f, false));
        else audioPlayer?.PlaySFX(clip, false);
    }

    public void ResumeDetection()
    {
        // Cleared before reading resumes, so letters already on the tray cannot pick an animal
        // before SetTarget has run.
        _isClearing = false;
        StartCoroutine(RequestClear(0.1f));
        _alphaWrapper?.ResumeDetection();
        if (PembrikStatics.InTestMode) _autoSolver?.SetActive(true);
    }

    public IEnumerator RequestClear(float wait)
    {
        yield return new WaitForSeconds(wait);
        if (_alphaWrapper == null) yield break;
        _alphaWrapper.RequestClearing(true);
        // Without the kit the confirmation runs as a separate coroutine, so a caller that waits on
        // RequestClear, as LoadNewLevel does, is not held up by the prompt.
        if (Helper.PlayWithoutKit) StartCoroutine(_alphaWrapper.ConfirmClearingAfterPrompt(LettersShellPreview.ClearPromptSeconds));
    }

    /// <summary>The tray is empty: a first letter may pick an animal.</summary>
    public void SetTarget()
    {
        if (PembrikStatics.InTestMode) return;
        if (isTutorial) animations?.TutorialLetterB?.SetActive(true);
        _isClearing = true;
        // The mark word stands for "no animal chosen": it starts the idle count and keeps wrong
        // letters from leading to guidance.
        _alphaWrapper?.SetTargetWord(_alphaWrapper.MarkWord, 0f);
        ResetWrongLetterGuidanceCounter();
    }

    /// <summary>The detector's result, seen before the wrapper judges it.</summary>
    public void AlphabetRecognized(bool kitFound, List<TileData?>? tiles)
    {
        // Letters count only while the kit is found, the assets are loaded, the splash is over and
        // the closing scene has not begun. The tile list may still be null here.
        if (!kitFound || climaxStarted || !PembrikStatics.isAssetLoaded || !PembrikStatics.isGameStarted) return;
        CheckForFirstLetter(tiles);
    }

    public void CheckForFirstLetter(List<TileData?>? tiles)
    {
        if (_alphaWrapper == null) return;
        _alphaWrapper.slotManager?.SetOpacityOfLetters(1f, -1);
        // Time adds up only in calls that reach this point, so spells without detector results do
        // not bring the idle voice closer. Any target other than the mark word sets it back to
        // zero.
        _idleSoundTime += Time.DeltaTime;
        if (Target != _alphaWrapper.MarkWord) _idleSoundTime = 0f;
        else if (_idleSoundTime > IdlePromptSeconds)
        {
            Voice("wilds_of_pembrik_idle_" + System.Random.Shared.Next(IdleVoices));
            _idleSoundTime = 0f;
        }
        // Stays empty when the list is null or empty, or when the first window holds no named
        // tile; letters in later windows cannot choose an animal.
        string first = tiles is { Count: > 0 } && tiles[0]?.name is { Length: > 0 } name ? name.ToUpperInvariant() : "";
        // The first tile already fits the target, so the choice stands and the wrapper judges the
        // rest.
        if (first.Length > 0 && Target.Length > 0 && Target[..1] == first) return;
        if (PembrikStatics.InTestMode) return;
        if (first.Length == 0 || !_isClearing) return;
        // k counts from 1 to match currentAnimalDetected. If two animals share an initial, the
        // earlier unsolved one is taken, and the later one gets its turn once the first is solved.
        for (int k = 1; k <= wordBoxLetter.Count; k++)
        {
            WordBoxLetter animal = wordBoxLetter[k - 1];
            if (animal.initialLetter != first || animal.wordBoxes.wordSolved) continue;
            _idleSoundTime = 0f;
            // A first tile swapped for another initial gives the animal up before the next is chosen.
            if (Chosen is { } previous && currentAnimalDetected != k && !previous.wordSolved)
            {
                // Letters credited to the old name must not count as placed if that animal is
                // chosen again.
                previous.validID.Clear();
                previous.Choose(false);
            }
            _alphaWrapper.SetTargetWord(animal.wordBoxes.animalName, 0f);
            currentAnimalDetected = k;
            return;
        }
    }

    /// <summary>
    /// Null for 0 and for a number beyond the list, so the handlers can leave early when no animal
    /// is chosen.
    /// </summary>
    private WordBoxController? Chosen => currentAnimalDetected > 0 && currentAnimalDetected <= wordBoxLetter.Count ? wordBoxLetter[currentAnimalDetected - 1].wordBoxes : null;

    public void ValidPlacement(string letter, int window, int repeat)
    {
        if (letter.Length > 0) PembrikAnalyticsData.pembrik_letters_sequence += "+" + letter.ToLowerInvariant();
        if (Chosen is not { } box) return;
        // A window belongs to one of the three sets at a time, so each handler that adds it to one
        // removes it from the other two.
        box.validID.Add(window);
        box.vacantID.Remove(window);
        box.invalidID.Remove(window);
        PembrikStatics.animalName = box.animalName.ToLowerInvariant();
        // The step counts from 0 and follows how many windows are right, not which: for BEAR the
        // first right letter gives 0 and the fourth 3. A window already in the set does not raise
        // the count.
        animations?.ForwardAnimation(box.validID.Count - 1, box.totalNameCharacters);
        if (window == 0 && !box.wordSolved)
        {
            animations?.TutorialLetterB?.SetActive(false);
            // Only unsolved boxes are hidden here; solved ones were already switched off by
            // OnWordMatch.
            foreach (WordBoxLetter other in wordBoxLetter) if (other.wordBoxes != box && !other.wordBoxes.wordSolved) other.wordBoxes.GameObject.SetActive(false);
            box.GameObject.SetActive(true);
            box.Choose(true);
            Voice("wilds_of_pembrik_animal_" + PembrikStatics.animalName);
            if (animations != null) animations.StartCoroutine(animations.FocusAnimal(0f));
        }
        Effect("link_placement", sounds?.placementSource);
        ResetWrongLetterGuidanceCounter();
    }

    public void OnInvalidPlacementExtra(string letter, int window, int count)
    {
        if (letter.Length > 0) PembrikAnalyticsData.pembrik_letters_sequence += "+" + letter.ToLowerInvariant();
        Effect("wrong_placement");
        // In the tutorial the first wrong letter in the first window gets the hint for B instead
        // of a failure voice, and it does not enter the run of wrong letters.
        if (window == 0 && count == 1 && isTutorial) Voice("wilds_of_pembrik_instruction_B", 1f);
        else
        {
            // From -1 the voices go 0, 1, 2, 3 and then 0 again.
            failureClipSequencer = (failureClipSequencer + 1) % FailureVoices;
            Voice("wilds_of_pembrik_failure_" + failureClipSequencer, 1f);
            // A wrong letter in another window starts a new run there and cannot bring guidance by
            // itself. Only a repeat in the same window can, and only while an animal is the
            // target.
            if (window != run.Window) run.Wrong(window);
            else if (Target != (_alphaWrapper?.MarkWord ?? "*") && run.Wrong(window)) guidance?.StartWrongLetterGuidance(window);
        }
        if (Chosen is not { } box) return;
        box.invalidID.Add(window);
        box.vacantID.Remove(window);
        box.validID.Remove(window);
    }

    public void OnRemoveLetters(string letter, int window)
    {
        if (letter.Length > 0 && Target.Length > 0) PembrikAnalyticsData.pembrik_letters_sequence += "-" + letter.ToLowerInvariant();
        // Lifting a tile from the window of the run keeps the run, so a second wrong try there
        // still counts; lifting one elsewhere ends it.
        if (window != run.Window) ResetWrongLetterGuidanceCounter();
        if (Chosen is not { } box) return;
        box.vacantID.Add(window);
        box.validID.Remove(window);
        box.invalidID.Remove(window);
        // Only an empty first window gives the animal up; a gap further along just changes the
        // sets above.
        if (window != 0 || box.wordSolved) return;
        // The other windows lose their credit too, even if their tiles still lie, because they
        // were judged against the name now given up.
        box.validID.Clear();
        box.Choose(false);
        foreach (WordBoxLetter other in wordBoxLetter) if (!other.wordBoxes.wordSolved) other.wordBoxes.GameObject.SetActive(true);
        if (animations != null) animations.StartCoroutine(animations.DeFocusAnimal(1f));
        currentAnimalDetected = 0;
        // Going back to the mark word lets the next first letter choose again. When _isClearing is
        // false this is left to SetTarget.
        if (_isClearing) _alphaWrapper?.SetTargetWord(_alphaWrapper.MarkWord, 0f);
    }

    public void GetCurrentSlotStates(List<SlotInfo> slots)
    {
        // The slots only tell whether there is anything to show; the text itself comes from
        // validID, so it agrees with what the placement handlers recorded.
        if (Chosen is not { } box || slots.Count == 0) return;
        box.SetText(WordBoxController.GetStringInCorrectCase(CorrectHighlightedUpdateText(box.validID, box.animalName)));
    }

    /// <summary>The box's text: placed letters full, the rest faded, shown or as "_" by the letter help.</summary>
    public string CorrectHighlightedUpdateText(ISet<int> valid, string name) => WordBoxController.HighlightedText(valid, name, isDumb, isNoob);

    public void OnWordMatch()
    {
        _alphaWrapper?.slotManager?.ResetHintCounter();
        PembrikAnalyticsData.pembrik_letters_sequence += ",";
        GiftBoxHandler.Instance?.OnLevelEnd();
        if (Chosen is not { } box) return;
        isTutorial = false;
        // From now on a start skips the introduction, until UIController sets the flag to 1 after
        // the last level.
        PrefManager.SetInt(PrefManager.PEMBRIK_FIRST_TIME, 0, true);
        // Raised before the event, so listeners already see this animal in the count.
        PembrikStatics.completedAnimals++;
        eAnimalWordComplete?.Invoke();
        if (animations != null)
        {
            animations.StartCoroutine(animations.SuccessAnimation());
            animations.StartCoroutine(animations.DeFocusAnimal(2f));
        }
        if (!box.sessionAnalyticsCompleted)
        {
            box.sessionAnalyticsCompleted = true;
            PembrikAnalyticsData.pembrik_animals_completed += box.animalName + ", ";
        }
        // Marks the animal as done so that its initial no longer picks it, and keeps its box
        // hidden when the others are shown again.
        box.wordSolved = true;
        box.GameObject.SetActive(false);
        currentAnimalDetected = 0;
        _isClearing = false;
        ResetWrongLetterGuidanceCounter();
        // After the first and second word the remaining boxes return at once, but the tray is
        // asked to be emptied only 12 seconds later.
        if (PembrikStatics.completedAnimals < TOTAL_ANIMALS_PER_LEVEL)
        {
            foreach (WordBoxLetter other in wordBoxLetter) if (!other.wordBoxes.wordSolved) other.wordBoxes.GameObject.SetActive(true);
            StartCoroutine(RequestClear(NextWordClearSeconds));
            return;
        }
        sceneEnded = true;
        // UIController.LoadNewLevel returns without doing anything unless its own flag is set, so
        // both flags are needed.
        if (ui != null) ui.sceneEnded = true;
        // Indices 0 to 13 lead to the map and the next level; 14 is the last and leads to the
        // closing scene.
        if ((loader?.levelID ?? 0) < TOTAL_LEVELS_IN_GAME - 1) StartCoroutine(LoadNewLevel());
        else StartCoroutine(FinishGame());
    }

    /// <summary>The map to the next level; the level switches once the map has read the level it leaves.</summary>
    public IEnumerator LoadNewLevel()
    {
        yield return new WaitForSeconds(MapWaitSeconds);
        int level = loader?.levelID ?? 0;
        MapController? map = MakeMap();
        yield return null;
        // The map takes the next level's number counted from 1: leaving index 0 asks for level 2.
        IEnumerator? showing = map?.PlayMapAnimation(level + 2);
        Coroutine? shown = showing is null ? null : StartCoroutine(showing);
        // Emptied before ui.LoadNewLevel raises eLevelChange, so boxes assigned from then on are
        // kept and numbered from 1 again.
        wordBoxLetter.Clear();
        currentAnimalDetected = 0;
        sceneEnded = false;
        ui?.LoadNewLevel(level);
        // The map runs alongside the level switch and is destroyed only once its animation is
        // over.
        if (shown is not null) yield return shown;
        if (map != null) Destroy(map.GameObject);
        yield return null;
        Helper.UnloadUnusedData();
        yield return RequestClear(1f);
        GiftBoxHandler.Instance?.OnLevelLoad();
    }

    private IEnumerator FinishGame()
    {
        // The request and the wait below both take 12 seconds, so the tray is asked to be emptied
        // about when the closing step begins.
        StartCoroutine(RequestClear(NextWordClearSeconds));
        yield return new WaitForSeconds(NextWordClearSeconds);
        sceneEnded = false;
        ui?.LoadNewLevel(loader?.levelID ?? 0);
    }

    /// <summary>After the fifteenth level: the tray goes, the letters are no longer read, the closing scene plays.</summary>
    public void StartClimaxScene()
    {
        // Stops AlphabetRecognized at once, so a late detector result cannot choose an animal
        // during the closing scene.
        climaxStarted = true;
        _alphaWrapper?.PauseDetetion();
        if (_alphaWrapper?.slotManager is { } tray) tray.TrayHidden = true;
        if (Templates.Instantiate(PembrikTemplates.ClimaxName, loader?.addSceneObjectsUnder) is not { } climax) return;
        // Sets the world position after parenting, so the parent's own offset does not shift the
        // scene.
        climax.Transform.Position = PembrikTemplates.ClimaxPosition;
        animations?.StartClimaxSequences(climax);
    }

    /// <summary>
    /// The name must not be empty. Its initial is cut off with its case kept, while
    /// CheckForFirstLetter compares it with an upper-case tile name.
    /// </summary>
    public void AssignWordBoxesFromBundles(WordBoxController box) => wordBoxLetter.Add(new WordBoxLetter(box, box.animalName[..1]));

    /// <summary>
    /// Ends both the local run and the guidance's own count, so that one cannot carry on without
    /// the other.
    /// </summary>
    public void ResetWrongLetterGuidanceCounter()
    {
        run.End();
        guidance?.ResetWrongLetterGuidanceCounter();
    }
}
