using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.hexagon_games.wordhunt;

/// <summary>How the word hunt reads the board after a pass: one chain from its bottom-row cell, compared with the pending words.</summary>
public sealed class WordHuntReadingTests
{
    public static TheoryData<string, (string, int[])[], int[], string[]> Chains => new()
    {
        // Up-right all the way from the bottom row: found with exactly its cells, not with one cell more.
        { "exact chain", [("LION", [16, 11, 9, 5])], [16, 11, 9, 5], ["LION"] },
        { "one cell more", [("LION", [16, 11, 9, 5])], [16, 11, 9, 5, 20], [] },
        { "order of laying", [("LION", [16, 11, 9, 5])], [5, 9, 16, 11], ["LION"] },
        { "one cell less", [("LION", [16, 11, 9, 5])], [16, 11, 9], [] },
        // Both chains at once: the walk from 20 reads one and the selection holds both.
        { "two chains at once", [("CAT", [20, 17, 15]), ("DOG", [10, 9, 1])], [20, 17, 15, 10, 9, 1], [] },
        { "upper cells only", [("ION", [11, 9, 5])], [11, 9, 5], [] },
        { "laid from its top end", [("NOIL", [5, 9, 11, 16])], [16, 11, 9, 5], [] },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void APassFindsAPendingWordOnlyOnOneWholeChainFromTheBottomRow(string name, (string, int[])[] words, int[] tiles, string[] found)
    {
        using var fx = new WordHuntFixture();
        fx.Start(1);
        fx.Use(words);

        fx.Pass(tiles);

        Assert.True(found.SequenceEqual(fx.Builder.foundWordsList), name + ": found " + string.Join(",", fx.Builder.foundWordsList));
    }

    [Fact]
    public void ABlankCellReadsAsASpaceAndMatchesNoWord()
    {
        using var fx = new WordHuntFixture();
        fx.Start(1);
        fx.Use(("CAT", [20, 17, 15]));
        fx.Builder.getHex(17)!.GameObject.GetComponentInChildren<Text>(true)!.Value = "";

        fx.Pass(20, 17, 15);

        Assert.Equal("C T", fx.Builder.wordFound);
        Assert.Empty(fx.Builder.foundWordsList);
    }

    [Fact]
    public void AFoundWordsCellsAreLeftOutSoTheNextWordCountsWhileItsTilesStayAndSuccessStartsOnce()
    {
        using var fx = new WordHuntFixture();
        NewWordHexBuilder builder = fx.Start(1);
        fx.Use(("CAT", [20, 17, 15]), ("DOG", [10, 9, 1]));
        string completedBefore = Zorvek.Analytics.WordhuntAnalyticsData.wordhunt_level_completed;

        fx.Pass(20, 17, 15);
        Assert.Equal(["CAT"], builder.foundWordsList);
        Assert.True(builder.getHex(17)!.Transform.Find("FilledBubbleImage")!.GameObject.ActiveSelf);
        // The second word is laid while the first one's letters still fly.
        fx.App.RunFor(0.2f);
        fx.Pass(20, 17, 15, 10, 9, 1);
        Assert.Equal(["CAT", "DOG"], builder.foundWordsList);
        fx.App.RunFor(1f);
        Assert.False(builder.isSuccessCalled);

        fx.App.RunFor(2.5f);
        Assert.True(builder.isSuccessCalled);
        Transform row = builder.Root.Find("WordListTransform/WordParent")!.GetChild(1);
        Assert.Equal("DOG", string.Concat(Enumerable.Range(0, 3).Select(j => row.GetChild(j).GetChild(0).GameObject.GetComponentInChildren<Text>(true)!.Value)));
        Assert.True(row.GetChild(2).GetChild(0).GameObject.ActiveSelf);
        fx.App.RunFor(3.2f);
        Assert.True(builder.Root.Find("SuccessPopup")!.GameObject.ActiveSelf);
        Assert.Equal(completedBefore + "2,", Zorvek.Analytics.WordhuntAnalyticsData.wordhunt_level_completed);
        Assert.Equal(0f, builder.GameObject.GetComponent<CanvasGroup>()!.Alpha);
    }

    public static TheoryData<int, int, bool> Blocks => new()
    {
        // From the middle cell, whose walked neighbour lies up (6), the move up-right (1) is barred.
        { 6, 1, true },
        // From one whose walked neighbour lies down (3), the move down-right (2) is barred.
        { 3, 2, true },
        // Other pairs let the walk on.
        { 6, 2, false },
        { 4, 1, false },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void OfThreeMutuallyAdjacentCellsTheWalkSkipsAMoveBarredByTheWalkedNeighboursSide(int walkedSide, int move, bool barred)
    {
        using var host = HeadlessHost.Create();
        Hex Cell(string n) => new GameObject(n).AddComponent<Hex>();
        Hex start = Cell("16"), middle = Cell("15"), third = Cell("11");
        foreach (Hex h in new[] { start, middle, third }) h.is_selected = true;
        start.sibling_hex_set.Add(HexMap.Create(middle, (walkedSide + 2) % 6 + 1));
        middle.sibling_hex_set.Add(HexMap.Create(third, move));
        middle.sibling_hex_set.Add(HexMap.Create(start, walkedSide));
        third.sibling_hex_set.Add(HexMap.Create(start, 5));

        List<int> walk = NewWordHexBuilder.Walk([start, middle, third]);

        Assert.Equal(barred ? [16, 15] : new[] { 16, 15, 11 }, walk);
    }
}
