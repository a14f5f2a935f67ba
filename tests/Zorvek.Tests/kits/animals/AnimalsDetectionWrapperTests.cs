using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.animals;

/// <summary>The animals input layer over the touch substitute: what the games hear, and when.</summary>
public sealed class AnimalsDetectionWrapperTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly AnimalsDetectionWrapper wrapper;
    private readonly AnimalsTouchDetection touch;
    private readonly List<string> heard = new();

    public AnimalsDetectionWrapperTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        var root = new GameObject("Wrapper");
        root.SetActive(false);
        touch = new GameObject("Touch", root.Transform).AddComponent<AnimalsTouchDetection>();
        wrapper = root.AddComponent<AnimalsDetectionWrapper>();
        wrapper.animalTouchDetection = touch;
        wrapper.OnKitDetectedEvent += found => heard.Add("kit " + found);
        wrapper.OnAnimalDetectedEvent += (slot, animal) => heard.Add(slot + " " + animal);
        wrapper.OnAnimalRemoved += (slot, animal) => heard.Add("removed " + slot + " " + animal);
        root.SetActive(true);
        host.Step();
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    [Fact]
    public void NothingIsHeardBeforeDetectionStartsAndTheTouchKitCountsAsFoundAtOnce()
    {
        Assert.True(wrapper.IsPlayWithoutKit);
        wrapper.OnAnimalDetected(1, AnimalType.Fox);
        wrapper.OnKitDetected(true);
        Assert.Empty(heard);
        Assert.Equal(AnimalType.Fox, wrapper.GetAnimalOnSlot(1));

        wrapper.StartDetection();
        Assert.Equal(["kit True"], heard);
        Assert.Equal(AnimalType.None, wrapper.GetAnimalOnSlot(1));
        wrapper.StopDetection();
        wrapper.OnAnimalDetected(2, AnimalType.Owl);
        Assert.Equal(["kit True"], heard);
    }

    [Fact]
    public void AFigureTakenAwayCountsAsRemovedOnlyAfterTwentyFramesAndPuttingItBackCancelsThat()
    {
        wrapper.StartDetection();
        heard.Clear();
        wrapper.OnAnimalDetected(0, AnimalType.Deer);
        wrapper.OnAnimalDetected(0, AnimalType.None);
        host.RunFrames(10);
        wrapper.OnAnimalDetected(0, AnimalType.Deer);
        host.RunFrames(30);
        Assert.Equal(["0 Deer", "0 Deer"], heard);

        wrapper.OnAnimalDetected(0, AnimalType.None);
        host.RunFrames(19);
        Assert.Equal(AnimalType.Deer, wrapper.GetAnimalOnSlot(0));
        Assert.Equal(2, heard.Count);
        host.RunFrames(2);
        Assert.Equal(["0 Deer", "0 Deer", "removed 0 Deer", "0 None"], heard);
        Assert.Equal(AnimalType.None, wrapper.GetAnimalOnSlot(0));
    }
}
