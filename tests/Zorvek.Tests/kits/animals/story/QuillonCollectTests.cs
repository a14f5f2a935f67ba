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
        Assert.True(host.RunUntil(() => level.IsCompleted, 40f), "the rope pull ends the task and the level");
        Transform fruits = Helper.FindDeepChild(task.Transform, "Fruits")!;
        Assert.Equal(["1", "2", "3"], fruits.Children.Where(c => c.Children.Count == 1).Select(c => c.GameObject.Name));
        Assert.True(Helper.FindDeepChild(task.Transform, "ObjectEnd")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(AnimalType.Giraffe, "shorter")]
    [InlineData(AnimalType.Fox, "taller")]
    [InlineData(AnimalType.Rhino, "other")]
    public void AMissAsksForAShorterATallerOrAnotherAnimal(AnimalType animal, string hint)
    {
        Open(tutorialDone: true);
        Throw(animal);
        Assert.Equal(2, task.basketCurrIndex);
        Assert.Equal(hint, task.LastHint);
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
