/*
 * Loads the built letters bundle of each listed language and checks that its voice clips exist and
 * are not too short to hold speech. Both theories share the language list and the path helper, and
 * both gather failing names before they assert, so one run reports all gaps of a language. The
 * bundles have to be built beforehand, since the tests only read them.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.GHCommon;

namespace Zorvek.Tests.kits.letters;

/// <summary>The letters bundle's voice, as the content build makes it: every letter's name and sound in every language.</summary>
public sealed class LetterClipsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each language runs in its own host.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each name is the ending of a bundle's file name; a new language is checked only once it is
    /// added here.
    /// </summary>
    public static TheoryData<string> Languages => new()
    {
        "english", "chinese", "czech", "danish", "dutch", "french", "german", "japanese", "korean", "norwegian", "polish",
        "russian", "slovenian", "spanish", "swedish", "traditional_chinese",
    };

    private static string BuiltLettersBundle(string language) =>
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..", ".build", "content", "Android", "V1", "glyphet_common_data_" + language));

    /// <summary>
    /// Two clips for each of 26 letters make 52 per language. A missing clip loads as null, which
    /// the length pattern rejects together with clips of 0.15 or less.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLettersNameAndSoundIsSpoken(string language)
    {
        AssetBundle bundle = AssetBundle.LoadFromFile(BuiltLettersBundle(language))!;
        var silent = new List<string>();
        foreach (char letter in "abcdefghijklmnopqrstuvwxyz")
            foreach (string prefix in new[] { AlphaWrapper.NameClipPrefix, AlphaWrapper.PhonicsClipPrefix })
                if (bundle.LoadAsset<AudioClip>(prefix + letter) is not { Length: > 0.15f }) silent.Add(prefix + letter);
        Assert.True(silent.Count == 0, $"{language}: missing or silent-short clips {string.Join(", ", silent)}");
    }

    /// <summary>
    /// These are whole spoken lines, two for each game key, so the least length is twice that asked
    /// of a single letter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryGameOfTheDaysPopupLineAndGiftFiguresLineIsSpoken(string language)
    {
        AssetBundle bundle = AssetBundle.LoadFromFile(BuiltLettersBundle(language))!;
        var silent = Zorvek.Glyphet.GOTD.GameKeys
            .SelectMany(g => new[] { g + Zorvek.Glyphet.GOTDPanel.VoiceClipSuffix, g + Zorvek.Glyphet.GiftBoxHandler.FigureVoiceSuffix })
            .Where(name => bundle.LoadAsset<AudioClip>(name) is not { Length: > 0.3f }).ToList();
        Assert.True(silent.Count == 0, $"{language}: missing or silent-short clips {string.Join(", ", silent)}");
    }
}
