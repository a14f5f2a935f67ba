/*
 * Checks the conversion of integers to English words, through both the int and the string overload
 * of ConvertToText, and the empty text that stands for input it does not convert, negative numbers
 * included.
 */
using Zorvek.Common;

namespace Zorvek.Tests.framework;

public sealed class NumberToTextTests
{
    [Theory]
    [InlineData(0, "zero")]
    [InlineData(7, "seven")]
    [InlineData(20, "twenty")]
    [InlineData(40, "forty")]
    [InlineData(110, "one hundred ten")]
    [InlineData(1000, "one thousand")]
    [InlineData(1234, "one thousand two hundred thirty four")]
    [InlineData(1000000, "one million")]
    [InlineData(2000000020, "two billion twenty")]
    [InlineData(int.MaxValue, "two billion one hundred forty seven million four hundred eighty three thousand six hundred forty seven")]
    [InlineData(-5, "")]
    public void NumbersAreWrittenInEnglishWordsWithoutHyphens(int number, string words)
    {
        Assert.Equal(words, new NumberToText().ConvertToText(number));
        // The invariant culture fixes the minus sign, so -5 reaches the string overload in the
        // same form on every machine.
        Assert.Equal(words, new NumberToText().ConvertToText(number.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// 2147483648 is one more than int.MaxValue, so overflow is treated like text that is no
    /// number.
    /// </summary>
    [Theory]
    [InlineData("twelve")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("2147483648")]
    [InlineData("1.5")]
    public void TextsThatAreNotIntegersGiveTheEmptyText(string? text) => Assert.Equal("", new NumberToText().ConvertToText(text));
}
