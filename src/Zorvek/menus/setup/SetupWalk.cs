using System.Collections;
using Zorvek.Engine.Assets;

/// <summary>The steps the set-up walkthroughs share: content as a sync leaves it, presses by name and waits that print "walk: ..." at each stop.</summary>
public static class SetupWalk
{
    public const float GiveUpSeconds = 90f;

    // As a finished sync leaves it: every bundle of the kit present and holding its key asset, with its English and
    // active-language data beside it (until those are on the device the kit screens keep the games' icons disabled).
    public static void ContentSynced(GameConfig config, string kit)
    {
        if (GameSelection.KitGroup(kit) is not { } group) return;
        foreach (BundleClass bundle in group.AllBundles)
        {
            // A bundle a walk already loaded from the built content keeps its real assets; the others get a stand-in.
            if (!bundle.IsLoaded)
            {
                var index = new BundleIndex { Name = bundle.AssetBundleName };
                index.Assets.Add(new BundleEntry { Name = bundle.BundleKey, Type = BundleAssetTypes.Text });
                bundle.AssetBundleRef = AssetBundle.LoadFromMemory(BundleWriter.ToBytes(index, new Dictionary<string, byte[]> { [bundle.BundleKey] = [1] }), bundle.AssetBundleName);
            }
            bundle.IsDownloaded = true;
            foreach (string language in new[] { "english", LanguageManager.ActiveLanguage }.Distinct())
            {
                if (bundle.bundleDataGroup.GetBundleDataClassByLanguage(language) is { } data) data.IsDownloaded = true;
            }
        }
        config.kitsJustGotSynced.Add(kit);
    }

    /// <summary>The named button as a child can tap it, shown and enabled; null until then.</summary>
    public static Button? Tappable(string name) =>
        EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy && b.Interactable);

    /// <summary>The kit menu drawn with the kit's tile ("count_button") to tap, as a family sees it open.</summary>
    public static bool KitMenuShows(string tile) => Drawn(LoginManager.Instance?.KitMenu) && Tappable(tile) is not null;

    /// <summary>
    /// The kit's tile ("coding_button") drawn on the kit menu with nothing drawn over it, so that a tap at its middle
    /// reaches it: a popup's dimmed backdrop over the menu takes such a tap instead.
    /// </summary>
    public static bool KitTileTakesTaps(string tile)
    {
        if (!KitMenuShows(tile) || Tappable(tile) is not { Transform: RectTransform rect } button || EventSystem.Current is not { } events) return false;
        var hits = new List<RaycastResult>();
        Vector3[] corners = rect.GetWorldCorners();
        events.RaycastAll(new PointerEventData(events) { Position = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f) }, hits);
        return hits.Count > 0 && hits[0].GameObject?.GetComponentInParent<Button>() == button;
    }

    /// <summary>The download ring drawn on the kit's tile ("count"), as while the kit's content downloads.</summary>
    public static bool DownloadRingDrawn(string kit) =>
        EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == kit + "_button" && b.GameObject.ActiveInHierarchy) is { } tile
        && Helper.FindDeepChild(tile.Transform, "ProgressRing") is { GameObject.ActiveInHierarchy: true };

    /// <summary>The kit's tile ("count") drawn on the kit menu ready to tap, no download ring on it.</summary>
    public static bool KitTileReady(string kit) => KitMenuShows(kit + "_button") && !DownloadRingDrawn(kit);

    /// <summary>A kit's screen drawn with the game's icon ("game_1") to tap.</summary>
    public static bool KitScreenShows(Behaviour? screen, string icon) => Drawn(screen) && Tappable(icon) is not null;

    /// <summary>
    /// The main scene drawn: its menus' canvas on the window, which the scene turns on once it has started. A walk
    /// begins its steps there, whatever scene the splash led through.
    /// </summary>
    public static bool MainSceneDrawn() => LoginManager.Instance is { IsDestroyed: false, GameObject.ActiveInHierarchy: true, MainCanvas: { Enabled: true } canvas }
        && canvas.GameObject.ActiveInHierarchy;

    /// <summary>Waits for <see cref="MainSceneDrawn"/>, stop "main scene".</summary>
    public static IEnumerator UntilMainScene() => Until(MainSceneDrawn, "main scene");

    /// <summary>Whether the screen is on the window: made, not taken down, and shown.</summary>
    public static bool Drawn(Behaviour? screen) => screen is { IsDestroyed: false, GameObject.ActiveInHierarchy: true };

    public static void Press(string name)
    {
        Button? button = EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
        if (button is null) Say("no button " + name);
        else button.Press();
    }

    public static IEnumerator Until(Func<bool> arrived, string stop) => Until(arrived, stop, false);

    /// <summary>
    /// The line printed as a walk taps a kit's tile, from which the frame bench counts; not a "walk:" stop, so the
    /// walks' stops stay as the window tests read them.
    /// </summary>
    public const string TapLine = "tap: tile";

    /// <summary>
    /// The child's look at a screen before the tap on it, then <see cref="TapLine"/>: a tap one frame after the
    /// screen's first would land in the frame of the menu's own start and of a download's closing step, which no
    /// hand's tap meets.
    /// </summary>
    public static IEnumerator HandsPause()
    {
        yield return new WaitForSecondsRealtime(HandsPauseSeconds);
        Console.WriteLine(TapLine);
    }

    public const float HandsPauseSeconds = 0.5f;

    /// <summary>
    /// The child's look before a move, by the walk's pace (ZORVEK_WALK_PACE): nothing at the walk's own, seconds more
    /// at a slow, late or seeded random one, as the farm's walks take it.
    /// </summary>
    public static IEnumerator Pace()
    {
        float pause = VevaVaruz.FarmDayTwoWalk.Pause;
        if (pause > 0f) yield return new WaitForSecondsRealtime(pause);
    }

    /// <summary>Waits as <see cref="Until(Func{bool}, string)"/>; a quiet wait says nothing when it arrives, only when it gives up.</summary>
    public static IEnumerator Until(Func<bool> arrived, string stop, bool quiet)
    {
        var giveUp = new WalkGiveUp(GiveUpSeconds);
        while (!arrived() && !giveUp.RanOut()) yield return null;
        if (!arrived()) GaveUp(stop);
        else if (!quiet) Say(stop);
    }

    /// <summary>How many of the walk's waits have given up since the app started.</summary>
    public static int GiveUps { get; private set; }

    /// <summary>Says which stop the walk did not reach and counts it for <see cref="StopAtFirstGiveUp"/>.</summary>
    public static void GaveUp(string stop)
    {
        GiveUps++;
        Say("did not reach " + stop + " (in " + SceneManager.ActiveScene.Name + ")");
    }

    /// <summary>
    /// Ends the app at the walk's first wait that gives up: every stop after it would only give up in turn, and on a
    /// loaded machine their waits together would outlast the test's own time limit.
    /// </summary>
    public static IEnumerator StopAtFirstGiveUp()
    {
        int before = GiveUps;
        while (GiveUps == before) yield return null;
        Say("stopped");
        Application.Quit();
    }

    /// <summary>
    /// Waits up to <paramref name="seconds"/> of wall-clock time, for a step a walk may try again (a drop the game
    /// did not take): says nothing, and the walk decides what a miss means.
    /// </summary>
    public static IEnumerator Within(float seconds, Func<bool> arrived)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!arrived() && clock.Elapsed.TotalSeconds < seconds) yield return null;
    }

    public static void Say(string line) => Console.WriteLine("walk: " + line);

    /// <summary>Asks the driver of the real mouse for a click in the middle of the element.</summary>
    public static void Click(Transform target)
    {
        if (target is not RectTransform rect)
        {
            Say("no place for a click on " + target.GameObject.Name);
            return;
        }
        Vector2 at = WindowPoint(rect);
        Say(FormattableString.Invariant($"click {(int)at.X},{(int)at.Y}"));
    }

    /// <summary>A folder to save the window in at a walk's main stops; none when empty.</summary>
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";

    /// <summary>The family's language a walk plays in ("german"); the app's own when empty.</summary>
    public const string LanguageSettingKey = "ZORVEK_WALK_LANGUAGE";

    /// <summary>Makes the walk's language the active one, before the walk loads any of its kit's texts.</summary>
    public static void UseWalkLanguage()
    {
        string language = ZorvekSettings.Get(LanguageSettingKey, "");
        if (language.Length > 0 && LanguageManager.ActiveLanguage != language) LanguageManager.SetActiveLanguage(language, true);
    }

    /// <summary>Prints every text on screen now, one "shown STOP: text" line each, so a run shows what a family reads there.</summary>
    public static void Show(string stop)
    {
        foreach (string text in DrawnTexts.Visible()) Console.WriteLine("shown " + stop + ": " + text);
    }

    /// <summary>Whether the walk keeps pictures of its stops.</summary>
    public static bool TakesShots => ZorvekSettings.Get(ShotsSettingKey, "").Length > 0;

    /// <summary>Saves the window as "name.png" in the walk's pictures folder, when one is set.</summary>
    public static void Shot(string name)
    {
        string folder = ZorvekSettings.Get(ShotsSettingKey, "");
        if (folder.Length == 0) return;
        Directory.CreateDirectory(folder);
        ScreenCapture.CaptureScreenshot(Path.Combine(folder, name + ".png"));
    }

    /// <summary>The middle of the element in window pixels from the top left, as a driver of the real mouse takes it.</summary>
    public static Vector2 WindowPoint(RectTransform rect)
    {
        Vector2 centre = UIConvert.ScreenRect(rect, null).Center;
        return new Vector2(centre.X, Screen.Height - centre.Y);
    }

    /// <summary>The app's usual start, without the sign-in, with the walker that outlives the scene changes.</summary>
    public static void BuildScene<TWalker>(Scene scene) where TWalker : Behaviour, new()
    {
        new ZorvekSplashScene().Build(scene);
        if (GameConfig.Instance is { } config) config.checkLogin = false;
        if (GameObject.Find("SplashScreen")?.GetComponent<SplashScreen>() is { } splash)
        {
            // Two seconds of the app's clock: a run of a fixed number of frames counts them at 1/30 s each however fast
            // it draws them, so its language data, fetched on the wall clock, may come after the main scene opened (no
            // family's start waits less than its 30 s); it is then taken in over the game's frames.
            splash.languageDataTimeout = 2f;
            splash.leaveErrorScreenOnTimeout = true;
        }
        var walker = new GameObject(typeof(TWalker).Name);
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<TWalker>();
    }
}
