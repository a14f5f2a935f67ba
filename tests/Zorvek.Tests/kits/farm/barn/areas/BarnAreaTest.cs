using VevaVaruz;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>A farm opened at an engine day after the storm, its story and first day seen, with the areas at hand.</summary>
public abstract class BarnAreaTest : BarnSceneTest
{
    protected static FarmDetectionHandler Handler => FarmDetectionHandler.instance!;

    protected BarnAreaTest() => FarmManager.StopwatchSeconds = () => FarmManager.FreshEntrySeconds;

    protected void OpenAt(int engineDay, bool tornadoHit = true)
    {
        FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
        FarmPrefs.SetInt(FarmPrefs.TORNADO_HIT_PREF_ID, tornadoHit ? 1 : 0);
        FarmPrefs.SetInt(FarmPrefs.CURRENT_DAY, engineDay);
        FarmPrefs.SetInt(FarmPrefs.CURRENT_CALENDAR_DAY, engineDay);
        TutorialHelper.Day1TutorialCompleted = true;
        TutorialHelper.WaterUITutorialDone = true;
        ProfileManager.RegisteredEmailID = "parent@example.org";
        host.LoadScene(FarmGameScene.SceneName);
        Assert.True(host.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true } && Handler.detecting, 30f));
        // The scenes as shipped, so each filling, walk and drive lasts as long as its steps.
        InteractionController.instance!.tableSource =
            () => File.ReadAllText(Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content", "tindlewick", "InteractionHash.json"));
        InteractionController.instance.Initialize();
    }

    protected T Area<T>(FlagType flag) where T : AreaManager => (T)Handler.areas[flag];

    /// <summary>The flag placed; true once the camera has arrived and detection is open again.</summary>
    protected void PlaceFlag(FlagType flag)
    {
        Handler.OnFlagPlaced(flag);
        Assert.Equal(flag, Handler.acceptedKitState.flagType);
        Assert.True(host.RunUntil(() => Handler.detecting, 10f));
    }

    protected void LiftFlag()
    {
        Handler.OnFlagPlaced(FlagType.None);
        Assert.True(host.RunUntil(() => Handler.detecting && Handler.acceptedKitState.flagType == FlagType.None, 10f));
    }
}
