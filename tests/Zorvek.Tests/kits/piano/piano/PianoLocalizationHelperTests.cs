/*
 * Checks how PianoLocalizationHelper fills a Text from small language tables registered in the
 * constructor. Label builds a text with its helper and switches it off and on, since being shown
 * is when the helper sets the words. The tests then read the value, or change the language while
 * labels are shown and hidden.
 */
using DivizeRarur;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The piano's labels show their piano text in the active language, and follow a change of language at once.</summary>
public sealed class PianoLocalizationHelperTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public PianoLocalizationHelperTests()
    {
        host.LoadScene("ZorvekSplash");
        host.Step();
        var tables = new LanguageBundleTables();
        // The table holds a backslash and an n as two characters in two_lines, which the label
        // must turn into a line break; the backslash before q forms no such pair and must stay.
        tables.Register("piano", "piano_common", "english", "greeting::Hello\ntwo_lines::Top\\nBottom\nstray::a\\qb");
        tables.Register("piano", "piano_common", "german", "greeting::Hallo");
        LanguageManager.BundleSource = tables;
        LanguageManager.SetActiveLanguage("english", false);
    }

    public void Dispose() => host.Dispose();

    private static Text Label(string name, string key = "", string authored = "authored")
    {
        var label = RectTransform.Create(name, null).GameObject.AddComponent<Text>();
        label.Value = authored;
        // The key is set only after the helper is added, so the label is switched off and on to
        // make the helper look its text up with the key in place.
        label.GameObject.AddComponent<PianoLocalizationHelper>().localizedKey = key;
        label.GameObject.SetActive(false);
        label.GameObject.SetActive(true);
        return label;
    }

    /// <summary>
    /// An empty key falls back on the object's name, a given key wins over the name, and a key
    /// without text leaves the authored words.
    /// </summary>
    [Theory]
    [InlineData("", "greeting", "Hello")]
    [InlineData("greeting", "SomeObject", "Hello")]
    [InlineData("two_lines", "SomeObject", "Top\nBottom")]
    [InlineData("stray", "SomeObject", "a\\qb")]
    [InlineData("no_such_text", "SomeObject", "authored")]
    public void ALabelShowsTheTextOfItsKeyOrItsNameAndKeepsItsOwnTextWithoutOne(string key, string name, string shown)
    {
        Assert.Equal(shown, Label(name, key).Value);
    }

    [Fact]
    public void AChangeOfLanguageSetsTheShownLabelsAgainAndAHiddenOneWhenItShows()
    {
        Text shown = Label("greeting");
        Text hidden = Label("HiddenLabel", "greeting");
        hidden.GameObject.SetActive(false);

        // The shown label changes within this call, while the hidden one keeps Hello until it is
        // activated.
        LanguageManager.SetActiveLanguage("german", true);
        Assert.Equal(("Hallo", "Hello"), (shown.Value, hidden.Value));
        hidden.GameObject.SetActive(true);
        Assert.Equal("Hallo", hidden.Value);

        LanguageManager.SetActiveLanguage("english", true);
        Assert.Equal("Hello", shown.Value);
    }
}
