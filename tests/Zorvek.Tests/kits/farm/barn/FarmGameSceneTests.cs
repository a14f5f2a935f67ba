/*
 * Checks that the farm scene, loaded on the headless host, ends up with the first slot's farm
 * marked and day 1 on the calendar. It then hands flag detections to the detection wrapper and
 * reads the camera after letting host time pass, so the farm must be loaded and detecting before
 * the first flag is placed.
 */
using VevaVaruz;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Farm;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn;

/// <summary>The barn game's scene as the kit menu opens it: the farm noted as entered, its day on screen, its flags routed.</summary>
public sealed class FarmGameSceneTests : BarnSceneTest
{
    [Fact]
    public void TheFirstSlotEnteringMarksItsFarmAndTheSheepFlagGlidesTheCameraIntoTheSheepArea()
    {
        host.LoadScene(FarmGameScene.SceneName);
        Assert.True(host.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true } && FarmDetectionHandler.instance!.detecting, 30f));
        Assert.True(FarmPrefs.InstallKeysAreFirstSlotFarm);
        Assert.Equal("1", UIManager.instance!.calendarUI!.Find("Text")!.GameObject.GetComponent<Text>()!.Value);

        FarmDetectionWrapper wrapper = FarmDetectionHandler.instance.DetectionWrapper!;
        host.Step();
        wrapper.OnFlagPlaced(FlagType.SheepArea);
        host.RunFor(1.3f);
        Transform sheep = GameObject.Find("SheepArea")!.Transform;
        Camera camera = Camera.Main!;
        Assert.Equal(sheep.Position.X, camera.Transform.Position.X, 3);
        Assert.Equal(sheep.Position.Y, camera.Transform.Position.Y, 3);
        Assert.Equal(FlagType.SheepArea, FarmDetectionHandler.instance.acceptedKitState.flagType);
        // Taking the flag away sends the camera back out, so its size is the whole-farm view again
        // 1.3 s later.
        wrapper.OnFlagPlaced(FlagType.None);
        host.RunFor(1.3f);
        Assert.Equal(AreaManager.FarmViewSize, camera.OrthographicSize);
    }
}
