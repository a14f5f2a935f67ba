/*
 * Plays the bee mini game on a headless host with no level around it: moves go straight to
 * OnAnimalSlotUpdateInstant and time passes only when the host is stepped. Game builds five slots
 * that all deal one type, which fixes each visit's outcome, and the tests then read the counters,
 * flags and panel images. The test class is built anew for each test, so each has its own host and
 * data directory, and the host is disposed before its directory is deleted.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>The bee hives' game on its own: a visit's length and the moves kept meanwhile, a repeated slot, stones and hearts, and the panel's rows.</summary>
public sealed class BeeMiniGameTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-bee-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public BeeMiniGameTests()
    {
        Directory.CreateDirectory(dataDir);
        host = HeadlessHost.Create(dataDir);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataDir, true);
    }

    // Every spot deals the same object, so a visit's outcome is known; the tutorial is done unless asked.
    private BeeMiniGame Game(BeeMiniGame.ObjectType dealt, bool tutorialDone = true)
    {
        FarmLMPrefs.Set(FarmLMPrefs.TutorialCompleted(0), tutorialDone ? 1 : 0);
        var go = new GameObject("Bee");
        // Kept inactive until slots, panel and limits are filled in, so the game starts up on
        // complete data when it is activated and stepped below.
        go.SetActive(false);
        BeeMiniGame bee = go.AddComponent<BeeMiniGame>();
        for (int i = 0; i < 5; i++)
        {
            var spot = new GameObject("Spot" + i, go.Transform);
            bee.slotToObjectInfos.Add(new BeeMiniGame.SlotToObjectInfo { slotId = i, slotParentObj = spot, targetPoint = spot.Transform });
            bee.objectTypeToTemplates.Add(new BeeMiniGame.ObjectTypeToTemplate { type = dealt });
        }
        var panel = new GameObject("Panel", go.Transform);
        bee.beeMiniGameUI = panel.AddComponent<BeeMiniGameUI>();
        // More images than the limits need: with 3 health and 7 flowers, hearts 3 and 4 and three
        // nectar images are spare and must be hidden.
        for (int i = 0; i < 5; i++) bee.beeMiniGameUI.healthImages.Add(new GameObject("Heart" + i, panel.Transform).AddComponent<Image>());
        for (int i = 0; i < 10; i++) bee.beeMiniGameUI.flowerImages.Add(new GameObject("Nectar" + i, panel.Transform).AddComponent<Image>());
        (bee.maxHealth, bee.noOfFlowersToCollect) = (3, 7);
        go.SetActive(true);
        host.Step();
        bee.IsAnimalDetectionActive = true;
        return bee;
    }

    [Fact]
    public void AVisitLastsThreeSecondsAndOnlyTheLastMoveMeanwhileIsTakenAfterItAndTheSameSlotTwiceIsIgnored()
    {
        BeeMiniGame bee = Game(BeeMiniGame.ObjectType.FLOWER);
        Assert.Equal([true, true, true, false, false], bee.beeMiniGameUI!.healthImages.Select(h => h.GameObject.ActiveSelf));
        Assert.Equal(7, bee.beeMiniGameUI.flowerImages.Count(f => f.GameObject.ActiveSelf));
        // Slot 1's visit shuts detection until 3 s. Slots 3 and 4 arrive meanwhile and 4 replaces
        // 3. At 2.9 s the bee is still at 1; at 3.1 s it is at 4 with that visit's flower not yet
        // counted, and by 6.2 s the count is 2.
        bee.OnAnimalSlotUpdateInstant(1, AnimalType.Bee);
        Assert.False(bee.IsAnimalDetectionActive);
        bee.OnAnimalSlotUpdateInstant(3, AnimalType.Bee);
        bee.OnAnimalSlotUpdateInstant(4, AnimalType.Bee);
        host.RunFor(2.9f);
        Assert.Equal((1, 1), (bee.CurrAnimalIndex, bee.noOfFlowersCollected));
        host.RunFor(0.2f);
        Assert.Equal((4, 1), (bee.CurrAnimalIndex, bee.noOfFlowersCollected));
        host.RunFor(3.1f);
        Assert.Equal(2, bee.noOfFlowersCollected);
        // Lifted and put back on the same slot: no visit.
        bee.OnAnimalSlotUpdateInstant(4, AnimalType.None);
        bee.OnAnimalSlotUpdateInstant(4, AnimalType.Bee);
        Assert.True(bee.IsAnimalDetectionActive);
        host.RunFor(3.1f);
        Assert.Equal(2, bee.noOfFlowersCollected);
    }

    [Fact]
    public void AStoneCostsAHeartEvenInTheTutorialAndTheThirdStoneFailsTheLevel()
    {
        BeeMiniGame bee = Game(BeeMiniGame.ObjectType.STONE, tutorialDone: false);
        Assert.True(bee.isTutorialActive);
        bee.StartCoroutine(bee.CollectNectorTask(1));
        host.RunFor(3.1f);
        Assert.Equal(2, bee.currentHealth);
        // Hearts go out from the highest index: with 2 of 3 left, index 2 is the one switched off.
        Assert.Equal(bee.beeMiniGameUI!.heartOff, bee.beeMiniGameUI.healthImages[2].Sprite);

        // Ends the tutorial and lays the map out again without restoring health, so two more
        // stones take it from 2 to 0.
        FarmLMPrefs.Set(FarmLMPrefs.TutorialCompleted(0), 1);
        bee.UpdateMapLayout();
        bee.IsAnimalDetectionActive = true;
        bee.OnAnimalSlotUpdateInstant(2, AnimalType.Bee);
        host.RunFor(3.1f);
        Assert.False(bee.IsFailed);
        bee.OnAnimalSlotUpdateInstant(3, AnimalType.Bee);
        host.RunFor(3.1f);
        Assert.Equal(0, bee.currentHealth);
        Assert.True(bee.IsFailed);
        Assert.False(bee.IsAnimalDetectionActive);
        Assert.NotEqual(MiniGameLM.State.ENDDIALOGUE, bee.CurrentState);
    }
}
