/*
 * Drives the lake by reporting flags, machines and buckets to the detection handler, then running
 * the host until the expected state appears or a time limit passes. OpenLake prepares most cases:
 * it opens the day, sets the tank's level, places the flag and returns once the close-up is
 * loaded. The tank's level, the lesson's flag and the fill count live outside the area, so a test
 * sets the value it needs or compares with one read beforehand.
 */
using VevaVaruz;
using Zorvek.Analytics;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>The lake: the tanker fills the farm's tank, the bucket fills with a splash, one filling at a time.</summary>
public sealed class LakeAreaTests : BarnAreaTest
{
    private LakeAreaManager OpenLake(int day, float water)
    {
        OpenAt(day);
        LakeAreaManager lake = Area<LakeAreaManager>(FlagType.Lake);
        lake.underDevelopment = false;
        FarmEngineTemp.instance!.WaterInTank = water;
        PlaceFlag(FlagType.Lake);
        // Both conditions matter: callers read the skeleton's skin and send detections straight
        // after this returns, so the skeleton must exist and detection must be on again.
        Assert.True(host.RunUntil(() => lake._skeletonAnim is not null && Handler.detecting, 10f));
        return lake;
    }

    /// <summary>The storm's mark on the lake from day two to day five, the lake whole on the days either side.</summary>
    [Theory]
    [InlineData(1, "Normal")]
    [InlineData(2, "Ruined")]
    [InlineData(5, "Ruined")]
    [InlineData(6, "Normal")]
    public void TheCloseUpWearsTheStormSkinFromDayTwoToDayFive(int day, string skin)
    {
        LakeAreaManager lake = OpenLake(day, 10f);
        Assert.Equal(skin, lake._skeletonAnim!.Skin);
    }

    [Theory]
    [InlineData(3, 0f, "Ruined")]
    [InlineData(3, 22f, "Ruined")]
    [InlineData(7, 10f, "Normal")]
    public void TheTankerInTheLakeFillsTheTankToTwentyFive(int day, float water, string skin)
    {
        // The starting levels 0, 22 and 10 all end at 25, so a filling raises the tank to a fixed
        // level and does not add a fixed amount.
        LakeAreaManager lake = OpenLake(day, water);
        Assert.Equal(skin, lake._skeletonAnim!.Skin);
        int fills = TindlewickAnalyticsData.tanker_fill_count;
        Handler.OnMachineDetected(AreaType.Lake, MachineType.WaterTank);
        Assert.Equal(LakeAreaState.Filling, lake.areaState);
        Assert.True(host.RunUntil(() => lake.areaState == LakeAreaState.AreaSelected, 20f));
        Assert.Equal(25f, FarmEngineTemp.instance!.WaterInTank);
        Assert.Equal(fills + 1, TindlewickAnalyticsData.tanker_fill_count);
    }

    [Fact]
    public void ATankerStandingBeforeTheFlagFillsOnceTheCloseUpHasLoaded()
    {
        OpenAt(7);
        LakeAreaManager lake = Area<LakeAreaManager>(FlagType.Lake);
        lake.underDevelopment = false;
        FarmEngineTemp.instance!.WaterInTank = 3f;
        // Reported while no flag stands: after one step the level is still 3, and only the flag
        // lets the waiting tanker start.
        Handler.DetectionWrapper!.OnMachineDetected(AreaType.Lake, MachineType.WaterTank);
        host.Step();
        Assert.Equal(3f, FarmEngineTemp.instance.WaterInTank);
        Handler.OnFlagPlaced(FlagType.Lake);
        Assert.True(host.RunUntil(() => lake.areaState == LakeAreaState.Filling, 10f));
        Assert.True(host.RunUntil(() => FarmEngineTemp.instance.WaterInTank == 25f, 20f));
    }

    [Fact]
    public void TheFirstFillingWaitsForTheWaterLessonAndTheRunningGame()
    {
        LakeAreaManager lake = OpenLake(7, 0f);
        // Cleared after the lake is open and before the tanker arrives, so this filling meets the
        // lesson. The lesson holds the time scale at 0 and the tank at its old level until it is
        // over.
        TutorialHelper.WaterUITutorialDone = false;
        Handler.OnMachineDetected(AreaType.Lake, MachineType.WaterTank);
        Assert.True(host.RunUntil(() => Time.TimeScale == 0f, 20f));
        Assert.Equal(0f, FarmEngineTemp.instance!.WaterInTank);
        Assert.True(host.RunUntil(() => FarmEngineTemp.instance.WaterInTank == 25f, 60f));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(TutorialHelper.WaterUITutorialDone);
    }

    [Fact]
    public void ABucketDuringATankerFillingIsMarkedWrongAndChangesNothing()
    {
        LakeAreaManager lake = OpenLake(7, 0f);
        Handler.OnMachineDetected(AreaType.Lake, MachineType.WaterTank);
        Handler.livekitState.bucketInLake = true;
        lake.BucketFigAdded();
        Assert.True(host.RunUntil(() => Handler.wrongFigObject is { IsDestroyed: false }, 5f));
        Assert.False(lake._didFillBucket);
        Assert.True(host.RunUntil(() => lake.areaState == LakeAreaState.AreaSelected, 20f));
        // Checked again after the tanker is done, because a bucket refused during the filling must
        // not be taken up later by itself.
        Assert.False(lake._didFillBucket);

        // Afterwards the bucket fills, and leaves the tank as it was.
        Handler.OnBucketInLake(false);
        // The bucket from before still counts as standing in the lake, so it is reported gone
        // first and this call is a new placement.
        Handler.OnBucketInLake(true);
        Assert.True(host.RunUntil(() => lake._didFillBucket && Handler.detecting, 20f));
        Assert.Equal(25f, FarmEngineTemp.instance!.WaterInTank);
    }
}
