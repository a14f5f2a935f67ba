using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Steer.Toyland;
using Zorvek.Tumbral;

namespace Zorvek.Tests.kits.steer;

/// <summary>The virtual steer kit's panel beside the steer games, opened as F9 opens it while the kit's camera runs.</summary>
public sealed class SteerKitPanelTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public SteerKitPanelTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        PhysicsLayerNames.Register();
        CameraDevices.Use([new SyntheticCameraDevice("virtual steer kit", VirtualKitFrameSource.FromSettings(VirtualKits.Steer))], "the test's virtual steer kit");
    }

    public void Dispose()
    {
        CameraDevices.Use([]);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    private VirtualKitPanel Open(string scene)
    {
        SceneManager.LoadScene(scene);
        host.Step();
        VirtualKitPanel panel = VirtualKitPanel.Add(shown: true);
        Assert.True(host.RunUntil(() => panel.Visible, 30f), "the panel never showed");
        return panel;
    }

    private static RectTransform Named(string name) => EngineObject.FindObjectsOfType<RectTransform>(true).First(r => r.GameObject.Name == name);

    /// <summary>Whether the panel, where it shows, covers any of the named pictures.</summary>
    private static string? Covered(VirtualKitPanel panel, params string[] names)
    {
        if (!panel.Visible) return null;
        Rect window = UIConvert.ScreenRect(panel.Window!, null);
        return names.FirstOrDefault(n => window.Overlaps(UIConvert.ScreenRect(Named(n), null)));
    }

    /// <summary>
    /// While the "100 Points" banner is in the window the panel steps aside, and comes back once it has slid out; the
    /// score and its bar along the top it never covers.
    /// </summary>
    [Fact]
    public void InTheFlyingGameThePanelStepsAsideForTheGoalBannerAndLeavesTheScoreInSight()
    {
        VirtualKitPanel panel = Open(TumbralGameScene.RoutedName);
        RectTransform banner = Named("LevelIntroPopup");
        Assert.True(host.RunUntil(() => banner.AnchoredPosition.Y > -1f, 10f), "the goal banner never slid in");
        Assert.Null(Covered(panel, "LevelIntroPopup", "ScoreBox", "ProgressFrame"));
        Assert.False(panel.Visible);
        Assert.True(host.RunUntil(() => panel.Visible, 10f), "the panel did not come back after the banner");
        Assert.Null(Covered(panel, "ScoreBox", "ProgressFrame"));
    }

    /// <summary>Toy-land's prompts show beside the panel, and at the finish the panel steps aside for the "Well done!" banner.</summary>
    [Fact]
    public void InToylandThePromptsShowBesideThePanelAndItStepsAsideForTheFinishBanner()
    {
        VirtualKitPanel panel = Open(ToylandGameScene.SceneName);
        Assert.Null(Covered(panel, "PushForwardPrompt", "PressButtonPrompt"));
        // The vehicle set down at the finish bumper.
        EngineObject.FindObjectOfType<Steer.VehicleController>()!.Transform.Position = new Vector3(0f, 1f, ToylandDrive.EndsAt + 0.2f);
        Assert.True(host.RunUntil(() => Named("DriveEndBanner").GameObject.ActiveSelf, 5f), "the finish banner never showed");
        host.Step();
        Assert.Null(Covered(panel, "DriveEndBanner"));
        Assert.False(panel.Visible);
    }

    [Fact]
    public void ToylandsFinishBannerPraisesInTheChildsLanguage()
    {
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage("korean", false);
        try
        {
            Open(ToylandGameScene.SceneName);
            string praise = Named("DriveEndBanner").GetComponentsInChildren<Text>(true).Single(t => t.GameObject.Name == "Text").Value;
            Assert.Equal(LanguageManager.GetTextValueIn(ToylandDrive.FinishedText, "korean", ""), praise);
            Assert.NotEqual(ToylandDrive.FinishedText, praise);
        }
        finally
        {
            LanguageManager.SetActiveLanguage(LanguageManager.English, false);
        }
    }
}
