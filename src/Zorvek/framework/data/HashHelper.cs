using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;

namespace Zorvek.Common;

/// <summary>A JSON data table loaded by asset name and parsed into a record; a missing or bad table gives the default.</summary>
public static class HashHelper
{
    public static T? Deserialize<T>(string name) => Deserialize<T>(ZorvekAssetLoader.LoadAsset<TextAsset>(name, false, ""));

    public static T? Deserialize<T>(string name, IAssetLoader? loader) =>
        loader is null ? Deserialize<T>(name) : Deserialize<T>(loader.Load<TextAsset>(name));

    public static T? Deserialize<T>(TextAsset? hashText) => DataJson.Read<T>(hashText?.text, "Data table " + (hashText?.name ?? "(missing)"));

    public static string Serialize<T>(T data) => DataJson.Write(data);
}
