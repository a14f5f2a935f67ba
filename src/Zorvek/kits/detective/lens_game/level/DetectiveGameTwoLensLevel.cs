/*
 * Runs the level from its title to the door of the deduction room. Initialise finds the items and
 * builds the UI, then StartGame plays the intro and leads, through the lock if there is one, to
 * BeginSearch. During the search the lens area sets captureObj or poiObj, OnCardDetected sets
 * currCard, and OnShutterPress combines them to catch an item or remove a point of interest.
 * DiscoverItem takes each catch off the lists, and once hiddenObjects is empty EndSearch speaks
 * the transition and opens the room. The flags gameStarted, inPuzzleSolverMode and isTransitioning
 * decide which inputs count at each stage.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The hidden-object level: items revealed by one lens each are captured with a clue card and the shutter; when all
/// are found the level moves to its deduction room.
/// </summary>
public sealed partial class DetectiveGameTwoLensLevel : DetectiveGameTwoLevel
{
    public const string ItemFoundSound = "item_found";
    public const string PulsateBool = "Pulsate";
    public const float ZoomGrowth = 3.5f;
    /// <summary>
    /// A reminder comes 5 s after the wrong lens goes on, then at 15 s, 25 s and so on, counted
    /// from the start of each line.
    /// </summary>
    public const float FirstWrongLensReminder = 5f, WrongLensReminderEvery = 10f;

    /// <summary>
    /// The items still to be found; its count reaching zero is what ends the search.
    /// </summary>
    public List<GameObject> hiddenObjects = new();
    /// <summary>
    /// Hints keyed by the item's name in the scene, so that a found item's hints can be dropped.
    /// </summary>
    public Dictionary<string, List<string>> hintData = new();
    /// <summary>
    /// True while the guide speaks a hint, so HideTutorial can tell a hint from other speech.
    /// </summary>
    private bool hintSpeaking;
    public Dictionary<string, Sprite?> imgDict = new();
    public Dictionary<string, string> pointsOfInterest = new();
    /// <summary>
    /// What the shutter would catch. The handlers below clear poiObj when they set this and the
    /// other way round, so at most one of them is set.
    /// </summary>
    public GameObject? captureObj;
    public GameObject? poiObj;
    public HiddenObjectLevelData? levelData;
    public ZorvekDetectiveTwoLensLevelUI? levelUI;
    public List<GameObject> poiObjs = new();
    /// <summary>
    /// The first child's X scale before the zoom, by object name, for RestoreScale to put back.
    /// </summary>
    public Dictionary<string, float> scaleMultipliers = new();
    public Card currCard = Card.None;
    public bool currentLeverValue;
    public bool gameStarted;
    /// <summary>
    /// True while the missing-card message is up; it holds back the wrong-lens reminder so the two
    /// voices don't overlap.
    /// </summary>
    public bool clueCardNotifier;
    public bool inPuzzleSolverMode;
    public Coroutine? wrongLensNotifier;
    public Coroutine? clueCardNotifierRoutine;
    public GameObject? gameBG;

    /// <summary>From the last capture until the deduction room opens, nothing may cut in on the transition speech.</summary>
    public bool isTransitioning;

    public bool IsCardAdded => currCard != Card.None;

    private bool InDeduction => levelUI?.inDeductionRoom ?? false;

    private int LevelNumber => levelManager?.currLevelNum ?? 0;

    public DetectiveGameTwoLensLevel()
    {
        trackerMoveSpeed = 50f;
        swipeThreshold = 200f;
    }

    public override void Initialise(DetectiveGameTwoLevelManager levelManager, LevelData data)
    {
        AllowDetection(false);
        scaleMultipliers = new();
        // A record of another type gives null, and the reads below then fall back to empty lists
        // and defaults.
        levelData = data as HiddenObjectLevelData;
        Audio?.PlayBG(levelData?.EntryBGM);
        base.Initialise(levelManager, data);
        foreach (HiddenItem item in levelData?.HiddenItems ?? [])
        {
            // An item missing from the scene isn't added to hiddenObjects, so it can't keep the
            // search from ending.
            if (Helper.FindDeepChild(gameVisuals, item.ObjectNameInScene) is not { } found)
            {
                Log.Warning($"[DetectiveGameTwoLensLevel/Initialise] - hidden item {item.ObjectNameInScene} is not in the scene");
                continue;
            }
            hiddenObjects.Add(found.GameObject);
            imgDict[found.Name] = ZorvekAssetLoader.LoadAsset<Sprite>(item.UIImageName);
        }
        // A new dictionary, because found items are removed from it and the level's own record
        // must keep its entries.
        hintData = (levelData?.Hints ?? new()).ToDictionary(kv => kv.Key, kv => kv.Value);
        pointsOfInterest = levelData?.PointsOfInterest is { } poi ? new(poi) : new();
        // Has to follow the loop above, which fills imgDict with the pictures the UI is given.
        levelUI = DetectiveGameTwoUIManager.Instance?.LoadHiddenObjectLevelUI(LevelNumber, imgDict);
        if (levelUI is not null)
        {
            levelUI.RegisterHintOnClick(OnClickHint);
            levelUI.onBackButtonClickedAction = () =>
            {
                HideTutorial();
                LeaveLock();
            };
        }
        foreach (string key in pointsOfInterest.Keys)
        {
            if (Helper.FindDeepChild(Transform, key) is not { } found) continue;
            poiObjs.Add(found.GameObject);
            // Kept off until BeginSearch, so they can't come under the lens during the title,
            // intro or lock.
            found.GameObject.SetActive(false);
        }
        // Set before the title starts, so lens and card readings are already ignored on a locked
        // level.
        inPuzzleSolverMode = levelData?.PuzzleData is not null;
        SetupLevel();
        if (levelUI is null) StartGame();
        else StartCoroutine(levelUI.TitleRoutine(levelData?.TitleName ?? "", levelData?.TitleVO, levelData?.TitlePrefab ?? "", StartGame));
    }

    /// <summary>Sorts the items into the lens lists; those of the white light, black light and X-ray hide until their lens is on.</summary>
    private void SetupLevel()
    {
        foreach (GameObject obj in hiddenObjects)
        {
            // An item with any other lens joins no lens list and stays visible, yet still counts
            // in hiddenObjects.
            HiddenItem? item = ItemNamed(obj.Name);
            List<GameObject>? list = item?.SupportedLens switch
            {
                CameraLens.WhiteLight => flashlightObjects,
                CameraLens.BlackLight => blacklightObjects,
                CameraLens.X_Ray => xrayObjects,
                CameraLens.Zoom => zoomObjects,
                _ => null,
            };
            list?.Add(obj);
        }
        foreach (GameObject obj in flashlightObjects.Concat(xrayObjects).Concat(blacklightObjects)) obj.SetActive(false);
    }

    /// <summary>The lenses the items still hidden need, in the level's order.</summary>
    public IEnumerable<CameraLens> LensesLeft => hiddenObjects.Where(o => !o.IsDestroyed).Select(o => ItemNamed(o.Name)?.SupportedLens ?? CameraLens.None).Distinct();

    /// <summary>The first item still hidden that the lens shows, in the level's order; none when the lens shows none.</summary>
    public GameObject? HiddenFor(CameraLens lens) => hiddenObjects.FirstOrDefault(o => !o.IsDestroyed && ItemNamed(o.Name)?.SupportedLens == lens);

    private HiddenItem? ItemNamed(string name) => levelData?.HiddenItems?.FirstOrDefault(i => i.ObjectNameInScene == name);

    private void StartGame()
    {
        // Stays off through the intro; OnGameStarted or the lock's TryPuzzleTutorial turns it on
        // again.
        AllowDetection(false);
        levelUI?.SetOnScreenCharacter(levelData?.CharSpinePrefab ?? "");
        // A locked level shows its lock while the intro plays; the scene behind it loads when it opens.
        if (Puzzle is not null) LoadPuzzleSolver();
        else LoadGameBG();
        if (levelUI is null) AfterIntro();
        else levelUI.PlayCutscene(levelData?.Intro ?? [], AfterIntro);
    }

    private void AfterIntro()
    {
        if (Puzzle is not null) BeginPuzzle();
        else BeginSearch();
    }

    private void BeginSearch()
    {
        Audio?.PlayBG(levelData?.OnGameStartedBGM);
        Audio?.PlayAmbience(levelData?.AmbianceBGM, 1f);
        foreach (GameObject poi in poiObjs.Where(p => !p.IsDestroyed)) poi.SetActive(true);
        // Cleared before OnGameStarted turns detection on, or the first readings would be dropped
        // by the handlers.
        inPuzzleSolverMode = false;
        OnGameStarted();
        // A level whose items are all missing from its scene has nothing to search: it goes to its deduction room.
        if (hiddenObjects.Count == 0) EndSearch();
    }

    public void OnGameStarted()
    {
        gameStarted = true;
        AllowDetection(true);
        levelUI?.ShowHintButton(true);
        levelUI?.ShowDiscoveredUX(true);
        DetectiveTwoAnalytics.CurrentLevel?.StartitemCollectionTimer();
    }

    private void LoadGameBG()
    {
        // StartGame, the opening lock and LevelCompleted all call this, so a background already in
        // place is kept and not doubled.
        if (Helper.FindDeepChild(gameVisuals, "Det2_Level_Background_" + LevelNumber) is not null) return;
        gameBG = Create("Det2_Level_Background_" + LevelNumber, gameVisuals);
        if (gameBG is not null) ReleaseAssets();
    }

    private void UnloadGameBG(float delay)
    {
        if (gameBG is not { } bg) return;
        // The field is emptied at once while the local keeps the object for the delayed call.
        gameBG = null;
        InvokeAfter(() =>
        {
            Destroy(bg);
            ReleaseAssets();
        }, delay);
    }

    public override void OnCameraLensDetected(CameraLens cameraLens)
    {
        if (inPuzzleSolverMode || InDeduction) return;
        // Must run while currCameraLens still holds the old lens. ItemExitedLensArea restores the
        // size under Zoom alone, so an item left enlarged here would stay 3.5 times too big.
        if (cameraLens != CameraLens.Zoom && currCameraLens == CameraLens.Zoom && captureObj is not null) RestoreScale(captureObj);
        if (cameraLens != currCameraLens) DetectiveTwoAnalytics.CurrentLevel?.LensDetected(cameraLens, cameraLens == levelData?.CorrectLens);
        base.OnCameraLensDetected(cameraLens);
        if (!gameStarted || inPuzzleSolverMode) return;
        levelUI?.IndicateLens(cameraLens);
        // No lens at all doesn't count as wrong: like the correct lens, it ends a running
        // reminder.
        if (cameraLens != CameraLens.None && cameraLens != levelData?.CorrectLens)
        {
            if (wrongLensNotifier is not null) StopWrongLensReminder();
            else if (!InDeduction && (Detection?.IsDetectionEnabled ?? false) && !clueCardNotifier) StartWrongLensReminder();
        }
        else if (wrongLensNotifier is not null) StopWrongLensReminder();
    }

    private void StartWrongLensReminder() => wrongLensNotifier = StartCoroutine(IncorrectLensNotifier());

    private void StopWrongLensReminder()
    {
        if (wrongLensNotifier is not null) StopCoroutine(wrongLensNotifier);
        wrongLensNotifier = null;
        Audio?.StopVO();
    }

    private IEnumerator IncorrectLensNotifier()
    {
        yield return new WaitForSeconds(FirstWrongLensReminder);
        while (true)
        {
            // Skipped while the missing-card message is up, but the loop goes on and tries again
            // 10 s later.
            if (levelData?.WrongCameraLensVO is { Count: > 0 } vo && !clueCardNotifier) Audio?.PlayVO(vo);
            yield return new WaitForSeconds(WrongLensReminderEvery);
        }
    }

    public override void ItemEnteredLensArea(GameObject objEntered)
    {
        // The lookup needs the exact name, so a lens copy, whose name carries DupeSuffix, gives
        // null here and is recognised further down.
        HiddenItem? item = ItemNamed(objEntered.Name);
        if (item is null && pointsOfInterest.ContainsKey(objEntered.Name))
        {
            // An item already under the lens stays the one to catch: in a narrow window a thing to look at beside it
            // touches the lens's edge as well, and the child, lens right on the item, could never catch it.
            if (captureObj is { IsDestroyed: false }) return;
            poiObj = objEntered;
            captureObj = null;
            return;
        }
        // An item that belongs to another lens is ignored, even if its collider is under the lens
        // area.
        if (item is not null && item.SupportedLens != currCameraLens) return;
        // Only the items and their lens copies can be caught; other scene objects with a collider are left alone.
        if (item is null && ItemNamed(objEntered.Name.Replace(DupeSuffix, "", StringComparison.Ordinal)) is null) return;
        // The lens helper reports the leaving of its latest object alone, so the one being
        // replaced gets no exit call and has to be reset here.
        if (captureObj is not null)
        {
            Pulsate(captureObj, false);
            if (currCameraLens == CameraLens.Zoom) RestoreScale(captureObj);
        }
        captureObj = objEntered;
        if (currCameraLens == CameraLens.Zoom && FirstChild(objEntered) is { } child)
        {
            // TryAdd keeps the first scale stored, so an item that comes in again can't have an
            // enlarged size saved as its normal one. A child at 0.2 grows to 0.7 and goes back to
            // 0.2.
            scaleMultipliers.TryAdd(objEntered.Name, child.LocalScale.X);
            child.LocalScale *= ZoomGrowth;
        }
        poiObj = null;
        Pulsate(objEntered, true);
    }

    public override void ItemExitedLensArea(GameObject objExited)
    {
        if (objExited == captureObj)
        {
            if (currCameraLens == CameraLens.Zoom) RestoreScale(objExited);
            captureObj = null;
            Pulsate(objExited, false);
        }
        else if (objExited == poiObj) poiObj = null;
    }

    private static Transform? FirstChild(GameObject obj) => obj.Transform.ChildCount > 0 ? obj.Transform.GetChild(0) : null;

    private void RestoreScale(GameObject obj)
    {
        // Without a stored scale the object was never enlarged, so it is left alone.
        if (obj.IsDestroyed || FirstChild(obj) is not { } child || !scaleMultipliers.TryGetValue(obj.Name, out float x)) return;
        // The stored X is used for all three axes, which expects the child to be scaled evenly.
        child.LocalScale = new Vector3(x, x, x);
    }

    private static void Pulsate(GameObject obj, bool on)
    {
        if (!obj.IsDestroyed && obj.GetComponent<Animator>() is { } animator) animator.SetBool(PulsateBool, on);
    }

    public override void OnShutterPress(bool isPressed)
    {
        // The cases below are tried in order: an item with a card in, then a point of interest,
        // which needs no card, then the missing-card message.
        if (!gameStarted || InDeduction || inPuzzleSolverMode || isTransitioning) return;
        if (IsCardAdded && captureObj is { IsDestroyed: false } candidate)
        {
            // The object under the lens may be a copy. The lists hold the one in gameVisuals, so
            // that one is looked up and passed on, and the copy is destroyed.
            string name = candidate.Name.Replace(DupeSuffix, "", StringComparison.Ordinal);
            if (Helper.FindDeepChild(gameVisuals, name) is not { } found) return;
            if (found.GameObject != candidate) Destroy(candidate);
            captureObj = null;
            DiscoverItem(found.GameObject);
        }
        else if (poiObj is { IsDestroyed: false } poi)
        {
            // Taken off the list before it is destroyed, so later passes over poiObjs don't meet
            // it.
            poiObjs.Remove(poi);
            if (pointsOfInterest.TryGetValue(poi.Name, out string? clip)) levelUI?.MakeOnScreenCharacterSpeak([clip], null);
            Destroy(poi);
            poiObj = null;
        }
        else if (currCameraLens != CameraLens.None && !IsCardAdded)
        {
            AllowDetection(true);
            // Pressing again while the message is up starts no second one, because the handle is
            // still set.
            clueCardNotifierRoutine ??= StartCoroutine(ClueCardInsertNotifier());
        }
    }

    private IEnumerator ClueCardInsertNotifier()
    {
        levelUI?.ShowNoClueCardError(true);
        clueCardNotifier = true;
        // The message stays up as long as the voice line lasts; without audio the wait is 0.
        yield return new WaitForSeconds(Audio?.PlayVO(levelData?.ClueCardInsertVO) ?? 0f);
        levelUI?.ShowNoClueCardError(false);
        clueCardNotifier = false;
        clueCardNotifierRoutine = null;
    }

    private void StopClueCardReminder()
    {
        // A stopped coroutine doesn't reach its own last lines, so the message, flag and handle
        // are reset here.
        if (clueCardNotifierRoutine is not null) StopCoroutine(clueCardNotifierRoutine);
        clueCardNotifierRoutine = null;
        levelUI?.ShowNoClueCardError(false);
        Audio?.StopVO();
        clueCardNotifier = false;
    }

    public override void OnCardDetected(Card card)
    {
        if (inPuzzleSolverMode) return;
        if (card != Card.None && gameStarted && clueCardNotifier)
        {
            StopClueCardReminder();
            // OnCameraLensDetected starts no wrong-lens reminder while the card message is up, so
            // one that is due is started now.
            bool wrongLens = currCameraLens != CameraLens.None && currCameraLens != levelData?.CorrectLens;
            if (wrongLens && wrongLensNotifier is null && !InDeduction && (Detection?.IsDetectionEnabled ?? false)) StartWrongLensReminder();
        }
        currCard = card;
    }

    private void DiscoverItem(GameObject item)
    {
        Audio?.PlaySFX(ItemFoundSound, 1f);
        // Off during the highlight, so nothing else is caught meanwhile; AfterHighlight turns it
        // on again.
        AllowDetection(false);
        hintData.Remove(item.Name);
        DetectiveTwoAnalytics.CurrentLevel?.ItemCollected(item.Name);
        // Position and name are read before the item is destroyed, since the highlight needs both
        // afterwards.
        Vector3 where = item.Transform.Position;
        string name = item.Name;
        if (levelData?.OnFoundVO is { Count: > 0 } found) levelUI?.MakeOnScreenCharacterSpeak([found[Random.Shared.Next(found.Count)]], null);
        RemoveItemFromLists(item);
        Destroy(item);
        // Depends on the removal above. After the last item this blocks the shutter and hints
        // during the highlight, before EndSearch is reached.
        if (hiddenObjects.Count == 0) isTransitioning = true;
        if (levelUI is null) AfterHighlight();
        else StartCoroutine(levelUI.HighlightRoutine(name, where, AfterHighlight));
    }

    private void RemoveItemFromLists(GameObject item)
    {
        // An item sits in hiddenObjects and at most one lens list; going through them all saves
        // looking up which.
        foreach (List<GameObject> list in new[] { hiddenObjects, zoomObjects, flashlightObjects, blacklightObjects, xrayObjects })
        {
            list.Remove(item);
            list.RemoveAll(o => o is null || o.IsDestroyed);
        }
    }

    private void AfterHighlight()
    {
        AllowDetection(true);
        if (hiddenObjects.Count > 0)
        {
            DetectiveTwoAnalytics.CurrentLevel?.StartitemCollectionTimer();
            return;
        }
        EndSearch();
    }

    /// <summary>The search is over: the transition speech, then the deduction room.</summary>
    private void EndSearch()
    {
        // DiscoverItem has set this already after a last catch, but a level with no items comes
        // here straight from BeginSearch.
        isTransitioning = true;
        // Both reminders are stopped before the transition speech, because stopping them also
        // stops the voice and would cut it off.
        if (wrongLensNotifier is not null) StopWrongLensReminder();
        if (clueCardNotifier) StopClueCardReminder();
        void Enter()
        {
            DetectiveTwoPrefManager.IncrementReviewCounter();
            LoadDeductionRoom();
        }
        if (levelUI is null) Enter();
        else levelUI.MakeOnScreenCharacterSpeak(levelData?.DeductionRoom?.TransitionVO ?? [], Enter);
        Detection?.ResetInputs();
    }

    public void OnClickHint()
    {
        // A hint now would replace the transition speech, whose end is what opens the deduction
        // room.
        if (isTransitioning || InDeduction) return;
        if (hintData.Count > 0)
        {
            Log.Info("Available Hints: " + string.Join(",", hintData.Keys));
            // Found items have lost their entries, so the random pick falls on hints that are
            // still of use.
            string key = hintData.Keys.ElementAt(Random.Shared.Next(hintData.Count));
            hintSpeaking = true;
            levelUI?.MakeOnScreenCharacterSpeak(hintData[key], () => hintSpeaking = false);
        }
        // The press is counted even when no hint is left to speak.
        DetectiveTwoAnalytics.analyticsData?.HintUsed();
    }

    /// <summary>Stops the common kit hint and a hint the guide is speaking, without their ends, so neither follows the
    /// child out of the level.</summary>
    public void HideTutorial()
    {
        Zorvek.Detective.Common.DetectiveCommonTutorialManager.Instance?.HideTutorial();
        // Other speech is left running; the voice is stopped here for a hint alone.
        if (!hintSpeaking) return;
        hintSpeaking = false;
        levelUI?.StopSpeaking();
        Audio?.StopVO();
    }
}
