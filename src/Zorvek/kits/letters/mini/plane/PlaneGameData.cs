using Zorvek.Engine.Assets;
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>Reads the game's JSON text assets (the level records and the intro steps) by name.</summary>
public static class PlaneGameData
{
    /// <summary>Where the text of an asset comes from; the game's assets unless a test gives its own.</summary>
    public static Func<string, string?> FindText = name => ZorvekAssetLoader.LoadAsset<TextAsset>(name)?.text;

    /// <summary>The asset read as <typeparamref name="T"/>; a missing or malformed one is logged and gives none.</summary>
    public static T? Read<T>(string name) where T : class => DataJson.Read<T>(FindText(name), "plane game data " + name);
}
