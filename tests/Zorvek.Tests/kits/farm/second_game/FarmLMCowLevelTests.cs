using Zorvek.Common;
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>The meadow's level played on the figurine panel: the tutorial's fruit, the cow under each shaking fruit, the popup and the album.</summary>
public sealed class FarmLMCowLevelTests : FarmLMSceneTest
{
    private CowMiniGame? Cow => Levels.currentLevel?.miniGame as CowMiniGame;

    [Fact]
    public void TheMeadowsSolutionWinsItThroughTheFigurinePanelAndTheAlbumKeepsItsPicture()
    {
        OpenToLevelSelection();
        // The meadow still shows as coming soon on the flags, so its level is opened as the flag would.
        Manager.ChangeState(Manager.GetStateInfo(CommonGameManager.GAMEPLAY));
        Levels.LoadLevel(6, false);
        Assert.True(host.RunUntil(() => Cow is { IsAnimalDetectionActive: true }, 90f));
        CowMiniGame cow = Cow!;
        Assert.True(cow.isTutorialActive);
        Assert.Equal(2, cow.fallingObjects.Single().Index);
        Assert.Equal((2f, 1f, 2f), (cow.CurrLevelData.alertTime, cow.CurrLevelData.fallTime, cow.CurrLevelData.endTime));
        // In the tutorial the fruit keeps shaking until the cow stands below it.
        host.RunFor(cow.CurrLevelData.alertTime * 3);
        Assert.Equal(FallingObject.State.ALERT, cow.fallingObjects.Single().CurrState);

        int at = -1;
        Assert.True(host.RunUntil(() =>
        {
            if (cow.IsAnimalDetectionActive && cow.fallingObjects.FirstOrDefault(f => f.CurrState is FallingObject.State.ALERT or FallingObject.State.FALL) is { } fruit
                && fruit.Index != at)
            {
                if (at != -1) PlaceAnimal(at, AnimalType.None);
                PlaceAnimal(at = fruit.Index, AnimalType.Cow);
            }
            return Levels.currentLevel!.IsCompleted;
        }, 180f));
        Assert.Equal(cow.CurrLevelData.noOfObjectsToCollect, cow.noOfObjectCollected);
        Assert.Equal(1, FarmLMPrefs.Get(FarmLMPrefs.LevelCompletedCount(6)));

        Restart();
        OpenToLevelSelection();
        var selection = (FarmLMLevelSelectionState)Manager.levelSelectionState!;
        selection.buttonJournal!.OnClick.Invoke();
        selection.Journal!.Show(2);
        Assert.NotNull(selection.Journal!.ShownPictures()[3]);
    }
}
