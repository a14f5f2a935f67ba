/*
 * Checks the helpers that turn a short history of readings into one value: the stable value, the
 * mode, and the newest elements. The stable-value tests pass a linked list, oldest entry first,
 * with a length limit and a confirmation count.
 */
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision;

public sealed class StableValueTests
{
    private enum Animal { None, Cow, Pig }

    [Theory]
    [InlineData(new[] { true, false, true }, 1, true)] // two trues
    [InlineData(new[] { true }, 0, false)] // a value seen once never leads
    [InlineData(new[] { true, true, false }, 2, false)]
    [InlineData(new[] { false, false, false }, 0, false)] // the default value never leads
    public void BooleanHistoriesNeedMoreThanTheConfirmationCount(bool[] entries, int confirm, bool stable)
    {
        var history = new LinkedList<bool>(entries);
        // Two trues exceed a confirmation count of 1 but not of 2. A single true fails even
        // against 0, so at least two sightings are needed.
        Assert.Equal(stable, Utilities.GetStableValue(history, out bool value, 10, confirm));
        Assert.Equal(stable, value);
    }

    [Fact]
    public void TheHistoryIsTrimmedToItsNewestEntries()
    {
        // The entries are 7, 7, 3, 4 up to 12, so 7 occurs three times. Trimming to ten drops the
        // two leading sevens from the caller's own list, leaving ten different values and no
        // leader.
        var history = new LinkedList<int?>(Enumerable.Range(1, 12).Select(i => (int?)(i <= 2 ? 7 : i)));
        Assert.False(Utilities.GetStableValue(history, out int? value, 10, 0));
        Assert.Equal(10, history.Count);
        Assert.Equal(3, history.First!.Value);
        Assert.Null(value);
    }

    [Fact]
    public void TheEarliestValueToReachTheTopCountWinsAndEmptyEntriesNeverCount()
    {
        // Cow and Pig both occur twice, but Pig reaches two at the third entry and Cow only at the
        // fourth. None occurs three times and is ignored.
        var animals = new LinkedList<Animal>([Animal.Cow, Animal.Pig, Animal.Pig, Animal.Cow, Animal.None, Animal.None, Animal.None]);
        Assert.True(Utilities.GetStableValue(animals, out Animal animal, 10, 1));
        Assert.Equal(Animal.Pig, animal);

        var numbers = new LinkedList<int?>([0, null, 0, null, null]);
        Assert.True(Utilities.GetStableValue(numbers, out int? number, 10, 1));
        Assert.Equal(0, number); // zero is a value; only absent entries are empty
    }

    [Fact]
    public void TheModeCountsTheDefaultValueOnlyWhenAsked()
    {
        int[] values = [0, 0, 1];
        Assert.Equal((0, 2), Tessik.Utilities.GetMode<int>(values, includeDefault: true));
        // With the zeros left out, 1 remains with a single occurrence, which is not enough: the
        // result is (0, 0), the same as for an empty input.
        Assert.Equal((0, 0), Tessik.Utilities.GetMode<int>(values, includeDefault: false));
        Assert.Equal((0, 0), Tessik.Utilities.GetMode<int>([], includeDefault: true));
    }

    [Fact]
    public void LastElementsComeNewestFirst()
    {
        Assert.Equal(["c", "b"], Utilities.GetLastElements(new LinkedList<string>(["a", "b", "c"]), 2));
        // Asking for more elements than the list holds returns those there are.
        Assert.Equal(["a"], Utilities.GetLastElements(new LinkedList<string>(["a"]), 5));
    }
}
