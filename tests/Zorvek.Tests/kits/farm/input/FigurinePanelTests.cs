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
        { "BeeWithoutMount", "FenceSlot2", ["mount False"] },
        { "FodderSackAnimalInteractable", "FenceSlot0", ["interactable 0 FodderSack", "fence fodder 0 True"] },
        { "BucketAnimalInteractable", "FenceSlot2", ["interactable 2 Bucket", "fence bucket 2 True"] },
        { "Manager", "FenceSlot3", ["manager 3 True", "manager instant 3 True"] },
        { "Harvester", "FenceSlot1", ["machine Fence Harvester", "tanker Fence Harvester"] },
        { "BucketAnimalInteractable", "LakeArea", ["lake True", "lake instant True"] },
        { "Tractor", "LakeArea", [] },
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

    [Fact]
    public void ACowMovedBetweenSlotsRaisesOnlyItsNewSlotAndASheepSendsItBackWithoutARemoval()
    {
        Open();
        Drop("CowAnimalFig", "FenceSlot0");
        Take();
        Drop("CowAnimalFig", "FenceSlot1");
        Assert.Equal(["animal 1 Cow", "animal instant 1 Cow"], Take());
        Assert.Equal(0, wrapper.IsAnimalPresent(OpenCV.FarmDetection.AnimalType.Cow));

        Drop("SheepAnimalFig", "FenceSlot1");
        Assert.Equal(["animal 1 Sheep", "animal instant 1 Sheep"], Take());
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
        // Flags come first in the tray, whatever was parked before them.
        Assert.Equal(0, Find("MeadowFlag").GetSiblingIndex());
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
