/*
 * Plays one slot of the food quiz through a wrong answer and then the right one. The wrong
 * animal's line is registered as a one second clip, so the length of the talking animation can be
 * measured before the sad one follows. The slot stays open with its food in place, and the asked
 * animal then takes over the same slot, eats the food and settles into its resting loop.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.LM;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The food quiz headless: a wrong animal says so before it looks sad; a right one eats and rests until the turn ends.</summary>
public sealed class LMFoodQuizTests : LMSceneFixture
{
    [Fact]
    public void AWrongAnimalSpeaksItsLineBeforeItLooksSadAndARightOneEatsThenRests()
    {
        Start();
        Strip!.ButtonOf(InteractionType.m3)!.GetComponent<Button>()!.Press();
        var quiz = Assert.IsType<MiniGame3>(Game.currentInteraction);
        Assert.True(host.RunUntil(() => quiz.Listening && quiz.requiredSlotAnimals.All(a => a != AnimalType.None), 15f), "a turn is dealt");
        Assert.All(Enumerable.Range(0, 4), slot => Assert.NotNull(quiz.Transform.Find(MiniGame3.FoodName(slot))));
        AnimalType asked = quiz.requiredSlotAnimals[0];
        // Only slot 0's animal is excluded, which is enough because the test answers on slot 0
        // alone.
        AnimalType wrong = Enum.GetValues<AnimalType>().First(a => a != AnimalType.None && a != asked);
        // Registered before the figure is placed, so that the line has a known length when the
        // quiz plays it.
        Clip("zanim_lm_m3_" + wrong.ToString().ToLowerInvariant() + "_wrong", 1f);
        ScriptedAnimalsSource kit = Kit();
        kit.Both(0, wrong);
        Assert.True(host.RunUntil(() => quiz.animals[0].animalSpine?.AnimationName == "talking", 5f), "the wrong animal speaks");
        float spoke = 0f;
        while (quiz.animals[0].animalSpine?.AnimationName == "talking" && spoke < 5f)
        {
            host.Step();
            spoke += host.FrameTime;
        }
        // Talking must last as long as the clip, within 0.15 seconds, so 0.85 to 1.15 passes. A
        // sad look that cut the line short would fall below the range.
        Assert.InRange(spoke, 1f - 0.15f, 1f + 0.15f);
        Assert.StartsWith("sad", quiz.animals[0].animalSpine!.AnimationName);
        Assert.True(host.RunUntil(() => !quiz.InSequence, 5f));
        // The flag stays true and the food stays on the board after a wrong answer, which is what
        // lets the next figure answer the same slot.
        Assert.True(quiz.slotDetection[0]);
        Assert.NotNull(quiz.Transform.Find(MiniGame3.FoodName(0)));

        kit.Both(0, asked);
        // The animal type is checked too because InSequence is already false at this point:
        // waiting on that alone would succeed at once with the wrong animal still standing.
        // Detection must also be on again, which shows that the sequence has handed control back.
        Assert.True(host.RunUntil(() => quiz.animals[0].animalType == asked && !quiz.InSequence && LMGameManager.Handler!.detecting, 20f), "the right animal eats");
        Assert.Equal("burp & relax loop", quiz.animals[0].animalSpine!.AnimationName);
        Assert.Null(quiz.Transform.Find(MiniGame3.FoodName(0)));
        Assert.Equal(1, Interactions.StoredCount(InteractionType.m3));
        // Forty more frames show that the resting loop holds and is not replaced by another
        // animation while the turn goes on.
        host.RunFrames(40);
        Assert.Equal("burp & relax loop", quiz.animals[0].animalSpine!.AnimationName);
    }
}
