/*
 * Loads the already-running scene in a headless host and checks the text it shows, against a
 * temporary data folder that each test creates and deletes. Two tests go through Shown, one with a
 * preference store held open on that folder and one with the folder empty, and both then check
 * that the folder's contents are unchanged. The theory calls the culture mapping directly, without
 * a host.
 */
using System.Globalization;
using Zorvek.Desktop.Instance;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Desktop.Tests;

/// <summary>The second copy's message speaks the family's language, or the system's, and leaves the data folder as it was.</summary>
[Collection(InProcessEngine.Name)]
public sealed class AlreadyRunningMessageTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "zorvek-second-" + Guid.NewGuid().ToString("N"));

    public AlreadyRunningMessageTests() => Directory.CreateDirectory(data);

    public void Dispose() => Directory.Delete(data, true);

    private string Shown()
    {
        using var host = HeadlessHost.Create();
        // The scene is loaded by name alone, so its inputs go through these static members and
        // must be set before LoadScene.
        AlreadyRunningScene.Message = FolderMessage.AlreadyOpen;
        AlreadyRunningScene.Folder = data;
        AlreadyRunningScene.ContentFolder = DesktopApp.BuiltContent();
        host.LoadScene(AlreadyRunningScene.SceneName);
        host.RunFrames(2);
        return EngineObject.FindObjectsOfType<Text>().Single(t => t.GameObject.Name == "Message").Value;
    }

    [Fact]
    public void TheFamilysLanguageIsReadFromThePreferencesTheFirstCopyHoldsOpenWithoutDisturbingThem()
    {
        string prefs = Path.Combine(data, PlayerPrefs.DefaultFileName);
        // Stays open while the scene runs, and is disposed at the end of the test, before Dispose
        // deletes the folder.
        using var first = new SqlitePreferenceStore(prefs);
        first.SetString(LanguageManager.ActiveLanguageKey, "german");
        first.Save();
        // Listed after the save, so files the open store has already made count as expected.
        string[] files = Directory.GetFiles(data);

        string shown = Shown();

        Assert.StartsWith("Zorvek ist schon geöffnet.\n" + data, shown);
        Assert.EndsWith("bevor du Zorvek noch einmal startest.", shown);
        Assert.Equal(files, Directory.GetFiles(data));
        // The first copy goes on saving as before.
        first.SetString("after", "kept");
        Assert.True(first.Save());
        Assert.Equal("kept", SqlitePreferenceStore.PeekString(prefs, "after"));
    }

    [Fact]
    public void WithoutPreferencesTheSystemsLanguageSpeaksAndNothingIsCreated()
    {
        CultureInfo was = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = new CultureInfo("ja-JP");
        try
        {
            Assert.StartsWith("Zorvek は もう ひらいています。", Shown());
        }
        finally
        {
            CultureInfo.CurrentUICulture = was;
        }
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }

    /// <summary>
    /// Region can decide the result: zh-CN and zh-TW differ, while pt-BR, with no match here, falls
    /// to english.
    /// </summary>
    [Theory]
    [InlineData("de-AT", "german")]
    [InlineData("zh-CN", "chinese")]
    [InlineData("zh-TW", "traditional_chinese")]
    [InlineData("zh-Hant", "traditional_chinese")]
    [InlineData("nb-NO", "norwegian")]
    [InlineData("sl-SI", "slovenian")]
    [InlineData("pt-BR", "english")]
    [InlineData("", "english")]
    public void ASystemCultureMapsToTheAppsLanguage(string culture, string language) =>
        Assert.Equal(language, AlreadyRunningLanguage.OfCulture(new CultureInfo(culture)));
}
