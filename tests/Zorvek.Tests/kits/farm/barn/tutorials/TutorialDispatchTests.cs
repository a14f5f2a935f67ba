/*
 * Puts the guide into a chosen lesson and feeds the detection handler one piece at a time, to see
 * which pieces move the lesson on, which are refused and which change nothing. Open starts the
 * farm on a given day and records each clip name asked for; Waiting sets the lesson state by hand,
 * without playing the steps before it. The results are read from the lesson state, the error
 * screen, the clips heard and the reported steps. Some tests instead let the farm itself bring up
 * the lesson, by laying a flag or an animal.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;
using Zorvek.Tests.kits.farm.barn.areas;
using Zorvek.Tests.kits.farm.barn.ui;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.tutorials;

/// <summary>What the guide's lessons make of each piece while one waits: the awaited one moves on, a wrong one shows the error screen.</summary>
public sealed class TutorialDispatchTests : BarnAreaTest
{
    /// <summary>
    /// Names of the clips asked for since Open, in order. A test that cares only about later sounds
    /// clears it first.
    /// </summary>
    private readonly List<string> heard = new();

    protected override bool WithLessons => true;

    private static TutorialManager Lessons => TutorialManager.instance!;

    private void Open(int engineDay)
    {
        OpenAt(engineDay);
        // The earlier lookup is kept and still called, so recording a name does not change what is
        // played. Names asked for while the farm was opening are not in the list.
        Func<string, AudioClip?> clips = FarmAudioManager.Instance!.clips;
        FarmAudioManager.Instance.clips = name =>
        {
            heard.Add(name);
            return clips(name);
        };
    }

    // A lesson waiting for a piece, as its opening step leaves it.
    private void Waiting(TutorialState state, FlagType flag = FlagType.None)
    {
        (Lessons.currentFlagType, Handler.livekitState.flagType) = (flag, flag);
        // The flag has just been written to both the lessons and the handler, so the two agree on
        // what is down before detection is switched on.
        Lessons.currTutState = state;
        TutorialHelper.IsTutorialActive = true;
        Handler.EnableDetection();
        host.Step();
    }

    /// <summary>
    /// A destroyed screen may still be referenced, so it counts as shown only while it is not
    /// destroyed.
    /// </summary>
    private bool ErrorShown => Lessons.errorScreen is { IsDestroyed: false };

    [Theory]
    [InlineData(TutorialState.FlagTutorial)]
    [InlineData(TutorialState.CowZoomedIn)]
    [InlineData(TutorialState.CustomerSelection)]
    public void ASecondFlagWhileOneIsCurrentChangesNothing(TutorialState state)
    {
        Open(4);
        Waiting(state, FlagType.CowShed);
        Handler.OnFlagPlaced(FlagType.MarketPlace);
        host.Step();
        Assert.Equal(FlagType.CowShed, Lessons.currentFlagType);
        Assert.Equal(state, Lessons.currTutState);
        Assert.False(ErrorShown);
        // The music is what the market flag sets off when it is taken, so its absence shows that
        // the second flag was not handled.
        Assert.DoesNotContain("market_scene_bg_music", heard);
    }

    [Fact]
    public void TheMarketFlagAdvancesOnlyTheFlagLessonAndPlaysTheMarketMusicInAny()
    {
        Open(4);
        Waiting(TutorialState.CowZoomedIn);
        Handler.OnFlagPlaced(FlagType.MarketPlace);
        host.Step();
        Assert.Equal(FlagType.MarketPlace, Lessons.currentFlagType);
        Assert.Contains("market_scene_bg_music", heard);
        // Fails only if the handler is listening while some lesson other than the cow's is
        // current, which would mean the market flag had moved it on.
        Assert.False(Handler.detecting && Lessons.currTutState != TutorialState.CowZoomedIn);

        // The flag has to be lifted before the second half, because a flag laid while another is
        // current is ignored.
        Handler.OnFlagPlaced(FlagType.None);
        host.Step();
        Waiting(TutorialState.FlagTutorial);
        Handler.OnFlagPlaced(FlagType.MarketPlace);
        // The comma belongs to the search: "D1" alone would also be found in "D10,".
        Assert.True(host.RunUntil(() => Zorvek.Analytics.TindlewickAnalyticsData.tuts_completed.Contains("D1,"), 30f), "the flag-placed step");
    }

    private Transform CardPart(string name) => Helper.FindDeepChild(Lessons.textPopUp!.Transform, name)!;

    [Theory]
    [InlineData(TutorialState.LakeTankerTutorial, "WaterTank")]
    [InlineData(TutorialState.WoolCollecting, "Manager")]
    [InlineData(TutorialState.DrinkingTutorial, "BucketAnimalInteractable")]
    [InlineData(TutorialState.CowZoomedIn, "CowAnimalFig")]
    public void TheLessonsCardPicturesThePieceItWaitsForAndCrossesARefusedOne(TutorialState state, string piece)
    {
        Open(4);
        // The tray's picture of the piece, as the farm's bundle holds it on a device.
        var tile = new Sprite(new Texture2D(4, 4, piece), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 100f, piece);
        Zorvek.AssetManagement.ZorvekAssetLoader.Register(piece, tile);
        Waiting(state, FlagType.CowShed);
        // The words are the same for all four states, though they fit just one of them. The
        // picture must therefore come from the lesson state and not from the text.
        Lessons.SetTextPopup("Put the water tanker down!");
        Image shown = CardPart(TutorialCanvas.PieceChild).GameObject.GetComponent<Image>()!;
        Assert.True(shown.GameObject.ActiveInHierarchy, $"{state}: no picture on the card");
        Assert.Same(tile, shown.Sprite);
        Assert.False(CardPart(TutorialCanvas.CrossChild).GameObject.ActiveSelf);

        Lessons.EnableErrorPopup();
        host.Step();
        Assert.True(CardPart(TutorialCanvas.CrossChild).GameObject.ActiveInHierarchy);
        // Half a second past the error screen's own time, after which the cross must have gone
        // with it.
        host.RunFor(TutorialManager.ErrorScreenSeconds + 0.5f);
        Assert.False(CardPart(TutorialCanvas.CrossChild).GameObject.ActiveSelf);

        // A lesson that waits for no one piece shows none.
        Lessons.currTutState = TutorialState.FodderRemovingTutorial;
        // The card is set again with the same words after the state has changed, so the state
        // alone can have removed the picture.
        Lessons.SetTextPopup("Put the water tanker down!");
        Assert.False(shown.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheScenesFirstWrongPieceIsSilentAndTheSecondInTheCowLessonSaysSo()
    {
        Open(4);
        Waiting(TutorialState.CowZoomedIn, FlagType.CowShed);
        // The first mistake is a cow on the wrong slot, which shows the error screen without the
        // voice. The second, a sheep, must bring the voice as well.
        Handler.OnAnimalDetected(2, AnimalType.Cow);
        host.Step();
        Assert.True(ErrorShown);
        Assert.DoesNotContain("farm_cow_wrong_figurine", heard);
        Handler.OnAnimalDetected(1, AnimalType.Sheep);
        host.Step();
        Assert.Contains("farm_cow_wrong_figurine", heard);
        host.RunFor(TutorialManager.ErrorScreenSeconds + 0.5f);
        Assert.False(ErrorShown);
    }

    [Fact]
    public void ACowOnTheWrongSlotIsAnErrorAndLiftingItLeavesTheLessonWaitingForTuppet()
    {
        Open(4);
        Waiting(TutorialState.CowZoomedIn, FlagType.CowShed);
        Handler.OnAnimalDetected(2, AnimalType.Cow);
        host.Step();
        Assert.True(ErrorShown);
        // -1 means no slot is recorded: the refused cow must not be remembered as standing on slot
        // 2, or lifting her could look like losing Tuppet.
        Assert.Equal(-1, Lessons.currentFenceSlotId);
        Handler.OnAnimalDetected(2, AnimalType.None);
        host.Step();
        Assert.True(TutorialHelper.IsTutorialActive);
        Assert.Equal(TutorialState.CowZoomedIn, Lessons.currTutState);
        Assert.Equal(-1, Lessons.currentFenceSlotId);
    }

    [Fact]
    public void TheCowShedFlagLiftedWhileTheFodderIsAskedBackLeavesTheLessonOn()
    {
        Open(4);
        Waiting(TutorialState.FodderRemovingTutorial, FlagType.CowShed);
        Handler.OnFlagPlaced(FlagType.None);
        host.Step();
        Assert.True(TutorialHelper.IsTutorialActive);
        Assert.Equal(TutorialState.FodderRemovingTutorial, Lessons.currTutState);
        // The lift is recorded even though the lesson goes on, so the lesson does not depend on
        // the flag still being down.
        Assert.Equal(FlagType.None, Lessons.currentFlagType);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFarmerOnTheFirstMarketPlaceWhileTheCustomerIsAskedFor(bool placeTaken)
    {
        Open(4);
        var market = Area<MarketAreaManager>(FlagType.MarketPlace);
        // The day's customers are drawn at random: the first place stays empty so only the second one is judged.
        (market.customers[0].empty, market.customers[1].empty) = (true, !placeTaken);
        Waiting(TutorialState.CustomerSelection, FlagType.MarketPlace);
        // The farmer is tried on the empty first place and lifted again, and the sounds are then
        // cleared, so the checks below hear only the second place.
        Handler.OnManagerDetected(0, true);
        Handler.OnManagerDetected(0, false);
        heard.Clear();
        Handler.OnManagerDetected(1, true);
        host.Step();
        // The two answers exclude each other. A taken place brings the error screen without the
        // wrong-slot voice, an empty one the voice without the screen. In both cases the lesson
        // keeps waiting.
        Assert.Equal(placeTaken, ErrorShown);
        Assert.Equal(!placeTaken, heard.Contains("farm_market_wrong_slot"));
        Assert.Equal(TutorialState.CustomerSelection, Lessons.currTutState);
    }

    [Fact]
    public void ADirtyCowAfterDayOneAsksForTheTankerRefusesTheBucketAndTakesTheTanker()
    {
        Open(4);
        // Gives the tanker water to wash with.
        FarmEngineTemp.instance!.WaterInTank = 25f;
        var cows = Area<CowAreaManager>(FlagType.CowShed);
        PlaceFlag(FlagType.CowShed);
        int position = cows.PosIndexFromIndex(0);
        AbstractAnimalSlot slot = cows.SlotOf(0)!;
        slot.SetProblemToleranceLevel(CowSlotState.DIRTY, 1f);
        // The area is told of the problem as well as the slot, before the cow is detected and the
        // lesson can be chosen.
        cows.OnProblemStarted(0, CowSlotState.DIRTY);
        slot.ForceSetSlotState(CowSlotState.PROBLEMATIC, -1f);
        Handler.OnAnimalDetected(position, AnimalType.Cow);
        Assert.True(host.RunUntil(() => Lessons.currTutState == TutorialState.CleaningTutorial && Handler.detecting, 30f), "the cleaning lesson");
        // The bucket is a known piece on the right place, but the wrong one for dirt: it is
        // refused and the lesson stays open for the tanker.
        Handler.OnAnimalInteractableDetected(position, AnimalInteractableType.Bucket);
        host.Step();
        Assert.True(ErrorShown);
        Handler.OnMachineDetected(AreaType.Fence, MachineType.WaterTank);
        // The lesson must be done while the washing is still running, so it ends when the tanker
        // is taken and not when the cow is clean.
        Assert.True(host.RunUntil(() => TutorialHelper.DirtTutorialDone && cows.careRunning, 30f), "the tanker washes");
        Assert.Equal(TutorialState.None, Lessons.currTutState);
    }

    [Fact]
    public void OnTheFieldOnlyGrassAdvancesTheCropLessonAndTheFieldGetsIt()
    {
        Open(9);
        var field = Area<CropAreaManager>(FlagType.Field);
        PlaceFlag(FlagType.Field);
        Assert.True(host.RunUntil(() => Lessons.currTutState == TutorialState.CropTypeSelection && Handler.detecting, 30f), "the crop lesson");
        Handler.OnCropDetected(1, CropType.Roots);
        host.Step();
        // The wrong crop is passed over quietly: the lesson stays and, unlike a wrong animal in
        // the cow lesson, no error screen comes up.
        Assert.Equal(TutorialState.CropTypeSelection, Lessons.currTutState);
        Assert.False(ErrorShown);
        // The roots are lifted from lane 1 before grass goes on lane 2, so the field has one crop
        // to judge.
        Handler.OnCropDetected(1, CropType.None);
        Handler.OnCropDetected(2, CropType.Grass);
        // Lane 2 is where the grass was laid, so the field itself received the piece that the
        // lesson accepted.
        Assert.True(host.RunUntil(() => TutorialHelper.CroptypeSelectionTutorialDone && field.currentcropSelectedIndex == 2, 30f), "grass sown on its lane");
        Assert.Equal(CropType.Grass, field.currentCropType);
    }

    [Fact]
    public void TheGuideTalksWhileTheVoiceAfterHimPlaysAndStandsLargeOnlyAtTheFirstPlace()
    {
        Open(4);
        // A small table of two interactions. In "Talk" the guide speaks at place 0, a voice plays
        // to its end, and "disable" comes with place 1; "Hide" has "Disable" with a capital and no
        // place.
        InteractionController.instance!.tableSource = () => """
            {"Items":[{"interactionName":"Talk","sequenceDatas":[
              {"sequenceType":"Wendle","sequenceString":["Hi! I am Wendle. Let's farm together!"],"wendlePos":"0"},
              {"sequenceType":"VO","sequenceString":["farm_tut_intro"],"waitTillFinish":true},
              {"sequenceType":"Wendle","sequenceString":["disable"],"wendlePos":"1"}]},
             {"interactionName":"Hide","sequenceDatas":[{"sequenceType":"Wendle","sequenceString":["Disable"]}]}]}
            """;
        // Run after the source is replaced, so that the new table is the one read.
        InteractionController.instance.Initialize();
        FarmAudioManager.Instance!.clips = _ => BarnClips.Clip("farm_tut_intro", 1f);
        GameObject guide = UIManager.instance!.wendle!;
        SkeletonAnimation? figure = null;
        bool done = false;
        Lessons.StartCoroutine(Play());
        System.Collections.IEnumerator Play()
        {
            yield return Lessons.PlayTutorialInteraction("Talk");
            done = true;
        }
        // The figure is looked up on each step until found and then kept for the later checks.
        Assert.True(host.RunUntil(() => (figure ??= guide.GetComponentInChildren<SkeletonAnimation>())?.AnimationName == TutorialManager.GuideTalking, 10f), "talking");
        // The sign is dropped and three decimals are compared, so only the size counts.
        Assert.Equal(TutorialManager.LargeGuideScale, Math.Abs(guide.Transform.LocalScale.Y), 3);
        Assert.True(host.RunUntil(() => done, 10f));
        // After "disable" at place 1 the guide is idle and small but still there; it takes the
        // "Disable" of the second interaction to hide him.
        Assert.Equal(TutorialManager.GuideIdle, figure!.AnimationName);
        Assert.True(guide.ActiveSelf);
        Assert.Equal(TutorialManager.SmallGuideScale, Math.Abs(guide.Transform.LocalScale.Y), 3);
        // Both coroutines report through the same variable, so it is reset before the second
        // starts, or the wait below would pass at once.
        done = false;
        Lessons.StartCoroutine(Hide());
        System.Collections.IEnumerator Hide()
        {
            yield return Lessons.PlayTutorialInteraction("Hide");
            done = true;
        }
        Assert.True(host.RunUntil(() => done, 10f));
        Assert.False(guide.ActiveSelf);
    }

    /// <summary>
    /// Compares whole codes between commas, so asking for F1 would not be answered by F16.
    /// </summary>
    private static bool Reported(string step) => Zorvek.Analytics.TindlewickAnalyticsData.tuts_completed.Split(',').Contains(step);

    [Fact]
    public void ACropPlacedWhileWateringIsAskedForClosesThroughTheCropSlotStepAndLeavesTheWateringLessonToCome()
    {
        Open(9);
        Waiting(TutorialState.Watering, FlagType.Field);
        Handler.OnCropDetected(2, CropType.Grass);
        // The crop closes the waiting lesson although water was asked for. It is reported as F16,
        // and the watering lesson stays undone so that it can still come.
        Assert.True(host.RunUntil(() => Lessons.currTutState == TutorialState.None && !TutorialHelper.IsTutorialActive, 30f), "the crop-slot step closed");
        Assert.Contains("farm_ftt_good_job", heard);
        Assert.True(Reported("F16"));
        Assert.False(TutorialHelper.WateringTutorialDone);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheFarmerOnAFieldSlotOutsideTheVarietiesChangesNothingInTheVarietyLesson(int slot)
    {
        Open(9);
        Waiting(TutorialState.CropVarietySelection, FlagType.Field);
        Handler.OnManagerDetected(slot, true);
        // A full second is run, so that a late reaction to the farmer would show as well.
        host.RunFor(1f);
        Assert.Equal(TutorialState.CropVarietySelection, Lessons.currTutState);
        Assert.True(TutorialHelper.IsTutorialActive);
        Assert.False(ErrorShown);
        Assert.False(Reported("F14") || TutorialHelper.CropVarietySelectionTutorialDone);
    }

    [Fact]
    public void ASaleAfterTheFarmerWasSentToTheMilkCheersAndEndsTheMarketLesson()
    {
        Open(7);
        var market = Area<MarketAreaManager>(FlagType.MarketPlace);
        // The customers already there are cleared, so that the one built below, with a single open
        // order for one milk, is the only one to serve.
        market.DeInitAllCustomers();
        var customer = new CustomerEngineSide
        {
            customerID = 0, IsActive = true,
            Orders = [new Order { OrderIndex = 0, Item = InventoryProduct.MILK, Quantity = 1, IsOrderOpen = true }],
        };
        market.customersEngineSide = [customer];
        market.customers[0].InitializeCustomer(customer, CustomerType.MALE);
        // One milk in stock, just enough for the order of one.
        FarmEngineTemp.instance!.SetProductStock(InventoryProduct.MILK, 1);
        PlaceFlag(FlagType.MarketPlace);
        // Farmer on place 0 selects the customer; the sale has to be open before the milk can be
        // chosen.
        Handler.OnManagerDetected(0, true);
        Assert.True(host.RunUntil(() => market.areaState == MarketAreaManager.MarketAreaState.CustomerSelected && Handler.detecting, 15f), "the sale opened");

        // As the farmer's step leaves it: the lesson exited, its state still waiting for the sale.
        Lessons.currTutState = TutorialState.ProduceSelection;
        // The milk's position in the table's product list serves as the farmer's slot, so it is
        // looked up instead of being fixed.
        int milk = market.productsInTable.FindIndex(p => p.productType == InventoryProduct.MILK);
        Handler.OnManagerDetected(0, false);
        Handler.OnManagerDetected(milk, true);
        // The sale itself must be complete. The cheer and the cleared state then show that the
        // lesson ended with it, although it was no longer marked active.
        Assert.True(host.RunUntil(() => market.saleComplete && Handler.detecting, 30f), "the milk sold");
        Assert.Contains("farm_tut_sold", heard);
        Assert.Equal(TutorialState.None, Lessons.currTutState);
    }
}
