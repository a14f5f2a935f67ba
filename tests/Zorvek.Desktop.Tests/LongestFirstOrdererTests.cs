namespace Zorvek.Desktop.Tests;

/// <summary>The window tests' start order: a class never measured first, then the measured ones longest first.</summary>
public sealed class LongestFirstOrdererTests
{
    [Fact]
    public void AnUnmeasuredClassStartsFirstThenTheLongestAndTiesGoByName()
    {
        var seconds = LongestFirstOrderer.Read("# a comment\nShortWalk\t40\nLongWalk\t358.5\r\nTieB\t90\nTieA\t90\nbroken line\nNoNumber\tabc\n");

        Assert.Equal(4, seconds.Count);
        string[] order = LongestFirstOrderer.Order(["ShortWalk", "TieB", "NewWalk", "LongWalk", "TieA", "AnotherNew"], c => c, seconds).ToArray();
        Assert.Equal(["AnotherNew", "NewWalk", "LongWalk", "TieA", "TieB", "ShortWalk"], order);
    }

    [Fact]
    public void TheBuiltInTableIsReadAndMeasuresTheLongWalksLongerThanTheShortOnes()
    {
        Assert.True(LongestFirstOrderer.Measured.Count > 100, $"{LongestFirstOrderer.Measured.Count} classes in the table");
        Assert.True(LongestFirstOrderer.Measured["BarnDayOneMouseWindowTests"] > LongestFirstOrderer.Measured["WindowTests"]);
    }

    [Fact]
    public void ALongClassesTestsStartEachOnItsOwnAtAnEvenShareOfItsSecondsAndAShortOrSharedOneStaysWhole()
    {
        var seconds = LongestFirstOrderer.Read("LongWalk\t300\nSharedLong\t200\nMiddle\t120\nShort\t60\n");
        (string, List<string>)[] ordered =
        [
            ("NewWalk", ["n1", "n2"]), ("LongWalk", ["l1", "l2", "l3"]), ("SharedLong", ["s1", "s2"]), ("Middle", ["m1"]), ("Short", ["t1", "t2"]),
        ];

        var units = LongestFirstOrderer.Units(ordered, c => c, c => c != "SharedLong", seconds);

        // NewWalk unmeasured first and whole, SharedLong whole at 200, Middle 120, LongWalk's three at 100 each, Short whole at 60.
        Assert.Equal(["n1 n2", "s1 s2", "m1", "l1", "l2", "l3", "t1 t2"], units.Select(u => string.Join(" ", u.Cases)));
    }
}
