using Zorvek.Animals;
using Zorvek.Animals.Quillon;
using Zorvek.Common;
using Task = Zorvek.Animals.Quillon.Task;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>Level 2, the fruit basket, played headless: catches move the basket, misses bring the right hint, the rope ends it.</summary>
public sealed class QuillonCollectTests : QuillonSceneFixture
{
    private CollectTask task = null!;
    private ScriptedAnimalsSource kit = null!;

    private GameLevel Open(bool tutorialDone)
    {
        Start();
        if (tutorialDone) PrefManager.SetInt(GameLevel.TutorialKeyPrefix + "2", 1, true, true);
        kit = Kit();
        GameLevel level = Pick(2);
        task = level.tasks.OfType<CollectTask>().Single();
        Assert.True(host.RunUntil(() => task.useDetection, 40f), "the fruit task listens");
        return level;
    }

    /// <summary>Stands the animal on slot 0 (lifting the one there) and waits until its throw has ended and the task listens again.</summary>
    private void Throw(AnimalType animal)
    {
        int before = task.Throws;
        if (Wrapper.GetAnimalOnSlot(0) != AnimalType.None) kit.Both(0, AnimalType.None);
        kit.Both(0, animal);
        Assert.True(host.RunUntil(() => task.Throws == before + 1 && (task.useDetection || task.currentState == Task.State.END), 30f), $"{animal}'s fruit lands");
    }

    [Fact]
    public void TheFittingAnimalsCatchThreeFruitsFromBasketTwoToOneToThreeAndTheRopeEndsTheLevel()
    {
        GameLevel level = Open(tutorialDone: false);
        Throw(AnimalType.Fox);
        Assert.Equal(1, Pref(GameLevel.TutorialKeyPrefix + "2"));
        Assert.Equal(2, task.basketCurrIndex);
        var seen = new List<int>();
        foreach (AnimalType fits in new[] { AnimalType.Deer, AnimalType.Fox, AnimalType.Giraffe })
        {
            Throw(fits);
            seen.Add(task.basketCurrIndex);
        }
        Assert.Equal([1, 3, 3], seen);
        Assert.True(host.RunUntil(() => level.IsCompleted, 60f), "the rope pull ends the task and the level");
        Transform fruits = Helper.FindDeepChild(task.Transform, "Fruits")!;
        Assert.Equal(["1", "2", "3"], fruits.Children.Where(c => c.Children.Count == 1).Select(c => c.GameObject.Name));
        Assert.True(Helper.FindDeepChild(task.Transform, "ObjectEnd")!.GameObject.ActiveSelf);
        // The rope's event put the fruits in the guide's hand: they end beside the guide, away from the basket.
        Vector3 carried = fruits.Position;
        Assert.True(Vector3.Distance(carried, level.quillonCharacter!.Transform.Position) < Vector3.Distance(carried, task.basket!.Position), $"the fruits at {carried} went with the guide");
    }

    /// <summary>
    /// Over the whole force range, at each basket height the game uses, only the fitting animal's reach turns the fruit
    /// into the basket, and the fruit never slows to a stop on the way (which would count as a miss).
    /// </summary>
    [Fact]
    public void OverTheWholeForceRangeOnlyTheFittingAnimalCatches()
    {
        Open(tutorialDone: true);
        BallSimulation fruit = task.ballSimulation!;
        Vector2 range = fruit.forceMinMax;
        var wrong = new List<string>();
        for (int index = 1; index < task.basketPosList.Count; index++)
        {
            CollectTask.BasketIndexToCollider entry = task.basketIndexToColliders[index];
            task.basket!.LocalPosition = task.basketPosList[index];
            foreach (GameObject reach in entry.colliders)
                for (int step = 0; step <= 10; step++)
                {
                    float force = float.Lerp(range.X, range.Y, step / 10f);
                    fruit.forceMinMax = new Vector2(force, force);
                    entry.ActivateCollider(reach.Name);
                    bool caught = Caught(fruit.SimulateHeld(), task.collector!.Transform.Position);
                    if (caught != (reach.Name == entry.correctAnimal.ToString())) wrong.Add($"{reach.Name} at basket {index} with {force}: {(caught ? "caught" : "missed")}");
                }
            entry.DeactivateCollider();
        }
        fruit.forceMinMax = range;
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>The path falls through the basket's opening before the fruit ever comes to rest.</summary>
    private static bool Caught(List<Vector2> path, Vector3 opening)
    {
        for (int i = 1; i < path.Count; i++)
        {
            Vector2 at = path[i];
            if (Math.Abs(at.X - opening.X) < 2f && Math.Abs(at.Y - opening.Y) < 0.75f && at.Y < path[i - 1].Y) return true;
            if (Vector2.Distance(at, path[i - 1]) / Time.FixedDeltaTime < 0.2f) return false;
        }
        return false;
    }

    /// <summary>The hint is seen as well as heard: the card pictures the basket's animal, crosses out the one that
    /// missed and writes the hint beside its arrow.</summary>
    [Theory]
    [InlineData(AnimalType.Giraffe, "shorter", "↓")]
    [InlineData(AnimalType.Fox, "taller", "↑")]
    [InlineData(AnimalType.Rhino, "other", "↔")]
    public void AMissAsksForAShorterATallerOrAnotherAnimal(AnimalType animal, string hint, string arrow)
    {
        Open(tutorialDone: true);
        Throw(animal);
        Assert.Equal(2, task.basketCurrIndex);
        Assert.Equal(hint, task.LastHint);
        TutorialUI card = task.gameLevel!.tutorial!.tutorialUI!;
        Assert.Equal(AnimalType.Deer, card.PicturedAnimal(0));
        Assert.True(card.tutorialSlotUIs[0].ShowsWrong, "the figure that missed is not crossed out");
        Assert.True(card.hintLine is { GameObject.ActiveInHierarchy: true }, "no hint on screen");
        Assert.StartsWith(arrow + " ", card.hintLine!.Value);
    }

    [Fact]
    public void AFigurineLeftStandingThrowsNothingMoreAndOneSwappedDuringAFlightThrowsAfterTheHint()
    {
        Open(tutorialDone: true);
        Throw(AnimalType.Fox);
        host.RunFor(3f);
        Assert.Equal(1, task.Throws);
        kit.Both(0, AnimalType.None);
        kit.Both(0, AnimalType.Giraffe);
        Assert.True(host.RunUntil(() => !task.useDetection, 2f), "Giraffe's fruit flies");
        kit.Both(0, AnimalType.None);
        kit.Both(0, AnimalType.Deer);
        Assert.Equal(2, task.Throws);
        Assert.True(host.RunUntil(() => task.Throws == 3, 30f), "the swapped-in Deer throws once the Giraffe's hint ends");
        Assert.True(host.RunUntil(() => task.basketCurrIndex == 1, 20f), "the Deer's fruit is caught");
    }
}
