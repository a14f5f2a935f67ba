/*
 * Drives the lens game headless through LensPlayFixture, which opens the level selector, plays a
 * level from its solution file and comes back to the selector. The win test then leaves by the
 * home button and compares the analytics event sent with that same solution, so file and game must
 * agree. The German test stops partway, at the first clue. The other two skip play: one fills an
 * analytics record by hand, the other steps a lone screen's fade frame by frame.
 */
using Zorvek.Common;
using Zorvek.Detective;
using Zorvek.Detective.GameTwo;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.detective.lens_game;

/// <summary>Every level won by its stored solution, the visit record it leaves, and the screen's fade-out.</summary>
[Collection("Headless")]
public sealed class LensGameWinTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachLevelIsWonByItsSolutionAndTheVisitIsSentOnTheWayHome(int n)
    {
        using var f = new LensPlayFixture();
        // StartLevel throws on a locked level, so the level before is marked complete before the
        // selector opens; for level 1 that marks level 0.
        DetectiveTwoPrefManager.MarkLevelCompleted(n - 1);
        f.OpenSelector();
        DetectiveTwoAnalyticsData record = DetectiveTwoAnalytics.analyticsData!;
        f.Win(n);
        Assert.Equal(n, DetectiveTwoPrefManager.LastPlayedLevel());
        // Winning must not replace or send the visit's record: the same object stays in use until
        // the home button is pressed.
        Assert.Same(record, DetectiveTwoAnalytics.analyticsData);
        Assert.False(LensPlayFixture.Shows(DetectiveGameTwoGameManager.REF_SPALSH) || LensPlayFixture.Shows(DetectiveGameTwoGameManager.REF_INTRO));

        LensPlayFixture.Solution solution = LensPlayFixture.SolutionOf(n);
        Helper.FindDeepChild<Button>(LensPlayFixture.UI.lvlSelectorObj!.Transform, "HomeButton")!.Press();
        f.App.Step(3);
        var sent = Assert.Single(f.Analytics.Tracked("grassy_info")).Properties;
        Assert.Equal(string.Join(",", solution.items.Select(i => i.item)), sent["grassy_clues_collected"]);
        // A stage entry ends with its item's name in lower case, so each is mapped back to the
        // item as the record spells it. Single throws if an entry fits no item, or more than one.
        Assert.Equal(string.Join(",", solution.stages.SelectMany(s => s).Select(p => solution.items.Single(i => p.EndsWith(i.item.ToLowerInvariant(), StringComparison.Ordinal)).item)),
            sent["grassy_eliminated_clues_attempted"]);
        Assert.DoesNotContain("0", ((string)sent["grassy_eliminated_clues_completed"]!).Split(','));
        Assert.Null(DetectiveTwoAnalytics.analyticsData);
    }

    [Fact]
    public void AChildPlayingInGermanReadsTheTitleAndTheClueInGerman()
    {
        using var f = new LensPlayFixture();
        using var german = new Zorvek.Tests.kits.letters.BuiltLanguageData(DetectiveGameTwoGameManager.GameName, "german", DetectiveGameTwoGameManager.KitName);
        f.OpenSelector();
        f.LevelButton(1).Press();
        f.App.Step();
        f.Until(() => LensPlayFixture.Shows("TitleScreen"), "the level's title");
        Text title = Helper.FindDeepChild<Text>(Helper.FindDeepChild(LensPlayFixture.UI.levelUI!.Transform, "TitleScreen"), "Title")!;
        Assert.Equal("Der verschwundene Kuchen", title.Value);
        f.Until(() => LensPlayFixture.Level.gameStarted, "the search");
        ZorvekDetectiveTwoLensLevelUI screen = LensPlayFixture.Screen;
        // The deduction room is entered directly, with nothing captured, since only its texts are
        // under test.
        screen.EnterDeductionRoom(LensPlayFixture.Level.levelData!.DeductionRoom!, () => { });
        f.Until(() => screen.IsStageReady, "the first clue");
        Transform body = Helper.FindDeepChild(screen.Transform, "DeductionBody")!;
        Assert.Equal("Hinweis 1", Helper.FindDeepChild<Text>(body, "ProgressText")!.Value);
        Assert.Equal("Es ist kein Essen und nicht zum Essen.", Helper.FindDeepChild<Text>(body, "TitleText")!.Value);
    }

    [Fact]
    public void TheLensesOfALevelAreSentWithWhetherEachWasTheLevelsOwn()
    {
        var record = new DetectiveTwoAnalyticsData(null, "detective", "detective_game_two");
        record.AddNewLevelInfo("3").LensDetected(CameraLens.WhiteLight, false);
        record.CurrLevelInfo!.LensDetected(CameraLens.X_Ray, true);
        // Level 1 gets no lens, yet still takes its place: "|" parts the levels, so "0,1|" reads
        // as level 3's two lenses, the second its own, then an empty part.
        record.AddNewLevelInfo("1");
        record.PrepareForSending();
        Assert.Equal("whitelight,x_ray|", record.levels_lens_used);
        Assert.Equal("0,1|", record.levels_lens_verification);
    }

    [Fact]
    public void AFadeOfFortyFiveHundredthsTakesFourteenFramesAtThirtyAFrameSecond()
    {
        using var f = new LensPlayFixture();
        var screen = new GameObject("Screen").AddComponent<ZorvekDetectiveTwoLevelUI>();
        CanvasGroup group = screen.GameObject.AddComponent<CanvasGroup>();
        screen.FadeOut(group, 0.45f);
        var alphas = new List<float> { group.Alpha };
        // At 30 frames a second 0.45 s is 13.5 frames, hence 14 steps. The bound of 30 ends the
        // loop if the routine never clears, and the null check below then fails.
        for (int frame = 0; frame < 30 && screen.fadeOutRoutine is not null; frame++)
        {
            f.App.Step();
            alphas.Add(group.Alpha);
        }
        Assert.Null(screen.fadeOutRoutine);
        // Fourteen steps down from 1; the task lets go of itself on the frame after the last one.
        Assert.Equal(14, alphas.Where(a => a < 1f).Distinct().Count());
        Assert.Equal(0f, alphas[^1]);
        Assert.Equal(0f, alphas[^2]);
    }
}
