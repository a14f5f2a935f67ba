/*
 * Loads the content folder's texts through TextSource, registers English and German tables as
 * LanguageManager's bundle source, and checks what GameLevel.Localised returns while German is
 * active. A key with a German text must give that text, and one without must give the caller's
 * default. The active language is static state, so Dispose sets it back to English.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Glyphet.LetterMiniOne;

namespace Zorvek.Tests.kits.letters.mini.plane;

/// <summary>The game's texts read from the text source in German, as a German child sees the popup.</summary>
public sealed class PlaneTextTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose()
    {
        LanguageManager.SetActiveLanguage("english", false);
        host.Dispose();
    }

    /// <summary>
    /// The compiler fills in this source file's path, so the folder is found six levels up whatever
    /// the working directory.
    /// </summary>
    private static string ContentFolder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "..", "..", "..", "content"));

    [Fact]
    public void The_popup_texts_come_in_german_and_a_missing_one_falls_back_to_its_default()
    {
        Zorvek.ContentBuilder.TextSource source = Zorvek.ContentBuilder.TextSource.Load(ContentFolder(), []);
        var tables = new LanguageBundleTables();
        foreach (string language in new[] { Zorvek.ContentBuilder.TextSource.English, "german" })
        {
            // A text with no translation becomes a line with nothing after "::".
            var lines = source.Bundles[GameManager.GAME_KEY].Texts.Select(t => t.Key + "::" + (source.Translate(language, t.Value.Text) ?? ""));
            tables.Register(GameManager.KIT_KEY, GameManager.GAME_KEY, language, string.Join("\n", lines));
        }
        LanguageManager.BundleSource = tables;
        LanguageManager.SetActiveLanguage("german", false);
        Assert.Equal("Machen wir weiter!", GameLevel.Localised("lvl_complete_desc", "Let's keep going!"));
        Assert.StartsWith("Hurra! Ihr Kind", GameLevel.Localised(GameLevel.GRADE_COMPLETE_KEY, GameLevel.GradeCompleteText));
        Assert.Equal("Awesome", GameLevel.Localised("lvl_complete_main_9", "Awesome"));
    }
}
