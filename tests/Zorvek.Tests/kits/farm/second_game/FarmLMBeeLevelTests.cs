/*
 * Plays level 5 in the full farm scene, placing figurines through the helpers of FarmLMSceneTest.
 * OpenBeeLevel goes to level selection, loads the level directly and waits until the bee game
 * accepts moves. One test deals only stones and loses; the other reads the dealt map, visits
 * flowers until the level completes, and checks the saved result.
 */
using Zorvek.Common;
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>The bee hives' level played on the figurine panel: the bee to flower slots only, read from the dealt map, until the popup.</summary>
public sealed class FarmLMBeeLevelTests : FarmLMSceneTest
{
    private BeeMiniGame? Bee => Levels.currentLevel?.miniGame as BeeMiniGame;

    // The bee hives still show as coming soon on the flags, so the level is opened as the flag would.
    private BeeMiniGame OpenBeeLevel(bool tutorialDone = false)
    {
        OpenToLevelSelection();
        // Set before LoadLevel, so the level finds its tutorial already done when it starts.
        if (tutorialDone) FarmLMPrefs.Set(FarmLMPrefs.TutorialCompleted(5), 1);
        Manager.ChangeState(Manager.GetStateInfo(CommonGameManager.GAMEPLAY));
        Levels.LoadLevel(5, false);
        Assert.True(host.RunUntil(() => Bee is { IsAnimalDetectionActive: true }, 90f));
        return Bee!;
    }

    [Fact]
    public void ThreeStonesFailTheLevelWithTheLevelFailedPopup()
    {
        BeeMiniGame bee = OpenBeeLevel(tutorialDone: true);
        // With each template turned to stone, the new layout can deal nothing else, so any three
        // slots lose the level.
        foreach (BeeMiniGame.ObjectTypeToTemplate entry in bee.objectTypeToTemplates) entry.type = BeeMiniGame.ObjectType.STONE;
        bee.UpdateMapLayout();
        for (int slot = 0; slot < 3; slot++)
        {
            // A visit shuts detection, so each move waits for it to reopen. The previous bee is
            // lifted first, and 3.2 s outlasts the 3 s visit, leaving 2, 1 and then 0 hearts.
            Assert.True(host.RunUntil(() => bee.IsAnimalDetectionActive, 30f));
            if (slot > 0) PlaceAnimal(slot - 1, AnimalType.None);
            PlaceAnimal(slot, AnimalType.Bee);
            host.RunFor(3.2f);
            Assert.Equal(2 - slot, bee.currentHealth);
        }
        Assert.Equal(0, bee.currentHealth);
        Assert.True(CommonUIManager.Instance!.levelCompleteUI!.GameObject.ActiveInHierarchy);
        Assert.Contains(CommonUIManager.Instance.levelCompleteUI.GameObject.GetComponentsInChildren<Text>(), t => t.Value == "Level failed");
        Assert.False(Levels.currentLevel!.IsCompleted);
    }

    [Fact]
    public void TheBeeHivesSolutionWinsItThroughTheFigurinePanel()
    {
        BeeMiniGame bee = OpenBeeLevel();
        Assert.True(bee.isTutorialActive);
        Assert.Equal(BeeMiniGame.ObjectType.FLOWER, bee.slotToObjectInfos[0].Type);
        int at = -1;
        Assert.True(host.RunUntil(() =>
        {
            // Runs on each check of the wait and moves only while detection is open. The current
            // slot is skipped because placing the bee on the same slot again starts no visit.
            if (bee.IsAnimalDetectionActive && bee.slotToObjectInfos.FirstOrDefault(s => s.Type == BeeMiniGame.ObjectType.FLOWER && s.slotId != at) is { } flower)
            {
                if (at != -1) PlaceAnimal(at, AnimalType.None);
                PlaceAnimal(at = flower.slotId, AnimalType.Bee);
            }
            return Levels.currentLevel!.IsCompleted;
        }, 180f));
        Assert.Equal((7, 3), (bee.noOfFlowersCollected, bee.currentHealth));
        Assert.Equal(1, FarmLMPrefs.Get(FarmLMPrefs.LevelCompletedCount(5)));
    }
}
