/*
 * Replaces level 1's file with a damaged copy, chooses the level on the map and checks that the
 * popup appears, the map returns and nothing is built or saved as completed. The copy is
 * registered in beforeCompose, which the bench runs after its own content and before composing the
 * game.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding.GameThree;
using Zorvek.Engine.Assets;

namespace Zorvek.Tests.kits.coding.game_three;

/// <summary>A level whose file cannot be built, chosen on the map like any other.</summary>
public sealed class ZC3DamagedLevelTests
{
    /// <summary>
    /// Renaming the old array to "was" keeps the text valid JSON, so the first two cases fail on
    /// the rows and not on parsing.
    /// </summary>
    [Theory]
    [InlineData("\"rows\": [", "\"rows\": 5, \"was\": [")]
    [InlineData("\"rows\": [", "\"was\": [")]
    [InlineData("\"loop\": [\n  -1,\n  -1,\n  -1\n ]", "\"loop\": [0, 7, 2]")]
    [InlineData("\"loop\": [\n  -1,\n  -1,\n  -1\n ]", "\"loop\": [-1, -1, 1e308]")]
    public void ShowsTheErrorPopupOverTheMapAndIsNeverWon(string part, string damaged)
    {
        string text = File.ReadAllText(Path.Combine(ZC3Bench.ContentFolder, ZC3LevelDescription.AssetName(1) + ".json"));
        // Replace changes nothing when the part is absent, and the test would then run on an
        // undamaged level.
        Assert.Contains(part, text);
        using var bench = new ZC3Bench(beforeCompose: () =>
            ZorvekAssetLoader.Register(ZC3LevelDescription.AssetName(1), new TextAsset(text.Replace(part, damaged))));

        bench.ToMap().Choose(1, false);

        bench.Until(() => GameObject.Find(LevelErrorPopup.TemplateName) is not null, "the error popup");
        bench.Until(() => bench.Map is not null, "the map");
        Assert.Null(bench.Game.currLevel);
        Assert.Null(GameObject.Find(ZC3LevelTemplates.TemplateName(1)));
        bench.Host.RunFor(3f);
        Assert.Equal(0, GameData.CompletedLevel);
        Assert.Equal(1, bench.Map!.latestUnlockedLevel);
    }
}
