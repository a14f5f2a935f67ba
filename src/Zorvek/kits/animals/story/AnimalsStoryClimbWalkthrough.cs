using System.Collections;
using Zorvek.Animals.Common;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// Walks a child without the kit into the story's kangaroo: the kangaroo's picture is dragged onto the slot under the
/// tutorial's hill, then once onto a slot with no hill over it (the kangaroo is sad), then onto the slot under each
/// next hill up to the top. From the popup the next-level button leads on to level 1.
/// </summary>
public sealed class AnimalsStoryClimbWalkthrough : AnimalsStoryWalkthrough
{
    public new const string SceneName = "AnimalsStoryClimbWalkthrough";

    protected override int Level => 6;

    protected override string OpenStop => "climb open";

    protected override IEnumerator Play(GameLevel level, AnimalsDetectionWrapper wrapper)
    {
        if (level.tasks[0] is not KangarooJumpMiniGame task || wrapper.animalTouchDetection is not { } touch) yield break;
        // The level is drawn before the climb has set its tutorial up: its first step is known once the kangaroo listens.
        yield return SetupWalk.Until(() => task.useDetection || task.isCompleted, "kangaroo listens", true);
        if (task.tutorialInfo is { targetSlotIndex: >= 0 } step)
        {
            yield return Jump(task, wrapper, touch, () => step.targetSlotIndex);
            yield return SetupWalk.Until(() => !level.enableTutorial && !task.tutorialStarted && task.useDetection, "tutorial over");
        }
        int height = task.targetHeight;
        yield return Jump(task, wrapper, touch, () => WrongSlot(task));
        yield return SetupWalk.Until(() => Sad(task) && task.targetHeight == height, "sad kangaroo");
        while (!task.isCompleted) yield return Jump(task, wrapper, touch, () => task.targetSlotIds[0]);
        SetupWalk.Say("top");
    }

    protected override IEnumerator AfterPopup()
    {
        if (CommonUIManager.Instance?.nextLevelButton is not { } next || Levels?.currentLevel is not { } played) yield break;
        // The kangaroo's picture left on its slot may stand over the button: it goes back to the panel first, as a
        // child lifts the figurine off the kit.
        if (FindObjectOfType<AnimalsDetectionWrapper>()?.animalTouchDetection is { } touch && OnASlot(touch))
            yield return TryDrag(touch, AnimalType.Kangaroo, PanelPoint(touch), () => !OnASlot(touch));
        SetupWalk.Click(next.Transform);
        yield return SetupWalk.Until(() => Levels?.currentLevel is { } opened && opened != played && opened.Data.levelInfo.levelNo == 1 && FadeClear(), "level 1 open");
        SetupWalk.Shot("next");
    }

    /// <summary>
    /// Once the kangaroo listens, puts its picture on the slot asked for then, and waits until the kangaroo has taken
    /// the answer: it jumps or is sad, and then listens again.
    /// </summary>
    private static IEnumerator Jump(KangarooJumpMiniGame task, AnimalsDetectionWrapper wrapper, AnimalsTouchDetection touch, Func<int> wanted)
    {
        yield return SetupWalk.Until(() => task.useDetection || task.isCompleted, "kangaroo listens", true);
        if (task.isCompleted) yield break;
        int slot = wanted();
        while (SlotOf(wrapper, AnimalType.Kangaroo) != slot) yield return MoveTo(touch, wrapper, AnimalType.Kangaroo, slot);
        yield return SetupWalk.Until(() => !task.useDetection || task.isCompleted, "jump taken", true);
    }

    /// <summary>A slot next to the kangaroo's with no hill over it: a wrong answer the climb answers with a sad face.</summary>
    private static int WrongSlot(KangarooJumpMiniGame task) =>
        new[] { task.lastSuccessSlotId - 1, task.lastSuccessSlotId + 1, task.lastSuccessSlotId - 2, task.lastSuccessSlotId + 2 }
            .First(s => s >= 0 && s < AnimalsDetectionWrapper.SlotCount && !task.targetSlotIds.Contains(s));

    private static bool OnASlot(AnimalsTouchDetection touch) =>
        touch.slotsFilled.Values.Any(i => i is not null && i.GameObject.Name == nameof(AnimalType.Kangaroo));

    private static bool Sad(KangarooJumpMiniGame task) => task.kangaroo?.skeleton?.AnimationName == "sad loop";
}
