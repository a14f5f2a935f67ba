/*
 * Plays three packaged catapult intros on a headless host, checking that the title appears in the
 * chosen language and that the picture never stands still from one second to the next. The
 * language table and the templates have to be loaded before the intro is instantiated, since its
 * texts are read straight afterwards.
 */
using Zorvek.Catapult;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Popups;

namespace Zorvek.Tests.kits.catapult;

/// <summary>The catapult games' intros: each part names its game in the child's language and its picture keeps moving on the game's clock.</summary>
public sealed class CatapultIntroTests
{
    [Theory]
    [InlineData("pobble_intro", "english", "Pobble")]
    [InlineData("marlo_intro_2", "english", "Marlo")]
    [InlineData("waterfall_intro", "czech", "Vodopád")]
    public void EachIntroShowsItsGamesNameAndItsPictureZoomsAndPansWhileItPlays(string part, string language, string title)
    {
        using var host = HeadlessHost.Create();
        try
        {
            LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
            LanguageManager.SetActiveLanguage(language, false);
            CatapultIntroTemplates.Register();
            GameObject intro = Templates.Instantiate(AppCommonTemplates.PackagedPrefix + part)!;
            // Passing true includes inactive children, so a title that has not yet been shown
            // still counts.
            Assert.Contains(title, intro.GetComponentsInChildren<Text>(true).Select(t => t.Value));
            RectTransform picture = (RectTransform)intro.Transform.Find("Picture")!;
            var seen = new List<(float Scale, float X)>();
            for (int i = 0; i < 8; i++)
            {
                host.RunFor(1f);
                // Eight samples a second apart give seven neighbouring pairs to compare below.
                seen.Add((picture.LocalScale.X, picture.AnchoredPosition.X));
            }
            // Every second of the intro shows the picture somewhere new.
            Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(Math.Abs(p.First.Scale - p.Second.Scale) > 0.005f || Math.Abs(p.First.X - p.Second.X) > 1f, $"still between {p.First} and {p.Second}"));
            // The lower bound demands a visible zoom of at least 5 percent, so panning alone would
            // not pass. The upper bound is the full zoom plus 0.001 for rounding.
            Assert.InRange(seen.Max(s => s.Scale), 1.05f, 1f + IntroDrift.Zoom + 0.001f);
        }
        finally
        {
            // The active language is static and outlives this host, so it is put back even when an
            // assertion fails; otherwise later tests would run in Czech.
            LanguageManager.SetActiveLanguage(LanguageManager.English, false);
        }
    }
}
