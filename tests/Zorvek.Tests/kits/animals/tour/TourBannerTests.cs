/*
 * Runs the level manager and the UI manager on bare objects, without the tour's scene, and wires
 * them to banners made by TourBanners.Build. Two tiny themes, 2 and 3, are registered as text
 * assets so that loading, finishing and unlocking work without the shipped content. Tests load a
 * theme, show a banner, let its time pass and then click through screen coordinates. The
 * selections counter records each request to return to the theme selection.
 */
using Zorvek.AssetManagement;
using Zorvek.Animals.Animals1;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;
using Zorvek.Tests.kits.letters;

namespace Zorvek.Tests.kits.animals.tour;

/// <summary>The tour's banners headless: the theme's number for four seconds, and the finished theme's count with Next and Replay clicked as a child would.</summary>
public sealed class TourBannerTests : IDisposable
{
    private readonly TourHost app = new();
    private readonly LevelManager levels;
    private readonly Animals1UIManager ui;
    private int selections;

    public TourBannerTests()
    {
        app.Host.FrameTime = 0.05f;
        levels = new GameObject("LevelManager").AddComponent<LevelManager>();
        ui = new GameObject("Animals1UIManager").AddComponent<Animals1UIManager>();
        (ui.GameCompletePanal, ui.LevelIdBanner) = TourBanners.Build(ui.Transform);
        levels.LevelSelectionRequested += () => selections++;
        // Must come before a test asks for theme 2 or 3. Theme 3 also gives theme 2 a successor to
        // unlock.
        for (int n = 2; n <= 3; n++) ZorvekAssetLoader.Register("Level_" + n, new TextAsset($"{{\"levelId\":{n},\"animalDatas\":[{{\"mode\":\"Normal\",\"slots\":[1,2]}}]}}"));
        app.Host.RunFrames(1);
    }

    public void Dispose() => app.Dispose();

    private void Click(string name)
    {
        // Clicking the centre of the button's screen rectangle sends the press through the UI's
        // own hit test, so a covered or misplaced button fails the test. The two frames afterwards
        // let the click take effect.
        Vector2 at = UIConvert.ScreenRect((RectTransform)Helper.FindDeepChild(ui.GameCompletePanal!.Transform, name)!, null).Center;
        app.Host.Click(at.X, at.Y);
        app.Host.RunFrames(2);
    }

    [Fact]
    public void TheThemesNumberShowsForFourSecondsAsItStarts()
    {
        levels.LoadLevelData(levels.GetLevelData(3)!, false);
        ui.ShowLevelIdBanner();
        Assert.Equal("Level 3", Helper.FindDeepChild<Text>(ui.LevelIdBanner!.Transform, "Text")!.Value);
        // Checks both sides of the limit: still up 0.1 seconds before the end, gone 0.1 seconds
        // after it. At 0.05 seconds a frame that leaves two frames of slack each way.
        app.Host.RunFor(Animals1UIManager.LevelIdSeconds - 0.1f);
        Assert.True(ui.LevelIdBanner.ActiveSelf);
        app.Host.RunFor(0.2f);
        Assert.False(ui.LevelIdBanner.ActiveSelf);
    }

    /// <summary>The theme's number where each language puts it, never run into the word ("Level1" was shown).</summary>
    [Theory]
    [InlineData("english", "Level 2")]
    [InlineData("danish", "Bane 2")]
    [InlineData("japanese", "レベル2")]
    [InlineData("chinese", "第2关")]
    [InlineData("russian", "Уровень 2")]
    public void TheThemesNumberStandsInTheChildsLanguage(string language, string banner)
    {
        // The language's texts apply until this is disposed at the end of the test, so the cases
        // don't affect one another.
        using var texts = new BuiltLanguageData(Animals1GameManager.Game, language, Animals1GameManager.Kit);
        Assert.Equal(banner, Animals1UIManager.LevelIdText(2));
    }

    [Fact]
    public void TheBannerCountsTheAnimalsFoundAndEachNextClickUnlocksAndReturnsOnce()
    {
        // The second round uses the same banner again. If each showing added another click
        // handler, round two would raise the counter by two and give 3 instead of 2.
        for (int round = 1; round <= 2; round++)
        {
            levels.LoadLevelData(levels.GetLevelData(2)!, false);
            ui.LevelCompleteBanner(Animals1UIManager.AnimalsSpotted(5));
            app.Host.RunFrames(1);
            // Next stays hidden while the banner pops in, so the click has to wait until
            // BannerPopSeconds have passed.
            Assert.False(Helper.FindDeepChild(ui.GameCompletePanal!.Transform, "Next")!.GameObject.ActiveSelf);
            app.Host.RunFor(Animals1UIManager.BannerPopSeconds + 0.1f);
            Assert.Equal("5 animals spotted", Helper.FindDeepChild<Text>(ui.GameCompletePanal.Transform, "Info")!.Value);
            Click("Next");
            Assert.Equal(round, selections);
            Assert.False(ui.GameCompletePanal.ActiveSelf);
            // Finishing theme 2 unlocks theme 3, and finishing it again leaves the unlock at 3.
            Assert.Equal(3, levels.LastLevelUnlock);
        }
    }

    [Fact]
    public void ReplayPlaysTheSameThemeAgainAndHidesTheBanner()
    {
        levels.LoadLevelData(levels.GetLevelData(2)!, false);
        ui.LevelCompleteBanner(Animals1UIManager.AnimalsSpotted(1));
        app.Host.RunFor(1f);
        Click("Replay");
        Assert.Equal(2, levels.currLevelModel!.levelId);
        Assert.False(ui.GameCompletePanal!.ActiveSelf);
        // Replay loads the theme directly and never asks for the selection.
        Assert.Equal(0, selections);
    }
}
