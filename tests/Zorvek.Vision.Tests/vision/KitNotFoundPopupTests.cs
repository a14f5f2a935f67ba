/*
 * Drives KitNotFoundPopup with scripted lost and found reports and compares what is shown with
 * what analytics records. A loss opens the popup and raises the lifetime counter, and the find
 * that follows closes it and registers an episode. The counters are static, so the exact counts
 * expected here hold only when they start a case at zero.
 */
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV.Troubleshooting;

namespace Zorvek.Tests.vision;

public sealed class KitNotFoundPopupTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly KitNotFoundPopup popup;

    public KitNotFoundPopupTests()
    {
        // The canvas group is assigned while the object is inactive, so it is in place before the
        // popup is enabled.
        var go = new GameObject("KitNotFoundPopup");
        go.SetActive(false);
        popup = go.AddComponent<KitNotFoundPopup>();
        popup.kitNotFoundPopupCanvasGroup = new GameObject("Group", go.Transform).AddComponent<CanvasGroup>();
        go.SetActive(true);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Plays comma-separated steps in order, where any word other than "click" and "found" is
    /// reported as a loss. Engine time runs after each step, so the popup can react before the next
    /// report.
    /// </summary>
    private void Report(string steps)
    {
        foreach (string step in steps.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "click") popup.OpenCountTroubleshooting();
            else popup.IsKitDetected(step == "found");
            host.RunFor(0.6f);
        }
    }

    /// <summary>
    /// Repeated reports do not count again: "lost,lost" gives a lifetime of 1, while
    /// "lost,found,lost,found" gives 2 losses and 2 episodes.
    /// </summary>
    [Theory]
    [InlineData("lost", true, 1, 0)]
    [InlineData("lost,lost", true, 1, 0)]
    [InlineData("lost,found", false, 1, 1)]
    [InlineData("lost,found,lost,found", false, 2, 2)]
    [InlineData("found", false, 0, 0)]
    [InlineData("found,found,lost", true, 1, 0)]
    [InlineData("lost,click,found,lost,found", false, 2, 0)] // the click registered the only episode
    public void LostAndFoundReportsShowTheCountAndRegisterEpisodes(string steps, bool shown, int lifetime, int episodes)
    {
        Report(steps);

        Assert.Equal(shown, popup.showingPopup);
        Assert.Equal(shown, popup.kitNotFoundPopupCanvasGroup!.GameObject.ActiveSelf);
        Assert.Equal(lifetime, KitNotFoundAnalyticsData.not_found_lifetime_counter);
        // A click registers an episode itself, so the click row expects 0 + 1 = 1 entry despite
        // its two losses.
        Assert.Equal(episodes + (steps.Contains("click") ? 1 : 0), SessionAnalyticsManager.kitUndetectedData.Count);
    }

    [Fact]
    public void PlayingWithoutTheKitALossNeitherShowsNorCounts()
    {
        // The two markers in the email and the profile name turn on PlayWithoutKit. That is
        // asserted before reporting, since otherwise the loss would count.
        ProfileManager.RegisteredEmailID = "a" + TestUserMarkers.EmailMarker + "@x.org";
        ProfileManager.Instance.GetActiveProfile().Name = "kid" + TestUserMarkers.NameMarker;
        Assert.True(Helper.PlayWithoutKit);

        Report("lost,found");

        Assert.False(popup.showingPopup);
        Assert.Equal(0, KitNotFoundAnalyticsData.not_found_lifetime_counter);
        Assert.Empty(SessionAnalyticsManager.kitUndetectedData);
    }

    [Fact]
    public void ATroubleshootButtonOpensTheTroubleshooterForItsKitFromThePopup()
    {
        Report("lost");
        popup.OpenGlyphetTroubleshooting();
        host.Step();

        var troubleshooter = EngineObject.FindObjectOfType<DetectionTroubleshooter>()!;
        Assert.Equal(DetectionTroubleshooter.KitType.Glyphet, troubleshooter.currKitType);
        Assert.NotNull(EngineObject.FindObjectOfType<TroubleShootScreenUI>());
        Assert.True(popup.clickedOnTroubleshootIcon);
        Assert.True(KitNotFoundAnalyticsData.not_found_troubleshoot_click);
        Assert.Equal("Kit Setup", PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE);
    }
}
