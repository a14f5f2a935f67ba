using System.Text.Json.Serialization;

namespace Zorvek.ContentBuilder;

/// <summary>One downloadable game of our catalogue, as content/catalogue/catalogue.json gives it.</summary>
public sealed class CatalogueGame
{
    public string ID { get; set; } = "";
    public string Category { get; set; } = "";
    public string BundleID { get; set; } = "";
    public string SceneName { get; set; } = "";
    public string Title { get; set; } = "";
    public string Description { get; set; } = "";
    public string ReleaseDate { get; set; } = "";
    public int MinAppVersion { get; set; }
    public string Colour { get; set; } = "";

    /// <summary>The English data bundle's "lang_text" entries.</summary>
    public Dictionary<string, string> Texts { get; set; } = new();

    /// <summary>Written by the build: the size of the game's main and English data bundles in megabytes, as decimal text.</summary>
    public string BundleSize { get; set; } = "";

    /// <summary>Written by the build: the key asset this build of the main bundle holds.</summary>
    public string LatestKey { get; set; } = "";

    [JsonIgnore]
    public string DataBundleID => DataBundleIDOf(TextSource.English);

    /// <summary>The name of the game's data bundle in a language, as the app's bundle set asks for it.</summary>
    public string DataBundleIDOf(string language) => BundleID + "_data_" + language;
}
