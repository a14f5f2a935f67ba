using Zorvek.Common;
using Zorvek.Engine.UI;
using Zorvek.Link.Common;
using Zorvek.PlayWithoutKit;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// Runs one level of the physics adventure: the board the child builds (the board file), the level's start, tutorial
/// and idle voice-overs, music, and the end of the level with the saved progress (the level flow and voice-over files).
/// </summary>
public sealed partial class LinkPhysicsGameManager : Behaviour
{
    public const string ProgressKey = "HighestPhysicsLevelCompleted";
    public const string TileSpriteSuffix = "_link_tile";

    public enum GameStates
    {
        Intro = 0,
        Normal = 1,
        Success = 2,
        Failure = 3,
        End = 4,
    }

    public LinkTile? linkTileObj;
    public LinkHexButton? linkHexButton;
    public float tileSize = 1f;
    public float disBetweenColumns = 2f;
    public CanvasGroup? clearPlayAreaPopup;
    public bool canSkipIntro;
    public List<List<LinkTile>> linkTiles = new();
    public bool isAnimating;
    public LinkPhysicsCharacter? character;
    public List<int> activeHexList = new();
    public GameStates gameState;
    public PhysicsGameTools? gameTools;
    public string levelName = "";
    public int levelId;
    public LevelAudioData? levelAudioData;
    public Coroutine? idleVORoutine;
    public LevelTutorial? levelTutorial;
    public List<int> tutorialVOPlayed = new();
    public bool isWrongStepVOPlayed;

    /// <summary>The shared reading of the plate: index map, previous reading and geometry.</summary>
    public readonly LinkBoard board = new();

    public LinkGrid pastLinkGrid => board.pastLinkGrid;

    public Dictionary<HexCoordinate, int> hexagonIndexMap => board.hexagonIndexMap;

    public AudioHandler? AudioHandler => gameTools?.audioHandler;

    private AudioPlayer? Player => gameTools?.audioHandler?.audioPlayer;

    private EventListenerSet? listeners;

    private EventListenerSet Listeners => listeners ??= new EventListenerSet().On<LevelSuccessEvent>(OnLevelSuccess).On<LevelFailureEvent>(OnLevelFailure)
        .On<ToggleSpecialIdleVOEvent>(OnSpecialIdleVO).On<TutorialLinkEvent>(OnTutorialLink);

    protected override void OnEnable() => Listeners.AddAll();

    protected override void OnDisable() => Listeners.RemoveAll();

    /// <summary>Takes the tools; the steps build the board, one part each.</summary>
    public Action[] SetupSteps(PhysicsGameTools? tools)
    {
        gameTools = tools;
        return BoardParts();
    }

    public void Initialize(GameObject? level, string name, int id)
    {
        gameState = GameStates.Intro;
        levelName = name;
        levelId = id;
        SetLinkSprite(name);
        StartCoroutine(InitializeRoutine(level, name));
        PhysicsAnalyticsRecord.LevelAttempted(id);
    }

    /// <summary>All levels of a category share one tile picture: the level name without its digits.</summary>
    public void SetLinkSprite(string name)
    {
        string spriteName = new string(name.Where(c => !char.IsAsciiDigit(c)).ToArray()) + TileSpriteSuffix;
        Sprite? sprite = PhysicsAssets.Load<Sprite>(spriteName);
        foreach (List<LinkTile> column in linkTiles) new LinkTileColumn(column).UpdateTiles(sprite);
    }

    public void Dispose()
    {
        gameTools?.effectsPlayer?.Reset();
        Player?.StopAllAudio();
        StopAllCoroutines();
        idleVORoutine = null;
        isAnimating = false;
        isWrongStepVOPlayed = false;
        tutorialVOPlayed = new List<int>();
    }
}
