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
}
