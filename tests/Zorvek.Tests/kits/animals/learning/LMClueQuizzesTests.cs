/*
 * Plays the quizzes m5, m6 and m7 in the running scene and checks what an answer changes. A test
 * starts the scene, opens the quiz, reads the animals the turn asks for from requiredSlotAnimals,
 * then puts a right or wrong animal on a slot through the scripted kit. The outcome is read from
 * the quiz's transforms, its slotDetection flags and the stored count. Tests that need another
 * turn call HappyDanceDoneCallBack themselves and run two frames before they look at the board
 * again.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.LM;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The weight, habitat and pack quizzes headless: what a right and a wrong animal change on the board.</summary>
public sealed class LMClueQuizzesTests : LMSceneFixture
{
    /// <summary>
    /// Takes the first animal in enum order that is neither None nor excluded, so the choice is the
    /// same on each run for the same arguments. First throws if the exclusions leave nothing.
    /// </summary>
    private static AnimalType Other(params AnimalType[] not) => Enum.GetValues<AnimalType>().First(a => a != AnimalType.None && !not.Contains(a));

    [Fact]
    public void TheWeightClueShowsItsPoundsAndTurnsGreenWithWhiteTextOnTheRightAnimalOnly()
    {
        Start();
        MiniGameBase quiz = OpenQuiz(InteractionType.m5);
        ScriptedAnimalsSource kit = Kit();
        AnimalType asked0 = quiz.requiredSlotAnimals[0], asked1 = quiz.requiredSlotAnimals[1];
        Transform clue0 = quiz.canvas!.Find(MiniGame5.ClueName(0))!, clue1 = quiz.canvas.Find(MiniGame5.ClueName(1))!;
        string pounds = LoadManager.instance!.LoadAnimalData(asked0)!.animalWeight;
        Assert.Equal(pounds + " lbs", clue0.Find("Text")!.GetComponent<Text>()!.Value);
        // Clue columns are 683 units apart starting at -1024, so slot 1 stands at -341.
        Assert.Equal(683f - 1024f, ((RectTransform)clue1).AnchoredPosition.X);

        Answer(kit, quiz, 0, asked0);
        // Both asked animals are excluded: asked1 would be right here, and asked0 already stands
        // on slot 0.
        Answer(kit, quiz, 1, Other(asked0, asked1));
        Assert.Equal(MiniGame5.RightPicture, clue0.Find("Image")!.GetComponent<Image>()!.Color);
        Assert.Equal(Color.White, clue0.Find("Text")!.GetComponent<Text>()!.Color);
        Assert.NotEqual(MiniGame5.RightPicture, clue1.Find("Image")!.GetComponent<Image>()!.Color);
        Assert.NotEqual(Color.White, clue1.Find("Text")!.GetComponent<Text>()!.Color);
        Assert.True(Plays(quiz.animals[1], "sad loop"));
        // A wrong answer leaves the slot's flag true, while a right one clears it, as the pack
        // clue test below checks. Only slot 0 therefore adds to the stored count.
        Assert.True(quiz.slotDetection[1]);
        Assert.Equal(1, Interactions.StoredCount(InteractionType.m5));
    }

    [Theory]
    [InlineData(InteractionType.m5)]
    [InlineData(InteractionType.m7)]
    public void AWrongAnimalShakesUnderARedCrossThatStaysUntilItsFigureIsLiftedAndARightOneGetsNone(InteractionType type)
    {
        Start();
        MiniGameBase quiz = OpenQuiz(type);
        ScriptedAnimalsSource kit = Kit();
        AnimalType asked0 = quiz.requiredSlotAnimals[0], asked1 = quiz.requiredSlotAnimals[1];
        Answer(kit, quiz, 0, asked0);
        // The pattern also accepts a null WrongCue, so this holds whether or not a cue object
        // exists before the first wrong answer.
        Assert.False(quiz.WrongCue is { IsShown: true });

        Answer(kit, quiz, 1, Other(asked0, asked1));
        WrongAnswerCue cross = quiz.WrongCue!;
        Assert.True(cross.IsShown);
        // The cross must point at the very figure on slot 1. The position check further down then
        // shows that it still stands on that figure once the shake is over.
        Assert.Same(quiz.animals[1].animalObject!.Transform, cross.Target);
        // Long after its shake the wrong figure still stands, and is still crossed where it stands.
        host.RunFor(WrongAnswerCue.Seconds * 5f);
        Assert.True(cross.IsShown);
        Assert.Equal(quiz.animals[1].animalObject!.Transform.Position, cross.Transform.Position);
        // Reporting None lifts the figure. The cross is given up to five seconds to go, as it need
        // not vanish in the same frame.
        kit.Both(1, AnimalType.None);
        Assert.True(host.RunUntil(() => !cross.IsShown, 5f), "the cross goes once the wrong figure is lifted");
    }

    [Fact]
    public void AnAnimalWithoutARecordGetsABlankWeightClueAndStillAnswersIt()
    {
        Start();
        var quiz = (MiniGame5)OpenQuiz(InteractionType.m5);
        // Emptying the records has to come before the turn ends, because the clue under test is
        // the one dealt by the next turn. The first turn's clues were made while the records still
        // existed.
        LoadManager.instance!.animalDatas = [];
        quiz.HappyDanceDoneCallBack();
        host.RunFrames(2);
        Transform clue = quiz.canvas!.Find(MiniGame5.ClueName(0))!;
        Assert.Equal("", clue.Find("Text")!.GetComponent<Text>()!.Value);
        // requiredSlotAnimals is read afresh here, since the new turn has dealt its own animals.
        // The missing record blanks only the text: the answer still counts as one.
        Answer(Kit(), quiz, 0, quiz.requiredSlotAnimals[0]);
        Assert.Equal(1, Interactions.StoredCount(InteractionType.m5));
    }

    [Fact]
    public void AnyAnimalStandsInItsSlotsHabitatAndTheLocatorsGoBackForTheNextTurn()
    {
        Start();
        MiniGameBase quiz = OpenQuiz(InteractionType.m6);
        ScriptedAnimalsSource kit = Kit();
        // The locator's height is read before any animal is placed, because standing in a habitat
        // moves it. The end of the test compares against this value.
        float home = quiz.animals[2].animalLocator!.LocalPosition.Y;
        // Only slot 2's own animal is excluded, so the wrong one may be an animal that another
        // slot asks for.
        AnimalType wrong = Other(quiz.requiredSlotAnimals[2]);
        Transform habitat = quiz.Transform.Find(MiniGame6.HabitatName(2))!;
        Answer(kit, quiz, 2, wrong);
        float stand = habitat.Find(MiniGame6.StandName)!.Position.Y;
        Assert.NotEqual(home, stand);
        Assert.Equal(stand, quiz.animals[2].animalObject!.Transform.Position.Y, 3);
        Assert.StartsWith("sad", quiz.animals[2].animalSpine!.AnimationName);

        // A finished turn takes the homes away and brings the slots back to their own height.
        quiz.HappyDanceDoneCallBack();
        host.RunFrames(2);
        Assert.Equal(home, quiz.animals[2].animalLocator!.LocalPosition.Y);
        // Each of the four slot numbers must find a habitat again, which shows that the new turn
        // has built its own after the old ones went.
        Assert.Equal(4, Enumerable.Range(0, 4).Count(i => quiz.Transform.Find(MiniGame6.HabitatName(i)) is not null));
    }

    [Theory]
    [InlineData(AnimalType.Elephant, AnimalType.Deer, true)]
    [InlineData(AnimalType.Deer, AnimalType.Elephant, true)]
    [InlineData(AnimalType.Deer, AnimalType.Giraffe, false)]
    [InlineData(AnimalType.Elephant, AnimalType.Rhino, false)]
    public void DeerAndElephantAnswerEachOthersPackClueAndNoOtherPairDoes(AnimalType clue, AnimalType placed, bool right)
    {
        Start();
        var quiz = (MiniGame7)OpenQuiz(InteractionType.m7);
        ScriptedAnimalsSource kit = Kit();
        // Overwrites the dealt animal so that the pair is fixed by the test data. It must happen
        // after the quiz is open, or the deal would replace it.
        quiz.requiredSlotAnimals[0] = clue;
        Answer(kit, quiz, 0, placed);
        Assert.Equal(right ? 1 : 0, Interactions.StoredCount(InteractionType.m7));
        Assert.Equal(right ? placed.ToString() : "", LMGamePrefs.GetString(LMGamePrefs.UNIQUE_ANIMALS + "_m7"));
        Assert.Equal(!right, quiz.slotDetection[0]);
        // An accepted partner takes over the slot's requirement. With an Elephant clue and a Deer
        // placed, the slot then requires Deer and "Deer" is the name stored; a refused Giraffe on
        // a Deer clue leaves Deer required and nothing stored.
        Assert.Equal(right ? placed : clue, quiz.requiredSlotAnimals[0]);
    }

    [Fact]
    public void EachTurnShowsOnePackClueInEachSlotsColumn()
    {
        Start();
        MiniGameBase quiz = OpenQuiz(InteractionType.m7);
        // The expected text positions for slots 0 to 3 are -1024, -341, 342 and 1025.
        for (int slot = 0; slot < 4; slot++)
            Assert.Equal(683f * slot - 1024f, ((RectTransform)quiz.Transform.Find(MiniGame7.PackName(slot))!.Find("Text")!).AnchoredPosition.X);
        quiz.HappyDanceDoneCallBack();
        host.RunFrames(2);
        // Counts only direct children of the quiz whose names end in the pack suffix. Packs left
        // over from the first turn would push the number above four.
        Assert.Equal(4, quiz.Transform.GetComponentsInChildren<Transform>().Count(t => t.GameObject.Name.EndsWith(MiniGame7.PackSuffix, StringComparison.Ordinal) && t.Parent == quiz.Transform));
    }
}
