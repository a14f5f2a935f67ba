/*
 * Checks the speed quiz in two ways. One theory calls the quiz's setup directly with a first
 * animal and reads the speeds, signs and open slots that result. The other stands figures through
 * the scripted kit and follows the last slot through a figure stood too early, a wrong one, its
 * lifting and a right one. In both, the quiz must be open and listening before anything is asked
 * of it.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.LM;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The speed quiz headless: what the first animal asks of the other slots, and a wrong and a right runner.</summary>
public sealed class LMSpeedQuizTests : LMSceneFixture
{
    /// <summary>
    /// The last slot's single number is the first animal's own speed group. Fox is in group 2, so
    /// slot 1 takes the groups below it (0 and 1, sign ▼), slot 2 the one above (3, sign ▲) and
    /// slot 3 group 2 itself (sign =).
    /// </summary>
    [Theory]
    [InlineData(AnimalType.Owl, new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, new[] { 0 }, "▲▲=")]
    [InlineData(AnimalType.Fox, new[] { 0, 1 }, new[] { 3 }, new[] { 2 }, "▼▲=")]
    [InlineData(AnimalType.Kangaroo, new[] { 0, 1, 2 }, new[] { 0, 1, 2 }, new[] { 3 }, "▼▼=")]
    public void TheFirstAnimalsSpeedSetsWhatTheOtherSlotsTake(AnimalType first, int[] slot1, int[] slot2, int[] slot3, string signs)
    {
        Start();
        var quiz = (MiniGame8)OpenQuiz(InteractionType.m8);
        quiz.SetupInteractionAfterFirstAnimalPlaced(first);
        Assert.Equal([slot1, slot2, slot3], new[] { quiz.requiredAnimalSpeeds[1].ToArray(), quiz.requiredAnimalSpeeds[2].ToArray(), quiz.requiredAnimalSpeeds[3].ToArray() });
        Assert.Equal(signs, string.Concat(Enumerable.Range(1, 3).Select(s => quiz.Prompt(s)!.Find("Sign")!.GetComponent<Text>()!.Value)));
        Assert.All(Enumerable.Range(1, 3), s => Assert.True(quiz.Prompt(s)!.GameObject.ActiveSelf && quiz.slotDetection[s]));
        Assert.False(quiz.Prompt(0)!.GameObject.ActiveSelf);
        Assert.False(quiz.slotDetection[0]);
    }

    /// <summary>
    /// Tiger shows the rule from both sides: it shares Kangaroo's group 3, so it is right after
    /// Kangaroo and wrong after Owl (group 0) or Fox (group 2).
    /// </summary>
    [Theory]
    [InlineData(AnimalType.Owl, AnimalType.Crocodile, AnimalType.Tiger)]
    [InlineData(AnimalType.Fox, AnimalType.Rhino, AnimalType.Tiger)]
    [InlineData(AnimalType.Fox, AnimalType.Giraffe, AnimalType.Elephant)]
    [InlineData(AnimalType.Kangaroo, AnimalType.Tiger, AnimalType.Fox)]
    [InlineData(AnimalType.Kangaroo, AnimalType.Deer, AnimalType.Gorilla)]
    public void TheLastSlotTakesOnlyAnAnimalAsFastAsTheFirst(AnimalType first, AnimalType asFast, AnimalType other)
    {
        Start();
        var quiz = (MiniGame8)OpenQuiz(InteractionType.m8);
        ScriptedAnimalsSource kit = Kit();
        // Before the first animal the other slots take nothing.
        kit.Both(3, asFast);
        // Nothing is expected to happen, so there is no condition to wait for; 20 frames of 0.05 s
        // give the slot one second to react.
        host.RunFrames(20);
        Assert.Equal(AnimalType.None, quiz.animals[3].animalType);
        // Lifted again so that this figure is not still standing when the first animal opens the
        // slot.
        kit.Both(3, AnimalType.None);
        Answer(kit, quiz, 0, first);
        Assert.Equal(0, quiz.uniqueAnimalPlacedCount);

        Answer(kit, quiz, 3, other);
        Image outline = quiz.Prompt(3)!.Find(MiniGame8.OutlineName)!.GetComponent<Image>()!;
        Assert.Equal(MiniGame8.WrongOutline, outline.Color);
        Assert.True(Plays(quiz.animals[3], "run loop"), "the wrong animal runs where it stands");
        // A wrong answer leaves the slot open, which is what lets the right figure be tried later.
        Assert.True(quiz.slotDetection[3]);
        kit.Both(3, AnimalType.None);
        Assert.True(host.RunUntil(() => outline.Color == Color.White && quiz.animals[3].animalType == AnimalType.None, 10f), "lifting the wrong animal whitens the outline");

        Answer(kit, quiz, 3, asFast);
        // One, although three figures were answered: neither the first animal nor the wrong one
        // counts.
        Assert.Equal(1, Interactions.StoredCount(InteractionType.m8));
        Assert.False(quiz.slotDetection[3]);
        Assert.False(quiz.Prompt(3)!.GameObject.ActiveSelf);
        Transform shown = quiz.animals[3].animalObject!.Transform;
        Assert.Equal(quiz.Transform.Find(Category8.AnimalLocatorsName + "/" + asFast)!.Position.Y, shown.Position.Y, 3);
        Assert.Equal(LoadManager.instance!.LoadAnimalData(asFast)!.animalSpeed + " mph", shown.Find("Canvas/SpeedUI/Text")!.GetComponent<Text>()!.Value);
        Assert.True(shown.Find("Canvas/SpeedUI/Tick")!.GameObject.ActiveSelf);
    }
}
