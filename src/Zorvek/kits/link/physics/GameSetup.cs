using Zorvek.Analytics;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Starts the scene: the game keys, the analytics record, the tools, the board and the level map, then the panels.</summary>
public sealed class GameSetup : Behaviour
{
    public const string GameKey = "physics_prototype";

    public LevelLoader? levelLoader;
    public PhysicsGameTools? gameTools;
    public UISetup? uISetup;

    protected override void Start()
    {
        GameConfig.Instance?.HideLoaderScreen();
        if (GameConfig.Instance is { } config)
        {
            config.currentCat = "link";
            config.currentGam = GameKey;
        }
        PhysicsAnalyticsData.hasPlayedNewPhysics = PhysicsAnalyticsData.hasPlayedPhysics = true;
        PhysicsAnalyticsData.PhysicsStopWatch.Start();
        PhysicsAnalyticsData.physics_highest_level_completed = PrefManager.GetInt(LinkPhysicsGameManager.ProgressKey, 0, true);
        gameTools?.Initialize();
        levelLoader?.Initialize(gameTools);
        uISetup?.Initialize(gameTools);
    }
}
