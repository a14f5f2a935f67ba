/*
 * Plays seven quizzes of the learning game to completion in a headless scene, standing scripted
 * figures that are right for each turn. The theory opens the quiz and loops: it picks the turn
 * method by the quiz's type, lifts the figures and waits until the next turn is ready. The stored
 * preferences link the steps, as the loop counts by them and the photo and speed turns choose
 * their figures by the animals already saved there. After the loop the stored animals, the number
 * of turns, the bar and the stars are checked.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.LM;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>Every quiz played headless through the kit's wrapper with each turn's right figures, up to ten different animals.</summary>
public sealed class LMQuizProgressTests : LMSceneFixture
{
    // The speed quiz's first animal of each turn; with the freshest fitting animal on the other slots these reach all ten.
    private static readonly AnimalType[] SpeedFirsts = [AnimalType.Fox, AnimalType.Owl, AnimalType.Kangaroo, AnimalType.Rhino];

    private static AnimalType[] All => [.. Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None)];

    /// <summary>
    /// Looks for each animal's name inside the one stored string, so the result comes in enum
    /// order, whatever order the animals were placed in.
    /// </summary>
    private static AnimalType[] Placed(InteractionType quiz)
    {
        string names = LMGamePrefs.GetString(LMGamePrefs.UNIQUE_ANIMALS + "_" + quiz);
        return [.. All.Where(a => names.Contains(a.ToString(), StringComparison.Ordinal))];
    }

    /// <summary>
    /// The number is the most turns allowed. A clue turn stands four animals, so two turns reach at
    /// most eight, and three reach twelve, which leaves room for two repeats on the way to ten.
    /// </summary>
    [Theory]
    [InlineData(InteractionType.m2, 3)]
    [InlineData(InteractionType.m3, 3)]
    [InlineData(InteractionType.m4, 4)]
    [InlineData(InteractionType.m5, 3)]
    [InlineData(InteractionType.m6, 3)]
    [InlineData(InteractionType.m7, 3)]
    [InlineData(InteractionType.m8, 4)]
    public void TheQuizReachesTenDifferentAnimalsWithTheRightFiguresOfEachTurn(InteractionType type, int turns)
    {
        Start();
        MiniGameBase quiz = OpenQuiz(type);
        ScriptedAnimalsSource kit = Kit();
        int played = 0;
        // The two extra turns let a slow quiz finish and then fail on its turn count, while a quiz
        // that stops counting still leaves the loop.
        while (Interactions.StoredCount(type) < Interactions.CompleteCount && played < turns + 2)
        {
            if (quiz is MiniGame4 photo) PhotoTurn(kit, photo);
            else if (quiz is MiniGame8 speed) SpeedTurn(kit, speed, SpeedFirsts[played % SpeedFirsts.Length]);
            else ClueTurn(kit, quiz);
            played++;
            if (Interactions.StoredCount(type) == Interactions.CompleteCount) break;
            for (int slot = 0; slot < AnimalsKitSlots.Count; slot++) kit.Both(slot, AnimalType.None);
            // happyDanceDone has to be false again first, or the next turn's wait for the dance
            // would pass at once on the old value.
            Assert.True(host.RunUntil(() => !quiz.happyDanceDone && LMGameManager.Handler!.detecting && quiz.animals.All(a => a.animalObject is null), 20f),
                $"the next turn is set up (detecting {LMGameManager.Handler!.detecting}, shown {string.Join(",", quiz.animals.Select(a => a.animalObject?.Name))}, popup {Popup is not null}, scale {Time.TimeScale})");
        }
        Assert.Equal(Interactions.CompleteCount, Interactions.StoredCount(type));
        Assert.Equal(All, Placed(type).Order());
        Assert.True(played <= turns, $"ten animals took {played} turns");
        Assert.Equal(3200f, ((RectTransform)quiz.progressBarUI!.Find("Bar")!).SizeDelta.X);
        Assert.True(quiz.StarFilled("Star10"));
        // The photo quiz is left out because PhotoTurn has already waited for its popup and
        // pressed Stay.
        if (quiz is not MiniGame4) Assert.True(host.RunUntil(() => Popup is not null && Shown(Popup, "Next"), 20f), "the completion popup opens");
    }

    private void ClueTurn(ScriptedAnimalsSource kit, MiniGameBase quiz)
    {
        // Copied before the first answer, so a change the quiz makes to its own array during the
        // turn does not alter what is stood.
        AnimalType[] asked = [.. quiz.requiredSlotAnimals];
        Assert.Equal(4, asked.Distinct().Count());
        for (int slot = 0; slot < 3; slot++) Answer(kit, quiz, slot, asked[slot]);
        kit.Both(3, asked[3]);
        Assert.True(host.RunUntil(() => quiz.happyDanceDone, 40f), "the fourth right animal ends the turn with the dance");
    }

    private void PhotoTurn(ScriptedAnimalsSource kit, MiniGame4 photo)
    {
        AnimalType[] figures = LMPhotoTemplates.RightFigures(photo, Placed(InteractionType.m4));
        for (int slot = 0; slot < MiniGame4.Columns; slot++) Answer(kit, photo, slot, figures[slot]);
        Assert.True(host.RunUntil(() => Popup is { } popup && Shown(popup, "Stay"), 30f), "the photo is taken and its popup opens");
        Assert.NotNull(photo.Transform.Find(MiniGame4.PhotoTemplate));
        host.RunFrames(2);
        Popup!.Find("Stay")!.GetComponent<Button>()!.Press();
        host.RunFrames(2);
    }

    private void SpeedTurn(ScriptedAnimalsSource kit, MiniGame8 speed, AnimalType first)
    {
        // The first animal sets the speeds and is not counted, so a turn adds at most three: three
        // turns reach nine, and a fourth is needed for the tenth.
        int before = speed.uniqueAnimalPlacedCount;
        Answer(kit, speed, 0, first);
        Assert.Equal(before, speed.uniqueAnimalPlacedCount);
        var used = new List<AnimalType> { first };
        for (int slot = 1; slot < AnimalsKitSlots.Count; slot++)
        {
            // The required speeds depend on the first animal, so this runs after its answer.
            // Sorting on a bool puts animals not yet stored in front, in enum order among equals,
            // and First throws if nothing fits.
            AnimalType fits = All.Where(a => !used.Contains(a) && speed.requiredAnimalSpeeds[slot].Contains(speed.animalSpeeds[a]))
                .OrderBy(a => Placed(InteractionType.m8).Contains(a)).First();
            used.Add(fits);
            if (slot < 3) Answer(kit, speed, slot, fits);
            else kit.Both(slot, fits);
        }
        Assert.True(host.RunUntil(() => speed.happyDanceDone, 40f), "three fitting animals end the turn with the dance");
    }
}
