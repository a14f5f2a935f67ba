/*
 * Checks the letters kit's set-up: where its title sits on the screen, how its tray pictures play,
 * and where it leads with and without the stored flag. TrayInView replaces the camera detector and
 * reports the tray as found on the first question, so the search needs no image. The layout test
 * uses the real scene composition, while the two flow tests use the small Compose below, which
 * holds just the parts the animation touches. A MenuFixture must exist before either composition,
 * since it supplies the app that steps the frames.
 */
using Zorvek.OpenCV;

namespace Zorvek.Tests.menus.setup;

public sealed class LettersKitSetupTests
{
    /// <summary>A letters detector without a camera that sees its tray in full view at once.</summary>
    private sealed class TrayInView : GlyphetDetection
    {
        /// <summary>
        /// Awake and Start are emptied so that the base detector's own start-up does not run here.
        /// </summary>
        protected override void Awake() { }

        protected override void Start() { }

        public override bool IsKitProperlyVisible(out OpenCvSharp.Rect roiRect)
        {
            roiRect = new OpenCvSharp.Rect(50, 50, 400, 100);
            return true;
        }
    }

    private static GamePadAnimationManager Compose()
    {
        new GameObject("GlyphetDetection").AddComponent<TrayInView>();
        var root = new GameObject("GamePadAnimationManager");
        // The root stays inactive until its flags, canvas and four pictures are set, so the
        // manager comes to life with them in place rather than half filled.
        root.SetActive(false);
        root.AddComponent<AudioSource>();
        GamePadAnimationManager setup = root.AddComponent<GamePadAnimationManager>();
        setup.glyphetSetup = true;
        setup.skipSpikeSetup = true;
        setup.onBoardSetupCanvas = new GameObject("OnBoardSetupCanvas", root.Transform);
        setup.onBoardSetupCanvas.SetActive(false);
        for (int i = 0; i < 4; i++) setup.alphaKits.Add(new GameObject("Tray" + i, root.Transform).AddComponent<Image>());
        root.SetActive(true);
        return setup;
    }

    private static Rect WorldRect(Transform t)
    {
        Vector3[] c = ((RectTransform)t).GetWorldCorners();
        // Corners 0 and 2 lie opposite each other. Min and Abs give a positive size whichever way
        // they run: (300, 40) and (100, 90) become x 100, y 40, width 200, height 50.
        return new Rect(Math.Min(c[0].X, c[2].X), Math.Min(c[0].Y, c[2].Y), Math.Abs(c[2].X - c[0].X), Math.Abs(c[2].Y - c[0].Y));
    }

    [Theory]
    [InlineData(1280, 800, "english")]
    [InlineData(1024, 768, "english")]
    [InlineData(1024, 768, "spanish")]
    [InlineData(1024, 768, "german")]
    public void TheSetUpsTitleIsWholeAndClearOfBackHelpAndSkip(int width, int height, string language)
    {
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.ActiveLanguage = language;
        try
        {
            using var app = new MenuFixture();
            Screen.SetSize(width, height);
            GamePadAnimationManager setup = GlyphetMiniTutorialScene.Compose(new GameObject("GlyphetDetection").AddComponent<TrayInView>());
            app.Step(2);
            Text title = setup.gamepadSetupWrap!.Transform.Find(SetupPlacementArt.CaptionName)!.GetComponent<Text>()!;
            Assert.NotEqual("", title.Value);
            Assert.False(title.IsTruncated, $"the title \"{title.Value}\" is cut");
            Rect box = WorldRect(title.Transform);
            Button[] buttons = EngineObject.FindObjectsOfType<Button>().Where(b => b.GameObject.ActiveInHierarchy).ToArray();
            // Proves that the screen's buttons were found; with an empty array the loop below
            // would pass without comparing anything.
            Assert.Contains(buttons, b => b.GameObject.Name == "HomeButton");
            foreach (Button button in buttons)
            {
                Rect other = WorldRect(button.Transform);
                // The comparisons are strict, so boxes that only share an edge do not overlap: a
                // title ending at x 200 is clear of a button starting at 200.
                bool overlaps = box.X < other.X + other.Width && other.X < box.X + box.Width && box.Y < other.Y + other.Height && other.Y < box.Y + box.Height;
                Assert.False(overlaps, $"the title at {box} runs under {button.GameObject.Name} at {other}");
            }
        }
        finally
        {
            // The active language is static and outlives this test, so it is put back even when an
            // assertion fails.
            LanguageManager.ActiveLanguage = "english";
        }
    }

    [Fact]
    public void WithoutTheStoredFlagTheTrayPicturesFadeInTurnThenTheTutorialOpens()
    {
        using var app = new MenuFixture();
        GamePadAnimationManager setup = Compose();
        app.Step();
        Assert.Equal([1f, 0f, 0f, 0f], setup.alphaKits.Select(p => p.Color.A));

        // Waits out the manager's own four timings plus a second, so the test follows if those
        // values change.
        app.RunFor(setup.gpDownTime + setup.ipDownTime + setup.ipMoveDelay + setup.ipMoveTime + 1f);
        Assert.True(app.Config.IsGlyphetpOnBoardTutorialShown2);
        var shown = new List<int>();
        // The loop ends when the canvas opens or after 900 frames, so a stuck animation fails the
        // assertions below instead of hanging.
        for (int frame = 0; frame < 30 * 30 && !setup.onBoardSetupCanvas!.ActiveSelf; frame++)
        {
            app.Step();
            int brightest = setup.alphaKits.FindIndex(p => p.Color.A > 0.99f);
            // Notes a picture only when it differs from the last one noted. Frames reading 0, 0,
            // -1, 1, 1 give [0, 1]; -1 is a frame in which no picture is fully opaque.
            if (brightest >= 0 && (shown.Count == 0 || shown[^1] != brightest)) shown.Add(brightest);
        }

        Assert.Equal([0, 1, 2, 3], shown);
        Assert.True(setup.onBoardSetupCanvas!.ActiveSelf);
    }

    [Fact]
    public void WithTheStoredFlagTheSearchLeadsBackToTheKitMenuWhichOpensTheLettersScreen()
    {
        using var app = new MenuFixture();
        MenuFixture.InstallKit("glyphet");
        app.Config.IsGlyphetpOnBoardTutorialShown = true;
        GamePadAnimationManager setup = Compose();
        app.RunFor(setup.gpDownTime + setup.ipDownTime + setup.ipMoveDelay + setup.ipMoveTime + 1f);
        app.Step(3);

        Assert.False(setup.onBoardSetupCanvas != null && setup.onBoardSetupCanvas.ActiveSelf);
        Assert.NotNull(LoginManager.Instance!.glyphetGameSelectionScreen);
    }
}
