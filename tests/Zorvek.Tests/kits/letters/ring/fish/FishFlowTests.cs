/*
 * Plays the fish game's level lists through FishRig and checks how the level index and the
 * lifetime counts move. Words are spelled on the keyboard, popups are answered as a child would,
 * and the results are read from the GameManager and from the stored preferences. FishRig sets up
 * global state, so a test that needs a second run disposes the first rig before it builds the next
 * on the same data folder.
 */
using Zorvek.AlphaFish;
using Zorvek.LettersRing;

namespace Zorvek.Tests.kits.letters.ring.fish;

/// <summary>The fish game's levels in turn: both lists won, where the child resumes, try again and the lifetime counts.</summary>
public sealed class FishFlowTests
{
    [Theory]
    [InlineData("GRADE-1", false)]
    [InlineData("GRADE-2", true)]
    public void EveryLevelOfTheListIsWonInTurnToTheGameCompletePopup(string grade, bool grade2)
    {
        using var rig = new FishRig(grade);
        FishLevelsFile file = FishRig.OurLevels();
        Assert.Equal(grade2, rig.Game.isGrade2);
        Assert.Equal(10, rig.Game.maxLevel);
        var asked = new List<string>();
        // NextWord gives "" once the game-complete popup shows, which ends the loop after the last
        // word.
        for (string word = rig.NextWord(); word.Length > 0; word = rig.NextWord())
        {
            asked.Add(word);
            rig.Spell(word);
            // The last word opens the game-complete popup instead of this one, so there is no next
            // button to press.
            if (!rig.Success.GameObject.ActiveSelf) continue;
            // The index has moved on by the time the popup is open: after the first word it is
            // already 1.
            Assert.Equal(asked.Count, rig.Game.currentLevelIndex);
            rig.Success.NextButtonClicked();
        }

        Assert.Equal((grade2 ? file.grade2 : file.preKtoGrade1).Select(l => l.levelWord), asked);
        Assert.True(rig.Game.gameCompleted);
        Assert.Equal(0, rig.Game.currentLevelIndex);
        Assert.Equal(10, PrefManager.GetInt(LevelController.LifetimeCompletedKey, 0, true));
        // Five more seconds show that the popup neither closes nor moves on by itself.
        rig.Host.RunFor(5f);
        Assert.Equal(10, PrefManager.GetInt(LevelController.LifetimeHighestKey, 0, true));
        Assert.True(rig.Complete.GameObject.ActiveSelf, "the game-complete popup waits for its buttons");
        Assert.Equal(0f, rig.Complete.nextButtonFiller?.FillAmount ?? 0f);
    }

    /// <summary>
    /// With ten levels the valid indexes are 0 to 9, so 10, 11 and -1 fall back to 0 while 9 is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 0)]
    [InlineData(-1, 0)]
    [InlineData(9, 9)]
    [InlineData(0, 0)]
    public void ASavedIndexOutsideTheListStartsAtTheFirstLevel(int saved, int position)
    {
        using var rig = new FishRig(savedLevel: saved, setSaved: true);
        Assert.Equal(FishRig.OurLevels().preKtoGrade1[position].levelWord, rig.NextWord());
    }

    [Fact]
    public void ACompletedLevelResumesAtTheNextAfterARestartAndReplayingLeavesTheLifetimeHighest()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-fish-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Level index 2 is the third level, so winning it makes the lifetime highest 3.
            using (var first = new FishRig(dataDir: data, savedLevel: 2))
            {
                first.Spell(first.NextWord());
                first.Host.RunFor(4f);
                Assert.Equal(3, PrefManager.GetInt(LevelController.LifetimeHighestKey, 0, true));
                first.Game.HomePressed();
            }
            // setSaved is needed because the rig otherwise leaves a 0 unwritten, and the first
            // run's stored index would stay. Winning level 1 must then not lower the 3.
            using var again = new FishRig(dataDir: data, savedLevel: 0, setSaved: true);
            again.Spell(again.NextWord());
            again.Host.RunFor(4f);
            Assert.Equal(3, PrefManager.GetInt(LevelController.LifetimeHighestKey, 0, true));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void TryAgainAfterALevelReplaysThatLevelAndNeverGoesBeforeTheFirst(int position)
    {
        using var rig = new FishRig(savedLevel: position);
        string word = rig.NextWord();
        rig.Spell(word);
        // Winning has moved the index on, so try again has to step back by one to ask the same
        // word.
        Assert.Equal(position + 1, rig.Game.currentLevelIndex);
        rig.Success.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == RingScenePieces.TryAgainButtonName).Press();
        rig.Host.RunFrames(3);
        Assert.Equal(word, rig.NextWord());
        // From index 0 a step back would give -1; the index has to stay at 0.
        rig.Game.currentLevelIndex = 0;
        rig.Game.TryAgain();
        rig.Host.RunFrames(3);
        Assert.Equal(0, rig.Game.currentLevelIndex);
    }
}
