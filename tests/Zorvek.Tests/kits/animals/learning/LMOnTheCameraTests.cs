/*
 * Runs the learning game against a virtual animals kit, so that figures reach it through the real
 * detector instead of a scripted source. Each test opens an interaction from the strip, waits
 * until the board is clear and the kit is found, then changes the kit's placement and waits for
 * the game to react. The lockstep drives these waits, each with a text naming what is awaited.
 */
using Zorvek.Animals;
using Zorvek.Animals.LM;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.menus.setup;
using Zorvek.Tests.Shared;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The learning game's first category answering the figures of the virtual animals kit, seen by the real animals detector.</summary>
public sealed class LMOnTheCameraTests : IDisposable
{
    private readonly VirtualAnimalsKit kit = new();
    private readonly VirtualKitPlacement placed;
    private readonly DetectorLockstep lockstep;

    /// <summary>
    /// Both belong to the kit and are only borrowed here, which is why Dispose releases the kit
    /// alone.
    /// </summary>
    public LMOnTheCameraTests() => (placed, lockstep) = (kit.Placed, kit.Lockstep);

    public void Dispose() => kit.Dispose();

    /// <summary>The interaction opened from the strip, once its board is cleared and the kit is found.</summary>
    private InteractionBase OpenOnTheKit(InteractionType interaction)
    {
        SceneManager.LoadScene(ZAnimalsLMScene.SceneName);
        // Looked up afresh on each call, because any part of the path may still be null while the
        // scene loads.
        LevelSelectionUIManager? Strip() => UIManager.instance?.levelSelectionUI?.GetComponentInChildren<LevelSelectionUIManager>();
        lockstep.Until(() => Strip()?.GameObject.ActiveInHierarchy == true, "the strip after the splash");
        Strip()!.ButtonOf(interaction)!.GetComponent<Button>()!.Press();
        InteractionBase opened = LMGameManager.instance!.currentInteraction!;
        // Figures are stood only after this point, when the interaction is listening and the
        // detector has found the kit.
        lockstep.Until(() => opened.Listening && LMGameManager.Handler!.detectionWrapper!.IsKitDetected, "the board cleared and the kit found");
        return opened;
    }

    [Fact]
    public void AFigureStoodOnTheVirtualKitAppearsOnItsSlotInTheFirstCategoryAndCounts()
    {
        var category = (CategoryBase)OpenOnTheKit(InteractionType.c1);
        // A placement is written as slot=animal, so this stands the Fox on slot 1.
        placed.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Animals, "1=Fox"));
        // Also waits for the sequence to finish, so that the asserts read a settled state.
        lockstep.Until(() => category.animals[1].animalType == AnimalType.Fox && category.uniqueAnimalPlacedCount == 1 && !category.InSequence, "the Fox told its name");
        Assert.Equal("c1_Fox", category.animals[1].animalObject!.Name);
        Assert.Equal(1, Interactions.StoredCount(InteractionType.c1));
    }

    [Fact]
    public void TheAskedAnimalStoodOnTheVirtualKitAnswersTheNameQuiz()
    {
        var quiz = (MiniGameBase)OpenOnTheKit(InteractionType.m1);
        // Opening the quiz does not mean a turn is dealt; until then the slot asks None and there
        // is no animal to place.
        lockstep.Until(() => quiz.requiredSlotAnimals[1] != AnimalType.None, "a turn dealt");
        AnimalType asked = quiz.requiredSlotAnimals[1];
        placed.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Animals, "1=" + asked));
        lockstep.Until(() => quiz.animals[1].animalType == asked && quiz.uniqueAnimalPlacedCount == 1 && !quiz.slotDetection[1], "the asked animal answered its slot");
        Assert.Equal("m1_" + asked, quiz.animals[1].animalObject!.Name);
        Assert.Null(quiz.canvas!.Find(asked + MiniGame1.ShownSuffix));
        Assert.Equal(1, Interactions.StoredCount(InteractionType.m1));
    }

    [Theory]
    [InlineData(InteractionType.m4)]
    [InlineData(InteractionType.m5)]
    [InlineData(InteractionType.m6)]
    [InlineData(InteractionType.m7)]
    [InlineData(InteractionType.m8)]
    public void EachQuizTakesARightFigureStoodOnTheVirtualKit(InteractionType type)
    {
        var quiz = (MiniGameBase)OpenOnTheKit(type);
        // The photo and speed quizzes are not asked for an animal on slot 1, so there is no deal
        // to wait for. The photo quiz takes the first figure that is right for its open column,
        // and the speed quiz takes a Fox, both on slot 0.
        bool clues = quiz is not (MiniGame4 or MiniGame8);
        if (clues) lockstep.Until(() => quiz.requiredSlotAnimals[1] != AnimalType.None, "a turn dealt");
        (int slot, AnimalType animal) = quiz switch
        {
            MiniGame4 photo => (0, LMPhotoTemplates.RightFigures(photo)[0]),
            MiniGame8 => (0, AnimalType.Fox),
            _ => (1, quiz.requiredSlotAnimals[1]),
        };
        placed.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Animals, slot + "=" + animal));
        // The speed quiz's first runner sets the race up without counting; any other right figure counts.
        lockstep.Until(() => quiz.animals[slot].animalType == animal && !quiz.InSequence && (quiz is MiniGame8 speed ? speed.firstAnimalPlaced : quiz.uniqueAnimalPlacedCount == 1),
            $"{animal} answered slot {slot}");
        Assert.Equal(type + "_" + animal, quiz.animals[slot].animalObject!.Name);
        // The speed quiz's Fox only sets up the race, so its stored count must still be 0.
        Assert.Equal(quiz is MiniGame8 ? 0 : 1, Interactions.StoredCount(type));
    }
}
