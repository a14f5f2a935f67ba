/*
 * Plays the owl's flight of level 1 from the level selection to the win, by a kit figurine and by
 * the on-screen picture, and checks the drop after a branch and the clean-up of the dock. Each
 * test calls Start first, sets the tutorial preference if it wants the tutorial skipped, and only
 * then picks the level. Full flights are steered by a FlightPilot, stepped inside the condition
 * that host.RunUntil polls. The other tests place figures themselves once task.useDetection shows
 * that the flight listens.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.Quillon;
using Zorvek.Common;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>Level 1, the owl's flight, played headless through the level selection and the kit's wrapper.</summary>
public sealed class QuillonFlightTests : QuillonSceneFixture
{
    private FlyTask FlyLevel(GameLevel level) => level.tasks.OfType<FlyTask>().Single();

    /// <summary>
    /// Plays the flight to its end: the pilot gets one callback that lays a figure on a slot and
    /// one that lifts it, and is stepped on each poll of the condition. False means the level was
    /// not completed within the given seconds.
    /// </summary>
    private bool Fly(GameLevel level, ScriptedAnimalsSource kit, float seconds)
    {
        FlyTask task = FlyLevel(level);
        var pilot = new FlightPilot(task, kit.Both, slot => kit.Both(slot, AnimalType.None));
        return host.RunUntil(() =>
        {
            pilot.Step();
            return level.IsCompleted;
        }, seconds);
    }

    [Fact]
    public void TheFirstFlightWithItsTutorialIsWonByFollowingTheOpenColumnsAndKeepsItsProgress()
    {
        Start();
        ScriptedAnimalsSource kit = Kit();
        GameLevel level = Pick(1);
        Assert.True(level.enableTutorial);
        Assert.True(Fly(level, kit, 240f), "the owl reaches the goal and the level completes");

        Assert.True(FlyLevel(level).ReachedGoal);
        Assert.Equal(1, Pref(GameLevel.TutorialKeyPrefix + "1"));
        Assert.Equal(1, Pref("ZA2_level_completed"));
        Assert.Equal(1, Pref(GameLevel.HighestKey));
        Assert.Equal(1, Pref(GameLevel.LifetimeKey));
        string shown = EngineObject.FindObjectOfType<CommonLevelCompleteUI>()!.mainText!.Value;
        Assert.Contains(shown, new[] { "Great job!", "You did it!", "Awesome!" });
        var analytics = (QuillonAnalyticsData)CommonGameManager.Instance!.GameAnalytics!;
        Assert.Equal(1, analytics.lifetime_level_completed);
        Assert.True(analytics.CurrLevelInfo!.levels_completed);
    }

    [Fact]
    public void ABranchDropsTheOwlOnceAndASidewaysMoveThroughBranchesIsUnhurt()
    {
        Start();
        PrefManager.SetInt(GameLevel.TutorialKeyPrefix + "1", 1, true, true);
        ScriptedAnimalsSource kit = Kit();
        GameLevel level = Pick(1);
        FlyTask task = FlyLevel(level);
        Assert.False(level.enableTutorial);
        Assert.True(host.RunUntil(() => task.useDetection, 30f), "the flight opens for the kit");
        // The first column that is closed in row 1 of openColumns: slot 0, or slot 1 when that row
        // is open at 0.
        int blocked = Enumerable.Range(0, 4).First(s => s != task.openColumns[1]);
        kit.Both(1, AnimalType.Owl);
        host.RunFrames(2);
        // Moving over to a closed column: the branches on the way do not hurt until the owl is in its column.
        kit.Both(1, AnimalType.None);
        kit.Both(blocked, AnimalType.Owl);
        Assert.True(task.ignoreCollision);
        Assert.True(host.RunUntil(() => task.isHitBranch, 20f), "a branch of that column hurts the owl once it is in it");
        Assert.False(task.ignoreCollision);
        float dropStart = task.flyingCharacter!.Transform.Position.Y;
        // Through the drop the owl keeps the place on screen it flies at, above the dock, as the camera follows it.
        float lowestOnScreen = float.MaxValue;
        // Owl height minus camera height, so a value below zero means under the middle of the
        // view; the minimum is kept over both waits below.
        void Watch() => lowestOnScreen = Math.Min(lowestOnScreen, task.flyingCharacter!.Transform.Position.Y - Camera.Main!.Transform.Position.Y);
        host.RunUntil(() =>
        {
            Watch();
            return false;
        }, 2f);
        // A second contact about 2 s into the hurt. The 1.5 s wait that follows reaches 3.5 s,
        // enough for a hurt of 3 s from the first contact, while one restarted here would last
        // until 5 s and fail.
        task.OnHitBranches(task.Branches[0].GameObject);
        Assert.True(host.RunUntil(() =>
        {
            Watch();
            return !task.isHitBranch;
        }, 1.5f), "the hurt ends 3 s after the first contact, not restarted by a second one");
        float landing = task.DropTargetY(dropStart);
        Assert.InRange(task.flyingCharacter.Transform.Position.Y, landing - 0.5f, landing + 0.5f);
        Assert.True(lowestOnScreen >= -task.camOffset - 0.5f, $"the owl stayed in view: at its lowest {lowestOnScreen} below the camera's middle");
        // A bump high up drops the whole way; at the bottom of the climb the drop stops where the lowest camera shows the owl.
        Assert.Equal(20f - task.dstOffsetFromCurrPosAfterHit, task.DropTargetY(20f));
        // camMinY - camOffset is the floor of the drop. From 1 above it the owl falls that 1 and
        // no further; from 2 below it the target is the start itself, so the floor does not lift
        // the owl.
        Assert.Equal(task.camMinY - task.camOffset, task.DropTargetY(task.camMinY - task.camOffset + 1f));
        Assert.Equal(task.camMinY - task.camOffset - 2f, task.DropTargetY(task.camMinY - task.camOffset - 2f));
    }

    [Fact]
    public void HomeFromTheFlightPutsTheOnScreenFigureBackInTheDockOffTheLevelMap()
    {
        Start();
        PrefManager.SetInt(GameLevel.TutorialKeyPrefix + "1", 1, true, true);
        GameLevel level = Pick(1);
        FlyTask task = FlyLevel(level);
        Assert.True(host.RunUntil(() => task.useDetection, 30f), "the flight opens for the kit");
        AnimalsTouchDetection touch = Wrapper.animalTouchDetection!;
        TouchDetectionItem owl = touch.Items.Single(i => i.GameObject.Name.Contains(FlyTask.FlyerName, StringComparison.Ordinal));
        GameObject slot = touch.slotsPanel!.GetChild(1).GameObject;
        touch.OnHit(true, slot, owl);
        host.RunFrames(2);
        // Shows that the slot really holds the picture before going home; without it the empty
        // slots checked below would prove nothing.
        Assert.Same(owl, touch.slotsFilled[slot]);

        CommonGameManager.Instance!.OnBackButtonClicked();
        Assert.True(host.RunUntil(() => Selection is { GameObject.ActiveInHierarchy: true }, 20f), "the level map after home");
        // OfType skips null values, so a slot may stay as a key as long as no picture is left in
        // it.
        Assert.Empty(touch.slotsFilled.Values.OfType<TouchDetectionItem>());
        Assert.Same(touch.animalsPanel, owl.Transform.Parent);
    }

    [Fact]
    public void TheOwlFlownByItsOnScreenPictureGoesBackToTheDockWhenTheLevelIsWon()
    {
        Start();
        PrefManager.SetInt(GameLevel.TutorialKeyPrefix + "1", 1, true, true);
        GameLevel level = Pick(1);
        FlyTask task = FlyLevel(level);
        AnimalsTouchDetection touch = Wrapper.animalTouchDetection!;
        TouchDetectionItem owl = touch.Items.Single(i => i.GameObject.Name.Contains(FlyTask.FlyerName, StringComparison.Ordinal));
        // Laying is a hit of the picture on the slot's object, the animal argument being ignored,
        // and lifting does nothing: the next hit alone has to move the picture.
        var pilot = new FlightPilot(task, (slot, _) => touch.OnHit(true, touch.slotsPanel!.GetChild(slot).GameObject, owl), _ => { });
        Assert.True(host.RunUntil(() =>
        {
            pilot.Step();
            return level.IsCompleted;
        }, 240f), "the owl's picture flies it to the goal");
        Assert.Empty(touch.slotsFilled.Values.OfType<TouchDetectionItem>());
        Assert.Same(touch.animalsPanel, owl.Transform.Parent);
    }
}
