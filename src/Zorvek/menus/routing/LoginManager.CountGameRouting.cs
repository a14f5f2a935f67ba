/*
 * Takes a count kit route to its scene, with an intro or a decoding step before it where the game
 * has one. RouteCountGame is the entry: it names the current game, then picks the path by the
 * route's index and not by its Intro value, so changing Intro in the table alone changes nothing
 * here. Chapter and phase travel to the games through static fields, which must be set before the
 * scene opens. The coroutines end in LoadGameScene, either directly or through LoadCountScene,
 * which knows just the scenes of indexes 0 and 2.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Count.Orbix;
using Zorvek.Count.Tallix;
using Zorvek.Popups;

/// <summary>
/// The count kit's games: each route's scene, chapter or phase, with the scenery decoded behind the loading picture and
/// the count intros.
/// </summary>
public sealed partial class LoginManager
{
    public const string SpaceIntroTemplate = "CosmosIntroCanvas_4";
    public const float CorvinPauseSeconds = 0.5f;

    /// <summary>
    /// Any index but 0 and 2 is logged and opens nothing. The scene and game names are written out
    /// here as well as in GameRoutingTable, so a renamed scene has to be changed in both.
    /// </summary>
    public void LoadCountScene(int index)
    {
        GameConfig.Log("loading count scene " + index);
        if (index == 2)
        {
            SetCurrentGame("space");
            LoadGameScene("OrbixGameScene");
        }
        else if (index == 0)
        {
            SetCurrentGame("corvin");
            LoadGameScene("CountNew");
        }
    }

    public void ReloadCountGameSelectionScreen()
    {
        CountClearAndLoadGameSelectionScreen();
        LoadCountGameScreen(false, true);
    }

    public void OpenFZMSelectionScreen()
    {
        Record(nameof(OpenFZMSelectionScreen) + "()");
        countGameSelectionScreen?.FzmButtonClicked();
    }

    public void SelectOrbixPhase1() => OrbixGameManagerBase.currentPhase = 1;

    public void SelectOrbixPhase2() => OrbixGameManagerBase.currentPhase = 2;

    /// <summary>
    /// The chapter's scenery is decoded on workers behind the loading picture before its scene opens, so the game's
    /// first frame does not decode it.
    /// </summary>
    private IEnumerator OpenTallixChapter(GameRoute route, int chapter)
    {
        GameConfig.Instance?.ShowLoaderScreen();
        // Without the count bundles the decoding is skipped and the scene still opens.
        if (GameConfig.Instance?.countBundleGroup is { } group) yield return TallixOpeningAhead.Decode(group, chapter);
        LoadGameScene(route.Scene);
    }

    /// <summary>The platform game's room is made on workers behind the loading picture before its scene opens.</summary>
    private IEnumerator OpenMelkaRoom(GameRoute route)
    {
        GameConfig.Instance?.ShowLoaderScreen();
        if (GameConfig.Instance?.countBundleGroup is { } group) yield return Zorvek.Count.Melka.MelkaOpeningAhead.Make(group);
        LoadGameScene(route.Scene);
    }

    public IEnumerator PlayCorvinIntroAndLoadScene(int index)
    {
        yield return new WaitForSeconds(CorvinPauseSeconds);
        LoadCountScene(index);
    }

    /// <summary>
    /// If the canvas or its animator cannot be made, the loop ends at once and the scene loads
    /// after the half-second wait, so a missing intro does not block the game.
    /// </summary>
    public IEnumerator PlaySpaceIntroAndLoadScene(int index)
    {
        GameObject? canvas = AppCommonTemplates.Create(SpaceIntroTemplate, null);
        canvas?.SetActive(true);
        CosmosIntroAnimator? animator = canvas?.GetComponentInChildren<CosmosIntroAnimator>(true);
        while (animator != null && !animator.introCompleted) yield return null;
        yield return new WaitForSeconds(0.5f);
        if (canvas != null) Destroy(canvas);
        // Undoes the switch-off RouteCountGame makes before starting this coroutine, so both must
        // be kept together.
        if (MainCanvas != null) MainCanvas.Enabled = true;
        LoadCountScene(index);
    }

    private void RouteCountGame(GameRoute route)
    {
        SetCurrentGame(route.GameKey);
        switch (route.Index)
        {
            case 0:
                SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
                if (CanPlayIntro(route.GameKey))
                {
                    StartCoroutine(PlayCorvinIntroAndLoadScene(0));
                    SessionAnalyticsManager.SendFirstGameIntro("corvin");
                }
                else LoadCountScene(0);
                break;
            case 1 or 6:
                // Both indexes open the same scene and differ by this value: index 1 gives chapter
                // 1, index 6 gives chapter 2.
                TallixGameManager.initializeToChapter = route.Index == 1 ? 1 : 2;
                SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
                StartCoroutine(OpenTallixChapter(route, TallixGameManager.initializeToChapter));
                SessionAnalyticsManager.SendFirstGameIntro("vine_wise");
                break;
            case 2:
                SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
                // Set each time because the field is static and may still hold 2 from an earlier
                // visit through index 7.
                OrbixGameManagerBase.currentPhase = 1;
                if (CanPlayIntro(route.GameKey))
                {
                    if (MainCanvas != null) MainCanvas.Enabled = false;
                    GameConfig.Instance?.HideLoaderScreen();
                    StartCoroutine(PlaySpaceIntroAndLoadScene(2));
                }
                else LoadCountScene(2);
                SessionAnalyticsManager.SendFirstGameIntro("space");
                break;
            case 7:
                SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
                OrbixGameManagerBase.currentPhase = 2;
                // Index 7 shares the scene of index 2, with the phase set above telling them
                // apart. Passing 7 would open nothing.
                LoadCountScene(2);
                break;
            case 4:
                SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
                StartCoroutine(OpenMelkaRoom(route));
                break;
            // Reached by indexes 3 and 5, which need neither an intro nor decoding ahead.
            default:
                SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
                LoadGameScene(route.Scene);
                break;
        }
    }
}
