/*
 * Feeds hand-made readings to a farm detector that has no camera and checks which events its
 * completion step raises, in which order and on which frame. The constructor subscribes to the
 * detector and writes each event into one shared list as a line of text. Play appends a reading,
 * completes the frame, steps the host by a thirtieth of a second, and cuts the list into one part
 * per frame. The tests then look for exact lines, so the wording built in the constructor and the
 * prefixes the tests filter by must change together.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.vision.detectors.farm;

/// <summary>The farm detector's completion step over recorded raw readings, one reading and one step per frame.</summary>
public sealed class FarmDetectionEventTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly FarmDetection detector;
    private readonly List<string> events = new();

    /// <summary>
    /// The component is added to an inactive object so that startOnEnable and settingsPath are set
    /// before it is first enabled. The handlers are attached after InitializeWithoutCamera, so
    /// nothing raised during initialisation reaches the list.
    /// </summary>
    public FarmDetectionEventTests()
    {
        var go = new GameObject("FarmDetection");
        go.SetActive(false);
        detector = go.AddComponent<FarmDetection>();
        detector.startOnEnable = false;
        detector.settingsPath = "";
        go.SetActive(true);
        // No reading is taken from this plain grey picture: the tests hand theirs to
        // AppendObservation.
        using var frame = new Mat(600, 900, MatType.CV_8UC4, Scalar.All(200));
        detector.InitializeWithoutCamera(frame);
        detector.OnKitDetected += found => events.Add($"kit {found}");
        detector.OnFlagPlaced += f => events.Add($"flag {f}");
        detector.OnAnimalDetected += (s, a) => events.Add($"animal {s} {a}");
        detector.OnAnimalDetectedInstant += (s, a) => events.Add($"animal instant {s} {a}");
        detector.OnBeePlacedOnMount += m => events.Add($"mount {m}");
        detector.OnAnimalInteractableDetected += (s, t) => events.Add($"interactable {s} {t}");
        detector.OnManagerDetected += (s, p) => events.Add($"manager {s} {p}");
        detector.OnManagerDetectedInstant += (s, p) => events.Add($"manager instant {s} {p}");
        detector.OnBucketInLakeDetected += b => events.Add($"lake bucket {b}");
        detector.OnBucketInLakeDetectedInstant += b => events.Add($"lake bucket instant {b}");
        detector.OnCropDetected += (l, c) => events.Add($"crop {l} {c}");
        detector.OnMachineDetected += (a, m) => events.Add($"machine {a} {m}");
        detector.OnBucketInFenceDetectedInstant += (s, b) => events.Add($"fence bucket instant {s} {b}");
        detector.OnFodderInFenceDetectedInstant += (s, b) => events.Add($"fence fodder instant {s} {b}");
        detector.OnHarvesterInFenceDetectedInstant += (a, m) => events.Add($"harvester instant {a} {m}");
        detector.OnTractorInFenceDetectedInstant += (a, m) => events.Add($"tractor instant {a} {m}");
        detector.OnWaterTankerInLakeDetectedInstant += (a, m) => events.Add($"water tank instant {a} {m}");
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the host, the detector and the
    /// event list start fresh and are released here.
    /// </summary>
    public void Dispose() => host.Dispose();

    private static FarmObservation Empty => new();

    /// <summary>
    /// The slots that are not set keep the enum's zero value, so the reading holds one animal and
    /// nothing else.
    /// </summary>
    private static FarmObservation Animal(int slot, AnimalType animal)
    {
        var animals = new AnimalType[NUM_OF_FENCE_LANES];
        animals[slot] = animal;
        return new FarmObservation { Animals = animals };
    }

    /// <summary>Plays the readings, one frame each; returns the events of each frame.</summary>
    private List<List<string>> Play(FarmObservation observation, int frames)
    {
        var perFrame = new List<List<string>>();
        for (int i = 0; i < frames; i++)
        {
            // The count is taken anew for each frame, so the slice below holds just what this
            // frame's completion and host step added, whatever earlier calls left in the list.
            int before = events.Count;
            detector.AppendObservation(observation);
            detector.CompleteFrameWithoutCamera();
            host.Step(1 / 30f);
            // Kit events depend on elapsed time and not on the reading, so they are left out;
            // otherwise a longer play would break the tests that expect empty frames.
            perFrame.Add(events.Skip(before).Where(e => !e.StartsWith("kit")).ToList());
        }
        return perFrame;
    }

    /// <summary>
    /// Frames count from 1. FindIndex gives -1 when no frame has the event, so 0 means it never
    /// came.
    /// </summary>
    private static int FirstFrameWith(List<List<string>> frames, string e) => frames.FindIndex(f => f.Contains(e)) + 1;

    [Fact]
    public void AnEmptyBoardAtTheFirstStartRaisesOnlyTheManagerAbsenceOnce()
    {
        List<List<string>> frames = Play(Empty, 40);

        Assert.Equal(["manager instant -1 False", "manager -1 False"], frames[0]);
        Assert.All(frames.Skip(1), f => Assert.Empty(f));
    }

    [Fact]
    public void ACowIsInstantAtFourOfTenFramesAndStableAtElevenOfThirtyFive()
    {
        // The one empty frame takes the manager's first absence events. It lies outside the second
        // Play, so the numbers 4 and 11 below count cow frames alone.
        Play(Empty, 1);
        List<List<string>> frames = Play(Animal(2, AnimalType.Cow), 12);

        Assert.Equal(4, FirstFrameWith(frames, "animal instant 2 Cow"));
        Assert.Equal(11, FirstFrameWith(frames, "animal 2 Cow"));
        Assert.Single(frames.SelectMany(f => f), e => e == "animal 2 Cow");
    }

    [Fact]
    public void ACowSeenInElevenOfThirtyFiveFramesStaysStable()
    {
        // Eleven cows and 24 empty frames fill the window of 35 with the cow still at its limit of
        // 11. The 25th empty frame pushes the first cow out, which leaves 10 of 35 and raises
        // None.
        Play(Animal(2, AnimalType.Cow), 11);
        List<List<string>> frames = Play(Empty, 24);

        Assert.DoesNotContain(frames.SelectMany(f => f), e => e.StartsWith("animal 2"));
        List<List<string>> after = Play(Empty, 1);
        Assert.Contains("animal 2 None", after[0]);
    }

    [Theory]
    [InlineData("flag", 6)]
    [InlineData("lake", 16)]
    [InlineData("manager", 16)]
    [InlineData("interactable", 16)]
    [InlineData("machine", 16)]
    public void EachStableValueNeedsItsCount(string what, int needed)
    {
        Play(Empty, 1);
        (FarmObservation reading, string expected) = what switch
        {
            "flag" => (new FarmObservation { Flag = FlagType.Lake }, "flag Lake"),
            "lake" => (new FarmObservation { BucketInLake = true }, "lake bucket True"),
            "manager" => (new FarmObservation { Manager = 4 }, "manager 4 True"),
            "interactable" => (new FarmObservation { Interactables = [AnimalInteractableType.None, AnimalInteractableType.FodderSack] }, "interactable 1 FodderSack"),
            _ => (new FarmObservation { LakeMachine = MachineType.WaterTank }, "machine Lake WaterTank"),
        };
        // Exactly the needed number of frames is played, so the event has to come on the last one:
        // an earlier one gives a smaller number and a missing one gives 0.
        List<List<string>> frames = Play(reading, needed);

        Assert.Equal(needed, FirstFrameWith(frames, expected));
    }

    [Fact]
    public void AHarvesterOnTheFenceIsInstantFirstThenStableAsTractorAndHarvester()
    {
        Play(Empty, 1);
        List<string> all = Play(new FarmObservation { FenceMachine = MachineType.Harvester }, 20).SelectMany(f => f).ToList();

        // The stable step reports two machines for the one harvester, the tractor first. The
        // filter also lets lines starting with "tractor" through, so an instant tractor event
        // would fail the comparison.
        Assert.Equal(["harvester instant Fence Harvester", "machine Fence Tractor", "machine Fence Harvester"],
            all.Where(e => e.StartsWith("harvester") || e.StartsWith("machine") || e.StartsWith("tractor")));
    }

    [Fact]
    public void TheManagerMovingFromSlotOneToThreeLeavesOneThenArrivesAtThree()
    {
        // Twenty frames fill the manager's window. After five frames at slot 3, slot 1 is down to
        // 15 of 20 and is left; slot 3 reaches 16 on its sixteenth frame.
        Play(new FarmObservation { Manager = 1 }, 20);
        List<string> moved = Play(new FarmObservation { Manager = 3 }, 20).SelectMany(f => f).Where(e => e.StartsWith("manager ") && !e.Contains("instant")).ToList();
        // Between the two, no slot holds 16 of the last 20 frames, so the manager is briefly reported absent.
        Assert.Equal(["manager 1 False", "manager -1 False", "manager 3 True"], moved);

        List<string> removed = Play(Empty, 20).SelectMany(f => f).Where(e => e.StartsWith("manager ") && !e.Contains("instant")).ToList();
        Assert.Equal(["manager 3 False", "manager -1 False"], removed);
    }

    [Fact]
    public void ABeeLeavingItsMountIsReportedAgainAsABeeOffItsMount()
    {
        Play(Animal(0, AnimalType.Bee), 35);
        Assert.Contains("mount True", events);
        events.Clear();

        // On the eleventh new frame the bee without its mount has 11 of 35 while the mounted one
        // still has 24, so the counts overlap and no None comes between. The animal is named Bee
        // in the event, and the mount event carries the difference.
        List<string> all = Play(Animal(0, AnimalType.BeeWithoutMount), 35).SelectMany(f => f).Where(e => !e.Contains("instant")).ToList();

        Assert.Equal(["animal 0 Bee", "mount False"], all);
    }

    [Fact]
    public void ABucketSeenInTwoSlotsAtOnceIsReportedOnceForTheLowerSlot()
    {
        Play(Empty, 1);
        // Slots 1 and 3 both hold a bucket. The event names one slot, the lower, and when both
        // buckets go a single event with slot -1 reports it.
        var twoBuckets = new FarmObservation { Interactables = [AnimalInteractableType.None, AnimalInteractableType.Bucket, AnimalInteractableType.None, AnimalInteractableType.Bucket] };
        List<string> all = Play(twoBuckets, 20).SelectMany(f => f).Where(e => e.StartsWith("fence bucket")).ToList();
        Assert.Equal(["fence bucket instant 1 True"], all);

        List<string> gone = Play(Empty, 10).SelectMany(f => f).Where(e => e.StartsWith("fence bucket")).ToList();
        Assert.Equal(["fence bucket instant -1 False"], gone);
    }

    [Fact]
    public void TheKitEventIsSilentForTheFirstTwoSecondsThenComesEveryStep()
    {
        var kit = new List<(float Time, bool Found)>();
        // A handler of its own is needed because Play drops the kit events and the shared list
        // keeps no times.
        detector.OnKitDetected += found => kit.Add((Time.Now, found));
        float start = Time.Now;
        // 55 frames last about 1.83 seconds, short of the wait; ten more reach about 2.17 seconds,
        // which leaves room for some five or six events. The range from 3 to 10 allows for
        // rounding in the summed steps.
        Play(Empty, 55);
        Assert.Empty(kit);
        Play(Empty, 10);
        Assert.InRange(kit.Count, 3, 10);
        Assert.All(kit, k => Assert.False(k.Found));
        Assert.All(kit, k => Assert.True(k.Time - start > TileDetectionBaseClass.TIME_TO_WAIT_FOR_KIT_DETECTION - 0.05f));
    }

    [Fact]
    public void TheStatusTextListsTheStableValues()
    {
        // The arrays may be shorter than the board: slots past their end count as empty. The text
        // keeps the name BeeWithoutMount, although the animal event reports such a bee as Bee.
        var reading = new FarmObservation
        {
            Flag = FlagType.CowShed, Manager = 2, Animals = [AnimalType.BeeWithoutMount, AnimalType.None, AnimalType.None, AnimalType.Sheep],
            Crops = [CropType.None, CropType.Grass], FieldMachine = MachineType.Tractor,
        };
        Play(reading, 35);

        Assert.Equal("Flag: CowShed\nBeeWithoutMount present at 0\nSheep present at 3\nManager present at 2\nTractor in Field\nGrass present at 1", detector.debugText);
    }

    [Fact]
    public void TheGamesWrapperForwardsTheDetectorsEventsUntilDetached()
    {
        var wrapper = new GameObject("FarmDetectionWrapper").AddComponent<Zorvek.Farm.FarmDetectionWrapper>();
        wrapper.DetectionEnabled = true;
        var forwarded = new List<string>();
        wrapper.OnAnimalSlotUpdate += (s, a) => forwarded.Add($"animal {s} {a}");
        wrapper.OnAnimalUpdateInstant += (s, a) => forwarded.Add($"instant {s} {a}");
        wrapper.Attach(detector);

        Play(Animal(4, AnimalType.Sheep), 11);
        Assert.Contains("animal 4 Sheep", forwarded);
        Assert.Equal(1, forwarded.Count(e => e == "instant 4 Sheep"));

        wrapper.Detach();
        forwarded.Clear();
        // Thirty empty frames are enough for the detector itself to drop the sheep, which falls to
        // 10 of 35 on the 25th, so an empty list shows that the wrapper no longer passes events
        // on.
        Play(Empty, 30);
        Assert.Empty(forwarded);
    }

    [Fact]
    public void ARestartStartsTheSlotsFromEmptyAndKeepsTheOtherLastValues()
    {
        var reading = new FarmObservation { Flag = FlagType.Meadow, Manager = 2, Animals = [AnimalType.Cow], Crops = [CropType.Roots] };
        Play(reading, 35);
        events.Clear();

        // Initialising a second time is the restart. The handlers stay attached, so what follows
        // is recorded as before.
        using (var frame = new Mat(600, 900, MatType.CV_8UC4, Scalar.All(200))) detector.InitializeWithoutCamera(frame);
        List<string> after = Play(reading, 35).SelectMany(f => f).ToList();

        // The slots start again from empty, so they come back without passing through empty; the flag and the
        // manager keep what was raised last, and their empty new histories are a change from it.
        Assert.Equal(["animal 0 Cow"], after.Where(e => e.StartsWith("animal 0")));
        Assert.Equal(["crop 0 Roots"], after.Where(e => e.StartsWith("crop 0")));
        Assert.Equal(["flag None", "flag Meadow"], after.Where(e => e.StartsWith("flag")));
        Assert.Equal(["manager 2 False", "manager -1 False", "manager 2 True"], after.Where(e => e.StartsWith("manager ") && !e.Contains("instant")));
    }
}
