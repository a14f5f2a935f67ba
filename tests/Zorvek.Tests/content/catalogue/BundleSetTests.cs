/*
 * Checks a BundleSet on its own: the ids it lists for a language, how CurrentDownloadIndex picks
 * the id that is next, and the key and text table it reads once the English data bundle is
 * assigned.
 */
using MGCore;
using Zorvek.Engine.Assets;

namespace Zorvek.Tests.content.catalogue;

public sealed class BundleSetTests : IDisposable
{
    private readonly HeadlessClock clock = new();

    public void Dispose() => clock.Dispose();

    [Theory]
    [InlineData("", new[] { "mg_count_mini_1", "mg_count_mini_1_data_english" })]
    [InlineData(null, new[] { "mg_count_mini_1", "mg_count_mini_1_data_english" })]
    [InlineData("english", new[] { "mg_count_mini_1", "mg_count_mini_1_data_english" })]
    [InlineData("german", new[] { "mg_count_mini_1", "mg_count_mini_1_data_english", "mg_count_mini_1_data_german" })]
    public void ASetHoldsItsMainAndEnglishBundleAndALanguagesWhenGiven(string? language, string[] ids)
    {
        var set = new BundleSet("mg_count_mini_1", language);
        Assert.Equal(ids, set.AllBundleIds);
        // An index just past the last id means that nothing is left, and gives an empty id instead
        // of an exception.
        set.CurrentDownloadIndex = ids.Length;
        Assert.Equal("", set.GetBundleIdToDownload());
    }

    [Theory]
    [InlineData("title", "Count Race")]
    [InlineData("pair", "first")]
    [InlineData("lines", "one\ntwo\nthree\nfour")]
    [InlineData("no separator", "")]
    [InlineData("missing", "")]
    public void TheEnglishTextTableReadsKeyAndTextPerLine(string key, string text)
    {
        var set = new BundleSet("mg_count_mini_1", "");
        // The expected texts follow from these lines: "pair" stops at its second separator, the
        // first "title" beats the later one, the three spellings of <br> become line breaks, and a
        // line without "::" makes no entry.
        byte[] data = TestBundles.Make("mg_count_mini_1_data_english", new Dictionary<string, string>
        {
            [BundleSet.LangTextAsset] = "title::Count Race\npair::first::second\nlines::one<br>two<BR>three<Br>four\ntitle::Later\nno separator\n",
        });
        AssetBundle bundle = AssetBundle.LoadFromMemory(data)!;
        // Position 1 is the English data bundle, so AssignBundle takes the bundle as that one.
        set.CurrentDownloadIndex = 1;
        set.AssignBundle(bundle);
        Assert.Equal(text, set.GetValueFromHash(key, true));
        Assert.Equal("", set.GetValueFromHash(key, false));
        set.UnloadAllBundles();
        Assert.True(bundle.IsUnloaded);
        Assert.Equal(0, set.CurrentDownloadIndex);
        // The table was copied out of the bundle, so lookups still work after the unload.
        Assert.Equal(text, set.GetValueFromHash(key, true));
    }
}
