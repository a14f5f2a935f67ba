/*
 * Checks which lesson, if any, starts when a close-up opens on an animal whose product is ready.
 * CloseUp brings both tests to that point, then each reads the lesson state and reports the
 * farmer. Flag, animal and farmer are reported without placing pieces on the panel's holders.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>The lessons the cow shed and the chicken keep start after day one, the first time their situation is met.</summary>
public sealed class ShedAndKeepLessonTests : BarnAreaTest
{
    protected override bool WithLessons => true;

    private static TutorialManager Lessons => TutorialManager.instance!;

    private T CloseUp<T>(FlagType flag, int index, string state) where T : AnimalAreaManager
    {
        var area = Area<T>(flag);
        PlaceFlag(flag);
        Assert.True(host.RunUntil(() => area.areaState == AnimalAreaState.AreaSelected && Handler.detecting, 20f));
        // The state is forced before the animal is reported, so the close-up opens on an animal
        // that is already ready.
        area.SlotOf(index)!.ForceSetSlotState(state, -1f);
        // Detection takes a fence position, so the slot index is converted first.
        Handler.OnAnimalDetected(area.PosIndexFromIndex(index), area.animalType);
        Assert.True(host.RunUntil(() => area.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, 20f));
        host.RunFor(0.5f);
        return area;
    }

    [Theory]
    [InlineData(false, TutorialState.EggCollecting)]
    [InlineData(true, TutorialState.None)]
    public void AnEggReadyChickenAsksForTheFarmerOnlyUntilTheEggLessonIsDone(bool lessonDone, TutorialState expected)
    {
        OpenAt(6);
        // Set before CloseUp, since the ready chicken's close-up is what may start the lesson.
        TutorialHelper.EggCollectingTutorialDone = lessonDone;
        int eggs = FarmEngineTemp.instance!.ProductQuantityInStock(InventoryProduct.EGG);
        var keep = CloseUp<ChickenAreaManager>(FlagType.ChickenKeep, 0, ChickenSlotState.EGGREADY);
        Assert.True(host.RunUntil(() => Lessons.currTutState == expected && Handler.detecting, 30f), "the lesson state " + expected);
        Assert.Equal(!lessonDone, TutorialHelper.IsTutorialActive);

        // The farmer, awaited or not, collects the egg; the lesson is then done.
        Handler.OnManagerDetected(0, true);
        // The care must be seen running first, or the next wait could pass before the collection
        // began.
        Assert.True(host.RunUntil(() => keep.careRunning, 30f), "the egg collection started");
        Assert.True(host.RunUntil(() => !keep.careRunning && Handler.detecting, 60f), "the egg collected");
        Assert.True(FarmEngineTemp.instance.ProductQuantityInStock(InventoryProduct.EGG) > eggs);
        Assert.True(TutorialHelper.EggCollectingTutorialDone);
        Assert.Equal(TutorialState.None, Lessons.currTutState);
    }

    [Fact]
    public void AMilkReadyCowAfterDayOneStartsNoMilkingLesson()
    {
        OpenAt(6);
        TutorialHelper.DirtTutorialDone = true;
        var cows = CloseUp<CowAreaManager>(FlagType.CowShed, 0, CowSlotState.MILKREADY);
        // Gives a lesson time to start, so that finding None afterwards means something.
        host.RunFor(1f);
        Assert.Equal(TutorialState.None, Lessons.currTutState);
        Assert.False(TutorialHelper.IsTutorialActive);
        Handler.OnManagerDetected(1, true);
        Assert.True(host.RunUntil(() => cows.careRunning, 10f));
    }
}
