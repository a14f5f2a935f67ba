using Zorvek.Animals.LM;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>
/// The stars a quiz's end popup and its bar draw: each won star a solid gold star (or the filled-star picture), each
/// other a grey one; never a white star outline cut out of a coloured square.
/// </summary>
public sealed class LMStarsTests : LMSceneFixture
{
    /// <summary>What is drawn at a star's place, as "gold", "grey", "picture" or what else shows there.</summary>
    private static string Drawn(Transform star)
    {
        Image back = star.GameObject.GetComponent<Image>()!;
        Transform? glyph = star.Find("Glyph");
        bool shape = glyph is { GameObject.ActiveInHierarchy: true };
        if (!shape) return back.Sprite is not null && back.Color == Color.White ? "picture" : "nothing";
        Color colour = glyph!.GameObject.GetComponent<Text>()!.Color;
        // A square drawn behind the star's shape turns the shape into a hole in it.
        if (back.Color.A > 0.01f) return $"a star {colour} on a square {back.Color}";
        return colour == LMPopupTemplates.StarFilled ? "gold" : colour == LMPopupTemplates.StarEmpty ? "grey" : $"a star {colour}";
    }

    [Theory]
    [MemberData(nameof(StarsByAnimals))]
    public void TheEndPopupAndTheBarDrawEachWonStarSolidAndTheOthersGrey(int stored, int won)
    {
        Start(() => Stored("m1", stored));
        MiniGameBase quiz = OpenQuiz(InteractionType.m1);
        PopUpManager popup = PopUpManager.Create(LMPopupTemplates.MiniGamePopup)!;
        popup.InitializeMiniGame(stored);
        host.RunFrames(1);
        string[] expected = [.. Enumerable.Range(0, 3).Select(i => i < won ? "won" : "grey")];
        string Won(string drawn) => drawn is "gold" or "picture" ? "won" : drawn;
        Assert.Equal(expected, new[] { "Star1", "Star2", "Star3" }.Select(s => Won(Drawn(popup.Find(s)!))));
        Assert.Equal(expected, new[] { "Star4", "Star7", "Star10" }.Select(s => Won(Drawn(quiz.progressBarUI!.Find("StarsBg/" + s)!))));
    }
}
