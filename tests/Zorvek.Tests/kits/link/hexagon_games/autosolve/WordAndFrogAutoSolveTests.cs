namespace Zorvek.Tests.kits.link.hexagon_games.autosolve;

public sealed class WordAndFrogAutoSolveTests
{
    private const string WordCounter = "as_word_level_index";
    private const string FrogCounter = "as_frog_level_index";

    [Fact]
    public void TheWordHuntTakesAWordSixSecondsInThenOneEveryThreeAndHandsOverAtTheTwentyEighthWord()
    {
        using var fx = new AutoSolveFixture();
        // 26 words were solved on earlier levels: the second word of this one is the 28th.
        PrefManager.SetInt(WordCounter, 26);
        fx.Open((int)GameType.Words, 0);
        Assert.True(fx.Until(() => AutoSolveFixture.Solver<WordLevelAutoSolve>() is { Enabled: true }, 20f));
        AutoSolveFixture.Chain("pipes");
        float startedAt = AutoSolveFixture.Now;
        NewWordHexBuilder builder = NewWordHexBuilder.instance!;
        // Three words, so the level is not won by the two the test watches.
        Use(builder, ("CAT", [20, 17, 15]), ("DOG", [10, 9, 1]), ("ION", [11, 9, 5]));

        List<float> found = fx.Record(() => builder.IsDestroyed ? 2 : builder.foundWordsList.Count, () => builder.IsDestroyed || builder.foundWordsList.Count >= 2, 12f);

        Assert.Equal(2, found.Count);
        Assert.InRange(found[0] - startedAt, 6f - fx.Frame * 0.5f, 6f + fx.Frame * 1.5f);
        Assert.InRange(found[1] - found[0], 3f - fx.Frame * 0.5f, 3f + fx.Frame * 1.01f);
        Assert.Equal(builder.currWordList.Take(2), builder.foundWordsList.Take(2));
        Assert.Equal(27, PrefManager.GetInt(WordCounter, 0));
        // Three seconds after the 28th word the chain moves to its next game, and the counter starts again.
        Assert.True(fx.Until(() => AutoSolveFixture.Playing == ((int)GameType.Pipes, 0), 6f));
        Assert.False(PrefManager.HasKey(WordCounter));
    }

    [Fact]
    public void AWordHuntLevelWithoutWordsHandsOverAtOnce()
    {
        using var fx = new AutoSolveFixture();
        PrefManager.SetInt(WordCounter, 5);
        AutoSolveFixture.Chain("pipes");
        fx.Open((int)GameType.Words, 0);
        Assert.True(fx.Until(() => NewWordHexBuilder.instance is not null, 20f));
        NewWordHexBuilder builder = NewWordHexBuilder.instance!;
        Use(builder);
        float startedAt = AutoSolveFixture.Now;

        Assert.True(fx.Until(() => AutoSolveFixture.Playing == ((int)GameType.Pipes, 0), 7f));
        Assert.InRange(AutoSolveFixture.Now - startedAt, 5.5f, 7f);
        Assert.False(PrefManager.HasKey(WordCounter));
    }

    [Fact]
    public void TheFrogSolverRemovesAFlyEveryHalfSecondFromFourSecondsOnPassingOverOneAlreadyEaten()
    {
        using var fx = new AutoSolveFixture();
        // Level 3 holds three flies.
        fx.Open((int)GameType.Frog, 2);
        Assert.True(fx.Until(() => AutoSolveFixture.Solver<FrogLevelAutoSolve>() is { Enabled: true }, 20f));
        fx.App.Step();
        float startedAt = AutoSolveFixture.Now;
        fx.App.RunFor(1f);
        FlyMoveManager[] flies = EngineObject.FindObjectsOfType<FlyMoveManager>();
        Assert.Equal(3, flies.Length);
        // The frog eats the second fly before the solver's turn comes.
        EngineObject.Destroy(flies[1].GameObject);

        var gone = new float[flies.Length];
        for (float t = 0f; t < 10f && gone.Any(g => g == 0f); t += fx.Frame)
        {
            fx.App.Step();
            for (int i = 0; i < flies.Length; i++)
                if (gone[i] == 0f && (flies[i].IsDestroyed || flies[i].GameObject.IsDestroyed)) gone[i] = AutoSolveFixture.Now;
        }

        float first = gone[0] - startedAt;
        Assert.InRange(first, 4.5f - fx.Frame * 1.5f, 4.5f + fx.Frame * 1.5f);
        // The eaten fly takes no turn: the third goes half a second after the first.
        Assert.InRange(gone[2] - gone[0], 0.5f - fx.Frame * 0.5f, 0.5f + fx.Frame * 1.01f);
        for (int i = 3; i < flies.Length; i++) Assert.InRange(gone[i] - gone[i - 1], 0.5f - fx.Frame * 0.5f, 0.5f + fx.Frame * 1.01f);
        Assert.Equal(1, PrefManager.GetInt(FrogCounter, 0));
        Assert.True(fx.Until(() => AutoSolveFixture.Playing == ((int)GameType.Frog, 3), 30f));
    }

    /// <summary>Gives the running level these words, laid on these cells, as a level of that make would start.</summary>
    private static void Use(NewWordHexBuilder builder, params (string Word, int[] Cells)[] words)
    {
        var letters = Enumerable.Repeat("", 25).ToList();
        foreach ((string word, int[] cells) in words)
            for (int i = 0; i < cells.Length; i++) letters[cells[i]] = word[i].ToString();
        builder.LoadLevelInfo(builder.levelIndex, new WordHexagonLevelDetails(2, "ANIMALS", words.Select(w => w.Word).ToList(), words.Select(w => w.Cells.ToList()).ToList(), letters));
        builder.GenerateQuestion();
        builder.FillWordList();
    }
}
