namespace Zorvek.ContentBuilder;

/// <summary>
/// The build's picture step: gives every image of a recipe its picture from the picture table and set before the
/// bundle's fingerprint is taken (so a changed row rebuilds only the bundles it draws), and keeps the report
/// of which asset got which picture and which got none.
/// </summary>
public sealed class PictureStage
{
    public const string ReportFile = "picture-report.txt";
    public const string NoMatch = "no match";
    public const string Scene = "scene";

    private readonly PictureTable table;
    private readonly PictureSet set;
    private readonly SortedDictionary<string, string> entries = new(StringComparer.Ordinal);

    public PictureStage(PictureTable table, PictureSet set)
    {
        this.table = table;
        this.set = set;
    }

    public PictureSet Set => set;

    /// <summary>Things (not scenes) that got a picture, and all things.</summary>
    public (int Matched, int Things) Counts =>
        (entries.Values.Count(v => v != NoMatch && v != Scene), entries.Values.Count(v => v != Scene));

    public BundleRecipe Resolve(string source, BundleRecipe recipe)
    {
        foreach (PlaceholderImage image in recipe.Images.Where(i => !string.IsNullOrEmpty(i.Name)))
        {
            // Panel parts are plain shapes the app tints; no picture stands for them.
            if (PlaceholderPainter.WhiteShapes.Contains(image.Shape))
            {
                image.Picture = "";
                continue;
            }
            if (image.IsScene)
            {
                image.Picture = "";
                entries[source + "/" + image.Name] = Scene;
                continue;
            }
            string? picture = table.Find(image.Name, image.Words);
            image.Picture = picture is not null && set.Has(picture) ? picture : "";
            entries[source + "/" + image.Name] = image.Picture.Length > 0 ? image.Picture : NoMatch;
        }
        return recipe;
    }

    /// <summary>The picture the table gives an image drawn outside a recipe (the catalogue's icons), or "" when none
    /// does; it is reported as a recipe's image is.</summary>
    public string PictureFor(string source, string name, string words = "")
    {
        string? picture = table.Find(name, words);
        string found = picture is not null && set.Has(picture) ? picture : "";
        entries[source + "/" + name] = found.Length > 0 ? found : NoMatch;
        return found;
    }

    /// <summary>One line per asset, "bundle/asset: picture", "no match" or "scene", after a summary line.</summary>
    public IEnumerable<string> ReportLines()
    {
        (int matched, int things) = Counts;
        yield return $"{matched} of {things} pictured things matched";
        foreach ((string asset, string picture) in entries) yield return asset + ": " + picture;
    }
}
