namespace Zorvek.Tests.kits.link.hexagon_games.gears;

/// <summary>The gears' rule engine on the real board: which gears turn and which way, the jams and when a board is complete.</summary>
public sealed class GearsCheckTests
{
    /// <summary>One case: start gears, end gears, tiles; then the expected senses, the complete board, and the highlights.</summary>
    public sealed record Case(string Name, (int Cell, int Sense)[] Starts, int[] Ends, int[] Tiles, (int Cell, int Sense)[] Senses,
        bool Completes, int[] Red, int[] ClogWithMessage, int[] ClogOnly)
    {
        public override string ToString() => Name;
    }

    // Cell 47 lies below cell 20, outside the board; 20, 17 and 19 touch one another; 11 touches 16.
    public static TheoryData<Case> Cases => new()
    {
        new Case("tile on a start gear", [(20, 1)], [11], [20, 17], [(17, 0), (11, 0)], false, [20], [], []),
        new Case("chain alternates to the end gear", [(47, 1)], [11], [20, 17, 16], [(20, -1), (17, 1), (16, -1), (11, 1)], true, [], [], []),
        new Case("three touching gears jam", [(47, 1)], [11], [20, 19, 17], [(20, 0), (19, 0), (17, 0)], false, [], [19], [20, 17]),
        new Case("same sense pair without a third", [(47, 1), (18, 1)], [11], [20, 17], [(20, 0), (17, 0), (18, 0)], false, [], [], []),
        new Case("end gear driven both ways", [(47, 1)], [19], [20, 17], [(19, 0), (20, 0), (17, 0)], false, [], [20], []),
        new Case("end gear with an undriven neighbour", [(47, 1)], [17], [20, 18], [(20, -1), (18, 0), (17, 0)], false, [], [], []),
        new Case("unreached gear affects nothing", [(47, 1)], [11], [20, 17, 16, 3], [(3, 0), (11, 1)], true, [], [], []),
        new Case("no end gears", [(47, 1)], [], [], [], true, [], [], []),
        new Case("tile on an end gear", [(47, 1)], [11], [20, 17, 16, 11], [(16, 0), (11, 0)], false, [11], [], []),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APassGivesTheSensesTheJamsAndTheCompletionOfTheBoard(Case c)
    {
        using var fx = new GearsFixture();
        fx.Start(0);
        int completed = 0;
        fx.Check.visualLevelCompleteAction = () => completed++;
        fx.Gears(c.Starts, c.Ends);

        fx.Pass(c.Tiles);

        foreach ((int cell, int sense) in c.Senses) Assert.True(sense == fx.Cell(cell).rot_dir, $"{c.Name}: cell {cell} turns {fx.Cell(cell).rot_dir}, not {sense}");
        Assert.Equal(c.Completes ? 1 : 0, completed);
        for (int i = 0; i <= 24; i++)
        {
            Hex hex = fx.Cell(i);
            Assert.True(c.Red.Contains(i) == GearsFixture.Shown(hex, "Highlight"), $"{c.Name}: red highlight of {i}");
            bool clog = GearsFixture.Shown(hex, "ClogHighlight");
            Assert.True((c.ClogWithMessage.Contains(i) || c.ClogOnly.Contains(i)) == clog, $"{c.Name}: clog highlight of {i}");
            Assert.True(c.ClogWithMessage.Contains(i) == (clog && GearsFixture.ClogMessage(hex)), $"{c.Name}: clog message of {i}");
        }
    }

    [Fact]
    public void TwoStartGearsDrivingOneCellLeaveItTheFirstOnesSense()
    {
        using var fx = new GearsFixture();
        fx.Start(0);
        fx.Gears([(47, 1), (30, -1)], [11]);
        fx.Pass(20);
        fx.Check.visitedHexList = new List<Hex>();

        // Both start gears touch cell 20: the first drives it, the second finds it driven already.
        fx.Check.ApplyRotationToSiblings(fx.Cell(47), 1);
        fx.Check.ApplyRotationToSiblings(fx.Cell(30), -1);

        Assert.Equal(-1, fx.Cell(20).rot_dir);
        // In a full pass the pair of 30 and 20 turning the same way is a jam, which stops the board.
        fx.Pass(20);
        Assert.True(fx.Check.isClogged);
        Assert.Equal(0, fx.Cell(20).rot_dir);
    }
}
