/*
 * Checks the camera advice band once for every language file found in the repository, so a new
 * language becomes a test case without a change here. Languages lists the files beside the English
 * text, which ContentFolder locates by climbing up from the test binaries. Each case sets the
 * language in the static LanguageManager before the card is built, and puts English back
 * afterwards for the tests that follow.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.vision;

/// <summary>The band telling how to set the camera speaks every language the app offers, and shows only when asked.</summary>
public sealed class CameraAdviceCardTests
{
    /// <summary>Every language of the app's text source (its spoken lines aside).</summary>
    public static TheoryData<string> Languages()
    {
        string texts = Path.GetDirectoryName(Zorvek.ContentBuilder.TextSource.EnglishPath(ContentFolder()))!;
        // Only the last extension is removed, so a name such as "german.extra.json" still holds a
        // dot and is left out, while "german.json" gives "german".
        return new(Directory.GetFiles(texts, "*.json").Select(Path.GetFileNameWithoutExtension).Where(n => !n!.Contains('.')).Select(n => n!));
    }

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Zorvek.ContentBuilder.TextSource.EnglishPath(Path.Combine(dir.FullName, "content")))) return Path.Combine(dir.FullName, "content");
        throw new FileNotFoundException("the repository's text source");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheAdviceIsInTheChildsLanguageAndShownOnlyWhenAsked(string language)
    {
        using var host = HeadlessHost.Create();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        try
        {
            var canvas = new GameObject("Canvas");
            CameraAdviceCard card = CameraAdviceCard.Build(canvas.Transform);
            GameObject band = canvas.Transform.Find("CameraAdviceCard")!.GameObject;
            // The band starts hidden, so the search has to include inactive objects.
            Text advice = band.GetComponentInChildren<Text>(true)!;
            Assert.False(band.ActiveSelf);
            card.Show(true);
            Assert.True(band.ActiveSelf);
            Assert.NotEmpty(advice.Value);
            // Differing from the English advice is what shows a translation exists: a language
            // lacking one and falling back to English would fail here.
            if (language == "english") Assert.Equal(CameraAdviceCard.Advice, advice.Value);
            else Assert.NotEqual(CameraAdviceCard.Advice, advice.Value);
            card.Show(false);
            Assert.False(band.ActiveSelf);
        }
        finally
        {
            LanguageManager.SetActiveLanguage("english", false);
        }
    }
}
