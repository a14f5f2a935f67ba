/*
 * Plays two guided hive lessons on a loaded farm and checks how the guide leaves its state. Both
 * tests start from OpenedWithBees, which leaves one lesson unseen, then force hive states and
 * bring one place into close-up. From there they feed Handler the detections by hand, running the
 * host between steps until the expected state holds and Handler is detecting again.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;
using Zorvek.Tests.kits.farm.barn.areas;
using static Zorvek.Farm.Engine.BeeSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.tutorials;

/// <summary>The guide's hive lessons: the lesson's bee placed, lifted to peek and put back; the first honey taken with the farmer; each once.</summary>
public sealed class BeeLessonTests : BarnAreaSceneTest
{
    protected override bool WithLessons => true;

    /// <summary>
    /// False when there is no overlay at all; the manager itself must exist.
    /// </summary>
    private static bool Dimmed => TutorialManager.instance!.blackOverlay is { ActiveSelf: true };

    /// <summary>
    /// Read afresh on each call, so a wait condition sees the stock change as the host runs.
    /// </summary>
    private static int Honey => FarmEngineTemp.instance!.ProductQuantityInStock(InventoryProduct.HONEY);

    // The hives opened with a bee on every place, every lesson seen but the one the test clears.
    private BeeAreaManager OpenedWithBees(Action unseen)
    {
        LoadFarm();
        // Everything is marked done before unseen runs; the other way round, the flag the test
        // clears would be set again.
        TutorialHelper.SetAllTutorialDone();
        unseen();
        ProfileManager.RegisteredEmailID = "qa" + TestUserMarkers.EmailMarker + "@example.org";
        ProfileManager.Instance.GetActiveProfile().Name = "Kid" + TestUserMarkers.NameMarker;
        Handler.OpenBeeAreaForTesting();
        var hives = (BeeAreaManager)Handler.areas[FlagType.BeeHives];
        for (int position = 0; position < AnimalAreaManager.FencePositions; position++) hives.AddAnimal(position);
        return hives;
    }

    [Fact]
    public void TheLessonBeeIsLedThroughPeekingAndClosingOnceAndTheBeeLessonIsThenDone()
    {
        BeeAreaManager hives = OpenedWithBees(() => TutorialHelper.BeeTutorialDone = false);
        // SlotOf takes an index, not a fence place, so the place is converted first.
        hives.SlotOf(hives.IndexFromPosIndex(hives.tutSlotID))!.ForceSetSlotState(IDLE, -1f);

        CloseUpOn<BeeAreaManager>(FlagType.BeeHives, hives.tutSlotID);
        Handler.OnBeeMountPlaced(true);
        Assert.True(host.RunUntil(() => Dimmed && Handler.detecting, 30f), "asked to lift the bee");
        Handler.OnBeeMountPlaced(false);
        Assert.True(host.RunUntil(() => hives.beeFrameOpening is not null && Dimmed && Handler.detecting, 60f), "asked to put it back");
        Handler.OnBeeMountPlaced(true);
        // Waiting for beeFrameClosing to be null as well lets the closing finish before the last
        // check.
        Assert.True(host.RunUntil(() => TutorialHelper.BeeTutorialDone && hives.beeFrameClosing is null && Handler.detecting, 60f), "the hive lesson done");
        Assert.False(TutorialHelper.IsTutorialActive);
    }

    [Fact]
    public void TheFirstReadyHiveAsksForTheFarmerWhoseHarvestEndsTheLessonAndTheNextReadyHiveAsksNothing()
    {
        BeeAreaManager hives = OpenedWithBees(() => TutorialHelper.HoneyHarvestingTutDone = false);
        // Two different places, neither of them the lesson's own: tutSlotID 3 gives 1 and 4,
        // tutSlotID 4 gives 3 and 0, any other gives 3 and 4.
        int first = hives.tutSlotID == 3 ? 1 : 3, second = hives.tutSlotID == 4 ? 0 : 4;
        foreach (int position in new[] { first, second }) hives.SlotOf(hives.IndexFromPosIndex(position))!.ForceSetSlotState(HONEY_READY, -1f);

        CloseUpOn<BeeAreaManager>(FlagType.BeeHives, first);
        Handler.OnBeeMountPlaced(true);
        Assert.True(host.RunUntil(() => TutorialManager.instance!.currTutState == TutorialState.HoneyCollectingTutorial && Dimmed && Handler.detecting, 60f),
            "the guide asks for the farmer");
        // Taken before the farmer is shown, so the harvest is checked as a gain of 2 whatever the
        // stock was.
        int honey = Honey;
        Handler.OnManagerDetected(2, true);
        Assert.True(host.RunUntil(() => TutorialHelper.HoneyHarvestingTutDone && Honey == honey + 2 && !hives.harvesting && Handler.detecting, 60f),
            "the lesson's harvest");
        Assert.Equal(TutorialState.None, TutorialManager.instance!.currTutState);
        Assert.False(TutorialHelper.IsTutorialActive);
        Assert.False(Dimmed);

        // The next ready hive is harvested without the guide.
        Handler.OnManagerDetected(2, false);
        // The first hive must be let go, with currentAnimalIndex back at -1, before the second is
        // shown.
        Handler.OnAnimalDetected(first, AnimalType.None);
        Assert.True(host.RunUntil(() => hives.currentAnimalIndex == -1 && Handler.detecting, 30f), "the first hive let go");
        Handler.OnAnimalDetected(second, hives.animalType);
        Assert.True(host.RunUntil(() => hives.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, 30f), "the second hive in close-up");
        Handler.OnBeeMountPlaced(true);
        // Nothing is expected to happen, so there is no condition to wait for; one second gives
        // the guide time to speak if it were going to.
        host.RunFor(1f);
        Assert.Equal(TutorialState.None, TutorialManager.instance.currTutState);
        Assert.False(Dimmed);
    }
}
