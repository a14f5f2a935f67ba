/*
 * Starts the app twice on one data folder to see whether the finished coding set-up is remembered.
 * Run makes one start and disposes the app before returning, so what the second start knows must
 * come from that folder. OpenSetUp enters the set-up through the login screen.
 */
using Zorvek.Coding.Common;
using Zorvek.Tests.account.flow;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.coding.tutorial;

/// <summary>What the coding set-up leaves behind for the app's next start: a finished set-up is not asked again, an unfinished one is.</summary>
public sealed class CodingKitTutorialRestartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the random name gives the finished and the
    /// unfinished case separate folders.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "zorvek-coding-restart-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    private void Run(Action<MainFlowFixture> play)
    {
        using var app = new MainFlowFixture(data);
        app.StartApp();
        MenuFixture.InstallKit("coding");
        play(app);
    }

    /// <summary>
    /// Waits for the scene and the manager together, as the scene's name alone does not promise an
    /// Instance to return.
    /// </summary>
    private static CodingKitTutorialManager OpenSetUp(MainFlowFixture app)
    {
        app.Login.LoadCodingGameScreen();
        Assert.True(app.StepUntil(() => SceneManager.ActiveScene.Name == CodingKitTutorialManager.SceneName && CodingKitTutorialManager.Instance is not null));
        return CodingKitTutorialManager.Instance!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterARestartTheCodingKitOpensItsGameSelectionOnlyWhenTheSetUpWasFinished(bool finished)
    {
        Run(app =>
        {
            CodingKitTutorialManager manager = OpenSetUp(app);
            if (finished) manager.CodingKitTutorialComplete(true);
            else manager.BackButtonPressed();
            // Both ways out must be back on the main screen before the app is closed.
            Assert.True(app.StepUntil(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance is not null));
        });
        Run(app =>
        {
            // An unfinished set-up must open again at its first step, the kit placement, not where
            // it was left.
            if (!finished)
            {
                Assert.Equal(KitTutorialState.KIT_PLACEMENT, OpenSetUp(app).CurrKitTutorialState);
                return;
            }
            app.Login.LoadCodingGameScreen();
            app.Host.RunFrames(3);
            Assert.NotNull(LoginManager.Instance!.codingGameSelectionScreen);
            Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        });
    }
}
