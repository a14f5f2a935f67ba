/*
 * Checks how NumberPronunciationGenerator turns numbers and operator signs into a list of audio
 * clips. The generator loads its clips when it is constructed, so the language, the choice between
 * packaged and bundle clips, and the bundle itself must be set up before that. Most tests compare
 * against packaged clips found by word. The last two switch to a small bundle that
 * InstallCountBundle writes to a temporary folder, which Dispose removes.
 */
using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Tests.analytics;
using Zorvek.Tests.core;

namespace Zorvek.Tests.framework;

public sealed class NumberSpeechTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own folder and
    /// parallel runs do not collide.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvek-numbers-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only tests that install a bundle create the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    private static void SetLanguage(string language) => PlayerPrefs.SetString(LanguageManager.ActiveLanguageKey, language);

    /// <summary>The packaged clips of the active language, by word, in the expected order.</summary>
    private static List<AudioClip?> Packaged(string language, string words) =>
        words.Split(' ').Select(w => Resources.Load<AudioClip>(NumberClipSource.PackagedPath(language, w))).ToList();

    /// <summary>
    /// Numbers below 20 have a clip of their own, so 115 is "100 15", while 42 splits into "40 2".
    /// Parts that are zero are left out, and a negative number is spoken as 0.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(10, "10")]
    [InlineData(19, "19")]
    [InlineData(20, "20")]
    [InlineData(42, "40 2")]
    [InlineData(99, "90 9")]
    [InlineData(100, "100")]
    [InlineData(101, "100 1")]
    [InlineData(115, "100 15")]
    [InlineData(300, "300")]
    [InlineData(999, "900 90 9")]
    [InlineData(-4, "0")]
    public void EnglishSpeaksHundredsTensThenUnitsAndFrenchFollowsIt(int number, string words)
    {
        using var host = HeadlessHost.Create();
        foreach (string language in new[] { "english", "french" })
        {
            // Must come before the constructor, which picks the clips of the active language.
            SetLanguage(language);
            var generator = new NumberPronunciationGenerator("corvin_");
            // French has no packaged clips yet, so the English ones stand in.
            Assert.Equal(Packaged("english", words), generator.GetPronunciation(number));
        }
    }

    /// <summary>
    /// The joining word appears only when both a unit and a tens clip are spoken: 21 is "1 and 20",
    /// but 30 and 115 do without it. Hundreds still come first.
    /// </summary>
    [Theory]
    [InlineData(7, "7")]
    [InlineData(21, "1 helping_verb_and 20")]
    [InlineData(30, "30")]
    [InlineData(42, "2 helping_verb_and 40")]
    [InlineData(100, "100")]
    [InlineData(115, "100 15")]
    [InlineData(121, "100 1 helping_verb_and 20")]
    [InlineData(999, "900 9 helping_verb_and 90")]
    public void GermanPutsUnitsAndTheJoiningWordBeforeTheTens(int number, string words)
    {
        using var host = HeadlessHost.Create();
        SetLanguage("german");
        var generator = new NumberPronunciationGenerator("melka_");
        Assert.Equal(Packaged("german", words), generator.GetPronunciation(number));
    }

    [Fact]
    public void PackagedClipsOfEnglishAndGermanAreRealSpeech()
    {
        using var host = HeadlessHost.Create();
        // Opened before the generators are built, so it also catches errors logged while they load
        // their clips.
        using var errors = new LogCapture();
        foreach (string language in new[] { "english", "german" })
        {
            SetLanguage(language);
            var generator = new NumberPronunciationGenerator("corvin_");
            AudioClip?[] all = [.. generator.first19DigitsAudios, .. generator.tensDigitsAudios, .. generator.hunderedsDigitsAudios,
                generator.plusAudio, generator.minusAudio, generator.multiplyAudio, generator.divideAudio, generator.helpingVerbAndAudio];
            Assert.All(all, clip => Assert.InRange(clip!.Length, 0.1f, 3f));
        }
        Assert.Empty(errors.Messages);
    }

    /// <summary>
    /// Text that is a number takes the same path as an int, so "42" gives "40 2"; the letter x in
    /// either case and * share one clip.
    /// </summary>
    [Theory]
    [InlineData("12", "12")]
    [InlineData("42", "40 2")]
    [InlineData("+", "plus")]
    [InlineData("-", "minus")]
    [InlineData("x", "multipliedby")]
    [InlineData("X", "multipliedby")]
    [InlineData("*", "multipliedby")]
    [InlineData("/", "dividedby")]
    public void ExpressionsSpeakNumbersAndOperatorSigns(string expression, string words)
    {
        using var host = HeadlessHost.Create();
        var generator = new NumberPronunciationGenerator("corvin_");
        Assert.Equal(Packaged("english", words), generator.GetPronunciation(expression));
    }

    /// <summary>
    /// Unreadable input, null included, gives an empty list, whereas a number that is too large
    /// gives null. Callers have to handle both.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("++")]
    public void OtherExpressionsGiveAnEmptyList(string? expression)
    {
        using var host = HeadlessHost.Create();
        Assert.Equal([], new NumberPronunciationGenerator("corvin_").GetPronunciation(expression)!);
    }

    [Fact]
    public void NumbersAboveNineHundredNinetyNineGiveNoListAndAnError()
    {
        using var host = HeadlessHost.Create();
        var generator = new NumberPronunciationGenerator("corvin_");
        using var errors = new LogCapture();
        Assert.Null(generator.GetPronunciation(1000));
        Assert.Null(generator.GetPronunciation("1000"));
        Assert.Equal("Pronunciation of 1000 not supported", errors.Messages[0]);
    }

    [Fact]
    public void BundleClipsCarryTheGamePrefixAndOperatorsFallBackToIt()
    {
        using var host = HeadlessHost.Create();
        RecordingAnalyticsService.Install();
        // The splash scene supplies GameConfig.Instance, which InstallCountBundle needs to attach
        // the bundle.
        host.LoadScene("ZorvekSplash");
        NumberClipSource.UsePackagedClips = false;
        InstallCountBundle("tst_0", "tst_5", "tst_20", "tst_plus", "op_minus");

        var numbersOnly = new NumberPronunciationGenerator("tst_");
        var withOperators = new NumberPronunciationGenerator("tst_", "op_");

        // 25 is spoken as 20 and 5, each name carrying the game prefix.
        Assert.Equal(["tst_20", "tst_5"], numbersOnly.GetPronunciation(25)!.Select(c => c!.Name));
        // Given one prefix, the generator uses it for operators too, so it finds tst_plus but no
        // tst_minus. With "op_" as the second prefix the result is reversed.
        Assert.Equal(("tst_plus", null), (numbersOnly.plusAudio?.Name, numbersOnly.minusAudio?.Name));
        Assert.Equal((null, "op_minus"), (withOperators.plusAudio?.Name, withOperators.minusAudio?.Name));
    }

    [Fact]
    public void MissingClipsAreLoggedOnceAndLeftOut()
    {
        using var host = HeadlessHost.Create();
        RecordingAnalyticsService.Install();
        host.LoadScene("ZorvekSplash");
        NumberClipSource.UsePackagedClips = false;
        InstallCountBundle("tst_0", "tst_20", "tst_100");
        using var errors = new LogCapture();

        var generator = new NumberPronunciationGenerator("tst_");
        int loggedAtCreation = errors.Messages.Count;

        // There are 37 number clips: 20 for 0 to 19, 8 for the tens from 20 to 90 and 9 for the
        // hundreds. Three are in the bundle, so 34 are reported; missing operator clips are not
        // logged.
        Assert.Equal(37 - 3, loggedAtCreation);
        Assert.Contains("Clip \"tst_7\" not found for number 7", errors.Messages);
        Assert.Equal(["tst_0"], generator.GetPronunciation(7)!.Select(c => c!.Name)); // nothing found: the 0 clip
        // 127 needs 100, 20 and 7; the missing 7 is dropped and the rest is still spoken.
        Assert.Equal(["tst_100", "tst_20"], generator.GetPronunciation(127)!.Select(c => c!.Name));
        Assert.Equal([null], generator.GetPronunciation("+")!); // one empty element, which the players skip
        // Speaking must not report the gaps again; they are logged only while the generator is
        // created.
        Assert.Equal(loggedAtCreation, errors.Messages.Count);
    }

    /// <summary>
    /// Writes a quarter-second WAV file per name, packs them into a bundle and attaches it to the
    /// count_common entry of the game configuration. Call it after the splash scene has loaded and
    /// before a generator is created.
    /// </summary>
    private void InstallCountBundle(params string[] clipNames)
    {
        string source = Path.Combine(folder, "count_common");
        Directory.CreateDirectory(source);
        foreach (string name in clipNames) WavFixture.Write(Path.Combine(source, name + ".wav"), 0.25f);
        string file = Path.Combine(folder, "count_common.bundle");
        // The packer's error text is passed as the assert message, so a failed pack explains
        // itself.
        Assert.True(BundleWriter.Pack(source, file, out string? error), error);
        GameConfig.Instance!.countBundleGroup!.GetBundleClassByName("count_common").AssetBundleRef = AssetBundle.LoadFromFile(file);
    }
}
