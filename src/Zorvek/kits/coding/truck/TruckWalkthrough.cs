using System.Collections;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// A developer walk: from the kit menu through the coding kit screen's truck icon into the game, where a driver
/// outside the app plays level 1 with the real mouse on the on-screen board; prints "walk: ..." at each stop and
/// where to click or drag (window pixels from the top left). Started again with the same data, it checks that the
/// map opens level 2.
/// </summary>
public sealed class TruckWalkthrough : Behaviour
{
    private static readonly string Shots = ZorvekSettings.Get("ZORVEK_WALK_SHOTS", "");

    protected override void Start() => StartCoroutine(Walk());

    /// <summary>What the window shows, saved when a folder for shots is set.</summary>
    private static void Shot(string name)
    {
        if (Shots.Length == 0) return;
        Directory.CreateDirectory(Shots);
        ScreenCapture.CaptureScreenshot(Path.Combine(Shots, name + ".png"));
    }

    private IEnumerator Walk()
    {
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.UseWalkLanguage();
        // With content to serve, the coding kit is downloaded for real, so the level's tutorial and its voice-overs are there.
        bool content = ZorvekSettings.Get("ZORVEK_LOCAL_CONTENT_DIR", "").Length > 0;
        if (content && config.codingBundleGroup is { IsDownloaded: false } coding)
        {
            coding.isSelected = true;
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
            yield return SetupWalk.Until(() => coding.IsDownloaded, "coding kit downloaded");
        }
        // A later start only looks at the map: the kit counts as just synced, so no update question stands in the way.
        else SetupWalk.ContentSynced(config, "coding");
        PrefManager.SetInt("coding_onboard_tutorial_show", 1);
        // A signed-in parent: the game buttons' e-mail gate lets the child through.
        if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "parent@example.org";
        // As a finished sync leaves it: the game's bundle is current, so no update question stands in the way.
        config.gamesUpdatePopupShown.Add(GameManager.GameKey);
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => LoginManager.Instance?.KitMenu != null, "kit menu");
        yield return SetupWalk.HandsPause();
        SetupWalk.Press("coding_button");
        yield return SetupWalk.Until(() => EngineObject.FindObjectsOfType<Button>().Any(b => b.GameObject.Name == "game_2" && b.GameObject.ActiveInHierarchy), "coding screen");
        // The screen hooks its buttons when it starts; a press before that is lost.
        yield return new WaitForSecondsRealtime(1f);
        // The child's own press, with the real mouse, on the truck icon.
        Click(EngineObject.FindObjectsOfType<Button>().First(b => b.GameObject.Name == "game_2" && b.GameObject.ActiveInHierarchy).GetComponent<RectTransform>()!);
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameManager.SceneName && GameManager.Instance != null, "truck game");
        if (GameManager.Instance is null)
        {
            Application.Quit();
            yield break;
        }
        bool again = CodingGamePrefs.GetBool(CodingGamePrefs.INTRO_PLAYED);
        yield return SetupWalk.Until(() => GameObject.Find("LevelSelection(Clone)")?.GetComponent<LevelSelection>() is { unlockedLevels: > 0 }, "map");
        LevelSelection map = GameObject.Find("LevelSelection(Clone)")!.GetComponent<LevelSelection>()!;
        if (again)
        {
            SetupWalk.Say("levels open " + map.unlockedLevels);
            SetupWalk.Say("done");
            Application.Quit();
            yield break;
        }
        yield return new WaitForSeconds(0.5f);
        Click((RectTransform)Helper.FindDeepChild(map.Transform, "Level1")!);
        yield return SetupWalk.Until(() => LevelManager.Instance?.levelReady ?? false, "level 1");
        if (!(LevelManager.Instance?.levelReady ?? false))
        {
            Application.Quit();
            yield break;
        }
        if (LevelManager.Instance?.codingDetectionWrapper is { IsPlayWithoutKit: false } hub)
        {
            yield return DriveOnTheVirtualKit(hub);
            yield break;
        }
        CodingTouchDetection? board = LevelManager.Instance?.codingDetectionWrapper?.codingTouchDetection;
        if (board?.layout is not { } layout) yield break;
        RectTransform up = board.Transform.GetComponentsInChildren<CodingActionTouchItem>().First(i => i.directionTile == DirectionTile.Up && i.number < 1).GetComponent<RectTransform>()!;
        // The palette's tile, where it stands before any drag: a tile laid in a slot is an Up item too.
        string palette = Point(up);
        // The level's tutorial asks for each tile in turn on the line at the top, and closes with the lever once all three lie.
        string[] asked = ["zcoding2_tut_up_first", "zcoding2_tut_up_second", "zcoding2_tut_up_third", "zcoding2_tut_pull_lever"];
        if (content) yield return SetupWalk.Until(() => Asks(asked[0]), "tutorial asks for slot 1");
        for (int slot = 0; slot < 3; slot++)
        {
            int s = slot;
            SetupWalk.Say($"drag {palette} {Point(layout.TileTargets[s])}");
            yield return SetupWalk.Until(() => board.directionTilesOnWindows[s] == DirectionTile.Up, "slot " + (s + 1));
            if (content)
                yield return SetupWalk.Until(() => Asks(asked[s + 1]), s < 2 ? $"tutorial asks for slot {s + 2}" : "tutorial says pull the lever");
            // Two Ups first, as a hasty child pulls before the tutorial is done: the truck stops short of the flag.
            if (s == 1) yield return FailWithTwoUps(layout);
        }
        LevelController level = LevelManager.Instance!.currLevel!;
        yield return SetupWalk.Until(() => level.levelNavigator?.ghost is { } g && Vector3.Distance(g.Transform.Position, level.endFlagPos!.Position) < 0.2f, "ghost on the flag");
        Shot("laid");
        Click(layout.LeverButton.GetComponent<RectTransform>()!);
        yield return SetupWalk.Until(() => GameObject.Find("ZC2EndScreen(Clone)") is not null, "end screen");
        SetupWalk.Say(CodingGamePrefs.ListHasLevel(CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_COMPLETED), 1) ? "level 1 stored" : "level 1 not stored");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>The lever pulled on two Ups: the cross over the truck where it stopped, then the level again with the board as laid.</summary>
    private static IEnumerator FailWithTwoUps(CodingTouchBoardLayout layout)
    {
        Click(layout.LeverButton.GetComponent<RectTransform>()!);
        yield return SetupWalk.Until(() => GameObject.Find(CodingFailureMark.ObjectName) is not null, "failure marked");
        yield return new WaitForSeconds(0.4f);
        Shot("failure-mark");
        yield return SetupWalk.Until(() => LevelManager.Instance is { levelReady: true, isCodeRunning: false, codingDetectionWrapper: { IsDetectionEnabled: true } hub }
            && GameObject.Find(CodingFailureMark.ObjectName) is null && hub.GetCodeProgram().StepCount() == 2, "board kept after the failure");
    }

    /// <summary>Level 1's three Up tiles laid on the virtual kit the camera sees and its lever pulled, all read by the real detector.</summary>
    private static IEnumerator DriveOnTheVirtualKit(CodingDetectionWrapper hub)
    {
        if (VirtualKitPanel.RunningSource() is not { } kit)
        {
            SetupWalk.Say("no virtual coding kit");
            Application.Quit();
            yield break;
        }
        SetupWalk.Say("tiles read by " + (hub.currCodingDetectionEventsFrom?.GetType().Name ?? "nothing"));
        for (int slot = 0; slot < 3; slot++)
        {
            int s = slot;
            kit.Placement.Set(VirtualKitSpot.Slot(CodingBoard.LaneTileSlot + s), nameof(DirectionTile.Up));
            yield return SetupWalk.Until(() => hub.GetCodeProgram().StepCount() == s + 1, "slot " + (s + 1));
        }
        LevelController level = LevelManager.Instance!.currLevel!;
        yield return SetupWalk.Until(() => level.levelNavigator?.ghost is { } g && Vector3.Distance(g.Transform.Position, level.endFlagPos!.Position) < 0.2f, "ghost on the flag");
        Shot("laid");
        kit.Placement.Set(VirtualKitSpot.Slot(CodingBoard.LeverSlot), new VirtualKitPlacedPiece(CodingBoard.LeverFace, State: VirtualKitPieceState.Pulled));
        yield return SetupWalk.Until(() => LevelManager.Instance?.isCodeRunning == true || GameObject.Find("ZC2EndScreen(Clone)") is not null, "lever seen on the kit");
        yield return SetupWalk.Until(() => GameObject.Find("ZC2EndScreen(Clone)") is not null, "end screen");
        SetupWalk.Say(CodingGamePrefs.ListHasLevel(CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_COMPLETED), 1) ? "level 1 stored" : "level 1 not stored");
        SetupWalk.Say("done");
        Application.Quit();
    }

    private static void Click(RectTransform target) => SetupWalk.Say("click " + Point(target));

    /// <summary>Whether the step line drawn at the top asks for the tutorial's step, in the child's language.</summary>
    private static bool Asks(string step) =>
        EngineObject.FindObjectsOfType<HexStepLine>().Any(l => l.GameObject.ActiveInHierarchy && l.Shown.Length > 0 && l.Shown == CodingTutorialLine.Written(step, GameManager.KitKey, GameManager.GameKey));

    private static string Point(RectTransform rect)
    {
        Vector2 centre = UIConvert.ScreenRect(rect, null).Center;
        return FormattableString.Invariant($"{(int)centre.X},{(int)(Screen.Height - centre.Y)}");
    }
}
