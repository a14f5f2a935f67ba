/*
 * Starts a meadow game with its lesson either open or already seen, and checks who has control:
 * the guide, or the game. Started prepares the done flags and the stored animal, lays the meadow
 * flag and then the farmer, which selects the game. From there the tests wait for the lesson
 * state, move the farmer and see whether both the lesson and the game took the move. The choice of
 * an animal has a lesson of its own, which comes before the chosen game's.
 */
using VevaVaruz;
using Zorvek.Tests.kits.farm.barn.areas;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.tutorials;

/// <summary>A meadow game's first play: the guide teaches it and the game holds still until his farmer placement is passed on; once seen, never again.</summary>
public sealed class MeadowGameLessonTests : BarnAreaTest
{
    protected override bool WithLessons => true;

    private static TutorialManager Lessons => TutorialManager.instance!;

    private static bool Seen(MeadowAnimal kind) => kind switch
    {
        MeadowAnimal.Goose => TutorialHelper.GooseGameTutorialDone,
        MeadowAnimal.Pig => TutorialHelper.PigGameTutorialDone,
        _ => TutorialHelper.HorseGameTutorialDone,
    };

    private MeadowMiniGame Started(MeadowAnimal kind, bool seen)
    {
        OpenAt(27);
        // Marks everything done first; the lines below then open single lessons again. In the
        // other order this call would close them.
        TutorialHelper.SetAllTutorialDone();
        TutorialHelper.MeadowAnimalSelectTutorialDone = true;
        // Leaves open at most the lesson of the game being played. For an unseen Pig, Goose and
        // Horse come out true and Pig false.
        TutorialHelper.GooseGameTutorialDone = kind != MeadowAnimal.Goose || seen;
        TutorialHelper.PigGameTutorialDone = kind != MeadowAnimal.Pig || seen;
        TutorialHelper.HorseGameTutorialDone = kind != MeadowAnimal.Horse || seen;
        // Written before the flag is laid, with one kind alone, so that the meadow fills with a
        // single animal and the farmer's choice is certain.
        FarmPrefs.SetString(FarmPrefs.MEADOW_ANIMALS_IN_MEADOW_AREA, kind + ",");
        MeadowMiniGameManager animals = Area<MeadowAreaManager>(FlagType.Meadow).MeadowAnimalManager;
        PlaceFlag(FlagType.Meadow);
        Assert.True(host.RunUntil(() => animals.meadowAnimals.Count == 1, 15f));
        Handler.OnManagerDetected(MeadowMiniGameManager.FirstRowSlot, true);
        return animals.selectedAnimalGame!;
    }

    [Theory]
    [InlineData(MeadowAnimal.Goose, TutorialState.GooseGameSelection)]
    [InlineData(MeadowAnimal.Pig, TutorialState.PigGameSelection)]
    [InlineData(MeadowAnimal.Horse, TutorialState.HorseGameSelection)]
    public void TheFirstPlayIsTaughtAndTheGuidesFarmerPlacementGoesOnToTheGame(MeadowAnimal kind, TutorialState lesson)
    {
        MeadowMiniGame game = Started(kind, seen: false);
        Assert.True(host.RunUntil(() => Lessons.currTutState == lesson && TutorialHelper.IsTutorialActive && Handler.detecting, 60f), "the guide waits for the farmer");
        // Remembered before the wait, to show afterwards that the mole has not moved.
        int mole = game.currentMoleSlot;
        // Longer than a mole stays out: while the guide teaches, no pig wakes and the mole does not move on.
        host.RunFor(4f);
        Assert.DoesNotContain(game.pigs, p => p.active);
        Assert.Equal(mole, game.currentMoleSlot);

        // Picks the lowest slot free of farmer, animal and pigs, so the move can't be refused or
        // end in a catch because of who stands there.
        int to = Enumerable.Range(0, MeadowMiniGame.Slots).First(s => s != game.currentManagerSlotID && s != game.currentAnimalSlotID && game.pigs.All(p => p.currentSlotID != s));
        // The farmer is lifted before he is laid again, as one figurine can't stand on two slots.
        Handler.OnManagerDetected(game.currentManagerSlotID, false);
        Handler.OnManagerDetected(to, true);
        // Both are asked for: the lesson counts as seen, and the game itself has the farmer on the
        // new slot.
        Assert.True(host.RunUntil(() => Seen(kind) && game.currentManagerSlotID == to, 30f), "the farmer moved in the game");
        Assert.Equal(TutorialState.None, Lessons.currTutState);
        Assert.False(TutorialHelper.IsTutorialActive);
        // The counterpart of the still pigs above: once the lesson is over, one must wake.
        if (kind == MeadowAnimal.Pig) Assert.True(host.RunUntil(() => game.pigs.Any(p => p.active), 20f), "the chase begins");
    }

    [Fact]
    public void TheAnimalChoiceLessonPassesTheFarmersSlotOnAndSetsOnlyItsOwnFlagThenTheChosenGameTeachesItself()
    {
        OpenAt(27);
        TutorialHelper.SetAllTutorialDone();
        (TutorialHelper.MeadowAnimalSelectTutorialDone, TutorialHelper.GooseGameTutorialDone) = (false, false);
        FarmPrefs.SetString(FarmPrefs.MEADOW_ANIMALS_IN_MEADOW_AREA, "Goose,");
        MeadowMiniGameManager animals = Area<MeadowAreaManager>(FlagType.Meadow).MeadowAnimalManager;
        PlaceFlag(FlagType.Meadow);
        Assert.True(host.RunUntil(() => Lessons.currTutState == TutorialState.MeadowAnimalSelection && TutorialHelper.IsTutorialActive && Handler.detecting, 60f),
            "the guide asks to choose an animal");
        Handler.OnManagerDetected(MeadowMiniGameManager.FirstRowSlot, true);
        // Checked with no step in between, so the flag must be set while the farmer's detection is
        // being handled. The goose game's own flag must stay open, or its lesson would not follow.
        Assert.True(TutorialHelper.MeadowAnimalSelectTutorialDone);
        Assert.False(TutorialHelper.GooseGameTutorialDone);
        Assert.Equal(MeadowAnimal.Goose, animals.selectedAnimalGame?.minigametype);
        Assert.True(host.RunUntil(() => Lessons.currTutState == TutorialState.GooseGameSelection && Handler.detecting, 60f), "the goose chase's own lesson");
    }

    [Fact]
    public void AGameWhoseLessonWasSeenStartsWithoutTheGuide()
    {
        Started(MeadowAnimal.Goose, seen: true);
        // Waits until the game listens, so that the absence of a lesson is not judged too early.
        Assert.True(host.RunUntil(() => Handler.detecting, 60f));
        Assert.Equal(TutorialState.None, Lessons.currTutState);
        Assert.False(TutorialHelper.IsTutorialActive);
    }
}
