/*
 * Turns an index picked on a kit screen into a loaded scene. Each selection method detaches itself
 * from its screen's event and looks up the route with GameRoutingTable.Find; farm, detective,
 * animals and coding share SimpleSelection, steer and dice share SceneOnlySelection, and glyphet,
 * catapult, count and link have their own order of steps. Apart from steer and dice, a route must
 * then pass PassesGameBundleGate, which on refusal attaches the handler again, so the caller must
 * return at once and leave the screen alive. The scene itself is loaded by LoadGameScene or by the
 * intro and kit routing methods of the same class.
 */
using Zorvek.Analytics;

/// <summary>
/// A game chosen on a kit screen: its route found by the screen's index, the game bundle's gate passed, the current
/// game recorded and its analytics sent; and the way back from a kit screen to the kit menu.
/// </summary>
public sealed partial class LoginManager
{
    /// <summary>
    /// Unlike SimpleSelection, this lets only one choice through at a time, and it destroys the
    /// screen last, because a splash intro may still need it.
    /// </summary>
    public void GlyphetSubSectionSelection(int index)
    {
        if (glyphetGameSelectionScreen != null) glyphetGameSelectionScreen.OnSubSectionSelected -= GlyphetSubSectionSelection;
        // A value of -1 means no choice is pending; while sceneIndex holds anything else, a
        // further choice ends here, so two quick taps cannot load two scenes.
        if (sceneIndex != -1) return;
        sceneIndex = index;
        if (GameRoutingTable.Find("glyphet", index) is { } route)
        {
            if (!PassesGameBundleGate(route, glyphetGameSelectionScreen, GlyphetSubSectionSelection)) return;
            SetCurrentGame(route.GameKey);
            if (route.IconEventSentByIntro && CanPlayIntro(route.GameKey))
            {
                // The kit screen stays until the splash covers it.
                StartCoroutine(PlaySplashIntro(route, glyphetGameSelectionScreen));
                // Returning here skips the DestroyKitScreen below; the coroutine was handed the
                // screen and needs it until the splash covers it.
                return;
            }
            if (!route.IconEventSentByIntro) SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
            LoadGameScene(route.Scene);
        }
        // Reached after a direct load and also when the index has no route, so an unknown index
        // still closes the screen.
        DestroyKitScreen(glyphetGameSelectionScreen);
    }

    /// <summary>
    /// The method passes itself as the handler, so that SimpleSelection can detach it and the gate
    /// can attach the same one again. Removal works because two delegates with the same target and
    /// method compare equal.
    /// </summary>
    public void FarmSubSectionSelection(int index) => SimpleSelection("farm", index, farmGameSelectionScreen, FarmSubSectionSelection);

    public void DetectiveSubSectionSelection(int index) => SimpleSelection("detective", index, detectiveGameSelectionScreen, DetectiveSubSectionSelection);

    public void AnimalsSubSectionSelection(int index) => SimpleSelection("animals", index, animalsGameSelectionScreen, AnimalsSubSectionSelection);

    public void CodingSubSectionSelection(int index) => SimpleSelection("coding", index, codingGameSelectionScreen, CodingSubSectionSelection);

    /// <summary>
    /// Follows the order of SimpleSelection, but ends in an intro coroutine when one can play. The
    /// coroutine runs on this controller and is not given the screen, so the screen can go first.
    /// </summary>
    public void CatapultSubSectionSelection(int index)
    {
        if (catapultGameSelectionScreen != null) catapultGameSelectionScreen.OnSubSectionSelected -= CatapultSubSectionSelection;
        if (GameRoutingTable.Find("catapult", index) is not { } route) return;
        if (!PassesGameBundleGate(route, catapultGameSelectionScreen, CatapultSubSectionSelection)) return;
        DestroyKitScreen(catapultGameSelectionScreen);
        SetCurrentGame(route.GameKey);
        SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
        if (CanPlayIntro(route.GameKey)) StartCoroutine(PlayCatapultIntro(route));
        else LoadGameScene(route.Scene);
    }

    /// <summary>
    /// The route is handled by RouteCountGame; the steps after it also run for an index without a
    /// route, so the kit display, the music stop and the closing of the screen do not depend on a
    /// match.
    /// </summary>
    public void CountSubSectionSelection(int index)
    {
        CountAnalyticsData.CountStopWatch.Start();
        if (countGameSelectionScreen != null) countGameSelectionScreen.OnSubSectionSelected -= CountSubSectionSelection;
        if (GameRoutingTable.Find("count", index) is { } route)
        {
            if (!PassesGameBundleGate(route, countGameSelectionScreen, CountSubSectionSelection)) return;
            RouteCountGame(route);
        }
        GameConfig.Instance?.playWithoutKitManager?.ShowCountKit();
        StopBgMusic();
        DestroyKitScreen(countGameSelectionScreen);
    }

    public void LinkSubSectionSelection(int index)
    {
        StopBgMusic();
        GameConfig.Instance?.HideNeedAssistanceButton();
        if (linkGameSelectionScreen != null) linkGameSelectionScreen.OnSubSectionSelected -= LinkSubSectionSelection;
        LinkAnalyticsData.OnLinkGameChosen();
        if (GameRoutingTable.Find("link", index) is { } route)
        {
            // Read here only to be passed on: RouteLinkGame uses it for the log line of the game
            // at index 0 and decides nothing by it.
            bool keyMissing = !BundleOf(route).IsKeyFoundInBundle();
            if (!PassesGameBundleGate(route, linkGameSelectionScreen, LinkSubSectionSelection)) return;
            SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
            // Must come before RouteLinkGame, which may load the next scene before it returns.
            SetCurrentGame(route.GameKey);
            RouteLinkGame(route, keyMissing);
        }
        GameConfig.Instance?.playWithoutKitManager?.ShowLinkKit();
        DestroyKitScreen(linkGameSelectionScreen);
    }

    /// <summary>
    /// Steer and dice go through no bundle gate, record no current game and send no icon event;
    /// their route supplies only the scene name.
    /// </summary>
    public void SteerSubSectionSelection(int index) => SceneOnlySelection("steer", index, steerGameSelectionScreen, SteerSubSectionSelection);

    public void DiceSubSectionSelection(int index) => SceneOnlySelection("dice", index, diceGameSelectionScreen, DiceSubSectionSelection);

    /// <summary>
    /// Each of these passes itself to BackToKitMenu, which removes it from the screen's menu button
    /// event before the screen goes.
    /// </summary>
    public void GlyphetClearAndLoadGameSelectionScreen() => BackToKitMenu(glyphetGameSelectionScreen, GlyphetClearAndLoadGameSelectionScreen);
    public void FarmClearAndLoadGameSelectionScreen() => BackToKitMenu(farmGameSelectionScreen, FarmClearAndLoadGameSelectionScreen);
    public void CatapultClearAndLoadGameSelectionScreen() => BackToKitMenu(catapultGameSelectionScreen, CatapultClearAndLoadGameSelectionScreen);
    public void DetectiveClearAndLoadGameSelectionScreen() => BackToKitMenu(detectiveGameSelectionScreen, DetectiveClearAndLoadGameSelectionScreen);
    public void AnimalsClearAndLoadGameSelectionScreen() => BackToKitMenu(animalsGameSelectionScreen, AnimalsClearAndLoadGameSelectionScreen);
    public void CodingClearAndLoadGameSelectionScreen() => BackToKitMenu(codingGameSelectionScreen, CodingClearAndLoadGameSelectionScreen);
    public void CountClearAndLoadGameSelectionScreen() => BackToKitMenu(countGameSelectionScreen, CountClearAndLoadGameSelectionScreen);
    public void LinkClearAndLoadGameSelectionScreen() => BackToKitMenu(linkGameSelectionScreen, LinkClearAndLoadGameSelectionScreen);
    public void SteerClearAndLoadGameSelectionScreen() => BackToKitMenu(steerGameSelectionScreen, SteerClearAndLoadGameSelectionScreen);
    public void DiceClearAndLoadGameSelectionScreen() => BackToKitMenu(diceGameSelectionScreen, DiceClearAndLoadGameSelectionScreen);

    /// <summary>
    /// The plain path from choice to scene. The screen is destroyed only once the gate has passed,
    /// since a refusal needs it alive to offer the update and take another choice.
    /// </summary>
    private void SimpleSelection(string kit, int index, KitGameSelectionScreen? screen, Action<int> handler)
    {
        if (screen != null) screen.OnSubSectionSelected -= handler;
        if (GameRoutingTable.Find(kit, index) is not { } route) return;
        if (!PassesGameBundleGate(route, screen, handler)) return;
        DestroyKitScreen(screen);
        SetCurrentGame(route.GameKey);
        SessionAnalyticsManager.SendGameIconClicked(route.IconEvent);
        LoadGameScene(route.Scene);
    }

    private void SceneOnlySelection(string kit, int index, KitGameSelectionScreen? screen, Action<int> handler)
    {
        DestroyKitScreen(screen);
        if (screen != null) screen.OnSubSectionSelected -= handler;
        if (GameRoutingTable.Find(kit, index) is { } route) LoadGameScene(route.Scene);
    }

    /// <summary>A game may start when its bundle fits or its optional update was offered in this run; otherwise the
    /// update is offered and the screen may be used again.</summary>
    private bool PassesGameBundleGate(GameRoute route, KitGameSelectionScreen? screen, Action<int> handler)
    {
        // The caller must have detached the handler before this point. The refusal below adds it
        // once more, so a handler still attached would run twice for one tap.
        BundleClass bundle = BundleOf(route);
        if (IsUsable(bundle)) return true;
        if (screen != null)
        {
            screen.OnSubSectionSelected += handler;
            screen.RequestingGameUpdate();
        }
        // The second argument tells the update screen whether this bundle's update is a forced
        // one.
        ShowNeedToUpdateGameBundleScreen(bundle, bundle.IsAForceUpdateKey());
        GameConfig.Instance?.HideLoaderScreen();
        return false;
    }

    /// <summary>
    /// Never gives null: a kit without a bundle group, or a group without this game, yields the
    /// null record, so callers can question the bundle without a check.
    /// </summary>
    private static BundleClass BundleOf(GameRoute route) =>
        GameSelection.KitGroup(route.Kit)?.GetBundleClassByName(route.GameKey) ?? BundleClass.NullRecord();

    /// <summary>
    /// Does nothing when there is no GameConfig instance; the choice then goes on without a
    /// recorded game.
    /// </summary>
    private static void SetCurrentGame(string gameKey)
    {
        if (GameConfig.Instance is { } config) config.CurrentGame = gameKey;
    }

    private void DestroyKitScreen(KitGameSelectionScreen? screen)
    {
        if (screen != null) Destroy(screen.GameObject);
    }

    /// <summary>
    /// The handler passed in is the method now being run by the event. Removing a handler during
    /// its own call is allowed, because delegates are immutable and the running call keeps its own
    /// list.
    /// </summary>
    private void BackToKitMenu(KitGameSelectionScreen? screen, Action handler)
    {
        if (screen != null) screen.OnMenuButtonClicked -= handler;
        DestroyKitScreen(screen);
        ShowGameSelectionScreen(true);
    }
}
