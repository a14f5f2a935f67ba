using System.Collections;
using Zorvek.AssetManagement;

namespace Zorvek.Coding.Common;

/// <summary>The coding games' asset lookup: a template built in code, else the kit loader's asset by name; copies of templates; and the release of unused assets.</summary>
public static class CodingGameAssets
{
    public static T? Get<T>(string assetName, bool searchInLanguageFolder) where T : class
    {
        // A template the code registers is built by the code: no bundle is asked for it, as none has a loader for templates.
        if (typeof(T) == typeof(GameObjectTemplate) && Templates.Has(assetName)) return new GameObjectTemplate(assetName) as T;
        return ZorvekAssetLoader.LoadAsset<T>(assetName, searchInLanguageFolder, "");
    }

    /// <summary>A game's data file by name; a missing file is logged and reads as empty, as does unreadable data, so the levels still play.</summary>
    public static T ReadData<T>(string assetName) where T : class, new()
    {
        string? json = Get<Engine.Assets.TextAsset>(assetName, false)?.text;
        if (json is null)
        {
            Engine.Log.Error("Failed to load Hash for game");
            return new T();
        }
        return Engine.Storage.JsonUtility.FromJson<T>(json) ?? new T();
    }

    /// <summary>A copy of a template by name under a parent, named as a copy; none when the template is missing.</summary>
    public static GameObject? Spawn(string name, Transform? parent)
    {
        GameObject? copy = Get<GameObjectTemplate>(name, false)?.Instantiate(parent);
        if (copy is not null) copy.Name = name + "(Clone)";
        return copy;
    }

    /// <summary>
    /// Waits, then releases the assets nothing references any more, and collects the garbage when asked: in the
    /// background, as a blocking collection of the whole heap held the frame of a level's load for several milliseconds.
    /// </summary>
    public static IEnumerator UnloadResourcesAfterWait(float waitTime, bool callGCToo)
    {
        for (float t = 0; t < waitTime; t += Time.DeltaTime) yield return new WaitForEndOfFrame();
        Engine.Assets.Resources.UnloadUnusedAssets();
        yield return null;
        if (callGCToo) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }
}
