/*
 * Plays the puzzle scene through PuzzleRig, from the choice of level to the popups and the stored
 * progress. Most tests wait with NextWord, then either type on the keyboard or call the game
 * manager's placement handlers directly, and read the bar, the sequencer or the popups. Levels are
 * counted from 0 in the code and in storage, while the child sees them from 1. A band has sixteen
 * levels, so a stored 15 is the last level and 16 means the band is finished. The rig reaches the
 * game through a static instance, so a test with two rigs disposes the first before it opens the
 * second.
 */
using System.Collections;
using Zorvek.AlphaPuzzle;
using Zorvek.LettersRing;

namespace Zorvek.Tests.kits.letters.mini.puzzle;

/// <summary>The puzzle game's levels: the band by grade, where the child resumes, the bar, wrong letters, the popups and every band won in turn.</summary>
public sealed class PuzzleFlowTests
{
    /// <summary>
    /// A grade that isn't recognised gets the same band as kindergarten.
    /// </summary>
    [Theory]
    [InlineData("PRE-K", "car", 1)]
    [InlineData("KINDERGARTEN", "snake", 5)]
    [InlineData("GRADE-1", "umbrella", 5)]
    [InlineData("GRADE-2", "umbrella", 5)]
    [InlineData("not a grade", "snake", 5)]
    public void TheChildsGradeChoosesTheBandAndItsFirstLevel(string grade, string word, int format)
    {
        using var rig = new PuzzleRig(grade);
        Assert.Equal(word, rig.NextWord());
        Assert.Equal(format, rig.Game.CurrentLevel!.formatIndex);
    }

    /// <summary>
    /// With sixteen levels, 14 and 15 are still playable indexes. 16 is one past the end and 17 is
    /// beyond it, and both lead to index 0, shown as level 1.
    /// </summary>
    [Theory]
    [InlineData(14, 14)]
    [InlineData(15, 15)]
    [InlineData(16, 0)]
    [InlineData(17, 0)]
    public void AStoredLastLevelIsPlayedAgainAndAFinishedBandStartsOverAtLevelOne(int saved, int expected)
    {
        using var rig = new PuzzleRig(savedLevel: saved);
        Assert.Equal(PuzzleData.prekLevelData[expected].name, rig.NextWord());
        Assert.Equal((expected + 1).ToString(), rig.Game.levelNumberText!.Value);
    }

    [Fact]
    public void TheEndOfLevelPopupsAreBuiltHiddenOnlyAfterTheScenesFirstFrames()
    {
        // popupsReady is false because the rig would otherwise run on until the popups exist, and
        // the state before them could not be seen.
        using var rig = new PuzzleRig(popupsReady: false);
        Assert.Null(rig.Game.popupManager);
        Assert.Null(GameObject.Find("SuccessPopup"));
        rig.Host.RunFrames(PuzzlePopupsLater.Frames);
        Assert.NotNull(rig.Game.popupManager);
        Assert.False(rig.Success.GameObject.ActiveSelf);
        Assert.False(rig.Complete.GameObject.ActiveSelf);
        Assert.Equal("car", rig.NextWord());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePopupsPicturesAreDecodedAheadAndThePopupsBuiltOnlyOnceTheyAre(bool decodedInTime)
    {
        var asked = new List<string>();
        bool decoding = !decodedInTime;
        // The hook has to be set before the rig is built, because the pictures are asked for while
        // the scene opens.
        PuzzleAssets.DecodePicturesAhead = pictures =>
        {
            asked.AddRange(pictures);
            return Decoding();
        };
        // The routine reads the captured flag again on each step, so the test ends the decoding by
        // clearing it. When the flag starts as false, the routine finishes at once.
        IEnumerator Decoding()
        {
            while (decoding) yield return null;
        }
        using var rig = new PuzzleRig(popupsReady: false);
        Assert.Equal(RingScenePieces.PopupPictures("puzzle"), asked);
        rig.Host.RunFrames(PuzzlePopupsLater.Frames);
        // The usual number of frames has passed, so only unfinished decoding can still hold the
        // popups back.
        Assert.Equal(decodedInTime, rig.Game.popupManager is not null);
        decoding = false;
        rig.Host.RunFrames(2);
        Assert.NotNull(rig.Game.popupManager);
        Assert.False(rig.Success.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThePicturesDecodedAheadOfTheSceneAreTheOnesItsBuildAndPopupsAskFor()
    {
        var asked = new List<string>();
        using var rig = new PuzzleRig(pictureAsked: asked.Add);
        // The first set is the larger one: each opening picture must really be asked for, though
        // others may be asked for as well. The rig waits for the popups, so their requests are in
        // the list too.
        Assert.Subset(asked.ToHashSet(), PuzzleScene.OpeningPictures.ToHashSet());
    }

    [Fact]
    public void EachRightLetterOfAFiveLetterWordFillsAFifthAndARemovedOneTakesItBack()
    {
        using var rig = new PuzzleRig(savedLevel: 6);
        Assert.Equal("snail", rig.NextWord());
        PuzzleGameManager game = rig.Game;
        // Removing a letter from an empty bar must leave it at 0 and not take it below.
        game.OnPuzzleLetterRemoved("s", 0);
        Assert.Equal(0f, game.progressBar!.GetFillValue());
        rig.Type("sna");
        Assert.Equal(0.6f, game.progressBar.GetFillValue(), 3);
        game.OnPuzzleLetterRemoved("a", 2);
        Assert.Equal(0.4f, game.progressBar.GetFillValue(), 3);
        Assert.Equal(rig.Board.allSlots[2].fromYPos, rig.Board.allSlots[2].Target.Y, 3);
        // From 0.4, six placements of a fifth each would reach 1.6, so the bar has to stop at 1.
        for (int i = 0; i < 6; i++) game.OnValidPlacement("s", 0, 0);
        Assert.Equal(1f, game.progressBar.GetFillValue(), 3);
    }

    [Fact]
    public void WrongLettersPlayTheFiveLinesInTurnOncePerTileAndTheThirdInASlotShowsTheGuide()
    {
        using var rig = new PuzzleRig();
        rig.NextWord();
        PuzzleGameManager game = rig.Game;
        // The same wrong tile reported twice in a slot counts once. It counts again only after it
        // has been removed, while a different letter counts straight away.
        game.OnInValidPlacement("x", 0, 0);
        game.OnInValidPlacement("x", 0, 0);
        Assert.Equal(1, game.failureClipSequencer);

        game.OnPuzzleLetterRemoved("x", 0);
        game.OnInValidPlacement("x", 0, 0);
        Assert.Equal(2, game.failureClipSequencer);
        Assert.False(game.wrongLetterGuidance!.wrongLetterGuidance!.ActiveSelf);
        // This is the third wrong letter in slot 0, after x and x again, and it brings up the
        // guide.
        game.OnInValidPlacement("z", 0, 0);
        Assert.True(game.wrongLetterGuidance.wrongLetterGuidance.ActiveSelf);

        game.OnInValidPlacement("q", 1, 0);
        game.OnInValidPlacement("w", 1, 0);
        // The sequencer runs on across slots: three from slot 0 and two from slot 1 make 5. The
        // next wrong letter takes it back to 1, and with it the first clip.
        Assert.Equal(5, game.failureClipSequencer);
        game.OnInValidPlacement("e", 1, 0);
        Assert.Equal(1, game.failureClipSequencer);
        Assert.Equal("puzzle_wrong_letter_1", game.voAudioSource!.Clip!.Name);
    }

    [Theory]
    [InlineData(1280, 720, 110f)]
    [InlineData(1024, 768, 0f)]
    public void AWideScreenRaisesTheLetterSlots(int width, int height, float rise)
    {
        float flatY;
        // The 4:3 screen gives the height to compare with, so the test holds only the difference
        // in rise and not the tray's own position. This rig is gone before the next opens.
        using (var flat = new PuzzleRig(width: 1024, height: 768))
        {
            flat.NextWord();
            flatY = TrayY(flat);
        }
        using var rig = new PuzzleRig(width: width, height: height);
        rig.NextWord();
        Assert.Equal(rise, TrayY(rig) - flatY, 1);
    }

    private static float TrayY(PuzzleRig rig) => rig.Game.letterSlotManager!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.Y;

    [Fact]
    public void NextOnTheSuccessPopupMovesOnAtOnceAndTheEndOfTheCountdownDoesToo()
    {
        using var rig = new PuzzleRig();
        rig.Spell(rig.NextWord());
        // The index has already moved on when the popup opens, before Next is pressed.
        Assert.Equal(1, rig.Game.currentLevelIndex);
        rig.Success.NextButtonClicked();
        rig.Host.RunFrames(2);
        Assert.False(rig.Success.GameObject.ActiveSelf);
        Assert.Equal("van", rig.NextWord(5f));
        rig.Spell("van");
        // Nothing is pressed here, so only the countdown can close the popup.
        Assert.True(rig.Host.RunUntil(() => !rig.Success.GameObject.ActiveSelf, 10f), "the countdown did not lead on");
        Assert.Equal("dog", rig.NextWord(5f));
    }

    [Theory]
    [InlineData("PRE-K")]
    [InlineData("KINDERGARTEN")]
    [InlineData("GRADE-1")]
    [InlineData("GRADE-3")]
    public void EveryLevelOfTheBandIsWonInTurnToTheGameCompletePopup(string grade)
    {
        using var rig = new PuzzleRig(grade);
        var asked = new List<string>();
        // NextWord returns "" once the game-complete popup shows, which ends the loop. The last
        // word opens that popup instead of the success popup, so Next is pressed only when the
        // success popup is there.
        for (string word = rig.NextWord(); word.Length > 0; word = rig.NextWord())
        {
            asked.Add(word);
            rig.Spell(word);
            if (rig.Success.GameObject.ActiveSelf) rig.Success.NextButtonClicked();
        }
        Assert.Equal(PuzzleData.ForGradeIndex(Helper.GetGradeIndex(grade)).Select(l => l.name), asked);
        rig.Host.RunFor(5f);
        Assert.True(rig.Complete.GameObject.ActiveSelf, "the game-complete popup waits for the child");
        // After level 15 the current index and the highest level are both 16, one past the end,
        // while the unlocked level stops at 15, the last that exists.
        Assert.Equal(16, rig.Game.currentLevelIndex);
        Assert.Equal(16, PrefManager.GetInt(PuzzleGameManager.LifetimeHighestKey, 0, true));
        Assert.Equal(15, PrefManager.GetInt(PuzzleGameManager.LifetimeUnlockedKey, 0, true));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void InTheAutomaticTestRunAFinishedBandHandsOverToTheNextGameThreeSecondsLater(int testMode, bool handsOver)
    {
        // Starting on the last level lets a single word finish the band.
        using var rig = new PuzzleRig(savedLevel: 15);
        PrefManager.SetInt("AutoTestModeToggle", testMode);
        SceneRegistry.RegisterScene("AutoSolveNextGame", _ => { });
        var panel = new GameObject("DebugPanel2").AddComponent<DebugPanel2>();
        panel.gamesToBeAutoSolved = ["AutoSolveNextGame"];

        rig.Spell(rig.NextWord());
        Assert.True(rig.Complete.GameObject.ActiveSelf);
        // The checks come 2.5 and 4 s after the popup, on either side of the three-second wait.
        rig.Host.RunFor(2.5f);
        Assert.Equal(PuzzleScene.SceneName, SceneManager.ActiveScene.Name);
        rig.Host.RunFor(1.5f);
        Assert.Equal(handsOver ? "AutoSolveNextGame" : PuzzleScene.SceneName, SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // left during the celebration, before its popup
    public void AfterARestartOfTheAppTheGameResumesAtTheNextLevel(bool popupShown)
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-puzzle-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new PuzzleRig(dataDir: data))
            {
                if (popupShown) first.Spell(first.NextWord());
                else
                {
                    // Type is used here because Spell would wait for the popup, and this case has
                    // to leave before it opens.
                    first.Type(first.NextWord());
                    Assert.True(first.Host.RunUntil(() => first.Game.wordMatched || !first.Game.isReadyToScan, 10f), "the word was not won");
                    first.Host.RunFrames(2);
                    Assert.False(first.Success.GameObject.ActiveSelf);
                }
                first.Game.HomePressed();
            }
            // The second rig opens the same folder after the first has been disposed, so the level
            // can only come from what was stored. It is itself disposed at the end of the try
            // block, before the folder is deleted.
            using var again = new PuzzleRig(dataDir: data);
            Assert.Equal("van", again.NextWord());
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
