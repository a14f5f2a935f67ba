/*
 * Checks the crop field from the flag to the harvest: choosing a lane, sowing by holding the
 * farmer on a sack, watering, harvesting, and the plants, rings and badges that show a lane's
 * state. CloseUpOnLane does the common setting up, and the tests then send figures to the handler,
 * to the detection wrapper or, in the full run, to the debug panel. A lane has two sides, the
 * engine slot given by Lane and the scene object in field.crops, and many tests change one and
 * check the other. Engine day 9 gives an open field and day 6 a closed one. The waits often ask
 * for detection as well as for a state, because a figure placed while a scene still plays would
 * test something else.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.CropSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>The field: a lane chosen by its crop figure, a variety sown by the farmer held 3 s on its sack, watering and harvesting.</summary>
public sealed class CropAreaTests : BarnAreaTest
{
    /// <summary>
    /// Filled by CloseUpOnLane or by the test itself after OpenAt; Bubble, StandScale and
    /// CloseUpShown read it and must not be used before that.
    /// </summary>
    private CropAreaManager field = null!;

    /// <summary>
    /// Looked up afresh on each use, so after a scene is loaded again it gives the slot of the
    /// engine then running.
    /// </summary>
    private CropSlot Lane(int lane) => FarmEngine.Instance!.GetCropUnit()!.GetCropSlot(lane)!;

    /// <summary>Engine day 9 with the field open, and a Grass figure on the lane in close-up once it has loaded.</summary>
    private CropAreaManager CloseUpOnLane(int lane, string? state = null, string variety = "")
    {
        OpenAt(9);
        field = Area<CropAreaManager>(FlagType.Field);
        Assert.False(field.underDevelopment);
        if (state is not null)
        {
            // The variety and the state are set before the flag is placed, because the close-up
            // loads the template that fits the lane's state: seeding, watering or harvesting.
            // Without a state the lane is left as the farm loaded it, and the variety is ignored.
            Lane(lane).SetCropInSlot(variety);
            Lane(lane).SetSlotState(state, -1f);
        }
        PlaceFlag(FlagType.Field);
        Assert.True(host.RunUntil(() => field.areaState == CropAreaState.AreaSelected && Handler.detecting, 10f));
        Handler.OnCropDetected(lane, CropType.Grass);
        Assert.Equal(CropAreaState.CropSelected, field.areaState);
        // The template and detection are both awaited, as a figure placed sooner would meet a
        // close-up that is not ready.
        Assert.True(host.RunUntil(() => field.areaInteractionGO is not null && Handler.detecting, 15f));
        // The kit's replay one frame after detection reopens has passed.
        host.RunFor(0.1f);
        return field;
    }

    /// <summary>
    /// Null while no farmer stands in the close-up. It searches again on each read, so a poll
    /// notices a farmer who arrives later.
    /// </summary>
    private Transform? Bubble => field.planterWendle?.Transform.FindDeep("CropConfirmUI");

    private void UntilBubbleShown() => Assert.True(host.RunUntil(() => Bubble is { GameObject.ActiveInHierarchy: true }, 15f));

    /// <summary>
    /// A stand carries the number of the slot its sack belongs to. Its scale is zero while the
    /// farmer has the sack and one while the sack stands in its place.
    /// </summary>
    private Vector3 StandScale(int slot) => field.areaInteractionGO!.Transform.Find("Stand" + slot)!.LocalScale;

    /// <summary>
    /// The holds of 2.9 and 3.1 seconds lie on either side of the 3 seconds needed. An early lift
    /// must restore everything: lane idle, no variety, farmer gone and sack back; a full hold sows
    /// Corn, the variety of slot 3.
    /// </summary>
    [Theory]
    [InlineData(2.0f, "")]
    [InlineData(2.9f, "")]
    [InlineData(3.1f, "Corn")]
    public void TheFarmerHeldThreeSecondsOnASackSowsItsVarietyAndLiftedEarlierPutsItBack(float held, string sown)
    {
        CloseUpOnLane(0);
        Assert.Equal(FieldTemplates.Seeding, field.areaInteractionGO!.Name);
        Handler.OnManagerDetected(3, true);
        // The hold is timed from the moment the bubble is visible, not from the placing of the
        // figure, so the farmer's walk does not count.
        UntilBubbleShown();
        Assert.Equal(Vector3.Zero, StandScale(3));
        host.RunFor(held);
        // Taken before the figure is lifted, because planterWendle becomes null once the sack is
        // put back and the animation could no longer be read through it.
        SkeletonAnimation farmer = field.planterWendle!.Transform.Find(FieldTemplates.FarmerFigure)!.GetComponent<SkeletonAnimation>()!;
        Handler.OnManagerDetected(3, false);
        // "ManagerCropUnSelecting" is the farmer's anim_02 in the game's table of scenes.
        if (sown.Length == 0) Assert.True(host.RunUntil(() => farmer.AnimationName == "anim_02", 5f), "the farmer never put the sack back");
        Assert.True(host.RunUntil(() => !field.choiceRunning && Handler.detecting, 20f));
        Assert.Equal(sown, Lane(0).CropInSlot);
        if (sown.Length == 0)
        {
            Assert.Equal(IDLE, Lane(0).CurrentState);
            Assert.Null(field.planterWendle);
            Assert.Equal(Vector3.One, StandScale(3));
        }
        else
        {
            // A sown lane moves on to wanting water by itself, which may take some frames after
            // the choice has ended.
            Assert.True(host.RunUntil(() => Lane(0).CurrentState == NEED_WATER, 10f));
            Transform board = field.crops[0].Transform.Find(Crop.SignBoardName)!;
            Assert.True(board.GameObject.ActiveSelf);
            // The board must carry the very sprite that customers' orders use for corn, not just
            // one that looks like it.
            Assert.Same(Zorvek.AssetManagement.ZorvekAssetLoader.LoadAsset<Sprite>(Customer.OrderSpritePrefix + "corn"),
                board.Find(Crop.BoardPictureName)!.GetComponent<SpriteRenderer>()!.Sprite);
        }
    }

    [Fact]
    public void TheFarmerMovedToAnotherSackLeavesOneFarmerAndTheSacksAsTheNewChoiceSetThem()
    {
        CloseUpOnLane(1);
        Handler.OnManagerDetected(2, true);
        UntilBubbleShown();
        // The lift and the next placing follow without a frame between them, so the second choice
        // arrives while the first farmer is still being sent away.
        Handler.OnManagerDetected(2, false);
        Handler.OnManagerDetected(4, true);
        Assert.True(host.RunUntil(() => Bubble is { GameObject.ActiveInHierarchy: true } && Handler.detecting, 20f));
        // A leftover from the first choice would show here as a second farmer.
        Assert.Single(field.areaInteractionGO!.Transform.Children, c => c.Name == FieldTemplates.Farmer);
        // The first choice's sack from stand 2 is back, and only the sack on stand 4 is taken.
        Assert.Equal([Vector3.One, Vector3.One, Vector3.Zero], new[] { StandScale(2), StandScale(3), StandScale(4) });
        Assert.True(host.RunUntil(() => Lane(1).CropInSlot == "Rice" && !field.choiceRunning, 20f));
    }

    /// <summary>
    /// Slots 0 and 1 have no sack at all. Slot 4 normally holds the third variety, so that case
    /// empties its entry first.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, false)]
    [InlineData(4, true)]
    public void TheFarmerOnASlotWithoutASackIsMarkedWrong(int slot, bool thirdVarietyEmpty)
    {
        CloseUpOnLane(0);
        // Sacks begin at slot 2, so slot 4 takes the variety at index 4 - 2 = 2.
        if (thirdVarietyEmpty) FarmEngine.Instance!.GetCropUnit()!.GetCropsOfType(CropType.Grass)[2] = "";
        Handler.OnManagerDetected(slot, true);
        Assert.True(host.RunUntil(() => Handler.wrongFigObject is { IsDestroyed: false }, 5f));
        Assert.False(field.choiceRunning);
    }

    /// <summary>
    /// The limit is strict: exactly 5.0 units are refused and stay in the tank, while 5.5 water the
    /// lane and leave 0.5.
    /// </summary>
    [Theory]
    [InlineData(5.0f, false, 5.0f)]
    [InlineData(5.5f, true, 0.5f)]
    public void WateringNeedsMoreThanFiveUnitsAndTakesFive(float water, bool watered, float left)
    {
        CloseUpOnLane(2, NEED_WATER, "Wheat");
        Assert.Equal(FieldTemplates.Watering, field.areaInteractionGO!.Name);
        FarmEngineTemp.instance!.WaterInTank = water;
        Handler.OnMachineDetected(AreaType.Field, MachineType.WaterTank);
        Assert.True(host.RunUntil(() => Handler.detecting, 20f));
        host.RunFor(0.05f);
        // The refused lane must still be waiting for water, so the player can fill the tank and
        // try again.
        Assert.Equal(watered ? WATERING : NEED_WATER, Lane(2).CurrentState);
        Assert.Equal(left, FarmEngineTemp.instance.WaterInTank, 3);
    }

    /// <summary>
    /// Two varieties show that the product follows what was sown.
    /// </summary>
    [Theory]
    [InlineData("Wheat", InventoryProduct.WHEAT)]
    [InlineData("Rose", InventoryProduct.ROSE)]
    public void HarvestingALaneBringsFourOfItsProductLeavesItBareAndTheBadgeGoesWhenNoLaneWaits(string variety, InventoryProduct product)
    {
        CloseUpOnLane(3, HARVEST_READY, variety);
        Assert.Equal(FieldTemplates.HarvestingB, field.areaInteractionGO!.Name);
        int before = FarmEngineTemp.instance!.ProductQuantityInStock(product);
        Handler.OnMachineDetected(AreaType.Field, MachineType.Harvester);
        Assert.True(host.RunUntil(() => Lane(3).CurrentState == HARVESTING && Handler.detecting, 20f));
        // The four units are counted while the lane is still being harvested, before it is free
        // again.
        Assert.Equal(before + 4, FarmEngineTemp.instance.ProductQuantityInStock(product));
        Assert.False(UIManager.instance!.notifParent!.Transform.Find(FlagType.Field + "Notif")!.GameObject.ActiveSelf);
        Assert.True(host.RunUntil(() => Lane(3).CurrentState == IDLE, 30f), "the lane never became free again");
        // One more frame lets the scene follow the slot's change before the plants and the board
        // are checked.
        host.Step();
        Assert.Null(field.crops[3].Transform.Find(Crop.CropObjectName));
        Assert.False(field.crops[3].Transform.Find(Crop.SignBoardName)!.GameObject.ActiveSelf);

        // The farm opened again finds the lane free, as it was left.
        host.LoadScene(FarmGameScene.SceneName);
        Assert.True(host.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true } && Handler.detecting, 30f));
        Assert.Equal((IDLE, ""), (Lane(3).CurrentState, Lane(3).CropInSlot));
    }

    /// <summary>
    /// Plays one lane from flag to harvest through the debug panel instead of calling the handler,
    /// so the panel's holders and the order of placing and lifting figures are covered too.
    /// </summary>
    [Fact]
    public void OnEngineDayNineAGrassLaneIsSownWateredTwiceAndHarvestedWithThePanel()
    {
        // The setting is shared beyond this test, so the finally block clears it even when a check
        // fails; otherwise later tests would run without the kit as well.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        try
        {
            OpenAt(9);
            field = Area<CropAreaManager>(FlagType.Field);
            Zorvek.Farm.DebugUIController panel = Handler.DetectionWrapper!.DebugUIController!;
            var figures = new Dictionary<string, GameObject>();
            // A figure on the board has left the tray: it is found where it was first taken from.
            GameObject Fig(string name) => figures.TryGetValue(name, out GameObject? f) ? f : figures[name] = panel.figListParent!.Find(name)!.GameObject;
            // Each placing or lifting is followed by one frame, so the change can be taken in
            // before the next figure moves.
            void Put(string fig, Transform holder) { panel.FigPlaced(Fig(fig), holder.GameObject); host.Step(); }
            void Take(string fig, Transform holder) { panel.FigRemoved(Fig(fig), holder.GameObject); host.Step(); }
            void Until(Func<bool> arrived, string what, float seconds = 60f) => Assert.True(host.RunUntil(arrived, seconds), what);
            // Two waterings of 5 units bring 25 down to the 15 checked after the loop.
            FarmEngineTemp.instance!.WaterInTank = 25f;

            Put("FieldFlag", panel.flagArea!);
            Until(() => field.areaState == CropAreaState.AreaSelected && Handler.detecting, "the field open");
            Put("GrassCropType", panel.cropSlot0!);
            Until(() => field.areaInteractionGO is not null && Handler.detecting, "the lane's close-up");
            // Slot 2 holds the first sack, which is wheat. The farmer stays on it until the choice
            // has ended, since lifting him early would put the sack back.
            Put("Manager", panel.fenceSlot2!);
            Until(() => Lane(0).CurrentState == NEED_WATER && !field.choiceRunning && Handler.detecting, "the wheat sown");
            Take("Manager", panel.fenceSlot2!);
            // The first watering brings the lane back to wanting water, and the second makes it
            // ripe. The tanker is lifted before the wait for growth, so the second pass places it
            // anew.
            for (int watering = 1; watering <= 2; watering++)
            {
                Put("WaterTank", panel.cropSlot1!);
                Until(() => Lane(0).CurrentState == WATERING && Handler.detecting, "watering " + watering);
                Take("WaterTank", panel.cropSlot1!);
                Until(() => Lane(0).CurrentState == (watering == 1 ? NEED_WATER : HARVEST_READY), "grown after watering " + watering, 120f);
            }
            Assert.Equal(15f, FarmEngineTemp.instance.WaterInTank);
            int wheat = FarmEngineTemp.instance.ProductQuantityInStock(InventoryProduct.WHEAT);
            Put("Harvester", panel.cropSlot1!);
            Until(() => Lane(0).CurrentState == HARVESTING && Handler.detecting, "the wheat harvested");
            Assert.Equal(wheat + 4, FarmEngineTemp.instance.ProductQuantityInStock(InventoryProduct.WHEAT));
            Assert.Equal(FieldTemplates.HarvestingB, field.areaInteractionGO!.Name);

            // The day's page of the calendar lists the harvest.
            UIManager.instance!.CalendarButtonClicked();
            host.Step();
            host.Step();
            Transform rows = EngineObject.FindObjectOfType<CalenderUIManager>()!.details!.Find("Collection")!.Find("ViewPort")!.Find("Content")!;
            // Only active rows are read, so text left in a hidden row cannot satisfy the check.
            Assert.Contains("Wheat X 4", rows.Children.Where(r => r.GameObject.ActiveSelf).Select(r => r.Find("Text")!.GameObject.GetComponent<Text>()!.Value));
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }

    /// <summary>
    /// Spawns the varieties one after another in the same lane, so the plant count also shows that
    /// the earlier plants were replaced and not added to.
    /// </summary>
    [Fact]
    public void EachVarietySownDressesTheLanesPlantsInItsOwnSkinAndPicture()
    {
        OpenAt(9);
        field = Area<CropAreaManager>(FlagType.Field);
        List<string> varieties = FieldTemplates.Varieties().ToList();
        // Without this guard an empty or short list would let the loop pass while checking next to
        // nothing.
        Assert.True(varieties.Count >= 15, "the engine's crop data names too few varieties");
        foreach (string variety in varieties)
        {
            field.crops[0].SpawnCropInSlot(variety);
            List<SkeletonAnimation> plants = field.crops[0].Plants().ToList();
            Assert.Equal(FieldTemplates.PlantsPerLane, plants.Count);
            // The picture's name is the order prefix and the variety in lower case. Single also
            // fails if a plant draws more than one item.
            Assert.All(plants, p => Assert.Equal((variety, Customer.OrderSpritePrefix + variety.ToLowerInvariant()), (p.Skin, p.DrawItems.Single().SpriteName)));
        }
    }

    /// <summary>
    /// The state chooses the animation and the storm chooses the skin. In the last case nothing is
    /// sown and the storm has not come, yet the lane stands in corn playing idle_02_loop.
    /// </summary>
    [Theory]
    [InlineData(HALF_LIFE_1, false, true, "idle_01")]
    [InlineData(NEED_WATER, true, true, "idle_02")]
    [InlineData(HARVEST_READY, true, true, "idle_03")]
    [InlineData(IDLE, false, false, "idle_02_loop")]
    public void ALanesPlantsGrowWithItsStateAndStandInCornBeforeTheStorm(string state, bool firstHalfDone, bool tornadoHit, string playing)
    {
        OpenAt(9, tornadoHit);
        field = Area<CropAreaManager>(FlagType.Field);
        CropSlot slot = Lane(1);
        slot.SetupPlantProperties(CropType.Grass);
        slot.SetCropInSlot(state == IDLE ? "" : "Rice");
        if (firstHalfDone)
        {
            // The first half-life counts as done once the lane has left it.
            slot.SetSlotState(HALF_LIFE_1, -1f);
            // Leaves the first half-life by a requested entry rather than by setting the state, so
            // that the engine records it as completed. The state under test is set afterwards.
            slot.RequestStateEntry(NEED_WATER, -1f);
        }
        slot.SetSlotState(state, -1f);
        Assert.Equal(firstHalfDone, slot.FirstHalfLifeCompleted);
        // Called directly, so the plants can be checked at once without waiting for a frame.
        field.crops[1].SetCropSlotAnimations(slot);
        List<SkeletonAnimation> plants = field.crops[1].Plants().ToList();
        Assert.NotEmpty(plants);
        Assert.All(plants, p => Assert.Equal((tornadoHit ? "Rice" : Crop.CornVariety, playing), (p.Skin, p.AnimationName)));
    }

    /// <summary>
    /// Both parts are needed: the lane must still be the chosen one, and its close-up must be
    /// visible in the scene.
    /// </summary>
    private bool CloseUpShown => field.areaState == CropAreaState.CropSelected && field.areaInteractionGO is { ActiveInHierarchy: true };

    /// <summary>
    /// The kit's camera reads every lane empty while a machine stands in the field, the lanes hidden under it: no crop
    /// was lifted, so the lane's close-up stays through the watering (or the tanker laid on a ripe lane) and after
    /// the tanker is lifted and the grass read again; a grass figure truly gone once the tanker is lifted lets the lane go,
    /// also when another lane was read empty under the machine after it.
    /// </summary>
    [Theory]
    [InlineData(NEED_WATER, true, false)]
    [InlineData(HARVEST_READY, true, false)]
    [InlineData(NEED_WATER, false, false)]
    [InlineData(NEED_WATER, false, true)]
    public void ALaneReadEmptyUnderAMachineKeepsItsCloseUpUntilTheMachineIsLiftedAndTheLaneIsReadEmpty(string state, bool grassStays, bool nextLaneReadEmptyToo)
    {
        CloseUpOnLane(0, state, "Corn");
        FarmEngineTemp.instance!.WaterInTank = FarmEngineTemp.MAX_WATER_CAPACITY;
        // Readings go through the detection wrapper, as from the kit, and not straight to the
        // handler, because the rule about lanes hidden under a machine has to be met on that path.
        var kit = Handler.DetectionWrapper!;
        kit.OnCropDetected(0, CropType.Grass);
        kit.OnMachineDetected(AreaType.Field, MachineType.WaterTank);
        // Only a lane that wants water is watered; on the ripe lane the tanker just lies there, so
        // there is no state change to wait for.
        if (state == NEED_WATER) Assert.True(host.RunUntil(() => Lane(0).CurrentState == WATERING, 10f), "never watered");
        kit.OnCropDetected(0, CropType.None);
        // A second empty reading on lane 1 must not make the area forget that lane 0 was read
        // empty first.
        if (nextLaneReadEmptyToo) kit.OnCropDetected(1, CropType.None);
        // Through the watering's scene and the kit read again once the field listens again.
        host.RunFor(20f);
        Assert.True(CloseUpShown, $"the close-up lost under the tanker: {field.areaState}, lane {Lane(0).CurrentState}");

        kit.OnMachineDetected(AreaType.Field, MachineType.None);
        host.RunFor(0.5f);
        if (grassStays) kit.OnCropDetected(0, CropType.Grass);
        // Waits 5 seconds beyond the time allowed for reading the lane again, so a close-up that
        // is going to be let go has gone by then.
        host.RunFor(FarmDetectionHandler.LaneRereadSeconds + 5f);
        // One comparison covers both outcomes: with the grass back the close-up must be shown, and
        // without it the close-up must be gone.
        Assert.True(grassStays == CloseUpShown, $"the close-up {(CloseUpShown ? "still shown" : "gone")}: {field.areaState}, detecting {Handler.detecting}, kit reads {Handler.livekitState.cropType} on {Handler.livekitState.cropSlotId}, lane {Lane(0).CurrentState}");
        if (!grassStays) Assert.Equal(CropAreaState.AreaSelected, field.areaState);
    }

    [Fact]
    public void MachinesAndCropsOutsideALaneCloseUpAreMarkedWrong()
    {
        OpenAt(9);
        field = Area<CropAreaManager>(FlagType.Field);
        PlaceFlag(FlagType.Field);
        Assert.True(host.RunUntil(() => field.areaState == CropAreaState.AreaSelected && Handler.detecting, 10f));
        host.RunFor(0.1f);
        // The area is open but no lane has been chosen, so the harvester has nothing to work on.
        Handler.OnMachineDetected(AreaType.Field, MachineType.Harvester);
        Assert.True(host.RunUntil(() => Handler.wrongFigObject is { IsDestroyed: false }, 5f));

        // A crop type that does not grow yet on this day is no lane's crop.
        Handler.OnMachineDetected(AreaType.Field, MachineType.None);
        Handler.OnCropDetected(0, CropType.Roots);
        Assert.Equal(CropAreaState.AreaSelected, field.areaState);
        Assert.True(host.RunUntil(() => Handler.wrongFigObject is { IsDestroyed: false }, 5f));
    }

    /// <summary>
    /// Saves a farm with lane 1 growing and lane 2 wanting water, then loads it again, so both
    /// displays have to be rebuilt from the saved state and not from a change of state.
    /// </summary>
    [Fact]
    public void ALaneMetInItsFirstHalfLifeCountsAllOfItAgainAndALaneWantingWaterShowsItsIconAtOnce()
    {
        OpenAt(9);
        foreach ((int lane, string state) in new[] { (1, HALF_LIFE_1), (2, NEED_WATER) })
        {
            Lane(lane).SetupPlantProperties(CropType.Grass);
            Lane(lane).SetCropInSlot("Corn");
            Lane(lane).SetSlotState(state, -1f);
        }
        Zorvek.Farm.Engine.GameSaveController.Instance!.SaveState();
        host.LoadScene(FarmGameScene.SceneName);
        Assert.True(host.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true } && Handler.detecting, 30f));
        field = Area<CropAreaManager>(FlagType.Field);
        Assert.Equal(HALF_LIFE_1, Lane(1).CurrentState);
        float whole = Lane(1).CropProperties()!.HalfLifeTime_1;
        host.RunFor(1f);
        // After about one second the ring must have lost between 0.5 and 3 seconds' worth of its
        // half-life, the slack allowing for time spent loading. With a half-life of 60 seconds
        // that is 3 to 18 degrees, an angle from 342 to 357.
        Assert.InRange(field.crops[1].RingAngle, 360f - 3f / whole * 360f, 360f - 0.5f / whole * 360f);

        Transform badge = field.crops[2].NotifObject()!.Transform;
        Assert.True(badge.GameObject.ActiveSelf);
        // A lane wanting water shows the alert lines and no ring, since nothing is counting down.
        Assert.True(badge.Find("AlertLines")!.GameObject.ActiveSelf);
        Assert.False(badge.Find("Ring")!.GameObject.ActiveSelf);
        SpriteRenderer icon = badge.Find("Image")!.GameObject.GetComponent<SpriteRenderer>()!;
        // Full opacity right away, so the icon is not left faded out after loading.
        Assert.Equal(1f, icon.Color.A);
    }

    [Fact]
    public void TheFieldBeforeItOpensShowsItsSignAndKeepsTheKitAlive()
    {
        OpenAt(6);
        field = Area<CropAreaManager>(FlagType.Field);
        Assert.True(field.underDevelopment);
        PlaceFlag(FlagType.Field);
        Assert.True(host.RunUntil(() => UIManager.instance!.UDPopUpParent!.Transform.Children.Any(c => c.GameObject.ActiveSelf), 10f));
        Assert.True(host.RunUntil(() => Handler.detecting, 15f));
        // Detection is back after the sign, but a grass figure must still choose no lane while the
        // field is closed.
        Handler.OnCropDetected(0, CropType.Grass);
        Assert.Equal(CropAreaState.NotSelected, field.areaState);
    }

    [Theory]
    [InlineData(0, "farm_ud_crop_fig", false)]
    [InlineData(1, "farm_ud_crop_fig", false)]
    [InlineData(2, "farm_areas_unready", true)]
    public void TheClosedFieldShowsItsSignAndSaysWhyForTheDay(int engineDay, string voice, bool ruined)
    {
        // The farm is opened with the field closed, and only then is the engine's day changed, so
        // the day affects the sign and the voice without opening the field.
        OpenAt(6);
        FarmEngine.Instance!.Days!.SetDay(engineDay);
        var heard = new List<string>();
        // The clip lookup is wrapped: each name asked for is noted and then passed on to the
        // former lookup, so sounds resolve as before while the test can see which were requested.
        Func<string, AudioClip?> clips = FarmAudioManager.Instance!.clips;
        FarmAudioManager.Instance.clips = name =>
        {
            heard.Add(name);
            return clips(name);
        };
        Handler.OnFlagPlaced(FlagType.Field);
        Assert.True(host.RunUntil(() => GameObject.Find(UIManager.UDPopUpName(FlagType.Field, ruined)) is not null, 20f));
        // The sign of the other kind must be missing; on day 1 the plain one is up and the ruined
        // one must not be found.
        Assert.Null(GameObject.Find(UIManager.UDPopUpName(FlagType.Field, !ruined)));
        Assert.Contains(voice, heard);
        Assert.True(host.RunUntil(() => Handler.detecting, 15f));
    }
}
