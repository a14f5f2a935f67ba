using System.Text.Json;
using Zorvek.Detective.GameOne;
using Zorvek.Glyphet.Detective;

namespace Zorvek.Tests.kits.detective.common;

/// <summary>
/// The pictures the detective games decode ahead on workers are pictures their bundles hold: a name that drifted from
/// the art would be decoded inside the frame that shows it, as if nothing were decoded ahead.
/// </summary>
public sealed class PicturesAheadTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content");

    // The images a bundle's recipe draws and the picture files it packs, by name.
    internal static IEnumerable<string> Pictures(string bundle)
    {
        string folder = Path.Combine(Content, bundle);
        using JsonDocument recipe = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "bundle.json")));
        IEnumerable<string> drawn = recipe.RootElement.TryGetProperty("images", out JsonElement images)
            ? images.EnumerateArray().Select(i => i.GetProperty("name").GetString()!).ToList() : [];
        return drawn.Concat(Directory.GetFiles(folder, "*.png").Select(Path.GetFileNameWithoutExtension)!);
    }

    public static TheoryData<string, string[]> Games() => new()
    {
        { "case game", ["detective_game_one", "detective_common"] },
        { "letters detective", ["detective", "glyphet_common"] },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void EveryPictureDecodedAheadIsOneTheGamesBundlesHold(string game, string[] bundles)
    {
        IEnumerable<string> ahead = game == "case game" ? DetectiveGameOneTemplates.Pictures() : DetectiveAssets.OpeningPictures();
        HashSet<string> held = [.. bundles.SelectMany(Pictures)];
        Assert.Empty(ahead.Where(p => !held.Contains(p)));
    }
}
