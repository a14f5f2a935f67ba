using Zorvek.Engine.UI;

namespace Zorvek.Tests.menus.kit_screens;

/// <summary>The animals kit screen: each tile is named after the game its tap opens, in the child's language.</summary>
public sealed class AnimalsScreenTests
{
    [Theory]
    [InlineData("english", "Animal Story", "Animal Quiz", "Jeep Tour")]
    [InlineData("french", "Histoire d'animaux", "Quiz des animaux", "Balade en jeep")]
    public void EachTileReadsTheNameOfTheSceneItOpens(string language, params string[] names)
    {
        using var app = new MenuFixture();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        KitGameSelectionScreen screen = app.OpenKitScreen("animals");
        // The story game, the learning game and the jeep tour, in the order of the tiles.
        string[] scenes = ["ZorvekAnimalsQuillonGameScene", "ZAnimalsLM", "ZorvekAnimals1Scene"];
        for (int game = 1; game <= 3; game++)
        {
            Assert.Equal(scenes[game - 1], GameRoutingTable.Find("animals", game)!.Scene);
            Transform tile = Helper.FindDeepChild(screen.Transform, "game_" + game)!;
            Assert.Equal(names[game - 1], tile.GetComponentInChildren<Text>()!.Value);
        }
    }
}
