using System.Collections;
using Zorvek.Analytics;
using Zorvek.Common;

namespace Zorvek.Link.GearsV2;

/// <summary>Starts the scene: the game keys, the analytics record, then, once the detector's camera has started, a frame each for the tools, the board, the selection's icons a few at a time, and the selection's opening with the panels.</summary>
public sealed class GameSetup : Behaviour
{
    public const string KitKey = "link";
    public const string GameKey = "gears";

    public LevelLoader? levelLoader;
    public GameTools? gameTools;
    public UISetup? uISetup;

    /// <summary>Set once the gears are built and the level selection is open.</summary>
    public bool IsReady { get; private set; }

    protected override void Start()
    {
        if (GameConfig.Instance is { } config)
        {
            config.currentCat = KitKey;
            config.currentGam = GameKey;
        }
        GearsAnalyticsData.hasPlayedNewGears = GearsAnalyticsData.hasPlayedGears = true;
        GearsAnalyticsData.GearsStopWatch.Start();
        GearsAnalyticsData.gearInfo_highest_level_completed = PrefManager.GetInt(GearsGameManager.ProgressKey, 0, true);
        StartCoroutine(StartUp());
    }

    // The sounds, the board of gears, the selection's icons a few at a time and its opening each take a frame of their
    // own behind the loading picture, which goes once the selection is open: together they were more than a frame's time.
    private IEnumerator StartUp()
    {
        GameConfig.Instance?.ShowLoaderScreen();
        yield return OneStepAFrame.PastCameraStart();
        yield return OneStepAFrame.Run(() => gameTools?.Initialize(), () => levelLoader?.SetUp(gameTools));
        yield return null;
        // The level list is read by now: the selection's icons are made from it before it opens.
        yield return OneStepAFrame.Run(
        [
            .. uISetup?.uiPanels.OfType<LevelSelectionUI>().FirstOrDefault()?.BuildSteps(levelLoader?.LevelData) ?? [],
            () =>
            {
                levelLoader?.OpenSelection();
                uISetup?.Initialize(gameTools);
            },
        ]);
        GameConfig.Instance?.HideLoaderScreen();
        IsReady = true;
        // Without the level list the link kit's content is not downloaded: the child is told so and led home.
        if (levelLoader?.LevelData?.levels.Count == 0) Zorvek.Popups.MissingGameNotice.Show(KitKey);
    }
}
