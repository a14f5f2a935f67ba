using System.Text.Json;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.hexagon_games.pipes;

/// <summary>Pipes levels without a line of their own: the bar shows their theme's instruction whole, the narrator says the same, and what it names is drawn.</summary>
public sealed class PipeThemeSceneTests
{
    private static Rect Box(Transform t)
    {
        Vector3[] c = ((RectTransform)t).GetWorldCorners();
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    [Theory]
    // Levels 2 to 6 are the duck pond's, the cow's, the garden's, the town's and the burning house's, each with a
    // blank line in the level table; the last part named is drawn only once the water has arrived.
    [InlineData(1, Pipes.DuckPond, "s_pipe_game_5_intro_0", "leaf will fill the pond", new[] { "Leaf", "PondWater" }, "LeafWater")]
    [InlineData(2, Pipes.Cow, "s_pipe_game_3_intro_0", "shower", new[] { "Shower", "Cow" }, "ShowerWater0")]
    [InlineData(3, Pipes.Garden, "o_pipe_game_2_intro_0", "fountains", new[] { "Fountain", "Flower1" }, "FountainWater1")]
    [InlineData(4, Pipes.Power, "o_pipe_game_0_intro_0", "water wheel", new[] { "Wheel", "Lamp" }, "WheelWater")]
    [InlineData(5, Pipes.Fire, "o_pipe_game_1_intro_0", "sprinklers", new[] { "House", "Sprinkler", "Flame1" }, "SprinklerWater0")]
    public void ALevelWithoutItsOwnLineShowsAndSaysItsThemesAndDrawsWhatItNames(int level, Pipes theme, string narratorRow, string named, string[] parts, string watered)
    {
        ILanguageBundleSource before = LanguageManager.BundleSource;
        try
        {
            Check(level, theme, narratorRow, named, parts, watered);
        }
        finally
        {
            LanguageManager.BundleSource = before;
        }
    }

    /// <summary>The pipes game's English texts as the content ships them.</summary>
    private static Dictionary<string, string> PipesTable()
    {
        string file = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content", "texts", "english.json");
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.GetProperty("bundles").GetProperty("pipes").GetProperty("texts").EnumerateObject()
            .ToDictionary(p => p.Name, p => p.Value.GetProperty("text").GetString()!);
    }

    private static void Check(int level, Pipes theme, string narratorRow, string named, string[] parts, string watered)
    {
        using var fx = new PipesFixture();
        LanguageManager.BundleSource = new OneLinkTable("pipes", "english", PipesTable());
        PipeHexBuilder builder = fx.Start(level);
        Assert.Equal(theme, builder.Theme);
        TopUIController hud = builder.GameObject.GetComponent<TopUIController>()!;
        Text title = hud.Bar!.GetComponentInChildren<Text>(true)!;
        Assert.True(title.Value.Contains(named, StringComparison.Ordinal), $"the bar shows \"{title.Value}\" ({hud.titleKey})");
        Assert.False(title.IsTruncated, "the instruction is cut: " + title.Value);
        Assert.True(title.FontSize >= 18 || !title.ResizeTextForBestFit);
        // The narrator's line at the theme's level is the same instruction, not another theme's.
        Assert.Equal(title.Value, ZRHashDefinitions.GetIntroDialog(narratorRow).Trim());

        float boardRight = Enumerable.Range(0, 25).Max(i => Box(fx.Cell(i).Transform).XMax);
        foreach (string part in parts)
        {
            Transform shown = builder.pipeIncompleteAnimTransform!.Find(part)!;
            Assert.True(shown.GameObject.ActiveInHierarchy, part);
            Assert.True(Box(shown).X > boardRight && Box(shown).XMax < Screen.Width, $"{part} at {Box(shown)}, the board ends at {boardRight}");
        }
        Assert.Null(builder.pipeIncompleteAnimTransform!.Find(watered));
        Transform water = builder.pipeCompleteAnimTransform!.Find(watered)!;
        Assert.True(Box(water).X > boardRight && Box(water).XMax < Screen.Width, $"{watered} at {Box(water)}, the board ends at {boardRight}");
    }
}
