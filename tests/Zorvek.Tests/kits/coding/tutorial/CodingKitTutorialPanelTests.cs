/*
 * Checks what the set-up's detection panel draws from hub readings, and the hints and progress bar
 * that go with it. Coding brings a bench to a playable mini-level, Lay reports one slot, and
 * Holder finds the object whose name tells which tile that slot shows. Pictures and clips that a
 * test relies on are mostly registered through beforeCompose, which the bench receives on
 * construction. Where the exact mapping from a reading to a position matters, the manager's
 * feedback methods are called directly instead of through the board.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.tutorial;

/// <summary>The set-up's own detection panel on scripted hub reports: the slots, the bracket handles, the knob, its heights, and the hints it feeds.</summary>
public sealed class CodingKitTutorialPanelTests
{
    private const int Confirm = CodingKitTutorialPlay.Confirm;

    /// <summary>
    /// Skips firstLevel levels, counted from 0, then goes on past placement until the level can be
    /// played, so the manager's level is not null on return. The caller disposes the bench.
    /// </summary>
    private static CodingKitTutorialBench Coding(int firstLevel, Action? beforeCompose = null)
    {
        var bench = new CodingKitTutorialBench(CodingKitTutorialMiniLevels.All().Skip(firstLevel), beforeCompose: beforeCompose);
        bench.UntilKitWait();
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Kit(true));
        bench.Until(() => bench.Manager.codingKitTutorialMiniLevel is { IsMiniGameOnGoing: true }, "the coding");
        return bench;
    }

    /// <summary>
    /// Reports the complete state of one slot, so DirectionTile.None with the defaults empties it.
    /// The two frames let a caller assert at once.
    /// </summary>
    private static void Lay(CodingKitTutorialBench bench, int slot, DirectionTile direction, ActionTile action = ActionTile.None, int number = -1)
    {
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Window(slot, direction, action, number));
        bench.Host.RunFrames(2);
    }

    /// <summary>
    /// Makes a new sprite on each call, even for a name used before, so two pictures of one name
    /// can still be told apart by reference.
    /// </summary>
    private static Sprite Picture(string name) => new(new Texture2D(4, 4, name), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: name);

    /// <summary>
    /// Looks the slot up afresh on each call, so it also finds the right object after the panel has
    /// been made anew.
    /// </summary>
    private static Transform Holder(CodingKitTutorialManager manager, int slot) =>
        Helper.FindDeepChild(manager.GetWindowObjectFromId(slot), "ActionImg")!.Parent!;

    [Fact]
    public void ABreakOnSlotTwoShowsTheActionTileOpensTheKnobMenuThereAndIsJudgedAgainstTheGoal()
    {
        Sprite first = Picture("action-tile");
        // The sprite is kept in a variable as well as registered, for the comparison by reference
        // further down.
        using var bench = Coding(3, () => ZorvekAssetLoader.Register("action-tile", first));
        CodingKitTutorialManager manager = bench.Manager;
        Lay(bench, 2, DirectionTile.None, ActionTile.Break);
        Assert.Equal("action-tile", Holder(manager, 2).GameObject.Name);
        Assert.True(Holder(manager, 2).GameObject.ActiveSelf);
        // The menu must know the slot the Break lies on, 2 here, and not merely be open.
        Assert.Equal(2, manager.codingKitTutorialMiniLevel!.GameObject.GetComponent<CodingKnobMenuOpener>()!.OpenForSlot);
        // The goal wants a right arrow on slot 2: the hints mark the Break there.
        Assert.NotNull(manager.codingCommonTutorialManager!.windowIncorrectActionObjs[2]);

        // The same tile reported again keeps its picture: it is not loaded again.
        ZorvekAssetLoader.Register("action-tile", Picture("action-tile"));
        manager.SetWindwoObj(2, DirectionTile.None, ActionTile.Break, -1);
        // The sprite registered last has the same name but is another instance, so loading again
        // would show up here.
        Assert.Same(first, Helper.FindDeepChild<Image>(Holder(manager, 2), "ActionImg")!.Sprite);

        // Emptying the slot must undo both effects: the tile's picture is hidden and the wrong
        // mark is gone from its place in the list.
        Lay(bench, 2, DirectionTile.None);
        Assert.False(Holder(manager, 2).GameObject.ActiveSelf);
        Assert.Null(manager.codingCommonTutorialManager.windowIncorrectActionObjs[2]);
    }

    [Fact]
    public void TheBracketHandlesTheKnobAndThePanelHeightFollowTheHubAndTheMiniLevel()
    {
        using var bench = Coding(0);
        CodingKitTutorialManager manager = bench.Manager;
        Assert.Equal(-584f, manager.kitDetectionUIPanelRect!.AnchoredPosition.Y);
        // The resting places of the handles, indexed by loop place, so the expected values follow
        // the panel's layout rather than fixed numbers.
        List<float> x = manager.forLoopWindowsPositions;
        // The arguments are start, end and count. With start 1 and end 3 the handles stand exactly
        // at x[1] and x[3].
        manager.OnForLoopUpdateFeedback(1, 3, 2);
        Assert.Equal(x[1], manager.forLoopMinSlider!.AnchoredPosition.X);
        Assert.Equal(x[3], manager.forLoopMaxSlider!.AnchoredPosition.X);
        manager.OnForLoopUpdateFeedback(0, 3, 2);
        // Place 0 is the exception: the start handle stands 55 to the left of x[0], while other
        // places use their position unchanged.
        Assert.Equal(x[0] - 55f, manager.forLoopMinSlider.AnchoredPosition.X);
        Assert.True(manager.forLoopNumberImg!.GameObject.ActiveSelf);
        // A count of -1 means none is set, so the number's picture is hidden although the bracket
        // stays.
        manager.OnForLoopUpdateFeedback(0, 3, -1);
        Assert.False(manager.forLoopNumberImg.GameObject.ActiveSelf);

        ScriptedCodingSource.Times(Confirm, () => bench.Board.Knob(30));
        // A reading of 30 turns the picture the other way. The angle may be given as -30 or as the
        // same turn counted from 0 to 360, which is 330, so either passes within 0.01.
        bench.Until(() => Math.Abs(manager.knobRotate!.LocalEulerAngles.Z - (-30f)) < 0.01f || Math.Abs(manager.knobRotate.LocalEulerAngles.Z - 330f) < 0.01f, "the knob turned to -30");

        // The next mini-level's panel sits at the usual height, made afresh from the hub's readings.
        Lay(bench, 4, DirectionTile.Up);
        // Nothing is reported after this call, so the tile on slot 4 can appear in the new panel
        // only if it is filled from what the hub already holds.
        manager.SpawnKitDetectionFeedbackUI(CodingKitTutorialManager.codingDetFeedBackYPosForLevels[1]);
        Assert.Equal(-171f, manager.kitDetectionUIPanelRect!.AnchoredPosition.Y);
        Assert.Equal("direction-tile-up", Holder(manager, 4).GameObject.Name);
    }

    [Fact]
    public void TheGhostTileShowsUntilItsTileIsLaidAndTwoWrongMarksSayOopsOnce()
    {
        using var bench = Coding(0, () => CodingKitTutorialBench.Clip(CodingCommonTutorialManager.OopsVoiceOver, 5f));
        CodingCommonTutorialManager hints = bench.Manager.codingCommonTutorialManager!;
        bench.Until(() => hints.directionInputTutorialObj is not null, "the ghost tile of slot 0");
        Assert.Equal(0, hints.currentDirectionWindowIdForTutorial);

        // Stops whatever is being said, so that a voice heard from here on comes from the wrong
        // marks.
        bench.Manager.StopAudio();
        // Three wrong tiles in turn: the first stays silent, the second brings the voice, the
        // third is silent again. Stopping the voice after the second is what makes the third check
        // mean something.
        Lay(bench, 3, DirectionTile.Up);
        Assert.False(bench.Manager.IsVoicePlaying);
        Lay(bench, 4, DirectionTile.Up);
        Assert.Equal(CodingCommonTutorialManager.OopsVoiceOver, bench.Manager.VoiceClipName);
        Assert.True(bench.Manager.IsVoicePlaying);
        bench.Manager.StopAudio();
        Lay(bench, 5, DirectionTile.Up);
        Assert.False(bench.Manager.IsVoicePlaying);

        // The wrong tiles go first, because an extra tile keeps the flow from reaching the lever
        // step even when the goal is laid.
        foreach (int slot in new[] { 3, 4, 5 }) Lay(bench, slot, DirectionTile.None);
        Lay(bench, 0, DirectionTile.Right);
        bench.Until(() => hints.directionInputTutorialObj is null, "the ghost tile gone");
        bench.Until(() => hints.leverPullTutorialObj is not null, "the lever animation");
    }

    [Fact]
    public void TheFirstMiniLevelBringsItsLoopStripInAndASuccessThrowsConfettiOverTheFlag()
    {
        // The list holds a single level, so its success leads straight to the end of the set-up.
        using var bench = new CodingKitTutorialBench(CodingKitTutorialMiniLevels.All().Take(1), beforeCompose: () => CodingKitTutorialBench.Clip("success_ui", 1f));
        bench.UntilKitWait();
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Kit(true));
        bench.Until(() => bench.Manager.kitDetectionBottomPanelRect is not null, "the first panel");
        RectTransform strip = bench.Manager.kitDetectionBottomPanelRect!;
        // Read while the strip is still hidden, before it moves in, and so the place it has to
        // come back to.
        Vector3 rest = strip.LocalPosition;
        Assert.False(strip.GameObject.ActiveSelf);
        bench.Until(() => bench.Manager.codingKitTutorialMiniLevel is { IsMiniGameOnGoing: true }, "the coding");
        Assert.True(strip.GameObject.ActiveSelf);
        // Compares the positions exactly, so the movement has to end on the resting place itself
        // and not just near it.
        bench.Until(() => strip.LocalPosition == rest, "the strip at its place");

        CodingKitTutorialMiniLevel level = bench.Manager.codingKitTutorialMiniLevel!;
        CodingKitTutorialPlay.LayGoal(bench.Board, level);
        bench.Until(() => bench.Manager.KitInstruction == "Pull the lever!", "the lever step");
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Lever(true));
        bench.Until(() => level.confettiObject is not null, "the confetti");
        Assert.Equal("success_ui", bench.Manager.EffectClipName);
        // Position is in world space, so the confetti and the flag can be compared though they may
        // have different parents.
        Assert.True(level.confettiObject!.Transform.Position.Y > level.checkPointObj!.Position.Y);
        bench.Until(() => bench.Manager.CurrKitTutorialState == KitTutorialState.COMPLETE, "the set-up's end");
    }

    /// <summary>
    /// Runs once with the picture registered and once without, so both ways of drawing the bar are
    /// checked by the same assertions.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheProgressBarShowsItsPictureOrWithoutItAGreenFillToTheMiniLevel(bool picture)
    {
        using var bench = Coding(1, () =>
        {
            // The picture's index is 0 although level 1 is played, since progress counts from the
            // start of the list given to the bench.
            if (picture) ZorvekAssetLoader.Register(CodingKitTutorialManager.ProgressSpriteName(0), Picture("progress"));
        });
        Image bar = Helper.FindDeepChild<Image>(bench.Manager.progressBar!.Transform, "Image")!;
        RectTransform fill = (RectTransform)bar.Transform;
        Assert.Equal(picture, bar.Sprite is not null);
        // White leaves the picture's own colours as they are; the fill colour is for the bare bar.
        Assert.Equal(picture ? Color.White : CodingKitTutorialManager.ProgressFillColour, bar.Color);
        // The first of four mini-levels fills a quarter of the bar without its picture.
        Assert.Equal(picture ? 1f : 0.25f, fill.AnchorMax.X, 3);
    }
}
