/*
 * Sends the chapter's word and letter events to the analytics component by hand and checks both
 * the record of this session and the names stored for the profile. The session record is static,
 * so Fresh clears it before each case and Dispose clears it again afterwards. Fresh also stores
 * the earlier names before it creates the component.
 */
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Glyphet.PembrikChapter2;

namespace Zorvek.Tests.kits.letters.pembrik2;

/// <summary>The chapter's session record and the names kept per profile, as the manager's events fill them.</summary>
public sealed class PembrikTwoAnalyticsTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose()
    {
        PembrikTwoAnalyticsData.ResetPembrikInfo();
        host.Dispose();
    }

    private static PembrikTwoAnalytics Fresh(string storedNames)
    {
        PrefManager.SetString(PembrikTwoAnalytics.lifetime_unique_words_completed, storedNames, true);
        PembrikTwoAnalyticsData.ResetPembrikInfo();
        return new GameObject("analytics").AddComponent<PembrikTwoAnalytics>();
    }

    [Theory]
    [InlineData("", "CRAB")]
    [InlineData(" ", "CRAB")]
    [InlineData("SEAL", "SEAL,CRAB")]
    [InlineData("SEAL,CRAB", "SEAL,CRAB")]
    public void ANameSpelledTwiceIsKeptOnceAndTheFirstWithoutALeadingComma(string stored, string kept)
    {
        PembrikTwoAnalytics analytics = Fresh(stored);
        analytics.OnWordStarted("crab");
        analytics.OnLetterAdded("c", true);
        analytics.OnWordMatch("crab", 2.5f);
        analytics.OnLetterRemoved("c");
        // The repeated win must leave the record alone: the time stays 2.5 without a 4 after it,
        // and CRAB is listed once. The letters were logged before and between the wins, giving +C
        // and then -C.
        analytics.OnWordMatch("crab", 4f);
        Assert.Equal(kept, PrefManager.GetString(PembrikTwoAnalytics.lifetime_unique_words_completed, "", true));
        Assert.Equal(kept, PembrikTwoAnalyticsData.pembrik_ch2_lifetime_unique_words);
        Assert.Equal("2.5", PembrikTwoAnalyticsData.pembrik_ch2_levels_time);
        Assert.Equal("+C,-C,", PembrikTwoAnalyticsData.pembrik_ch2_letters_sequence);
        Assert.Equal("CRAB", PembrikTwoAnalyticsData.pembrik_ch2_animals_completed);
    }
}
