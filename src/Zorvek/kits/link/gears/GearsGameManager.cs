using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Link.Common;
using Zorvek.OpenCV;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Link.GearsV2;

/// <summary>
/// The gears game's centre: the board of 35 gears, the readings of the link board turned into gear looks, the
/// phases of the running level (phase file), its voice-overs (voice-over file) and the saved progress.
/// </summary>
public sealed partial class GearsGameManager : Behaviour
{
    public const string ProgressKey = "HighestGear_V2_LevelCompleted";
    public const string GearNamePrefix = "LinkTile:";

    public enum GameStates
    {
        Intro = 0,
        Normal = 1,
        Success = 2,
        PhaseEnd = 3,
        End = 4,
    }

    public GameObject? markers;
    public Gear? gearTemplate;
    public Transform? linkStart;
    public float columnGap = 1.75f;
    public float rowGap = 1.8f;

    /// <summary>Without the kit: the radius of each gear's touch area, set to the scene's gear size.</summary>
    public float touchRadius = 1.05f;
    public CanvasGroup? clearPlayAreaPopup;
    public List<List<Gear>> gears = new();
    public GameTools? gameTools;
    public GameStates gameState;
    public string levelName = "";
    public int levelId;
    public GameLevel? level;
    public LevelAudioData? levelAudioData;
    public Coroutine? idleVORoutine;
    public bool isPlayingWrongLinkVO;
    public int lastCount;
    public List<int> activeHexList = new();
    public LevelTutorial? levelTutorial;
    public int currentPhase;
    public List<int> tutorialVOPlayed = new();
    public List<int> tutorialSuccessVOPlayed = new();

    /// <summary>The shared reading of the plate: index map, previous reading and geometry.</summary>
    public readonly LinkBoard board = new();

    public LinkGrid pastLinkGrid
    {
        get => board.pastLinkGrid;
        set => board.pastLinkGrid = value;
    }

    public Dictionary<HexCoordinate, int> hexagonIndexMap => board.hexagonIndexMap;

    public AudioHandler? AudioHandler => gameTools?.audioHandler;

    private AudioPlayer? Player => gameTools?.audioHandler?.audioPlayer;

    private EventListenerSet? listeners;

    private EventListenerSet Listeners => listeners ??= new EventListenerSet().On<ShowHintEvent>(OnShowHint).On<PlayWrongLinkVOEvent>(OnPlayWrongLink).On<TutorialLinkEvent>(OnTutorialLink);

    protected override void OnEnable() => Listeners.AddAll();

    protected override void OnDisable() => Listeners.RemoveAll();

    public void Setup(GameTools? tools)
    {
        gameTools = tools;
        board.CreateHexagonMap();
        Vector3 start = linkStart?.Position ?? Vector3.Zero;
        (board.startX, board.startY, board.z) = (start.X, start.Y, 0f);
        (board.disBetweenColumns, board.tileSize) = (columnGap * 2f, rowGap);
        pastLinkGrid = new LinkGrid();
        gears = new List<List<Gear>>();
        Transform? holder = tools?.gameCamera?.Transform;
        for (int column = 0; column < LinkBoard.Columns; column++)
        {
            var list = new List<Gear>();
            for (int height = 0; height < LinkBoard.Heights; height++) list.Add(CreateGear(column, height, holder));
            gears.Add(list);
        }
        ToggleMarkers(false);
    }

    private Gear CreateGear(int column, int height, Transform? holder)
    {
        Gear gear = gearTemplate != null ? Instantiate(gearTemplate, holder) : new GameObject("Gear", holder).AddComponent<Gear>();
        gear.GameObject.Name = GearNamePrefix + column + "," + height;
        gear.Transform.Position = new Vector3(PositionForTile(column, height), 0f);
        (gear.column, gear.height) = (column, height);
        if (Helper.PlayWithoutKit)
        {
            gear.touchArea = gear.GameObject.AddComponent<CircleCollider2D>();
            gear.touchArea.Radius = touchRadius;
            gear.touchArea.IsTrigger = true;
            gear.OnTouched = OnGearTouched;
        }
        gear.GameObject.SetActive(false);
        gear.Initialize();
        return gear;
    }

    /// <summary>A touch on a shown gear flips its cell on the on-screen kit, which raises the same reading a tile does.</summary>
    private void OnGearTouched(Gear gear)
    {
        gear.buttonOn = !pastLinkGrid.IsCellDetected(gear.column, gear.height);
        GearsKit.SetCell(gear.column, gear.height, gear.buttonOn);
    }

    public Vector2 PositionForTile(int column, int height)
    {
        Vector3 p = board.PositionForTile(column, height);
        return new Vector2(p.X, p.Y);
    }

    public int GetHexIndexFromMap(int xIndex, int yIndex) => board.GetHexIndexFromMap(xIndex, yIndex);

    public bool TileInPlayArea() => board.TileInPlayArea();

    public void ToggleMarkers(bool isOn)
    {
        if (markers != null) markers.SetActive(isOn);
    }

    public void Initialize(GameLevel? gameLevel, string name, int id)
    {
        gameState = GameStates.Intro;
        (levelName, levelId, level) = (name, id, gameLevel);
        StartCoroutine(InitializeRoutine(gameLevel, name));
        GearsAnalyticsData.gearInfo_seq_levels_attempted += id + ",";
        GearsAnalyticsData.gearInfo_levels_taken++;
        if (GearsAnalyticsData.gearInfo_session_first_level < 1) GearsAnalyticsData.gearInfo_session_first_level = id;
        GearsAnalyticsData.gearInfo_session_last_level = id;
    }

    private System.Collections.IEnumerator InitializeRoutine(GameLevel? gameLevel, string name)
    {
        if (gameLevel == null) yield break;
        levelAudioData = AudioHandler?.AudioData.GetLevelWithName(name);
        GameConfig.Instance?.HideLoaderScreen();
        gameLevel.Initialize(gameTools);
        PlayMusic(levelAudioData?.bg_clip);
        StartCoroutine(PlayPhases(gameLevel));
    }

    /// <summary>
    /// One board reading. Outside a phase it is only mirrored. In a phase every changed cell changes its gear at once;
    /// the success test and the input event follow whenever a cell changed or the count of covered cells moved.
    /// </summary>
    public void OnRecognisedData(LinkGrid linkGrid)
    {
        if (gameState != GameStates.Normal)
        {
            board.ModifyPastGrid(linkGrid);
            return;
        }
        if (level == null || gears.Count < LinkBoard.Columns) return;
        bool changed = false;
        int count = 0;
        foreach (var (i, j) in LinkBoard.ScanOrder())
        {
            bool isActive = linkGrid.IsCellDetected(i, j);
            if (isActive) count++;
            if (isActive == pastLinkGrid.IsCellDetected(i, j)) continue;
            changed = true;
            int index = GetHexIndexFromMap(i, j);
            if (levelTutorial != null && levelTutorial.IsValidInput(index))
            {
                if (!isActive) activeHexList.Remove(index);
                else if (!activeHexList.Contains(index))
                {
                    PlayPlaceSound();
                    activeHexList.Add(index);
                    Log.Info($"Added at {i} and {j}");
                }
            }
            level.CheckPlayerInput(gears[i][j], i, j, isActive);
            pastLinkGrid.SetCellState(i, j, isActive, null);
        }
        // A tile moved from a wrong cell onto the missing one keeps the count, yet the board may now be solved.
        if (!changed && count == lastCount) return;
        if (level.IsPhaseSuccess(gears, count)) gameState = GameStates.PhaseEnd;
        EventManager.Instance.TriggerEvent(new InputEvent(activeHexList));
        lastCount = count;
    }

    private void PlayPlaceSound()
    {
        AudioClip? clip = AudioHandler?.GetClip(AudioHandler.AudioData.gear_place_sfx, false);
        if (clip is not null) Player?.PlaySFX(clip, false);
    }

    public void OnShowHint(ShowHintEvent evt)
    {
        if (gameState == GameStates.Normal && level != null) level.ShowPhaseHint(gears);
    }

    public void SaveProgression()
    {
        int highest = PrefManager.GetInt(ProgressKey, 0, true);
        if (highest < levelId)
        {
            highest = levelId;
            PrefManager.SetInt(ProgressKey, highest, true);
            PrefManager.IncreaseReviewCounter();
            PrefManager.Save();
        }
        GearsAnalyticsData.gearInfo_seq_levels_completed += levelId + ",";
        GearsAnalyticsData.gearInfo_highest_level_completed = highest;
        GearsAnalyticsData.gearInfo_levels_completed++;
    }

    public void ResetGears()
    {
        foreach (List<Gear> column in gears)
            foreach (Gear gear in column) gear.Reset();
        if (Helper.PlayWithoutKit) GearsKit.ResetAll();
    }

    public void Dispose()
    {
        Player?.StopAllAudio();
        ResetGears();
        ToggleMarkers(false);
        StopAllCoroutines();
        idleVORoutine = null;
        // The remark's task stops here, so its flag would otherwise stay set and silence the next level's remarks.
        isPlayingWrongLinkVO = false;
        lastCount = 0;
    }
}
