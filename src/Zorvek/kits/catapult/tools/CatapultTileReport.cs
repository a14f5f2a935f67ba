using System.Collections;
using Zorvek.Count.Corvin;

namespace Zorvek.Catapult;

/// <summary>
/// A developer scene: the app starts as for a family that set the catapult kit up in an earlier run and plays without
/// it, opens the kit menu and prints "catapult tile: button X,Y" (the catapult tile's middle in window pixels) for a
/// driver of the real mouse; then, as they come, "catapult tile: tap let go at frame N" (the first release of the
/// mouse after it), "catapult tile: scene NAME at frame N" and "catapult tile: games screen at frame N".
/// </summary>
public sealed class CatapultTileReport : Behaviour
{
    public const string SceneName = "CatapultTileReport";
    public const string Prefix = "catapult tile: ";

    private readonly WalkthroughSteps steps = new(Prefix);

    public static void Build(Scene scene)
    {
        new KitMenuWalkthroughScene().BuildStart(scene);
        var report = new GameObject("CatapultTileReport");
        EngineObject.DontDestroyOnLoad(report);
        report.AddComponent<CatapultTileReport>();
    }

    protected override void Start() => StartCoroutine(Report());

    private IEnumerator Report()
    {
        yield return steps.UntilOrQuit(SetupWalk.MainSceneDrawn, "main scene");
        // Set up in an earlier run: stored for good, not yet in this run.
        if (GameConfig.Instance is { } config) config.IsCatapultpOnBoardTutorialShown = true;
        if (GameConfig.Instance?.catapultBundleGroup is { } group)
        {
            group.isSelected = true;
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
            yield return steps.UntilOrQuit(() => group.IsDownloaded, "catapult kit downloaded");
        }
        LoginManager.Instance?.ShowGameSelectionScreen(true);
        yield return steps.UntilOrQuit(() => SetupWalk.KitMenuShows("catapult_button"), "kit menu");
        // The greetings a family meets first stand over the tiles; the hand comes to the tile itself.
        for (int calm = 0; calm < 10;)
        {
            yield return new WaitForSecondsRealtime(0.2f);
            if (WalkthroughSteps.Find("NotNowButton") is not null) (_, calm) = (steps.ClickNow("NotNowButton"), 0);
            else if (steps.DismissNewAvatars()) calm = 0;
            else calm++;
        }
        if (WalkthroughSteps.Find("catapult_button")?.Transform is RectTransform tile)
        {
            Vector2 at = SetupWalk.WindowPoint(tile);
            steps.Say(FormattableString.Invariant($"button {(int)at.X},{(int)at.Y}"));
        }
        string scene = SceneManager.ActiveScene.Name;
        bool letGo = false;
        while (true)
        {
            // A tap is made when it is let go: the screen's frames count from there, not from the hand's way to the tile.
            if (!letGo && Input.GetMouseButtonUp(0))
            {
                letGo = true;
                steps.Say("tap let go");
            }
            if (SetupWalk.Drawn(LoginManager.Instance?.catapultGameSelectionScreen)) break;
            if (SceneManager.ActiveScene.Name != scene) steps.Say("scene " + (scene = SceneManager.ActiveScene.Name));
            yield return null;
        }
        steps.Say("games screen");
    }
}
