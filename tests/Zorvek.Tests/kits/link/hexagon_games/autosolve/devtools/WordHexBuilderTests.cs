/*
 * Drives the picture word game in a headless scene: which tiles are read as a word, which word is
 * asked next, what laying a word sets off and what a question changes on the board. Start places
 * the builder on the fixture's stage and runs its first step. After that, tiles are set through
 * Select when only the reading matters, or through the fixture's Pass when the builder has to
 * react. Stored preferences outlive a builder, so tests that depend on them write them before
 * Start.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.hexagon_games.autosolve.devtools;

/// <summary>The picture word game: its chain reading, the question draw, the picture's colour, the completion and the capture; and the board stub.</summary>
public sealed class WordHexBuilderTests
{
    /// <summary>
    /// The picture list is put in place before the first step, because that step starts the builder
    /// and the first question is drawn from the list. With no pictures given, the template's own
    /// list stays.
    /// </summary>
    private static WordHexBuilder Start(WordDevFixture fx, params (string Word, WordHexBuilder.ColorMapping Colour)[] pictures)
    {
        WordHexBuilder b = WordDevTemplates.Picture(fx.Stage);
        if (pictures.Length > 0)
        {
            Transform holder = b.Parent.Find("Pictures")!;
            b.answerSpriteList = pictures.Select(p => new WordHexBuilder.WordHuntUnit { targetSprite = WordDevTemplates.PictureObject(holder, p.Word, p.Colour), colorMapping = p.Colour }).ToList();
        }
        fx.Host.Step();
        Assert.Same(b, WordHexBuilder.instance);
        return b;
    }

    /// <summary>
    /// Sets the flags by hand, without a board pass. CleanUp has to come first, or the tiles of an
    /// earlier call on the same builder would join the next reading.
    /// </summary>
    private static void Select(WordHexBuilder b, IEnumerable<int> cells)
    {
        b.CleanUp();
        foreach (int c in cells) b.getHex(c)!.is_selected = true;
    }

    /// <summary>
    /// The flags carry no order, so the order of the returned indices comes from ProcessHexForWords
    /// alone.
    /// </summary>
    private static List<int> Read(WordHexBuilder b, IEnumerable<int> cells)
    {
        Select(b, cells);
        b.ProcessHexForWords();
        return b.connectionsHexMap.Select(NewWordHexBuilder.IndexOf).ToList();
    }

    /// <summary>
    /// Letter i goes to cell i, so the cells must be listed in reading order and the word needs at
    /// least as many letters as there are cells.
    /// </summary>
    private static void Write(WordHexBuilder b, string word, int[] cells)
    {
        for (int i = 0; i < cells.Length; i++) b.getHex(cells[i])!.GameObject.GetComponentInChildren<Text>(true)!.Value = word[i].ToString();
    }

    [Fact]
    public void EveryChainOfTheTableIsReadBackInTheOrderItsLettersAreWritten()
    {
        using var fx = new WordDevFixture();
        WordHexBuilder b = Start(fx);

        // Counts the chains by length, from 10 of two cells to 32 of seven, 179 together.
        Assert.Equal(new[] { 10, 21, 40, 38, 38, 32 }, Enumerable.Range(2, 6).Select(n => b.masterSolutionIndexNestedList.Count(c => c.Count == n)));
        Assert.All(b.masterSolutionIndexNestedList, chain => Assert.Equal(chain, Read(b, chain)));
        Assert.Equal([20, 19, 18, 14, 0, 11, 10], b.masterSolutionIndexNestedList[^1]);
    }

    /// <summary>
    /// Each row gives a name, the tiles laid and the chain expected. In the first, 20 is alone in
    /// the leftmost column and touches only 17 and 19, so the chain ends there although 10, 7 and 8
    /// follow one another.
    /// </summary>
    public static TheoryData<string, int[], int[]> Readings => new()
    {
        // A tile left of the word is the start, and the word behind it is never reached.
        { "stray on the left", [20, 10, 7, 8], [20] },
        { "stray out of reach", [16, 11, 10, 3], [16, 11, 10] },
        { "one column, bottom up", [4, 8, 6], [8, 6, 4] },
        // 19 is reached from 17 only by a step left.
        { "never steps left", [20, 17, 19], [20, 17] },
        { "nothing laid", [], [] },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void TheChainStartsInTheLeftmostColumnAndGoesOnRightwardsOnly(string name, int[] tiles, int[] chain)
    {
        using var fx = new WordDevFixture();
        WordHexBuilder b = Start(fx);

        Assert.True(chain.SequenceEqual(Read(b, tiles)), name);
    }

    [Fact]
    public void LayingAnyListedWordCompletesAfterItsMessageAndTheMessagesButtonAsksAgain()
    {
        using var fx = new WordDevFixture();
        WordHexBuilder b = Start(fx, ("Cat", WordHexBuilder.ColorMapping.Orange), ("Frog", WordHexBuilder.ColorMapping.Green));
        // Takes the listed word that was not asked, which shows that completion depends on the
        // word being in the list and not on the current question.
        string other = b.masterAnswerStringList[b.lastRandIndex == 0 ? 1 : 0];
        int[] cells = other == "CAT" ? [20, 17, 16] : [17, 16, 11, 10];
        Write(b, other, cells);
        Transform message = b.Parent.Find("SuccessMessageAndButton")!;
        int pictures = b.Parent.ChildCount;

        fx.Pass(cells);
        Assert.All(cells, c => Assert.Equal(1f, b.getHex(c)!.Transform.Find("BubbleImage")!.LocalScale.X));
        Assert.Equal(0.5f, b.getHex(0)!.Transform.Find("BubbleImage")!.LocalScale.X);
        // The camera keeps reporting the laid word: still one completion, one new question.
        fx.Host.RunFor(0.5f);
        fx.Pass(cells);
        // The second pass comes 0.5 seconds after the first and must not restart the wait: at 0.9
        // seconds the message is still hidden, at 1.1 it shows and by 4.2 it is gone.
        fx.Host.RunFor(0.4f);
        Assert.False(message.GameObject.ActiveSelf);
        fx.Host.RunFor(0.2f);
        Assert.True(message.GameObject.ActiveSelf);
        fx.Host.RunFor(3.1f);
        Assert.False(message.GameObject.ActiveSelf);
        Assert.Equal(pictures + 1, b.Parent.ChildCount);
        fx.Host.RunFor(1f);
        Assert.Equal(pictures + 1, b.Parent.ChildCount);
    }

    [Fact]
    public void TwoQuestionsInARowNeverAskTheSamePositionAlsoAcrossARestart()
    {
        using var fx = new WordDevFixture();
        PrefManager.SetInt(WordHexBuilder.LastRandIndexKey, 1);
        // Both words have three letters and so share a length group, which leaves each draw only
        // the one other position.
        WordHexBuilder b = Start(fx, ("Cat", WordHexBuilder.ColorMapping.Orange), ("Dog", WordHexBuilder.ColorMapping.Blue));
        // Position 1 was the last question before the restart, so the first is 0.
        Assert.Equal(0, b.lastRandIndex);
        int last = 0;
        for (int i = 0; i < 20; i++)
        {
            b.Parent.Find("NextButton")!.GameObject.GetComponent<Button>()!.Press();
            Assert.NotEqual(last, b.lastRandIndex);
            last = b.lastRandIndex;
            // The position is stored with each question, so that a restart can leave it out; the
            // default of -1 would give away a missing key.
            Assert.Equal(last, PrefManager.GetInt(WordHexBuilder.LastRandIndexKey, -1));
        }
    }

    /// <summary>
    /// Each row gives the word lengths, the position asked last and the positions that may follow.
    /// With a list of one there is no other, so position 0 is asked again.
    /// </summary>
    public static TheoryData<string, int[], int, int[]> Draws => new()
    {
        // Lengths 3, 3, 4: the lone four-letter word asked last gives way to the three-letter group.
        { "lone word of its length", [3, 3, 4], 2, [0, 1] },
        { "group of two", [3, 3, 4], 0, [1, 2] },
        { "a list of one", [5], 0, [0] },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void TheDrawLeavesOutTheLastPositionAndEndsWhenItsGroupHasNoOther(string name, int[] lengths, int last, int[] possible)
    {
        var b = new WordHexBuilder { breakIndexStringDict = WordHexBuilder.LengthGroups(lengths), lastRandIndex = last };
        // The fixed seed keeps the result repeatable. With at most two positions possible, 200
        // draws bring up both, so comparing the sets catches a forbidden position as well as a
        // missing one.
        var random = new Random(7);

        var drawn = Enumerable.Range(0, 200).Select(_ => b.DrawWordPosition(random)).ToHashSet();

        Assert.True(possible.ToHashSet().SetEquals(drawn), name + ": drew " + string.Join(",", drawn));
    }

    public static TheoryData<WordHexBuilder.ColorMapping, int> Colours => new()
    {
        { WordHexBuilder.ColorMapping.Pink, 117 },
        { WordHexBuilder.ColorMapping.Green, 100 },
        { WordHexBuilder.ColorMapping.DarkGreen, 100 },
        { WordHexBuilder.ColorMapping.Blue, 110 },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void EachQuestionSetsTheBackgroundAndTheDetectorsGreenHueBoundToThePicturesColour(WordHexBuilder.ColorMapping colour, int hue)
    {
        using var fx = new WordDevFixture();
        WordHexBuilder b = Start(fx, ("Apple", colour));

        Assert.Equal(hue, (int)HsvThresholds.GreenH.Val0);
        // The backgrounds are looked up by the enum's number, so bgImageArr must keep the order of
        // ColorMapping.
        Assert.Same(b.bgImageArr[(int)colour], b.Parent.Find("BgImage")!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal("Apple", b.Parent.GetChild(1).Name);
        string[] letters = Enumerable.Range(0, 25).Select(i => WordDevFixture.Label(b.getHex(i)!.Transform)).ToArray();
        Assert.All(letters, l => Assert.Matches("^[A-Z]$", l));
    }

    [Fact]
    public void TheReloadButtonDoesNothing()
    {
        using var fx = new WordDevFixture();
        WordHexBuilder b = Start(fx);
        string Board() => string.Concat(Enumerable.Range(0, 25).Select(i => WordDevFixture.Label(b.getHex(i)!.Transform)));
        string before = Board();
        int children = b.Parent.ChildCount;

        b.Parent.Find("ReloadButton")!.GameObject.GetComponent<Button>()!.Press();
        fx.Host.Step();

        Assert.Equal(before, Board());
        Assert.Equal(children, b.Parent.ChildCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCaptureRecordsTheLaidChainOnlyInADeveloperBuild(bool developer)
    {
        using var fx = new WordDevFixture(developer);
        PrefManager.SetString(WordHexBuilder.CaptureStringKey, "before");
        WordHexBuilder b = Start(fx);
        Write(b, "ABC", [20, 17, 16]);
        Select(b, [20, 17, 16]);

        b.DoCapture();

        Assert.Equal(developer, b.Parent.Find("CaptureButton")!.GameObject.ActiveSelf);
        // The capture is appended to the stored text, while the debug text holds only the new
        // piece. Without a developer build the stored text is untouched and the debug text stays
        // empty.
        Assert.Equal(developer ? "before, { A,B,C} " : "before", PrefManager.GetString(WordHexBuilder.CaptureStringKey, ""));
        Assert.Equal(developer ? ", { A,B,C} " : "", b.Parent.Find("DebugText")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheBoardStubShowsTheTwentyFiveCellsFilledAndNothingElse()
    {
        using var fx = new WordDevFixture();
        WordTetrisBuilder b = WordDevTemplates.Tetris(fx.Stage);
        fx.Host.Step();

        Assert.Equal(Enumerable.Range(0, 25).Select(i => i.ToString()), Enumerable.Range(0, b.Transform.ChildCount).Select(i => b.Transform.GetChild(i).Name));
        Assert.All(Enumerable.Range(0, 25), i =>
        {
            Transform cell = b.getHex(i)!.Transform;
            Assert.Same(b.hexFiiledSprite, cell.GameObject.GetComponent<Image>()!.Sprite);
            Assert.Null(cell.GameObject.GetComponentInChildren<Text>(true));
        });
        Assert.Equal(1, b.Transform.Parent!.ChildCount);
    }
}
