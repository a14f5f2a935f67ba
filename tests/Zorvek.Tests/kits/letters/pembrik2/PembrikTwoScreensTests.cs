/*
 * Checks how the underwater chapter presents an animal being spelled: its swim, its name box, the
 * hint and the praise. PembrikTwoScene loads the level and feeds the trays, and Crab starts level
 * 9, waits until a first letter is accepted and returns the animal most tests spell. Letter case
 * and help are read from stored options, so tests set them before the level starts. Movement is
 * measured as a share of the path and widths against the box's own starting width, which keeps the
 * checks free of fixed screen positions.
 */
using Zorvek.Common;
using Zorvek.Glyphet.Parental;
using Zorvek.Glyphet.PembrikChapter2;

namespace Zorvek.Tests.kits.letters.pembrik2;

/// <summary>The underwater chapter's animals, name boxes, hint and praise as the child sees them, on level 9 (shell, crab, whale).</summary>
public sealed class PembrikTwoScreensTests : IDisposable
{
    private readonly PembrikTwoScene game = new();

    public void Dispose() => game.Dispose();

    private Animal Crab()
    {
        game.Start(9);
        game.WaitReady();
        return PembrikTwoScene.Level.animals.Single(a => a.animalName == "crab");
    }

    /// <summary>
    /// Gives 0 at the start of the path and 1 at its end, whichever way the animal moves. From
    /// height 10 to 2, an animal at 8 has gone (10 - 8) / (10 - 2) = 0.25. The two ends must differ
    /// in height.
    /// </summary>
    private static float Share(Animal animal) =>
        (animal.fromTransform!.Position.Y - animal.animalTransform!.Position.Y) / (animal.fromTransform.Position.Y - animal.toTransform!.Position.Y);

    [Fact]
    public void AFourLetterAnimalSwimsAQuarterOfItsPathASecondAtEachNewRightLetterAndNotForALetterLaidAgain()
    {
        Animal crab = Crab();
        var shares = new List<float>();
        foreach (string tray in new[] { "C", "CR", "CRA" })
        {
            game.Feed(tray);
            game.Host.RunFor(0.5f);
            // The list holds the steps already finished, so the limit grows with each letter: half
            // a second into the first step the share must be below 0.20, and in the second below
            // 0.45.
            Assert.True(Share(crab) < (shares.Count + 1) / 4f - 0.05f, "a step takes a second");
            game.Host.RunFor(0.6f);
            shares.Add(Share(crab));
        }
        // Lifting the A and laying it again is no progress, so a further 1.1 s must leave the crab
        // at three quarters.
        game.Feed("CR");
        game.Feed("CRA");
        game.Host.RunFor(1.1f);
        Assert.Equal(0.75f, Share(crab), 2);
        game.Feed("CRAB");
        game.Host.RunFor(1.1f);
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], shares.Append(Share(crab)).Select(s => MathF.Round(s, 2)).ToArray());
    }

    [Fact]
    public void AHintAfterTwoRightLettersBlinksTheTrayButPlaysNoIntroAgain()
    {
        Crab();
        game.Feed("C");
        game.Feed("CR");
        game.Host.RunFor(3f);
        int intros = PembrikTwoScene.Manager.voicesAsked.Count(v => v == "pembrik_02_crab");
        Assert.Equal(1, intros);
        UIController.instance!.HintButtonPressed();
        game.Host.RunFor(2f);
        Assert.True(PembrikTwoScene.Wrapper.slotManager!.GameObject.ActiveSelf);
        // The hint must show the tray without asking for the animal's voice again, so the count
        // taken before the button was pressed still holds.
        Assert.Equal(intros, PembrikTwoScene.Manager.voicesAsked.Count(v => v == "pembrik_02_crab"));
    }

    [Theory]
    [InlineData(nameof(LetterCaseOptions.lowercase), "c", "<alpha=#ff>c<alpha=#50>r<alpha=#50>a<alpha=#50>b")]
    [InlineData(nameof(LetterCaseOptions.uppercase), "C", "<alpha=#FF>C<alpha=#50>R<alpha=#50>A<alpha=#50>B")]
    public void TheBoxShowsTheNameInTheCaseTheOptionAsks(string option, string waiting, string chosen)
    {
        PrefManager.SetGlyphetCaseOption(option);
        Animal crab = Crab();
        // Before the choice the box shows the first letter alone. After it the whole name appears,
        // with the laid letter at full opacity and the rest dimmed.
        Assert.Equal(waiting, crab.Box!.animalNameText!.Value);
        game.Feed("C");
        Assert.Equal(chosen, crab.Box.animalNameText.Value);
    }

    [Fact]
    public void AFirstLetterLiftedWhileTheBoxWidensLetsItWidenThenNarrowsIt()
    {
        Animal crab = Crab();
        WordBoxController box = crab.Box!;
        float narrow = box.Width;
        game.Feed("C");
        // A twentieth of a second is too short for the widening to finish, so the letter is lifted
        // in the middle of it.
        game.Host.RunFor(0.05f);
        game.Feed("");
        Assert.True(game.Host.RunUntil(() => box.isExpanded, 2f), "the widening runs to its end");
        Assert.True(game.Host.RunUntil(() => !box.isExpanded && Math.Abs(box.Width - narrow) < 0.5f, 3f), "then the box narrows");
    }

    /// <summary>
    /// With few letters missing, six-letter SHRIMP shows three letters and five-letter WHALE shows
    /// two; the rest are underscores. An unknown option such as anything behaves like all letters
    /// visible. Index 0 is the one highlighted, so the first letter has full opacity in every row.
    /// </summary>
    [Theory]
    [InlineData("few_letters_missing", "<alpha=#FF>S<alpha=#50>H<alpha=#50>R<alpha=#50>_<alpha=#50>_<alpha=#50>_")]
    [InlineData("few_letters_missing", "<alpha=#FF>W<alpha=#50>H<alpha=#50>_<alpha=#50>_<alpha=#50>_")]
    [InlineData("all_letters_missing", "<alpha=#FF>W<alpha=#50>_<alpha=#50>_<alpha=#50>_<alpha=#50>_")]
    [InlineData("all_letters_visible", "<alpha=#FF>W<alpha=#50>H<alpha=#50>A<alpha=#50>L<alpha=#50>E")]
    [InlineData("anything", "<alpha=#FF>W<alpha=#50>H<alpha=#50>A<alpha=#50>L<alpha=#50>E")]
    public void TheBoxShowsTheLettersTheHelpLevelAllows(string help, string expected)
    {
        PrefManager.SetGlyphetLetterHelpOption(help);
        game.Start(9);
        // An S occurs in the SHRIMP row alone, so it tells which name the row is about. The text
        // is built from the name passed in, which need not be an animal of this level.
        string name = expected.Contains('S') ? "SHRIMP" : "WHALE";
        Assert.Equal(expected, PembrikTwoScene.Loader.CorrectHighlightedUpdateText(new HashSet<int> { 0 }, name));
    }

    [Fact]
    public void ThePraiseShowsItsTwelveTextsInTheChildsLanguageAndTheThirteenthIsTheFirstAgain()
    {
        using var german = new BuiltLanguageData("pembrik2", "german");
        game.Start(9);
        UIController ui = UIController.instance!;
        var shown = new List<string>();
        // Thirteen rounds are one more than the twelve texts. Each round waits for the popup to
        // hide again, so the next showing cannot be mistaken for the last.
        for (int n = 0; n < 13; n++)
        {
            ui.StartCoroutine(ui.AnimateSuccessPopup());
            Assert.True(game.Host.RunUntil(() => ui._wordSuccessPopup!.ActiveSelf, 2f));
            shown.Add(ui._wordSuccessText!.Value);
            Assert.True(game.Host.RunUntil(() => !ui._wordSuccessPopup!.ActiveSelf, 10f));
        }
        Assert.Equal("Gut gemacht!", shown[0]);
        Assert.Equal(shown[0], shown[12]);
        // The length check keeps voices whose prefix is followed by exactly two characters, such
        // as 01 or 12, and drops longer names that share the prefix.
        Assert.Equal(Enumerable.Range(1, 12).Append(1).Select(i => UIController.SuccessPrefix + i.ToString("00")), PembrikTwoScene.Manager.voicesAsked.Where(v => v.StartsWith(UIController.SuccessPrefix) && v.Length == UIController.SuccessPrefix.Length + 2));
    }
}
