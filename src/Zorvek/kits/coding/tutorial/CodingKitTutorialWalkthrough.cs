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

    private readonly bool onTheVirtualKit = ZorvekSettings.Get(ModeSettingKey, "") == VirtualKitMode;
    private readonly bool followingHints = ZorvekSettings.Get(ModeSettingKey, "") == FollowHintsMode;

    protected override void Start() => StartCoroutine(Walk());

    private static CodingKitTutorialManager? Manager => CodingKitTutorialManager.Instance;

    /// <summary>Whether the instruction line drawn over the tutorial asks this, in the child's language.</summary>
    public static bool InstructionShown(string english) =>
        GameObject.Find("KitInstructionText") is { ActiveInHierarchy: true } line && line.GetComponent<Text>() is { } text
        && text.Value == LanguageManager.GetTextValue(english, english);

    /// <summary>The mini-level (from 0) the drawn progress bar is filled to, or -1 while no bar is drawn.</summary>
    public static int MiniLevelShown()
    {
        if ((GameObject.Find(CodingKitTutorialTemplates.ProgressBar) ?? GameObject.Find(CodingKitTutorialTemplates.ProgressBar + "(Clone)")) is not { ActiveInHierarchy: true } bar
            || Helper.FindDeepChild<Image>(bar.Transform, "Image") is not { } fill)
            return -1;
        int count = CodingKitTutorialMiniLevels.TemplateNames.Count;
        for (int i = 0; i < count; i++)
        {
            bool shown = fill.Sprite is { } picture
                ? picture.Name == CodingKitTutorialManager.ProgressSpriteName(i)
                : fill.Transform is RectTransform rect && Math.Abs(rect.AnchorMax.X - CodingKitTutorialManager.ProgressShare(i, count)) < 0.001f;
            if (shown) return i;
        }
        return -1;
    }

    /// <summary>The mini-level done as the window shows it: the bar filled further, or the set-up over and the coding kit's screen drawn.</summary>
    public static bool Solved(int index) => MiniLevelShown() > index || WalkthroughSteps.Find("game_1") is not null;

    private static CodingTouchDetection? Board => Manager?.codingDetectionWrapper?.codingTouchDetection;

    private IEnumerator Walk()
    {
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        // The walk's language before the kit's texts are synced and the set-up builds its board.
        SetupWalk.UseWalkLanguage();
        SetupWalk.ContentSynced(config, "coding");
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => WalkthroughSteps.Find("coding_button") is not null, "kit menu");
        SetupWalk.Press("coding_button");
        // The set-up drawn: its instruction line says its first step.
        yield return SetupWalk.Until(() => GameObject.Find("KitInstructionText") is { ActiveInHierarchy: true } line && line.GetComponent<Text>() is { Value.Length: > 0 }, "coding set-up");
        // The mini-levels begin with their progress bar drawn, filled to the one the child is at.
        yield return SetupWalk.Until(() => MiniLevelShown() >= 0, "mini-levels", quiet: true);
        // Mini-level after mini-level, as the bar shows them, until the coding kit's screen is drawn.
        for (int index = Math.Max(0, MiniLevelShown()); WalkthroughSteps.Find("game_1") is null; index++)
        {
            int asked = index;
            yield return SetupWalk.Until(() => MiniLevelShown() == asked, $"mini-level {asked + 1}");
            yield return ClearTheTray();
            // The goal asked on screen: a ghost tile over its slot, or the try card.
            yield return SetupWalk.Until(CodingKitTutorialHintWalk.GoalShown, $"mini-level {asked + 1} asks for its goal");
            if (onTheVirtualKit)
            {
                yield return SolveOnTheVirtualKit(asked);
                SetupWalk.Say("done");
                Application.Quit();
                yield break;
            }
            if (Board?.layout is not { } board) yield break;
            yield return CodingKitTutorialHintWalk.Play(asked, board, Point, WindowPoint, guessFirst: followingHints);
        }
        // The coding kit's screen of games drawn once the set-up has ended.
        yield return SetupWalk.Until(() => WalkthroughSteps.Find("game_1") is not null, "coding screen");
        SetupWalk.Say(PrefManager.HasKey("coding_onboard_tutorial_show") ? "set-up stored" : "set-up not stored");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>
    /// Lays each tile a ghost asks for on the virtual kit's lane under the ghost's slot, pulls its lever once the lever
    /// is asked for, and waits for the level to be solved.
    /// </summary>
    private static IEnumerator SolveOnTheVirtualKit(int index)
    {
        if (VirtualKitPanel.RunningSource() is not { } kit || Manager?.codingDetectionWrapper is not { } hub)
        {
            SetupWalk.Say("no virtual coding kit");
            yield break;
        }
        SetupWalk.Say("tiles read by " + (hub.currCodingDetectionEventsFrom?.GetType().Name ?? "nothing"));
        while (!InstructionShown("Pull the lever!"))
        {
            if (CodingKitTutorialHintWalk.Ghost(out string caption, out int slot, out bool number) is { } ghost && !number)
            {
                string tile = CodingKitTutorialHintWalk.PieceOf(caption);
                kit.Placement.Set(VirtualKitSpot.Slot(CodingBoard.LaneTileSlot + slot), tile);
                // The ghost goes once the camera has seen the tile laid.
                yield return SetupWalk.Until(() => ghost.IsDestroyed || !ghost.ActiveInHierarchy, $"{tile} on slot {slot + 1}");
            }
            yield return new WaitForSeconds(0.4f);
        }
        SetupWalk.Say("lever asked");
        kit.Placement.Set(VirtualKitSpot.Slot(CodingBoard.LeverSlot), new VirtualKitPlacedPiece(CodingBoard.LeverFace, State: VirtualKitPieceState.Pulled));
        yield return SetupWalk.Until(() => Solved(index), $"mini-level {index + 1} solved");
    }

    /// <summary>What the last mini-level left on the board goes with one press of the board's clear button.</summary>
    private static IEnumerator ClearTheTray()
    {
        if (Board?.layout is not { } layout || !CodingGameWalk.BoardDrawsPieces(layout)) yield break;
        yield return SetupWalk.Until(() => InstructionShown("Clear the slots in the tray!"), "clearing asked");
        SetupWalk.Say("click " + Point(layout.ResetButton.Transform));
        yield return SetupWalk.Until(() => !CodingGameWalk.BoardDrawsPieces(layout), "tray cleared");
    }

    private static string Point(Transform rect) => WindowPoint(UIConvert.ScreenRect((RectTransform)rect, null).Center);

    private static string WindowPoint(Vector2 screen) => FormattableString.Invariant($"{(int)screen.X},{(int)(Screen.Height - screen.Y)}");
}
