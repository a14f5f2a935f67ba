using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.tutorial;

/// <summary>The guided mini-levels on scripted hub reports: the clear-tray wait, the action step's knob choice, the re-check loop, and the rock's break.</summary>
public sealed class CodingKitTutorialMiniLevelTests
{
    private const int Confirm = CodingKitTutorialPlay.Confirm;

    private static CodingKitTutorialBench PastPlacement(int firstLevel)
    {
        var bench = new CodingKitTutorialBench(CodingKitTutorialMiniLevels.All().Skip(firstLevel));
        bench.UntilKitWait();
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Kit(true));
        bench.Until(() => bench.Manager.CurrKitTutorialState == KitTutorialState.MINI_GAMES_FLOW, "the mini-level flow");
        return bench;
    }

    private static void Lay(CodingKitTutorialBench bench, int slot, DirectionTile direction, ActionTile action = ActionTile.None, int number = -1)
    {
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Window(slot, direction, action, number));
        bench.Host.RunFrames(2);
    }

    private static CodingKitTutorialMiniLevel UntilCoding(CodingKitTutorialBench bench)
    {
        bench.Until(() => bench.Manager.codingKitTutorialMiniLevel is { IsMiniGameOnGoing: true }, "the coding");
        return bench.Manager.codingKitTutorialMiniLevel!;
    }

    [Fact]
    public void TilesLeftOnTheTrayAskForAClearTrayUntilTheTrayAndTheLoopAreEmpty()
    {
        using var bench = new CodingKitTutorialBench(CodingKitTutorialMiniLevels.All());
        CodingKitTutorialBench.Clip("clear_slots", 0.5f);
        bench.UntilKitWait();
        Lay(bench, 3, DirectionTile.Up);
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Loop(1, 3, 2));
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Kit(true));
        bench.Until(() => bench.Manager.KitInstruction == "Clear the slots in the tray!", "the clear-tray hint");
        Assert.Equal("clear_slots", bench.Manager.EffectClipName);
        Lay(bench, 3, DirectionTile.None);
        bench.Host.RunFor(3f);
        Assert.Equal("Clear the slots in the tray!", bench.Manager.KitInstruction);
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Loop(-1, -1, -1));
        UntilCoding(bench);
    }

    [Fact]
    public void AnActionStepEndsOnlyWithTheRequiredKnobChoiceAndLiftingTheTileUndoesAWrongOne()
    {
        using var bench = PastPlacement(3);
        CodingKitTutorialMiniLevel level = UntilCoding(bench);
        Lay(bench, 0, DirectionTile.Right);
        Lay(bench, 1, DirectionTile.None, ActionTile.Break);
        level.OnActionSelected(1, "none");
        Lay(bench, 2, DirectionTile.Right, number: 3);
        bench.Host.RunFor(5f);
        Assert.NotEqual("Pull the lever!", bench.Manager.KitInstruction);

        // Lifting the tile forgets the choice; relaying it and choosing the pickaxe ends the step.
        Lay(bench, 1, DirectionTile.None);
        Assert.Equal("", level.radialActionItems.GetActionItem(1));
        Lay(bench, 1, DirectionTile.None, ActionTile.Break);
        level.OnActionSelected(1, "pickaxe");
        bench.Until(() => bench.Manager.KitInstruction == "Pull the lever!", "the lever step");
    }

    [Fact]
    public void AWrongExtraTileKeepsTheFlowInTheRecheckUntilItIsLifted()
    {
        using var bench = PastPlacement(0);
        UntilCoding(bench);
        Lay(bench, 4, DirectionTile.Up);
        Lay(bench, 0, DirectionTile.Right);
        bench.Host.RunFor(5f);
        Assert.NotEqual("Pull the lever!", bench.Manager.KitInstruction);
        Lay(bench, 4, DirectionTile.None);
        bench.Until(() => bench.Manager.KitInstruction == "Pull the lever!", "the lever step", 10f);
    }

    [Fact]
    public void ThePickaxeBreaksTheRockAndTheRockBreakSoundFollowsHalfASecondLater()
    {
        using var bench = PastPlacement(3);
        CodingKitTutorialBench.Clip("rock_break", 0.5f);
        CodingKitTutorialMiniLevel level = UntilCoding(bench);
        CodingKitTutorialPlay.LayGoal(bench.Board, level);
        bench.Until(() => bench.Manager.KitInstruction == "Pull the lever!", "the lever step");
        Transform rock = Helper.FindDeepChildsWithName(level.Transform, CodingGridLevelBuilder.Breakable, false)[0];
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Lever(true));
        bench.Until(() => Helper.FindDeepChild(rock, "Break_Sprite")!.GameObject.ActiveSelf, "the broken rock");
        float broken = Time.Now;
        Assert.False(Helper.FindDeepChild(rock, "NonBreak_Sprite")!.GameObject.ActiveSelf);
        bench.Until(() => bench.Manager.EffectClipName == "rock_break", "the rock's sound");
        Assert.InRange(Time.Now - broken, 0.45f, 0.6f);
    }

    [Fact]
    public void TheClimbUpTheRopePlaysItsSoundAndReachesTheFlag()
    {
        using var bench = PastPlacement(1);
        CodingKitTutorialBench.Clip("climbing_rope", 0.5f);
        CodingKitTutorialMiniLevel level = UntilCoding(bench);
        bool? reached = null;
        level.Reported += r => reached = r;
        CodingKitTutorialPlay.LayGoal(bench.Board, level);
        bench.Until(() => bench.Manager.KitInstruction == "Pull the lever!", "the lever step");
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Lever(true));
        bench.Until(() => bench.Manager.EffectClipName == "climbing_rope", "the rope's sound", 30f);
        bench.Until(() => reached is not null, "the run's end", 60f);
        Assert.True(reached);
    }
}
