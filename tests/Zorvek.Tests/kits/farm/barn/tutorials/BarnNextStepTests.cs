using VevaVaruz;
using Zorvek.AssetManagement;
using Zorvek.Tests.kits.farm.barn.areas;
using static Zorvek.Farm.Engine.SheepSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.tutorials;

/// <summary>
/// With no lesson leading, the card says the step to take next and pictures its one piece, a refused piece is crossed,
/// and the farm marks the areas open to play.
/// </summary>
public sealed class BarnNextStepTests : BarnAreaTest
{
    private static readonly string[] Pieces = ["SheepAnimalFig", "FodderSackAnimalInteractable", "BucketAnimalInteractable", "WaterTank", "Manager", "LakeFlag", "MarketPlaceFlag"];

    protected override bool WithLessons => true;

    private static TutorialManager Lessons => TutorialManager.instance!;

    public BarnNextStepTests()
    {
        // The tray's pictures, as the farm's bundle holds them on a device, each named after its piece.
        foreach (string piece in Pieces) ZorvekAssetLoader.Register(piece, new Sprite(new Texture2D(4, 4, piece), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 100f, piece));
    }

    private static string Card => Lessons.textPopUp is { ActiveInHierarchy: true } card ? card.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value : "";

    private static string Piece =>
        Helper.FindDeepChild(Lessons.textPopUp!.Transform, TutorialCanvas.PieceChild) is { GameObject.ActiveInHierarchy: true } piece ? piece.GameObject.GetComponent<Image>()!.Sprite?.Name ?? "" : "";

    private void Shows(string text, string piece, string when) =>
        Assert.True(host.RunUntil(() => Card == LanguageManager.GetTextValue(text, text) && Piece == piece, 10f), $"{when}: the card shows \"{Card}\" with \"{Piece}\" (lesson {Lessons.currTutState})");

    private static void SetNeeds(SheepAreaManager sheep, float hungry, float thirsty, float dirty)
    {
        foreach ((string need, float levelOfFive) in new[] { (HUNGRY, hungry), (THIRSTY, thirsty), (DIRTY, dirty) })
            sheep.SelectedSlot!.SetProblemToleranceLevel(need, 1f - levelOfFive / 5f);
    }

    [Fact]
    public void TheSheepAreaAsksForASheepThenItsLowestNeedsPieceOneAtATimeAndTheFarmerOnlyOnceTheWoolIsReady()
    {
        OpenAt(4);
        TutorialHelper.WoolCollectingTutorialDone = true;
        var sheep = Area<SheepAreaManager>(FlagType.SheepArea);
        PlaceFlag(FlagType.SheepArea);
        Shows(BarnNextStep.AnimalOnFence, "SheepAnimalFig", "the area open");

        Handler.OnAnimalDetected(0, AnimalType.Sheep);
        Assert.True(host.RunUntil(() => sheep.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, 10f));
        SetNeeds(sheep, 4.5f, 2f, 3f);
        Shows(BarnNextStep.Bucket, "BucketAnimalInteractable", "thirstiest");
        SetNeeds(sheep, 1f, 4.5f, 3f);
        Shows(BarnNextStep.Fodder, "FodderSackAnimalInteractable", "hungriest");
        SetNeeds(sheep, 4.5f, 4.5f, 3f);
        Shows(BarnNextStep.Tanker, "WaterTank", "dirtiest");

        // Every need met and the wool still growing: the farmer is not taken yet, and the card says so.
        SetNeeds(sheep, 4.5f, 4.5f, 4.5f);
        Shows(BarnNextStep.NotReady, "Manager", "every need met");
        Handler.OnManagerDetected(0, true);
        Assert.False(sheep.careRunning);
        Assert.True(Helper.FindDeepChild(Lessons.textPopUp!.Transform, TutorialCanvas.CrossChild)!.GameObject.ActiveInHierarchy, "the refused farmer is crossed");
        Handler.OnManagerDetected(0, false);
        host.RunFor(TutorialManager.ErrorScreenSeconds + 0.5f);

        sheep.SelectedSlot!.ForceSetSlotState(WOOLREADY, -1f);
        Shows(BarnNextStep.Farmer, "Manager", "the wool ready");
        // While the shearing plays the card makes room for it.
        Handler.OnManagerDetected(0, true);
        Assert.True(sheep.careRunning);
        host.Step();
        Assert.Equal("", Card);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void ByDayTheMarkStandsOnlyOverTheAreasOpenToPlay(int engineDay)
    {
        OpenAt(engineDay);
        Transform marks = UIManager.instance!.notifParent!.Transform;
        var open = new List<bool>();
        foreach ((FlagType flag, AreaManager area) in Handler.areas)
        {
            Transform? back = marks.Find(flag + "Notif")?.Find("Bg");
            if (back is null) continue;
            Assert.True(back.GameObject.ActiveSelf == !area.underDevelopment, $"day {engineDay}: {flag} {(area.underDevelopment ? "closed" : "open")} with its mark {(back.GameObject.ActiveSelf ? "on" : "off")}");
            open.Add(!area.underDevelopment);
        }
        Assert.Contains(true, open);
        Assert.Contains(false, open);
    }

    [Fact]
    public void TheMarketAsksForTheFarmerByAWaitingCustomerAndWithNoneWaitingForTheFlagToBeLifted()
    {
        OpenAt(4);
        (TutorialHelper.CustomerSelectionTutorialDone, TutorialHelper.ProduceSelectionTutorialDone) = (true, true);
        var market = Area<MarketAreaManager>(FlagType.MarketPlace);
        PlaceFlag(FlagType.MarketPlace);
        Assert.True(host.RunUntil(() => market.areaState == MarketAreaManager.MarketAreaState.AreaSelected && Handler.detecting, 10f));
        Assert.Contains(market.customers, c => !c.empty);
        Shows(BarnNextStep.Customer, "Manager", "a customer waiting");
        foreach (Customer customer in market.customers) customer.empty = true;
        Shows(BarnNextStep.FlagOut, "MarketPlaceFlag", "no customer waiting");
    }

    [Fact]
    public void TheLakeAsksForTheTankerAndOnceTheTankIsFullForTheFlagToBeLifted()
    {
        OpenAt(4);
        TutorialHelper.LakeTankerTutorialDone = TutorialHelper.LakeBucketTutorialDone = true;
        Area<LakeAreaManager>(FlagType.Lake).underDevelopment = false;
        FarmEngineTemp.instance!.WaterInTank = 3f;
        PlaceFlag(FlagType.Lake);
        Shows(BarnNextStep.Tanker, "WaterTank", "the tank low");
        FarmEngineTemp.instance.WaterInTank = FarmEngineTemp.MAX_WATER_CAPACITY;
        Shows(BarnNextStep.FlagOut, "LakeFlag", "the tank full");
        LiftFlag();
        Assert.True(host.RunUntil(() => Card == "", 5f), "the card stays with no flag in: " + Card);
    }
}
