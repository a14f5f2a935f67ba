/*
 * Deals a fact quiz turn from records that hold one fact per animal, answers slot 0 rightly and
 * times the sequence. The time tells which clue was spoken, because the clips registered for clue
 * 1 and clue 2 differ in length. Records and clips must be in place before the quiz button is
 * pressed, since the turn is dealt from them.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.LM;
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The fact quiz headless: the fact shown is the one spoken, and a turn's clues replace the last turn's.</summary>
public sealed class LMFactQuizTests : LMSceneFixture
{
    [Fact]
    public void AnAnimalWithOneFactShowsItAndSpeaksItAsClueOne()
    {
        Start();
        AnimalType[] all = [.. Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None)];
        // Each animal gets exactly one fact, so whichever animals are dealt, the only valid fact
        // index is 0.
        LoadManager.instance!.animalDatas = [.. all.Select(a => new AnimalData { animalType = a.ToString(), animalFacts = ["one fact of " + a] })];
        foreach (AnimalType a in all)
        {
            // One second against five makes the spoken clue measurable. Both are registered for
            // all animals, as the deal is not known yet.
            Clip("zanim_lm_m2_" + a.ToString().ToLowerInvariant() + "_clue1", 1f);
            Clip("zanim_lm_m2_" + a.ToString().ToLowerInvariant() + "_clue2", 5f);
        }
        Strip!.ButtonOf(InteractionType.m2)!.GetComponent<Button>()!.Press();
        var quiz = Assert.IsType<MiniGame2>(Game.currentInteraction);
        Assert.True(host.RunUntil(() => quiz.Listening && quiz.requiredSlotAnimals.All(a => a != AnimalType.None), 15f), "a turn is dealt");
        // The index counts from 0 while the clip names count from 1, so index 0 goes with
        // "_clue1".
        Assert.Equal([0, 0, 0, 0], quiz.factClueNumber);
        for (int slot = 0; slot < 4; slot++)
            Assert.False(string.IsNullOrEmpty(quiz.canvas!.Find(MiniGame2.ClueName(slot))!.Find("Text")!.GetComponent<Text>()!.Value));

        ScriptedAnimalsSource kit = Kit();
        kit.Both(0, quiz.requiredSlotAnimals[0]);
        // The sequence must have begun before timing starts, or the loop below would end at once
        // with a time of zero.
        Assert.True(host.RunUntil(() => quiz.InSequence, 5f));
        float took = 0f;
        // The 20 second limit ends the loop if the sequence never finishes, and the range check
        // then fails instead of the test hanging.
        while (quiz.InSequence && took < 20f)
        {
            host.Step();
            took += host.FrameTime;
        }
        // The poof, then clue 1 of one second; clue 2 would last five.
        Assert.InRange(took, 1.5f - 0.3f, 1.5f + 0.3f);
        Text shown = quiz.canvas!.Find(MiniGame2.ClueName(0))!.Find("Text")!.GetComponent<Text>()!;
        Assert.Equal(MiniGame2.RightText, shown.Color);
        Assert.True(quiz.canvas.Find(MiniGame2.ClueName(0))!.Find("Outline")!.GameObject.ActiveSelf);
        Assert.Equal(1, Interactions.StoredCount(InteractionType.m2));
    }
}
