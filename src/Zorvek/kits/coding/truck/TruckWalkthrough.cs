using System.Collections;
using Zorvek.Count.Corvin;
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
        yield return SetupWalk.UntilMainScene();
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
        yield return SetupWalk.Until(() => WalkthroughSteps.Find("coding_button") is not null, "kit menu");
        yield return SetupWalk.HandsPause();
        SetupWalk.Press("coding_button");
        yield return SetupWalk.Until(() => EngineObject.FindObjectsOfType<Button>().Any(b => b.GameObject.Name == "game_2" && b.GameObject.ActiveInHierarchy), "coding screen");
        // The screen hooks its buttons when it starts; a press before that is lost.
        yield return new WaitForSecondsRealtime(1f);
        // The child's own press, with the real mouse, on the truck icon.
        Click(EngineObject.FindObjectsOfType<Button>().First(b => b.GameObject.Name == "game_2" && b.GameObject.ActiveInHierarchy).GetComponent<RectTransform>()!);
        // The game's map drawn.
        yield return SetupWalk.Until(() => Levels().Any(), "truck game");
        if (!Levels().Any())
        {
            Application.Quit();
            yield break;
        }
        // The map as drawn: its buttons marked, a padlock on each level not open yet and a star on each one done.
        yield return SetupWalk.Until(() => Levels().Any(b => CodingMapMarks.ShowsLocked(b) || CodingMapMarks.ShowsDone(b)), "map");
        // Level 1 drawn done: the family played before, and this start only looks at what the map opens.
        if (Levels().FirstOrDefault() is { } played && CodingMapMarks.ShowsDone(played))
        {
            SetupWalk.Say("levels open " + Levels().Count(b => !CodingMapMarks.ShowsLocked(b)));
            SetupWalk.Say("done");
            Application.Quit();
            yield break;
        }
        yield return CodingGameWalk.Look();
        Click((RectTransform)Levels().First());
        // The level as drawn for play: the on-screen board without the kit, the mirror of the kit's tray with it.
        CodingTouchDetection? board = LevelManager.Instance?.codingDetectionWrapper?.codingTouchDetection;
        yield return SetupWalk.Until(() => board?.layout?.Panel.GameObject.ActiveInHierarchy == true || CodingGameWalk.MirrorDrawn(), "level 1");
        if (board?.layout is not { Panel.GameObject.ActiveInHierarchy: true } layout)
        {
            if (CodingGameWalk.MirrorDrawn()) yield return DriveOnTheVirtualKit();
            else Application.Quit();
            yield break;
        }
        RectTransform up = board.Transform.GetComponentsInChildren<CodingActionTouchItem>().First(i => i.directionTile == DirectionTile.Up && i.number < 1).GetComponent<RectTransform>()!;
        // The palette's tile, where it stands before any drag: a tile laid in a slot is an Up item too.
        string palette = Point(up);
        // The level's tutorial asks for each tile in turn on the line at the top, and closes with the lever once all three lie.
        string[] asked = ["zcoding2_tut_up_first", "zcoding2_tut_up_second", "zcoding2_tut_up_third", "zcoding2_tut_pull_lever"];
        if (content) yield return SetupWalk.Until(() => Asks(asked[0]), "tutorial asks for slot 1");
        for (int slot = 0; slot < 3; slot++)
        {
            int s = slot;
            yield return CodingGameWalk.Look();
            SetupWalk.Say($"drag {palette} {Point(layout.TileTargets[s])}");
            yield return SetupWalk.Until(() => CodingGameWalk.BoardShows(layout, s, DirectionTile.Up), "slot " + (s + 1));
            if (content)
                yield return SetupWalk.Until(() => Asks(asked[s + 1]), s < 2 ? $"tutorial asks for slot {s + 2}" : "tutorial says pull the lever");
            // Two Ups first, as a hasty child pulls before the tutorial is done: the truck stops short of the flag.
            if (s == 1) yield return FailWithTwoUps(layout, content ? asked[2] : null);
        }
        yield return SetupWalk.Until(GhostOnTheFlag, "ghost on the flag");
        Shot("laid");
        yield return CodingGameWalk.Look();
        Click(layout.LeverButton.GetComponent<RectTransform>()!);
        yield return SetupWalk.Until(() => GameObject.Find("ZC2EndScreen(Clone)") is not null, "end screen");
        SetupWalk.Say(CodingGamePrefs.ListHasLevel(CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_COMPLETED), 1) ? "level 1 stored" : "level 1 not stored");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>The map's level buttons in their order, as drawn.</summary>
    private static IEnumerable<Transform> Levels()
    {
        if (GameObject.Find("LevelSelection(Clone)") is not { ActiveInHierarchy: true } map) yield break;
        for (int i = 1; i <= LevelManager.LevelCount && Helper.FindDeepChild(map.Transform, "Level" + i) is { } button; i++) yield return button;
    }

    /// <summary>The translucent truck drawn at the end of the laid program stands on the flag.</summary>
    private static bool GhostOnTheFlag() =>
        LevelManager.Instance?.currLevel is { levelNavigator.ghost: { ActiveInHierarchy: true } ghost, endFlagPos: { } flag }
        && Vector3.Distance(ghost.Transform.Position, flag.Position) < 0.2f;

    /// <summary>
    /// The lever pulled on two Ups: the cross over the truck where it stopped, then the level again with the board as
    /// laid, the line asking again for the third tile when there is a tutorial.
    /// </summary>
    private static IEnumerator FailWithTwoUps(CodingTouchBoardLayout layout, string? askedAgain)
    {
        yield return CodingGameWalk.Look();
        Click(layout.LeverButton.GetComponent<RectTransform>()!);
        yield return SetupWalk.Until(() => GameObject.Find(CodingFailureMark.ObjectName) is not null, "failure marked");
        yield return new WaitForSeconds(0.4f);
        Shot("failure-mark");
        yield return SetupWalk.Until(() => GameObject.Find(CodingFailureMark.ObjectName) is null && layout.Panel.GameObject.ActiveInHierarchy
            && CodingGameWalk.BoardShows(layout, 0, DirectionTile.Up) && CodingGameWalk.BoardShows(layout, 1, DirectionTile.Up)
            && !CodingGameWalk.BoardShows(layout, 2, DirectionTile.Up) && (askedAgain is null || Asks(askedAgain)), "board kept after the failure");
    }

    /// <summary>
    /// Level 1's three Up tiles laid on the virtual kit the camera sees and its lever pulled, all read by the real
    /// detector, each as soon as the mirror shows the last one. Tiles laid before the level starts are asked off the
    /// tray by its popup: the walk lifts them and lays them again once the popup has gone.
    /// </summary>
    private static IEnumerator DriveOnTheVirtualKit()
    {
        // The kit on the table, which the camera sees once the level looks at it.
        VirtualKitPlacement kit = VirtualKitPlacement.For(Zorvek.OpenCV.VirtualKits.VirtualKits.Coding);
        for (int attempt = 0; attempt < 3; attempt++)
        {
            for (int slot = 0; slot < 3; slot++)
            {
                int s = slot;
                yield return CodingGameWalk.Look();
                kit.Set(VirtualKitSpot.Slot(CodingBoard.LaneTileSlot + s), nameof(DirectionTile.Up));
                yield return SetupWalk.Until(() => CodingGameWalk.MirrorShows(s, DirectionTile.Up), "slot " + (s + 1), attempt > 0);
                if (attempt == 0 && s == 0)
                    SetupWalk.Say("tiles read by " + (LevelManager.Instance?.codingDetectionWrapper?.currCodingDetectionEventsFrom?.GetType().Name ?? "nothing"));
            }
            yield return SetupWalk.Until(() => GhostOnTheFlag() || CodingGameWalk.ClearTrayAsked(), "ghost on the flag or the tray asked clear", true);
            if (!CodingGameWalk.ClearTrayAsked()) break;
            SetupWalk.Say("asked to clear the tray");
            yield return CodingGameWalk.Look();
            kit.Clear();
            yield return SetupWalk.Until(() => !CodingGameWalk.ClearTrayAsked(), "tray cleared");
        }
        yield return SetupWalk.Until(GhostOnTheFlag, "ghost on the flag");
        Shot("laid");
        yield return CodingGameWalk.Look();
        Vector3? stood = LevelManager.Instance?.currLevel?.truckController?.Transform.Position;
        kit.Set(VirtualKitSpot.Slot(CodingBoard.LeverSlot), new VirtualKitPlacedPiece(CodingBoard.LeverFace, State: VirtualKitPieceState.Pulled));
        yield return SetupWalk.Until(() => TruckMovedFrom(stood) || GameObject.Find("ZC2EndScreen(Clone)") is not null, "lever seen on the kit");
        yield return SetupWalk.Until(() => GameObject.Find("ZC2EndScreen(Clone)") is not null, "end screen");
        SetupWalk.Say(CodingGamePrefs.ListHasLevel(CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_COMPLETED), 1) ? "level 1 stored" : "level 1 not stored");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>The truck drawn away from where it stood: the run has started.</summary>
    private static bool TruckMovedFrom(Vector3? stood) =>
        stood is { } from && LevelManager.Instance?.currLevel?.truckController is { } truck && Vector3.Distance(truck.Transform.Position, from) > 0.1f;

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
