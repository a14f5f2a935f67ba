using VevaVaruz;
using Zorvek.Tests.kits.farm.barn.areas;
using static Zorvek.Farm.Engine.BeeSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.tutorials;

/// <summary>The guide's hive lesson on the lesson's bee: placed, lifted to peek, put back; then never again.</summary>
public sealed class BeeLessonTests : BarnAreaSceneTest
{
    protected override bool WithLessons => true;

    private static bool Dimmed => TutorialManager.instance!.blackOverlay is { ActiveSelf: true };

    [Fact]
    public void TheLessonBeeIsLedThroughPeekingAndClosingOnceAndTheBeeLessonIsThenDone()
    {
        LoadFarm();
        TutorialHelper.SetAllTutorialDone();
        TutorialHelper.BeeTutorialDone = false;
        ProfileManager.RegisteredEmailID = "qa" + TestUserMarkers.EmailMarker + "@example.org";
        ProfileManager.Instance.GetActiveProfile().Name = "Kid" + TestUserMarkers.NameMarker;
        Handler.OpenBeeAreaForTesting();
        var hives = (BeeAreaManager)Handler.areas[FlagType.BeeHives];
        for (int position = 0; position < AnimalAreaManager.FencePositions; position++) hives.AddAnimal(position);
        hives.SlotOf(hives.IndexFromPosIndex(hives.tutSlotID))!.ForceSetSlotState(IDLE, -1f);

        CloseUpOn<BeeAreaManager>(FlagType.BeeHives, hives.tutSlotID);
        Handler.OnBeeMountPlaced(true);
        Assert.True(host.RunUntil(() => Dimmed && Handler.detecting, 30f), "asked to lift the bee");
        Handler.OnBeeMountPlaced(false);
        Assert.True(host.RunUntil(() => hives.beeFrameOpening is not null && Dimmed && Handler.detecting, 60f), "asked to put it back");
        Handler.OnBeeMountPlaced(true);
        Assert.True(host.RunUntil(() => TutorialHelper.BeeTutorialDone && hives.beeFrameClosing is null && Handler.detecting, 60f), "the hive lesson done");
        Assert.False(TutorialHelper.IsTutorialActive);
    }
}
