/*
 * Checks the start order on small made-up inputs, without running the tests being ordered.
 * Hand-written tables go through Read into Order and Units, which are generic, so plain strings
 * serve as classes and cases. One test looks at the built-in table instead, and the last passes
 * hand-built xUnit collections and cases to LongestFirstAssemblyRunner.Parted. That last one takes
 * its cases from this class's own facts, so at least three must stay here.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zorvek.Desktop.Tests;

/// <summary>The window tests' start order: a class never measured first, then the measured ones longest first.</summary>
public sealed class LongestFirstOrdererTests
{
    [Fact]
    public void AnUnmeasuredClassStartsFirstThenTheLongestAndTiesGoByName()
    {
        // Four rows survive: the carriage return is trimmed before 358.5 is parsed, "broken line"
        // has no tab, and "abc" is no number.
        var seconds = LongestFirstOrderer.Read("# a comment\nShortWalk\t40\nLongWalk\t358.5\r\nTieB\t90\nTieA\t90\nbroken line\nNoNumber\tabc\n");

        Assert.Equal(4, seconds.Count);
        // The two names missing from the table count as infinitely long, so they lead, followed by
        // 358.5, the two 90s and 40.
        string[] order = LongestFirstOrderer.Order(["ShortWalk", "TieB", "NewWalk", "LongWalk", "TieA", "AnotherNew"], c => c, seconds).ToArray();
        Assert.Equal(["AnotherNew", "NewWalk", "LongWalk", "TieA", "TieB", "ShortWalk"], order);
    }

    [Fact]
    public void TheBuiltInTableIsReadAndMeasuresTheLongWalksLongerThanTheShortOnes()
    {
        // A missing resource yields an empty table rather than an exception, so this count is what
        // notices it.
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

        // Only LongWalk is split, 300 / 3 = 100 each, which puts its parts behind Middle's 120.
        // Middle passes the 90-second limit too but has a single case.
        var units = LongestFirstOrderer.Units(ordered, c => c, c => c != "SharedLong", seconds);

        // NewWalk unmeasured first and whole, SharedLong whole at 200, Middle 120, LongWalk's three at 100 each, Short whole at 60.
        Assert.Equal(["n1 n2", "s1 s2", "m1", "l1", "l2", "l3", "t1 t2"], units.Select(u => string.Join(" ", u.Cases)));
    }

    [Fact]
    public void EachPartOfASplitClassStartsInACollectionAndClassOfItsOwnAndAWholeClassKeepsItsOwn()
    {
        var assembly = new TestAssembly(Reflector.Wrap(typeof(LongestFirstOrdererTests).Assembly));
        ITestCollection split = new TestCollection(assembly, null, "Test collection for Zorvek.Desktop.Tests.LongestFirstOrdererTests");
        ITestCollection whole = new TestCollection(assembly, null, "Test collection for Zorvek.Desktop.Tests.Other");
        IXunitTestCase[] cases = typeof(LongestFirstOrdererTests).GetMethods().Where(m => m.IsDefined(typeof(FactAttribute), false)).Take(3)
            .Select(m => (IXunitTestCase)new XunitTestCase(new NullMessageSink(), TestMethodDisplay.ClassAndMethod, TestMethodDisplayOptions.None,
                new TestMethod(new TestClass(split, Reflector.Wrap(typeof(LongestFirstOrdererTests))), Reflector.Wrap(m)))).ToArray();
        // Taken before Parted runs, to compare with the ids afterwards.
        string[] ids = cases.Select(c => c.UniqueID).ToArray();
        IXunitTestCase kept = new XunitTestCase(new NullMessageSink(), TestMethodDisplay.ClassAndMethod, TestMethodDisplayOptions.None,
            new TestMethod(new TestClass(whole, Reflector.Wrap(typeof(LongestFirstOrdererTests))), Reflector.Wrap(typeof(LongestFirstOrdererTests).GetMethods()[0])));

        // The whole collection sits between the split one's entries, so the parts must be numbered
        // per collection, not by place in the list.
        var units = LongestFirstAssemblyRunner.Parted([(split, [cases[0]]), (whole, [kept]), (split, [cases[1]]), (split, [cases[2]])]);

        Assert.Equal(["Test collection for Zorvek.Desktop.Tests.LongestFirstOrdererTests (1 of 3)", "Test collection for Zorvek.Desktop.Tests.Other",
            "Test collection for Zorvek.Desktop.Tests.LongestFirstOrdererTests (2 of 3)", "Test collection for Zorvek.Desktop.Tests.LongestFirstOrdererTests (3 of 3)"],
            units.Select(u => u.Class.DisplayName));
        Assert.Same(whole, units[1].Class);
        Assert.Equal(4, units.Select(u => u.Class.UniqueID).Distinct().Count());
        // Each test now runs in its part, under its own id and name as discovered.
        Assert.All(units, u => Assert.Same(u.Class, Assert.Single(u.Cases).TestMethod.TestClass.TestCollection));
        Assert.Equal(ids, new[] { units[0], units[2], units[3] }.Select(u => u.Cases[0].UniqueID));
        Assert.All(units, u => Assert.Equal(typeof(LongestFirstOrdererTests).FullName, u.Cases[0].TestMethod.TestClass.Class.Name));
    }
}
