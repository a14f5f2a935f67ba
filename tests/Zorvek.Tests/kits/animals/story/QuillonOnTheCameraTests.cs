/*
 * Plays three levels from the icons to the win, with figures placed on a virtual kit and read by
 * the animals detector. A test loads the scene, waits for the icons and the kit, marks the
 * tutorial done, presses an icon and waits until the first task listens. From there the condition
 * given to Lockstep.Until also does the playing: at every check it reads what the task wants,
 * moves the figure if that changed, and returns true once the goal is reached. The placements made
 * are then compared with the level's solution.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.Quillon;
using Zorvek.Common;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>Levels 1, 2 and 6 won with figures stood on the virtual animals kit, seen by the real animals detector.</summary>
public sealed class QuillonOnTheCameraTests : IDisposable
{
    private readonly VirtualAnimalsKit kit = new();

    /// <summary>
    /// The setting is static and outlives the test object, so Dispose sets it back to null for the
    /// tests that follow.
    /// </summary>
    public QuillonOnTheCameraTests() => ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, QuillonSceneFixture.BuiltContent);

    public void Dispose()
    {
        kit.Dispose();
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, null);
    }

    [Fact]
    public void TheOwlStoodOnTheOpenColumnsSlotsOfTheVirtualKitFliesToTheGoal()
    {
        SceneManager.LoadScene(ZorvekAnimalsQuillonGameScene.SceneName);
        // Searches anew at every call, because the wrapper does not exist until the scene has
        // built it; until then the pattern below simply fails on null.
        AnimalsDetectionWrapper? Wrapper() => EngineObject.FindObjectOfType<AnimalsDetectionWrapper>();
        kit.Lockstep.Until(() => CommonGameManager.Instance?.levelSelectionState is { GameObject.ActiveInHierarchy: true } && Wrapper() is { IsKitDetected: true }, "the level icons and the kit found");
        // Stored before the icon is pressed, so the level finds its tutorial done when it opens.
        // The key ends in the level number, 1, while the icon array counts from 0.
        PrefManager.SetInt(GameLevel.TutorialKeyPrefix + "1", 1, true, true);
        CommonGameManager.Instance!.levelSelectionState!.GetComponentsInChildren<QuillonLevelIconUI>()[0].GetComponent<Button>()!.Press();
        LevelManager levels = EngineObject.FindObjectOfType<LevelManager>()!;
        kit.Lockstep.Until(() => levels.currentLevel?.tasks[0] is FlyTask { useDetection: true }, "the flight open");
        var task = (FlyTask)levels.currentLevel!.tasks[0];
        // No slot is -1, so the first check always differs from it and places the owl.
        int standing = -1;
        kit.Lockstep.Until(() =>
        {
            if (task.ReachedGoal) return true;
            // Before the flight starts the owl waits over column 1; after that the target is the
            // open column above its present height, so it changes as the owl climbs.
            int target = task.isFlyingStarted ? task.OpenColumnAbove(task.flyingCharacter!.Transform.Position.Y) : 1;
            if (target != standing)
            {
                standing = target;
                kit.Stand(target + "=Owl");
            }
            return false;
        }, "the owl at the goal", 200f);
        // The detector's reports steered it: the owl flew up the last row's open column, where its figure stood.
        Assert.Equal(task.openColumns[^1], standing);
        // Compared to one decimal place, and only sideways, since the column decides X alone.
        Assert.Equal(task.slots[standing].Position.X, task.flyingCharacter!.Transform.Position.X, 1);
    }

    [Fact]
    public void TheFruitLevelIsWonWithTheFittingAnimalsStoodOnTheVirtualKitsFirstSlot()
    {
        SceneManager.LoadScene(ZorvekAnimalsQuillonGameScene.SceneName);
        AnimalsDetectionWrapper? Wrapper() => EngineObject.FindObjectOfType<AnimalsDetectionWrapper>();
        kit.Lockstep.Until(() => CommonGameManager.Instance?.levelSelectionState is { GameObject.ActiveInHierarchy: true } && Wrapper() is { IsKitDetected: true }, "the level icons and the kit found");
        PrefManager.SetInt(GameLevel.TutorialKeyPrefix + "2", 1, true, true);
        CommonGameManager.Instance!.levelSelectionState!.GetComponentsInChildren<QuillonLevelIconUI>()[1].GetComponent<Button>()!.Press();
        LevelManager levels = EngineObject.FindObjectOfType<LevelManager>()!;
        kit.Lockstep.Until(() => levels.currentLevel?.tasks[0] is CollectTask { useDetection: true }, "the fruit task listening");
        GameLevel level = levels.currentLevel!;
        var task = (CollectTask)level.tasks[0];
        var stood = new List<AnimalType>();
        kit.Lockstep.Until(() =>
        {
            if (level.IsCompleted) return true;
            AnimalType fits = task.basketIndexToColliders[task.basketCurrIndex].correctAnimal;
            // A new figure is placed only while the task listens and the wanted animal differs
            // from the last one. The list therefore grows once per change, Deer, then Fox, then
            // Giraffe, however many checks pass in between.
            if (task.useDetection && !task.isCompleted && (stood.Count == 0 || stood[^1] != fits))
            {
                stood.Add(fits);
                kit.Stand("0=" + fits);
            }
            return false;
        }, "the fruit level won", 300f);
        // The level's solution, one animal per basket height, each caught at its first throw.
        Assert.Equal([AnimalType.Deer, AnimalType.Fox, AnimalType.Giraffe], stood);
        // Three animals and three throws leave no room for a miss.
        Assert.Equal(3, task.Throws);
    }

    [Fact]
    public void TheKangarooClimbsToTheTopWithItsFigureStoodUnderEachNextHillOfTheVirtualKit()
    {
        SceneManager.LoadScene(ZorvekAnimalsQuillonGameScene.SceneName);
        AnimalsDetectionWrapper? Wrapper() => EngineObject.FindObjectOfType<AnimalsDetectionWrapper>();
        kit.Lockstep.Until(() => CommonGameManager.Instance?.levelSelectionState is { GameObject.ActiveInHierarchy: true } && Wrapper() is { IsKitDetected: true }, "the level icons and the kit found");
        PrefManager.SetInt(GameLevel.TutorialKeyPrefix + "6", 1, true, true);
        CommonGameManager.Instance!.levelSelectionState!.GetComponentsInChildren<QuillonLevelIconUI>()[5].GetComponent<Button>()!.Press();
        LevelManager levels = EngineObject.FindObjectOfType<LevelManager>()!;
        kit.Lockstep.Until(() => levels.currentLevel?.tasks[0] is KangarooJumpMiniGame { useDetection: true }, "the climb listening");
        GameLevel level = levels.currentLevel!;
        var task = (KangarooJumpMiniGame)level.tasks[0];
        var stood = new List<int>();
        kit.Lockstep.Until(() =>
        {
            if (level.IsCompleted) return true;
            // The list pattern fails on a null or empty list, so nothing is placed while no hill
            // is offered; otherwise lane is the first slot. A lane equal to the last one is not
            // added again, so the comparison below relies on neighbouring heights using different
            // lanes.
            if (task.useDetection && task.targetSlotIds is [var lane, ..] && (stood.Count == 0 || stood[^1] != lane))
            {
                stood.Add(lane);
                kit.Stand(lane + "=Kangaroo");
            }
            return false;
        }, "the top of the hills", 300f);
        // Each height's lane, read by the detector, made one jump: the climb's solution from lane 1 up.
        Assert.Equal(task.HillSpawner!.HeightInfoList.Select(h => h.slotIds[0]), stood);
        Assert.Equal(1, stood[0]);
    }
}
