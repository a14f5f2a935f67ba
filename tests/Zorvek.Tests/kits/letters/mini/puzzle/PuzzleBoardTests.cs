/*
 * Exercises the card board by handing it level data directly, without playing a level through.
 * Each test opens a PuzzleRig, replaces the board's draws where chance matters, calls ShowSlots,
 * and then reads the cards. A card's Position is where it stands and its Target is where it is
 * heading, so tests that solve or reset a slot can check the Target without running frames. The
 * last test needs no scene and checks only how a card is cut from a larger picture.
 */
using Zorvek.AlphaPuzzle;

namespace Zorvek.Tests.kits.letters.mini.puzzle;

/// <summary>The card board: hidden letters by the parents' choice, the line board's heights, the swapped board, the fade and the end picture.</summary>
public sealed class PuzzleBoardTests
{
    private static readonly PuzzleLevelData Car = PuzzleData.prekLevelData[0], Umbrella = PuzzleData.grade1LevelData[0];

    /// <summary>
    /// A hidden letter reads as an empty string, so joining the letters drops it and comparing them
    /// as an array keeps its place.
    /// </summary>
    private static string[] Letters(PuzzleFormatManager board, int count) => board.allSlots.Take(count).Select(c => c.letterText!.Value).ToArray();

    [Theory]
    [InlineData("all_letters_visible", "UMBRELLA")]
    [InlineData("all_letters_missing", "")]
    public void TheHelpOptionShowsEveryLetterOrNone(string help, string shown)
    {
        using var rig = new PuzzleRig(help: help);
        PrefManager.SetGlyphetCaseOption("uppercase");
        rig.Board.ShowSlots(Umbrella);
        Assert.Equal(shown, string.Concat(Letters(rig.Board, 8)));
    }

    /// <summary>
    /// The seeded draws make the 200 rounds the same on each run. The fixed draw of 0.9 shows the
    /// first two letters of "car", and the last is then hidden in spite of that draw.
    /// </summary>
    [Fact]
    public void FewLettersMissingNeverHidesThreeInARowAndHidesTheLastWhenTheFirstWereShown()
    {
        using var rig = new PuzzleRig(help: "few_letters_missing");
        var draws = new Random(7);
        rig.Board.random = () => draws.NextSingle();
        for (int round = 0; round < 200; round++)
        {
            rig.Board.ShowSlots(Umbrella);
            // Letters are mapped to H for hidden and s for shown, so three hidden in a row appear
            // as "HHH".
            Assert.DoesNotContain("HHH", string.Concat(Letters(rig.Board, 8).Select(l => l == "" ? 'H' : 's')));
        }
        rig.Board.random = () => 0.9f;
        rig.Board.ShowSlots(Car);
        Assert.Equal(["c", "a", ""], Letters(rig.Board, 3));
    }

    [Fact]
    public void TheLineBoardAlternatesItsCardsAndTheNextLevelGoesOnFromTheSign()
    {
        using var rig = new PuzzleRig();
        // The sign is fixed first because it decides the height of the first card. Three cards
        // take +, - and +, so the next level's first card is at -1.45. An even number of cards
        // would bring the sign back to +.
        rig.Board.shiftSign = 1;
        rig.Board.ShowSlots(Car);
        Assert.Equal([1.45f, -1.45f, 1.45f], rig.Board.allSlots.Take(3).Select(c => MathF.Round(c.Position.Y, 2)));
        rig.Board.ShowSlots(PuzzleData.prekLevelData[1]);
        Assert.Equal(-1.45f, MathF.Round(rig.Board.allSlots[0].Position.Y, 2));

        rig.Board.SolveSlot(0);
        Assert.Equal(0.86f, rig.Board.allSlots[0].Target.Y, 3);
        // Resetting returns the card to the height it was dealt, not to a common line.
        rig.Board.ResetSlot(0);
        Assert.Equal(-1.45f, rig.Board.allSlots[0].Target.Y, 3);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    public void TheSwappedBoardExchangesTheFirstCardAndOneOtherAndSolvingEitherSendsBothHome(int partner, bool solveFirst)
    {
        using var rig = new PuzzleRig();
        // The draw picks among the cards after the first, so a draw of partner - 1 gives the card
        // at index partner.
        rig.Board.randomIndex = _ => partner - 1;
        rig.Board.ShowSlots(Umbrella);
        PuzzleCard[] cards = rig.Board.allSlots;
        Assert.Equal([0, partner], Enumerable.Range(0, 8).Where(i => !cards[i].AtHome));

        rig.Board.SolveSlot(solveFirst ? 0 : partner);
        Assert.All(cards, c => Assert.Equal(c.correctSlotPosition, c.Target));

        // Another card is solved, and then the one solved earlier is reset. The swap must not come
        // back, so the targets stay at the correct positions. The choice between 4 and 5 keeps
        // this other card different from the partner.
        rig.Board.SolveSlot(partner == 4 ? 5 : 4);
        rig.Board.ResetSlot(solveFirst ? 0 : partner);
        Assert.All(cards, c => Assert.Equal(c.correctSlotPosition, c.Target));
    }

    [Fact]
    public void TheCardsOfUmbrellaStartFadingTogetherTheFirstOverOneSecondTheEighthOverThreePointOne()
    {
        using var rig = new PuzzleRig();
        rig.Board.ShowSlots(Umbrella);
        rig.Board.DisappearAllCards(Umbrella);
        // The checks fall at 0.3, 1.1 and 3.2 s in total: all cards part faded, then the first
        // gone while the eighth is still visible, then the eighth gone too.
        rig.Host.RunFor(0.3f);
        Assert.All(rig.Board.allSlots, c => Assert.InRange(c.picture!.Color.A, 0.01f, 0.99f));
        rig.Host.RunFor(0.8f);
        Assert.Equal(0f, rig.Board.allSlots[0].picture!.Color.A, 2);
        Assert.True(rig.Board.allSlots[7].picture!.Color.A > 0.3f);
        rig.Host.RunFor(2.1f);
        Assert.Equal(0f, rig.Board.allSlots[7].picture!.Color.A, 2);
    }

    [Theory]
    [InlineData("camel", "default")]
    [InlineData("snake", "default")]
    [InlineData("car", "loop")]
    [InlineData("umbrella", "loop")]
    public void TheEndPictureOfAWordPlaysItsAnimation(string word, string animation)
    {
        using var rig = new PuzzleRig();
        rig.Board.findSkeleton = name => SkeletonPlaceholder.Create(name, name, [("default", 1f), ("loop", 1f)]);
        rig.Board.ShowSpineAnimation(PuzzleData.kLevelData.First(l => l.name == word));
        SkeletonTrackEntry playing = rig.Board.spineAnimation!.GetCurrent(0)!;
        Assert.Equal((animation, animation == "loop"), (playing.AnimationName, playing.Loop));
        Assert.True(rig.Board.spineAnimation.GameObject.ActiveInHierarchy);
        Assert.False(rig.Board.spinePicture!.Enabled);
    }

    [Fact]
    public void ACardIsCutFromTheWordsPictureWhenTheContentHasNoCardOfItsOwn()
    {
        var texture = new Texture2D(300, 100);
        var whole = Sprite.FromTexture(texture);
        Func<string, Sprite?> cards = PuzzlePictureCutter.Cards(name => name == "puzzle_car" ? whole : null);
        // The picture is 300 wide and "car" has three letters, so each card is 100 wide. Cards
        // count from 1, which puts the third at x = 200. A fourth has no letter, and "van" has no
        // picture to cut, so both give null.
        Assert.Equal(new Rect(200, 0, 100, 100), cards("puzzle_car_3")!.Rect);
        Assert.Null(cards("puzzle_car_4"));
        Assert.Null(cards("puzzle_van_1"));
    }
}
