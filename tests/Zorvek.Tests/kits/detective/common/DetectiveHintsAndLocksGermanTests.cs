/*
 * Holds the German hint and lock lines against the English ones, then checks that no language
 * lacks them. Hints go through the game's own text lookup with a German fixture in place, while
 * the lock lines are loaded as clips straight from the two voice bundles. The last test reads the
 * build's language report and takes its hint keys from the English source texts. Apart from those
 * source texts the data comes from .build/content, so the content has to be built first.
 */
using System.Text.Json;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Detective.GameTwo;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.content;
using Zorvek.Tests.kits.letters;

namespace Zorvek.Tests.kits.detective.common;

/// <summary>The common hints' lines and the lens game's lock lines, read and spoken in German from the built content, and translated in every language.</summary>
public sealed class DetectiveHintsAndLocksGermanTests
{
    private static readonly string Built = Path.Combine(SyncHostFixture.RepoRoot(), ".build", "content");
    private static readonly string[] LockLines = ["zdet2_lock_intro", "zdet2_lock_helper", "zdet2_lock_solved", "zdet2_lock_open"];

    [Fact]
    public void EveryHintReadsInGerman()
    {
        using var host = HeadlessHost.Create();
        using var german = new BuiltLanguageData("detective_common", "german", DetectiveTutorialTexts.KitKey);
        Assert.Equal("Schieb die Kamera nach links.", DetectiveCommonTutorialTexts.Get(DetectiveCommonTutorialTexts.MoveLeft));
        Assert.Equal("Dreh den Knopf nach unten.", DetectiveCommonTutorialTexts.Get(DetectiveCommonTutorialTexts.MoveDown));
        Assert.Equal("Setz die Röntgen-Linse auf.", DetectiveCommonTutorialTexts.Get(DetectiveCommonTutorialTexts.LensXRay));
        Assert.Equal("Dreh das erste Rad auf dieses Zeichen.", DetectiveCommonTutorialTexts.Get(DetectiveCommonTutorialTexts.DialPattern));
        string[] keys = [DetectiveCommonTutorialTexts.MoveLeft, DetectiveCommonTutorialTexts.MoveRight, DetectiveCommonTutorialTexts.MoveUp, DetectiveCommonTutorialTexts.MoveDown,
            .. DetectiveCommonTutorialTexts.LensKeys.Values, DetectiveCommonTutorialTexts.InsertCard, DetectiveCommonTutorialTexts.FlipLever, DetectiveCommonTutorialTexts.DialPattern];
        // A non-empty line alone would also pass for a key still showing English, hence the
        // comparison. Indexing throws for a key without an English line.
        Dictionary<string, string> english = English(keys, "detective_common", "texts");
        foreach (string key in keys)
            Assert.True(DetectiveCommonTutorialTexts.Get(key) is { Length: > 0 } line && line != english[key], key + ": no German line");
    }

    [Fact]
    public void TheLensGamesLockLinesAreSpokenInGerman()
    {
        using var host = HeadlessHost.Create();
        string folder = Path.Combine(Built, "Android", "V1");
        AssetBundle german = AssetBundle.LoadFromFile(Path.Combine(folder, DetectiveGameTwoGameManager.GameName + "_data_german"))!;
        AssetBundle english = AssetBundle.LoadFromFile(Path.Combine(folder, DetectiveGameTwoGameManager.GameName + "_data_english"))!;
        try
        {
            foreach (string line in LockLines)
            {
                AudioClip? spoken = german.LoadAsset<AudioClip>(line);
                // The pattern fails on a missing clip as well as on one too short to be speech, so
                // the next check can use the clip.
                Assert.True(spoken is { Length: > 0.3f }, line + ": no German voice line");
                Assert.False(spoken!.GetData().SequenceEqual(english.LoadAsset<AudioClip>(line)!.GetData()), line + ": the German line is the English one");
            }
        }
        finally
        {
            german.Unload(true);
            english.Unload(true);
        }
    }

    [Fact]
    public void NoLanguageLacksAHintOrLockLine()
    {
        // Passing null takes the whole section, which the prefix then narrows to the common hints.
        // The exact count below keeps an empty or shortened list from passing unchecked, and must
        // change when a hint is added or removed.
        string[] hintKeys = [.. English(null, "detective_common", "texts").Keys.Where(k => k.StartsWith("zdet_common_text_", StringComparison.Ordinal))];
        Assert.Equal(21, hintKeys.Length);
        using JsonDocument report = JsonDocument.Parse(File.ReadAllText(Path.Combine(Built, "reports", "languages.json")));
        var languages = report.RootElement.EnumerateArray().ToDictionary(l => l.GetProperty("language").GetString()!,
            l => l.GetProperty("missing").EnumerateArray().Select(m => m.GetString()!).ToArray());
        Assert.Equal(16, languages.Count);
        // A report entry is either the bare key or ends in a colon, a space and the key. Matching
        // the separator keeps a longer key with the same ending from counting.
        foreach ((string language, string[] missing) in languages)
            foreach (string key in hintKeys.Concat(LockLines))
                Assert.DoesNotContain(missing, m => m.EndsWith(": " + key, StringComparison.Ordinal) || m == key);
    }

    /// <summary>The English lines of a bundle's texts or voice lines by key: the ones asked for, or all when none are named.</summary>
    private static Dictionary<string, string> English(string[]? keys, string bundle, string kind)
    {
        using JsonDocument texts = JsonDocument.Parse(File.ReadAllText(Path.Combine(SyncHostFixture.RepoRoot(), "content", "texts", "english.json")));
        // A missing bundle or section throws here, but an asked-for key that is absent is simply
        // left out, so a caller notices it only on indexing the result.
        return texts.RootElement.GetProperty("bundles").GetProperty(bundle).GetProperty(kind).EnumerateObject()
            .Where(p => keys is null || keys.Contains(p.Name)).ToDictionary(p => p.Name, p => p.Value.GetProperty("text").GetString()!);
    }
}
