/*
 * Checks how personal names are found in JSON records and how the lines holding them are cut from
 * a file. Both tests share one list of names.
 */
using Zorvek.Engine.Storage;

namespace Zorvek.Engine.Tests.Storage;

public sealed class PersonalTracesTests
{
    /// <summary>
    /// The padded, empty and null entries are deliberate: " Mia " still finds "Mia's", and the
    /// blank ones must not match every record.
    /// </summary>
    private static readonly PersonalTraces Family = new(["parent@example.com", " Mia ", "", null, "Zoë"]);

    /// <summary>
    /// A neighbouring letter blocks a match, as in Miami, but the underscore after the address in
    /// "_0" doesn't. Text that isn't JSON is still searched.
    /// </summary>
    [Theory]
    [InlineData("{\"Email\":\"PARENT@example.com\"}", true)]
    [InlineData("{\"Unique_ID\":\"parent@example.com_0\"}", true)]
    [InlineData("{\"msg\":\"Mia's tiles\"}", true)]
    [InlineData("{\"mia\":1}", true)]
    [InlineData("{\"names\":[\"Leo\",\"mia\"]}", true)]
    [InlineData("{\"name\":\"Zo\\u00EB\"}", true)]
    [InlineData("{\"city\":\"Miami\"}", false)]
    [InlineData("{\"name\":\"Amia\"}", false)]
    [InlineData("{\"Email\":\"grandparent@example.community\"}", false)]
    [InlineData("{\"name\":\"Zoëy\"}", false)]
    [InlineData("not json, Mia", true)]
    [InlineData("", false)]
    public void ANameCountsAsAWholeWordInAnyCaseAndInDecodedJson(string record, bool named) =>
        Assert.Equal(named, Family.NamesJson(record));

    [Fact]
    public void ALinesFileKeepsTheOtherLinesAndGoesWhenNoneIsLeft()
    {
        using var folder = new TempFolder();
        string mixed = folder.Write("a.jsonl", "{\"n\":\"Mia\"}\n{\"n\":\"Leo\"}\n{\"n\":\"mia\"}\n");
        string only = folder.Write("b.jsonl", "{\"e\":\"parent@example.com\"}\n");
        Assert.Equal(2, Family.RemoveFromJsonLines(mixed));
        Assert.Equal(["{\"n\":\"Leo\"}"], File.ReadAllLines(mixed));
        Assert.Equal(1, Family.RemoveFromJsonLines(only));
        Assert.False(File.Exists(only));
        // With only a blank name there is nothing to look for, so Leo's line stays.
        Assert.Equal(0, new PersonalTraces([" "]).RemoveFromJsonLines(mixed));
    }
}
