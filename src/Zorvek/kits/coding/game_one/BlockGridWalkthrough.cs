using System.Collections;
using Zorvek.Engine.UI;
using Zorvek.Coding.Common;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;
using Kits = Zorvek.OpenCV.VirtualKits.VirtualKits;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// Plays the block-grid game as a child does with the mouse on the on-screen board: from the coding kit screen its
/// first game opens the splash and the map; on a first visit level 1 opens the intro level, whose program reaches
/// the gem and opens level 1, which fails a step short, is replayed with the board as laid and solved, and level 2 too. A later run on the same data folder finds both levels done on the map.
/// Prints "grid walk: ..." at each stop and, when <see cref="ShotsSettingKey"/> names a folder, saves what the window shows there.
/// In the mouse mode it prints where a driver outside the app should drag ("drag x,y x,y") and click ("click x,y"), in window
/// pixels from the top left, and waits for the board to hold what was dragged.
/// </summary>
public sealed class BlockGridWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS", ModeSettingKey = "ZORVEK_WALK_MODE", MouseMode = "mouse";
    public const float Speed = 3f;

    private readonly WalkthroughSteps steps = new("grid walk: ", 0.3f, 120f);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");

    // With a driver outside the app holding the real mouse: tiles are dragged from the palette and the lever clicked by it.
    private readonly bool byMouse = ZorvekSettings.Get(ModeSettingKey, "") == MouseMode;

    protected override void Start()
    {
        Time.TimeScale = Speed;
        StartCoroutine(Walk());
    }

    private static ZC1GameManager? Game => ZC1GameManager.Instance;

    private static LevelSelectionView? Map => UIManager.Instance?.levelSelectionView is { IsDestroyed: false } map ? map : null;

    private static bool OnMap => Game is { currGameState: GameState.LEVEL_SELECTION, IsSplashShowing: false } && Map is not null;

    private static bool Started(int level) => LevelManager.Instance is { currLevelID: var id, levelView.levelStarted: true } && id == level;

    private static CodingTouchDetection? Board => LevelManager.Instance?.codingDetectionWrapper?.codingTouchDetection;

    private IEnumerator Walk()
    {
        yield return Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        SetupWalk.UseWalkLanguage();
        KitSetUpFlags.MarkDone("coding");
        PrefManager.SetInt("coding_onboard_tutorial_show", 1);
        if (GameConfig.Instance?.codingBundleGroup is { } coding && !coding.IsDownloaded)
        {
            coding.isSelected = true;
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
            yield return Until(() => coding.IsDownloaded, "coding kit downloaded");
        }
        LoginManager.Instance!.ShowGameSelectionScreen(true);
        yield return Until(() => LoginManager.Instance?.KitMenu != null, "kit menu");
        // The child's tap comes after the menu has been drawn and its own first step (its Start, in the frame after
        // it is made) has run, as a hand's would: the frame bench weighs the tap's own frame, two after this stop.
        yield return null;
        yield return null;
        LoginManager.Instance?.LoadCodingGameScreen();
        yield return Until(() => steps.Seen.Button("game_1") is not null, "coding kit screen");
        yield return new WaitForSecondsRealtime(0.5f);
        Shot("kit screen");
        for (int tries = 0; tries < 20 && SceneManager.ActiveScene.Name != ZorvekCodingGame1Scene.SceneName; tries++)
        {
            if (WalkthroughSteps.Find("NotNowButton") is not null) steps.ClickNow("NotNowButton");
            // A later start may offer an app update first: "Later".
            else if (WalkthroughSteps.Find("CancelButton") is not null)
            {
                Say("update offered");
                steps.ClickNow("CancelButton");
            }
            else if (steps.ClickNow("game_1") is { } trouble && tries == 19) Say(trouble);
            yield return new WaitForSecondsRealtime(0.5f);
        }
        yield return Until(() => SceneManager.ActiveScene.Name == ZorvekCodingGame1Scene.SceneName, "game opened");
        yield return Until(() => Game is { IsSplashShowing: true }, "splash");
        Shot("splash");
        yield return Until(() => OnMap, "level map");
        Shot("map");
        bool secondVisit = CodingGamePrefs.GetBool(CodingGamePrefs.INTRO_PLAYED);
        if (secondVisit)
        {
            if (Map!.levelButtons[2].Interactable && Map.levelButtons[0].Interactable) Say("map with level 3 open");
            yield return Finish();
            yield break;
        }
        yield return Click("Level1");
        yield return Until(() => Started(0), "intro level");
        Shot("intro level");
        if (LevelManager.Instance?.codingDetectionWrapper is { IsPlayWithoutKit: false })
        {
            yield return PlayOnTheVirtualKit();
            yield return Finish();
            yield break;
        }
        yield return Lay(("Right", 0), ("4", 0));
        // The preview's ghost glides along the laid path to the gem.
        yield return Until(() => LevelManager.Instance?.levelView?.levelNavigator is { ghost: { } ghost, finalTruckNodePos.Count: 5 } preview
            && Vector3.Distance(ghost.Transform.Position, preview.finalTruckNodePos[^1]) < 0.05f, "preview ghost at the gem");
        Shot("intro laid");
        yield return PullLever();
        yield return Until(() => CodingGamePrefs.GetBool(CodingGamePrefs.INTRO_PLAYED), "intro told to its end");
        yield return Until(() => Started(1), "level 1 after the intro");
        SetupWalk.Show("level 1");
        yield return Click("ResetButton");
        // One step short first: the cross where the armadillo stopped, then Replay with the board as laid.
        yield return Lay(("Right", 0), ("4", 0));
        yield return PullLever();
        yield return Until(() => steps.Seen.Object(CodingFailureMark.ObjectName) is not null, "failure marked");
        // The cross pops in, and the level's picture reaches the window a frame after it is drawn: shot once it stands.
        yield return new WaitForSeconds(0.4f);
        Shot("failure mark");
        yield return Until(() => steps.Seen.Button("ReplayButton") is not null, "failure popup");
        yield return Click("ReplayButton");
        yield return Until(() => Started(1) && GameObject.Find(CodingFailureMark.ObjectName) is null && Board is { } board
            && board.directionTilesOnWindows[0] == DirectionTile.Right && board.numbersOnWindows[0] == 4, "board kept after the failure");
        // The 5 laid over the 4: the right program.
        yield return Lay(("5", 0));
        yield return PullLever();
        yield return Until(() => steps.Seen.Button("ContinueButton") is not null, "level 1 won");
        SetupWalk.Show("level 1 won");
        yield return Click("ContinueButton");
        yield return Until(() => Started(2), "level 2");
        yield return Click("ResetButton");
        yield return Lay(("Right", 0), ("2", 0), ("Up", 1), ("Right", 2), ("2", 2));
        Shot("level 2 laid");
        yield return PullLever();
        yield return Until(() => steps.Seen.Button("ContinueButton") is not null, "level 2 won");
        Shot("level 2 won");
        yield return Click("ContinueButton");
        yield return Until(() => Started(3), "level 3");
        yield return Click(UIManager.LevelBackButtonName);
        yield return Until(() => OnMap, "map after level 2");
        if (Map!.levelButtons[2].Interactable) Say("map with level 3 open");
        yield return Finish();
    }

    /// <summary>The intro level's program laid on the virtual kit the camera sees, and its lever pulled, read by the real detector.</summary>
    private IEnumerator PlayOnTheVirtualKit()
    {
        VirtualKit kit = Kits.Coding;
        VirtualKitPlacement placement = VirtualKitPlacement.For(kit);
        placement.ReplaceWith(VirtualKitPlacement.Parse(kit, "0=Right,6=4,28=lever"));
        yield return Until(() => LevelManager.Instance?.codingDetectionWrapper?.GetCodeProgram().StepCount() == 4, "program seen on the kit");
        Shot("program on the kit");
        placement.ReplaceWith(VirtualKitPlacement.Parse(kit, "0=Right,6=4,28=lever/pulled"));
        yield return Until(() => LevelManager.Instance?.isCodeRunning == true, "lever seen on the kit");
        placement.ReplaceWith(VirtualKitPlacement.Parse(kit, "28=lever"));
        yield return Until(() => Started(1), "level 1 after the intro");
    }

    /// <summary>Each piece dragged by the real mouse from its place in the palette to its slot's holder.</summary>
    private IEnumerator DragFromThePalette((string Piece, int Slot)[] pieces)
    {
        if (Board is not { layout: { } layout } board) yield break;
        foreach ((string piece, int slot) in pieces)
        {
            CodingActionTouchItem? item = layout.Palette.Children.Select(c => c.GameObject.GetComponent<CodingActionTouchItem>()).FirstOrDefault(i => i?.GameObject.Name == piece);
            if (item is null)
            {
                Say("could not find " + piece + " in the palette");
                continue;
            }
            RectTransform target = item.IsNumberItem ? layout.NumberTargets[slot] : layout.TileTargets[slot];
            Say($"drag {Point(item.GetComponent<RectTransform>()!)} {Point(target)}");
            yield return Until(() => Holds(board, piece, slot), $"{piece} dragged to slot {slot + 1}");
        }
        // The hub's smoothing takes a moment to confirm the board.
        yield return new WaitForSecondsRealtime(1f);
    }

    private static bool Holds(CodingTouchDetection board, string piece, int slot) =>
        int.TryParse(piece, out int number) ? board.numbersOnWindows[slot] == number
        : Enum.TryParse(piece, out DirectionTile direction) ? board.directionTilesOnWindows[slot] == direction
        : board.actionTilesOnWindows[slot] != ActionTile.None;

    private IEnumerator PullLever()
    {
        if (!byMouse || Board?.layout is not { } layout)
        {
            yield return Click("LeverButton");
            yield break;
        }
        Say("click " + Point(layout.LeverButton.GetComponent<RectTransform>()!));
        yield return Until(() => LevelManager.Instance is { isCodeRunning: true } || LevelManager.Instance?.levelView is not { levelStarted: true }, "lever pulled");
    }

    private static string Point(RectTransform rect)
    {
        Vector2 centre = UIConvert.ScreenRect(rect, null).Center;
        return FormattableString.Invariant($"{(int)centre.X},{(int)(Screen.Height - centre.Y)}");
    }

    private IEnumerator Finish()
    {
        yield return new WaitForSecondsRealtime(0.2f);
        Say("done");
        Application.Quit();
    }

    /// <summary>Drops palette pieces on slots, as a drag from the palette would, a hand's pause apart.</summary>
    private IEnumerator Lay(params (string Piece, int Slot)[] pieces)
    {
        if (byMouse)
        {
            yield return DragFromThePalette(pieces);
            yield break;
        }
        foreach ((string piece, int slot) in pieces)
        {
            yield return new WaitForSecondsRealtime(0.2f);
            if (Board?.PlaceFromPalette(piece, slot) != true) Say("could not lay " + piece + " on slot " + slot);
        }
        // The hub's smoothing takes a moment to confirm the board.
        yield return new WaitForSecondsRealtime(1f);
    }

    private void Shot(string name)
    {
        if (shots.Length == 0) return;
        steps.Shot(shots, name);
    }

    private IEnumerator Click(string buttonName) => steps.Click(buttonName);

    private IEnumerator Until(Func<bool> arrived, string stop) => steps.UntilOrQuit(arrived, stop);

    private void Say(string line) => steps.Say(line);
}
