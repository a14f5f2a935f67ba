using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using Zorvek.Link.Common;

/// <summary>
/// Walks as a child does from the kit menu to the link kit screen and taps one hexagon game's icon (the frog's
/// through its intro popup), then waits for that game's level menu, or for the frog, its next level, in the
/// hexagon scene, and goes back with the scene's back button. Prints "walk: ..." at each stop and saves what the window shows there.
/// </summary>
public sealed class HexagonWalkthrough : Behaviour
{
    /// <summary>The game whose icon is tapped, 1 to 4; 0, the gears game, has no icon and is opened through the hexagon scene itself.</summary>
    public const string GameSetting = "ZORVEK_WALK_HEXAGON_GAME";
    /// <summary>How the walk plays pipes level 1 from its menu: "mouse" on the on-screen kit, "camera" on the virtual kit, "menu" only turns the menu back to level 1; none, it does not play.</summary>
    public const string PipesPlaySetting = "ZORVEK_WALK_PIPES_PLAY";
    /// <summary>How the walk plays gears level 1: "mouse" on the on-screen kit, "camera" on the virtual kit, "menu" only turns the menu back to level 1; none, it does not play.</summary>
    public const string GearsPlaySetting = "ZORVEK_WALK_GEARS_PLAY";
    /// <summary>How the walk plays word hunt or memory level 1 from its menu: "mouse" on the on-screen kit, "camera" on the virtual kit (word hunt only), "menu" only shows the menu; none, it does not play.</summary>
    public const string WordsAndMemoryPlaySetting = "ZORVEK_WALK_WORDS_MEMORY_PLAY";
    /// <summary>How the walk plays the frog level the icon opens: "mouse" on the on-screen kit, "camera" on the virtual kit; none, it does not play.</summary>
    public const string FrogPlaySetting = "ZORVEK_WALK_FROG_PLAY";
    /// <summary>How the walk visits the board check from the frog level the icon opens, by its "Not working?" button: "mouse" on the on-screen kit, "camera" on the virtual kit; then home. None, it does not.</summary>
    public const string CalibrationSetting = "ZORVEK_WALK_HEXCALIB";
    /// <summary>The folder the walk saves its pictures in; none, no pictures.</summary>
    public const string ShotsSetting = "ZORVEK_WALK_SHOTS";
    public const float PauseSeconds = 0.3f;
    public const float GiveUpSeconds = 60f;
    /// <summary>Long enough for a menu to turn to its page, which it does a second after it is built.</summary>
    public const float SettleSeconds = 1.5f;

    private readonly WalkthroughSteps steps = new("walk: ", PauseSeconds, GiveUpSeconds);

    protected override void Start() => StartCoroutine(Walk());

    private HexagonSceneLoader? Loader => HexagonWalkLoader.Of(steps);

    private IEnumerator Walk()
    {
        int game = int.TryParse(ZorvekSettings.Get(GameSetting, ""), out int g) && g is >= 0 and <= 4 ? g : (int)GameType.Pipes;
        string shots = ZorvekSettings.Get(ShotsSetting, "");
        SetupWalk.UseWalkLanguage();
        yield return LinkKitWalk.ReadyKit(steps);
        if (game == (int)GameType.Gears)
        {
            yield return PlayGears(shots);
            yield break;
        }
        LoginManager.Instance?.ShowGameSelectionScreen(true);
        yield return steps.Until(() => steps.Seen.Button("link_button") is not null, "kit menu");
        string icon = "game_" + game;
        yield return TapUntil("link_button", () => LinkKitWalk.KitScreenDrawn && WalkthroughSteps.Find(icon) is not null);
        yield return steps.Until(() => LinkKitWalk.KitScreenDrawn && steps.Seen.Button(icon) is not null, "link kit screen");
        // The frog sits past the right edge of the list: the child holds the scroll button until the list ends.
        if (game == (int)GameType.Frog && GameObject.Find("ScrollView")?.GetComponent<ScrollRect>() is { } list)
        {
            yield return new WaitForSecondsRealtime(PauseSeconds);
            list.HorizontalNormalizedPosition = 1f;
        }
        yield return steps.Click(icon);
        if (game == (int)GameType.Frog)
        {
            yield return steps.Until(() => steps.Seen.Button("PlayButton") is not null, "frog intro");
            yield return steps.Click("PlayButton");
            yield return steps.Until(() => FrogLevelWalk.BoardDrawn(steps), "frog level");
            Say("playing level " + (Loader?.Playing?.Level + 1));
            if (ZorvekSettings.Get(CalibrationSetting, "") is { Length: > 0 } calibration)
            {
                yield return new HexCalibWalk(steps, shots, calibration == "camera").Play();
                yield return HomeAndQuit();
                yield break;
            }
            if (ZorvekSettings.Get(FrogPlaySetting, "") is { Length: > 0 } frogPlay)
            {
                yield return new FrogLevelWalk(steps, shots, frogPlay == "camera").Play();
                yield return HomeAndQuit();
                yield break;
            }
        }
        else
        {
            string menu = HexagonScene.MenuNames[game];
            yield return steps.Until(() => steps.Seen.Object(menu) is { } m && m.Transform.Find("List") is { ChildCount: > 0 }, "menu " + menu);
            if (game == (int)GameType.Pipes && ZorvekSettings.Get(PipesPlaySetting, "") is { Length: > 0 } play)
            {
                yield return new WaitForSecondsRealtime(SettleSeconds);
                steps.Shot(shots, "pipes menu");
                yield return null;
                var walk = new PipesLevelWalk(steps, shots, play == "camera");
                if (play == "menu")
                {
                    yield return walk.TurnToFirstPage();
                    Say("done");
                    Application.Quit();
                }
                else
                {
                    yield return walk.Play();
                    yield return HomeAndQuit();
                }
                yield break;
            }
        }
        if (game is (int)GameType.Words or (int)GameType.Memory && ZorvekSettings.Get(WordsAndMemoryPlaySetting, "") is { Length: > 0 } level)
        {
            yield return new WaitForSecondsRealtime(SettleSeconds);
            string name = game == (int)GameType.Words ? "wordhunt" : "memory";
            steps.Shot(shots, name + " menu");
            yield return null;
            if (level != "menu")
            {
                yield return game == (int)GameType.Words ? new WordHuntLevelWalk(steps, shots, level == "camera").Play() : new MemoryLevelWalk(steps, shots).Play();
                yield return HomeAndQuit();
                yield break;
            }
            Say("done");
            Application.Quit();
            yield break;
        }
        yield return new WaitForSecondsRealtime(SettleSeconds);
        steps.Shot(shots, "hexagon " + game);
        // The picture is written at the end of the frame.
        yield return null;
        yield return null;
        yield return steps.Click("BackButton");
        // A level's back button leads to its game's level menu, and that menu's back button to the kit screen.
        if (game == (int)GameType.Frog)
        {
            string menu = HexagonScene.MenuNames[game];
            yield return steps.Until(() => steps.Seen.Object(menu) is { } m && m.Transform.Find("List/List") is { ChildCount: > 0 }, "menu " + menu);
            yield return steps.Click("BackButton");
        }
        yield return steps.Until(() => AtKitScreen, "back at the link kit screen");
        Say("done");
        Application.Quit();
    }

    // The gears game has no icon on the kit screen: the hexagon scene opens on its menu, as its own start does.
    private IEnumerator PlayGears(string shots)
    {
        HexagonSceneLoader.Reload((int)GameType.Gears, -1, false);
        string menu = HexagonScene.MenuNames[(int)GameType.Gears];
        yield return steps.Until(() => steps.Seen.Object(menu) is { } m && m.Transform.Find("List") is { ChildCount: > 0 }, "menu " + menu);
        yield return new WaitForSecondsRealtime(SettleSeconds);
        steps.Shot(shots, "gears menu");
        yield return null;
        string play = ZorvekSettings.Get(GearsPlaySetting, "");
        if (play.Length > 0)
        {
            var walk = new GearsLevelWalk(steps, shots, play == "camera");
            yield return play == "menu" ? walk.TurnToFirstPage() : walk.Play();
        }
        Say("done");
        Application.Quit();
    }

    private static bool AtKitScreen => LinkKitWalk.KitScreenDrawn;

    private static bool MenuShownNow => HexagonScene.MenuNames.Any(m => m.Length > 0 && GameObject.Find(m) is { ActiveInHierarchy: true });

    // Polled every frame while a screen changes: the menus kept as found.
    private bool MenuShown => HexagonScene.MenuNames.Any(m => m.Length > 0 && steps.Seen.Object(m) is not null);

    /// <summary>
    /// After a played level, home as a child goes: the button the screen shows (the level's home, else its back), then
    /// the level menu's back button, until the link kit screen; a button covered or missing is printed by the click.
    /// </summary>
    private IEnumerator HomeAndQuit()
    {
        for (int tries = 0; tries < 3 && !AtKitScreen; tries++)
        {
            yield return new WaitForSecondsRealtime(SettleSeconds);
            bool onMenu = MenuShownNow;
            string way = !onMenu && WalkthroughSteps.Find("HomeButton") is not null ? "HomeButton" : "BackButton";
            Say((onMenu ? "menu " : "level ") + way);
            yield return steps.Click(way);
            float waited = 0f;
            while (!AtKitScreen && MenuShown == onMenu && waited < GiveUpSeconds)
            {
                waited += Time.UnscaledDeltaTime;
                yield return null;
            }
        }
        yield return steps.Until(() => AtKitScreen, "back at the link kit screen");
        Say("done");
        Application.Quit();
    }

    /// <summary>Taps the button until the next screen shows; a family that has not signed in is asked for a parent's e-mail on the way: "not now".</summary>
    private IEnumerator TapUntil(string buttonName, Func<bool> arrived)
    {
        for (int tries = 0; tries < 20 && !arrived(); tries++)
        {
            yield return new WaitForSecondsRealtime(PauseSeconds);
            if (WalkthroughSteps.Find("NotNowButton") is not null)
            {
                Say("e-mail asked");
                steps.ClickNow("NotNowButton");
                continue;
            }
            if (steps.DismissNewAvatars()) continue;
            if (steps.ClickNow(buttonName) is { } trouble && tries == 19) Say(trouble);
            yield return new WaitForSecondsRealtime(PauseSeconds);
        }
    }

    private void Say(string line) => steps.Say(line);
}
