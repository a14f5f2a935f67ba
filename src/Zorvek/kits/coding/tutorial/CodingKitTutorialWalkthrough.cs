using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Coding.Common;

/// <summary>
/// Walks a new child without the kit from the kit menu through the coding kit's set-up. At each mini-level it prints
/// where in the window (pixels from the top left) the goal's pieces, their slots, the knob, the clear button and the
/// lever of the on-screen board are, so that a driver outside the app plays it with the real mouse; "walk: ..." at each stop.
/// With ZORVEK_WALK_MODE "virtual-kit" (and the virtual coding kit as the camera) it lays the first mini-level's goal
/// on the virtual kit itself, pulls its lever, and ends once that mini-level is solved.
/// </summary>
public sealed class CodingKitTutorialWalkthrough : Behaviour
{
    public const string ModeSettingKey = "ZORVEK_WALK_MODE";
    public const string VirtualKitMode = "virtual-kit";

    /// <summary>The mode in which the walk follows only what the screen shows, first guessing the loop's end wrong.</summary>
    public const string FollowHintsMode = "follow-hints";

    private const float KnobTurnDegrees = 45f;

    private readonly bool onTheVirtualKit = ZorvekSettings.Get(ModeSettingKey, "") == VirtualKitMode;
    private readonly bool followingHints = ZorvekSettings.Get(ModeSettingKey, "") == FollowHintsMode;

    protected override void Start() => StartCoroutine(Walk());

    private static CodingKitTutorialManager? Manager => CodingKitTutorialManager.Instance;

    /// <summary>Whether the instruction line drawn over the tutorial asks this, in the child's language.</summary>
    public static bool InstructionShown(string english) =>
        GameObject.Find("KitInstructionText") is { ActiveInHierarchy: true } line && line.GetComponent<Text>() is { } text
        && text.Value == LanguageManager.GetTextValue(english, english);

    private static CodingTouchDetection? Board => Manager?.codingDetectionWrapper?.codingTouchDetection;

    private IEnumerator Walk()
    {
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        // The walk's language before the kit's texts are synced and the set-up builds its board.
        SetupWalk.UseWalkLanguage();
        SetupWalk.ContentSynced(config, "coding");
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => WalkthroughSteps.Find("coding_button") is not null, "kit menu");
        SetupWalk.Press("coding_button");
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == CodingKitTutorialManager.SceneName && Manager is not null, "coding set-up");
        yield return SetupWalk.Until(() => Manager is { CurrKitTutorialState: KitTutorialState.MINI_GAMES_FLOW }, "mini-levels", quiet: true);
        for (int index = Manager?.CurrentMiniLevelIndex ?? 0; index < CodingKitTutorialMiniLevels.TemplateNames.Count; index++)
        {
            int asked = index;
            yield return SetupWalk.Until(() => Manager is { CurrKitTutorialState: KitTutorialState.MINI_GAMES_FLOW, codingKitTutorialMiniLevel: not null } m && m.CurrentMiniLevelIndex == asked,
                $"mini-level {asked + 1}");
            yield return ClearTheTray();
            yield return SetupWalk.Until(() => Manager?.codingKitTutorialMiniLevel?.IsMiniGameOnGoing ?? false, $"mini-level {asked + 1} asks for its goal");
            if (onTheVirtualKit)
            {
                yield return SolveOnTheVirtualKit(asked);
                SetupWalk.Say("done");
                Application.Quit();
                yield break;
            }
            if (followingHints)
            {
                if (Board?.layout is { } board) yield return CodingKitTutorialHintWalk.Play(asked, board, Point, WindowPoint, guessFirst: true);
                continue;
            }
            yield return LayTheGoal();
            yield return SetupWalk.Until(() => InstructionShown("Pull the lever!"), "lever asked");
            yield return new WaitForSeconds(0.5f);
            if (Board?.layout is not { } layout) yield break;
            SetupWalk.Say("click " + Point(layout.LeverButton.Transform));
            yield return SetupWalk.Until(() => Manager is not { } m || m.CurrentMiniLevelIndex > asked || m.CurrKitTutorialState != KitTutorialState.MINI_GAMES_FLOW, $"mini-level {asked + 1} solved");
        }
        // The coding kit's screen of games drawn once the set-up has ended.
        yield return SetupWalk.Until(() => WalkthroughSteps.Find("game_1") is not null, "coding screen");
        SetupWalk.Say(PrefManager.HasKey("coding_onboard_tutorial_show") ? "set-up stored" : "set-up not stored");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>Lays the mini-level's tiles on the virtual kit's lanes, pulls its lever once the lever is asked for, and waits for the level to be solved.</summary>
    private static IEnumerator SolveOnTheVirtualKit(int index)
    {
        if (VirtualKitPanel.RunningSource() is not { } kit || Manager?.codingKitTutorialMiniLevel is not { } level || Manager.codingDetectionWrapper is not { } hub)
        {
            SetupWalk.Say("no virtual coding kit");
            yield break;
        }
        SetupWalk.Say("tiles read by " + (hub.currCodingDetectionEventsFrom?.GetType().Name ?? "nothing"));
        foreach (ToCodeData target in level.codinngKitTutorialMiniLevelData.toCodeDatas)
        {
            string tile = target.actionTile != ActionTile.None ? target.actionTile.ToString() : target.directionTile != DirectionTile.None ? target.directionTile.ToString() : "";
            if (tile.Length == 0) continue;
            kit.Placement.Set(VirtualKitSpot.Slot(CodingBoard.LaneTileSlot + target.windowId), tile);
            yield return SetupWalk.Until(() => Laid(target), $"{tile} on slot {target.windowId + 1}");
        }
        yield return SetupWalk.Until(() => InstructionShown("Pull the lever!"), "lever asked");
        kit.Placement.Set(VirtualKitSpot.Slot(CodingBoard.LeverSlot), new VirtualKitPlacedPiece(CodingBoard.LeverFace, State: VirtualKitPieceState.Pulled));
        yield return SetupWalk.Until(() => Manager is not { } m || m.CurrentMiniLevelIndex > index || m.CurrKitTutorialState != KitTutorialState.MINI_GAMES_FLOW, $"mini-level {index + 1} solved");
    }

    /// <summary>What the last mini-level left on the board goes with one press of the board's clear button.</summary>
    private static IEnumerator ClearTheTray()
    {
        if (Manager?.codingDetectionWrapper is not { } hub || Board?.layout is not { } layout) yield break;
        if (!hub.IsAnyTilePlaced() && hub.IsLoopCleared(false)) yield break;
        yield return SetupWalk.Until(() => InstructionShown("Clear the slots in the tray!"), "clearing asked");
        SetupWalk.Say("click " + Point(layout.ResetButton.Transform));
        yield return SetupWalk.Until(() => !hub.IsAnyTilePlaced() && hub.IsLoopCleared(false), "tray cleared");
    }

    private static IEnumerator LayTheGoal()
    {
        if (Manager?.codingKitTutorialMiniLevel is not { } level || Board?.layout is not { } layout) yield break;
        CodinngKitTutorialMiniLevelData goal = level.codinngKitTutorialMiniLevelData;
        foreach (ToCodeData target in goal.toCodeDatas)
        {
            string tile = target.actionTile != ActionTile.None ? target.actionTile.ToString() : target.directionTile != DirectionTile.None ? target.directionTile.ToString() : "";
            if (tile.Length > 0)
            {
                yield return Drag(layout, tile, layout.TileTargets[target.windowId]);
                yield return SetupWalk.Until(() => Laid(target), $"{tile} on slot {target.windowId + 1}");
            }
            if (target.requiredActionName.Length > 0) yield return ChooseOnTheKnob(level, layout, target);
            if (target.number != -1)
            {
                yield return Drag(layout, target.number.ToString(System.Globalization.CultureInfo.InvariantCulture), layout.NumberTargets[target.windowId]);
                yield return SetupWalk.Until(() => Manager?.codingDetectionWrapper is { } hub && hub.GetNumberOnWindow(target.windowId, out int n) && n == target.number,
                    $"{target.number} on slot {target.windowId + 1}");
            }
        }
        if (!goal.HasLoop) yield break;
        // The bracket's end is dragged from slot 0 to the goal's end, then the count laid in the bracket's holder.
        if (layout.ForLoopMaxSlider.Transform is not RectTransform track) yield break;
        Rect area = UIConvert.ScreenRect(track, null);
        var end = new Vector2(area.X + area.Width * goal.loopEndWindowId / CodingDetectionWrapper.NO_OF_WINDOWS, area.Center.Y);
        SetupWalk.Say("drag " + Point(layout.ForLoopMaxSlider.HandleRect!) + " " + WindowPoint(end));
        yield return SetupWalk.Until(() => Manager?.codingDetectionWrapper?.ForLoopEndWindowId == goal.loopEndWindowId, "loop bracket spans the goal");
        yield return Drag(layout, goal.loopNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), layout.LoopTarget);
        yield return SetupWalk.Until(() => Manager?.codingDetectionWrapper?.ForLoopNumber == goal.loopNumber, $"loop counts {goal.loopNumber}");
    }

    private static bool Laid(ToCodeData target)
    {
        if (Manager?.codingDetectionWrapper is not { } hub) return false;
        return target.actionTile != ActionTile.None
            ? hub.GetActionTileOnWindow(target.windowId, out ActionTile a) && a == target.actionTile
            : hub.GetDirectionTileOnWindow(target.windowId, out DirectionTile d) && d == target.directionTile;
    }

    /// <summary>Waits for the knob menu over the slot, then turns the knob anticlockwise round to the option the goal names.</summary>
    private static IEnumerator ChooseOnTheKnob(CodingKitTutorialMiniLevel level, CodingTouchBoardLayout layout, ToCodeData target)
    {
        yield return SetupWalk.Until(() => level.GetComponent<CodingKnobMenuOpener>()?.OpenForSlot == target.windowId, $"knob menu over slot {target.windowId + 1}");
        Rect knob = UIConvert.ScreenRect(layout.Knob, null);
        float radius = knob.Width * 0.38f;
        var points = new List<string>();
        for (int step = 0; step <= 6; step++)
        {
            float radians = -KnobTurnDegrees * step / 6f * MathF.PI / 180f;
            points.Add(WindowPoint(knob.Center + new Vector2(radius * MathF.Sin(radians), radius * MathF.Cos(radians))));
        }
        SetupWalk.Say("drag " + string.Join(" ", points));
        yield return SetupWalk.Until(() => level.radialActionItems.GetActionItem(target.windowId) == target.requiredActionName, $"{target.requiredActionName} chosen");
    }

    /// <summary>Prints a drag from the palette item of that name to the target.</summary>
    private static IEnumerator Drag(CodingTouchBoardLayout layout, string item, RectTransform target)
    {
        yield return new WaitForSeconds(0.3f);
        Transform? from = layout.Palette.Children.FirstOrDefault(c => c.GameObject.Name == item);
        if (from is null)
        {
            SetupWalk.Say("no palette item " + item);
            yield break;
        }
        SetupWalk.Say("drag " + Point(from) + " " + Point(target));
    }

    private static string Point(Transform rect) => WindowPoint(UIConvert.ScreenRect((RectTransform)rect, null).Center);

    private static string WindowPoint(Vector2 screen) => FormattableString.Invariant($"{(int)screen.X},{(int)(Screen.Height - screen.Y)}");
}
