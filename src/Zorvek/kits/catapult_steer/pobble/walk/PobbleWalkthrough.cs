using System.Collections;
using Zorvek.Count.Corvin;

namespace Zorvek.Catapult.Pobble;

/// <summary>
/// Clicks its way from the kit menu through the catapult kit screen's creature icon into the game, says which level
/// it opened at, plays a few seconds and goes home, printing "walk: ..." at each stop.
/// </summary>
public sealed class PobbleWalkthrough : Behaviour
{
    /// <summary>Long enough for the game's clock to count time played, so its record is due on the way home.</summary>
    public const float PlaySeconds = 3f;

    private readonly WalkthroughSteps steps = new("walk: ");

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return steps.UntilOrQuit(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        // As a family that has set up the kit and synced its games.
        KitSetUpFlags.MarkDone("catapult");
        if (GameConfig.Instance?.catapultBundleGroup is { } group)
        {
            group.isSelected = true;
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
            yield return steps.UntilOrQuit(() => group.IsDownloaded, "catapult kit downloaded");
        }
        LoginManager.Instance?.ShowGameSelectionScreen(true);
        yield return steps.UntilOrQuit(() => LoginManager.Instance?.KitMenu != null && WalkthroughSteps.Find("catapult_button") is not null, "kit menu");
        for (int tries = 0; tries < 20 && LoginManager.Instance?.catapultGameSelectionScreen == null; tries++)
        {
            yield return new WaitForSecondsRealtime(0.3f);
            if (WalkthroughSteps.Find("NotNowButton") is not null) steps.ClickNow("NotNowButton");
            else if (!steps.DismissNewAvatars()) steps.ClickNow("catapult_button");
        }
        yield return steps.UntilOrQuit(() => LoginManager.Instance?.catapultGameSelectionScreen != null, "catapult kit screen");
        yield return steps.Click("game_1");
        // The intro may play first; the wait covers it.
        yield return steps.UntilOrQuit(() => SceneManager.ActiveScene.Name == PobbleGameScene.SceneName
            && EngineObject.FindObjectOfType<PobbleGameManager>() is { pobbleLevels: not null }, "game " + PobbleGameScene.SceneName);
        if (EngineObject.FindObjectOfType<PobbleGameManager>() is { } game) steps.Say("level " + (game.currLevelID + 1));
        yield return new WaitForSecondsRealtime(PlaySeconds);
        yield return steps.Click("BackButton");
        yield return steps.UntilOrQuit(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.catapultGameSelectionScreen != null,
            "back at the catapult kit screen");
        steps.Say("done");
        Application.Quit();
    }
}
