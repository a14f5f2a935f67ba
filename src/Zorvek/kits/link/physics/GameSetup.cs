using System.Collections;
using Zorvek.Analytics;
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Starts the scene: the game keys, the analytics record, then, once the detector's camera has started, a frame each for the tools, each half of the board, each of the level map's blocks, and the map's opening with the panels.</summary>
public sealed class GameSetup : Behaviour
{
    public const string GameKey = "physics_prototype";

    public LevelLoader? levelLoader;
    public PhysicsGameTools? gameTools;
    public UISetup? uISetup;

    /// <summary>Set once the board is built and the level map is open.</summary>
    public bool IsReady { get; private set; }

    protected override void Start()
    {
        if (GameConfig.Instance is { } config)
        {
            config.currentCat = "link";
            config.currentGam = GameKey;
        }
        PhysicsAnalyticsData.hasPlayedNewPhysics = PhysicsAnalyticsData.hasPlayedPhysics = true;
        PhysicsAnalyticsData.PhysicsStopWatch.Start();
        PhysicsAnalyticsData.physics_highest_level_completed = PrefManager.GetInt(LinkPhysicsGameManager.ProgressKey, 0, true);
        StartCoroutine(StartUp());
    }

    // The sounds, the board's two halves, each of the level map's blocks and the map's opening take a frame of their own
    // behind the loading picture, which goes once the map is open: together they were more than a frame's time.
    private IEnumerator StartUp()
    {
        GameConfig.Instance?.ShowLoaderScreen();
        yield return OneStepAFrame.PastCameraStart();
        yield return OneStepAFrame.Run(
        [
            () => gameTools?.Initialize(),
            .. levelLoader?.SetUpSteps(gameTools) ?? [],
            .. uISetup?.uiPanels.OfType<LevelSelectionUI>().FirstOrDefault()?.BuildSteps(levelLoader?.levelCategorySettings) ?? [],
            () =>
            {
                levelLoader?.OpenMap();
                uISetup?.Initialize(gameTools);
            },
        ]);
        GameConfig.Instance?.HideLoaderScreen();
        IsReady = true;
    }
}
