using Zorvek.Engine.Backends.Headless;
using Zorvek.Farm;

namespace Zorvek.Tests.kits.farm.input;

/// <summary>The figurine panel dragged with the pointer: each drop reaches the games as the wrapper's events.</summary>
public sealed class FigurinePanelTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private FarmDetectionWrapper wrapper = null!;
    private DebugUIController panel = null!;
    private WrapperEventLog log = null!;

    public void Dispose() => host.Dispose();

    private void Open(bool testUser = true)
    {
        if (testUser)
        {
            ProfileManager.RegisteredEmailID = "a" + TestUserMarkers.EmailMarker + "@x.org";
            ProfileManager.Instance.GetActiveProfile().Name = "kid" + TestUserMarkers.NameMarker;
        }
        EventSystem.EnsureExists();
        wrapper = new GameObject("FarmDetectionWrapper").AddComponent<FarmDetectionWrapper>();
        wrapper.DetectionEnabled = true;
        panel = FigurinePanel.Build(wrapper.Transform, wrapper);
        host.RunFrames(2);
        // Without the kit the wrapper keeps the panel hidden until processing starts, and then shows it for the camera.
        wrapper.StartProcessing();
        host.RunFrames(2);
        log = new WrapperEventLog(wrapper);
    }

    private string[] Take() => log.Take();

    private Transform Find(string name) => Helper.FindDeepChild(panel.Transform, name)!;

    private static Vector2 Centre(Transform t) => UIConvert.ScreenRect((RectTransform)t, null).Center;

    /// <summary>Drags the figurine with the pointer and lets go over the holder's middle, or over the given point.</summary>
    private void Drop(string figure, string holder) => host.Drag(Centre(Find(figure)), Centre(Find(holder)), 8);

    private void DropAt(string figure, Vector2 at) => host.Drag(Centre(Find(figure)), at, 8);

    public static TheoryData<string, string, string[]> Drops => new()
    {
        { "CowShedFlag", "FlagArea", ["flag CowShed"] },
        { "CowAnimalFig", "FlagArea", [] },
        { "BeeAnimalFig", "FenceSlot4", ["animal 4 Bee", "animal instant 4 Bee", "mount True"] },
        { "BeeWithoutMount", "FenceSlot2", ["animal 2 Bee", "animal instant 2 Bee", "mount False"] },
        { "FodderSackAnimalInteractable", "FenceSlot0", ["interactable 0 FodderSack", "fence fodder 0 True"] },
        { "BucketAnimalInteractable", "FenceSlot2", ["interactable 2 Bucket", "fence bucket 2 True"] },
        { "Manager", "FenceSlot3", ["manager 3 True", "manager instant 3 True"] },
        { "Harvester", "FenceSlot1", ["machine Fence Harvester", "tanker Fence Harvester"] },
        { "BucketAnimalInteractable", "LakeArea", ["lake True", "lake instant True"] },
        // A machine the lake does not take is reported still, so the game can cross it.
        { "Tractor", "LakeArea", ["machine Lake Tractor", "tanker Lake Tractor"] },
        { "WaterTank", "CropSlot0", ["machine Field WaterTank", "tanker Field WaterTank"] },
        { "RootsCropType", "CropSlot3", ["crop 3 Roots"] },
        { "Tractor", "CropSlot1", [] },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void AFigurineDroppedOnAHolderRaisesWhatTheDetectorWouldAndStaysOnlyWhereItCounts(string figure, string holder, string[] expected)
    {
        Open();
        Drop(figure, holder);
        Assert.Equal(expected, Take());
        Assert.Equal(expected.Length > 0, Find(figure).Parent == Find(holder));
    }

    [Theory]
    [InlineData("WaterTank", "FenceSlot0")]
    [InlineData("WaterTank", "FenceSlot4")]
    [InlineData("Harvester", "CropSlot3")]
    public void ABigMachineOnAHolderIsDrawnOnItWithinTheBoardWhereItCanBeTakenAgain(string machine, string holder)
    {
        Open();
        Drop(machine, holder);
        Assert.True(Find(machine).Parent == Find(holder));
        Rect board = UIConvert.ScreenRect((RectTransform)Find("Board"), null), shown = UIConvert.ScreenRect((RectTransform)Find(machine), null);
        Assert.True(shown.XMin >= board.XMin && shown.XMax <= board.XMax, $"{machine} on {holder} drawn at {shown.XMin}..{shown.XMax}, the board {board.XMin}..{board.XMax}");
        Rect own = UIConvert.ScreenRect((RectTransform)Find(holder), null);
        Assert.True(own.Contains(shown.Center) && shown.Width <= own.Width * 1.05f,
            $"{machine} on {holder} drawn at {shown.XMin}..{shown.XMax}, its holder {own.XMin}..{own.XMax}");
        host.Drag(shown.Center, new Vector2(100f, 400f), 8);
        Assert.True(Find(machine).Parent == panel.figListParent, $"{machine} not back in the tray");
    }

    [Fact]
    public void ACowMovedBetweenSlotsIsLiftedOffItsOldSlotFirstAndASheepLaidOverItLiftsItBackToTheTray()
    {
        // As on the board, where a piece is picked up before it is put down: the game never keeps a piece the child moved or displaced.
        Open();
        Drop("CowAnimalFig", "FenceSlot0");
        Take();
        Drop("CowAnimalFig", "FenceSlot1");
        Assert.Equal(["animal 0 None", "animal instant 0 None", "animal 1 Cow", "animal instant 1 Cow"], Take());
        Assert.Equal(1, wrapper.IsAnimalPresent(OpenCV.FarmDetection.AnimalType.Cow));

        Drop("SheepAnimalFig", "FenceSlot1");
        Assert.Equal(["animal 1 None", "animal instant 1 None", "animal 1 Sheep", "animal instant 1 Sheep"], Take());
        Assert.Equal(panel.figListParent, Find("CowAnimalFig").Parent);

        // Picked up and let go again within its own holder.
        DropAt("SheepAnimalFig", Centre(Find("FenceSlot1")) - new Vector2(0, 30));
        Assert.Equal(["animal 1 Sheep", "animal instant 1 Sheep"], Take());
        Assert.Equal(Find("FenceSlot1"), Find("SheepAnimalFig").Parent);
    }

    [Fact]
    public void ASackTakenOffTheFenceIsReportedGoneOnTheFastReportToo()
    {
        Open();
        Drop("FodderSackAnimalInteractable", "FenceSlot1");
        Take();
        DropAt("FodderSackAnimalInteractable", Centre(Find("FigurineHandle")) - new Vector2(120, 0));
        Assert.Equal(["interactable 1 None", "fence fodder -1 False"], Take());
    }

    [Fact]
    public void AFigurineDraggedOffTheBoardIsReportedGoneAndParkedInTheTray()
    {
        Open();
        Drop("MeadowFlag", "FlagArea");
        Drop("CowAnimalFig", "FenceSlot2");
        Take();
        Vector2 offBoard = Centre(Find("FigurineHandle")) - new Vector2(120, 0);
        DropAt("MeadowFlag", offBoard);
        DropAt("CowAnimalFig", offBoard);
        Assert.Equal(["flag None", "animal 2 None", "animal instant 2 None"], Take());
        Assert.Equal(panel.figListParent, Find("MeadowFlag").Parent);
        // Each piece goes back to its own place: the tray reads as it did before anything was taken.
        Assert.Equal(FigurinePanel.FigurineNames, panel.figListParent!.Children.Select(c => c.GameObject.Name));
    }

    // Where each piece on the tray shows, once the tray's layout has run.
    private Dictionary<string, Vector2> TrayPlaces()
    {
        host.RunFrames(2);
        return panel.figListParent!.Children.Where(c => c.GameObject.GetComponent<FigurineIcon>() is not null).ToDictionary(c => c.GameObject.Name, Centre);
    }

    [Fact]
    public void ThePiecesLeftOnTheTrayStayWhereTheyWereWhileOthersComeAndGo()
    {
        Open();
        Dictionary<string, Vector2> before = TrayPlaces();
        Drop("SheepAnimalFig", "FenceSlot1");
        Drop("CowShedFlag", "FlagArea");
        Drop("CowAnimalFig", "FenceSlot2");
        Dictionary<string, Vector2> during = TrayPlaces();
        Assert.Equal(before.Keys.Except(["SheepAnimalFig", "CowShedFlag", "CowAnimalFig"]).Order(), during.Keys.Order());
        Assert.All(during, piece => Assert.Equal(before[piece.Key], piece.Value));
        // The cow taking the sheep's slot sends the sheep back to its own cell; the cow dropped off the board to its own.
        Drop("CowAnimalFig", "FenceSlot1");
        DropAt("CowAnimalFig", Centre(Find("FigurineHandle")) - new Vector2(120, 0));
        Dictionary<string, Vector2> after = TrayPlaces();
        Assert.All(after, piece => Assert.Equal(before[piece.Key], piece.Value));
        Assert.Contains("SheepAnimalFig", after.Keys);
        Assert.Contains("CowAnimalFig", after.Keys);
    }

    public static TheoryData<string, string, int> Neighbours => new()
    {
        { "CowAnimalFig", "FenceSlot", 5 },
        { "RootsCropType", "CropSlot", 4 },
    };

    /// <summary>
    /// Held by a corner and let go with its middle over a holder's middle, or a third of the way to the next holder, the
    /// piece lands on that holder; two thirds of the way it lands on the next one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Neighbours))]
    public void APieceLetGoOverOrBetweenSlotsLandsOnTheNearestOne(string figure, string holder, int count)
    {
        Open();
        var grip = new Vector2(20f, -18f);
        for (int slot = 0; slot < count; slot++)
        {
            Vector2 middle = Centre(Find(holder + slot));
            foreach (int next in new[] { slot - 1, slot + 1 }.Where(n => n >= 0 && n < count))
            {
                Vector2 neighbour = Centre(Find(holder + next));
                foreach ((float share, int lands) in new[] { (0f, slot), (1f / 3f, slot), (2f / 3f, next) })
                {
                    Vector2 at = Vector2.Lerp(middle, neighbour, share);
                    host.Drag(Centre(Find(figure)) + grip, at + grip, 8);
                    Assert.True(Find(figure).Parent == Find(holder + lands), $"{figure} let go {share:0.00} of the way from {holder}{slot} to {next} lands on {holder}{lands}, not {Find(figure).Parent?.GameObject.Name}");
                }
            }
        }
    }

    [Fact]
    public void APieceLetGoBesideTheFirstSlotLandsWithinHalfASlotsWidthAndNotBeyond()
    {
        Open();
        Rect slot = UIConvert.ScreenRect((RectTransform)Find("FenceSlot0"), null);
        Vector2 beside(float widths) => new(slot.XMin - widths * slot.Width, slot.Center.Y);
        DropAt("CowAnimalFig", beside(0.4f));
        Assert.Equal(Find("FenceSlot0"), Find("CowAnimalFig").Parent);
        Assert.Equal(["animal 0 Cow", "animal instant 0 Cow"], Take());
        DropAt("SheepAnimalFig", beside(0.6f));
        Assert.Equal(panel.figListParent, Find("SheepAnimalFig").Parent);
        Assert.Empty(Take());

        // Beside a holder that does not take it, the cow is off the board: back to the tray, reported gone.
        Rect lake = UIConvert.ScreenRect((RectTransform)Find("LakeArea"), null);
        DropAt("CowAnimalFig", new Vector2(lake.Center.X, lake.YMax + 0.3f * slot.Width));
        Assert.Equal(panel.figListParent, Find("CowAnimalFig").Parent);
        Assert.Equal(["animal 0 None", "animal instant 0 None"], Take());
    }

    [Fact]
    public void ForAUserWhoIsNeitherTestingNorPlayingWithoutTheKitThePanelStaysOffWithNoListener()
    {
        Open(testUser: false);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(0, panel.WiredListeners);
    }

    [Fact]
    public void TheHandleFoldsTheDockAwayAndBringsItBack()
    {
        Open();
        Assert.False(FigurinePanel.IsFolded(panel));
        Vector2 handle = Centre(Find("FigurineHandle"));
        host.Click(handle.X, handle.Y);
        Assert.True(FigurinePanel.IsFolded(panel));
        handle = Centre(Find("FigurineHandle"));
        host.Click(handle.X, handle.Y);
        Assert.False(FigurinePanel.IsFolded(panel));
    }
}
