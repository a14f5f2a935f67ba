/*
 * Drives the bee hive area through handler calls standing for figures on the kit, then checks the
 * engine slots, ring angles, voices, hearts and honey stock that follow. Most tests start from
 * OpenedWithBees, which loads the farm, marks the user as a tester, opens the area and only then
 * adds bees. ZoomedOn builds on it: it forces one hive's state, closes up on that hive and sets
 * the bee mount down, so a test can go straight to a lift or a harvest. The waits poll a condition
 * up to a time limit, because scenes and coroutines need frames to finish.
 */
using VevaVaruz;
using Zorvek.Common;
using Zorvek.Engine.Storage;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.BeeSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>The bee hives: closed in play, opened by the testers' switch; their rings, peeks and the honey harvest.</summary>
public sealed class BeeAreaTests : BarnAreaSceneTest
{
    private static BeeAreaManager Hives => (BeeAreaManager)Handler.areas[FlagType.BeeHives];

    /// <summary>
    /// The test markers go into the e-mail and the profile name before the opening call, because
    /// without them the call leaves the area closed, as OnlyATestUserOpensTheHives checks. Bees
    /// come last, since a closed area ignores AddAnimal.
    /// </summary>
    private BeeAreaManager OpenedWithBees()
    {
        LoadFarm();
        TutorialHelper.SetAllTutorialDone();
        ProfileManager.RegisteredEmailID = "qa" + TestUserMarkers.EmailMarker + "@example.org";
        ProfileManager.Instance.GetActiveProfile().Name = "Kid" + TestUserMarkers.NameMarker;
        Handler.OpenBeeAreaForTesting();
        for (int position = 0; position < AnimalAreaManager.FencePositions; position++) Hives.AddAnimal(position);
        return Hives;
    }

    /// <summary>
    /// The position is a place on the fence, while SlotOf takes an index into the animals, so
    /// IndexFromPosIndex translates between them. The state is forced before the close-up so that
    /// the close-up already meets it. The mount ends placed, so passing false to OnBeeMountPlaced
    /// afterwards counts as a lift.
    /// </summary>
    private BeeAreaManager ZoomedOn(int position, string state)
    {
        BeeAreaManager hives = OpenedWithBees();
        hives.SlotOf(hives.IndexFromPosIndex(position))!.ForceSetSlotState(state, -1f);
        CloseUpOn<BeeAreaManager>(FlagType.BeeHives, position);
        Handler.OnBeeMountPlaced(true);
        return hives;
    }

    /// <summary>
    /// Reads the arc from the material on the ring's renderer rather than from honeyProgressList,
    /// so a test can check that the picture and the stored angle agree. A full ring is 360 and the
    /// angle falls as the countdown runs.
    /// </summary>
    private static float RingAngle(BeeAreaManager hives, int index)
    {
        var ring = hives.animals[index].Transform.Find("Emoji")!.Find("Ring")!.GameObject.GetComponent<SpriteRenderer>()!;
        return ((RingMaterial)ring.Material!).Arc;
    }

    /// <summary>
    /// The day picks both the voice and the sign: days 0 and 1 give the plain sign, days 2 and 9
    /// the ruined one. Day 9 shows that the ruined sign does not end when later days come.
    /// </summary>
    [Theory]
    [InlineData(0, "farm_ud_bee_flag", false)]
    [InlineData(1, "farm_ud_bee_flag", false)]
    [InlineData(2, "farm_bee_area_unready", true)]
    [InlineData(9, "farm_bee_area_unready", true)]
    public void TheClosedHivesTakeNoBeeAndShowTheirSignForTheDay(int engineDay, string voice, bool ruined)
    {
        LoadFarm();
        FarmEngine.Instance!.Days!.SetDay(engineDay);
        Hives.AddAnimal(0);
        Assert.Empty(Hives.animals);

        Handler.OnFlagPlaced(FlagType.BeeHives);
        Assert.True(host.RunUntil(() => GameObject.Find(UIManager.UDPopUpName(FlagType.BeeHives, ruined)) is not null, 20f));
        // The sign of the other kind must be absent too; on day 2, for example, the ruined sign is
        // up and the plain one must not be found.
        Assert.Null(GameObject.Find(UIManager.UDPopUpName(FlagType.BeeHives, !ruined)));
        Assert.Contains(voice, heard);
        Assert.True(host.RunUntil(() => Handler.detecting, 10f));
    }

    /// <summary>
    /// The first attempt is made before this test sets any marker and must leave the area closed.
    /// OpenedWithBees then loads the farm again, sets the markers and repeats the same call.
    /// </summary>
    [Fact]
    public void OnlyATestUserOpensTheHives()
    {
        LoadFarm();
        Handler.OpenBeeAreaForTesting();
        Assert.True(Hives.underDevelopment);
        BeeAreaManager hives = OpenedWithBees();
        Assert.False(hives.underDevelopment);
        // One bee was added per fence position, and the engine must hold as many slots as the
        // scene holds bees.
        Assert.Equal(5, hives.animals.Count);
        Assert.Equal(5, hives.animalAreaUnit!.GetTotalSlots());
    }

    [Fact]
    public void EachRingCountsDownItsOwnHiveAndStandsStillWhileItsBeesWait()
    {
        BeeAreaManager hives = OpenedWithBees();
        Time.TimeScale = 1f;
        hives.animalAreaUnit!.RequestSlotStateEntry(0, COLLECTING_FIRST_HALF, -1f);
        // Kept so that the later check can tell a resumed countdown from a newly started one.
        Coroutine? countdown = hives.honeyProgressList[0].countdown;
        Assert.NotNull(countdown);
        Assert.True(host.RunUntil(() => RingAngle(hives, 0) < 359f, 20f));
        // Only hive 0 was sent collecting, so a smaller angle here would mean that the hives share
        // a countdown.
        Assert.Equal(360f, RingAngle(hives, 1));

        hives.animalAreaUnit.RequestSlotStateEntry(0, STANDBY, -1f);
        // One frame lets the ring take in the standby state before its angle is taken as the
        // frozen value.
        host.Step();
        float frozen = RingAngle(hives, 0);
        host.RunFor(1f);
        Assert.Equal(frozen, RingAngle(hives, 0));
        Assert.Equal(frozen, hives.honeyProgressList[0].angleValue);

        hives.animalAreaUnit.RequestSlotStateEntry(0, COLLECTING_FIRST_HALF, -1f);
        Assert.Same(countdown, hives.honeyProgressList[0].countdown);
        // The margin of half a degree asks for real movement: a ring frozen at 358 has to fall
        // below 357.5.
        Assert.True(host.RunUntil(() => RingAngle(hives, 0) < frozen - 0.5f, 20f));
    }

    /// <summary>
    /// Two more lifts than PeeksAllowed are made, so exactly two should cost happiness. With 3
    /// peeks allowed there would be five lifts, and the fourth and fifth would each take
    /// PeekPenalty from the maximum.
    /// </summary>
    [Fact]
    public void EachLiftOfTheZoomedBeeIsOnePeekAndPuttingItBackUnopenedDoesNothing()
    {
        BeeAreaManager hives = ZoomedOn(1, IDLE);
        Handler.OnBeeMountPlaced(true);
        // ZoomedOn had already placed the mount, so placing it again must not start a closing when
        // nothing was opened.
        Assert.Null(hives.beeFrameClosing);

        BeeProperties data = FarmEngine.Instance!.BeePropertiesData!;
        BeeSlot bee = hives.BeeSlotOf(hives.currentAnimalIndex)!;
        bee.HappinessValue = data.MaxHappiness;
        for (int lift = 0; lift < data.PeeksAllowed + 2; lift++)
        {
            Handler.OnBeeMountPlaced(false);
            Assert.NotNull(hives.beeFrameOpening);
            Assert.True(host.RunUntil(() => Handler.detecting, 10f));
            Handler.OnBeeMountPlaced(true);
            Assert.Null(hives.beeFrameOpening);
            // The closing has to finish before the next pass, so that each lift opens a closed
            // hive and counts as a separate peek.
            Assert.True(host.RunUntil(() => hives.beeFrameClosing is null, 10f));
        }
        Assert.Equal(data.MaxHappiness - 2 * data.PeekPenalty, bee.HappinessValue, 3);
    }

    [Fact]
    public void TheFarmerIsRefusedWhileTheHiveIsOpenAndWhileItsBeesCollect()
    {
        BeeAreaManager hives = ZoomedOn(0, HONEY_READY);
        int honey = FarmEngineTemp.instance!.ProductQuantityInStock(InventoryProduct.HONEY);
        Handler.OnBeeMountPlaced(false);
        Assert.True(host.RunUntil(() => Handler.detecting, 10f));
        // The honey is ready, so the lifted mount is the only thing that stands in the way of this
        // harvest.
        Handler.OnManagerDetected(2, true);
        Assert.False(hives.harvesting);
        Assert.Equal(HONEY_READY, hives.SelectedSlot!.CurrentState);
        Handler.OnManagerDetected(2, false);

        Handler.OnBeeMountPlaced(true);
        hives.SelectedSlot.ForceSetSlotState(COLLECTING_SECOND_HALF, -1f);
        heard.Clear();
        Handler.OnManagerDetected(2, true);
        // Unlike the refusal with the hive open, this one runs as a harvest that plays the wrong
        // popup's voice and then ends with the state and the stock unchanged.
        Assert.True(hives.harvesting);
        Assert.True(host.RunUntil(() => !hives.harvesting && Handler.detecting, 20f));
        Assert.Contains("farm_popup_for_wrong", heard);
        Assert.Equal(COLLECTING_SECOND_HALF, hives.SelectedSlot.CurrentState);
        Assert.Equal(honey, FarmEngineTemp.instance.ProductQuantityInStock(InventoryProduct.HONEY));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AReadyBeeBuzzesOnlyBeforeTheHoneyLesson(bool lessonDone, bool buzzes)
    {
        BeeAreaManager hives = OpenedWithBees();
        // Set after OpenedWithBees, which marks all tutorials done and would otherwise overwrite
        // the false case.
        TutorialHelper.HoneyHarvestingTutDone = lessonDone;
        hives.SlotOf(2)!.ForceSetSlotState(HONEY_READY, -1f);
        heard.Clear();
        CloseUpOn<BeeAreaManager>(FlagType.BeeHives, 2);
        Assert.Equal(buzzes, heard.Contains(FarmSFXHash.BEE_HONEY_READY));
    }

    /// <summary>
    /// Stock and hearts arrive at different moments: the two honey are counted while the reward is
    /// still outstanding, and the hearts are there once the harvest has ended. The reload then
    /// shows that the new stock was saved.
    /// </summary>
    [Fact]
    public void AHarvestPutsTwoHoneyInStockAtOnceKeptOverARestartAndTheHeartsComeWithTheHivesReward()
    {
        BeeAreaManager hives = ZoomedOn(3, HONEY_READY);
        int honey = FarmEngineTemp.instance!.ProductQuantityInStock(InventoryProduct.HONEY);
        Handler.OnManagerDetected(2, true);
        Assert.True(hives.harvesting);
        Assert.True(host.RunUntil(() => FarmEngineTemp.instance.ProductQuantityInStock(InventoryProduct.HONEY) == honey + 2, 20f));
        Assert.False(hives.receivedReward);
        Assert.Equal(0, hives.heartsGained);
        Assert.True(host.RunUntil(() => !hives.harvesting && Handler.detecting, 30f));
        Assert.True(hives.heartsGained > 0);

        host.LoadScene(FarmGameScene.SceneName);
        Assert.True(host.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true } && FarmEngineTemp.instance is not null, 30f));
        Assert.Equal(honey + 2, FarmEngineTemp.instance!.ProductQuantityInStock(InventoryProduct.HONEY));
    }

    // Another hive's reward must not pay this harvest, and a reward that never comes must not leave the kit deaf.
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void OnlyTheHarvestedHivesRewardPaysAndAMissingOneEndsTheHarvest(bool ownReward, int hearts)
    {
        BeeAreaManager hives = ZoomedOn(1, HONEY_READY);
        // Cuts the engine's own reward off from the area, so the only rewards it can receive are
        // those this test hands over below.
        hives.animalAreaUnit!.OnSlotRewarded -= hives.RecievedReward;
        // Picks an index that surely differs from the harvested hive: 1 when that is 0, otherwise
        // 0.
        int own = hives.currentAnimalIndex, other = own == 0 ? 1 : 0;
        Handler.OnManagerDetected(2, true);
        Assert.True(host.RunUntil(() => hives.currentAnimalIndex == own && !Handler.detecting && FarmEngineTemp.instance!.ProductQuantityInStock(InventoryProduct.HONEY) > 0, 20f));
        // Five hearts match neither expected total, 3 or 0, so counting the other hive's reward
        // would show in the final check.
        hives.RecievedReward(other, JsonUtility.ToJson(new BeeReward { HeartCount = 5, HoneyCount = 1 }));
        if (ownReward) hives.RecievedReward(own, JsonUtility.ToJson(new BeeReward { HeartCount = 3, HoneyCount = 1 }));
        Assert.True(host.RunUntil(() => !hives.harvesting, 30f));
        Assert.True(host.RunUntil(() => Handler.detecting, 5f));
        Assert.Equal(hearts, hives.heartsGained);
    }
}
