/*
 * Runs the play from an empty tray to a finished chapter. Initialize stores the manager's
 * callbacks and loads a level; ResumeDetection then asks for the tray to be cleared, and SetTarget
 * opens the choice of an animal. AlphabetRecognized makes that choice, after which the placement
 * and removal methods act on the chosen word until OnWordMatch. The success animation ends in
 * NameDone, which asks for another clearing, reports the level or ends the game. Two flags steer
 * this: isClearing allows a choice, and isAnimalDetected lets letters count for a word.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.GHCommon;
using Zorvek.Glyphet.Parental;
using Zorvek.Letters.Common;
using Zorvek.OpenCV;

namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>
/// The chapter's play: which of the ten levels to load, choosing an animal by the letter in the first window
/// (seen before the tray judges the same result), its name as the word to spell, the feedback on wrong letters,
/// and the level, word and game callbacks for the manager.
/// </summary>
public sealed class LevelLoader : Behaviour
{
    public const int TOTAL_LEVELS = 10, TOTAL_ANIMALS_PER_LEVEL = 3;
    public const string LevelKey = "current_level", LevelPrefix = "Level", TutorialVoice = "pembrik_02_tutorial", NegativePrefix = "pembrik_02_negative_";

    /// <summary>A level's template, named apart from the coding game's "Level" + n templates.</summary>
    public static string LevelTemplate(int levelNumber) => "Pembrik2" + LevelPrefix + levelNumber;
    public const float PanSeconds = 2f, NextNameClearingDelay = 2f;

    public AlphaWrapperPembrikTwo? alphaWrapper;
    public GlyphetDetection? alphaDetection;
    public AlphaLetterSlotManager? slotsManager;
    public WrongLetterGuidance? wrongLetterGuidance;
    /// <summary>
    /// isClearing is true while a first letter may pick an animal, and false while a word is being
    /// spelled or a new level waits for its tray. isAnimalDetected is true from the pick until the
    /// word is matched or its first letter lifted.
    /// </summary>
    public bool isClearing = true, isAnimalDetected;
    public bool isDumb, isNoob, isExpert, isTutorialActive;
    /// <summary>
    /// Counts from 0, while the stored value, the templates and the callbacks count from 1.
    /// </summary>
    public int currentlevelNo;
    public float wordMatchTimer, levelStartTimer;
    public int negativeVoIndex;
    public List<string> negativeClips = new();
    private Coroutine? negativeVoCouroutine;
    /// <summary>
    /// Tracks wrong letters at one window; a right letter, a match or a removal at another window
    /// ends the run.
    /// </summary>
    private readonly WrongLetterRun run = new();
    private GameLevel? currentLevel;

    private Action<int>? onLevelStart;
    private Action<int, float>? onLevelFinished;
    private Action? onGameFinished;
    private Action<string, bool>? onLetterAdded;
    private Action<string>? onLetterRemoved;
    private Action<string, float>? onWordMatch;
    private Action<string>? onWordStarted;

    public GameLevel? CurrentLevel => currentLevel;

    public int currentWrongLetterPos => run.Window;

    public int wrongInputCount => run.Count;

    private string Target => alphaWrapper?.GetTargetWord() ?? "";

    protected override void Awake()
    {
        int stored = PrefManager.GetInt(LevelKey, 1, true);
        // Stored 1 gives 0 and stored 10 gives 9. Stored 11 is past the last level and starts over
        // at 0, and a stored 0 or less is held at 0 by Math.Max.
        currentlevelNo = stored < TOTAL_LEVELS + 1 ? Math.Max(0, stored - 1) : 0;
        string help = PrefManager.GetGlyphetLetterHelpOption();
        isNoob = help == nameof(LettersHelpOptions.few_letters_missing);
        isExpert = help == nameof(LettersHelpOptions.all_letters_missing);
        // The fallback for help settings other than the two tested above, so exactly one of the
        // three flags is set.
        isDumb = !isNoob && !isExpert;
        isTutorialActive = currentlevelNo == 0;
        for (int i = 1; i <= 4; i++) negativeClips.Add(NegativePrefix + PembrikTwoAssets.TwoDigits(i));
    }

    /// <summary>
    /// Detection stays paused until a level is in place and ResumeDetection is called.
    /// </summary>
    protected override void Start() => alphaWrapper?.PauseDetetion();

    protected override void OnEnable()
    {
        if (alphaDetection != null) alphaDetection.OnRecognisedTiles += AlphabetRecognized;
    }

    protected override void OnDisable()
    {
        if (alphaDetection != null) alphaDetection.OnRecognisedTiles -= AlphabetRecognized;
    }

    protected override void Update()
    {
        // Both timers run on all the time; what they measure depends on where they are set back to
        // 0.
        wordMatchTimer += Time.DeltaTime;
        levelStartTimer += Time.DeltaTime;
    }

    public void Initialize(Action<int> onLevelStart, Action<string, bool> onLetterAdded, Action<string> onLetterRemoved, Action<string, float> onWordMatch,
        Action<string> onWordStarted, Action<int, float> onLevelFinished, Action onGameFinished)
    {
        (this.onLevelStart, this.onLetterAdded, this.onLetterRemoved, this.onWordMatch, this.onWordStarted, this.onLevelFinished, this.onGameFinished) =
            (onLevelStart, onLetterAdded, onLetterRemoved, onWordMatch, onWordStarted, onLevelFinished, onGameFinished);
        // The callbacks must be stored by now, because loading a level already calls onLevelStart.
        LoadLevel(currentlevelNo);
        if (!isTutorialActive) return;
        UIController.instance?.SetTutorial(true);
        GameManager.Instance?.Voice(TutorialVoice, 0.5f);
    }

    public void DeInit() => alphaWrapper?.PauseDetetion();

    public void LoadLevel(int levelNo)
    {
        // Kept aside before currentLevel is replaced, since its place and pan settings decide
        // where the new level goes.
        GameLevel? previous = currentLevel;
        // Level 0 asks for the template "Pembrik2Level1".
        GameObject? made = Templates.Instantiate(LevelTemplate(levelNo + 1), Transform);
        currentLevel = made?.GetComponent<GameLevel>();
        if (currentLevel is null)
        {
            Log.Error("pembrik2: no level template " + LevelPrefix + (levelNo + 1));
            return;
        }
        Transform placed = currentLevel.Transform;
        // The first level stays where its template puts it and needs no camera move.
        if (previous is null)
        {
            onLevelStart?.Invoke(currentlevelNo + 1);
            ResumeDetection();
        }
        else if (previous.needPanning)
        {
            // With the old level at X 0 and an offset of 20, the new level, the rest position and
            // the camera all go to X 20.
            float x = previous.Transform.Position.X + previous.nextLevelOffset;
            placed.Position = previous.Transform.Position with { X = x };
            if (GameManager.Instance is { } manager) manager.defaultCamPos = manager.defaultCamPos with { X = x };
            // Held back until the pan ends: the old level must stay in sight while the camera
            // leaves it, and letters should not count before the new one is in view.
            void Arrived()
            {
                ResumeDetection();
                levelStartTimer = 0f;
                onLevelStart?.Invoke(currentlevelNo + 1);
                Destroy(previous.GameObject);
            }
            if (Camera.Main?.Transform is { } view) view.TweenMoveX(x, PanSeconds).OnComplete(Arrived);
            else Arrived();
        }
        else
        {
            // Without a pan the new level takes over the old one's place, so the camera's rest
            // position still fits.
            placed.Position = previous.Transform.Position;
            ResumeDetection();
            levelStartTimer = 0f;
            onLevelStart?.Invoke(currentlevelNo + 1);
            Destroy(previous.GameObject);
        }
        GiftBoxHandler.Instance?.OnLevelLoad();
    }

    public void ResumeDetection()
    {
        // Blocks choosing an animal while letters of the last word may still lie in the tray;
        // SetTarget lifts the block.
        isClearing = false;
        alphaWrapper?.ResumeDetection();
        RequestClearing();
    }

    // Without the kit nothing is left to lift: the keyboard empties and the request counts as done a moment later.
    private void RequestClearing()
    {
        alphaWrapper?.RequestClearing(true);
        if (Helper.PlayWithoutKit && alphaWrapper != null) StartCoroutine(alphaWrapper.ConfirmClearingAfterPrompt(LettersShellPreview.ClearPromptSeconds));
    }

    /// <summary>The tray is empty: the game waits for an animal's first letter.</summary>
    public void SetTarget()
    {
        isClearing = true;
        alphaWrapper?.SetTargetWord(alphaWrapper.MarkWord, 0f);
        UIController.instance?.HideHintButton();
    }

    public void AlphabetRecognized(bool isKitFound, List<TileData?>? tiles)
    {
        if (isKitFound) CheckForFirstLetter(tiles);
    }

    public void CheckForFirstLetter(List<TileData?>? tiles)
    {
        if (currentLevel is null) return;
        slotsManager?.SetOpacityOfLetters(1f, -1);
        // An empty list, a missing tile or a tile without a name all become "", which matches no
        // animal.
        string first = tiles is { Count: > 0 } && tiles[0]?.name is { } n ? n : "";
        string? name = null;
        for (int i = 0; i < TOTAL_ANIMALS_PER_LEVEL; i++)
        {
            if (first.Length == 0) break;
            string? found = currentLevel.GetAnimalWithFirstLetter(first, i);
            if (found is null) continue;
            name = found;
            if (isClearing) break;
        }
        // During a word this method still runs for each result but stops here, so the target is
        // not set again.
        if (!isClearing || name is null) return;
        // The tutorial accepts just an animal whose name starts with R; other first letters leave
        // the choice open.
        if (isTutorialActive && !name.StartsWith('R')) return;
        alphaWrapper?.SetTargetWord(name.ToUpperInvariant(), 0f);
        onWordStarted?.Invoke(name);
        isClearing = false;
        // From here placements and removals are reported and reach the level.
        isAnimalDetected = true;
        wordMatchTimer = 0f;
    }

    public void ValidPlacement(string letter, int place, int repeatC)
    {
        if (isTutorialActive)
        {
            // The first right letter ends the tutorial, even when no animal has been chosen.
            isTutorialActive = false;
            UIController.instance?.SetTutorial(false);
        }
        if (!isAnimalDetected) return;
        StopNegative();
        ResetWrongLetterGuidanceCounter();
        onLetterAdded?.Invoke(letter, true);
        currentLevel?.ValidPlacement(letter, place, repeatC);
    }

    public void OnInvalidPlacementExtra(string letter, int place, int invalidCount)
    {
        GameManager.Instance?.Effect("wrong_placement");
        StopNegative();
        // Each wrong letter restarts the wait, so several in quick succession lead to one spoken
        // line.
        negativeVoCouroutine = StartCoroutine(PlayNegativeVo());
        if (!isAnimalDetected) return;
        // A wrong letter at a new window is only recorded. Guidance can start only when the same
        // window is wrong again and Wrong returns true; with the target "*" a repeat is not even
        // counted.
        if (place != run.Window) run.Wrong(place);
        else if (Target != "*" && run.Wrong(place)) StartWrongLetterGuidance(place);
        onLetterAdded?.Invoke(letter, false);
        currentLevel?.CurrentAnimal?.OnInvalidPlacementExtra(letter, place, invalidCount);
    }

    private void StopNegative()
    {
        // Cancels a line still waiting. Once the line has begun the field is null, so it plays to
        // its end.
        if (negativeVoCouroutine is not null) StopCoroutine(negativeVoCouroutine);
        negativeVoCouroutine = null;
    }

    private IEnumerator PlayNegativeVo()
    {
        yield return new WaitForSeconds(1f);
        yield return new WaitWhile(() => GameManager.Instance?.IsLetterPronouncing == true);
        GameManager.Instance?.Voice(negativeClips[negativeVoIndex], 1f);
        // Moves on only after a line was asked for, so a cancelled wait does not use one up. With
        // four clips the order is 0, 1, 2, 3, 0.
        negativeVoIndex = (negativeVoIndex + 1) % negativeClips.Count;
        negativeVoCouroutine = null;
    }

    public void StartWrongLetterGuidance(int index)
    {
        // A window beyond the word has no letter to guide to; a five-letter target allows 0 to 4.
        if (index < 0 || index >= Target.Length) return;
        wrongLetterGuidance?.StartWrongLetterGuidance(index);
    }

    public void ResetWrongLetterGuidanceCounter()
    {
        run.End();
        wrongLetterGuidance?.ResetWrongLetterGuidanceCounter();
    }

    public void OnRemoveLetters(string letter, int place)
    {
        StopNegative();
        if (Target == "*") UIController.instance?.HideHintButton();
        // After a match the flag is already false, so lifting the solved word's letters is not
        // reported and does not touch the animal.
        if (!isAnimalDetected) return;
        onLetterRemoved?.Invoke(letter);
        currentLevel?.OnRemoveLetters(letter, place);
        if (place == 0)
        {
            // The first letter picked the animal, so lifting it drops the word. Cleared only after
            // the level was told, and the tray goes back to waiting for a first letter.
            isAnimalDetected = false;
            if (!isClearing)
            {
                isClearing = true;
                alphaWrapper?.SetTargetWord(alphaWrapper.MarkWord, 0f);
                UIController.instance?.HideHintButton();
            }
            if (currentlevelNo == 0 && currentLevel?.NoOfAnimalsDetected() == 0)
            {
                // On the first level the tutorial returns as long as no animal has been solved.
                isTutorialActive = true;
                UIController.instance?.SetTutorial(true);
            }
        }
        // Lifting the wrong letter itself keeps its run, so another wrong one at that window
        // counts on; a removal elsewhere ends it.
        if (place != run.Window) ResetWrongLetterGuidanceCounter();
    }

    public void GetCurrentSlotStates(List<SlotInfo> slots)
    {
        if (!isAnimalDetected || currentLevel?.CurrentAnimal?.Box is not { } box) return;
        // Redrawn from validID, so the placement methods need only keep that set right and not
        // touch the text.
        box.SetText(SpellingWordBox.GetStringInCorrectCase(CorrectHighlightedUpdateText(box.validID, box.animalName)));
    }

    /// <summary>The box's text: placed letters full, the rest faded, shown or as "_" by the letter help.</summary>
    public string CorrectHighlightedUpdateText(ISet<int> validPlacements, string targetString) =>
        SpellingWordBox.HighlightedText(validPlacements, targetString, isDumb, isNoob);

    public void OnWordMatch()
    {
        slotsManager?.ResetHintCounter();
        if (!isAnimalDetected || currentLevel is null) return;
        StopNegative();
        // Cleared first, so a repeated match or letters lifted during the animation have no
        // effect.
        isAnimalDetected = false;
        // Must come before the level's OnWordMatch, which sets CurrentAnimal to null and would
        // leave an empty name to report.
        onWordMatch?.Invoke(currentLevel.CurrentAnimal?.animalName ?? "", wordMatchTimer);
        currentLevel.OnWordMatch(NameDone);
        GiftBoxHandler.Instance?.OnLevelEnd();
        ResetWrongLetterGuidanceCounter();
    }

    private void NameDone()
    {
        if (currentLevel is null) return;
        bool complete = currentLevel.IsLevelCompleted();
        // Tells the UI whether this was the level's last animal.
        if (UIController.instance is { } ui) ui.sceneEnded = complete;
        isClearing = true;
        if (!complete)
        {
            StartCoroutine(ClearAfter(NextNameClearingDelay));
            return;
        }
        // Level index 0 is reported as 1, and that same 1 is then the index of the next level. At
        // index 9, n is 10 and the game ends with the index unchanged.
        int n = currentlevelNo + 1;
        onLevelFinished?.Invoke(n, levelStartTimer);
        if (n > TOTAL_LEVELS - 1) EndGame();
        else currentlevelNo = n;
    }

    private IEnumerator ClearAfter(float seconds)
    {
        // Leaves the child a moment before the request to empty the tray.
        yield return new WaitForSeconds(seconds);
        RequestClearing();
    }

    public void EndGame()
    {
        // The end screen opens when the closing scene calls back, while onGameFinished is raised
        // without waiting for that scene.
        currentLevel?.ShowGameEnd(() => UIController.instance?.ShowEndScreen());
        onGameFinished?.Invoke();
    }
}
