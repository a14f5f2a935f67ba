using Zorvek.Animals;
using Zorvek.Animals.Quillon;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>Level 1's flight played by the cards alone, as a child follows them, and a figure that is not the owl.</summary>
public sealed class QuillonFlightCardsTests : QuillonSceneFixture
{
    private static TutorialUI Card(GameLevel level) => level.tutorial!.tutorialUI!;

    /// <summary>Level 1 opened for the kit on a later play, its tutorial done.</summary>
    private (GameLevel Level, FlyTask Task, ScriptedAnimalsSource Kit) OpenWithTheTutorialDone()
    {
        Start();
        PrefManager.SetInt(GameLevel.TutorialKeyPrefix + "1", 1, true, true);
        ScriptedAnimalsSource kit = Kit();
        GameLevel level = Pick(1);
        FlyTask task = level.tasks.OfType<FlyTask>().Single();
        Assert.True(host.RunUntil(() => task.useDetection, 30f), "the flight opens for the kit");
        return (level, task, kit);
    }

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
    public void AfterABumpTheCardKeepsAskingForTheOpenColumnThroughTheDropAndTheClimbBackUntilTheOwlIsMoved()
    {
        (GameLevel level, FlyTask task, ScriptedAnimalsSource kit) = OpenWithTheTutorialDone();
        int start = task.openColumns[0];
        kit.Both(start, AnimalType.Owl);
        // The owl left in its column meets the next row, closed there.
        Assert.True(host.RunUntil(() => task.isHitBranch, 120f), "the owl bumps into the row closed in its column");
        int? asked = Card(level).AskedSlot();
        Assert.NotNull(asked);
        Assert.NotEqual(start, asked);
        // Every frame of the drop and of the climb back up to the same row, the card still asks for the open column.
        var seen = new List<int?>();
        bool dropped = false;
        Assert.True(host.RunUntil(() =>
        {
            seen.Add(Card(level).AskedSlot());
            dropped |= !task.isHitBranch;
            return dropped && task.isHitBranch;
        }, 60f), "the owl climbs back and bumps again");
        Assert.All(seen, s => Assert.Equal(asked, s));
        // Moved where the card asks, the card goes and the owl flies past the row.
        float bumpedAt = task.flyingCharacter!.Transform.Position.Y;
        Assert.True(host.RunUntil(() => !task.isHitBranch, 30f));
        kit.Both(start, AnimalType.None);
        kit.Both(asked.Value, AnimalType.Owl);
        Assert.True(host.RunUntil(() => task.flyingCharacter.Transform.Position.Y > bumpedAt + 10f, 30f), "the owl flies past the row");
        Assert.NotEqual(asked, Card(level).AskedSlot());
    }

    [Fact]
    public void AFigureOtherThanTheOwlIsCrossedOutOnItsSlotUntilLiftedAndNeverFlies()
    {
        (GameLevel level, FlyTask task, ScriptedAnimalsSource kit) = OpenWithTheTutorialDone();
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
