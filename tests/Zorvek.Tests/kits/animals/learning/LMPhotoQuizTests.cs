using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.LM;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The photo quiz headless: the arrangement, the two tests of a column, the photo and Stay.</summary>
public sealed class LMPhotoQuizTests : LMSceneFixture
{
    /// <summary>Draws in the order given: the open column's draw first, then per column the extra's pick and its place.</summary>
    private sealed class Draws(params int[] values) : Random
    {
        private int next;

        public override int Next(int maxValue) => next < values.Length ? Math.Min(values[next++], maxValue - 1) : 0;
    }

    private MiniGame4 Rearranged(MiniGame4 quiz, params int[] draws)
    {
        quiz.DeSetupPhotoShoot();
        host.RunFrames(1);
        quiz.chance = new Draws(draws);
        quiz.SetupPhotoShoot();
        host.RunFrames(1);
        return quiz;
    }

    private static string?[] Standing(MiniGame4 quiz) => [.. Enumerable.Range(0, 8).Select(p => quiz.Entry(p)?.GameObject.Name)];

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    public void TheOpenColumnFollowsTheDrawAndTheThreeOthersHoldDifferentExtras(int r, int open)
    {
        Start();
        var quiz = (MiniGame4)OpenQuiz(InteractionType.m4);
        Rearranged(quiz, r);
        Assert.Null(quiz.Entry(open));
        Assert.Null(quiz.Entry(open + 4));
        AtSamePlace(quiz.photoLocators[open].Position, quiz.animals[open].animalLocator!.Position);
        string[] extras = [.. Standing(quiz).OfType<string>()];
        Assert.Equal(3, extras.Distinct().Count());
        Assert.All(Enumerable.Range(0, 4).Where(k => k != open), k => Assert.True(quiz.Entry(k) is null ^ quiz.Entry(k + 4) is null));
        Assert.Equal(3, MiniGame4.StaticAnimals.Length - quiz.unUsedStaticAnimals.Count);
    }

    /// <summary>Column 0 open, column 1 with the Toucan below (b = 1) or above (b = 0) the figure, the other columns as the draws fall.</summary>
    [Theory]
    [InlineData(1, AnimalType.Giraffe, false)] // the figure on top reaches over the frame
    [InlineData(1, AnimalType.Elephant, true)]
    [InlineData(0, AnimalType.Giraffe, false)] // the figure below reaches the Toucan's face
    [InlineData(0, AnimalType.Elephant, false)]
    [InlineData(0, AnimalType.Kangaroo, true)]
    public void AFigureIsRightOnlyWhereItHidesNoFaceAndFitsTheFrame(int figureOnTop, AnimalType figure, bool right)
    {
        Start();
        var quiz = Rearranged((MiniGame4)OpenQuiz(InteractionType.m4), 0, 1, figureOnTop);
        Assert.Equal("m4_Toucan", (figureOnTop == 1 ? quiz.Entry(1) : quiz.Entry(5))!.GameObject.Name);
        ScriptedAnimalsSource kit = Kit();
        Answer(kit, quiz, 1, figure);
        Assert.Equal(right ? 1 : 0, quiz.uniqueAnimalPlacedCount);
        string rest = right ? "idle" : "sad loop";
        Assert.True(Plays(quiz.animals[1], rest), $"the figure ends in {rest}");
    }

    [Fact]
    public void ThePhotoWaitsForSevenRightPlacesKeepsALiftedRightFigureAndStayFreesEveryExtra()
    {
        Start();
        // Column 0 open; the Camel, the Toucan and the Panda stand up top in columns 1 to 3.
        var quiz = Rearranged((MiniGame4)OpenQuiz(InteractionType.m4), 0);
        Assert.Equal([null, null, null, null, null, "m4_Camel", "m4_Toucan", "m4_Panda"], Standing(quiz));
        ScriptedAnimalsSource kit = Kit();
        AnimalType[] right = [AnimalType.Fox, AnimalType.Rhino, AnimalType.Deer, AnimalType.Kangaroo];
        for (int slot = 0; slot < 3; slot++) Answer(kit, quiz, slot, right[slot]);
        // Everything standing is right: a lifted figure's animal stays in the photo.
        kit.Both(2, AnimalType.None);
        host.RunFrames(40);
        Assert.Equal("m4_Deer", quiz.Entry(2)?.GameObject.Name);
        Answer(kit, quiz, 2, AnimalType.Deer);

        // The Giraffe under the Panda hides its face: no photo, and lifted while something is wrong it leaves.
        Answer(kit, quiz, 3, AnimalType.Giraffe);
        Assert.False(quiz.SnapShotPossible());
        Assert.True(Plays(quiz.animals[3], "sad loop"));
        kit.Both(3, AnimalType.None);
        Assert.True(host.RunUntil(() => quiz.Entry(3) is null && quiz.animals[3].animalType == AnimalType.None, 10f), "the wrong figure leaves the photo");
        Assert.Null(quiz.Transform.Find(MiniGame4.PhotoTemplate));

        Answer(kit, quiz, 3, AnimalType.Kangaroo);
        Assert.True(host.RunUntil(() => Popup is { } p && Shown(p, "Stay"), 30f), "seven right places take the photo and open its popup");
        Transform photo = quiz.Transform.Find(MiniGame4.PhotoTemplate)!;
        Assert.Equal("screenshot", photo.Find("Image")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(7, photo.Find("Image")!.ChildCount);
        Assert.All(quiz.slotDetection, Assert.False);
        Assert.Equal(4, Interactions.StoredCount(InteractionType.m4));

        host.RunFrames(2);
        Popup!.Find("Stay")!.GetComponent<Button>()!.Press();
        Assert.Equal(MiniGame4.StaticAnimals, quiz.unUsedStaticAnimals);
        host.RunFrames(2);
        for (int slot = 0; slot < 4; slot++) kit.Both(slot, AnimalType.None);
        Assert.True(host.RunUntil(() => quiz.slotDetection.All(open => open) && Standing(quiz).Count(n => n is not null) == 3, 10f), "a new group stands once the board is clear");
        Assert.Null(quiz.Transform.Find(MiniGame4.PhotoTemplate));
        Assert.Equal(3, MiniGame4.StaticAnimals.Length - quiz.unUsedStaticAnimals.Count);
    }

    [Fact]
    public void WhenNoExtraFitsUnderAFigureTheColumnTakesTheFigureBelowInsteadOfDrawingForever()
    {
        Start();
        var quiz = (MiniGame4)OpenQuiz(InteractionType.m4);
        // The frame's top brought down to the lower row: no extra standing up top fits under it.
        Transform top = quiz.frameTopLocator!;
        top.Position = top.Position with { Y = quiz.photoLocators[0].Position.Y };
        // r = 1 (column 3 open); columns 0 to 2 draw the figure on top.
        Rearranged(quiz, 1, 0, 1, 0, 1, 0, 1);
        for (int k = 0; k < 3; k++)
        {
            Assert.Null(quiz.Entry(k));
            Assert.NotNull(quiz.Entry(k + 4));
            AtSamePlace(quiz.photoLocators[k].Position, quiz.animals[k].animalLocator!.Position);
        }
        Assert.Equal(3, Standing(quiz).Count(n => n is not null));
    }
}
