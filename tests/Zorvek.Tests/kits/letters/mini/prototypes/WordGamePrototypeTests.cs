/*
 * Runs the word-game prototypes' scenes headless through WordGameRig and plays them by handing
 * tile lists straight to a game's OnTilesDetected or to the detector's callback, then reads the
 * boxes, windows, clips and found words. The games build their boards over several frames, so
 * tests wait for the loading flags to clear or run some frames before they act or assert. The word
 * finders know just the rig's five words, which is why "bee" is the word found. Scramble is
 * checked directly, without a scene.
 */
using Zorvek.Common;
using Zorvek.Glyphet;
using Zorvek.Glyphet.SpellIt;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.letters.mini.prototypes;

/// <summary>The word-game prototypes played headless from their scenes: a word made, a wrong tile, and a kit not seen.</summary>
public sealed class WordGamePrototypeTests
{
    private static Text Letter(GameObject box) => box.GetComponentInChildren<Text>(true)!;

    [Fact]
    public void SpellItShowsRightLettersAndTheOnesToComeAndTheWholeWordMovesOn()
    {
        using var rig = new WordGameRig(SpellItGameScene.SceneName);
        SpellItGameManager game = WordGameRig.Find<SpellItGameManager>();
        Assert.True(rig.Host.RunUntil(() => !game.isLoading, 10f));
        Assert.Equal("cat", game.targetWord);

        // Two of three tiles are down, so the third box still shows its t, in the no-input colour,
        // as a letter to come.
        game.OnTilesDetected(WordGameRig.Tiles("CA"));
        Assert.Equal(["c", "a", "t"], game.letterBoxes.Take(3).Select(b => b.text!.Value));
        Assert.Equal([game.correctLetterColor, game.correctLetterColor, game.noInputLetterColor], game.letterBoxes.Take(3).Select(b => b.text!.Color));
        // The wrong u takes the place of the a in the second box, and the level number stays until
        // the whole word is right.
        game.OnTilesDetected(WordGameRig.Tiles("CUT"));
        Assert.Equal(("u", game.incorrectLetterColor), (game.letterBoxes[1].text!.Value, game.letterBoxes[1].text!.Color));
        Assert.Equal(0, game.currLevel);

        game.OnTilesDetected(WordGameRig.Tiles("CAT"));
        Assert.Equal(1, game.currLevel);
        // The next word's boxes come once the board is back.
        Assert.True(rig.Host.RunUntil(() => !game.isLoading, 20f));
        Assert.Equal("sun", game.targetWord);
        // A three-letter word fills boxes 0 to 2, so the fourth must be switched off.
        Assert.False(game.letterBoxes[3].box.ActiveSelf);
    }

    [Fact]
    public void TheWordFinderTakesADictionaryWordOnceAndTheSameWordOnTheOtherRowIsWrong()
    {
        using var rig = new WordGameRig(WordFinderGameScene.SceneName);
        WordFinderGameManager game = WordGameRig.Find<WordFinderGameManager>();
        Assert.True(rig.Host.RunUntil(() => !game.isInitializing, 10f));
        // The turn's own b takes the first window, so detected tiles land after it: the tile E
        // gives B, E and an empty window.
        game.StartTurn('b', 3, 3);
        PreviewWindowsManager upper = game.previewWindowsManager1!;

        game.OnTilesDetected(PlacedTiles.Halves(WordGameRig.Tiles("E")));
        rig.Host.RunFrames(2);
        Assert.Equal(["B", "E", ""], upper.previewWindows.Take(3).Select(w => w.Text));
        // The animator's input value carries the verdict: -1 while BE is no listed word, 1 once
        // BEE is complete.
        Assert.Equal(-1, upper.previewWindows[1].animator!.GetInteger(PreviewWindowsManager.UserInput));

        game.OnTilesDetected(PlacedTiles.Halves(WordGameRig.Tiles("EE")));
        rig.Host.RunFrames(2);
        Assert.True(game.word1Found);
        Assert.Equal(1, upper.previewWindows[2].animator!.GetInteger(PreviewWindowsManager.UserInput));
        Assert.StartsWith("wordgame_correct_", game.LastClip!.Name);

        // The two spaces leave windows 2 and 3 empty, which puts the second EE in the other row.
        // As bee is already found, that row gets the wrong sound and the list keeps one entry.
        game.OnTilesDetected(PlacedTiles.Halves(WordGameRig.Tiles("EE  EE")));
        rig.Host.RunFrames(2);
        Assert.False(game.word2Found);
        Assert.Equal("wordgame_wrong", game.LastClip!.Name);
        Assert.Equal(["bee"], game.foundWords);
    }

    [Fact]
    public void FillInTheBlanksHidesSixTenthsOnEasyAndOnHardMoreWithEachWord()
    {
        // This rig must be disposed before the hard one is made: its Dispose sets the static
        // difficulty back to Easy and resets the asset lookups, which would undo the hard rig's
        // setup.
        using (var easy = new WordGameRig("FillTheWordGameScene"))
        {
            WordGameManager game = WordGameRig.Find<WordGameManager>();
            int sheep = game.wordsData.FindIndex(w => w.word == "SHEEP");
            game.InitializeLevel(sheep);
            Assert.True(easy.Host.RunUntil(() => game.targetWord == sheep && !game.isInitializing, 20f));
            // SHEEP has five letters, and six tenths of five is three blanks.
            Assert.Equal(3, game.modifiedWord.Count(c => c == '_'));
        }

        using var hard = new WordGameRig("FillTheWordGameScene", GameStateManager.Difficulty.Hard);
        WordGameManager hardGame = WordGameRig.Find<WordGameManager>();
        var hidden = new List<int>();
        for (int word = 0; word < 5; word++)
        {
            Assert.True(hard.Host.RunUntil(() => hardGame.targetWord == word && !hardGame.isInitializing, 20f), "word " + word);
            hidden.Add(hardGame.modifiedWord.Count(c => c == '_'));
            // The player lays down just the hidden letters, in word order: S_EE_ for SHEEP would
            // need HP.
            string missing = string.Concat(hardGame.CurrentWord!.word.Where((_, i) => hardGame.modifiedWord[i] == '_'));
            // The first word has a single blank, so one tile other than the missing letter is
            // enough for a wrong answer.
            if (word == 0)
            {
                // A wrong tile first: the word stays and its window shows wrong.
                hardGame.OnTilesDetected(PlacedTiles.OneRow(WordGameRig.Tiles(missing == "Q" ? "Z" : "Q")));
                hard.Host.RunFrames(2);
                Assert.Equal(("wordgame_wrong", 0), (hardGame.audioSource!.Clip!.Name, hardGame.targetWord));
            }
            hardGame.OnTilesDetected(PlacedTiles.OneRow(WordGameRig.Tiles(missing)));
            hard.Host.RunFrames(2);
            // The tiles are lifted after each answer, before the next pass waits for the target to
            // reach the following word.
            hardGame.OnTilesDetected(PlacedTiles.OneRow(WordGameRig.Tiles("")));
        }
        // Word indexes 0 to 4 hide 1 + index / 2 letters in whole numbers, one more after every
        // second word.
        Assert.Equal([1, 1, 2, 2, 3], hidden);
    }

    [Fact]
    public void TheFirstWordFinderCollectsAFoundWordOnce()
    {
        using var rig = new WordGameRig(WordFinderOldGameScene.SceneName);
        WordFinderGameManagerOld game = WordGameRig.Find<WordFinderGameManagerOld>();
        game.StartWithLetter('b');
        game.OnTilesDetected(WordGameRig.Tiles("EE"));
        rig.Host.RunFrames(2);
        // Clearing the windows makes the second EE a new answer and not unchanged input, so the
        // repeat really tests that bee is collected once.
        game.OnTilesDetected(WordGameRig.Tiles(""));
        rig.Host.RunFrames(2);
        game.OnTilesDetected(WordGameRig.Tiles("EE"));
        // The found tiles need this time to settle, since the last assertion compares the third
        // tile's position exactly.
        rig.Host.RunFor(1.5f);

        Assert.Equal(["bee"], game.foundWords);
        Assert.Equal(["B", "E", "E"], game.foundWordsPreview.Where(w => w.ActiveSelf).Select(w => w.GetComponentInChildren<Text>(true)!.Value));
        Assert.Equal(game.FoundPlace(2, game.maxFoundTiles / 2), game.foundWordsPreview[2].Transform.Position);
    }

    [Theory]
    [InlineData("FillTheWordGameScene", "Fülle die Lücken")]
    [InlineData(WordFinderGameScene.SceneName, "Finde zwei Wörter")]
    public void InGermanTheHeadingReadsGerman(string scene, string heading)
    {
        using var rig = new WordGameRig(scene, language: "german");
        Assert.Equal(heading, WordGameRig.All<Text>().First(t => t.GameObject.Name == "Heading").Value);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(0, 0)]
    public void UnscrambleChangesTwoLettersPlacesPerPair(int k, int moved)
    {
        // Three pairs are asked for, but five places hold only two whole pairs, so four letters
        // move and one stays; k = 0 moves none.
        string scrambled = WordGameManager.Scramble("TIGER", [3, 0, 4, 1, 2], k);
        Assert.Equal(moved, scrambled.Zip("TIGER").Count(p => p.First != p.Second));
        // Sorting both sides shows that letters only change places: none is lost, added or
        // doubled.
        Assert.Equal("TIGER".Order(), scrambled.Order());
    }

    [Theory]
    [InlineData(SpellItGameScene.SceneName)]
    [InlineData(WordFinderGameScene.SceneName)]
    [InlineData("UnscrambleGameScene")]
    [InlineData(WordFinderOldGameScene.SceneName)]
    public void AKitNotSeenChangesNothing(string scene)
    {
        using var rig = new WordGameRig(scene);
        // The scene's opening gets time to finish, so that a change seen later can only follow
        // from the callback.
        rig.Host.RunFrames(120);
        GlyphetDetection detector = WordGameRig.Find<GlyphetDetection>();
        string before = Shown();
        // False says the kit was not seen, yet CAT is passed along with it, so a game that read
        // the tiles without heeding the flag would show different letters.
        detector.OnRecognisedTiles!(false, WordGameRig.Tiles("CAT"));
        rig.Host.RunFrames(3);
        Assert.Equal(before, Shown());
    }

    // Every letter the scene shows, in order.
    private static string Shown() => string.Join("|", WordGameRig.All<Text>().Select(t => t.Value));
}
