namespace Zorvek.Common;

/// <summary>A game's loader of assets by key; the list form leaves out keys that find nothing.</summary>
public interface IAssetLoader
{
    T? Load<T>(string key) where T : class;

    List<T> Load<T>(IEnumerable<string> keys) where T : class;
}
