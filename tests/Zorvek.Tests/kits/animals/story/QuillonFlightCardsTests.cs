using Zorvek.Animals;
using Zorvek.Animals.Quillon;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>Level 1's flight played by the cards alone, as a child follows them, and a figure that is not the owl.</summary>
public sealed class QuillonFlightCardsTests : QuillonSceneFixture
{
    private static TutorialUI Card(GameLevel level) => level.tutorial!.tutorialUI!;

    [Fact]
    public void AFreshChildWinsTheFirstFlightByTheCardsAloneAndTheOwlFliesOnFromTheLastTutorialCard()
    {
        Start();
        ScriptedAnimalsSource kit = Kit();
        GameLevel level = Pick(1);
        FlyTask task = level.tasks.OfType<FlyTask>().Single();
        Assert.True(level.enableTutorial);
        int at = -1, hits = 0;
        float held = 0f, longestHeld = 0f, lastY = float.MinValue;
        float? tutorialEndY = null, lowestAfter = null;
        bool won = host.RunUntil(() =>
        {
            int? asked = Card(level).AskedSlot();
            if (asked is { } slot && slot != at)
            {
                if (at >= 0) kit.Both(at, AnimalType.None);
                at = slot;
                kit.Both(slot, AnimalType.Owl);
            }
            if (task.isHitBranch && hits == 0) hits++;
            if (task.flyingCharacter?.Transform.Position is { } owl && task.useDetection)
            {
                // A flight held with no card to follow is what leaves a child stuck.
                held = owl.Y > lastY || asked is not null || task.isHitBranch ? 0f : held + host.FrameTime;
                longestHeld = Math.Max(longestHeld, held);
                lastY = owl.Y;
                if (!level.enableTutorial)
                {
                    tutorialEndY ??= owl.Y;
                    lowestAfter = Math.Min(lowestAfter ?? owl.Y, owl.Y);
                }
            }
            return level.IsCompleted;
        }, 240f);

        Assert.True(won, $"the owl reaches the goal by the cards; the owl stood on {at}, flying {task.isFlyingStarted}, at {task.flyingCharacter?.Transform.Position}");
        Assert.Equal(0, hits);
        Assert.True(longestHeld < 3f, $"the flight stood still for {longestHeld} s with no card");
        Assert.Equal(1, Pref(GameLevel.TutorialKeyPrefix + "1"));
        // The owl went on up from where the third card sent it, not back to the bottom.
        Assert.NotNull(tutorialEndY);
        Assert.True(lowestAfter >= tutorialEndY - 0.01f, $"after the tutorial the owl fell from {tutorialEndY} to {lowestAfter}");
    }

    [Fact]
    public void AFigureOtherThanTheOwlIsCrossedOutOnItsSlotUntilLiftedAndNeverFlies()
    {
        Start();
        PrefManager.SetInt(GameLevel.TutorialKeyPrefix + "1", 1, true, true);
        ScriptedAnimalsSource kit = Kit();
        GameLevel level = Pick(1);
        FlyTask task = level.tasks.OfType<FlyTask>().Single();
        Assert.True(host.RunUntil(() => task.useDetection, 30f), "the flight opens for the kit");
        // Before the climb the card shows where the owl starts.
        Assert.Equal(task.openColumns[0], Card(level).AskedSlot());

        kit.Both(2, AnimalType.Fox);
        host.RunFrames(2);
        Assert.True(Card(level).tutorialSlotUIs[2].ShowsWrong);
        Assert.True(Card(level).tutorialSlotUIs[2].wrongMark!.ActiveInHierarchy);
        Assert.False(task.isFlyingStarted);
        Assert.Equal(task.openColumns[0], Card(level).AskedSlot());
        kit.Both(2, AnimalType.None);
        host.RunFrames(2);
        Assert.False(Card(level).tutorialSlotUIs[2].ShowsWrong);

        kit.Both(task.openColumns[0], AnimalType.Owl);
        host.RunFrames(5);
        Assert.True(task.isFlyingStarted);
        // Mid-flight a fox beside it is crossed out too, and the owl flies on in its own column.
        int other = (task.openColumns[0] + 2) % 4;
        kit.Both(other, AnimalType.Fox);
        host.RunFrames(2);
        Assert.True(Card(level).tutorialSlotUIs[other].ShowsWrong);
        Assert.Same(level.GetAnimal(FlyTask.FlyerName), task.flyingCharacter);
        Assert.Equal(task.openColumns[0], task.currAnimalSlotIndex);
    }
}
