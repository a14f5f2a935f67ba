/*
 * Checks the rules of TreeSlots on plain numbers, without a scene. The cases lay the eight trees
 * out in two rows, 1 to 4 at the back and 5 to 8 in front, so that kit slot k, counted from 0,
 * answers trees k + 1 and k + 5. The random choices use fixed seeds, which makes a failing run
 * repeatable, and are drawn many times so that a rule must hold for each draw.
 */
using Zorvek.Animals.Animals1;

namespace Zorvek.Tests.kits.animals.tour;

/// <summary>The tour's trees and kit slots: which figure answers which tree, and where an animal, a family and a walker go next.</summary>
public sealed class TreeSlotsTests
{
    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(2, 7, true)]
    [InlineData(1, 3, false)]
    [InlineData(3, 3, false)]
    [InlineData(0, 1, true)]
    [InlineData(3, 8, true)]
    [InlineData(0, 5, true)]
    [InlineData(0, 4, false)]
    public void AKitSlotAnswersTheTwoTreesOfItsColumn(int kitSlot, int treeSlot, bool faces)
    {
        Assert.Equal(faces, TreeSlots.Faces(kitSlot, treeSlot));
        if (faces) Assert.Equal(kitSlot, TreeSlots.KitSlotOf(treeSlot));
    }

    [Fact]
    public void WithTwoTreesTheAnimalAlternatesAfterItsFirstShowing()
    {
        var random = new Random(7);
        // A last slot of 0 means not shown yet, so either tree may come first; after that the tree
        // just used is ruled out.
        int slot = TreeSlots.NextShowing([2, 3], 0, random);
        Assert.Contains(slot, new[] { 2, 3 });
        for (int cycle = 0; cycle < 20; cycle++)
        {
            int next = TreeSlots.NextShowing([2, 3], slot, random);
            Assert.Equal(slot == 2 ? 3 : 2, next);
            slot = next;
        }
    }

    [Fact]
    public void AFamilyBesideTreeTwoUsesOnlyColumnsOneThreeAndFourEachOnce()
    {
        var random = new Random(3);
        var seen = new HashSet<int>();
        for (int draw = 0; draw < 200; draw++)
        {
            (int first, int second) = TreeSlots.FamilyMembers([1, 2, 3, 4, 5, 6, 7, 8], 2, random);
            int firstColumn = TreeSlots.KitSlotOf(first), secondColumn = TreeSlots.KitSlotOf(second);
            // The test's name counts columns from one, KitSlotOf from zero: tree 2 gives 1, which
            // also rules out tree 6.
            Assert.DoesNotContain(firstColumn, new[] { 1 });
            Assert.DoesNotContain(secondColumn, new[] { 1 });
            Assert.NotEqual(firstColumn, secondColumn);
            seen.Add(first);
            seen.Add(second);
        }
        // Over 200 draws each allowed tree must turn up, so a choice that left one out would fail
        // too.
        Assert.Equal([1, 3, 4, 5, 7, 8], seen.Order());
    }

    [Fact]
    public void AFamilyWithTooFewColumnsLeavesTheLastMemberWithoutATree()
    {
        (int first, int second) = TreeSlots.FamilyMembers([2, 6, 3], 2, new Random(1));
        // Trees 2 and 6 share the column of tree 2 and drop out, which leaves tree 3 for the first
        // member and 0, no tree, for the second.
        Assert.Equal((3, 0), (first, second));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 6)]
    public void AWalkEntersAtTheRowsSecondTreeAndNeverLeavesItsRow(bool inBackRow, int firstTree)
    {
        var random = new Random(11);
        int slot = TreeSlots.NextHop(TreeSlots.WalkStart(inBackRow), random);
        Assert.Equal(firstTree, slot);
        int low = inBackRow ? 1 : 5;
        for (int hop = 0; hop < 200; hop++)
        {
            int next = TreeSlots.NextHop(slot, random);
            Assert.InRange(next, low, low + 3);
            Assert.Equal(1, Math.Abs(next - slot));
            // At the row's end the only way is back: from 4 to 3, or from 8 to 7. At the other end
            // the two checks above already force the step inwards.
            if (slot == low + 3) Assert.Equal(low + 2, next);
            slot = next;
        }
    }
}
