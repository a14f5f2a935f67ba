using Zorvek.Engine.Backends.Headless;
using Zorvek.Farm;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.input;

/// <summary>The second farm wrapper's buffer over the raw animal readings, fed one frame's readings at a time.</summary>
public sealed class FarmDetectionWrapper2Tests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly List<string> raised = new();
    private FarmDetectionWrapper2 wrapper;

    public FarmDetectionWrapper2Tests() => wrapper = NewWrapper();

    private FarmDetectionWrapper2 NewWrapper()
    {
        var fresh = new GameObject("FarmDetectionWrapper2").AddComponent<FarmDetectionWrapper2>();
        fresh.OnAnimalDetectedNew += (s, a) => raised.Add($"{s} {a}");
        return fresh;
    }

    public void Dispose() => host.Dispose();

    /// <summary>Feeds the frames, slot 0 reading the animal; returns the reading (1-based) at which each event came.</summary>
    private List<(int Frame, string Event)> Feed(AnimalType animal, int frames, int first = 1)
    {
        var seen = new List<(int, string)>();
        for (int frame = first; frame < first + frames; frame++)
        {
            raised.Clear();
            wrapper.OnReceivedAnimalsLive([animal, AnimalType.None, AnimalType.None, AnimalType.None, AnimalType.None]);
            seen.AddRange(raised.Select(e => (frame, e)));
        }
        return seen;
    }

    [Fact]
    public void WithoutExpectationsOnlyTheThirtiethReadingConfirmsAndAnExpectedAnimalNeedsFiveOfItsOwn()
    {
        Assert.Equal([(30, "0 Cow")], Feed(AnimalType.Cow, 31));

        wrapper = NewWrapper();
        wrapper.IsExpected([AnimalType.Cow]);
        Assert.Equal([(5, "0 Cow")], Feed(AnimalType.Cow, 31));
    }

    [Fact]
    public void WithExpectationsAnUnexpectedAnimalIsNeverRaisedAndAnEmptiedSlotIsRaisedByTheSlowLevel()
    {
        wrapper.IsExpected([AnimalType.Cow]);
        Assert.Empty(Feed(AnimalType.Sheep, 40));
        // The slow level took the sheep in silently; emptying the slot is a change it raises.
        var emptied = Feed(AnimalType.None, 30, 41);
        Assert.Single(emptied);
        Assert.Equal("0 None", emptied[0].Event);
    }

    [Fact]
    public void OnAFullBufferAnExpectedAnimalReplacingAnotherIsRaisedOnceByItsThirdReading()
    {
        wrapper.IsExpected([AnimalType.Cow]);
        Assert.Empty(Feed(AnimalType.Sheep, 40));
        // Sheep, sheep, cow, cow, cow: the second cow is not yet enough, the third is; the sheep never come back.
        Assert.Equal([(43, "0 Cow")], Feed(AnimalType.Cow, 60, 41));
    }

    [Fact]
    public void ASlotReadingNothingThroughoutNeverRaisesAndAnExpectationAloneRaisesNothing()
    {
        wrapper.IsExpected([AnimalType.Cow, AnimalType.Sheep]);
        Assert.Empty(Feed(AnimalType.None, 40));
        wrapper.IsExpected(null);
        wrapper.IsExpected([AnimalType.None]);
        Assert.Empty(raised);
    }

    [Fact]
    public void TheReadOutShowsTheExpectationsAndEachSlotsConfirmedAnimalAndReadings()
    {
        var panel = new GameObject("Debug");
        var read = new GameObject("AnimalDebug", panel.Transform);
        Text expected = new GameObject("Expected", read.Transform).AddComponent<Text>();
        Text buffer = new GameObject("Buffer", read.Transform).AddComponent<Text>();
        wrapper.debugPanel = panel;
        wrapper.IsExpected([AnimalType.Cow, AnimalType.Bee]);
        Feed(AnimalType.Cow, 5);
        host.Step();
        Assert.Equal("Cow, Bee", expected.Value);
        Assert.StartsWith("<color=red>[Cow]</color>: Cow,Cow,Cow,Cow,Cow\n-------------\n<color=red>[None]</color>: None,None,None,None,None\n", buffer.Value);

        wrapper.ToggleWrapperDebug();
        Assert.False(panel.ActiveSelf);
    }
}
