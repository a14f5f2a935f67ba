using Microsoft.Data.Sqlite;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.core;

/// <summary>
/// A damaged preferences file is met at start by a card for the parent over the first run: what happened, where the
/// file was kept, and that signing in brings the account's progress back; an intact file shows none.
/// </summary>
public sealed class DamagedPrefsNoticeTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "zorvek-damaged-" + Guid.NewGuid().ToString("N"));

    private string Prefs => Path.Combine(data, PlayerPrefs.DefaultFileName);

    public DamagedPrefsNoticeTests() => Directory.CreateDirectory(data);

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>A family's file with its language and a good deal of progress, then damaged one way.</summary>
    private void Played(string damage)
    {
        using (var store = new SqlitePreferenceStore(Prefs))
        {
            for (int i = 0; i < 300; i++) store.SetString("progress_" + i.ToString("000"), new string('v', 100));
            store.SetString(LanguageManager.ActiveLanguageKey, "german");
            store.Save();
        }
        SqliteConnection.ClearAllPools();
        byte[] bytes = File.ReadAllBytes(Prefs);
        switch (damage)
        {
            case "a page overwritten":
                // One leaf of the table among many: the rest, the language among it, still reads.
                new Random(3).NextBytes(bytes.AsSpan(4096 * 3, 4096));
                File.WriteAllBytes(Prefs, bytes);
                break;
            case "cut short":
                File.WriteAllBytes(Prefs, bytes[..(bytes.Length / 2)]);
                break;
            case "a text file":
                File.WriteAllText(Prefs, "language=german\nlevel=4\n");
                break;
        }
    }

    private static HeadlessHost Start(string data)
    {
        var host = HeadlessHost.Create(data);
        LanguageManager.LoadUITextTable(LanguageDataDownloadTests.RepoTable());
        host.LoadScene("ZorvekSplash");
        host.RunFor(2.5f);
        return host;
    }

    [Theory]
    [InlineData("a page overwritten", "Der auf diesem Computer gespeicherte Fortschritt konnte nicht gelesen werden.")]
    [InlineData("cut short", "The progress saved on this computer could not be read.")]
    [InlineData("a text file", "The progress saved on this computer could not be read.")]
    public void TheCardNamesTheKeptFileOverTheFirstRunUntilTheParentClosesIt(string damage, string said)
    {
        Played(damage);
        using HeadlessHost host = Start(data);
        Assert.Equal("ZorvekMain", SceneManager.ActiveScene.Name);
        GameObject card = GameObject.Find(DamagedPrefsNotice.CardName)!;
        Assert.NotNull(card);
        string[] shown = card.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();
        string kept = Assert.Single(Directory.GetFiles(data, PlayerPrefs.DefaultFileName + ".corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(said, shown[0]);
        Assert.Contains(kept, shown);
        Assert.Equal(kept, PlayerPrefs.MovedAsideTo);

        Vector3[] corners = ((RectTransform)GameObject.Find(DamagedPrefsNotice.OkButtonName)!.Transform).GetWorldCorners();
        host.Click((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        host.RunFrames(2);
        Assert.Null(GameObject.Find(DamagedPrefsNotice.CardName));
    }

    [Fact]
    public void AnIntactFileShowsNoCard()
    {
        Played("none");
        using HeadlessHost host = Start(data);
        Assert.Equal("ZorvekMain", SceneManager.ActiveScene.Name);
        Assert.Null(GameObject.Find(DamagedPrefsNotice.CardName));
        Assert.Empty(Directory.GetFiles(data, "*.corrupt-*"));
    }
}
