/*
 * Exercises text lookup, language switching and font choice in LanguageManager against small
 * in-memory tables. Tests that need a running game first call Start, which brings up a headless
 * host with the splash scene, and then put their own tables, bundle source or fonts in place. The
 * active language, the bundle source and GameConfig.Instance are reached through statics, so the
 * setup has to come before the lookups that depend on it. Parsing, placeholder filling and the
 * choice of a font name are called directly, without a host.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.core;

public sealed class LanguageManagerTests
{
    /// <summary>
    /// The header's empty first cell stands over the key column, so english is column 1 and french
    /// column 2. The rows each carry one irregularity: padding and a &lt;br&gt; tag, an empty
    /// French cell, a fourth cell with no header above it, and a repeated key.
    /// </summary>
    private const string UiTable =
        "::english::french\n" +
        "  hello  ::  Hello<br>there  ::  Bonjour  \n" +
        "only_en::Just English::\n" +
        "three::One::Deux::Trois\n" +
        "hello::Second row loses::Perdu\n";

    /// <summary>
    /// An empty language skips the switch, so the test sees the language the game starts with. The
    /// caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost Start(string language = "")
    {
        var host = HeadlessHost.Create();
        host.LoadScene("ZorvekSplash");
        host.Step();
        if (language.Length > 0) LanguageManager.SetActiveLanguage(language, false);
        return host;
    }

    /// <summary>
    /// "German" has no column in the table, so it yields English just as an empty French cell does.
    /// The authored default comes back only when the key itself has no row.
    /// </summary>
    [Theory]
    [InlineData("", "hello", "Hello\nthere")]
    [InlineData("french", "hello", "Bonjour")]
    [InlineData("German", "hello", "Hello\nthere")]
    [InlineData("french", "only_en", "Just English")]
    [InlineData("french", "three", "Deux")]
    [InlineData("french", "missing_key", "authored")]
    public void UiTextLookupFallsBackToEnglishThenTheDefault(string language, string key, string expected)
    {
        using var host = Start(language);
        // The capture is opened ahead of the load so that a warning raised while the table is read
        // is caught.
        using var log = new LogCapture(LogLevel.Warning);
        LanguageManager.LoadUITextTable(UiTable);

        Assert.Equal(expected, LanguageManager.GetTextValue(key, "authored"));
        // The row "three" splits into cells 0 to 3, while the header names only columns 0 to 2, so
        // its last cell, "Trois", is reported with index 3. The French lookup of that row still
        // gives "Deux".
        Assert.Contains("Invalid language index. 3", log.Messages);
        Assert.Equal(["", "english", "french"], LanguageManager.languageNamesFromFile);
    }

    [Fact]
    public void ActiveLanguageIsStoredLowerCaseUnderTheGlobalKey()
    {
        using var host = Start();
        Assert.Equal("english", LanguageManager.ActiveLanguage);

        // Mixed case goes in through both the property and the method, and lower case is expected
        // from the stored preference as well as from the getter.
        LanguageManager.ActiveLanguage = "English";
        Assert.Equal("english", PlayerPrefs.GetString(LanguageManager.ActiveLanguageKey));
        LanguageManager.SetActiveLanguage("TRADITIONAL_CHINESE", false);
        Assert.Equal("traditional_chinese", LanguageManager.ActiveLanguage);
    }

    [Fact]
    public void GameTextsTryTheGameThenTheKitCommonTableAndEnglishBeforeTheDefault()
    {
        using var host = Start("french");
        // Tables are registered by kit, bundle and language. "corvin" plays the game's own bundle
        // and "count_common" the one shared by the kit, and each key is placed so that a different
        // step of the search has to answer it.
        var tables = new LanguageBundleTables();
        tables.Register("count", "corvin", "french", "title::Le titre\nempty_fr::\nonly_game_en::x");
        tables.Register("count", "corvin", "english", "title::The title\nempty_fr::Game English\nnum::{{ num }} apples");
        tables.Register("count", "count_common", "french", "common_key::Commun\nempty_fr::Commun français");
        tables.Register("count", "count_common", "english", "en_common::Common English");
        LanguageManager.BundleSource = tables;

        Assert.Equal("Le titre", LanguageManager.GetLocalizedValue("title", "count", "corvin", "dflt"));
        // An empty French game text does not reach the kit's common French text: the game's English wins.
        Assert.Equal("Game English", LanguageManager.GetLocalizedValue("empty_fr", "count", "corvin", "dflt"));
        Assert.Equal("Commun", LanguageManager.GetLocalizedValue("common_key", "count", "corvin", "dflt"));
        // An unregistered game is no error: the search passes on to the kit's common table.
        Assert.Equal("Commun", LanguageManager.GetLocalizedValue("common_key", "count", "unknown_game", "dflt"));
        // This key exists in just one of the four tables, the common English one, so the lookup
        // has to get past the other three.
        Assert.Equal("Common English", LanguageManager.GetLocalizedValue("en_common", "count", "corvin", "dflt"));
        Assert.Equal("7 apples", LanguageManager.GetLocalizedValue("num", "count", "corvin", "", new() { ["num"] = "7" }));
        Assert.Equal("dflt", LanguageManager.GetLocalizedValue("nowhere", "count", "corvin", "dflt"));
        // "title" exists for the kit "count", but nothing is registered under "steer", so tables
        // of one kit do not leak into another.
        Assert.Equal("dflt", LanguageManager.GetLocalizedValue("title", "steer", "corvin", "dflt"));

        // Both calls miss. With the key as the fallback the answer is false and the key comes
        // back; with an empty fallback the answer is true and the text is empty. A true result
        // therefore does not prove that a row was found.
        Assert.False(LanguageManager.TryGetLocalizedValue("nowhere", "nowhere", "count", "corvin", out string asKey));
        Assert.Equal("nowhere", asKey);
        Assert.True(LanguageManager.TryGetLocalizedValue("nowhere", "", "count", "corvin", out string empty));
        Assert.Equal("", empty);
    }

    [Fact]
    public void LookupsAreReportedToTheMonitorOnlyWhileCollectionIsOn()
    {
        using var host = Start();
        var tables = new LanguageBundleTables();
        tables.Register("link", "pipes", "english", "k::Pipes");
        LanguageManager.BundleSource = tables;
        GameConfig config = GameConfig.Instance!;

        LanguageManager.GetLocalizedValue("k", "link", "pipes", "d");
        // This lookup succeeded with collection off and must leave no entry. That is also why the
        // later reports start at index 0.
        Assert.Empty(config.langDataMonitor!.textMsgList.data);

        config.canSendMissingLangData = true;
        LanguageManager.GetLocalizedValue("k", "link", "pipes", "d");
        LanguageManager.GetLocalizedValue("gone", "link", "pipes", "d");
        // Flattens an entry to strings so that one comparison covers the key, the text and the
        // three found flags. The member names, unusual spelling included, must match the monitor's
        // fields.
        string[] Report(int i)
        {
            var p = config.langDataMonitor.textMsgList.data[i];
            return [p.textKey, p.textContent, p.foundInGameHash, p.foudnInGenericHash, p.foundInActiveLanguage];
        }
        Assert.Equal(["k", "Pipes", "True", "False", "True"], Report(0));
        // A miss is recorded too, with the caller's default as its content and every found flag
        // "False".
        Assert.Equal(["gone", "d", "False", "False", "False"], Report(1));
    }

    [Fact]
    public void GameTableRowsKeepKeysVerbatimAndTheFirstRowWins()
    {
        // Unlike the UI table, whose padded "hello" is found without its spaces, this parser keeps
        // the leading space of " lead". A line without a separator is dropped, <BR> becomes a line
        // break in capitals too, and cells after the second are ignored.
        Dictionary<string, string> table = LangTextTable.Parse(" lead::spaced\nno separator\nk::first<BR>line\nk::second\nx::a::ignored");
        Assert.Equal(new Dictionary<string, string> { [" lead"] = "spaced", ["k"] = "first\nline", ["x"] = "a" }, table);
    }

    /// <summary>
    /// The third case has three closing braces and still gives a bare "5", so the surplus brace is
    /// consumed. In the fourth, the inserted "{{ num }}" is not filled again although the map has
    /// "num".
    /// </summary>
    [Theory]
    [InlineData("{{ num }} and {{num}}", "5 and 5")]
    [InlineData("{{ num }} of {{ other }}", "5 of {{ other }}")]
    [InlineData("{{  num  }}}", "5")]
    [InlineData("{{ nested }}", "{{ num }}")]
    [InlineData("no placeholders", "no placeholders")]
    public void PlaceholdersAreFilledOnceAndUnknownOnesStay(string text, string expected)
    {
        var map = new Dictionary<string, string> { ["num"] = "5", ["nested"] = "{{ num }}" };
        Assert.Equal(expected, LanguageManager.UpdateTextWithVariables(text, map));
        // A null map is allowed and returns the text untouched, placeholders included.
        Assert.Equal(text, LanguageManager.UpdateTextWithVariables(text, null));
    }

    /// <summary>
    /// The authored font and the language decide together: Nunito-Black stays for German but
    /// becomes Nunito-Bold for Polish. The last two cases start from a font already chosen for the
    /// language and must return it, so applying the rule twice changes nothing.
    /// </summary>
    [Theory]
    [InlineData("Nunito-Black SDF", "german", "Nunito-Black SDF")]
    [InlineData("Nunito-Black SDF", "polish", "Nunito-Bold SDF")]
    [InlineData("WorldsAtWarBB SDF", "german", "Nunito-Bold SDF")]
    [InlineData("WorldsAtWarBB SDF", "korean", "malgun")]
    [InlineData("LiberationSans SDF", "czech", "RussoOne-Regular")]
    [InlineData("SomeOtherFont", "japanese", "NotoSansJP-Regular SDF")]
    [InlineData("SomeOtherFont", "english", "SomeOtherFont")]
    [InlineData("malgun", "korean", "malgun")]
    [InlineData("NotoSansTC-Bold", "traditional_chinese", "NotoSansTC-Bold")]
    public void RichTextFontFollowsTheLanguageTable(string authored, string language, string expected) =>
        Assert.Equal(expected, LanguageManager.GetRichTextFontName(authored, language));

    /// <summary>
    /// The three steps share one label, and each starts from the font the step before left on it,
    /// so their order matters.
    /// </summary>
    [Fact]
    public void RichTextLabelKeepsItsFontWhenTheKitHasNoFontGroupOrTheFontIsMissing()
    {
        using var host = Start("korean");
        var authored = new Font("Nunito-Bold SDF", new MonoGlyphs());
        var korean = new Font("malgun", new MonoGlyphs());
        var label = new GameObject("Label").AddComponent<Text>();
        label.Font = authored;
        LanguageManager.BundleSource = new FontGroup(korean);

        // The font source would supply "malgun" for whatever category it is asked about, so the
        // label keeping its font here is due to the category "farm", not to a missing font.
        GameConfig.Instance!.CurrentCategory = "farm";
        LanguageManager.SetActiveFontAsset(label);
        Assert.Same(authored, label.Font);

        GameConfig.Instance.CurrentCategory = "count";
        LanguageManager.SetActiveFontAsset(label);
        Assert.Same(korean, label.Font);

        LanguageManager.SetActiveLanguage("german", false);
        LanguageManager.SetActiveFontAsset(label); // "malgun" maps to "Nunito-Bold SDF", which this group lacks
        Assert.Same(korean, label.Font);
    }

    [Theory]
    [InlineData("korean", "japaneseFontBold")]
    [InlineData("japanese", "japaneseFontBold")]
    [InlineData("chinese", "ChineseFontBold")]
    [InlineData("traditional_chinese", "traditionalChineseFontBold")]
    [InlineData("russian", "englishFontBold")]
    [InlineData("klingon", "englishFontBold")]
    public void PlainTextFontsUseTheDownloadedFontElseTheFixedOne(string language, string expectedFixed)
    {
        using var host = Start(language);
        GameConfig config = GameConfig.Instance!;
        // Each font is named after the field that holds it, so the name on the label tells which
        // field was used.
        config.japaneseFontBold = new Font("japaneseFontBold", new MonoGlyphs());
        config.ChineseFontBold = new Font("ChineseFontBold", new MonoGlyphs());
        config.traditionalChineseFontBold = new Font("traditionalChineseFontBold", new MonoGlyphs());
        config.englishFontBold = new Font("englishFontBold", new MonoGlyphs());
        var label = new GameObject("Label").AddComponent<Text>();

        LanguageManager.SetActiveFont(label);
        Assert.Equal(expectedFixed, label.Font!.Name);

        var downloaded = new Font("downloaded", new MonoGlyphs());
        // The downloaded font is stored under the language's own key and now wins over the fixed
        // one, even for "klingon", which has no fixed font of its own.
        config.languageContentInfo.languageToFont[language] = downloaded;
        LanguageManager.SetActiveFont(label);
        Assert.Same(downloaded, label.Font);
    }

    [Fact]
    public void ChangingTheLanguageRefillsTheLabelsOfTheLoadedScenes()
    {
        using var host = Start();
        // The table has to be in the configuration before Setup runs, since Setup takes the texts
        // from there.
        GameConfig.Instance!.languageContentInfo.globalLanguageContent = "::english::french\nPlayButton::Play::Jouer";
        LanguageManager.Setup();
        var panel = new GameObject("Panel");
        panel.AddComponent<LocalizationHelper>();
        // The object's name serves as the table key: "PlayButton" has a row, while "Unknown" has
        // none and must keep its text.
        var label = new GameObject("PlayButton", panel.Transform).AddComponent<Text>();
        label.Value = "authored";
        var other = new GameObject("Unknown", panel.Transform).AddComponent<Text>();
        other.Value = "kept";
        host.Step();
        Assert.Equal("Play", label.Value);

        LanguageManager.ActiveLanguage = "french";
        // No frame is stepped after the change, so the setter itself has to refill the labels
        // before it returns.
        Assert.Equal(("Jouer", "kept"), (label.Value, other.Value));
    }

    /// <summary>
    /// A bundle source with one font and no texts. It accepts every category and returns null for
    /// any font name but its own, which lets a test tell a missing font from a missing group.
    /// </summary>
    private sealed class FontGroup(Font font) : ILanguageBundleSource
    {
        public bool HasGroup(string category) => true;
        public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language) => null;
        public Font? LoadFont(string category, string fontAssetName) => fontAssetName == font.Name ? font : null;
    }
}
