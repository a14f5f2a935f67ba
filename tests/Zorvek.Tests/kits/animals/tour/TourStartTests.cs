/*
 * Drives the tour's scene through TourHost in simulated frames and checks what is on screen at
 * each point. xUnit makes a new instance for each test, so the constructor's settings and scene
 * load put each test at the splash, and Dispose takes the settings back. Tests move time on with
 * RunFor, RunFrames or RunUntil, whose second argument limits the wait, and read the result
 * through Shown and Ui. Order matters: a test that needs the theme selection first runs until
 * EnvSelectionView is set, since the splash, loading screen and intro all come before it.
 */
using Zorvek.Animals.Animals1;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.tour;

/// <summary>The tour's start headless: the splash, the loading screen between the screens, and the gallery's button on the theme selection.</summary>
public sealed class TourStartTests : IDisposable
{
    private readonly TourHost app = new();

    public TourStartTests()
    {
        // A frame of 0.05 s makes one second twenty frames; the short limits below, such as 0.5 s
        // for ten frames, rest on it.
        app.Host.FrameTime = 0.05f;
        // Both overrides are in place before LoadScene, so the scene's start already reads them.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, TourContentFolder);
        app.Host.LoadScene(ZorvekAnimals1Scene.SceneName);
    }

    public void Dispose()
    {
        // The overrides are held statically and would outlive this instance, so null takes each
        // one back before the host goes.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, null);
        app.Dispose();
    }

    /// <summary>
    /// Five folders up from the test binaries is taken as the repository root, so a change in the
    /// depth of the output folder breaks this path.
    /// </summary>
    private static readonly string TourContentFolder = Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), ".build", "content");

    /// <summary>
    /// Goes by name among active objects only: an inactive object of the same name is passed over,
    /// and null means that none is in sight.
    /// </summary>
    private static GameObject? Shown(string name) => EngineObject.FindObjectsOfType<Transform>().FirstOrDefault(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy)?.GameObject;

    /// <summary>
    /// Read afresh at each use, and valid only once the scene is loaded; the constructor sees to
    /// that.
    /// </summary>
    private static Animals1UIManager Ui => Animals1UIManager.Instance!;

    private static Button GalleryButton => Ui.iPadButton!;

    [Fact]
    public void TheSplashGivesWayToTheLoadingScreenThenToTheSelectionWithTheHomeButtonInSightThroughout()
    {
        // Another game's intro of the same name, made earlier in the app's life, does not stand in for the tour's.
        Templates.Register(TourStartScreens.IntroName, parent => new GameObject("AnotherGamesIntro", parent));
        app.Host.RunFor(1f);
        Assert.NotNull(Shown(TourStartScreens.SplashName));
        Assert.False(Ui.LoadingScreenShown);
        Assert.NotNull(Shown(ZorvekAnimals1Scene.HomeButtonName));
        // Over the splash's last 1.5 s the loading screen covers it, and the selection uncovers it.
        Assert.True(app.Host.RunUntil(() => Ui.LoadingScreenShown, 20f), "the loading screen closes the splash");
        Assert.Null(Ui.EnvSelectionView);
        // The game's intro follows, its skip button in sight, and plays its eleven steps in order.
        Assert.True(app.Host.RunUntil(() => Shown(TourStartScreens.IntroName) is not null, 5f), "the game's intro follows");
        Assert.NotNull(Shown(Animals1UIManager.SkipButtonName));
        Assert.Null(Shown(TourStartScreens.SplashName));
        var steps = new List<int>();
        SkeletonAnimation jeep = Shown(TourStartScreens.IntroName)!.GetComponentInChildren<SkeletonAnimation>()!;
        var animations = new List<string>();
        // The condition doubles as a probe: each time it runs it notes a step when the number
        // differs from the last one noted, with the jeep's animation at that moment. A step
        // lasting many frames is thus noted once, while a skipped or repeated step would make the
        // lists differ from the expected ones.
        Assert.True(app.Host.RunUntil(() =>
        {
            if (Ui.IntroStepShown > 0 && (steps.Count == 0 || steps[^1] != Ui.IntroStepShown))
            {
                steps.Add(Ui.IntroStepShown);
                animations.Add(jeep.AnimationName ?? "");
            }
            return Ui.EnvSelectionView is not null;
        }, 120f), "the selection follows the intro");
        Assert.Equal(Enumerable.Range(1, 11), steps);
        Assert.Equal(Animals1UIManager.IntroSteps.Select(s => s.Animation), animations);
        Assert.False(Ui.LoadingScreenShown);
        Assert.Null(Shown(TourStartScreens.IntroName));
        Assert.Null(Shown(Animals1UIManager.SkipButtonName));
        Assert.NotNull(Shown(ZorvekAnimals1Scene.HomeButtonName));
    }

    [Fact]
    public void ASkipDuringTheGameIntroCoversItAtOnceAndTheSelectionFollowsBeforeTheNextStep()
    {
        Assert.True(app.Host.RunUntil(() => Ui.IntroStepShown == 2, 60f), "the intro reaches its second step");
        Button skip = Ui.skipVOButton!;
        // Clicks at the button's centre on the screen instead of calling Press, so the test also
        // fails if something covers the button or it lies elsewhere.
        Vector2 at = UIConvert.ScreenRect((RectTransform)skip.Transform, null).Center;
        app.Host.Click(at.X, at.Y);
        Assert.True(app.Host.RunUntil(() => Ui.LoadingScreenShown, 0.5f), "the loading screen covers the intro at once");
        Assert.False(skip.GameObject.ActiveInHierarchy);
        // Still at step two: the skip has not moved the intro on to step three behind the loading
        // screen.
        Assert.Equal(2, Ui.IntroStepShown);
        Assert.True(app.Host.RunUntil(() => Ui.EnvSelectionView is not null, 20f), "the selection follows the skip");
        Assert.Null(Shown(TourStartScreens.IntroName));
        // The flag belongs to the class, not to the scene's manager, so left true it would still
        // be set for whatever reads it next.
        Assert.False(Animals1UIManager.SkippedVO);
    }

    /// <summary>
    /// A reload with a skip is not a case, because a reloaded theme shows no intro that could be
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AThemeOpensWithItsIntroUnlessReloadedAndASkipEndsItOnTheNextFrame(bool reload, bool skip)
    {
        Assert.True(app.Host.RunUntil(() => Ui.EnvSelectionView is not null, 120f), "the selection opens");
        LevelManager levels = LevelManager.Instance!;
        Ui.LoadSelectedLevelData(levels.GetLevelData(1)!);
        if (reload)
        {
            // Lets the first opening get under way, so that ReloadLevel acts on a level already
            // chosen.
            app.Host.RunFrames(2);
            levels.ReloadLevel();
        }
        app.Host.RunFrames(3);
        // Taken after the possible reload, so that the wait for the first stop watches the current
        // ride.
        LevelView ride = LevelView.Instance!;
        string intro = ThemeIntroTemplate.NameOf(1);
        Assert.Equal(!reload, Shown(intro) is not null);
        Assert.Equal(!reload, Ui.skipVOButton!.GameObject.ActiveInHierarchy);
        if (skip)
        {
            Ui.skipVOButton.Press();
            app.Host.RunFrames(2);
            Assert.Null(Shown(intro));
            // Unlike a skip of the game's intro, this one goes straight to the ride with no
            // loading screen between.
            Assert.False(Ui.LoadingScreenShown);
        }
        Assert.True(app.Host.RunUntil(() => ride.Listening, 40f), "the jeep reaches the first stop");
        Assert.Null(Shown(intro));
        Assert.False(Ui.LoadingScreenShown);
    }

    [Fact]
    public void ALoadingScreenLeftShowingIsUncoveredWhenTheRideStarts()
    {
        Assert.True(app.Host.RunUntil(() => Ui.EnvSelectionView is not null, 120f), "the selection opens");
        Assert.True(GalleryButton.GameObject.ActiveInHierarchy);
        // As a skip leaves it: nothing but the ride's start takes it away.
        Ui.ShowLoadingScreen();
        // Two frames pass with the selection open, to show that the loading screen does not go
        // away by itself.
        app.Host.RunFrames(2);
        Assert.True(Ui.LoadingScreenShown);
        Helper.FindDeepChild<Button>(Ui.EnvSelectionView!.Transform, "Play_Button")!.Press();
        // Checked with no frame run in between: the press itself must hide the gallery button.
        Assert.False(GalleryButton.GameObject.ActiveInHierarchy);
        Assert.True(app.Host.RunUntil(() => LevelView.Instance is { Playing: true }, 10f), "the ride starts");
        Assert.False(Ui.LoadingScreenShown);
    }

    [Fact]
    public void TheGalleryButtonOnTheSelectionOpensTheGalleryWhoseCloseBringsTheSelectionBack()
    {
        Assert.True(app.Host.RunUntil(() => Ui.EnvSelectionView is not null, 120f), "the selection opens");
        Vector2 at = UIConvert.ScreenRect((RectTransform)GalleryButton.Transform, null).Center;
        app.Host.Click(at.X, at.Y);
        app.Host.RunFrames(2);
        // Single also fails on a second gallery, so one click must open exactly one.
        InventoryManager gallery = EngineObject.FindObjectsOfType<InventoryManager>().Single();
        Assert.Null(Ui.EnvSelectionView);
        Assert.False(GalleryButton.GameObject.ActiveInHierarchy);
        gallery.Close!.Press();
        app.Host.RunFrames(2);
        Assert.NotNull(Ui.EnvSelectionView);
        Assert.True(GalleryButton.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// One wide and one nearly square screen; the least banner size is 512 x 320 px on the first
    /// and 409.6 x 307.2 px on the second.
    /// </summary>
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void TheFinishedThemesBannerFillsTheMiddleOfTheScreenInReadableText(int width, int height)
    {
        Screen.SetSize(width, height);
        app.Host.RunFor(1f);
        Ui.LevelCompleteBanner(Animals1UIManager.AnimalsSpotted(5));
        // Measured only after the pop has ended, with 0.2 s (four frames) to spare, as a banner
        // still growing would come out too small.
        app.Host.RunFor(Animals1UIManager.BannerPopSeconds + 0.2f);
        GameObject banner = Ui.GameCompletePanal!;
        Assert.True(banner.ActiveInHierarchy);
        (float w, float h) = Zorvek.Tests.menus.Readability.Size(banner.Transform);
        Assert.True(w >= 0.4f * width && h >= 0.4f * height, $"the banner is {w:0}x{h:0} px");
        Assert.Empty(Zorvek.Tests.menus.Readability.NarrowCards(banner, width));
        Assert.Empty(Zorvek.Tests.menus.Readability.Faults(banner));
    }

    [Fact]
    public void EveryAnimalOfEveryThemeIsDrawnAndAFamilyMemberWithoutAPictureOfItsOwnTakesItsKinds()
    {
        app.Host.RunFor(1f);
        string levels = Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), "content", "zorvek_animals_1");
        // Searches the text of the level files instead of parsing them, so a name is found at
        // whatever depth it stands; Distinct leaves one check per name.
        string[] names = [.. Directory.EnumerateFiles(levels, "*.json").SelectMany(file => System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(file), "\"animalName\":\\s*\"([^\"]+)\"")
            .Select(m => m.Groups[1].Value)).Distinct()];
        // Assert.All passes on an empty list, so this first proves that the search found names, a
        // family member among them.
        Assert.Contains("Deer_Mama", names);
        Assert.All(names, name => Assert.NotNull(RideStage.BodyOf(name)));
        Assert.Equal("Deer_Body", RideStage.BodyOf("Deer_Mama")!.Name);
        Assert.Equal("Giraffe_Body", RideStage.BodyOf("Giraffe_Baby")!.Name);
    }
}
