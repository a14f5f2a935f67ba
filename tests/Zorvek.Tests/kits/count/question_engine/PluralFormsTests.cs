/*
 * Checks the choice of plural form for a count, and the lookup of a sentence by that form. The
 * first test unpacks "count:form" pairs and asks PluralForms.Of about each one. The second
 * searches a small table through CountedThingSentence.Find, whose keys end in the form.
 */
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Tests.kits.count.question_engine;

/// <summary>The plural form each language takes for a count, at the edges where the form changes.</summary>
public sealed class PluralFormsTests
{
    [Theory]
    [InlineData("english", "1:one 0:other 2:other 21:other")]
    [InlineData("spanish", "1:one 0:other 2:other")]
    [InlineData("french", "0:one 1:one 2:other 21:other")]
    [InlineData("polish", "1:one 2:few 4:few 5:many 12:many 14:many 21:many 22:few 112:many")]
    [InlineData("russian", "1:one 21:one 11:many 2:few 4:few 5:many 12:many 22:few 111:many")]
    [InlineData("czech", "1:one 2:few 4:few 5:other 0:other 21:other")]
    [InlineData("slovenian", "1:one 101:one 2:two 102:two 3:few 4:few 5:other 11:other")]
    [InlineData("japanese", "1:other 2:other")]
    [InlineData("korean", "1:other 5:other")]
    [InlineData("traditional_chinese", "1:other")]
    public void EachCountTakesItsLanguagesForm(string language, string countsAndForms)
    {
        foreach (string pair in countsAndForms.Split(' '))
        {
            string[] parts = pair.Split(':');
            // The message names the language and the pair, since one case checks several counts.
            Assert.True(PluralForms.Of(language, int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture)) == parts[1], language + " " + pair);
        }
    }

    [Theory]
    [InlineData("polish", 5, "other")]
    [InlineData("polish", 1, "one")]
    [InlineData("english", 3, "other")]
    public void ASentenceMissingItsFormFallsBackToTheOtherFormAndNoneAtAllGivesNothing(string language, int count, string found)
    {
        // Polish 5 takes "many", whose text here is empty; an empty text counts as missing, so the
        // search goes on to "q_rabbit_other".
        var texts = new Dictionary<string, string> { ["q_rabbit_one"] = "one", ["q_rabbit_other"] = "other", ["q_rabbit_many"] = "" };
        Assert.Equal(found, CountedThingSentence.Find("q", "rabbit", count, language, texts.GetValueOrDefault));
        // No key holds "frog", so the fallback finds nothing either.
        Assert.Null(CountedThingSentence.Find("q", "frog", count, language, texts.GetValueOrDefault));
    }
}
