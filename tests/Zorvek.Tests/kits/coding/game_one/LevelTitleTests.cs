/*
 * Checks that LevelView.LevelTitle gives the active language's word for level followed by the
 * number. The words come from built content on disk, so that must exist before the tests run.
 */
using Zorvek.Coding.GameOne;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>The armadillo game's level title in the child's language, from the game's own texts.</summary>
public sealed class LevelTitleTests
{
    [Theory]
    [InlineData("russian", 1, "Уровень 1")]
    [InlineData("danish", 3, "Niveau 3")]
    [InlineData("english", 1, "Level 1")]
    [InlineData("french", 2, "Niveau 2")]
    [InlineData("swedish", 1, "Nivå 1")]
    [InlineData("chinese", 2, "关卡 2")]
    public void TheTitleSaysLevelInTheLanguageThenTheNumber(string language, int level, string title)
    {
        using var app = new MenuFixture();
        LanguageManager.SetActiveLanguage(language, true);
        // Loads the coding group only, from .build/content under the repository root; the titles
        // are looked up in these texts.
        Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), ".build", "content"), config => config.codingBundleGroup);
        (app.Config.CurrentCategory, app.Config.CurrentGame) = (ZC1GameManager.KitName, ZC1GameManager.BundleName);
        Assert.Equal(title, LevelView.LevelTitle(level));
    }
}
