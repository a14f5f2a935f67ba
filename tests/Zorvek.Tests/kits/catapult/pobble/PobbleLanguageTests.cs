/*
 * Loads the game scene in one language per case and compares the rule box's texts with the
 * expected words. The language and the folder with the built content are set before the scene
 * loads. Dispose returns language, settings and data folder to their defaults, since they are
 * static and would reach other tests.
 */
using Zorvek.Catapult.Pobble;
using Zorvek.Engine.UI;
using Zorvek.Tests.kits.animals.story;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.catapult.pobble;

/// <summary>The creature-feeding game opened in a family's language, with the game's bundles as a sync leaves them.</summary>
public sealed class PobbleLanguageTests : IDisposable
{
    private readonly MenuFixture app = new();

    public PobbleLanguageTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, QuillonSceneFixture.BuiltContent);
        Zorvek.Common.ServerFilesManager.PersistancePath = app.Host.DataDir;
    }

    public void Dispose()
    {
        LanguageManager.SetActiveLanguage(LanguageManager.English, false);
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, null);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        Zorvek.Common.ServerFilesManager.PersistancePath = "";
        app.Dispose();
    }

    [Theory]
    [InlineData("polish", "Poziom 1", "Dopasuj kolor")]
    [InlineData("korean", "레벨 1", "같은 색을 맞춰요")]
    [InlineData("english", "Level 1", "Match the color")]
    public void TheRuleBoxReadsInTheFamilysLanguage(string language, string number, string rule)
    {
        LanguageManager.SetActiveLanguage(language, false);
        SceneManager.LoadScene(PobbleGameScene.SceneName);
        PobbleGameManager? game = null;
        for (int i = 0; i < 1200 && !(game?.uiManager?.currThemeUI?.levelDescriptionBox is { Alpha: >= 1f }); i++)
        {
            app.Step();
            // The manager is looked up again after each frame until it is found; until then the
            // null-conditional chain keeps the loop waiting.
            game ??= EngineObject.FindObjectOfType<PobbleGameManager>();
        }
        // The number must come first and the rule second, with no further text.
        Assert.Equal([number, rule], GameObject.Find("RuleBox")!.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray());
    }
}
