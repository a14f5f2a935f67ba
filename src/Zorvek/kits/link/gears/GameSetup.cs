using Zorvek.Analytics;

namespace Zorvek.Link.GearsV2;

/// <summary>Starts the scene: the game keys, the analytics record, the tools, the board and the level selection, then the panels.</summary>
public sealed class GameSetup : Behaviour
{
    public const string KitKey = "link";
    public const string GameKey = "gears";

    public LevelLoader? levelLoader;
    public GameTools? gameTools;
    public UISetup? uISetup;

    protected override void Start()
    {
        GameConfig.Instance?.HideLoaderScreen();
        if (GameConfig.Instance is { } config)
        {
            config.currentCat = KitKey;
            config.currentGam = GameKey;
        }
        GearsAnalyticsData.hasPlayedNewGears = GearsAnalyticsData.hasPlayedGears = true;
        GearsAnalyticsData.GearsStopWatch.Start();
        GearsAnalyticsData.gearInfo_highest_level_completed = PrefManager.GetInt(GearsGameManager.ProgressKey, 0, true);
        gameTools?.Initialize();
        levelLoader?.Initialize(gameTools);
        uISetup?.Initialize(gameTools);
        // Without the level list the link kit's content is not downloaded: the child is told so and led home.
        if (levelLoader?.LevelData?.levels.Count == 0) Zorvek.Popups.MissingGameNotice.Show(KitKey);
    }
}
