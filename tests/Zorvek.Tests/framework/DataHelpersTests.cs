/*
 * Covers the small data helpers: ranges, word lists, shuffles and random picks, power-of-two
 * checks, segment geometry, JSON cloning, child look-ups, delayed destruction and look-up of test
 * items by name. Most tests are independent calls on plain values, with the edge cases listed as
 * theory rows. Those that need coroutines or scene objects create a HeadlessHost first and dispose
 * of it at the end. Random results are checked by properties that hold for any outcome, such as
 * the sorted content or the count.
 */
using Zorvek.Common;
using Zorvek.Common.Test;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

public sealed class DataHelpersTests
{
    /// <summary>
    /// Both ends belong to a range, so 1 to 5 and 5 to 9 share {5, 5}. With 1 to 4 and 5 to 9 there
    /// is no overlap and the intersection is null, yet the union is still one range from the lowest
    /// to the highest end.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 5, 9, "{5, 5}", "{1, 9}")]
    [InlineData(1, 4, 5, 9, null, "{1, 9}")]
    [InlineData(3, 8, 1, 10, "{3, 8}", "{1, 10}")]
    [InlineData(5, 9, 1, 5, "{5, 5}", "{1, 9}")]
    [InlineData(2, 9, 2, 9, "{2, 9}", "{2, 9}")]
    public void RangesIntersectAndJoin(int aMin, int aMax, int bMin, int bMax, string? intersection, string union)
    {
        var a = new Range<int>(aMin, aMax);
        var b = new Range<int>(bMin, bMax);
        Assert.Equal(intersection, a.Intersection(b)?.ToString());
        Assert.Equal(union, a.UnionToSingle(b).ToString());
    }

    [Fact]
    public void FloatRangesPrintInTheInvariantForm()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // The culture is set for the check because it decides the decimal sign, and put back in
        // the finally block so that code run later on this thread is not affected.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal("{0.5, 2}", new Range<float>(0.5f, 2f).ToString());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Carriage return and line feed each split on their own, so the pair in the first row leaves
    /// an empty entry between the words. An empty text still gives one empty entry.
    /// </summary>
    [Theory]
    [InlineData("cat\r\ndog", new[] { "cat", "", "dog" })]
    [InlineData("cat\ndog\rbird", new[] { "cat", "dog", "bird" })]
    [InlineData("", new[] { "" })]
    public void WordListsSplitOnEveryLineBreakAndBuildATrie(string text, string[] expected)
    {
        var dictionary = new DictionaryFromFile { wordListText = new TextAsset(text) };
        dictionary.ParseWords();
        Assert.Equal(expected, dictionary.words);
        dictionary.Initialize();
        // Empty entries are left out here because the trie does not count the empty string as a
        // word, as the next line checks.
        Assert.All(expected.Where(w => w.Length > 0), word => Assert.True(dictionary.trie!.IsWordInTrie(word)));
        Assert.False(dictionary.trie!.IsWordInTrie(""));
    }

    [Fact]
    public void AMissingWordListGivesOneEmptyEntry()
    {
        var dictionary = new DictionaryFromFile();
        dictionary.ParseWords();
        Assert.Equal([""], dictionary.words);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void ShufflesKeepEveryItem(int count)
    {
        List<int> items = Enumerable.Range(0, count).ToList();
        items.Shuffle();
        // Sorting undoes whatever order the shuffle chose, so a lost or doubled item would show.
        // Lists of zero or one item have just one order and are also compared directly.
        Assert.Equal(Enumerable.Range(0, count), items.Order());
        if (count < 2) Assert.Equal(Enumerable.Range(0, count), items);
    }

    [Fact]
    public void RandomPicksComeFromDistinctPositions()
    {
        List<string> three = ["a", "b", "c"];
        // Asking for 5 of 3 items gives all three, once each, instead of failing.
        Assert.Equal(three, three.GetRandomElement(5).Order());
        // Picks are distinct by position, not by value, so both "x" entries may be chosen
        // together.
        Assert.Equal(2, new[] { "x", "x", "y" }.GetRandomElement(2).Count);
        Assert.Contains(three.GetRandomElement(), three);
        Assert.Contains(Utils.GetRandomItem(three), three);
        Assert.Equal(["c", "b", "a"], three.Swap(0, 2));
    }

    /// <summary>
    /// Zero passes because it has no bit set. 64 has a single bit, 6 is binary 110 with two, and -8
    /// has many bits set in two's complement.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(64, true)]
    [InlineData(6, false)]
    [InlineData(-8, false)]
    public void PowersOfTwoHaveAtMostOneBit(int value, bool expected) => Assert.Equal(expected, value.IsPowerOfTwo());

    [Fact]
    public void OnlySquarePowerOfTwoTexturesCount()
    {
        // Each side is a power of two here, but the sides differ. The 96 by 96 texture fails for
        // the opposite reason.
        Assert.False(new Texture2D(256, 128).IsPowerOfTwo());
        Assert.True(new Texture2D(128, 128).IsPowerOfTwo());
        Assert.False(new Texture2D(96, 96).IsPowerOfTwo());
    }

    /// <summary>
    /// The segment runs from (0, 0) to (4, 0). The point (5, 3) projects to x = 5 and is held at
    /// the end 4, (-3, 1) is held at 0, and (1, 2) lands on (1, 0).
    /// </summary>
    [Theory]
    [InlineData(5, 3, 4, 0, 0, 0)] // beyond B
    [InlineData(-3, 1, 0, 0, 0, 0)] // before A
    [InlineData(1, 2, 1, 0, 0, 0)] // inside
    public void ClosestPointsStayOnTheSegment(float px, float py, float ex, float ey, float ax, float ay)
    {
        Vector3 a = new(ax, ay, 0), b = new(4, 0, 0);
        Assert.Equal(new Vector3(ex, ey, 0), NewHelper.GetClosestPointOnLineSegment(a, b, new Vector3(px, py, 0)));
        // A segment of zero length has no direction to project on, so its one point is the answer.
        Assert.Equal(a, NewHelper.GetClosestPointOnLineSegment(a, a, new Vector3(px, py, 0)));
    }

    private sealed class Record
    {
        public string name = "";
        /// <summary>
        /// The constructor fills this list, so a clone that added the read items to it would hold
        /// 1, 2, 7 instead of 7.
        /// </summary>
        public List<int> values = [1, 2];
        public Vector3 offset;
    }

    [Fact]
    public void JsonClonesAreDeepAndReplaceConstructedLists()
    {
        var source = new Record { name = "a", values = [7], offset = new Vector3(1, 2, 3) };
        Record copy = NewHelper.CloneJson(source)!;
        Assert.NotSame(source.values, copy.values);
        Assert.Equal(("a", new Vector3(1, 2, 3)), (copy.name, copy.offset));
        Assert.Equal([7], copy.values);
        Assert.Null(NewHelper.CloneJson<Record>(null));
    }

    [Fact]
    public void ChildLookUpsIgnoreCaseAndSearchDepthFirst()
    {
        using var host = HeadlessHost.Create();
        var root = new GameObject("House");
        var hall = new GameObject("Hall", root.Transform);
        var inner = new GameObject("Door", hall.Transform);
        var second = new GameObject("Yard", root.Transform);
        var outer = new GameObject("Door", second.Transform);

        // Without the third argument just the direct children are searched, and both doors lie one
        // level deeper. Passing false searches the whole tree and finds the one under Hall first,
        // as Hall precedes Yard.
        Assert.Null(NewHelper.GetChildFromName(root.Transform, "door"));
        Assert.Same(hall.Transform, NewHelper.GetChildFromName(root.Transform, "HALL"));
        Assert.Same(inner.Transform, NewHelper.GetChildFromName(root.Transform, "door", false));
        Assert.Same(inner.Transform, NewHelper.FindDeepChild(root.Transform, "Door"));
        // Unlike GetChildFromName, this search respects case.
        Assert.Null(NewHelper.FindDeepChild(root.Transform, "door"));
        Assert.NotSame(outer.Transform, NewHelper.GetChildFromName(root.Transform, "door", true));
    }

    [Fact]
    public void DelayedDestroyWaitsAndToleratesAnObjectAlreadyGone()
    {
        using var host = HeadlessHost.Create();
        var runner = new GameObject("Runner").AddComponent<TaskRunner>();
        var target = new GameObject("Target");
        var gone = new GameObject("Gone");
        runner.StartCoroutine(NewHelper.DestroyGOAfterDelayCoRo(target, 1f));
        runner.StartCoroutine(NewHelper.DestroyGOAfterDelayCoRo(gone, 1f));
        // Destroyed while its coroutine is still waiting, so the coroutine wakes after one second
        // to a target that is gone.
        EngineObject.Destroy(gone);
        host.RunFor(0.9f);
        // At 0.9 seconds the object must still exist, and at 1.1 it must be gone. The == operator
        // reports a destroyed object as null although the variable still holds a reference.
        Assert.True(target != null);
        host.RunFor(0.2f);
        Assert.True(target == null);
    }

    private sealed class ClipItems : TestItems<AudioClip>;

    [Fact]
    public void TestItemsAreFoundByExactName()
    {
        using var host = HeadlessHost.Create();
        var items = new GameObject("Items").AddComponent<ClipItems>();
        items.items.AddRange([AudioFixture.Clip("Level1", 0.1f), AudioFixture.Clip("level2", 0.1f)]);
        Assert.Equal("level2", items.GetItemWithName("level2")?.Name);
        Assert.Null(items.GetItemWithName("Level2"));
    }
}
