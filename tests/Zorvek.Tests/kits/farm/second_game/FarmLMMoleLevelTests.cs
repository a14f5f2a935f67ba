/*
 * Plays level 2 from its flag to the win and checks that the album has its picture after a
 * restart. The tutorial comes first, with the worm held on one slot and the chicken placed there.
 * The test then follows the worm from slot to slot by moving the chicken, until the level
 * completes. It changes number_of_item_to_collect on the running level twice, which first tests
 * the tutorial's rule and then keeps the game short.
 */
using Zorvek.Common;
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>The chicken keep's level as a child plays it on the figurine panel: the flag, the tutorial's worm, the worms caught, the popup and the album.</summary>
public sealed class FarmLMMoleLevelTests : FarmLMSceneTest
{
    /// <summary>
    /// Null until level 2's game exists, so the waits below can poll it while the level is still
    /// loading.
    /// </summary>
    private MoleMiniGame? Mole => Levels.currentLevel?.miniGame as MoleMiniGame;

    [Fact]
    public void TheChickenKeepFlagOpensTheWormGameWhoseTutorialAndSolutionWinItAndTheAlbumKeepsItsPicture()
    {
        OpenToLevelSelection();
        PlaceFlag(FlagType.ChickenKeep);
        Assert.True(host.RunUntil(() => Mole is { IsAnimalDetectionActive: true }, 90f));
        MoleMiniGame mole = Mole!;
        Assert.Equal(2, Levels.currentLevelNo);
        Assert.True(mole.isTutorialActive);
        // In the tutorial the worm waits on the step's slot; a catch there fills the bar but cannot end the game.
        int step = mole.CurrentTutorial!.targetSlotIndex;
        Assert.Equal((MoleMiniGame.ItemState.SHOW, step), (mole.currItemState, mole.currentItemSlotIndex));
        // Runs 1 s longer than a worm is normally shown; in the tutorial it must still be there.
        host.RunFor(mole.CurrLevelData.show_time + 1f);
        Assert.Equal(MoleMiniGame.ItemState.SHOW, mole.currItemState);
        // With a goal of 1 the tutorial's catch already fills the bar, so the state check below
        // proves that this catch does not end the game.
        mole.CurrLevelData.number_of_item_to_collect = 1;
        PlaceAnimal(step, AnimalType.Chicken);
        Assert.True(host.RunUntil(() => !mole.isTutorialActive, 30f));
        Assert.Equal(1, mole.nuOfItemsCollected);
        Assert.True(mole.slider!.Value > 0.9f);
        Assert.NotEqual(MiniGameLM.State.ENDDIALOGUE, mole.CurrentState);
        // The tutorial's catch stays counted, so a goal of 3 leaves two more to make.
        mole.CurrLevelData.number_of_item_to_collect = 3;

        int last = step;
        Assert.True(host.RunUntil(() =>
        {
            // Acts only when the worm shows on a slot other than the chicken's, so one appearance
            // is not answered twice.
            if (mole.IsAnimalDetectionActive && mole.currItemState == MoleMiniGame.ItemState.SHOW && mole.currentItemSlotIndex != last)
            {
                Assert.NotEqual(last, mole.currentItemSlotIndex);
                // The chicken leaves its old slot before it is placed on the new one, and last
                // takes the new slot within that second call.
                PlaceAnimal(last, AnimalType.None);
                PlaceAnimal(last = mole.currentItemSlotIndex, AnimalType.Chicken);
            }
            return Levels.currentLevel!.IsCompleted;
        }, 120f));
        Assert.Equal(3, mole.nuOfItemsCollected);
        Assert.True(CommonUIManager.Instance!.levelCompleteUI!.GameObject.ActiveInHierarchy);
        Assert.Equal(1, FarmLMPrefs.Get(FarmLMPrefs.LevelCompletedCount(2)));

        Restart();
        OpenToLevelSelection();
        var selection = (FarmLMLevelSelectionState)Manager.levelSelectionState!;
        selection.buttonJournal!.OnClick.Invoke();
        // Index 3 is the place that is still empty after a win in level 1 alone.
        Assert.NotNull(selection.Journal!.ShownPictures()[3]);
    }
}
