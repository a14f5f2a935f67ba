using Zorvek.OpenCV;

namespace Zorvek.Tests.menus.setup;

public sealed class LettersKitSetupTests
{
    /// <summary>A letters detector without a camera that sees its tray in full view at once.</summary>
    private sealed class TrayInView : GlyphetDetection
    {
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

    [Fact]
    public void WithoutTheStoredFlagTheTrayPicturesFadeInTurnThenTheTutorialOpens()
    {
        using var app = new MenuFixture();
        GamePadAnimationManager setup = Compose();
        app.Step();
        Assert.Equal([1f, 0f, 0f, 0f], setup.alphaKits.Select(p => p.Color.A));

        app.RunFor(setup.gpDownTime + setup.ipDownTime + setup.ipMoveDelay + setup.ipMoveTime + 1f);
        Assert.True(app.Config.IsGlyphetpOnBoardTutorialShown2);
        var shown = new List<int>();
        for (int frame = 0; frame < 30 * 30 && !setup.onBoardSetupCanvas!.ActiveSelf; frame++)
        {
            app.Step();
            int brightest = setup.alphaKits.FindIndex(p => p.Color.A > 0.99f);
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
