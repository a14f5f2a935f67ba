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
/// the gem and opens level 1, which fails a step short, is replayed with the board as laid and solved, and levels 2 and 3 too, each laid as its band asks. A later run on the same data folder finds the levels done on the map.
/// Prints "grid walk: ..." at each stop and, when <see cref="ShotsSettingKey"/> names a folder, saves what the window shows there.
/// In the mouse mode it prints where a driver outside the app should drag ("drag x,y x,y") and click ("click x,y"), in window
/// pixels from the top left, and waits for the board to hold what was dragged.
/// </summary>
public sealed class BlockGridWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS", ModeSettingKey = "ZORVEK_WALK_MODE", MouseMode = "mouse";
    public const float Speed = 3f;

    /// <summary>The step level 1's line asks for on its empty board.</summary>
    private const string LevelOneStep = "zcoding1_tut_lvl1";

    private const string LeverStep = LevelTutorialManager.LeverStep;

    private readonly WalkthroughSteps steps = new("grid walk: ", 0.3f, 120f);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");

    // With a driver outside the app holding the real mouse: tiles are dragged from the palette and the lever clicked by it.
    private readonly bool byMouse = ZorvekSettings.Get(ModeSettingKey, "") == MouseMode;

    protected override void Start()
    {
        Time.TimeScale = Speed;
        StartCoroutine(Walk());
    }

    private static CodingTouchDetection? Board => LevelManager.Instance?.codingDetectionWrapper?.codingTouchDetection;

    private bool SplashDrawn => steps.Seen.Object(ZC1Splash.Name) is not null;

    /// <summary>The map's button of a level (from 1), drawn.</summary>
    private Transform? MapButton(int level) =>
        steps.Seen.Object(LevelSelectionView.TemplateName) is { } map && Helper.FindDeepChild(map.Transform, "Level" + level) is { GameObject.ActiveInHierarchy: true } button ? button : null;

    /// <summary>The game's splash or its map drawn.</summary>
    private bool GameOpened => SplashDrawn || MapButton(1) is not null;

    private bool OnMap => !SplashDrawn && MapButton(1) is not null;

    /// <summary>Levels 1 and 3 drawn open on the map: level 2 was won.</summary>
    private bool MapShowsLevelThreeOpen => MapButton(1) is { } one && !CodingMapMarks.ShowsLocked(one) && MapButton(3) is { } three && !CodingMapMarks.ShowsLocked(three);

    /// <summary>
    /// A level drawn ready to play: its title over it, the map gone, and the on-screen board's lever drawn up (or the
    /// kit's mirror drawn, where the kit is watched).
    /// </summary>
    private bool LevelShown(int shownNumber) =>
        steps.Seen.Object("LevelNumber")?.GetComponent<Text>() is { } title && title.Value == LevelView.LevelTitle(shownNumber) && MapButton(1) is null
        && (Board?.layout is { Panel.GameObject.ActiveInHierarchy: true } layout ? !layout.LeverShownDown : CodingGameWalk.MirrorDrawn());

    /// <summary>Whether the step line drawn over the board asks for the level's step, in the child's language.</summary>
    private static bool Asks(string step) =>
        EngineObject.FindObjectsOfType<HexStepLine>().Any(l => l.GameObject.ActiveInHierarchy && l.Shown.Length > 0
            && l.Shown == CodingTutorialLine.Written(step, ZC1GameManager.KitName, ZC1GameManager.BundleName));

    /// <summary>The armadillo's thought of the gem, drawn over it as the intro's story ends.</summary>
    private bool GemBubbleDrawn => (steps.Seen.Object("GemBubble") ?? steps.Seen.Object("GemBubble(Clone)")) is not null;

    /// <summary>
    /// Taps the button as drawn until <paramref name="done"/>, closing first what a start may lay over it, each once it
    /// is drawn: the sign-up's "not now", an app update's "later", the new avatars' notice (its way back).
    /// </summary>
    private IEnumerator TapThrough(string buttonName, Func<bool> done)
    {
        for (int tries = 0; tries < 20 && !done(); tries++)
        {
            if (WalkthroughSteps.Find("NotNowButton") is not null) steps.ClickNow("NotNowButton");
            else if (WalkthroughSteps.Find("CancelButton") is not null)
            {
                Say("update offered");
                steps.ClickNow("CancelButton");
            }
            else if (steps.DismissNewAvatars()) Say("new avatars shown");
            else if (!SetupWalk.KitMenuShows(buttonName) || SetupWalk.KitTileTakesTaps(buttonName))
            {
                if (steps.ClickNow(buttonName) is { } trouble && tries == 19) Say(trouble);
            }
            yield return new WaitForSecondsRealtime(0.5f);
        }
    }

    private IEnumerator Walk()
    {
        yield return Until(SetupWalk.MainSceneDrawn, "main scene");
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
        // The child taps the kit's tile on the menu drawn; the notices a start may lay over it a moment later (their
        // dimmed backdrops would take the tap) are closed first.
        yield return Until(() => SetupWalk.KitMenuShows("coding_button"), "kit menu");
        yield return SetupWalk.HandsPause();
        yield return WalkthroughSteps.Pace();
        yield return TapThrough("coding_button", () => steps.Seen.Button("game_1") is not null);
        yield return Until(() => steps.Seen.Button("game_1") is not null, "coding kit screen");
        yield return new WaitForSecondsRealtime(0.5f);
        Shot("kit screen");
        yield return TapThrough("game_1", () => GameOpened);
        yield return Until(() => GameOpened, "game opened");
        yield return Until(() => SplashDrawn, "splash");
        Shot("splash");
        yield return Until(() => OnMap, "level map");
        Shot("map");
        // Level 1 drawn done: the family played before, and this start only looks at what the map opens.
        if (MapButton(1) is { } first && CodingMapMarks.ShowsDone(first))
        {
            if (MapShowsLevelThreeOpen) Say("map with level 3 open");
            yield return Finish();
            yield break;
        }
        yield return Click("Level1");
        // The intro's story ends with the armadillo thinking of the gem; play starts as that thought goes.
        yield return Until(() => GemBubbleDrawn, "gem shown");
        yield return Until(() => LevelShown(1) && !GemBubbleDrawn && steps.Seen.Object(ZC1Intro.Gem) is not null, "intro level");
        GameObject gem = steps.Seen.Object(ZC1Intro.Gem)!;
        yield return CodingGameWalk.Look();
        Shot("intro level");
        if (Board?.layout is not { Panel.GameObject.ActiveInHierarchy: true })
        {
            yield return PlayOnTheVirtualKit();
            yield return Finish();
            yield break;
        }
        yield return LayAsked("zcoding1_tut_lvl0", ("Right", 0), ("4", 0));
        // The preview's ghost glides along the laid path to the gem.
        yield return Until(() => GhostAt(gem), "preview ghost at the gem");
        Shot("intro laid");
        yield return PullLeverAsked();
        // The armadillo eats the gem and falls through the floor into level 1, whose picture replaces the intro's.
        yield return Until(() => gem.IsDestroyed || !gem.ActiveInHierarchy, "intro told to its end");
        yield return Until(() => LevelShown(1) && Asks(LevelOneStep), "level 1 after the intro");
        SetupWalk.Show("level 1");
        yield return Click("ResetButton");
        // One step short first: the cross where the armadillo stopped, then Replay with the board as laid.
        yield return LayAsked(LevelOneStep, ("Right", 0), ("4", 0));
        yield return PullLever();
        yield return Until(() => steps.Seen.Object(CodingFailureMark.ObjectName) is not null, "failure marked");
        // The cross pops in, and the level's picture reaches the window a frame after it is drawn: shot once it stands.
        yield return new WaitForSeconds(0.4f);
        Shot("failure mark");
        yield return Until(() => steps.Seen.Button("ReplayButton") is not null, "failure popup");
        yield return ClickWhileShown("ReplayButton");
        yield return Until(() => LevelShown(1) && steps.Seen.Object(CodingFailureMark.ObjectName) is null && Board?.layout is { } layout
            && CodingGameWalk.BoardShows(layout, 0, DirectionTile.Right) && Shows(layout, "4", 0), "board kept after the failure");
        // The 5 laid over the 4, as the line still asks: the right program.
        yield return LayAsked(LevelOneStep, ("5", 0));
        yield return PullLeverAsked();
        yield return Until(() => steps.Seen.Button("ContinueButton") is not null, "level 1 won");
        SetupWalk.Show("level 1 won");
        yield return ClickWhileShown("ContinueButton");
        yield return Until(() => LevelShown(2) && Asks("zcoding1_tut_lvl2_walk"), "level 2");
        yield return Click("ResetButton");
        // Each step as its line asks for it: to the ladder, up it, on to the gate.
        yield return LayAsked("zcoding1_tut_lvl2_walk", ("Right", 0), ("2", 0));
        yield return LayAsked("zcoding1_tut_lvl2", ("Up", 1));
        yield return LayAsked("zcoding1_tut_lvl2_top", ("Right", 2), ("2", 2));
        Shot("level 2 laid");
        yield return PullLeverAsked();
        yield return Until(() => steps.Seen.Button("ContinueButton") is not null, "level 2 won");
        Shot("level 2 won");
        yield return ClickWhileShown("ContinueButton");
        yield return Until(() => LevelShown(3), "level 3");
        // A level without a tutorial writes what its voice asks on its band too, then the loop, then the lever.
        yield return LayAsked("zcoding1_lvl3_inst", ("Right", 0), ("2", 0), ("Up", 1), ("Right", 2), ("2", 2));
        yield return LoopEndAsked(LevelTutorialManager.LoopSpanStep(2), 2);
        yield return LoopCountAsked(LevelTutorialManager.LoopCountStep(2), "2");
        Shot("level 3 laid");
        yield return PullLeverAsked();
        yield return Until(() => steps.Seen.Button("ContinueButton") is not null, "level 3 won");
        yield return ClickWhileShown("ContinueButton");
        yield return Until(() => LevelShown(4), "level 4");
        yield return Click(UIManager.LevelBackButtonName);
        yield return Until(() => OnMap, "map after level 3");
        if (MapShowsLevelThreeOpen) Say("map with level 3 open");
        yield return Finish();
    }

    /// <summary>The intro level's program laid on the virtual kit the camera sees, and its lever pulled, read by the real detector.</summary>
    private IEnumerator PlayOnTheVirtualKit()
    {
        VirtualKit kit = Kits.Coding;
        VirtualKitPlacement placement = VirtualKitPlacement.For(kit);
        placement.ReplaceWith(VirtualKitPlacement.Parse(kit, "0=Right,6=4,28=lever"));
        yield return Until(() => MirrorShows(DirectionTile.Right, "4") && Asks(LeverStep), "program seen on the kit");
        Shot("program on the kit");
        placement.ReplaceWith(VirtualKitPlacement.Parse(kit, "0=Right,6=4,28=lever/pulled"));
        yield return Until(CodingGameWalk.MirrorLeverDown, "lever seen on the kit");
        placement.ReplaceWith(VirtualKitPlacement.Parse(kit, "28=lever"));
        yield return Until(() => LevelShown(1) && Asks(LevelOneStep), "level 1 after the intro");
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
            yield return CodingGameWalk.Look();
            Say($"drag {Point(item.GetComponent<RectTransform>()!)} {Point(target)}");
            yield return Until(() => Shows(layout, piece, slot), $"{piece} dragged to slot {slot + 1}");
        }
        // The hub's smoothing takes a moment to confirm the board.
        yield return new WaitForSecondsRealtime(1f);
    }

    /// <summary>Whether the board draws the palette's piece laid in the slot's holder: a number under it, a tile in it.</summary>
    private static bool Shows(CodingTouchBoardLayout layout, string piece, int slot) =>
        (int.TryParse(piece, out _) ? layout.NumberHolders[slot] : layout.ActionHolders[slot]).Children.Any(c => c.GameObject.ActiveInHierarchy && c.GameObject.Name == piece);

    /// <summary>Whether the kit's mirror draws the tile and its number in the first window, as the camera saw the tray.</summary>
    private static bool MirrorShows(DirectionTile tile, string number) =>
        CodingGameWalk.MirrorShows(0, tile) && EngineObject.FindObjectsOfType<CodingBoardMirror>().Any(m => m.GameObject.ActiveInHierarchy && m.ShownNumber(0) == number);

    /// <summary>The translucent armadillo drawn at the end of the laid program stands over the gem.</summary>
    private static bool GhostAt(GameObject gem) =>
        LevelManager.Instance?.levelView?.levelNavigator?.ghost is { ActiveInHierarchy: true } ghost && !gem.IsDestroyed
        && new Vector2(ghost.Transform.Position.X - gem.Transform.Position.X, ghost.Transform.Position.Z - gem.Transform.Position.Z).Length() < 0.3f;

    /// <summary>The pieces laid once the line asks for <paramref name="step"/>.</summary>
    private IEnumerator LayAsked(string step, params (string Piece, int Slot)[] pieces)
    {
        yield return Until(() => Asks(step), "asked: " + step);
        yield return Lay(pieces);
    }

    /// <summary>The loop's end slid to the place (0 before the first slot) once the line asks for it: by the real mouse, or as the slider's own drag sets it.</summary>
    private IEnumerator LoopEndAsked(string step, int place)
    {
        yield return Until(() => Asks(step), "asked: " + step);
        if (Board?.layout is not { } layout) yield break;
        yield return CodingGameWalk.Look();
        if (byMouse && layout.ForLoopMaxSlider.Transform is RectTransform track && layout.ForLoopMaxSlider.HandleRect is { } handle)
        {
            Rect area = UIConvert.ScreenRect(track, null);
            Vector2 to = new(area.X + area.Width * place / CodingDetectionWrapper.NO_OF_WINDOWS, area.Center.Y);
            Say(FormattableString.Invariant($"drag {Point(handle)} {(int)to.X},{(int)(Screen.Height - to.Y)}"));
        }
        else layout.ForLoopMaxSlider.Value = place;
        yield return Until(() => (int)MathF.Round(layout.ForLoopMaxSlider.Value) == place, $"loop end slid to place {place}");
    }

    /// <summary>The count laid in the loop's holder once the line asks for it.</summary>
    private IEnumerator LoopCountAsked(string step, string number)
    {
        yield return Until(() => Asks(step), "asked: " + step);
        if (Board is not { layout: { } layout } board) yield break;
        yield return CodingGameWalk.Look();
        if (byMouse && layout.Palette.Children.FirstOrDefault(c => c.GameObject.Name == number)?.GetComponent<RectTransform>() is { } item)
            Say($"drag {Point(item)} {Point(layout.LoopTarget)}");
        else if (!board.PlaceFromPalette(number, CodingTouchDetection.LoopHolderId)) Say("could not lay " + number + " on the loop");
        yield return Until(() => layout.LoopNumberHolder.Children.Any(c => c.GameObject.ActiveInHierarchy && c.GameObject.Name == number), $"{number} dragged to the loop");
        // The hub's smoothing takes a moment to confirm the board.
        yield return new WaitForSecondsRealtime(1f);
    }

    /// <summary>The lever pulled once the line asks for it.</summary>
    private IEnumerator PullLeverAsked()
    {
        yield return Until(() => Asks(LeverStep), "lever asked");
        yield return PullLever();
    }

    private IEnumerator PullLever()
    {
        if (!byMouse || Board?.layout is not { } layout)
        {
            yield return Click("LeverButton");
            yield break;
        }
        yield return CodingGameWalk.Look();
        Say("click " + Point(layout.LeverButton.GetComponent<RectTransform>()!));
        yield return Until(() => layout.LeverShownDown, "lever pulled");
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
            yield return CodingGameWalk.Look();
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

    /// <summary>The child's look at the window, at the walk's pace, then the click.</summary>
    private IEnumerator Click(string buttonName)
    {
        yield return WalkthroughSteps.Pace();
        yield return steps.Click(buttonName);
    }

    /// <summary>
    /// A level popup's button clicked after the child's look, while it is drawn: its bar fills meanwhile, and a full bar
    /// takes a slower child on by itself.
    /// </summary>
    private IEnumerator ClickWhileShown(string buttonName)
    {
        yield return WalkthroughSteps.Pace();
        yield return new WaitForSecondsRealtime(0.3f);
        if (steps.Seen.Button(buttonName) is null) Say("popup went on by itself");
        else if (steps.ClickNow(buttonName) is { } trouble) Say(trouble);
    }

    private IEnumerator Until(Func<bool> arrived, string stop) => steps.UntilOrQuit(arrived, stop);

    private void Say(string line) => steps.Say(line);
}
