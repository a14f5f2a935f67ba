using Zorvek.AssetManagement;

namespace DellowPiano;

/// <summary>The story's templates as the piano bundle group serves them, loaded on a later frame.</summary>
public static class DellowAssets
{
    /// <summary>Calls back with the template, or none (logged by the group) when no bundle holds it.</summary>
    public static void LoadTemplate(string name, Action<GameObjectTemplate?> onLoaded)
    {
        Zorvek.Engine.AssetLoadOperation? load = GameConfig.Instance?.pianoBundleGroup?.LoadAssetAsync<GameObjectTemplate>(name);
        if (load is null)
        {
            MainThread.Post(() => onLoaded(null));
            return;
        }
        load.Completed += _ => onLoaded(load.GetAsset<GameObjectTemplate>());
    }
}
