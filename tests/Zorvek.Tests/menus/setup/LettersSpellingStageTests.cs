using Zorvek.Analytics;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.analytics;
using Zorvek.Tests.Shared;

namespace Zorvek.Tests.menus.setup;

/// <summary>The letters set-up scene on the virtual letters kit, read by the real letters detector, with the pieces changed between frames.</summary>
public sealed class LettersSpellingStageTests : IDisposable
{
    private readonly MenuFixture app = new();
    private readonly VirtualKitPlacement pieces = new();
    private readonly RecordingAnalyticsService analytics = RecordingAnalyticsService.Install();
    private readonly DetectorLockstep lockstep;

    public LettersSpellingStageTests()
    {
        MenuFixture.InstallKit("glyphet");
        app.Config.currentCat = "glyphet";
        lockstep = new DetectorLockstep(app.Host);
        LettersAnalyticsData.ResetKitTutorialInfo();
        CameraDevices.Use([new SyntheticCameraDevice("virtual letters kit", new VirtualKitFrameSource(VirtualKits.Letters, pieces))], "the test's virtual letters kit");
    }

    public void Dispose()
    {
        CameraDevices.Use([]);
        lockstep.Dispose();
        app.Dispose();
    }

    private static GlyphetTutorialSlotManager Stage => GlyphetTutorialSlotManager.Instance!;

    /// <summary>The letters as the windows read them, window 1 first, a space for an empty window; the camera is mirrored, so window 1 is the board's last place.</summary>
    private void Lay(string windows)
    {
        var placed = new List<string>();
        for (int i = 0; i < windows.Length; i++)
            if (windows[i] != ' ') placed.Add($"{GlyphetTutorialSlotManager.Slots - 1 - i}={windows[i]}");
        pieces.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Letters, string.Join(",", placed)));
    }

    private void Until(Func<bool> condition, string what) => lockstep.Until(condition, what);

    [Fact]
    public void TheChildEmptiesTheTraySpellsGoodEmptiesItAgainAndSpellsBirthdayThenTheLettersKitOpens()
    {
        Lay("X");
        SceneManager.LoadScene(GlyphetMiniTutorialScene.SceneName);
        Until(() => GlyphetTutorialSlotManager.Instance is { } s && s.GameObject.ActiveInHierarchy, "the spelling stage");
        Assert.True(app.Config.IsGlyphetpOnBoardTutorialShown2);

        // The tile left in the tray holds the stage until it is taken out.
        lockstep.For(10f);
        Assert.Equal("", Stage.AskedWord);
        Lay("");
        Until(() => Stage.AskedWord == "GOOD" && Stage.allSlots.Take(4).All(s => s!.Shown), "GOOD asked");
        Assert.Equal("GOOD", string.Concat(Stage.allSlots.Take(4).Select(s => s!.Letter)));
        Assert.All(Stage.allSlots.Skip(4), s => Assert.False(s!.Shown));

        // A wrong letter shows on its red slot until taken out, and the next one in its place; a right letter drops its chip, and lifts it when taken out.
        Lay("GX");
        Until(() => Stage.allRedSlots[1]!.Shown && Stage.allRedSlots[1]!.Letter == "X", "X flagged");
        Assert.Equal(GlyphetTutorialSlot.Positions.down, Stage.allSlots[0]!.chipPosition);
        Lay("G");
        Until(() => !Stage.allRedSlots[1]!.Shown, "X taken out");
        Lay("GQ");
        Until(() => Stage.allRedSlots[1]!.Shown && Stage.allRedSlots[1]!.Letter == "Q", "Q flagged");
        Assert.Equal("Q", Stage.invalidLetter[1]);
        Lay("G");
        Until(() => !Stage.allRedSlots[1]!.Shown, "Q taken out");
        Lay("");
        Until(() => Stage.allSlots[0]!.chipPosition == GlyphetTutorialSlot.Positions.up, "G lifted");
        Assert.Equal(1, LettersAnalyticsData.completed_tutorial_step);

        Lay("GOOD");
        Until(() => LettersAnalyticsData.completed_tutorial_step == 2, "GOOD spelled");
        Until(() => Stage.AskedWord == "" && !Stage.allSlots[0]!.Shown, "the slots emptied");
        lockstep.For(4f);
        Assert.Equal(2, LettersAnalyticsData.completed_tutorial_step);
        Lay("");
        Until(() => Stage.AskedWord == "BIRTHDAY" && Stage.allSlots.All(s => s!.Shown), "BIRTHDAY asked");
        Assert.Equal("BIRTHDAY", string.Concat(Stage.allSlots.Select(s => s!.Letter)));

        Lay("BIRTHDAY");
        Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.glyphetGameSelectionScreen != null, "the letters kit screen");
        Assert.True(PrefManager.HasKey("glyphet_onboard_tutorial_show"));
        Assert.True(app.Config.IsGlyphetpOnBoardTutorialShown2);
        var info = Assert.Single(analytics.Tracked("glyphet_tutorial_info")).Properties;
        Assert.Equal(4, info["glyphet_testing_steps"]);
        Assert.Equal("100%", info["glyphet_testing_steps_prec"]);
        Assert.EndsWith(" min", (string)info["glyphet_testing_time"]!);
        Assert.Single(analytics.Tracked("tutorial_completed"));
    }
}
