/*
 * Checks the chicken keep by sending figures to the handler and watching the animations, sounds,
 * hearts and egg stock that result. CloseUp loads the farm, finishes the tutorials and closes up
 * on one chicken; the care tests then set that chicken's state or needs, place a figure and wait
 * for the care to end. Needs and states have to be set before the figure is placed, because they
 * decide whether a care starts and how its scene begins. Fence positions and indexes into the
 * animals differ here, as the chicken at position 3 has index 1.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.ChickenSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>The chicken keep of the first farm (its chickens at fence positions 0, 3 and 4): closed, its looks and its three cares.</summary>
public sealed class ChickenAreaTests : BarnAreaSceneTest
{
    /// <summary>
    /// Takes a fence position, not an index. The tutorials are finished before the close-up so that
    /// the tests meet the ordinary keep.
    /// </summary>
    private ChickenAreaManager CloseUp(int position = 0)
    {
        LoadFarm();
        TutorialHelper.SetAllTutorialDone();
        return CloseUpOn<ChickenAreaManager>(FlagType.ChickenKeep, position);
    }

    [Fact]
    public void TheClosedKeepTakesNoChickenAndReachingItShowsItsRebuildSignAndSaysSo()
    {
        LoadFarm();
        var keep = (ChickenAreaManager)Handler.areas[FlagType.ChickenKeep];
        Assert.Equal([0, 3, 4], keep.animals.Select(a => a.currentSlotPos));
        // Closed only after the farm has loaded, so the three chickens already there stay and just
        // the addition is tested. Position 2 is free, which means the refusal comes from the
        // closed keep and not from an occupied place.
        keep.underDevelopment = true;
        keep.AddAnimal(2);
        Assert.Equal(3, keep.animals.Count);
        Assert.Equal(3, keep.animalAreaUnit!.GetTotalSlots());

        Handler.OnFlagPlaced(FlagType.ChickenKeep);
        Assert.True(host.RunUntil(() => GameObject.Find(UIManager.UDPopUpName(FlagType.ChickenKeep, true)) is not null, 20f));
        Assert.Contains("farm_areas_unready", heard);
        Assert.True(host.RunUntil(() => Handler.detecting, 10f));
    }

    // A chicken with both troubles looks hungry and thirsty; each care starts from the state its troubles give.
    [Theory]
    [InlineData(true, true, AnimalInteractableType.FodderSack, "hungry+thirsty")]
    [InlineData(true, true, AnimalInteractableType.Bucket, "thirsty+hungry")]
    [InlineData(false, true, AnimalInteractableType.FodderSack, "thirsty")]
    [InlineData(true, false, AnimalInteractableType.Bucket, "hungry")]
    public void EachCareStartsFromTheChickensTroubles(bool hungry, bool thirsty, AnimalInteractableType figure, string variant)
    {
        ChickenAreaManager keep = CloseUp();
        int i = keep.currentAnimalIndex;
        // Turns the two flags into a list of trouble names and drops the blanks: false and true
        // give just THIRSTY, true and true give both.
        MakeProblems(keep, i, new[] { hungry ? HUNGRY : "", thirsty ? THIRSTY : "" }.Where(n => n.Length > 0).ToArray());
        // The chicken's own animation names hunger first whichever figure follows, while the care
        // scene puts the figure's need first, so a bucket gives thirsty+hungry.
        if (hungry && thirsty) Assert.Equal("hungry+thirsty", keep.animals[i].GetComponentInChildren<SkeletonAnimation>()!.AnimationName);
        // The other need well below its bar, so either figure fits.
        if (!hungry) keep.SelectedSlot!.SetProblemToleranceLevel(HUNGRY, 0.5f);
        if (!thirsty) keep.SelectedSlot!.SetProblemToleranceLevel(THIRSTY, 0.5f);
        Handler.OnAnimalInteractableDetected(2, figure);
        Assert.True(keep.careRunning);
        // With a single trouble the scene follows the trouble and not the figure: a fodder sack
        // given to a chicken that is only thirsty starts from anim_01_thirsty.
        Assert.Equal("anim_01_" + variant, CareSceneStep(keep));
        UntilCareEnds(keep);
        Assert.True(keep.heartsGained > 0);
    }

    [Fact]
    public void TheFarmerCollectsOnlyAReadyEggAndItGoesIntoStock()
    {
        ChickenAreaManager keep = CloseUp();
        // No egg is ready yet, so the farmer must not start a care.
        Handler.OnManagerDetected(0, true);
        Assert.False(keep.careRunning);

        keep.SelectedSlot!.ForceSetSlotState(EGGREADY, -1f);
        // Read just before the collection, so the last check measures only what this egg adds.
        int eggs = FarmEngineTemp.instance!.ProductQuantityInStock(InventoryProduct.EGG);
        Handler.OnManagerDetected(0, true);
        Assert.True(keep.careRunning);
        UntilCareEnds(keep);
        Assert.True(FarmEngineTemp.instance.ProductQuantityInStock(InventoryProduct.EGG) > eggs);
    }

    [Fact]
    public void TheClosedUpChickenStandsAboveTheNeedsPanel()
    {
        ChickenAreaManager keep = CloseUp();
        // The panel slides in, so its rectangle is measured only after the slide time and half a
        // second more.
        host.RunFor(UIManager.SlideSeconds + 0.5f);
        Rect needs = UIConvert.ScreenRect(UIManager.instance!.statsUI!, null);
        // The keep's chicken is drawn 0.6 high about its centre; screen rows count upwards.
        Vector3 centre = keep.SelectedAnimal!.Transform.Position;
        Vector2 feet = UIConvert.WorldToScreenPoint(Camera.Main, centre - new Vector3(0f, 0.3f, 0f));
        Vector2 comb = UIConvert.WorldToScreenPoint(Camera.Main, centre + new Vector3(0f, 0.3f, 0f));
        // The feet must be at or above the panel's upper edge and the comb no higher than the
        // screen, so the whole chicken stays visible between them.
        Assert.True(feet.Y >= needs.YMax && comb.Y <= Screen.Height, $"the chicken from {feet} to {comb} meets the needs panel {needs}");
    }

    [Fact]
    public void AnUnhappyChickenCluksWhenClosedUpOn()
    {
        LoadFarm();
        ChickenAreaManager keep = Reach<ChickenAreaManager>(FlagType.ChickenKeep);
        // Index 1 is the chicken at fence position 3, the same one that the handler is told about
        // below.
        MakeProblems(keep, 1, HUNGRY);
        // Sounds from reaching the keep are dropped, so the cluck found later belongs to the
        // close-up.
        heard.Clear();
        Handler.OnAnimalDetected(3, AnimalType.Chicken);
        Assert.True(host.RunUntil(() => keep.areaState == AnimalAreaState.AnimalSelected, 20f));
        Assert.Contains("chickensound", heard);
    }

    /// <summary>
    /// The hunger level lets the fodder sack start a care, but the sleeping chicken gets no meal
    /// from the engine. The care must still run to its end, remove its scene object and give no
    /// hearts, rather than wait for a reward.
    /// </summary>
    [Fact]
    public void AMealTheEngineRefusesEndsTheCareWithoutRewardAndDetectionBack()
    {
        ChickenAreaManager keep = CloseUp();
        keep.SelectedSlot!.ForceSetSlotState(SLEEPING, -1f);
        keep.SelectedSlot.SetProblemToleranceLevel(HUNGRY, 1f);
        Handler.OnAnimalInteractableDetected(2, AnimalInteractableType.FodderSack);
        Assert.True(keep.careRunning);
        UntilCareEnds(keep);
        Assert.Null(keep.animalInteractionObject);
        Assert.Equal(0, keep.heartsGained);
    }
}
