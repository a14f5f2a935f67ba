using System.Collections;
using Zorvek.Count.Corvin;

/// <summary>
/// A tester's walk with the debug panel: signed in as a test user, the kit menu brings the panel; its toggle slides the
/// sheet down over the menu, the counting-scenes game is chosen and opened from it, and the panel's kit-menu button comes
/// back home. Prints "debug panel: ..." at each stop and, when <see cref="ShotsSettingKey"/> names a folder, saves what
/// the window shows there.
/// </summary>
public sealed class DebugPanelWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";

    private readonly WalkthroughSteps steps = new("debug panel: ", 0.3f, 60f);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");

    protected override void Start() => StartCoroutine(Walk());

    private static DebugPanel2? Panel => DebugPanel2.Instance;

    private static bool SheetAt(float y) => Panel?.mainPanel is { } sheet && MathF.Abs(sheet.AnchoredPosition.Y - y) < 1f;

    private static bool OnKitMenu => SetupWalk.MainSceneDrawn() && SetupWalk.Drawn(LoginManager.Instance?.KitMenu);

    private IEnumerator Walk()
    {
        yield return steps.UntilOrQuit(SetupWalk.MainSceneDrawn, "main scene");
        ProfileManager.RegisteredEmailID = "qa" + TestUserMarkers.EmailMarker + "@example.org";
        ProfileManager.Instance.GetActiveProfile().Name = "Kid" + TestUserMarkers.NameMarker;
        LoginManager.Instance!.ShowGameSelectionScreen(true);
        yield return steps.UntilOrQuit(() => OnKitMenu && Panel is not null, "kit menu with the panel");
        yield return new WaitForSecondsRealtime(0.5f);
        steps.DismissNewAvatars();
        yield return steps.Click("DebugPanelToggle");
        yield return steps.UntilOrQuit(() => SheetAt(0f), "sheet open");
        steps.Shot(shots, "panel");
        Dropdown games = Panel!.gameDropDown!;
        games.Value = games.Options.FindIndex(o => o.Text == "corvin");
        yield return steps.Click("OpenGameButton");
        // The counting scenes drawn in place of the menu, their home's play button to tap, the sheet slid back up.
        yield return steps.UntilOrQuit(() => !OnKitMenu && WalkthroughSteps.Find("PlayButton") is not null && SheetAt(Panel.mainPanelMaxY), "counting scenes open");
        yield return new WaitForSecondsRealtime(1f);
        steps.Shot(shots, "game");
        yield return steps.Click("DebugPanelToggle");
        yield return steps.UntilOrQuit(() => SheetAt(0f), "sheet open over the game");
        yield return steps.Click("HomeButton");
        yield return steps.UntilOrQuit(() => OnKitMenu && Panel is { } panel && SheetAt(panel.mainPanelMaxY), "kit menu again");
        yield return new WaitForSecondsRealtime(0.5f);
        steps.Shot(shots, "home");
        steps.Say("done");
        Application.Quit();
    }
}
