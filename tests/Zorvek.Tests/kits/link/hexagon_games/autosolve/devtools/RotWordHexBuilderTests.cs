/*
 * Tests the variant word hunt on a template board of 25 cells. Level makes the level data from
 * words and their cells, and Start builds the board, steps once and checks which builder has
 * registered itself. Tests then pass sets of tiles to the fixture, let time run and read the found
 * words, the cells' bubble images, the popup and the stored progress. The level index given to
 * Start and the category index given to Level are separate numbers with different effects. The
 * last test covers a rotating ring that needs no builder.
 */
using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.hexagon_games.autosolve.devtools;

/// <summary>The variant word hunt on its template: one whole chain from the bottom row, found words kept on the board, its category start, success and countdown.</summary>
public sealed class RotWordHexBuilderTests
{
    /// <summary>
    /// Lays letter i of a word on its i-th cell and leaves the other cells blank. Words may share
    /// cells, but the later one overwrites, so shared cells need the same letter: LION on 16, 11,
    /// 9, 5 and ION on 11, 9, 5 agree. A word must have at least as many letters as cells.
    /// </summary>
    private static WordHexagonLevelDetails Level(int categoryIndex, string category, params (string Word, int[] Cells)[] words)
    {
        var letters = Enumerable.Repeat("", 25).ToList();
        foreach ((string word, int[] cells) in words)
            for (int i = 0; i < cells.Length; i++) letters[cells[i]] = word[i].ToString();
        return new WordHexagonLevelDetails(categoryIndex, category, words.Select(w => w.Word).ToList(), words.Select(w => w.Cells.ToList()).ToList(), letters);
    }

    /// <summary>
    /// The step lets the builder register itself. The variant must fill only its own static
    /// instance and leave that of the normal word hunt empty.
    /// </summary>
    private static RotWordHexBuilder Start(WordDevFixture fx, int levelIndex, WordHexagonLevelDetails level)
    {
        RotWordHexBuilder builder = WordDevTemplates.Rot(fx.Stage, levelIndex, level);
        fx.Host.Step();
        Assert.Same(builder, RotWordHexBuilder.instance);
        Assert.Null(NewWordHexBuilder.instance);
        return builder;
    }

    private static Transform Cell(RotWordHexBuilder b, int i) => b.getHex(i)!.Transform;

    /// <summary>
    /// Each row gives a label for the failure message, the tiles laid, the word expected and the
    /// cells expected to light.
    /// </summary>
    public static TheoryData<string, int[], string, int[]> Chains => new()
    {
        { "whole chain", [16, 11, 9, 5], "LION", [16, 11, 9, 5] },
        // A tile the chain does not reach spoils the reading, and nothing lights.
        { "one tile outside", [16, 11, 9, 5, 3], "", [] },
        { "no bottom-row cell", [11, 9, 5], "", [] },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void OnlyOneChainFromTheBottomRowThatCoversEveryTileIsReadAndLit(string name, int[] tiles, string found, int[] lit)
    {
        using var fx = new WordDevFixture();
        // ION is a listed word on its own cells, so the last case is refused for where its chain
        // starts and not for a missing word. In the first case the whole chain reads LION,
        // although ION lies within it.
        RotWordHexBuilder b = Start(fx, 3, Level(2, "ANIMALS", ("LION", [16, 11, 9, 5]), ("ION", [11, 9, 5])));

        fx.Pass(tiles);

        Assert.True(found == b.wordFound, name + ": read " + b.wordFound);
        Assert.Equal(found.Length > 0 ? [found] : [], b.foundWordsList);
        // Looks at all 25 cells, so a light on a cell outside the chain fails as well.
        Assert.Equal(lit.Order(), Enumerable.Range(0, 25).Where(i => WordDevFixture.Active(Cell(b, i), "LargeBubbleImage")));
    }

    [Fact]
    public void AFoundWordsTilesLeftOnTheBoardBlockTheNextWordUntilLiftedAndItsCellsFillAfterASecond()
    {
        using var fx = new WordDevFixture();
        RotWordHexBuilder b = Start(fx, 3, Level(2, "ANIMALS", ("CAT", [20, 17, 15]), ("DOG", [10, 9, 1])));
        b.magicChime = WordDevFixture.Clip("chime", 0.5f);
        AudioSource sound = b.GameObject.GetComponent<AudioSource>()!;
        // Waits for any sound from the start of the level to end, so that a playing source below
        // can only mean the chime.
        fx.Host.RunUntil(() => !sound.IsPlaying, 5f);

        fx.Pass(20, 17, 15);
        Assert.Equal(["CAT"], b.foundWordsList);
        Assert.True(sound.IsPlaying);
        // Child 2 is the third letter of the first listed word, so the word is marked to its end.
        Assert.True(WordDevFixture.Active(b.Root.Find("WordListTransform/WordParent")!.GetChild(0).GetChild(2), "FoundLetter"));
        // The fill comes about a second after the find; it is absent here and present after the
        // 1.1 s wait.
        Assert.False(WordDevFixture.Active(Cell(b, 17), "FilledBubbleImage"));

        fx.Host.RunFor(1.1f);
        // CAT's tiles are still down, so DOG's chain does not cover every tile and is not read.
        fx.Pass(20, 17, 15, 10, 9, 1);
        Assert.Equal(["CAT"], b.foundWordsList);
        Assert.False(WordDevFixture.Active(Cell(b, 10), "LargeBubbleImage"));
        Assert.True(WordDevFixture.Active(Cell(b, 17), "FilledBubbleImage"));

        // The same word again: no chime, nothing new.
        fx.Host.RunUntil(() => !sound.IsPlaying, 5f);
        // Laying a found word again must neither chime nor list it twice.
        fx.Pass(20, 17, 15);
        Assert.False(sound.IsPlaying);
        Assert.Equal(["CAT"], b.foundWordsList);

        fx.Pass(10, 9, 1);
        Assert.Equal(["CAT", "DOG"], b.foundWordsList);
        Assert.True(WordDevFixture.Active(Cell(b, 17), "FilledBubbleImage"));
    }

    /// <summary>
    /// Columns are the level's category, the art child that shows (null for none) and the title.
    /// BODYPARTS and NUMBERS share the Vehicles art and take its title too, while CLASSROOM has no
    /// art and keeps its raw name as the title.
    /// </summary>
    public static TheoryData<string, string?, string> Categories => new()
    {
        { "ANIMALS", "Animals", "Animals" },
        { "FRUITSANDVEGETABLES", "FruitsAndVegetables", "Fruits and Vegetables" },
        { "BODYPARTS", "Vehicles", "Vehicles" },
        { "NUMBERS", "Vehicles", "Vehicles" },
        { "CLASSROOM", null, "CLASSROOM" },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void ACategorysFirstLevelShowsItsStartWithTheArtOfItsNameThenBouncesAway(string category, string? art, string title)
    {
        using var fx = new WordDevFixture();
        RotWordHexBuilder b = Start(fx, 0, Level(1, category, ("CAT", [20, 17, 15])));
        Transform start = b.Root.Find("CategoryStart")!;
        Transform hexa = start.Find("HexaBg")!;

        Assert.True(start.GameObject.ActiveSelf);
        // At most one of the three art children may be active, and none when the category has no
        // art.
        Assert.Equal(art is null ? [] : [art], new[] { "Animals", "FruitsAndVegetables", "Vehicles" }.Where(a => hexa.Find(a)!.GameObject.ActiveSelf));
        Assert.Equal(title, b.Root.Find("CategoryNameText")!.GameObject.GetComponent<Text>()!.Value);
        // Without art the text inside the hexagon stays empty, though the header above still shows
        // the category.
        Assert.Equal(art is null ? "" : title, hexa.Find("Text")!.GameObject.GetComponent<Text>()!.Value);

        // The start is still at full size after 1.9 s; by 4.2 s the hexagon has shrunk to nothing
        // and the background is fully transparent.
        fx.Host.RunFor(1.9f);
        Assert.Equal(1f, hexa.LocalScale.X, 2);
        fx.Host.RunFor(2.3f);
        Assert.Equal(0f, hexa.LocalScale.X);
        Assert.Equal(0f, start.Find("Bg")!.GameObject.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void ALaterLevelShowsNoCategoryStartAndItsHeaderCountsTheLevelInItsCategory()
    {
        using var fx = new WordDevFixture();
        // Level index 4 and category index 3 differ on purpose: the header must end in 3, so its
        // number comes from the category.
        RotWordHexBuilder b = Start(fx, 4, Level(3, "ANIMALS", ("CAT", [20, 17, 15])));

        Assert.False(b.Root.Find("CategoryStart")!.GameObject.ActiveSelf);
        Assert.Equal("ANIMALS", b.Root.Find("CategoryNameText")!.GameObject.GetComponent<Text>()!.Value);
        Assert.EndsWith(" 3", b.Root.Find("FoundWordBg/HeaderText")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheLastWordOpensTheSuccessWhoseCountdownShowsTenFirstAndOneLastThenLoadsTheNextLevel()
    {
        using var fx = new WordDevFixture();
        RotWordHexBuilder b = Start(fx, 3, Level(2, "ANIMALS", ("CAT", [20, 17, 15])));
        Transform popup = b.Root.Find("SuccessPopup")!;
        Text count = popup.Find("Text")!.GameObject.GetComponent<Text>()!;

        fx.Pass(20, 17, 15);
        // The popup is due about three seconds after the last word: still hidden at 2.9 s and open
        // within the next 0.3 s.
        fx.Host.RunFor(2.9f);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(fx.Host.RunUntil(() => popup.GameObject.ActiveSelf, 0.3f));
        Assert.Equal(0f, b.GameObject.GetComponent<CanvasGroup>()!.Alpha);
        // Progress is stored as the level index plus one: 3 + 1 = 4.
        Assert.Equal(4, PrefManager.GetInt(NewWordHexBuilder.HighestKey, 0, true));
        Assert.Contains("<size=20>10</size>", count.Value);

        // The count drops by one each second from 10, so after 9.5 s it has dropped nine times and
        // shows 1, with the reload not yet requested.
        fx.Host.RunFor(9.5f);
        Assert.Contains("<size=20>1</size>", count.Value);
        Assert.False(b.ReloadRequested);
        // The reload may already have destroyed the builder by the time it is seen, so either sign
        // is accepted.
        Assert.True(fx.Host.RunUntil(() => b.IsDestroyed || b.ReloadRequested, 1f));
    }

    [Fact]
    public void WinningAnEarlierLevelAgainNeverLowersTheStoredProgressAndThePopupsButtonGoesOnAtOnce()
    {
        using var fx = new WordDevFixture();
        // Winning level index 2 would store 3, which must not replace the higher 7. The review
        // counter is noted as well, since a repeated win must leave it unchanged.
        PrefManager.SetInt(NewWordHexBuilder.HighestKey, 7, true);
        int reviews = PrefManager.GetInt("review_popup_show_counter", 0, true);
        RotWordHexBuilder b = Start(fx, 2, Level(3, "ANIMALS", ("CAT", [20, 17, 15])));

        fx.Pass(20, 17, 15);
        fx.Host.RunFor(3.5f);

        Assert.True(b.Root.Find("SuccessPopup")!.GameObject.ActiveSelf);
        Assert.Equal(7, PrefManager.GetInt(NewWordHexBuilder.HighestKey, 0, true));
        Assert.Equal(reviews, PrefManager.GetInt("review_popup_show_counter", 0, true));

        Text count = b.Root.Find("SuccessPopup/Text")!.GameObject.GetComponent<Text>()!;
        Assert.False(b.ReloadRequested);
        // The button asks for the next level at once, without waiting for the countdown.
        b.Root.Find("SuccessPopup")!.GameObject.GetComponentInChildren<Button>(true)!.Press();
        Assert.True(b.ReloadRequested);
        string shown = count.Value;
        // Longer than one tick of the countdown, so a count still running would show a new text.
        // If the builder is gone by then, the text is not read.
        fx.Host.RunFor(1.5f);
        Assert.True(b.IsDestroyed || count.Value == shown);
    }

    [Fact]
    public void WithoutAFullLetterListEarlyLevelsLeaveTheBackgroundBlankAndEditableAndLaterOnesFillIt()
    {
        using var fx = new WordDevFixture();
        WordHexagonLevelDetails early = Level(2, "ANIMALS", ("CAT", [20, 17, 15]));
        // An empty letter list makes the builder choose the background itself: blank at level
        // index 1, filled at level index 3 below.
        early.finalHash = new List<string>();
        RotWordHexBuilder b = Start(fx, 1, early);

        Assert.Equal("CAT", string.Concat(new[] { 20, 17, 15 }.Select(i => WordDevFixture.Label(Cell(b, i)))));
        Assert.All(Enumerable.Range(0, 25).Except([20, 17, 15]), i => Assert.Equal("", WordDevFixture.Label(Cell(b, i))));
        // A blank cell takes typed text and shows it in upper case, while cell 17, which holds the
        // A of CAT, ignores it.
        Cell(b, 3).GameObject.GetComponentInChildren<InputField>(true)!.OnValueChanged.Invoke("q");
        Cell(b, 17).GameObject.GetComponentInChildren<InputField>(true)!.OnValueChanged.Invoke("z");
        Assert.Equal("Q", WordDevFixture.Label(Cell(b, 3)));
        Assert.Equal("A", WordDevFixture.Label(Cell(b, 17)));

        using var later = new WordDevFixture();
        WordHexagonLevelDetails level = Level(2, "ANIMALS", ("CAT", [20, 17, 15]));
        level.finalHash = new List<string>();
        RotWordHexBuilder c = Start(later, 3, level);
        // With the same empty list, each of the 25 cells now shows exactly one capital letter.
        Assert.All(Enumerable.Range(0, 25), i => Assert.Matches("^[A-Z]$", WordDevFixture.Label(Cell(c, i))));
    }

    [Fact]
    public void TheRingTurnsOnceAboutItsOwnZAxisEveryThreePointSixSeconds()
    {
        using var fx = new WordDevFixture();
        RotateRing ring = new GameObject("Ring", fx.Stage).AddComponent<RotateRing>();
        // Short frames keep the angle error within the two degrees allowed on each side.
        fx.Host.FrameTime = 0.02f;
        fx.Host.Step();
        float Z() => ring.Transform.LocalEulerAngles.Z;
        float before = Z();

        fx.Host.RunFor(0.9f);
        // A quarter of 3.6 s should give 90 degrees. Adding 360 before the remainder keeps the
        // difference positive when the angle wraps: from 300 to 30 gives 90.
        Assert.InRange((Z() - before + 360f) % 360f, 88f, 92f);
        fx.Host.RunFor(2.7f);
        // After 0.9 + 2.7 = 3.6 s the ring is back where it began. Adding 362 shifts the result by
        // two, so 0 to 4 stands for an error of -2 to +2: half a degree short gives 1.5 and not
        // 359.5.
        Assert.InRange((Z() - before + 362f) % 360f, 0f, 4f);
    }
}
