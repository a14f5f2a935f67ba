/*
 * Tests the download confirmation popup on a headless host: how SetupText adds the size to the
 * label, and what accepting and declining do. The label changes only when the host steps a frame,
 * so the tests step before they expect the size. The popup hides itself only when it is declined
 * with no listener attached.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.content;

public sealed class DownloadConfirmationScreenTests
{
    [Fact]
    public void TheSizeIsAppendedAtTheEndOfTheFrameAndTheFlagComesBackOnAccept()
    {
        using var host = HeadlessHost.Create();
        var popup = new GameObject("DownloadConfirmation").AddComponent<DownloadConfirmationScreen>();
        popup.sizeText = new GameObject("size").AddComponent<Text>();
        popup.sizeText.Value = "Download";
        var accepted = new List<bool>();
        popup.OnAccept.AddListener(accepted.Add);

        popup.SetupText(500, true);
        Assert.Equal("Download", popup.sizeText.Value);
        host.Step();
        // The second call adds to the label instead of replacing the first size, but its flag does
        // replace the earlier one: Proceed hands over false, not true.
        popup.SetupText(200, false);
        host.Step();
        Assert.Equal("Download 500 MB 200 MB", popup.sizeText.Value);

        popup.Proceed();
        Assert.Equal([false], accepted);
        // Accepting leaves the popup open, so hiding it is up to the listener.
        Assert.True(popup.GameObject.ActiveSelf);
    }

    /// <summary>The unit after the size is the language's own, not the Latin "MB" in every language.</summary>
    [Theory]
    [InlineData("russian", "Скачать 500 МБ")]
    [InlineData("french", "Скачать 500 Mo")]
    [InlineData("german", "Скачать 500 MB")]
    public void TheSizesUnitIsWrittenAsTheLanguageWritesIt(string language, string shown)
    {
        using var host = HeadlessHost.Create();
        // The table and the language are set before SetupText, because the unit is taken from the
        // active language.
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        var popup = new GameObject("DownloadConfirmation").AddComponent<DownloadConfirmationScreen>();
        popup.sizeText = new GameObject("size").AddComponent<Text>();
        popup.sizeText.Value = "Скачать";
        popup.SetupText(500, false);
        host.Step();
        Assert.Equal(shown, popup.sizeText.Value);
    }

    [Fact]
    public void DecliningCallsTheHandlerOrHidesThePopupWhenThereIsNone()
    {
        using var host = HeadlessHost.Create();
        var popup = new GameObject("DownloadConfirmation").AddComponent<DownloadConfirmationScreen>();
        int declined = 0;
        popup.OnNotNow.AddListener(() => declined++);
        popup.NotNow();
        Assert.Equal((1, true), (declined, popup.GameObject.ActiveSelf));

        // With the listener gone, NotNow falls back to hiding the popup itself.
        popup.OnNotNow.RemoveAllListeners();
        popup.NotNow();
        Assert.False(popup.GameObject.ActiveSelf);
    }
}
