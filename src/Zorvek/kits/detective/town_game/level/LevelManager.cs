/*
 * Leads the child from the map through a level and back. StartLevel loads the data and plays any
 * intro, SetupRoom opens the current room, behind a door if it is locked, and OnRoomComplete moves
 * on until the rooms are done and the elimination area starts. SetCurrentState empties the content
 * holders before showing those of the new state, so it must be called before anything is placed in
 * them. Kit and button events are passed to the manager of the stage that State names. Initialize
 * comes first, since it supplies the game manager and holders.
 */
using System.Collections;
using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Detective.Common;
using Zorvek.Engine.Assets;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// The town game's level flow: the town map, a level's rooms in order (a locked door first where a room says so),
/// the inspection room, the level saved, and back to the map. It owns the content holders and switches them by state.
/// </summary>
public sealed partial class LevelManager : Behaviour
{
    public const int MAX_LEVEL_TO_UNLOCK = 10;
    public const string TownMapName = "TownMap", RoomHolderName = "RoomHolder", EliminationHolderName = "EliminationAreaHolder", LockedDoorHolderName = "LockedDoorHolder";
    public const string LockedDoor = "Det3_LockedDoor", LockedDoorLevel9 = "Det3_LockedDoor_lvl9", EliminationArea = "Det3_EliminationArea";
    public const string LevelMusic = "det_3_bg_music";

    private static LevelManager? instance;

    public int currentLevel;
    public LevelData? levelData;
    public int currentRoom;
    public RoomData? currentRoomData;
    public Transform? townMapHolder;
    public Transform? townMapContentHolder, roomHolder, eliminationAreaHolder, lockedDoorHolder;
    public LockedDoorManager? lockedDoor;
    public InspectionRoomManager? eliminationArea;
    public RoomManager? roomManager;
    public HashHandler? hashHandler;
    public GameManager? gameManager;
    public Transform? contentHolder;
    public bool houseIntroSequence;
    public Coroutine? startLevelRoutine;

    /// <summary>
    /// A missing or destroyed instance is searched for again, so the result can still be null when
    /// the scene holds no manager.
    /// </summary>
    public static LevelManager? Instance => instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<LevelManager>();

    private static AudioManager? Audio => AudioManager.Instance;

    private static DetectionManager? Detection => DetectionManager.Instance;

    private static UIManager? UI => UIManager.Instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A newer manager may already have taken the place in Awake, and must not be cleared by
        // the old one going.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Finds the holders by name under the content. One that is not found stays null, and showing
    /// or clearing it then does nothing. An existing HashHandler is reused, so a second call does
    /// not add another.
    /// </summary>
    public void Initialize(GameManager manager, Transform content)
    {
        (gameManager, contentHolder) = (manager, content);
        townMapContentHolder = Helper.FindDeepChild(content, TownMapName);
        roomHolder = Helper.FindDeepChild(content, RoomHolderName);
        eliminationAreaHolder = Helper.FindDeepChild(content, EliminationHolderName);
        lockedDoorHolder = Helper.FindDeepChild(content, LockedDoorHolderName);
        hashHandler = GetComponent<HashHandler>() ?? GameObject.AddComponent<HashHandler>();
        hashHandler.Initialize(this);
        isLevelSelected = false;
        ResetCardData();
    }

    public GameState State => gameManager?.CurrentState ?? GameState.Intro;

    public void SetCurrentState(GameState gameState)
    {
        gameManager?.SetCurrentState(gameState);
        ClearAllHolders();
        bool map = gameState == GameState.Map;
        Show(townMapContentHolder, map);
        Show(townMapHolder?.Parent?.Parent, map);
        // The room holder is shown behind a locked door as well, because SetupRoom places the room
        // there as a backdrop.
        Show(roomHolder, gameState is GameState.Room or GameState.LockedRoom);
        Show(eliminationAreaHolder, gameState == GameState.Elimination);
        Show(lockedDoorHolder, gameState == GameState.LockedRoom);
    }

    private static void Show(Transform? holder, bool show) => holder?.GameObject.SetActive(show);

    public void ClearAllHolders()
    {
        ClearHolder(townMapHolder);
        ClearHolder(townMapContentHolder);
        ClearHolder(roomHolder);
        ClearHolder(eliminationAreaHolder);
        ClearHolder(lockedDoorHolder);
        // Comes after the holders are emptied, when the destroyed objects no longer keep their
        // assets in use.
        Resources.UnloadUnusedAssets();
    }

    /// <summary>
    /// Destroys a holder's children, except one named "sequence" in any case. That child and its
    /// spots stay, and each spot loses its first child. The loops run over copies because
    /// destroying changes the child lists.
    /// </summary>
    public static void ClearHolder(Transform? holder)
    {
        foreach (Transform child in holder?.Children.ToList() ?? [])
        {
            if (child.Name.ToLowerInvariant() != "sequence")
            {
                DestroyImmediate(child.GameObject);
                continue;
            }
            foreach (Transform spot in child.Children.ToList())
                if (spot.ChildCount > 0) DestroyImmediate(spot.GetChild(0).GameObject);
        }
    }

    /// <summary>
    /// Puts a template at the centre of its parent. Returns null and logs an error when it cannot
    /// be loaded, so a caller has to check before adding a manager to it.
    /// </summary>
    private static GameObject? Place(string name, Transform? parent)
    {
        GameObject? placed = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(name)?.Instantiate(parent);
        if (placed is null)
        {
            Log.Error($"[LevelManager/Place] - {name} is missing");
            return null;
        }
        placed.Transform.LocalPosition = Vector3.Zero;
        return placed;
    }

    public void StartLevel(int levelId)
    {
        // A second request replaces one still waiting, so two levels are not set up over each
        // other.
        if (startLevelRoutine is not null) StopCoroutine(startLevelRoutine);
        startLevelRoutine = StartCoroutine(StartLevelRoutine(levelId));
    }

    private IEnumerator StartLevelRoutine(int levelId)
    {
        FadePanel.DoFade(1f, 0.5f, null);
        // Lasts as long as the fade above, so the map is not cleared while it can still be seen.
        yield return new WaitForSeconds(0.5f);
        // A level that cannot be read keeps the child on the map with the house still lit, told it cannot be played.
        if (HashHandler.Instance?.GetLevelData(levelId) is not { } level)
        {
            FadePanel.DoFade(0f, 0.5f, null);
            LevelErrorPopup.Show();
            // Update ignores taps while a level is selected; clearing this lets the child choose
            // another house.
            isLevelSelected = false;
            startLevelRoutine = null;
            yield break;
        }
        ClearAllHolders();
        yield return new WaitForEndOfFrame();
        // The map's voice line is started by a delayed call that checks this flag, so a level
        // begun within those two seconds keeps it silent.
        allowTownMapVO = false;
        Audio?.StopVO();
        isTownMapLoaded = false;
        currentLevel = levelId;
        Detection?.StartDetection();
        levelData = level;
        isLevelSelected = true;
        ResetCardData();
        // Room ids are expected to run 1, 2, 3, since OnRoomComplete adds one to reach the next.
        currentRoom = 1;
        Audio?.StopAmbience();
        Audio?.PlayBG(LevelMusic);
        DetectiveThreeAnalytics.analyticsData?.AddNewLevelInfo(level.levelId.ToString(CultureInfo.InvariantCulture));
        if (level.introSequence is { Count: > 0 } intro)
        {
            // The skip button is offered only for a level completed before.
            UI?.Map?.ShowSkipButton(PrefsHandler.GetCompletedLevels().Contains(currentLevel));
            houseIntroSequence = true;
            // Goes to the game manager directly: this class's own SetCurrentState would hide
            // townMapContentHolder, where the sequence is to play.
            gameManager?.SetCurrentState(GameState.Sequence);
            // The first room is opened by the sequencer's callback, so it waits for the intro.
            CutsceneSequencer.Instance.StartSequencer(this, intro, () => SetupRoom(currentRoom), townMapContentHolder);
        }
        else SetupRoom(currentRoom);
        FadePanel.DoFade(0f, 1f, null);
        startLevelRoutine = null;
    }

    /// <summary>
    /// Works only while the house intro plays. It stops this manager's coroutines and clears the
    /// sequencer, then opens the room that the callback would have opened. SetupRoom lowers the
    /// flag, so a second press does nothing.
    /// </summary>
    public void OnIntroSkipPressed()
    {
        if (!houseIntroSequence) return;
        Audio?.StopVO();
        StopAllCoroutines();
        CutsceneSequencer.Instance.ClearSequencer();
        SetupRoom(currentRoom);
    }

    public RoomData? FetchRoom(int roomId) => levelData?.rooms.FirstOrDefault(r => r.roomId == roomId);

    /// <summary>
    /// Sets up currentRoomData, which OnDoorUnlocked later reads. A room id the level does not have
    /// is logged, and the state is left as it was.
    /// </summary>
    public void SetupRoom(int roomId)
    {
        UI?.Map?.ShowSkipButton(false);
        houseIntroSequence = false;
        Audio?.StopAmbience();
        if (FetchRoom(roomId) is not { } room)
        {
            Log.Error($"[LevelManager/SetupRoom] - level {currentLevel} has no room {roomId}");
            return;
        }
        currentRoomData = room;
        if (room.isLocked)
        {
            SetCurrentState(GameState.LockedRoom);
            GameObject? door = Place(levelData?.levelId == 9 ? LockedDoorLevel9 : LockedDoor, lockedDoorHolder);
            // The room behind the door is only a view and gets no RoomManager; OnDoorUnlocked
            // clears it and places it again as a playable room.
            Place(room.prefabName, roomHolder);
            // With no door to open, the room counts as unlocked, so that the level can go on.
            if (door is null)
            {
                OnDoorUnlocked();
                return;
            }
            lockedDoor = door.AddComponent<LockedDoorManager>();
            lockedDoor.Initialize(this, room.DoorCode, room.Voice("locked_door_start"), room.Voice("locked_door_end"));
            return;
        }
        SetCurrentState(GameState.Room);
        StartRoomManager(room);
    }

    private void StartRoomManager(RoomData room)
    {
        if (Place(room.prefabName, roomHolder) is not { } placed) return;
        roomManager = placed.AddComponent<RoomManager>();
        // The level and room data must be in place before the room starts.
        roomManager.Initialize(this, room);
        roomManager.StartRoom(false);
    }

    public void OnDoorUnlocked()
    {
        // The state change empties the door and room holders, so the room has to be placed afresh
        // afterwards.
        SetCurrentState(GameState.Room);
        if (currentRoomData is { } room) StartRoomManager(room);
    }

    /// <summary>
    /// Marks the room before testing whether all are done. In a level of three, finishing room 1
    /// leaves two open and moves to room 2; finishing room 3 starts the elimination instead.
    /// </summary>
    public void OnRoomComplete()
    {
        SetRoomAsComplete(currentRoom);
        PrefManager.IncreaseReviewCounter();
        if (AllRoomsComplete())
        {
            StartEliminationRoomAgain(false);
            return;
        }
        currentRoom++;
        SetupRoom(currentRoom);
    }

    /// <summary>
    /// Can be called while an elimination is already on screen, since the state change clears the
    /// old area before a new one is placed. ignoreIntro goes straight through to the room's start.
    /// </summary>
    public void StartEliminationRoomAgain(bool ignoreIntro)
    {
        SetCurrentState(GameState.Elimination);
        if (Place(EliminationArea, eliminationAreaHolder) is not { } area || levelData is null) return;
        eliminationArea = area.AddComponent<InspectionRoomManager>();
        eliminationArea.Initialize(this, levelData.eliminationData, GetAllSolutionsProps(), levelData.finalPropName, ignoreIntro);
    }

    /// <summary>
    /// LightHouses reads the saved levels when the map is next built: with 3 as the highest
    /// completed, houses up to 4 are lit.
    /// </summary>
    public void OnLevelComplete()
    {
        DetectiveThreeAnalytics.CurrentLevel?.MarkCompleted(true);
        PrefsHandler.SetLevelComplete(currentLevel);
    }

    public void SetRoomAsComplete(int roomId)
    {
        if (FetchRoom(roomId) is { } room) room.isComplete = true;
    }

    /// <summary>
    /// Also true when no level is loaded or the level has no rooms.
    /// </summary>
    public bool AllRoomsComplete() => levelData?.rooms.All(r => r.isComplete) ?? true;

    public int RoomsCompleteCount() => levelData?.rooms.Count(r => r.isComplete) ?? 0;

    /// <summary>
    /// Gathers the props room by room into a new list and keeps duplicates, so a prop listed in two
    /// rooms gets two cards.
    /// </summary>
    public List<SolutionPropData> GetAllSolutionsProps() => levelData?.rooms.SelectMany(r => r.solutionProps).ToList() ?? new();

    /// <summary>
    /// Leaves a level that is not finished and records it as not completed. StopStage has to run
    /// while State still names the stage in play; the state changes to Map later, when the map is
    /// built.
    /// </summary>
    public void OnBackPressed()
    {
        HideTutorial();
        FadePanel.DoFade(1f, 1f, null);
        StopStage();
        Detection?.StopDetection();
        DetectiveThreeAnalytics.CurrentLevel?.MarkCompleted(false);
        LeaveLevel(false);
    }

    /// <summary>Stops the stage in play; back from a room also closes the room's record as not completed.</summary>
    private void StopStage()
    {
        if (State == GameState.Room && roomManager is { IsDestroyed: false })
        {
            DetectiveThreeAnalytics.CurrentLevel?.OnRoomComplete(false);
            roomManager.StopAllCoroutines();
        }
        else if (State == GameState.LockedRoom && lockedDoor is { IsDestroyed: false }) lockedDoor.StopAllCoroutines();
        else if (State == GameState.Elimination && eliminationArea is { IsDestroyed: false }) eliminationArea.StopAllCoroutines();
        else if (State == GameState.Sequence) StopAllCoroutines();
    }

    /// <summary>
    /// Building the map waits half a second, as long as the fade, so the change happens behind a
    /// dark screen. Clearing isTownMapLoaded keeps Update from handling taps until the new map is
    /// ready.
    /// </summary>
    private void LeaveLevel(bool scrollIcon)
    {
        isTownMapLoaded = false;
        CutsceneSequencer.Instance.ClearSequencer();
        Audio?.StopVO();
        UI?.ClearUI();
        FadePanel.DoFade(1f, 0.5f, null);
        gameManager?.InvokeAfterDelay(0.5f, () => SetupTownMap(scrollIcon));
    }

    /// <summary>
    /// Leaves as OnBackPressed does, but without recording the level as not completed. The map's
    /// scroll icon is asked for only after level 5.
    /// </summary>
    public void OnFinalBackPressed()
    {
        HideTutorial();
        FadePanel.DoFade(1f, 1f, null);
        StopStage();
        Detection?.StopDetection();
        LeaveLevel(currentLevel == 5);
    }

    public void OnFinalReplayPressed()
    {
        if (State != GameState.Elimination) return;
        FadePanel.DoFade(1f, 1f, null);
        eliminationArea?.StopAllCoroutines();
        isTownMapLoaded = false;
        CutsceneSequencer.Instance.ClearSequencer();
        Audio?.StopVO();
        UI?.ClearUI();
        FadePanel.DoFade(1f, 0.5f, null);
        // Copied now, because the delayed call would otherwise read whatever currentLevel holds by
        // then.
        int level = currentLevel;
        gameManager?.InvokeAfterDelay(0.5f, () =>
        {
            // Returning to the map first brings back the holder in which a level intro plays.
            // StartLevel waits half a second before it clears that map, which gives the map
            // routine time to build it.
            SetupTownMap(false);
            StartLevel(level);
        });
    }

    /// <summary>
    /// Replay belongs to the stage on screen; in any other state the press is dropped.
    /// </summary>
    public void OnReplayPressed()
    {
        switch (State)
        {
            case GameState.Room: roomManager?.OnReplayPressed(); break;
            case GameState.Elimination: eliminationArea?.OnReplayPressed(); break;
        }
    }

    public void OnHintPressed()
    {
        switch (State)
        {
            case GameState.Room: roomManager?.OnHintPressed(); break;
            case GameState.Elimination: eliminationArea?.OnHintPressed(); break;
        }
    }

    public void OnEliminationConfirmation()
    {
        if (State == GameState.Elimination) eliminationArea?.OnEliminationConfirmation();
    }

    /// <summary>
    /// The kit can report at any time, so the state decides who hears it. A report during the map,
    /// a door or a sequence is ignored.
    /// </summary>
    public void OnKnobUpdate(float yPos)
    {
        if (State == GameState.Room) roomManager?.OnKnobUpdate(yPos);
        else if (State == GameState.Elimination) eliminationArea?.OnKnobUpdate(yPos);
    }

    public void OnCameraDetected(float xPos)
    {
        if (State == GameState.Room) roomManager?.OnCameraDetected(xPos);
        else if (State == GameState.Elimination) eliminationArea?.OnCameraDetected(xPos);
    }

    public void OnCameraLensDetected(CameraLens lens)
    {
        // In the elimination area this leads to the default overlay, whichever lens is reported.
        if (State == GameState.Room) roomManager?.OnCameraLensDetected(lens, false);
        else if (State == GameState.Elimination) eliminationArea?.OnCameraLensDetected(lens);
    }

    public void OnCardDetected(Card card)
    {
        if (State == GameState.Room) roomManager?.OnCardDetected(card);
    }

    public void OnShutterPress(bool isPressed)
    {
        if (State == GameState.Room) roomManager?.OnShutterPress(isPressed);
    }

    /// <summary>
    /// The lever matters only in the elimination area, where its position is compared with the last
    /// one stored.
    /// </summary>
    public void OnLeverChange(bool changed)
    {
        if (State == GameState.Elimination) eliminationArea?.OnLeverChange(changed);
    }

    public void OnPatternDetected(Pattern p1, Pattern p2, Pattern p3)
    {
        // Patterns are for the door alone: once it opens, the state becomes Room and further ones
        // are ignored.
        if (State == GameState.LockedRoom) lockedDoor?.OnPatternDetected(p1, p2, p3);
    }

    /// <summary>Stops a kit hint still playing, so it does not follow the child out of the house.</summary>
    public static void HideTutorial() => DetectiveCommonTutorialManager.Instance?.HideTutorial();
}
