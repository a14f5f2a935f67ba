/*
 * Plays the kit's part in the sheep area by calling the detection handler as if flags, animals,
 * care figures, machines and the farmer had been placed or lifted. The helpers build on one
 * another: OpenSheepArea loads the farm and selects the area, CloseUpOn adds a sheep, and Fed adds
 * a finished meal. Detection is off while a care runs, so the tests wait for detecting to return
 * before the next placement. Hearts earned by a care collect in heartsGained and reach the farm's
 * HeartCounter only when the sheep or the flag is lifted.
 */
using VevaVaruz;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.SheepSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn;

/// <summary>The sheep area in the barn game's scene: choosing a sheep by its fence slot and caring for it with the figures.</summary>
public sealed class SheepAreaTests : BarnSceneTest
{
    /// <summary>
    /// Read afresh at each use, because the handler is there only once the scene has been loaded.
    /// </summary>
    private static FarmDetectionHandler Handler => FarmDetectionHandler.instance!;

    // The first farm loaded (its sheep at fence positions 0 and 3) and the sheep area's flag standing.
    private SheepAreaManager OpenSheepArea()
    {
        host.LoadScene(FarmGameScene.SceneName);
        Assert.True(host.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true }, 20f));
        var sheep = (SheepAreaManager)Handler.areas[FlagType.SheepArea];
        host.Step();
        Handler.OnFlagPlaced(FlagType.SheepArea);
        // Both halves matter: the area must be selected and detection back on before an animal is
        // placed.
        Assert.True(host.RunUntil(() => Handler.detecting && sheep.areaState == AnimalAreaState.AreaSelected, 10f));
        return sheep;
    }

    /// <summary>
    /// The position is the fence slot, not the index in the animals list: slot 3 holds the sheep at
    /// index 1.
    /// </summary>
    private SheepAreaManager CloseUpOn(int position)
    {
        SheepAreaManager sheep = OpenSheepArea();
        Handler.OnAnimalDetected(position, AnimalType.Sheep);
        Assert.True(host.RunUntil(() => sheep.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, 10f));
        return sheep;
    }

    /// <summary>
    /// Levels run up to 5 for a need fully met, while the slot stores the opposite as a fraction:
    /// level 1 becomes 0.8, level 4 becomes 0.2 and level 5 becomes 0. It needs a selected sheep,
    /// so it comes after CloseUpOn.
    /// </summary>
    private static void SetNeeds(SheepAreaManager sheep, float levelOfFive)
    {
        foreach (string need in new[] { HUNGRY, DIRTY, THIRSTY }) sheep.SelectedSlot!.SetProblemToleranceLevel(need, 1f - levelOfFive / 5f);
    }

    [Fact]
    public void TheFirstFarmsSheepStandAtZeroThenThreeAndTheFigureOnSlotThreeClosesUpOnTheSecond()
    {
        SheepAreaManager sheep = CloseUpOn(3);
        Assert.False(sheep.underDevelopment);
        Assert.Equal([0, 3], sheep.animals.Select(a => a.currentSlotPos));
        Assert.Equal(1, sheep.currentAnimalIndex);
        Assert.Equal(2, sheep.animalAreaUnit!.GetTotalSlots());
        // In the close-up the other sheep is switched off, not removed; the list still holds both.
        Assert.True(sheep.animals[1].GameObject.ActiveSelf);
        Assert.False(sheep.animals[0].GameObject.ActiveSelf);
        Assert.Equal(sheep.animalZoomedOrthoValue, Camera.Main!.OrthographicSize, 3);

        // The next morning's settings add nothing the scene already has.
        DayManager.Instance!.SetDaySettings(DaySettings.PreTornadoRow);
        Assert.Equal(2, sheep.animals.Count);
    }

    [Fact]
    public void AFigureOnAnEmptyFenceSlotSelectsNothing()
    {
        SheepAreaManager sheep = OpenSheepArea();
        Handler.OnAnimalDetected(4, AnimalType.Sheep);
        // Nothing changes that could be waited for, so the test lets 2.5 s pass, time in which a
        // wrong selection would show.
        host.RunFor(2.5f);
        Assert.Equal(AnimalAreaState.AreaSelected, sheep.areaState);
        Assert.Equal(-1, sheep.currentAnimalIndex);
    }

    /// <summary>
    /// The two figures have different limits: at 4.0 the fodder sack is still accepted but the
    /// bucket is not, and at 4.1 both are refused.
    /// </summary>
    [Theory]
    [InlineData(4.0f, AnimalInteractableType.FodderSack, true)]
    [InlineData(4.0f, AnimalInteractableType.Bucket, false)]
    [InlineData(4.1f, AnimalInteractableType.FodderSack, false)]
    [InlineData(4.1f, AnimalInteractableType.Bucket, false)]
    public void ACareFigureIsRefusedOnceItsNeedIsWellMet(float levelOfFive, AnimalInteractableType figure, bool accepted)
    {
        SheepAreaManager sheep = CloseUpOn(0);
        SetNeeds(sheep, levelOfFive);
        Handler.OnAnimalInteractableDetected(2, figure);
        // Checked without stepping the host, so the figure must be accepted or refused within the
        // call itself. An accepted one turns detection off at once, while a refused one leaves it
        // on.
        Assert.Equal(accepted, sheep.careRunning);
        Assert.Equal(!accepted, Handler.detecting);
    }

    /// <summary>
    /// Washing has the same limit as feeding: a level of 4.0 is accepted and 4.1 is refused.
    /// </summary>
    [Theory]
    [InlineData(4.0f, true)]
    [InlineData(4.1f, false)]
    public void TheTankerWashesUntilTheSheepIsCleanEnough(float levelOfFive, bool accepted)
    {
        SheepAreaManager sheep = CloseUpOn(0);
        SetNeeds(sheep, levelOfFive);
        Handler.OnMachineDetected(AreaType.Fence, MachineType.WaterTank);
        Assert.Equal(accepted, sheep.careRunning);
    }

    // A hungry sheep at position 0 fed with the sack in its close-up: the hearts it earned, not paid yet.
    private (SheepAreaManager Sheep, int Before, int Earned) Fed()
    {
        SheepAreaManager sheep = CloseUpOn(0);
        SetNeeds(sheep, 1f);
        int before = FarmManager.instance!.HeartCounter;
        Handler.OnAnimalInteractableDetected(2, AnimalInteractableType.FodderSack);
        Assert.True(host.RunUntil(() => !sheep.careRunning && Handler.detecting, 30f));
        Assert.True(sheep.heartsGained > 0);
        // The meal has ended and hearts are earned, yet the counter has not moved; the callers
        // rely on this to see the payment happen at the lift.
        Assert.Equal(before, FarmManager.instance.HeartCounter);
        return (sheep, before, sheep.heartsGained);
    }

    /// <summary>The praise bubble after a care says its word, in the child's language, from the moment it shows: never empty.</summary>
    [Fact]
    public void ThePraiseBubbleAfterACareSaysItsWordWhileItShows()
    {
        SheepAreaManager sheep = CloseUpOn(0);
        SetNeeds(sheep, 1f);
        Handler.OnAnimalInteractableDetected(2, AnimalInteractableType.FodderSack);
        string[] praises = AnimalAreaManager.CharmPraises.Select(p => LanguageManager.GetTextValue(p.Line, p.Line)).ToArray();
        var said = new List<string>();
        Assert.True(host.RunUntil(() =>
        {
            // Sampled while frames pass, from the bubble's first visible one. A bubble without its
            // text is recorded as an empty string, which is not among the praises and so fails the
            // check below.
            if (Helper.FindDeepChild(sheep.Transform, AnimalAreaManager.CharmTemplate) is { GameObject.ActiveInHierarchy: true } bubble)
                said.Add(bubble.Find("Text")?.GameObject.GetComponent<TextLineRenderer>()?.Text ?? "");
            return !sheep.careRunning && Handler.detecting;
        }, 30f));
        Assert.NotEmpty(said);
        Assert.All(said, words => Assert.Contains(words, praises));
    }

    [Fact]
    public void FeedingPaysItsHeartsOnceWhenTheSheepFigureIsLifted()
    {
        (SheepAreaManager sheep, int before, int earned) = Fed();
        // The sack goes first and then the sheep; it is lifting the sheep that pays the hearts.
        Handler.OnAnimalInteractableDetected(2, AnimalInteractableType.None);
        Handler.OnAnimalDetected(0, AnimalType.None);
        Assert.True(host.RunUntil(() => sheep.currentAnimalIndex == -1 && Handler.detecting, 10f));
        Assert.Equal((-1, true, AnimalAreaState.AreaSelected, AnimalType.None), (sheep.currentAnimalIndex, Handler.detecting, sheep.areaState, Handler.acceptedKitState.animalType));
        host.RunFor(0.5f);
        // An exact sum, so a second payment would fail here as surely as a missing one.
        Assert.Equal(before + earned, FarmManager.instance!.HeartCounter);
        Assert.Equal(0, sheep.heartsGained);
    }

    /// <summary>The card says to take the flag out after a care: lifted with the sheep still on the fence, the flag pays the hearts too, once.</summary>
    [Fact]
    public void TheFlagLiftedWithTheSheepStillInCloseUpPaysItsHeartsOnce()
    {
        (SheepAreaManager sheep, int before, int earned) = Fed();
        Handler.OnFlagPlaced(FlagType.None);
        Assert.True(host.RunUntil(() => Handler.acceptedKitState.flagType == FlagType.None && sheep.areaState == AnimalAreaState.NotSelected && Handler.detecting, 10f));
        host.RunFor(0.5f);
        Assert.Equal((before + earned, 0), (FarmManager.instance!.HeartCounter, sheep.heartsGained));

        // Opened again and the sheep let go, nothing more is paid.
        Handler.OnFlagPlaced(FlagType.SheepArea);
        // The area may come back with or without the sheep in close-up, so either state will do.
        // Lifting the sheep afterwards must find no hearts left to pay.
        Assert.True(host.RunUntil(() => Handler.detecting && sheep.areaState is AnimalAreaState.AreaSelected or AnimalAreaState.AnimalSelected, 10f));
        Handler.OnAnimalDetected(0, AnimalType.None);
        host.RunFor(2f);
        Assert.Equal(before + earned, FarmManager.instance!.HeartCounter);
    }

    /// <summary>
    /// Watering costs 1 unit and washing 5, and a tank holding exactly that much is enough: 1 and 5
    /// both end at 0. With 0.5 or 4.9 the care still plays to its end, but it takes no water and
    /// earns no hearts.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, true, 0f)]
    [InlineData(false, 0.5f, false, 0.5f)]
    [InlineData(true, 4.9f, false, 4.9f)]
    [InlineData(true, 5f, true, 0f)]
    public void WateringTakesOneUnitWashingFiveAndAnEmptierTankPlaysTheEmptyBranch(bool washing, float water, bool rewarded, float left)
    {
        SheepAreaManager sheep = CloseUpOn(0);
        SetNeeds(sheep, 1f);
        FarmEngineTemp.instance!.WaterInTank = water;
        if (washing) Handler.OnMachineDetected(AreaType.Fence, MachineType.WaterTank);
        else Handler.OnAnimalInteractableDetected(2, AnimalInteractableType.Bucket);
        Assert.True(host.RunUntil(() => !sheep.careRunning && Handler.detecting, 30f));
        Assert.Equal(left, FarmEngineTemp.instance.WaterInTank, 3);
        Assert.Equal(rewarded, sheep.heartsGained > 0);
        // The care's scene object is gone afterwards in both branches, the rewarded one and the
        // empty one.
        Assert.Null(sheep.animalInteractionObject);
    }

    [Fact]
    public void ShearingAWoolReadySheepStocksItsWoolAndASleepingSheepRefusesFoodWithoutHangingTheArea()
    {
        SheepAreaManager sheep = CloseUpOn(0);
        // Forces the wool to be ready; without it the farmer would be turned away and no shearing
        // would start.
        sheep.SelectedSlot!.ForceSetSlotState(WOOLREADY, -1f);
        int wool = FarmEngineTemp.instance!.ProductQuantityInStock(InventoryProduct.WOOL);
        Handler.OnManagerDetected(0, true);
        Assert.True(sheep.careRunning);
        Assert.True(host.RunUntil(() => !sheep.careRunning && Handler.detecting, 40f));
        Assert.True(FarmEngineTemp.instance.ProductQuantityInStock(InventoryProduct.WOOL) > wool);
        Assert.True(sheep.heartsGained > 0);
        Assert.Equal(SLEEPING, sheep.SelectedSlot.CurrentState);

        // Still asleep after its shearing: the meal is refused, no care scene plays and detection stays.
        int hearts = sheep.heartsGained;
        // The sheep is made hungry so that the refusal can only come from its sleep and not from a
        // need already met.
        SetNeeds(sheep, 1f);
        Handler.OnAnimalInteractableDetected(2, AnimalInteractableType.FodderSack);
        Assert.True(host.RunUntil(() => !sheep.careRunning && Handler.detecting, 10f));
        Assert.Null(sheep.animalInteractionObject);
        Assert.Equal(hearts, sheep.heartsGained);
    }

    /// <summary>
    /// A shorn sheep left standing until it wakes with its needs back takes no care while its hearts wait (the tank
    /// keeps its water); lifted, its hearts are paid, and laid again it is cared for as before.
    /// </summary>
    [Fact]
    public void AShornSheepLeftStandingTakesNoCareUntilItIsLiftedAndItsHeartsPaid()
    {
        SheepAreaManager sheep = CloseUpOn(0);
        sheep.SelectedSlot!.ForceSetSlotState(WOOLREADY, -1f);
        Handler.OnManagerDetected(0, true);
        Assert.True(host.RunUntil(() => !sheep.careRunning && Handler.detecting, 40f));
        // Only the farmer is lifted. The sheep stays in its close-up, so the hearts from the
        // shearing are still owed and the counter read next does not include them.
        Handler.OnManagerDetected(0, false);
        int hearts = FarmManager.instance!.HeartCounter, owed = sheep.heartsGained;
        FarmEngineTemp.instance!.WaterInTank = FarmEngineTemp.MAX_WATER_CAPACITY;

        // Awake again and dirty: the tanker is refused and the tank stays full.
        sheep.SelectedSlot.ForceSetSlotState(IDLE, -1f);
        // At level 1 the sheep is dirty enough for the tanker and the tank is full, which leaves
        // the unpaid hearts as the reason for the refusal.
        SetNeeds(sheep, 1f);
        Handler.OnMachineDetected(AreaType.Fence, MachineType.WaterTank);
        host.RunFor(1f);
        Assert.Equal((false, FarmEngineTemp.MAX_WATER_CAPACITY, owed), (sheep.careRunning, FarmEngineTemp.instance.WaterInTank, sheep.heartsGained));
        Handler.OnMachineDetected(AreaType.Fence, MachineType.None);

        // Lifting the sheep pays what was owed, and laying it down again starts a new close-up in
        // which the same tanker is accepted.
        Handler.OnAnimalDetected(0, AnimalType.None);
        Assert.True(host.RunUntil(() => sheep.currentAnimalIndex == -1 && Handler.detecting, 10f));
        host.RunFor(0.5f);
        Assert.Equal(hearts + owed, FarmManager.instance.HeartCounter);
        Handler.OnAnimalDetected(0, AnimalType.Sheep);
        Assert.True(host.RunUntil(() => sheep.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, 10f));
        SetNeeds(sheep, 1f);
        Handler.OnMachineDetected(AreaType.Fence, MachineType.WaterTank);
        Assert.True(sheep.careRunning);
    }

    [Fact]
    public void TheFarmerOnASheepWhoseWoolIsNotReadyIsClearedSilently()
    {
        SheepAreaManager sheep = CloseUpOn(0);
        Handler.OnManagerDetected(0, true);
        Assert.False(sheep.careRunning);
        // The handler also forgets the farmer, so the accepted state does not keep a figure that
        // had no effect.
        Assert.False(Handler.acceptedKitState.managerDetected);
    }
}
