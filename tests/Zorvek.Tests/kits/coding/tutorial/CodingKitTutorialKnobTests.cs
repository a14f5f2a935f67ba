/*
 * Plays the first mini-level that requires an action, with a scripted board, to see how the knob
 * menu and the lever behave. ActionLesson brings a bench to the point where coding is under way,
 * LayBreak opens the menu by laying a Break tile in slot 1 or closes it by lifting the tile, and
 * TurnKnob moves the knob in small steps. The tests then read the opener's slot, which is -1 while
 * no menu is open, and the action the level has stored for that slot.
 */
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.tutorial;

/// <summary>The action lesson's knob menu turned anywhere a child can turn the knob, and the lever pulled at any moment of the coding.</summary>
public sealed class CodingKitTutorialKnobTests
{
    /// <summary>
    /// How often a reading is repeated so that the hub accepts it as real and not as a flicker.
    /// </summary>
    private const int Confirm = CodingKitTutorialPlay.Confirm;
    private const int ActionSlot = 1;

    private static (CodingKitTutorialBench Bench, CodingKitTutorialMiniLevel Level) ActionLesson()
    {
        // Skipping the levels before the action lesson makes it the first one played, so no other
        // level has to be solved on the way.
        int index = CodingKitTutorialMiniLevels.All().ToList().FindIndex(l => l.toCodeDatas.Any(t => t.requiredActionName.Length > 0));
        var bench = new CodingKitTutorialBench(CodingKitTutorialMiniLevels.All().Skip(index));
        bench.UntilKitWait();
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Kit(true));
        bench.Until(() => bench.Manager.codingKitTutorialMiniLevel is { IsMiniGameOnGoing: true }, "the coding");
        return (bench, bench.Manager.codingKitTutorialMiniLevel!);
    }

    private static void LayBreak(CodingKitTutorialBench bench, bool laid)
    {
        ScriptedCodingSource.Times(Confirm, () => bench.Board.Window(ActionSlot, DirectionTile.None, laid ? ActionTile.Break : ActionTile.None, -1));
        bench.Host.RunFrames(2);
    }

    /// <summary>Turns the knob from where it is to the angle in small steps, as a hand would.</summary>
    private static float TurnKnob(CodingKitTutorialBench bench, float from, float to)
    {
        // The shorter way round, from -180 up to but not including 180. From 350 to 5: (-345 +
        // 540) % 360 - 180 = 15, so the knob crosses zero instead of going back 345 degrees.
        float turn = ((to - from) % 360f + 540f) % 360f - 180f;
        // No step exceeds 20 degrees: 0 to 315 is a turn of -45, made in three steps of 15. At
        // least one step is made, so an unchanged angle is still reported.
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(turn) / 20f));
        for (int i = 1; i <= steps; i++)
        {
            // The remainder keeps the sign of a negative angle, so 360 is added and the remainder
            // taken again: -15 becomes 345.
            float angle = ((from + turn * i / steps) % 360f + 360f) % 360f;
            ScriptedCodingSource.Times(Confirm, () => bench.Board.Knob(angle));
            bench.Host.Step();
        }
        return to;
    }

    private static bool PointsAtThePickaxe(CodingKitTutorialBench bench, CodingKnobMenuOpener opener)
    {
        // A closed or destroyed menu points at nothing. Otherwise both signs are needed: the
        // pickaxe's background lit and the knob-turning hint alive.
        if (opener.menu is not { IsDestroyed: false } menu) return false;
        int pickaxe = menu.actionItems.IndexOf("pickaxe");
        return menu.ActionBg[pickaxe]!.ActiveSelf && bench.Manager.codingCommonTutorialManager!.knobRotateTutorialObj is { IsDestroyed: false };
    }

    public static TheoryData<float[]> AngleGroups => new()
    {
        // Every degree round the dial, in three thirds, and each option's bounds themselves.
        Enumerable.Range(0, 120).Select(i => (float)i).Concat([22.5f, 67.5f]).ToArray(),
        Enumerable.Range(120, 120).Select(i => (float)i).ToArray(),
        Enumerable.Range(240, 120).Select(i => (float)i).Concat([292.5f, 337.5f]).ToArray(),
    };

    [Theory]
    [MemberData(nameof(AngleGroups))]
    public void AnyKnobAngleEitherTakesThePickaxeOrLeavesTheMenuPointingAtIt(float[] angles)
    {
        var (bench, level) = ActionLesson();
        using (bench)
        {
            CodingKnobMenuOpener opener = level.GetComponent<CodingKnobMenuOpener>()!;
            float knob = 0;
            foreach (float angle in angles)
            {
                // One bench serves the whole group, so each angle lays the tile anew and lifts it
                // at the end. That clears the choice, while the knob stays where the last angle
                // left it.
                LayBreak(bench, true);
                Assert.Equal(ActionSlot, opener.OpenForSlot);
                knob = TurnKnob(bench, knob, angle);
                bool answered = bench.Host.RunUntil(() => level.radialActionItems.GetActionItem(ActionSlot) == "pickaxe" || PointsAtThePickaxe(bench, opener), 12f);
                Assert.True(answered, $"the knob at {angle} neither chose nor pointed the way");
                // Taking the pickaxe must close the menu. In the other case nothing may have been
                // stored, not even a wrong option.
                if (level.radialActionItems.GetActionItem(ActionSlot) == "pickaxe") Assert.Equal(-1, opener.OpenForSlot);
                else Assert.Equal("", level.radialActionItems.GetActionItem(ActionSlot));
                LayBreak(bench, false);
                Assert.Equal(-1, opener.OpenForSlot);
            }
        }
    }

    [Fact]
    public void TheMenuLightsTheWantedOptionAloneAsItOpens()
    {
        var (bench, level) = ActionLesson();
        using (bench)
        {
            CodingKnobMenuOpener opener = level.GetComponent<CodingKnobMenuOpener>()!;
            LayBreak(bench, true);
            CodingRadialSelection menu = opener.menu!;
            var lit = Enumerable.Range(0, CodingRadialSelection.OptionCount).Where(i => menu.ActionBg[i] is { ActiveInHierarchy: true }).Select(i => menu.actionItems[i]);
            Assert.Equal(["pickaxe"], lit);
        }
    }

    [Fact]
    public void TheNoneOptionIsUndoneAndTheMenuComesBackWithoutLiftingTheTile()
    {
        var (bench, level) = ActionLesson();
        using (bench)
        {
            CodingKnobMenuOpener opener = level.GetComponent<CodingKnobMenuOpener>()!;
            LayBreak(bench, true);
            TurnKnob(bench, 0, 350);
            TurnKnob(bench, 350, 5);
            Assert.Equal("none", opener.menu!.actionItems[opener.menu.actionSelected]);
            // The menu first closes on "none", then must reopen for the same slot while the Break
            // tile still lies there, with no action stored.
            bench.Until(() => opener.OpenForSlot == -1, "the none choice", 8f);
            bench.Until(() => opener.OpenForSlot == ActionSlot && PointsAtThePickaxe(bench, opener), "the menu back, pointing at the pickaxe", 3f);
            Assert.Equal("", level.radialActionItems.GetActionItem(ActionSlot));
            // 315 lies midway between the bounds 292.5 and 337.5, well inside the pickaxe's part
            // of the dial.
            TurnKnob(bench, 5, 315);
            bench.Until(() => level.radialActionItems.GetActionItem(ActionSlot) == "pickaxe", "the pickaxe", 8f);
            Assert.Equal(-1, opener.OpenForSlot);
        }
    }

    [Fact]
    public void TheLeverPulledWhileTheMenuIsOpenRunsRedAndClosesTheMenu()
    {
        var (bench, level) = ActionLesson();
        using (bench)
        {
            // Null means the run has not reported yet, which keeps it apart from a run that
            // reported a failure.
            bool? reached = null;
            level.Reported += r => reached = r;
            CodingKnobMenuOpener opener = level.GetComponent<CodingKnobMenuOpener>()!;
            ScriptedCodingSource.Times(Confirm, () => bench.Board.Window(0, DirectionTile.Right, ActionTile.None, -1));
            LayBreak(bench, true);
            TurnKnob(bench, 0, 257);
            bench.Host.RunFor(2f);
            // At 257 the menu is still open after two seconds, so the lever is pulled with no
            // action chosen.
            Assert.Equal(ActionSlot, opener.OpenForSlot);
            ScriptedCodingSource.Times(Confirm, () => bench.Board.Lever(true));
            bench.Until(() => !level.IsMiniGameOnGoing, "the run", 5f);
            Assert.Equal(-1, opener.OpenForSlot);
            bench.Until(() => reached is not null, "the run's end", 60f);
            Assert.False(reached);
        }
    }
}
