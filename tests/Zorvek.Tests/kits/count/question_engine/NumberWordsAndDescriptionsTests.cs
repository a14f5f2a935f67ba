/*
 * Checks the two text helpers of the count questions: turning a whole number into words, and
 * finding a subformat's description in the language tables. Both answer with an empty string when
 * they have nothing to say, so callers get text and not null.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.question_engine;

public sealed class NumberWordsAndDescriptionsTests
{
    /// <summary>
    /// Groups of three digits are spoken in turn and a zero part adds neither a word nor a blank,
    /// so 1050 is One Thousand Fifty. Zero, negative, non-numeric, empty and null input give no
    /// words, and so does 1000000000000, which lies beyond the billions.
    /// </summary>
    [Theory]
    [InlineData("7", "Seven")]
    [InlineData("13", "Thirteen")]
    [InlineData("40", "Fourty")]
    [InlineData("42", "Fourty Two")]
    [InlineData("100", "One Hundred")]
    [InlineData("105", "One Hundred Five")]
    [InlineData("119", "One Hundred Nineteen")]
    [InlineData("999", "Nine Hundred Ninety Nine")]
    [InlineData("1000", "One Thousand")]
    [InlineData("1001", "One Thousand One")]
    [InlineData("1050", "One Thousand Fifty")]
    [InlineData("25000", "Twenty Five Thousand")]
    [InlineData("100000", "One Hundred Thousand")]
    [InlineData("2000000", "Two Million")]
    [InlineData("3000000000", "Three Billion")]
    [InlineData("0", "")]
    [InlineData("-5", "")]
    [InlineData("abc", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("1000000000000", "")]
    public void WholeNumbersAreSpokenInCapitalisedWordsWithSingleBlanks(string? number, string words)
    {
        using var host = HeadlessHost.Create();
        Assert.Equal(words, new GameObject("DI").AddComponent<MainDIController>().ConvertWholeNumber(number));
    }

    /// <summary>
    /// Some ids are looked up under a subformat_desc_ key, others under the id unchanged.
    /// </summary>
    [Theory]
    [InlineData("subformat_0", "subformat_desc_0")]
    [InlineData("subformat_11", "subformat_desc_11")]
    [InlineData("subformat_26", "subformat_desc_26")]
    [InlineData("subformat_13", "subformat_13")]
    [InlineData("subformat_35", "subformat_35")]
    [InlineData("subformat_07", "subformat_07")]
    [InlineData("format_1", "format_1")]
    public void DescriptionsAreLookedUpInTheCountCommonTexts(string sfid, string key)
    {
        using var host = HeadlessHost.Create();
        var tables = new LanguageBundleTables();
        tables.Register("count", "count_common", "english", key + "::Count the $ objects");
        // Only the one key is registered, so a lookup under another key finds no text and the
        // first assertion fails.
        LanguageManager.BundleSource = tables;

        Assert.Equal("Count the $ objects", CountCommon.GetSubformatDesc(sfid));
        Assert.Equal("", CountCommon.GetSubformatDesc("subformat_99"));
    }
}
