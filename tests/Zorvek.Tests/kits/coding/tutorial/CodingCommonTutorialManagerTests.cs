/*
 * Feeds the tutorial manager expected tiles and loops, then reports what is on the board and looks
 * at the marks, arrows and hints it shows. The constructor sets up a canvas with the manager and
 * one slot transform, which serves for whatever window id a test names. UpdateToCodeDatas or
 * ShowLoopSliderInputTutorial has to set the expectation before Judge or ShowLoopInCorrectUI
 * compares against it. Destroyed hints go only when the host steps, so tests step once before
 * checking them.
 */
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.coding.tutorial;

/// <summary>The set-up's hints judging the board: wrong-tile marks per slot, the loop bracket's arrows and count.</summary>
public sealed class CodingCommonTutorialManagerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly CodingCommonTutorialManager hints;
    private readonly Transform slot;

    public CodingCommonTutorialManagerTests()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        hints = RectTransform.Create("Hints", canvas.Transform).GameObject.AddComponent<CodingCommonTutorialManager>();
        slot = RectTransform.Create("Slot", canvas.Transform);
        // A known place above y = 0, against which the height of a number's mark is compared.
        slot.Position = new Vector3(300, 200, 0);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The defaults stand for nothing expected: no tile, -1 for no number and no required knob
    /// choice.
    /// </summary>
    private static ToCodeData Expect(int windowId, DirectionTile direction = DirectionTile.None, ActionTile action = ActionTile.None, int number = -1, string required = "") =>
        new() { windowId = windowId, directionTile = direction, actionTile = action, number = number, requiredActionName = required };

    /// <summary>
    /// True means that the slot is marked wrong. With isSet false the slot counts as emptied, which
    /// clears its marks whatever tile is passed.
    /// </summary>
    private bool Judge(int windowId, DirectionTile direction, ActionTile action = ActionTile.None, int number = -1, bool isSet = true) =>
        hints.ShowWindowInCorrectUI(slot, windowId, direction, action, number, isSet);

    private static bool ArrowShown(GameObject? mark) => Helper.FindDeepChild(mark!.Transform, "DownArrow")!.GameObject.ActiveSelf;

    [Fact]
    public void WithoutTheirPicturesTheLoopingHintsShowASignNeverTheirPicturesName()
    {
        foreach (GameObject? shown in new[] { hints.ShowLeverPullTutorial(), hints.ShowKnobRotateTutorial(), hints.ShowForLoopTutorial(), hints.ShowClearyTrayPopupTutorial() })
        {
            Assert.NotNull(shown);
            // The stand-in skeleton would write the missing picture's name over a square.
            Assert.Null(shown!.GetComponentInChildren<SkeletonGraphic>(true));
            Text sign = Helper.FindDeepChild<Text>(shown.Transform, "Sign")!;
            // One character that is neither letter nor digit, so no part of a picture's name can
            // pass as the sign.
            Assert.True(sign.Value.Length == 1 && !char.IsLetterOrDigit(sign.Value[0]), sign.Value);
            Assert.NotNull(shown.GetComponentInChildren<SkeletonAnimation>(true));
        }
    }

    [Fact]
    public void AWrongDirectionIsMarkedUntilTheExpectedOneIsLaidAndEmptyingASlotClearsItsMarks()
    {
        hints.UpdateToCodeDatas([Expect(2, DirectionTile.Left)]);
        Assert.True(Judge(2, DirectionTile.Right));
        Assert.NotNull(hints.windowIncorrectActionObjs[2]);
        Assert.False(Judge(2, DirectionTile.Left));
        Assert.Null(hints.windowIncorrectActionObjs[2]);

        // Slot 2 still expects Left, so Up with a 4 is wrong, and the mark is now the number's.
        // Emptying the slot below removes it again.
        Assert.True(Judge(2, DirectionTile.Up, number: 4));
        Assert.NotNull(hints.windowIncorrectNumberObjs[2]);
        Assert.False(Judge(2, DirectionTile.Up, number: 4, isSet: false));
        Assert.Null(hints.windowIncorrectActionObjs[2]);
        Assert.Null(hints.windowIncorrectNumberObjs[2]);
    }

    [Theory]
    [InlineData("pickaxe", true)]
    [InlineData("jetpack", false)]
    public void TheRightActionTileWithAnotherKnobChoiceIsStillMarked(string choice, bool marked)
    {
        hints.UpdateToCodeDatas([Expect(1, action: ActionTile.Break, required: "jetpack")]);
        // With no knob choices given yet the action tile alone is enough. Once they are set, slot
        // 1's choice has to equal the required "jetpack" as well.
        Assert.False(Judge(1, DirectionTile.None, ActionTile.Break));
        var items = new RadialActionItems();
        items.SetActionItem(1, choice);
        hints.UpdateRadialActionItems(items);
        Assert.Equal(marked, Judge(1, DirectionTile.None, ActionTile.Break));
    }

    [Fact]
    public void ATileOnASlotNoExpectationNamesIsMarkedWithItsArrowAndWithANumberOnlyTheNumberIs()
    {
        hints.UpdateToCodeDatas([Expect(0, DirectionTile.Right)]);
        // Only slot 0 has an expectation, so a tile on slot 4 is wrong whatever it is.
        Assert.True(Judge(4, DirectionTile.Up));
        Assert.True(ArrowShown(hints.windowIncorrectActionObjs[4]));
        // The same tile with a number moves the mark from the tile to the number; the two are not
        // shown together.
        Assert.True(Judge(4, DirectionTile.Up, number: 2));
        Assert.Null(hints.windowIncorrectActionObjs[4]);
        Assert.True(ArrowShown(hints.windowIncorrectNumberObjs[4]));
        // The number's mark sits above the tile's place.
        Assert.True(hints.windowIncorrectNumberObjs[4]!.Transform.Position.Y > slot.Position.Y);
    }

    [Fact]
    public void AHintedSlotsMarkHidesItsArrowAndTheGhostTileNamesTheTileWanted()
    {
        // One x for each window and a shared y, so the ghost tile for window 1 stands at 200,50.
        hints.windowsXPositions.AddRange([100, 200, 300]);
        hints.windowsYPosition = 50;
        hints.UpdateToCodeDatas([Expect(1, DirectionTile.JumpRight)]);
        GameObject ghost = hints.ShowDirectionInputTutorial(DirectionTile.JumpRight, 1)!;
        Assert.Equal(new Vector3(200, 50, 0), ghost.Transform.Position);
        Assert.True(Judge(1, DirectionTile.Left));
        // Window 1 is the one being hinted, so its mark comes without the arrow that the unhinted
        // slot 4 gets.
        Assert.False(ArrowShown(hints.windowIncorrectActionObjs[1]));

        hints.DestoryDirectionInputTutorial();
        // The hint object is destroyed only once the host has stepped.
        host.Step();
        Assert.True(ghost.IsDestroyed);
        Assert.Equal(-1, hints.currentDirectionWindowIdForTutorial);
        Assert.Equal("direction-tile-jump-1", CodingCommonTutorialManager.GetActionImgName(ActionTile.None, DirectionTile.JumpRight));
        Assert.Equal("action-tile", CodingCommonTutorialManager.GetActionImgName(ActionTile.Break, DirectionTile.None));
    }

    [Theory]
    [InlineData(3, "GoLeft")]
    [InlineData(0, "GoRight")]
    [InlineData(1, "")]
    public void TheLoopStartArrowPointsTowardTheExpectedStart(int start, string shown)
    {
        hints.ShowLoopSliderInputTutorial(1, 3, 2);
        // The start should be 1, so 3 has to go left, 0 has to go right and 1 shows no arrow. The
        // end matches, and a count of -1 is not held against the 2 expected, so only the start can
        // be wrong.
        hints.ShowLoopInCorrectUI(start, 3, -1);
        Assert.Equal(shown == "GoLeft", hints.startGoLeft!.ActiveSelf);
        Assert.Equal(shown == "GoRight", hints.startGoRight!.ActiveSelf);
        Assert.Equal(shown.Length > 0, hints.HasAnyInCorrectLoopTile());
    }

    [Fact]
    public void AWrongLoopCountIsMarkedAndTheCountHintStaysHiddenWhileNoCountIsExpected()
    {
        hints.ShowLoopSliderInputTutorial(0, 1, 3);
        // Start and end are right, so the count of 2 in place of 3 is the only error.
        hints.ShowLoopInCorrectUI(0, 1, 2);
        Assert.NotNull(hints.loopNumberIncorrectObj);
        Assert.True(hints.HasAnyInCorrectLoopTile());
        Assert.True(hints.loopNumberHelper!.GameObject.ActiveSelf);
        hints.ShowLoopInCorrectUI(0, 1, 3);
        Assert.False(hints.HasAnyInCorrectLoopTile());
        Assert.False(hints.loopNumberHelper!.GameObject.ActiveSelf);

        // With -1 no count is expected, so a 2 on the board must not bring up the count hint.
        hints.ShowLoopSliderInputTutorial(-1, -1, -1);
        hints.ShowLoopInCorrectUI(-1, -1, 2);
        // The helper may not exist at this point; a missing one counts as hidden.
        Assert.False(hints.loopNumberHelper?.GameObject.ActiveSelf ?? false);
    }

    [Fact]
    public void EachAnimationLoopsItsNamedAnimationAndAllHintsGoTogether()
    {
        GameObject lever = hints.ShowLeverPullTutorial()!;
        SkeletonAnimation skeleton = lever.GetComponentInChildren<SkeletonAnimation>()!;
        Assert.Equal("anim_05", skeleton.AnimationName);
        Assert.True(skeleton.GetCurrent(0)!.Loop);
        Assert.Equal("anim_02", hints.ShowForLoopTutorial()!.GetComponentInChildren<SkeletonAnimation>()!.AnimationName);
        // With no expectations left, a tile on any slot is wrong, so Judge leaves a mark for
        // DestroyAllTutorials to clear along with the animations.
        hints.UpdateToCodeDatas([]);
        Judge(3, DirectionTile.Up);
        hints.DestroyAllTutorials();
        host.Step();
        Assert.True(lever.IsDestroyed);
        Assert.Null(hints.forLoopTutorialObj);
        Assert.False(hints.HasAnyInCorrectWindowTile());
        // Without a skeleton there is nothing to play, and the call gives 0 where it might have
        // thrown.
        Assert.Equal(0f, CodingCommonTutorialManager.PlayAnim(null, "anim_05", true, null));
    }
}
