/*
 * Checks the four-line report AssetInfoChecker makes about the pictures and voice lines of the
 * words in buckets 1 and 2. Each test registers the assets it wants present in the loader, runs
 * the report and compares its lines with the word list from Uses.
 */
using Zorvek.AssetManagement;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Glyphet.LetterMiniOne;

namespace Zorvek.Tests.kits.letters.mini.plane;

/// <summary>The developer's check of the words' pictures and voice lines over buckets 1 and 2.</summary>
public sealed class AssetInfoCheckerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own host.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Keeps duplicates on purpose: a word used by three planes appears three times, which the
    /// per-use counts below rely on.
    /// </summary>
    private static List<string> Uses() =>
        Enumerable.Range(1, 2).SelectMany(b => LevelInfoData.Load(b).levelInfos).SelectMany(l => l.planeToPartsInfo).Select(p => p.planeName.ToLowerInvariant()).ToList();

    [Fact]
    public void With_every_asset_present_the_first_line_counts_none_and_the_others_are_empty()
    {
        foreach (string w in Uses().Distinct())
        {
            ZorvekAssetLoader.Register("hint_" + w, new Sprite(new Texture2D(64, 64, "hint_" + w), new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 64f, "hint_" + w));
            foreach (string key in new[] { "lm1_" + w + "_clue", "lm1_" + w + "_word" }) ZorvekAssetLoader.Register(key, AudioClip.Create(key, new float[10], 1, 8000));
        }
        List<string> report = new GameObject("Checker").AddComponent<AssetInfoChecker>().Report();
        Assert.Equal([" :::::: 0", "", "", ""], report);
    }

    [Fact]
    public void A_word_that_several_levels_use_is_reported_once_per_use_and_odd_sizes_are_listed()
    {
        List<string> uses = Uses();
        string odd = uses[0];
        ZorvekAssetLoader.Register("hint_" + odd, new Sprite(new Texture2D(60, 64, "hint_" + odd), new Rect(0, 0, 60, 64), new Vector2(0.5f, 0.5f), 64f, "hint_" + odd));
        List<string> report = new GameObject("Checker").AddComponent<AssetInfoChecker>().Report();
        // The odd word has a picture, only of the wrong width, so it is not counted as missing.
        int missing = uses.Count(w => w != odd);
        Assert.EndsWith(" :::::: " + missing, report[0]);
        Assert.Equal(uses.Count(w => w == odd), report[1].Split(',').Length);
        // No voice line is registered here, so every use is listed, the odd word's included.
        Assert.Equal(uses.Count, report[2].Split(',').Length);
    }
}
