using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.hexagon_games.wordhunt;

/// <summary>A word hunt level around the reading: its greeting, its hint, the way to the next level, the progress and its letters.</summary>
public sealed class WordHuntLevelFlowTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ACategorysFirstLevelShowsItsPopupForFourSecondsInsteadOfThePromptALaterLevelPlays(int levelIndex, bool opensCategory)
    {
        using var fx = new WordHuntFixture();
        // Grade 1's first level opens the animals; its second is the animals' second.
        NewWordHexBuilder builder = fx.Start(levelIndex);
        GameObject popup = builder.Root.Find("CategoryStartPopupParent")!.GameObject;
        Assert.Equal(opensCategory ? 1 : 2, builder.categoryIndex);
        Assert.Equal(opensCategory, popup.ActiveSelf);
        Assert.Equal(!opensCategory, builder.Sound!.IsPlaying);
        fx.App.RunFor(3.8f);
        Assert.Equal(opensCategory, popup.ActiveSelf);
        fx.App.RunFor(0.4f);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void TheHintLightsThePendingWordsCellsForAboutTwoAndAHalfSecondsAndIgnoresAPressMeanwhile()
    {
        using var fx = new WordHuntFixture();
        // Grade 3's second level: CROW from 20 and EAGLE from 10.
        NewWordHexBuilder builder = fx.Start(1, GradeName.GRADE_3);
        Assert.Equal(["CROW", "EAGLE"], builder.currWordList);
        fx.Pass(20, 17, 15, 0);
        Assert.Equal(["CROW"], builder.foundWordsList);
        float Alpha(int cell) => builder.getHex(cell)!.Transform.Find("HintBubbleImage")!.GameObject.GetComponent<Image>()!.Color.A;

        builder.HintButtonAction();
        fx.App.RunFor(1f);
        Assert.All(new[] { 10, 9, 1, 2, 3 }, c => Assert.Equal(1f, Alpha(c)));
        Assert.All(new[] { 20, 17, 15, 0 }, c => Assert.Equal(0f, Alpha(c)));
        builder.HintButtonAction();
        fx.App.RunFor(0.9f);
        Assert.Equal(1f, Alpha(10));
        fx.App.RunFor(0.7f);
        Assert.Equal(0f, Alpha(10));
        Assert.Null(builder.hintFadeTask);
    }

    [Fact]
    public void NextDuringTheCountdownReloadsAtOnceButWaitsWhileTheBuildersSoundStillPlays()
    {
        using var fx = new WordHuntFixture();
        NewWordHexBuilder builder = fx.Start(1);
        fx.Use(("CAT", [20, 17, 15]));
        fx.Pass(20, 17, 15);
        Assert.True(fx.App.Host.RunUntil(() => builder.Root.Find("SuccessPopup")!.GameObject.ActiveSelf, 10f));
        builder.Sound!.Loop = false;
        builder.Sound.Clip = LinkAssets.Clip("find_words");
        builder.Sound.Play();
        Button next = builder.Root.Find("SuccessPopup/Button")!.GameObject.GetComponent<Button>()!;

        next.Press();
        fx.App.RunFor(1f);
        Assert.Same(builder, NewWordHexBuilder.instance);
        Assert.Equal(0f, builder.Root.Find("SuccessPopup/Button/Image")!.GameObject.GetComponent<Image>()!.FillAmount, 1);
        builder.Sound.Stop();
        Assert.True(fx.App.Host.RunUntil(() => NewWordHexBuilder.instance is { levelIndex: 2 }, 10f));
    }

    [Fact]
    public void TheCountdownFillsForFiveSecondsThenLoadsTheNextLevelAndAnEarlierLevelLeavesTheProgressAlone()
    {
        using var fx = new WordHuntFixture();
        PrefManager.SetInt(NewWordHexBuilder.HighestKey, 4, true);
        int reviews = PrefManager.GetReviewCounterValue();
        NewWordHexBuilder builder = fx.Start(1);
        fx.Use(("CAT", [20, 17, 15]));
        fx.Pass(20, 17, 15);
        Assert.True(fx.App.Host.RunUntil(() => builder.Root.Find("SuccessPopup")!.GameObject.ActiveSelf, 10f));
        Assert.Equal((4, reviews), (PrefManager.GetInt(NewWordHexBuilder.HighestKey, 0, true), PrefManager.GetReviewCounterValue()));
        Image fill = builder.Root.Find("SuccessPopup/Button/Image")!.GameObject.GetComponent<Image>()!;
        fx.App.RunFor(4.6f);
        Assert.InRange(fill.FillAmount, 0.85f, 1f);
        Assert.Same(builder, NewWordHexBuilder.instance);
        Assert.True(fx.App.Host.RunUntil(() => NewWordHexBuilder.instance is { levelIndex: 2 }, 10f), "still " + NewWordHexBuilder.instance?.levelIndex + " " + fill.FillAmount);

        NewWordHexBuilder third = fx.Builder;
        fx.App.Step(2);
        fx.Ready();
        fx.Use(("DOG", [10, 9, 1]));
        fx.Pass(10, 9, 1);
        Assert.True(fx.App.Host.RunUntil(() => third.Root.Find("SuccessPopup")!.GameObject.ActiveSelf, 10f));
        // The third level lies below the stored fourth; over a stored second it is raised.
        Assert.Equal((4, reviews), (PrefManager.GetInt(NewWordHexBuilder.HighestKey, 0, true), PrefManager.GetReviewCounterValue()));
        PrefManager.SetInt(NewWordHexBuilder.HighestKey, 2, true);
        third.isSuccessCalled = false;
        third.StartCoroutine(third.DoSuccess());
        fx.App.RunFor(3.5f);
        Assert.Equal((3, reviews + 1), (PrefManager.GetInt(NewWordHexBuilder.HighestKey, 0, true), PrefManager.GetReviewCounterValue()));
    }

    public static TheoryData<List<string>?> BadLetters => new() { null, Enumerable.Repeat("A", 24).ToList(), Enumerable.Repeat("A", 26).ToList() };

    [Theory]
    [MemberData(nameof(BadLetters))]
    public void LettersThatAreMissingOrNotTwentyFiveLongLeaveTheCellsAsTheyAre(List<string>? letters)
    {
        using var fx = new WordHuntFixture();
        NewWordHexBuilder builder = fx.Start(1);
        string[] before = Enumerable.Range(0, 25).Select(fx.Letter).ToArray();
        builder.finalHash = letters;

        builder.GenerateQuestion();

        Assert.Equal(before, Enumerable.Range(0, 25).Select(fx.Letter));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void TheLetterCaptureIsShownAndStoredOnlyInADeveloperBuild(string debugBuild, bool stored)
    {
        using var fx = new WordHuntFixture();
        ZorvekSettings.Override(GameConfig.DebugBuildKey, debugBuild);
        try
        {
            NewWordHexBuilder builder = fx.Start(1);
            Button save = builder.Root.Find("SaveButton")!.GameObject.GetComponent<Button>()!;
            Assert.Equal(stored, save.GameObject.ActiveSelf);

            builder.SaveHash();
            builder.SaveHash();

            string kept = PrefManager.GetString(NewWordHexBuilder.DevHashKey, "");
            if (!stored) Assert.Equal("", kept);
            else
            {
                string[] lines = kept.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                Assert.Equal(2, lines.Length);
                Assert.StartsWith("1-2-new List<string> {,\"" + fx.Letter(0) + "\",", lines[0]);
                Assert.Equal(25, lines[0].Count(c => c == ',') );
            }
        }
        finally
        {
            ZorvekSettings.Override(GameConfig.DebugBuildKey, null);
        }
    }
}
