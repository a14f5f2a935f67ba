/*
 * Checks how a game text is looked up when German is active: first in the German dictionary of the
 * kit's bundle, then in the English one, and last in the default the caller passes. The texts are
 * written straight into the language dictionaries of the first bundle that is not common.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.core;

public sealed class BundleGroupLanguageSourceTests
{
    [Fact]
    public void GameTextsComeFromTheKitsLanguageDataBundlesWithEnglishFallback()
    {
        using var host = HeadlessHost.Create();
        host.LoadScene("ZorvekSplash");
        GameConfig config = GameConfig.Instance!;
        BundleClass game = config.countBundleGroup!.AllBundles.First(b => !b.isCommon);
        BundleClass english = game.bundleDataGroup.GetBundleDataClassByLanguage("english")!;
        english.langDict["greet"] = "Hi {{ name }}";
        english.langDict["bye"] = "Bye";
        // German gets only "greet", so "bye" has to come from English, while "missing" is in
        // neither and yields "?".
        game.bundleDataGroup.GetBundleDataClassByLanguage("german")!.langDict["greet"] = "Hallo {{ name }}";

        LanguageManager.SetActiveLanguage("german", false);
        var vars = new Dictionary<string, string> { ["name"] = "Ann" };
        Assert.Equal("Hallo Ann", LanguageManager.GetLocalizedValue("greet", "count", game.AssetBundleName, "?", vars));
        Assert.Equal("Bye", LanguageManager.GetLocalizedValue("bye", "count", game.AssetBundleName, "?"));
        Assert.Equal("?", LanguageManager.GetLocalizedValue("missing", "count", game.AssetBundleName, "?"));
        // A kit without a bundle group gives the caller's default.
        Assert.Equal("?", LanguageManager.GetLocalizedValue("greet", "steer", game.AssetBundleName, "?"));
    }
}
