/*
 * Tests the theme selection from stored progress to an opened theme, with LevelManager and
 * Animals1UIManager working together. Compose creates both managers, registers all themes and runs
 * a frame; it is called again after a restart. LoadLevelSelection then builds the screen, and
 * pressing a card's play button loads that theme and removes the screen. A theme that fails to
 * load leads back to the selection instead.
 */
using Zorvek.AssetManagement;
using Zorvek.Animals.Animals1;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.tour;

/// <summary>The theme selection headless: its cards with their progress kept across a restart, and each play button opening its own theme.</summary>
public sealed class ThemeSelectionTests : IDisposable
{
    private readonly TourHost app = new();
    private LevelManager levels = null!;
    private Animals1UIManager ui = null!;

    public ThemeSelectionTests() => Compose();

    public void Dispose() => app.Dispose();

    private void Compose()
    {
        levels = new GameObject("LevelManager").AddComponent<LevelManager>();
        ui = new GameObject("Animals1UIManager").AddComponent<Animals1UIManager>();
        // Each theme gets two stops, which is the count a load is later expected to record. The
        // doubled braces are literal ones inside the interpolated string.
        for (int n = 1; n <= LevelManager.ThemeCount; n++)
            ZorvekAssetLoader.Register("Level_" + n, new TextAsset($"{{\"levelId\":{n},\"animalDatas\":[{{\"mode\":\"Normal\",\"slots\":[1,2]}},{{\"mode\":\"Fog\",\"slots\":[3,4]}}]}}"));
        app.Host.RunFrames(1);
    }

    private int selectionsOpened;

    /// <summary>
    /// The view is looked up on each use, because opening a theme clears it and a return to the
    /// selection may bring a different one.
    /// </summary>
    private GameObject Screen => ui.EnvSelectionView!.GameObject;

    private Transform Card(int i) => Helper.FindDeepChild(Screen.Transform, "Content")!.GetChild(i);

    [Fact]
    public void AfterARestartTheFinishedFirstThemeShowsFullWithItsBadge()
    {
        levels.GetLevelData(1)!.NoOfIntrection = 5;
        levels.GetLevelData(1)!.NoOfIntrectionComplete = 5;
        // Progress changed on the level data has to be saved before the restart, which leaves only
        // the stored record.
        levels.SaveAllLevelData();
        app.Restart();
        // The fields still refer to the managers from before the restart, so both are created
        // again and the themes registered anew.
        Compose();

        ui.LoadLevelSelection();
        app.Host.RunFrames(5);
        Assert.Equal(0, Screen.GetComponentInChildren<swipe>()!.Selected);
        Assert.Equal("100%", Helper.FindDeepChild<Text>(Card(0), "Progress_Text")!.Value);
        Assert.True(Helper.FindDeepChild(Card(0), "ThemeCompletion")!.GameObject.ActiveSelf);
        Assert.False(Helper.FindDeepChild(Card(1), "ThemeCompletion")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheThirdPlayButtonOpensThemeThreeWhateverTheCarouselShows()
    {
        ui.LoadLevelSelection();
        app.Host.RunFrames(3);
        // Only the card in front shows its play button; each is bound to its own theme whichever is in front.
        Helper.FindDeepChild(Card(2), "Play_Button")!.GetComponent<Button>()!.OnClick.Invoke();
        app.Host.RunFrames(2);
        Assert.Equal(3, levels.currLevelModel!.levelId);
        Assert.Null(ui.EnvSelectionView);
        // The number of stops was counted from the theme's text when it was loaded.
        Assert.Equal(2, levels.GetLevelData(3)!.NoOfIntrection);
    }

    [Fact]
    public void AThemeThatCannotLoadReturnsToTheSelection()
    {
        ui.LoadLevelSelection();
        app.Host.RunFrames(2);
        // Subscribing only now leaves out anything raised while the selection was first opened, so
        // the count of 1 belongs to the failed load.
        levels.LevelSelectionRequested += () => selectionsOpened++;
        // This replaces the valid text registered by Compose, so the theme is listed and clickable
        // but cannot be read.
        ZorvekAssetLoader.Register("Level_1", new TextAsset("{ not a theme"));
        Vector2 play = UIConvert.ScreenRect((RectTransform)Helper.FindDeepChild(Card(0), "Play_Button")!, null).Center;
        app.Host.Click(play.X, play.Y);
        app.Host.RunFrames(2);
        Assert.Equal(1, selectionsOpened);
        Assert.Null(levels.currLevelModel);
        Assert.NotNull(ui.EnvSelectionView);
    }

    /// <summary>
    /// A mark of 3 opens theme 3. A mark of 5, as left by finishing the fourth theme, has no theme
    /// of its own and is held to the last one, 4.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 4)]
    public void SkippingTheSelectionOpensTheThemeReachedLastOrTheLastTheme(int lastUnlocked, int opened)
    {
        levels.skipLevelSelection = true;
        levels.SaveLastUnlockedLevelId(lastUnlocked);
        ui.LoadLevelSelection();
        // No frames are run in between, so the theme must be loaded within the call itself and the
        // selection never shown.
        Assert.Equal(opened, levels.currLevelModel!.levelId);
        Assert.Null(ui.EnvSelectionView);
    }
}
